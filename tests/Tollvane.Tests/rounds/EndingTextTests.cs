/*
 * Exercises EndingTextManager, which turns an event id and its parameters into a coloured sentence
 * and stores it with the player's figures of that moment. FormatEndingEventTxt is the way in: it
 * adds to ActionShots and to the entry of the current age in RoundShots, and a sale with profit
 * may also update BestMarkDeal. Other tests cover the counts of cities, goods and items, the
 * diamond reward and the highlights of the summary. Each test that records sentences starts a
 * LifeWorld and begins a life first.
 */
namespace Tollvane.Tests;

public class EndingTextTests
{
    private static EndingTextManager Texts => EndingTextManager.Single;

    private static string Colored(string s) => $"<color=#ff8517>{s}</color>";

    [Fact]
    public void SentencesShowTheirParametersByKind()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        // Parameters are shown by the kind the sentence asks for: a text id becomes its text, a
        // city or goods id its name, a count stays whole, and money gets two decimals. The 99 in
        // the third case shows as nothing. As a float, 33.825 lies slightly above the tie, so it
        // gives 33.83 although halves go to even.
        var cases = new (int id, object?[] args, string expected)[]
        {
            (800099, new object?[] { 3100, 5 }, $"话{Colored("好")}和{Colored("5")}"),
            (800017, new object?[] { 200003, 200000, 12.5f }, $"从{Colored("沙城")}到{Colored("圣城")}，花了{Colored("12.50")}"),
            (800098, new object?[] { 3100, 99, 7 }, $"甲{Colored("好")}乙丙{Colored("7")}"),
            (800097, Array.Empty<object?>(), "一句没有参数的话"),
            (800006, new object?[] { 200000, 3, 100001, 33.825f }, $"在{Colored("圣城")}卖出{Colored("3")}个{Colored("货1")}，赚了{Colored("33.83")}"),
            (800008, new object?[] { 200003, 40, 100002, 12345.6789 }, $"在{Colored("沙城")}买入{Colored("40")}个{Colored("货2")}，花了{Colored("12,345.68")}"),
        };
        foreach (var (id, args, expected) in cases)
        {
            Texts.FormatEndingEventTxt(id, args);
            Assert.Equal(expected, Texts.ActionShots[^1].playerAction);
        }
    }

    [Fact]
    public void UnknownEventsAndWrongParameterCountsRecordNothing()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        int count = Texts.ActionShots.Count;
        Texts.FormatEndingEventTxt(801234, 1);
        // The sentence needs two parameters and gets one, so it is logged and dropped, not shown
        // half filled.
        Texts.FormatEndingEventTxt(800099, 3100);
        Assert.Equal(count, Texts.ActionShots.Count);
        Assert.True(game.Log.Contains("Mismatch Params"));
    }

    [Fact]
    public void SnapshotsCarryTheFiguresOfTheMoment()
    {
        using var game = LifeWorld.Start();
        game.BeginLife(new[] { 7, 1, 1, 1 }, Array.Empty<int>());
        UserModel.SetCurrency(1234.567);
        ItemsModel.AddUserGoods(100002, 4, 20);
        Texts.FormatEndingEventTxt(800097);
        var shot = Texts.ActionShots[^1];
        Assert.Equal(1234.57f, shot.gold);
        // Assets start from the rounded money, 1234.57, and add 4 × 20 = 80 for the goods.
        Assert.Equal(1234.57f + 80f, shot.assets);
        Assert.Equal((7, 1, 1, 1), (shot.wit, shot.fitness, shot.charm, shot.rpt));
    }

    [Fact]
    public void BestMarketDealKeepsTheLargest()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Texts.FormatEndingEventTxt(800006, 200000, 1, 100001, 300f);
        Texts.FormatEndingEventTxt(800006, 200000, 2, 100002, 500f);
        // Taken right after the deal of 500, which replaced the one of 300, so the last check
        // shows that the sentence is kept together with its amount.
        string best = Texts.ActionShots[^1].playerAction;
        Texts.FormatEndingEventTxt(800006, 200000, 3, 100003, 300f);
        Texts.FormatEndingEventTxt(800007, 200000, 3, 100003, 900f); // a loss never counts
        Assert.Equal(500f, Texts.BestMarkDeal.largest);
        Assert.Equal(best, Texts.BestMarkDeal.playerAction);
    }

    [Fact]
    public void EachAgeCollectsItsOwnSentences()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Texts.FormatEndingEventTxt(800097);
        Assert.Single(Texts.RoundShots);
        FixtureRounds.Next();
        Texts.FormatEndingEventTxt(800025, 1);
        Assert.Equal(2, Texts.RoundShots.Count);
        Assert.Contains(Texts.RoundShots[0]!, s => s.playerAction == "一句没有参数的话");
        Assert.Contains(Texts.RoundShots[1]!, s => s.playerAction == "声望+" + Colored("1"));

        // Jumping several years pads the missing ages with empty entries.
        RoundManager.Single.NextRound(0, 3);
        // Two entries plus a jump of three years make five. The age landed on, at position 4, gets
        // a real list, while an age jumped over stays null, so readers of RoundShots must expect
        // null.
        Assert.Equal(5, Texts.RoundShots.Count);
        Assert.Null(Texts.RoundShots[2]);
        Assert.NotNull(Texts.RoundShots[4]);
    }

    [Fact]
    public void StatisticsCountCitiesGoodsAndItems()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        var s = Texts.PlayerEndingStatistics;
        Assert.Equal(new[] { LifeWorld.CityA, LifeWorld.CityB }, s.cityMove.Keys.OrderBy(k => k));
        ItemsModel.AddUserGoods(100001, 5, 10);
        ItemsModel.DecreaseUserGoods(100001, 3);
        ItemsModel.AddUserItem(LifeWorld.Gift, 2, 50);
        ItemsModel.AddUserItem(LifeWorld.Gift, -1, 0);
        Texts.CountCityMove(LifeWorld.CityB);
        // Goods count in both directions, 5 bought + 3 sold = 8. Items count only when they are
        // gained, so the -1 leaves the total at 2.
        Assert.Equal(8, s.goodsTransaction[100001]);
        Assert.Equal(2, s.itemTransaction[LifeWorld.Gift]);
        Assert.Equal(LifeWorld.CityB, PlayerEndingStatistics.Largest(s.cityMove));
        Assert.Equal(100001, PlayerEndingStatistics.Largest(s.goodsTransaction));
    }

    [Fact]
    public void TheFirstVisitBelongsToTheCityTheLifeBeginsIn()
    {
        using var game = LifeWorld.Start();
        // The value is not used, but the read matters: without it the statistics could first be
        // made after BeginLife, and the early case would go untested.
        _ = Texts.PlayerEndingStatistics;   // made at start-up, while the current city is still the default
        game.BeginLife();
        var moves = Texts.PlayerEndingStatistics.cityMove;
        Assert.Equal(1, moves[LifeWorld.CityB]);
        Assert.Equal(0, moves[LifeWorld.CityA]);
        Assert.Equal(LifeWorld.CityB, PlayerEndingStatistics.Largest(moves));
    }

    /// <summary>
    /// The second and third rows differ only in the ending and show that early retirement halves
    /// the score, 110 to 55.
    /// </summary>
    [Theory]
    [InlineData(EndingType.Retire, 0, 16, 0, 0, 0f, 0)]
    [InlineData(EndingType.Retire, 400, 61, 2, 3, 20_000f, 110)]
    [InlineData(EndingType.EarlyRetire, 400, 61, 2, 3, 20_000f, 55)]
    [InlineData(EndingType.Retire, 100, 40, 0, 0, 1e12f, 5034)]
    public void DiamondRewardScoresTheLife(EndingType ending, int properties, int round, int industries, int favour,
        float assets, int score)
    {
        float s = EndingTextManager.DiamondScore(ending, properties, round, industries, favour, assets);
        Assert.Equal(score, (int)Math.Round(s, MidpointRounding.ToEven));
        for (int seed = 0; seed < 50; seed++)
        {
            Vantor.GameRandom.Reseed(seed);
            int d = EndingTextManager.DiamondReward(s);
            Assert.True(d >= 10);
            // The reward varies from 10 below the score to 9 above, with a floor of 10. Low scores
            // are left out because the floor can break the range: a score of 0 would allow at most
            // 9.
            if (score > 20) Assert.InRange(d, score - 10, score + 9);
        }
    }

    [Fact]
    public void SummaryShowsThreeHighlightsInKindOrder()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        var seen = new HashSet<int>();
        // One draw shows three kinds, so it takes many draws to see that all six can turn up.
        for (int i = 0; i < 40; i++)
        {
            var picked = Texts.PickHighlights();
            Assert.Equal(3, picked.Count);
            Assert.Equal(picked.Select(h => h.Kind).OrderBy(k => k), picked.Select(h => h.Kind));
            Assert.All(picked, h => Assert.Equal(2008 + h.Kind, h.TitleId));
            foreach (var h in picked) seen.Add(h.Kind);
        }
        Assert.Equal(6, seen.Count);
    }
}

/// <summary>
/// Moves the life on by one year; the second argument of NextRound is the number of years.
/// </summary>
internal static class FixtureRounds
{
    public static void Next() => RoundManager.Single.NextRound(0, 1);
}
