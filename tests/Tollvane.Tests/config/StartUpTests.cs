/*
 * Checks how the game starts, restarts and refuses broken content. TestGame.Start and
 * GameStartUp.Run read seven JSON documents, check them, hand them to the models and the language
 * manager, and then call the host to open the screens; failures arrive as a ContentLoadException
 * and leave inited false. Further tests cover documents read ahead on a worker, parsed records
 * kept between starts, and a build-time reader that must agree with the reflection reader.
 * Start-up state is static, so tests that edit content work on a copied folder and most hold the
 * game in a using.
 */
using System.Text.Json.Nodes;
using Vantor;

namespace Tollvane.Tests;

public class StartUpTests
{
    [Fact]
    public void FirstStartLoadsTheSevenDocumentsFeedsTheTextsAndOpensTheMainScreenLast()
    {
        bool startedSeen = false;
        // Records the flag at the moment of the event, which proves that inited is already true
        // when listeners are told.
        void OnStarted() => startedSeen = GameStartUp.inited;
        // Subscribed before the game starts, or the event would be missed. The event is static, so
        // the finally block removes the handler again; otherwise later starts would keep calling
        // it.
        GameStartUp.Started += OnStarted;
        try
        {
            using var game = TestGame.Start(showAD: false);

            Assert.True(GameStartUp.inited);
            Assert.True(startedSeen);
            Assert.False(GameData.showAD);
            // The full list in order: the interface has to exist before the music starts and the
            // main screen opens.
            Assert.Equal(new[] { "InitUIManager", "StartMusic", "OpenMainScreen" }, game.Host.Calls);
            // The city, level and characteristic lists are emptied by the models that index them.
            Assert.NotEmpty(CityModel.Citys);
            // One row per level from 0 to 100 makes 101.
            Assert.Equal(101, PropertyModel.AllCharmData.Count);
            Assert.NotEmpty(GameData.eventCardJson.storyCard);
            Assert.NotEmpty(GameData.fishingConfig.fish);
            Assert.NotEmpty(GameData.inheritJson.titleName);
            Assert.NotEmpty(BuffModel.AllCharacteristicData);
            Assert.NotEmpty(GameData.summarizeJson.round);

            // Texts of each loaded language list resolve; the buff document's rows are not loaded.
            var language = LanguageManager.Single;
            Assert.Equal("圣钟城", language.GetLanguageStr(2000000));
            Assert.Equal("平民", language.GetLanguageStr(GameData.inheritJson.titleName[0].titleID));
            Assert.Equal("鲤鱼", language.GetLanguageStr(GameData.fishingConfig.fish[0].fishText));
            Assert.False(language.Has(GameData.buffJson.bufflanguage[0].languageID));
            Assert.Empty(game.Log.Errors);
        }
        finally
        {
            GameStartUp.Started -= OnStarted;
        }
    }

