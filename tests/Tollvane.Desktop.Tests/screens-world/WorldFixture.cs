using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>A life on the main screen of the headless game, for driving the city, map, market and bag screens.</summary>
static class World
{
    public static DesktopTestGame InLife(string lang = "zh", int seed = 7)
    {
        var g = DesktopTestGame.AtTitle(lang, _ =>
        {
            RoundPorts.Screens = new DesktopRoundScreens();
            GameData.ShowAD = true;
            GameRandom.Reseed(seed);
        });
        var ui = UIManager.Single;
        ui.ClosePanel<PanelStartGame>();
        LocalSaveLoadManager.Single.ClearLoad();
        LifeStart.ApplyChoices(new[] { 3, 3, 2, 2 }, "林掌柜", Sex.female, LifeStart.DrawCharacteristics());
        RoundManager.Single.NewGame(null);
        g.RunUntil(() => ui.IsPanelShown<PanelMainUI>() && !ui.GetPanel<PanelMainUI>()!.IsCutScenePlaying, 6f);
        g.Host.Advance(3f);
        // the year's story card is answered away, as a player would before going on
        if (ui.GetPanel<PanelEventCard>() is { IsShown: true } card) card.Close();
        g.Host.Advance(0.2f);
        return g;
    }

    public static T Panel<T>() where T : UIPanel => UIManager.Single.GetPanel<T>()!;

    public static bool Shown<T>() where T : UIPanel => UIManager.Single.IsPanelShown<T>();

    public static void Tab(this DesktopTestGame g, string toggle)
    {
        g.Host.Click("**/PanelMainUI/**/" + toggle);
        g.Host.Advance(0.7f);
    }

    public static void SetRound(int round) =>
        typeof(RoundManager).GetField("currentRound", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(RoundManager.Single, round);

    /// <summary>Colour of a label as the player sees it (ignoring alpha).</summary>
    public static string Hex(Color c) => $"#{c.R:x2}{c.G:x2}{c.B:x2}";
}
