using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A developer's walk through the rewarded screens in the real window (<c>--reward-tour DIR</c>): the
/// settings' switches, the diamond packs, a break played to its end, the diamonds won, a pack's wait and its tip, a break
/// closed early, the energy offer of an odd year with its break.
/// </summary>
public sealed class RewardTour : ScreenTour
{
    public RewardTour(string dir, Action exit) : base(dir, exit, "reward tour")
    {
        RewardedBreakProvider.Seconds = 2f;
        Step(0.8f, "00-settings", () => UIManager.Single.OpenPanel<PanelSetting>(null, PanelType.PopUI));
        Step(0.4f, null, () => UIManager.Single.ClosePanel<PanelSetting>());
        Step(0.8f, "01-packs", () => Press(P<PanelStartGame>()?.obj, "btnAddDiamond"));
        Step(0.9f, "02-break", () => P<PanelAD>()?.View.btnAD0.Press());
        Step(1.8f, "03-diamonds-won", null);
        Step(0.6f, "04-pack-waits", () => Press(P<PanelGetDiamond>()?.obj, "btnGet"));
        Step(0.4f, "05-wait-tip", () => P<PanelAD>()?.View.btnAD0.Press());
        Step(0.6f, "06-break-closed-early", () =>
        {
            P<PanelAD>()?.View.btnAD1.Press();
        });
        Step(0.6f, "07-after-early-close", () => Press(P<PanelRewardedBreak>()?.obj, "btnClose"));
        Step(0.5f, null, () => Press(P<PanelAD>()?.obj, "btnClose"));
        Step(3.5f, null, () => LifeTour.QuickLife());
        // on to the first odd year of the offer, closing whatever the new year brings up
        Step(5f, null, () => RoundManager.Single.NextRound(0, 1));
        Step(1f, "08-main", () =>
        {
            foreach (var p in UIManager.Single.uiDict.Values.Where(p => p.IsShown && p is not PanelMainUI and not PanelCenterTips).ToList()) p.Close();
        });
        Step(0.8f, "09-energy-offer", () => ScreenRouter.Current.OpenEnergyOffer());
        Step(1.0f, "10-energy-break", () => Press(P<PanelAddEnergyAD>()?.obj, "btnOK"));
        Step(2.0f, "11-energy-refilled", null);
        Step(0.1f, null, exit);
    }
}
