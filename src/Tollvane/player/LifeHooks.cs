namespace Tollvane;

/// <summary>
/// Achievement checks made by the models. The achievement manager installs its checker when it is
/// built; before that (and in tools that run without it) a check does nothing.
/// </summary>
public static class AchievementHooks
{
    public static Action<int, object[]>? Checker { get => RunState.Current.Hooks.AchievementChecker; set => RunState.Current.Hooks.AchievementChecker = value; }

    public static void Check(int achieveId, params object[] args) => Checker?.Invoke(achieveId, args);

    public static void Check(Achievements achievement, params object[] args) => Check((int)achievement, args);
}

/// <summary>
/// What the models record for the life summary: chronicle events and the trade counters. The
/// ending text manager installs its recorder when it is built.
/// </summary>
public static class LifeRecordHooks
{
    public static Action<int, object[]>? EndingEventRecorder { get => RunState.Current.Hooks.EndingEventRecorder; set => RunState.Current.Hooks.EndingEventRecorder = value; }
    public static Action<int, int>? GoodsCounter { get => RunState.Current.Hooks.GoodsCounter; set => RunState.Current.Hooks.GoodsCounter = value; }
    public static Action<int, int>? ItemCounter { get => RunState.Current.Hooks.ItemCounter; set => RunState.Current.Hooks.ItemCounter = value; }

    public static void EndingEvent(int endEventId, params object[] args) => EndingEventRecorder?.Invoke(endEventId, args);

    public static void EndingEvent(ChronicleEvent endEvent, params object[] args) => EndingEvent((int)endEvent, args);

    public static void CountGoods(int goodsId, int units) => GoodsCounter?.Invoke(goodsId, units);

    public static void CountItems(int itemId, int units) => ItemCounter?.Invoke(itemId, units);
}
