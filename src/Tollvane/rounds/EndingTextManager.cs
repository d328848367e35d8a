using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>
/// Writes the life's chronicle: every notable moment becomes a sentence with a snapshot of the
/// merchant's figures, grouped by age, and keeps the statistics behind the ending's highlights.
/// </summary>
public sealed class EndingTextManager : Singleton<EndingTextManager>, IRoundRefresh
{
    /// <summary>The manager of the life being played (<see cref="RunState.Current"/>), created on first use.</summary>
    public static new EndingTextManager Single => RunState.Current.Chronicle ??= new EndingTextManager();

    /// <summary>True when the life being played has built this manager (does not build one).</summary>
    public static new bool HasInstance => RunState.Current.Chronicle != null;

    /// <summary>Forgets the manager of the life being played; the next <see cref="Single"/> builds a fresh one.</summary>
    public static new void Release() => RunState.Current.Chronicle = null;

    /// <summary>How a shown parameter is wrapped: the chronicle's highlight colour.</summary>
    public const string colorStr = "<color=#ff8517>{0}</color>";

    private PlayerEndingStatistics? playerEndingStatistics;
    private List<PlayerSnapShot> actionShots = new();
    private EventListener? gameEndListener;

    public PlayerEndingStatistics PlayerEndingStatistics => playerEndingStatistics ??= NewStatistics();

    public List<List<PlayerSnapShot>?> RoundShots => PlayerEndingStatistics.roundShots;

    public PlayerTransaction BestMarkDeal => PlayerEndingStatistics.bestMarketDeal;

    public PlayerTransaction BestIndustryTrade => PlayerEndingStatistics.bestIndustryTrade;

    /// <summary>The list that receives the next sentence.</summary>
    public IReadOnlyList<PlayerSnapShot> ActionShots => actionShots;

    /// <summary>Start-up: the sentences of age 16 go to a fresh first entry; listens for rounds and the end of the life.</summary>
    public void Init()
    {
        actionShots = new List<PlayerSnapShot>();
        PlayerEndingStatistics.roundShots.Add(actionShots);
        RoundManager.Single.AddObserver(this);
        gameEndListener ??= OnGameEnd;
        EventManager.Single.On(GlobalEvent.GameEndNotify, gameEndListener);

        // The models record through these; they always reach the manager of the current life.
        LifeRecordHooks.EndingEventRecorder = static (id, args) => Single.FormatEndingEventTxt(id, args);
        LifeRecordHooks.GoodsCounter = static (id, units) =>
            PlayerEndingStatistics.Count(Single.PlayerEndingStatistics.goodsTransaction, id, Math.Abs(units));
        LifeRecordHooks.ItemCounter = static (id, units) =>
            PlayerEndingStatistics.Count(Single.PlayerEndingStatistics.itemTransaction, id, units);
    }

    /// <summary>Records one life-summary event with the parameters its row expects.</summary>
    public void FormatEndingEventTxt(int endEventID, IReadOnlyList<object?> endParams)
    {
        var rows = GameData.summarizeJson?.SummarizeText;
        if (rows == null || !rows.TryGetValue(endEventID, out var row)) return;
        endParams ??= Array.Empty<object?>();

        if (string.IsNullOrEmpty(row.endParam))
        {
            AppendEndingText(LanguageManager.Single.GetLanguageStr(row.endText));
            return;
        }

        string[] kinds = row.endParam.Split(';');
        if (kinds.Length != endParams.Count)
        {
            Log.Error("Mismatch Params");
            return;
        }
        ConvertEndingString(row.endText, kinds, endParams);

        bool sale = endEventID == (int)ChronicleEvent.SaleAtProfit;
        if ((sale || endEventID == (int)ChronicleEvent.SharesSoldAtProfit) && endParams.Count > 0 && actionShots.Count > 0)
        {
            float v = ToFloat(endParams[^1]);
            string t = actionShots[^1].playerAction;
            (sale ? BestMarkDeal : BestIndustryTrade).FreshData(v, t);
        }
    }

    public void FormatEndingEventTxt(int endEventID, params object?[] endParams) =>
        FormatEndingEventTxt(endEventID, (IReadOnlyList<object?>)endParams);

    /// <summary>Records one life-summary event with the parameters its row expects.</summary>
    public void FormatEndingEventTxt(ChronicleEvent endEvent, IReadOnlyList<object?> endParams) =>
        FormatEndingEventTxt((int)endEvent, endParams);

    public void FormatEndingEventTxt(ChronicleEvent endEvent, params object?[] endParams) =>
        FormatEndingEventTxt((int)endEvent, (IReadOnlyList<object?>)endParams);

