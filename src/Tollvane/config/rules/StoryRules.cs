/*
 * Checks a content set's story documents: life-summary events, achievements, story cards, the
 * round table, inheritance, townsperson events, screen texts, traits and buffs, rumours and tasks.
 * Each rule's Check reads the content set and adds one entry to the report for a mismatch, then
 * goes on, so a single run gathers many problems. The rules do not call one another's Check and
 * keep no state between calls; they share StoryCheck, which reads ";" lists, measures placeholders
 * and builds row labels. Each Check first asks StoryCheck.IsGameContent and returns at once when
 * no id of ScreenTextRule.Texts has a language row. Within a Check, lookups are built first, then
 * rows are compared with them, and totals over the whole table come last.
 */
using System.Text.RegularExpressions;

namespace Tollvane;

/// <summary>Small helpers shared by the story document checks.</summary>
internal static class StoryCheck
{
    /// <summary>
    /// These names are passed to the report as the document a problem belongs to; the checks open
    /// nothing by them and read the loaded ContentSet instead.
    /// </summary>
    public const string Card = "card.json";
    public const string Inherit = "inherited.json";
    public const string Buff = "buff.json";
    public const string Story = "storyText.json";
    public const string World = "Tollvane.json";

    /// <summary>
    /// Group 1 is the argument index; an alignment or format after it is accepted and ignored.
    /// "{1:N0}" and "{1,5}" both give 1, while "{name}" does not match at all.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{(\d+)(?:[,:][^}]*)?\}", RegexOptions.Compiled);

    /// <summary>The pieces of a ";" list; null when a piece is not an integer. An empty text is an empty list.</summary>
    public static List<int>? Ints(string? text)
    {
        // Empty and unreadable must stay apart: an empty list means "nothing asked for", while
        // null makes the callers report the text or treat it as having no codes.
        var result = new List<int>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var piece in text.Split(';'))
        {
            // One bad piece discards the whole list. "1; 2" reads as 1 and 2, but "5;" gives null
            // because the piece after the last semicolon is empty, and a number too large for an
            // int gives null as well.
            if (!int.TryParse(piece.Trim(), out int v)) return null;
            result.Add(v);
        }
        return result;
    }

    /// <summary>The highest placeholder index a format asks for, or -1 for none.</summary>
    public static int MaxPlaceholder(string? text)
    {
        // Starting at -1 lets callers test max >= given: a text without placeholders passes even
        // when 0 arguments are given, while one that holds "{0}" does not.
        int max = -1;
        if (string.IsNullOrEmpty(text)) return max;
        foreach (Match m in Placeholder.Matches(text))
            max = Math.Max(max, int.Parse(m.Groups[1].Value));
        // The result is the highest index, not the number of placeholders: "{2} and {0}" gives 2
        // and so needs three arguments.
        return max;
    }

    /// <summary>
    /// Tells whether one particular index appears, with or without a format, which MaxPlaceholder
    /// cannot: "{1}" alone has maximum 1 but never uses 0.
    /// </summary>
    public static bool Uses(string? text, int index) =>
        !string.IsNullOrEmpty(text) && Placeholder.Matches(text).Any(m => int.Parse(m.Groups[1].Value) == index);

    /// <summary>Checks that a language row asks for no more than <paramref name="given"/> arguments in either language.</summary>
    public static void CheckFormat(ContentSet content, ContentReport report, string document, string row, string rule,
        string what, int textId, int given)
    {
        if (!content.Languages.TryGetValue(textId, out var text)) return; // the text-id rule reports it
        // The languages are judged separately, because a translation can ask for a placeholder
        // that the other text lacks.
        foreach (var (lang, s) in new[] { ("Chinese", text.CN), ("English", text.EN) })
        {
            // Indices start at 0, so with given = 2 the text may use {0} and {1}; "{2}" gives max
            // 2 and is reported, as string.Format could not fill it. A text that uses fewer
            // arguments than given passes here.
            int max = MaxPlaceholder(s);
            if (max >= given)
                report.Add(document, row, rule,
                    $"{what} {textId} ({lang}) asks for {{{max}}} but only {given} argument{(given == 1 ? " is" : "s are")} given");
        }
    }

    /// <summary>
    /// Builds labels such as "npc[2] (NPCID 5)". The position is part of the label so that two rows
    /// sharing an id can still be told apart.
    /// </summary>
    public static string Name(string list, int index, string key, int id) => $"{list}[{index}] ({key} {id})";

    /// <summary>
    /// The story checks hold the game's own story documents to what the game needs of them. A content
    /// set that carries none of the screens' fixed texts is a fragment (the small starter set of the
    /// tests) and is left to the structural rules.
    /// </summary>
    public static bool IsGameContent(ContentSet content) =>
        ScreenTextRule.Texts.Keys.Any(content.Languages.ContainsKey);
}

/// <summary>
/// The life-summary events: every event the game records has a row, its parameter kinds match what the
/// recorder passes (names where the recorder passes an id, plain text where it passes a value), and its
/// text asks for no more placeholders than it has kinds.
/// </summary>
public sealed class EndingTextRule : IContentRule
{
    public string Name => "EndingTexts";

    /// <summary>What a recorder passes at one position.</summary>
    public enum Param
    {
        /// <summary>A value shown as it is (a count, an amount, an age, a text).</summary>
        Value,
        /// <summary>An id that is itself the language id of a name (a building, an industry's nameID).</summary>
        LangId,
        /// <summary>An id whose name row is id × 10 (a city, goods, item, relic or NPC).</summary>
        NameX10,
    }

    /// <summary>
    /// Short names for the table below, where a row lists the recorder's arguments in order: { N,
    /// V, N, V } is a name at id × 10, a value, another such name and another value.
    /// </summary>
    private const Param V = Param.Value, L = Param.LangId, N = Param.NameX10;

    /// <summary>Every life-summary event the game records, with what its recorder passes.</summary>
    public static readonly IReadOnlyDictionary<int, Param[]> Events = new Dictionary<int, Param[]>
    {
        [800000] = new[] { V },            // witness reward: one empty text
        [800001] = new[] { L, V },         // industry bankrupt: industry, payout
        [800002] = new[] { V, L, V, V, V }, // shares sold: price, industry, count, payout, profit
        [800003] = new[] { V, L, V, V, V },
        [800004] = new[] { L, V, V },      // shares bought: industry, count, price
        [800005] = new[] { L, V },         // founded: industry, price
        [800006] = new[] { N, V, N, V },   // sale: city, count, goods or item, profit
        [800007] = new[] { N, V, N, V },
        [800008] = new[] { N, V, N, V },   // purchase: city, count, goods or item, cost
        [800009] = new[] { N, V },         // favour level: NPC, level
        [800010] = new[] { N, N },         // market unlock: city, goods or item
        [800011] = new[] { N, L },         // industry unlock: city, industry name id
        [800012] = new[] { N },            // relic
        [800013] = new[] { N },            // task taken: NPC
        [800014] = new[] { N, V },         // task done: NPC, profit
        [800015] = new[] { N, V },         // task failed: NPC, penalty
        [800016] = new[] { N },            // purchase task lapsed: NPC
        [800017] = new[] { N, N, V },      // trip: origin, destination, fare
        [800018] = new[] { V, V },         // vehicle: its name as text, price
        [800019] = new[] { L, V, V },      // rest: building, option title, charge
        [800020] = new[] { L, V },         // loan: building, amount
        [800021] = new[] { V },            // loan repaid: amount
        [800022] = new[] { V, V },         // loan overdue: paid, shortfall
        [800023] = new[] { L, V, V, V },   // gamble won: building, title, stake, prize
        [800024] = new[] { L, V, V },      // gamble lost: building, title, stake
        [800025] = new[] { V },            // the properties' diary (small rises): the size of the change
        [800026] = new[] { V },
        [800027] = new[] { V },
        [800028] = new[] { V },
        // the rest of the properties' diary: the size of the change
        [800040] = new[] { V }, [800041] = new[] { V }, [800042] = new[] { V },
        [800043] = new[] { V }, [800044] = new[] { V }, [800045] = new[] { V },
        [800046] = new[] { V }, [800047] = new[] { V }, [800048] = new[] { V },
        [800049] = new[] { V }, [800050] = new[] { V }, [800051] = new[] { V },
        [800029] = new[] { L, V, V },      // work: building, title, wage
        [800030] = new[] { L, V, V },      // study: building, title, charge
        [800031] = new[] { V, V },         // fish: name as text, price
        [800032] = new[] { V },            // fish book full: one empty text
        [800033] = new[] { V, V },         // rod: level, price
        [800035] = new[] { V },            // early retirement: age
        [800036] = new[] { V },            // retirement: age
        [800037] = new[] { V },            // bankruptcy: age
        [800038] = new[] { V },            // year-end money reward
    };

