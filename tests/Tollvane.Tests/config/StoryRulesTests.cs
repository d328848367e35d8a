/*
 * Runs the content validator over the game's own content and expects no story issue, then damages
 * a loaded set in memory and expects a given message back. A breakage travels from Load to Break,
 * which edits rows in place, then to Fresh, which wraps the same rows in a new set, and last to
 * Story, which keeps the issues of the story rules. The Breakages table and the switch in Break
 * are tied together by the breakage text alone, so a new case needs an entry in both, spelled
 * alike. Because the edits are in place, a test that breaks something loads a set for itself.
 */
namespace Tollvane.Tests;

/// <summary>The story document checks, run over the game's own content and over small breakages of it.</summary>
public class StoryRulesTests
{
    /// <summary>
    /// These must match the rule names in the report. The list serves twice: as the filter in
    /// Story, where a rule left out has its issues dropped without a word, and as the roll of rules
    /// that must have run.
    /// </summary>
    private static readonly string[] StoryRuleNames =
    {
        "EndingTexts", "Achievements", "StoryCards", "RoundEvents", "Inheritance", "NpcEvents", "ScreenTexts",
        "Characteristics", "RumoursAndTasks",
    };

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest ancestor that holds
    /// content/JSON/card.json, so the depth of the build output does not matter.
    /// </summary>
    private static string ContentFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null at the root of the drive, so the loop ends there when nothing matches and
        // the assertion after it fails the test.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "content", "JSON", "card.json")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "content");
    }

    /// <summary>
    /// Loading problems fail here, before any rule runs, so a file that does not load is not
    /// mistaken for a rule's finding.
    /// </summary>
    private static ContentSet Load()
    {
        var report = new ContentReport();
        var set = ContentSet.LoadFolder(ContentFolder(), report);
        Assert.Empty(report.Issues);
        return set;
    }

    /// <summary>A copy of the set with a fresh language table (the set caches it).</summary>
    private static ContentSet Fresh(ContentSet s) => new()
    {
        allTable = s.allTable, playerTable = s.playerTable, eventCardJson = s.eventCardJson,
        fishingConfig = s.fishingConfig, inheritJson = s.inheritJson, buffJson = s.buffJson,
        summarizeJson = s.summarizeJson,
    };

    /// <summary>
    /// Validate runs rules besides the story ones, and a breakage may upset those too; their issues
    /// are left out here.
    /// </summary>
    private static List<ContentIssue> Story(ContentSet set) =>
        ContentValidator.Validate(set).Issues.Where(i => StoryRuleNames.Contains(i.Rule)).ToList();

    [Fact]
    public void The_game_content_passes_every_story_check()
    {
        var report = ContentValidator.Validate(Load());
        // A rule that never ran reports nothing and would look like a pass, so its name has to be
        // among the rules run.
        foreach (var name in StoryRuleNames) Assert.Contains(name, report.RulesRun);
        var issues = report.Issues.Where(i => StoryRuleNames.Contains(i.Rule)).ToList();
        Assert.True(issues.Count == 0, string.Join(Environment.NewLine, issues));
    }

    /// <summary>
    /// Takes one id at a time out of the language lists, runs ScreenTextRule alone and puts the
    /// rows back, so that the next id starts from a whole set.
    /// </summary>
    [Fact]
    public void Removing_any_fixed_screen_text_fails_naming_its_id()
    {
        var set = Load();
        var lists = set.LanguageLists.Select(l => l.Rows).ToList();
        var rule = new ScreenTextRule();
        foreach (var id in ScreenTextRule.Texts.Keys)
        {
            // Keeps list, index and row for the restore. The walk below goes backwards, so a
            // removal never shifts a row still to be visited and the recorded index is the row's
            // place in the full list.
            var removed = new List<(List<LanguageJson> List, int Index, LanguageJson Row)>();
            foreach (var list in lists)
                for (int i = list.Count - 1; i >= 0; i--)
                    if (list[i].languageID == id) { removed.Add((list, i, list[i])); list.RemoveAt(i); }
            // An id that the content does not hold would prove nothing by its removal.
            Assert.NotEmpty(removed);
            var report = new ContentReport();
            // The set wrapped by Fresh builds its language table anew; a table cached earlier
            // could still hold the removed row.
            rule.Check(Fresh(set), report);
            Assert.Contains(report.Issues, i => i.Message.Contains($"screen text {id} is missing"));
            // One missing text must give one issue, without dragging other ids along.
            Assert.Single(report.Issues);
            // Goes back from the lowest index to the highest. With rows taken from 5 and then 2 of
            // one list, 2 is filled first and 5 is then the right place again.
            foreach (var (list, index, row) in Enumerable.Reverse(removed)) list.Insert(index, row);
        }
    }

    [Fact]
    public void The_named_text_ids_are_the_fixed_screen_texts_the_content_holds()
    {
        // IsLiteral picks the const fields, and the cast unboxes, so a constant of a type other
        // than int would throw here.
        var named = typeof(TextId).GetFields().Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        // Both sides are sorted but not made distinct, so two names for one id fail as well as a
        // missing or surplus one.
        Assert.Equal(ScreenTextRule.Texts.Keys.Order(), named.Values.Order());
        var inContent = Load().LanguageLists.SelectMany(l => l.Rows).Select(r => r.languageID).ToHashSet();
        Assert.DoesNotContain(named, n => !inContent.Contains(n.Value));
    }

    /// <summary>
    /// The first text picks the case in Break, the second is a piece of the message that must come
    /// back. Numbers in it follow from the edit: a round table moved to 17 must be reported against
    /// the 16 that belongs to row 0.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "screen text asks for more than the screen fills", "screen text 3100 (English) asks for {1}" },
        { "screen text drops the placeholder its screen fills", "screen text 3215 (Chinese) never shows {1}" },
        { "ending row of a recorded event is missing", "life-summary event 800017 has no summarize row" },
        { "ending shows a city id as a number", "position 0 has kind 1 but the game passes an id whose name is id × 10" },
        { "ending has fewer kinds than parameters", "endParam \"0;1\" has 2 kinds but the game passes 3 parameters" },
        { "ending text asks for a sixth argument", "asks for {5} but only 5 arguments are given" },
        { "no quiet-year sentence", "no quiet-year sentence" },
        { "a quiet-year sentence asks for an argument", "quiet-year sentence 8100001 (English) asks for {0} but only 0 arguments are given" },
        { "achievement row is missing", "achievement 990013 has no row" },
        { "counting achievement is single", "achieveType 0 does not fit the rule of this achievement" },
        { "city achievement names no city", "achieveParam 123 is not a city" },
        { "story card charges money for insight", "costL charges money for condition 1" },
        { "story card has an unknown condition", "requestR condition 9 is not a known kind" },
        { "story card gates both sides and leads with a property", "the first condition of the left choice must be money" },
        { "round table starts at 17", "round is 17, but row 0 belongs to age 16" },
        { "round table ends too early", "the table ends at age 50" },
        { "round table names an unlock card", "is not a story card" },
        { "titles do not rise", "does not rise above the previous title's" },
        { "a year-end reward row is missing", "the year-end gain screen needs four roundup rows, not 3" },
        { "favour event names a missing card", "event needs unlock card 730001, which does not exist" },
        { "favour story event grants a job", "a favour event that is not a work or an industry must give" },
        { "trait grants an unused buff only", "triggered buff 610048 is granted by no characteristic" },
        { "two groups grant the same buff", "a life drawing both would get only one" },
        { "trait lacks a buff parameter", "reads 2 parameters but param has 1" },
        { "no generic rumour for dearer goods", "no generic detailed rumour for a city where goods are dearer" },
        { "task text uses an unknown code", "taskParam codes must be 0, 1, 2, 3, 5 or 6" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_breakage_is_reported(string breakage, string expected)
    {
        var set = Load();
        Break(set, breakage);
        var issues = Story(Fresh(set));
        // One matching issue is enough, since a breakage may set off several; the failure text
        // lists what was found instead.
        Assert.True(issues.Any(i => i.Message.Contains(expected)),
            $"expected \"{expected}\" among:{Environment.NewLine}{string.Join(Environment.NewLine, issues)}");
    }

    /// <summary>
    /// Returns the row itself, so setting EN or CN on it changes the set. With the same id in two
    /// lists the first one wins, and an unknown id throws.
    /// </summary>
    private static LanguageJson Text(ContentSet set, int id) =>
        set.LanguageLists.SelectMany(l => l.Rows).First(r => r.languageID == id);

    /// <summary>
    /// Makes one edit in place. The lookups by First throw when the content no longer holds the row
    /// a case relies on, so such a change shows up as an error in the test.
    /// </summary>
    private static void Break(ContentSet set, string breakage)
    {
        var ec = set.eventCardJson;
        // Looked up before the switch, so the cases that do not use it also need a story card with
        // no negative gain on either side.
        var story = ec.storyCard.First(c => c.leftGain >= 0 && c.rightGain >= 0);
        switch (breakage)
        {
            case "screen text asks for more than the screen fills":
                Text(set, 3100).EN = "[Money {0} to {1}]";
                break;
            case "screen text drops the placeholder its screen fills":
                Text(set, 3215).CN = "【{0}的好感】";
                break;
            case "ending row of a recorded event is missing":
                set.summarizeJson.summarize.RemoveAll(r => r.endEventID == 800017);
                break;
            case "ending shows a city id as a number":
                // Position 0 gets kind 1, a plain number, where the game passes an id. A name row
                // is found at id × 10, as 2000030 is for city 200003.
                set.summarizeJson.summarize.First(r => r.endEventID == 800006).endParam = "1;1;9;1";
                break;
            case "ending has fewer kinds than parameters":
                set.summarizeJson.summarize.First(r => r.endEventID == 800029).endParam = "0;1";
                break;
            case "ending text asks for a sixth argument":
                // Placeholders count from zero, so five arguments fill {0} to {4} and {5} asks for
                // a sixth.
                Text(set, set.summarizeJson.summarize.First(r => r.endEventID == 800003).endText).EN += " {5}";
                break;
            case "no quiet-year sentence":
                // Ids from the base upwards are taken as quiet-year sentences, and all of them
                // must go for the message to appear.
                set.summarizeJson.summarizelanguage.RemoveAll(r => r.languageID >= EndingTextManager.QuietYearTextBase);
                break;
            case "a quiet-year sentence asks for an argument":
                Text(set, EndingTextManager.QuietYearTextBase + 1).EN += " {0}";
                break;
            case "achievement row is missing":
                set.inheritJson.achievement.RemoveAll(a => a.achieveID == 990013);
                break;
            case "counting achievement is single":
                set.inheritJson.achievement.First(a => a.achieveID == 990005).achieveType = 0;
                break;
            case "city achievement names no city":
                set.inheritJson.achievement.First(a => a.achieveID == 990017).achieveParam = "123";
                break;
            case "story card charges money for insight":
                story.requestL = "1"; story.numL = "20"; story.costL = "1";
                break;
            case "story card has an unknown condition":
                story.requestR = "9"; story.numR = "5"; story.costR = "0";
                break;
            case "story card gates both sides and leads with a property":
                // Both sides need a condition for this rule to apply. The left leads with
                // condition 1, which is not money, and its cost stays 0 so that the case differs
                // from the one that charges for it.
                story.requestL = "1"; story.numL = "20"; story.costL = "0";
                story.requestR = "5"; story.numR = "100"; story.costR = "1";
                break;
            case "round table starts at 17":
                // The rows still rise by one, so what is wrong is the starting age alone.
                for (int i = 0; i < set.summarizeJson.round.Count; i++) set.summarizeJson.round[i].round = 17 + i;
                break;
            case "round table ends too early":
                // Keeps rows 0 to 34. Row 0 is age 16, so the last row left is age 16 + 34 = 50,
                // the age in the expected message.
                set.summarizeJson.round.RemoveRange(35, set.summarizeJson.round.Count - 35);
                break;
            case "round table names an unlock card":
                set.summarizeJson.round[3].eventID = ec.unlockCard[0].unlockCard;
                break;
            case "a year-end reward row is missing":
                set.summarizeJson.roundup.RemoveAt(3);
                break;
            case "titles do not rise":
                // A tie is enough to break the rule, because each total must be above the one
                // before.
                set.inheritJson.titleName[2].totalLv = set.inheritJson.titleName[1].totalLv;
                break;
            case "favour event names a missing card":
                ec.unlockCard.RemoveAll(c => c.unlockCard == 730001);
                break;
            case "favour story event grants a job":
            {
                // Skips NPCs whose like1 lies in 300000 to 309999 or 700000 to 709999, the works
                // and industries, because the rule on what an event must give leaves those out.
                var npc = set.allTable.npc.First(n => n.like1 is < 300000 or (> 309999 and < 700000) or > 709999);
                ec.unlockCard.First(c => c.unlockCard == npc.like1Event).type = 0;
                break;
            }
            case "trait grants an unused buff only":
                // Moving the trait to 610047 leaves buff 610048 without a characteristic that
                // grants it.
                set.buffJson.characteristic.First(c => c.buffID == 610048).buffID = 610047;
                break;
            case "two groups grant the same buff":
            {
                // The two traits must differ in repelID, since the clash is between groups that
                // one life can draw from together.
                var a = set.buffJson.characteristic.First(c => c.characterType != 0 && c.buffID == 610008);
                var b = set.buffJson.characteristic.First(c => c.characterType != 0 && c.repelID != a.repelID);
                b.buffID = 610008;
                break;
            }
            case "trait lacks a buff parameter":
                set.buffJson.characteristic.First(c => c.buffID == 610040).param = "200";
                break;
            case "no generic rumour for dearer goods":
                // Leaves the cards whose city and item fields both have two or more characters. A
                // shorter field counts as naming nothing in particular, which is what makes a
                // rumour generic.
                ec.informationCard.RemoveAll(c => c.infoType == 2 && c.variety is 1 or 2 && (c.infoCity.Length < 2 || c.infoItem.Length < 2));
                break;
            case "task text uses an unknown code":
                // Code 4 is the gap in the allowed range of 0 to 6.
                ec.taskCard[0].taskParam = "1;4";
                break;
            default:
                // Catches a breakage text in the table that has no case here; otherwise the
                // unbroken content would be checked.
                throw new ArgumentException(breakage);
        }
    }
}
