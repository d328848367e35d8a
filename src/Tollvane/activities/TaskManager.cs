using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>Why a task operation was refused.</summary>
public enum TaskRefusal
{
    None,
    /// <summary>The offer is not among this round's offers (taken already, or an old round's).</summary>
    NotOffered,
    /// <summary>Every task slot is taken.</summary>
    NoFreeSlot,
    /// <summary>A delivery: the bag or the goods capacity has no room for the items handed over.</summary>
    NoRoom,
    /// <summary>The task is not one the player holds.</summary>
    NotHeld,
    /// <summary>Its time has run out.</summary>
    Expired,
    /// <summary>The player is not in the city where it is handed in.</summary>
    WrongCity,
    /// <summary>The player holds fewer units than it asks for.</summary>
    NotEnoughItems,
    /// <summary>No more slots can be bought.</summary>
    SlotsAtMax,
    NotEnoughMoney,
    /// <summary>The price was paid, the buffs' operation roll failed and no slot came of it.</summary>
    RollFailed,
}

/// <summary>What a task operation did: the money moved (profit or price paid), or why it was refused (with its tip id).</summary>
public readonly record struct TaskResult(bool Done, TaskRefusal Refusal, float Money = 0f)
{
    public static readonly TaskResult Ok = new(true, TaskRefusal.None);

    public static TaskResult Refused(TaskRefusal why) => new(false, why);

    /// <summary>The language id of the tip that tells the player why; 0 when there is none to show.</summary>
    public int TipId => Refusal switch
    {
        TaskRefusal.NoFreeSlot => TextId.TaskSlotsFull,
        TaskRefusal.NoRoom => TextId.NoRoomForTaskItems,
        TaskRefusal.NotEnoughMoney => TextId.NotEnoughMoney,
        TaskRefusal.RollFailed => TextId.EffortCameToNothing,
        _ => 0,
    };
}

/// <summary>
/// The townspeople's requests. From the first year after the task age, one or two keepers of the city
/// the player is in offer a task at every new round: a delivery (the items are handed over and must
/// reach another city in time, or a penalty is charged every round until the task is dropped) or a
/// purchase (the items must be brought to the keeper's city in time). Handing one in pays from the
/// target city's standard price and raises the keeper's favour. Held tasks and the slots bought are the
/// run's <see cref="PlayerTaskData"/>; the offers live only for the round.
/// </summary>
public sealed class TaskManager : IRoundRefresh
{
    /// <summary>The manager of the life being played (<see cref="RunState.Current"/>), created on first use.</summary>
    public static TaskManager Single => RunState.Current.TaskManager ??= new TaskManager();

    /// <summary>Forgets the manager of the life being played.</summary>
    public static void Release() => RunState.Current.TaskManager = null;

    public const int Delivery = 0, Purchase = 1;

    /// <summary>Items below this id are goods.</summary>
    public const int FirstItemId = 110000;

    /// <summary>Units of a delivery one free bag grid is counted for, at the least.</summary>
    public const int UnitsPerGrid = 10;

    /// <summary>The analytics event of a task handed in.</summary>
    public const string SubmitEvent = "SubmitTask";

    public const string NameColour = "<color=#ff9c33>";

    /// <summary>This round's offers (not saved: they vanish at the next round).</summary>
    public readonly List<NpcDelegate> roundFreshTask = new();
    public readonly Dictionary<int, TaskJson> allTaskData = new();
    public readonly List<TaskJson> commonTask = new();
    public List<TaskRewards> taskConfig = new();

    /// <summary>The player's record of the run.</summary>
    public static PlayerTaskData playerTaskData => GameData.PlayerTaskData;

    /// <summary>The held tasks, in the order accepted.</summary>
    public static IReadOnlyList<NpcDelegate> Held => playerTaskData.tasks;

    /// <summary>Slots: the ones bought plus one, and the player's own task number (characteristics raise it).</summary>
    public static int TaskLimit => playerTaskData.taskLimit + UserModel.taskNum;

    public static bool CanGetTask => playerTaskData.tasks.Count < TaskLimit;

    /// <summary>Reads the tables, joins the round loop and answers the building and main screens.</summary>
    public void Init()
    {
        allTaskData.Clear();
        commonTask.Clear();
        foreach (var row in GameData.eventCardJson?.taskCard ?? new List<TaskJson>())
        {
            if (!allTaskData.TryAdd(row.taskID, row)) continue;
            if (row.npc == 0) commonTask.Add(row);
        }
        taskConfig = GameData.eventCardJson?.task ?? new List<TaskRewards>();
        RoundManager.Single.AddObserver(this);
        LifeSeams.Tasks = new Offers(this);
    }

