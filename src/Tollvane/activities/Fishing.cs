using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>Why a fishing operation did not happen.</summary>
public enum FishingRefusal
{
    None,
    /// <summary>Less energy than a cast takes, or less gold than the cast price.</summary>
    NotEnoughEnergyOrMoney,
    /// <summary>The fish table has no row.</summary>
    NoFish,
    /// <summary>The rod is at its last level.</summary>
    RodAtMax,
    /// <summary>Less gold than the next rod costs.</summary>
    NotEnoughMoney,
}

/// <summary>One target zone on the pointer's bar, both ends on the 0–1 scale, bounds included.</summary>
public readonly record struct FishZone(float Start, float End)
{
    public float Width => End - Start;
    public bool Contains(float position) => position >= Start && position <= End;
}

/// <summary>The species on the line and the three zones its pointer must be stopped in.</summary>
public sealed record FishTarget(FishJson Fish, IReadOnlyList<FishZone> Zones, float PointerSpeed)
{
    public bool Hits(float position) => Zones.Any(z => z.Contains(position));

    /// <summary>The share of the bar covered by the zones.</summary>
    public float CatchWidth => Zones.Sum(z => z.Width);
}

/// <summary>What a cast or a wait for the next bite did: the gold and energy taken and the target that bites.</summary>
public readonly record struct FishingPayment(bool Done, FishingRefusal Refusal, int TipId, float Gold, int Energy, FishTarget? Target)
{
    public static FishingPayment Refuse(FishingRefusal why, int tipId = 0) => new(false, why, tipId, 0f, 0, null);
}

/// <summary>How a catch entered the fish book and what it gave the keeper of the building.</summary>
public readonly record struct FishBookEntry(bool FirstCatch, bool FirstRare, int Favour, bool BookBuffGranted, bool BookComplete);

/// <summary>
/// What stopping the pointer did. <see cref="Landed"/> false: no fish (outside the zones, or the
/// operation roll failed); otherwise the catch, its price and how it entered the book.
/// </summary>
public readonly record struct FishingCatch(bool Landed, bool InZone, FishJson? Fish, bool Rare, float Price, FishBookEntry Book);

/// <summary>What a rod upgrade did: the new level and the gold it took.</summary>
public readonly record struct RodUpgrade(bool Done, FishingRefusal Refusal, int Level, float Price);

/// <summary>
/// Fishing at a building with the fishing function: the cast price that rises with every retrieval
/// of a round, the species and its three target zones, the energy of waiting for another bite,
/// landing and selling the catch, the fish book with the keeper's favour for first catches, the
/// book's buff at its eleventh species and the rod.
///
/// The rod's row adds to the chances: <c>catchMof</c> percentage points of bar to the zones,
/// <c>rareMof</c> points to the rare chance, and the pointer sweeps slower by <c>speedMof</c>
/// (0.1 is 10 % slower). The first level's row is all zeros.
/// </summary>
public static class Fishing
{
    public const int NoEnergyOrMoneyTipId = TextId.NoEnergyOrMoney;
    /// <summary>The buff the fish book grants once it holds more than <see cref="BookBuffSpecies"/> species.</summary>
    public const int BookBuffId = 600061;
    public const int BookBuffSpecies = 10;
    /// <summary>The widest the three zones may be together: each then still fits its third of the bar.</summary>
    public const float MaxCatchWidth = 0.5f;

    static FishingConfig Config => GameData.fishingConfig;
    static RunRecords Records => RunState.Current.Records;

    // ------------------------------------------------------------------ the cast price

    /// <summary>Retrievals so far in the current round (a new round starts again at 0).</summary>
    public static int CastsThisRound
    {
        get => Records.FishCastRound == RoundManager.Single.CurrentRound ? Records.FishCasts : 0;
        private set
        {
            Records.FishCastRound = RoundManager.Single.CurrentRound;
            Records.FishCasts = value;
        }
    }

    /// <summary>Gold of the next cast: the first cast's price plus the increment for every earlier retrieval this round.</summary>
    public static float CastPrice => Config.Cost.goldCost + Config.Cost.goldAdd * CastsThisRound;

    /// <summary>Energy of a cast, and of each wait for another bite.</summary>
    public static int CastEnergy => Math.Max(Config.Cost.energyCost, 0);

    /// <summary>The player has the energy and the gold of a cast.</summary>
    public static bool CanCast => UserModel.Energy >= CastEnergy && UserModel.Currency >= CastPrice;

