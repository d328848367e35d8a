/*
 * Plays the game in English through its screens and fails if a drawn label holds a Chinese
 * character. At each stop the local Look helpers let some game time pass, scan the labels active
 * in the node tree and add the offenders to a list, which is asserted empty only at the end, so
 * one run reports them together. The first test follows the ordinary route from the title through
 * a year's end to the map; the second reaches the cards, shops and offers, often by staging the
 * model or opening a panel directly. A scan sees just what is open at that moment, so screens are
 * opened before it and shut before the next stop.
 */
using Vantor;
using System.Text;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>In English every fixed text on the screens is English: no Chinese character is drawn but in a name the player typed.</summary>
public class EnglishTextTests
{
    /// <summary>
    /// Both tests start their life under this Latin name, so the name itself can never be what the
    /// scan reports.
    /// </summary>
    const string Typed = "Ada Quill";

    /// <summary>
    /// "and" binds tighter than "or", so this is four separate closed ranges: 岁 (U+5C81) falls in
    /// the first, the full stop 。 (U+3002) in the second and the full-width comma (U+FF0C) in the
    /// third.
    /// </summary>
    static bool Chinese(Rune r) =>
        r.Value is >= 0x3400 and <= 0x9FFF or >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF or >= 0xF900 and <= 0xFAFF;

    /// <summary>Every label drawn now whose text holds a Chinese character, with its path (the language's own name in the settings excepted).</summary>
    static IEnumerable<string> ChineseOnScreen(DesktopTestGame g, string where)
    {
        // The iterator is lazy, so the tree is read when the result is enumerated; the callers
        // pass it straight to AddRange, which reads it before the next click changes the screen.
        foreach (var n in g.Host.Root.Descendants())
        {
            if (!n.ActiveInHierarchy || n.GetComponent<Label>() is not { } label) continue;
            // Only the tested text has the typed name removed; the message quotes the label whole,
            // so it can be found on the screen.
            string text = label.PlainText.Replace(Typed, "");
            // Only a label directly under the toggle is excused; one nested deeper would be
            // reported.
            if (n.Parent?.Name == "tglChinese") continue;
            if (text.EnumerateRunes().Any(Chinese)) yield return $"{where}: {n.Path} \"{label.PlainText}\"";
        }
    }

    [Fact]
    public void TheToursScreensInEnglishDrawNoChineseButTheTypedName()
    {
        using var g = DesktopTestGame.AtTitle("en", roundScreens: true);
        var found = new List<string>();
        // Game time passes before the scan, so the effect of the click just made is on screen when
        // the labels are read.
        void Look(string where) { g.Host.Advance(0.8f); found.AddRange(ChineseOnScreen(g, where)); }

        Look("title");
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting");
        Look("settings at the title");
        g.Host.PressKey(UiKey.Escape);
        g.ToCharacterScreen();
        Look("character screen");
        g.StartLife(Typed);
        Look("main screen");
        foreach (var tab in new[] { "tglMarket", "tglBag", "tglBusiness", "tglReturn" })
        {
            g.Host.Click("**/PanelMainUI/**/" + tab);
            Look(tab);
        }
        g.Host.Click("**/PanelMainUI/**/btnHead");
        Look("player card");
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        // The press before this one closed the player card; with nothing over the main screen,
        // Escape now opens the settings, and the next press closes them.
        g.Host.PressKey(UiKey.Escape);
        Look("settings in a life");
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);

        var build = Drive.With(BuildFuctionType.work);
        g.Enter(build);
        Look("building");
        g.Press(build, BuildFuctionType.work);
        Look("work");
        // The work panel and the building under it are closed here, because the year's end is
        // started from a button on the main screen.
        UIManager.Single.ClosePanel<PanelBuildFuction>();
        UIManager.Single.ClosePanel<PanelBuild>();
        g.Host.Advance(0.5f);

