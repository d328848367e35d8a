using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A task an NPC offers at their building, as the building screen shows it. The task screens fill it
/// in through <see cref="BuildDoors.TaskOffer"/>.
/// </summary>
public sealed class BuildTaskOffer
{
    /// <summary>The offer's text, already formatted.</summary>
    public string text = string.Empty;
    public int targetItem;
    public int targetNum;
    /// <summary>True when the player has a free task slot.</summary>
    public Func<bool> canGetTask = () => true;
    /// <summary>Takes the task on.</summary>
    public Action accept = () => { };
}

/// <summary>
/// The screens a building's buttons lead to that other parts of the game provide (fishing, gambling,
/// vehicles, loans, the NPC's visit and detail cards, the level-event cards and task offers). Each part
/// plugs its screen in from its own folder, e.g. with a module initializer:
/// <code>
/// [System.Runtime.CompilerServices.ModuleInitializer]
/// internal static void Plug() => BuildDoors.Fishing = build => UIManager.Single.OpenPanel&lt;PanelFishing&gt;(null, PanelType.PopUI);
/// </code>
/// A door nobody has plugged in answers with a short tip ("not open yet") instead of a dead button.
/// </summary>
public static class BuildDoors
{
    public static Action<Build>? Fishing;
    /// <summary>The gambling den, with the building's gamble settings (null when the table has none).</summary>
    public static Action<Build, GambleJson?>? Gamble;
    public static Action<Build>? Vehicle;
    /// <summary>The lender, with the building id.</summary>
    public static Action<int>? Loan;
    /// <summary>The NPC's visit and gift screen (opened on the tips-and-cards layer).</summary>
    public static Action<NPC>? NpcRamble;
    /// <summary>The NPC's detail card, with the building id.</summary>
    public static Action<int>? NpcDetail;
    /// <summary>Opens the unlock cards of an NPC's level events: building id and the pending entries.</summary>
    public static Action<int, List<NpcLevelEvent>>? LevelEvents;
    /// <summary>True while the event card screen is open (no further cards are raised then).</summary>
    public static Func<bool>? EventCardOpen;
    /// <summary>The first task offer of this round whose NPC is the given one, or null.</summary>
    public static Func<int, BuildTaskOffer?>? TaskOffer;

    public static string NotYetTip => UiStrings.Has("build.notYet") ? UiStrings.Get("build.notYet") : ScreenDoors.NotOpenTip;

    public static void Tip(string text) => EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, text);

    /// <summary>Runs a door, or tells the player that this part of the building is not open yet.</summary>
    public static void Open<T>(Action<T>? door, T arg)
    {
        if (door == null) Tip(NotYetTip);
        else door(arg);
    }
}
