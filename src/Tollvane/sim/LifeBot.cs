using Vantor;

namespace Tollvane;

/// <summary>
/// The random bot, the floor of the balance figures: buys where goods look cheap against the
/// neighbours and sells where they are dear, travels by the roads (now and then any road), rests,
/// works and studies at random, takes a random year-end reward, now and then buys capacity, deals in
/// items with random taps and drags, and now and then leaves and continues the saved life, gives up
/// when broke or retires early.
/// </summary>
public sealed class LifeBot : BotBase
{
    /// <param name="restartGame">Brings the game back to the state after start-up (the title screen).</param>
    public LifeBot(int life, int seed, Action restartGame)
        : base(life, seed, restartGame)
    {
        BreakPercent = 30; // a player who watches a rewarded break now and then
    }

    /// <summary>Chance in percent that the bot leaves and continues the life at a round.</summary>
    public int ContinuePercent { get; init; } = 6;

    /// <summary>Chance in percent of an item deal in a city.</summary>
    public int DealPercent { get; init; } = 35;

    protected override RoundEnd EndRound()
    {
        // In the first year leaving writes the save itself.
        if (GameRandom.Range(0, 100) < ContinuePercent && May(BotAction.LeaveAndContinue) && LeaveAndContinue())
            return RoundEnd.Continued;
        if (UserModel.Currency < 0 && GameRandom.Range(0, 100) < 15)
        {
            // Broke: the player gives up instead of waiting for bankruptcy.
            Do("give up when broke", Rounds.TriggerEventEnd);
            return RoundEnd.Over;
        }
        if (Rounds.CurrentRound >= 45 && GameRandom.Range(0, 1000) < 4)
        {
            Do("retire early", Rounds.EarlyEnd);
            return RoundEnd.Over;
        }
        TakeYearReward();
        return RoundEnd.Next;
    }

    protected override void PlayRound()
    {
        AnswerStoryCards();
        if (Rounds.IsLifeOver) return;
        bool lastYears = Rounds.CurrentRound >= UserModel.GameEndLimit - 1;
        CollectDividends();
        Trade(lastYears);
        WorkTasks(takePurchases: true, keepExpired: true);
        if (GameRandom.Range(0, 100) < DealPercent) ItemDeal();
        int tripsThisRound = GameRandom.Range(1, 4);
        for (int t = 0; t < tripsThisRound; t++)
        {
            if (!TakeARoad()) break;
            Trade(lastYears);
            WorkTasks(takePurchases: true, keepExpired: true);
            if (GameRandom.Range(0, 100) < DealPercent) ItemDeal();
        }
        if (GameRandom.Range(0, 100) < 40) Rest();
        TryActivities();
        if (GameRandom.Range(0, 100) < FishPercent) Fish();
        // mostly the keeper he knows best here, now and then another; what energy is left, some of it
        if (GameRandom.Range(0, 100) < 60 && KeepersHere() is { Count: > 0 } keepers)
        {
            var keeper = GameRandom.Range(0, 3) > 0 ? keepers.MaxBy(b => b.npc!.currentFavor)! : keepers[GameRandom.Range(0, keepers.Count)];
            VisitKeeper(keeper, GameRandom.Range(0, NpcVisit.MaxUnits + 1), gift: GameRandom.Range(0, 100) < 50);
        }
        BuyCapacity();
        TryIndustries(0.9f, dearest: false, holdPercent: 75);
        MoneyMoves();
    }

    /// <summary>Chance in percent, in a city with the building, of a loan, a vehicle upgrade and a game in a year.</summary>
    public int BorrowPercent { get; init; } = 12;
    public int UpgradePercent { get; init; } = 25;
    public int GamblePercent { get; init; } = 20;

    /// <summary>
    /// Now and then a loan of a random amount and term (with nothing put aside for it, so some fall
    /// overdue), a random vehicle raised with at most half the money, and a game with a random share
    /// of the highest stake.
    /// </summary>
    private void MoneyMoves()
    {
        var lenders = BuildingsHere(BuildFuctionType.loan);
        if (lenders.Count > 0 && Borrowing.Terms.Count > 0 && GameRandom.Range(0, 100) < BorrowPercent && May(BotAction.Borrow))
        {
            int term = GameRandom.Range(0, Borrowing.Terms.Count);
            int hundreds = GameRandom.Range(1, Borrowing.MaxHundreds() + 1);
            if (MayBorrow(hundreds, term)) BorrowStep(hundreds, term, lenders[0].buildID);
        }
        if (BuildingsHere(BuildFuctionType.carUp).Count > 0 && GameRandom.Range(0, 100) < UpgradePercent && May(BotAction.UpgradeVehicle))
        {
            var kinds = UserModel.Vehicles.Values.Where(v => !v.IsMaxLevel && v.GetExpend() <= UserModel.Currency * 0.5).ToList();
            if (kinds.Count > 0) UpgradeStep(kinds[GameRandom.Range(0, kinds.Count)].type);
        }
        var dens = BuildingsHere(BuildFuctionType.bet).Where(b => BuildEventModel.AllGambleData.ContainsKey(b.buildID)).ToList();
        if (dens.Count > 0 && GameRandom.Range(0, 100) < GamblePercent && May(BotAction.Gamble))
        {
            float stake = MathF.Floor(Gambling.MaxStake() * GameRandom.Range(0.05f, 0.3f));
            if (MayGamble(dens[0], stake)) GambleStep(dens[0], stake);
        }
    }

