using Vantor;

namespace Tollvane;

/// <summary>
/// The buffs the player has this life, at most one per buff id, and the execution of their effects
/// at the game's trigger points.
/// </summary>
public class BuffManager : Singleton<BuffManager>
{
    /// <summary>The manager of the life being played (<see cref="RunState.Current"/>), created on first use.</summary>
    public static new BuffManager Single => RunState.Current.BuffManager ??= new BuffManager();

    /// <summary>True when the life being played has built this manager (does not build one).</summary>
    public static new bool HasInstance => RunState.Current.BuffManager != null;

    /// <summary>Forgets the manager of the life being played; the next <see cref="Single"/> builds a fresh one.</summary>
    public static new void Release() => RunState.Current.BuffManager = null;

    public const int FirstBuffId = (int)BuffType.DealGetAdd;
    public const int LastBuffId = (int)BuffType.SaleGoodsGetGold;
    public const int FirstRound = 16;

    /// <summary>Medicines the round upkeep looks for, in this order.</summary>
    public static readonly int[] MedicineItems = { 110012, 110013, 110014, 110005 };

    /// <summary>
    /// Each tip has a single {0} slot, filled by string.Format with the amount. Both language
    /// versions need to keep that slot, and a slot numbered higher would throw, because one
    /// argument is passed.
    /// </summary>
    public const string TipProperty = "好运到啦，某个属性加{0}!";
    public const string TipEnergy = "好运到啦，体力加{0}!";
    public const string TipGold = "好运到啦，额外获得{0}金钱!";
    public const string TipPropertyEn = "Good fortune! A property rises by {0}!";
    public const string TipEnergyEn = "Good fortune! Energy +{0}!";
    public const string TipGoldEn = "Good fortune! {0} extra gold!";

    /// <summary>
    /// Keyed by buff id, not by the characteristic or relic it came from. AddBuff takes the source
    /// id, while HasBuff and RemoveBuff take the buff id.
    /// </summary>
    public Dictionary<int, Buff> UserHaveBuff = new();

    /// <summary>
    /// Replaces the set of buffs only; changes that earlier buffs made to Factor or UserModel are
    /// not undone here.
    /// </summary>
    public void Init() => UserHaveBuff = new Dictionary<int, Buff>();

    /// <summary>Gains the buff of a characteristic or relic and lets it act once.</summary>
    public void AddBuff(int specialID)
    {
        // Gain returns null for an unknown source and for a buff id already held. If two sources
        // both lead to 610008, DealFactor therefore rises once, with the parameters of the first.
        var buff = Gain(specialID);
        buff?.Execute();
    }

    /// <summary>
    /// Stops later triggers from finding the buff. What it has already added to Factor or to the
    /// player stays.
    /// </summary>
    public void RemoveBuff(int id) => UserHaveBuff.Remove(id);

    public bool HasBuff(int buffID) => UserHaveBuff.ContainsKey(buffID);

    /// <summary>Applies a direct change: each code of <paramref name="type"/> with the matching parameter.</summary>
    public void GetValue(List<int> type, List<int> param) => ApplyDirect(type, param);

    public void ExecuteBuff(BuffType buffType, int city, float price, int num) => ExecuteBuff((int)buffType, city, price, num);

