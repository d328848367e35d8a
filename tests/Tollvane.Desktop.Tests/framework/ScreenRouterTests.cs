/*
 * Tests which destinations a ScreenRouter can open, what it answers for the others, and how a
 * replacement router is installed for a while and removed again. The base ScreenRouter opens
 * nothing, DesktopRouter is the production one, and RecordingRouter is put in place of
 * ScreenRouter.Current until it is disposed. Since Current is shared by the whole process, each
 * install here is disposed before its test ends.
 */
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>The screen router: what this build opens, what it answers "not open yet", and scoped installs.</summary>
public class ScreenRouterTests
{
    /// <summary>One override and the destination is open (every destination is built on the desktop now).</summary>
    sealed class WithDiamondShop : ScreenRouter
    {
        public int opened;
        /// <summary>
        /// The single override of this type, so DiamondShop alone may count as open while
        /// EnergyOffer stays closed.
        /// </summary>
        public override void OpenDiamondShop() => opened++;
    }

    [Fact]
    public void ADestinationIsOpenExactlyWhenItsScreenIsOverridden()
    {
        var desktop = new DesktopRouter();
        var built = Enum.GetValues<Destination>().Where(desktop.IsOpen).ToHashSet();
        // Compared as sets, so order does not matter, but a destination that opens or closes on
        // the desktop has to be changed in this list as well.
        Assert.Equal(new[]
        {
            Destination.Fishing, Destination.Gambling, Destination.Vehicles, Destination.Loans, Destination.NpcDetail, Destination.Building,
            Destination.Map, Destination.CityInformation, Destination.TaskList, Destination.Cards, Destination.NpcVisit,
            Destination.Achievements, Destination.Inheritance, Destination.FamilyBook,
            Destination.DiamondShop, Destination.DiamondsWon, Destination.EnergyOffer, Destination.RewardedBreak,
        }.ToHashSet(), built);
        // IsOpen is passed as the predicate: no destination may satisfy it on the base router.
        Assert.DoesNotContain(Enum.GetValues<Destination>(), new ScreenRouter().IsOpen);
        Assert.True(new WithDiamondShop().IsOpen(Destination.DiamondShop));
        Assert.False(new WithDiamondShop().IsOpen(Destination.EnergyOffer));
    }

    [Fact]
    public void WhatIsNotBuiltAnswersNotOpenYetInTheShownLanguage()
    {
        // The language is fixed because the tips are compared with their English wording.
        using var g = DesktopTestGame.AtTitle("en");
        var router = new DesktopRouter();
        var unbuilt = new ScreenRouter();
        var build = CityModel.Citys.Values.First().Builds.Values.First();
        // Two wordings are expected: one for general features, the other for places in a city. The
        // gambling case uses the desktop router, which does have that screen, and gets the tip
        // because the row passed in is null.
        var cases = new (Action open, string tip)[]
        {
            (unbuilt.OpenDiamondShop, "This feature is not open yet!"),
            (unbuilt.OpenEnergyOffer, "This feature is not open yet!"),
            // a building whose game has no row in the gamble table
            (() => router.OpenGambling(build, null), "Not open yet. Come back another day."),
            (() => unbuilt.OpenVehicles(build), "Not open yet. Come back another day."),
            (() => unbuilt.OpenLoans(build.buildID), "Not open yet. Come back another day."),
        };
        foreach (var (open, tip) in cases)
        {
            // Several cases expect the same text, so the previous tip is closed first; otherwise
            // it could pass for the answer of a call that showed nothing.
            UIManager.Single.ClosePanel<PanelCenterTips>();
            open();
            Assert.Equal(tip, g.TipText());
        }
    }

    [Fact]
    public void TheRewardedBreakPlaysOnlyWithAdsOnAndABreakInTheBuild()
    {
        using var g = DesktopTestGame.AtTitle();
        // Shared by all three PlayAd calls, so the single entry at the end shows that only the
        // second one reported back.
        var results = new List<bool>();
        GameData.ShowAD = true;
        Assert.True(ScreenRouter.Current.AdsAvailable); // the desktop build has its break
        // The router without the break is in place for this block only; leaving it puts the
        // previous one back.
        using (RecordingRouter.Install().Without(Destination.RewardedBreak))
        {
            Assert.False(ScreenRouter.Current.AdsAvailable);
            ScreenRouter.Current.PlayAd("X", results.Add);
            Assert.Empty(results);
            Assert.Equal(UiText.NotOpen, g.TipText());
        }

        using var router = RecordingRouter.Install().WatchAds();
        Assert.True(ScreenRouter.Current.AdsAvailable);
        ScreenRouter.Current.PlayAd("Y", results.Add);
        // With ads switched off, the request "Z" must neither call back nor be recorded, although
        // the installed router would play it.
        GameData.ShowAD = false;
        Assert.False(ScreenRouter.Current.AdsAvailable);
        ScreenRouter.Current.PlayAd("Z", results.Add);
        Assert.Equal(new[] { true }, results);
        Assert.Equal(new[] { "Y" }, router.AdPlacements);
    }

    [Fact]
    public void InstallsNestAndPutBackWhatTheyReplaced()
    {
        var production = ScreenRouter.Current;
        Assert.IsType<DesktopRouter>(production);
        var outer = RecordingRouter.Install();
        var inner = RecordingRouter.Install();
        Assert.Same(inner, ScreenRouter.Current);
        // Disposed by hand, innermost first, because the order is what is tested. The second
        // Dispose must leave the outer router in place and not restore the production one early.
        inner.Dispose();
        inner.Dispose(); // twice changes nothing
        Assert.Same(outer, ScreenRouter.Current);
        outer.Dispose();
        Assert.Same(production, ScreenRouter.Current);
    }
}
