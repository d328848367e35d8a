using System.Text.Json;
using Vantor;

namespace Tollvane;

/// <summary>One year of a past life: the figures of its last sentence and the sentences themselves.</summary>
public sealed class FamilyYear
{
    public int age;
    public float gold;
    public float assets;
    public List<string> lines = new();
}

/// <summary>One ended life as the family book keeps it.</summary>
public sealed class FamilyLife
{
    /// <summary>1 for the family's first life, and so on.</summary>
    public int number;
    public string name = "";
    /// <summary>Language id of the family title the life was lived under (0: none), and its text when the life ended.</summary>
    public int titleId;
    public string title = "";
    public EndingType ending;
    public int age;
    public float assets;
    public double money;
    /// <summary>When the life ended (UTC, round-trip form).</summary>
    public string endedAt = "";
    public List<FamilyYear> years = new();
}

/// <summary>
/// The family book: every ended life, kept in the data folder as one file per life
/// ("family/life-0001.json"), each written atomically once. A file that does not read is set aside
/// beside the others and the player is told; the other lives are untouched.
/// </summary>
public static class FamilyBook
{
    public const string FolderName = "family";
    const string Prefix = "life-";
    const string Suffix = ".json";

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };
    static EventListener? endListener;
    static RunState? recordedFor;

    /// <summary>The folder of the book in the current data folder.</summary>
    public static string Folder => Path.Combine(AppPaths.DataDir, FolderName);

    /// <summary>Records the life when it ends (start-up calls this once the event bus is fresh).</summary>
    public static void Listen()
    {
        endListener = _ => RecordCurrentLife();
        EventManager.Single.On(GlobalEvent.GameEndNotify, endListener);
    }

    /// <summary>
    /// Writes the life being played into the book (once per life): name, title, ending, age, final
    /// assets and money, and its chronicle year by year. Answers the entry, or null when it could not
    /// be written (the player is told; the game goes on).
    /// </summary>
    public static FamilyLife? RecordCurrentLife()
    {
        if (ReferenceEquals(recordedFor, RunState.Current)) return null;
        recordedFor = RunState.Current;
        var life = Describe(RoundManager.Single.EndingType);
        return Add(life) ? life : null;
    }

    /// <summary>The life being played as the book would keep it if it ended now with <paramref name="ending"/>.</summary>
    public static FamilyLife Describe(EndingType ending)
    {
        var title = CurrentTitleRow();
        return new FamilyLife
        {
            name = UserModel.UserName,
            titleId = title?.titleID ?? 0,
            title = GameData.UserTitleName,
            ending = ending,
            age = RoundManager.Single.CurrentRound,
            assets = UserModel.GetAllAssetsValue(),
            money = UserModel.currency,
            endedAt = DateTime.UtcNow.ToString("O"),
            years = YearsOf(EndingTextManager.Single.RoundShots),
        };
    }

    /// <summary>The chronicle by year; a year without sentences keeps the figures of the year before.</summary>
    public static List<FamilyYear> YearsOf(IReadOnlyList<List<PlayerSnapShot>?> shots)
    {
        var years = new List<FamilyYear>(shots.Count);
        FamilyYear? last = null;
        for (int k = 0; k < shots.Count; k++)
        {
            var year = shots[k];
            var entry = new FamilyYear { age = RoundManager.FirstAge + k };
            if (year is { Count: > 0 })
            {
                entry.gold = year[^1].gold;
                entry.assets = year[^1].assets;
                entry.lines = year.Select(s => s.playerAction ?? "").Where(t => t.Length > 0).ToList();
            }
            else if (last != null)
            {
                entry.gold = last.gold;
                entry.assets = last.assets;
            }
            else continue;
            years.Add(entry);
            last = entry;
        }
        return years;
    }

    /// <summary>Adds a life under the next number. False when the file could not be written.</summary>
    public static bool Add(FamilyLife life)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            life.number = NextNumber();
            AtomicFile.WriteAllText(PathOf(life.number), JsonSerializer.Serialize(life, Options));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Log.Once("family-write", LogLevel.Error, $"The family book could not be written in {Folder}: {e.Message}"))
            {
                PlayerNotices.Post(new PlayerNotice(
                    $"家谱无法写入 {Folder}：这一生没有记入家谱。",
                    $"The family book in {Folder} cannot be written: this life was not added to it."));
            }
            return false;
        }
    }

    /// <summary>
    /// Every past life, oldest first. A file that does not read is moved aside (named
    /// ".damaged-…") and left out, and the player is told; the others are read as they are.
    /// </summary>
    public static List<FamilyLife> Lives()
    {
        var lives = new List<FamilyLife>();
        if (!Directory.Exists(Folder)) return lives;
        List<(int number, string path)> files;
        try
        {
            files = Files();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Family book: {Folder} cannot be read: {e.Message}");
            return lives;
        }
        foreach (var (number, path) in files)
        {
            var result = AtomicFile.Load(path, text =>
                JsonSerializer.Deserialize<FamilyLife>(text, Options) ?? throw new JsonException("the file is empty"));
            if (result.Value is { } life)
            {
                life.number = number;
                life.years ??= new List<FamilyYear>();
                foreach (var y in life.years) y.lines ??= new List<string>();
                life.name ??= "";
                life.title ??= "";
                lives.Add(life);
            }
            if (result.Problem != null)
            {
                string where = result.SetAsidePath ?? path;
                Log.Warning($"Family book: {path} does not read: {result.Problem}");
                PlayerNotices.Post(new PlayerNotice(
                    $"家谱中第{number}代的记录已损坏，已另存为 {where}；其余记录不受影响。",
                    $"The family book's record of life {number} was damaged and set aside as {where}; the other lives are untouched."));
            }
        }
        return lives;
    }

    /// <summary>The life files by number, oldest first.</summary>
    static List<(int number, string path)> Files()
    {
        var list = new List<(int, string)>();
        foreach (var path in Directory.EnumerateFiles(Folder, Prefix + "*" + Suffix))
        {
            string stem = Path.GetFileNameWithoutExtension(path);
            if (int.TryParse(stem.AsSpan(Prefix.Length), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0)
                list.Add((n, path));
        }
        list.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return list;
    }

    static int NextNumber()
    {
        // numbers of set-aside and backup files count too, so a damaged record's number is never reused
        int max = 0;
        foreach (var path in Directory.EnumerateFiles(Folder, Prefix + "*"))
        {
            string name = Path.GetFileName(path);
            int end = Prefix.Length;
            while (end < name.Length && char.IsAsciiDigit(name[end])) end++;
            if (end > Prefix.Length && int.TryParse(name.AsSpan(Prefix.Length, end - Prefix.Length), out int n)) max = Math.Max(max, n);
        }
        return max + 1;
    }

    static string PathOf(int number) => Path.Combine(Folder, $"{Prefix}{number:D4}{Suffix}");

    static TitleNameJson? CurrentTitleRow()
    {
        var titles = GameData.inheritJson?.titleName;
        int grade = GameData.PlayerInheritData.TitleGrade;
        return titles != null && grade >= 0 && grade < titles.Count ? titles[grade] : null;
    }
}
