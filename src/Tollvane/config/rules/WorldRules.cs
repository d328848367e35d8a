/*
 * Checks the game's world data (cities, markets, buildings, activities, NPCs, industries, roads,
 * vehicles, fishing, player tables and names) and reports rows that break what play relies on.
 * Each rule's Check leaves at once when WorldIndex.Applies says the set is only a fragment.
 * Otherwise it builds its own WorldIndex, walks the tables and adds a finding to the ContentReport
 * for each broken condition, carrying on so that one run shows as many as it can. The rules keep
 * no state between calls and do not read each other's findings. ContentSummary stands apart from
 * them: it only counts what the documents hold.
 */
using System.Globalization;

namespace Tollvane;

/// <summary>
/// Shared lookups of the world rules: the main table's rows by id and small readers for the ";" lists.
/// Built once per check from the content set.
/// </summary>
internal sealed class WorldIndex
{
    /// <summary>
    /// City ids are consecutive from here, so the city at position k has id FirstCity + k.
    /// WorldMarketRule leans on this to pair the price columns with cities, and WorldIdRule to
    /// build the set of expected ids.
    /// </summary>
    public const int FirstCity = 200000;
    /// <summary>
    /// Besides the id range, this bounds the rumour count in WorldPlayerRule: 6 cities leave at
    /// most 5 others to hear about.
    /// </summary>
    public const int CityCount = 6;

    /// <summary>
    /// The three document names are what findings are filed under. A rule passes the one whose
    /// table is wrong, which is not necessarily the table it is walking.
    /// </summary>
    public readonly string Main = ContentSet.FileOf(GameConsts.PATH_JSON_TABLE);
    public readonly string Player = ContentSet.FileOf(GameConsts.PATH_JSON_PLAYERTABLE);
    public readonly string Fish = ContentSet.FileOf(GameConsts.PATH_JSON_FISH);

    public readonly AllTable T;
    /// <summary>
    /// Goods and Items split the one item table by itemType, so a lookup here also tests the kind:
    /// an id of a goods row is not found in Items.
    /// </summary>
    public readonly Dictionary<int, ItemJson> Goods = new();
    public readonly Dictionary<int, ItemJson> Items = new();
    public readonly HashSet<int> Cities = new();
    public readonly Dictionary<int, BuildJson> Builds = new();
    /// <summary>
    /// Function codes by building id, read once from the first row with that id. An id missing here
    /// is an id without a building row.
    /// </summary>
    public readonly Dictionary<int, List<int>> Functions = new();
    /// <summary>
    /// Keyed by the building the NPC stands in, while NpcById is keyed by the NPC's own id. The two
    /// treat duplicates differently: here the last row for a site stays, there the first row for an
    /// id.
    /// </summary>
    public readonly Dictionary<int, NpcJson> NpcBySite = new();
    public readonly Dictionary<int, NpcJson> NpcById = new();
    /// <summary>
    /// Keyed by nameID and not by industrialID, because NPC events find an industry through ten
    /// times the id they carry.
    /// </summary>
    public readonly Dictionary<int, IndustryJson> IndustryByName = new();
    public readonly Dictionary<int, LanguageJson> Languages;

    /// <summary>
    /// The world checks hold the game's own world to what a full game needs (the same test the story
    /// checks use: a set without the screens' fixed texts is a fragment, such as the tests' small
    /// starter set, and is left to the structural rules).
    /// </summary>
    public static bool Applies(ContentSet content) => StoryCheck.IsGameContent(content);

    /// <summary>
    /// Fills the lookups in one pass per table. Duplicate ids do not throw, since TryAdd keeps the
    /// first row and drops the rest; rules that must report duplicates therefore walk the lists in
    /// T and not these dictionaries.
    /// </summary>
    public WorldIndex(ContentSet content)
    {
        T = content.allTable;
        Languages = content.Languages;
        foreach (var row in T.item)
        {
            // Rows with another itemType enter neither dictionary, so goods and item lookups do
            // not find them; WorldIdRule reports such rows.
            if (row.itemType == 0) Goods.TryAdd(row.itemID, row);
            else if (row.itemType == 1) Items.TryAdd(row.itemID, row);
        }
        foreach (var c in T.city) Cities.Add(c.cityID);
        foreach (var b in T.build)
        {
            // The function list is stored only when the row itself was accepted, which keeps
            // Builds and Functions describing the same row when a building id occurs twice.
            if (Builds.TryAdd(b.buildID, b)) Functions[b.buildID] = ReadInts(b.buildFuction);
        }
        foreach (var n in T.npc)
        {
            if (n.NPCID == 0) break; // the game stops reading NPCs here
            // Plain assignment lets a later NPC of the same building replace an earlier one, so
            // rules that walk NpcBySite see one NPC per building.
            NpcBySite[n.NPCsite] = n;
            NpcById.TryAdd(n.NPCID, n);
        }
        foreach (var i in T.industrial) IndustryByName.TryAdd(i.nameID, i);
    }

    /// <summary>
    /// An unknown building id gives false and does not throw. The activity checks use this to catch
    /// both a row that names no building and a row whose building lacks the function.
    /// </summary>
    public bool HasFunction(int build, BuildFuctionCode code) =>
        Functions.TryGetValue(build, out var f) && f.Contains((int)code);

    /// <summary>
    /// A text counts only when its row exists and both CN and EN are filled, so a half-translated
    /// row is reported the same way as a missing one.
    /// </summary>
    public bool HasText(int id) =>
        Languages.TryGetValue(id, out var row) && !string.IsNullOrEmpty(row.CN) && !string.IsNullOrEmpty(row.EN);

    /// <summary>Integers of a ";" list; pieces that do not read are left out (the list rule reports them).</summary>
    public static List<int> ReadInts(string? text)
    {
        var result = new List<int>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var piece in text.Split(';'))
        {
            // The invariant culture keeps the result the same on each machine. "3;x;5" gives 3 and
            // 5, so positions after a bad piece shift; callers comparing list lengths will see the
            // loss as a mismatch.
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) result.Add(v);
        }
        return result;
    }

    /// <summary>
    /// The same reading as ReadInts for numbers with a decimal point: "0.5;1.2" gives 0.5 and 1.2
    /// whatever the decimal sign of the machine's own culture, and null or empty text gives an
    /// empty list.
    /// </summary>
    public static List<float> ReadReals(string? text)
    {
        var result = new List<float>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var piece in text.Split(';'))
        {
            if (float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) result.Add(v);
        }
        return result;
    }

    /// <summary>
    /// Builds the place shown in a finding: Row("item", 3, "itemID", 100003) gives "item[3] (itemID
    /// 100003)". The index tells two rows with the same id apart.
    /// </summary>
    public static string Row(string list, int index, string key, int id) => $"{list}[{index}] ({key} {id})";
}

/// <summary>The building function codes as the building rows write them.</summary>
internal enum BuildFuctionCode
{
    /// <summary>
    /// The numbers are the data format: building rows store them and the rules cast them straight
    /// to this type. The unknown-code test in WorldBuildingRule uses shop and favor as the lowest
    /// and highest values, so a new code outside 0 to 8 needs that test changed too.
    /// </summary>
    shop = 0, work = 1, study = 2, fishing = 3, bet = 4, carUp = 5, rest = 6, loan = 7, favor = 8,
}