    /// <summary>Runs the triggered buff <paramref name="buffType"/> when the player has it.</summary>
    public void ExecuteBuff(int buffType, int city, float price, int num)
    {
        if (buffType < FirstBuffId || buffType > LastBuffId) return;
        if (!UserHaveBuff.TryGetValue(buffType, out var buff)) return;
        int p0 = buff.P(0);
        int p1 = buff.P(1);
        float pct = p0 * 0.01f;
        switch ((BuffType)buffType)
        {
            case BuffType.DealGetAdd: Factor.DealFactor += pct; break;
            case BuffType.DealGetReduce: Factor.DealFactor -= pct; break;
            case BuffType.AnyOperate: Factor.OperatorValue = p0; break;
            case BuffType.FavorReduce: Factor.FavorFactor -= pct; break;
            case BuffType.FavorAdd: Factor.FavorFactor += pct; break;
            case BuffType.RoundExpendMedical: RoundExpendMedical(buff); break;
            case BuffType.StayConsumeReduce: Factor.BreakConsumeFactor -= pct; break;
            case BuffType.StayConsumeAdd: Factor.BreakConsumeFactor += pct; break;
            case BuffType.RoundEndNotInInitCityEnergyReduce: RoundEndNotInInitCityEnergy(buff, -1); break;
            case BuffType.RoundEndNotInInitCityEnergyAdd: RoundEndNotInInitCityEnergy(buff, 1); break;
            case BuffType.TripEnergyReduce: Factor.TripEnergyFactor -= p0; break;
            case BuffType.TripEnergyAdd: Factor.TripEnergyFactor += p0; break;
            case BuffType.FishingChanceReduce: Factor.FishingChanceFactor -= pct; break;
            case BuffType.FishingChanceAdd: Factor.FishingChanceFactor += pct; break;
            case BuffType.TaxRateReduce: Factor.TaxRateFactor -= pct; break;
            case BuffType.TaxRateAdd: Factor.TaxRateFactor += pct; break;
            case BuffType.BeginGetItem: ItemsModel.AddUserItem(p1, p0, 0f); break;
            case BuffType.BeginCityResumeReduceSalaryAdd:
                Factor.BeginCityConsumeValue -= pct;
                Factor.BeginCitySalaryValue += pct;
                break;
            case BuffType.BeginCityResumeAddSalaryReduce:
                Factor.BeginCityConsumeValue += pct;
                Factor.BeginCitySalaryValue -= pct;
                break;
            case BuffType.DealPriceRoundItUp: Factor.IsDealPriceRoundItUpFactor = true; break;
            case BuffType.TripResumeReduce: Factor.TripResumeFactor -= pct; break;
            case BuffType.TripResumeAdd: Factor.TripResumeFactor += pct; break;
            case BuffType.IndustryUpPercentReduce: Factor.IndustryUpPercent -= pct; break;
            case BuffType.IndustryUpPercentAdd: Factor.IndustryUpPercent += pct; break;
            case BuffType.EveryRoundRandomGetGold:
                Factor.EveryRoundRandomGetGoldMinValue = p0;
                Factor.EveryRoundRandomGetGoldMaxValue = p1;
                break;
            case BuffType.EveryRoundRandomLoseGold:
                Factor.EveryRoundRandomLoseGoldMinValue = p0;
                Factor.EveryRoundRandomLoseGoldMaxValue = p1;
                break;
            case BuffType.DelayGoBroke: Factor.DelayEndFactor = p0; break;
            case BuffType.BeginGetGold:
                if (RoundManager.Single.CurrentRound == RoundManager.FirstAge) UserModel.AddCurrency(p0, false);
                break;
            case BuffType.BeginInfoLevelAdd: Factor.BeginInfoLevelFactor += p0; break;
            case BuffType.EveryActivityEnergyResumeReduce: Factor.EveryActivityEnergyResumeFactor -= p0; break;
            case BuffType.EveryActivityEnergyResumeAdd: Factor.EveryActivityEnergyResumeFactor += p0; break;
            case BuffType.TripJustPayBaseResume: Factor.IsTripJustPayBaseResume = true; break;
            case BuffType.GetFishNameBeforeFishing: Factor.IsGetFishNameBeforeFishing = true; break;
            case BuffType.FinishTaskGetPropertyAddPrestige: FinishTaskGetProperty(buff, BuffValueType.Prestige); break;
            case BuffType.FinishTaskGetPropertyAddCharm: FinishTaskGetProperty(buff, BuffValueType.Charm); break;
            case BuffType.FinishTaskGetPropertyAddFitness: FinishTaskGetProperty(buff, BuffValueType.Fitness); break;
            case BuffType.FinishTaskGetPropertyAddWitness: FinishTaskGetProperty(buff, BuffValueType.Witness); break;
            case BuffType.WorkChanceGetPrestige: WorkChanceGetProperty(buff, BuffValueType.Prestige); break;
            case BuffType.WorkChanceGetCharm: WorkChanceGetProperty(buff, BuffValueType.Charm); break;
            case BuffType.WorkChanceGetFitness: WorkChanceGetProperty(buff, BuffValueType.Fitness); break;
            case BuffType.WorkChanceGetWitness: WorkChanceGetProperty(buff, BuffValueType.Witness); break;
            case BuffType.FromWhatTripEnergyResumeReduce: FromWhatTripEnergyResumeReduce(buff, city); break;
            case BuffType.FromWhatTripGoldResumeReduce: FromWhatTripGoldResumeReduce(buff, city); break;
            case BuffType.GetEnergyAfterBreak: Factor.GetEnergyAfterBreakFactor = p0; break;
            case BuffType.EveryMoveToCityChanceGetWitness: EveryMoveToCityChanceGetProperty(buff, BuffValueType.Witness); break;
            case BuffType.EveryMoveToCityChanceGetCharm: EveryMoveToCityChanceGetProperty(buff, BuffValueType.Charm); break;
            case BuffType.EveryMoveToCityChanceGetFitness: EveryMoveToCityChanceGetProperty(buff, BuffValueType.Fitness); break;
            case BuffType.EveryMoveToCityChanceGetPrestige: EveryMoveToCityChanceGetProperty(buff, BuffValueType.Prestige); break;
            case BuffType.GambleChanceAdd: UserModel.gameblePercent += pct; break;
            case BuffType.EveryMoveToCityChanceGetEnergy: EveryMoveToCityChanceGetEnergy(buff, BuffValueType.Energy); break;
            case BuffType.SaleGoodsGetGold: EverySaleGoodsGetGold(buff, price, num); break;
        }
    }

