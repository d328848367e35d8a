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
    public void WorkersShareTheKillsAndReportWhatOneWorkerReports()
    {
        string program = typeof(Program).Assembly.Location;
        var serial = SaveSoak.Crash(program, Path.Combine(root, "one"), seed: 3, lives: 1, sample: 8);
        var shared = SaveSoak.Crash(program, Path.Combine(root, "two"), seed: 3, lives: 1, sample: 8, jobs: 2);
        AssertClean(shared);
        Assert.Equal(8, shared.Runs);
        Assert.Equal(serial.ToString(), shared.ToString());
    }

    [Fact]
    public void ARangeKillsOnlyAtItsOwnSteps()
    {
        var report = SaveSoak.Crash(typeof(Program).Assembly.Location, root, seed: 3, lives: 1, sample: 0, jobs: 2, from: 2, to: 4);
        AssertClean(report);
        Assert.Equal(3, report.Runs);
        Assert.Contains("steps 2–4", report.Name);
    }

    [Fact]
    public void AKillAsTheFamilyBookRecordsALifeThatSpentOnTheLegacyKeepsTheReward()
    {
        // The second life of seed 9 spends more diamonds on the legacy before its first year than its ending
        // pays, and ends without being left and continued; the last ten kills fall on the family book's write
        // of that life, the removal of its save and the write that follows. The reward is owed against the
        // diamonds on disk when the life ended, not those the title had before the legacy was bought.
        AssertClean(SaveSoak.Crash(typeof(Program).Assembly.Location, root, seed: 9, lives: 2, sample: 30, jobs: 2));
    }

    [Fact]
    public void DamagedSavesOfRealLivesNeverCrashLoadHalfOrCostTheBackup() =>
        AssertClean(SaveSoak.Saves(root, seed: 5, count: 150));

    [Fact]
    public void DamagedPreferencesNeverCrashOrSilentlyResetTheDiamonds() =>
        AssertClean(SaveSoak.PrefsRun(root, seed: 7, count: 300));
}
