/*
 * Builds the content tables of a game in memory and writes them out as JSON for the start-up path
 * to read. In both worlds Start calls Rows for a fresh set, lets the caller's edit change it and
 * hands it to TestGame.Start, so edits made by one test do not reach another. TradeWorld fills in
 * missing texts after the edit, while LifeWorld brings its own texts and leaves the edited rows as
 * they are. Rows refer to each other by id, so an id changed in one table has to be changed
 * wherever it is used.
 */
using System.Text.Json;

namespace Tollvane.Tests;

/// <summary>
/// The seven content documents of a small world built in code, editable before <see cref="TestGame.Start"/>
/// writes them into a content folder of their own and starts the game on them through the real
/// start-up path (the content rules are not run, so a test may keep a world deliberately small).
/// Two ready worlds: <see cref="TradeWorld"/> (six cities, goods, works and vehicles) and
/// <see cref="LifeWorld"/> (two cities joined by a road, characteristics and life-summary rows).
/// </summary>
public sealed class TestContent
{
    public AllTable All = new();
    public PlayerTable Player = new();
    /// <summary>
    /// Neither ready world fills this table or the fishing one; they are written with their
    /// defaults unless a test's edit adds to them.
    /// </summary>
    public EventCardJson Card = new();
    public FishingConfig Fish = new();
    public InheritJson Inherit = new();
    public BuffTable Buffs = new();
    public SummarizeJson Summary = new();

    /// <summary>Adds a characteristic with its buff (the buff row only when the id is new).</summary>
    public void AddCharacteristic(int id, int buffId, string param, int trigger = 1, string type = "", int quality = 2)
    {
        // The repelled id is the characteristic's own, so it names no other characteristic as
        // excluded.
        Buffs.characteristic.Add(new CharacteristicJson
        {
            characterID = id, quality = quality, characterType = 1, repelID = id, buffID = buffId, param = param,
            nameText = "c" + id, text = "",
        });
        // All is true for an empty list, so the first buff is always added. When a second
        // characteristic shares a buff id, the existing row stays and the trigger and type passed
        // here have no effect.
        if (Buffs.buff.All(b => b.buffID != buffId))
            Buffs.buff.Add(new BuffJson { buffID = buffId, trigger = trigger, type = type });
    }

    /// <summary>Gives every city, building, good, item, relic and NPC row a text for its name and
    /// description ids (and id 0), so a world without texts starts without missing-text warnings.</summary>
    public void NameEveryRow()
    {
        // Starts from the texts already present, so a text a test has written itself is kept. An
        // id used by several rows gets one text, because Add returns false the second time.
        var have = All.language.Select(l => l.languageID).ToHashSet();
        void Text(int id)
        {
            if (have.Add(id)) All.language.Add(new LanguageJson { languageID = id, CN = "t" + id, EN = "t" + id });
        }
        // Rows that set no name or description id refer to 0, as the relic of the trade world
        // does.
        Text(0);
        foreach (var c in All.city) { Text(c.nameID); Text(c.textID); }
        foreach (var b in All.build) { Text(b.nameID); Text(b.textID); }
        foreach (var i in All.item) { Text(i.nameID); Text(i.textID); }
        foreach (var r in All.relics) { Text(r.nameID); Text(r.textID); }
        foreach (var n in All.npc) Text(n.nameID);
        foreach (var r in All.restBuild) Text(r.restTxt);
    }

    /// <summary>
    /// Writes each table to a file named after its key and replaces what is there. The folder must
    /// already exist, since File.WriteAllText does not create it.
    /// </summary>
    public void Write(string contentDir)
    {
        // IncludeFields is needed because System.Text.Json otherwise writes properties only, and
        // data held in public fields would be missing from the files.
        var options = new JsonSerializerOptions { IncludeFields = true, WriteIndented = true };
        void Put<T>(string key, T value) =>
            File.WriteAllText(Path.Combine(contentDir, key + ".json"), JsonSerializer.Serialize(value, options));
        Put(GameConsts.PATH_JSON_TABLE, All);
        Put(GameConsts.PATH_JSON_PLAYERTABLE, Player);
        Put(GameConsts.PATH_JSON_EVENTCARD, Card);
        Put(GameConsts.PATH_JSON_FISH, Fish);
        Put(GameConsts.PATH_JSON_INHERIT, Inherit);
        Put(GameConsts.PATH_JSON_BUFF, Buffs);
        Put(GameConsts.PATH_JSON_SUMMARIZE, Summary);
    }
}

