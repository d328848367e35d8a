using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelEndTextParam : UIPanelParams
{
    /// <summary>
    /// A panel opened with parameters uses this value even when it is None; only missing parameters
    /// fall back to the RoundManager's ending.
    /// </summary>
    public EndingType endingType = EndingType.None;
}

public sealed class PanelEndTextComponent : ComponentBase
{
    public Label txtTitle = null!;
    public Label txtName = null!;
    public Label txtWit = null!;
    public Label txtFitness = null!;
    public Label txtCharm = null!;
    public Label txtRpt = null!;
    public Label txtAge = null!;
    public Label txtContent = null!;
    public Label txtGold = null!;
    public Label txtAssets = null!;
    public Button btnSpeed = null!;
    /// <summary>Characteristic slots: each a quality picture (child 0) and a name (child 1).</summary>
    public Node peculiarity = null!;
    public Button skipArea = null!;
    public Label txtNext = null!;
    public Node summaryPage = null!;
    /// <summary>Three summary items: each a title (child 0) and a content text (child 1).</summary>
    public Node summaryItems = null!;
    public Button btnSummarySkip = null!;
    /// <summary>What the trader's notebook kept (the widest price gap, the cities known).</summary>
    [Optional] public Label? txtNotebook;
    /// <summary>The life drawn as money and total assets by age.</summary>
    public Node chart = null!;
    public Node diamondPage = null!;
    public Label txtDiamond = null!;
    public Button btnAD = null!;
    public Button btnTake = null!;
    /// <summary>
    /// Starting speed of the chronicle, read once in OnInit; zero or a negative value is replaced
    /// by 1, since the durations divide by it.
    /// </summary>
    public float typeSpeed = 1f;
}

/// <summary>
/// The end of a life: the chronicle typed year by year with the merchant's figures counting along,
/// then three highlights and the chart of the life, then the diamonds the life has earned.
/// </summary>
public sealed class PanelEndText : UIPanel<PanelEndTextComponent>
{
    public const string QualityPath = "Assets/GamePlay/Textures/playerInfo/{0}.png";
    public static readonly Color GoldLine = new(0xff, 0x85, 0x17);
    public static readonly Color AssetsLine = new(0x55, 0xA8, 0x1E);

    float typeSpeed = 1f;
    float baseSpeed = 1f;
    bool typing;
    bool fast;
    readonly List<int> agesShown = new();
    double gold, assets;
    int diamonds;
    bool left;
    Sequence? chronicle;

    /// <summary>The diamond reward of this ending (shown on the last page).</summary>
    public int Diamonds => diamonds;
    public bool IsTyping => typing;

    EndingType Ending => GetParams<PanelEndTextParam>()?.endingType ?? RoundManager.Single.EndingType;

    public override void OnInit(Node? parent)
    {
        base.OnInit(parent);
        if (obj != null) baseSpeed = View.typeSpeed > 0 ? View.typeSpeed : 1f;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        left = false;
        typeSpeed = baseSpeed;
        v.summaryPage.SetActive(false);
        v.diamondPage.SetActive(false);
        v.txtNext.Text = UiText.Lang(TextId.TapToSkipToSummary);
        v.btnAD.Node.SetActive(ScreenRouter.Current.AdsAvailable);
        v.btnTake.Node.AnchoredPosition = new Vector2(ScreenRouter.Current.AdsAvailable ? -v.btnAD.Node.AnchoredPosition.X : 0, v.btnTake.Node.AnchoredPosition.Y);
        Listen(v.btnSpeed.OnClick, OnSpeed);
        Listen(v.skipArea.OnClick, ShowSummary);
        Listen(v.btnSummarySkip.OnClick, ShowDiamondPage);
        Listen(v.btnTake.OnClick, OnTake);
        Listen(v.btnAD.OnClick, OnAd);
        // a newcomer's hint belongs to the life's screens, not over its chronicle
        if (UIManager.Single.IsPanelShown<PanelHint>()) UIManager.Single.ClosePanel<PanelHint>();
        StartChronicle();
        ShowCharacteristics();
        // The life's end recorded the reward already; a screen opened any other way records it now.
        diamonds = EndingTextManager.Single.AwardedDiamonds
            ?? EndingTextManager.Single.AwardEnding(Ending, RoundManager.Single.EnsureLifeId(), false);
        _ = UserModel.AllAssets; // the wealth feats are judged on the ending's total assets
    }

