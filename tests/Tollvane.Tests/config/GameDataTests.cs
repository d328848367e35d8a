/*
 * Checks the static records of GameData: those that belong to one life, those kept across lives in
 * Prefs, and the title figures worked out from the total inherit level. GameData, Prefs,
 * LanguageManager, CommandLine and AppPaths all hold static state, so the constructor points them
 * at a new temporary folder and clears them, and Dispose clears them again. To imitate a restart,
 * tests call ForgetCachedRecords, with Prefs.Reload where the file itself matters, and then read
 * the record again.
 */
using Vantor;

namespace Tollvane.Tests;

public class GameDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tollvane-data-" + Guid.NewGuid().ToString("N"));

    public GameDataTests()
    {
        // The folder has to be set before Prefs are reloaded, or they would be read from the
        // previous place.
        AppPaths.UseDataDir(folder);
        Prefs.Reload();
        // Drops notices left by earlier tests, because one test below expects to find exactly one.
        PlayerNotices.TakeAll();
        GameData.ResetAll();
        LanguageManager.Release();
        // Fixes the language so that the title names do not depend on the machine's culture.
        CommandLine.Set(new[] { "--lang", "en" });
    }

    public void Dispose()
    {
        GameData.ResetAll();
        LanguageManager.Release();
        CommandLine.Set(null);
        Prefs.Reload();
        PlayerNotices.TakeAll();
        AppPaths.Reset();
        // Deleting a folder that was never created throws DirectoryNotFoundException, which is an
        // IOException, so a test that wrote nothing still ends normally.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void TwoProcessesWithoutAStoredIdGetDifferentIdsAndAStoredOneIsUsed()
    {
        string first = GameData.UID;
        Assert.Equal(first, GameData.UID);
        // 36 is the length of a GUID in its usual form with hyphens.
        Assert.Equal(36, first.Length);
        GameData.ForgetCachedRecords();
        // The generated ID lives only in memory, so forgetting it yields a new one. The next check
        // confirms that nothing was stored.
        Assert.NotEqual(first, GameData.UID);
        Assert.False(Prefs.HasKey("UID" + GameConsts.AppVersion));

        // The key contains the version, so a stored ID counts only for that version.
        Prefs.SetString("UID" + GameConsts.AppVersion, "stored-id");
        GameData.ForgetCachedRecords();
        Assert.Equal("stored-id", GameData.UID);
    }

    [Fact]
    public void RunRecordsAreCreatedOnFirstUseAndResetForANewLife()
    {
        var industries = GameData.PlayerIndustry;
        // The record is created on first access and then kept, so changes made through one
        // reference show up through the next.
        Assert.Same(industries, GameData.PlayerIndustry);
        industries.industryData.Add(new IndustryInfo { industryId = 5 });
        GameData.PlayerTaskData.tasks.Add(new NpcDelegate { taskId = 1 });
        GameData.PlayerFishingData.fishDataDic[1] = new FishingData { fishID = 1, catchCount = 2 };
        GameData.RodLv = 4;
        // Loading swaps in the given record as a whole, including its limit of 3.
        GameData.OnLoadPlayerTaskData(new PlayerTaskData { taskLimit = 3 });
        Assert.Equal(3, GameData.PlayerTaskData.taskLimit);

        GameData.OnResetGame();
        Assert.Empty(GameData.PlayerIndustry.industryData);
        Assert.Empty(GameData.PlayerTaskData.tasks);
        // A new life starts from 1, not from 0 and not from the loaded 3; the rod level below does
        // the same.
        Assert.Equal(1, GameData.PlayerTaskData.taskLimit);
        Assert.Empty(GameData.PlayerFishingData.fishDataDic);
        Assert.Equal(1, GameData.RodLv);
    }

    [Fact]
    public void CrossLifeRecordsRoundTripThroughTheStoreInTheirTwoForms()
    {
        GameData.PlayerInheritData.OnUpgrade(Inherit.Charm);
        GameData.PlayerInheritData.OnUpgrade(Inherit.Storage);
        GameData.SavePlayerInheritData();
        GameData.PlayerAchievementData.playerAchievementData[Achievements.交易手腕] =
            new AchievementData { isUnlocked = true, count = 3, collections = new List<int> { 200001 } };
        GameData.SaveAchievementData();

        string inherit = Prefs.GetString("playerInheritData");
        Assert.Contains("\"charmLv\":1", inherit);
        // The title grade is worked out from the levels, so storing it could let the two disagree.
        Assert.DoesNotContain("TitleGrade", inherit);
        Assert.Contains("交易手腕", System.Text.RegularExpressions.Regex.Unescape(Prefs.GetString("playerAchievementData")));

        // Both the cached records and the loaded preferences are dropped, so the values below can
        // only come from the file.
        GameData.ForgetCachedRecords();
        Prefs.Reload();
        Assert.Equal(1, GameData.PlayerInheritData.charmLv);
        Assert.Equal(1, GameData.PlayerInheritData.storageLv);
        Assert.Equal(2, GameData.PlayerInheritData.TotalLv);
        var data = GameData.PlayerAchievementData.playerAchievementData[Achievements.交易手腕];
        Assert.True(data.isUnlocked);
        Assert.Equal(new[] { 200001 }, data.collections);
    }

    [Fact]
    public void AchievementRecordIsReadWithoutRegardToCase()
    {
        // The property names are capitalised here, unlike the fields they fill, and must still be
        // matched.
        Prefs.SetString("playerAchievementData", "{\"PlayerAchievementData\":{\"好帮手\":{\"IsUnlocked\":true,\"Count\":4}}}");
        var data = GameData.PlayerAchievementData.playerAchievementData[Achievements.好帮手];
        Assert.True(data.isUnlocked);
        Assert.Equal(4, data.count);
    }

    /// <summary>
    /// Two kinds of damage: valid JSON with text where a number belongs, and text that is not JSON
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("playerInheritData", "{\"witnessLv\": \"three\"}")]
    [InlineData("playerAchievementData", "{not json")]
    public void DamagedCrossLifeRecordIsKeptAsideAndThePlayerIsTold(string key, string damaged)
    {
        Prefs.SetString(key, damaged);
        // Reading the record is what triggers the recovery, so it has to come before the checks on
        // the store. The player gets an empty record instead of an exception.
        if (key == "playerInheritData") Assert.Equal(0, GameData.PlayerInheritData.TotalLv);
        else Assert.Empty(GameData.PlayerAchievementData.playerAchievementData);

        Prefs.Reload();
        Assert.Contains(damaged, Prefs_AllValuesStartingWith(key + ".damaged-"));
        Assert.Single(PlayerNotices.TakeAll());
    }

    /// <summary>
    /// The full key of the kept copy is not known in advance, so this searches the preference file
    /// itself by prefix. The matching values must be strings.
    /// </summary>
    private static IEnumerable<string> Prefs_AllValuesStartingWith(string prefix)
    {
        var text = File.ReadAllText(Prefs.FilePath);
        var doc = System.Text.Json.JsonDocument.Parse(text);
        return doc.RootElement.EnumerateObject().Where(p => p.Name.StartsWith(prefix)).Select(p => p.Value.GetString()!);
    }

    [Fact]
    public void TitleFiguresChangeAsSoonAsTheTotalLevelReachesTheNextRow()
    {
        LanguageManager.Single.Load(new[]
        {
            new LanguageJson { languageID = 11, CN = "平民", EN = "Commoner" },
            new LanguageJson { languageID = 12, CN = "乡绅", EN = "Squire" },
        });
        GameData.inheritJson = new InheritJson
        {
            titleName =
            {
                new TitleNameJson { totalLv = 0, initGold = 100, titleID = 11, endLimit = 0 },
                new TitleNameJson { totalLv = 3, initGold = 500, titleID = 12, endLimit = 2 },
            },
        };
        var record = GameData.PlayerInheritData;
        record.witnessLv = 1;
        record.fitnessLv = 1;
        // The total is 2, below the 3 that the second row needs, so the first row still applies.
        // TitleGrade is the index of the row.
        Assert.Equal((0, 100, 0, "Commoner"), (record.TitleGrade, GameData.InitGold, GameData.EndLimit, GameData.UserTitleName));

        // The total is now exactly 3, which is enough. The figures are worked out when read, so no
        // refresh call is needed after changing a level.
        record.bagLv = 1;
        Assert.Equal((1, 500, 2, "Squire"), (record.TitleGrade, GameData.InitGold, GameData.EndLimit, GameData.UserTitleName));
    }

    [Fact]
    public void NoTitleReachedOrNoTitleTableFallsBackToTheFirstRowOrZero()
    {
        GameData.inheritJson = new InheritJson { titleName = { new TitleNameJson { totalLv = 5, initGold = 70 } } };
        // A total of 0 does not reach even the first row's 5, yet grade 0 and that row's gold are
        // used instead of failing.
        Assert.Equal(0, GameData.PlayerInheritData.TitleGrade);
        Assert.Equal(70, GameData.InitGold);

        GameData.inheritJson = new InheritJson();
        Assert.Equal(0, GameData.InitGold);
        Assert.Equal("", GameData.UserTitleName);
    }

    [Fact]
    public void OneRoundCompleteFollowsTheStoredFlag()
    {
        Assert.False(GameData.OneRoundComplete);
        // The flag was already read once as false, so the true below shows that it is taken from
        // Prefs on each read and not cached.
        Prefs.SetInt("OneRoundComplete", 1);
        Assert.True(GameData.OneRoundComplete);
    }
}