    public void ConvertEndingString(int txtId, IReadOnlyList<string> kinds, IReadOnlyList<object?> endParams)
    {
        var args = new object[kinds.Count];
        int counted = 0;
        for (int j = 0; j < kinds.Count; j++)
        {
            string kindText = kinds[j].Trim();
            if (kindText.Length == 0)
            {
                args[j] = string.Empty;
                continue;
            }
            object? param = j < endParams.Count ? endParams[j] : null;
            string shown = int.TryParse(kindText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind)
                ? ConvertParam(kind, param)
                : ParamText(param);
            args[j] = string.Format(CultureInfo.InvariantCulture, colorStr, shown);
            counted++;
        }

        string format = LanguageManager.Single.GetLanguageStr(txtId);
        AppendEndingText(counted > 0 ? Substitute(format, args) : format);
    }

    /// <summary>Adds a sentence with the merchant's money, assets and effective properties now.</summary>
    public void AppendEndingText(string text)
    {
        actionShots.Add(new PlayerSnapShot
        {
            playerAction = text ?? string.Empty,
            gold = (float)UserModel.Currency,
            assets = UserModel.GetAllAssetsValue(),
            wit = UserModel.WitnessProperty,
            fitness = UserModel.FitnessProperty,
            charm = UserModel.CharmProperty,
            rpt = UserModel.PrestigeProperty,
        });
    }

    /// <summary>A new round: the sentences from now on belong to the new age.</summary>
    public void RoundRefresh(IRoundManager subject)
    {
        int d = subject.CurrentRound - 16;
        if (d < 1) return;
        var shots = RoundShots;
        if (d >= shots.Count)
        {
            bool padded = false;
            while (shots.Count < d)
            {
                shots.Add(null);
                padded = true;
            }
            if (padded) shots[d - 1] = actionShots;
            actionShots = new List<PlayerSnapShot>();
            shots.Add(actionShots);
        }
        else
        {
            shots[d - 1] = actionShots;
            actionShots = shots[d] ?? new List<PlayerSnapShot>();
            actionShots.Clear();
            shots[d] = actionShots;
        }
    }

    /// <summary>
    /// Replaces the statistics with those of a loaded life. Sentences recorded before the next round
    /// change go to the last age of the loaded chronicle (the year that the round change ends).
    /// </summary>
    public void OnloadRoundShotsData(PlayerEndingStatistics? statistics)
    {
        playerEndingStatistics = statistics ?? NewStatistics();
        var shots = playerEndingStatistics.roundShots ??= new List<List<PlayerSnapShot>?>();
        if (shots.Count == 0) shots.Add(new List<PlayerSnapShot>());
        shots[^1] ??= new List<PlayerSnapShot>();
        actionShots = shots[^1]!;
        playerEndingStatistics.bestMarketDeal ??= new PlayerTransaction();
        playerEndingStatistics.bestIndustryTrade ??= new PlayerTransaction();
        playerEndingStatistics.cityMove ??= new Dictionary<int, int>();
        playerEndingStatistics.itemTransaction ??= new Dictionary<int, int>();
        playerEndingStatistics.goodsTransaction ??= new Dictionary<int, int>();
    }

    /// <summary>The travel screen counts a city entered.</summary>
    public void CountCityMove(int cityId) =>
        PlayerEndingStatistics.Count(PlayerEndingStatistics.cityMove, cityId, 1);

    // ---- the chronicle as it is told: a line for every year ------------------------------------------

    /// <summary>The language id of the first quiet-year sentence; the pool runs on while the ids exist.</summary>
    public const int QuietYearTextBase = 8100000;

    /// <summary>At most this many quiet-year sentences are looked for.</summary>
    public const int QuietYearPoolLimit = 64;

    /// <summary>
    /// One year of the chronicle as the ending tells it: the age and its sentences. A quiet year (one
    /// that recorded nothing) has one quiet sentence, with the figures of the last sentence before it.
    /// </summary>
    public readonly record struct ChronicleYear(int Age, IReadOnlyList<PlayerSnapShot> Lines, bool Quiet);

    /// <summary>
    /// Every year of the life from the first age to the last, none left out: a year without sentences
    /// gets a quiet one, so the ages never jump. Years after the current age that hold nothing are
    /// not told (a chronicle can hold the entry of a year that has not begun).
    /// </summary>
    public IReadOnlyList<ChronicleYear> Years()
    {
        var shots = RoundShots;
        int current = RoundManager.HasInstance ? RoundManager.Single.CurrentRound : int.MaxValue;
        int last = shots.Count - 1;
        while (last >= 0 && shots[last] is not { Count: > 0 } && RoundManager.FirstRound + last > current) last--;
        var years = new List<ChronicleYear>(last + 1);
        PlayerSnapShot before = default;
        for (int k = 0; k <= last; k++)
        {
            int age = RoundManager.FirstRound + k;
            if (shots[k] is { Count: > 0 } lines)
            {
                years.Add(new ChronicleYear(age, lines, false));
                before = lines[^1];
                continue;
            }
            var quiet = before with { playerAction = QuietLine(age) };
            years.Add(new ChronicleYear(age, new[] { quiet }, true));
        }
        return years;
    }

