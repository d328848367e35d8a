/*
 * Sends keys and pointer moves to the screens of a running life, and to the settings at the title.
 * Open brings up a dialog by the player's own steps and names the panel that should then be on
 * top. The tests press Esc, Tab or Enter or hover, and compare the panels shown, the focus and the
 * overlay's ring or tooltip with what is expected.
 */
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>The keyboard and the pointer on the game's screens: one Esc closes the topmost dialog, Tab walks
/// its buttons, the main screen's figures and locked doors explain themselves on hover.</summary>
public class InputOnScreensTests
{
    /// <summary>
    /// Activity and BuildingAfterCollect start from the same building but end at different depths:
    /// one stops inside the activity, the other has collected its pay and is back at the building.
    /// </summary>
    public enum Dialog { PlayerInfo, Market, Bag, Building, BuildingAfterCollect, Activity }

    /// <summary>
    /// A panel that was never created counts as not shown.
    /// </summary>
    private static bool Shown(Type t) => UIManager.Single.uiDict.TryGetValue(t, out var p) && p.IsShown;

    /// <summary>Opens the dialog the way a player does; returns the panel that one Esc must close.</summary>
    private static Type Open(DesktopTestGame g, Dialog d)
    {
        switch (d)
        {
            case Dialog.PlayerInfo:
                g.Host.Click("**/PanelMainUI/**/btnHead");
                g.Host.Advance(0.1f); // still opening: the Esc must not be lost
                return typeof(PanelPlayerInfo);
            case Dialog.Market:
                g.Host.Click("**/PanelMainUI/**/tglMarket");
                g.Host.Advance(0.6f);
                return typeof(PanelMarket);
            case Dialog.Bag:
                g.Host.Click("**/PanelMainUI/**/tglBag");
                g.Host.Advance(0.6f);
                return typeof(PanelBag);
            case Dialog.Building:
                g.Enter(Drive.With(BuildFuctionType.work));
                return typeof(PanelBuild);
            case Dialog.Activity:
            // Both cases enter the work building and press its work function. Activity stops there
            // with PanelBuildFuction on top; the other chooses an option, waits for the awards and
            // collects them, which leaves PanelBuild as the panel to close.
            case Dialog.BuildingAfterCollect:
                var build = Drive.With(BuildFuctionType.work);
                g.Enter(build);
                g.Press(build, BuildFuctionType.work);
                if (d == Dialog.Activity) return typeof(PanelBuildFuction);
                g.Option(0);
                g.WaitAwards();
                g.Host.Click(Drive.Activity_.View.GetAwardBtn.Node);
                g.Host.Advance(0.05f); // the pay tip is still coming up
                return typeof(PanelBuild);
        }
        throw new ArgumentOutOfRangeException(nameof(d));
    }

