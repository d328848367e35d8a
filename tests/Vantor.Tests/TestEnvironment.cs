using System.Runtime.CompilerServices;

namespace Vantor.Tests;

/// <summary>
/// Before any test of this assembly runs, the data and config folders are moved into a temporary
/// folder, so that a test that touches the preference store or the log without setting up its own
/// folder never reads or writes the real player's files.
/// </summary>
internal static class TestEnvironment
{
#pragma warning disable CA2255 // a test assembly is the one place a module initializer belongs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void MoveDataFolders()
    {
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(AppPaths.DataDirEnv))) return;
        string folder = Path.Combine(Path.GetTempPath(), "vantor-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(AppPaths.DataDirEnv, folder);
        AppPaths.Reset();
    }
}