    [Fact]
    public void RestartDropsTheManagersAndTheRunButKeepsWhatLastsAcrossLives()
    {
        using var game = TestGame.Start(language: GameLanguage.English);
        var bus = EventManager.Single;
        var language = LanguageManager.Single;
        int calls = 0;
        // The handler sits on the old bus. It must not be carried over, which the count of calls
        // shows after the restart.
        bus.On(GlobalEvent.PANELMAIN_UPDATEUI, _ => calls++);
        // These four entries belong to the current run and must be gone after the restart, with
        // the rod back at level 1.
        GameData.PlayerIndustry.industryData.Add(new IndustryInfo { industryId = 370000 });
        GameData.PlayerTaskData.tasks.Add(new NpcDelegate { taskId = 540000 });
        GameData.PlayerFishingData.fishDataDic[550000] = new FishingData { fishID = 550000, catchCount = 1 };
        GameData.RodLv = 3;
        GameData.PlayerInheritData.OnUpgrade(Inherit.Witness);
        // Inheritance and achievements are each saved after the change, and those are what the
        // restart has to bring back.
        GameData.SavePlayerInheritData();
        GameData.PlayerAchievementData.playerAchievementData[Achievements.平凡一生] = new AchievementData { isUnlocked = true };
        GameData.SaveAchievementData();
        // Clears the calls of the first start, so the comparison below sees only those of the
        // restart, beginning with the release of the old interface.
        game.Host.Calls.Clear();

        game.Restart();

        Assert.True(GameStartUp.inited);
        Assert.Equal(new[] { "ReleaseUIManager", "InitUIManager", "StartMusic", "OpenMainScreen" }, game.Host.Calls);
        Assert.NotSame(bus, EventManager.Single);
        Assert.NotSame(language, LanguageManager.Single);
        // Fires on the new bus: nothing registered before the restart may respond.
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        Assert.Equal(0, calls);
        // The English name shows that the chosen language outlives the language manager that was
        // replaced.
        Assert.Equal("Bellhallow", LanguageManager.Single.GetLanguageStr(2000000));
        Assert.Empty(GameData.PlayerIndustry.industryData);
        Assert.Empty(GameData.PlayerTaskData.tasks);
        Assert.Empty(GameData.PlayerFishingData.fishDataDic);
        Assert.Equal(1, GameData.RodLv);
        Assert.Equal(1, GameData.PlayerInheritData.witnessLv);
        Assert.True(GameData.PlayerAchievementData.playerAchievementData[Achievements.平凡一生].isUnlocked);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ADocumentThatDoesNotParseStopsStartUpWithOneMessageNamingItAndWhere()
    {
        string content = TestGame.CopyContent();
        File.WriteAllText(Path.Combine(content, "JSON", "Fish.json"), "{\n  \"fish\": [\n    { \"fishID\": 1, }\n    { \"fishID\": 2 }\n  ]\n}");

        var e = Assert.Throws<ContentLoadException>(() => TestGame.Start(content: content));

        Assert.Equal("JSON/Fish", e.Document);
        Assert.Equal(4, e.Line);
        Assert.Contains("JSON/Fish", e.Message);
        Assert.Contains("line 4", e.Message);
        // The message is meant for a reader of the game, so it must hold no stack trace.
        Assert.DoesNotContain("   at ", e.Message);
        // A failed start must not leave the game marked as ready.
        Assert.False(GameStartUp.inited);
    }

    [Fact]
    public void AMissingDocumentStopsStartUpNamingIt()
    {
        string content = TestGame.CopyContent();
        // The file is removed from the copy only, so the fixture folder stays usable for other
        // tests.
        File.Delete(Path.Combine(content, "JSON", "storyText.json"));
        var e = Assert.Throws<ContentLoadException>(() => TestGame.Start(content: content));
        Assert.Contains("JSON/storyText", e.Message);
        Assert.Contains("missing", e.Message);
    }

    [Fact]
    public void ContentBreakingARuleStopsStartUpNamingDocumentRowAndRule()
    {
        string content = TestGame.CopyContent();
        // 17 is an id without a language row. The document still parses, so only the content rules
        // can catch it.
        TestGame.EditDocument(content, "Tollvane.json", doc => doc["item"]![3]!["nameID"] = 17);

        var e = Assert.Throws<ContentLoadException>(() => TestGame.Start(content: content));

        Assert.Equal("Tollvane.json", e.Document);
        Assert.Contains("Tollvane.json: item[3] (itemID 100005): nameID 17 has no language row [TextIds]", e.Message);
    }

    [Fact]
    public void ARestartChecksTheContentAgainOnceADocumentChanged()
    {
        // A passing check is kept for the same texts only: the restart after an edit is refused.
        string content = TestGame.CopyContent();
        // Runs the start twice on unchanged documents, so a passing check is on record before the
        // edit. If it were kept by folder alone, the broken copy would get through below.
        using (TestGame.Start(content: content)) GameStartUp.Run();
        TestGame.EditDocument(content, "Tollvane.json", doc => doc["item"]![3]!["nameID"] = 17);

        var e = Assert.Throws<ContentLoadException>(() => TestGame.Start(content: content));

        Assert.Contains("nameID 17 has no language row", e.Message);
        Assert.False(GameStartUp.inited);
    }

    [Theory]
    [InlineData("parse")]
    [InlineData("rule")]
    public void DocumentsReadAheadOnAWorkerFailTheStartUpThatTakesThemWithTheSameMessage(string fault)
    {
        string content = TestGame.CopyContent();
        if (fault == "parse") File.WriteAllText(Path.Combine(content, "JSON", "Fish.json"), "{\n  \"fish\": [ { \"fishID\": 1, } ]\n}");
        else TestGame.EditDocument(content, "Tollvane.json", doc => doc["item"]![3]!["nameID"] = 17);
        // The failure of an ordinary start is taken first and serves as the reference for
        // document, line and message.
        var atOnce = Assert.Throws<ContentLoadException>(() => TestGame.Start(content: content));

        // A working game is started from the fixture folder before the content directory is
        // pointed at the broken copy, so the fault can only come from the documents read ahead.
        using var game = TestGame.Start();
        AppPaths.UseContentDir(content);
        GameStartUp.ReadContentAhead();
        // Waits up to ten seconds for the worker, so that Run finds finished results.
        SpinWait.SpinUntil(() => GameStartUp.ContentReady, 10_000);
        // The fault surfaces here, on the thread that takes the documents, and not at the call
        // that began the reading.
        var ahead = Assert.Throws<ContentLoadException>(() => GameStartUp.Run());

        Assert.Equal(atOnce.Message, ahead.Message);
        Assert.Equal(atOnce.Document, ahead.Document);
        Assert.Equal(atOnce.Line, ahead.Line);
        Assert.False(GameStartUp.inited);
    }

    [Fact]
    public void DocumentsReadAheadAreTakenOnceAndThoseOfAnotherFolderAreReadAgain()
    {
        using var game = TestGame.Start();
        string content = TestGame.CopyContent();
        TestGame.EditDocument(content, "Tollvane.json", doc => doc["language"]![0]!["CN"] = "别的城");
        // Taken from the first start; the edit changes only the text of this row, so the id stays
        // valid for both folders.
        int id = GameData.allTable.language[0].languageID;

        GameStartUp.ReadContentAhead(); // of the fixture folder
        // The folder changes after the reading has begun. Run must discard those documents, or the
        // old city name would come back.
        AppPaths.UseContentDir(content);
        GameStartUp.Run();
        Assert.Equal("别的城", LanguageManager.Single.GetLanguageStr(id));

        // This time the folder stays the same, so the documents read ahead fit and can be taken.
        GameStartUp.ReadContentAhead();
        SpinWait.SpinUntil(() => GameStartUp.ContentReady, 10_000);
        GameStartUp.Run();
        Assert.True(GameStartUp.inited);
        Assert.Equal("别的城", LanguageManager.Single.GetLanguageStr(id));
        Assert.True(GameStartUp.ContentReady); // nothing left waiting
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBuildTimeReaderReadsEveryDocumentAsTheReflectionReaderDoes(bool gameContent)
    {
        string json = Path.Combine(gameContent ? TestGame.GameContent : TestGame.FixtureContent, "JSON");
        // System.Text.Json leaves out public fields unless told otherwise, and a difference in
        // them would then go unseen.
        var same = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        void Check<T>(string file, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info) where T : class, new()
        {
            // The same text goes through both readers, and each result is written back out by
            // reflection with the same options. Unequal output therefore means that the readers
            // filled the record differently.
            string text = File.ReadAllText(Path.Combine(json, file));
            string byReflection = System.Text.Json.JsonSerializer.Serialize(JsonLoader.Parse<T>(text, file), same);
            string byBuild = System.Text.Json.JsonSerializer.Serialize(JsonLoader.Parse(text, file, info), same);
            Assert.True(byReflection == byBuild, file + " reads differently");
        }
        // Each document is paired with the type information of its own root class. A new document
        // needs a line here to be compared.
        Check("Tollvane.json", ContentJson.Default.AllTable);
        Check("Player.json", ContentJson.Default.PlayerTable);
        Check("card.json", ContentJson.Default.EventCardJson);
        Check("Fish.json", ContentJson.Default.FishingConfig);
        Check("inherited.json", ContentJson.Default.InheritJson);
        Check("buff.json", ContentJson.Default.BuffTable);
        Check("storyText.json", ContentJson.Default.SummarizeJson);
    }

    [Fact]
    public void ARestartWithTheSameDocumentsBuildsTheModelsFromTheKeptRecordsWithoutParsing()
    {
        string content = TestGame.CopyContent();
        using var game = TestGame.Start(content: content);
        // Noted before the repeated starts, as the figures that a start from kept records has to
        // reproduce.
        int cities = CityModel.Citys.Count, levels = PropertyModel.AllCharmData.Count;
        string name = LanguageManager.Single.GetLanguageStr(2000000);

        // The counter is compared with its value from here on, because the first start has already
        // parsed the documents.
        int parsed = GameStartUp.DocumentsParsed;
        GameStartUp.Run();
        GameStartUp.Run();
        Assert.Equal(parsed, GameStartUp.DocumentsParsed);
        // the models emptied the lists they were handed, the kept records are whole: every start is the same
        Assert.Equal(cities, CityModel.Citys.Count);
        Assert.Equal(levels, PropertyModel.AllCharmData.Count);
        Assert.Equal(name, LanguageManager.Single.GetLanguageStr(2000000));
        Assert.NotEmpty(GameData.allTable.language);

        // a document that changed is parsed again (all seven: the new records are kept whole)
        TestGame.EditDocument(content, "Tollvane.json", doc => doc["language"]![0]!["CN"] = "别的城");
        GameStartUp.Run();
        // One document was edited, but the counter rises by seven: a change to any of them leads
        // to the whole set being parsed again.
        Assert.Equal(parsed + 7, GameStartUp.DocumentsParsed);
        Assert.Equal("别的城", LanguageManager.Single.GetLanguageStr(2000000));
        Assert.Equal(cities, CityModel.Citys.Count);
    }

    [Fact]
    public void AKeptRecordIsCopiedWithNothingThatCanChangeShared()
    {
        var table = JsonLoader.Parse<AllTable>(File.ReadAllText(Path.Combine(TestGame.FixtureContent, "JSON", "Tollvane.json")), "Tollvane.json");
        var copy = JsonLoader.Copy(table)!;
        // Both the list and its rows must be new objects. With a new list around shared rows,
        // clearing the copy would be harmless but editing a row would reach the kept record.
        Assert.NotSame(table.item, copy.item);
        Assert.NotSame(table.item[0], copy.item[0]);
        Assert.Equal(table.item[0].itemID, copy.item[0].itemID);
        // Changes the copy in both ways, by emptying a list and by altering a row, and then looks
        // for traces in the source.
        copy.item.Clear();
        copy.language[0].CN = "changed";
        Assert.NotEmpty(table.item);
        Assert.NotEqual("changed", table.language[0].CN);
        // A dictionary field is something Copy does not handle, and the answer is null rather than
        // a copy that shares it.
        Assert.Null(JsonLoader.Copy(new Holder()));
    }

    /// <summary>
    /// Exists only to give Copy a record with a field of a kind it refuses.
    /// </summary>
    private sealed class Holder { public Dictionary<int, string> byId = new() { [1] = "a" }; }

    [Fact]
    public void RepeatedLanguageIdKeepsTheRowOfTheEarlierDocumentInLoadOrder()
    {
        string content = TestGame.CopyContent();
        // fishLanguage loads after cardlanguage even though Fish.json is read earlier.
        TestGame.EditDocument(content, "Fish.json", doc => doc["fishLanguage"]!.AsArray().Add(
            new JsonObject { ["languageID"] = 3100, ["CN"] = "鱼", ["EN"] = "fish" }));
        TestGame.EditDocument(content, "card.json", doc => doc["cardlanguage"]!.AsArray().Add(
            new JsonObject { ["languageID"] = 3100, ["CN"] = "卡", ["EN"] = "card" }));

        // With the content check off, the start goes on to load the repeated id, which is the
        // behaviour under test.
        using var game = TestGame.Start(content: content, checkContent: false);

        Assert.Equal("卡", LanguageManager.Single.GetLanguageStr(3100));
        // The later row is skipped with a single logged error, and the start still succeeds.
        Assert.Equal(new[] { " Key:3100 is already exist." }, game.Log.Errors);
    }
}
