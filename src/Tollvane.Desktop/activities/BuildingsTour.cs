/*
 * Builds a timed script of steps in the constructor: Build queues the stops through Step, calling
 * MoneyScreens and FishingStops for the later ones. A typical stop uses Enter to find and open a
 * building, PressFuction to open one of its screens, and Press, Option or Collect to work that
 * screen. The stops share one running game, so each depends on the open panels, money, items and
 * age left by those before it, and reordering them changes what later shots show. Panels are
 * looked up when a step runs, and a press on a missing one is skipped.
 */
using Microsoft.Xna.Framework.Graphics;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A developer's walk through the buildings in the real window (<c>--tour-buildings DIR</c>): a keeper's
/// building, a work from the options to the wage, a rest, a study, the shop with a pending deal, its
/// settlement and the buy-back list, a building with an age lock, the stables, the lender, a game of
/// chance and fishing (the bobber, the bite, the bar, a catch, the fish book, the rod), with a
/// screenshot at every stop.
/// The steps press the same controls a player would.
/// </summary>
public sealed class BuildingsTour : ScreenTour
{

    public BuildingsTour(string dir, Action exit) : base(dir, exit)
    {
        // Runs after the base constructor, which has already received the folder and the exit
        // action that the queued steps rely on.
        Build();
    }

    static Build? Find(Func<Build, bool> fits)
    {
        // Ordering by buildID makes the choice repeatable. The current city is searched first, and
        // the other cities only when nothing there fits.
        var here = CityManager.Single.CurrentCityData?.Builds.Values.OrderBy(b => b.buildID).FirstOrDefault(fits);
        var b = here ?? CityModel.Citys.Values.SelectMany(c => c.Builds.Values).OrderBy(x => x.buildID).FirstOrDefault(fits);
        // Moves to the building's city, so the caller can open it at once. With no match there is
        // no move and the result is null.
        if (b != null) Staging.MoveTo(b.city);
        return b;
    }

    static void Enter(Func<Build, bool> fits)
    {
        // An open building is closed before the search, because Find may change the city. If
        // nothing fits, no building is open afterwards and the following PressFuction does
        // nothing.
        if (P<PanelBuild>() is { IsShown: true }) UIManager.Single.ClosePanel<PanelBuild>();
        var b = Find(fits);
        if (b != null) PanelBuild.Open(b);
    }

    static void PressFuction(BuildFuctionType code)
    {
        var p = P<PanelBuild>();
        if (p?.build == null) return;
        // The position in buildFuction doubles as the index into FuctionButtons, so both must keep
        // the same order. A building without the function gives -1 and nothing is pressed.
        int i = p.build.buildFuction.IndexOf(code);
        if (i >= 0) p.FuctionButtons[i].Press();
    }

    static void Option(int i)
    {
        if (P<PanelBuildFuction>() is { } a && i < a.fuctionBtns.Count) a.fuctionBtns[i].View.btn.Press();
    }

    static void Collect() => Press(P<PanelBuildFuction>()?.obj, "GetAwardBtn");

    static void TapOffer(int nth)
    {
        var deal = P<PanelDeal>();
        var offers = deal?.Widgets(DealArea.Shop).Where(w => w.slot?.isBuyOrSale == BuyORSale.Buy).ToList();
        if (offers == null || offers.Count == 0) return;
        // The remainder wraps nth around the offers: with three offers, 1 taps the second, while
        // with a single offer 1 % 1 = 0 taps that one again.
        offers[nth % offers.Count].View.DealItemBtn.Press();
    }

    /// <summary>A cast, the waiting bobber, the bite (the species named), the bar, a catch, the book and the rod.</summary>
    void FishingStops()
    {
        Step(0.8f, null, () =>
        {
            // The game of chance is still open from the last stop of MoneyScreens, so it is closed
            // before the building beneath it.
            if (P<PanelGamble>() is { IsShown: true }) UIManager.Single.ClosePanel<PanelGamble>();
            UIManager.Single.ClosePanel<PanelBuild>();
        });
        Step(1.0f, null, () =>
        {
            // the bite names its species, and no buff makes the catch fail
            Factor.IsGetFishNameBeforeFishing = true;
            Factor.OperatorValue = 0;
            Enter(b => b.HasFuction(BuildFuctionType.fishing));
        });
        Step(1.2f, "24-fishing", () => PressFuction(BuildFuctionType.fishing));
        Step(1.0f, "25-fishing-waiting", () => Press(P<PanelFishing>()?.obj, "MainBtn"));
        // Calls Bite directly instead of waiting for one, so the shot does not depend on when a
        // fish would come.
        Step(0.6f, "26-fishing-bite", () => P<PanelFishing>()?.Bite());
        Step(0.9f, "27-fishing-bar", () => Press(P<PanelFishing>()?.obj, "ReelBtn"));
        // This only registers a frame callback; the pointer is stopped on a later frame, within
        // the time this step allows.
        Step(1.6f, "28-fishing-catch", StopInsideAZone);
        Step(0.8f, null, () => Press(P<PanelFishing>()?.obj, "CatchCloseBtn"));
        Step(1.0f, "29-fish-book", () => Press(P<PanelFishing>()?.obj, "BookBtn"));
        Step(1.0f, "30-fish-book-page-2", () => Press(P<PanelFishBook>()?.obj, "NextBtn"));
        Step(0.8f, null, () => Press(P<PanelFishBook>()?.obj, "CloseBtn"));
        Step(1.0f, "31-rod", () => Press(P<PanelFishing>()?.obj, "RodBtn"));
        Step(0.8f, null, () => Press(P<PanelRodLevelUp>()?.obj, "CloseBtn"));
    }

