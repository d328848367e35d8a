using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>Helpers for driving the life screens on the headless host, with the desktop round screens in place.</summary>
static class Life
{
    /// <summary>The title of a fresh game; seeded, so a failure replays the same draws.</summary>
    public static DesktopTestGame AtTitle(string lang = "zh", Action<string>? beforeStart = null, int seed = 11) =>
        DesktopTestGame.AtTitle(lang, data =>
        {
            RoundPorts.Screens = new DesktopRoundScreens();
            GameRandom.Reseed(seed);
            beforeStart?.Invoke(data);
        });

    public static bool Shown<T>() where T : UIPanel => UIManager.Single.IsPanelShown<T>();

    public static T Panel<T>() where T : UIPanel => UIManager.Single.GetPanel<T>()!;

    /// <summary>Title → character screen (no save yet), waiting out the cut scene.</summary>
    public static PanelBeginSelect ToCharacterScreen(this DesktopTestGame g)
    {
        g.Host.Click("**/PanelStartGame/btnNewGame");
        g.RunUntil(Shown<PanelBeginSelect>, 3f);
        g.Host.Advance(1f);
        return Panel<PanelBeginSelect>();
    }

    /// <summary>Names the merchant and starts the life; runs until the cut scene has uncovered the main screen.</summary>
    public static void StartLife(this DesktopTestGame g, string name = "林掌柜")
    {
        g.Host.Click("**/PanelBeginSelect/**/inputName");
        var input = g.Host.Get<InputField>("**/PanelBeginSelect/**/inputName");
        input.Text = "";
        g.Host.Type(name);
        g.Host.Click("**/PanelBeginSelect/btnStart");
        g.RunUntil(() => !Shown<PanelBeginSelect>() && !Panel<PanelMainUI>().IsCutScenePlaying, 4f);
        CloseStoryAndTips(g);
    }

    /// <summary>Whatever the year opened over the main screen (story card, rumours, tips) is put away.</summary>
    public static void CloseStoryAndTips(this DesktopTestGame g)
    {
        g.Host.Advance(2.5f);
        foreach (var p in UIManager.Single.uiDict.Values.ToList())
            if (p is not PanelMainUI && p.IsShown) p.Close();
        g.Host.Advance(0.4f);
    }

    /// <summary>Ends the year through the main screen: confirmation (when energy is left), the reward, the report, the next year.</summary>
    public static void EndYear(this DesktopTestGame g, string reward = "PrestigeBtn")
    {
        int before = RoundManager.Single.CurrentRound;
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        g.Host.Advance(0.4f);
        if (UserModel.Energy > 0)
        {
            g.Host.Click("**/PanelConfirm/**/btnRight");
            g.Host.Advance(0.4f);
        }
        Assert.True(Shown<PanelRoundEndGain>());
        g.Host.Click($"**/PanelRoundEndGain/**/{reward}");
        g.Host.Advance(0.5f);
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        g.Host.Advance(0.4f);
        Assert.True(Shown<PanelRoundEndData>());
        g.Host.Click("**/PanelRoundEndData/**/NextRoundButton");
        g.RunUntil(() => !Panel<PanelMainUI>().IsCutScenePlaying, 4f);
        if (!RoundManager.Single.IsLifeOver) Assert.Equal(before + 1, RoundManager.Single.CurrentRound);
        CloseStoryAndTips(g);
    }
}

static class LifeSetup
{
    /// <summary>A game at the start of a fresh life on the main screen.</summary>
    public static DesktopTestGame InLife(string lang = "zh")
    {
        var g = Life.AtTitle(lang);
        g.ToCharacterScreen();
        g.StartLife();
        return g;
    }

    /// <summary>Moves the life on to <paramref name="round"/> through the round loop, waiting out each cut scene.</summary>
    public static void AdvanceTo(this DesktopTestGame g, int round)
    {
        while (RoundManager.Single.CurrentRound < round)
        {
            RoundManager.Single.NextRound(0, 1);
            g.Host.Advance(2f);
            // the year's story card is put away, as after answering it
            if (UIManager.Single.GetPanel<PanelEventCard>() is { IsShown: true } card) card.Close();
        }
    }
}