    /// <summary>Chance in percent that the bot fishes in a round, where the city has somewhere to fish.</summary>
    public int FishPercent { get; init; } = 45;

    /// <summary>A few casts at a fishing building of the city, and now and then a better rod when it leaves money over.</summary>
    private void Fish()
    {
        var builds = BuildingsHere(BuildFuctionType.fishing);
        if (builds.Count == 0 || !May(BotAction.Fish)) return;
        if (!Fishing.RodAtMax && GameRandom.Range(0, 100) < 15 && UserModel.Currency >= 3 * Fishing.NextRodPrice) UpgradeRod();
        if (UserModel.Currency < 4 * Fishing.CastPrice) return;
        GoFishing(builds[GameRandom.Range(0, builds.Count)], GameRandom.Range(1, 5));
    }

    // ---- activities, the year-end reward, capacity ---------------------------------------------------------

    /// <summary>Now and then a work or a study at a random building of the city, if it can be paid.</summary>
    protected override void TryActivities()
    {
        foreach (var type in new[] { BuildFuctionType.work, BuildFuctionType.study })
        {
            if (GameRandom.Range(0, 100) >= 50 || !May(type == BuildFuctionType.work ? BotAction.Work : BotAction.Study)) continue;
            var builds = BuildingsHere(type);
            if (builds.Count == 0) continue;
            var build = builds[GameRandom.Range(0, builds.Count)];
            var options = BuildActivities.Options(type, build);
            if (options.Count == 0) continue;
            var option = options[GameRandom.Range(0, options.Count)];
            if (CanPay(type, build, option)) Press(type, build, option);
        }
    }

    /// <summary>One of the four rewards at random.</summary>
    protected override void TakeYearReward()
    {
        if (!May(BotAction.YearReward)) return;
        var kinds = new[] { PropertyType.prestige, PropertyType.witness, PropertyType.charm, PropertyType.fitness };
        TakeReward(kinds[GameRandom.Range(0, kinds.Length)]);
    }

    /// <summary>Now and then a step of goods capacity, an item grid or an industry slot, when the price leaves money over.</summary>
    protected override void BuyCapacity()
    {
        if (GameRandom.Range(0, 100) >= 25 || !May(BotAction.BuyCapacity)) return;
        int roll = GameRandom.Range(0, 100);
        var type = roll < 60 ? LimitType.goods : roll < 85 ? LimitType.items : LimitType.industries;
        if (UserModel.Currency >= 2 * Capacity.NextPrice(type)) BuyCapacityStep(type);
    }

    // ---- trading -----------------------------------------------------------------------------------------

    private void Trade(bool sellEverything)
    {
        if (!May(BotAction.Trade)) return;
        foreach (int goodId in ItemsModel.UserHaveGoods.Keys.ToList())
        {
            if (!ItemsModel.UserHaveGoods.TryGetValue(goodId, out var held)) continue;
            int n = MarketDeal.SellLimit(goodId);
            if (n <= 0 || MarketDeal.IsNotNeed(goodId)) continue;
            float price = MarketDeal.SalePrice(goodId);
            if (!sellEverything && price < held.buyPrice * 1.05f && GameRandom.Range(0, 100) >= 10) continue;
            SellGoods(goodId, n, $"sell {n} × {goodId} at {price}");
        }
        if (sellEverything) return;

        int city = CityManager.Single.CurrentCity;
        if (!CityManager.Single.CurrentRefreshGoods.TryGetValue(city, out var offer)) return;
        // Keep enough for the next fares, the goods carried included.
        double reserve = 120 + 2 * (ItemsModel.UserHaveGoodsCount() * 10 / Math.Max(0.1f,
            PropertyModel.GetFitnessRow(UserModel.FitnessProperty)?.wageModifier ?? 1f));
        var neighbours = Neighbours(city).Select(r => r.to).ToList();
        var picks = offer
            .Select(e => (e.itemId, price: MarketDeal.BuyPrice(e.itemId),
                best: neighbours.Count == 0 ? 0f : neighbours.Max(n => SalePriceIn(n, e.itemId))))
            .Where(p => p.price > 0 && (p.best > p.price * 1.08f || GameRandom.Range(0, 100) < 5))
            .OrderByDescending(p => p.best / p.price)
            .ToList();
        foreach (var (goodId, price, _) in picks)
        {
            double spendable = UserModel.Currency - reserve;
            if (spendable <= 0) break;
            int budget = (int)Math.Min(int.MaxValue, spendable * 0.7 / price);
            int n = Math.Min(MarketDeal.BuyLimit(price), budget);
            if (n <= 0) continue;
            BuyGoods(goodId, n, $"buy {n} × {goodId} at {price}");
        }
    }