    /// <summary>Stops the pointer (as Space does) on the first frame it is inside a zone.</summary>
    static void StopInsideAZone()
    {
        var host = UiHost.Current;
        if (host == null) return;
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unregisters.
        Action<float>? watch = null;
        watch = _ =>
        {
            var f = P<PanelFishing>();
            // Ends the watch when the panel is gone or has left the pointer step, so the callback
            // does not outlive the bar.
            if (f == null || f.step != PanelFishing.Step.Pointer) { host.RemoveFrameCallback(watch!); return; }
            // Positions up to 0.02 are ignored, so a zone covering the very start does not stop
            // the pointer at once: 0.01 is passed over, 0.03 inside a zone stops it.
            if (f.pointer.Position > 0.02f && f.fish!.Hits(f.pointer.Position))
            {
                f.StopPointer();
                host.RemoveFrameCallback(watch!);
            }
        };
        host.AddFrameCallback(watch);
    }

    /// <summary>
    /// Plays whole rounds until CurrentRound reaches the age or the life ends. An age already
    /// reached plays none, but the money is set to 8000 either way.
    /// </summary>
    static void AgeTo(int age)
    {
        if (P<PanelBuild>() is { IsShown: true }) UIManager.Single.ClosePanel<PanelBuild>();
        while (RoundManager.Single.CurrentRound < age && !RoundManager.Single.IsLifeOver) RoundManager.Single.NextRound(0, 1);
        Staging.SetMoney(8000);
    }

    /// <summary>The stables at 20, the lender at 21 with the warning a year before the repayment, and a game of chance.</summary>
    void MoneyScreens()
    {
        Step(3.0f, null, () => AgeTo(20));
        Step(1.0f, null, () => Enter(b => b.HasFuction(BuildFuctionType.carUp)));
        Step(1.2f, "16-stables", () => PressFuction(BuildFuctionType.carUp));
        Step(0.8f, "17-stables-raised", () =>
        {
            if (P<PanelVehicle>() is not { } v) return;
            v.OnUpgrade(0);
            v.OnUpgrade(1);
            v.OnUpgrade(1);
        });
        Step(0.6f, null, () => UIManager.Single.ClosePanel<PanelVehicle>());
        Step(3.0f, null, () => AgeTo(21));
        Step(1.0f, null, () => Enter(b => b.HasFuction(BuildFuctionType.loan)));
        Step(1.2f, "18-lender", () => PressFuction(BuildFuctionType.loan));
        Step(0.8f, "19-lender-term", () =>
        {
            if (P<PanelLoan>() is not { } l) return;
            l.View.LoanGold.Value = l.View.LoanGold.MaxValue / 2;
            Press(l.obj, "term1", switchOn: true);
        });
        // Switches back to term0 after the shot of term1, so the loan confirmed in the next step
        // runs on term0.
        Step(0.8f, null, () => Press(P<PanelLoan>()?.obj, "term0", switchOn: true));
        Step(0.8f, null, () => Press(P<PanelLoan>()?.obj, "ConfirmBtn"));
        Step(3.0f, null, () =>
        {
            if (P<PanelBuild>() is { IsShown: true }) UIManager.Single.ClosePanel<PanelBuild>();
            int due = LoanManager.Single.GetLoanData().rounds;
            // Stops one round short of the repayment: at round 21 with 3 rounds due it plays on to
            // 23. With 1 or fewer due, no round is played.
            if (due > 1) AgeTo(RoundManager.Single.CurrentRound + due - 1);
        });
        Step(0.8f, "20-main-loan-due", LifeTour.CloseOverlays); // the year's story card or rumours put away
        Step(1.0f, null, () => Enter(b => b.HasFuction(BuildFuctionType.bet)));
        Step(1.2f, "21-gamble", () => PressFuction(BuildFuctionType.bet));
        Step(0.6f, "22-gamble-draw", () =>
        {
            if (P<PanelGamble>() is not { } gm) return;
            // Stakes 500, or the slider's maximum when that is lower, for example 300.
            gm.View.GoldSlider.Value = MathF.Min(500, gm.View.GoldSlider.MaxValue);
            gm.OnGamble();
        });
        Step(2.0f, "23-gamble-result", null);
    }

