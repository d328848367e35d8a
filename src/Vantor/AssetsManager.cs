namespace Vantor;

/// <summary>
/// Loads assets by key from the content folder. A key is a path relative to the content folder with
/// "/" separators, with or without its extension: "JSON/Tollvane" finds content/JSON/Tollvane.json,
/// "Assets/GamePlay/Textures/Items/100001.png" finds that file. A key can never reach outside the
/// content folder (absolute paths, "..", drive letters are refused). Built in are loaders for text
/// (string) and raw bytes (byte[]); other layers register loaders for their own asset types.
/// </summary>
public sealed class AssetsManager : Singleton<AssetsManager>
{
    private static readonly object loaderGate = new();
    private static readonly Dictionary<Type, Func<string, object?>> loaders = new()
    {
        [typeof(string)] = path => File.ReadAllText(path),
        [typeof(byte[])] = path => File.ReadAllBytes(path),
    };

    /// <summary>Extensions tried, in order, for a key given without one.</summary>
    public static readonly IReadOnlyList<string> KnownExtensions =
        new[] { ".json", ".txt", ".xml", ".png", ".jpg", ".ogg", ".wav", ".ttf", ".bytes" };

    /// <summary>The folder keys are resolved in; null means <see cref="AppPaths.ContentDir"/>.</summary>
    public string? ContentRoot { get; set; }

    private string Root => Path.TrimEndingDirectorySeparator(Path.GetFullPath(ContentRoot ?? AppPaths.ContentDir));

    /// <summary>Registers how files become assets of type <typeparamref name="T"/> (for example pictures).</summary>
    public static void RegisterLoader<T>(Func<string, T?> load) where T : class
    {
        lock (loaderGate) loaders[typeof(T)] = path => load(path);
    }

    /// <summary>
    /// The asset stored under <paramref name="key"/>, or null when the key has none (or is refused, or
    /// the file cannot be read). The caller decides what a missing asset means and logs it.
    /// </summary>
    public T? LoadAsset<T>(string key) where T : class
    {
        string? path = ResolvePath(key);
        if (path == null) return null;
        Func<string, object?>? load;
        lock (loaderGate) loaders.TryGetValue(typeof(T), out load);
        if (load == null)
        {
            Log.Once("asset-loader:" + typeof(T).FullName, LogLevel.Error, $"No asset loader for {typeof(T).Name}; asked for \"{key}\".");
            return null;
        }
        try
        {
            return load(path) as T;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read asset \"{key}\" ({path}): {e.Message}");
            return null;
        }
    }

    /// <summary>True when <paramref name="key"/> names a file under the content folder.</summary>
    public bool Exists(string key) => ResolvePath(key) != null;

    /// <summary>
    /// The full path of the file stored under <paramref name="key"/>, or null. Keys that would leave the
    /// content folder are refused with a warning.
    /// </summary>
    public string? ResolvePath(string key)
    {
        if (!TryNormalise(key, out string relative))
        {
            Log.Warning($"Refused asset key \"{key}\": keys are paths inside the content folder.");
            return null;
        }
        string root = Root;
        string candidate = Path.GetFullPath(Path.Combine(root, relative));
        if (!IsInside(root, candidate))
        {
            Log.Warning($"Refused asset key \"{key}\": keys are paths inside the content folder.");
            return null;
        }
        if (File.Exists(candidate)) return candidate;
        if (Path.HasExtension(candidate) && KnownExtensions.Contains(Path.GetExtension(candidate).ToLowerInvariant()))
            return null;
        foreach (string ext in KnownExtensions)
        {
            string withExt = candidate + ext;
            if (File.Exists(withExt)) return withExt;
        }
        return null;
    }

    private static bool TryNormalise(string key, out string relative)
    {
        relative = string.Empty;
        if (string.IsNullOrWhiteSpace(key) || key.IndexOf('\0') >= 0) return false;
        string k = key.Replace('\\', '/');
        if (k.StartsWith('/') || Path.IsPathRooted(k) || (k.Length >= 2 && k[1] == ':')) return false;
        var parts = k.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(p => p == ".." || p == ".")) return false;
        relative = Path.Combine(parts);
        return true;
    }

    private static bool IsInside(string root, string candidate)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return candidate.StartsWith(root + Path.DirectorySeparatorChar, comparison);
    }
}
