/*
 * Builds a whole playable content set in code and runs the game on it. The constructor has
 * Tables.Create fill the rows, lets the caller's edit change them, writes them to a temporary
 * folder and only then starts the game. BeginLife then sets up a character and enters the first
 * round, and Restart reloads the game on the same content. The screens recorder is shared through
 * the static RoundPorts.Screens, so it must be in place before each start and is replaced on
 * disposal.
 */
using System.Text.Json;
using Vantor;

namespace Tollvane.Tests;

/// <summary>
/// A small world written as the seven content documents into a folder of its own, started through
/// the real start-up path. Two cities joined by one road, twelve goods, four items, one building with
/// an NPC and two works, characteristics for the buffs the tests need, and life-summary rows whose
/// texts show their parameters. Every test gets fresh data and content folders and a fixed seed.
/// </summary>
public sealed class LifeFixture : IDisposable
{
    public const int CityA = 200000;
    public const int CityB = 200003;
    public const int Build = 300001;
    public const int Medicine = 110012;
    public const int Medicine2 = 110013;
    public const int Gift = 110100;
    public const int Relic = 120001;

    // Characteristics (id → what its buff does).
    public const int DelayTwo = 500001;     // 610042 DelayGoBroke p0 = 2
    public const int DirectMix = 500002;    // direct: witness +3, years +2, tasks +1, energy +5, goods capacity +10
    public const int StartGold = 500003;    // 610043 BeginGetGold 500
    public const int DealAdd = 500004;      // 610008 DealGetAdd 10 %
    public const int Rounding = 500005;     // 610033 DealPriceRoundItUp
    public const int StartItem = 500006;    // 610030 BeginGetItem 2 × medicine
    public const int Gamble = 500007;       // 610067 GambleChanceAdd 10 %
    public const int ChanceWit = 500008;    // 610063 arrival chance witness +1 (p0 = 99: certain)
    public const int Strong = 500009;       // quality 4, characterType 2: no effect buff 610036

    /// <summary>
    /// This folder belongs to the fixture and lasts through Restart; Dispose deletes it.
    /// </summary>
    public readonly string ContentDir;
    public readonly HeadlessRoundScreens Screens = new();
    private readonly TestGame game;

    /// <summary>
    /// The edit callback sees the finished default tables and runs before they are written, so it
    /// can add, change or remove rows. Changing them after construction has no effect on the
    /// written documents.
    /// </summary>
    public LifeFixture(int seed = 7, Action<Tables>? edit = null)
    {
        ContentDir = Path.Combine(Path.GetTempPath(), "tollvane-life-" + Guid.NewGuid().ToString("N")[..10]);
        // File.WriteAllText creates no directories, so the folders have to exist before
        // Tables.Write runs.
        Directory.CreateDirectory(Path.Combine(ContentDir, "JSON"));
        var tables = Tables.Create();
        edit?.Invoke(tables);
        tables.Write(ContentDir);

        // Installed before the start so that screen calls made during start-up already reach this
        // recorder.
        RoundPorts.Screens = Screens;
        game = TestGame.Start(seed: seed, content: ContentDir, checkContent: false);
    }

    public LogCapture Log => game.Log;

    public string DataDir => game.DataDir;

    /// <summary>
    /// Looks up the singleton on each use instead of keeping a reference that could go stale after
    /// Restart.
    /// </summary>
    public static RoundManager Rounds => RoundManager.Single;

    /// <summary>Starts a life as the character screen does: properties, name, gold, characteristics, the start city, the first round.</summary>
    public void BeginLife(params int[] characteristics) => BeginLife(new[] { 5, 2, 2, 1 }, characteristics);

