/*
 * Checks the small readers on the content records: semicolon lists, ranges, lookups and the JSON
 * mapping. Most tests build a record in code and call one of its methods, without starting the
 * game or reading a document from disk. Where bad data is expected, Log.Capture is opened before
 * the call and the test counts the errors, because these readers log and return a usable value
 * instead of throwing. Random results are checked over many draws after GameRandom.Reseed.
 */
using Vantor;

namespace Tollvane.Tests;

public class TableRecordTests
{
    /// <summary>
    /// The text "12" must come back as one number, not as two digits, and a piece that is no number
    /// is skipped: "1;x;3" gives 1 and 3.
    /// </summary>
    [Theory]
    [InlineData("7", new[] { 7 })]
    [InlineData("12", new[] { 12 })]
    [InlineData("1;2", new[] { 1, 2 })]
    [InlineData("1;x;3", new[] { 1, 3 })]
    public void WorkListsReadOneIntegerOrASplitList(string text, int[] expected)
    {
        Assert.Equal(expected, WorkJson.ReadList(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("x")]
    public void EmptyOrNonNumericShortWorkListIsAContentErrorGivingNothing(string text)
    {
        using var log = Log.Capture();
        // With nothing readable the result is an empty list, not null, and exactly one error is
        // logged.
        Assert.Empty(WorkJson.ReadList(text));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TaskRewardRangesIncludeBothBounds()
    {
        // A set seed makes the draws below the same on each run.
        GameRandom.Reseed(21);
        var fixedRange = new TaskRewards { roundParam = "2;2" };
        // With equal bounds an upper bound left out of the range would leave nothing to draw, so 2
        // must be the constant answer.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(2, fixedRange.RandomRound()));

        var wide = new TaskRewards { roundParam = "1;3", profitParam = "0.5;1.5", penaltyParam = "3;3", favourParam = "10;20" };
        // Seeing 3 among the draws proves that the upper bound is included.
        Assert.Equal(new[] { 1, 2, 3 }, Enumerable.Range(0, 300).Select(_ => wide.RandomRound()).Distinct().OrderBy(x => x));
        Assert.All(Enumerable.Range(0, 300), _ => Assert.InRange(wide.GetProfit(), 0.5f, 1.5f));
        Assert.Equal(3f, wide.GetPenalty());
        Assert.InRange(wide.GetFavour(), 10f, 20f);
    }

    [Fact]
    public void TaskRewardWithOnePieceIsLoggedAndDoesNotCrash()
    {
        using var log = Log.Capture();
        // One piece is too few for a range: "4" is used as the value itself and an empty text
        // gives 0. Each call logs one error, and roundParam is named first because it is read
        // first.
        var broken = new TaskRewards { taskType = 1, roundParam = "4", profitParam = "" };
        Assert.Equal(4, broken.RandomRound());
        Assert.Equal(0f, broken.GetProfit());
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains("roundParam", log.Errors[0]);
    }

    /// <summary>
    /// Qualities 0 to 4 have names; a value on either side of that range gives the error text
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "噩梦")]
    [InlineData(1, "负面")]
    [InlineData(2, "普通")]
    [InlineData(3, "优秀")]
    [InlineData(4, "传奇")]
    [InlineData(5, "出现错误")]
    [InlineData(-1, "出现错误")]
    public void QualityNames(int quality, string expected)
    {
        Assert.Equal(expected, new CharacteristicJson { quality = quality }.GetQualityTxt());
    }

    [Fact]
    public void InheritConfigAnswersEachLineAndZeroOutsideThem()
    {
        // Each property has its own number, so a swapped pair would show. The 99 in cost must not
        // come back for any Inherit value.
        var row = new InheritConfig { witness = 1, fitness = 2, reputation = 3, charm = 4, bag = 5, storage = 6, cost = 99 };
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Enum.GetValues<Inherit>().Select(row.GetPropertyConfig));
        // The six values run from 0 to 5, so 6 and -1 are the nearest ones outside.
        Assert.Equal(0, row.GetPropertyConfig((Inherit)6));
        Assert.Equal(0, row.GetPropertyConfig((Inherit)(-1)));
    }

    [Fact]
    public void SummarizeIndexKeepsTheFirstOfARepeatedIdAndIsBuiltOnce()
    {
        using var log = Log.Capture();
        // The braces after summarize add to the list that the record creates itself, so that list
        // must not start out null.
        var table = new SummarizeJson
        {
            summarize =
            {
                new EndingTextJson { endEventID = 800001, endText = 1 },
                new EndingTextJson { endEventID = 800002, endText = 2 },
                new EndingTextJson { endEventID = 800001, endText = 3 },
            },
        };
        var index = table.SummarizeText;
        Assert.Equal(2, index.Count);
        Assert.Equal(1, index[800001].endText);
        Assert.Contains("800001", Assert.Single(log.Errors));
        // A second read returns the same object, so the index is not built again.
        Assert.Same(index, table.SummarizeText);
    }

    [Fact]
    public void FishingCostIsTheFirstRowAndRandomFishCoversEveryRow()
    {
        GameRandom.Reseed(4);
        var config = new FishingConfig
        {
            cost = { new FishingCost { goldCost = 5 }, new FishingCost { goldCost = 9 } },
            fish = { new FishJson { fishID = 1 }, new FishJson { fishID = 2 }, new FishJson { fishID = 3 } },
        };
        Assert.Equal(5, config.Cost.goldCost);
        // The set of seen ids reaches 3 only if the first and the last row can both be drawn.
        var seen = Enumerable.Range(0, 300).Select(_ => config.GetRandomFish()!.fishID).ToHashSet();
        Assert.Equal(3, seen.Count);

        // Without rows the draw gives null, whereas Cost still gives an object with a price of 0,
        // so callers need a null check just for the fish.
        var empty = new FishingConfig();
        Assert.Null(empty.GetRandomFish());
        Assert.Equal(0, empty.Cost.goldCost);
    }

    [Fact]
    public void DocumentReadsIntoTheRecordByExactFieldNames()
    {
        // Field names match by exact case: "Price" with 99 must not overwrite "price" with 12.
        // Fields absent from the text stay usable, as an empty string or an empty list.
        var table = JsonLoader.Parse<AllTable>("""
            { "item": [ { "itemID": 100001, "nameID": 1000010, "price": 12, "favorAdd": 0.5, "Price": 99 } ],
              "work": [ { "workID": 1, "wageRange": "10;20", "enegryCost": 3 } ],
              "restBuild": [ { "ID": 4, "restTxt": 7 } ] }
            """, "JSON/Tollvane");
        var item = Assert.Single(table.item);
        Assert.Equal((100001, 1000010, 12, 0.5f), (item.itemID, item.nameID, item.price, item.favorAdd));
        Assert.Equal(3, table.work[0].enegryCost);
        Assert.Equal("", table.work[0].requirement);
        Assert.Equal(7, table.restBuild[0].restTxt);
        Assert.Empty(table.city);
    }
}