    /// <summary>
    /// The quiet sentence of <paramref name="age"/> in this life: drawn from the pool by the life (its
    /// name and first traits, which a save keeps and a seeded replay draws again) and the age, never
    /// from the game's random source, so the same life always tells the same year the same way.
    /// </summary>
    public static string QuietLine(int age)
    {
        var lang = LanguageManager.Single;
        int pool = 0;
        while (pool < QuietYearPoolLimit && lang.Has(QuietYearTextBase + pool)) pool++;
        if (pool == 0) return lang.IsEnglish ? "A quiet year." : "平静的一年。";
        // the life shuffles the pool once; the ages walk through it, so neighbouring years never
        // share a sentence and the whole pool is told before one comes again
        uint key = LifeKey();
        var order = Enumerable.Range(0, pool).ToArray();
        uint state = Mix(key) | 1;
        for (int i = pool - 1; i > 0; i--)
        {
            state = Mix(state + 0x9e3779b9);
            int j = (int)(state % (uint)(i + 1));
            (order[i], order[j]) = (order[j], order[i]);
        }
        int at = (int)((Mix(key ^ 0x5bd1e995) % (uint)pool + (uint)Math.Max(age, 0)) % (uint)pool);
        return lang.GetLanguageStr(QuietYearTextBase + order[at]);
    }