    [Theory]
    [InlineData(Dialog.PlayerInfo)]
    [InlineData(Dialog.Market)]
    [InlineData(Dialog.Bag)]
    [InlineData(Dialog.Building)]
    [InlineData(Dialog.BuildingAfterCollect)]
    [InlineData(Dialog.Activity)]
    public void OneEscClosesTheTopDialogAndNothingUnderIt(Dialog d)
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var panel = Open(g, d);
        Assert.True(Shown(panel), $"{panel.Name} did not open");
        // Remembers what else is on screen, so that an Esc that falls through to a lower panel is
        // caught. The centre tip is left out because it goes away by itself.
        var others = UIManager.Single.uiDict.Where(p => p.Value.IsShown && p.Key != panel && p.Key != typeof(PanelCenterTips)).Select(p => p.Key).ToList();
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.6f);
        Assert.False(Shown(panel), $"{panel.Name} is still open after one Esc");
        foreach (var o in others) Assert.True(Shown(o), $"{o.Name} closed too");
    }

    [Theory]
    [InlineData(Dialog.PlayerInfo)]
    [InlineData(Dialog.Building)]
    [InlineData(Dialog.Activity)]
    public void TabWalksTheTopDialogsButtonsInReadingOrderAndWraps(Dialog d)
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var panel = UIManager.Single.uiDict[Open(g, d)];
        // Lets the opening finish, so that the order and positions are read from the panel at
        // rest.
        g.Host.Advance(0.6f);
        var order = g.Host.Events.FocusOrder();
        Assert.True(order.Count >= 2, string.Join(", ", order.Select(n => n.Name)));
        // Nothing beneath the dialog may take the focus, or Tab would lead out of it.
        Assert.All(order, n => Assert.True(n.IsDescendantOf(panel.obj!), $"{n.Path} is not in {panel.GetType().Name}"));
        AssertReadingOrder(order);
        var seen = new List<Node?>();
        // Presses Tab once more than there are controls. With A, B and C the focus goes A, B, C,
        // A, which checks the first stop and the wrap together.
        for (int i = 0; i <= order.Count; i++) { g.Host.PressKey(UiKey.Tab); seen.Add(g.Host.Events.FocusedControl); }
        Assert.Equal(order.Append(order[0]), seen);
        // The focus is back on the first control here, so one step backwards must wrap to the
        // last.
        g.Host.PressKey(UiKey.Tab, shift: true);
        Assert.Same(order[^1], g.Host.Overlay.RingAround);
    }

    /// <summary>
    /// Canvas Y grows upwards, so a lower control has the smaller row number.
    /// </summary>
    private static void AssertReadingOrder(List<Node> order)
    {
        // each next control is lower, or on the same row further right
        for (int i = 1; i < order.Count; i++)
        {
            var a = order[i - 1].CanvasCenter; var b = order[i].CanvasCenter;
            // Centres are grouped into rows of 40 units, so small differences in height do not
            // count. Heights 90 and 70 both round to row 2 and are compared by X, while 40 is row
            // 1 and must come after them.
            float ra = MathF.Round(a.Y / 40), rb = MathF.Round(b.Y / 40);
            Assert.True(rb < ra || (rb == ra && b.X > a.X), $"{order[i - 1].Name} then {order[i].Name}");
        }
    }

    [Fact]
    public void TabReachesTheSettingsCloseButtonWithAVisibleRingAndEnterPressesIt()
    {
        using var g = DesktopTestGame.AtTitle();
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting");
        g.Host.Advance(0.4f);
        var order = g.Host.Events.FocusOrder();
        Assert.All(order, n => Assert.True(n.IsDescendantOf(UIManager.Single.GetPanel<PanelSetting>()!.obj!), $"{n.Path} is not in the settings"));
        AssertReadingOrder(order);
        // Single throws unless exactly one button has the Cancel role, so the control to reach is
        // unambiguous.
        var close = order.Single(n => n.GetComponent<Button>() is { Role: ButtonRole.Cancel });
        while (g.Host.Events.FocusedControl != close) g.Host.PressKey(UiKey.Tab);
        Assert.Same(close, g.Host.Overlay.RingAround);
        g.Host.PressKey(UiKey.Enter);
        g.Host.Advance(0.4f);
        Assert.False(UIManager.Single.IsPanelShown<PanelSetting>());
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void TheMainScreensFiguresAndLockedDoorsShowATipOnHover(string lang)
    {
        using var g = DesktopTestGame.InLife(lang, plain: true);
        // Points at the centre of the node and waits slightly longer than the tooltip's delay; the
        // result is null when no tip came up.
        string? TipOver(string path)
        {
            g.Host.MoveTo(g.Host.Find(path).CanvasCenter);
            g.Host.Advance(Tooltip.Delay + 0.1f);
            return g.Host.Overlay.TooltipText;
        }
        Assert.Equal(UiText.Ui("tip.money"), TipOver("**/PanelMainUI/**/txtCurrency"));
        // The expected text is built from the live figures, so a tip with stale or fixed numbers
        // fails.
        Assert.Equal(string.Format(UiText.Ui("tip.energy"), UserModel.Energy, UserModel.MaxEnergy), TipOver("**/PanelMainUI/**/energy"));
        Assert.Equal(string.Format(UiText.Ui("tip.fit"), UserModel.FitnessProperty), TipOver("**/PanelMainUI/**/lblFitness"));
        Assert.Equal(string.Format(UiText.Ui("tip.rpt"), UserModel.PrestigeProperty), TipOver("**/PanelMainUI/**/txtPrestige"));
        // the map is locked at the start of a life: the tip says until when
        Assert.True(MainScreenRules.MapLockShown(RoundManager.Single.CurrentRound));
        // The text takes the door's name and the round at which the map opens.
        Assert.Equal(string.Format(UiText.Ui("tip.doorLocked"), UiText.Ui("life.doorMap"), Gates.OpensAt(Gate.Map)), TipOver("**/PanelMainUI/**/btnMap"));
        // pointing at a figure does not take the press from the button beside it
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        Assert.True(UIManager.Single.IsPanelShown<PanelPlayerInfo>());
    }
}
