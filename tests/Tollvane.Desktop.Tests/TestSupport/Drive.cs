using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// Driving the screens of a <see cref="DesktopTestGame"/> as a player does: the panels on show, the
/// character screen, the main screen's tabs, the buildings and their activities, the end of a year.
/// </summary>
static class Drive
{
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

    public const string Build = "**/PanelBuild/";
    public const string Activity = "**/PanelBuildFuction/";
    public const string Deal = "**/PanelDeal/";

    /// <summary>
    /// The first building (of the current city when it has one) whose functions are exactly
    /// <paramref name="codes"/>, or which offers the first of them when <paramref name="exact"/> is false;
    /// the player is moved to its city.
    /// </summary>
    public static Build With(bool exact, params BuildFuctionType[] codes)
    {
        bool Fits(Build b) => exact ? b.buildFuction.SequenceEqual(codes) : b.buildFuction.Contains(codes[0]);
        var build = CityManager.Single.CurrentCityData!.Builds.Values.OrderBy(b => b.buildID).FirstOrDefault(Fits)
                    ?? CityModel.Citys.Values.SelectMany(c => c.Builds.Values).OrderBy(b => b.buildID).First(Fits);
        if (build.city != CityManager.Single.CurrentCity) CityManager.Single.ChangeCity(build.city);
        return build;
    }

    public static Build With(BuildFuctionType code) => With(false, code);

    /// <summary>Opens the building screen and waits out its opening effect.</summary>
    public static PanelBuild Enter(this DesktopTestGame g, Build build)
    {
        var p = PanelBuild.Open(build);
        g.Host.Advance(0.7f);
        return p;
    }

    /// <summary>Presses the building's button of a function and waits for what it opens.</summary>
    public static void Press(this DesktopTestGame g, Build build, BuildFuctionType code)
    {
        int i = build.buildFuction.IndexOf(code);
        g.Host.Click(Build + "**/fuction" + i);
        g.Host.Advance(0.5f);
    }

    public static PanelBuildFuction Activity_ => UIManager.Single.GetPanel<PanelBuildFuction>()!;

    /// <summary>Presses option <paramref name="i"/> of the activity panel.</summary>
    public static void Option(this DesktopTestGame g, int i)
    {
        var btn = Activity_.fuctionBtns[i];
        g.Host.Click(btn.View.btn.Node);
        g.Host.Advance(0.05f);
    }

    /// <summary>Waits for the progress bar and the awards.</summary>
    public static void WaitAwards(this DesktopTestGame g) => g.Host.Advance(PanelBuildFuction.ProgressDelay + PanelBuildFuction.ProgressTime + 0.3f);

    public static string Lang(int id) => LanguageManager.Single.GetLanguageStr(id);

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
