/*
 * Checks the world rules by loading a content folder from disk and validating it, so reading the
 * JSON is part of what is tested. The game's own content must pass, must give a short console
 * summary and must start the game in both languages without errors or warnings. For the broken
 * cases the folder is copied, one document of the copy is edited as a JSON tree, and the validator
 * must answer with the named rule and message. The lambdas in the Breaks table do their edits
 * through the small helpers at the end of the class.
 */
using System.Text.Json.Nodes;

namespace Tollvane.Tests;

/// <summary>
/// Several cases pick rows by position, such as the fourth NPC or the second work, so reordering
/// rows in the content changes what they break and can change the message they expect.
/// </summary>
public class WorldRulesTests
{
    /// <summary>
    /// Filters the issues and lists the rules that must have run. A rule missing from here could
    /// fail without a test noticing, because WorldIssues would drop its issues.
    /// </summary>
    private static readonly string[] WorldRuleNames =
    {
        "WorldIds", "WorldMarkets", "WorldWaves", "WorldBuildings", "WorldActivities", "WorldNpcs",
        "WorldIndustries", "WorldRoads", "WorldVehiclesLoans", "WorldFish", "WorldPlayer", "WorldNames",
    };

    /// <summary>
    /// One report goes through both loading and validation, so the result holds the issues of both
    /// steps in one list.
    /// </summary>
    private static ContentReport Validate(string folder)
    {
        var report = new ContentReport();
        var content = ContentSet.LoadFolder(folder, report);
        return ContentValidator.Validate(content, report);
    }

    /// <summary>
    /// A broken row can upset other rules or the loader as well; their issues are dropped so that
    /// the tests judge the world rules alone.
    /// </summary>
    private static List<ContentIssue> WorldIssues(ContentReport report) =>
        report.Issues.Where(i => WorldRuleNames.Contains(i.Rule)).ToList();

    [Fact]
    public void TheGameContentPassesEveryWorldRule()
    {
        var report = Validate(TestGame.GameContent);
        // Without this a rule that was never registered would pass, since it reports nothing.
        foreach (string rule in WorldRuleNames) Assert.Contains(rule, report.RulesRun);
        var issues = WorldIssues(report);
        // The issues are joined into the failure text because a bare count would not say which row
        // is wrong.
        Assert.True(issues.Count == 0, string.Join(Environment.NewLine, issues));
    }

    [Fact]
    public void ValidatingTheGameContentPrintsWhatTheDocumentsHoldOnOneScreen()
    {
        // The second writer passed to RunCommand is not looked at; the exit code of 0 stands for
        // success instead.
        var output = new StringWriter();
        int code = ContentValidator.RunCommand(TestGame.GameContent, output, new StringWriter());

        // Empty lines are dropped first, so the range of 3 to 24 counts lines with text on them.
        string[] lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.InRange(lines.Length, 3, 24);
        // The number of cities is fixed at six, while roads, goods, items and NPCs may be any
        // number, so adding rows of those kinds does not break the test.
        Assert.Matches(@"^World: 6 cities, \d+ roads, \d+ goods and \d+ items .* \d+ NPCs", lines[0]);
        // The two leading spaces are part of the match: each document has its own indented line
        // below the world summary.
        foreach (string document in new[] { "Tollvane.json", "Player.json", "Fish.json", "card.json" })
            Assert.Contains(lines, l => l.StartsWith($"  {document}: ", StringComparison.Ordinal));
        // The verdict must be the last line, so nothing may be printed after it.
        Assert.StartsWith("Content OK: ", lines[^1]);
    }

    /// <summary>
    /// Runs once per language, because a text that is missing or malformed in one of them need not
    /// trouble the other.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.Chinese)]
    [InlineData(GameLanguage.English)]
    public void StartUpBuildsTheGameFromTheWorldWithoutAWarning(GameLanguage language)
    {
        using var game = TestGame.Start(content: TestGame.GameContent, language: language);

        Assert.True(GameStartUp.inited);
        // Warnings weigh as much as errors here: the shipped content has to start with an empty
        // log in both lists.
        var noise = game.Log.Errors.Concat(game.Log.Warnings).ToList();
        Assert.True(noise.Count == 0, string.Join(Environment.NewLine, noise));
        // Row 2000030 is the name of city 200003, found at id × 10. Its two spellings show that
        // the chosen language reached the text table.
        Assert.Equal(language == GameLanguage.English ? "Sandwell" : "沙泉城", LanguageManager.Single.GetLanguageStr(2000030));
    }

