using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class PlayerInfoTests
{
    [Fact]
    public void CharacteristicsAreTheHeldTraitsAndRelicsFillTheSlotsThereAre()
    {
        using var g = DesktopTestGame.InLife();
        foreach (var id in ItemsModel.AllRelicsData.Keys.Take(8)) ItemsModel.AddUserRelics(id);
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        var info = Drive.Panel<PanelPlayerInfo>();
        int traits = BuffManager.Single.UserHaveBuff.Values.Count(b => b.SpecialID - 600000 is >= 0 and <= 99999);
        Assert.Equal(traits, info.peculiarityWidgets.Count(w => w.obj!.ActiveSelf));
        var slots = g.Host.Find("**/PanelPlayerInfo/**/relics").Children;
        Assert.Equal(Math.Min(slots.Count, ItemsModel.UserHaveRelics.Count), slots.Count(s => s.ActiveSelf));
        // each tile shows its relic's picture inside the frame, not in place of it
        var firstRelic = ItemsModel.UserHaveRelics.Keys.First();
        Assert.EndsWith($"Items/{firstRelic}.png", slots[0].Find("icon")!.GetComponent<Image>()!.Sprite);
        Assert.DoesNotContain("Items/", slots[0].GetComponent<Image>()?.Sprite ?? "");
        Assert.Equal(NumberText.Money(UserModel.GetAllAssetsValue()), TextLayout.Parse(g.Host.TextOf("**/PanelPlayerInfo/**/txtAssets"), true, null));

        // the same widgets serve the next showing; pressing the background with no bubble does nothing
        var first = info.peculiarityWidgets.ToList();
        g.Host.Click("**/PanelPlayerInfo/**/btnClose");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        Assert.Equal(first, info.peculiarityWidgets);
        Assert.False(info.popInfo);
        // a relic slot shown again tells of its own relic
        var second = ItemsModel.UserHaveRelics.Values.ElementAt(1);
        g.Host.Click(slots[1]);
        Assert.True(info.popInfo);
        Assert.Contains(UiText.Lang(second.nameID), info.View.txtInfo.Text);
        info.ShowInfo("x", null);
        Assert.True(g.Host.Find("**/PanelPlayerInfo/popInfo").ActiveSelf);
    }
}
