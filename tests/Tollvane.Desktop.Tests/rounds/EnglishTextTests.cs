using Vantor;
using System.Text;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>In English every fixed text on the screens is English: no Chinese character is drawn but in a name the player typed.</summary>
public class EnglishTextTests
{
    const string Typed = "Ada Quill";

    static bool Chinese(Rune r) =>
        r.Value is >= 0x3400 and <= 0x9FFF or >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF or >= 0xF900 and <= 0xFAFF;

    /// <summary>Every label drawn now whose text holds a Chinese character, with its path (the language's own name in the settings excepted).</summary>
    static IEnumerable<string> ChineseOnScreen(DesktopTestGame g, string where)
    {
        foreach (var n in g.Host.Root.Descendants())
        {
            if (!n.ActiveInHierarchy || n.GetComponent<Label>() is not { } label) continue;
            string text = label.PlainText.Replace(Typed, "");
            if (n.Parent?.Name == "tglChinese") continue;
            if (text.EnumerateRunes().Any(Chinese)) yield return $"{where}: {n.Path} \"{label.PlainText}\"";
        }
    }

    [Fact]
    public void TheToursScreensInEnglishDrawNoChineseButTheTypedName()
    {
        using var g = DesktopTestGame.AtTitle("en", roundScreens: true);
        var found = new List<string>();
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
        g.Host.PressKey(UiKey.Escape);
        Look("settings in a life");
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);

        var build = Drive.With(BuildFuctionType.work);
        g.Enter(build);
        Look("building");
        g.Press(build, BuildFuctionType.work);
        Look("work");
        UIManager.Single.ClosePanel<PanelBuildFuction>();
        UIManager.Single.ClosePanel<PanelBuild>();
        g.Host.Advance(0.5f);

        // the year's end: the question, the rewards, the ledger
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        Look("end of year question");
        if (Drive.Shown<PanelConfirm>()) g.Host.Click("**/PanelConfirm/**/btnRight");
        Look("year-end rewards");
        g.Host.Click("**/PanelRoundEndGain/**/PrestigeBtn");
        g.Host.Advance(0.5f);
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        Look("year's ledger");
        g.Host.Click("**/PanelRoundEndData/**/NextRoundButton");
        g.RunUntil(() => !Drive.Panel<PanelMainUI>().IsCutScenePlaying, 4f);
        g.CloseStoryAndTips();

        g.AdvanceTo(Gates.OpensAt(Gate.Map));
        g.CloseStoryAndTips();
        ScreenRouter.Current.OpenMap();
        Look("map");

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    static readonly Type[] Kept = { typeof(PanelMainUI), typeof(PanelMarket), typeof(PanelBag), typeof(PanelIndustry) };

    /// <summary>Puts away every window over the main screen.</summary>
    static void Shut(DesktopTestGame g)
    {
        foreach (var (type, panel) in UIManager.Single.uiDict.ToList())
            if (panel.IsShown && !Kept.Contains(type)) panel.Close();
        g.Host.Advance(0.4f);
    }