    void Build()
    {
        Step(2.5f, null, null);
        Step(4f, "01-main", () =>
        {
            LifeTour.QuickLife();
            Staging.SetMoney(3000);
        });
        Step(1.2f, "02-building", () =>
        {
            LifeTour.CloseOverlays();
            // SequenceEqual accepts only a building with exactly study and then work, so one with
            // further functions is passed over.
            Enter(b => b.buildFuction.SequenceEqual(new[] { BuildFuctionType.study, BuildFuctionType.work }));
            if (P<PanelBuild>()?.build?.npc is { } npc) Staging.SetFavour(npc, 64.5f);
            // The panel was opened before the favour changed, so it is refreshed to show the new
            // value.
            P<PanelBuild>()?.UpdateUI();
        });
        Step(0.9f, "02b-keeper-card", () => Press(P<PanelBuild>()?.obj, "NpcDetailBtn"));
        Step(0.6f, null, () => Press(P<PanelNpcDetail>()?.obj, "CloseBtn"));
        Step(1.4f, "03-work-options", () => PressFuction(BuildFuctionType.work));
        Step(1.2f, "04-work-in-progress", () => Option(0));
        Step(1.4f, "05-work-awards", null);
        Step(1.0f, "06-building-after-work", Collect);
        Step(0.8f, null, () => UIManager.Single.ClosePanel<PanelBuild>());
        Step(1.0f, null, () => Enter(b => b.HasFuction(BuildFuctionType.rest)));
        Step(1.4f, "07-rest-options", () => PressFuction(BuildFuctionType.rest));
        Step(2.6f, "08-rest-awards", () => Option(1));
        Step(0.8f, null, Collect);
        Step(1.0f, null, () => Enter(b => b.HasFuction(BuildFuctionType.study)));
        Step(1.4f, "09-study-options", () => PressFuction(BuildFuctionType.study));
        Step(2.6f, "10-study-awards", () => Option(0));
        Step(0.8f, null, Collect);
        Step(1.0f, null, () =>
        {
            Staging.GiveItem(110007, 2, 95f);
            // Item 110012 is the one offered for sale in the pending deal below, so the two ids
            // must match. It is given before the shop opens.
            Staging.GiveItem(110012, 6, 32f);
            Enter(b => b.HasFuction(BuildFuctionType.shop));
        });
        Step(1.0f, "11-deal", () => PressFuction(BuildFuctionType.shop));
        Step(0.6f, "12-deal-pending", () =>
        {
            TapOffer(0);
            TapOffer(0);
            TapOffer(1);
            // When no entry matches, FirstOrDefault yields a pair whose Value is null, which the
            // next line checks before dropping the item from the bag into the shop.
            var owned = DealManager.Single.SelfDealItems.FirstOrDefault(p => p.Value.isBuyOrSale == BuyORSale.Sale && p.Value.itemID == 110012);
            if (owned.Value != null) DealManager.Single.Drop(DealArea.Bag, owned.Key, DealArea.Shop);
        });
        Step(0.9f, "12b-deal-item-card", () => Hover(P<PanelDeal>()?.Widgets(DealArea.Shop).FirstOrDefault(w => w.slot?.isBuyOrSale == BuyORSale.Buy)?.View.DealItemBtn.Node));
        Step(0.9f, "12c-deal-own-item-card", () => Hover(P<PanelDeal>()?.Widgets(DealArea.Bag).FirstOrDefault(w => w.slot?.isBuyOrSale == BuyORSale.Sale)?.View.DealItemBtn.Node));
        Step(0.3f, null, () => Hover(null));
        Step(0.8f, "13-deal-settled", () => Press(P<PanelDeal>()?.obj, "ConfirmBtn"));
        Step(0.8f, "14-deal-buyback", () => Press(P<PanelDeal>()?.obj, "RansomToggle"));
        Step(0.9f, "14b-buyback-item-card", () => Hover(P<PanelDeal>()?.Widgets(DealArea.Ransom).FirstOrDefault()?.View.DealItemBtn.Node));
        Step(0.3f, null, () => Hover(null));
        Step(0.8f, null, () => Press(P<PanelDeal>()?.obj, "CloseBtn"));
        // Reads the function list itself instead of calling HasFuction, and asks for more than one
        // entry, so a building that only lends is not chosen. It has to come before MoneyScreens,
        // which raises the age.
        Step(1.2f, "15-locked-loan", () => Enter(b => b.buildFuction.Contains(BuildFuctionType.loan) && b.buildFuction.Count > 1));
        MoneyScreens();
        FishingStops();
        // Must stay the last step, since it ends the tour.
        Step(0.2f, null, exit);
    }

}
