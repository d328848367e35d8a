using Vantor;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// Small seeded runs of the reliability soaks; "tollvane soak crash|saves|prefs" runs them full size.
/// Each must count nothing but its runs.
/// </summary>
public class SaveReliabilityTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tollvane-soak-test-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        GameStartUp.Host = null;
        AppPaths.Reset();
        Prefs.Reload();
        PlayerNotices.TakeAll();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static void AssertClean(SoakReport report)
    {
        Assert.True(report.Runs > 0, report.ToString());
        Assert.True(report.Counts.All(p => p.Value == 0), report.ToString());
    }

    [Fact]
    public void AKillBeforeAnyFileStepLosesNoLifeAndNoReward()
    {
        string program = typeof(Program).Assembly.Location;
        AssertClean(SaveSoak.Crash(program, root, seed: 3, lives: 1, sample: 12));
    }

    [Fact]
    public void DamagedSavesOfRealLivesNeverCrashLoadHalfOrCostTheBackup() =>
        AssertClean(SaveSoak.Saves(root, seed: 5, count: 150));

    [Fact]
    public void DamagedPreferencesNeverCrashOrSilentlyResetTheDiamonds() =>
        AssertClean(SaveSoak.PrefsRun(root, seed: 7, count: 300));
}