/// <summary>
/// Ids lie in the ranges the rules rely on: goods 100000–109999, items 110000–119999, the six cities
/// 200000–200005, works 300000–309999 (an NPC event in that range is a job), industries 700000–709999
/// with a name id of ten times that and distinct last two digits (the unlock flags are kept by id
/// modulo 100), NPC id = 100000 + building id, and no NPC row with id 0 before the end of the list
/// (the game stops reading there). Relic ids never coincide with a characteristic id.
/// </summary>
public sealed class WorldIdRule : IContentRule
{
    public string Name => "WorldIds";

    /// <summary>
    /// Checks ids against the arithmetic other lookups depend on, such as id × 10 and id modulo
    /// 100. It walks the raw lists, because the index has already dropped duplicate rows and the
    /// NPC rows behind the end mark.
    /// </summary>
    public void Check(ContentSet content, ContentReport report)
    {
        // A fragment lacks whole tables, so without this exit the checks below would report
        // missing cities, shops and names that such a set is not meant to have.
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        var t = w.T;
        for (int i = 0; i < t.item.Count; i++)
        {
            var r = t.item[i];
            string row = WorldIndex.Row("item", i, "itemID", r.itemID);
            // The order of the cases matters. The two guarded cases catch goods and items outside
            // their range, the plain "0 or 1" then lets the remaining ones pass, and only other
            // types reach the default.
            switch (r.itemType)
            {
                case 0 when r.itemID is < 100000 or > 109999:
                    report.Add(w.Main, row, Name, "goods ids lie in 100000 … 109999");
                    break;
                case 1 when r.itemID is < 110000 or > 119999:
                    report.Add(w.Main, row, Name, "item ids lie in 110000 … 119999");
                    break;
                case 0 or 1:
                    break;
                default:
                    report.Add(w.Main, row, Name, $"itemType {r.itemType} is neither goods (0) nor item (1); the row would be ignored");
                    break;
            }
        }

        var characteristics = content.buffJson.characteristic.Select(c => c.characterID).ToHashSet();
        // Goods and item ids together; a relic id must be in neither this set nor the
        // characteristic ids, and a relic that clashes with both gets two findings.
        var known = new HashSet<int>(w.Goods.Keys.Concat(w.Items.Keys));
        for (int i = 0; i < t.relics.Count; i++)
        {
            var r = t.relics[i];
            string row = WorldIndex.Row("relics", i, "itemID", r.itemID);
            if (r.itemType != 2) report.Add(w.Main, row, Name, $"itemType {r.itemType}: only relic rows with 2 are read");
            if (known.Contains(r.itemID)) report.Add(w.Main, row, Name, $"relic id {r.itemID} is also a goods or item id");
            if (characteristics.Contains(r.itemID)) report.Add(w.Main, row, Name, $"relic id {r.itemID} is also a characteristic id; their buffs would clash");
        }

        // The set 200000 to 200005. It is compared in both directions: rows outside it are
        // reported one by one, then expected ids without a row. A city entered as 200006 in place
        // of 200005 therefore gives two findings.
        var expected = Enumerable.Range(WorldIndex.FirstCity, WorldIndex.CityCount).ToHashSet();
        for (int i = 0; i < t.city.Count; i++)
        {
            if (!expected.Contains(t.city[i].cityID))
                report.Add(w.Main, WorldIndex.Row("city", i, "cityID", t.city[i].cityID), Name, "city ids are 200000 … 200005");
        }
        foreach (int missing in expected.Where(c => !w.Cities.Contains(c)))
            report.Add(w.Main, "city", Name, $"city {missing} is missing; the world has six cities 200000 … 200005");

        for (int i = 0; i < t.work.Count; i++)
        {
            if (t.work[i].workID is < 300000 or > 309999)
                report.Add(w.Main, WorldIndex.Row("work", i, "workID", t.work[i].workID), Name, "work ids lie in 300000 … 309999, the range NPC events read as jobs");
        }

        // Maps an unlock slot to the index of the first industry that took it, so a clash can name
        // the earlier row.
        var slots = new Dictionary<int, int>();
        for (int i = 0; i < t.industrial.Count; i++)
        {
            var r = t.industrial[i];
            string row = WorldIndex.Row("industrial", i, "industrialID", r.industrialID);
            if (r.industrialID is < 700000 or > 709999)
                report.Add(w.Main, row, Name, "industry ids lie in 700000 … 709999, the range NPC events read as industries");
            // Industry 700003 must have nameID 7000030. WorldNpcRule and WorldIndustryRule
            // multiply an event's id by ten and look for exactly this value, so another nameID
            // cuts the industry off from its NPC event.
            if (r.nameID != r.industrialID * 10)
                report.Add(w.Main, row, Name, $"nameID {r.nameID} should be industrialID × 10 ({r.industrialID * 10}); NPC events find the industry by it");
            // Industries 700012 and 700112 both land in slot 12, and the second is reported.
            // Math.Abs is needed because the remainder of a negative id is negative in C#, and
            // such ids still reach this line after the range finding.
            int slot = Math.Abs(r.industrialID % 100);
            if (slots.TryGetValue(slot, out int other))
                report.Add(w.Main, row, Name, $"industrialID {r.industrialID} shares its unlock slot {slot} (id modulo 100) with industrial[{other}]");
            else slots[slot] = i;
        }

        // Maps an NPC id to the first index that used it. A third row with the same id is reported
        // against the first row as well, since a repeat does not replace the entry.
        var ids = new Dictionary<int, int>();
        for (int i = 0; i < t.npc.Count; i++)
        {
            var n = t.npc[i];
            string row = WorldIndex.Row("npc", i, "NPCID", n.NPCID);
            if (n.NPCID == 0)
            {
                // An id of 0 in the last row cuts nothing off and passes. With 5 rows and the 0 at
                // index 2, the count is 5 - 1 - 2 = 2 unread rows.
                if (i < t.npc.Count - 1)
                    report.Add(w.Main, row, Name, $"NPC id 0 ends the NPC list; the {t.npc.Count - 1 - i} rows after it would never be read");
                // Rows behind the end mark are left unchecked here, matching the index, which also
                // stops there.
                break;
            }
            // The NPC of building 12 needs id 100012.
            if (n.NPCID != n.NPCsite + 100000)
                report.Add(w.Main, row, Name, $"NPC id should be 100000 + its building id ({n.NPCsite + 100000})");
            if (ids.TryGetValue(n.NPCID, out int first))
                report.Add(w.Main, row, Name, $"NPC id {n.NPCID} is already used by npc[{first}]");
            else ids[n.NPCID] = i;
        }
    }
}

/// <summary>
/// Markets: every city can fill its round offer (up to 10 goods, up to 3 of them not wanted) from
/// goods that are not locked specialties, and its shop from at least one unlocked item. Specialties
/// belong to an existing city. The standard price (base + city addition) is positive in every city.
/// </summary>
public sealed class WorldMarketRule : IContentRule
{
    public string Name => "WorldMarkets";

