/*
 * Tests how a life is written to its save file, read back, backed up and removed. Most tests start
 * a small world, play with BeginLife and NextRound, and then look at the files on disk, at the
 * JSON inside them, or at the life after Restart and LoadData. A round change saves the round
 * being left, so the file is one round behind the life and the backup normally one behind the
 * file. PlayARichLife and Take serve the format and round-trip tests: one fills the save with
 * varied data, the other captures the figures to compare.
 */
using System.Text;
using Vantor;

namespace Tollvane.Tests;

public class SaveFileTests
{
    private static RoundManager Rounds => RoundManager.Single;
    private static LocalSaveLoadManager Saves => LocalSaveLoadManager.Single;

    [Fact]
    public void ScrambleUsesTheFiveKeyCharactersInTurnAndUndoesItself()
    {
        string key = LocalSaveLoadManager.Key;
        Assert.Equal(5, key.Length);
        string text = "abcdefg";
        string scrambled = LocalSaveLoadManager.Encrypt(text);
        // The key index wraps after five characters: in this seven-character text, positions 5 and
        // 6 use key[0] and key[1] again.
        for (int i = 0; i < text.Length; i++) Assert.Equal((char)(text[i] ^ key[i % 5]), scrambled[i]);
        Assert.Equal(text, LocalSaveLoadManager.Decrypt(scrambled));
        // The emoji takes two UTF-16 code units and the scramble works on single ones, so both
        // halves must come back for the text to match.
        string chinese = "商人的一生 😀 {\"a\":1}";
        Assert.Equal(chinese, LocalSaveLoadManager.Decrypt(LocalSaveLoadManager.Encrypt(chinese)));
        // Every scrambled text is still valid UTF-16, so it survives the UTF-8 file.
        Assert.Equal(chinese, LocalSaveLoadManager.Decrypt(Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(LocalSaveLoadManager.Encrypt(chinese)))));
    }

    /// <summary>A life with something in every part of the file.</summary>
    private static void PlayARichLife(TestGame game)
    {
        game.BeginLife(new[] { 4, 3, 2, 1 },
            new[] { LifeWorld.DirectMix, LifeWorld.StartGold, LifeWorld.DealAdd, LifeWorld.StartItem, LifeWorld.Gamble, LifeWorld.DelayTwo });
        // A life begins at round 16, so these two changes bring it to 18.
        Rounds.NextRound(0, 1);
        Rounds.NextRound(0, 1);
        // None of these amounts has an exact binary form, so a currency rounded while being
        // written would come back with different bits.
        UserModel.AddCurrency(0.1, false);
        UserModel.AddCurrency(1.0 / 3.0, false);
        UserModel.AddCurrency(-123.456789, false);
        // Holdings have one entry per id, so both additions of 100001, at different prices, end up
        // in the same entry.
        ItemsModel.AddUserGoods(100001, 7, 12.345f);
        ItemsModel.AddUserGoods(100001, 5, 13.5f);
        ItemsModel.AddUserGoods(100004, 3, 0.01f);
        // A locked entry among unlocked ones shows that the flag is really stored and not just set
        // to true on loading.
        ItemsModel.UserHaveGoods[100004].isUnlock = false;
        ItemsModel.AddUserItem(LifeWorld.Gift, 4, 51.25f);
        ItemsModel.AddUserItem(LifeWorld.Gift, 2, 47.5f);
        ItemsModel.AddUserRelics(LifeWorld.Relic);
        UserModel.Vehicles[VehicleType.GoodsUpLimitAdd].LV = 3;
        UserModel.Vehicles[VehicleType.ExpendEnergy].LV = 1;
        var npc = BuildEventModel.AllNPCdata[LifeWorld.Build];
        // Favor and level are set directly, so they are exactly these values. 137.5 has an exact
        // binary form, which lets the format test look for that very text in the file.
        npc.currentFavor = 137.5f;
        npc.currentLV = 1;
        npc.npcEventRecord[0] = true;
        CityModel.Citys[LifeWorld.CityB].Builds[LifeWorld.Build].works![1].isUnLock = true;
        GameData.RodLv = 4;
        UserModel.AddItemFrame(2);
        UserModel.AddIndustryLimit(1);
        ItemsModel.ItemsUpTimes = 2;
        ItemsModel.GoodsUpTimes = 1;
        CityManager.Single.ChangeCity(LifeWorld.CityA);
        // The 42 passed here is what the resume test later expects as BestMarkDeal.largest.
        EndingTextManager.Single.FormatEndingEventTxt(800006, 200000, 3, 100001, 42f);
        Rounds.LastProfitData = 987.25f;
    }

    /// <summary>
    /// A record compares by value, so one assertion covers all the figures. Collections are
    /// flattened to text because lists and dictionaries inside a record would compare by reference.
    /// </summary>
    private sealed record Figures(long CurrencyBits, int Wit, int Fit, int Charm, int Prestige, int GoodsLimit, int Panels,
        int IndustryLimit, int UpTimes, int EndLimit, int TaskNum, int MaxEnergy, float Gamble, float DealFactor, int Delay,
        float Assets, string Holdings, string Npc, int City, int Round, float LastProfit, int Relics, string Buffs);

    /// <summary>
    /// Currency and purchase prices are taken as raw bits, so even a difference in the last digit
    /// counts. The joined strings follow the order of the collections, so a reload that reorders
    /// entries fails too.
    /// </summary>
    private static Figures Take() => new(
        BitConverter.DoubleToInt64Bits(UserModel.currency),
        UserModel.witnessProperty, UserModel.fitnessProperty, UserModel.charmProperty, UserModel.prestigeProperty,
        UserModel.GoodsLimit, UserModel.ItemPanelsNum, UserModel.industryLimit, UserModel.UpIndustryLimitTimes,
        UserModel.GameEndLimit, UserModel.TaskNum, UserModel.MaxEnergy, UserModel.GamblePercent, Factor.DealFactor,
        Factor.DelayEndFactor, ItemsModel.GetUserAllCurrency(),
        string.Join(";", ItemsModel.UserHaveGoods.Select(g => $"{g.Key}:{g.Value.currentnum}@{BitConverter.SingleToInt32Bits(g.Value.buyPrice)}/{g.Value.isUnlock}")
            .Concat(ItemsModel.UserHaveItem.Select(i => $"{i.Key}:{i.Value.currentnum}/{i.Value.isUnlock}"))),
        string.Join(";", BuildEventModel.AllNPCdata.Select(n => $"{n.Key}:{n.Value.currentFavor}/{n.Value.currentLV}/{string.Join(",", n.Value.npcEventRecord)}")),
        CityManager.Single.CurrentCity, Rounds.CurrentRound, Rounds.LastProfitData, ItemsModel.UserHaveRelics.Count,
        string.Join(",", BuffManager.Single.UserHaveBuff.Values.Select(b => $"{b.buffID}/{b.SpecialID}")));

    [Fact]
    public void ResumedLifeHasExactlyItsFigures()
    {
        using var game = LifeWorld.Start();
        PlayARichLife(game);
        var before = Take();
        // This text is compared with the one built after loading, which also covers saved members
        // that Take leaves out.
        string saved = LocalSaveLoadManager.Serialize(Rounds.BuildSaveData());
        Assert.True(Rounds.SaveGameData());

        game.Restart();
        // The restarted game is back at 16 while the saved life stood at 18, so the figures
        // compared below can only come from LoadData.
        Assert.Equal(16, Rounds.CurrentRound);
        Assert.True(Saves.IsHaveLoad());
        Assert.True(Rounds.LoadData());

        Assert.Equal(before, Take());
        Assert.Equal(saved, LocalSaveLoadManager.Serialize(Rounds.BuildSaveData()));
        Assert.Equal(137.5f, BuildEventModel.AllNPCdata[LifeWorld.Build].currentFavor);
        Assert.True(CityModel.Citys[LifeWorld.CityB].Builds[LifeWorld.Build].works![1].isUnLock);
        Assert.False(ItemsModel.UserHaveGoods[100004].isUnlock);
        Assert.Equal(3, UserModel.Vehicles[VehicleType.GoodsUpLimitAdd].LV);
        Assert.Equal(4, GameData.RodLv);
        Assert.Equal(42f, EndingTextManager.Single.BestMarkDeal.largest);
        // The file stays until the round change that follows has replaced it.
        Assert.True(Saves.IsHaveLoad());

        // The round change that follows is the one the save was taken before.
        Rounds.NextRound(0, 1);
        // before.Round is 18, so the resumed life moves on to 19.
        Assert.Equal(before.Round + 1, Rounds.CurrentRound);
        Assert.True(Saves.IsHaveLoad());
    }

    [Fact]
    public void FileIsIndentedJsonInDeclarationOrderWithNamedEnumKeysAndPairs()
    {
        using var game = LifeWorld.Start();
        PlayARichLife(game);
        Rounds.SaveGameData();
        string path = Saves.FilePath;
        Assert.Equal(Path.Combine(GameConsts.SAVE_GAMEPATH, "data" + GameConsts.AppVersion + ".sav"), path);
        string json = LocalSaveLoadManager.Decrypt(File.ReadAllText(path, Encoding.UTF8));
        // Indented output may use the platform's line ending, so it is normalized before the
        // comparison.
        Assert.StartsWith("{\n  \"userSex\": 1,\n  \"prestige\": 1,", json.Replace("\r\n", "\n"));
        Assert.Contains("\"GoodsUpLimitAdd\": {", json);
        // Tuples have no member names at run time and are written as Item1, Item2 and so on. 137.5
        // is the favor set in PlayARichLife, and the false Item3 comes from the locked goods
        // 100004.
        Assert.Contains("\"Item1\": 137.5", json);
        Assert.Contains("\"Item3\": false", json);
        Assert.Contains("\"Username\": \"Tester\"", json);

        // A vehicle is written as exactly its six members.
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var vehicle = doc.RootElement.GetProperty("vehicles").GetProperty("ExpendEnergy");
        // Comparing sequences checks the order as well as the names, so an added, missing or moved
        // member fails.
        Assert.Equal(new[] { "type", "LV", "specialValue", "expend", "MaxVehicleLevel", "text" },
            vehicle.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, vehicle.GetProperty("LV").GetInt32());

        // The expected order is read from the type, so a field added to GameSaveData is covered
        // without touching this test. SavePath is appended by hand and has to come last.
        var order = typeof(GameSaveData).GetFields().Select(f => f.Name).Append("SavePath").ToList();
        // The search text holds a line break and exactly two spaces, so it matches only top-level
        // members; nested ones are indented further. A missing member gives -1, which the next
        // check rejects.
        var positions = order.Select(name => json.IndexOf("\n  \"" + name + "\":", StringComparison.Ordinal)).ToList();
        Assert.All(positions, p => Assert.True(p > 0));
        Assert.Equal(positions.OrderBy(p => p), positions);
    }

    /// <summary>The run save's options as they were before the member lists were generated with the build.</summary>
    private static System.Text.Json.JsonSerializerOptions ReflectionOptions()
    {
        var options = new System.Text.Json.JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            IndentSize = 2,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
            PreferredObjectCreationHandling = System.Text.Json.Serialization.JsonObjectCreationHandling.Replace,
            TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver
            {
                Modifiers =
                {
                    info =>
                    {
                        // Only object contracts have members to filter; collections and plain
                        // values are left as they are.
                        if (info.Kind != System.Text.Json.Serialization.Metadata.JsonTypeInfoKind.Object) return;
                        // Members without a setter are dropped, since they could not be read back.
                        // The loop runs from the end because RemoveAt shifts the entries after the
                        // removed one, and a forward loop would skip some.
                        for (int i = info.Properties.Count - 1; i >= 0; i--)
                            if (info.Properties[i].Set == null) info.Properties.RemoveAt(i);
                    },
                },
            },
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    [Fact]
    public void GeneratedReaderAndWriterKeepTheReflectionFormatByteForByte()
    {
        using var game = LifeWorld.Start();
        PlayARichLife(game);
        // The note gives the price notebook something to write, so its format is compared as well.
        PriceNotebook.Single.Note(100001, LifeWorld.CityA, 2, 12.5f);
        Rounds.SaveGameData();
        var data = RunSaveData.Build(Rounds);
        // Chinese letters, quotes, angle brackets and an ampersand are where JSON encoders differ,
        // so the name shows whether both writers escape alike.
        data.Username = "商人 \"Tester\" <&>";
        // These optional members are given values so that both writers have to write them out.
        data.buffProgress = new Dictionary<int, int> { [610068] = 3 };
        data.unlockedSpecialties = new List<int> { 100004 };
        data.firstYearAhead = true;
        var old = ReflectionOptions();

        string before = System.Text.Json.JsonSerializer.Serialize(data, old);
        string now = LocalSaveLoadManager.Serialize(data);
        Assert.Equal(before, now);
        Assert.Contains("\"firstYearAhead\": true", now);

        // What either wrote, either reads to the same life.
        var readNew = System.Text.Json.JsonSerializer.Deserialize<GameSaveData>(before, LocalSaveLoadManager.JsonOptions)!;
        // The two readers are crossed over: each reads the text that the other writer made, and
        // writing the result again must give the same text.
        var readOld = System.Text.Json.JsonSerializer.Deserialize<GameSaveData>(now, old)!;
        Assert.Equal(before, LocalSaveLoadManager.Serialize(readNew));
        Assert.Equal(before, System.Text.Json.JsonSerializer.Serialize(readOld, old));

        // A file from before the optional members existed still reads, with them absent.
        using var doc = System.Text.Json.JsonDocument.Parse(now);
        var older = new System.Text.Json.Nodes.JsonObject();
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            // Dropping these members imitates an older file; the rest are copied from their raw
            // text, so numbers keep their exact digits.
            if (member.Name is "lifeId" or "extraMaxEnergy" or "extraEndLimit" or "taskNum" or "buffProgress" or "priceNotebook"
                or "firstYearAhead" or "nextYearEnergy" or "unlockedSpecialties" or "UserHaveItemPrice") continue;
            older[member.Name] = System.Text.Json.Nodes.JsonNode.Parse(member.Value.GetRawText());
        }
        // Parse takes plain JSON, so the text is not scrambled first.
        var fromOlder = LocalSaveLoadManager.Parse(older.ToJsonString());
        Assert.Null(fromOlder.lifeId);
        Assert.Null(fromOlder.priceNotebook);
        Assert.Equal(data.currentCurrency, fromOlder.currentCurrency);
        // Assert.Equal compares the dictionaries by content, so it is enough that the entries
        // match.
        Assert.Equal(data.UserHaveGoods, fromOlder.UserHaveGoods);
    }

    [Fact]
    public void RoundChangesKeepOneFileWithThePreviousAsBackup()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        // Beginning a life already leaves something to continue, before any round change.
        Assert.True(Saves.IsHaveLoad());
        Rounds.NextRound(0, 1);
        Rounds.NextRound(0, 1);
        Assert.True(File.Exists(Saves.FilePath));
        // The life goes from 16 to 17 to 18 and each change saves the round it leaves: the last
        // save holds 17 and the one it replaced holds 16.
        Assert.Equal(17, LocalSaveLoadManager.Parse(LocalSaveLoadManager.Decrypt(File.ReadAllText(Saves.FilePath))).currentRound);
        Assert.Equal(16, LocalSaveLoadManager.Parse(LocalSaveLoadManager.Decrypt(File.ReadAllText(Saves.BackupPath))).currentRound);
        // Listing the whole folder also proves that no temporary file is left over from writing.
        var files = Directory.GetFiles(GameConsts.SAVE_GAMEPATH).Select(Path.GetFileName).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { LocalSaveLoadManager.FileName, LocalSaveLoadManager.FileName + ".bak" }, files);

        // A file of another version is not this game's to continue.
        File.Move(Saves.FilePath, Path.Combine(GameConsts.SAVE_GAMEPATH, "data0.9.0.sav"));
        File.Delete(Saves.BackupPath);
        Assert.False(Saves.IsHaveLoad());
        // With no file to read, the result is null and not an exception.
        Assert.Null(Saves.LoadGameData());
    }

    /// <summary>
    /// These names select the kind of damage in the test's switch; "not a life" has no case of its
    /// own and takes the default branch.
    /// </summary>
    public static TheoryData<string> Damage => new() { "truncated", "edited", "other key", "empty", "not a life" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedSaveIsSetAsideAndTheBackupKept(string damage)
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Rounds.NextRound(0, 1);
        Rounds.NextRound(0, 1);
        string good = File.ReadAllText(Saves.FilePath);
        string plain = LocalSaveLoadManager.Decrypt(good);
        // The cases fail at different stages. A truncated text still unscrambles but its JSON
        // breaks off, the edited one is whole JSON with text where the round number belongs, the
        // wrong key gives unreadable text, and "null" is valid JSON that holds no life.
        string bad = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "edited" => LocalSaveLoadManager.Encrypt(plain.Replace("\"currentRound\": 17", "\"currentRound\": \"x\"")),
            "other key" => new string(plain.Select((c, i) => (char)(c ^ "zzzzz"[i % 5])).ToArray()),
            "empty" => "",
            _ => LocalSaveLoadManager.Encrypt("null"),
        };
        File.WriteAllText(Saves.FilePath, bad);
        // Notices from the play so far are taken out, so the check after loading sees only what
        // came later.
        PlayerNotices.TakeAll();

        game.Restart();
        // The main file is damaged, but the backup still counts as a life to continue.
        Assert.True(Saves.IsHaveLoad());
        Assert.True(Rounds.LoadData(), "the previous year's backup continues the life");
        // 16 is the backup's round; the damaged file had held 17.
        Assert.Equal(16, Rounds.CurrentRound);
        Assert.NotNull(Saves.LastProblem);
        Assert.NotEmpty(PlayerNotices.TakeAll());
        var aside = Directory.GetFiles(GameConsts.SAVE_GAMEPATH, "*.damaged-*");
        Assert.Single(aside);
        // The damaged file is kept under another name with its content untouched.
        Assert.Equal(bad, File.ReadAllText(aside[0]));

        // Without a backup the life cannot continue, and nothing throws.
        Rounds.NextRound(0, 1);
        File.WriteAllText(Saves.FilePath, bad);
        File.Delete(Saves.BackupPath);
        game.Restart();
        Assert.False(Rounds.LoadData());
        Assert.NotNull(Saves.LastProblem);
        // The file set aside in the first half is still there, so the second one makes two and has
        // not overwritten it.
        Assert.Equal(2, Directory.GetFiles(GameConsts.SAVE_GAMEPATH, "*.damaged-*").Length);
    }

    [Fact]
    public void SavingOverADamagedFileNeverPushesOutTheBackup()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Rounds.NextRound(0, 1);
        Rounds.NextRound(0, 1);
        byte[] backup = File.ReadAllBytes(Saves.BackupPath);
        File.WriteAllText(Saves.FilePath, "garbage");
        // The later write time makes the file differ visibly from the last save. SaveRecoveryTests
        // covers damage where size and time stay the same.
        File.SetLastWriteTimeUtc(Saves.FilePath, DateTime.UtcNow.AddMinutes(1));
        Rounds.NextRound(0, 1);
        // The garbage is set aside and not moved into the backup's place, so the backup still
        // holds round 16 while the new file holds 18.
        Assert.Equal(backup, File.ReadAllBytes(Saves.BackupPath));
        Assert.Single(Directory.GetFiles(GameConsts.SAVE_GAMEPATH, "*.damaged-*"));
        Assert.Equal(18, LocalSaveLoadManager.Parse(LocalSaveLoadManager.Decrypt(File.ReadAllText(Saves.FilePath))).currentRound);
    }

    [Fact]
    public void FigureThatCannotBeWrittenKeepsTheLastGoodSave()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Rounds.NextRound(0, 1);
        byte[] good = File.ReadAllBytes(Saves.FilePath);
        // JSON has no number for NaN and strict number handling refuses to write it, so the save
        // fails while the text is being made, and the file on disk must stay as it was.
        Rounds.LastProfitData = float.NaN;
        Assert.False(Rounds.SaveGameData());
        Assert.Equal(good, File.ReadAllBytes(Saves.FilePath));
        Assert.True(game.Log.Contains("previous save is kept"));
    }

    [Fact]
    public void ALifeThatWouldNotLoadAgainIsNotWrittenAndTheLastGoodSaveStays()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Rounds.NextRound(0, 1);
        byte[] good = File.ReadAllBytes(Saves.FilePath);
        var data = Rounds.BuildSaveData();
        // One character over the limit is enough: the data could be written without trouble, but
        // loading would refuse it, so the save has to be refused first.
        data.Username = new string('x', SavedLifeCheck.NameLimit + 1);
        Assert.False(Saves.SaveGameData(data));
        Assert.Equal(good, File.ReadAllBytes(Saves.FilePath));
        Assert.True(game.Log.Contains("would not load again"));
    }

    [Fact]
    public void EndedLifeLeavesNothingToContinue()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Rounds.NextRound(0, 1);
        Rounds.NextRound(0, 1);
        // This makes sure there is a backup to remove; otherwise the later check would prove
        // nothing.
        Assert.True(File.Exists(Saves.BackupPath));
        Rounds.EarlyEnd();
        Assert.False(File.Exists(Saves.FilePath));
        Assert.False(File.Exists(Saves.BackupPath));
        game.Restart();
        Assert.False(Rounds.LoadData());
        // Finding no save after an ended life is normal and is not reported as a problem, unlike a
        // damaged file.
        Assert.Null(Saves.LastProblem);
    }
}
