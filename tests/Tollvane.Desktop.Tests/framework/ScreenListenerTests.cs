/*
 * Checks that screens take their listeners off the shared event bus when they close. It counts the
 * listeners of every GlobalEvent before and after opening and leaving the tabs and the map, and
 * the two counts must be equal.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class ScreenListenerTests
{
    /// <summary>
    /// The counts follow the order of the enum's values, so two snapshots compare entry by entry.
    /// </summary>
    private static int[] BusCounts() =>
        Enum.GetValues<GlobalEvent>().Select(e => EventManager.Single.ListenerCount(e)).ToArray();

    [Fact]
    public void TabsAndTheMapLeaveTheBusAsTheyFoundIt()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        // Taken after the life has started, so listeners already present belong to the baseline.
        var before = BusCounts();
        // The market comes twice, so a listener left behind by each visit would add up.
        foreach (var tab in new[] { "tglMarket", "tglBag", "tglMarket", "tglBusiness" })
        {
            g.Tab(tab);
            g.Tab("tglReturn");
        }
        ScreenRouter.Current.OpenMap();
        g.Host.Advance(0.6f);
        UIManager.Single.ClosePanel<PanelMap>();
        g.Host.Advance(0.6f);
        Assert.Equal(before, BusCounts());

        // a market opened a second time hears each change once
        g.Tab("tglMarket");
        // This is the market's third opening. Had the two earlier ones left their listeners, the
        // count would be 3 and each update would be handled three times.
        Assert.Equal(1, EventManager.Single.ListenerCount(GlobalEvent.PANELMARKET_UPDATE));
        Assert.Equal(1, Drive.Panel<PanelMarket>().View.CloseBtn.OnClick.Count);
    }
}