    public override void OnHide()
    {
        chronicle?.Kill();
        typing = false;
        base.OnHide();
    }

    /// <summary>How much faster the chronicle runs once "Faster" has been pressed.</summary>
    public const float FastFactor = 5f;

    /// <summary>True once "Faster" has been pressed: the next press skips to the summary.</summary>
    public bool IsFast => fast;

    /// <summary>The ages the chronicle has headed so far, in order (one per year of the life).</summary>
    public IReadOnlyList<int> AgesShown => agesShown;

    /// <summary>
    /// "Faster" (and Enter): the first press speeds the chronicle up, the next one skips to the
    /// summary; once the chronicle has been told, it goes to the summary at once.
    /// </summary>
    void OnSpeed()
    {
        if (!fast && typing)
        {
            AudioModel.PlayCommonClickSound();
            fast = true;
            typeSpeed = baseSpeed * FastFactor;
            if (View.btnSpeed.Label is { } label) label.Text = UiText.Ui("life.skip");
            return;
        }
        ShowSummary();
    }

    // ---------------------------------------------------------------- chronicle

    void StartChronicle()
    {
        var v = View;
        chronicle?.Kill();
        v.txtTitle.Text = string.Format(UiText.Ui("life.lifeOf"), UserModel.UserName);
        v.txtName.Text = UserModel.UserName;
        gold = 0;
        assets = 0;
        v.txtGold.Text = UiText.Ui("life.cash") + NumberText.Money(0);
        v.txtAssets.Text = UiText.Ui("life.assets") + NumberText.Money(0);
        v.txtContent.Text = "";
        v.txtAge.Text = "";
        typing = true;
        fast = false;
        agesShown.Clear();
        if (v.btnSpeed.Label is { } label) label.Text = UiText.Ui("life.faster");

        // The chronicle is one long sequence built year by year as it plays, so that a faster speed
        // (the speed button) applies from the next sentence on. Every year has its line: a year that
        // recorded nothing is told with a quiet sentence, so the ages never jump.
        var years = EndingTextManager.Single.Years();
        chronicle = Tweens.Sequence(this);
        int year = 0, shot = 0;
        void Next()
        {
            if (!typing) return;
            while (year < years.Count && shot >= years[year].Lines.Count) { year++; shot = 0; }
            if (year >= years.Count) { typing = false; v.txtNext.Text = UiText.Lang(TextId.TapToSkipToSummary); return; }
            var told = years[year];
            if (shot == 0)
            {
                v.txtContent.Text = "";
                v.txtAge.Text = string.Format(UiText.Ui("life.ageHeading"), told.Age);
                agesShown.Add(told.Age);
            }
            var s = told.Lines[shot++];
            float step = 1f / typeSpeed;
            if (!told.Quiet)
            {
                ShowProperties(s.wit, s.fitness, s.charm, s.rpt);
                CountTo(v.txtGold, ref gold, s.gold, UiText.Ui("life.cash"), 0.5f / typeSpeed);
                CountTo(v.txtAssets, ref assets, s.assets, UiText.Ui("life.assets"), 0.5f / typeSpeed);
            }
            TypeLine(v.txtContent, s.playerAction ?? "", step);
            chronicle = Tweens.Sequence(this);
            chronicle.AppendInterval(step * 2f).AppendCallback(Next);
        }
        chronicle.AppendInterval(0.3f).AppendCallback(Next);
    }

    /// <summary>Stops the chronicle where it is: the summary is shown over it.</summary>
    void StopChronicle()
    {
        if (!typing) return;
        typing = false;
        chronicle?.Kill();
        Tweens.Kill(View.txtContent);
        View.txtContent.VisibleCharacters = -1;
    }