    /// <summary>
    /// The index keys goods by id, so duplicate rows count once towards this number.
    /// </summary>
    private const int OfferMax = 10;

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        for (int i = 0; i < w.T.item.Count; i++)
        {
            var r = w.T.item[i];
            // Prices only matter for goods and items. Other types are already reported by
            // WorldIdRule, so checking them here would add noise.
            if (r.itemType is not (0 or 1)) continue;
            string row = WorldIndex.Row("item", i, "itemID", r.itemID);
            // A specialtyCity of 0 marks an ordinary product that is not tied to a city; other
            // values must be the id of a city in the table.
            if (r.specialtyCity != 0 && !w.Cities.Contains(r.specialtyCity))
                report.Add(w.Main, row, Name, $"specialtyCity {r.specialtyCity} is not a city");
            if (r.price <= 0) report.Add(w.Main, row, Name, $"price {r.price} must be above 0");
            // The order is fixed: entry k must be the addition for city 200000 + k, because both
            // the field name and the city in the message are built from k.
            int[] adds = { r.price20000, r.price20001, r.price20002, r.price20003, r.price20004, r.price20005 };
            for (int k = 0; k < adds.Length; k++)
            {
                // The base price is tested first so that a row with a bad base gets the one
                // finding above and not six more. With base 50, an addition of -49 leaves 1 and
                // passes, while -50 leaves 0 and is reported.
                if (r.price > 0 && r.price + adds[k] <= 0)
                    report.Add(w.Main, row, Name, $"price {r.price} + price2000{k} {adds[k]} leaves no positive price in city {WorldIndex.FirstCity + k}");
            }
            if (r.itemType == 1 && r.itemLimit <= 0)
                report.Add(w.Main, row, Name, $"itemLimit {r.itemLimit}: an item needs a stack limit above 0 per bag grid");
            if (r.favorAdd < 0) report.Add(w.Main, row, Name, $"favorAdd {r.favorAdd} is negative");
        }

        foreach (int city in w.Cities.OrderBy(c => c))
        {
            // Only goods with specialtyCity 0 count. A city's own specialty does not help it reach
            // ten, because it may still be locked when the market is filled.
            int goods = w.Goods.Values.Count(g => g.specialtyCity == 0);
            if (goods < OfferMax)
                report.Add(w.Main, $"city {city}", Name, $"has {goods} unlocked goods; the market offers up to {OfferMax} a round and needs that many");
            // One unlocked item is enough here, unlike goods, because the shop only needs
            // something to sell.
            int items = w.Items.Values.Count(g => g.specialtyCity == 0);
            if (items < 1)
                report.Add(w.Main, $"city {city}", Name, "has no unlocked item for its shop");
        }
    }
}

/// <summary>
/// Price waves: a market price moves by steps of at most waveRange % and keeps at least leastWave %
/// away from its standard price, within 80 % for goods and 20 % for items. The first step from the
/// standard price must be able to land in that band, so leastWave is below the ceiling and waveRange
/// is above leastWave (a step exactly at leastWave can fall short of it in single precision).
/// </summary>
public sealed class WorldWaveRule : IContentRule
{
    public string Name => "WorldWaves";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        for (int i = 0; i < w.T.item.Count; i++)
        {
            var r = w.T.item[i];
            if (r.itemType is not (0 or 1)) continue;
            // The widest allowed distance from the standard price in percent. It depends on the
            // item type, so changing a row from goods to item can make a leastWave of 30 fail.
            int ceiling = r.itemType == 1 ? 20 : 80;
            string row = WorldIndex.Row("item", i, "itemID", r.itemID);
            // The two leastWave findings exclude each other. A leastWave of 79 passes for goods
            // and 80 does not, since the band between the least distance and the ceiling must have
            // some width.
            if (r.leastWave < 0)
                report.Add(w.Main, row, Name, $"leastWave {r.leastWave} is negative");
            else if (r.leastWave >= ceiling)
                report.Add(w.Main, row, Name, $"leastWave {r.leastWave} % is not below the {ceiling} % ceiling; no price can ever be drawn");
            // With leastWave 5, a waveRange of 5 is reported and 6 passes. The test is independent
            // of the ceiling test, so one row can fail both.
            if (r.waveRange <= r.leastWave)
                report.Add(w.Main, row, Name, $"waveRange {r.waveRange} must be above leastWave {r.leastWave}; the first move could never reach the band");
            // Catches what the comparison above lets through: leastWave 0 with waveRange 1 is in
            // order but still too small. A waveRange of 0 with leastWave 0 gives both findings.
            if (r.waveRange < 2)
                report.Add(w.Main, row, Name, $"waveRange {r.waveRange} is too small to move the price");
        }
    }
}

/// <summary>
/// Buildings and what their functions need: an existing city, known function codes, one NPC each,
/// works for a work building, a study row for a study building, a gamble row for a bet building, rest
/// options and a rest text for a rest building, loan terms, fish and vehicle rows where those are
/// offered. Every city has a shop, every function is offered somewhere, and activity rows belong to a
/// building that offers them.
/// </summary>
public sealed class WorldBuildingRule : IContentRule
{
    public string Name => "WorldBuildings";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        var t = w.T;
        // These sets answer whether a building id has rows of a kind. The loop below uses them
        // from the building's side; the loops at the end of the method check the same link from
        // the activity row's side.
        var worksOf = t.work.GroupBy(x => x.buildID).ToDictionary(g => g.Key, g => g.Count());
        var studyOf = t.study.Select(x => x.buildID).ToHashSet();
        var gambleOf = t.gamble.Select(x => x.buildID).ToHashSet();
        var restText = t.restBuild.Select(x => x.ID).ToHashSet();
        var offered = new HashSet<int>();

        for (int i = 0; i < t.build.Count; i++)
        {
            var b = t.build[i];
            string row = WorldIndex.Row("build", i, "buildID", b.buildID);
            if (!w.Cities.Contains(b.city)) report.Add(w.Main, row, Name, $"city {b.city} is not a city");
            // Read from the row itself and not from the index, which holds only the first row's
            // list when a building id is repeated; this way each row is judged by its own text.
            var codes = WorldIndex.ReadInts(b.buildFuction);
            if (codes.Count == 0) report.Add(w.Main, row, Name, "the building offers no function");
            if (!w.NpcBySite.ContainsKey(b.buildID)) report.Add(w.Main, row, Name, "the building has no NPC (npc row with NPCsite = buildID)");
            if (codes.Distinct().Count() != codes.Count) report.Add(w.Main, row, Name, $"buildFuction \"{b.buildFuction}\" lists a function twice");
            foreach (int code in codes)
            {
                // Noted before the switch, so a function counts as offered even if the building
                // lacks the rows for it. That case gets its own finding below and does not also
                // appear as "no building offers".
                offered.Add(code);
                // Casting an int to an enum does not fail for undefined values, so unknown codes
                // arrive here unchanged. A known code whose rows exist fails its guard, matches no
                // other case and passes without a finding.
                switch ((BuildFuctionCode)code)
                {
                    case BuildFuctionCode.work when !worksOf.ContainsKey(b.buildID):
                        report.Add(w.Main, row, Name, "offers work but no work row names it");
                        break;
                    case BuildFuctionCode.study when !studyOf.Contains(b.buildID):
                        report.Add(w.Main, row, Name, "offers study but no study row names it");
                        break;
                    case BuildFuctionCode.bet when !gambleOf.Contains(b.buildID):
                        report.Add(w.Main, row, Name, "offers games of chance but no gamble row names it");
                        break;
                    // Has no guard, unlike its neighbours, because rest needs two separate things:
                    // options shared by all rest buildings and a text for this building. Each gap
                    // gives its own finding.
                    case BuildFuctionCode.rest:
                        if (t.rest.Count == 0) report.Add(w.Main, row, Name, "offers rest but the rest table is empty");
                        if (!restText.Contains(b.buildID)) report.Add(w.Main, row, Name, "offers rest but has no restBuild text");
                        break;
                    case BuildFuctionCode.loan when t.loan.Count == 0:
                        report.Add(w.Main, row, Name, "offers loans but the loan table is empty");
                        break;
                    // Filed under the fishing document, since that is where the fish are missing,
                    // although the place named is the building row that offers fishing.
                    case BuildFuctionCode.fishing when content.fishingConfig.fish.Count == 0:
                        report.Add(w.Fish, row, Name, "offers fishing but there are no fish");
                        break;
                    case BuildFuctionCode.carUp when t.vehicle.Count == 0:
                        report.Add(w.Main, row, Name, "offers vehicles but the vehicle table is empty");
                        break;
                    // The code is known but must not be written in a building row, so it is
                    // reported each time it occurs. This is also why it is left out of the list of
                    // functions that some building must offer.
                    case BuildFuctionCode.favor:
                        report.Add(w.Main, row, Name, "function 8 (favor) has no screen of its own; the favour button is added for every NPC");
                        break;
                    case < BuildFuctionCode.shop or > BuildFuctionCode.favor:
                        report.Add(w.Main, row, Name, $"function code {code} is unknown (0 … 7)");
                        break;
                }
            }
        }

