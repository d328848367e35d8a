using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class UnAchieveItemComponent : ComponentBase
{
    public Image medal = null!;
    public Label txtName = null!;
    public Label txtProgress = null!;
    public Label txtDesc = null!;
    public Label txtReward = null!;
    public Button btnClaim = null!;
    public Node locked = null!;
    public Node claimedSeal = null!;
}

/// <summary>One feat of the achievements screen: medal, name, description, progress, reward and the claim.</summary>
public sealed class UnAchieveItem : UIWidget<UnAchieveItemComponent>
{
    /// <summary>The medals, one per family of feats (drawn by tools/ArtGen).</summary>
    public const string MedalKey = "Assets/GamePlay/Textures/Achieve/medal_{0}.png";

    public int id;
    /// <summary>Asked to claim this feat (the screen runs the claim and rebuilds its lists).</summary>
    public Action<int>? claim;

    public override string GetAssetName() => "UnAchievedItem";

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        Listen(View.btnClaim.OnClick, OnClaim);
    }

    public void SetData(AchievementView a)
    {
        id = a.Id;
        var v = View;
        v.medal.Sprite = MedalOf(a.Id);
        v.txtName.Text = UiText.Lang(a.NameId);
        v.txtDesc.Text = a.Param.Length > 0 ? UiText.Format(a.TextId, a.Param) : UiText.Lang(a.TextId);
        v.txtReward.Text = "x" + a.Reward.ToString(CultureInfo.InvariantCulture);
        v.txtProgress.Text = ProgressText(a);
        v.btnClaim.Node.SetActive(a.State == AchievementState.Reached);
        v.btnClaim.Interactable = a.State == AchievementState.Reached;
        v.locked.SetActive(a.State == AchievementState.Locked);
        v.claimedSeal.SetActive(a.State == AchievementState.Claimed);
        var tint = a.State == AchievementState.Locked ? new Color(150, 140, 130) : Color.White;
        v.medal.Color = tint;
    }

    /// <summary>"(count/target)" for a counting feat, "(0/1)" or "(1/1)" for a single one; a collecting feat shows its count too.</summary>
    public static string ProgressText(AchievementView a) => a.Kind switch
    {
        AchievementKind.Counting or AchievementKind.Collecting =>
            string.Format(CultureInfo.InvariantCulture, "({0}/{1})", Math.Min(a.Progress, a.Target), a.Target),
        _ => a.State == AchievementState.Locked ? "(0/1)" : "(1/1)",
    };

    /// <summary>The medal of a feat's family: trade, friends, fishing, tasks, fortune, investment, endings, wealth.</summary>
    public static string MedalOf(int id) => string.Format(CultureInfo.InvariantCulture, MedalKey, FamilyOf(id));

    public static string FamilyOf(int id) => id switch
    {
        990001 or 990009 => "trade",
        990002 => "friend",
        990003 => "fish",
        990004 or 990005 => "task",
        990022 or 990023 or 990026 => "fate",
        >= 990010 and <= 990021 or 990008 or 990027 or 990028 or 990029 => "invest",
        990024 or 990025 => "wealth",
        _ => "life",
    };

    void OnClaim()
    {
        AudioModel.PlayCommonClickSound();
        claim?.Invoke(id);
    }
}

public sealed class PanelAchieveComponent : ComponentBase
{
    public Button btnClose = null!;
    public Label diamondNum = null!;
    public Toggle OpenToggle = null!;
    public Toggle ClaimedToggle = null!;
    public Label OpenTxt = null!;
    public Label ClaimedTxt = null!;
    public Node OpenView = null!;
    public Node ClaimedView = null!;
    [Bind("window/OpenView/list")] public ScrollRect openScroll = null!;
    [Bind("window/ClaimedView/list")] public ScrollRect claimedScroll = null!;
    [Bind("window/OpenView/list/Content")] public Node openContent = null!;
    [Bind("window/ClaimedView/list/Content")] public Node claimedContent = null!;
    public Node openEmpty = null!;
    public Node claimedEmpty = null!;
}

