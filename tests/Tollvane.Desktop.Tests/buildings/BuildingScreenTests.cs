/*
 * Checks the building screen in two ways: the static lock rule is called directly with a function
 * and an age, and the screen itself is driven by entering buildings, pressing function buttons and
 * reading the resulting labels, images and tips. Entering returns the panel filled for that
 * building, so a change to the building's data is checked by closing the panel, advancing the
 * clock and entering again.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class BuildingScreenTests
{
    /// <summary>
    /// The limit is inclusive: carUp is locked at 19 and gives null, meaning open, at exactly 20;
    /// loan moves the same edge to 21.
    /// </summary>
    [Theory]
    [InlineData(BuildFuctionType.carUp, 19, "20岁解锁")]
    [InlineData(BuildFuctionType.carUp, 20, null)]
    [InlineData(BuildFuctionType.loan, 20, "21岁解锁")]
    [InlineData(BuildFuctionType.loan, 21, null)]
    [InlineData(BuildFuctionType.work, 16, null)]
    public void VehiclesOpenAtTwentyAndLoansAtTwentyOne(BuildFuctionType code, int age, string? lockText)
    {
        using var g = Buildings.InLife();
        Assert.Equal(lockText, PanelBuild.LockText(code, age));
    }

    [Fact]
    public void ShowsTheKeeperTheFunctionsInOrderAndTheFavourButtonWhileGiftsAreOpen()
    {
        using var g = Buildings.InLife();
        var build = Buildings.With(true, BuildFuctionType.study, BuildFuctionType.work);
        build.npc!.currentFavor = 42.5f;
        var panel = g.Enter(build);

        Assert.Equal(build.GetBuildName(), g.Host.TextOf(Buildings.Build + "**/BuildNameTxt"));
        Assert.Equal(build.npc.GetNpcNameTxt(), g.Host.TextOf(Buildings.Build + "**/NpcNameTxt"));
        Assert.Equal("42.50/100.00", g.Host.TextOf(Buildings.Build + "**/FavorTxt"));
        // The bar is favour over its maximum: 42.5 / 100 fills 0.425.
        Assert.Equal(0.425f, panel.View.FavorImg.FillAmount, 3);
        Assert.Equal(build.buildID, PanelBuild.locatedBuild);

        var shown = panel.FuctionButtons.Where(b => b.Node.ActiveSelf).ToList();
        // Two functions from the building plus the favour button, which comes last.
        Assert.Equal(3, shown.Count);
        Assert.Equal(new[] { Buildings.Lang(3078), Buildings.Lang(3160), Buildings.Lang(3164) },
            shown.Select(b => b.Node.GetChild(1).GetComponent<Label>()!.Text));
        Assert.EndsWith("icon_favor.png", shown[2].Node.GetChild(0).GetComponent<Image>()!.Sprite);

        // gifts given this round: the favour button is gone the next time the screen is shown
        build.npc.GiftCount = 0;
        UIManager.Single.ClosePanel<PanelBuild>();
        g.Host.Advance(0.5f);
        // The static id returns to 0 on closing, so no building counts as entered between visits.
        Assert.Equal(0, PanelBuild.locatedBuild);
        panel = g.Enter(build);
        Assert.Equal(2, panel.FuctionButtons.Count(b => b.Node.ActiveSelf));
    }

    [Fact]
    public void ALockedLoanButtonCannotBePressedAndLaterScreensAnswerWithATip()
    {
        using var g = Buildings.InLife();
        var lender = Buildings.With(BuildFuctionType.loan);
        var panel = g.Enter(lender);
        // Buttons stand in the order of the building's function list, so the list index finds the
        // button.
        var btn = panel.FuctionButtons[lender.buildFuction.IndexOf(BuildFuctionType.loan)];
        Assert.False(btn.Interactable);
        Assert.True(btn.Node.GetChild(2).ActiveSelf);
        Assert.Equal("21岁解锁", btn.Node.GetChild(2).GetComponentInChildren<Label>()!.Text);

        UIManager.Single.ClosePanel<PanelBuild>();
        g.Host.Advance(0.5f);
        var fishery = Buildings.With(BuildFuctionType.fishing);
        g.Enter(fishery);
        g.Press(fishery, BuildFuctionType.fishing);
        Assert.Equal(UiStrings.Get("build.notYet"), g.TipText());
    }

    [Fact]
    public void TheShopButtonOpensTheDealScreen()
    {
        using var g = Buildings.InLife();
        var shop = Buildings.With(BuildFuctionType.shop);
        g.Enter(shop);
        g.Press(shop, BuildFuctionType.shop);
        Assert.True(UIManager.Single.IsPanelShown<PanelDeal>());
    }
}