        // the year's end: the question, the rewards, the ledger
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        Look("end of year question");
        // The question appears only in some states, such as with energy left; without it the
        // rewards are already open and there is nothing to confirm.
        if (Drive.Shown<PanelConfirm>()) g.Host.Click("**/PanelConfirm/**/btnRight");
        Look("year-end rewards");
        g.Host.Click("**/PanelRoundEndGain/**/PrestigeBtn");
        g.Host.Advance(0.5f);
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        Look("year's ledger");
        g.Host.Click("**/PanelRoundEndData/**/NextRoundButton");
        g.RunUntil(() => !Drive.Panel<PanelMainUI>().IsCutScenePlaying, 4f);
        g.CloseStoryAndTips();

        // The map is behind an age gate, so the life is first moved on to the age the gate itself
        // gives, which keeps the test right if that age changes.
        g.AdvanceTo(Gates.OpensAt(Gate.Map));
        g.CloseStoryAndTips();
        ScreenRouter.Current.OpenMap();
        Look("map");

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    static void Shut(DesktopTestGame g) => ScreenStops.Shut(g);

    [Fact]
    public void TheActivityCardAndRewardScreensInEnglishDrawNoChineseButTheTypedName()
    {
        using var g = DesktopTestGame.AtTitle("en", _ => GameData.ShowAD = true, roundScreens: true);
        g.ToCharacterScreen();
        g.StartLife(Typed);
        g.CloseStoryAndTips();
        UserModel.SetCurrency(100_000);
        var found = new List<string>();
        // Requires the panel to be showing before scanning; otherwise a screen that failed to open
        // would pass as one without Chinese.
        void Look<T>(string where) where T : UIPanel
        {
            g.Host.Advance(0.6f);
            Assert.True(Drive.Shown<T>(), where + " is not on screen");
            found.AddRange(ChineseOnScreen(g, where));
        }
        // The same check with the panel given as a Type, so that it can be handed as a delegate to
        // the ScreenStops helpers, which name the panels they open at run time.
        void LookAt(string where, Type panel)
        {
            g.Host.Advance(0.6f);
            Assert.True(UIManager.Single.uiDict.TryGetValue(panel, out var p) && p.IsShown, where + " is not on screen");
            found.AddRange(ChineseOnScreen(g, where));
        }
        // Enters the building that offers this function, presses it, scans the panel and shuts it,
        // leaving the main screen ready for the next door.
        void Door<T>(BuildFuctionType code, string where) where T : UIPanel
        {
            var build = Drive.With(code);
            g.Enter(build);
            g.Press(build, code);
            Look<T>(where);
            Shut(g);
        }

        // the card desk: a story card typed out, a choice locked, both locked (going broke), the task hint after
        var cards = Drive.Panel<PanelEventCard>;
        // The card reads the money and its conditions when it is refreshed, so this must follow
        // each change to them; it then waits until the choices are shown. The panel is looked up
        // anew on each call.
        void Choices() { cards().UpdateUI(); g.RunUntil(() => cards().ChoicesShown, 20f); }
        PanelEventCard.OpenStory(760000, 7800016);
        Look<PanelEventCard>("story card");
        UserModel.SetCurrency(100);
        Choices();
        Look<PanelEventCard>("story card with a choice locked");
        // The conditions are altered on the card object itself, so the old values are kept and put
        // back in the finally block, even when an assertion fails.
        var story = EventCardModel.GetCard(760000)!;
        (string request, string nums) = (story.requestR, story.numR);
        try
        {
            (story.requestR, story.numR) = ("4", "999");
            Choices();
            Assert.True(cards().View.GoBrokeBtn.Node.ActiveSelf);
            Look<PanelEventCard>("story card with both choices locked");
        }
        finally { (story.requestR, story.numR) = (request, nums); }
        // With money again and the conditions restored, the refresh unlocks the choice that the
        // Left key then takes.
        UserModel.SetCurrency(100_000);
        Choices();
        g.Host.PressKey(UiKey.Left);
        Look<PanelConfirm>("story card's task hint");
        Shut(g);
        ScreenStops.UnlockCards(g, LookAt);

        // a keeper's visit, a ramble with them and a gift from the bag
        ScreenStops.VisitRambleAndGift(g, LookAt);

        // the den; the water, its book and the rod
        var den = Drive.With(BuildFuctionType.bet);
        g.Enter(den);
        g.Press(den, BuildFuctionType.bet);
        Look<PanelGamble>("gambling");
        var gamble = Drive.Panel<PanelGamble>().View;
        // The stake must be set before the press, which starts the draw scanned next.
        gamble.GoldSlider.Value = 10;
        g.Host.Click(gamble.GambleBtn.Node);
        g.Host.Advance(PanelGamble.DrawDelay + PanelGamble.DrawTime + 0.2f);
        Look<PanelGamble>("gamble's draw");
        Shut(g);
        ScreenStops.Fishing(g, LookAt);
        Fishing.RecordCatch(GameData.fishingConfig.fish[0].fishID, true, 0);
        g.Host.Click("**/PanelFishing/**/BookBtn");
        Look<PanelFishBook>("fish book");
        // Leaves the book but not the fishing panel, whose rod button is pressed next.
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelFishing/**/RodBtn");
        Look<PanelRodLevelUp>("rod");
        Shut(g);

        // tasks: a keeper's offer at the building, one of each kind held, the list
        ScreenStops.Tasks(g, LookAt);

        // industries: the list, founding one, its dividends
        ScreenStops.Industries(g, LookAt);

        // feats, inheritance, the family book
        Staging.ReachFeats(Achievements.好帮手);
        ScreenRouter.Current.OpenAchievements();
        Look<PanelAchieve>("achievements");
        Shut(g);
        Staging.WriteFamilyPage(EndingType.Bankruptcy, "First");
        ScreenRouter.Current.OpenInheritance();
        Look<PanelInherit>("inheritance");
        Shut(g);
        ScreenRouter.Current.OpenFamilyBook();
        Look<PanelFamilyBook>("family book");
        // The page staged above gives the book an entry to read; inactive items are passed over.
        g.Host.Click(Drive.Panel<PanelFamilyBook>().Items.First(i => i.obj!.ActiveSelf).View.btnRead.Node);
        Look<PanelFamilyBook>("family page");
        Shut(g);

        // rewarded breaks, the shelter, diamonds and the energy offer
        ScreenRouter.Current.PlayAd(ADCode.CityInfoAdd, _ => { });
        Look<PanelRewardedBreak>("rewarded break");
        Shut(g);
        new DesktopAdHost().OpenShelter();
        Look<PanelADShelter>("shelter");
        Shut(g);
        ScreenRouter.Current.OpenDiamondShop();
        Look<PanelAD>("diamond shop");
        Shut(g);
        ScreenRouter.Current.ShowDiamondsWon(-1, 5);
        Look<PanelGetDiamond>("diamonds won");
        Shut(g);
        ScreenRouter.Current.OpenEnergyOffer();
        Look<PanelAddEnergyAD>("energy offer");
        Shut(g);

        // the lender and the stables open at twenty-one and twenty
        g.AdvanceTo(21);
        g.CloseStoryAndTips();
        Shut(g);
        // The years just played may have changed the money, so it is set again before the lender
        // and the stables.
        UserModel.SetCurrency(100_000);
        Door<PanelLoan>(BuildFuctionType.loan, "loans");
        Door<PanelVehicle>(BuildFuctionType.carUp, "vehicles");

        // going broke, and the tip strip
        UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = UserModel.AllAssets + 100 }, PanelType.TipsAndEventCard);
        // The sum asked for was all assets plus 100, so it is 100 more than the life could raise.
        Look<PanelGoBroke>("going broke");
        Shut(g);
        Drive.Panel<PanelMainUI>().ShowEnergyBubble();
        Look<PanelMainUI>("energy bubble");

        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
