/*
 * Follows a rewarded break from the request to its payment, and does so from the router, the
 * diamond packs and the energy offer; a last test reads the analytics file a short life leaves
 * behind. The break tests shorten the break to one second and then move the host's clock to either
 * side of its end, so no real waiting is involved. The break length, the settings and the models
 * are static, so a test builds its game first and changes them afterwards.
 */
using System.Text.Json.Nodes;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>The desktop's rewarded break and the screens that pay for one: the packs and the energy offer.</summary>
public class RewardedBreakTests
{
    /// <summary>
    /// Shortens the static break length to one second and returns an object that puts the former
    /// value back. Callers declare it after the game, so it is undone before the game is disposed.
    /// </summary>
    static IDisposable ShortBreaks()
    {
        float was = RewardedBreakProvider.Seconds;
        RewardedBreakProvider.Seconds = 1f;
        return new UndoOnDispose(() => RewardedBreakProvider.Seconds = was);
    }

    [Fact]
    public void TheBreakPaysOnlyAtItsEndAndClosedEarlyPaysNothing()
    {
        using var g = DesktopTestGame.AtTitle("en");
        using var _ = ShortBreaks();
        var paid = new List<bool>();

        // The callback appends its argument to the list, so an empty list means it was not called,
        // and a call with false would show up too.
        ScreenRouter.Current.PlayAd(ADCode.CityInfoAdd, paid.Add);
        Assert.True(Drive.Shown<PanelRewardedBreak>());
        Assert.False(Drive.Shown<PanelADShelter>());
        Assert.NotEqual("", g.Host.TextOf("**/PanelRewardedBreak/**/saying"));
        // After 0.6 of 1 second the counter still reads 1, as the remaining 0.4 is rounded up. The
        // second step reaches 1.2 seconds, past the end, and brings the payment.
        g.Host.Advance(0.6f);
        Assert.Empty(paid);
        Assert.Equal("1", g.Host.TextOf("**/PanelRewardedBreak/**/count"));
        g.Host.Advance(0.6f);
        Assert.Equal(new[] { true }, paid);
        Assert.False(Drive.Shown<PanelRewardedBreak>());
        Assert.Null(ADManager.Single.rewardAd);

        ScreenRouter.Current.PlayAd(ADCode.CityInfoAdd, paid.Add);
        g.Host.Advance(0.5f);
        g.Host.Click("**/PanelRewardedBreak/**/btnClose");
        // Waits well past the moment the break would have ended, so a late payment would be
        // caught. The list still holds the single true from the first break.
        g.Host.Advance(2f);
        Assert.Equal(new[] { true }, paid);
        Assert.False(Drive.Shown<PanelRewardedBreak>());

        // switched off in the settings: no break, the "not open yet" answer
        RewardSettings.BreaksOn = false;
        Assert.False(ScreenRouter.Current.AdsAvailable);
        ScreenRouter.Current.PlayAd(ADCode.CityInfoAdd, paid.Add);
        Assert.False(Drive.Shown<PanelRewardedBreak>());
        Assert.Equal(UiText.NotOpen, g.TipText());
        RewardSettings.BreaksOn = true;
    }

    [Fact]
    public void APackWatchedToTheEndIsInTheStoreBeforeItsScreenAndThenWaits()
    {
        using var g = DesktopTestGame.AtTitle("en");
        using var _ = ShortBreaks();
        g.Host.Click("**/PanelStartGame/**/btnAddDiamond");
        g.Host.Advance(0.4f);
        var packs = Drive.Panel<PanelAD>();
        var pack = ADModel.Get(0)!;                   // one break for the pack in the game's table
        Assert.Equal("0/" + pack.NeedADTimes, g.Host.TextOf("**/PanelAD/**/pack0/txtProgress"));
        Assert.False(g.Host.Find("**/PanelAD/**/pack0/txtTimer").ActiveSelf);

        for (int i = 0; i < pack.NeedADTimes; i++)
        {
            // From the second break on, the waiting time is cleared, as a click during the wait
            // gives a tip instead of a break. A pack that needs one break never gets here.
            if (i > 0) pack.NextRefreshTime = TimeSpan.Zero; // the wait is not what this checks
            g.Host.Click("**/PanelAD/**/pack0/btnAD");
            g.Host.Advance(1.2f);
        }
        g.Host.Advance(0.5f);
        Assert.True(Drive.Shown<PanelGetDiamond>());
        Assert.Equal("x" + NumberText.Plain(pack.DiamondNum), g.Host.TextOf("**/PanelGetDiamond/**/txtCount"));
        // The diamonds are already in the stored preferences while the reward screen is still
        // open, so leaving at this point loses nothing. The pack counts one receipt and its break
        // counter is back at 0.
        Assert.Equal((pack.DiamondNum, 1, 0), (Prefs.GetInt(UserModel.DiamondPrefKey), pack.GetTimes, pack.currentADNum));
        g.Host.Click("**/PanelGetDiamond/**/btnGet");
        g.Host.Advance(0.5f);
        Assert.Equal(pack.DiamondNum, UserModel.Diamond);   // taking them adds nothing more

        Assert.True(g.Host.Find("**/PanelAD/**/pack0/txtTimer").ActiveSelf);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", g.Host.TextOf("**/PanelAD/**/pack0/txtTimer"));
        // Puts away a tip that may still be showing, so the text read next belongs to the click
        // below.
        UIManager.Single.ClosePanel<PanelCenterTips>();
        g.Host.Click("**/PanelAD/**/pack0/btnAD");
        Assert.Equal(LanguageManager.Single.GetLanguageStr(DiamondPacks.WaitTip), g.TipText());
        Assert.False(Drive.Shown<PanelRewardedBreak>());

        // every pack of the kind received: the button gives way to the limit text
        pack.GetTimes = pack.TimesLimit;
        // The limit was written to the model directly, so the panel has to be told to redraw.
        packs.Refresh();
        Assert.False(g.Host.Find("**/PanelAD/**/pack0/btnAD").ActiveSelf);
        Assert.True(g.Host.Find("**/PanelAD/**/pack0/txtLimit").ActiveSelf);
    }