    // Each case breaks one thing the game relies on in a copy of the game content and names the
    // rule and a piece of the message that must come back.
    public static TheoryData<string, string, Action<JsonNode>, string, string> Breaks => new()
    {
        { "a goods id in the item range", "Tollvane.json", d => Item(d, 100001)["itemID"] = 115000, "WorldIds", "goods ids lie in 100000" },
        { "a city missing", "Tollvane.json", d => d["city"]!.AsArray().RemoveAt(5), "WorldIds", "city 200005 is missing" },
        { "an NPC id not 100000 + site", "Tollvane.json", d => d["npc"]![3]!["NPCID"] = 123, "WorldIds", "NPC id should be 100000 + its building id" },
        { "an NPC id 0 in the middle", "Tollvane.json", d => d["npc"]![3]!["NPCID"] = 0, "WorldIds", "rows after it would never be read" },
        { "two industries in one unlock slot", "Tollvane.json", d => { d["industrial"]![1]!["industrialID"] = 700100; d["industrial"]![1]!["nameID"] = 7001000; }, "WorldIds", "shares its unlock slot 0" },
        { "only nine unlocked goods", "Tollvane.json", d => { foreach (var g in d["item"]!.AsArray().Where(g => (int)g!["itemID"]! is >= 100009 and < 100024)) g!["specialtyCity"] = 200000; }, "WorldMarkets", "has 9 unlocked goods" },
        { "no unlocked item", "Tollvane.json", d => { foreach (var g in d["item"]!.AsArray().Where(g => (int)g!["itemType"]! == 1)) g!["specialtyCity"] = 200001; }, "WorldMarkets", "has no unlocked item" },
        { "a city addition that makes the price 0", "Tollvane.json", d => Item(d, 100016)["price20004"] = -20, "WorldMarkets", "leaves no positive price in city 200004" },
        { "a goods band above its ceiling", "Tollvane.json", d => { Item(d, 100003)["leastWave"] = 80; Item(d, 100003)["waveRange"] = 90; }, "WorldWaves", "not below the 80 % ceiling" },
        { "an item band above its ceiling", "Tollvane.json", d => { Item(d, 110003)["leastWave"] = 25; Item(d, 110003)["waveRange"] = 30; }, "WorldWaves", "not below the 20 % ceiling" },
        { "a step that cannot reach the band", "Tollvane.json", d => { Item(d, 100003)["leastWave"] = 10; Item(d, 100003)["waveRange"] = 10; }, "WorldWaves", "must be above leastWave 10" },
        { "a bet building without a gamble row", "Tollvane.json", d => d["gamble"]!.AsArray().RemoveAt(0), "WorldBuildings", "offers games of chance but no gamble row" },
        { "a study building without a study", "Tollvane.json", d => d["study"]!.AsArray().RemoveAt(0), "WorldBuildings", "offers study but no study row" },
        { "a work building without works", "Tollvane.json", d => RemoveWhere(d["work"]!, w => (int)w["buildID"]! == 400003), "WorldBuildings", "offers work but no work row" },
        { "the favour code on a building", "Tollvane.json", d => d["build"]![0]!["buildFuction"] = "2;1;8", "WorldBuildings", "function 8 (favor) has no screen" },
        { "a city without a shop", "Tollvane.json", d => d["build"]![1]!["buildFuction"] = "1", "WorldBuildings", "city 200000: has no building with a shop" },
        { "a job whose card nobody offers", "Tollvane.json", d => d["npc"]![1]!["like2"] = 730012, "WorldActivities", "no NPC event of building 400001 names it" },
        { "a job needing an item", "Tollvane.json", d => { d["work"]![1]!["requirement"] = "7"; }, "WorldActivities", "requirement 7 (an item) always fails" },
        { "misaligned requirement lists", "Tollvane.json", d => d["work"]![1]!["num"] = "20;5", "WorldActivities", "they must align" },
        { "a wage range upside down", "Tollvane.json", d => d["work"]![0]!["wageRange"] = "90;60", "WorldActivities", "low first" },
        { "a work's end text asking for two numbers", "Tollvane.json", d => Text(d, 3000002)["EN"] = "You earn {0} gold and {1} favour.", "WorldActivities", "asks for {1} but only 1 argument is given" },
        { "an NPC event naming no industry", "Tollvane.json", d => d["npc"]![2]!["like1"] = 700099, "WorldNpcs", "names no industry" },
        { "an NPC voice out of range", "Tollvane.json", d => d["npc"]![0]!["clickSound"] = 20, "WorldNpcs", "voices 1 … 19" },
        { "a liked item that is goods", "Tollvane.json", d => d["npc"]![0]!["likeItem"] = 100000, "WorldNpcs", "likeItem 100000 is not an item" },
        { "an industry floor above its price", "Tollvane.json", d => d["industrial"]![0]!["downLimit"] = 50.0, "WorldIndustries", "downLimit 50 must lie between 0 and the share price 40" },
        { "an industry nobody offers", "Tollvane.json", d => d["npc"]![2]!["like1"] = 730021, "WorldIndustries", "no NPC level event offers this industry" },
        { "an industry output that does not exist", "Tollvane.json", d => d["industrial"]![0]!["output"] = "100999", "WorldIndustries", "output 100999 is neither goods nor item" },
        { "a road to nowhere", "Tollvane.json", d => d["move"]![0]!["toCity"] = 200009, "WorldRoads", "200009 is not a city" },
        { "a city cut off", "Tollvane.json", d => { RemoveWhere(d["move"]!, r => (int)r["goCity"]! == 200002 || (int)r["toCity"]! == 200002); }, "WorldRoads", "city 200002: cannot be reached by road from 200003" },
        { "a road joined twice", "Tollvane.json", d => { d["move"]![1]!["goCity"] = 200004; d["move"]![1]!["toCity"] = 200003; }, "WorldRoads", "are already joined" },
        { "a vehicle level missing", "Tollvane.json", d => d["vehicle"]!.AsArray().RemoveAt(10), "WorldVehiclesLoans", "level 10 has no row" },
        { "no loan terms", "Tollvane.json", d => d["loan"]!.AsArray().Clear(), "WorldVehiclesLoans", "needs at least one term" },
        { "a fish in the wrong row", "Fish.json", d => d["fish"]![2]!["fishID"] = 150007, "WorldFish", "needs an id whose last two digits are 02" },
        { "a catch zone too wide", "Fish.json", d => d["fish"]![0]!["catchRate"] = 70.0, "WorldFish", "catchRate 70 must lie in (0, 50]" },
        { "too few fish for the book", "Fish.json", d => { var f = d["fish"]!.AsArray(); while (f.Count > 10) f.RemoveAt(f.Count - 1); }, "WorldFish", "has 10 species" },
        { "a rod that stops the pointer", "Fish.json", d => d["rod"]![3]!["speedMof"] = 1.0, "WorldFish", "speedMof 1 must lie in [0, 1)" },
        { "a zero wage factor", "Player.json", d => d["fitness"]![0]!["wageModifier"] = 0.0, "WorldPlayer", "wageModifier 0 must be above 0" },
        { "rumour chances over 100", "Player.json", d => d["informationLevel"]![20]!["unclear"] = 90, "WorldPlayer", "adding up to at most 100" },
        { "a gap in the name pool", "Player.json", d => d["namelanguage"]!.AsArray().RemoveAt(5), "WorldPlayer", "between the first and last name is missing" },
        { "a city's chronicle name missing", "Tollvane.json", d => RemoveWhere(d["language"]!, l => (int)l["languageID"]! == 2000030), "WorldNames", "city name row 2000030" },
    };

