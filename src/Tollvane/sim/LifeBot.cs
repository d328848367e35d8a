using Vantor;

namespace Tollvane;

/// <summary>How one simulated life went.</summary>
public readonly record struct LifeOutcome(int Life, int Seed, EndingType Ending, int Age, float Assets, double Money,
    int Steps, int Continues, int Trips, int Deals);

/// <summary>
/// A headless merchant: starts a life with rolled properties and characteristics, buys where goods are
/// cheap and sells where they are dear, travels by the roads, rests, deals in items, advances the
/// rounds, and now and then leaves and continues the saved life. After every step it checks the
/// invariants of <see cref="LifeInvariants"/> and stops the run with a <see cref="SimFailure"/> when
/// one breaks.
/// </summary>
public sealed class LifeBot
{
    public const int BeginCity = 200003;
    private const int MaxRounds = 400;

    private readonly int life;
    private readonly int seed;
    private readonly Action restartGame;
    private int step;
    private int continues;
    private int trips;
    private int deals;

    /// <param name="restartGame">Brings the game back to the state after start-up (the title screen).</param>
    public LifeBot(int life, int seed, Action restartGame)
    {
        this.life = life;
        this.seed = seed;
        this.restartGame = restartGame;
    }

    /// <summary>Chance in percent that the bot leaves and continues the life at a round.</summary>
    public int ContinuePercent { get; init; } = 6;

    /// <summary>The bot stops (the life still going) once this round is reached; 0 plays the whole life.</summary>
    public int StopAtRound { get; init; }

    /// <summary>Chance in percent of an item deal in a city.</summary>
    public int DealPercent { get; init; } = 35;

    private static RoundManager Rounds => RoundManager.Single;

    public LifeOutcome Play()
    {
        GameRandom.Reseed(seed);
        Do("start-up", restartGame);
        Do("begin a life", BeginLife);
        int guard = 0;
        while (!Rounds.IsLifeOver)
        {
            if (++guard > MaxRounds) Fail("round loop", $"the life did not end within {MaxRounds} rounds");
            if (StopAtRound > 0 && Rounds.CurrentRound >= StopAtRound)
                return new LifeOutcome(life, seed, EndingType.None, Rounds.CurrentRound, UserModel.GetAllAssetsValue(),
                    UserModel.currency, step, continues, trips, deals);
            PlayRound();
            if (Rounds.IsLifeOver) break;
            if (Rounds.CurrentRound > RoundManager.FirstRound && LocalSaveLoadManager.Single.IsHaveLoad()
                && GameRandom.Range(0, 100) < ContinuePercent)
            {
                LeaveAndContinue();
                continue;
            }
            if (UserModel.Currency < 0 && GameRandom.Range(0, 100) < 15)
            {
                // Broke: the player gives up instead of waiting for bankruptcy.
                Do("give up when broke", Rounds.TriggerEventEnd);
                break;
            }
            if (Rounds.CurrentRound >= 45 && GameRandom.Range(0, 1000) < 4)
            {
                Do("retire early", Rounds.EarlyEnd);
                break;
            }
            Do("next round", () => Rounds.NextRound(0, 1));
        }
        var screens = RoundPorts.Screens as HeadlessRoundScreens;
        if (screens != null && (screens.Endings.Count == 0 || screens.Endings[^1] != Rounds.EndingType))
            Fail("ending", "the ending screen was not asked for the life's ending");
        if (LocalSaveLoadManager.Single.IsHaveLoad()) Fail("ending", "the save file outlived the life");
        Do("diamond reward", () =>
        {
            int d = EndingTextManager.Single.ComputeDiamondReward(Rounds.EndingType);
            if (d < 10) throw new InvalidOperationException($"diamond reward {d} is below 10");
            var highlights = EndingTextManager.Single.PickHighlights();
            if (highlights.Count != 3) throw new InvalidOperationException("the summary does not show three highlights");
        });
        return new LifeOutcome(life, seed, Rounds.EndingType, Rounds.CurrentRound, UserModel.GetAllAssetsValue(),
            UserModel.currency, step, continues, trips, deals);
    }

