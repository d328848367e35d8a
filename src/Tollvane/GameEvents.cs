using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>A deal-area slot was filled: its key, the bag grid the units came from, and whether it is the shop area.</summary>
public readonly record struct DealSlotChange(int Key, int Grid, bool Shop);

/// <summary>
/// The bus events the screens listen to, each with the shape of the arguments the game fires it
/// with. The shapes are written here, next to the managers that fire them, so a screen reads
/// <c>(double from, double to)</c> instead of taking an <c>object[]</c> apart. The bus and its
/// delivery are <see cref="EventManager"/>'s as they always were; firing through the raw key still works.
/// </summary>
public static class GameEvents
{
    /// <summary>The main screen's figures (name, age, properties, money, energy) may have changed.</summary>
    public static readonly BusEvent MainChanged = new(GlobalEvent.PANELMAIN_UPDATEUI);

    /// <summary>The player is in another city.</summary>
    public static readonly BusEvent CityChanged = new(GlobalEvent.PANELMAIN_CHANGECITY);

    /// <summary>Money before and after a change (fired just before the money changes).</summary>
    public static readonly BusEvent<double, double> Currency = new(GlobalEvent.PANELMAIN_UPDATECURRENCY, TwoNumbers);

    /// <summary>Energy before and after a change.</summary>
    public static readonly BusEvent<int, int> Energy = new(GlobalEvent.PANELMAIN_UPDATEENERGY, TwoWholes);

    /// <summary>The task offers changed (the city view's markers).</summary>
    public static readonly BusEvent TasksChanged = new(GlobalEvent.PANELMAIN_UPDATETASK);

    /// <summary>The held tasks or the task slots changed.</summary>
    public static readonly BusEvent HeldTasksChanged = new(GlobalEvent.EVENT_TASK_UPDATE);

    /// <summary>No particular goods: the market's figures changed (a capacity purchase, say).</summary>
    public const int AnyGoods = -1;

    /// <summary>The market changed for one goods id, or <see cref="AnyGoods"/>.</summary>
    public static readonly BusEvent<int> MarketChanged = new(GlobalEvent.PANELMARKET_UPDATE, ReadGoods, id => new object[] { id });

    /// <summary>A slot of the deal areas was filled.</summary>
    public static readonly BusEvent<DealSlotChange> DealSlot = new(GlobalEvent.PANELDEAL_UPDATE, ReadDealSlot,
        c => new object[] { c.Key, c.Grid, c.Shop });

    /// <summary>The deal areas' prices changed.</summary>
    public static readonly BusEvent DealPrices = new(GlobalEvent.PANELDEAL_UPDATEPRICE);

    /// <summary>A paged list turned to another page.</summary>
    public static readonly BusEvent PageChanged = new(GlobalEvent.EVENT_UPDATE_PAGE);

    /// <summary>The items in the bag changed.</summary>
    public static readonly BusEvent ItemsChanged = new(GlobalEvent.ITEM_NUM_CHANGE);

    /// <summary>The building screen's figures changed.</summary>
    public static readonly BusEvent BuildingChanged = new(GlobalEvent.PANELBUILD_UPDATE);

    /// <summary>The diamond count changed.</summary>
    public static readonly BusEvent DiamondsChanged = new(GlobalEvent.UPDATE_DIAMOND_NUM);

    /// <summary>A feat was reached or claimed; its id.</summary>
    public static readonly BusEvent<int> Achievement = new(GlobalEvent.ACHIEVEMENT_UPDATE, ReadWhole, id => new object[] { id });

    /// <summary>A short text for the centre of the screen.</summary>
    public static readonly BusEvent<string> CentreTip = new(GlobalEvent.EVENT_POP_CENTERTIPS, ReadText, t => new object[] { t });

    /// <summary>The life in progress was written to its save file (a change of year, a first save).</summary>
    public static readonly BusEvent LifeSaved = new(GlobalEvent.LIFE_SAVED);

    /// <summary>A life ended; the ending's number.</summary>
    public static readonly BusEvent<int> LifeEnded = new(GlobalEvent.GameEndNotify, ReadWhole, e => new object[] { e });

    private static bool TwoNumbers(object[] args, out (double, double) value)
    {
        value = default;
        if (args.Length < 2 || !Number(args[0], out var from) || !Number(args[1], out var to)) return false;
        value = (from, to);
        return true;
    }

    private static bool TwoWholes(object[] args, out (int, int) value)
    {
        value = default;
        if (args.Length < 2 || !Whole(args[0], out var from) || !Whole(args[1], out var to)) return false;
        value = (from, to);
        return true;
    }

    // a market event fired without an id stands for the whole market, as the market screen always read it
    private static bool ReadGoods(object[] args, out int id)
    {
        if (args.Length == 0) { id = AnyGoods; return true; }
        return Whole(args[0], out id);
    }

    private static bool ReadWhole(object[] args, out int value)
    {
        value = 0;
        return args.Length >= 1 && Whole(args[0], out value);
    }

    private static bool ReadText(object[] args, out string text)
    {
        text = "";
        if (args.Length == 0) return false;
        text = Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? "";
        return true;
    }

    private static bool ReadDealSlot(object[] args, out DealSlotChange change)
    {
        change = default;
        if (args.Length < 3 || !Whole(args[0], out var key) || !Whole(args[1], out var grid) || args[2] is not bool shop) return false;
        change = new DealSlotChange(key, grid, shop);
        return true;
    }

    private static bool Number(object? o, out double value)
    {
        switch (o)
        {
            case double d: value = d; return true;
            case float f: value = f; return true;
            case int i: value = i; return true;
            case long l: value = l; return true;
            case decimal m: value = (double)m; return true;
            default: value = 0; return false;
        }
    }

    private static bool Whole(object? o, out int value)
    {
        switch (o)
        {
            case int i: value = i; return true;
            case long l when l is >= int.MinValue and <= int.MaxValue: value = (int)l; return true;
            case short s: value = s; return true;
            case byte b: value = b; return true;
            default: value = 0; return false;
        }
    }
}