    void ShowProperties(int wit, int fitness, int charm, int rpt)
    {
        var v = View;
        v.txtWit.Text = wit.ToString();
        v.txtFitness.Text = fitness.ToString();
        v.txtCharm.Text = charm.ToString();
        v.txtRpt.Text = rpt.ToString();
    }

    static void CountTo(Label label, ref double shown, float target, string prefix, float duration)
    {
        if (Math.Abs(shown - target) < 1) return;
        Tweens.Kill(label);
        label.DoCounter(shown, target, duration, x => prefix + NumberText.Money(x)).SetEase(Ease.InQuad);
        shown = target;
    }

    /// <summary>Adds a line to the year's page and types it out; the oldest lines scroll away when the page is full.</summary>
    static void TypeLine(Label label, string sentence, float duration)
    {
        Tweens.Kill(label);
        label.VisibleCharacters = -1;
        // The text ends with a line break, so splitting leaves an empty last piece that must be
        // dropped.
        var lines = label.Text.Length == 0 ? new List<string>() : label.Text.Split('\n').Where(l => l.Length > 0).ToList();
        float box = label.Node.Height;
        lines.Add(sentence);
        label.Text = string.Join("\n", lines) + "\n";
        // Removes lines from the top until the text fits, but keeps the newest even if it is too
        // tall alone. A box without height trims nothing.
        while (lines.Count > 1 && box > 0 && label.PreferredHeight > box)
        {
            lines.RemoveAt(0);
            label.Text = string.Join("\n", lines) + "\n";
        }
        // The label is measured with and without the new line to find where typing starts. If the
        // older lines show 40 characters and all of them 65, the count runs from 40 to 65 and the
        // older text stays visible.
        int total = label.VisibleTotal;
        label.Text = string.Join("\n", lines.Take(lines.Count - 1)) + (lines.Count > 1 ? "\n" : "");
        int start = label.VisibleTotal;
        // The full text goes back after measuring, and the visible count then hides the new line
        // before it is typed.
        label.Text = string.Join("\n", lines) + "\n";
        label.VisibleCharacters = start;
        // The label is passed as the tween's target, so the Kill at the top of this method stops
        // it when the next sentence arrives early.
        Tweens.Float(start, total, duration, x => label.VisibleCharacters = (int)x, label).SetEase(Ease.Linear)
            .OnComplete(() => label.VisibleCharacters = -1);
    }

    void ShowCharacteristics()
    {
        var slots = View.peculiarity.Children;
        var ids = BuffModel.UserInitCharacteristicID;
        for (int k = 0; k < slots.Count; k++)
        {
            var slot = slots[k];
            var c = k < ids.Count ? CharacteristicText.Find(ids[k]) : null;
            if (c == null) { slot.SetActive(false); continue; }
            if (slot.ChildCount > 0 && slot.GetChild(0).GetComponent<Image>() is { } img) img.Sprite = Emblems.Trait(c);
            if (slot.ChildCount > 1 && slot.GetChild(1).GetComponent<Label>() is { } name) name.Text = CharacteristicText.Name(c);
            slot.SetActive(true);
        }
    }

    // ---------------------------------------------------------------- summary and chart

