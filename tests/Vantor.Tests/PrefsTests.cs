/*
 * Checks the preference store in Prefs against real files in a temporary folder: typed values,
 * ranges, the order of background and immediate writes, and recovery from damaged or unwritable
 * files. Tests either write through Prefs or place a prepared text at Prefs.FilePath, and often
 * call Reload so that values come from disk and not from memory. Prefs, AppPaths and PlayerNotices
 * hold static state, so the constructor points them at the test's own folder, and Dispose clears
 * them again before that folder is deleted.
 */
namespace Vantor.Tests;

public class PrefsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public PrefsTests()
    {
        // The folder is switched before the reload, so that later reads come from it. Emptying the
        // notices keeps one left by earlier work from being counted by Assert.Single.
        AppPaths.UseDataDir(folder.Path);
        Prefs.Reload();
        PlayerNotices.TakeAll();
    }

    public void Dispose()
    {
        Prefs.Reload();
        AppPaths.Reset();
        PlayerNotices.TakeAll();
        folder.Dispose();
    }

    [Fact]
    public void IntsAndTextsSurviveAReloadAndAKeyHoldsOneKind()
    {
        Prefs.SetInt("Diamond", 42);
        Prefs.SetString("playerInheritData", "{\"levels\":[1,2]}");
        Prefs.SetString("名字", "商人");
        Prefs.Reload();

        Assert.Equal(42, Prefs.GetInt("Diamond"));
        Assert.Equal("{\"levels\":[1,2]}", Prefs.GetString("playerInheritData"));
        Assert.Equal("商人", Prefs.GetString("名字"));
        // Asking for the other kind gives the caller's default: the number 42 is not handed out as
        // the text "42".
        Assert.Equal("none", Prefs.GetString("Diamond", "none"));
        Assert.Equal(-1, Prefs.GetInt("playerInheritData", -1));
        Assert.Equal(7, Prefs.GetInt("missing", 7));

        Prefs.DeleteKey("Diamond");
        Prefs.Reload();
        Assert.False(Prefs.HasKey("Diamond"));
    }

    [Fact]
    public void ValuesSetSoonAreReadAtOnceAndLandInOrderBeforeAnyDurableWrite()
    {
        Prefs.SetInt("Diamond", 5);
        // The keys cycle through 0 to 3, so the last value for key 0 is 40 and for key 3 it is 39.
        for (int i = 1; i <= 40; i++) Prefs.SetIntSoon("Hints.Seen." + (i % 4), i);
        Assert.Equal(40, Prefs.GetInt("Hints.Seen.0"));

        // A durable write holds what was set soon before it, whatever the background writer has done yet.
        Prefs.SetInt("Diamond", 6);
        string file = File.ReadAllText(Prefs.FilePath);
        Assert.Contains("\"Diamond\": 6", file);
        Assert.Contains("\"Hints.Seen.0\": 40", file);
        Assert.Contains("\"Hints.Seen.3\": 39", file);

        // Set with the next write: no write of its own, in the file with the durable write that follows.
        Prefs.SetIntWithNextWrite("Hints.On", 0);
        Assert.Equal(file, File.ReadAllText(Prefs.FilePath));
        Assert.Equal(0, Prefs.GetInt("Hints.On", 1));
        Prefs.SetInt("Diamond", 7);
        Assert.Contains("\"Hints.On\": 0", File.ReadAllText(Prefs.FilePath));

        // Set soon and left alone: after the drain the file holds the last value, never an older one.
        Prefs.SetIntSoon("Hints.On", 2);
        for (int i = 0; i < 20; i++) Prefs.SetIntSoon("Hints.Seen.1", 100 + i);
        // The background writer may still be at work, so the queue is drained before the file is
        // looked at. The last of the twenty values is 100 + 19 = 119.
        Prefs.Flush();
        Assert.False(File.Exists(Prefs.FilePath + ".tmp"));
        Prefs.Reload();
        Assert.Equal(2, Prefs.GetInt("Hints.On", 1));
        Assert.Equal(119, Prefs.GetInt("Hints.Seen.1"));
        Assert.Equal(7, Prefs.GetInt("Diamond"));
    }

    [Fact]
    public void ValueSetSoonGoesToTheFolderItWasSetFor()
    {
        using var other = new TempFolder();
        Prefs.SetIntSoon("Hints.Seen.Map", 1);
        AppPaths.UseDataDir(other.Path);
        Prefs.SetInt("Diamond", 3);
        Prefs.Flush();
        // The waiting value belongs to the first folder, so it must not show up here, although no
        // Reload followed the switch.
        Assert.Equal(0, Prefs.GetInt("Hints.Seen.Map"));
        AppPaths.UseDataDir(folder.Path);
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("Hints.Seen.Map"));
        Assert.Equal(0, Prefs.GetInt("Diamond"));
    }

    [Fact]
    public void EveryWriteIsAtomicAndKeepsThePreviousFile()
    {
        Prefs.SetInt("BGM", 1);
        // The backup holds the file as it was before the latest write, so a second write is needed
        // before BGM 1 can be found there.
        Prefs.SetInt("BGM", 0);

        Assert.False(File.Exists(Prefs.FilePath + ".tmp"));
        Assert.Contains("\"BGM\": 0", File.ReadAllText(Prefs.FilePath));
        Assert.Contains("\"BGM\": 1", File.ReadAllText(Prefs.FilePath + ".bak"));
    }

    [Fact]
    public void DamagedFileIsSetAsideTheBackupUsedAndThePlayerTold()
    {
        Prefs.SetInt("Diamond", 5);
        Prefs.SetInt("Diamond", 6);
        // After this third write the backup holds the state just before it: Diamond 6 and no BGM.
        // With the main file cut off below, BGM is in neither file and reads as the default -1.
        Prefs.SetInt("BGM", 1);
        File.WriteAllText(Prefs.FilePath, "{ \"Diamond\": 6, ");
        Prefs.Reload();

        // What still reads in the damaged file is newer than the backup; the backup fills in the rest.
        Assert.Equal(6, Prefs.GetInt("Diamond"));
        Assert.Equal(-1, Prefs.GetInt("BGM", -1));
        var aside = Directory.GetFiles(folder.Path, "prefs.json.damaged-*");
        Assert.Equal("{ \"Diamond\": 6, ", File.ReadAllText(Assert.Single(aside)));
        var notice = Assert.Single(PlayerNotices.TakeAll());
        Assert.Contains("set aside", notice.English);
        Assert.Contains(aside[0], notice.Chinese);
    }

    /// <summary>
    /// The cases are a text that is no JSON, an array at the root, and two objects whose Diamond is
    /// a fraction or an object. Diamond reads as 0 in each, so 1.5 is not cut down to 1.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"Diamond\": 1.5}")]
    [InlineData("{\"Diamond\": {\"x\":1}}")]
    public void DamagedFileWithoutBackupStartsFromDefaultsAndIsNotOverwritten(string damaged)
    {
        Directory.CreateDirectory(folder.Path);
        // No Reload is needed after this: the one in the constructor leaves the file to be read on
        // first use.
        File.WriteAllText(Prefs.FilePath, damaged);

        Assert.Equal(0, Prefs.GetInt("Diamond"));
        Prefs.SetInt("Sound", 1);

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Single(PlayerNotices.TakeAll());
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("Sound"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsTheValuesForTheSessionAndTellsThePlayerOnce()
    {
        // the data folder is a file: nothing can be written below it
        Directory.CreateDirectory(folder.Path);
        string blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "");
        AppPaths.UseDataDir(blocked);
        Prefs.Reload();
        Log.ResetOnce();

        Prefs.SetInt("Diamond", 40);
        // The second failed write adds no second notice, and its value still replaces the first
        // one in memory.
        Prefs.SetInt("Diamond", 41);

        Assert.Equal(41, Prefs.GetInt("Diamond"));
        var notice = Assert.Single(PlayerNotices.TakeAll());
        Assert.Contains("cannot be written", notice.English);
        Assert.Contains("无法写入", notice.Chinese);
    }

    [Theory]
    [InlineData("{\"Diamond\": \"250\", \"Sound\": 1}", 250, 1)]          // a text that reads as a number
    [InlineData("{\"Diamond\": -40, \"Sound\": 1}", 0, 1)]                  // below its range
    [InlineData("{\"Diamond\": 3000000000, \"Sound\": 1}", int.MaxValue, 1)] // beyond an integer: clamped, the file is kept
    [InlineData("{\"Diamond\": 77, \"Sound\": [1]}", 77, 0)]               // one wrong value resets only its key
    [InlineData("{\"Diamond\": 77, \"Sound\": 1, \"Mus", 77, 1)]          // cut short: the keys before the cut
    public void EachKeyReadsOnItsOwnAndDiamondsStayInTheirRange(string file, int diamonds, int sound)
    {
        // The range is declared before the file is first read, so it applies to loaded values too:
        // -40 comes out as 0, and 3000000000 as 2147483647.
        Prefs.DeclareRange("Diamond", 0, int.MaxValue);
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(Prefs.FilePath, file);

        Assert.Equal(diamonds, Prefs.GetInt("Diamond"));
        Assert.Equal(sound, Prefs.GetInt("Sound"));
    }

    [Fact]
    public void AddingToAFullCounterSaturatesAndABatchIsOneWrite()
    {
        Prefs.DeclareRange("Diamond", 0, int.MaxValue);
        Prefs.SetInt("Diamond", int.MaxValue - 5);
        // The plain sum would pass int.MaxValue by 95 and wrap to a negative int, so the result
        // stops at the upper bound.
        Assert.Equal(int.MaxValue, Prefs.AddInt("Diamond", 100));
        // The other end works the same way: a huge negative amount stops at the declared minimum
        // of 0.
        Assert.Equal(0, Prefs.AddInt("Diamond", long.MinValue));

        Prefs.SetMany(new Dictionary<string, object> { ["Diamond"] = 90, ["EndedLife"] = "abc" });
        // The backup shows that the batch was one write: it still holds the 0 from before the
        // batch. With a write for each key, the second would have moved Diamond 90 into the
        // backup.
        Assert.Contains("\"Diamond\": 0", File.ReadAllText(Prefs.FilePath + ".bak"));
        Prefs.Reload();
        Assert.Equal(90, Prefs.GetInt("Diamond"));
        Assert.Equal("abc", Prefs.GetString("EndedLife"));
    }
}