    /// <summary>
    /// The kinds that look a name up at id × 10. The test serves both ways in Check: a NameX10
    /// argument must have one of these kinds, and a plain value must have none of them. Kind 0, the
    /// direct language id, is left out because it is tested on its own.
    /// </summary>
    private static bool IsNameKind(int kind) => kind is 7 or 9 or 10 or 12 or 14;

    /// <summary>
    /// Goes through the Events table, not the document, so a summarize row whose id is not in
    /// Events is not looked at. For an event it finds the row, compares the number of kinds, then
    /// the kind at each position, then the placeholders of the text; a failure that makes the later
    /// steps meaningless moves on to the next event.
    /// </summary>
    public void Check(ContentSet content, ContentReport report)
    {
        if (!StoryCheck.IsGameContent(content)) return;
        var rows = content.summarizeJson.summarize;
        var byId = new Dictionary<int, (EndingTextJson Row, int Index)>();
        // TryAdd keeps the first row of a repeated id and does not throw on the second. The
        // position is stored with the row because the report label needs it.
        for (int i = 0; i < rows.Count; i++) byId.TryAdd(rows[i].endEventID, (rows[i], i));

        foreach (var (id, passed) in Events)
        {
            if (!byId.TryGetValue(id, out var found))
            {
                report.Add(StoryCheck.Story, "", Name, $"life-summary event {id} has no summarize row");
                continue;
            }
            var (row, index) = found;
            string where = StoryCheck.Name("summarize", index, "endEventID", id);
            if (string.IsNullOrEmpty(row.endParam))
            {
                // Shown as it stands, whatever is passed: the text must not ask for arguments.
                StoryCheck.CheckFormat(content, report, StoryCheck.Story, where, Name, "endText", row.endText, 0);
                continue;
            }
            // Empty pieces are kept, so position k here lines up with passed[k]. For event 800009,
            // { N, V }, the text "9;" gives two pieces and has the right length.
            var pieces = row.endParam.Split(';');
            if (pieces.Length != passed.Length)
            {
                report.Add(StoryCheck.Story, where, Name,
                    $"endParam \"{row.endParam}\" has {pieces.Length} kinds but the game passes {passed.Length} parameters");
                // With differing lengths the positions no longer correspond, so comparing kind by
                // kind would only add misleading problems.
                continue;
            }
            for (int k = 0; k < pieces.Length; k++)
            {
                // Only a piece of no length at all is let through; a single space goes on to the
                // number test and is reported.
                if (pieces[k].Length == 0) continue; // an empty kind leaves its placeholder empty
                if (!int.TryParse(pieces[k], out int kind))
                {
                    report.Add(StoryCheck.Story, where, Name, $"kind \"{pieces[k]}\" at position {k} is not a number");
                    continue;
                }
                // Null means the kind fits. For event 800009, { N, V }, "9;1" passes. "1;1" fails
                // at position 0, because an id would be shown as a bare number, and "9;0" fails at
                // position 1, because a plain value would be taken for a language id. A Value
                // accepts any kind that is neither 0 nor a name kind.
                string? wrong = passed[k] switch
                {
                    Param.NameX10 when !IsNameKind(kind) => "an id whose name is id × 10 (kind 7, 9, 10, 12 or 14)",
                    Param.LangId when kind != 0 => "a language id (kind 0)",
                    Param.Value when kind == 0 || IsNameKind(kind) => "a value shown as it is (a plain kind such as 1)",
                    _ => null,
                };
                if (wrong != null)
                    report.Add(StoryCheck.Story, where, Name, $"position {k} has kind {kind} but the game passes {wrong}");
            }
            // pieces.Length equals passed.Length at this point. An empty kind still counts as an
            // argument, so the placeholder at its position is allowed.
            StoryCheck.CheckFormat(content, report, StoryCheck.Story, where, Name, "endText", row.endText, pieces.Length);
        }

        // a year that recorded nothing is told with a quiet sentence: the pool must have one, none asking for arguments
        if (!content.Languages.ContainsKey(EndingTextManager.QuietYearTextBase))
            report.Add(StoryCheck.Story, "summarizelanguage", Name,
                $"no quiet-year sentence: the chronicle tells a year that recorded nothing with language id {EndingTextManager.QuietYearTextBase} and the ids after it");
        // The pool is the unbroken run of ids from the base: the loop stops at the first missing
        // id or at the pool limit, and a sentence after a gap is not read. When the base id itself
        // is missing the loop does not run, and only the report above it appears.
        for (int k = 0; content.Languages.ContainsKey(EndingTextManager.QuietYearTextBase + k) && k < EndingTextManager.QuietYearPoolLimit; k++)
            StoryCheck.CheckFormat(content, report, StoryCheck.Story, "summarizelanguage", Name, "quiet-year sentence",
                EndingTextManager.QuietYearTextBase + k, 0);

        CheckNameConventions(content, report);
    }

    /// <summary>The kinds above rely on how the world names things: names at id × 10, building names at the building id.</summary>
    private void CheckNameConventions(ContentSet content, ContentReport report)
    {
        // Names passed as NameX10 are found by multiplying the id, never by reading nameID, so the
        // two must agree: cityID 20001 needs nameID 200010. A row that breaks this would be told
        // under another name or none, although its own nameID is valid.
        var t = content.allTable;
        for (int i = 0; i < t.city.Count; i++)
            if (t.city[i].nameID != t.city[i].cityID * 10)
                report.Add(StoryCheck.World, StoryCheck.Name("city", i, "cityID", t.city[i].cityID), Name,
                    "the chronicle names cities by id × 10, but nameID differs");
        for (int i = 0; i < t.item.Count; i++)
            if (t.item[i].nameID != t.item[i].itemID * 10)
                report.Add(StoryCheck.World, StoryCheck.Name("item", i, "itemID", t.item[i].itemID), Name,
                    "the chronicle names goods and items by id × 10, but nameID differs");
        for (int i = 0; i < t.relics.Count; i++)
            if (t.relics[i].nameID != t.relics[i].itemID * 10)
                report.Add(StoryCheck.World, StoryCheck.Name("relics", i, "itemID", t.relics[i].itemID), Name,
                    "the chronicle names relics by id × 10, but nameID differs");
        // Rows with NPCID 0 are no townspeople and are passed over.
        for (int i = 0; i < t.npc.Count; i++)
            if (t.npc[i].NPCID != 0 && t.npc[i].nameID != t.npc[i].NPCID * 10)
                report.Add(StoryCheck.World, StoryCheck.Name("npc", i, "NPCID", t.npc[i].NPCID), Name,
                    "the chronicle names people by id × 10, but nameID differs");
        // Buildings are passed as LangId, so their id is itself the language id and is compared
        // without the factor of 10.
        for (int i = 0; i < t.build.Count; i++)
            if (t.build[i].nameID != t.build[i].buildID)
                report.Add(StoryCheck.World, StoryCheck.Name("build", i, "buildID", t.build[i].buildID), Name,
                    "the chronicle names buildings by their id (kind 0), but nameID differs");
    }
}

/// <summary>The thirty achievements: each id has its row of the right kind, its name (id × 10) and a sound parameter.</summary>
public sealed class AchievementRule : IContentRule
{
    public string Name => "Achievements";