    public void ShowSummary()
    {
        AudioModel.PlayCommonClickSound();
        var v = View;
        if (v.summaryPage.ActiveSelf || v.diamondPage.ActiveSelf) return;
        StopChronicle();
        var items = v.summaryItems.Children;
        var picked = EndingTextManager.Single.PickHighlights();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (i >= picked.Count) { item.SetActive(false); continue; }
            if (item.ChildCount > 0 && item.GetChild(0).GetComponent<Label>() is { } title) title.Text = UiText.Lang(picked[i].TitleId);
            if (item.ChildCount > 1 && item.GetChild(1).GetComponent<Label>() is { } content)
                content.Text = string.IsNullOrEmpty(picked[i].Content) || NothingCounted(picked[i].Kind) ? UiText.Ui("life.nothingYet") : picked[i].Content;
            item.SetActive(true);
        }
        if (v.txtNotebook != null) v.txtNotebook.Text = NotebookHighlight();
        DrawChart();
        v.txtNext.Text = UiText.Lang(TextId.TapToCountEarnings);
        v.summaryPage.SetActive(true);
    }

    /// <summary>
    /// The notebook's highlight: the widest gap between two cities' prices of one goods the merchant
    /// wrote down, and how many of the cities' prices were known.
    /// </summary>
    public static string NotebookHighlight()
    {
        var book = PriceNotebook.Single;
        int known = book.CitiesKnown;
        if (known == 0) return UiText.Ui("life.notebook.empty");
        var lines = new List<string>();
        if (book.WidestGap() is { } gap)
            lines.Add(UiStrings.Format("life.notebook.gap", WorldUi.ItemName(gap.Goods),
                NumberText.Money(gap.Low), WorldUi.CityName(gap.LowCity), NumberText.Money(gap.High), WorldUi.CityName(gap.HighCity)));
        lines.Add(UiStrings.Format("life.notebook.cities", known, Math.Max(CityModel.Citys.Count, known)));
        return string.Join("\n", lines);
    }

    /// <summary>
    /// A "most" highlight over counts that are all zero would name whatever comes last in the table
    /// (goods never traded, a stranger): say there is none instead.
    /// </summary>
    static bool NothingCounted(int kind)
    {
        // DefaultIfEmpty(0) gives Max a value on an empty table, where it would otherwise throw,
        // so empty and all-zero tables both count as nothing. Kinds 0 and 1 are not tested.
        var s = EndingTextManager.Single.PlayerEndingStatistics;
        return kind switch
        {
            2 => s.cityMove.Values.DefaultIfEmpty(0).Max() <= 0,
            3 => BuildEventModel.AllNPCdata.Values.Select(n => n.currentFavor).DefaultIfEmpty(0).Max() <= 0,
            4 => s.itemTransaction.Values.DefaultIfEmpty(0).Max() <= 0,
            5 => s.goodsTransaction.Values.DefaultIfEmpty(0).Max() <= 0,
            _ => false,
        };
    }

    /// <summary>Money (amber) and total assets (green) at the end of every year, with the ages under them.</summary>
    void DrawChart()
    {
        var years = EndingTextManager.Single.RoundShots;
        var view = years.Select(y => (IReadOnlyList<PlayerSnapShot>?)y).ToList();
        LifeChartView.Draw(View.chart, LifeChartData.FromYears(view, s => s.gold, s => s.assets));
    }

    /// <summary>A straight line of a chart (the industry screen's price line draws with it too).</summary>
    internal static void AddLine(Node parent, Vector2 a, Vector2 b, Color color, float thickness) =>
        LifeChartView.AddLine(parent, a, b, color, thickness);

    /// <summary>A small ink label of a chart.</summary>
    internal static void AddLabel(Node parent, string text, Vector2 at) => LifeChartView.AddLabel(parent, text, at);

    // ---------------------------------------------------------------- diamonds

    public void ShowDiamondPage()
    {
        AudioModel.PlayCommonClickSound();
        var v = View;
        v.txtDiamond.Text = "x" + diamonds;
        v.summaryPage.SetActive(false);
        v.diamondPage.SetActive(true);
    }

    void OnTake()
    {
        AudioModel.PlayCommonClickSound();
        if (left) return;
        // The diamonds were recorded when the life ended; taking them only confirms.
        LeaveLife();
    }

    void OnAd()
    {
        AudioModel.PlayCommonClickSound();
        if (left) return;
        ScreenRouter.Current.PlayAd("EndDoubleGet", ok =>
        {
            if (!ok || left) return;
            // The ending recorded the reward once; the ad doubles it.
            Tollvane.Diamonds.Grant(diamonds);
            LeaveLife();
        });
    }

    void LeaveLife()
    {
        // Set before the panel closes, so a further press or a late ad callback finds the reward
        // already taken.
        left = true;
        UIManager.Single.ClosePanel<PanelEndText>();
        RoundManager.Single.ResetGameData();
    }
}