        foreach (int city in w.Cities.OrderBy(c => c))
        {
            // A building counts for the city in its own row, and its functions come from the index
            // by id. Building rows naming a city outside the table help no city here.
            if (!t.build.Any(b => b.city == city && w.HasFunction(b.buildID, BuildFuctionCode.shop)))
                report.Add(w.Main, $"city {city}", Name, "has no building with a shop");
        }
        // The eight functions that need at least one building in the whole world. The enum name is
        // printed in the message, so a gap reads "no building offers carUp".
        foreach (var code in new[] { BuildFuctionCode.shop, BuildFuctionCode.work, BuildFuctionCode.study, BuildFuctionCode.fishing,
                     BuildFuctionCode.bet, BuildFuctionCode.carUp, BuildFuctionCode.rest, BuildFuctionCode.loan })
        {
            if (!offered.Contains((int)code)) report.Add(w.Main, "build", Name, $"no building offers {code}");
        }

        for (int i = 0; i < t.work.Count; i++)
        {
            // The reverse of the building check: a job in a building without the work function
            // could not be reached. A buildID that matches no building fails in the same way.
            if (!w.HasFunction(t.work[i].buildID, BuildFuctionCode.work))
                report.Add(w.Main, WorldIndex.Row("work", i, "workID", t.work[i].workID), Name, $"building {t.work[i].buildID} does not offer work");
        }
        for (int i = 0; i < t.study.Count; i++)
        {
            if (!w.HasFunction(t.study[i].buildID, BuildFuctionCode.study))
                report.Add(w.Main, WorldIndex.Row("study", i, "studyID", t.study[i].studyID), Name, $"building {t.study[i].buildID} does not offer study");
        }
        var seenGamble = new HashSet<int>();
        for (int i = 0; i < t.gamble.Count; i++)
        {
            var g = t.gamble[i];
            string row = WorldIndex.Row("gamble", i, "gamebleID", g.gamebleID);
            if (!w.HasFunction(g.buildID, BuildFuctionCode.bet)) report.Add(w.Main, row, Name, $"building {g.buildID} does not offer games of chance");
            // Add returns false when the building is already in the set, so the first gamble row
            // passes and each later one for that building is reported.
            if (!seenGamble.Add(g.buildID)) report.Add(w.Main, row, Name, $"building {g.buildID} already has a gamble row");
            // Written as a negated comparison so that NaN would fail as well in a floating-point
            // field, because comparisons with NaN are false. Odds of exactly 1 only return the
            // stake and are reported too.
            if (!(g.odds > 1)) report.Add(w.Main, row, Name, $"odds {g.odds} must be above 1, or a win pays less than the stake");
        }
        for (int i = 0; i < t.restBuild.Count; i++)
        {
            if (!w.HasFunction(t.restBuild[i].ID, BuildFuctionCode.rest))
                report.Add(w.Main, WorldIndex.Row("restBuild", i, "ID", t.restBuild[i].ID), Name, $"building {t.restBuild[i].ID} does not offer rest");
        }
    }
}

/// <summary>
/// Work, study and rest rows: aligned requirement lists with known codes, two-number wage and favour
/// ranges in order, positive energy; a job that waits for a card is named by an NPC event of its
/// building; study gains name properties; rests give energy.
/// </summary>
public sealed class WorldActivityRule : IContentRule
{
    public string Name => "WorldActivities";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        var t = w.T;
        // Pairs of building and job taken from the NPC events. The building belongs in the key
        // because an event unlocks a job only in the NPC's own building; the same job id named
        // elsewhere does not count.
        var workEvents = new HashSet<(int Build, int Work)>();
        foreach (var n in w.NpcBySite.Values)
        {
            foreach (int like in new[] { n.like1, n.like2, n.like3 })
                if (like is >= 300000 and <= 309999) workEvents.Add((n.NPCsite, like));
        }

        for (int i = 0; i < t.work.Count; i++)
        {
            var r = t.work[i];
            string row = WorldIndex.Row("work", i, "workID", r.workID);
            var req = WorkJson.ReadList(r.requirement);
            var num = WorkJson.ReadList(r.num);
            var cost = WorkJson.ReadList(r.isCost);
            // The three lists describe one requirement per position, so entry k of each belongs
            // together and a length difference leaves some requirement without an amount or a cost
            // flag.
            if (req.Count != num.Count || req.Count != cost.Count)
                report.Add(w.Main, row, Name, $"requirement, num and isCost have {req.Count}, {num.Count} and {cost.Count} entries; they must align");
            foreach (int code in req)
            {
                // Codes 0 to 6 pass. Code 7 is reported like other values outside that range, but
                // with its own message, because it is known and still unusable.
                if (code is < 0 or > 6)
                    report.Add(w.Main, row, Name, code == 7
                        ? "requirement 7 (an item) always fails the unlock test; the job could never open"
                        : $"requirement code {code} is unknown");
            }
            var wage = WorkJson.ReadList(r.wageRange);
            // Both bounds are needed to compare them, hence the count test before the indexing.
            // Equal bounds pass and stand for a fixed wage.
            if (wage.Count >= 2 && (wage[0] < 0 || wage[1] < wage[0]))
                report.Add(w.Main, row, Name, $"wageRange {r.wageRange} must be two non-negative numbers, low first");
            var favour = WorldIndex.ReadReals(r.favorBoost);
            // "0.2;0.5" and "0.5;0.5" pass, while "0.5;0.2" is reported because the low number
            // must come first.
            if (favour.Count >= 2 && (favour[0] < 0 || favour[1] < favour[0]))
                report.Add(w.Main, row, Name, $"favorBoost {r.favorBoost} must be two non-negative numbers, low first");
            if (r.enegryCost <= 0) report.Add(w.Main, row, Name, $"enegryCost {r.enegryCost} must be above 0");
            StoryCheck.CheckFormat(content, report, w.Main, row, Name, "the end text", r.endingText, 1);
            // Card and event must come together, and the two tests cover the two ways to miss one.
            // If job 300005 of building 12 has an eventID, the NPC of building 12 must name
            // 300005; if that NPC names it, the job needs an eventID.
            if (r.eventID != 0 && !workEvents.Contains((r.buildID, r.workID)))
                report.Add(w.Main, row, Name, $"the job waits for card {r.eventID} but no NPC event of building {r.buildID} names it; it could never open");
            if (r.eventID == 0 && workEvents.Contains((r.buildID, r.workID)))
                report.Add(w.Main, row, Name, "an NPC event unlocks this job, so it needs the eventID of its card");
        }
        foreach (var (build, work) in workEvents)
        {
            // Starts from the events and finds names that lead nowhere. The job must match by id
            // and building together, so a job that exists only in another building is reported.
            if (!t.work.Any(x => x.workID == work && x.buildID == build))
                report.Add(w.Main, $"npc at building {build}", Name, $"names job {work}, which is not a work of building {build}");
        }