    // ---- trigger points ------------------------------------------------------------------

    /// <summary>Round start, after the markets are rolled: medicine upkeep and the pending energy buffs.</summary>
    public void ExecuteRoundStartBuffs()
    {
        // Order matters for the last two: both assign LastRoundReduceOrAddEnergy, so a player
        // holding both ends up with the reduction.
        ExecuteBuff(BuffType.RoundExpendMedical, 0, 0f, 0);
        ExecuteBuff(BuffType.RoundEndNotInInitCityEnergyAdd, 0, 0f, 0);
        ExecuteBuff(BuffType.RoundEndNotInInitCityEnergyReduce, 0, 0f, 0);
    }

    /// <summary>
    /// A trip is priced from the current city to <paramref name="city"/>, its destination: the two
    /// buffs make trips to the sea port cheaper in energy and trips to the church city in gold.
    /// </summary>
    public void ExecuteTripPricedBuffs(int city)
    {
        // Both must run before the fare and energy are computed, since Travel.GoldCost and
        // Travel.EnergyCost read the values they set. Travel.Price fires the same two ids itself.
        ExecuteBuff(BuffType.FromWhatTripGoldResumeReduce, city, 0f, 0);
        ExecuteBuff(BuffType.FromWhatTripEnergyResumeReduce, city, 0f, 0);
    }

    /// <summary>The player has arrived in a city after a trip.</summary>
    public void ExecuteArrivalBuffs()
    {
        // Each held buff makes its own roll, so one arrival can bring several gains or none.
        ExecuteBuff(BuffType.EveryMoveToCityChanceGetWitness, 0, 0f, 0);
        ExecuteBuff(BuffType.EveryMoveToCityChanceGetPrestige, 0, 0f, 0);
        ExecuteBuff(BuffType.EveryMoveToCityChanceGetCharm, 0, 0f, 0);
        ExecuteBuff(BuffType.EveryMoveToCityChanceGetFitness, 0, 0f, 0);
        ExecuteBuff(BuffType.EveryMoveToCityChanceGetEnergy, 0, 0f, 0);
    }

    /// <summary>An activity award (work, study or rest) has been collected.</summary>
    public void ExecuteActivityCollectedBuffs()
    {
        // Independent rolls again. Each of these buffs has also rolled once when gained, because
        // AddBuff executes it.
        ExecuteBuff(BuffType.WorkChanceGetPrestige, 0, 0f, 0);
        ExecuteBuff(BuffType.WorkChanceGetCharm, 0, 0f, 0);
        ExecuteBuff(BuffType.WorkChanceGetFitness, 0, 0f, 0);
        ExecuteBuff(BuffType.WorkChanceGetWitness, 0, 0f, 0);
    }