    // ---- the start of a life ---------------------------------------------------------------------------

    private void BeginLife()
    {
        LocalSaveLoadManager.Single.ClearLoad();
        // Ten points over the four properties, then three characteristics of different groups.
        var properties = new List<int>();
        int r = 11;
        for (int i = 0; i < 3; i++)
        {
            int a = GameRandom.Range(0, r);
            properties.Add(a);
            r -= a;
        }
        properties.Add(r - 1);
        properties.Shuffle();

        var groups = BuffModel.TypeCharacteristics.Keys.ToList().GetRandomChilds(3);
        var chosen = new List<int>();
        foreach (int group in groups)
        {
            var ids = BuffModel.TypeCharacteristics[group];
            if (ids.Count == 0) continue;
            ids.Shuffle();
            chosen.Add(ids[0]);
        }

        UserModel.SetProperties(properties);
        UserModel.SetUserInfo("Merchant " + life, GameRandom.Range(0, 2) == 0 ? Sex.female : Sex.male);
        UserModel.SetCurrency(GameData.InitGold);
        foreach (int id in chosen)
        {
            BuffManager.Single.AddBuff(id);
            BuffModel.UserInitCharacteristicID.Add(id);
        }
        int begin = CityModel.Citys.ContainsKey(BeginCity) ? BeginCity : CityModel.Citys.Keys.First();
        CityManager.Single.ChangeCity(begin);
        UserModel.Begincity = begin;
        UserModel.RoundInit();
        Rounds.NewGame(null);
    }

    // ---- one round ------------------------------------------------------------------------------------------

    private void PlayRound()
    {
        bool lastYears = Rounds.CurrentRound >= UserModel.GameEndLimit - 1;
        Trade(lastYears);
        if (GameRandom.Range(0, 100) < DealPercent) ItemDeal();
        int tripsThisRound = GameRandom.Range(1, 4);
        for (int t = 0; t < tripsThisRound; t++)
        {
            if (!TakeARoad()) break;
            Trade(lastYears);
            if (GameRandom.Range(0, 100) < DealPercent) ItemDeal();
        }
        if (GameRandom.Range(0, 100) < 40) Rest();
    }

    private void Trade(bool sellEverything)
    {
        foreach (int goodId in ItemsModel.UserHaveGoods.Keys.ToList())
        {
            if (!ItemsModel.UserHaveGoods.TryGetValue(goodId, out var held)) continue;
            int n = MarketDeal.SellLimit(goodId);
            if (n <= 0 || MarketDeal.IsNotNeed(goodId)) continue;
            float price = MarketDeal.SalePrice(goodId);
            if (!sellEverything && price < held.buyPrice * 1.05f && GameRandom.Range(0, 100) >= 10) continue;
            Do($"sell {n} × {goodId} at {price}", () => MarketDeal.Sell(goodId, n));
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
            Do($"buy {n} × {goodId} at {price}", () => MarketDeal.Buy(goodId, n));
        }
    }

    /// <summary>What a goods fetches in another city now (its market entry there × the witness factor).</summary>
    private static float SalePriceIn(int cityId, int goodId)
    {
        if (!CityModel.Citys.TryGetValue(cityId, out var city)) return 0f;
        var entry = city.Goods.GetValueOrDefault(goodId) ?? city.OtherGoods.GetValueOrDefault(goodId);
        if (entry == null || entry.IsNeedState == GoodsNeedState.NotNeed) return 0f;
        float factor = PropertyModel.GetWitnessRow(UserModel.WitnessProperty)?.sellFactor ?? 1f;
        return entry.currentprice * factor;
    }

    private static List<(RoadJson road, int to)> Neighbours(int from) =>
        GameData.allTable.move.Where(r => r.goCity == from || r.toCity == from)
            .Select(r => (r, r.goCity == from ? r.toCity : r.goCity))
            .Where(p => p.Item2 != from && CityModel.Citys.ContainsKey(p.Item2))
            .ToList();

