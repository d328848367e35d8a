using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// Walks through groups of screens that several screen tests stop at, each calling <c>look(where, panel)</c>
/// at every stop with the panel that should be on show there.
/// </summary>
static class ScreenStops
{
    static readonly Type[] Kept = { typeof(PanelMainUI), typeof(PanelMarket), typeof(PanelBag), typeof(PanelIndustry) };

    /// <summary>Puts away every window over the main screen and its tabs.</summary>
    public static void Shut(DesktopTestGame g)
    {
        foreach (var (type, panel) in UIManager.Single.uiDict.ToList())
            if (panel.IsShown && !Kept.Contains(type)) panel.Close();
        g.Host.Advance(0.4f);
    }

    static PanelEventCard Cards => Drive.Panel<PanelEventCard>();

    /// <summary>A keeper's favour opens a batch of unlock cards: the cards, their choices and every reward page.</summary>
    public static void UnlockCards(DesktopTestGame g, Action<string, Type> look)
    {
        var keeper = CityModel.GetBuild(400001)!;
        CityManager.Single.ChangeCity(keeper.city);
        Staging.CharmAndPrestigeAtLeast(40);
        g.Enter(keeper);
        Staging.GainFavour(keeper.npc!, 260f);
        EventManager.Single.Fire(GlobalEvent.PANELBUILD_UPDATE);
        look("unlock cards", typeof(PanelEventCard));
        g.RunUntil(() => Cards.ChoicesShown, 20f);
        look("unlock cards' choices", typeof(PanelEventCard));
        for (int i = 0; i < 2 && !Cards.RewardsShown; i++)
        {
            g.Host.Click(Cards.View.LeftBtn.Node);
            g.Host.Advance(0.8f);
            if (!Cards.RewardsShown) g.RunUntil(() => Cards.ChoicesShown, 20f);
        }
        Assert.True(Cards.RewardsShown);
        while (Cards.IsShown && Cards.RewardsShown)
        {
            look("an unlock card's reward", typeof(PanelEventCard));
            g.Host.Click(Cards.View.OkBtn.Node);
            g.Host.Advance(0.3f);
        }
        Shut(g);
    }

    /// <summary>A keeper's visit, a ramble with them and a gift from the bag.</summary>
    public static void VisitRambleAndGift(DesktopTestGame g, Action<string, Type> look)
    {
        var study = Drive.With(BuildFuctionType.study);
        Staging.GiveItem(ItemsModel.AllItemData.Keys.First(id => id != study.npc!.likeItem), 3, 10f);
        var door = g.Enter(study);
        g.Host.Click(door.FuctionButtons[study.buildFuction.Count].Node);
        look("visit", typeof(PanelNpcRamble));
        var visit = Drive.Panel<PanelNpcRamble>();
        visit.View.EnergySlider.Value = 2;
        g.Host.Click(visit.View.RambleBtn.Node);
        g.Host.Advance(2.3f);
        look("ramble's end", typeof(PanelNpcRamble));
        g.Host.Click(visit.View.ThanksBtn.Node);
        g.Host.Advance(0.4f);
        g.Host.Click(door.FuctionButtons[study.buildFuction.Count].Node);
        g.Host.Click(visit.View.GiftBtn.Node);
        look("gift choice", typeof(PanelNpcRamble));
        g.Host.Click(visit.BagItems[0].View.clickBtn.Node);
        g.Host.Click(visit.View.ConfirmBtn.Node);
        look("gift's thanks", typeof(PanelNpcRamble));
        Shut(g);
    }

    /// <summary>At the water: a cast, a bite, the reeling bar and the catch (or the miss); the fishing screen stays open.</summary>
    public static void Fishing(DesktopTestGame g, Action<string, Type> look)
    {
        var fishery = Drive.With(BuildFuctionType.fishing);
        g.Enter(fishery);
        g.Press(fishery, BuildFuctionType.fishing);
        look("fishing", typeof(PanelFishing));
        g.Host.Click("**/PanelFishing/**/MainBtn");
        g.Host.Advance(PanelFishing.BiteMax + 0.1f);
        look("a bite", typeof(PanelFishing));
        g.Host.Click("**/PanelFishing/**/ReelBtn");
        look("reeling", typeof(PanelFishing));
        g.Host.Click("**/PanelFishing/**/MainBtn");
        g.Host.Advance(PanelFishing.StopDelay + 0.1f);
        look("the catch or the miss", typeof(PanelFishing));
    }

    /// <summary>A keeper's task offer of each kind at the building, taken, and the task list.</summary>
    public static void Tasks(DesktopTestGame g, Action<string, Type> look)
    {
        foreach (int kind in new[] { TaskManager.Purchase, TaskManager.Delivery })
        {
            var offer = Staging.StageOffer(kind, 1)!;
            var desk = g.Enter(CityModel.GetBuild(offer.npcId - 100000)!);
            g.Host.Click(desk.View.TaskBtn.Node);
            look("task offer", typeof(PanelBuild));
            g.Host.Click(desk.View.AcceptBtn.Node);
            Shut(g);
        }
        Assert.Equal(2, TaskManager.Held.Count);
        ScreenRouter.Current.OpenTaskList();
        look("tasks", typeof(PanelTask));
        Shut(g);
    }

    /// <summary>The industries tab, its dividends, a sale of shares and the founding of an industry; back to the city.</summary>
    public static void Industries(DesktopTestGame g, Action<string, Type> look)
    {
        Staging.StageIndustries(2);
        g.Tab("tglBusiness");
        look("industries", typeof(PanelIndustry));
        g.Host.Click("**/PanelIndustry/**/DividendBtn");
        look("dividends", typeof(PanelDividend));
        Shut(g);
        var here = IndustryManager.Single.OfCity(CityManager.Single.CurrentCity).OrderBy(i => i.sharePrice).ToList();
        IndustryItem Row(IndustryInfo info) => Drive.Panel<PanelIndustry>().items.Single(i => i.obj!.ActiveSelf && i.info == info);
        Row(here[1]).View.SellBtn.OnClick.Invoke(); // the row may lie below the list's fold
        look("industry sale", typeof(PanelIndustryTrade));
        Shut(g);
        Staging.UnlockIndustry(here[2]);
        UserModel.AddIndustryLimit(1);
        Drive.Panel<PanelIndustry>().FreshIndustryUI();
        Row(here[2]).View.FoundBtn.OnClick.Invoke();
        look("founding an industry", typeof(PanelIndustryTrade));
        Shut(g);
        g.Tab("tglReturn");
    }
}