    /// <summary>
    /// The first argument only labels the case in the failure text. The edit runs on the parsed
    /// document, so it can write values that the typed rows would not let a test set as easily.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void ABrokenWorldIsReported(string what, string file, Action<JsonNode> breakIt, string rule, string expected)
    {
        // Every case works on a copy of its own, which keeps the game's content and the other
        // cases untouched.
        string content = TestGame.CopyContent(TestGame.GameContent);
        // The edit must cause just the fault named. For nine unlocked goods, ids 100009 to 100023
        // are made specialties of city 200000, which leaves 100000 to 100008 open from the start:
        // nine.
        TestGame.EditDocument(content, file, breakIt);

        var issues = WorldIssues(Validate(content));

        // Rule and text must meet in the same issue; the right message from another rule does not
        // count. The text is sought in the whole printed issue, so the expected piece may reach
        // beyond the message itself.
        Assert.True(issues.Any(i => i.Rule == rule && i.ToString().Contains(expected, StringComparison.Ordinal)),
            $"{what}: expected [{rule}] \"{expected}\", got:{Environment.NewLine}{string.Join(Environment.NewLine, issues)}");
    }

    /// <summary>
    /// Hands back the node inside the document, so assigning to its EN or CN changes what is
    /// written to the copy. An id without a row throws.
    /// </summary>
    private static JsonNode Text(JsonNode doc, int id) =>
        doc["language"]!.AsArray().First(r => (int)r!["languageID"]! == id)!;

    /// <summary>
    /// Goods and items share the one array, so 100003 and 110003 are both found here. The lookup is
    /// done before the assignment, which lets a case change the itemID itself.
    /// </summary>
    private static JsonNode Item(JsonNode doc, int id) =>
        doc["item"]!.AsArray().First(r => (int)r!["itemID"]! == id)!;

    /// <summary>
    /// Finding no match is not an error here; such a case would fail later, when the expected issue
    /// does not come.
    /// </summary>
    private static void RemoveWhere(JsonNode list, Func<JsonNode, bool> match)
    {
        var array = list.AsArray();
        // Goes from the end, because removing a node moves the later ones down by one and a
        // forward walk would skip the next row.
        for (int i = array.Count - 1; i >= 0; i--)
            if (match(array[i]!)) array.RemoveAt(i);
    }
}