    private bool TakeARoad()
    {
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
        if (!Travel.CanAfford(trip)) return false;
        Do($"travel {from} → {trip.To} for {trip.Gold} gold, {trip.Energy} energy", () =>
        {
            if (!Travel.Pay(trip)) throw new InvalidOperationException("an affordable trip could not be paid");
            Travel.Arrive(trip);
        });
        trips++;
        return true;
    }

    private void Rest()
    {
        var options = BuildEventModel.AllRestData;
        if (options.Count == 0 || Rounds.CurrentRestCount < 1) return;
        var option = options[GameRandom.Range(0, options.Count)];
        float consume = CityManager.Single.CurrentCity == UserModel.Begincity ? Factor.BeginCityConsumeValue : 0f;
        float charge = -Math.Abs((1 + consume) * option.expendCurrency * (1 + Factor.BreakConsumeFactor));
        if (UserModel.Currency < Math.Abs(charge)) return;
        Do($"rest {option.restID} for {charge}", () =>
        {
            UserModel.AddCurrency(charge, false);
            Rounds.CurrentRestCount -= 1;
            Rounds.AddRoundData(RoundDataType.RestExpense, Math.Abs(charge), false);
            if (Factor.OperatorFactor) UserModel.AddEnergy(option.getEnergy + Factor.GetEnergyAfterBreakFactor);
        });
    }

    private void ItemDeal()
    {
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
            var result = default(DealManager.DealResult);
            Do("confirm the deal", () => result = deal.ConfirmDeal());
            if (!result.NetLost && !rounding && Factor.DealFactor == 0 && net <= 0)
            {
                double change = UserModel.currency - before;
                if (Math.Abs(change - net) > 0.01) Fail("confirm the deal", $"the deal charged {change}, its net was {net}");
            }
            if (UserModel.currency < 0 && before >= 0 && before + net >= 0 && !rounding && Factor.DealFactor >= 0)
                Fail("confirm the deal", $"an affordable deal left the money at {UserModel.currency}");
            deals++;
        }
        else
        {
            Do("reset the deal", () => deal.ResetDeal());
        }
        CheckDeal(deal, "after the deal");
    }

    private void CheckDeal(DealManager deal, string what)
    {
        string? broken = LifeInvariants.CheckDeal(deal);
        if (broken != null) Fail(what, broken);
    }

    // ---- leaving and continuing ------------------------------------------------------------------------------

    private void LeaveAndContinue()
    {
        var saves = LocalSaveLoadManager.Single;
        string file = saves.FilePath;
        string saved = LocalSaveLoadManager.Decrypt(File.ReadAllText(file));
        Do("save and leave", Rounds.SaveAndExit);
        Do("restart", restartGame);
        bool loaded = false;
        Do("continue", () => loaded = Rounds.LoadData());
        if (!loaded) Fail("continue", "the saved life did not load: " + saves.LastProblem);
        if (!saves.IsHaveLoad()) Fail("continue", "the save file was removed before the next save replaced it");
        string again = LocalSaveLoadManager.Serialize(Rounds.BuildSaveData());
        if (again != saved) Fail("continue", "the loaded life does not save as it was saved:\n" + FirstDifference(saved, again));
        continues++;
        Do("next round after continuing", () => Rounds.NextRound(0, 1));
    }

    private static string FirstDifference(string a, string b)
    {
        var la = a.Split('\n');
        var lb = b.Split('\n');
        for (int i = 0; i < Math.Max(la.Length, lb.Length); i++)
        {
            string x = i < la.Length ? la[i] : "<end>";
            string y = i < lb.Length ? lb[i] : "<end>";
            if (x != y) return $"line {i + 1}: saved `{x.Trim()}`, now `{y.Trim()}`";
        }
        return "(no difference)";
    }

    // ---- steps ---------------------------------------------------------------------------------------------

    private void Do(string what, Action action)
    {
        step++;
        try
        {
            action();
        }
        catch (SimFailure)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new SimFailure(life, seed, step, what, $"{e.GetType().Name}: {e.Message}", e);
        }
        string? broken = LifeInvariants.Check();
        if (broken != null) Fail(what, broken);
    }

    private void Fail(string what, string message) => throw new SimFailure(life, seed, step, what, message);
}
