using Microsoft.Xna.Framework.Graphics;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A developer's walk through the world screens in the real window (<c>--world-tour DIR</c>): the city
/// and its cards, the market with a purchase, the bag, the capacity dialog, the map with a trip and the
/// rumours, pressing the controls a player would and writing a screenshot at every stop.
/// </summary>
public sealed class WorldTour : ScreenTour
{

    public WorldTour(string dir, Action exit) : base(dir, exit, "world tour")
    {
        Build();
    }

    // the world walk switches toggles on rather than flipping them
    static void Press(Node? root, string name) => ScreenTour.Press(root, name, switchOn: true);

    /// <summary>
    /// Null when the main screen isn't up or has no active city, which the steps below pass on with
    /// null checks.
    /// </summary>
    static Node? CityView() => (UIManager.Single.MainUI as PanelMainUI)?.activeCity?.Root;

    void Build()
    {
        Step(3.5f, null, () =>
        {
            LifeTour.QuickLife();
            Staging.SetMoney(3000);
            foreach (var id in ItemsModel.AllItemData.Keys.Take(3)) Staging.GiveItem(id, 2, 40f);
        });
        // the year's story card is put away first
        Step(0.5f, "01-city", LifeTour.CloseOverlays);
        Step(0.6f, "02-city-card", () => Press(CityView(), "CityInfoBtn"));
        Step(0.5f, null, () => Press(P<PanelCityDetail>()?.obj, "CloseBtn"));
        Step(0.6f, "03-building", () =>
        {
            var first = CityView()?.Find("scene/builds")?.Children.FirstOrDefault(c => c.ActiveSelf);
            first?.GetComponent<Button>()?.Press();
        });
        Step(0.6f, null, () =>
        {
            if (P<PanelCityDetail>() is { IsShown: true } d) Press(d.obj, "CloseBtn");
            foreach (var p in UIManager.Single.uiDict.Values.Where(p => p.IsShown && p.GetType().Name == "PanelBuild").ToList())
                Press(p.obj, "CloseBtn");
        });
        Step(0.9f, "04-market", () => Press(P<PanelMainUI>()?.obj, "tglMarket"));
        Step(0.9f, "04b-market-row-notebook", () => Hover(P<PanelMarket>()?.ShownRows(false).FirstOrDefault(r => !r.isNeed)?.View.ClickGoodsBtn.Node));
        Step(0.9f, "04c-wanted-seal-tip", () => Hover(P<PanelMarket>()?.ShownRows(false).FirstOrDefault(r => r.isNeed)?.View.wantedSeal?.Node));
        Step(0.3f, null, () => Hover(null));
        Step(0.5f, "05-buy-dialog", () => P<PanelMarket>()?.ShownRows(false).FirstOrDefault()?.View.ClickGoodsBtn.Press());
        Step(0.2f, null, () => { for (int i = 0; i < 5; i++) Press(P<PanelBuyOrSaleGoods>()?.obj, "PlusBtn"); });
        Step(0.4f, "06-buy-five", null);
        Step(0.6f, "07-market-after-buy", () => Press(P<PanelBuyOrSaleGoods>()?.obj, "ConfirmBtn"));
        Step(0.5f, "08-sell-dialog-same-city", () => P<PanelMarket>()?.ShownRows(true).FirstOrDefault()?.View.ClickGoodsBtn.Press());
        Step(0.4f, null, () => Press(P<PanelBuyOrSaleGoods>()?.obj, "CloseBtn"));
        Step(0.5f, "09-capacity", () => Press(P<PanelMarket>()?.obj, "UnlockGoodsLimitBtn"));
        Step(0.4f, null, () => Press(P<PanelGoodsBagAddLimit>()?.obj, "CloseBtn"));
        Step(0.9f, "10-bag", () => Press(P<PanelMainUI>()?.obj, "tglBag"));
        Step(0.9f, "10b-bag-item-card", () => Hover(P<PanelBag>()?.bagItemItems.FirstOrDefault()?.View.clickBtn.Node));
        Step(0.3f, null, () => Hover(null));
        Step(0.6f, "11-item-card", () => P<PanelBag>()?.bagItemItems.FirstOrDefault()?.View.clickBtn.Press());
        Step(0.5f, null, () => Press(P<PanelBagDetail>()?.obj, "OkBtn"));
        Step(0.6f, "12-bag-goods", () => Press(P<PanelBag>()?.obj, "GoodsToggle"));
        Step(0.9f, null, () => Press(P<PanelMainUI>()?.obj, "tglReturn"));
        Step(0.8f, "13-map", () => ScreenRouter.Current.OpenMap());
        // a pause on the map: time to rest the pointer on a city with no road from here and read why
        Step(2.5f, "13a-map-no-road", null);
        Step(0.4f, "14-map-priced", () =>
        {
            var map = P<PanelMap>();
            int here = CityManager.Single.CurrentCity;
            var road = map?.cityAchieve.GetValueOrDefault(here)?.Select(r => map.pathJson[r]).FirstOrDefault();
            int to = road == null ? 0 : road.goCity == here ? road.toCity : road.goCity;
            if (map?.View.CityBtns.Find(to.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } b) b.GetComponent<Button>()?.Press();
        });
        Step(0.5f, "15-map-travelling", () => Press(P<PanelMap>()?.obj, "EnterBtn"));
        Step(1.0f, "16-map-arrived", null);
        Step(0.6f, "17-city-after-trip", () => Press(P<PanelMap>()?.obj, "CloseBtn"));
        Step(0.8f, "18-rumours", () => ScreenRouter.Current.OpenCityInformation(1));
        Step(0.7f, "19-rumours-first-page-tip", () => Press(P<PanelCityInfo>()?.obj, "btnPrev"));
        Step(0.4f, null, () => Press(P<PanelCityInfo>()?.obj, "btnClose"));
        Step(0.9f, "20-market-second-city", () =>
        {
            // the trip above waits for its age; the notebook wants a second city's market
            int here = CityManager.Single.CurrentCity;
            Staging.MoveTo(CityModel.Citys.Keys.First(c => c != here));
            Press(P<PanelMainUI>()?.obj, "tglMarket");
        });
        Step(0.9f, "20b-market-row-notebook", () => Hover(P<PanelMarket>()?.ShownRows(true).FirstOrDefault()?.View.ClickGoodsBtn.Node));
        Step(0.3f, null, () => Hover(null));
        Step(0.5f, "21-notebook", () => P<PanelMarket>()?.ShownRows(true).FirstOrDefault()?.View.ClickGoodsBtn.Press());
        Step(0.4f, null, () => Press(P<PanelBuyOrSaleGoods>()?.obj, "CloseBtn"));
        Step(0.9f, null, () => Press(P<PanelMainUI>()?.obj, "tglReturn"));
        Step(0.6f, "22-broke-warning", () => Staging.SetMoney(-50));
        Step(0.6f, "23-broke-question", () =>
        {
            Staging.NoGraceLeft();
            Press(P<PanelMainUI>()?.obj, "btnNextRound");
        });
        // the life ends here: the chronicle's summary tells what the notebook kept of the two cities
        Step(0.4f, null, LifeTour.CloseOverlays);
        Step(0.6f, null, () => Press(P<PanelMainUI>()?.obj, "btnHead"));
        Step(0.6f, null, () => Press(P<PanelPlayerInfo>()?.obj, "EarlyEndBtn"));
        Step(2.5f, "24-chronicle", () => Press(P<PanelConfirm>()?.obj, "btnRight"));
        Step(0.6f, null, () => Press(P<PanelEndText>()?.obj, "btnSpeed"));
        Step(0.8f, "25-summary-notebook", () => Press(P<PanelEndText>()?.obj, "btnSpeed"));
        Step(0.2f, null, exit);
    }

}
