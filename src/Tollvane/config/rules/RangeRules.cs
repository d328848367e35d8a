namespace Tollvane;

/// <summary>
/// The figures of the documents stay inside what the game's arithmetic and its save check can hold:
/// prices keep their cents in single precision, capacities and counts fit the limits a saved life is
/// checked against, rates and shares lie where the formulas that use them stay sound, and the level
/// tables are indexed by position, so each row's level is its position. The lower bounds other rules
/// already hold (a price above 0, a positive stack limit, …) are not repeated here.
/// </summary>
public sealed class FigureRangeRule : IContentRule
{
    public string Name => "Ranges";

    /// <summary>
    /// The dearest standard price (base + city addition). A market price is kept as a single-precision
    /// real rounded to the cent; at its dearest it is the standard price × 1.8 (the goods wave ceiling)
    /// × 1.3 (a demanded goods), and it keeps exact cents only below 2^24 cents (167,772.16).
    /// </summary>
    public const int MaxStandardPrice = 70_000;

    /// <summary>A price step larger than this takes a price through zero.</summary>
    public const int MaxWaveStep = 100;

    /// <summary>The save check holds an item to 200 bag grids of its stack and at most 1,000,000 units.</summary>
    public const int MaxItemStack = 5_000;

    /// <summary>The bag draws one grid per slot; no source of slots may build a bag the screen cannot hold.</summary>
    public const int MaxBagSlots = 1_000;

    /// <summary>The save check holds the units of one goods to 10,000,000; no single source of capacity may come near it.</summary>
    public const int MaxGoodsCapacity = 1_000_000;

    /// <summary>The save check holds energy, rounds of tasks and similar counters to 100,000.</summary>
    public const int MaxCounter = 100_000;

    /// <summary>The save check holds the extra years of a life and an industry's count of rounds to 1,000.</summary>
    public const int MaxYears = 1_000;

    /// <summary>The save check holds an industry's dividend to 1,000,000 units.</summary>
    public const int MaxDividend = 1_000_000;

    /// <summary>The property level tables run 0 … 100; an inheritance bonus beyond that starts a life outside them.</summary>
    public const int MaxProperty = 100;

