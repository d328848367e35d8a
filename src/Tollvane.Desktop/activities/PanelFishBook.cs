using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class FishBookItemComponent : ComponentBase
{
    public Image FishImg = null!;
    public Image LockImg = null!;
    public Node RareMark = null!;
    public Label NameTxt = null!;
    public Label CountTxt = null!;
}

/// <summary>One species of the fish book: drawn with its name and count once caught, a silhouette before.</summary>
public sealed class FishBookItem : UIWidget<FishBookItemComponent>
{
    public const string AtlasSprite = "Assets/GamePlay/Textures/Fish/SprAtlas_FishIcon/{0}_0.png";
    public static readonly Color Silhouette = new(0x30, 0x23, 0x18, 0xd0);

    public FishJson fish = null!;

    public void UpdateUI()
    {
        if (obj == null) return;
        var v = View;
        var record = Fishing.Record(fish.fishID);
        int count = record == null ? 0 : record.catchCount + record.rareCount;
        v.FishImg.Sprite = string.Format(CultureInfo.InvariantCulture, AtlasSprite, fish.fishID);
        if (count == 0)
        {
            v.FishImg.Color = Silhouette;
            v.LockImg.Node.SetActive(true);
            v.RareMark.SetActive(false);
            v.NameTxt.Text = UiText.Lang(TextId.UnknownFish);
            v.CountTxt.Text = UiText.Lang(TextId.NotCaughtYet);
            return;
        }
        v.FishImg.Color = Color.White;
        v.LockImg.Node.SetActive(false);
        v.RareMark.SetActive(record!.rareCount > 0);
        v.NameTxt.Text = $"<color=#e5921c>{UiText.Lang(fish.fishText)}</color>";
        v.CountTxt.Text = UiText.Format(TextId.CaughtCount, $"<color=#e5a242>{count.ToString(CultureInfo.InvariantCulture)}</color>");
    }
}

public sealed class PanelFishBookComponent : ComponentBase
{
    public Button CloseBtn = null!;
    public Label ProgressTxt = null!;
    public Image SwipeArea = null!;
    public Node Pages = null!;
    public Node Page0 = null!;
    public Node Page1 = null!;
    public Button PrevBtn = null!;
    public Button NextBtn = null!;
    public Button Tab0 = null!;
    public Button Tab1 = null!;
}

/// <summary>
/// The fish book: one entry per species in table order, nine on the first page and the rest on the
/// second; a swipe, the arrows, the page tabs or the arrow keys turn the page.
/// </summary>
public sealed class PanelFishBook : UIPanel<PanelFishBookComponent>
{
    public const int PerPage = 9;
    public const float PageTurnTime = 0.5f;

    public readonly Dictionary<int, FishBookItem> entries = new();
    public int page;
    public bool turning;

    PageSwipe? swipe;
    readonly HostHooks hooks = new();

    /// <summary>The page width: the swipe area's.</summary>
    float PageWidth => View.SwipeArea.Node.Size.X;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        var v = View;
        Listen(v.CloseBtn.OnClick, OnClickClose);
        Listen(v.PrevBtn.OnClick, OnPrev);
        Listen(v.NextBtn.OnClick, OnNext);
        Listen(v.Tab0.OnClick, OnTab0);
        Listen(v.Tab1.OnClick, OnTab1);
        swipe = v.SwipeArea.Node.GetOrAddComponent<PageSwipe>();
        swipe.Swiped = OnSwipe;
        hooks.Attach(null, OnKey);
        BuildEntries();
        foreach (var e in entries.Values) e.UpdateUI();
        int caught = GameData.fishingConfig.fish.Count(f => Fishing.Record(f.fishID) != null);
        v.ProgressTxt.Text = NumberText.Fill(UiText.Ui("fish.bookProgress"), caught, GameData.fishingConfig.fish.Count);
        turning = false;
        ShowPage(0, animate: false);
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            hooks.Detach();
            if (swipe != null) swipe.Swiped = null;
            Tweens.Kill(View.Pages);
        }
        base.OnHide();
    }

    /// <summary>Creates the entries once, in table order; a species added to the table later gets its entry too.</summary>
    void BuildEntries()
    {
        var v = View;
        var rows = GameData.fishingConfig.fish;
        for (int i = 0; i < rows.Count; i++)
        {
            if (entries.ContainsKey(rows[i].fishID)) continue;
            var item = new FishBookItem { fish = rows[i] };
            item.AddToParent(i < PerPage ? v.Page0 : v.Page1);
            entries[rows[i].fishID] = item;
        }
    }

    public int PageCount => GameData.fishingConfig.fish.Count > PerPage ? 2 : 1;

    /// <summary>Turns to <paramref name="to"/>; ignored while a turn is animating or outside the pages.</summary>
    public void TurnTo(int to)
    {
        if (turning || to < 0 || to >= PageCount || to == page) return;
        AudioModel.PlayCommonClickSound();
        ShowPage(to, animate: true);
    }

    void ShowPage(int to, bool animate)
    {
        var v = View;
        page = to;
        v.Tab0.SetNormalSprite(UiTextures.SkinKey(to == 0 ? "tab_on" : "tab_off"));
        v.Tab1.SetNormalSprite(UiTextures.SkinKey(to == 1 ? "tab_on" : "tab_off"));
        v.Tab1.Node.SetActive(PageCount > 1);
        v.PrevBtn.Interactable = to > 0;
        v.NextBtn.Interactable = to < PageCount - 1;
        float x = -to * PageWidth;
        Tweens.Kill(v.Pages);
        if (!animate)
        {
            v.Pages.AnchoredPosition = new Vector2(x, v.Pages.AnchoredPosition.Y);
            return;
        }
        turning = true;
        var first = (to == 0 ? v.Page0 : v.Page1).Children.FirstOrDefault();
        if (first != null)
        {
            Tweens.Kill(first);
            first.Scale = Vector2.Zero;
            first.DoScale(1f, PageTurnTime).SetEase(Ease.OutBack);
        }
        v.Pages.DoAnchorPosX(x, PageTurnTime).SetEase(Ease.OutBack).OnComplete(() => turning = false);
    }

    /// <summary>A swipe that ended to the right of where it began goes back a page, any other forward.</summary>
    void OnSwipe(Vector2 from, Vector2 to) => TurnTo(to.X > from.X ? page - 1 : page + 1);

    void OnPrev() => TurnTo(page - 1);
    void OnNext() => TurnTo(page + 1);
    void OnTab0() => TurnTo(0);
    void OnTab1() => TurnTo(1);

    void OnKey(UiKey key)
    {
        if (!IsShown) return;
        if (key == UiKey.Left) TurnTo(page - 1);
        else if (key == UiKey.Right) TurnTo(page + 1);
    }

    public void OnClickClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelFishBook>();
    }
}

/// <summary>Reports a drag over its node when it ends: where it was pressed and where it was let go.</summary>
public sealed class PageSwipe : NodeComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<Vector2, Vector2>? Swiped;

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) => Swiped?.Invoke(e.PressPosition, e.Position);
}