    /// <summary>
    /// Achievements that need achieveType 1 and a whole-number target of at least 1.
    /// </summary>
    private static readonly HashSet<Achievements> Counting = new()
    {
        Achievements.失信黑名单, Achievements.好帮手, Achievements.云股东, Achievements.纳税大户,
    };

    /// <summary>
    /// Achievements that need achieveType 2. The first takes a number to reach; the six investors
    /// after it take a city id, which Check tells apart by enum order.
    /// </summary>
    private static readonly HashSet<Achievements> Collecting = new()
    {
        Achievements.交际花, Achievements.教会投资者, Achievements.王城投资者, Achievements.雪村投资者,
        Achievements.大漠投资者, Achievements.城镇投资者, Achievements.港口投资者,
    };

    /// <summary>
    /// These need a whole-number parameter but no counting or collecting type. The lower bound of 1
    /// is not applied to them, so zero and negative figures pass.
    /// </summary>
    private static readonly HashSet<Achievements> Compare = new() { Achievements.交易手腕, Achievements.赔本买卖 };

    /// <summary>
    /// Goes through the enum's values, so each declared achievement needs a row, while a row with
    /// an id outside the enum is not reported.
    /// </summary>
    public void Check(ContentSet content, ContentReport report)
    {
        if (!StoryCheck.IsGameContent(content)) return;
        var rows = content.inheritJson.achievement;
        var cities = content.allTable.city.Select(c => c.cityID).ToHashSet();
        foreach (var achievement in Enum.GetValues<Achievements>())
        {
            int id = (int)achievement;
            // The first row with the id is the one checked; a repeated id further down is not
            // noticed here.
            int index = rows.FindIndex(r => r.achieveID == id);
            if (index < 0)
            {
                report.Add(StoryCheck.Inherit, "", Name, $"achievement {id} has no row");
                continue;
            }
            var row = rows[index];
            string where = StoryCheck.Name("achievement", index, "achieveID", id);
            // 0 does not mean "achieveType must be 0". It marks the achievements of neither set,
            // for which the next line accepts any type except 1 and 2, because those two would be
            // handled as counting or collecting.
            int expected = Counting.Contains(achievement) ? 1 : Collecting.Contains(achievement) ? 2 : 0;
            bool kindOk = expected == 0 ? row.achieveType is not (1 or 2) : row.achieveType == expected;
            if (!kindOk)
                report.Add(StoryCheck.Inherit, where, Name,
                    $"achieveType {row.achieveType} does not fit the rule of this achievement (expected {(expected == 0 ? "a single kind" : expected.ToString())})");
            // The name is found by id × 10, not through a field of the row. A row with a blank
            // text in one language counts as missing.
            if (!content.Languages.TryGetValue(id * 10, out var name) || string.IsNullOrWhiteSpace(name.CN) || string.IsNullOrWhiteSpace(name.EN))
                report.Add(StoryCheck.Inherit, where, Name, $"the unlock tip needs the name row {id * 10} in both languages");
            if (row.reward < 0)
                report.Add(StoryCheck.Inherit, where, Name, "reward is negative");

            // the city achievements: the six visits, then the six investors
            bool cityParam = achievement is >= Achievements.荣誉修士 and <= Achievements.港口投资者;
            // Both tests rest on the numeric order of the enum: the city achievements run without
            // a gap from the first visit to the last investor, and the investors are the upper
            // part of that run. A new enum value placed inside the run would be treated as a city
            // achievement.
            bool investor = achievement >= Achievements.教会投资者 && cityParam;
            bool numberParam = Counting.Contains(achievement) || Compare.Contains(achievement) || achievement == Achievements.交际花;
            int param = 0;
            // A failed parse leaves param at 0, so the chain below tests parsed first; otherwise
            // an unreadable text would also be reported as an unknown city. Being one else-if
            // chain, it reports only the first thing wrong with the parameter. Achievements that
            // take neither a city nor a number may hold any text.
            bool parsed = int.TryParse(row.achieveParam, out param);
            if ((cityParam || numberParam) && !parsed)
                report.Add(StoryCheck.Inherit, where, Name, $"achieveParam \"{row.achieveParam}\" must be an integer");
            else if (cityParam && !cities.Contains(param))
                report.Add(StoryCheck.Inherit, where, Name, $"achieveParam {param} is not a city");
            else if (investor && !content.allTable.industrial.Any(r => r.city == param))
                report.Add(StoryCheck.Inherit, where, Name, $"city {param} has no industry to collect");
            else if ((Counting.Contains(achievement) || achievement == Achievements.交际花) && param < 1)
                report.Add(StoryCheck.Inherit, where, Name, "a counting or collecting target must be at least 1");

            // The description is formatted with the parameter only when there is one.
            int given = string.IsNullOrEmpty(row.achieveParam) ? 0 : 1;
            // For a city achievement this allows {0}, since a parameter is given.
            StoryCheck.CheckFormat(content, report, StoryCheck.Inherit, where, Name, "textID", row.textID, given);
            // Narrows what CheckFormat just allowed: the parameter is an id here, so "Visit {0}"
            // would read "Visit 20003". Either language using {0} is enough to report it.
            if (cityParam && content.Languages.TryGetValue(row.textID, out var d) && (StoryCheck.Uses(d.CN, 0) || StoryCheck.Uses(d.EN, 0)))
                report.Add(StoryCheck.Inherit, where, Name, "the description would show the city id as a number; name the city in words");
        }
    }
}

/// <summary>Story cards: known condition codes, aligned thresholds and cost flags, known gains, and a fair go-broke sum.</summary>
public sealed class StoryCardRule : IContentRule
{
    public string Name => "StoryCards";

    /// <summary>
    /// Story cards are checked one by one: id, hidden choices, the two sides through Side, then how
    /// the sides work together.
    /// </summary>
    public void Check(ContentSet content, ContentReport report)
    {
        if (!StoryCheck.IsGameContent(content)) return;
        var cards = content.eventCardJson.storyCard;
        // Story cards and unlock cards are referred to by plain ids, so an id found in both tables
        // would be ambiguous.
        var unlockIds = content.eventCardJson.unlockCard.Select(c => c.unlockCard).ToHashSet();
        for (int i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            string where = StoryCheck.Name("storyCard", i, "unlockCard", c.unlockCard);
            if (unlockIds.Contains(c.unlockCard))
                report.Add(StoryCheck.Card, where, Name, "the id is also an unlock card (one id space)");
            // A negative gain hides that choice. One hidden side is fine, but with both hidden the
            // player would have nothing to choose.
            if (c.leftGain < 0 && c.rightGain < 0)
                report.Add(StoryCheck.Card, where, Name, "both choices are hidden");
            // Side reports its own problems and returns the condition codes, which are needed only
            // for the go-broke test below. Null (unreadable) and empty (no condition) both fail
            // its Count pattern, so an unreadable side is not reported a second time.
            var left = Side(report, where, "L", c.requestL, c.numL, c.costL, c.leftGain);
            var right = Side(report, where, "R", c.requestR, c.numR, c.costR, c.rightGain);
            // With both sides gated the player may have to go broke, and the screen asks for the
            // left side's first threshold: it must be money.
            if (left is { Count: > 0 } && right is { Count: > 0 } && c.leftGain >= 0 && c.rightGain >= 0 && left[0] != 5)
                report.Add(StoryCheck.Card, where, Name,
                    "both choices have conditions, so the first condition of the left choice must be money (the go-broke sum)");
            // These texts are shown without arguments, so any placeholder in them is reported.
            foreach (var id in new[] { c.workText, c.textL, c.textR })
                StoryCheck.CheckFormat(content, report, StoryCheck.Card, where, Name, "text", id, 0);
        }
    }