    /// <summary>
    /// An NPC task has been completed: the counting buffs take a step and pay their property every
    /// p0-th task (they also take one step when gained).
    /// </summary>
    public void ExecuteTaskFinishedBuffs()
    {
        // Progress is kept in each Buff, so buffs gained at different times pay on different
        // tasks.
        ExecuteBuff(BuffType.FinishTaskGetPropertyAddPrestige, 0, 0f, 0);
        ExecuteBuff(BuffType.FinishTaskGetPropertyAddCharm, 0, 0f, 0);
        ExecuteBuff(BuffType.FinishTaskGetPropertyAddFitness, 0, 0f, 0);
        ExecuteBuff(BuffType.FinishTaskGetPropertyAddWitness, 0, 0f, 0);
    }

    /// <summary>Goods were sold: <paramref name="proceeds"/> for <paramref name="units"/> units.</summary>
    public void ExecuteGoodsSoldBuff(float proceeds, int units) =>
        ExecuteBuff(BuffType.SaleGoodsGetGold, 0, proceeds, units);

    // ---- effects ---------------------------------------------------------------------------

    /// <summary>Takes p0 units of the first medicine held in that amount; without one, costs p1 energy.</summary>
    public void RoundExpendMedical(Buff buff)
    {
        // Stocks are not combined: with need = 2, one unit each of two medicines does not count,
        // and the energy is charged instead. Gaining the buff runs this once as well, before any
        // round start.
        int need = buff.P(0);
        foreach (int itemId in MedicineItems)
        {
            if (ItemsModel.UserHaveItem.TryGetValue(itemId, out var held) && held.currentnum >= need)
            {
                held.AddCurrentNum(-need);
                return;
            }
        }
        UserModel.ExpendEnergy(buff.P(1));
    }

    /// <summary>Outside the beginning city, the next energy read of the round changes by ±p0.</summary>
    public void RoundEndNotInInitCityEnergy(Buff buff, int value)
    {
        // Leaves the stored change as it was instead of setting it to 0.
        if (CityManager.Single.CurrentCity == UserModel.Begincity) return;
        // The sign comes from the caller: p0 = 3 stores 3 for the adding buff and -3 for the
        // reducing one.
        UserModel.LastRoundReduceOrAddEnergy = value * buff.P(0);
    }

    /// <summary>Counting property gain: every p0-th step adds p1 to the property.</summary>
    public void FinishTaskGetProperty(Buff buff, BuffValueType type)
    {
        // With p0 = 3 the run on gaining the buff sets this to 1, so the second task afterwards
        // already pays; from then on it takes three tasks. With p0 = 1 the gain itself pays.
        buff.currentCount += 1;
        if (buff.currentCount >= buff.count)
        {
            // Wrapped as a one-entry direct change so that it takes the same path as a table row.
            GetValue(new List<int> { (int)type }, new List<int> { buff.P(1) });
            // Steps rise by one, so with a positive count there is no surplus to carry over,
            // unlike the sales bonus.
            buff.currentCount = 0;
        }
    }

    public void WorkChanceGetProperty(Buff buff, BuffValueType type) => ChanceProperty(buff, type);

    public void EveryMoveToCityChanceGetProperty(Buff buff, BuffValueType type) => ChanceProperty(buff, type);

    /// <summary>With probability (p0 + 1) % the maximum energy grows by p1.</summary>
    public void EveryMoveToCityChanceGetEnergy(Buff buff, BuffValueType type)
    {
        // A roll equal to p0 still wins, so even p0 = 0 succeeds on a roll of 0.
        if (GameRandom.Range(0, 100) > buff.P(0)) return;
        GetValue(new List<int> { (int)type }, new List<int> { buff.P(1) });
        Tip(string.Format(FixedText.Pick(TipEnergy, TipEnergyEn), buff.P(1)));
    }

