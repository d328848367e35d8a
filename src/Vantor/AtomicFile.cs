using System.Text;

namespace Vantor;

/// <summary>The outcome of <see cref="AtomicFile.Load{T}"/>.</summary>
public sealed class AtomicLoadResult<T>
{
    /// <summary>The value read, or default when neither the file nor its backup could be read.</summary>
    public T? Value { get; init; }

    /// <summary>True when a value was read (from the file or the backup).</summary>
    public bool Loaded { get; init; }

    /// <summary>True when the file did not exist (and no backup either): a first start, not a problem.</summary>
    public bool Missing { get; init; }

    /// <summary>True when the value came from the ".bak" copy.</summary>
    public bool FromBackup { get; init; }

    /// <summary>Where a damaged file was moved to, or null when none was.</summary>
    public string? SetAsidePath { get; init; }

    /// <summary>Why the file did not read, or null.</summary>
    public string? Problem { get; init; }
}

/// <summary>
/// Files written so that a crash never leaves a half-written file: the text goes to "name.tmp" in the
/// same folder, is flushed to disk, then replaces "name", the previous file kept as "name.bak".
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Called before every step that changes a file on disk (create, write, flush, rename, delete), with
    /// the step's name and the path. Null in play; the crash tests stop the process here.
    /// </summary>
    public static Action<string, string>? BeforeStep;

    /// <summary>
    /// When true, files are still written through "name.tmp" and swapped in with the ".bak" kept, but the
    /// text is not forced to the disk before the swap. Only for folders thrown away afterwards (the
    /// simulator's own data folder); a player's files are always flushed.
    /// </summary>
    public static bool SkipDiskFlush;

    /// <summary>Tells <see cref="BeforeStep"/> about a step about to happen.</summary>
    public static void Step(string what, string path) => BeforeStep?.Invoke(what, path);

    /// <summary>Deletes a file (after telling <see cref="BeforeStep"/>); a file that is not there is no error.</summary>
    public static void Delete(string path)
    {
        if (!File.Exists(path)) return;
        Step("delete", path);
        File.Delete(path);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string tmp = full + ".tmp";
        Step("create", tmp);
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            int half = bytes.Length / 2;
            stream.Write(bytes, 0, half);
            stream.Flush();
            Step("write", tmp);
            stream.Write(bytes, half, bytes.Length - half);
            Step("flush", tmp);
            stream.Flush(!SkipDiskFlush);
        }
        if (File.Exists(full))
        {
            Step("replace", full);
            File.Replace(tmp, full, full + ".bak", ignoreMetadataErrors: true);
        }
        else
        {
            Step("rename", full);
            File.Move(tmp, full);
        }
    }

    /// <summary>
    /// Reads <paramref name="path"/> with <paramref name="parse"/> (which throws on bad text). A file that
    /// does not read is moved aside as "name.damaged-YYYYMMDD-HHMMSS" (never overwritten, never deleted)
    /// and the ".bak" copy is tried instead.
    /// </summary>
    public static AtomicLoadResult<T> Load<T>(string path, Func<string, T> parse)
    {
        string full = Path.GetFullPath(path);
        string backup = full + ".bak";
        string? problem = null;
        string? setAside = null;

        if (Directory.Exists(full))
        {
            // A folder where the file goes hides nothing of the player's: move it aside and say so.
            problem = "a folder stands where the file should be";
            setAside = SetAside(full);
        }
        else if (File.Exists(full))
        {
            try
            {
                return new AtomicLoadResult<T> { Value = parse(File.ReadAllText(full)), Loaded = true };
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                problem = e.Message;
                setAside = SetAside(full);
            }
        }

        if (File.Exists(backup))
        {
            try
            {
                var value = parse(File.ReadAllText(backup));
                return new AtomicLoadResult<T>
                {
                    Value = value, Loaded = true, FromBackup = true, SetAsidePath = setAside, Problem = problem,
                };
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                problem ??= e.Message;
            }
        }

        return new AtomicLoadResult<T>
        {
            Missing = problem == null, SetAsidePath = setAside, Problem = problem,
        };
    }

    /// <summary>Moves a damaged file out of the way under a name that does not exist yet; returns that name.</summary>
    public static string? SetAside(string path)
    {
        try
        {
            string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
            string target = $"{path}.damaged-{stamp}";
            for (int i = 1; File.Exists(target) || Directory.Exists(target); i++) target = $"{path}.damaged-{stamp}-{i}";
            Step("set aside", path);
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not set aside the damaged file {path}: {e.Message}");
            return null;
        }
    }
}