    /// <summary>Checks one side; answers its condition codes, or null when they do not read.</summary>
    private List<int>? Side(ContentReport report, string where, string side, string request, string num, string cost, int gain)
    {
        // The three lists run in parallel by position. With request "5;2", num "100;3" and cost
        // "1;0", the first condition is money with threshold 100 that is charged, and the second
        // is kind 2 with threshold 3 that is not.
        var codes = StoryCheck.Ints(request);
        var nums = StoryCheck.Ints(num);
        var flags = StoryCheck.Ints(cost);
        if (codes == null || nums == null || flags == null)
        {
            report.Add(StoryCheck.Card, where, Name, $"request{side}, num{side} and cost{side} must be integers separated by \";\"");
            // Without three readable lists there are no positions to compare; null also keeps the
            // caller from judging the first condition.
            return null;
        }
        // Thresholds must always match the conditions in number. The flags may be left out
        // altogether, but a partly filled list is an error, since the flag of a later condition
        // would be missing.
        if (nums.Count != codes.Count || (flags.Count != 0 && flags.Count != codes.Count))
            report.Add(StoryCheck.Card, where, Name,
                $"request{side} has {codes.Count} conditions but num{side} {nums.Count} thresholds and cost{side} {flags.Count} flags");
        // A mismatch in length does not end the check, so the tests on flags and thresholds are
        // guarded by k against their own list; surplus entries beyond the conditions are not
        // examined.
        for (int k = 0; k < codes.Count; k++)
        {
            if (codes[k] is < 1 or > 7)
                report.Add(StoryCheck.Card, where, Name, $"request{side} condition {codes[k]} is not a known kind (1 to 7)");
            if (k < flags.Count && flags[k] is not (0 or 1))
                report.Add(StoryCheck.Card, where, Name, $"cost{side} flag {flags[k]} must be 0 or 1");
            // Code 5 is the money condition. With request "5;2" and cost "1;1" the second flag is
            // reported, because condition 2 has no sum to charge.
            if (k < flags.Count && flags[k] == 1 && codes[k] != 5)
                report.Add(StoryCheck.Card, where, Name,
                    $"cost{side} charges money for condition {codes[k]}, which is not a money condition");
            if (k < nums.Count && nums[k] < 0)
                report.Add(StoryCheck.Card, where, Name, $"num{side} threshold {nums[k]} is negative");
        }
        // There is no lower bound on purpose of the code's meaning: a negative gain is valid and
        // hides the choice.
        if (gain > 5)
            report.Add(StoryCheck.Card, where, Name, $"gain code {gain} is not a known gain (0 to 5, negative hides the choice)");
        // The codes are returned even when problems were reported above, so the caller's test
        // still sees the first condition.
        return codes;
    }
}

/// <summary>The round-event table: starts at 16 with a story card, names existing story cards and covers the oldest age a life can reach.</summary>
public sealed class RoundTableRule : IContentRule
{
    public string Name => "RoundEvents";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!StoryCheck.IsGameContent(content)) return;
        var rows = content.summarizeJson.round;
        // Row i stands for age first + i, so the position alone decides which age a row serves.
        // With a first age of 16, row 3 must say 19.
        int first = TuningRule.Of(content).firstAge;
        if (rows.Count == 0)
        {
            report.Add(StoryCheck.Story, "", Name, $"the round table is empty; it needs a row for age {first}");
            // Row 0 is read further down without another test, so an empty table has to end the
            // check here.
            return;
        }
        // Only story cards count; an unlock card's id in eventID is reported as unknown.
        var stories = content.eventCardJson.storyCard.Select(c => c.unlockCard).ToHashSet();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            string where = $"round[{i}] (age {first + i})";
            if (r.round != first + i)
                report.Add(StoryCheck.Story, where, Name, $"round is {r.round}, but row {i} belongs to age {first + i} (the table starts at {first})");
            // 0 means that the age has no event. The first row alone may not use it, which is
            // tested after the loop.
            if (r.eventID != 0 && !stories.Contains(r.eventID))
                report.Add(StoryCheck.Story, where, Name, $"eventID {r.eventID} is not a story card");
            // Values of 0 and 1 are not language ids, so only larger ones are looked up. The
            // missing row must be reported here because CheckFormat says nothing about a text it
            // cannot find.
            if (r.task > 1 && !content.Languages.ContainsKey(r.task))
                report.Add(StoryCheck.Story, where, Name, $"task hint {r.task} has no language row");
            else if (r.task > 1)
                StoryCheck.CheckFormat(content, report, StoryCheck.Story, where, Name, "task hint", r.task, 0);
        }
        if (rows[0].eventID == 0)
            report.Add(StoryCheck.Story, "round[0] (age 16)", Name, "a new life opens the story card of age 16, so row 0 needs one");
        // The year-end gain screen has four buttons, one per row: prestige, insight, charm, fitness.
        var ups = content.summarizeJson.roundup;
        // Four is the least number; further rows are allowed and go through the loop below like
        // the others.
        if (ups.Count < 4)
            report.Add(StoryCheck.Story, "", Name, $"the year-end gain screen needs four roundup rows, not {ups.Count}");
        for (int i = 0; i < ups.Count; i++)
        {
            string where = $"roundup[{i}]";
            if (ups[i].perunit < 0 || ups[i].basicGain < 0 || ups[i].add < 0)
                report.Add(StoryCheck.Story, where, Name, "basicGain, perunit and add must not be negative");
            StoryCheck.CheckFormat(content, report, StoryCheck.Story, where, Name, "text", ups[i].text, 0);
            StoryCheck.CheckFormat(content, report, StoryCheck.Story, where, Name, "titleTxt", ups[i].titleTxt, 0);
        }
        // An upper bound over all lives, not the age of a typical one: the table must still have a
        // row for the luckiest combination of title, traits and relics.
        int oldest = OldestAge(content);
        if (16 + rows.Count - 1 < oldest)
            report.Add(StoryCheck.Story, "", Name,
                $"the table ends at age {16 + rows.Count - 1} but a life can reach age {oldest}");
    }

    /// <summary>The best title's age limit plus the most extra years one life can hold (three traits of different groups, every relic).</summary>
    public static int OldestAge(ContentSet content)
    {
        // Without titles the base is 0, because Max on an empty list of numbers would throw.
        int best = content.inheritJson.titleName.Count == 0 ? 0 : content.inheritJson.titleName.Max(t => t.endLimit);
        var buffs = new Dictionary<int, BuffJson>();
        // The first row of a repeated buff id wins, the same choice CharacteristicRule makes.
        foreach (var b in content.buffJson.buff) buffs.TryAdd(b.buffID, b);
        int Years(int buffId, string param)
        {
            // An unknown buff gives no years, and neither does a triggered one: only a direct
            // buff, with trigger 0, has a type that is a list of value codes.
            if (!buffs.TryGetValue(buffId, out var b) || b.trigger != 0) return 0;
            var codes = StoryCheck.Ints(b.type) ?? new List<int>();
            var values = StoryCheck.Ints(param) ?? new List<int>();
            int years = 0;
            // Code 5 adds years and -5 takes them away; the value stands at the same position in
            // param. Type "5;-5;2" with param "3;1;9" gives 3 - 1 = 2, and the 9 is ignored
            // because it belongs to another code. A code without a value is skipped.
            for (int k = 0; k < codes.Count && k < values.Count; k++)
                if (Math.Abs(codes[k]) == 5) years += codes[k] < 0 ? -values[k] : values[k];
            return years;
        }
        // A life holds at most one trait of a repelID group, so a group contributes its best
        // trait, and the three best groups are added. Group maxima of 5, 3, 2 and 1 give 10.
        // Traits with characterType 0 are not drawn and are left out; a loss counts as 0, since a
        // life can do without that trait.
        var perGroup = content.buffJson.characteristic.Where(c => c.characterType != 0)
            .GroupBy(c => c.repelID)
            .Select(g => g.Max(c => Math.Max(0, Years(c.buffID, c.param))))
            .OrderByDescending(v => v).Take(3).Sum();
        // Relics are not limited in number, so their gains are summed over the whole table. A
        // relic that costs years adds 0 and does not lower the bound, because a life may never own
        // it.
        int relics = content.allTable.relics.Sum(r => Math.Max(0, Years(r.buffID, r.param)));
        // A limit of 60 with 10 years from traits and 4 from relics gives 74.
        return best + perGroup + relics;
    }
}

