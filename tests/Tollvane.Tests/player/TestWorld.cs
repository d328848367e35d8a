/*
 * Builds a small game world from rows written in code and installs it in the game's static state,
 * so that tests run the real models on known numbers. The constructor makes a data directory and
 * fills the default rows, a test may then edit the tables, and Build installs them and runs the
 * start-up calls; StartLife puts the player in a city afterwards. GameData and the managers are
 * shared by the whole process, so a second world built while one is in use replaces its tables.
 * Dispose comes last: it closes the log and removes the directory.
 */
using Vantor;

namespace Tollvane.Tests;

/// <summary>
/// A small world built in code and brought up through the models' own start-up calls, in the
/// start-up order: goods and items, building activities, cities, player, level tables, buffs,
/// factors, then the managers. Tests change the rows before building to show one rule at a time.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const int Church = 200000;
    public const int Capital = 200001;
    public const int Snow = 200002;
    public const int Desert = 200003;
    public const int Market = 200004;
    public const int Port = 200005;
    public static readonly int[] CityIds = { Church, Capital, Snow, Desert, Market, Port };

    public const int WorkBuild = 1001;
    public const int ShopBuild = 1002;
    public const int Gift = 110020;
    public const int NoStackItem = 110021;
    public const int Relic = 120000;

    private readonly string dataDir;

    public AllTable All { get; } = new();
    public PlayerTable Player { get; } = new();
    public InheritJson Inherit { get; } = new();
    public BuffTable Buffs { get; } = new();
    /// <summary>
    /// Null until Build assigns it. Dispose uses it, so a world has to be built before it is
    /// disposed.
    /// </summary>
    public LogCapture Log { get; private set; } = null!;
    public RoundManager Rounds => RoundManager.Single;

    public TestWorld()
    {
        // The Guid gives each world its own directory, so files left by another world are not
        // picked up.
        dataDir = Path.Combine(Path.GetTempPath(), "tollvane-models-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        FillDefaults();
    }

    /// <summary>A world with the default rows, built at once.</summary>
    public static TestWorld Create(int seed = 7, Action<TestWorld>? edit = null)
    {
        // The edit runs after the defaults are in place and before Build, so it can change or
        // remove a default row and start-up still sees the result.
        var world = new TestWorld();
        edit?.Invoke(world);
        world.Build(seed);
        return world;
    }

    public void Build(int seed)
    {
        // Switched before Prefs.Reload, so that the reload runs with this world's directory in
        // place.
        AppPaths.UseDataDir(dataDir);
        Prefs.Reload();
        GameRandom.Reseed(seed);
        Vantor.Log.ResetOnce();
        EventManager.Release();
        LanguageManager.Release();
        LanguageManager.Single.gameLanguage = GameLanguage.Chinese;
        RunState.Reset();
        // These levels sit in GameData and are set to 0 one by one. Level 0 stands for the blank
        // first row of Inherit.inherit, so a level raised by one test does not carry over into the
        // next.
        var inheritLevels = GameData.PlayerInheritData;
        inheritLevels.witnessLv = inheritLevels.fitnessLv = inheritLevels.reputationLv = 0;
        inheritLevels.charmLv = inheritLevels.bagLv = inheritLevels.storageLv = 0;

        // The Init calls below take no arguments, so the tables have to be in GameData before they
        // run.
        GameData.allTable = All;
        GameData.playerTable = Player;
        GameData.inheritJson = Inherit;
        GameData.buffJson = Buffs;

        // Capture starts ahead of the Init calls, so messages logged during start-up can be
        // checked too.
        Log = Vantor.Log.Capture();
        ItemsModel.Init();
        BuildEventModel.Init();
        CityModel.Init();
        UserModel.Init();
        PropertyModel.Init();
        BuffModel.Init();
        Factor.Init();
        RoundManager.Single.InitRound();
        CityManager.Single.Init();
        BuffManager.Single.Init();
    }

    /// <summary>Starts the life in <paramref name="city"/> with money and full energy.</summary>
    public void StartLife(int city = Desert, double money = 1000)
    {
        // Properties come before RoundInit because that call refills energy to the maximum, which
        // depends on fitness: 20 gives 50 + 20 / 2 = 60 with the default rows.
        UserModel.SetProperties(new[] { 20, 20, 20, 20 });
        UserModel.SetCurrency(money);
        UserModel.Begincity = city;
        CityManager.Single.ChangeCity(city);
        UserModel.RoundInit();
        CityManager.Single.RoundRefresh();
    }

    /// <summary>Records every firing of <paramref name="k"/> with its arguments.</summary>
    public List<object[]> Listen(GlobalEvent k)
    {
        // The list is live: it keeps growing after the return, by one argument array per firing.
        // Call this after Build, which releases the event manager.
        var seen = new List<object[]>();
        EventManager.Single.On(k, args => seen.Add(args));
        return seen;
    }

    public void AddCharacteristic(int id, int buffId, string param, int trigger = 1, string type = "", int quality = 2)
    {
        Buffs.characteristic.Add(new CharacteristicJson
        {
            characterID = id, quality = quality, characterType = 1, repelID = id, buffID = buffId, param = param,
            nameText = "c" + id, text = "",
        });
        // A buff id that is already present keeps its row, and trigger and type are then ignored.
        // Passing 610008, which the defaults hold, adds only the characteristic.
        if (Buffs.buff.All(b => b.buffID != buffId))
            Buffs.buff.Add(new BuffJson { buffID = buffId, trigger = trigger, type = type });
    }

    /// <summary>
    /// The columns price20000 to price20005 hold 0, 2, 4, 6, 8 and 10, so a value read from the
    /// wrong column gives a different number.
    /// </summary>
    public static ItemJson Goods(int id, int price, int specialtyCity = 0, int waveRange = 10, int leastWave = 5) => new()
    {
        itemID = id, nameID = id * 10, itemType = (int)ItemType.goods, itemLimit = 0, price = price,
        waveRange = waveRange, leastWave = leastWave, specialtyCity = specialtyCity,
        price20000 = 0, price20001 = 2, price20002 = 4, price20003 = 6, price20004 = 8, price20005 = 10,
    };

    public static ItemJson Item(int id, int price, int itemLimit, float favorAdd = 2, int specialtyCity = 0) => new()
    {
        itemID = id, nameID = id * 10, itemType = (int)ItemType.item, itemLimit = itemLimit, price = price,
        waveRange = 8, leastWave = 2, specialtyCity = specialtyCity, favorAdd = favorAdd,
    };

    private void FillDefaults()
    {
        // Prices climb by 5: 100000 costs 10 and 100011 costs 10 + 5 × 11 = 65. None of these
        // twelve has a specialty city.
        for (int i = 0; i < 12; i++) All.item.Add(Goods(100000 + i, 10 + 5 * i));
        All.item.Add(Goods(100012, 80, specialtyCity: Church));
        All.item.Add(Goods(100013, 90, specialtyCity: Capital));
        foreach (int id in new[] { 110005, 110012, 110013, 110014 }) All.item.Add(Item(id, 30, 5));
        All.item.Add(Item(Gift, 40, 3));
        All.item.Add(Item(NoStackItem, 25, 0));
        All.item.Add(Item(110030, 60, 2, specialtyCity: Church));
        All.relics.Add(new RelicsJson { itemID = Relic, itemType = (int)ItemType.holyItem, buffID = 610008, param = "10" });
        Buffs.buff.Add(new BuffJson { buffID = 610008, trigger = 1 });

        foreach (int id in CityIds) All.city.Add(new CityJson { cityID = id, nameID = id * 10 });
        All.build.Add(new BuildJson { buildID = WorkBuild, city = Church, buildFuction = "1;2;6;8" });
        All.build.Add(new BuildJson { buildID = ShopBuild, city = Capital, buildFuction = "0;3" });

        All.work.Add(new WorkJson
        {
            workID = 300001, buildID = WorkBuild, requirement = "0", num = "0", isCost = "0",
            wageRange = "50;60", enegryCost = 10, favorBoost = "2;4",
        });
        // Two conditions at once: requirement, num and isCost are lists of equal length whose
        // entries belong together by position, so 2 goes with 30 and 0, and 4 with 20 and 1.
        All.work.Add(new WorkJson
        {
            workID = 300002, buildID = WorkBuild, requirement = "2;4", num = "30;20", isCost = "0;1",
            wageRange = "80;90", enegryCost = 15, favorBoost = "3;5",
        });
        All.work.Add(new WorkJson
        {
            workID = 300003, buildID = WorkBuild, requirement = "1", num = "10", isCost = "0", eventID = 900001,
            wageRange = "100;120", enegryCost = 20, favorBoost = "4;6",
        });
        All.study.Add(new StudyJson
        {
            studyID = 310001, buildID = WorkBuild, expendCurrency = 100, expendEnergy = 5,
            getAbility = "1;2;3;4", getNum = "1;3", getWaveRange = "1;3", limit = 1,
        });
        All.npc.Add(Npc(101001, WorkBuild, like1: 300002, like2: 0, like3: 0));
        All.npc.Add(Npc(101002, ShopBuild, like1: 0, like2: 0, like3: 0));
        All.rest.Add(new RestJson { restID = 320001, getEnergy = 20, expendCurrency = 100 });
        All.rest.Add(new RestJson { restID = 320002, getEnergy = 40, expendCurrency = 250 });
        All.restBuild.Add(new restBuildJson { ID = WorkBuild, restTxt = 3061 });
        // Eleven levels, 0 to 10. Level 4 costs 10 - 4 × 0.5 = 8 energy, while bagSigleLimitAdd
        // stays at 1.7, a fraction that shows how its reader rounds.
        for (int level = 0; level <= 10; level++)
        {
            All.vehicle.Add(new VehicleJson
            {
                vehicleIDl = 330000 + level, level = level, expendEnergy = 10 - level * 0.5f, goodsUpLimitAdd = 5,
                bagSigleLimitAdd = 1.7f, freightReduce = level * 0.02f, levelExpend = level * 100,
            });
        }

        // Row i describes property value i, so list position and value agree; keep them aligned
        // when adding rows. infoLv uses whole division: witness 4 gives 0 and witness 100 gives
        // 20, the last row of informationLevel below.
        for (int i = 0; i <= 100; i++)
        {
            Player.witness.Add(new WitnessJson { witness = i, sellFactor = 0.8f + i * 0.002f, infoLv = i / 5 });
            Player.fitness.Add(new FitnessJson { fitness = i, wageModifier = 1f + i * 0.01f, energy = 50 + i / 2 });
            Player.charm.Add(new CharmJson { charm = i, sellFactor = 0.7f + i * 0.002f, favorBonus = i * 0.05f });
            Player.reputation.Add(new ReputationJson { reputation = i });
        }
        for (int i = 0; i <= 20; i++) Player.informationLevel.Add(new InforLeverJson { infoLevel = i });

        // Position is the inheritance level: 0 is blank, 1 adds 3 to each property, 2 adds 10 to
        // witness and 6 to the others.
        Inherit.inherit.Add(new InheritConfig());
        Inherit.inherit.Add(new InheritConfig { witness = 3, fitness = 3, charm = 3, reputation = 3, bag = 1, storage = 10 });
        Inherit.inherit.Add(new InheritConfig { witness = 10, fitness = 6, charm = 6, reputation = 6, bag = 2, storage = 20 });
        Inherit.initial.Add(new InitialJson { bagLimit = 10, goodsLimit = 100 });
        Inherit.titleName.Add(new TitleNameJson { totalLv = 0, initGold = 1000, titleID = 0, endLimit = 60 });
    }

    public static NpcJson Npc(int id, int site, int like1, int like2, int like3) => new()
    {
        NPCID = id, NPCsite = site, likeItem = Gift, giftItem = 110012, like1 = like1, like2 = like2, like3 = like3,
        like1Event = 910001, like2Event = 910002, like3Event = 910003, rambleFavorAdd = "1;3", giftItemNum = "1;2",
    };

    public void Dispose()
    {
        Log.Dispose();
        AppPaths.Reset();
        // A directory that is still in use raises an IOException, which is dropped so that
        // clean-up does not fail a finished test. Other kinds of exception still surface.
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
