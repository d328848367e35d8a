using System.Collections.Concurrent;
using System.Text;

namespace Vantor;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"[{Level}] {Message}";
}

/// <summary>
/// The game's log: levels, an optional file in the data folder (the previous run kept as ".1"),
/// captures for tests and a log-once helper. Thread-safe.
/// </summary>
public static class Log
{
    public const string FileName = "tollvane.log";

    private static readonly object gate = new();
    private static readonly List<LogCapture> captures = new();
    private static readonly ConcurrentDictionary<string, byte> onceKeys = new();
    private static StreamWriter? writer;

    /// <summary>Lines at or above this level are written (file, console, captures see everything).</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Lines at or above this level also go to standard error; null turns the echo off.</summary>
    public static LogLevel? ConsoleLevel { get; set; }

    /// <summary>Path of the open log file, or null.</summary>
    public static string? FilePath { get; private set; }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes the line only the first time <paramref name="key"/> is seen in this process (for example a missing picture).</summary>
    public static bool Once(string key, LogLevel level, string message)
    {
        if (!onceKeys.TryAdd(key, 0)) return false;
        Write(level, message);
        return true;
    }

    /// <summary>Forgets the keys of <see cref="Once"/>, so that they log again.</summary>
    public static void ResetOnce() => onceKeys.Clear();

    public static void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        lock (gate)
        {
            foreach (var capture in captures) capture.Add(new LogEntry(level, message));
            if (level < MinimumLevel) return;
            if (writer != null)
            {
                try
                {
                    writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LevelTag(level)} {message}");
                }
                catch (IOException)
                {
                    // A full disk must not stop the game; the log simply stops growing.
                }
            }
            if (ConsoleLevel is { } echo && level >= echo) Console.Error.WriteLine($"{LevelTag(level)} {message}");
        }
    }

    /// <summary>
    /// Opens the log file in <paramref name="folder"/>. The file of the previous run is kept as
    /// "tollvane.log.1" (the one before it is dropped).
    /// </summary>
    public static void OpenFile(string folder)
    {
        lock (gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(folder);
                string path = Path.Combine(folder, FileName);
                string previous = path + ".1";
                if (File.Exists(path)) File.Move(path, previous, overwrite: true);
                var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
                writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writer = null;
                FilePath = null;
                Console.Error.WriteLine($"Could not open the log file in {folder}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
            FilePath = null;
        }
    }

    /// <summary>Starts recording every line written until the capture is disposed (tests).</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (gate) captures.Add(capture);
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        lock (gate) captures.Remove(capture);
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}

/// <summary>Lines recorded by <see cref="Log.Capture"/>; dispose to stop recording.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    public IReadOnlyList<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public IReadOnlyList<string> Errors => Messages(LogLevel.Error);
    public IReadOnlyList<string> Warnings => Messages(LogLevel.Warning);

    public int Count(LogLevel level) => Entries.Count(e => e.Level == level);

    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    internal void Add(LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public void Dispose() => Log.EndCapture(this);
}