/// <summary>Family titles rise by total level from 0; inheritance levels, starting capacities and diamond packs are sound.</summary>
public sealed class InheritanceRule : IContentRule
{
    public string Name => "Inheritance";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!StoryCheck.IsGameContent(content)) return;
        var ij = content.inheritJson;
        // The else-if keeps titleName[0] from being read on an empty list. A first title above
        // level 0 would leave a new family without one.
        if (ij.titleName.Count == 0) report.Add(StoryCheck.Inherit, "", Name, "there is no family title");
        else if (ij.titleName[0].totalLv != 0) report.Add(StoryCheck.Inherit, "titleName[0]", Name, "the first title must need total level 0");
        // The levels must rise strictly: 0, 5, 5 is reported at the third title, since two titles
        // with the same need cannot be told apart by total level.
        for (int i = 1; i < ij.titleName.Count; i++)
            if (ij.titleName[i].totalLv <= ij.titleName[i - 1].totalLv)
                report.Add(StoryCheck.Inherit, $"titleName[{i}]", Name,
                    $"totalLv {ij.titleName[i].totalLv} does not rise above the previous title's {ij.titleName[i - 1].totalLv}");
        for (int i = 0; i < ij.titleName.Count; i++)
        {
            var t = ij.titleName[i];
            if (t.endLimit < 17) report.Add(StoryCheck.Inherit, $"titleName[{i}]", Name, $"endLimit {t.endLimit} would end a life at once (it is the retirement age)");
            if (t.initGold < 0) report.Add(StoryCheck.Inherit, $"titleName[{i}]", Name, "initGold is negative");
            StoryCheck.CheckFormat(content, report, StoryCheck.Inherit, $"titleName[{i}]", Name, "titleID", t.titleID, 0);
        }
        // Row 0 is the untrained state, so 11 rows are 10 levels in each of six lines and give 60.
        // Max keeps an empty table at 0 instead of -6.
        int maxTotal = Math.Max(0, ij.inherit.Count - 1) * 6;
        // Testing the last title is enough when the levels rise, because it has the highest need;
        // a broken order is reported by the loop above.
        if (ij.titleName.Count > 0 && ij.titleName[^1].totalLv > maxTotal)
            report.Add(StoryCheck.Inherit, $"titleName[{ij.titleName.Count - 1}]", Name,
                $"needs total level {ij.titleName[^1].totalLv} but the six lines reach only {maxTotal}");
        if (ij.inherit.Count == 0) report.Add(StoryCheck.Inherit, "", Name, "there is no inheritance level (row 0 is the untrained state)");
        // Starts at 1 because row 0 is never bought and needs no cost.
        for (int i = 1; i < ij.inherit.Count; i++)
            if (ij.inherit[i].cost <= 0)
                report.Add(StoryCheck.Inherit, $"inherit[{i}]", Name, "a level must cost at least one diamond");
        // Only the first row is checked, and the else-if makes sure that it exists before it is
        // read.
        if (ij.initial.Count == 0) report.Add(StoryCheck.Inherit, "", Name, "the initial capacities row is missing");
        else if (ij.initial[0].bagLimit < 1 || ij.initial[0].goodsLimit < 1)
            report.Add(StoryCheck.Inherit, "initial[0]", Name, "a life must start with at least one bag slot and some goods capacity");
        if (ij.ad.Count < 3) report.Add(StoryCheck.Inherit, "", Name, $"the diamond screen shows three packs but ad has {ij.ad.Count} rows");
        for (int i = 0; i < ij.ad.Count; i++)
            if (ij.ad[i].ad < 1 || ij.ad[i].diamond < 1 || ij.ad[i].limit < 1)
                report.Add(StoryCheck.Inherit, $"ad[{i}]", Name, "a pack needs at least one video, one diamond and one receipt");
    }
}

/// <summary>Every favour-level event of every townsperson names a card that does what the event needs.</summary>
public sealed class NpcEventRule : IContentRule
{
    public string Name => "NpcEvents";

    /// <summary>
    /// Works in three steps: follow the three favour events of the townspeople to their unlock
    /// cards, then look for works and industries that none of those events offers, then check the
    /// unlock cards themselves. The second step depends on the set filled in the first.
    /// </summary>
    public void Check(ContentSet content, ContentReport report)
    {
        if (!StoryCheck.IsGameContent(content)) return;
        var t = content.allTable;
        var cards = new Dictionary<int, UnLockCardJson>();
        foreach (var c in content.eventCardJson.unlockCard) cards.TryAdd(c.unlockCard, c);
        // Grouping first keeps a repeated workID from throwing in ToDictionary; the first row is
        // used.
        var works = t.work.GroupBy(w => w.workID).ToDictionary(g => g.Key, g => g.First());
        // Collects the work ids and industry codes that favour events offer. One set can hold
        // both, because their ranges, 300000 to 309999 and 700000 to 709999, do not overlap.
        var offered = new HashSet<int>();
        for (int i = 0; i < t.npc.Count; i++)
        {
            var n = t.npc[i];
            // An NPCID of 0 ends this walk; rows after it are not read here.
            if (n.NPCID == 0) break;
            string where = StoryCheck.Name("npc", i, "NPCID", n.NPCID);
            // Pairs the fields so that level 1 to 3 can be read as likes[level - 1].
            var likes = new[] { (n.like1, n.like1Event), (n.like2, n.like2Event), (n.like3, n.like3Event) };
            for (int level = 1; level <= 3; level++)
            {
                var (like, evt) = likes[level - 1];
                int cardId;
                // The card type the event requires: 0 for a job, 1 for an industry, and -1 for an
                // event that must be a relic, a supply or points.
                int needType;
                // The number range of like decides what the event is. In the two ranges below the
                // card comes from the work or the industry itself and evt is not used; outside
                // them evt is the card id.
                if (like is >= 300000 and <= 309999)
                {
                    // The work must exist and belong to the building where this townsperson is, so
                    // a valid work of another building is reported too.
                    if (!works.TryGetValue(like, out var w) || w.buildID != n.NPCsite)
                    {
                        report.Add(StoryCheck.World, where, Name, $"level {level} names work {like}, which is not a work of building {n.NPCsite}");
                        continue;
                    }
                    // Entered before the card is looked up, so that a missing card is reported
                    // once below and not again as a work nobody offers.
                    offered.Add(like);
                    cardId = w.eventID;
                    needType = 0;
                }
                else if (like is >= 700000 and <= 709999)
                {
                    // An industry is named by a code that is a tenth of its nameID: like 700012
                    // looks for nameID 7000120.
                    var ind = t.industrial.FirstOrDefault(r => r.nameID == like * 10);
                    if (ind == null)
                    {
                        report.Add(StoryCheck.World, where, Name, $"level {level} names industry code {like}, but no industry has nameID {like * 10}");
                        continue;
                    }
                    offered.Add(like);
                    cardId = ind.eventID;
                    needType = 1;
                }
                else
                {
                    cardId = evt;
                    needType = -1;
                }
                // This comes after the three branches, so a bad eventID of a work or industry and
                // a bad evt are caught by the same test. The type tests below need the card, hence
                // the continue.
                if (!cards.TryGetValue(cardId, out var card))
                {
                    report.Add(StoryCheck.Card, where, Name, $"level {level} event needs unlock card {cardId}, which does not exist");
                    continue;
                }
                // A card of the wrong type would exist and open, yet grant something other than
                // the job or industry that the favour event promises.
                if (needType >= 0 && card.type != needType)
                    report.Add(StoryCheck.Card, $"unlockCard {cardId}", Name, $"is type {card.type} but unlocks a {(needType == 0 ? "job (type 0)" : "industry (type 1)")}");
                if (needType < 0 && card.type is not (2 or 3 or 4))
                    report.Add(StoryCheck.Card, $"unlockCard {cardId}", Name,
                        $"is type {card.type}; a favour event that is not a work or an industry must give a relic, a supply or points (type 2, 3 or 4)");
            }
        }

        // A work with eventID 0 needs no unlock card and is open without one, so only the others
        // must be offered by someone.
        for (int i = 0; i < t.work.Count; i++)
            if (t.work[i].eventID != 0 && !offered.Contains(t.work[i].workID))
                report.Add(StoryCheck.World, StoryCheck.Name("work", i, "workID", t.work[i].workID), Name,
                    "waits for an unlock card, but no townsperson's favour event offers it");
        // Dividing by 10 turns the nameID back into the code stored in offered: 7000120 becomes
        // 700012. Unlike works, industries have no exception here; each one must be offered.
        for (int i = 0; i < t.industrial.Count; i++)
            if (!offered.Contains(t.industrial[i].nameID / 10))
                report.Add(StoryCheck.World, StoryCheck.Name("industrial", i, "industrialID", t.industrial[i].industrialID), Name,
                    "waits for an unlock card, but no townsperson's favour event offers it");

        var npcs = t.npc.Where(n => n.NPCID != 0).Select(n => n.NPCID).ToHashSet();
        var relics = t.relics.Select(r => r.itemID).ToHashSet();
        // Holds the ids of the whole item table, so a supply card may give goods as well as bag
        // items.
        var items = t.item.Select(r => r.itemID).ToHashSet();
        var list = content.eventCardJson.unlockCard;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            string where = StoryCheck.Name("unlockCard", i, "unlockCard", c.unlockCard);
            // On an unlock card leftGain is the id of the townsperson and leftNum the favour,
            // unlike on a story card, where leftGain is a gain code and a negative one hides the
            // choice.
            if (!npcs.Contains(c.leftGain))
                report.Add(StoryCheck.Card, where, Name, $"leftGain {c.leftGain} is not a townsperson");
            if (c.leftNum < 0)
                report.Add(StoryCheck.Card, where, Name, "leftNum would lower the townsperson's favour");
            // What allgain means depends on the type: a relic id for 2, an item id for 3, a number
            // of points for 4. The arms with a condition catch the bad values, the later "2 or 3
            // or 4" arm accepts what they let through, and the last arm is left with types outside
            // 0 to 4. Type 4 with allgain 0 is reported, with allgain 2 it passes.
            string? bad = c.type switch
            {
                0 or 1 => null,
                2 when !relics.Contains(c.allgain) => $"allgain {c.allgain} is not a relic",
                3 when !items.Contains(c.allgain) => $"allgain {c.allgain} is not a goods or item",
                4 when c.allgain < 1 => "allgain must be at least one property point",
                2 or 3 or 4 => null,
                _ => $"type {c.type} grants nothing",
            };
            if (bad != null) report.Add(StoryCheck.Card, where, Name, bad);
            foreach (var id in new[] { c.workText, c.textL, c.textR })
                StoryCheck.CheckFormat(content, report, StoryCheck.Card, where, Name, "text", id, 0);
        }
    }
}

