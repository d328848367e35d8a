/*
 * Opens a keeper's visit panel from the building screen and follows two ways of raising favour: a
 * ramble paid for with energy and a gift of held items. Both tests enter through OpenVisit, then
 * click from one RambleState to the next and compare the panel's texts with the npc and the item
 * model. The gift test also returns to the building to see that the visit is no longer offered.
 */
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class NpcVisitScreenTests
{
    const string Visit = "**/PanelNpcRamble/";

    /// <summary>
    /// Looked up anew on each use, so it is valid only after OpenVisit has opened the panel.
    /// </summary>
    static PanelNpcRamble Panel => UIManager.Single.GetPanel<PanelNpcRamble>()!;

    static Build OpenVisit(DesktopTestGame g)
    {
        var build = Drive.With(BuildFuctionType.study);
        var panel = g.Enter(build);
        // The favour button comes right after the function buttons: a building with 2 functions
        // has it at index 2.
        var favour = panel.FuctionButtons[build.buildFuction.Count];
        g.Host.Click(favour.Node);
        g.Host.Advance(0.5f);
        Assert.True(Drive.Shown<PanelNpcRamble>());
        return build;
    }

    [Fact]
    public void ARambleSpendsTheSliderEnergyShowsTheProgressAndTheThanksGivesTheFavour()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = OpenVisit(g);
        var npc = build.npc!;
        int energy = UserModel.Energy;
        // One slider step costs five energy, and the division drops the remainder: 52 energy gives
        // a ceiling of 10, and the value 2 set below spends 10 energy.
        Assert.Equal(energy / 5, (int)Panel.View.EnergySlider.MaxValue);
        Panel.View.EnergySlider.Value = 0;
        Assert.False(Panel.View.RambleBtn.Interactable); // nothing to spend
        Panel.View.EnergySlider.Value = 2;
        Assert.True(Panel.View.RambleBtn.Interactable);

        g.Host.Click(Panel.View.RambleBtn.Node);
        Assert.Equal(RambleState.ing, Panel.state);
        Assert.Equal(energy - 10, UserModel.Energy);
        Assert.False(Panel.View.CloseBtn.Interactable);
        g.Host.Advance(2.3f);
        Assert.Equal(RambleState.end, Panel.state);
        Assert.Equal("100%", g.Host.TextOf(Visit + "**/PercentTxt"));
        Assert.Equal(npc.GetNpcGiftTxt(), g.Host.TextOf(Visit + "**/EndTxt"));
        // Read now because the next click closes the panel. The later comparison uses the whole
        // currentFavor as the gain, so it relies on the favour starting at zero.
        string shown = g.Host.TextOf(Visit + "**/FavorAwardTxt");

        g.Host.Click(Panel.View.ThanksBtn.Node);
        g.Host.Advance(0.5f);
        Assert.False(Drive.Shown<PanelNpcRamble>());
        Assert.Equal(shown, "+" + NumberText.Money(npc.currentFavor));
        Assert.Equal(PanelBuild.FavorText(npc), g.Host.TextOf(Drive.Build + "**/FavorTxt"));
    }

    [Fact]
    public void AGiftTakesTheItemsRaisesTheFavourAndIsNotOfferedAgainThisYear()
    {
        using var g = DesktopTestGame.InLife("en", plain: true);
        var build = Drive.With(BuildFuctionType.study);
        int item = ItemsModel.AllItemData.Keys.First(id => id != build.npc!.likeItem);
        // Added before the visit opens, so that the bag lists the item; the test expects it in the
        // first grid.
        ItemsModel.AddUserItem(item, 3, 10f);
        OpenVisit(g);
        g.Host.Click(Panel.View.GiftBtn.Node);
        Assert.Equal(RambleState.gift, Panel.state);
        Assert.False(Panel.View.ConfirmBtn.Interactable);
        var grid = Panel.BagItems[0];
        g.Host.Click(grid.View.clickBtn.Node); // one unit
        Assert.Equal((1, 2), (Panel.giftItems[0].num, grid.num));
        // A click moves one unit, while a drag moves all that is left. The offset is the slot's
        // centre minus the grid's centre, so the drop lands in the middle of the gift slots.
        g.Host.Drag(grid.View.clickBtn.Node, Panel.View.GiftSlots.CanvasCenter - grid.View.clickBtn.Node.CanvasCenter);
        Assert.Equal(3, Panel.giftItems[0].num);
        Assert.Equal(0, grid.num);
        Assert.Equal(3, ItemsModel.UserHaveItem[item].currentnum); // nothing given before confirming

        g.Host.Click(Panel.View.ConfirmBtn.Node);
        Assert.Equal(RambleState.thanks, Panel.state);
        float gain = NpcVisit.GiftFavour(build.npc!, item, 3);
        Assert.Equal(gain, build.npc!.currentFavor, 2);
        // Holds whether the used-up item is removed from the dictionary or kept with a count of
        // zero.
        Assert.False(ItemsModel.UserHaveItem.TryGetValue(item, out var left) && left.currentnum > 0);
        Assert.Equal(build.npc.GetNpcGetGiftTxt(), g.Host.TextOf(Visit + "**/GiftThanksTxt"));
        g.Host.Click(Panel.View.OkBtn.Node);
        g.Host.Advance(0.5f);

        UIManager.Single.ClosePanel<PanelBuild>();
        g.Host.Advance(0.5f);
        var again = g.Enter(build);
        // One visible button per function means that the extra one at the end is hidden.
        Assert.Equal(build.buildFuction.Count, again.FuctionButtons.Count(b => b.Node.ActiveSelf)); // no favour button
    }
}