        for (int i = 0; i < t.study.Count; i++)
        {
            var s = t.study[i];
            string row = WorldIndex.Row("study", i, "studyID", s.studyID);
            // Pieces that are not integers are dropped, so a text without one readable number ends
            // as an empty list and is reported together with properties outside 1 to 4.
            var abilities = WorldIndex.ReadInts(s.getAbility);
            if (abilities.Count == 0 || abilities.Any(a => a is < 1 or > 4))
                report.Add(w.Main, row, Name, $"getAbility \"{s.getAbility}\" must list properties 1 … 4");
            CheckRange(report, w, row, "getNum", s.getNum, 1);
            CheckRange(report, w, row, "getWaveRange", s.getWaveRange, 1);
            if (s.limit < 1) report.Add(w.Main, row, Name, $"limit {s.limit}: the study could never be opened");
            if (s.expendCurrency < 0 || s.expendEnergy < 0) report.Add(w.Main, row, Name, "costs must not be negative");
        }

        for (int i = 0; i < t.rest.Count; i++)
        {
            var r = t.rest[i];
            string row = WorldIndex.Row("rest", i, "restID", r.restID);
            // A rest that gives no energy would be pointless, while a free one is fine: the next
            // check only rejects a negative price.
            if (r.getEnergy <= 0) report.Add(w.Main, row, Name, $"getEnergy {r.getEnergy} must be above 0");
            if (r.expendCurrency < 0) report.Add(w.Main, row, Name, $"expendCurrency {r.expendCurrency} is negative");
        }
    }

    /// <summary>
    /// Accepts a fixed number or a low;high pair. With least 1, "3", "2;5" and "4;4" pass, while
    /// "0;4", "5;2" and "1;2;3" are reported.
    /// </summary>
    private void CheckRange(ContentReport report, WorldIndex w, string row, string field, string text, int least)
    {
        var v = WorldIndex.ReadInts(text);
        // The count is tested first; the short-circuit keeps v[0] from being read on an empty list
        // and v[1] on a single number.
        if (v.Count is < 1 or > 2 || v[0] < least || (v.Count == 2 && v[1] < v[0]))
            report.Add(w.Main, row, Name, $"{field} \"{text}\" must be one number or low;high, at least {least}");
    }
}

/// <summary>
/// NPCs: a site that is a building, three level events whose card ids are set, industry events that
/// name an industry, liked and gift items that exist, a voice 1 … 19, and ramble ranges in order.
/// </summary>
public sealed class WorldNpcRule : IContentRule
{
    public string Name => "WorldNpcs";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        for (int i = 0; i < w.T.npc.Count; i++)
        {
            var n = w.T.npc[i];
            // Stops where the index stops, so rows the game does not read are not held to these
            // checks.
            if (n.NPCID == 0) break;
            string row = WorldIndex.Row("npc", i, "NPCID", n.NPCID);
            if (!w.Builds.ContainsKey(n.NPCsite)) report.Add(w.Main, row, Name, $"NPCsite {n.NPCsite} is not a building");
            // NPC 100012 needs a text in both languages under 1000120.
            if (!w.HasText(n.NPCID * 10)) report.Add(w.Main, row, Name, $"the chronicle names NPCs by language id {n.NPCID * 10}, which is missing");
            // The three events as pairs of target and card, so one loop can check them; k + 1 is
            // the relationship level and the number in the field names.
            var events = new[] { (n.like1, n.like1Event), (n.like2, n.like2Event), (n.like3, n.like3Event) };
            for (int k = 0; k < 3; k++)
            {
                var (like, card) = events[k];
                // An event with like 700003 is looked up as nameID 7000030. This works only while
                // industries keep nameID at ten times their id, which WorldIdRule checks.
                if (like is >= 700000 and <= 709999 && !w.IndustryByName.ContainsKey(like * 10))
                    report.Add(w.Main, row, Name, $"like{k + 1} {like} names no industry (none has nameID {like * 10})");
                bool isJob = like is >= 300000 and <= 309999;
                bool isIndustry = like is >= 700000 and <= 709999;
                // What an event does depends on the range its like value falls in. A job or
                // industry event needs no card of its own here, since the job or industry row
                // carries the eventID; anything else is a story event, which has nothing to show
                // without a card.
                if (!isJob && !isIndustry && card == 0)
                    report.Add(w.Main, row, Name, $"like{k + 1}Event is 0; the level-{k + 1} story event has no card");
            }
            // Looked up among items only, so the id of a goods row is reported even though that
            // row exists.
            if (!w.Items.ContainsKey(n.likeItem)) report.Add(w.Main, row, Name, $"likeItem {n.likeItem} is not an item");
            if (!w.Items.ContainsKey(n.giftItem)) report.Add(w.Main, row, Name, $"giftItem {n.giftItem} is not an item");
            StoryCheck.CheckFormat(content, report, w.Main, row, Name, "the ramble text", n.rambleTxt, 1);
            if (n.clickSound is < 1 or > 19) report.Add(w.Main, row, Name, $"clickSound {n.clickSound} must be one of the voices 1 … 19");
            var favour = WorldIndex.ReadReals(n.rambleFavorAdd);
            // Exactly two numbers are required here, unlike the study ranges, where one is enough.
            // "0.5" alone is reported, and so is a pair with one unreadable piece.
            if (favour.Count != 2 || favour[0] < 0 || favour[1] < favour[0])
                report.Add(w.Main, row, Name, $"rambleFavorAdd \"{n.rambleFavorAdd}\" must be low;high");
            var gifts = WorldIndex.ReadInts(n.giftItemNum);
            if (gifts.Count != 2 || gifts[0] < 0 || gifts[1] < gifts[0])
                report.Add(w.Main, row, Name, $"giftItemNum \"{n.giftItemNum}\" must be low;high");
        }
    }
}

