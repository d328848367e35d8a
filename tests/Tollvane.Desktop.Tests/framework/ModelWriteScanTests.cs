/*
 * Searches the desktop project's source for lines that change game state directly, and fails the
 * build's tests when one is found. ModelWriteScan first turns a source text into a blanked copy of
 * the same length, then matches each line of that copy against a table of regex rules and reports
 * the untouched line. The tests feed it every .cs file below the project folder, then fix its
 * behaviour with small samples that must or must not be found. Positions in the blanked copy have
 * to equal those in the source, because line numbers and reported texts are looked up by the same
 * index.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// Finds the places in screen code that change the player, goods, cities, the ledger, the chronicle
/// or cross-life records themselves instead of calling an operation of the game assembly. Comments
/// and string literals are blanked first (line numbers kept), so a mention in a comment, a log text
/// or a read of the same member is not a finding.
/// </summary>
public static class ModelWriteScan
{
    /// <summary>
    /// Matches what follows a member name when it is written to: ++, --, = or an arithmetic
    /// compound such as +=. The lookahead rejects == and =&gt;, and since &lt; and &gt; are not
    /// among the operators, "Diamond &gt;= 3" does not match either.
    /// </summary>
    const string Assign = @"\s*(?:\+\+|--|[-+*/%]?=(?![=>]))";

    /// <summary>Each rule: a name for the message and the pattern of a direct change.</summary>
    public static readonly IReadOnlyList<(string Name, Regex Pattern)> Rules = new (string, string)[]
    {
        ("player model change", @"\bUserModel\s*\.\s*(?:Add|Set|Expend)\w*\s*\("),
        ("player model assignment", @"\bUserModel\s*\.\s*(?!Diamond\b)\w+" + Assign),
        ("ledger entry", @"\bAddRoundData\s*\("),
        ("chronicle entry", @"\bFormatEndingEventTxt\s*\(|\bLifeRecordHooks\s*\.\s*\w+\s*\("),
        ("goods or item change", @"\bItemsModel\s*\.\s*(?:Add|Decrease|Remove|Clear)\w*\s*\("),
        ("holdings cleared or edited", @"\b(?:UserHaveGoods|UserHaveItem|industryData)\s*\.\s*(?:Clear|Add|Remove\w*|TryAdd)\s*\("),
        ("purchase counter", @"UpTimes" + Assign),
        ("diamonds", @"\bDiamond" + Assign),
        ("favour", @"\bAddNPCFavor\s*\(|\.\s*currentFavor" + Assign),
        ("buff", @"\b(?:AddBuff|ExecuteBuff|Execute\w*Buffs)\s*\("),
        ("activity counter", @"\.\s*currentTimes" + Assign + @"|\bCurrentRestCount" + Assign),
        ("city change", @"\bChangeCity\s*\("),
        ("achievement report", @"\bAchievementHooks\s*\.\s*Check\s*\("),
        ("cross-life record", @"\bPrefs\s*\.\s*Set\w*\s*\(\s*(?:UserModel\s*\.\s*DiamondPrefKey|""Diamond"")"),
        ("round loop internals", @"\bRoundManager\s*\.\s*Single\s*\.\s*(?:SaveGameData|InitRound|RestoreRound)\s*\("),
    }.Select(r => (r.Item1, new Regex(r.Item2, RegexOptions.CultureInvariant))).ToList();

    /// <summary>One finding: file (relative), 1-based line, the rule and the line's text.</summary>
    public readonly record struct Finding(string File, int Line, string Rule, string Text)
    {
        /// <summary>
        /// Trim drops the line's indentation and a trailing carriage return, so each finding prints
        /// as one tidy row.
        /// </summary>
        public override string ToString() => $"{File}:{Line}: {Rule}: {Text.Trim()}";
    }

    /// <summary>The findings in one source text.</summary>
    public static IEnumerable<Finding> Scan(string file, string source)
    {
        // Both texts are split on the newline alone. Blank keeps each newline in place, so index i
        // means the same line in the two arrays.
        var code = Blank(source).Split('\n');
        var original = source.Split('\n');
        // A line gives at most one finding for each rule but may break several rules. Results are
        // yielded lazily, so nothing is scanned until the caller enumerates.
        for (int i = 0; i < code.Length; i++)
            foreach (var (name, pattern) in Rules)
                if (pattern.IsMatch(code[i]))
                    yield return new Finding(file, i + 1, name, original[i]);
    }

    /// <summary>
    /// The source with comments and string and character literals replaced by spaces; newlines stay,
    /// so line numbers match. Interpolation holes are blanked with their string (they only read).
    /// </summary>
    public static string Blank(string s)
    {
        // The output grows by one character for each character read, which is why the source
        // length is the right capacity.
        var o = new StringBuilder(s.Length);
        int i = 0;
        while (i < s.Length)
        {
            char c = s[i];
            // The zero character stands in for the next one at the end of the text, so the
            // two-character tests below need no bounds check.
            char n = i + 1 < s.Length ? s[i + 1] : '\0';
            if (c == '/' && n == '/')
            {
                // Stops in front of the newline; the next pass copies it as ordinary code.
                while (i < s.Length && s[i] != '\n') { o.Append(' '); i++; }
            }
            else if (c == '/' && n == '*')
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? s.Length : end + 2;
                for (; i < end; i++) o.Append(s[i] == '\n' ? '\n' : ' ');
            }
            else if (c == '"' || c == '\'' || ((c == '@' || c == '$') && (n == '"' || n == '@' || n == '$')))
            {
                i = SkipLiteral(s, i, o);
            }
            else
            {
                o.Append(c);
                i++;
            }
        }
        return o.ToString();
    }

    /// <summary>
    /// Blanks the literal that starts at i, prefix signs included, and returns the index just after
    /// it, where Blank goes on. The number of opening quotes and the @ sign decide which ending
    /// applies.
    /// </summary>
    static int SkipLiteral(string s, int i, StringBuilder o)
    {
        int start = i;
        bool verbatim = false;
        // Takes the prefix signs in either order, so $@ and @$ both count as verbatim.
        while (i < s.Length && (s[i] == '@' || s[i] == '$')) { verbatim |= s[i] == '@'; i++; }
        if (i >= s.Length) return Pad(s, start, i, o);
        char quote = s[i];
        int quotes = 1;
        if (quote == '"')
        {
            // raw string literal: three or more quotes
            while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
            // Exactly two quotes are an empty string that is already complete; going on would take
            // the second quote as an opening one.
            if (quotes == 2) return Pad(s, start, i + 2, o); // ""
            if (quotes < 3) quotes = 1;
        }
        i += quotes;
        while (i < s.Length)
        {
            char c = s[i];
            if (quotes >= 3)
            {
                // A raw string ends only at a run as long as its opening one, so shorter runs of
                // quotes and backslashes inside it are content.
                if (string.CompareOrdinal(s, i, new string('"', quotes), 0, quotes) == 0) { i += quotes; break; }
                i++;
                continue;
            }
            // Steps over the escaped character as well, so \" does not end the string. This can
            // carry i one past the end of the text, hence the Math.Min at the return.
            if (!verbatim && c == '\\') { i += 2; continue; }
            if (c == quote)
            {
                // In a verbatim string a doubled quote is content: @"a""b" ends at the last quote
                // and not at the second.
                if (verbatim && i + 1 < s.Length && s[i + 1] == quote) { i += 2; continue; }
                i++;
                break;
            }
            // An ordinary literal cannot span lines, so an unclosed one ends here and the lines
            // below are still scanned.
            if (c == '\n' && !verbatim) break;
            i++;
        }
        return Pad(s, start, Math.Min(i, s.Length), o);
    }

    /// <summary>
    /// Appends one character for each one in the range, keeping newlines, and hands back the end
    /// index so that callers can return it directly.
    /// </summary>
    static int Pad(string s, int from, int to, StringBuilder o)
    {
        for (int k = from; k < to; k++) o.Append(s[k] == '\n' ? '\n' : ' ');
        return to;
    }
}