/// <summary>Every fixed text a screen names exists in both languages with exactly the placeholders the screen fills.</summary>
public sealed class ScreenTextRule : IContentRule
{
    public string Name => "ScreenTexts";

    /// <summary>The fixed language ids of the screens, with the number of arguments each screen passes.</summary>
    public static readonly IReadOnlyDictionary<int, int> Texts = Build();

    /// <summary>
    /// Builds the table in two steps: the listed ids begin with 0 arguments, then the formats are
    /// raised to 1 or 2. An id added here becomes required in both languages, and it also becomes
    /// one of the ids by which IsGameContent recognises the game's content.
    /// </summary>
    private static Dictionary<int, int> Build()
    {
        int[] ids =
        {
            2008, 2009, 2010, 2011, 2012, 2013, 3008, 3010, 3012, 3023, 3028, 3033, 3034, 3038, 3039, 3041, 3042,
            3061, 3062, 3066, 3067, 3068, 3071, 3072, 3073, 3074, 3075, 3076, 3077, 3078, 3079, 3080, 3081, 3082,
            3083, 3084, 3086, 3087, 3088, 3089, 3090, 3091, 3095, 3098, 3099, 3100, 3101, 3102, 3103, 3104, 3105,
            3106, 3107, 3108, 3109, 3111, 3112, 3114, 3115, 3116, 3117, 3125, 3126, 3127, 3128, 3129, 3130, 3132, 3136,
            3137, 3138, 3139, 3140, 3141, 3144, 3145, 3146, 3147, 3148, 3149, 3150, 3155, 3156, 3157, 3158, 3159,
            3160, 3161, 3162, 3163, 3164, 3165, 3170, 3171, 3172, 3173, 3174, 3175, 3176, 3180, 3182, 3183, 3184,
            3185, 3186, 3187, 3188, 3190, 3191, 3192, 3193, 3194, 3195, 3205, 3206, 3208, 3209, 3210, 3215, 3216, 3220, 3221, 3222,
            3223, 3224, 3225, 3226, 3227, 3228, 3229, 3231, 3232, 3233, 3234, 3235, 3237, 3238, 3239, 3240, 3244,
            3245, 3246, 3247, 3248, 3249, 3250, 3251, 3252, 3253, 3254, 3255, 3257, 3258, 3259,
            3281, 3282, 3283, 3284, 3285, 3286, 3287, 3288, 3289, 3290, 3291, 3292,
        };
        // ToDictionary throws on a repeated key, and as this runs while the class is initialised,
        // an id listed twice would break the use of the whole class. Keep the ids above unique.
        var map = ids.ToDictionary(id => id, _ => 0);
        // Formats: the loan due row ({0} rounds), condition messages ({0} threshold), the industry
        // condition ({0} name, {1} favour), prices and the fish count ({0}), the units a task still needs ({0}), the NPC favour requirement.
        foreach (var id in new[] { 3086, 3098, 3099, 3100, 3101, 3102, 3103, 3104, 3156, 3157, 3187, 3210, 3220, 3221, 3222 })
            map[id] = 1;
        map[3137] = 2;
        map[3215] = 2;
        // the item card ({0} the quality, the favour, the stack, the price) and the "Wanted" seal ({0}–{1} %)
        foreach (var id in new[] { 3281, 3287, 3288, 3289, 3290, 3292 }) map[id] = 1;
        map[3291] = 2;
        return map;
    }

    /// <summary>
    /// Stricter than StoryCheck.CheckFormat: the row must exist, neither language may be blank, and
    /// the placeholders must match the arguments in both directions.
    /// </summary>
    public void Check(ContentSet content, ContentReport report)
    {
        if (!StoryCheck.IsGameContent(content)) return;
        foreach (var (id, args) in Texts)
        {
            if (!content.Languages.TryGetValue(id, out var row))
            {
                // Texts are looked up by id alone, without knowing which document holds them, so
                // problems are filed under "(language)".
                report.Add("(language)", "", Name, $"screen text {id} is missing");
                continue;
            }
            foreach (var (lang, s) in new[] { ("Chinese", row.CN), ("English", row.EN) })
            {
                if (string.IsNullOrWhiteSpace(s))
                {
                    report.Add("(language)", $"languageID {id}", Name, $"screen text {id} has no {lang} text");
                    // A blank text would otherwise also be reported once for each placeholder it
                    // lacks.
                    continue;
                }
                int max = StoryCheck.MaxPlaceholder(s);
                // One argument allows only {0}: "{0} of {1}" has maximum 1 and is reported.
                if (max >= args)
                    report.Add("(language)", $"languageID {id}", Name,
                        $"screen text {id} ({lang}) asks for {{{max}}} but the screen fills {args}");
                // The opposite direction: an argument that the text never shows is information
                // lost to the player. With 2 arguments, "{1} left" passes the test above but is
                // reported here for {0}. With 0 arguments the loop does not run.
                for (int k = 0; k < args; k++)
                    if (!StoryCheck.Uses(s, k))
                        report.Add("(language)", $"languageID {id}", Name, $"screen text {id} ({lang}) never shows {{{k}}}, which the screen fills");
            }
        }
    }
}

