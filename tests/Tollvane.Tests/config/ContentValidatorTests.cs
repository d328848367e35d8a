/*
 * Runs ContentValidator over folders of JSON documents and checks what it reports. Intact content
 * must pass, while a copy with one damaged spot must yield an issue that names the document, the
 * row and the rule. The theory feeds its cases from Breaks: copy the content, edit one document as
 * a JSON tree, then validate the whole folder again. The last test goes through the command entry
 * point and checks its exit codes and printed text.
 */
using System.Text.Json.Nodes;

namespace Tollvane.Tests;

public class ContentValidatorTests
{
    [Fact]
    public void TheStarterContentAndTheGameContentPassEveryRule()
    {
        var fixture = ContentValidator.ValidateFolder(TestGame.FixtureContent);
        Assert.Empty(fixture.Issues);
        // An empty issue list would also come from a validator that ran nothing, so the rules are
        // checked by name as well.
        Assert.Contains("TextIds", fixture.RulesRun);
        Assert.Contains("UniqueIds", fixture.RulesRun);
        Assert.Contains("IntLists", fixture.RulesRun);
        Assert.Contains("TableShape", fixture.RulesRun);

        var game = ContentValidator.ValidateFolder(TestGame.GameContent);
        // The issues are joined into the failure message, so a failing run shows which rows are at
        // fault and not just a count.
        Assert.True(game.Issues.Count == 0, string.Join(Environment.NewLine, game.Issues));
    }

    /// <summary>
    /// Each case gives the document, the damage and how the issue must begin. Row numbers count
    /// from zero, and the row's ID follows in brackets where the message has one. Tables indexed by
    /// level need a row for level 0 too, so levels 0 to 100 take 101 rows, and removing the row at
    /// index 100 leaves 100.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Breaks => new()
    {
        { "Tollvane.json", d => d["item"]![3]!["nameID"] = 17, "Tollvane.json: item[3] (itemID 100005): nameID 17 has no language row [TextIds]" },
        { "Tollvane.json", d => d["language"]![0]!["EN"] = "", "Tollvane.json: language[0] (languageID 2000000): the English (EN) text is empty [TextIds]" },
        { "Tollvane.json", d => d["city"]![2]!["cityID"] = 200000, "Tollvane.json: city[2] (cityID 200000): cityID 200000 is already used by city[0] [UniqueIds]" },
        { "Tollvane.json", d => d["work"]![0]!["wageRange"] = "20;x", "Tollvane.json: work[0] (workID 410000): wageRange \"20;x\": piece \"x\" at position 1 is not an integer [IntLists]" },
        { "Tollvane.json", d => d["work"]![0]!["requirement"] = "", "Tollvane.json: work[0] (workID 410000): requirement \"\": is empty (a number is needed) [IntLists]" },
        { "Tollvane.json", d => d["build"]![1]!["buildFuction"] = "0;;1", "Tollvane.json: build[1] (buildID 400001): buildFuction \"0;;1\": piece \"\" at position 1 is not an integer [IntLists]" },
        { "card.json", d => d["task"]![1]!["roundParam"] = "3", "card.json: task[1]: roundParam \"3\": has 1 number, 2 are needed [IntLists]" },
        { "card.json", d => d["cardlanguage"]!.AsArray().Add(new JsonObject { ["languageID"] = 2000000, ["CN"] = "重", ["EN"] = "Again" }),
            "card.json: cardlanguage[" },
        { "Player.json", d => d["witness"]!.AsArray().RemoveAt(100), "Player.json: witness: has 100 rows; levels 0 to 100 need 101 [TableShape]" },
        { "Player.json", d => d["informationLevel"]!.AsArray().RemoveAt(20), "Player.json: informationLevel: has 20 rows; levels 0 to 20 need 21 [TableShape]" },
        { "card.json", d => d["storyCard"]![0]!["workText"] = 0, "card.json: storyCard[0] (unlockCard 530000): workText 0 has no language row [TextIds]" },
        { "inherited.json", d => d["titleName"]![0]!["totalLv"] = 2, "inherited.json: titleName[0]: the first title needs totalLv 0, not 2 [TableShape]" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void ABrokenRowIsReportedByDocumentRowAndRule(string file, Action<JsonNode> breakIt, string expected)
    {
        // The damage goes into a copy, so the content that other tests read stays intact.
        string content = TestGame.CopyContent();
        TestGame.EditDocument(content, file, breakIt);

        var report = ContentValidator.ValidateFolder(content);

        // Only the beginning is compared, which lets a case stop before a detail such as the index
        // of an appended row.
        Assert.Contains(report.Issues, i => i.ToString().StartsWith(expected, StringComparison.Ordinal));
        Assert.All(report.Issues, i => Assert.Equal(file, i.Document));
        // One damaged value may cause a second issue, but no more than that, and the check above
        // keeps both in the edited document.
        Assert.InRange(report.Issues.Count, 1, 2);
    }

    [Fact]
    public void ACommandLineRunPassesOnGoodContentAndFailsNamingDocumentAndRow()
    {
        string broken = TestGame.CopyContent();
        TestGame.EditDocument(broken, "inherited.json", d => d["achievement"]![4]!["textID"] = 5);
        // The closing brackets are missing, so this document cannot be parsed at all. Its problem
        // is therefore reported by line and column instead of by row.
        File.WriteAllText(Path.Combine(broken, "JSON", "buff.json"), "{ \"buff\": [ { \"buffID\": 1 } ");

        var (okCode, okText) = RunCli("validate", TestGame.FixtureContent);
        var (badCode, badText) = RunCli("validate", broken);
        var (missingCode, _) = RunCli("validate", Path.Combine(broken, "no-such-folder"));

        Assert.Equal(0, okCode);
        Assert.Contains("Content OK", okText);
        Assert.Equal(1, badCode);
        Assert.Contains("inherited.json: achievement[4] (achieveID 990004): textID 5 has no language row [TextIds]", badText);
        Assert.Contains("buff.json: line 1, column", badText);
        // One bad text ID and one unreadable document make two, which shows that a parse failure
        // does not stop the checks on the other documents.
        Assert.Contains("2 problems", badText);
        // A missing folder has its own exit code, so a caller can tell it from content problems,
        // which give 1.
        Assert.Equal(2, missingCode);
    }

    /// <summary>
    /// Calls the command in the same process. Normal and error output share one writer, so the text
    /// checks see a message whichever of the two it was written to.
    /// </summary>
    private static (int Code, string Output) RunCli(string command, string folder)
    {
        Assert.Equal("validate", command);
        var captured = new StringWriter();
        int code = ContentValidator.RunCommand(folder, captured, captured);
        return (code, captured.ToString());
    }
}
