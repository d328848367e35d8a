using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A developer's walk through what lasts from one life to the next (<c>--legacy-tour DIR</c>): two
/// short lives written into the family book, a few feats reached, the achievements screen before and
/// after a claim, the legacy screen after upgrades, the family book and one life's chronicle, with a
/// screenshot at every stop. Run it with a scratch <c>--data-dir</c>: it writes the book and the records.
/// </summary>
public sealed class LegacyTour : ScreenTour
{
    public LegacyTour(string dir, Action exit) : base(dir, exit, "legacy-tour")
    {
        Step(1.0f, null, () => LiveALittle(4));
        Step(0.5f, null, () => Staging.WriteFamilyPage(EndingType.EarlyRetire, UiText.English ? "Ada Fairweather" : "林掌柜"));
        Step(0.5f, null, () => LiveALittle(7));
        Step(0.5f, null, () =>
        {
            Staging.WriteFamilyPage(EndingType.Retire, UiText.English ? "Tom Fairweather" : "林小满");
            Staging.ReachFeats(Achievements.一穷二白, Achievements.平凡一生, Achievements.好帮手, Achievements.富甲一方, Achievements.交易手腕);
            Staging.SetDiamonds(2600);
            RoundManager.Single.SaveAndExit();
        });
        Step(6.0f, null, null); // back at the title
        Step(1.2f, "01-achievements", () => ScreenRouter.Current.OpenAchievements());
        Step(0.8f, "02-achievements-after-claim", () =>
        {
            if (P<PanelAchieve>()?.OpenItems.FirstOrDefault(i => i.IsShown && i.View.btnClaim.Node.ActiveSelf) is { } first)
                first.View.btnClaim.Press();
        });
        Step(0.8f, "03-achievements-claimed", () => Press(P<PanelAchieve>()?.obj, "ClaimedToggle", switchOn: true));
        Step(0.6f, null, () => UIManager.Single.ClosePanel<PanelAchieve>());
        Step(1.2f, "04-legacy", () => ScreenRouter.Current.OpenInheritance());
        Step(1.0f, "05-legacy-upgraded", () =>
        {
            var p = P<PanelInherit>();
            foreach (var line in new[] { Inherit.Witness, Inherit.Witness, Inherit.Storage, Inherit.Bag, Inherit.Charm, Inherit.Fitness, Inherit.Reputation })
                p?.OnUpgrade(line);
        });
        Step(1.2f, "06-family-book", () => Press(P<PanelInherit>()?.obj, "btnBook"));
        Step(1.2f, "07-chronicle", () =>
        {
            if (P<PanelFamilyBook>()?.Items.LastOrDefault() is { } oldest) oldest.View.btnRead.Press();
        });
        Step(0.6f, null, () => UIManager.Single.ClosePanel<PanelFamilyBook>());
        Step(0.6f, null, () => UIManager.Single.ClosePanel<PanelInherit>());
        Step(0.6f, null, () => Press(P<PanelStartGame>()?.obj, "btnNewGame"));
        Step(3.0f, "08-character-with-legacy", () => Press(P<PanelConfirm>()?.obj, "btnRight")); // over the saved quick life
        Step(0.2f, null, exit);
    }

    /// <summary>
    /// A quick life (begun on the first call) played on for some years through the round loop, buying
    /// a few of the cheapest goods each year and selling what the year before bought, so the
    /// chronicle and its chart have something to tell.
    /// </summary>
    static void LiveALittle(int years)
    {
        if (UIManager.Single.IsPanelOpen<PanelStartGame>()) LifeTour.QuickLife();
        for (int i = 0; i < years; i++)
        {
            foreach (var held in ItemsModel.UserHaveGoods.Keys.ToList())
                MarketDeal.Sell(held, MarketDeal.SellLimit(held));
            int city = CityManager.Single.CurrentCity;
            if (CityManager.Single.CurrentRefreshGoods.TryGetValue(city, out var offer) && offer.Count > 0)
                MarketDeal.Buy(offer.OrderBy(o => o.price).First().itemId, 5);
            RoundManager.Single.NextRound(0, 1);
        }
    }
}
