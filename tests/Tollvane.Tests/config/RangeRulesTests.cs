/*
 * Checks that the content validator reports figures outside their allowed range, in words exact
 * enough to find the row. RangeIssues runs the validator on a folder and keeps only the range and
 * number-list rules. It is used first on unbroken content, which must give no issue, and then on
 * copies in which Breaks has spoiled one figure each. The last test feeds one broken copy to the
 * game, the validator command and the simulator, and expects the same sentence from them.
 */
using System.Text.Json.Nodes;
using Vantor;

namespace Tollvane.Tests;

public class RangeRulesTests
{
    /// <summary>
    /// Findings of other rules are dropped, because a broken figure may upset those too and they
    /// are not what these tests judge.
    /// </summary>
    private static List<ContentIssue> RangeIssues(string folder) =>
        ContentValidator.ValidateFolder(folder).Issues.Where(i => i.Rule is "Ranges" or "IntLists").ToList();

    [Fact]
    public void TheGameContentAndTheTestContentKeepEveryFigureInRange()
    {
        foreach (string folder in new[] { TestGame.GameContent, TestGame.FixtureContent })
        {
            // The issues are put into the failure message after the folder, so a failing run shows
            // which figures to correct without running the validator separately.
            var issues = RangeIssues(folder);
            Assert.True(issues.Count == 0, folder + ":" + Environment.NewLine + string.Join(Environment.NewLine, issues));
        }
    }

    // Each case breaks one figure of a copy of the game content; the issue must name the document, the
    // row and the rule, and say what is wrong.
    public static TheoryData<string, Action<JsonNode>, string> Breaks => new()
    {
        { "Tollvane.json", d => d["item"]![1]!["price"] = 80_000, "Tollvane.json: item[1] (itemID 100001): price 80000 is above 70000" },
        // 2,147,483,000 + 1,000 wraps round in ints; the standard price is still far too dear
        { "Tollvane.json", d => { d["item"]![1]!["price"] = 60_000; d["item"]![1]!["price20002"] = 2_147_483_000; }, "item[1] (itemID 100001): price 60000 + price20002 2147483000 is above 70000 in city 200002" },
        { "Tollvane.json", d => d["item"]![2]!["waveRange"] = 150, "Tollvane.json: item[2] (itemID 100002): waveRange 150 is above 100" },
        { "Tollvane.json", d => d["item"]![42]!["itemLimit"] = 1_000_000, "Tollvane.json: item[42] (itemID 110000): itemLimit 1000000 is above 5000" },
        { "Tollvane.json", d => d["vehicle"]![10]!["goodsUpLimitAdd"] = 1e9, "Tollvane.json: vehicle[10] (level 10): goodsUpLimitAdd × level 10000000000 is above 1000000" },
        { "Tollvane.json", d => d["vehicle"]![10]!["bagSigleLimitAdd"] = 500.0, "Tollvane.json: vehicle[10] (level 10): bagSigleLimitAdd × level 5000 is above 1000" },
        { "Tollvane.json", d => d["loan"]![0]!["loadRound"] = 90, "Tollvane.json: loan[0]: loadRound 90 is above 55: no life lasts longer (16 to 70)" },
        { "Tollvane.json", d => d["industrial"]![0]!["resetRound"] = 5000, "Tollvane.json: industrial[0] (industrialID 700000): resetRound 5000 is above 1000" },
        { "Tollvane.json", d => d["industrial"]![0]!["cost"] = -10, "Tollvane.json: industrial[0] (industrialID 700000): cost -10 is below 0" },
        { "Tollvane.json", d => d["industrial"]![0]!["outNum"] = "2000000", "Tollvane.json: industrial[0] (industrialID 700000): output 0: count 2000000 with swing 6 is above 1000000" },
        { "Player.json", d => d["reputation"]![50]!["taxBenefit"] = 150.0, "Player.json: reputation[50]: taxBenefit 150 is a percentage off the sale tax" },
        { "Player.json", d => d["reputation"]![7]!["investmentGainRate"] = -0.5, "Player.json: reputation[7]: investmentGainRate -0.5 is negative" },
        { "Player.json", d => d["charm"]![3]!["favorBonus"] = -2.0, "Player.json: charm[3]: favorBonus -2 is below 0" },
        { "Player.json", d => d["fitness"]![100]!["energy"] = 1_000_000, "Player.json: fitness[100]: energy 1000000 is above 100000" },
        { "Player.json", d => d["witness"]!.AsArray().RemoveAt(30), "Player.json: witness[30]: the row for level 30 says level 31" },
        { "Player.json", d => d["upgrade"]![4]!["times"] = 40, "Player.json: upgrade[4]: the row for level 4 says level 40" },
        { "Player.json", d => d["tuning"]!["goodsCapacityStep"] = 5_000_000, "Player.json: tuning: goodsCapacityStep 5000000 is above 1000000" },
        { "inherited.json", d => d["inherit"]![3]!["charm"] = 150, "inherited.json: inherit[3]: charm 150 is above 100" },
        { "inherited.json", d => d["inherit"]![3]!["storage"] = 5, "inherited.json: inherit[3]: storage 5 is below the previous level's" },
        { "inherited.json", d => d["titleName"]![2]!["endLimit"] = 2_147_483_000, "inherited.json: titleName[2]: endLimit 2147483000 is above 1000" },
        { "inherited.json", d => d["initial"]![0]!["bagLimit"] = 2_000_000_000, "inherited.json: initial[0]: bagLimit 2000000000 is above 1000" },
        { "card.json", d => d["task"]![0]!["penaltyParam"] = "-1.6;-1.2", "card.json: task[0]: penaltyParam \"-1.6;-1.2\" has a negative bound" },
        { "card.json", d => d["task"]![1]!["profitParam"] = "NaN;1.6", "card.json: task[1]: profitParam \"NaN;1.6\": piece \"NaN\" at position 0 is not a finite number" },
        { "card.json", d => d["task"]![1]!["favourParam"] = "10;1e39", "card.json: task[1]: favourParam \"10;1e39\": piece \"1e39\" at position 1 is not a finite number" },
        { "card.json", d => d["task"]![0]!["roundParam"] = "3;200000", "card.json: task[0]: roundParam \"3;200000\" is above 100000" },
        { "Fish.json", d => d["fishbook"]![2]!["count"] = 40, "Fish.json: fishbook[2]: count 40 is above the 16 species" },
        { "storyText.json", d => d["roundup"]![1]!["perunit"] = -5, "storyText.json: roundup[1] (id 1): perunit -5 is below 0" },
    };

