/*
 * Drives the screens that outlast a single life: achievements and their diamond rewards, the
 * legacy lines bought with diamonds, and the family book of past lives. Most steps are clicks on
 * the title's buttons, with diamonds or levels set directly where earning them would take too
 * long. Expected costs, titles and bonuses are read from GameData and AchieveManager, so the tests
 * follow the content when its numbers change. The longest test joins the parts: it ends one life,
 * buys legacy, starts a second life with the bonuses, and finds both lives in the book.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>The achievements screen, the legacy screen and the family book, driven as a player does.</summary>
public class LegacyScreensTests
{
    /// <summary>
    /// Takes a running life through its closing screens back to the title. The clicks keep the
    /// order of those screens: the end text, the summary, then the diamonds. HasInstance is asked
    /// before Shown because the wait may pass through a moment when no UIManager exists.
    /// </summary>
    static void EndLifeAndTakeDiamonds(DesktopTestGame g)
    {
        RoundManager.Single.EarlyEnd();
        g.Host.Advance(0.5f);
        Assert.True(Drive.Shown<PanelEndText>());
        g.Host.Click("**/PanelEndText/skipArea");
        g.Host.Click("**/PanelEndText/**/btnSummarySkip");
        g.Host.Click("**/PanelEndText/**/btnTake");
        g.RunUntil(() => UIManager.HasInstance && Drive.Shown<PanelStartGame>(), 10f);
        g.Host.Advance(1f);
    }

    /// <summary>
    /// Claiming adds the reward to the 3 diamonds already held and moves one item over: 30 open
    /// items become 29, and one appears on the claimed page.
    /// </summary>
    [Fact]
    public void AReachedFeatIsClaimedFromTheTitleAndMovesToTheClaimedPage()
    {
        using var g = DesktopTestGame.AtTitle("en", roundScreens: true);
        AchievementHooks.Check(Achievements.一穷二白);
        UserModel.Diamond = 3;
        g.Host.Click("**/PanelStartGame/**/btnAchieve");
        g.Host.Advance(0.4f);
        var panel = Drive.Panel<PanelAchieve>();
        Assert.Equal(30, panel.OpenItems.Count(i => i.obj!.ActiveSelf));
        var reached = panel.OpenItems.First(i => i.obj!.ActiveSelf);
        Assert.Equal((int)Achievements.一穷二白, reached.id); // reached feats come first
        Assert.True(reached.View.btnClaim.Node.ActiveSelf);
        // Nothing has been counted towards this feat yet, so it shows 0/20 and a lock in place of
        // the claim button.
        var locked = panel.OpenItems.First(i => i.id == (int)Achievements.好帮手);
        Assert.False(locked.View.btnClaim.Node.ActiveSelf);
        Assert.True(locked.View.locked.ActiveSelf);
        Assert.Equal("(0/20)", locked.View.txtProgress.Text);

        int reward = AchieveManager.Single.Rows[(int)Achievements.一穷二白].reward;
        g.Host.Click(reached.View.btnClaim.Node);
        g.Host.Advance(0.2f);
        Assert.Equal(3 + reward, UserModel.Diamond);
        Assert.Equal((3 + reward).ToString("N0"), g.Host.TextOf("**/PanelAchieve/**/diamondNum"));
        Assert.Equal(29, panel.OpenItems.Count(i => i.obj!.ActiveSelf));
        g.Host.Click("**/PanelAchieve/**/ClaimedToggle");
        g.Host.Advance(0.2f);
        Assert.True(g.Host.Find("**/PanelAchieve/**/ClaimedView").ActiveSelf);
        var claimed = Assert.Single(panel.ClaimedItems, i => i.obj!.ActiveSelf);
        Assert.True(claimed.View.claimedSeal.ActiveSelf);
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        Assert.False(Drive.Shown<PanelAchieve>());
    }

    [Fact]
    public void TheMainScreensDoorOpensTheFeatsAndAFeatReachedInTheLifeIsTold()
    {
        using var g = DesktopTestGame.InLife("en");
        Assert.True(g.Host.Find("**/PanelMainUI/**/btnAchieve").ActiveSelf);
        UserModel.SetCurrency(10_000_000);
        // The value is thrown away: the read is here for what the getter sets off, as the feat's
        // tip is expected straight after it.
        _ = UserModel.AllAssets;
        Assert.Equal(UiText.Lang(TextId.AchievementUnlocked) + UiText.Lang(990024 * 10), g.TipText());
        g.Host.Click("**/PanelMainUI/**/btnAchieve");
        g.Host.Advance(0.4f);
        var reached = Drive.Panel<PanelAchieve>().OpenItems.First(i => i.IsShown);
        Assert.Equal((int)Achievements.富甲一方, reached.id);
    }

    /// <summary>
    /// The purse holds exactly the cost of level one, so raising line0 leaves 0 diamonds and the
    /// next line is refused.
    /// </summary>
    [Fact]
    public void TheLegacyScreenRaisesALineForItsCostAndRefusesWhenShort()
    {
        using var g = DesktopTestGame.AtTitle("en", roundScreens: true);
        int cost = GameData.inheritJson.inherit[1].cost;
        UserModel.Diamond = cost;
        g.Host.Click("**/PanelStartGame/**/btnInherit");
        g.Host.Advance(0.4f);
        Assert.Equal("Lv0", g.Host.TextOf("**/PanelInherit/**/line0/txtLv"));
        Assert.Equal("x" + cost.ToString("N0"), g.Host.TextOf("**/PanelInherit/**/line0/btnUp/txtCost"));
        // With no level bought the title aimed for is titleName[1], and its totalLv is the number
        // of levels needed, counted over the lines together.
        Assert.Equal($"0/{GameData.inheritJson.titleName[1].totalLv}", g.Host.TextOf("**/PanelInherit/**/txtProgress"));

        g.Host.Click("**/PanelInherit/**/line0/btnUp");
        g.Host.Advance(0.4f);
        Assert.Equal("Lv1", g.Host.TextOf("**/PanelInherit/**/line0/txtLv"));
        Assert.Equal("0", g.Host.TextOf("**/PanelInherit/**/diamondNum"));
        Assert.Equal($"1/{GameData.inheritJson.titleName[1].totalLv}", g.Host.TextOf("**/PanelInherit/**/txtProgress"));

        g.Host.Click("**/PanelInherit/**/line1/btnUp");
        Assert.Equal(UiText.Lang(TextId.NotEnoughDiamonds), g.TipText());
        Assert.Equal("Lv0", g.Host.TextOf("**/PanelInherit/**/line1/txtLv"));

        g.Host.Click("**/PanelInherit/**/btnBook");
        g.Host.Advance(0.4f);
        Assert.True(Drive.Shown<PanelFamilyBook>());
        Assert.True(g.Host.Find("**/PanelFamilyBook/**/txtEmpty").ActiveSelf);
    }

    [Fact]
    public void PastTheLastTitleAndAtTheTopLevelTheScreenSaysMax()
    {
        using var g = DesktopTestGame.AtTitle("zh", roundScreens: true);
        var d = GameData.PlayerInheritData;
        // The six levels are set directly, before the screen opens, so it is drawn with no further
        // title to reach.
        d.witnessLv = d.fitnessLv = d.reputationLv = d.charmLv = d.bagLv = d.storageLv = Inheritance.MaxLevel;
        // More than enough diamonds, so the refusal below comes from the level and not from the
        // cost; the sum must be the same at the end.
        UserModel.Diamond = 1_000_000;
        g.Host.Click("**/PanelStartGame/**/btnInherit");
        g.Host.Advance(0.4f);
        var last = GameData.inheritJson.titleName[^1];
        Assert.Equal("Max", g.Host.TextOf("**/PanelInherit/**/txtProgress"));
        Assert.Equal(1f, g.Host.Get<Image>("**/PanelInherit/**/barFill").FillAmount);
        Assert.Equal(UiText.Lang(last.titleID), g.Host.TextOf("**/PanelInherit/**/txtTitleName"));
        Assert.Equal(UiText.Lang(TextId.StartingGold) + "+" + NumberText.Plain(last.initGold), g.Host.TextOf("**/PanelInherit/**/txtGold"));
        Assert.Equal("xMax", g.Host.TextOf("**/PanelInherit/**/line4/btnUp/txtCost"));
        g.Host.Click("**/PanelInherit/**/line4/btnUp");
        Assert.Equal(UiText.Ui("inherit.maxTip"), g.TipText());
        Assert.Equal(1_000_000, UserModel.Diamond);
    }

    /// <summary>
    /// Both lives run in one game, because the legacy bought between them and the record of the
    /// first must carry over into the second.
    /// </summary>
    [Fact]
    public void ASecondLifeAfterBuyingLegacyStartsWithItsBonusesAndTheBookListsBothLives()
    {
        using var g = DesktopTestGame.AtTitle("en", roundScreens: true);
        g.ToCharacterScreen();
        g.StartLife("First");
        EndLifeAndTakeDiamonds(g);

        // six levels: the second title, its starting gold and a larger store
        UserModel.Diamond = 100_000;
        g.Host.Click("**/PanelStartGame/**/btnInherit");
        g.Host.Advance(0.4f);
        // Five levels of storage here and one of witness below make the six that bring the title
        // in titleName[1].
        for (int i = 0; i < 5; i++) g.Host.Click("**/PanelInherit/**/line5/btnUp");
        g.Host.Click("**/PanelInherit/**/line0/btnUp");
        Assert.Equal((5, 1), (GameData.PlayerInheritData.storageLv, GameData.PlayerInheritData.witnessLv));
        var title = GameData.inheritJson.titleName[1];
        Assert.Equal(UiText.Lang(title.titleID), g.Host.TextOf("**/PanelInherit/**/txtTitleName"));
        g.Host.Click("**/PanelInherit/**/btnClose");
        g.Host.Advance(0.4f);

        var select = g.ToCharacterScreen();
        int witBonus = GameData.inheritJson.inherit[1].witness;
        // Before the life starts, the roll and the legacy bonus are shown apart, as in 4+2 for a
        // roll of 4 and a bonus of 2; they are joined only in the life itself.
        Assert.Equal($"{select.Properties[0]}+{witBonus}", g.Host.Get<Label>("**/PanelBeginSelect/**/txtWitness").PlainText);
        g.StartLife("Second");
        Assert.Equal(title.initGold, UserModel.currency);
        // The bonus is added to the roll and the sum is capped at 100.
        Assert.Equal(Math.Min(100, select.Properties[0] + witBonus), UserModel.WitnessProperty);
        Assert.Equal(UserModel.WitnessProperty.ToString(), g.Host.Get<Label>("**/PanelMainUI/**/txtWitness").PlainText);
        Assert.Equal(NumberText.TopBar(title.initGold), g.Host.TextOf("**/PanelMainUI/**/txtCurrency"));
        // Rows of inherit are indexed by level, and row 5 holds the whole storage bonus of level
        // five, so the rows before it are not added up.
        int storage = GameData.inheritJson.inherit[5].storage;
        Assert.Equal(GameData.inheritJson.initial[0].goodsLimit + storage, UserModel.GoodsLimit);
        EndLifeAndTakeDiamonds(g);

        g.Host.Click("**/PanelStartGame/**/btnInherit");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelInherit/**/btnBook");
        g.Host.Advance(0.4f);
        var book = Drive.Panel<PanelFamilyBook>();
        var shown = book.Items.Where(i => i.obj!.ActiveSelf).ToList();
        // The book lists the latest life first, so the button of shown[1] opens the life named
        // First.
        Assert.Equal(new[] { "Second", "First" }, shown.Select(i => i.life!.name));
        g.Host.Click(shown[1].View.btnRead.Node);
        g.Host.Advance(0.2f);
        Assert.Equal("First", book.Opened!.name);
        // The opened life must have a drawn chart and a chronicle that includes the heading for
        // age 16.
        Assert.NotEmpty(g.Host.Find("**/PanelFamilyBook/**/chart").Children);
        Assert.Contains(string.Format(UiText.Ui("life.ageHeading"), 16), g.Host.Get<Label>("**/PanelFamilyBook/**/txtChronicle").PlainText);
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.3f);
        Assert.Null(book.Opened); // back to the list first
    }
}