    public void Check(ContentSet content, ContentReport report)
    {
        string main = ContentSet.FileOf(GameConsts.PATH_JSON_TABLE);
        string player = ContentSet.FileOf(GameConsts.PATH_JSON_PLAYERTABLE);
        string inherit = ContentSet.FileOf(GameConsts.PATH_JSON_INHERIT);
        string card = ContentSet.FileOf(GameConsts.PATH_JSON_EVENTCARD);
        string fish = ContentSet.FileOf(GameConsts.PATH_JSON_FISH);
        string story = ContentSet.FileOf(GameConsts.PATH_JSON_SUMMARIZE);
        var t = content.allTable;
        var tuning = TuningRule.Of(content);
        // The last round any life can reach: the longest of the family titles (the tables' retirement ages).
        int lastAge = content.inheritJson.titleName.Count == 0 ? 0 : content.inheritJson.titleName.Max(x => x.endLimit);

        void Most(string document, string row, string field, double value, double max, string why)
        {
            if (value > max) report.Add(document, row, Name, $"{field} {value} is above {max}: {why}");
        }
        void Least(string document, string row, string field, double value, double min, string why)
        {
            if (value < min) report.Add(document, row, Name, $"{field} {value} is below {min}: {why}");
        }

        // ---- the world -------------------------------------------------------------------------------
        const string cents = "the dearest market price (× 1.8 wave, × 1.3 demand) would no longer keep its cents";
        for (int i = 0; i < t.item.Count; i++)
        {
            var r = t.item[i];
            if (r.itemType is not (0 or 1)) continue;
            string row = WorldIndex.Row("item", i, "itemID", r.itemID);
            Most(main, row, "price", r.price, MaxStandardPrice, cents);
            int[] adds = { r.price20000, r.price20001, r.price20002, r.price20003, r.price20004, r.price20005 };
            for (int k = 0; k < adds.Length && r.price <= MaxStandardPrice; k++)
            {
                // in longs: a huge addition must not wrap round into a price that looks sound
                long standard = (long)r.price + adds[k];
                if (standard > MaxStandardPrice)
                    report.Add(main, row, Name, $"price {r.price} + price2000{k} {adds[k]} is above {MaxStandardPrice} in city {WorldIndex.FirstCity + k}: {cents}");
            }
            Most(main, row, "waveRange", r.waveRange, MaxWaveStep, "a step of more than 100 % would take the price through zero");
            if (r.itemType == 1)
                Most(main, row, "itemLimit", r.itemLimit, MaxItemStack, "the save check holds an item to 200 grids of its stack (at most 1,000,000 units); a full bag would not load again");
        }

        for (int i = 0; i < t.vehicle.Count; i++)
        {
            var v = t.vehicle[i];
            string row = WorldIndex.Row("vehicle", i, "level", v.level);
            // the capacity a vehicle adds is its level × the row's figure, taken as a whole number
            int level = Math.Max(1, v.level);
            Most(main, row, "goodsUpLimitAdd × level", v.goodsUpLimitAdd * level, MaxGoodsCapacity, "the goods capacity would pass what a saved life may carry");
            Most(main, row, "bagSigleLimitAdd × level", v.bagSigleLimitAdd * level, MaxBagSlots, "the bag draws one grid per slot");
            Most(main, row, "expendEnergy", v.expendEnergy, MaxCounter, "energy figures are held to 100,000");
        }

        int lifeYears = lastAge - tuning.firstAge + 1;
        for (int i = 0; i < t.loan.Count; i++)
        {
            // the fragments of the tests play with titles that are no ages; only a whole game's lives are measured
            if (WorldIndex.Applies(content))
                Most(main, $"loan[{i}]", "loadRound", t.loan[i].loadRound, lifeYears, $"no life lasts longer ({tuning.firstAge} to {lastAge}), so the loan could never fall due");
        }

        for (int i = 0; i < t.industrial.Count; i++)
        {
            var r = t.industrial[i];
            string row = WorldIndex.Row("industrial", i, "industrialID", r.industrialID);
            Most(main, row, "resetRound", r.resetRound, MaxYears, "the save check holds an industry's count of rounds to 1,000");
            Most(main, row, "cycle", r.cycle, MaxYears, "the save check holds an industry's count of rounds to 1,000");
            Least(main, row, "cost", r.cost, 0, "founding would pay the player");
            Least(main, row, "requestNum", r.requestNum, 0, "the favour the founding needs is a level to reach");
            var nums = WorldIndex.ReadInts(r.outNum);
            var swings = WorldIndex.ReadInts(r.fluctuate);
            for (int k = 0; k < Math.Min(nums.Count, swings.Count); k++)
            {
                if ((long)nums[k] + swings[k] > MaxDividend)
                    report.Add(main, row, Name, $"output {k}: count {nums[k]} with swing {swings[k]} is above {MaxDividend}: the save check holds a dividend to {MaxDividend} units");
            }
        }

        // ---- the player table ------------------------------------------------------------------------
        var p = content.playerTable;
        LevelColumn(report, player, "charm", p.charm, x => x.charm);
        LevelColumn(report, player, "reputation", p.reputation, x => x.reputation);
        LevelColumn(report, player, "witness", p.witness, x => x.witness);
        LevelColumn(report, player, "fitness", p.fitness, x => x.fitness);
        LevelColumn(report, player, "informationLevel", p.informationLevel, x => x.infoLevel);
        LevelColumn(report, player, "upgrade", p.upgrade, x => x.times);
        for (int i = 0; i < p.reputation.Count; i++)
        {
            var r = p.reputation[i];
            // the sale tax is (1 − taxBenefit / 100) × the tax; a sale pays shares × price × investmentGainRate
            if (!(r.taxBenefit >= 0 && r.taxBenefit <= 100))
                report.Add(player, $"reputation[{i}]", Name, $"taxBenefit {r.taxBenefit} is a percentage off the sale tax and must lie in 0 … 100; above it the tax pays the seller");
            if (!(r.investmentGainRate >= 0))
                report.Add(player, $"reputation[{i}]", Name, $"investmentGainRate {r.investmentGainRate} is negative: selling shares would cost money");
        }
        for (int i = 0; i < p.charm.Count; i++)
            Least(player, $"charm[{i}]", "favorBonus", p.charm[i].favorBonus, 0, "a gift or a visit would lower the favour it raises");
        for (int i = 0; i < p.fitness.Count; i++)
            Most(player, $"fitness[{i}]", "energy", p.fitness[i].energy, MaxCounter, "energy figures are held to 100,000");
        if (p.tuning != null)
        {
            Most(player, "tuning", "goodsCapacityStep", p.tuning.goodsCapacityStep, MaxGoodsCapacity, "the goods capacity would pass what a saved life may carry");
            Most(player, "tuning", "firstAge", p.tuning.firstAge, MaxYears, "the save check holds the years of a life to 1,000");
        }

        // ---- the family ------------------------------------------------------------------------------
        var ij = content.inheritJson;
        for (int i = 0; i < ij.inherit.Count; i++)
        {
            var r = ij.inherit[i];
            string row = $"inherit[{i}]";
            foreach (var (field, value) in new[] { ("witness", r.witness), ("charm", r.charm), ("fitness", r.fitness), ("reputation", r.reputation) })
            {
                Least(inherit, row, field, value, 0, "an inherited bonus never takes a property away");
                Most(inherit, row, field, value, MaxProperty, "the property tables run 0 … 100");
            }
            Least(inherit, row, "bag", r.bag, 0, "an inherited bonus never takes a bag slot away");
            Most(inherit, row, "bag", r.bag, MaxBagSlots, "the bag draws one grid per slot");
            Least(inherit, row, "storage", r.storage, 0, "an inherited bonus never takes capacity away");
            Most(inherit, row, "storage", r.storage, MaxGoodsCapacity, "the goods capacity would pass what a saved life may carry");
            if (i > 0)
            {
                var before = ij.inherit[i - 1];
                foreach (var (field, now, was) in new[]
                         {
                             ("witness", r.witness, before.witness), ("charm", r.charm, before.charm), ("fitness", r.fitness, before.fitness),
                             ("reputation", r.reputation, before.reputation), ("bag", r.bag, before.bag), ("storage", r.storage, before.storage),
                         })
                {
                    if (now < was) report.Add(inherit, row, Name, $"{field} {now} is below the previous level's {was}; a bought level would take away");
                }
            }
        }
        for (int i = 0; i < ij.titleName.Count; i++)
            Most(inherit, $"titleName[{i}]", "endLimit", ij.titleName[i].endLimit, MaxYears, "the save check holds the years of a life to 1,000");
        if (ij.initial.Count > 0)
        {
            Most(inherit, "initial[0]", "bagLimit", ij.initial[0].bagLimit, MaxBagSlots, "the bag draws one grid per slot");
            Most(inherit, "initial[0]", "goodsLimit", ij.initial[0].goodsLimit, MaxGoodsCapacity, "the goods capacity would pass what a saved life may carry");
        }

        // ---- the cards -------------------------------------------------------------------------------
        var ec = content.eventCardJson;
        for (int i = 0; i < ec.task.Count; i++)
        {
            var r = ec.task[i];
            string row = $"task[{i}]";
            foreach (var (field, text, why) in new[]
                     {
                         ("penaltyParam", r.penaltyParam, "a failed delivery would pay the player"),
                         ("profitParam", r.profitParam, "a finished task would charge the player"),
                         ("favourParam", r.favourParam, "a finished task would lower the keeper's favour"),
                     })
            {
                if (WorldIndex.ReadReals(text).Any(v => v < 0)) report.Add(card, row, Name, $"{field} \"{text}\" has a negative bound: {why}");
            }
            if (WorldIndex.ReadInts(r.roundParam).Any(v => v > MaxCounter))
                report.Add(card, row, Name, $"roundParam \"{r.roundParam}\" is above {MaxCounter}: the save check holds a task's rounds to {MaxCounter}");
        }

        // ---- fishing ---------------------------------------------------------------------------------
        var f = content.fishingConfig;
        for (int i = 0; i < f.fishbook.Count; i++)
        {
            if (f.fish.Count > 0 && f.fishbook[i].count > f.fish.Count)
                report.Add(fish, $"fishbook[{i}]", Name, $"count {f.fishbook[i].count} is above the {f.fish.Count} species: the book's reward could never be reached");
            Least(fish, $"fishbook[{i}]", "count", f.fishbook[i].count, 0, "the number of species caught is never negative");
        }

        // ---- the year's end -----------------------------------------------------------------------
        var su = content.summarizeJson;
        for (int i = 0; i < su.roundup.Count; i++)
        {
            var r = su.roundup[i];
            string row = WorldIndex.Row("roundup", i, "id", r.id);
            // basicGain + (property / perunit) × add: a negative figure makes a year-end reward a loss
            Least(story, row, "basicGain", r.basicGain, 0, "the year-end reward would take away");
            Least(story, row, "perunit", r.perunit, 0, "the year-end reward would fall as the property rises");
            Least(story, row, "add", r.add, 0, "the year-end reward would fall as the property rises");
        }
    }

    /// <summary>A level table is indexed by position: the level written in each row must be its position.</summary>
    private void LevelColumn<T>(ContentReport report, string document, string list, List<T> rows, Func<T, int> level)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            int written = level(rows[i]);
            if (written != i)
            {
                report.Add(document, $"{list}[{i}]", Name, $"the row for level {i} says level {written}; the game reads the table by position");
                return; // one shifted row shifts the rest
            }
        }
    }
}
