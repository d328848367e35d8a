using System.Collections;
using System.Reflection;
using Vantor;

namespace Tollvane;

/// <summary>
/// One check of the content documents. Every non-abstract class implementing this interface in the
/// game assembly (put them in config/rules/) is found and run by <see cref="ContentValidator"/>; it
/// needs a public parameterless constructor.
/// </summary>
public interface IContentRule
{
    /// <summary>Short name shown with each issue, for example "TextIds".</summary>
    string Name { get; }

    void Check(ContentSet content, ContentReport report);
}

/// <summary>One problem in the content: the document, the row (like <c>item[3] (itemID 100003)</c>), the rule and what is wrong.</summary>
public sealed record ContentIssue(string Document, string Row, string Rule, string Message)
{
    public override string ToString() =>
        string.IsNullOrEmpty(Row) ? $"{Document}: {Message} [{Rule}]" : $"{Document}: {Row}: {Message} [{Rule}]";
}

/// <summary>The issues found by a validation run.</summary>
public sealed class ContentReport
{
    private readonly List<ContentIssue> issues = new();

    public IReadOnlyList<ContentIssue> Issues => issues;

    public bool HasErrors => issues.Count > 0;

    /// <summary>The rules that ran, by name.</summary>
    public List<string> RulesRun { get; } = new();

    public void Add(string document, string row, string rule, string message) =>
        issues.Add(new ContentIssue(document, row, rule, message));

    /// <summary>One paragraph for the player: how many problems and the first few.</summary>
    public string Summary(int shown = 5)
    {
        if (issues.Count == 0) return "The content is valid.";
        var lines = issues.Take(shown).Select(i => "  " + i);
        string more = issues.Count > shown ? $"{Environment.NewLine}  … and {issues.Count - shown} more (see the log)." : "";
        return $"The game content is broken ({issues.Count} problem{(issues.Count == 1 ? "" : "s")}):{Environment.NewLine}"
            + string.Join(Environment.NewLine, lines) + more;
    }
}

/// <summary>One list row of a document, as the rules see it.</summary>
public readonly record struct ContentRow(string Document, string List, int Index, object Row)
{
    /// <summary>"item[3] (itemID 100003)", or "upgrade[3]" for a row without an id field.</summary>
    public string Name
    {
        get
        {
            var key = ContentSet.KeyField(Row.GetType());
            return key == null ? $"{List}[{Index}]" : $"{List}[{Index}] ({key.Name} {key.GetValue(Row)})";
        }
    }
}

/// <summary>The seven documents under validation, with the language table they make together.</summary>
public sealed class ContentSet
{
    public AllTable allTable = new();
    public PlayerTable playerTable = new();
    public EventCardJson eventCardJson = new();
    public FishingConfig fishingConfig = new();
    public InheritJson inheritJson = new();
    public BuffTable buffJson = new();
    public SummarizeJson summarizeJson = new();

    /// <summary>Document file name of each root record, for messages ("Tollvane.json").</summary>
    public static string FileOf(string assetKey) => assetKey[(assetKey.LastIndexOf('/') + 1)..] + ".json";

    /// <summary>The seven documents: file name and root record, in load order.</summary>
    public IEnumerable<(string Document, object Root)> Documents
    {
        get
        {
            yield return (FileOf(GameConsts.PATH_JSON_TABLE), allTable);
            yield return (FileOf(GameConsts.PATH_JSON_PLAYERTABLE), playerTable);
            yield return (FileOf(GameConsts.PATH_JSON_EVENTCARD), eventCardJson);
            yield return (FileOf(GameConsts.PATH_JSON_FISH), fishingConfig);
            yield return (FileOf(GameConsts.PATH_JSON_INHERIT), inheritJson);
            yield return (FileOf(GameConsts.PATH_JSON_BUFF), buffJson);
            yield return (FileOf(GameConsts.PATH_JSON_SUMMARIZE), summarizeJson);
        }
    }

