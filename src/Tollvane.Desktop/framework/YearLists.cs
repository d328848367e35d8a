using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// Every list starts at the top each year: a panel shown again in a later year (or another life) than
/// the one it was last shown in has its scrolling lists put back to the top (and to the left), so last
/// year's scroll position is not kept. Paged lists start on their first page when they are rebuilt.
/// </summary>
public static class YearLists
{
    sealed class Seen { public RunState? Run; public int Round; }

    // panels of an earlier scene are dropped with it
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<UIPanel, Seen> LastShown = new();

    /// <summary>Hooked to the panel manager: called before every panel is shown.</summary>
    public static void BeforeShow(UIPanel panel)
    {
        var run = RunState.Current;
        int round = RoundManager.HasInstance ? RoundManager.Single.CurrentRound : 0;
        bool seen = LastShown.TryGetValue(panel, out var last);
        bool newYear = seen && (last!.Run != run || last.Round != round);
        LastShown.AddOrUpdate(panel, new Seen { Run = run, Round = round });
        if (newYear && panel.obj != null) ToTop(panel.obj);
    }

    /// <summary>Puts every free-scrolling list under <paramref name="root"/> back at its start.</summary>
    public static void ToTop(Node root)
    {
        foreach (var scroll in root.GetComponentsInChildren<ScrollRect>())
        {
            if (scroll.Node.GetComponent<ScrollViewChangePage>() != null) continue;
            scroll.StopMovement();
            if (scroll.Vertical) scroll.VerticalNormalizedPosition = 1f;
            if (scroll.Horizontal) scroll.HorizontalNormalizedPosition = 0f;
        }
    }
}
