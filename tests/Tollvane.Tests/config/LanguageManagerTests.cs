/*
 * Checks how LanguageManager picks a language and looks up texts by ID. The language is chosen
 * when the Single instance is created, from the command line, then the stored preference, then the
 * device culture. Rows passed to Load add to one table and are read from the chosen column. The
 * instance and its sources are static, so the constructor and Dispose release and reset them
 * around each test, and a test that wants another choice must release the instance first.
 */
using System.Globalization;
using Vantor;

namespace Tollvane.Tests;

public class LanguageManagerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tollvane-lang-" + Guid.NewGuid().ToString("N"));

    public LanguageManagerTests()
    {
        AppPaths.UseDataDir(folder);
        Prefs.Reload();
        // Has to be set before the next access to Single, which reads the switch as it creates the
        // instance.
        CommandLine.Set(new[] { "--lang", "zh" });
        LanguageManager.Release();
    }

    public void Dispose()
    {
        CommandLine.Set(null);
        LanguageManager.Release();
        Prefs.Reload();
        AppPaths.Reset();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static LanguageJson Row(int id, string cn, string en) => new() { languageID = id, CN = cn, EN = en };

    [Fact]
    public void FirstRowUnderAnIdWinsAndTheRepeatIsLoggedOnce()
    {
        using var log = Log.Capture();
        var manager = LanguageManager.Single;
        manager.Load(new[] { Row(3100, "继续", "Continue") });
        // A second load adds to the first: 3101 is taken over, while the repeated 3100 is logged
        // and its new text ignored.
        manager.Load(new[] { Row(3100, "重复", "Repeat"), Row(3101, "新的一生", "New life") });

        Assert.Equal("继续", manager.GetLanguageStr(3100));
        Assert.Equal("新的一生", manager.GetLanguageStr(3101));
        Assert.Equal(new[] { " Key:3100 is already exist." }, log.Errors);
    }

    [Fact]
    public void MissingIdGivesEmptyTextWithOneWarningAndNothingBeforeLoad()
    {
        var manager = LanguageManager.Single;
        using (var before = Log.Capture())
        {
            // Before the first load an absent ID is expected, so it gives empty text or null
            // without a log entry. After a load the same kind of miss is worth a warning.
            Assert.Equal("", manager.GetLanguageStr(2008));
            Assert.Null(manager.GetLanguageConfig(2008));
            Assert.Empty(before.Entries);
        }

        manager.Load(new[] { Row(1, "一", "one") });
        using var log = Log.Capture();
        Assert.Equal("", manager.GetLanguageStr(424242));
        var warning = Assert.Single(log.Warnings);
        Assert.StartsWith("Cache Language :", warning);
        Assert.EndsWith(", Key:424242 is null.", warning);
    }

    [Theory]
    [InlineData("en-US", GameLanguage.English)]
    [InlineData("en-GB", GameLanguage.English)]
    [InlineData("zh-CN", GameLanguage.Chinese)]
    [InlineData("zh-TW", GameLanguage.Chinese)]
    [InlineData("ja-JP", GameLanguage.Chinese)]
    [InlineData("fr-FR", GameLanguage.Chinese)]
    public void DeviceLanguageIsEnglishOnlyWhenItIsEnglish(string culture, GameLanguage expected)
    {
        // No switch and an empty preference leave the decision to the culture alone.
        Assert.Equal(expected, LanguageManager.ChooseLanguage(null, "", new CultureInfo(culture)));
    }

    /// <summary>
    /// An unknown value counts as absent and passes the choice on: with "bogus" as switch the
    /// preference "zh" decides, and with "bogus" as preference the device does.
    /// </summary>
    [Theory]
    [InlineData("en", "zh", "zh-CN", GameLanguage.English)]
    [InlineData("zh", "en", "en-US", GameLanguage.Chinese)]
    [InlineData(null, "en", "zh-CN", GameLanguage.English)]
    [InlineData("bogus", "zh", "en-US", GameLanguage.Chinese)]
    [InlineData(null, "bogus", "en-US", GameLanguage.English)]
    public void SwitchBeatsPreferenceWhichBeatsDevice(string? cli, string pref, string device, GameLanguage expected)
    {
        Assert.Equal(expected, LanguageManager.ChooseLanguage(cli, pref, new CultureInfo(device)));
    }

    [Fact]
    public void TextsComeFromTheChosenColumnAndTheStoredChoiceIsReadAtCreation()
    {
        // Removes the "zh" switch set by the constructor, which would otherwise override the
        // preference under test.
        CommandLine.Set(null);
        var manager = LanguageManager.Single;
        manager.SetPreferredLanguage(GameLanguage.English);
        manager.Load(new[] { Row(5, "金币", "Gold") });
        Assert.Equal("Gold", manager.GetLanguageStr(5));

        // Dropping the instance and rereading the preferences means that English below can only
        // come from the stored choice.
        LanguageManager.Release();
        Prefs.Reload();
        Assert.Equal(GameLanguage.English, LanguageManager.Single.gameLanguage);
        // Setting a preference also switches the living instance, so the rows loaded next are read
        // from the Chinese column without another release.
        LanguageManager.Single.SetPreferredLanguage(GameLanguage.Chinese);
        LanguageManager.Single.Load(new[] { Row(5, "金币", "Gold") });
        Assert.Equal("金币", LanguageManager.Single.GetLanguageStr(5));
        Assert.Equal("zh", Prefs.GetString(LanguageManager.PrefKey));
    }
}
