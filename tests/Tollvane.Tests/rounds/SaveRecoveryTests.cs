/*
 * Tests what is continued when the save files are incomplete, damaged or impossible.
 * LifeAtEighteen gives a common start with round 17 in the file and 16 in the backup, so the round
 * reached after Restart and LoadData tells which of them was used. The tests then remove, cut or
 * edit files, usually by unscrambling the JSON, changing one member and scrambling it again.
 * LastProblem, PlayerNotices and the set-aside files show how the damage was reported. A second
 * class checks that progress counted by buffs survives a reload.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vantor;

namespace Tollvane.Tests;

/// <summary>Continuing a life after a crash at any point of a save, and refusing a file that no life could have written.</summary>
public class SaveRecoveryTests
{
    private static RoundManager Rounds => RoundManager.Single;
    private static LocalSaveLoadManager Saves => LocalSaveLoadManager.Single;

    private static string Plain(string path) => LocalSaveLoadManager.Decrypt(File.ReadAllText(path, Encoding.UTF8));

    /// <summary>A life at 18: the file holds round 17, the backup round 16.</summary>
    private static TestGame LifeAtEighteen()
    {
        // The caller owns the returned game and has to dispose it. Notices are emptied at the end,
        // so a test sees only those it causes itself.
        var game = LifeWorld.Start();
        game.BeginLife();
        Rounds.NextRound(0, 1);
        Rounds.NextRound(0, 1);
        PlayerNotices.TakeAll();
        return game;
    }

    [Fact]
    public void ContinuingKeepsTheFileUntilTheNextSaveHasReplacedIt()
    {
        using var game = LifeAtEighteen();
        game.Restart();
        Assert.True(Rounds.LoadData());
        // A crash here (before the round change that follows) must not lose the life.
        game.Restart();
        Assert.True(Rounds.LoadData());
        // The life had reached 18, but that round was never saved, so it continues from 17.
        Assert.Equal(17, Rounds.CurrentRound);
        // The round change writes the state it starts from; the file it replaced is the backup.
        byte[] loaded = File.ReadAllBytes(Saves.FilePath);
        Rounds.NextRound(0, 1);
        Assert.Equal(18, Rounds.CurrentRound);
        Assert.Equal(17, LocalSaveLoadManager.Parse(Plain(Saves.FilePath)).currentRound);
        // The life resumed at 17 and saved 17 again, so the file and its backup now hold the same
        // round; the bytes show that the backup is the very file that was loaded.
        Assert.Equal(loaded, File.ReadAllBytes(Saves.BackupPath));
    }

    /// <summary>
    /// The number is the round expected after loading: 17 where the complete newest save survives
    /// under the temporary name, 16 where only the backup can be read.
    /// </summary>
    public static TheoryData<string, int> Leftovers => new()
    {
        { "only the backup", 16 },
        { "only a finished write", 17 },
        { "a folder where the file goes", 16 },
        { "a half write and the backup", 16 },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void WhatACrashLeavesIsOfferedAndThePlayerTold(string leftover, int round)
    {
        using var game = LifeAtEighteen();
        string text = File.ReadAllText(Saves.FilePath);
        switch (leftover)
        {
            case "only the backup":
                File.Delete(Saves.FilePath);
                break;
            case "only a finished write":
                // Moving the good file imitates a crash after the new save was fully written but
                // before it took its final name. The backup goes too, so nothing else can supply
                // the life.
                File.Move(Saves.FilePath, Saves.TempPath);
                File.Delete(Saves.BackupPath);
                break;
            case "a folder where the file goes":
                File.Delete(Saves.FilePath);
                // A folder with the file's name blocks both reading the save and putting a new one
                // there, yet the next round change must get past it.
                Directory.CreateDirectory(Saves.FilePath);
                break;
            default:
                File.Delete(Saves.FilePath);
                // A third of the text unscrambles to JSON that breaks off, so this leftover has to
                // be passed over in favor of the backup.
                File.WriteAllText(Saves.TempPath, text[..(text.Length / 3)]);
                break;
        }
        game.Restart();
        Assert.True(Saves.IsHaveLoad());
        Assert.True(Rounds.LoadData());
        Assert.Equal(round, Rounds.CurrentRound);
        Assert.NotEmpty(PlayerNotices.TakeAll());

        // The life goes on with one file and its backup.
        Rounds.NextRound(0, 1);
        Assert.True(File.Exists(Saves.FilePath));
        // The first save after recovery holds the round the life resumed at, since a round change
        // saves the state it starts from.
        Assert.Equal(round, LocalSaveLoadManager.Parse(Plain(Saves.FilePath)).currentRound);
        Assert.True(File.Exists(Saves.BackupPath));
    }

    [Fact]
    public void AHalfWriteAloneIsNoLifeToOffer()
    {
        using var game = LifeAtEighteen();
        string text = File.ReadAllText(Saves.FilePath);
        File.Delete(Saves.FilePath);
        File.Delete(Saves.BackupPath);
        File.WriteAllText(Saves.TempPath, text[..(text.Length / 2)]);
        game.Restart();
        // Having a temporary file is not enough: its content has to be readable before the player
        // is offered a life.
        Assert.False(Saves.IsHaveLoad());
    }

    [Fact]
    public void TheEndingsDiamondsAreRecordedWithTheEndAndAnEndedLifeIsNeverContinued()
    {
        using var game = LifeAtEighteen();
        UserModel.Diamond = 100;
        string file = File.ReadAllText(Saves.FilePath);
        Rounds.EarlyEnd();
        // IsType fails on null as well, so this also checks that a reward was recorded before its
        // value is used.
        int reward = Assert.IsType<int>(EndingTextManager.Single.AwardedDiamonds);
        Assert.True(reward >= 10);
        Assert.Equal(100 + reward, UserModel.Diamond);

        // A crash during the clean-up left the file behind: it is not a life to continue or to reward again.
        File.WriteAllText(Saves.FilePath, file);
        // The ended life is recognized by its id, stored under this key. Writing it here makes the
        // leftover file belong to a life known to have ended.
        Prefs.SetString(LocalSaveLoadManager.EndedLifeKey, Rounds.LifeId!);
        game.Restart();
        Assert.False(Saves.IsHaveLoad());
        Assert.False(Rounds.LoadData());
        // Refusing the life also deletes the leftover file, so it is not found again at the next
        // start.
        Assert.False(File.Exists(Saves.FilePath));
        Assert.Equal(100 + reward, UserModel.Diamond);
    }

    [Fact]
    public void ADiamondRewardOnAFullCounterDoesNotWrap()
    {
        using var game = LifeAtEighteen();
        // There is room for only 3 more, while the reward is at least 10 in the test above. Plain
        // int addition would turn negative; the counter has to stop at its maximum.
        UserModel.Diamond = int.MaxValue - 3;
        Rounds.EarlyEnd();
        Assert.Equal(int.MaxValue, UserModel.Diamond);
    }

    /// <summary>
    /// Each row replaces one member of a good file with the given JSON, and a null value removes
    /// the member. Some values break a type's range, such as 3.5e38, just above the largest float
    /// of about 3.4e38. Others read well but cannot occur: round 15 lies before the start at 16,
    /// and 1e300 fits a double but is no possible fortune.
    /// </summary>
    public static TheoryData<string, string> Impossible => new()
    {
        { "currentRound", "2147483647" },
        { "currentRound", "15" },
        { "lastRoundProfit", "3.5e38" },
        { "currentCurrency", "1e300" },
        { "beginCity", "999" },
        { "userSex", "7" },
        { "Username", "\"" + new string('名', 5000) + "\"" },
        { "itemsPanel", "-999999" },
        { "UserHaveItem", "{\"110100\": {\"Item1\": 2147483647, \"Item2\": true}}" },
        { "UserHaveGoods", "{\"100001\": {\"Item1\": 1, \"Item2\": -5, \"Item3\": true}}" },
        { "NpcData", "{\"300001\": {\"Item1\": 10, \"Item2\": 9}}" },
        { "UserHaveRelics", "[424242]" },
        { "unlockedSpecialties", "[424242]" },
        { "userBuff", "[1]" },
        { "charm", null! },
        { "vehicles", "{\"ExpendEnergy\": null}" },
        { "TaskData", Task("\"targetItem\": 424242") },
        { "TaskData", Task("\"targetCity\": 999") },
        { "TaskData", Task("\"targetNum\": 0") },
        { "TaskData", Task("\"roundRemain\": 9") },
        { "TaskData", Task("\"taskType\": 4") },
    };

    /// <summary>A held task of the small world with one field replaced.</summary>
    static string Task(string replaced)
    {
        // The values are JSON text and go in unquoted, so they come out as numbers. Apart from the
        // replaced field the task is a valid one, so a refusal can only be due to that field.
        var fields = new Dictionary<string, string>
        {
            ["taskId"] = "1", ["npcId"] = "400001", ["npcCity"] = "200000", ["taskType"] = "0", ["roundRemain"] = "2",
            ["round"] = "3", ["targetCity"] = "200003", ["targetItem"] = "110012", ["targetNum"] = "5",
        };
        // For "targetItem": 424242 this gives the key targetItem without quotes and the value
        // 424242. The text is split at every colon, so a value must not contain one.
        var (key, value) = (replaced.Split(':')[0].Trim().Trim('"'), replaced.Split(':')[1].Trim());
        fields[key] = value;
        return "{\"tasks\": [{" + string.Join(", ", fields.Select(f => $"\"{f.Key}\": {f.Value}")) + "}], \"taskLimit\": 1}";
    }

    [Theory]
    [MemberData(nameof(Impossible))]
    public void AFileNoLifeCouldHaveWrittenIsSetAsideAndTheBackupContinues(string member, string? value)
    {
        using var game = LifeAtEighteen();
        byte[] backup = File.ReadAllBytes(Saves.BackupPath);
        var root = JsonNode.Parse(Plain(Saves.FilePath))!.AsObject();
        if (value == null) root.Remove(member);
        else root[member] = JsonNode.Parse(value);
        // The text is scrambled with the right key and is well-formed JSON, so only the check of
        // the values can refuse it.
        File.WriteAllText(Saves.FilePath, LocalSaveLoadManager.Encrypt(root.ToJsonString()));

        game.Restart();
        Assert.True(Rounds.LoadData());
        Assert.Equal(16, Rounds.CurrentRound);
        // Loading succeeds through the backup, yet the problem with the main file stays readable
        // here.
        Assert.Contains("did not read", Saves.LastProblem);
        Assert.Single(Directory.GetFiles(GameConsts.SAVE_GAMEPATH, "*.damaged-*"));
        Assert.NotEmpty(PlayerNotices.TakeAll());
        // Nothing of the damaged file leaked into the life, and it can be saved again.
        Assert.All(ItemsModel.UserHaveItem.Values, i => Assert.InRange(i.currentnum, 1, 1000));
        Assert.Equal(backup, File.ReadAllBytes(Saves.BackupPath));
        Rounds.NextRound(0, 1);
        // The life resumed at 16 from the backup, so the next change saves 16 and moves on to 17.
        Assert.Equal(16, LocalSaveLoadManager.Parse(Plain(Saves.FilePath)).currentRound);
        Assert.Equal(17, Rounds.CurrentRound);
    }

    [Theory]
    [InlineData("goodsPanel", "-20")]  // a characteristic lowered the goods capacity
    [InlineData("charm", "-4")]        // and a property below zero
    [InlineData("Username", "\"😀😀😀😀😀😀😀😀😀😀😀😀\"")] // twelve characters, twenty-four code units
    // an expired delivery kept on the list, charged again every year
    [InlineData("TaskData", "{\"tasks\": [{\"taskId\": 1, \"npcId\": 400001, \"npcCity\": 200000, \"taskType\": 0, \"roundRemain\": -3, \"round\": 3, \"targetCity\": 200003, \"targetItem\": 110012, \"targetNum\": 5}], \"taskLimit\": 2}")]
    public void FiguresALifeCanReachStillLoad(string member, string value)
    {
        using var game = LifeAtEighteen();
        var root = JsonNode.Parse(Plain(Saves.FilePath))!.AsObject();
        root[member] = JsonNode.Parse(value);
        File.WriteAllText(Saves.FilePath, LocalSaveLoadManager.Encrypt(root.ToJsonString()));
        game.Restart();
        Assert.True(Rounds.LoadData());
        // No problem means the edited file itself was accepted; falling back to the backup would
        // have left one here.
        Assert.Null(Saves.LastProblem);
        // Saving refuses a life that would not load again, so the same unusual figures have to
        // pass on the way out too.
        Assert.True(Rounds.SaveGameData(), "a life that loaded saves again");
    }

    [Fact]
    public void AnOlderFileWithoutTheAddedMembersStillLoads()
    {
        using var game = LifeAtEighteen();
        var root = JsonNode.Parse(Plain(Saves.FilePath))!.AsObject();
        // These two members are optional, whereas a file without charm is refused in the test of
        // impossible files.
        root.Remove("lifeId");
        root.Remove("UserHaveItemPrice");
        File.WriteAllText(Saves.FilePath, LocalSaveLoadManager.Encrypt(root.ToJsonString()));
        game.Restart();
        Assert.True(Rounds.LoadData());
        // Round 17 shows that the file itself was read and not the backup, which holds 16.
        Assert.Equal(17, Rounds.CurrentRound);
        Assert.Null(Saves.LastProblem);
    }

    [Fact]
    public void ADamagedFileOfTheSameSizeAndTimeNeverBecomesTheBackup()
    {
        using var game = LifeAtEighteen();
        byte[] backup = File.ReadAllBytes(Saves.BackupPath);
        byte[] current = File.ReadAllBytes(Saves.FilePath);
        var written = File.GetLastWriteTimeUtc(Saves.FilePath);
        // XOR with a nonzero value always changes the byte and keeps the length the same.
        current[current.Length / 2] ^= 0x5a;
        File.WriteAllBytes(Saves.FilePath, current);
        // With size and write time as before, only the content can show that the file has changed.
        File.SetLastWriteTimeUtc(Saves.FilePath, written);

        Rounds.NextRound(0, 1);
        Assert.Equal(backup, File.ReadAllBytes(Saves.BackupPath));
        Assert.Single(Directory.GetFiles(GameConsts.SAVE_GAMEPATH, "*.damaged-*"));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsToldOnceAndKeepsTheLastGoodFile()
    {
        using var game = LifeAtEighteen();
        byte[] good = File.ReadAllBytes(Saves.FilePath);
        Directory.CreateDirectory(Saves.TempPath); // nothing can be written where the next save goes
        Rounds.NextRound(0, 1);
        Rounds.NextRound(0, 1);
        // Both round changes fail to save, but the player gets a single notice and the rounds
        // still go on.
        var notice = Assert.Single(PlayerNotices.TakeAll());
        Assert.Contains("previous save is kept", notice.English);
        Assert.Contains("已保留", notice.Chinese);
        Assert.Equal(good, File.ReadAllBytes(Saves.FilePath));

        Directory.Delete(Saves.TempPath);
        Rounds.NextRound(0, 1);
        // The life went from 18 to 20 without a save, so the first one that succeeds holds round
        // 20.
        Assert.Equal(20, LocalSaveLoadManager.Parse(Plain(Saves.FilePath)).currentRound);
    }
}

/// <summary>
/// Checks that what buffs have built up during a life, a raised maximum energy and a sales counter,
/// is saved and restored exactly. The buffs are added to the small world's content before the life
/// begins, then run directly through ExecuteBuff.
/// </summary>
public class BuffProgressSaveTests
{
    /// <summary>
    /// With "99;2" the chance is (99 + 1) %, so the buff always takes effect and the test does not
    /// depend on luck.
    /// </summary>
    private const int LuckyArrival = 500010;   // 610068: arrival, (p0 + 1) % chance of +p1 maximum energy
    /// <summary>
    /// With "100;10" every 100 units sold pay 10 % of the sale.
    /// </summary>
    private const int SalesBonus = 500011;     // 610069: every p0 units sold, p1 % of the sale

    private static void AddBuffs(TestContent t)
    {
        // Each buff needs two entries: a characteristic, which the life can choose and which
        // carries the parameters, and the buff itself with its trigger.
        foreach (var (id, buff, param) in new[] { (LuckyArrival, 610068, "99;2"), (SalesBonus, 610069, "100;10") })
        {
            t.Buffs.characteristic.Add(new CharacteristicJson
            {
                characterID = id, quality = 2, characterType = 1, repelID = id, buffID = buff, param = param,
                nameText = "C" + id, text = "C" + id,
            });
            t.Buffs.buff.Add(new BuffJson { buffID = buff, trigger = 1 });
        }
    }

    [Fact]
    public void WhatBuffsBuiltComesBackExactly()
    {
        using var game = LifeWorld.Start(edit: AddBuffs);
        game.BeginLife(LuckyArrival, SalesBonus);
        var rounds = RoundManager.Single;
        rounds.NextRound(0, 1);
        // Measured after the round change, so anything the change itself added is already part of
        // the base.
        int baseEnergy = UserModel.MaxEnergy;
        BuffManager.Single.ExecuteBuff(610068, 0, 0, 0);
        BuffManager.Single.ExecuteBuff(610068, 0, 0, 0);
        BuffManager.Single.ExecuteBuff(610069, 0, 5f, 90);
        // Two arrivals add 2 each. The same figure is expected after loading, so the bonus must be
        // neither lost nor added a second time.
        Assert.Equal(baseEnergy + 4, UserModel.MaxEnergy);
        // 90 units stay below the threshold of 100, so they are only counted.
        Assert.Equal(90, BuffManager.Single.UserHaveBuff[610069].currentCount);
        Assert.True(rounds.SaveGameData());

        game.Restart();
        Assert.True(rounds.LoadData());
        Assert.Equal(baseEnergy + 4, UserModel.MaxEnergy);
        Assert.Equal(90, BuffManager.Single.UserHaveBuff[610069].currentCount);

        // The counter goes on from where it was: ten more units reach the threshold.
        double before = UserModel.Currency;
        BuffManager.Single.ExecuteBuff(610069, 0, 200f, 10);
        // 90 restored units and 10 new ones make 100. The 200 passed in is the amount of the whole
        // sale, so 10 % of it pays 20; without the restored count nothing would be paid.
        Assert.Equal(before + 20, UserModel.Currency, 3);
        // Reaching exactly 100 uses up the count, and it starts again from zero.
        Assert.Equal(0, BuffManager.Single.UserHaveBuff[610069].currentCount);
    }
}
