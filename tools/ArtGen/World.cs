/*
 * Holds the ids and names of goods, cities, buildings, townspeople, roads and industries as plain
 * rows. Get loads them once and then hands out the same World from _w. Load takes them from the
 * JSON documents if Tollvane.json exists, otherwise from the README tables, and both readers fill
 * the same lists, so callers need not know which one ran. Load then fills Fish and CharacterTypes
 * with default ranges if the reader left them empty. Files are found through Gfx.Root.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace ArtGen;

public enum Kind { Goods, Item, Relic }

/// <summary>
/// City is 0 where no city applies. Relics get Quality 4 from both readers; other qualities come
/// from the JSON field or from QualityOfPrice.
/// </summary>
public sealed record Thing(int Id, Kind Kind, int Quality, string Name, string NameEn, int City);
public sealed record CityRow(int Id, string Name, string NameEn);
public sealed record BuildRow(int Id, int City, string Name, string NameEn, int[] Functions);
public sealed record NpcRow(int Id, int Build, string Name, string NameEn);
public sealed record RoadRow(int Id, int From, int To);
public sealed record IndustryRow(int Id, int NameId, int City, string Name);

/// <summary>
/// The ids the art is made for. Read from the content documents (content/JSON/); while those are not
/// written yet, from the id tables of the world design in content/README.md.
/// </summary>
public sealed class World
{
    public List<Thing> Things = new();
    public List<CityRow> Cities = new();
    public List<BuildRow> Builds = new();
    public List<NpcRow> Npcs = new();
    public List<RoadRow> Roads = new();
    public List<IndustryRow> Industries = new();
    public List<int> Fish = new();
    public List<int> CharacterTypes = new();
    public string Source = "";

    static World? _w;
    /// <summary>
    /// If Load throws, _w stays null and the next call tries again. The lists are mutable and
    /// shared, so a change made by one caller is seen by the others.
    /// </summary>
    public static World Get() => _w ??= Load();

    static World Load()
    {
        string json = Path.Combine(Gfx.Root, "content/JSON/Tollvane.json");
        var w = File.Exists(json) ? FromJson() : FromReadme();
        // FromReadme fills neither this list nor CharacterTypes, so both defaults apply there:
        // 150000 to 150015 here, 0 to 4 below.
        if (w.Fish.Count == 0) w.Fish.AddRange(Enumerable.Range(150000, 16));
        if (w.CharacterTypes.Count == 0) w.CharacterTypes.AddRange(Enumerable.Range(0, 5));
        Console.WriteLine($"world from {w.Source}: {w.Things.Count} goods/items/relics, {w.Cities.Count} cities, {w.Builds.Count} buildings, {w.Npcs.Count} NPCs, {w.Roads.Count} roads, {w.Industries.Count} industries, {w.Fish.Count} fish");
        return w;
    }

    /// <summary>
    /// A missing or non-numeric field reads as 0, but a number that is not a 32-bit integer, such
    /// as 1.5, throws.
    /// </summary>
    static int I(JsonElement e, string k) => e.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;
    static string S(JsonElement e, string k) => e.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
    /// <summary>
    /// A missing section gives no rows instead of an error. Rows point into their JsonDocument, so
    /// they must be used before it is disposed.
    /// </summary>
    static IEnumerable<JsonElement> Rows(JsonElement root, string k) => root.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : Enumerable.Empty<JsonElement>();
    /// <summary>
    /// Parts that are not numbers are marked with int.MinValue and dropped: "0;x; 3" gives 0 and 3.
    /// </summary>
    static int[] IntList(string s) => s.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => int.TryParse(p.Trim(), out int n) ? n : int.MinValue).Where(n => n != int.MinValue).ToArray();

    static World FromJson()
    {
        var w = new World { Source = "content/JSON" };
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Gfx.Root, "content/JSON/Tollvane.json")));
        var root = doc.RootElement;
        var cn = new Dictionary<int, string>();
        var en = new Dictionary<int, string>();
        // Texts come first because the rows below hold only name ids. A repeated languageID keeps
        // its last text.
        foreach (var r in Rows(root, "language")) { cn[I(r, "languageID")] = S(r, "CN"); en[I(r, "languageID")] = S(r, "EN"); }
        // An id with no language row shows as its own digits, so a missing text stays visible in
        // the output.
        string Cn(int id) => cn.TryGetValue(id, out var s) ? s : id.ToString();
        string En(int id) => en.TryGetValue(id, out var s) ? s : id.ToString();
        foreach (var r in Rows(root, "item"))
        {
            int type = I(r, "itemType");
            // A row without itemType reads as 0 and so counts as Goods.
            if (type != 0 && type != 1) continue;
            w.Things.Add(new Thing(I(r, "itemID"), type == 0 ? Kind.Goods : Kind.Item, I(r, "quality"), Cn(I(r, "nameID")), En(I(r, "nameID")), I(r, "specialtyCity")));
        }
        foreach (var r in Rows(root, "relics"))
            w.Things.Add(new Thing(I(r, "itemID"), Kind.Relic, 4, Cn(I(r, "nameID")), En(I(r, "nameID")), 0));
        foreach (var r in Rows(root, "city")) w.Cities.Add(new CityRow(I(r, "cityID"), Cn(I(r, "nameID")), En(I(r, "nameID"))));
        foreach (var r in Rows(root, "build")) w.Builds.Add(new BuildRow(I(r, "buildID"), I(r, "city"), Cn(I(r, "nameID")), En(I(r, "nameID")), IntList(S(r, "buildFuction"))));
        foreach (var r in Rows(root, "npc"))
        {
            // The first row with a zero or missing NPCID ends the table; rows after it are not
            // read.
            if (I(r, "NPCID") == 0) break;
            w.Npcs.Add(new NpcRow(I(r, "NPCID"), I(r, "NPCsite"), Cn(I(r, "nameID")), En(I(r, "nameID"))));
        }
        foreach (var r in Rows(root, "move")) w.Roads.Add(new RoadRow(I(r, "roadWayID"), I(r, "goCity"), I(r, "toCity")));
        foreach (var r in Rows(root, "industrial")) w.Industries.Add(new IndustryRow(I(r, "industrialID"), I(r, "nameID"), I(r, "city"), Cn(I(r, "nameID"))));
        string fish = Path.Combine(Gfx.Root, "content/JSON/Fish.json");
        if (File.Exists(fish))
        {
            using var fd = JsonDocument.Parse(File.ReadAllText(fish));
            foreach (var r in Rows(fd.RootElement, "fish")) w.Fish.Add(I(r, "fishID"));
        }
        string buff = Path.Combine(Gfx.Root, "content/JSON/buff.json");
        if (File.Exists(buff))
        {
            using var bd = JsonDocument.Parse(File.ReadAllText(buff));
            foreach (var r in Rows(bd.RootElement, "characteristic")) w.CharacterTypes.Add(I(r, "characterType"));
            // Merges 0 to 4 into the types found, without repeats and in order: 7 and 2 give 0, 1,
            // 2, 3, 4, 7.
            w.CharacterTypes = w.CharacterTypes.Concat(Enumerable.Range(0, 5)).Distinct().OrderBy(x => x).ToList();
        }
        return w;
    }

    /// <summary>Reads the markdown id tables of content/README.md.</summary>
    static World FromReadme()
    {
        var w = new World { Source = "content/README.md" };
        var lines = File.ReadAllLines(Path.Combine(Gfx.Root, "content/README.md"));
        string section = "";
        var cityByEn = new Dictionary<string, int>();
        foreach (string raw in lines)
        {
            if (raw.StartsWith("### ")) { section = raw[4..].Trim(); continue; }
            if (!raw.StartsWith("| ") || raw.StartsWith("|---")) continue;
            // Only the outer pipes are trimmed, so inner cells keep their positions: "| 12 | A | B
            // |" gives "12", "A", "B".
            var c = raw.Trim().Trim('|').Split('|').Select(x => x.Trim()).ToArray();
            // Header rows drop out here, since their first cell is not a number.
            if (!int.TryParse(c[0], out int id)) continue;
            switch (section)
            {
                // Goods and Items find their city by this English name, so the Cities table must
                // stand above theirs; otherwise their City becomes 0.
                case "Cities": w.Cities.Add(new CityRow(id, c[1], c[2])); cityByEn[c[2]] = id; break;
                case "Roads":
                    // The first two six-digit numbers in the cell are the ends of the road; a row
                    // with fewer throws.
                    var m = Regex.Matches(c[1], @"\d{6}");
                    w.Roads.Add(new RoadRow(id, int.Parse(m[0].Value), int.Parse(m[1].Value)));
                    break;
                case "Goods":
                    int price = int.Parse(c[3]);
                    // The city in c[4] counts only if c[5] is filled too.
                    w.Things.Add(new Thing(id, Kind.Goods, QualityOfPrice(price), c[1], c[2], c[5].Length > 0 && cityByEn.TryGetValue(c[4], out int gc) ? gc : 0));
                    break;
                case "Items":
                    // Doubling the price lets an item reach each tier at half the price of goods:
                    // 75 counts as 150 and gives quality 2.
                    w.Things.Add(new Thing(id, Kind.Item, QualityOfPrice(int.Parse(c[3]) * 2), c[1], c[2], cityByEn.TryGetValue(c[5], out int ic) ? ic : 0));
                    break;
                case "Relics": w.Things.Add(new Thing(id, Kind.Relic, 4, c[1], c[2], 0)); break;
                case "Buildings and their townspeople":
                    // Words outside this list become -1 and are filtered out, so "shop, rest"
                    // gives 0 and 6.
                    var codes = c[4].Split(',').Select(f => f.Trim() switch
                    {
                        "shop" => 0, "work" => 1, "study" => 2, "fishing" => 3, "bet" => 4, "vehicles" => 5, "rest" => 6, "loan" => 7, _ => -1,
                    }).Where(x => x >= 0).ToArray();
                    w.Builds.Add(new BuildRow(id, int.Parse(c[1]), c[2], c[3], codes));
                    // One table row yields a building and its townsperson, tied together by the
                    // building's id.
                    w.Npcs.Add(new NpcRow(int.Parse(c[5]), id, c[6], c[7]));
                    break;
                case "Industries": w.Industries.Add(new IndustryRow(id, int.Parse(c[1]), int.Parse(c[2]), c[3])); break;
            }
        }
        return w;
    }

    /// <summary>
    /// Each limit belongs to the tier above it: 59 gives 0, 60 gives 1, 600 gives 4.
    /// </summary>
    static int QualityOfPrice(int p) => p < 60 ? 0 : p < 150 ? 1 : p < 300 ? 2 : p < 600 ? 3 : 4;

    public CityRow? City(int id) => Cities.FirstOrDefault(c => c.Id == id);
    /// <summary>
    /// An unknown id gives 0, the same as the first city; use City to tell the two apart.
    /// </summary>
    public int CityIndex(int id) => Math.Max(0, Cities.FindIndex(c => c.Id == id));
}
