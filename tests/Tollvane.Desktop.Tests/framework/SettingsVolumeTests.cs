using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class SettingsVolumeTests
{
    [Fact]
    public void AVolumeIsKeptAsSetHeardAtOnceAndSilentWhileItsSwitchIsOff()
    {
        using var g = DesktopTestGame.AtTitle();
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting");
        g.Host.Advance(0.4f);
        var agent = AudioModel.Agent!;
        var slider = g.Host.Get<Slider>("**/PanelSetting/**/soundVolume");
        Assert.Equal(100, slider.Value); // never set: full

        // a press at a quarter of the track sets a quarter
        var r = slider.Node.Rect;
        g.Host.ClickAt(slider.Node.LocalToCanvas(new Vector2(r.X + r.Width / 4, 0)));
        Assert.Equal(25, slider.Value);
        Assert.Equal(25, Prefs.GetInt(AudioModel.SoundLevelKey, -1));
        Assert.Equal(0.25f, agent.EffectVolumeNow, 3);

        // switched off: silent, the level stays; on again: back at the level
        g.Host.Click("**/PanelSetting/**/tglSound");
        g.Host.Advance(PanelSetting.SwitchTime + 0.1f);
        Assert.Equal(0f, agent.EffectVolumeNow);
        g.Host.Get<Slider>("**/PanelSetting/**/musicVolume").Value = 60;
        Assert.Equal(0.6f, agent.mAudioMusic!.Volume, 3);
        Assert.Equal(0f, agent.EffectVolumeNow);
        g.Host.Click("**/PanelSetting/**/tglSound");
        g.Host.Advance(PanelSetting.SwitchTime + 0.1f);
        Assert.Equal(0.25f, agent.EffectVolumeNow, 3);

        // shown again, the sliders sit at the stored levels
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        Prefs.SetInt(AudioModel.MusicLevelKey, 140); // a damaged value is read within range
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting");
        g.Host.Advance(0.4f);
        Assert.Equal(25, slider.Value);
        Assert.Equal(100, g.Host.Get<Slider>("**/PanelSetting/**/musicVolume").Value);
    }
}

public class EscMenuTests
{
    [Fact]
    public void EscOnTheMainScreenOpensTheSettingsButOnlyWhenNothingIsOpenOverIt()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        Assert.True(UIManager.Single.IsPanelShown<PanelSetting>());
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        Assert.False(UIManager.Single.IsPanelShown<PanelSetting>());

        // with the player card open the first Esc closes it and nothing else
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        Assert.False(UIManager.Single.IsPanelShown<PanelPlayerInfo>());
        Assert.False(UIManager.Single.IsPanelShown<PanelSetting>());
    }
}