/// <summary>
/// Industries: an existing city, a floor below the base price, a move band the smallest move fits in,
/// aligned output lists naming goods or items, at least one round of preparation, a known cycle, an
/// unlock card, a requesting NPC that exists, and an NPC event that offers it. Every city has one.
/// </summary>
public sealed class WorldIndustryRule : IContentRule
{
    public string Name => "WorldIndustries";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        // Holds name ids and not industry ids: the event value is multiplied by ten on entry so
        // that it compares directly with nameID further down.
        var offeredBy = new HashSet<int>();
        foreach (var n in w.NpcBySite.Values)
            foreach (int like in new[] { n.like1, n.like2, n.like3 })
                if (like is >= 700000 and <= 709999) offeredBy.Add(like * 10);

        for (int i = 0; i < w.T.industrial.Count; i++)
        {
            var r = w.T.industrial[i];
            string row = WorldIndex.Row("industrial", i, "industrialID", r.industrialID);
            if (!w.Cities.Contains(r.city)) report.Add(w.Main, row, Name, $"city {r.city} is not a city");
            if (r.sharePrice <= 0) report.Add(w.Main, row, Name, $"sharePrice {r.sharePrice} must be above 0");
            // Both ends are excluded. With a share price of 100, floors of 0 and 100 are reported
            // and 99 passes, which leaves the price some room to fall.
            if (!(r.downLimit > 0 && r.downLimit < r.sharePrice))
                report.Add(w.Main, row, Name, $"downLimit {r.downLimit} must lie between 0 and the share price {r.sharePrice}");
            if (r.lower < 0 || r.upper < 0) report.Add(w.Main, row, Name, "lower and upper are magnitudes and must not be negative");
            // The smallest move must fit in at least one direction, so it is compared with the
            // larger side. With lower 5 and upper 8, a floatLimit of 7 passes and 9 is reported.
            if (r.floatLimit < 0 || r.floatLimit > Math.Max(r.lower, r.upper))
                report.Add(w.Main, row, Name, $"floatLimit {r.floatLimit} must lie within the move band [-{r.lower}, {r.upper}]");
            // Entry k of the three lists is one product with its amount and swing. An unreadable
            // piece is dropped while reading, so it shows up below as lists that do not align.
            var outs = WorldIndex.ReadInts(r.output);
            var nums = WorldIndex.ReadInts(r.outNum);
            var swings = WorldIndex.ReadInts(r.fluctuate);
            if (outs.Count == 0 || outs.Count != nums.Count || outs.Count != swings.Count)
                report.Add(w.Main, row, Name, $"output, outNum and fluctuate have {outs.Count}, {nums.Count} and {swings.Count} entries; they must align");
            foreach (int p in outs)
                if (!w.Goods.ContainsKey(p) && !w.Items.ContainsKey(p)) report.Add(w.Main, row, Name, $"output {p} is neither goods nor item");
            // Runs only to the shorter length, because lists reported as misaligned above still
            // reach this loop and would otherwise be read past their end.
            for (int k = 0; k < Math.Min(nums.Count, swings.Count); k++)
            {
                // The swing may equal the count but not pass it: 5 with swing 5 is accepted, 5
                // with swing 6 is reported because the amount could drop below zero.
                if (nums[k] <= 0 || swings[k] < 0 || swings[k] > nums[k])
                    report.Add(w.Main, row, Name, $"output {k}: count {nums[k]} with swing {swings[k]} can produce nothing");
            }
            if (r.resetRound < 1) report.Add(w.Main, row, Name, $"resetRound {r.resetRound} must be at least 1");
            // Both -1 and 0 have a meaning of their own, so only values below -1 are rejected.
            if (r.cycle < -1) report.Add(w.Main, row, Name, $"cycle {r.cycle}: -1 every round, 0 never, or a number of rounds");
            if (r.eventID == 0) report.Add(w.Main, row, Name, "eventID is 0: no unlock card opens the industry");
            if (!w.NpcById.ContainsKey(r.request)) report.Add(w.Main, row, Name, $"request {r.request} is not an NPC id");
            // Compares by nameID, the same value the NPC events resolve to. An industry whose
            // nameID breaks the × 10 rule usually fails here as well.
            if (!offeredBy.Contains(r.nameID)) report.Add(w.Main, row, Name, "no NPC level event offers this industry; it could never be unlocked");
        }
        foreach (int city in w.Cities.OrderBy(c => c))
        {
            if (!w.T.industrial.Any(r => r.city == city))
                report.Add(w.Main, $"city {city}", Name, "has no industry");
        }
    }
}

/// <summary>
/// Roads join two different existing cities, once per pair, for a fare that is not negative, and
/// every city can be reached from the city every life starts in (the tuning's start city).
/// </summary>
public sealed class WorldRoadRule : IContentRule
{
    public string Name => "WorldRoads";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        var pairs = new HashSet<(int, int)>();
        // Neighbours of each city. Every accepted road is entered under both of its ends, because
        // roads can be travelled either way.
        var links = new Dictionary<int, List<int>>();
        for (int i = 0; i < w.T.move.Count; i++)
        {
            var r = w.T.move[i];
            string row = WorldIndex.Row("move", i, "roadWayID", r.roadWayID);
            // Cleared only by faults that make the road useless as a link: an end that is no city,
            // or both ends the same. A negative fare or a repeated pair is reported but the road
            // still counts for reachability.
            bool ok = true;
            foreach (int end in new[] { r.goCity, r.toCity })
            {
                if (!w.Cities.Contains(end)) { report.Add(w.Main, row, Name, $"{end} is not a city"); ok = false; }
            }
            if (r.goCity == r.toCity) { report.Add(w.Main, row, Name, "a road must join two different cities"); ok = false; }
            if (r.expendCurrency < 0) report.Add(w.Main, row, Name, $"fare {r.expendCurrency} is negative");
            // Smaller id first, so 200003 to 200001 and 200001 to 200003 give the same key and the
            // second is reported as a repeat.
            var key = (Math.Min(r.goCity, r.toCity), Math.Max(r.goCity, r.toCity));
            if (!pairs.Add(key)) report.Add(w.Main, row, Name, $"{key.Item1} and {key.Item2} are already joined; only the first road is ever used");
            if (!ok) continue;
            // TryAdd leaves an existing list in place, so the neighbours gathered from earlier
            // roads are kept.
            links.TryAdd(r.goCity, new List<int>());
            links.TryAdd(r.toCity, new List<int>());
            links[r.goCity].Add(r.toCity);
            links[r.toCity].Add(r.goCity);
        }
        int start = TuningRule.Of(content).startCity;
        // A start that is not in the city table has no roads, and searching from it would report
        // all cities as unreachable for a single wrong setting.
        if (!w.Cities.Contains(start)) return;
        // The start counts as reached from the beginning, so it is not reported even when no road
        // touches it.
        var reached = new HashSet<int> { start };
        var queue = new Queue<int>(reached);
        while (queue.Count > 0)
        {
            // Breadth-first search. A city enters the queue only when Add reports it as new, so
            // circular routes end by themselves. A city without roads has no entry in links, and
            // the empty list stands in for it.
            foreach (int next in links.GetValueOrDefault(queue.Dequeue()) ?? new List<int>())
                if (reached.Add(next)) queue.Enqueue(next);
        }
        foreach (int city in w.Cities.Where(c => !reached.Contains(c)).OrderBy(c => c))
            report.Add(w.Main, $"city {city}", Name, $"cannot be reached by road from {start}, where every life starts");
    }
}