/// <summary>
/// Six cities and a trade world: twelve goods (two of them city specialties), six items, a relic, a
/// building with three works, a study, two rests and two NPCs, a shop, eleven vehicle levels, and
/// property tables that grow with each level. Models and rules tests change one row to show one rule.
/// </summary>
public static class TradeWorld
{
    /// <summary>
    /// The city ids are also the endings of the price20000 to price20005 columns filled in Goods,
    /// so a city cannot be renumbered on its own.
    /// </summary>
    public const int Church = 200000;
    public const int Capital = 200001;
    public const int Snow = 200002;
    public const int Desert = 200003;
    public const int Market = 200004;
    public const int Port = 200005;
    public static readonly int[] CityIds = { Church, Capital, Snow, Desert, Market, Port };

    public const int WorkBuild = 1001;
    public const int ShopBuild = 1002;
    /// <summary>
    /// Npc names this item as the liked one for the townspeople it builds, so the row has to stay
    /// in the item table.
    /// </summary>
    public const int Gift = 110020;
    /// <summary>
    /// Its row has an item limit of 0, unlike the other items here.
    /// </summary>
    public const int NoStackItem = 110021;
    public const int Relic = 120000;

    /// <summary>Starts a game on the trade world, after <paramref name="edit"/> has changed its rows.</summary>
    public static TestGame Start(int seed = 7, Action<TestContent>? edit = null)
    {
        var rows = Rows();
        edit?.Invoke(rows);
        // Runs after the edit so that rows a test has added get their texts as well.
        rows.NameEveryRow();
        return TestGame.Start(seed: seed, world: rows);
    }

    /// <summary>
    /// The name id is ten times the item id, so 100003 gives 1000030. The six city columns rise in
    /// steps of two from 0 to 10, which makes each city's figure different and lets a test tell
    /// from a result which city was used. A specialty city of 0 names none of the cities.
    /// </summary>
    public static ItemJson Goods(int id, int price, int specialtyCity = 0, int waveRange = 10, int leastWave = 5) => new()
    {
        itemID = id, nameID = id * 10, itemType = (int)ItemType.goods, itemLimit = 0, price = price,
        waveRange = waveRange, leastWave = leastWave, specialtyCity = specialtyCity,
        price20000 = 0, price20001 = 2, price20002 = 4, price20003 = 6, price20004 = 8, price20005 = 10,
    };

    /// <summary>
    /// Unlike goods, an item leaves the city columns at their defaults and has fixed wave values.
    /// The limit has no default, so a caller has to decide on it.
    /// </summary>
    public static ItemJson Item(int id, int price, int itemLimit, float favorAdd = 2, int specialtyCity = 0) => new()
    {
        itemID = id, nameID = id * 10, itemType = (int)ItemType.item, itemLimit = itemLimit, price = price,
        waveRange = 8, leastWave = 2, specialtyCity = specialtyCity, favorAdd = favorAdd,
    };