    /// <summary>Whether tasks are offered and age in a round: from the year after the task list opens.</summary>
    public static bool Running(int round) => round > Gates.OpensAt(Gate.Tasks);

    public void RoundRefresh(IRoundManager subject)
    {
        if (!Running(subject.CurrentRound)) return;
        RoundNpcDelegate();
        RoundRefreshPlayerTask();
    }

    // ---- offers -----------------------------------------------------------------------------------------

    /// <summary>The round's offers: one or two keepers of the current city, two deliveries never to the same city.</summary>
    public void RoundNpcDelegate()
    {
        roundFreshTask.Clear();
        int count = GameRandom.Range(1, 3);
        int here = CityManager.Single.CurrentCity;
        var builds = (CityModel.GetCity(here)?.Builds.Values ?? Enumerable.Empty<Build>())
            .Where(b => b.npc != null).OrderBy(b => b.buildID).ToList();
        builds.Shuffle();
        var others = CityModel.Citys.Keys.Where(c => c != here).OrderBy(c => c).ToList();
        for (int i = 0; i < count && i < builds.Count; i++)
        {
            int kind = GameRandom.Range(0, 2);
            int target = here;
            if (kind == Delivery)
            {
                if (others.Count == 0) continue;
                int pick = GameRandom.Range(0, others.Count);
                target = others[pick];
                others.RemoveAt(pick);
            }
            var shop = CityModel.GetCity(target)?.Item.Values.Where(e => e.isUnlock).OrderBy(e => e.itemID).ToList();
            if (shop == null || shop.Count == 0)
            {
                Log.Warning($"City {target} has no unlocked item in its shop; no task targets it.");
                continue;
            }
            int item = shop[GameRandom.Range(0, shop.Count)].itemID;
            var rewards = Rewards(kind);
            if (rewards == null) continue;
            roundFreshTask.Add(NewTask(builds[i], kind, target, item, rewards.RandomRound()));
        }
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATETASK);
    }

    /// <summary>A task of the keeper of <paramref name="build"/>, with its count drawn from favour and properties and its offer text.</summary>
    public NpcDelegate NewTask(Build build, int taskType, int targetCity, int targetItem, int taskRound)
    {
        var npc = build.npc;
        var task = new NpcDelegate
        {
            taskType = taskType,
            targetCity = targetCity,
            targetItem = targetItem,
            roundRemain = taskRound,
            round = taskRound,
            npcCity = CityManager.Single.CurrentCity,
            npcId = npc?.npcID ?? 0,
        };
        task.targetNum = GameRandom.Range(5, CountBound(npc?.currentFavor ?? 0f, UserModel.GetAllPropertyValue()));
        var own = GameRandom.Range(0, 2) == 0
            ? allTaskData.Values.FirstOrDefault(r => r.npc == task.npcId && r.taskType == taskType)
            : null;
        task.taskId = (own ?? commonTask.FirstOrDefault(r => r.taskType == taskType))?.taskID ?? 0;
        return task;
    }

    /// <summary>
    /// The excluded upper bound of a task's count: x = (favour + properties) × 0.2 + 10, rounded to the
    /// nearest whole number with an exact half rounded down. Never below 6, so at least 5 can be drawn.
    /// </summary>
    public static int CountBound(float favour, int properties)
    {
        float x = (favour + properties) * 0.2f + 10f;
        int m = (int)MathF.Truncate(x);
        if (x - m > 0.5f) m++;
        return Math.Max(m, 6);
    }

    /// <summary>The rewards row of a kind (row k for kind k); null, logged, when the table lacks it.</summary>
    public TaskRewards? Rewards(int kind)
    {
        if (kind >= 0 && kind < taskConfig.Count) return taskConfig[kind];
        Log.Once($"task-rewards-{kind}", LogLevel.Error, $"The task table has no rewards row for kind {kind}.");
        return null;
    }

    /// <summary>The first offer of this round whose keeper is <paramref name="npcId"/>.</summary>
    public NpcDelegate? OfferOf(int npcId) => roundFreshTask.FirstOrDefault(t => t.npcId == npcId);

    // ---- the offer text ----------------------------------------------------------------------------------

    /// <summary>The offer text of a task: its row's format filled from the row's parameter codes.</summary>
    public string FormatOffer(NpcDelegate task)
    {
        if (!allTaskData.TryGetValue(task.taskId, out var row)) return "";
        return FormatStr(row.taskParam, row.taskText, task);
    }

    /// <summary>
    /// Fills the text <paramref name="textId"/> with the arguments its codes name: 0 the player's name,
    /// 1 the keeper, 2 the item, 3 the count, 5 the target city, 6 the rounds. A piece that is not a
    /// number leaves no text; an unknown code is inserted as it stands.
    /// </summary>
    public static string FormatStr(string taskParam, int textId, NpcDelegate task)
    {
        var lang = LanguageManager.Single;
        var args = new List<object>();
        foreach (var piece in (taskParam ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
            {
                Log.Error(string.Format("langID:{0}param参数 {1} 错误", textId, taskParam));
                return "";
            }
            switch (code)
            {
                case 0: args.Add(UserModel.UserName); break;
                case 1: args.Add(Coloured(lang.GetLanguageStr(task.npcId * 10))); break;
                case 2: args.Add(Coloured(lang.GetLanguageStr(task.targetItem * 10))); break;
                case 3: args.Add(task.targetNum); break;
                case 5: args.Add(Coloured(lang.GetLanguageStr(task.targetCity * 10))); break;
                case 6: args.Add(task.round); break;
                default:
                    Log.Error(string.Format("langID:{0}param参数:{1} 未知", textId, piece));
                    args.Add(piece);
                    break;
            }
        }
        string format = lang.GetLanguageStr(textId);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args.ToArray());
        }
        catch (FormatException)
        {
            Log.Error($"Task text {textId} asks for more arguments than its codes \"{taskParam}\" give.");
            return format;
        }
    }

    private static string Coloured(string name) => NameColour + name + "</color>";

    // ---- accepting ----------------------------------------------------------------------------------------

    /// <summary>
    /// Takes an offer on: refused without a free slot, or, for a delivery, without room for the items
    /// (the offer stays). A delivery's items are handed over at no cost.
    /// </summary>
    public TaskResult OnPlayerAcceptTask(NpcDelegate task)
    {
        int at = roundFreshTask.FindIndex(t => t.taskId == task.taskId && t.npcId == task.npcId);
        if (at < 0)
        {
            Log.Error("task不在刷新列表中");
            EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATETASK);
            return TaskResult.Refused(TaskRefusal.NotOffered);
        }
        var offer = roundFreshTask[at];
        if (!CanGetTask) return TaskResult.Refused(TaskRefusal.NoFreeSlot);
        if (offer.taskType == Delivery && !CheckStoreSpaceAndAdd(offer)) return TaskResult.Refused(TaskRefusal.NoRoom);
        roundFreshTask.RemoveAt(at);
        playerTaskData.tasks.Add(offer);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.TaskTaken, offer.npcId);
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATETASK);
        EventManager.Single.Fire(GlobalEvent.EVENT_TASK_UPDATE);
        return TaskResult.Ok;
    }

    /// <summary>
    /// Bag grids a delivery's items take: what holding them adds to the bag's grids (stacks merge with
    /// what is held, each grid holds the item's limit), and never fewer than one per ten units.
    /// </summary>
    public static int GridsNeeded(int itemId, int count)
    {
        if (!ItemsModel.AllItemData.TryGetValue(itemId, out var row)) return int.MaxValue;
        int held = ItemsModel.UserHaveItem.TryGetValue(itemId, out var h) ? h.currentnum : 0;
        int limit = Math.Max(row.itemLimit, 1);
        int Grids(int n) => n <= 0 ? 0 : (n + limit - 1) / limit;
        return Math.Max(count / UnitsPerGrid, Grids(held + count) - Grids(held));
    }

    /// <summary>Whether there is room for a delivery's units; when there is, they are added at price 0.</summary>
    public static bool CheckStoreSpaceAndAdd(NpcDelegate task)
    {
        if (task.targetItem < FirstItemId)
        {
            if (UserModel.GoodsLimit - ItemsModel.UserHaveGoodsCount() < task.targetNum) return false;
            ItemsModel.AddUserGoods(task.targetItem, task.targetNum, 0f);
            return true;
        }
        if (ItemsModel.GetUserLefetGrid() < GridsNeeded(task.targetItem, task.targetNum)) return false;
        ItemsModel.AddUserItem(task.targetItem, task.targetNum, 0f);
        return true;
    }

    // ---- ageing and expiry --------------------------------------------------------------------------------

    /// <summary>Every held task loses a round; one at 0 or below has expired, and expires again every later round.</summary>
    public void RoundRefreshPlayerTask()
    {
        foreach (var task in playerTaskData.tasks.ToList())
        {
            task.roundRemain -= 1;
            if (task.roundRemain <= 0) OnTaskExpired(task);
        }
        EventManager.Single.Fire(GlobalEvent.EVENT_TASK_UPDATE);
    }

    /// <summary>A purchase lapses with a note; a delivery charges its penalty. Answers the penalty charged.</summary>
    public float OnTaskExpired(NpcDelegate task)
    {
        if (task.taskType != Delivery)
        {
            EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.PurchaseTaskLapsed, task.npcId);
            return 0f;
        }
        float p = Rewards(Delivery)?.GetPenalty() ?? 0f;
        float penalty = Penalty(p, task.round, FavourOf(task.npcId), StandardPrice(task.targetItem, task.targetCity), task.targetNum);
        UserModel.AddCurrency(-penalty, false);
        RoundManager.Single.AddRoundData(RoundDataType.TaskBreakExpense, penalty, false);
        AchievementHooks.Check(Achievements.失信黑名单, 1);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.TaskFailed, task.npcId, penalty);
        return penalty;
    }

    /// <summary>(p + rounds / 200 − favour × 0.0005) × standard price × count; never below 0.</summary>
    public static float Penalty(float p, int round, float favour, float standardPrice, int count) =>
        MathF.Max(0f, (p + round / 200f - favour * 0.0005f) * standardPrice * count);

    /// <summary>(q + 1 / (10 × rounds) + favour × 0.0005) × standard price × count.</summary>
    public static float Profit(float q, int round, float favour, float standardPrice, int count) =>
        (q + 1f / (10f * Math.Max(round, 1)) + favour * 0.0005f) * standardPrice * count;

    /// <summary>An item's standard price in a city: its base price plus the city's own addition.</summary>
    public static float StandardPrice(int itemId, int cityId)
    {
        var entry = CityModel.GetCity(cityId)?.AllGoodsAndItems.GetValueOrDefault(itemId);
        if (entry != null) return entry.price + entry.cityPrice.GetValueOrDefault(cityId);
        return ItemsModel.AllItemData.TryGetValue(itemId, out var row) ? row.price : 0f;
    }

    /// <summary>The keeper whose id is <paramref name="npcId"/> (building id + 100000).</summary>
    public static NPC? NpcOf(int npcId) =>
        BuildEventModel.AllNPCdata.GetValueOrDefault(npcId - 100000)
        ?? BuildEventModel.AllNPCdata.Values.FirstOrDefault(n => n.npcID == npcId);

    private static float FavourOf(int npcId) => NpcOf(npcId)?.currentFavor ?? 0f;

    // ---- handing in and dropping ------------------------------------------------------------------------------

    /// <summary>Units of an item (or else of a goods) the player holds.</summary>
    public static int HeldUnits(int id) =>
        ItemsModel.UserHaveItem.TryGetValue(id, out var item) ? item.currentnum
        : ItemsModel.UserHaveGoods.TryGetValue(id, out var goods) ? goods.currentnum : 0;

    /// <summary>Why a held task cannot be handed in now, or <see cref="TaskRefusal.None"/>.</summary>
    public static TaskRefusal HandInRefusal(NpcDelegate task)
    {
        if (!playerTaskData.tasks.Contains(task)) return TaskRefusal.NotHeld;
        if (task.roundRemain <= 0) return TaskRefusal.Expired;
        if (CityManager.Single.CurrentCity != task.targetCity) return TaskRefusal.WrongCity;
        if (HeldUnits(task.targetItem) < task.targetNum) return TaskRefusal.NotEnoughItems;
        return TaskRefusal.None;
    }

    /// <summary>The first held task that could be handed in here and now (the main screen's hint), or null.</summary>
    public static NpcDelegate? ReadyToHandIn() =>
        playerTaskData.tasks.FirstOrDefault(t => HandInRefusal(t) == TaskRefusal.None);

    /// <summary>
    /// Hands a task in: the units are taken, the profit paid, the keeper's favour raised and the task
    /// removed. Refused while it has expired, away from its target city or with too few units.
    /// </summary>
    public TaskResult HandIn(NpcDelegate task)
    {
        var why = HandInRefusal(task);
        if (why != TaskRefusal.None) return TaskResult.Refused(why);
        if (ItemsModel.UserHaveItem.ContainsKey(task.targetItem)) ItemsModel.AddUserItem(task.targetItem, -task.targetNum, 0f);
        else ItemsModel.DecreaseUserGoods(task.targetItem, task.targetNum);
        float profit = OnTaskFinish(task);
        LifeSeams.Analytics.Track(SubmitEvent, new Dictionary<string, string>
        {
            [string.Format(CultureInfo.InvariantCulture, "taskId:{0}", task.taskId)] =
                string.Format(CultureInfo.InvariantCulture, "taskNpc:{0}", task.targetNum),
        });
        return new TaskResult(true, TaskRefusal.None, profit);
    }

    /// <summary>Pays a finished task, raises its keeper's favour and removes it. Answers the profit.</summary>
    public float OnTaskFinish(NpcDelegate task)
    {
        var rewards = Rewards(task.taskType);
        float q = rewards?.GetProfit() ?? 0f;
        float profit = Profit(q, task.round, FavourOf(task.npcId), StandardPrice(task.targetItem, task.targetCity), task.targetNum);
        UserModel.AddCurrency(profit, false);
        RoundManager.Single.AddRoundData(RoundDataType.TaskGet, profit, true);
        NpcOf(task.npcId)?.AddNPCFavor(rewards?.GetFavour() ?? 0f);
        BuffManager.Single.ExecuteTaskFinishedBuffs();
        AchievementHooks.Check(Achievements.好帮手, 1);
        playerTaskData.tasks.Remove(task);
        EventManager.Single.Fire(GlobalEvent.EVENT_TASK_UPDATE);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.TaskDone, task.npcId, profit);
        return profit;
    }

    /// <summary>Drops a held task (expired or not); no penalty.</summary>
    public TaskResult OnRemoveTask(NpcDelegate task)
    {
        if (!playerTaskData.tasks.Remove(task)) return TaskResult.Refused(TaskRefusal.NotHeld);
        EventManager.Single.Fire(GlobalEvent.EVENT_TASK_UPDATE);
        return TaskResult.Ok;
    }

    // ---- more slots ----------------------------------------------------------------------------------------

    /// <summary>The gold price of the next slot (the slot row at the slots bought plus one); null when no more can be bought.</summary>
    public static int? NextSlotPrice
    {
        get
        {
            var rows = GameData.eventCardJson?.taskSlot;
            int at = playerTaskData.taskLimit;
            return rows != null && at >= 0 && at < rows.Count ? rows[at].cost : null;
        }
    }

    /// <summary>Buys a slot with gold: the price is paid, then the buffs' operation roll decides whether the slot comes.</summary>
    public TaskResult BuySlot()
    {
        if (NextSlotPrice is not int price) return TaskResult.Refused(TaskRefusal.SlotsAtMax);
        if (UserModel.Currency < price) return TaskResult.Refused(TaskRefusal.NotEnoughMoney);
        UserModel.AddCurrency(-price, false);
        if (!Factor.OperatorFactor) return new TaskResult(false, TaskRefusal.RollFailed, price);
        OnAddTaskLimit();
        return new TaskResult(true, TaskRefusal.None, price);
    }

    /// <summary>A slot for a watched rewarded break; refused once every slot row is used.</summary>
    public TaskResult GrantRewardedSlot()
    {
        if (NextSlotPrice == null) return TaskResult.Refused(TaskRefusal.SlotsAtMax);
        OnAddTaskLimit();
        return TaskResult.Ok;
    }

    public void OnAddTaskLimit()
    {
        playerTaskData.taskLimit += 1;
        EventManager.Single.Fire(GlobalEvent.EVENT_TASK_UPDATE);
    }

    /// <summary>Makes a loaded record safe to play: no empty entries, at least the first slot.</summary>
    public static PlayerTaskData Sanitize(PlayerTaskData data)
    {
        data.tasks = data.tasks?.Where(t => t != null).ToList() ?? new List<NpcDelegate>();
        if (data.taskLimit < 1) data.taskLimit = 1;
        return data;
    }

    /// <summary>The building and main screens' view of this round's offers.</summary>
    private sealed class Offers(TaskManager manager) : ITaskOffers
    {
        public BuildTaskOffer? OfferOf(int npcId)
        {
            var offer = manager.OfferOf(npcId);
            if (offer == null) return null;
            return new BuildTaskOffer
            {
                text = manager.FormatOffer(offer),
                targetItem = offer.targetItem,
                targetNum = offer.targetNum,
                canGetTask = () => CanGetTask,
                take = () => manager.OnPlayerAcceptTask(offer).TipId,
            };
        }

        public IEnumerable<int> OfferedNpcs() => manager.roundFreshTask.Select(t => t.npcId).ToList();
    }
}

public static partial class GameStartUp
{
    static partial void InitTaskManager() => TaskManager.Single.Init();

    static partial void ReleaseTaskManager()
    {
        TaskManager.Release();
        LifeSeams.Tasks = new NoTaskOffers();
    }
}
