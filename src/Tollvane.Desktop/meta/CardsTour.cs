using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A developer's walk through the townspeople and the cards in the real window (<c>--tour-cards DIR</c>):
/// the year's first story card with a locked choice, a keeper's visit, a ramble and its thanks, the gift
/// view with a gift laid out, a keeper's batch of unlock cards and its reward pages, with a screenshot at
/// every stop. The steps press the same controls a player would.
/// </summary>
public sealed class CardsTour : ScreenTour
{
    const int Keeper = 400001; // level 1: a market item; level 2: a job

    public CardsTour(string dir, Action exit) : base(dir, exit, "cards")
    {
        Build();
    }

    static PanelEventCard? Desk => P<PanelEventCard>();

    void Build()
    {
        Step(2.5f, null, null);
        Step(4.5f, null, () =>
        {
            LifeTour.QuickLife();
            Staging.SetMoney(120); // too little for the paid choice: it shows what it needs
        });
        Step(0.6f, "01-story-card", () => Desk?.SkipTyping());
        Step(1.0f, "02-story-card-leaning", () => Desk?.Current?.Lean(CardSide.Right));
        Step(1.0f, null, () => Desk?.Choose(CardSide.Right));
        Step(1.0f, null, LifeTour.CloseOverlays);
        Step(1.2f, "03-visit", () =>
        {
            Staging.SetMoney(3000);
            Staging.GiveItem(110012, 6, 32f);
            Staging.GiveItem(110007, 2, 95f);
            var build = CityModel.GetBuild(Keeper);
            if (build == null) return;
            Staging.MoveTo(build.city);
            PanelBuild.Open(build);
            if (build.npc is { } npc) ScreenRouter.Current.OpenNpcVisit(npc);
        });
        Step(1.0f, "04-ramble", () => Press(P<PanelNpcRamble>()?.obj, "RambleBtn"));
        Step(1.4f, "05-ramble-end", null);
        Step(0.8f, null, () => Press(P<PanelNpcRamble>()?.obj, "ThanksBtn"));
        Step(1.0f, null, () => ScreenRouter.Current.OpenNpcVisit(CityModel.GetBuild(Keeper)!.npc!));
        Step(1.0f, "06-gift-view", () =>
        {
            Press(P<PanelNpcRamble>()?.obj, "GiftBtn");
            if (P<PanelNpcRamble>() is { } v && v.BagItems.Count > 1)
            {
                v.Move(v.BagItems[0], whole: true);
                v.Move(v.BagItems[1], whole: false);
            }
        });
        Step(1.0f, "07-gift-thanks", () => Press(P<PanelNpcRamble>()?.obj, "ConfirmBtn"));
        Step(1.0f, null, () => Press(P<PanelNpcRamble>()?.obj, "OkBtn"));
        Step(0.8f, null, () =>
        {
            Staging.CharmAndPrestigeAtLeast(40);
            if (CityModel.GetBuild(Keeper)?.npc is { } npc) Staging.GainFavour(npc, 260f);
            P<PanelBuild>()?.UpdateUI();
        });
        Step(0.8f, "08-unlock-batch", () => Desk?.SkipTyping());
        Step(1.0f, null, () => Desk?.Choose(CardSide.Right));
        Step(0.6f, "09-unlock-second", () => Desk?.SkipTyping());
        Step(1.2f, "10-reward-page", () => Desk?.Choose(CardSide.Left));
        Step(0.8f, "11-reward-page-job", () => Press(Desk?.obj, "OkBtn"));
        Step(0.8f, null, () => Press(Desk?.obj, "OkBtn"));
        Step(1.2f, "12-work-list", () =>
        {
            var p = P<PanelBuild>();
            if (p?.build == null) return;
            int i = p.build.buildFuction.IndexOf(BuildFuctionType.work);
            if (i >= 0) p.FuctionButtons[i].Press();
        });
        Step(0.2f, null, exit);
    }
}