    // ------------------------------------------------------------------ species and zones

    /// <summary>The rod row of the current level (the last row beyond it; null when the table has none).</summary>
    public static RodJson? CurrentRod => RodRow(GameData.RodLv);

    /// <summary>The rod row of <paramref name="level"/>: rows are in level order, the first is level 1.</summary>
    public static RodJson? RodRow(int level)
    {
        var rows = Config.rod;
        if (rows.Count == 0) return null;
        return rows[Math.Clamp(level, 1, rows.Count) - 1];
    }

    /// <summary>The zones' total width for a species: its catch rate and the rod's in percent, plus the buffs' factor, at most <see cref="MaxCatchWidth"/>.</summary>
    public static float CatchWidthOf(FishJson fish) =>
        Math.Clamp((fish.catchRate + (CurrentRod?.catchMof ?? 0f)) / 100f + Factor.FishingChanceFactor, 0f, MaxCatchWidth);

    /// <summary>Percent chance that a landed fish of this species is rare, the rod included.</summary>
    public static float RareChanceOf(FishJson fish) => fish.rareChance + (CurrentRod?.rareMof ?? 0f);

    /// <summary>Draws a species uniformly and its zones; null when the table has none.</summary>
    public static FishTarget? Draw()
    {
        var fish = Config.GetRandomFish();
        if (fish == null) return null;
        float speed = fish.pointerSpeed * Math.Max(1f - (CurrentRod?.speedMof ?? 0f), 0.1f);
        return new FishTarget(fish, Zones(CatchWidthOf(fish)), speed);
    }

    /// <summary>
    /// Three zones of total width <paramref name="width"/>: the first two take 20–40 % of it each, the
    /// third the rest; zone i lies in its own band [0.05 + 0.3 i, 0.35 + 0.3 i] at a random place.
    /// </summary>
    public static FishZone[] Zones(float width)
    {
        width = Math.Clamp(width, 0f, MaxCatchWidth);
        float r1 = GameRandom.Range(0.2f, 0.4f), r2 = GameRandom.Range(0.2f, 0.4f);
        float[] w = { width * r1, width * r2, width * (1f - r1 - r2) };
        var zones = new FishZone[3];
        for (int i = 0; i < 3; i++)
        {
            float u = GameRandom.Range(0f, 1f);
            float start = 0.3f * i + 0.05f + (0.3f - w[i]) * u;
            zones[i] = new FishZone(start, start + w[i]);
        }
        return zones;
    }

    // ------------------------------------------------------------------ casting and waiting

    /// <summary>
    /// Casts: takes the cast price (recorded as a fishing expense) and the energy, and draws the
    /// species that will bite. Refused, charging nothing, without the energy or the gold.
    /// </summary>
    public static FishingPayment Cast()
    {
        if (!CanCast) return FishingPayment.Refuse(FishingRefusal.NotEnoughEnergyOrMoney, NoEnergyOrMoneyTipId);
        var target = Draw();
        if (target == null) return FishingPayment.Refuse(FishingRefusal.NoFish);
        float gold = CastPrice;
        int energy = CastEnergy;
        UserModel.AddCurrency(-gold, false);
        RoundManager.Single.AddRoundData(RoundDataType.FishingExpense, gold, false);
        UserModel.ExpendEnergy(energy);
        return new FishingPayment(true, FishingRefusal.None, 0, gold, energy, target);
    }

    /// <summary>
    /// Lets a bite go and waits for the next: energy only, no gold and nothing in the ledger; a new
    /// species bites. Needs what a cast needs.
    /// </summary>
    public static FishingPayment WaitForNextBite()
    {
        if (!CanCast) return FishingPayment.Refuse(FishingRefusal.NotEnoughEnergyOrMoney, NoEnergyOrMoneyTipId);
        var target = Draw();
        if (target == null) return FishingPayment.Refuse(FishingRefusal.NoFish);
        int energy = CastEnergy;
        UserModel.ExpendEnergy(energy);
        return new FishingPayment(true, FishingRefusal.None, 0, 0f, energy, target);
    }

    // ------------------------------------------------------------------ the retrieval

