using Microsoft.Xna.Framework.Graphics;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A developer's walk through a whole life in the real window (<c>--tour DIR</c>): the title, the
/// character screen, the main screen, the year's end, save and leave, continue, the player screen, early
/// retirement and the chronicle, with a screenshot at every stop. The steps press the same controls a
/// player would. <see cref="QuickLife"/> starts a life without the screens (the main screen benchmark).
/// </summary>
public sealed class LifeTour : ScreenTour
{

    public LifeTour(string dir, Action exit) : base(dir, exit)
    {
        Build();
    }

    void Build()
    {
        Step(2.5f, "01-title");
        Step(2.2f, "02-character", () => Press(P<PanelStartGame>()?.obj, "btnNewGame"));
        Step(0.6f, "03-character-trait", () =>
        {
            var sel = P<PanelBeginSelect>();
            if (sel?.PeculiarityItemlist.FirstOrDefault()?.obj is { } item) Press(item, "btnInfo");
        });
        Step(0.1f, null, () =>
        {
            var sel = P<PanelBeginSelect>();
            sel?.View.inputName.SetTextWithoutNotify(LanguageManager.Single.IsEnglish ? "Mara Vell" : "林掌柜");
            if (sel != null) sel.name = sel.View.inputName.Text;
        });
        Step(3.5f, "04-main-16", () => Press(P<PanelBeginSelect>()?.obj, "btnStart"));
        // the first year's story card and hints would stand in front of the year's end
        Step(0.5f, null, CloseOverlays);
        Step(0.35f, "05-money-change", () => Staging.Nudge(1234.5, 3));
        Step(0.5f, "06-next-round-confirm", () => Press(P<PanelMainUI>()?.obj, "btnNextRound"));
        Step(0.6f, null, () => Press(P<PanelConfirm>()?.obj, "btnRight"));
        Step(0.3f, "07-year-end-choice", () => { if (P<PanelHint>() is { IsShown: true } h) h.Close(); });
        Step(0.6f, "08-year-end-award", () => Press(P<PanelRoundEndGain>()?.obj, "WitnessBtn"));
        Step(0.6f, "09-year-end-report", () => Press(P<PanelRoundEndGain>()?.obj, "CommonBtn"));
        Step(0.5f, "10-cut-scene", () => Press(P<PanelRoundEndData>()?.obj, "NextRoundButton"));
        Step(3f, null, null);
        Step(0.5f, "11-main-17", CloseOverlays);
        for (int i = 0; i < 2; i++) YearEnd("PrestigeBtn");
        Step(0.6f, "12-player-info", () => Press(P<PanelMainUI>()?.obj, "btnHead"));
        Step(0.6f, "13-save-and-leave", () => Press(P<PanelPlayerInfo>()?.obj, "SaveExitBtn"));
        Step(4f, "14-title-with-continue", () => Press(P<PanelConfirm>()?.obj, "btnRight"));
        Step(3.5f, null, () => Press(P<PanelStartGame>()?.obj, "btnContinue"));
        Step(0.5f, "15-continued", CloseOverlays);
        for (int i = 0; i < 2; i++) YearEnd("FitenessBtn");
        Step(0.1f, "16-main-21", null);
        Step(0.8f, "17-tab-market", () => Press(P<PanelMainUI>()?.obj, "tglMarket"));
        Step(0.8f, null, () => Press(P<PanelMainUI>()?.obj, "tglReturn"));
        Step(0.6f, "18-going-broke", () =>
            UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = 500 }, PanelType.TipsAndEventCard));
        Step(0.4f, null, () => UIManager.Single.ClosePanel<PanelGoBroke>());
        Step(0.6f, null, () => Press(P<PanelMainUI>()?.obj, "btnHead"));
        Step(0.6f, "19-retire-confirm", () => Press(P<PanelPlayerInfo>()?.obj, "EarlyEndBtn"));
        Step(4.5f, "20-chronicle", () => Press(P<PanelConfirm>()?.obj, "btnRight"));
        Step(6f, "21-chronicle-later", null);
        Step(0.6f, "21a-chronicle-faster", () => Press(P<PanelEndText>()?.obj, "btnSpeed"));
        Step(1f, "21b-chronicle-fast", null);
        Step(3f, null, null);
        Step(0.6f, "22-summary-chart", () => Press(P<PanelEndText>()?.obj, "btnSpeed"));
        Step(0.6f, "23-diamonds", () => Press(P<PanelEndText>()?.obj, "btnSummarySkip"));
        Step(4f, "24-title-after-life", () => Press(P<PanelEndText>()?.obj, "btnTake"));
        Step(0.2f, null, exit);
    }

    /// <summary>Puts away what a new year opened by itself (a story card, the rumours).</summary>
    internal static void CloseOverlays()
    {
        foreach (var p in UIManager.Single.uiDict.Values.ToList())
            if (p is not PanelMainUI && p.IsShown) p.Close();
    }

    void YearEnd(string reward)
    {
        Step(0.5f, null, () => Press(P<PanelMainUI>()?.obj, "btnNextRound"));
        Step(0.5f, null, () => { if (P<PanelConfirm>() is { IsShown: true } c) Press(c.obj, "btnRight"); });
        Step(0.6f, null, () => Press(P<PanelRoundEndGain>()?.obj, reward));
        Step(0.5f, null, () => Press(P<PanelRoundEndGain>()?.obj, "CommonBtn"));
        Step(3.5f, null, () => Press(P<PanelRoundEndData>()?.obj, "NextRoundButton"));
        Step(0.5f, null, CloseOverlays);
    }


    /// <summary>Starts a life at once (no title, no character screen): the main screen's benchmark runs on it.</summary>
    public static void QuickLife()
    {
        var ui = UIManager.Single;
        if (ui.IsPanelOpen<PanelStartGame>()) ui.ClosePanel<PanelStartGame>();
        LocalSaveLoadManager.Single.ClearLoad();
        LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Bench", Sex.female, LifeStart.DrawCharacteristics());
    }
}