/// <summary>Traits and buffs: qualities, groups to draw three from, known buffs with enough parameters, both languages kept.</summary>
public sealed class CharacteristicRule : IContentRule
{
    public string Name => "Characteristics";

    /// <summary>The triggered buff ids and the parameters each one reads.</summary>
    public static readonly IReadOnlyDictionary<int, int> Triggered = new Dictionary<int, int>
    {
        [610008] = 1, [610009] = 1, [610010] = 1, [610011] = 1, [610012] = 1, [610013] = 2, [610014] = 1, [610015] = 1,
        [610018] = 1, [610019] = 1, [610024] = 1, [610025] = 1, [610026] = 1, [610027] = 1, [610028] = 1, [610029] = 1,
        [610030] = 2, [610031] = 1, [610032] = 1, [610033] = 0, [610034] = 1, [610035] = 1, [610036] = 1, [610037] = 1,
        [610040] = 2, [610041] = 2, [610042] = 1, [610043] = 1, [610044] = 1, [610045] = 1, [610046] = 1, [610047] = 0,
        [610048] = 0, [610049] = 2, [610050] = 2, [610051] = 2, [610052] = 2, [610053] = 2, [610054] = 2, [610055] = 2,
        [610056] = 2, [610058] = 1, [610059] = 1, [610062] = 1, [610063] = 2, [610064] = 2, [610065] = 2, [610066] = 2,
        [610067] = 1, [610068] = 2, [610069] = 2,
    };

    /// <summary>
    /// The id granted by the fish book; Check requires it to exist as a characteristic or as a
    /// relic.
    /// </summary>
    public const int FishBookId = 600061;

    /// <summary>
    /// The order matters: the buff loop fills the dictionary that CheckBuff reads, and the loops
    /// over characteristics and relics fill the set of used buffs that the last test needs.
    /// </summary>
    public void Check(ContentSet content, ContentReport report)
    {
        if (!StoryCheck.IsGameContent(content)) return;
        var bt = content.buffJson;
        var buffs = new Dictionary<int, BuffJson>();
        for (int i = 0; i < bt.buff.Count; i++)
        {
            var b = bt.buff[i];
            buffs.TryAdd(b.buffID, b);
            string where = StoryCheck.Name("buff", i, "buffID", b.buffID);
            // A triggered buff works through its id, not its type text, so an id outside the table
            // would have no effect.
            if (b.trigger != 0 && !Triggered.ContainsKey(b.buffID))
                report.Add(StoryCheck.Buff, where, Name, "a triggered buff must have one of the trigger ids 610008 … 610069 the game acts on");
            // A direct buff is described by its codes alone, and the sign only says add or
            // subtract. "5;-3" passes; "0", "11", an empty text and an unreadable one are
            // reported.
            if (b.trigger == 0)
            {
                var codes = StoryCheck.Ints(b.type);
                if (codes == null || codes.Count == 0 || codes.Any(c => Math.Abs(c) is < 1 or > 10))
                    report.Add(StoryCheck.Buff, where, Name, $"a direct buff needs value codes 1 … 10 (negative subtracts), not \"{b.type}\"");
            }
        }
        // Trait texts are looked up in the buff document's own language list, not in
        // content.Languages. Grouping keeps a repeated id from throwing and uses its first row.
        var names = bt.bufflanguage.GroupBy(r => r.languageID).ToDictionary(g => g.Key, g => g.First());
        // Remembers for a buff the group in which a drawable trait first granted it.
        var groupOfBuff = new Dictionary<int, int>();
        // Buffs granted by a characteristic or a relic, gathered for the test on unused triggered
        // buffs.
        var used = new HashSet<int>();
        for (int i = 0; i < bt.characteristic.Count; i++)
        {
            var c = bt.characteristic[i];
            string where = StoryCheck.Name("characteristic", i, "characterID", c.characterID);
            if (c.quality is < 0 or > 4) report.Add(StoryCheck.Buff, where, Name, $"quality {c.quality} is outside 0 … 4");
            if (string.IsNullOrWhiteSpace(c.nameText) || string.IsNullOrWhiteSpace(c.text))
                report.Add(StoryCheck.Buff, where, Name, "nameText and text are shown as stored and must not be empty");
            foreach (var id in new[] { c.NameID, c.textID })
                if (!names.TryGetValue(id, out var l) || string.IsNullOrWhiteSpace(l.CN) || string.IsNullOrWhiteSpace(l.EN))
                    report.Add(StoryCheck.Buff, where, Name, $"bufflanguage {id} must hold the Chinese and English text");
            CheckBuff(report, buffs, where, c.buffID, c.param);
            used.Add(c.buffID);
            // Traits that are not drawn cannot meet another trait in a draw, so they may share a
            // buff.
            if (c.characterType != 0)
            {
                // Two traits of one group may share a buff, because a life takes only one of that
                // group. The same buff in groups 1 and 2 is reported, since both could be drawn
                // together. The first group stays recorded, so further groups are compared with
                // it.
                if (groupOfBuff.TryGetValue(c.buffID, out int g) && g != c.repelID)
                    report.Add(StoryCheck.Buff, where, Name,
                        $"buff {c.buffID} is also granted in group {g}; a life drawing both would get only one");
                else groupOfBuff[c.buffID] = c.repelID;
            }
        }
        var relics = content.allTable.relics;
        for (int i = 0; i < relics.Count; i++)
        {
            // The document is passed explicitly because relics live in the world document;
            // CheckBuff files under the buff document by default.
            CheckBuff(report, buffs, StoryCheck.Name("relics", i, "itemID", relics[i].itemID), relics[i].buffID, relics[i].param, StoryCheck.World);
            used.Add(relics[i].buffID);
        }
        // Counts groups, not traits: ten drawable traits that share one repelID still count as 1
        // and cannot fill three draws.
        int groups = bt.characteristic.Where(c => c.characterType != 0).Select(c => c.repelID).Distinct().Count();
        if (groups < 3)
            report.Add(StoryCheck.Buff, "", Name, $"a new life draws three traits from different groups, but only {groups} groups are drawable");
        if (!bt.characteristic.Any(c => c.characterID == FishBookId) && relics.All(r => r.itemID != FishBookId))
            report.Add(StoryCheck.Buff, "", Name, $"the fish book grants {FishBookId}, which is neither a characteristic nor a relic");
        // The reverse of the earlier tests: a triggered buff that the game acts on but nothing
        // grants could never come into play.
        foreach (var id in Triggered.Keys.Where(k => !used.Contains(k)))
            report.Add(StoryCheck.Buff, "", Name, $"triggered buff {id} is granted by no characteristic, relic or the fish book");
    }

    /// <summary>
    /// Checks one grant, from a trait or a relic: the buff must exist, param must be readable, and
    /// it must hold enough values for that buff.
    /// </summary>
    private void CheckBuff(ContentReport report, Dictionary<int, BuffJson> buffs, string where, int buffId, string param,
        string document = StoryCheck.Buff)
    {
        if (!buffs.TryGetValue(buffId, out var b))
        {
            report.Add(document, where, Name, $"buff {buffId} has no buff row");
            return;
        }
        // An empty param is a list of no values, which suits a buff that reads none, such as
        // 610033; only an unreadable one is null.
        var values = StoryCheck.Ints(param);
        if (values == null)
        {
            report.Add(document, where, Name, $"param \"{param}\" must be integers separated by \";\"");
            return;
        }
        // A triggered buff's need comes from the Triggered table, a direct buff's from its type,
        // one value per code: type "5;-3" needs two, so param "4" is reported. An id missing from
        // the table or an unreadable type counts as 0 here, because the buff loop in Check has
        // already reported it. Surplus values are accepted.
        int need = b.trigger != 0 ? Triggered.GetValueOrDefault(buffId) : (StoryCheck.Ints(b.type)?.Count ?? 0);
        if (values.Count < need)
            report.Add(document, where, Name, $"buff {buffId} reads {need} parameter{(need == 1 ? "" : "s")} but param has {values.Count}");
    }
}