    /// <summary>
    /// The pointer stopped at <paramref name="pointer"/>: counts the retrieval (the next cast costs
    /// more) and, inside a zone with a successful operation roll, lands the fish, sells it at once
    /// and enters it in the book, crediting the keeper of <paramref name="buildId"/>.
    /// </summary>
    public static FishingCatch Retrieve(FishTarget target, float pointer, int buildId)
    {
        ArgumentNullException.ThrowIfNull(target);
        CastsThisRound += 1;
        LifeSeams.Analytics.Track("FishingRetrieval", new Dictionary<string, string> { ["fishCount"] = CastsThisRound.ToString(CultureInfo.InvariantCulture) });
        bool inZone = target.Hits(pointer);
        if (!inZone || !Factor.OperatorFactor) return new FishingCatch(false, inZone, target.Fish, false, 0f, default);

        var fish = target.Fish;
        bool rare = GameRandom.Range(0, 100) < RareChanceOf(fish);
        float price = rare ? fish.priceRare : fish.price;
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.FishSold, LanguageManager.Single.GetLanguageStr(fish.fishID * 10), price);
        var book = RecordCatch(fish.fishID, rare, buildId);
        UserModel.AddCurrency(price, false);
        RoundManager.Single.AddRoundData(RoundDataType.FishingGet, price, true);
        LifeSeams.Analytics.Track("FishingGet", new Dictionary<string, string>
        {
            [string.Format(CultureInfo.InvariantCulture, "fishid:{0}", fish.fishID)] = string.Format(CultureInfo.InvariantCulture, "gold:{0}", price),
        });
        return new FishingCatch(true, true, fish, rare, price, book);
    }

    // ------------------------------------------------------------------ the fish book

    /// <summary>The book's record of a species, null when never caught.</summary>
    public static FishingData? Record(int fishId) =>
        GameData.PlayerFishingData.fishDataDic.TryGetValue(fishId, out var r) ? r : null;

    /// <summary>The player holds the buff the book grants (from the book, or drawn as a characteristic).</summary>
    public static bool HasBookBuff =>
        BuffModel.BuffAndParam.TryGetValue(BookBuffId, out var entry) && BuffManager.Single.HasBuff(entry.buffID);

    /// <summary>Species caught at least once this life.</summary>
    public static int SpeciesCaught => GameData.PlayerFishingData.fishDataDic.Count;

    /// <summary>
    /// Enters a catch in the book. A first catch of the species gives the keeper of the building its
    /// favour gain (the rare gain when rare); a first rare catch of a known species the rare gain;
    /// other catches nothing. More than ten species grant the book's buff, once; every species
    /// records the full book in the chronicle and reports the achievement.
    /// </summary>
    public static FishBookEntry RecordCatch(int fishId, bool rare, int buildId)
    {
        var row = Config.fish.FirstOrDefault(f => f.fishID == fishId);
        if (row == null)
        {
            Log.Warning($"FishID:{fishId}不存在");
            return default;
        }
        var npc = CityModel.GetBuild(buildId)?.npc;
        var dic = GameData.PlayerFishingData.fishDataDic;
        if (dic.TryGetValue(fishId, out var record))
        {
            bool firstRare = rare && record.rareCount == 0;
            int favour = firstRare ? row.rareNPCFavorGain : 0;
            if (favour != 0) npc?.AddNPCFavor(favour);
            if (rare) record.rareCount += 1;
            else record.catchCount += 1;
            return new FishBookEntry(false, firstRare, npc != null ? favour : 0, false, false);
        }

        dic[fishId] = new FishingData { fishID = fishId, catchCount = rare ? 0 : 1, rareCount = rare ? 1 : 0 };
        bool buff = false, complete = false;
        if (dic.Count > BookBuffSpecies && !HasBookBuff)
        {
            BuffManager.Single.AddBuff(BookBuffId);
            buff = HasBookBuff;
        }
        if (dic.Count == Config.fish.Count)
        {
            complete = true;
            EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.FishBookFull, "");
            AchievementHooks.Check(Achievements.钓鱼佬, dic.Count);
        }
        int gain = rare ? row.rareNPCFavorGain : row.NPCFavorGain;
        npc?.AddNPCFavor(gain);
        return new FishBookEntry(true, rare, npc != null ? gain : 0, buff, complete);
    }

    /// <summary>
    /// Why a saved fish book and rod level cannot be a life's (null when they can): the rod within the
    /// rod table, every record a species of the table with counts from 0 up to what a life can catch.
    /// </summary>
    public static string? SaveProblem(PlayerFishingData? book, int rodLv)
    {
        if (rodLv < 1 || (Config.rod.Count > 0 && rodLv > Config.rod.Count))
            return $"the rod level {rodLv} is outside 1–{Math.Max(Config.rod.Count, 1)}";
        if (book?.fishDataDic == null) return null;
        foreach (var (id, r) in book.fishDataDic)
        {
            if (r == null) return $"the fish book's record of {id} is empty";
            if (Config.fish.Count > 0 && Config.fish.All(f => f.fishID != id)) return $"the fish book names {id}, which is not in the fish table";
            if (r.catchCount is < 0 or > MaxCatches || r.rareCount is < 0 or > MaxCatches)
                return $"the fish book's counts of {id} ({r.catchCount}, {r.rareCount}) are outside 0–{MaxCatches}";
        }
        return null;
    }

    /// <summary>More catches of one species than a life of casts could make.</summary>
    const int MaxCatches = 1_000_000;

    /// <summary>Takes the fish book and the rod of a saved life that passed <see cref="SaveProblem"/>; each record is keyed by its own species.</summary>
    public static void Load(PlayerFishingData? book, int rodLv)
    {
        if (book != null)
        {
            foreach (var (id, r) in book.fishDataDic) r.fishID = id;
            GameData.PlayerFishingData = book;
        }
        GameData.RodLv = Math.Max(rodLv, 1);
    }

    // ------------------------------------------------------------------ the rod

    /// <summary>Levels in the rod table (at least 1).</summary>
    public static int RodLevels => Math.Max(Config.rod.Count, 1);

    public static bool RodAtMax => GameData.RodLv >= RodLevels;

    /// <summary>Gold of the next rod: the upgrade cost of the next level's row (0 at the last level).</summary>
    public static float NextRodPrice => RodAtMax ? 0f : RodRow(GameData.RodLv + 1)?.upCost ?? 0f;

    /// <summary>Buys the next rod: takes its price (not a ledger category) and records it in the chronicle.</summary>
    public static RodUpgrade UpgradeRod()
    {
        int level = GameData.RodLv;
        if (RodAtMax) return new RodUpgrade(false, FishingRefusal.RodAtMax, level, 0f);
        float price = NextRodPrice;
        if (UserModel.Currency < price) return new RodUpgrade(false, FishingRefusal.NotEnoughMoney, level, 0f);
        UserModel.AddCurrency(-price, false);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.RodUpgrade, level, price);
        GameData.RodLv = level + 1;
        return new RodUpgrade(true, FishingRefusal.None, level + 1, price);
    }
}

