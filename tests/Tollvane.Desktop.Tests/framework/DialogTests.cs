/*
 * Checks the settings panel, the confirmation panel, the centre tip and the click effect of a game
 * started at its title. Tests start with DesktopTestGame.AtTitle, press, type or fire an event as
 * a player or the game would, and call Advance to let game time pass before they look at the
 * outcome. Results are read from UIManager, the node tree, Prefs, UserModel or the platform's
 * records of opened links and quits. Animations and waits depend on game time, so the seconds
 * given to Advance are part of what is being checked.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class DialogTests
{
    /// <summary>
    /// Stands in for the round manager with a round the test sets directly. Its observer methods do
    /// nothing, so changing CurrentRound notifies nobody.
    /// </summary>
    private sealed class FixedRound : IRoundManager
    {
        public int CurrentRound { get; set; }
        public void AddObserver(IRoundRefresh? observer) { }
        public void RemoveObserver(IRoundRefresh? observer) { }
        public void NotifyObserbers(IRoundManager subject) { }
    }

    /// <summary>
    /// Needs the title panel on screen, because the button is looked up under PanelStartGame. The
    /// 0.4 seconds let the opening finish, and the check here makes a failed opening show up before
    /// the caller's own checks.
    /// </summary>
    private static PanelSetting OpenSettings(DesktopTestGame g)
    {
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting");
        g.Host.Advance(0.4f);
        Assert.True(UIManager.Single.IsPanelShown<PanelSetting>());
        return UIManager.Single.GetPanel<PanelSetting>()!;
    }

    [Fact]
    public void TheTitleSettingsButtonOpensTheSettingsAndEscClosesThem()
    {
        using var g = DesktopTestGame.AtTitle();
        var s = OpenSettings(g);
        // Ties the panel to its layer: a settings window attached to another root would be stacked
        // differently against the title.
        Assert.Same(UIManager.Single.goPopRoot, s.obj!.Parent);
        Assert.Equal("设置", g.Host.TextOf("**/PanelSetting/window/ribbon/title"));
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        Assert.False(UIManager.Single.IsPanelShown<PanelSetting>());
        Assert.True(UIManager.Single.IsPanelShown<PanelStartGame>());
    }

    /// <summary>
    /// Brackets the switch animation between 0.3 and 0.6 seconds. At 0.3 the knob is still under
    /// way and the setting still reads 1; at 0.6 the knob has reached -KnobX and the setting reads
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("tglSound", "soundKnob", "Sound")]
    [InlineData("tglMusic", "musicKnob", "BGM")]
    public void SwitchingOffAnimatesAndStoresTheSettingOnlyWhenTheAnimationEnds(string toggle, string knob, string key)
    {
        using var g = DesktopTestGame.AtTitle();
        OpenSettings(g);
        var k = g.Host.Find($"**/PanelSetting/**/{knob}");
        Assert.Equal(PanelSetting.KnobX, k.AnchoredPosition.X);
        g.Host.Click($"**/PanelSetting/**/{toggle}");
        g.Host.Advance(0.3f);
        // The default of 1 makes a key that was never written read as on, so this holds whether or
        // not the setting was stored before.
        Assert.Equal(1, Prefs.GetInt(key, 1));
        // The margin of 1 at both ends proves the knob has left its start and not yet arrived.
        Assert.InRange(k.AnchoredPosition.X, -PanelSetting.KnobX + 1, PanelSetting.KnobX - 1);
        g.Host.Advance(0.3f);
        Assert.Equal(0, Prefs.GetInt(key, 1));
        Assert.Equal(-PanelSetting.KnobX, k.AnchoredPosition.X);

        // shown again, the switch sits where the setting says
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        OpenSettings(g);
        Assert.Equal(-PanelSetting.KnobX, k.AnchoredPosition.X);
        // Looks the toggle up again after the reopening, so the logical state is compared with the
        // stored setting as well as the knob's place.
        Assert.False(g.Host.Get<Toggle>($"**/PanelSetting/**/{toggle}").IsOn);
    }

    /// <summary>
    /// Three answers are told apart by their language ids: 3249 for an empty field, 3251 for a
    /// refused code and 3250 for a paid one. The balance is checked beside the answer, so a message
    /// without its payment fails too.
    /// </summary>
    [Fact]
    public void RedemptionCodesPayOnceAfterAFinishedLifeAndExactlyAsTyped()
    {
        using var g = DesktopTestGame.AtTitle();
        OpenSettings(g);
        // Goes through the field and the button as a player does and returns the tip, or an empty
        // string when none is up. The field is emptied afterwards, since the next code would
        // otherwise be typed into leftover text.
        string Redeem(string code)
        {
            g.Host.Click("**/PanelSetting/**/codeInput");
            g.Host.Type(code);
            g.Host.Click("**/PanelSetting/**/btnCode");
            var tip = g.TipText() ?? "";
            g.Host.Get<InputField>("**/PanelSetting/**/codeInput").Text = "";
            return tip;
        }
        string lang(int id) => LanguageManager.Single.GetLanguageStr(id);

        Assert.Equal(lang(3249), Redeem(""));
        Assert.Equal(lang(3251), Redeem("QMRT")); // no life completed yet
        Assert.Equal(0, UserModel.Diamond);

        // Sets the flag that a finished life leaves, the one condition that was missing when the
        // same code was refused above.
        Prefs.SetInt(GameData.PrefOneRoundComplete, 1);
        // Lower case and a trailing space are both refused, so the input is neither trimmed nor
        // case-folded before it is compared.
        Assert.Equal(lang(3251), Redeem("qmrt"));
        Assert.Equal(lang(3251), Redeem("QMRT "));
        Assert.Equal(lang(3250), Redeem("QMRT"));
        Assert.Equal(10000, UserModel.Diamond);
        // The repeat is refused, and the next code brings the balance from 10000 to exactly 20000,
        // which shows that the repeat paid nothing.
        Assert.Equal(lang(3251), Redeem("QMRT"));
        Assert.Equal(lang(3250), Redeem("BVKWPNA"));
        Assert.Equal(20000, UserModel.Diamond);
        // A used code is remembered in Prefs under the code itself as the key.
        Assert.Equal(1, Prefs.GetInt("QMRT"));

        // the field keeps at most 12 characters
        g.Host.Click("**/PanelSetting/**/codeInput");
        // Sixteen letters are typed and A to L remain: the surplus is dropped from the end, and
        // the earlier text is not pushed out.
        g.Host.Type("ABCDEFGHIJKLMNOP");
        Assert.Equal("ABCDEFGHIJKL", g.Host.Get<InputField>("**/PanelSetting/**/codeInput").Text);
    }

    /// <summary>
    /// A null tip marks the case where the link must open. The others cover an empty link, two
    /// example hosts, a scheme other than https and text that is no address, each with the notice
    /// in the language of the run.
    /// </summary>
    [Theory]
    [InlineData("zh", "", "玩家社群页面暂未开放")]
    [InlineData("en", "https://example.com/tollvane/community", "The community page is not available")]
    [InlineData("en", "https://www.example.org/x", "The community page is not available")]
    [InlineData("zh", "ftp://players.tollvane.net/", "玩家社群页面暂未开放")]
    [InlineData("zh", "not a link", "玩家社群页面暂未开放")]
    [InlineData("en", "https://players.tollvane.net/join", null)]
    public void CommunityOpensOnlyARealLinkAndOtherwiseSaysItIsNotAvailable(string lang, string link, string? tip)
    {
        // The link is static and outlives the test, so it is put back in the finally block even
        // when a check fails.
        string saved = BuildSettings.CommunityLink;
        BuildSettings.CommunityLink = link;
        try
        {
            using var g = DesktopTestGame.AtTitle(lang);
            OpenSettings(g);
            g.Host.Click("**/PanelSetting/**/btnCommunity");
            if (tip == null)
            {
                // Compares the whole list, so a second opening or an altered address fails as
                // well.
                Assert.Equal(new[] { link }, g.Platform.OpenedUrls);
                Assert.Null(g.TipText());
            }
            else
            {
                Assert.Empty(g.Platform.OpenedUrls);
                Assert.Equal(tip, g.TipText());
            }
        }
        finally { BuildSettings.CommunityLink = saved; }
    }

    [Fact]
    public void TheDefaultBuildHasNoCommunityLinkAndExitQuits()
    {
        Assert.False(BuildSettings.IsCommunityLinkAvailable(BuildSettings.CommunityLink));
        using var g = DesktopTestGame.AtTitle();
        OpenSettings(g);
        g.Host.Click("**/PanelSetting/**/btnExit");
        // The test platform counts the quit request, which lets the test go on and read it.
        Assert.Equal(1, g.Platform.QuitCount);
    }

    [Fact]
    public void LanguageChangeIsStoredAndReturnsToTheTitleInTheNewLanguage()
    {
        using var g = DesktopTestGame.AtTitle();
        CommandLine.Set(Array.Empty<string>()); // the switch would beat the stored choice
        OpenSettings(g);
        g.Host.Click("**/PanelSetting/**/tglEnglish");
        Assert.Equal("en", Prefs.GetString(LanguageManager.PrefKey));
        // Waits for the loading screen first. The title shown before the change could otherwise
        // satisfy the next wait at once, and the old language would be read.
        g.RunUntil(() => LoadingGame.Single != null, 2f);
        g.RunUntil(() => UIManager.Single.IsPanelShown<PanelStartGame>(), 8f);
        g.Host.Advance(0.5f);
        Assert.True(LanguageManager.Single.IsEnglish);
        Assert.Equal("Settings", g.Host.TextOf("**/PanelStartGame/sideButtons/btnSetting"));
    }

    [Fact]
    public void AConfirmationWithOnlyARightActionShowsOneButtonAndRunsItOnce()
    {
        using var g = DesktopTestGame.AtTitle();
        int right = 0;
        UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams
        {
            strTitle = "标题", strContent = "要继续吗？", strRight = "好", rightCallback = () => right++,
        }, PanelType.PopUI);
        // Opens the panel again with the same parameters while it is already up. The count of 1
        // further down proves that this does not run the action twice.
        UIManager.Single.OpenPanel<PanelConfirm>(UIManager.Single.GetPanel<PanelConfirm>()!.param, PanelType.PopUI); // shown twice
        g.Host.Advance(0.4f);
        // No left text or action was given, so the left button must be hidden.
        Assert.False(g.Host.Find("**/PanelConfirm/window/btnLeft").ActiveSelf);
        Assert.Equal("好", g.Host.TextOf("**/PanelConfirm/window/btnRight"));
        Assert.Equal("要继续吗？", g.Host.TextOf("**/PanelConfirm/window/contentArea/content"));
        g.Host.PressKey(UiKey.Enter); // Enter presses the default (right) button
        g.Host.Advance(0.4f);
        Assert.Equal(1, right);
        Assert.False(UIManager.Single.IsPanelShown<PanelConfirm>());
        Assert.False(g.Host.Find("**/PanelConfirm").ActiveSelf);

        // without parameters the previous question stays, with a warning
        UIManager.Single.OpenPanel<PanelConfirm>(null, PanelType.TipsAndEventCard);
        Assert.Contains("UIPanelParams is null.", g.Log.Warnings);
        Assert.Equal("要继续吗？", g.Host.TextOf("**/PanelConfirm/window/contentArea/content"));
        // The last opening asked for the TipsAndEventCard layer, yet the panel stays under the
        // pop-up root where it was first opened.
        Assert.Same(UIManager.Single.goPopRoot, UIManager.Single.GetPanel<PanelConfirm>()!.obj!.Parent);
    }

    /// <summary>
    /// Pins both sides of the limit: closing in round 20 opens nothing, closing in round 21 opens
    /// the city information once.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    public void ClosingAConfirmationAfterRoundTwentyOpensTheCityInformation(int round, int opened)
    {
        using var g = DesktopTestGame.AtTitle();
        var screens = new HeadlessRoundScreens();
        // Replaces the screens port with a recorder, so the opening is counted and can be
        // asserted.
        RoundPorts.Screens = screens;
        using var rounds = RoundLink.Install(new FixedRound { CurrentRound = round });
        UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams { isTask = true, strTask = "送货", leftCallback = () => { } }, PanelType.TipsAndEventCard);
        g.Host.Advance(0.4f);
        // A task question shows the task area in place of the ordinary content area, never both.
        Assert.True(g.Host.Find("**/PanelConfirm/window/taskArea").ActiveSelf);
        Assert.False(g.Host.Find("**/PanelConfirm/window/contentArea").ActiveSelf);
        g.Host.Click("**/PanelConfirm/window/btnClose");
        Assert.Equal(opened, screens.CityInformationOpened);
    }

    [Fact]
    public void TipsShowTheTextLetClicksThroughAndGoAwayByThemselves()
    {
        using var g = DesktopTestGame.AtTitle();
        EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, "第一条");
        g.Host.Advance(0.5f);
        EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, "第二条");
        g.Host.Advance(0.1f);
        // The second tip arrives while the first may still be up and must replace its text without
        // queuing behind it.
        Assert.Equal("第二条", g.TipText());
        var tips = UIManager.Single.GetPanel<PanelCenterTips>()!;
        // Tips hang on their own root, apart from the pop-up root that holds the settings.
        Assert.Same(UIManager.Single.goTipsAndEventCardRoot, tips.obj!.Parent);
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting"); // not blocked by the tip
        g.Host.Advance(3f);
        Assert.Null(g.TipText());
        Assert.True(UIManager.Single.IsPanelShown<PanelSetting>());
    }

    [Fact]
    public void ALongTipStaysLongEnoughToBeReadButNotForever()
    {
        using var g = DesktopTestGame.AtTitle("en");
        string notice = "The save was damaged and cannot be continued; it was kept as data1.0.0.sav.damaged-20261223-203626.";
        EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, notice);
        g.Host.Advance(4f); // a short tip is long gone by now
        Assert.Equal(notice, g.TipText());
        // Adds the longest stay on top of the 4 seconds already passed, so the tip must be gone
        // whatever stay its length earned it.
        g.Host.Advance(PanelCenterTips.LongestStay);
        Assert.Null(g.TipText());
    }
}

public class ClickEffectTests
{
    [Fact]
    public void TheTouchEffectPlaysWhereThePressEndsAndNeverTakesClicks()
    {
        using var g = DesktopTestGame.AtTitle();
        var player = g.Host.Find("Persistent/ClickEffectPlayer").GetComponent<ClickEffectPlayer>()!;
        Assert.False(player.IsPlaying);
        var at = new Microsoft.Xna.Framework.Vector2(-300, 100);
        g.Host.ClickAt(at);
        Assert.True(player.IsPlaying);
        // The effect must sit at the very canvas point that was pressed, with no offset.
        Assert.Equal(at, player.Effect!.Position);
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting"); // the burst on top does not block it
        g.Host.Advance(0.5f);
        Assert.True(UIManager.Single.IsPanelShown<PanelSetting>());
        // Half a second after the last click the burst has ended by itself.
        Assert.False(player.IsPlaying);
    }
}
