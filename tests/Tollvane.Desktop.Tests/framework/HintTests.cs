/*
 * Checks when the hints of a first life appear, that they do not get in the way of the screens
 * under them, and how they are switched off and on. Each test starts a life, calls Hints.TurnOn
 * and then triggers a moment through clicks or the Drive helpers. Hints keeps what is on and
 * already seen, while PanelHint shows it, so the tests look at both.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class HintTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test, so the router is installed before the test body
    /// runs and removed by Dispose after it.
    /// </summary>
    readonly RecordingRouter router = RecordingRouter.Install();

    public void Dispose() => router.Dispose();

    /// <summary>
    /// Null both when the panel was never created and when it exists but is hidden.
    /// </summary>
    static PanelHint? Hint_ => UIManager.Single.uiDict.TryGetValue(typeof(PanelHint), out var p) && p.IsShown ? (PanelHint)p : null;

    /// <summary>
    /// Requires a hint on screen. The next hint can then be told from this one, because the panel
    /// is proven gone.
    /// </summary>
    static void CloseHint(DesktopTestGame g)
    {
        g.Host.Click(Hint_!.View.btnClose.Node);
        g.Host.Advance(0.3f);
        Assert.Null(Hint_);
    }

    [Fact]
    public void EachHintShowsOnceAtItsMomentAndLeavesTheKeysToTheScreenUnder()
    {
        using var g = DesktopTestGame.InLife("en", plain: true);
        Hints.TurnOn();

        // the market: the hint comes with it, Esc still closes the market, and it never comes again
        g.Host.Click("**/PanelMainUI/**/tglMarket");
        g.Host.Advance(0.6f);
        Assert.Equal(Hint.Market, Hint_?.Showing);
        Assert.Equal(UiStrings.Get("hint.market"), Hint_!.View.txtHint.Text);
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.6f);
        Assert.False(Drive.Shown<PanelMarket>());
        CloseHint(g);
        g.Host.Click("**/PanelMainUI/**/tglMarket");
        g.Host.Advance(0.6f);
        Assert.Null(Hint_);
        g.Tab("tglReturn");

        g.Enter(Drive.With(BuildFuctionType.work));
        Assert.Equal(Hint.Buildings, Hint_?.Showing);
        UIManager.Single.ClosePanel<PanelBuild>();
        CloseHint(g);

        // the map's hint waits for the age the map opens, the rumours' for theirs
        Drive.Panel<PanelMainUI>().RefreshTopBar();
        Assert.Null(Hint_);
        // Setting the round alone shows nothing here; the refresh of the top bar is what offers
        // the hint, so the two calls go in this order.
        Drive.SetRound(Gates.OpensAt(Gate.Map));
        Drive.Panel<PanelMainUI>().RefreshTopBar();
        Assert.Equal(Hint.Map, Hint_?.Showing);
        CloseHint(g);
        // The later of the two rounds is taken so that both gates are open, whichever comes first.
        // The map's hint has been seen by then and cannot take the place of the rumours'.
        Drive.SetRound(Math.Max(Gates.OpensAt(Gate.Rumours), Gates.OpensAt(Gate.Map)));
        Drive.Panel<PanelMainUI>().RefreshTopBar();
        Assert.Equal(Hint.Rumours, Hint_?.Showing);
        CloseHint(g);

        UserModel.energy = 0;
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        g.Host.Advance(0.4f);
        Assert.Equal(Hint.YearEnd, Hint_?.Showing);
        // a hint left open blocks nothing: the reward is still chosen under it
        g.Host.Click("**/PanelRoundEndGain/**/PrestigeBtn");
        g.Host.Advance(0.4f);
        Assert.NotEmpty(Drive.Panel<PanelRoundEndGain>().awardList);
    }

    [Fact]
    public void TheFirstLifesEndTurnsHintsOffAndTheSettingsTurnThemOnAgain()
    {
        using var g = DesktopTestGame.InLife("zh", plain: true);
        Hints.TurnOn();
        // Marks the market's hint as seen, which gives the check of Hints.Due at the end its
        // meaning.
        Assert.True(Hints.Take(Hint.Market));
        RoundManager.Single.EarlyEnd();
        Assert.False(Hints.On);
        Assert.False(PanelHint.Offer(Hint.Buildings));

        UIManager.Single.OpenPanel<PanelSetting>(null, PanelType.PopUI);
        g.Host.Advance(0.6f);
        g.Host.Click("**/PanelSetting/**/btnHints");
        g.Host.Advance(0.2f);
        Assert.True(Hints.On);
        Assert.True(Hints.Due(Hint.Market), "a hint seen before shows again");
        Assert.Equal(UiStrings.Get("settings.hintsOn"), g.TipText());
    }
    [Fact]
    public void ADialogOpenedWhileAHintIsUpIsDrawnOverItAndTheHintReturnsWhenItCloses()
    {
        using var g = DesktopTestGame.InLife("en", plain: true);
        Hints.TurnOn();
        // Puts an item in the bag, because the search for a filled slot below would throw on an
        // empty one.
        ItemsModel.AddUserItem(ItemsModel.AllItemData.Keys.First(), 2, 10f);
        g.Tab("tglMarket");
        Assert.Equal(Hint.Market, Hint_?.Showing);

        // the bag's item card opens over the market's hint: every drawn piece of the card comes after the hint's
        g.Tab("tglBag");
        var slot = Drive.Panel<PanelBag>().bagItemItems.First(x => x.obj!.ActiveSelf && x.id != 0);
        g.Host.Click(slot.View.clickBtn.Node);
        g.Host.Advance(0.5f);
        Assert.True(Drive.Shown<PanelBagDetail>());
        var items = g.Host.Canvas.Items;
        static bool Within(Node n, Node root) => n == root || n.IsDescendantOf(root);
        // Canvas.Items is taken in drawing order, later entries on top. If the hint's last piece
        // is at index 40, the card's first must be at 41 or more. Both searches throw when a panel
        // draws nothing, so an absent panel cannot pass.
        int Last(Node root) => Enumerable.Range(0, items.Count).Last(i => Within(items[i].Node, root));
        int First(Node root) => Enumerable.Range(0, items.Count).First(i => Within(items[i].Node, root));
        Assert.True(Last(Hint_!.obj!) < First(Drive.Panel<PanelBagDetail>().obj!), "the hint is drawn over the item card");

        g.Host.Click("**/PanelBagDetail/**/OkBtn");
        g.Host.Advance(0.5f);
        Assert.Equal(Hint.Market, Hint_?.Showing);
        // Looks in the draw list too, since a panel can count as shown without being drawn.
        Assert.Contains(g.Host.Canvas.Items, x => Within(x.Node, Hint_!.obj!));
    }
}