    [Fact]
    public void TheActivityCardAndRewardScreensInEnglishDrawNoChineseButTheTypedName()
    {
        using var g = DesktopTestGame.AtTitle("en", _ => GameData.ShowAD = true, roundScreens: true);
        g.ToCharacterScreen();
        g.StartLife(Typed);
        g.CloseStoryAndTips();
        UserModel.SetCurrency(100_000);
        var found = new List<string>();
        void Look<T>(string where) where T : UIPanel
        {
            g.Host.Advance(0.6f);
            Assert.True(Drive.Shown<T>(), where + " is not on screen");
            found.AddRange(ChineseOnScreen(g, where));
        }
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
        void Choices() { cards().UpdateUI(); g.RunUntil(() => cards().ChoicesShown, 20f); }
        PanelEventCard.OpenStory(760000, 7800016);
        Look<PanelEventCard>("story card");
        UserModel.SetCurrency(100);
        Choices();
        Look<PanelEventCard>("story card with a choice locked");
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
        UserModel.SetCurrency(100_000);
        Choices();
        g.Host.PressKey(UiKey.Left);
        Look<PanelConfirm>("story card's task hint");
        Shut(g);
        var keeper = CityModel.GetBuild(400001)!;
        CityManager.Single.ChangeCity(keeper.city);
        Staging.CharmAndPrestigeAtLeast(40);
        g.Enter(keeper);
        Staging.GainFavour(keeper.npc!, 260f);
        EventManager.Single.Fire(GlobalEvent.PANELBUILD_UPDATE);
        Look<PanelEventCard>("unlock cards");
        g.RunUntil(() => cards().ChoicesShown, 20f);
        Look<PanelEventCard>("unlock cards' choices");
        for (int i = 0; i < 2 && !cards().RewardsShown; i++)
        {
            g.Host.Click(cards().View.LeftBtn.Node);
            g.Host.Advance(0.8f);
            if (!cards().RewardsShown) g.RunUntil(() => cards().ChoicesShown, 20f);
        }
        Assert.True(cards().RewardsShown);
        while (cards().IsShown && cards().RewardsShown)
        {
            Look<PanelEventCard>("an unlock card's reward");
            g.Host.Click(cards().View.OkBtn.Node);
            g.Host.Advance(0.3f);
        }
        Shut(g);

        // a keeper's visit, a ramble with them and a gift from the bag
        var study = Drive.With(BuildFuctionType.study);
        Staging.GiveItem(ItemsModel.AllItemData.Keys.First(id => id != study.npc!.likeItem), 3, 10f);
        var door = g.Enter(study);
        g.Host.Click(door.FuctionButtons[study.buildFuction.Count].Node);
        Look<PanelNpcRamble>("visit");
        var visit = Drive.Panel<PanelNpcRamble>();
        visit.View.EnergySlider.Value = 2;
        g.Host.Click(visit.View.RambleBtn.Node);
        g.Host.Advance(2.3f);
        Look<PanelNpcRamble>("ramble's end");
        g.Host.Click(visit.View.ThanksBtn.Node);
        g.Host.Advance(0.4f);
        g.Host.Click(door.FuctionButtons[study.buildFuction.Count].Node);
        g.Host.Click(visit.View.GiftBtn.Node);
        Look<PanelNpcRamble>("gift choice");
        g.Host.Click(visit.BagItems[0].View.clickBtn.Node);
        g.Host.Click(visit.View.ConfirmBtn.Node);
        Look<PanelNpcRamble>("gift's thanks");
        Shut(g);

        // the den; the water, its book and the rod
        var den = Drive.With(BuildFuctionType.bet);
        g.Enter(den);
        g.Press(den, BuildFuctionType.bet);
        Look<PanelGamble>("gambling");
        var gamble = Drive.Panel<PanelGamble>().View;
        gamble.GoldSlider.Value = 10;
        g.Host.Click(gamble.GambleBtn.Node);
        g.Host.Advance(PanelGamble.DrawDelay + PanelGamble.DrawTime + 0.2f);
        Look<PanelGamble>("gamble's draw");
        Shut(g);
        var fishery = Drive.With(BuildFuctionType.fishing);
        g.Enter(fishery);
        g.Press(fishery, BuildFuctionType.fishing);
        Look<PanelFishing>("fishing");
        g.Host.Click("**/PanelFishing/**/MainBtn");
        g.Host.Advance(PanelFishing.BiteMax + 0.1f);
        Look<PanelFishing>("a bite");
        g.Host.Click("**/PanelFishing/**/ReelBtn");
        Look<PanelFishing>("reeling");
        g.Host.Click("**/PanelFishing/**/MainBtn");
        g.Host.Advance(PanelFishing.StopDelay + 0.1f);
        Look<PanelFishing>("the catch or the miss");
        Fishing.RecordCatch(GameData.fishingConfig.fish[0].fishID, true, 0);
        g.Host.Click("**/PanelFishing/**/BookBtn");
        Look<PanelFishBook>("fish book");
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelFishing/**/RodBtn");
        Look<PanelRodLevelUp>("rod");
        Shut(g);

        // tasks: a keeper's offer at the building, one of each kind held, the list
        foreach (int kind in new[] { TaskManager.Purchase, TaskManager.Delivery })
        {
            var offer = Staging.StageOffer(kind, 1)!;
            var desk = g.Enter(CityModel.GetBuild(offer.npcId - 100000)!);
            g.Host.Click(desk.View.TaskBtn.Node);
            Look<PanelBuild>("task offer");
            g.Host.Click(desk.View.AcceptBtn.Node);
            Shut(g);
        }
        Assert.Equal(2, TaskManager.Held.Count);
        ScreenRouter.Current.OpenTaskList();
        Look<PanelTask>("tasks");
        Shut(g);

        // industries: the list, founding one, its dividends
        Staging.StageIndustries(2);
        g.Tab("tglBusiness");
        Look<PanelIndustry>("industries");
        g.Host.Click("**/PanelIndustry/**/DividendBtn");
        Look<PanelDividend>("dividends");
        Shut(g);
        var here = IndustryManager.Single.OfCity(CityManager.Single.CurrentCity).OrderBy(i => i.sharePrice).ToList();
        IndustryItem Row(IndustryInfo info) => Drive.Panel<PanelIndustry>().items.Single(i => i.obj!.ActiveSelf && i.info == info);
        Row(here[1]).View.SellBtn.OnClick.Invoke(); // the row may lie below the list's fold
        Look<PanelIndustryTrade>("industry sale");
        Shut(g);
        Staging.UnlockIndustry(here[2]);
        UserModel.AddIndustryLimit(1);
        Drive.Panel<PanelIndustry>().FreshIndustryUI();
        Row(here[2]).View.FoundBtn.OnClick.Invoke();
        Look<PanelIndustryTrade>("founding an industry");
        Shut(g);
        g.Tab("tglReturn");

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
        UserModel.SetCurrency(100_000);
        Door<PanelLoan>(BuildFuctionType.loan, "loans");
        Door<PanelVehicle>(BuildFuctionType.carUp, "vehicles");

        // going broke, and the tip strip
        UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = UserModel.AllAssets + 100 }, PanelType.TipsAndEventCard);
        Look<PanelGoBroke>("going broke");
        Shut(g);
        Drive.Panel<PanelMainUI>().ShowEnergyBubble();
        Look<PanelMainUI>("energy bubble");

        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