/// <summary>Rumours fit their kinds and never run dry; task texts and rewards fit the task rules.</summary>
public sealed class RumourAndTaskRule : IContentRule
{
    public string Name => "RumoursAndTasks";

    /// <summary>
    /// Checks the rumour cards and notes what the generic ones cover, tests that coverage, and then
    /// goes through task texts, task rewards and slots.
    /// </summary>
    public void Check(ContentSet content, ContentReport report)
    {
        if (!StoryCheck.IsGameContent(content)) return;
        var ec = content.eventCardJson;
        var cities = content.allTable.city.Select(c => c.cityID).ToHashSet();
        var goods = content.allTable.item.Select(c => c.itemID).ToHashSet();
        // For each kind, which directions a generic card covers (true: cheaper there, false: dearer).
        var cover = new Dictionary<int, HashSet<bool>> { [1] = new(), [2] = new(), [3] = new(), [4] = new() };
        for (int i = 0; i < ec.informationCard.Count; i++)
        {
            var c = ec.informationCard[i];
            string where = StoryCheck.Name("informationCard", i, "infoCardID", c.infoCardID);
            // The continue is needed because cover has keys 1 to 4 only; an unknown kind would
            // throw at the lookup below.
            if (c.infoType is < 1 or > 4) { report.Add(StoryCheck.Card, where, Name, $"infoType {c.infoType} is outside 1 … 4"); continue; }
            if (c.variety is < 1 or > 3) report.Add(StoryCheck.Card, where, Name, $"variety {c.variety} is outside 1 … 3");
            // The number of codes is also the number of arguments the rumour text may use. An
            // empty list is valid and then allows no placeholder.
            var p = StoryCheck.Ints(c.infoParameter);
            if (p == null || p.Any(x => x is < 1 or > 3))
                report.Add(StoryCheck.Card, where, Name, "infoParameter codes must be 1 (city), 2 (goods) or 3 (price)");
            StoryCheck.CheckFormat(content, report, StoryCheck.Card, where, Name, "infoText", c.infoText, p?.Count ?? 0);
            // A card is tied to certain cities and goods only when both texts are at least two
            // characters long, so an empty text or a single "0" in either one makes it generic.
            bool generic = c.infoItem.Length < 2 || c.infoCity.Length < 2;
            if (generic)
            {
                // Variety 1 fits both directions, 2 only a city where goods are dearer, and 3 only
                // one where they are cheaper. A variety outside 1 to 3 covers nothing.
                if (c.variety is 1 or 3) cover[c.infoType].Add(true);
                if (c.variety is 1 or 2) cover[c.infoType].Add(false);
            }
            else
            {
                // The pattern fails on null, so an unreadable list is reported without reaching
                // Any; cl holds a list only on the right of the "||".
                if (StoryCheck.Ints(c.infoCity) is not { } cl || cl.Any(x => !cities.Contains(x)))
                    report.Add(StoryCheck.Card, where, Name, "infoCity must list city ids");
                if (StoryCheck.Ints(c.infoItem) is not { } il || il.Any(x => !goods.Contains(x)))
                    report.Add(StoryCheck.Card, where, Name, "infoItem must list goods ids");
            }
        }
        // Indexed by infoType; the empty first entry stands at 0, which is no kind.
        string[] kindNames = { "", "unclear", "detailed", "not-wanted", "demanded" };
        // Only generic cards count as cover, because a card bound to certain cities and goods
        // cannot serve an arbitrary pairing. Kinds 1 and 2 need both directions, so up to four
        // problems can come from here.
        foreach (var kind in new[] { 1, 2 })
            foreach (var cheaper in new[] { true, false })
                if (!cover[kind].Contains(cheaper))
                    report.Add(StoryCheck.Card, "", Name,
                        $"no generic {kindNames[kind]} rumour for a city where goods are {(cheaper ? "cheaper" : "dearer")}; pages would run dry");
        // Not-wanted rumours need only the dearer direction, so a generic card of variety 3 alone
        // does not satisfy this.
        if (!cover[3].Contains(false))
            report.Add(StoryCheck.Card, "", Name, "no generic not-wanted rumour (variety 1 or 2)");
        if (!cover[4].Contains(true) || !cover[4].Contains(false))
            report.Add(StoryCheck.Card, "", Name, "no generic demanded rumour that fits either way (variety 1)");

        var npcs = content.allTable.npc.Where(n => n.NPCID != 0).Select(n => n.NPCID).ToHashSet();
        for (int i = 0; i < ec.taskCard.Count; i++)
        {
            var t = ec.taskCard[i];
            string where = StoryCheck.Name("taskCard", i, "taskID", t.taskID);
            if (t.taskType is not (0 or 1)) report.Add(StoryCheck.Card, where, Name, $"taskType {t.taskType} must be 0 or 1");
            // An npc of 0 marks a common text that belongs to no particular townsperson.
            if (t.npc != 0 && !npcs.Contains(t.npc)) report.Add(StoryCheck.Card, where, Name, $"npc {t.npc} is not a townsperson");
            var codes = StoryCheck.Ints(t.taskParam);
            if (codes == null || codes.Any(x => x is not (0 or 1 or 2 or 3 or 5 or 6)))
                report.Add(StoryCheck.Card, where, Name, "taskParam codes must be 0, 1, 2, 3, 5 or 6");
            // One argument per code, as with rumours. When taskParam is unreadable the count is 0,
            // so a text with placeholders is reported as well.
            StoryCheck.CheckFormat(content, report, StoryCheck.Card, where, Name, "taskText", t.taskText, codes?.Count ?? 0);
        }
        // Texts tied to a townsperson do not count here: a person without one of their own needs a
        // common text of the same kind.
        foreach (var kind in new[] { 0, 1 })
            if (!ec.taskCard.Any(t => t.npc == 0 && t.taskType == kind))
                report.Add(StoryCheck.Card, "", Name, $"no common task text (npc 0) of kind {kind}");
        // The rows of the task table are told apart by position: row 0 serves kind 0 and row 1
        // serves kind 1.
        if (ec.task.Count < 2)
            report.Add(StoryCheck.Card, "", Name, "task rewards need a row for kind 0 and one for kind 1");
        for (int i = 0; i < ec.task.Count; i++)
        {
            var r = ec.task[i];
            foreach (var (field, text) in new[] { ("penaltyParam", r.penaltyParam), ("profitParam", r.profitParam), ("favourParam", r.favourParam), ("roundParam", r.roundParam) })
            {
                // The fields are ranges written "low;high". "0.5;0.2" is reported and equal bounds
                // pass. A text with fewer than two pieces, or with one that is not a number, is
                // passed over by this test. The invariant culture makes the point the decimal sign
                // on any system.
                var parts = text.Split(';');
                if (parts.Length >= 2 && float.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var lo)
                    && float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var hi) && lo > hi)
                    report.Add(StoryCheck.Card, $"task[{i}]", Name, $"{field} runs from {lo} down to {hi}");
            }
            // Only the lower bound, the first number, is tested: "0;3" is reported, since a task
            // could then be given no round at all. An unreadable or empty roundParam does not
            // match the pattern.
            if (StoryCheck.Ints(r.roundParam) is { Count: >= 1 } rounds && rounds[0] < 1)
                report.Add(StoryCheck.Card, $"task[{i}]", Name, "a task must last at least one round");
        }
        // At least one row is needed; the loop below then only looks at the costs, where 0 is
        // allowed.
        if (ec.taskSlot.Count == 0) report.Add(StoryCheck.Card, "", Name, "there is no task slot row");
        for (int i = 0; i < ec.taskSlot.Count; i++)
            if (ec.taskSlot[i].cost < 0) report.Add(StoryCheck.Card, $"taskSlot[{i}]", Name, "cost is negative");
    }
}