/// <summary>Vehicle rows for every level 0 … 10, prices for each level above 0, and loan terms.</summary>
public sealed class WorldVehicleLoanRule : IContentRule
{
    public string Name => "WorldVehiclesLoans";

    /// <summary>
    /// The highest vehicle level. Rows may come in another order, but each level from 0 up to this
    /// one must appear once, which makes 11 rows.
    /// </summary>
    public const int MaxLevel = 10;

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        var levels = new Dictionary<int, int>();
        for (int i = 0; i < w.T.vehicle.Count; i++)
        {
            var v = w.T.vehicle[i];
            string row = WorldIndex.Row("vehicle", i, "level", v.level);
            if (v.level is < 0 or > MaxLevel) report.Add(w.Main, row, Name, $"level {v.level} is outside 0 … {MaxLevel}");
            // The first row of a level keeps its entry, so later duplicates name that row's index
            // in their message.
            if (levels.TryGetValue(v.level, out int first)) report.Add(w.Main, row, Name, $"level {v.level} is already vehicle[{first}]");
            else levels[v.level] = i;
            // Level 0 is exempt from the price, as it is the level a vehicle starts from.
            if (v.level > 0 && v.levelExpend <= 0) report.Add(w.Main, row, Name, $"levelExpend {v.levelExpend}: reaching a level must cost something");
            if (v.expendEnergy < 0 || v.goodsUpLimitAdd < 0 || v.bagSigleLimitAdd < 0)
                report.Add(w.Main, row, Name, "vehicle values must not be negative");
            // The share taken off the freight: 0 and 0.99 pass, 1 does not, since it would remove
            // the whole cost.
            if (v.freightReduce is < 0 or >= 1) report.Add(w.Main, row, Name, $"freightReduce {v.freightReduce} must lie in [0, 1)");
        }
        // Looks for gaps after all rows are collected. Levels outside 0 to 10 are in the map too
        // but cannot fill a gap.
        for (int level = 0; level <= MaxLevel; level++)
        {
            if (!levels.ContainsKey(level)) report.Add(w.Main, "vehicle", Name, $"level {level} has no row");
        }

        if (w.T.loan.Count == 0) report.Add(w.Main, "loan", Name, "the loan table needs at least one term");
        for (int i = 0; i < w.T.loan.Count; i++)
        {
            var l = w.T.loan[i];
            if (l.loadRound < 1) report.Add(w.Main, $"loan[{i}]", Name, $"loadRound {l.loadRound} must be at least 1");
            if (l.interestRate < 0) report.Add(w.Main, $"loan[{i}]", Name, $"interestRate {l.interestRate} is negative");
        }
    }
}

/// <summary>
/// Fishing: 11 … 18 species (the book has two pages of nine, and more than ten species grant the
/// angler's buff), the species at row k has an id ending in k, zone widths that fit their thirds of the
/// bar, chances in percent, its three names in both languages, rods in level order from 1 that only
/// help, and a cost.
/// </summary>
public sealed class WorldFishRule : IContentRule
{
    public string Name => "WorldFish";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        var f = content.fishingConfig;
        if (f.fish.Count is < 11 or > 18)
            report.Add(w.Fish, "fish", Name, $"has {f.fish.Count} species; the book shows 11 … 18 (more than ten grant the angler's buff)");
        for (int i = 0; i < f.fish.Count; i++)
        {
            var r = f.fish[i];
            string row = WorldIndex.Row("fish", i, "fishID", r.fishID);
            // Ties position to id: row 3 needs an id ending in 03 and row 12 one ending in 12.
            // Inserting or moving a species therefore means renumbering the rows after it.
            if (r.fishID % 100 != i) report.Add(w.Fish, row, Name, $"the species at row {i} needs an id whose last two digits are {i:00}");
            // the widest of the three zones is 60 % of the catch width and must fit a third of the bar
            if (!(r.catchRate > 0 && r.catchRate <= 50)) report.Add(w.Fish, row, Name, $"catchRate {r.catchRate} must lie in (0, 50]");
            if (r.rareChance is < 0 or > 100) report.Add(w.Fish, row, Name, $"rareChance {r.rareChance} is not a percentage");
            if (!(r.pointerSpeed > 0)) report.Add(w.Fish, row, Name, $"pointerSpeed {r.pointerSpeed} must be above 0");
            // A rare catch may pay the same as a common one but not less, so price 10 with
            // priceRare 10 passes and 9 is reported.
            if (r.price < 0 || r.priceRare < r.price) report.Add(w.Fish, row, Name, "price must not be negative and a rare catch pays at least as much");
            if (r.NPCFavorGain < 0 || r.rareNPCFavorGain < 0) report.Add(w.Fish, row, Name, "favour gains must not be negative");
            // Names are looked up under the fish id itself and under ten times that id, and each
            // gap is reported separately.
            foreach (int id in new[] { r.fishID, r.fishID * 10 })
                if (!w.HasText(id)) report.Add(w.Fish, row, Name, $"language id {id} (the species' name) is missing in one language");
        }
        if (f.rod.Count == 0) report.Add(w.Fish, "rod", Name, "needs at least one rod level");
        for (int i = 0; i < f.rod.Count; i++)
        {
            // The list starts at index 0 and rod levels at 1, so index 2 must hold level 3. A rod
            // out of place gives a finding for each position it disturbs.
            if (f.rod[i].rodLV != i + 1) report.Add(w.Fish, $"rod[{i}]", Name, $"rodLV {f.rod[i].rodLV}: rods run 1, 2, … in order");
            if (f.rod[i].upCost < 0) report.Add(w.Fish, $"rod[{i}]", Name, "upCost is negative");
            // a rod slows the pointer by a share of its speed and adds points to the zones and the rare chance
            if (f.rod[i].speedMof is < 0 or >= 1 || f.rod[i].catchMof < 0 || f.rod[i].rareMof < 0)
                report.Add(w.Fish, $"rod[{i}]", Name, $"speedMof {f.rod[i].speedMof} must lie in [0, 1) and catchMof, rareMof must not be negative");
        }
        // An empty list is left to TableShapeRule, which requires the first row; the guard only
        // keeps the read below from failing.
        if (f.cost.Count > 0)
        {
            var c = f.cost[0];
            // A cast may be free in gold, but it must cost at least some energy.
            if (c.goldCost < 0 || c.goldAdd < 0 || c.energyCost <= 0)
                report.Add(w.Fish, "cost[0]", Name, "a cast costs some energy and no negative gold");
        }
    }
}

