/*
 * Checks how EndingTextManager retells a life year by year and how changes of the four properties
 * enter the diary. Years turns the recorded sentences of each age into entries and fills silent
 * ages with a sentence from a pool, while AddProperty records a line chosen by PropertyDiary. The
 * tests run on the game's own content, so missing or repeated texts there also fail them. A life
 * has to be begun before sentences are read, because the results depend on the state of
 * RoundManager and UserModel.
 */
namespace Tollvane.Tests;

/// <summary>The chronicle as the ending tells it: a line for every year, and the properties' diary.</summary>
public class ChronicleYearsTests
{
    static void Begin(string name = "Tester") =>
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, name, Sex.female, Array.Empty<int>()).Done);

    /// <summary>
    /// Writes the private age directly, since NextRound would also add entries to the chronicle
    /// under test. The field is found by its name as text, so renaming currentRound breaks this at
    /// run time, not at compile time.
    /// </summary>
    static void SetAge(int age) =>
        typeof(RoundManager).GetField("currentRound", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(RoundManager.Single, age);

    static PlayerSnapShot Shot(string text, float gold) => new() { playerAction = text, gold = gold, assets = gold, wit = 3 };

    /// <summary>
    /// Collects texts from QuietYearTextBase upwards and stops at the first missing id, so a gap in
    /// the ids would hide the sentences after it. It reads the current language and must run after
    /// the game has started.
    /// </summary>
    static HashSet<string> QuietPool()
    {
        var pool = new HashSet<string>();
        for (int k = 0; LanguageManager.Single.Has(EndingTextManager.QuietYearTextBase + k); k++)
            pool.Add(LanguageManager.Single.GetLanguageStr(EndingTextManager.QuietYearTextBase + k));
        return pool;
    }

    [Theory]
    [InlineData(GameLanguage.Chinese)]
    [InlineData(GameLanguage.English)]
    public void EveryAgeFromTheFirstToTheLastHasItsLine(GameLanguage language)
    {
        using var game = TestGame.Start(content: TestGame.GameContent, language: language);
        Begin();
        var pool = QuietPool();
        Assert.True(pool.Count >= 4, "a small pool of quiet sentences");

        // a chronicle as a save keeps it: 17 absent, 18 and 19 empty, 20 told; the entry of 22 is
        // one that has not begun (the life is at 21) and holds nothing
        var stats = new PlayerEndingStatistics
        {
            roundShots = new List<List<PlayerSnapShot>?>
            {
                new() { Shot("sixteen", 100f) }, null, new(), new(), new() { Shot("twenty", 250f), Shot("twenty again", 260f) },
                null, new(),
            },
        };
        EndingTextManager.Single.OnloadRoundShotsData(stats);
        SetAge(21);
        var years = EndingTextManager.Single.Years();

        // Position 0 is age 16, so the list reaches 22, but the result ends at the current age,
        // 21.
        Assert.Equal(Enumerable.Range(16, 6), years.Select(y => y.Age));
        Assert.Equal(new[] { false, true, true, true, false, true }, years.Select(y => y.Quiet));
        Assert.All(years.Where(y => y.Quiet), y => Assert.Contains(Assert.Single(y.Lines).playerAction, pool));
        // a quiet year keeps the figures of the last sentence before it
        Assert.Equal(100f, years[1].Lines[0].gold);
        // Age 20 holds two sentences; the quiet year after it takes 260 from the second, not 250
        // from the first.
        Assert.Equal(260f, years[5].Lines[0].gold);
        // neighbouring quiet years are told differently, and the same life tells them the same way again
        Assert.NotEqual(years[1].Lines[0].playerAction, years[2].Lines[0].playerAction);
        Assert.NotEqual(years[2].Lines[0].playerAction, years[3].Lines[0].playerAction);
        Assert.Equal(years.Select(y => y.Lines[0].playerAction), EndingTextManager.Single.Years().Select(y => y.Lines[0].playerAction));
        Assert.Equal(years[2].Lines[0].playerAction, EndingTextManager.QuietLine(18));
    }

    [Fact]
    public void AQuietYearIsToldTheSameWayAfterTheLifeIsSavedAndLoaded()
    {
        using var game = TestGame.Start(content: TestGame.GameContent);
        Begin("Lin");
        // Thirty ages, 16 to 45. The pool must hold no more than that, or the last check would run
        // out of told lines to count.
        var told = Enumerable.Range(16, 30).Select(EndingTextManager.QuietLine).ToList();
        Assert.True(RoundManager.Single.SaveGameData());
        // The restart lies between saving and loading, so the choice of sentences has to follow
        // from what the save restores.
        game.Restart();
        Assert.True(RoundManager.Single.LoadData());
        Assert.Equal(told, Enumerable.Range(16, 30).Select(EndingTextManager.QuietLine));
        // over a life, the whole pool is used before a sentence comes again
        Assert.Equal(QuietPool().Count, told.Take(QuietPool().Count).Distinct().Count());
    }

    /// <summary>
    /// Four properties times four changes make 16 rows. The test below loops over them itself,
    /// because it must hold all the lines at once to compare them. Rises come before falls for each
    /// property, so its value goes up by 1 + BigChange and back, without dropping below where it
    /// started.
    /// </summary>
    public static TheoryData<PropertyType, int> Changes()
    {
        var data = new TheoryData<PropertyType, int>();
        foreach (var p in new[] { PropertyType.prestige, PropertyType.charm, PropertyType.witness, PropertyType.fitness })
            foreach (int change in new[] { 1, PropertyDiary.BigChange, -1, -PropertyDiary.BigChange })
                data.Add(p, change);
        return data;
    }

    [Theory]
    [InlineData(GameLanguage.Chinese)]
    [InlineData(GameLanguage.English)]
    public void EveryPropertyRisingOrFallingALittleOrALotHasItsOwnDiaryLine(GameLanguage language)
    {
        using var game = TestGame.Start(content: TestGame.GameContent, language: language);
        Begin();
        var texts = EndingTextManager.Single;
        var lines = new Dictionary<(PropertyType, int), string>();
        foreach (var row in Changes())
        {
            var (property, change) = ((PropertyType)row[0], (int)row[1]);
            int before = texts.ActionShots.Count;
            int value = UserModel.GetProperty(property);
            UserModel.AddProperty(property, change);
            Assert.Equal(value + change, UserModel.GetProperty(property));
            Assert.Equal(before + 1, texts.ActionShots.Count);
            string line = texts.ActionShots[^1].playerAction;
            // the size of the change is named, never a sign or a bare "(n)"
            Assert.Contains($">{Math.Abs(change)}<", line);
            Assert.DoesNotContain("shifted", line);
            Assert.DoesNotContain("有了变化", line);
            Assert.DoesNotContain(">-", line);
            lines[(property, change)] = line;
        }
        // sixteen lines, each its own: by property, direction and size
        Assert.Equal(16, lines.Values.Select(l => l.Replace($">{PropertyDiary.BigChange}<", ">1<")).Distinct().Count());

        // no change tells nothing
        int count = texts.ActionShots.Count;
        UserModel.AddProperty(PropertyType.charm, 0);
        Assert.Equal(count, texts.ActionShots.Count);
    }

    /// <summary>
    /// 4 and 5, and likewise -4 and -5, mark the border between a small and a big change.
    /// int.MinValue is there because it has no positive counterpart: Math.Abs would throw on it.
    /// </summary>
    [Theory]
    [InlineData(PropertyType.prestige, 4, ChronicleEvent.PrestigeChanged)]
    [InlineData(PropertyType.prestige, 5, ChronicleEvent.PrestigeSoared)]
    [InlineData(PropertyType.charm, -4, ChronicleEvent.CharmSlipped)]
    [InlineData(PropertyType.charm, -5, ChronicleEvent.CharmFell)]
    [InlineData(PropertyType.witness, 40, ChronicleEvent.WitnessSoared)]
    [InlineData(PropertyType.fitness, int.MinValue, ChronicleEvent.FitnessFell)]
    public void TheDiaryPicksItsLineBySizeAndDirection(PropertyType property, int change, ChronicleEvent expected)
    {
        Assert.Equal(expected, PropertyDiary.EventOf(property, change));
    }
}