    /// <summary>The default rows, before any edit.</summary>
    public static TestContent Rows()
    {
        var t = new TestContent();
        var All = t.All;
        var Player = t.Player;
        var Inherit = t.Inherit;
        var Buffs = t.Buffs;
        // Makes ids 100000 to 100011 with prices from 10 to 65 in steps of 5. The two specialties
        // below follow on as 100012 and 100013, which brings the goods to fourteen.
        for (int i = 0; i < 12; i++) All.item.Add(Goods(100000 + i, 10 + 5 * i));
        All.item.Add(Goods(100012, 80, specialtyCity: Church));
        All.item.Add(Goods(100013, 90, specialtyCity: Capital));
        foreach (int id in new[] { 110005, 110012, 110013, 110014 }) All.item.Add(Item(id, 30, 5));
        All.item.Add(Item(Gift, 40, 3));
        All.item.Add(Item(NoStackItem, 25, 0));
        All.item.Add(Item(110030, 60, 2, specialtyCity: Church));
        // The relic's buff needs its own row in the buff table, added on the next line, since
        // AddCharacteristic is not used here.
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
        // The requirement, num and isCost lists line up by position: requirement 2 goes with 30
        // and cost flag 0, requirement 4 with 20 and cost flag 1. Lengthen or shorten the three
        // together.
        All.work.Add(new WorkJson
        {
            workID = 300002, buildID = WorkBuild, requirement = "2;4", num = "30;20", isCost = "0;1",
            wageRange = "80;90", enegryCost = 15, favorBoost = "3;5",
        });
        // The one work of the three that carries an event id.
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
        // The first like is the id of the second work above, so renumbering that work means
        // changing it here too.
        All.npc.Add(Npc(101001, WorkBuild, like1: 300002, like2: 0, like3: 0));
        All.npc.Add(Npc(101002, ShopBuild, like1: 0, like2: 0, like3: 0));
        All.rest.Add(new RestJson { restID = 320001, getEnergy = 20, expendCurrency = 100 });
        All.rest.Add(new RestJson { restID = 320002, getEnergy = 40, expendCurrency = 250 });
        // Text 3061 is not written here; NameEveryRow supplies it.
        All.restBuild.Add(new restBuildJson { ID = WorkBuild, restTxt = 3061 });
        // Levels 0 to 10 are all present and the figures change evenly. Level 4 uses 8 energy,
        // reduces freight by 0.08 and has a level cost of 400; level 0 has a cost of 0.
        for (int level = 0; level <= 10; level++)
        {
            All.vehicle.Add(new VehicleJson
            {
                vehicleIDl = 330000 + level, level = level, expendEnergy = 10 - level * 0.5f, goodsUpLimitAdd = 5,
                bagSigleLimitAdd = 1.7f, freightReduce = level * 0.02f, levelExpend = level * 100,
            });
        }

        // Covers the values 0 to 100 with both ends included. At 50 the sell factors are 0.9 for
        // witness and 0.8 for charm, the wage modifier is 1.5 and the favour bonus 2.5. The
        // divisions are whole-number ones, so 50 and 51 both give information level 10 and energy
        // 75.
        for (int i = 0; i <= 100; i++)
        {
            Player.witness.Add(new WitnessJson { witness = i, sellFactor = 0.8f + i * 0.002f, infoLv = i / 5 });
            Player.fitness.Add(new FitnessJson { fitness = i, wageModifier = 1f + i * 0.01f, energy = 50 + i / 2 });
            Player.charm.Add(new CharmJson { charm = i, sellFactor = 0.7f + i * 0.002f, favorBonus = i * 0.05f });
            Player.reputation.Add(new ReputationJson { reputation = i });
        }
        // Ends at 20 because a witness of 100 gives information level 20; a shorter table would
        // leave the highest values without a row.
        for (int i = 0; i <= 20; i++) Player.informationLevel.Add(new InforLeverJson { infoLevel = i });

        // The first row keeps its defaults and so grants no bonus; the two after it grow step by
        // step.
        Inherit.inherit.Add(new InheritConfig());
        Inherit.inherit.Add(new InheritConfig { witness = 3, fitness = 3, charm = 3, reputation = 3, bag = 1, storage = 10 });
        Inherit.inherit.Add(new InheritConfig { witness = 10, fitness = 6, charm = 6, reputation = 6, bag = 2, storage = 20 });
        Inherit.initial.Add(new InitialJson { bagLimit = 10, goodsLimit = 100 });
        // A single title that starts at a total of 0, so a new life begins with 1000 gold and an
        // end limit of 60.
        Inherit.titleName.Add(new TitleNameJson { totalLv = 0, initGold = 1000, titleID = 0, endLimit = 60 });
        return t;
    }

    /// <summary>
    /// Builds a townsperson with the gift, events and favour range fixed, so that callers vary the
    /// site and the three likes. Both item ids must exist in the item table.
    /// </summary>
    public static NpcJson Npc(int id, int site, int like1, int like2, int like3) => new()
    {
        NPCID = id, NPCsite = site, likeItem = Gift, giftItem = 110012, like1 = like1, like2 = like2, like3 = like3,
        like1Event = 910001, like2Event = 910002, like3Event = 910003, rambleFavorAdd = "1;3", giftItemNum = "1;2",
    };
}