    /// <summary>A stable number of the life being played (FNV-1a over its name and its first traits).</summary>
    private static uint LifeKey()
    {
        uint h = 2166136261;
        foreach (char c in UserModel.UserName) h = (h ^ c) * 16777619;
        foreach (int id in BuffModel.UserInitCharacteristicID) h = (h ^ (uint)id) * 16777619;
        return h;
    }

    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        x ^= x >> 16;
        return x;
    }

    // ---- the ending: highlights and the diamond reward --------------------------------------------

    /// <summary>One highlight of the ending's summary page: its kind (0 … 5), title language id and content.</summary>
    public readonly record struct Highlight(int Kind, int TitleId, string Content);

    /// <summary>
    /// Three of the six highlight kinds: three kinds are removed at random (each removal a uniform
    /// position among those left), the remaining three in ascending kind order.
    /// </summary>
    public IReadOnlyList<Highlight> PickHighlights()
    {
        var kinds = new List<int> { 0, 1, 2, 3, 4, 5 };
        for (int i = 0; i < 3; i++) kinds.RemoveAt(GameRandom.Range(0, kinds.Count));
        return kinds.Select(HighlightOf).ToList();
    }

    public Highlight HighlightOf(int kind)
    {
        var s = PlayerEndingStatistics;
        var lang = LanguageManager.Single;
        return kind switch
        {
            0 => new Highlight(0, TextId.FinestBargain, s.bestMarketDeal.playerAction ?? string.Empty),
            1 => new Highlight(1, TextId.ShrewdestInvestment, s.bestIndustryTrade.playerAction ?? string.Empty),
            2 => new Highlight(2, TextId.FavouriteCity, lang.GetLanguageStr(PlayerEndingStatistics.Largest(s.cityMove) * 10)),
            3 => new Highlight(3, TextId.ClosestFriend, lang.GetLanguageStr(FavouriteNpcId() * 10)),
            4 => new Highlight(4, TextId.MostHandledItem, lang.GetLanguageStr(PlayerEndingStatistics.Largest(s.itemTransaction) * 10)),
            5 => new Highlight(5, TextId.MostTradedGoods, lang.GetLanguageStr(PlayerEndingStatistics.Largest(s.goodsTransaction) * 10)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>The NPC with the highest favour (an equal favour later in the map replaces an earlier one).</summary>
    public static int FavouriteNpcId()
    {
        int bestId = 0;
        float best = 0;
        foreach (var npc in BuildEventModel.AllNPCdata.Values)
        {
            if (npc.currentFavor >= best)
            {
                best = npc.currentFavor;
                bestId = npc.npcID;
            }
        }
        return bestId;
    }

    /// <summary>
    /// The score of the life before the random part: a tenth of the properties, the years lived, the
    /// industries, the NPCs' favour levels and a thousandth of the assets (at most 5000); halved for an
    /// early retirement.
    /// </summary>
    public static float DiamondScore(EndingType ending, int properties, int round, int industries,
        int favourLevels, float allAssets)
    {
        float s = 0.1f * properties + (round - 16) + industries + favourLevels + Math.Min(0.001f * allAssets, 5000f);
        if (ending == EndingType.EarlyRetire) s *= 0.5f;
        return s;
    }

    /// <summary>Diamonds for a score: rounded half to even, plus a draw from −10 to 9; never below 10.</summary>
    public static int DiamondReward(float score)
    {
        int d = (int)Math.Round(score, MidpointRounding.ToEven) + GameRandom.Range(-10, 10);
        return d <= 10 ? 10 : d;
    }

    /// <summary>The diamond reward of the life that has just ended.</summary>
    public int ComputeDiamondReward(EndingType ending)
    {
        int favourLevels = BuildEventModel.AllNPCdata.Values.Sum(n => n.currentLV);
        int industries = GameData.PlayerIndustry?.industryData?.Count ?? 0;
        float score = DiamondScore(ending, UserModel.GetAllPropertyValue(), RoundManager.Single.CurrentRound,
            industries, favourLevels, UserModel.AllAssets);
        return DiamondReward(score);
    }

    /// <summary>The diamonds the life that has ended earned, once <see cref="AwardEnding"/> has recorded them; else null.</summary>
    public int? AwardedDiamonds { get; private set; }

    /// <summary>
    /// Records the ending's diamonds in the preference store, together (one write) with the name of
    /// the life that ended and, for a first retirement, the completion flag. Once per life.
    /// </summary>
    public int AwardEnding(EndingType ending, string lifeId, bool firstCompletion)
    {
        if (AwardedDiamonds is { } done) return done;
        int reward = ComputeDiamondReward(ending);
        var entries = new List<KeyValuePair<string, object>>
        {
            new(UserModel.DiamondPrefKey, Prefs.SaturatingAdd(UserModel.Diamond, reward, 0, int.MaxValue)),
            new(LocalSaveLoadManager.EndedLifeKey, lifeId),
        };
        if (firstCompletion) entries.Add(new(GameData.PrefOneRoundComplete, 1));
        Prefs.SetMany(entries);
        AwardedDiamonds = reward;
        EventManager.Single.Fire(GlobalEvent.UPDATE_DIAMOND_NUM);
        return reward;
    }

    // ---- helpers -----------------------------------------------------------------------------------

    private void OnGameEnd(object[] args)
    {
        var ending = args.Length > 0 && args[0] is EndingType e ? e : RoundManager.Single.EndingType;
        RoundPorts.Screens.OpenEndingScreen(ending);
    }

    /// <summary>
    /// The statistics of a new life can be made at start-up, before the life has chosen the city it
    /// begins in; the one visit counted then belongs to the city the life really starts in.
    /// </summary>
    public void CountStartCity(int city)
    {
        var moves = PlayerEndingStatistics.cityMove;
        if (moves.Values.Sum() != 1 || moves.GetValueOrDefault(city) == 1) return;
        foreach (var id in moves.Keys.ToList()) moves[id] = 0;
        moves[city] = 1;
    }

    private static PlayerEndingStatistics NewStatistics()
    {
        return PlayerEndingStatistics.CreateForNewLife(
            CityModel.Citys.Keys, CityManager.Single.CurrentCity,
            ItemsModel.AllItemData.Keys, ItemsModel.AllGoodsData.Keys);
    }

    private static string ConvertParam(int kind, object? param)
    {
        switch (kind)
        {
            case 0:
                return LanguageManager.Single.GetLanguageStr(ToInt(param));
            case 7:
            case 9:
            case 10:
            case 12:
            case 14:
                return LanguageManager.Single.GetLanguageStr(ToInt(param) * 10);
            default:
                return ParamText(param);
        }
    }

    /// <summary>
    /// A parameter's own text. Reals in these sentences are amounts of money, so they are shown the way
    /// the game shows money: two decimals, halves to even, thousands grouped.
    /// </summary>
    private static string ParamText(object? param) => param switch
    {
        null => string.Empty,
        float f => NumberText.Money(f),
        double d => NumberText.Money(d),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => param.ToString() ?? string.Empty,
    };

    private static int ToInt(object? param)
    {
        try
        {
            return param == null ? 0 : Convert.ToInt32(param, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning($"A life-summary parameter that names a text is not a number: {param}");
            return 0;
        }
    }

    private static float ToFloat(object? param)
    {
        try
        {
            return param == null ? 0f : Convert.ToSingle(param, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0f;
        }
    }

    /// <summary>Puts argument i in place of "{i}"; a text with other braces is kept as it is written.</summary>
    private static string Substitute(string format, object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            string result = format;
            for (int i = 0; i < args.Length; i++) result = result.Replace("{" + i + "}", args[i]?.ToString());
            return result;
        }
    }
}