/// <summary>
/// The pointer that sweeps the bar, as a function of the time it has been moving: after a short
/// start delay it runs from 0 to 1 and back at <see cref="BaseSpeed"/> × the species' speed factor
/// bars a second. Its place depends only on the total time given to <see cref="Advance"/>, never on
/// how that time was cut into frames.
/// </summary>
public sealed class FishingPointer
{
    public const float StartDelay = 0.2f;

    /// <summary>Bars a second at speed factor 1 (the content's tuning, <see cref="GameTuning.fishPointerSpeed"/>).</summary>
    public static float BaseSpeed => GameTuning.Current.fishPointerSpeed is > 0 and var v && float.IsFinite(v) ? v : GameTuning.Defaults.fishPointerSpeed;

    double elapsed;

    /// <summary>Bars a second.</summary>
    public float Speed { get; private set; }
    public bool Moving { get; private set; }

    /// <summary>Where the pointer is, 0–1.</summary>
    public float Position { get; private set; }

    /// <summary>Seconds since <see cref="Start"/> (the start delay included) while moving.</summary>
    public double Elapsed => elapsed;

    public void Start(float speedFactor)
    {
        Speed = Math.Abs(BaseSpeed * speedFactor);
        elapsed = 0;
        Position = 0f;
        Moving = true;
    }

    /// <summary>Stops the pointer where it is and answers its place.</summary>
    public float Stop()
    {
        Moving = false;
        return Position;
    }

    public void Advance(double seconds)
    {
        if (!Moving || seconds <= 0 || double.IsNaN(seconds)) return;
        elapsed += seconds;
        Position = At(elapsed, Speed);
    }

    /// <summary>The pointer's place after <paramref name="seconds"/> of moving at <paramref name="speed"/> bars a second.</summary>
    public static float At(double seconds, float speed)
    {
        double run = Math.Max(seconds - StartDelay, 0) * speed;
        double phase = run % 2.0;
        return (float)(phase <= 1.0 ? phase : 2.0 - phase);
    }
}