    /// <summary>Sales bonus: once p0 units have been sold, p1 % of the sale that crossed the threshold; the surplus carries over.</summary>
    public void EverySaleGoodsGetGold(Buff buff, float price, int num)
    {
        buff.currentCount += num;
        if (buff.count <= 0 && num <= 0) return;
        if (buff.currentCount < buff.count) return;
        float bonus = buff.P(1) * price * 0.01f;
        UserModel.AddCurrency(bonus, false);
        Tip(string.Format(FixedText.Pick(TipGold, TipGoldEn), NumberText.Money(bonus)));
        buff.currentCount -= buff.count;
    }

    /// <summary>
    /// Stored as a negative number because Travel.EnergyCost adds it: p0 = 3 lowers a cost of 10 to
    /// 7. Any other destination sets it back to 0.
    /// </summary>
    public void FromWhatTripEnergyResumeReduce(Buff buff, int cityId) =>
        Factor.SpecialCityGoEnergyConsumeReduce = cityId == 200005 ? -buff.P(0) : 0;

    public void FromWhatTripGoldResumeReduce(Buff buff, int cityId) =>
        Factor.SpecialCityGoGoldConsumeReduce = cityId == 200000 ? -buff.P(0) : 0f;

    // ---- helpers ---------------------------------------------------------------------------

    private Buff? Gain(int specialID)
    {
        if (!BuffModel.BuffAndParam.TryGetValue(specialID, out var entry))
        {
            Log.Error($"Buff source {specialID} is neither a characteristic nor a relic; no buff gained.");
            return null;
        }
        // Keeps the held buff with its counter and parameters; the new source is ignored without a
        // log entry.
        if (UserHaveBuff.ContainsKey(entry.buffID)) return null;
        var buff = new Buff(entry.buffID, specialID);
        // Has to happen before AddBuff calls Execute, because a triggered buff is looked up in
        // this dictionary when it runs.
        UserHaveBuff[entry.buffID] = buff;
        return buff;
    }

    private void ChanceProperty(Buff buff, BuffValueType type)
    {
        // The gain is skipped only when the roll is above p0: with p0 = 30, a roll of 30 wins and
        // 31 does not.
        if (GameRandom.Range(0, 100) > buff.P(0)) return;
        GetValue(new List<int> { (int)type }, new List<int> { buff.P(1) });
        Tip(string.Format(FixedText.Pick(TipProperty, TipPropertyEn), buff.P(1)));
    }

    private static void ApplyDirect(List<int> type, List<int> param)
    {
        // Pairs the lists by position: type {1, -4} with param {5, 3} adds 5 witness and takes 3
        // prestige. Surplus values in param are ignored.
        for (int i = 0; i < type.Count; i++)
        {
            // Changes applied before the values ran out stay in force.
            if (i >= param.Count)
            {
                Log.Warning($"A direct buff lists {type.Count} changes but only {param.Count} values; the rest are left out.");
                return;
            }
            // The sign of the code flips the value, so a negative code with a negative value adds.
            int v = type[i] < 0 ? -param[i] : param[i];
            var code = (BuffValueType)Math.Abs(type[i]);
            // None and codes outside BuffValueType match no case and change nothing.
            switch (code)
            {
                case BuffValueType.Witness: UserModel.AddProperty(PropertyType.witness, v); break;
                case BuffValueType.Fitness: UserModel.AddProperty(PropertyType.fitness, v); break;
                case BuffValueType.Charm: UserModel.AddProperty(PropertyType.charm, v); break;
                case BuffValueType.Prestige: UserModel.AddProperty(PropertyType.prestige, v); break;
                case BuffValueType.EndLimit: UserModel.gameEndLimit += v; break;
                case BuffValueType.GoodsLimit: UserModel.AddGoodsLimit(v); break;
                case BuffValueType.BagSingleLimit: UserModel.AddItemFrame(v); break;
                case BuffValueType.TaskNum: UserModel.taskNum += v; break;
                case BuffValueType.Energy: UserModel.extraAddMaxEnergy += v; break;
                case BuffValueType.IndustryLimit: UserModel.industryLimit += v; break;
            }
        }
    }

    /// <summary>
    /// Listeners get finished text, so the language choice and the formatting come before this
    /// call.
    /// </summary>
    private static void Tip(string text) => EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, text);
}