/// <summary>
/// Player tables: wage factors above 0 (a trip's freight divides by them), energy above 0, sell factors
/// above 0, information levels 0 … 20 with chances that add up to at most 100 and a rumour count the
/// other five cities can supply, upgrade prices that do not fall, and a name pool whose language ids
/// run without a gap (a new life draws one between the first and the last).
/// </summary>
public sealed class WorldPlayerRule : IContentRule
{
    public string Name => "WorldPlayer";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        var p = content.playerTable;
        for (int i = 0; i < p.fitness.Count; i++)
        {
            if (!(p.fitness[i].wageModifier > 0)) report.Add(w.Player, $"fitness[{i}]", Name, $"wageModifier {p.fitness[i].wageModifier} must be above 0");
            if (p.fitness[i].energy <= 0) report.Add(w.Player, $"fitness[{i}]", Name, $"energy {p.fitness[i].energy} must be above 0");
        }
        for (int i = 0; i < p.witness.Count; i++)
        {
            if (!(p.witness[i].sellFactor > 0)) report.Add(w.Player, $"witness[{i}]", Name, "sellFactor must be above 0");
            if (p.witness[i].infoLv is < 0 or > 20) report.Add(w.Player, $"witness[{i}]", Name, $"infoLv {p.witness[i].infoLv} is outside 0 … 20");
        }
        for (int i = 0; i < p.charm.Count; i++)
        {
            if (!(p.charm[i].sellFactor > 0)) report.Add(w.Player, $"charm[{i}]", Name, "sellFactor must be above 0");
        }
        if (p.informationLevel.Count < 21) report.Add(w.Player, "informationLevel", Name, $"has {p.informationLevel.Count} rows; levels 0 … 20 need 21");
        for (int i = 0; i < p.informationLevel.Count; i++)
        {
            var r = p.informationLevel[i];
            // The four chances share one draw of 100, so they may add up to exactly 100 or leave a
            // remainder. 30/30/20/20 passes and 40/30/20/20 is reported.
            int sum = r.unclear + r.detailed + r.notNeed + r.demanded;
            // Each part is tested as well as the sum, because a negative one could hide an excess:
            // 110 and -20 add up to only 90.
            if (r.unclear < 0 || r.detailed < 0 || r.notNeed < 0 || r.demanded < 0 || sum > 100)
                report.Add(w.Player, $"informationLevel[{i}]", Name, $"chances {r.unclear}/{r.detailed}/{r.notNeed}/{r.demanded} must be percentages adding up to at most 100");
            if (r.infoCount is < 0 or > WorldIndex.CityCount - 1)
                report.Add(w.Player, $"informationLevel[{i}]", Name, $"infoCount {r.infoCount}: at most {WorldIndex.CityCount - 1} rumours, one per other city");
        }
        for (int i = 0; i < p.upgrade.Count; i++)
        {
            if (p.upgrade[i].expendGold < 0) report.Add(w.Player, $"upgrade[{i}]", Name, "expendGold is negative");
            // Equal neighbours pass; only a fall is reported. The i > 0 test comes first because
            // the first row has no predecessor.
            if (i > 0 && p.upgrade[i].expendGold < p.upgrade[i - 1].expendGold)
                report.Add(w.Player, $"upgrade[{i}]", Name, $"expendGold {p.upgrade[i].expendGold} is below the previous row's; an upgrade should not get cheaper");
        }
        var names = p.namelanguage;
        if (names.Count == 0) report.Add(w.Player, "namelanguage", Name, "the name pool is empty");
        else
        {
            // First and last are taken by position in the list and not as the smallest and largest
            // id, since the draw runs between those two rows. The rows between them may stand in
            // any order, because the search uses a set.
            int first = names[0].languageID, last = names[^1].languageID;
            var ids = names.Select(n => n.languageID).ToHashSet();
            if (last < first) report.Add(w.Player, "namelanguage", Name, "the last name's id is below the first's");
            // Does not run when last is below first, which is reported above. The second condition
            // limits the walk to 100000 steps past the first id, so a mistyped last id cannot make
            // the check run on endlessly.
            for (int id = first; id <= last && id - first <= 100000; id++)
            {
                // Only the first gap is reported: with ids 10, 11 and 14 the finding names 12, and
                // the loop ends before 13.
                if (!ids.Contains(id)) { report.Add(w.Player, "namelanguage", Name, $"id {id} between the first and last name is missing"); break; }
            }
        }
    }
}

/// <summary>
/// Names the chronicle and the cards look up by id × 10: every city, goods, item, relic and NPC has a
/// name row under ten times its id, in both languages.
/// </summary>
public sealed class WorldNameRule : IContentRule
{
    public string Name => "WorldNames";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!WorldIndex.Applies(content)) return;
        var w = new WorldIndex(content);
        // Takes the finished language id, so the callers multiply by ten and the message shows the
        // id to look for. City 200001, for example, needs row 2000010.
        void Need(string row, int id, string what)
        {
            if (!w.HasText(id)) report.Add(w.Main, row, Name, $"{what} name row {id} (id × 10) is missing in one language");
        }
        for (int i = 0; i < w.T.city.Count; i++) Need(WorldIndex.Row("city", i, "cityID", w.T.city[i].cityID), w.T.city[i].cityID * 10, "city");
        for (int i = 0; i < w.T.item.Count; i++) Need(WorldIndex.Row("item", i, "itemID", w.T.item[i].itemID), w.T.item[i].itemID * 10, "goods or item");
        for (int i = 0; i < w.T.relics.Count; i++) Need(WorldIndex.Row("relics", i, "itemID", w.T.relics[i].itemID), w.T.relics[i].itemID * 10, "relic");
        for (int i = 0; i < w.T.industrial.Count; i++)
        {
            // Industries are checked through the NPC who makes the request, since the unlock
            // condition shows that NPC's name. WorldIndustryRule checks separately that the NPC
            // exists.
            var r = w.T.industrial[i];
            if (!w.HasText(r.request * 10))
                report.Add(w.Main, WorldIndex.Row("industrial", i, "industrialID", r.industrialID), Name, $"the unlock condition shows language id {r.request * 10} (request × 10), which is missing");
        }
    }
}

/// <summary>What the documents hold, in a few lines for the validate command: the world first, then every list.</summary>
public static class ContentSummary
{
    /// <summary>
    /// An iterator: the lines are made while the caller reads them, so changes to the content
    /// before or during the reading would show in the output.
    /// </summary>
    public static IEnumerable<string> Lines(ContentSet content)
    {
        var t = content.allTable;
        int goods = t.item.Count(i => i.itemType == 0), items = t.item.Count(i => i.itemType == 1);
        // The pattern "is 0 or 1" belongs together and && joins the specialty test to it, so
        // relics and unknown types are not counted.
        int specialties = t.item.Count(i => i.itemType is 0 or 1 && i.specialtyCity != 0);
        // NPC rows with id 0 are left out of the count, since they mark the end of the list. The
        // other figures are plain row counts and include duplicate rows.
        yield return $"World: {t.city.Count} cities, {t.move.Count} roads, {goods} goods and {items} items ({specialties} locked specialties), "
            + $"{t.relics.Count} relics, {t.build.Count} buildings with {t.npc.Count(n => n.NPCID != 0)} NPCs, {t.work.Count} works "
            + $"({t.work.Count(w => w.eventID != 0)} behind cards), {t.study.Count} studies, {t.industrial.Count} industries, "
            + $"{content.fishingConfig.fish.Count} fish, {content.Languages.Count} texts.";
        foreach (var (document, root) in content.Documents)
        {
            // Finds the lists by reflection, so a new public list field on a document appears here
            // without a change. Only fields are searched, not properties, and a null field fails
            // the IList test and is skipped.
            var lists = root.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                .Where(f => f.GetValue(root) is System.Collections.IList)
                .Select(f => $"{f.Name} {((System.Collections.IList)f.GetValue(root)!).Count}");
            yield return $"  {document}: {string.Join(", ", lists)}";
        }
    }
}