/// <summary>
/// A small life world: two cities joined by one road, twelve goods, four items, one building with
/// an NPC and two works, characteristics for the buffs the round tests need, and life-summary rows
/// whose texts show their parameters.
/// </summary>
public static class LifeWorld
{
    public const int CityA = 200000;
    /// <summary>
    /// The number skips two, so goods in this world fill the columns price20000 and price20003.
    /// </summary>
    public const int CityB = 200003;
    /// <summary>
    /// In this world 300001 is a building, while the trade world uses the same number for a work,
    /// so rows cannot be carried from one world to the other unchanged.
    /// </summary>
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

    /// <summary>Starts a game on the life world, after <paramref name="edit"/> has changed its rows.</summary>
    public static TestGame Start(int seed = 7, Action<TestContent>? edit = null)
    {
        // No texts are filled in after the edit here. A test that adds rows supplies their texts
        // itself or calls NameEveryRow in its edit.
        var rows = Rows();
        edit?.Invoke(rows);
        return TestGame.Start(seed: seed, world: rows);
    }

    public static TestContent Rows()
    {
        var t = new TestContent();
        var a = t.All;
        // Adds a text without looking for an earlier one with the same id, so each id should be
        // passed once.
        void Text(int id, string cn, string en) => a.language.Add(new LanguageJson { languageID = id, CN = cn, EN = en });

        a.city.Add(new CityJson { cityID = CityA, nameID = 2000000, textID = 2000001 });
        a.city.Add(new CityJson { cityID = CityB, nameID = 2000030, textID = 2000031 });
        Text(2000000, "圣城", "Holy City");
        Text(2000001, "圣城", "Holy City");
        Text(2000030, "沙城", "Sand City");
        Text(2000031, "沙城", "Sand City");
        // Base prices run from 10 to 65. The figure for the first city cycles through 0, 1 and 2
        // while the second stays at 2: item 4 has a price of 30 with 1 and 2.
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
        // Buff 610009 gets its row in the shared list further down, together with the buffs of the
        // characteristics.
        a.relics.Add(new RelicsJson { itemID = Relic, nameID = Relic * 10, itemType = 2, buffID = 610009, param = "5" });
        a.build.Add(new BuildJson { buildID = Build, nameID = 3000010, textID = 3000011, city = CityB, buildFuction = "0;1;6" });
        a.build.Add(new BuildJson { buildID = Build + 1, nameID = 3000020, textID = 3000021, city = CityA, buildFuction = "0;6" });
        // The id is 100000 plus the building's, which gives 400001, and the name id is ten times
        // that. The first work below has the number 400001 too, but in a table of its own. The
        // three likes are rising numbers here and not work ids as in the trade world.
        a.npc.Add(new NpcJson { NPCID = 100000 + Build, NPCsite = Build, nameID = (100000 + Build) * 10, like1 = 100, like2 = 250, like3 = 450, rambleFavorAdd = "1;5", giftItemNum = "1" });
        Text((100000 + Build) * 10, "店主", "Shopkeeper");
        a.work.Add(new WorkJson { workID = 400001, buildID = Build, requirement = "0", num = "0", isCost = "0", wageRange = "10;20", enegryCost = 2, limit = 3, favorBoost = "1;2" });
        // Differs from the first work by its requirement: type 1 with the number 30, against zeros
        // above. This gives tests one work with a bar to clear and one without.
        a.work.Add(new WorkJson { workID = 400002, buildID = Build, requirement = "1", num = "30", isCost = "0", wageRange = "30;40", enegryCost = 3, limit = 3, favorBoost = "1;2" });
        // One row joins the cities, with CityA as its start and CityB as its goal; there is no
        // second row for the way back.
        a.move.Add(new RoadJson { roadWayID = 1, goCity = CityA, toCity = CityB, expendCurrency = 50 });
        a.rest.Add(new RestJson { restID = 1, level = 1, getEnergy = 5, expendCurrency = 20 });
        // The level cost is 100 × (level + 1), so it runs from 100 at level 0 to 1100 at level 10
        // and is not free at the start, as it is in the trade world. The energy use stays at 3 on
        // each level.
        for (int level = 0; level <= 10; level++)
            a.vehicle.Add(new VehicleJson { vehicleIDl = level, level = level, expendEnergy = 3, goodsUpLimitAdd = 5, bagSigleLimitAdd = 1, freightReduce = 0.02f * level, levelExpend = 100 * (level + 1) });

        // The sell factors, the wage modifier and the favour bonus are the same for each value, so
        // properties do not disturb the sums a round test works out. Only the information level
        // and the energy move, in whole tens: a fitness of 57 gives 25 energy.
        for (int v = 0; v <= 100; v++)
        {
            t.Player.witness.Add(new WitnessJson { witness = v, sellFactor = 1f, infoLv = v / 10 });
            t.Player.fitness.Add(new FitnessJson { fitness = v, wageModifier = 2f, energy = 20 + v / 10 });
            t.Player.charm.Add(new CharmJson { charm = v, sellFactor = 1f, favorBonus = 0 });
            t.Player.reputation.Add(new ReputationJson { reputation = v });
        }
        for (int v = 0; v <= 20; v++) t.Player.informationLevel.Add(new InforLeverJson { infoLevel = v, infoCount = 1 });
        t.Player.namelanguage.Add(new LanguageJson { languageID = 9000, CN = "阿明", EN = "Amin" });

        t.Inherit.inherit.Add(new InheritConfig());
        // Title id 9100 is looked up in the inheritance texts added on the next line, not in the
        // general language table.
        t.Inherit.titleName.Add(new TitleNameJson { totalLv = 0, initGold = 1000, titleID = 9100, endLimit = 60 });
        t.Inherit.inheritLanguage.Add(new LanguageJson { languageID = 9100, CN = "平民", EN = "Commoner" });
        t.Inherit.initial.Add(new InitialJson { bagLimit = 6, goodsLimit = 100 });

        var b = t.Buffs;
        // Adds a characteristic without its buff; the buff rows follow below. A repel of 0 stands
        // for the characteristic's own id.
        void Char(int id, int buff, string param, int quality = 2, int type = 1, int repel = 0) =>
            b.characteristic.Add(new CharacteristicJson
            {
                characterID = id, quality = quality, characterType = type, repelID = repel == 0 ? id : repel,
                buffID = buff, param = param, nameText = "C" + id, text = "C" + id,
            });
        Char(DelayTwo, 610042, "2");
        // The values pair up by position with the type list of buff 600001 below: 3 with type 1, 2
        // with 5, 1 with 8, 5 with 9 and 10 with 6. Changing the order of one list means changing
        // the other.
        Char(DirectMix, 600001, "3;2;1;5;10");
        Char(StartGold, 610043, "500");
        Char(DealAdd, 610008, "10");
        Char(Rounding, 610033, "0");
        // The count comes first and the item id second, which gives the string 2;110012.
        Char(StartItem, 610030, "2;" + Medicine);
        Char(Gamble, 610067, "10");
        Char(ChanceWit, 610063, "99;1");
        Char(Strong, 610036, "1", quality: 4, type: 2);
        b.buff.Add(new BuffJson { buffID = 600001, trigger = 0, type = "1;5;8;9;6" });
        // Eight of these ids belong to the characteristics above and 610009 to the relic. They
        // share trigger 1, while the direct buff has trigger 0. A new characteristic with another
        // buff needs its id added here.
        foreach (int id in new[] { 610008, 610009, 610030, 610033, 610036, 610042, 610043, 610063, 610067 })
            b.buff.Add(new BuffJson { buffID = id, trigger = 1 });

        var s = t.Summary;
        // Adds a summary row together with its text, and uses the same string for both languages
        // so that the result does not depend on the language chosen. The kinds list has one entry
        // for each placeholder: four entries go with {0} to {3}.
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
        // The last three rows try the shape of the list itself: two kinds, then an empty entry
        // between two others with three placeholders still in the text, and finally no kinds and
        // no placeholders.
        Row(800099, 7099, "0;1", "话{0}和{1}");
        Row(800098, 7098, "0;;1", "甲{0}乙{1}丙{2}");
        Row(800097, 7097, "", "一句没有参数的话");
        s.summarizelanguage.Add(new LanguageJson { languageID = 3100, CN = "好", EN = "good" });
        // The three years differ on purpose: 16 has an event and task 0, 17 has zero for both, and
        // 18 has an event and task 5. Sixteen is the year a life starts in.
        s.round.Add(new RoundEventJson { eventID = 7001, task = 0, round = 16 });
        s.round.Add(new RoundEventJson { eventID = 0, task = 0, round = 17 });
        s.round.Add(new RoundEventJson { eventID = 7003, task = 5, round = 18 });
        return t;
    }
}
