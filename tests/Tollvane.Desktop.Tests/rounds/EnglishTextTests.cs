using System.Text;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>In English every fixed text on the screens is English: no Chinese character is drawn but in a name the player typed.</summary>
public class EnglishTextTests
{
    const string Typed = "Ada Quill";

    static bool Chinese(Rune r) =>
        r.Value is >= 0x3400 and <= 0x9FFF or >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF or >= 0xF900 and <= 0xFAFF;

    /// <summary>Every label drawn now whose text holds a Chinese character, with its path (the language's own name in the settings excepted).</summary>
    static IEnumerable<string> ChineseOnScreen(DesktopTestGame g, string where)
    {
        foreach (var n in g.Host.Root.Descendants())
        {
            if (!n.ActiveInHierarchy || n.GetComponent<Label>() is not { } label) continue;
            string text = label.PlainText.Replace(Typed, "");
            if (n.Parent?.Name == "tglChinese") continue;
            if (text.EnumerateRunes().Any(Chinese)) yield return $"{where}: {n.Path} \"{label.PlainText}\"";
        }
    }

    [Fact]
    public void TheToursScreensInEnglishDrawNoChineseButTheTypedName()
    {
        using var g = DesktopTestGame.AtTitle("en", roundScreens: true);
        var found = new List<string>();
        void Look(string where) { g.Host.Advance(0.8f); found.AddRange(ChineseOnScreen(g, where)); }

        Look("title");
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting");
        Look("settings at the title");
        g.Host.PressKey(UiKey.Escape);
        g.ToCharacterScreen();
        Look("character screen");
        g.StartLife(Typed);
        Look("main screen");
        foreach (var tab in new[] { "tglMarket", "tglBag", "tglBusiness", "tglReturn" })
        {
            g.Host.Click("**/PanelMainUI/**/" + tab);
            Look(tab);
        }
        g.Host.Click("**/PanelMainUI/**/btnHead");
        Look("player card");
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        g.Host.PressKey(UiKey.Escape);
        Look("settings in a life");
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);

        var build = Drive.With(BuildFuctionType.work);
        g.Enter(build);
        Look("building");
        g.Press(build, BuildFuctionType.work);
        Look("work");
        UIManager.Single.ClosePanel<PanelBuildFuction>();
        UIManager.Single.ClosePanel<PanelBuild>();
        g.Host.Advance(0.5f);

        // the year's end: the question, the rewards, the ledger
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        Look("end of year question");
        if (Drive.Shown<PanelConfirm>()) g.Host.Click("**/PanelConfirm/**/btnRight");
        Look("year-end rewards");
        g.Host.Click("**/PanelRoundEndGain/**/PrestigeBtn");
        g.Host.Advance(0.5f);
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        Look("year's ledger");
        g.Host.Click("**/PanelRoundEndData/**/NextRoundButton");
        g.RunUntil(() => !Drive.Panel<PanelMainUI>().IsCutScenePlaying, 4f);
        g.CloseStoryAndTips();

        g.AdvanceTo(Gates.OpensAt(Gate.Map));
        g.CloseStoryAndTips();
        ScreenRouter.Current.OpenMap();
        Look("map");

        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
