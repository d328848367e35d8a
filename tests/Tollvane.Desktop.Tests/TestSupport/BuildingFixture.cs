using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>Helpers for walking into buildings on the headless host.</summary>
static class Buildings
{
    public const string Build = "**/PanelBuild/";
    public const string Activity = "**/PanelBuildFuction/";
    public const string Deal = "**/PanelDeal/";

    /// <summary>A fresh life on the main screen, with no buffs and no operation failures.</summary>
    public static DesktopTestGame InLife(string lang = "zh")
    {
        var g = LifeSetup.InLife(lang);
        Factor.Init();
        BuffManager.Single.UserHaveBuff.Clear();
        foreach (var id in UIManager.Single.uiDict.Keys.ToList())
            if (id == typeof(PanelCenterTips)) UIManager.Single.uiDict[id].Close();
        g.Host.Advance(0.5f);
        return g;
    }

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
}
