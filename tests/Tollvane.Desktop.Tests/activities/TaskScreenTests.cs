/*
 * Follows delivery tasks from a keeper's offer to the hand-in, the expiry and the buying of slots,
 * clicking through the panels and checking them against TaskManager. Offer replaces the round's
 * own offers with one known delivery to another city, so a hand-in is refused until the city
 * changes. Accepting puts the offer into TaskManager.Held, and handing it in or deleting it takes
 * it out again. The last test buys slots until the price table runs out.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>A keeper's offer taken on the building screen, shown on the task list and handed in there.</summary>
public class TaskScreenTests
{
    const string List = "**/PanelTask/";

    /// <summary>A delivery offered by the first keeper of the current city, the only offer this round.</summary>
    static (Build build, NpcDelegate offer) Offer(int num = 6)
    {
        var here = CityManager.Single.CurrentCityData!;
        // The keeper with the lowest building id is taken, so the choice does not depend on
        // dictionary order. The target is any other city, and the item must be unlocked there.
        var build = here.Builds.Values.OrderBy(b => b.buildID).First(b => b.npc != null);
        int target = CityModel.Citys.Keys.First(c => c != here.cityID);
        int item = CityModel.GetCity(target)!.Item.Values.First(e => e.isUnlock).itemID;
        var tasks = TaskManager.Single;
        // Cleared first so that the keeper's screen can show only the offer made here.
        tasks.roundFreshTask.Clear();
        var offer = tasks.NewTask(build, TaskManager.Delivery, target, item, 4);
        // Set after creation to replace the amount NewTask chose. The 4 passed above is the number
        // of rounds, which the list later shows in colour.
        offer.targetNum = num;
        tasks.roundFreshTask.Add(offer);
        return (build, offer);
    }

    /// <summary>
    /// Works only while the task list is open, since the row is read from the live panel.
    /// </summary>
    static TaskItem Entry(int i) => UIManager.Single.GetPanel<PanelTask>()!.Items[i];

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void AnOfferTakenAtTheBuildingIsHandedInFromTheTaskList(string lang)
    {
        using var g = DesktopTestGame.InLife(lang, walkIn: false, plain: true, age: 21);
        // the year brought one or two offers from keepers of this city
        Assert.InRange(TaskManager.Single.roundFreshTask.Count, 1, 2);
        var main = Drive.Panel<PanelMainUI>();
        // An npcId is the building id plus 100000, so 100007 belongs to building 7. Distinct is
        // needed because one keeper may hold two offers. This must run before Offer, which clears
        // the list.
        Assert.Equal(TaskManager.Single.roundFreshTask.Select(t => t.npcId - 100000).Distinct().Order(), main.activeBuilds.Select(b => b.build).Order());
        var (build, offer) = Offer();
        var panel = g.Enter(build);
        g.Host.Click(panel.View.TaskBtn.Node);
        g.Host.Advance(1f);
        Assert.Contains(WorldUi.CityName(offer.targetCity), panel.View.TaskTxt.Text);
        g.Host.Click(panel.View.AcceptBtn.Node);
        Assert.False(panel.View.TaskBtn.Node.ActiveSelf);
        // The held task must be the very object that was offered, because later steps read its
        // target and item through this variable.
        Assert.Same(offer, TaskManager.Held.Single());
        UIManager.Single.ClosePanel<PanelBuild>();

        ScreenRouter.Current.OpenTaskList();
        g.Host.Advance(0.5f);
        var list = UIManager.Single.GetPanel<PanelTask>()!;
        Assert.Equal(Drive.Lang(TextId.TaskSlots) + "2", list.View.SlotTxt.Text);
        Assert.Equal(2, list.Items.Shown.Count());
        // Of the two slots, the first holds the task and the second stays empty.
        var entry = Entry(0);
        Assert.Equal(TaskItem.NeedText(offer), entry.View.NeedTxt.Text);
        Assert.Contains(WorldUi.ItemName(offer.targetItem), entry.View.NeedTxt.Text);
        Assert.StartsWith("<color=#d57b3f>4</color>", entry.View.RoundTxt.Text);
        Assert.True(Entry(1).View.Empty.ActiveSelf);

        // not yet in the target city: the button says where
        g.Host.Click(entry.View.SubmitBtn.Node);
        Assert.Equal(PanelTask.HandInRefusalText(offer, TaskRefusal.WrongCity), g.TipText());
        Assert.Single(TaskManager.Held);

        Assert.False(main.taskActive);
        // Moves the player directly, without a trip. The main screen's flag must follow from this
        // call alone, as no time passes before it is checked.
        CityManager.Single.ChangeCity(offer.targetCity);
        // the task door lights: a task can be handed in here
        Assert.True(main.taskActive);
        // The size of the reward is left open; the purse only has to grow.
        double money = UserModel.Currency;
        g.Host.Advance(0.3f);
        g.Host.Click(entry.View.SubmitBtn.Node);
        Assert.Equal(Drive.Lang(TextId.TaskDone), g.TipText());
        Assert.Empty(TaskManager.Held);
        Assert.True(UserModel.Currency > money);
        Assert.True(entry.View.Empty.ActiveSelf);
    }

    [Fact]
    public void AnExpiredTaskShowsItsSealAndCanBeDropped()
    {
        using var g = DesktopTestGame.InLife("en", walkIn: false, plain: true);
        var (_, offer) = Offer();
        // Accepted through the manager, since the click path is covered by the test above.
        Assert.True(TaskManager.Single.OnPlayerAcceptTask(offer).Done);
        // Set by hand instead of playing the rounds out, and before the list opens, so that the
        // row is first drawn as expired.
        offer.roundRemain = 0;
        ScreenRouter.Current.OpenTaskList();
        g.Host.Advance(0.5f);
        var entry = Entry(0);
        Assert.True(entry.View.Expired.ActiveSelf);
        Assert.False(entry.View.SubmitBtn.Node.ActiveSelf);
        g.Host.Click(entry.View.DeleteBtn.Node);
        Assert.Empty(TaskManager.Held);
        Assert.True(entry.View.Empty.ActiveSelf);
    }

    [Fact]
    public void ASlotIsBoughtWhileTheMoneyLastsAndTheTableHasRows()
    {
        using var g = DesktopTestGame.InLife("en", walkIn: false, plain: true);
        ScreenRouter.Current.OpenTaskList();
        g.Host.Advance(0.5f);
        var v = UIManager.Single.GetPanel<PanelTask>()!.View;
        int price = TaskManager.NextSlotPrice!.Value;
        // One unit short of the price is the boundary: at a price of 500, a purse of 499 must keep
        // the button off. The purse is changed behind the panel's back, so Refresh is called to
        // redraw it.
        UserModel.SetCurrency(price - 1);
        UIManager.Single.GetPanel<PanelTask>()!.Refresh();
        Assert.False(v.AddBtn.Interactable);
        Assert.Equal(Drive.Lang(TextId.NotEnoughMoney), v.buyHint.Text);

        UserModel.SetCurrency(10_000_000);
        UIManager.Single.GetPanel<PanelTask>()!.Refresh();
        // Each click buys one slot and moves the price to the next row, until it becomes null
        // after the last. The assertion inside also ends the loop if the money runs out.
        while (TaskManager.NextSlotPrice != null)
        {
            Assert.True(v.AddBtn.Interactable);
            g.Host.Click(v.AddBtn.Node);
        }
        // One slot comes without buying, so a table of 5 rows ends at a limit of 6.
        Assert.Equal(GameData.eventCardJson.taskSlot.Count + 1, TaskManager.TaskLimit);
        Assert.Equal(TaskManager.TaskLimit, UIManager.Single.GetPanel<PanelTask>()!.Items.Shown.Count());
        Assert.Equal("Max", v.PriceTxt.Text);
        Assert.False(v.AddBtn.Interactable);

        // the player card counts the slots bought and those the player's own task number gives
        UIManager.Single.ClosePanel<PanelTask>();
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        Assert.Equal($"0/{GameData.eventCardJson.taskSlot.Count + UserModel.taskNum}", g.Host.TextOf("**/PanelPlayerInfo/**/txtTask"));
    }
}