/// <summary>
/// The feats of the family across lives: the open page (locked and reached feats, a reached one with
/// its claim) and the claimed page. Claiming runs <see cref="AchieveManager.Claim"/>, which writes the
/// diamonds and the record before the count here changes.
/// </summary>
public sealed class PanelAchieve : UIPanel<PanelAchieveComponent>
{
    public static readonly Color ShownTab = new(206, 191, 172);
    public static readonly Color OtherTab = new(107, 91, 77);

    readonly WidgetPool<UnAchieveItem> openItems;
    readonly WidgetPool<UnAchieveItem> claimedItems;

    public PanelAchieve()
    {
        openItems = new(() => View.openContent, () => new UnAchieveItem { claim = Claim });
        claimedItems = new(() => View.claimedContent, () => new UnAchieveItem { claim = Claim });
    }

    public IReadOnlyList<UnAchieveItem> OpenItems => openItems;
    public IReadOnlyList<UnAchieveItem> ClaimedItems => claimedItems;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Listen(v.btnClose.OnClick, OnClose);
        Listen(v.OpenToggle.OnValueChanged, OnOpenTab);
        Listen(v.ClaimedToggle.OnValueChanged, OnClaimedTab);
        Listen(GameEvents.DiamondsChanged, WriteDiamonds);
        Listen(GameEvents.Achievement, _ => Rebuild());
        WriteDiamonds();
        Rebuild();
        ShowPage(v.OpenToggle.IsOn);
        v.openScroll.VerticalNormalizedPosition = 1f;
        v.claimedScroll.VerticalNormalizedPosition = 1f;
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            openItems.HideAll();
            claimedItems.HideAll();
        }
        base.OnHide();
    }

    /// <summary>Fills both pages from the record: claimed feats on one, every other feat on the other (reached first).</summary>
    public void Rebuild()
    {
        var v = View;
        var views = AchieveManager.Single.Views();
        var open = views.Where(a => a.State != AchievementState.Claimed)
            .OrderBy(a => a.State == AchievementState.Reached ? 0 : 1).ToList();
        var claimed = views.Where(a => a.State == AchievementState.Claimed).ToList();
        Fill(openItems, open);
        Fill(claimedItems, claimed);
        v.openEmpty.SetActive(open.Count == 0);
        v.claimedEmpty.SetActive(claimed.Count == 0);
    }

    static void Fill(WidgetPool<UnAchieveItem> items, List<AchievementView> views)
    {
        for (int i = 0; i < views.Count; i++) items.Get(i).SetData(views[i]);
        items.HideFrom(views.Count);
    }

    /// <summary>Claims a feat; refused ones say why.</summary>
    public void Claim(int id)
    {
        var result = AchieveManager.Single.Claim(id);
        if (!result.Done)
        {
            UiText.Tip(UiText.Ui(result.Refusal == "claimed" ? "achieve.done" : "achieve.lockedTip"));
            return;
        }
        // the claim's events have rewritten the count and rebuilt the pages already
        AudioModel.PlayGoldSound();
    }

    void ShowPage(bool open)
    {
        var v = View;
        v.OpenView.SetActive(open);
        v.ClaimedView.SetActive(!open);
        v.OpenTxt.Color = open ? ShownTab : OtherTab;
        v.ClaimedTxt.Color = open ? OtherTab : ShownTab;
    }

    void OnOpenTab(bool on)
    {
        if (!on) return;
        AudioModel.PlayCommonClickSound();
        ShowPage(true);
    }

    void OnClaimedTab(bool on)
    {
        if (!on) return;
        AudioModel.PlayCommonClickSound();
        ShowPage(false);
    }

    void WriteDiamonds() => View.diamondNum.Text = UserModel.Diamond.ToString("N0", CultureInfo.InvariantCulture);

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelAchieve>();
    }
}