    /// <summary>The language lists the game loads, in its load order (the buff document's is not loaded).</summary>
    public IEnumerable<(string Document, string List, List<LanguageJson> Rows)> LanguageLists
    {
        get
        {
            yield return (FileOf(GameConsts.PATH_JSON_TABLE), "language", allTable.language);
            yield return (FileOf(GameConsts.PATH_JSON_EVENTCARD), "cardlanguage", eventCardJson.cardlanguage);
            yield return (FileOf(GameConsts.PATH_JSON_INHERIT), "inheritLanguage", inheritJson.inheritLanguage);
            yield return (FileOf(GameConsts.PATH_JSON_PLAYERTABLE), "namelanguage", playerTable.namelanguage);
            yield return (FileOf(GameConsts.PATH_JSON_SUMMARIZE), "summarizelanguage", summarizeJson.summarizelanguage);
            yield return (FileOf(GameConsts.PATH_JSON_SUMMARIZE), "storylanguage", summarizeJson.storylanguage);
            yield return (FileOf(GameConsts.PATH_JSON_FISH), "fishLanguage", fishingConfig.fishLanguage);
        }
    }

    private Dictionary<int, LanguageJson>? languages;

    /// <summary>The language table as the game builds it: the first row loaded under an id wins.</summary>
    public Dictionary<int, LanguageJson> Languages
    {
        get
        {
            if (languages != null) return languages;
            var table = new Dictionary<int, LanguageJson>();
            foreach (var (_, _, rows) in LanguageLists)
                foreach (var row in rows) table.TryAdd(row.languageID, row);
            return languages = table;
        }
    }

    /// <summary>Every row of every list of every document, in document order.</summary>
    public IEnumerable<ContentRow> Rows()
    {
        foreach (var (document, root) in Documents)
        {
            foreach (var field in root.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.GetValue(root) is not IList list) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is { } row) yield return new ContentRow(document, field.Name, i, row);
                }
            }
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, Type), object> markedFields = new();

    /// <summary>The public fields of <paramref name="rowType"/> carrying attribute <typeparamref name="T"/>, with it (cached per type).</summary>
    public static IReadOnlyList<(FieldInfo Field, T Mark)> MarkedFields<T>(Type rowType) where T : Attribute =>
        (IReadOnlyList<(FieldInfo, T)>)markedFields.GetOrAdd((rowType, typeof(T)), key => key.Item1
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => (Field: f, Mark: f.GetCustomAttribute<T>()))
            .Where(p => p.Mark != null)
            .Select(p => (p.Field, p.Mark!))
            .ToArray());

    /// <summary>The field marked <see cref="RowKeyAttribute"/> of a row type, or null.</summary>
    public static FieldInfo? KeyField(Type rowType)
    {
        var marked = MarkedFields<RowKeyAttribute>(rowType);
        return marked.Count == 0 ? null : marked[0].Field;
    }

    /// <summary>The tables as they stand in <see cref="GameData"/> right after loading (before the models empty lists).</summary>
    public static ContentSet FromGameData() => new()
    {
        allTable = GameData.allTable,
        playerTable = GameData.playerTable,
        eventCardJson = GameData.eventCardJson,
        fishingConfig = GameData.fishingConfig,
        inheritJson = GameData.inheritJson,
        buffJson = GameData.buffJson,
        summarizeJson = GameData.summarizeJson,
    };

    /// <summary>
    /// Reads the seven documents from <paramref name="folder"/> (a content folder holding JSON/, or the
    /// JSON folder itself). A document that is missing or does not parse is reported and left empty.
    /// </summary>
    public static ContentSet LoadFolder(string folder, ContentReport report)
    {
        string json = Directory.Exists(Path.Combine(folder, "JSON")) ? Path.Combine(folder, "JSON") : folder;
        var set = new ContentSet();
        T Read<T>(string key) where T : class, new()
        {
            string file = Path.Combine(json, FileOf(key));
            try
            {
                if (!File.Exists(file))
                {
                    report.Add(FileOf(key), "", "Parse", $"the document is missing (looked for {file})");
                    return new T();
                }
                return JsonLoader.LoadFile<T>(file);
            }
            catch (ContentLoadException e)
            {
                string where = e.Line.HasValue ? $"line {e.Line}, column {e.Column}" : "";
                report.Add(FileOf(key), where, "Parse", e.Message);
                return new T();
            }
        }
        set.allTable = Read<AllTable>(GameConsts.PATH_JSON_TABLE);
        set.playerTable = Read<PlayerTable>(GameConsts.PATH_JSON_PLAYERTABLE);
        set.eventCardJson = Read<EventCardJson>(GameConsts.PATH_JSON_EVENTCARD);
        set.fishingConfig = Read<FishingConfig>(GameConsts.PATH_JSON_FISH);
        set.inheritJson = Read<InheritJson>(GameConsts.PATH_JSON_INHERIT);
        set.buffJson = Read<BuffTable>(GameConsts.PATH_JSON_BUFF);
        set.summarizeJson = Read<SummarizeJson>(GameConsts.PATH_JSON_SUMMARIZE);
        return set;
    }
}