    /// <summary>
    /// The four properties, the gold, the characteristics and the city are all in place before
    /// NewGame, because the first round starts from them. Characteristics go in after SetCurrency,
    /// so a buff that changes gold on being added would not be overwritten by the starting sum.
    /// </summary>
    public void BeginLife(int[] properties, int[] characteristics)
    {
        UserModel.SetProperties(properties);
        UserModel.SetUserInfo("Tester", Sex.male);
        UserModel.SetCurrency(GameData.InitGold);
        foreach (int id in characteristics)
        {
            BuffManager.Single.AddBuff(id);
            BuffModel.UserInitCharacteristicID.Add(id);
        }
        CityManager.Single.ChangeCity(CityB);
        UserModel.Begincity = CityB;
        UserModel.RoundInit();
        Rounds.NewGame(null);
    }

    /// <summary>Leaves the life and starts the game again, as the scene reload does.</summary>
    public void Restart()
    {
        // The same recorder is used again, so its counts run on across the restart and a test can
        // compare the number of cut scenes before and after.
        RoundPorts.Screens = Screens;
        game.Restart();
    }

    public void Dispose()
    {
        // The game is shut down before its content folder is deleted. The fresh recorder then
        // keeps later screen calls from landing in this fixture's lists.
        game.Dispose();
        RoundPorts.Screens = new HeadlessRoundScreens();
        try
        {
            // Clean-up is best effort: if a file is still in use, the folder stays in the
            // temporary directory and the test result is unaffected.
            Directory.Delete(ContentDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The seven documents of the fixture world, editable before they are written.</summary>
    public sealed class Tables
    {
        /// <summary>
        /// Create adds no rows to Card and Fish, yet Write still puts them out, so all seven
        /// documents exist.
        /// </summary>
        public AllTable All = new();
        public PlayerTable Player = new();
        public EventCardJson Card = new();
        public FishingConfig Fish = new();
        public InheritJson Inherit = new();
        public BuffTable Buff = new();
        public SummarizeJson Summary = new();

        public static Tables Create()
        {
            var t = new Tables();
            var a = t.All;
            void Text(int id, string cn, string en) => a.language.Add(new LanguageJson { languageID = id, CN = cn, EN = en });

            a.city.Add(new CityJson { cityID = CityA, nameID = 2000000, textID = 2000001 });
            a.city.Add(new CityJson { cityID = CityB, nameID = 2000030, textID = 2000031 });
            Text(2000000, "圣城", "Holy City");
            Text(2000001, "圣城", "Holy City");
            Text(2000030, "沙城", "Sand City");
            Text(2000031, "沙城", "Sand City");
            // Goods run from 100000 to 100011, and each id yields its text ids and price. For i =
            // 3 the id is 100003, the name id 1000030, the price 25, and price20000 is 3 % 3 = 0.
            for (int i = 0; i < 12; i++)
            {
                int id = 100000 + i;
                a.item.Add(new ItemJson
                {
                    itemID = id, nameID = id * 10, textID = id * 10 + 1, itemType = 0, price = 10 + 5 * i,
                    waveRange = 10, leastWave = 1, price20000 = i % 3, price20003 = 2,
                });
                Text(id * 10, "货" + i, "Goods " + i);
            }
            foreach (var (id, limit, price) in new[] { (110005, 5, 30), (Medicine, 5, 40), (Medicine2, 5, 45), (Gift, 3, 50) })
            {
                a.item.Add(new ItemJson { itemID = id, nameID = id * 10, textID = id * 10 + 1, itemType = 1, itemLimit = limit, price = price, waveRange = 5, leastWave = 1 });
                Text(id * 10, "物" + id, "Item " + id);
            }
            a.relics.Add(new RelicsJson { itemID = Relic, nameID = Relic * 10, itemType = 2, buffID = 610009, param = "5" });
            a.build.Add(new BuildJson { buildID = Build, nameID = 3000010, textID = 3000011, city = CityB, buildFuction = "0;1;6" });
            a.build.Add(new BuildJson { buildID = Build + 1, nameID = 3000020, textID = 3000021, city = CityA, buildFuction = "0;6" });
            // The NPC id is derived from the building: 100000 + 300001 = 400001, with name id
            // 4000010. The first work below has the same number, but it sits in its own list.
            a.npc.Add(new NpcJson { NPCID = 100000 + Build, NPCsite = Build, nameID = (100000 + Build) * 10, like1 = 100, like2 = 250, like3 = 450, rambleFavorAdd = "1;5", giftItemNum = "1" });
            Text((100000 + Build) * 10, "店主", "Shopkeeper");
            a.work.Add(new WorkJson { workID = 400001, buildID = Build, requirement = "0", num = "0", isCost = "0", wageRange = "10;20", enegryCost = 2, limit = 3, favorBoost = "1;2" });
            a.work.Add(new WorkJson { workID = 400002, buildID = Build, requirement = "1", num = "30", isCost = "0", wageRange = "30;40", enegryCost = 3, limit = 3, favorBoost = "1;2" });
            a.move.Add(new RoadJson { roadWayID = 1, goCity = CityA, toCity = CityB, expendCurrency = 50 });
            a.rest.Add(new RestJson { restID = 1, level = 1, getEnergy = 5, expendCurrency = 20 });
            // Costs and freight reduction grow evenly with the level: level 3 gives a reduction of
            // 0.06 and a levelExpend of 400.
            for (int level = 0; level <= 10; level++)
                a.vehicle.Add(new VehicleJson { vehicleIDl = level, level = level, expendEnergy = 3, goodsUpLimitAdd = 5, bagSigleLimitAdd = 1, freightReduce = 0.02f * level, levelExpend = 100 * (level + 1) });

            // Each property value from 0 to 100 has its row. Integer division makes steps of ten,
            // so fitness 37 gives 20 + 3 = 23 energy and witness 37 gives infoLv 3. The sell
            // factors stay at 1, so these properties do not tilt prices.
            for (int v = 0; v <= 100; v++)
            {
                t.Player.witness.Add(new WitnessJson { witness = v, sellFactor = 1f, infoLv = v / 10 });
                t.Player.fitness.Add(new FitnessJson { fitness = v, wageModifier = 2f, energy = 20 + v / 10 });
                t.Player.charm.Add(new CharmJson { charm = v, sellFactor = 1f, favorBonus = 0 });
                t.Player.reputation.Add(new ReputationJson { reputation = v });
            }
            // Rows up to 20 cover every infoLv from the witness rows, which reach 10, and leave
            // room for values raised beyond that.
            for (int v = 0; v <= 20; v++) t.Player.informationLevel.Add(new InforLeverJson { infoLevel = v, infoCount = 1 });
            t.Player.namelanguage.Add(new LanguageJson { languageID = 9000, CN = "阿明", EN = "Amin" });

            t.Inherit.inherit.Add(new InheritConfig());
            // Tests elsewhere count on these numbers: a life starts with 1000 gold and its age
            // limit is 60.
            t.Inherit.titleName.Add(new TitleNameJson { totalLv = 0, initGold = 1000, titleID = 9100, endLimit = 60 });
            t.Inherit.inheritLanguage.Add(new LanguageJson { languageID = 9100, CN = "平民", EN = "Commoner" });
            t.Inherit.initial.Add(new InitialJson { bagLimit = 6, goodsLimit = 100 });

            var b = t.Buff;
            // A repel of 0 is replaced by the characteristic's own id, so those defined here have
            // distinct repelIDs and can be held together.
            void Char(int id, int buff, string param, int quality = 2, int type = 1, int repel = 0) =>
                b.characteristic.Add(new CharacteristicJson
                {
                    characterID = id, quality = quality, characterType = type, repelID = repel == 0 ? id : repel,
                    buffID = buff, param = param, nameText = "C" + id, text = "C" + id,
                });
            Char(DelayTwo, 610042, "2");
            // The five numbers pair by position with the type list of buff 600001, "1;5;8;9;6": 3
            // goes with type 1 (witness), 2 with 5 (years), 1 with 8 (tasks), 5 with 9 (energy)
            // and 10 with 6 (goods capacity).
            Char(DirectMix, 600001, "3;2;1;5;10");
            Char(StartGold, 610043, "500");
            Char(DealAdd, 610008, "10");
            Char(Rounding, 610033, "0");
            Char(StartItem, 610030, "2;" + Medicine);
            Char(Gamble, 610067, "10");
            Char(ChanceWit, 610063, "99;1");
            Char(Strong, 610036, "1", quality: 4, type: 2);
            b.buff.Add(new BuffJson { buffID = 600001, trigger = 0, type = "1;5;8;9;6" });
            // The buff ids used by the relic and the characteristics above each get a row here. A
            // test that adds a characteristic with another buff has to add that buff's row too.
            foreach (int id in new[] { 610008, 610009, 610030, 610033, 610036, 610042, 610043, 610063, 610067 })
                b.buff.Add(new BuffJson { buffID = id, trigger = 1 });

            var s = t.Summary;
            // The same text is stored for both languages, so the expected wording does not depend
            // on the language in use. The kinds string has one entry per placeholder: "7;1;10;1"
            // serves {0} to {3}.
            void Row(int id, int text, string kinds, string cn)
            {
                s.summarize.Add(new EndingTextJson { endEventID = id, endText = text, endParam = kinds });
                s.summarizelanguage.Add(new LanguageJson { languageID = text, CN = cn, EN = cn });
            }
            Row(800006, 7006, "7;1;10;1", "在{0}卖出{1}个{2}，赚了{3}");
            Row(800007, 7007, "7;1;10;1", "在{0}卖出{1}个{2}，亏了{3}");
            Row(800008, 7008, "7;1;10;1", "在{0}买入{1}个{2}，花了{3}");
            Row(800017, 7017, "7;7;1", "从{0}到{1}，花了{2}");
            Row(800025, 7025, "1", "声望+{0}");
            Row(800026, 7026, "1", "魅力+{0}");
            Row(800027, 7027, "1", "见识+{0}");
            Row(800028, 7028, "1", "体质+{0}");
            Row(800035, 7035, "1", "{0}岁提前退休");
            Row(800036, 7036, "1", "{0}岁退休");
            Row(800037, 7037, "1", "{0}岁破产");
            Row(800099, 7099, "0;1", "话{0}和{1}");
            // The middle kind is left empty although the text has a {1}, which gives tests a row
            // with an unset parameter kind; the next row has no parameters at all.
            Row(800098, 7098, "0;;1", "甲{0}乙{1}丙{2}");
            Row(800097, 7097, "", "一句没有参数的话");
            s.summarizelanguage.Add(new LanguageJson { languageID = 3100, CN = "好", EN = "good" });
            // Rows are taken in order from the first year: row 0 belongs to age 16, row 1 to 17,
            // row 2 to 18. An eventID of 0 means no story card for that year, and from 19 on the
            // table has run out.
            s.round.Add(new RoundEventJson { eventID = 7001, task = 0, round = 16 });
            s.round.Add(new RoundEventJson { eventID = 0, task = 0, round = 17 });
            s.round.Add(new RoundEventJson { eventID = 7003, task = 5, round = 18 });
            return t;
        }

        public void Write(string contentDir)
        {
            // System.Text.Json skips public fields by default, so IncludeFields is needed for rows
            // that hold their data in fields.
            var options = new JsonSerializerOptions { IncludeFields = true, WriteIndented = true };
            void Put<T>(string key, T value) =>
                File.WriteAllText(Path.Combine(contentDir, key + ".json"), JsonSerializer.Serialize(value, options));
            Put(GameConsts.PATH_JSON_TABLE, All);
            Put(GameConsts.PATH_JSON_PLAYERTABLE, Player);
            Put(GameConsts.PATH_JSON_EVENTCARD, Card);
            Put(GameConsts.PATH_JSON_FISH, Fish);
            Put(GameConsts.PATH_JSON_INHERIT, Inherit);
            Put(GameConsts.PATH_JSON_BUFF, Buff);
            Put(GameConsts.PATH_JSON_SUMMARIZE, Summary);
        }
    }
}
