/*
 * Checks the screen where a new life is set up: re-rolls for diamonds or for an ad, the name, and
 * the choice of sex. Each test starts a game at the title, goes to the character screen, clicks,
 * and compares the panel's own state with the texts and buttons on show. The recording router lets
 * a test grant ads or take the ad service away, and tells which ad placements were asked for.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class CharacterScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the router is in place before the test
    /// body starts a game.
    /// </summary>
    readonly RecordingRouter router = RecordingRouter.Install();

    public void Dispose() => router.Dispose();

    [Theory]
    [InlineData(1500, true)]
    [InlineData(1499, false)]
    public void TheDiamondReRollCostsFifteenHundred(int diamonds, bool rerolls)
    {
        using var g = DesktopTestGame.AtTitle(roundScreens: true);
        var sel = g.ToCharacterScreen();
        UserModel.Diamond = diamonds;
        // The traits are copied, so a change to the shown list cannot alter the expected one. The
        // properties are kept by reference, because a new roll could happen to bring equal
        // numbers.
        var traits = sel.ShownCharacteristics.ToList();
        var props = sel.Properties;
        g.Host.Click("**/PanelBeginSelect/**/btnDiamondRefresh");
        if (rerolls)
        {
            Assert.Equal(0, UserModel.Diamond);
            Assert.NotSame(props, sel.Properties); // a fresh roll
            Assert.Equal("0", g.Host.TextOf("**/PanelBeginSelect/**/txtDiamond"));
            Assert.Equal(10, sel.Properties.Sum());
            Assert.Equal(3, sel.ShownCharacteristics.Count);
        }
        else
        {
            Assert.Equal(1499, UserModel.Diamond);
            Assert.Equal(UiText.Lang(3115), g.TipText());
            Assert.Equal(traits, sel.ShownCharacteristics);
            Assert.Same(props, sel.Properties);
        }
    }

    [Fact]
    public void TheLastAdReRollDisablesTheButtonForGood()
    {
        using var g = DesktopTestGame.AtTitle(roundScreens: true);
        router.WatchAds();
        var sel = g.ToCharacterScreen();
        Assert.True(g.Host.Find("**/PanelBeginSelect/**/btnADRefresh").ActiveSelf);
        // One re-roll is left, so a single click brings the count to zero and the label to 0/5.
        sel.RefreshSum = 1;
        var before = sel.Properties;
        g.Host.Click("**/PanelBeginSelect/**/btnADRefresh");
        Assert.Equal(new[] { "FreeFreshCharacteristic" }, router.AdPlacements);
        Assert.Equal(0, sel.RefreshSum);
        Assert.NotSame(before, sel.Properties);
        Assert.False(g.Host.Get<Button>("**/PanelBeginSelect/**/btnADRefresh").Interactable);
        Assert.Equal(UiText.Lang(3023) + "0/5", g.Host.TextOf("**/PanelBeginSelect/**/txtRefresh"));

        // shown again (the next life), the count stays spent
        UIManager.Single.ClosePanel<PanelBeginSelect>();
        g.Host.Advance(0.4f);
        UIManager.Single.OpenPanel<PanelBeginSelect>(null, PanelType.PopUI);
        g.Host.Advance(0.4f);
        Assert.Equal(0, sel.RefreshSum);
        Assert.False(g.Host.Get<Button>("**/PanelBeginSelect/**/btnADRefresh").Interactable);
    }

    [Fact]
    public void WithoutAnAdServiceTheAdReRollIsNotOffered()
    {
        // Taken away before the game starts, so the title and the character screen both come up
        // without their ad buttons.
        router.Without(Destination.RewardedBreak);
        using var g = DesktopTestGame.AtTitle(roundScreens: true);
        g.ToCharacterScreen();
        Assert.False(g.Host.Find("**/PanelBeginSelect/**/btnADRefresh").ActiveSelf);
        Assert.False(g.Host.Find("**/PanelStartGame/btnAD").ActiveSelf);
    }

    [Fact]
    public void ANameIsNeededButAnEmptyOneIsAccepted()
    {
        using var g = DesktopTestGame.AtTitle(roundScreens: true);
        var sel = g.ToCharacterScreen();
        // A null name is refused with a tip and leaves the screen open, which is why the second
        // click below can use it again.
        sel.name = null;
        g.Host.Click("**/PanelBeginSelect/btnStart");
        Assert.Equal(UiText.Lang(3114), g.TipText());
        Assert.True(Drive.Shown<PanelBeginSelect>());

        sel.name = "";
        g.Host.Click("**/PanelBeginSelect/btnStart");
        g.Host.Advance(2f);
        Assert.False(Drive.Shown<PanelBeginSelect>());
        Assert.Equal("", UserModel.UserName);
    }

    [Fact]
    public void TheGenderTogglesSetTheSexAndTintTheirLabels()
    {
        using var g = DesktopTestGame.AtTitle(roundScreens: true);
        var sel = g.ToCharacterScreen();
        // The screen starts on female, so clicking male is a real change.
        Assert.Equal(Sex.female, sel.sex);
        g.Host.Click("**/PanelBeginSelect/**/tglMale");
        g.Host.Advance(0.3f);
        Assert.Equal(Sex.male, sel.sex);
        var male = g.Host.Find("**/PanelBeginSelect/**/tglMale").GetComponentInChildren<Label>()!;
        var female = g.Host.Find("**/PanelBeginSelect/**/tglFemale").GetComponentInChildren<Label>()!;
        Assert.Equal(PanelBeginSelect.SexOn, male.Color);
        Assert.Equal(PanelBeginSelect.SexOff, female.Color);
    }
}