    [Fact]
    public void TheEnergyOfferRefillsOnceAfterItsBreak()
    {
        using var g = DesktopTestGame.InLife("en", age: 17);
        using var _ = ShortBreaks();
        Assert.Equal(17, RoundManager.Single.CurrentRound);
        var main = Drive.Panel<PanelMainUI>();
        // Calls the bubble up directly, so the test does not depend on what makes it appear in
        // play.
        main.ShowEnergyBubble();
        Assert.True(g.Host.Find("**/PanelMainUI/**/btnEnergyBubble").ActiveSelf);
        g.Host.Click("**/PanelMainUI/**/btnEnergyBubble");
        g.Host.Advance(0.4f);
        Assert.True(Drive.Shown<PanelAddEnergyAD>());

        // closed early: nothing, the offer stays
        int before = UserModel.Energy;
        g.Host.Click("**/PanelAddEnergyAD/**/btnOK");
        g.Host.Click("**/PanelRewardedBreak/**/btnClose");
        g.Host.Advance(0.5f);
        Assert.Equal(before, UserModel.Energy);
        Assert.True(Drive.Shown<PanelAddEnergyAD>());

        g.Host.Click("**/PanelAddEnergyAD/**/btnOK");
        g.Host.Advance(1.5f);
        // The refill is added on top of what is left and is not capped: with 30 left and a maximum
        // of 60 the result is 90.
        Assert.Equal(before + UserModel.MaxEnergy, UserModel.Energy);
        Assert.False(Drive.Shown<PanelAddEnergyAD>());
        Assert.False(g.Host.Find("**/PanelMainUI/**/btnEnergyBubble").ActiveSelf);
        // The flag stays true although the bubble itself is hidden, so the two must not be taken
        // for the same thing.
        Assert.True(RoundManager.Single.isShowEnergyBubble);
    }

    [Fact]
    public void APlayedLifeLeavesItsEventsInTheAnalyticsFile()
    {
        using var g = DesktopTestGame.AtTitle("en");
        // Kept so that the finally block can put the former analytics back even when an assertion
        // fails.
        var before = LifeSeams.Analytics;
        try
        {
            AnalyticsPort.Start(); // the first start of the process
            g.ToCharacterScreen();
            g.StartLife();
            UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = UserModel.AllAssets + 100 }, PanelType.TipsAndEventCard);
            g.Host.Advance(0.4f);
            g.Host.Click("**/PanelGoBroke/**/btnEnd");
            g.Host.Advance(0.5f);
            AnalyticsPort.Pause();

            // The file holds one JSON document per line. Pausing comes before the reading, because
            // the pause record is expected as the last line.
            var lines = File.ReadAllLines(Path.Combine(AppPaths.DataDir, RewardSettings.AnalyticsFile)).Select(l => JsonNode.Parse(l)!).ToList();
            Assert.Equal("start", (string?)lines[0]["kind"]);
            Assert.Equal("pause", (string?)lines[^1]["kind"]);
            var events = lines.Where(l => (string?)l["kind"] == "event").ToList();
            Assert.Contains(events, e => (string?)e["id"] == "ClickStartGame" && (string?)e["params"]!["startGame"] == "Click");
            // Single demands exactly one such event. The round is compared as text, since the
            // parameters are written as strings.
            var broke = Assert.Single(events, e => (string?)e["id"] == "ClickGoBroke");
            Assert.Equal(RoundManager.Single.CurrentRound.ToString(), (string?)broke["params"]!["round"]);
        }
        finally
        {
            LifeSeams.Analytics = before;
        }
    }
}
