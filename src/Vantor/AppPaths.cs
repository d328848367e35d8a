namespace Vantor;

/// <summary>
/// Where the game keeps its files.
/// - Data folder (log, run save): $XDG_DATA_HOME/tollvane (~/.local/share/tollvane) on Linux,
///   %LOCALAPPDATA%\Tollvane on Windows, ~/Library/Application Support/Tollvane on macOS.
/// - Config folder (preferences): $XDG_CONFIG_HOME/tollvane (~/.config/tollvane) on Linux,
///   %APPDATA%\Tollvane on Windows, the same Application Support folder on macOS.
/// - "--data-dir DIR" or TOLLVANE_DATA_DIR moves both into DIR (every test does this).
/// - Content folder: "content" next to the executable; "--content DIR" or TOLLVANE_CONTENT_DIR move it.
/// </summary>
public static class AppPaths
{
    public const string DataDirEnv = "TOLLVANE_DATA_DIR";
    public const string ContentDirEnv = "TOLLVANE_CONTENT_DIR";

    private static string? dataDir;
    private static string? configDir;
    private static string? contentDir;

    /// <summary>The persistent data folder (absolute, no trailing separator).</summary>
    public static string DataDir => dataDir ??= DefaultDataDir();

    /// <summary>The config folder (absolute, no trailing separator).</summary>
    public static string ConfigDir => configDir ??= DefaultConfigDir();

    /// <summary>The content folder (absolute, no trailing separator).</summary>
    public static string ContentDir => contentDir ??= DefaultContentDir();

    /// <summary>The data folder followed by a separator, so that relative names can be appended as text.</summary>
    public static string PersistentDataPath => DataDir + Path.DirectorySeparatorChar;

    /// <summary>Applies "--data-dir" and "--content" from <paramref name="args"/>, then the environment, then the defaults.</summary>
    public static void Configure(IReadOnlyList<string> args)
    {
        string? data = CommandLine.Option(args, "--data-dir");
        if (!string.IsNullOrWhiteSpace(data)) UseDataDir(data);
        else { dataDir = null; configDir = null; }

        string? content = CommandLine.Option(args, "--content");
        if (!string.IsNullOrWhiteSpace(content)) UseContentDir(content);
        else contentDir = null;
    }

    /// <summary>Moves the data and config folders into <paramref name="folder"/>.</summary>
    public static void UseDataDir(string folder)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        dataDir = full;
        configDir = full;
    }

    public static void UseContentDir(string folder) =>
        contentDir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    /// <summary>Forgets every override: the next access uses the environment and the defaults.</summary>
    public static void Reset()
    {
        dataDir = null;
        configDir = null;
        contentDir = null;
    }

    private static string? EnvDataDir()
    {
        string? env = Environment.GetEnvironmentVariable(DataDirEnv);
        return string.IsNullOrWhiteSpace(env) ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(env));
    }

    private static string DefaultDataDir()
    {
        if (EnvDataDir() is { } env) return env;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tollvane");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", "Tollvane");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(), ".local", "share");
        return Path.Combine(root, "tollvane");
    }

    private static string DefaultConfigDir()
    {
        if (EnvDataDir() is { } env) return env;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Tollvane");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", "Tollvane");
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(), ".config");
        return Path.Combine(root, "tollvane");
    }

    private static string DefaultContentDir()
    {
        string? env = Environment.GetEnvironmentVariable(ContentDirEnv);
        if (!string.IsNullOrWhiteSpace(env)) return Path.TrimEndingDirectorySeparator(Path.GetFullPath(env));
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    private static string Home()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
