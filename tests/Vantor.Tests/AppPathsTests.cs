/*
 * Checks where the program looks for its data, config and content folders: command line first,
 * then environment variables, then the platform defaults. AppPaths keeps its answer in static
 * state, so after changing a variable a test has to call Reset before reading a path.
 */
namespace Vantor.Tests;

public class AppPathsTests : IDisposable
{
    /// <summary>
    /// Environment variables belong to the whole process, so the earlier values are kept here and
    /// put back in Dispose.
    /// </summary>
    private readonly string? previousData = Environment.GetEnvironmentVariable(AppPaths.DataDirEnv);
    private readonly string? previousContent = Environment.GetEnvironmentVariable(AppPaths.ContentDirEnv);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AppPaths.DataDirEnv, previousData);
        Environment.SetEnvironmentVariable(AppPaths.ContentDirEnv, previousContent);
        AppPaths.Reset();
    }

    [Fact]
    public void CommandLineBeatsTheEnvironmentAndMovesBothFolders()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        Environment.SetEnvironmentVariable(AppPaths.DataDirEnv, a.Path);
        AppPaths.Reset();
        Assert.Equal(a.Path, AppPaths.DataDir);
        // Config follows the data folder once that is set explicitly; by default the two differ.
        Assert.Equal(a.Path, AppPaths.ConfigDir);

        // Covers both spellings, a separate value and "=", and a trailing slash that DataDir
        // drops.
        AppPaths.Configure(new[] { "--data-dir", b.Path + "/", "--content=" + a.Path });
        Assert.Equal(b.Path, AppPaths.DataDir);
        Assert.Equal(b.Path, AppPaths.ConfigDir);
        Assert.Equal(a.Path, AppPaths.ContentDir);
        Assert.Equal(b.Path + Path.DirectorySeparatorChar, AppPaths.PersistentDataPath);
    }

    [Fact]
    public void DefaultsFollowThePlatformFoldersAndContentSitsNextToTheBinary()
    {
        Environment.SetEnvironmentVariable(AppPaths.DataDirEnv, null);
        Environment.SetEnvironmentVariable(AppPaths.ContentDirEnv, null);
        AppPaths.Reset();
        Assert.EndsWith("tollvane", AppPaths.DataDir, StringComparison.OrdinalIgnoreCase);
        Assert.NotEqual(AppPaths.DataDir, AppPaths.ConfigDir);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), AppPaths.ContentDir);

        using var c = new TempFolder();
        Environment.SetEnvironmentVariable(AppPaths.ContentDirEnv, c.Path);
        AppPaths.Reset();
        Assert.Equal(c.Path, AppPaths.ContentDir);
    }
}