    /// <summary>What a goods fetches in another city now (its market entry there × the witness factor).</summary>
    private static float SalePriceIn(int cityId, int goodId)
    {
        if (!CityModel.Citys.TryGetValue(cityId, out var city)) return 0f;
        var entry = city.Goods.GetValueOrDefault(goodId) ?? city.OtherGoods.GetValueOrDefault(goodId);
        // Goods the city does not want count as worth 0, so TakeARoad sees their whole purchase
        // price as a loss there.
        if (entry == null || entry.IsNeedState == GoodsNeedState.NotNeed) return 0f;
        float factor = PropertyModel.GetWitnessRow(UserModel.WitnessProperty)?.sellFactor ?? 1f;
        return entry.currentprice * factor;
    }

    private bool TakeARoad()
    {
        if (!May(BotAction.Travel)) return false;
        int from = CityManager.Single.CurrentCity;
        var options = Neighbours(from);
        if (options.Count == 0) return false;
        // The road whose far end pays best for what is carried; now and then any road.
        (RoadJson road, int to) choice = options[GameRandom.Range(0, options.Count)];
        float bestGain = float.MinValue;
        foreach (var option in options)
        {
            float gain = 0;
            foreach (var (goodId, held) in ItemsModel.UserHaveGoods)
                gain += (SalePriceIn(option.to, goodId) - held.buyPrice) * held.currentnum;
            gain -= option.road.expendCurrency;
            if (gain > bestGain)
            {
                bestGain = gain;
                choice = option;
            }
        }
        if (bestGain <= 0 && ItemsModel.UserHaveGoods.Count > 0 && GameRandom.Range(0, 100) < 60) return false;
        var trip = Travel.Price(choice.road, choice.to);
        if (!Affordable(trip)) return false;
        return MakeTrip(trip);
    }

    /// <summary>A random rest option at a random rest building of the city, if it can be paid.</summary>
    private void Rest()
    {
        if (!May(BotAction.Rest)) return;
        var builds = BuildingsHere(BuildFuctionType.rest);
        if (builds.Count == 0) return;
        var build = builds[GameRandom.Range(0, builds.Count)];
        var options = BuildActivities.Options(BuildFuctionType.rest, build);
        if (options.Count == 0) return;
        var option = options[GameRandom.Range(0, options.Count)];
        if (CanPay(BuildFuctionType.rest, build, option)) Press(BuildFuctionType.rest, build, option);
    }

    // ---- item deals --------------------------------------------------------------------------------------

    private void ItemDeal()
    {
        if (!May(BotAction.ItemDeal)) return;
        var deal = DealManager.Single;
        Do("open the deal", () => deal.OpenDeal());
        CheckDeal(deal, "open the deal");
        int moves = GameRandom.Range(1, 8);
        for (int m = 0; m < moves; m++)
        {
            var area = (DealArea)GameRandom.Range(0, 3);
            var keys = area switch
            {
                DealArea.Shop => deal.OtherDealItems.Keys.ToList(),
                DealArea.Bag => deal.SelfDealItems.Keys.ToList(),
                _ => deal.RansomDealItems.Keys.ToList(),
            };
            if (keys.Count == 0) continue;
            int key = keys[GameRandom.Range(0, keys.Count)];
            if (GameRandom.Range(0, 100) < 70)
            {
                Do($"tap {area} {key}", () => deal.Tap(area, key));
            }
            else
            {
                var onto = (DealArea)GameRandom.Range(0, 3);
                Do($"drag {area} {key} onto {onto}", () => deal.Drop(area, key, onto));
            }
            CheckDeal(deal, $"move {m}");
        }
        if (deal.HasPending && deal.CanConfirm && GameRandom.Range(0, 100) < 80)
        {
            double before = UserModel.currency;
            float net = deal.Net;
            bool rounding = Factor.IsDealPriceRoundItUpFactor;
            var result = ConfirmItemDeal();
            if (!result.NetLost && !rounding && Factor.DealFactor == 0 && net <= 0)
            {
                double change = UserModel.currency - before;
                if (Math.Abs(change - net) > 0.01) Fail("confirm the deal", $"the deal charged {change}, its net was {net}");
            }
            if (UserModel.currency < 0 && before >= 0 && before + net >= 0 && !rounding && Factor.DealFactor >= 0)
                Fail("confirm the deal", $"an affordable deal left the money at {UserModel.currency}");
        }
        else
        {
            Do("reset the deal", () => deal.ResetDeal());
        }
        CheckDeal(deal, "after the deal");
    }
}