/// <summary>Runs every <see cref="IContentRule"/> of the game over a content set.</summary>
public static class ContentValidator
{
    private static IReadOnlyList<Type>? ruleTypes;

    /// <summary>The rule classes found in the game assembly, ordered by name.</summary>
    public static IReadOnlyList<Type> RuleTypes => ruleTypes ??= typeof(ContentValidator).Assembly.GetTypes()
        .Where(t => typeof(IContentRule).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false }
            && t.GetConstructor(Type.EmptyTypes) != null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    public static ContentReport Validate(ContentSet content, ContentReport? report = null)
    {
        report ??= new ContentReport();
        foreach (var type in RuleTypes)
        {
            var rule = (IContentRule)Activator.CreateInstance(type)!;
            report.RulesRun.Add(rule.Name);
            try
            {
                rule.Check(content, report);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                report.Add("(all)", "", rule.Name, $"the rule failed to run: {e.GetType().Name}: {e.Message}");
            }
        }
        return report;
    }

    /// <summary>Reads the documents of <paramref name="folder"/> and checks them.</summary>
    public static ContentReport ValidateFolder(string folder) => ValidateFolder(folder, out _);

    /// <summary>Reads the documents of <paramref name="folder"/> and checks them; <paramref name="content"/> is what was read.</summary>
    public static ContentReport ValidateFolder(string folder, out ContentSet content)
    {
        var loading = new ContentReport();
        content = ContentSet.LoadFolder(folder, loading);
        var checks = Validate(content);
        // A document that did not read is left empty; what the rules say about its emptiness is noise.
        var unread = loading.Issues.Select(i => i.Document).ToHashSet();
        var report = new ContentReport();
        foreach (var issue in loading.Issues) report.Add(issue.Document, issue.Row, issue.Rule, issue.Message);
        foreach (var issue in checks.Issues.Where(i => !unread.Contains(i.Document))) report.Add(issue.Document, issue.Row, issue.Rule, issue.Message);
        report.RulesRun.AddRange(checks.RulesRun);
        return report;
    }

    /// <summary>
    /// The command "tollvane validate [DIR]": prints each issue and a summary line. Exit code 0 when the
    /// content is valid, 1 when it has problems, 2 when the folder does not exist.
    /// </summary>
    public static int RunCommand(string? folder, TextWriter output, TextWriter error)
    {
        folder ??= AppPaths.ContentDir;
        if (!Directory.Exists(folder))
        {
            error.WriteLine($"validate: no such folder: {folder}");
            return 2;
        }
        var report = ValidateFolder(folder, out var content);
        foreach (var issue in report.Issues) output.WriteLine(issue);
        if (report.HasErrors)
        {
            output.WriteLine($"{report.Issues.Count} problem{(report.Issues.Count == 1 ? "" : "s")} in {Path.GetFullPath(folder)} ({report.RulesRun.Count} rules).");
            return 1;
        }
        foreach (string line in ContentSummary.Lines(content)) output.WriteLine(line);
        output.WriteLine($"Content OK: {Path.GetFullPath(folder)} ({report.RulesRun.Count} rules: {string.Join(", ", report.RulesRun)}).");
        return 0;
    }
}