public class ModelWriteScanTests
{
    /// <summary>
    /// Climbs from the test binaries to the first ancestor that holds the desktop project file.
    /// Finding none throws, because a scan over no files would pass without having checked
    /// anything.
    /// </summary>
    static string DesktopSource
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                var src = Path.Combine(d.FullName, "src", "Tollvane.Desktop");
                if (File.Exists(Path.Combine(src, "Tollvane.Desktop.csproj"))) return src;
            }
            throw new InvalidOperationException("src/Tollvane.Desktop not found above the test binaries");
        }
    }

    /// <summary>Changes that stay in screen code for now, each by file and rule (none: every screen calls an operation).</summary>
    static readonly (string File, string Rule)[] Pending = Array.Empty<(string, string)>();

    [Fact]
    public void ScreensChangeNoModelThemselves()
    {
        var findings = new List<ModelWriteScan.Finding>();
        foreach (var path in Directory.EnumerateFiles(DesktopSource, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform let the folder tests below and the file endings in
            // Pending compare as plain text.
            string rel = Path.GetRelativePath(DesktopSource, path).Replace('\\', '/');
            // Build output at the top of the project folder is not screen code and is left out.
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)) continue;
            findings.AddRange(ModelWriteScan.Scan("src/Tollvane.Desktop/" + rel, File.ReadAllText(path))
                .Where(f => !Pending.Any(p => f.File.EndsWith(p.File, StringComparison.Ordinal) && f.Rule == p.Rule)));
        }
        Assert.True(findings.Count == 0,
            "Screens must call an operation of the game assembly instead of changing a model:\n" + string.Join("\n", findings));
    }

    [Theory]
    // direct changes are found
    [InlineData("UserModel.AddCurrency(-price, false);", "player model change")]
    [InlineData("  UserModel.SetCurrency(a - Need);", "player model change")]
    [InlineData("UserModel.Begincity = city;", "player model assignment")]
    [InlineData("UserModel.Diamond -= cost;", "diamonds")]
    [InlineData("rounds.AddRoundData(RoundDataType.RestExpense, 1, false);", "ledger entry")]
    [InlineData("EndingTextManager.Single.FormatEndingEventTxt(800019, 1);", "chronicle entry")]
    [InlineData("LifeRecordHooks.EndingEvent(800000, \"\");", "chronicle entry")]
    [InlineData("ItemsModel.DecreaseUserGoods(id, n);", "goods or item change")]
    [InlineData("ItemsModel.UserHaveGoods.Clear();", "holdings cleared or edited")]
    [InlineData("ItemsModel.GoodsUpTimes += 1;", "purchase counter")]
    [InlineData("ItemsModel.ItemsUpTimes++;", "purchase counter")]
    [InlineData("b.npc.AddNPCFavor(amount);", "favour")]
    [InlineData("npc.currentFavor = 64.5f;", "favour")]
    [InlineData("BuffManager.Single.AddBuff(id);", "buff")]
    [InlineData("BuffManager.Single.ExecuteActivityCollectedBuffs();", "buff")]
    [InlineData("study.currentTimes += 1;", "activity counter")]
    [InlineData("rounds.CurrentRestCount -= 1;", "activity counter")]
    [InlineData("CityManager.Single.ChangeCity(b.city);", "city change")]
    [InlineData("AchievementHooks.Check(990022);", "achievement report")]
    [InlineData("RoundManager.Single.SaveGameData();", "round loop internals")]
    [InlineData("var x = $\"{a}\"; UserModel.AddEnergy(3);", "player model change")]
    public void AChangeIsFoundWithItsRuleAndLine(string line, string rule)
    {
        var found = ModelWriteScan.Scan("X.cs", "// a file\n" + line + "\n").ToList();
        Assert.Contains(found, f => f.Rule == rule && f.Line == 2);
    }

    [Theory]
    // reads, comparisons, comments and texts are not changes
    [InlineData("int d = UserModel.Diamond;")]
    [InlineData("if (UserModel.Diamond == cost) return;")]
    [InlineData("if (UserModel.Currency >= price && UserModel.Energy <= 3) return;")]
    [InlineData("v.txt.Text = UserModel.Diamond.ToString();")]
    [InlineData("bool left = RoundManager.Single.CurrentRestCount == 0;")]
    [InlineData("int n = build.study!.currentTimes;")]
    [InlineData("// UserModel.AddCurrency(1, false);")]
    [InlineData("/* AddRoundData( */ int a = 1;")]
    [InlineData("Log.Info(\"UserModel.SetCurrency(3) was skipped\");")]
    [InlineData("Log.Info($\"Diamond = {n}\");")]
    [InlineData("var s = @\"ChangeCity(\"\"x\"\")\";")]
    [InlineData("Func<int> f = () => UserModel.Energy;")]
    [InlineData("EventManager.Single.On(GlobalEvent.UPDATE_DIAMOND_NUM, OnDiamonds);")]
    [InlineData("float price = Capacity.NextPrice(LimitType.goods); var r = Capacity.Buy(LimitType.goods);")]
    public void AReadOrAMentionIsNotAFinding(string line)
    {
        // No rule at all may match. Capacity.Buy, for instance, passes because it calls an
        // operation, and UPDATE_DIAMOND_NUM because the patterns are case-sensitive.
        Assert.Empty(ModelWriteScan.Scan("X.cs", line + "\n"));
    }

    [Fact]
    public void BlankingKeepsLineNumbersAcrossCommentsAndStrings()
    {
        string src = "/* one\n two */\nvar s = @\"a\nb\";\nUserModel.AddEnergy(1);\n";
        var found = ModelWriteScan.Scan("X.cs", src).Single();
        Assert.Equal(5, found.Line);
        Assert.Equal(src.Length, ModelWriteScan.Blank(src).Length);
    }
}