    /// <summary>
    /// Several limits apply to a derived figure. A goodsUpLimitAdd of 1e9 at level 10 is judged as
    /// 10,000,000,000 against 1,000,000. A loan of 90 rounds exceeds 55 because ages 16 to 70, both
    /// included, are 55 rounds. Removing witness row 30 moves level 31 to index 30, so the mismatch
    /// is reported at the place of the gap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void AFigureOutOfRangeIsReportedByDocumentRowAndRule(string file, Action<JsonNode> breakIt, string expected)
    {
        // Each case edits a copy of its own, so the shipped content stays whole and no case sees
        // the damage of another.
        string content = TestGame.CopyContent(TestGame.GameContent);
        TestGame.EditDocument(content, file, breakIt);

        var issues = RangeIssues(content);

        // One matching issue is enough, since a single edit may raise more. The document is
        // compared separately because some expected texts leave out the file name, and on failure
        // the full list is printed.
        Assert.True(issues.Any(i => i.Document == file && i.ToString().Contains(expected, StringComparison.Ordinal)),
            $"expected \"{expected}\", got:{Environment.NewLine}{string.Join(Environment.NewLine, issues)}");
    }

    /// <summary>
    /// Three entry points meet the same fault: starting the game throws, the validator command
    /// returns 1, and the simulator returns 3. A change to the wording or to an exit code in one of
    /// them shows up here.
    /// </summary>
    [Fact]
    public void TheToolsAndTheGameTellABrokenFigureInTheSameWords()
    {
        string broken = TestGame.CopyContent();
        TestGame.EditDocument(broken, "Player.json", d => d["reputation"]![50]!["taxBenefit"] = 150.0);
        // Kept as one constant so that both outputs are held to the very same words.
        const string line = "Player.json: reputation[50]: taxBenefit 150 is a percentage off the sale tax";

        // Has to throw, because its message is the reference for the simulator's output below.
        var start = Assert.Throws<ContentLoadException>(() => TestGame.Start(content: broken));
        var validated = new StringWriter();
        // The same writer takes both output arguments, so it does not matter to which of them the
        // finding goes.
        int validateCode = ContentValidator.RunCommand(broken, validated, validated);
        var simulated = new StringWriter();
        int simCode = SimRunner.Run(new[] { "--lives", "1", "--content", broken }, simulated);

        // The count pins down that this one edit raises exactly one problem.
        Assert.StartsWith("The game content is broken (1 problem):", start.Message);
        Assert.Contains(line, start.Message);
        Assert.Equal(1, validateCode);
        Assert.Contains(line, validated.ToString());
        Assert.Equal(3, simCode);
        // the simulator prints the game's message as it stands, and nothing of a failed life
        Assert.Contains(start.Message, simulated.ToString());
        // Lines of a .NET stack trace begin with this text, so its absence shows that the
        // exception was reported as a message and not dumped.
        Assert.DoesNotContain("   at ", simulated.ToString());
        Assert.DoesNotContain("FAILED", simulated.ToString());
    }
}
