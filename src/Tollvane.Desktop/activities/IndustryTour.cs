/*
 * Queues a fixed run of steps that stage an industry life and then press the real buttons of the
 * industry panels in order. The constructor only fills the queue through Build, handing the base
 * class's Step a number, an optional label and an action. The order matters: later steps press
 * buttons in panels that earlier steps opened, or rely on the staged industries. Lookups are
 * null-tolerant, so a missing panel or row turns a press into nothing instead of an exception.
 */
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A developer's walk through the industry screens in the real window (<c>--industry-tour DIR</c>):
/// the business tab with an operating, a preparing and a locked industry, the held tab, the sale with
/// its tax and price line, buying more, founding, the dividends and an industry's card.
/// </summary>
public sealed class IndustryTour : ScreenTour
{
    public IndustryTour(string dir, Action exit) : base(dir, exit, "industry tour")
    {
        Build();
    }

    /// <summary>
    /// Counts only rows whose node is active, so Row(0) is the first visible row under the current
    /// tab; null when the panel is absent or has too few.
    /// </summary>
    static IndustryItem? Row(int index) =>
        P<PanelIndustry>()?.items.Where(i => i.obj?.ActiveSelf == true).Skip(index).FirstOrDefault();

    void Build()
    {
        Step(3.5f, null, () =>
        {
            LifeTour.QuickLife();
            Staging.StageIndustries(9);
        });
        Step(0.9f, "01-industries-local", () => Press(P<PanelMainUI>()?.obj, "tglBusiness"));
        Step(0.6f, "02-industries-held", () => Press(P<PanelIndustry>()?.obj, "HeldToggle", switchOn: true));
        Step(0.6f, "03-trade-sell", () => Row(0)?.View.SellBtn.Press());
        Step(0.4f, null, () => Press(P<PanelIndustryTrade>()?.obj, "CloseBtn"));
        Step(0.6f, "04-trade-buy", () => Row(0)?.View.BuyBtn.Press());
        Step(0.4f, null, () => Press(P<PanelIndustryTrade>()?.obj, "CloseBtn"));
        Step(0.6f, "05-dividends", () => Press(P<PanelIndustry>()?.obj, "DividendBtn"));
        Step(0.9f, "06-dividend-collected", () => P<PanelDividend>()?.items.FirstOrDefault()?.View.GetBtn.Press());
        Step(0.4f, null, () => Press(P<PanelDividend>()?.obj, "CloseBtn"));
        Step(0.6f, "07-industry-card", () => Row(0)?.View.DetailBtn.Press());
        Step(0.5f, null, () => Press(P<PanelBagDetail>()?.obj, "OkBtn"));
        Step(0.6f, "08-industries-locked", () => Press(P<PanelIndustry>()?.obj, "LocalToggle", switchOn: true));
        // The row is unlocked before the refresh so that it is redrawn with its new state, and
        // only then pressed. The slot steps after this raise the limit, and the founding button is
        // pressed again.
        Step(0.4f, "09-found-at-limit-tip", () =>
        {
            var last = P<PanelIndustry>()?.items.LastOrDefault(i => i.obj?.ActiveSelf == true);
            if (last?.info != null) Staging.UnlockIndustry(last.info);
            P<PanelIndustry>()?.FreshIndustryUI();
            last?.View.FoundBtn.Press();
        });
        Step(0.6f, "10-slot-dialog", () => Press(P<PanelIndustry>()?.obj, "AddLimitBtn"));
        Step(0.4f, null, () => Press(P<PanelGoodsBagAddLimit>()?.obj, "UnlockGoodsLimitBtn"));
        Step(0.6f, "11-after-slot", () => Press(P<PanelGoodsBagAddLimit>()?.obj, "CloseBtn"));
        Step(0.6f, "12-trade-found", () => P<PanelIndustry>()?.items.LastOrDefault(i => i.obj?.ActiveSelf == true)?.View.FoundBtn.Press());
        Step(0.2f, null, exit);
    }
}
