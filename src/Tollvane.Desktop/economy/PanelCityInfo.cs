/*
 * Keeps a growing list of market rumour pages and lets the player leaf through them. OnShow builds
 * the first page, or starts over when asked, and wires the arrows and the drag relay. Arrows and
 * drags both end in OnChangePage, which checks the range and runs PlayTurn; that fades the old
 * page out, resets the node and then calls ShowPage for the new text. Watching the refresh ad
 * appends a page and turns to it the same way.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelCityInfoParam : UIPanelParams
{
    /// <summary>
    /// True discards the pages gathered so far and builds a new first page.
    /// </summary>
    public bool doFresh;
}

/// <summary>Relays a drag of the rumour page to the screen.</summary>
public sealed class PageDrag : NodeComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<PointerEventData>? Began, Moved, Ended;
    public void OnBeginDrag(PointerEventData e) => Began?.Invoke(e);
    public void OnDrag(PointerEventData e) => Moved?.Invoke(e);
    public void OnEndDrag(PointerEventData e) => Ended?.Invoke(e);
}

public sealed class PanelCityInfoComponent : ComponentBase
{
    public Label txtTitle = null!;
    public Label txtCityInfo = null!;
    public Label CityName = null!;
    public Button infoFresh = null!;
    public Button btnClose = null!;
    public Button btnPrev = null!;
    public Button btnNext = null!;
    public Label txtPage = null!;
    public Node pageRect = null!;

    public bool isDrag;
    /// <summary>
    /// Sideways travel a drag needs before its release turns the page; anything shorter springs
    /// back.
    /// </summary>
    public float distance = 200f;
    /// <summary>Asks the screen to turn the page by the argument; answers whether it turned.</summary>
    public Func<int, bool>? changePage;
}

/// <summary>
/// Market rumours about the other cities, a page of sentences per refresh; the pages turn by the arrow
/// buttons or by dragging the page sideways.
/// </summary>
public sealed class PanelCityInfo : UIPanel<PanelCityInfoComponent>
{
    public const float TurnTime = 0.5f;
    public const float GrowTime = 0.3f;

    /// <summary>
    /// Kept while the panel is closed, so reopening without doFresh shows the same pages again.
    /// </summary>
    public readonly List<(string title, string body)> cityInfo = new();
    public int index_;
    private Vector2 rest;
    private bool restTaken;
    /// <summary>
    /// True while the old page fades out; the arrows and new drags are ignored meanwhile. It is
    /// cleared before the new text is written, so the text effect does not block input.
    /// </summary>
    private bool turning;
    private PageDrag? drag;
    private float dragStartX;

    /// <summary>Builds the rumour pages (tests may give their own card lookup).</summary>
    public static Func<CityRumours> RumourSource = CityRumours.FromGameData;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        if (!restTaken) { rest = v.pageRect.AnchoredPosition; restTaken = true; }
        v.txtTitle.Text = UiText.Ui("cityInfo.title");
        if (GetParams<PanelCityInfoParam>()?.doFresh == true || cityInfo.Count == 0)
        {
            cityInfo.Clear();
            BuildPage();
            ShowPage(0, animate: false);
        }
        // A panel closed in mid-turn or mid-drag may have left the page shifted, leaning or faded.
        ResetPage();

        // The refresh button stays hidden until the page has finished growing from zero height.
        v.infoFresh.Node.SetActive(false);
        Tweens.Kill(v.pageRect);
        v.pageRect.Scale = new Vector2(1f, 0f);
        v.pageRect.DoScale(Vector2.One, GrowTime).SetEase(Ease.OutBack).OnComplete(() => v.infoFresh.Node.SetActive(true));

        Listen(v.btnClose.OnClick, OnClose);
        Listen(v.infoFresh.OnClick, OnFresh);
        Listen(v.btnPrev.OnClick, OnPrev);
        Listen(v.btnNext.OnClick, OnNext);
        v.changePage = OnChangePage;
        // The relay is reused across openings, and its handlers are assigned rather than added, so
        // reopening does not make one drag fire twice.
        drag ??= v.pageRect.GetOrAddComponent<PageDrag>();
        drag.Began = OnDragBegin;
        drag.Moved = OnDragMove;
        drag.Ended = OnDragEnd;
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            // Detached so that a drag outliving the panel cannot turn a page; OnDragEnd treats a
            // missing changePage as not turned.
            View.changePage = null;
            if (drag != null) drag.Began = drag.Moved = drag.Ended = null;
        }
        base.OnHide();
    }

    /// <summary>Adds one page of fresh rumours.</summary>
    public void BuildPage()
    {
        int current = CityManager.Single.CurrentCity;
        var page = RumourSource().BuildPage(current, CityManager.Single.CurrentRefreshGoods, CityManager.Single.CityNotNeeds,
            CityModel.Citys.Keys, PropertyModel.GetInfoLevelRow(UserModel.InfoLevel));
        // Rumour sentences end in an ideographic full stop before the line break; English text
        // gets an ordinary one instead.
        if (UiText.English) page.body = page.body.Replace("。\n", ".\n");
        // An empty result still becomes a page with a notice, so each call adds exactly one page
        // and ShowPage(0) has something to show.
        if (string.IsNullOrWhiteSpace(page.body)) page.body = UiText.Ui("cityInfo.none");
        cityInfo.Add(page);
    }

    private string PageText(int shown) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, cityInfo.Count);

    /// <summary>
    /// The index must lie within cityInfo. Pages count from 1 on screen, so index 0 of three shows
    /// as 1/3.
    /// </summary>
    private void ShowPage(int i, bool animate)
    {
        var v = View;
        index_ = i;
        var (title, body) = cityInfo[i];
        v.txtPage.Text = PageText(i + 1);
        if (!animate)
        {
            v.CityName.Text = title;
            v.txtCityInfo.Text = body;
            v.txtCityInfo.VisibleCharacters = -1;
            return;
        }
        v.CityName.Text = title;
        Tweens.Kill(v.CityName);
        v.CityName.Alpha = 0f;
        v.CityName.DoFade(1f, TurnTime);
        // A text effect still running for the previous page would keep writing into the label.
        Tweens.Kill(v.txtCityInfo);
        v.txtCityInfo.DoText(body, TurnTime);
    }

    /// <summary>Turns the page by <paramref name="differ"/>; past either end a tip and false.</summary>
    public bool OnChangePage(int differ)
    {
        int t = index_ + differ;
        if (t < 0) { UiText.TipId(TextId.FirstPage); return false; }
        if (t >= cityInfo.Count) { UiText.TipId(TextId.LastPage); return false; }
        // Moved on at once rather than after the fade, so the range check of a further call
        // already counts from the target page.
        index_ = t;
        PlayTurn(differ > 0, () => ShowPage(t, animate: true));
        return true;
    }

    private void PlayTurn(bool forward, Action then)
    {
        var v = View;
        var fade = v.pageRect.GetOrAddComponent<FadeGroup>();
        Tweens.Kill(v.pageRect);
        Tweens.Kill(fade);
        turning = true;
        var s = Tweens.Sequence(v.pageRect);
        s.Append(fade.DoFade(0f, TurnTime));
        // The page slides 200 units right when going forward and left when going back, in step
        // with the fade.
        s.Join(v.pageRect.DoAnchorPosX(rest.X + (forward ? 200 : -200), TurnTime));
        // The reset comes first, so the new text appears on a page that is upright, opaque and
        // back in place.
        s.AppendCallback(() =>
        {
            ResetPage();
            turning = false;
            then();
        });
    }

    private void ResetPage()
    {
        var v = View;
        v.pageRect.AnchoredPosition = rest;
        v.pageRect.Rotation = 0f;
        v.pageRect.Scale = Vector2.One;
        if (v.pageRect.GetComponent<FadeGroup>() is { } f) f.Alpha = 1f;
    }

    private void OnPrev()
    {
        AudioModel.PlayCommonClickSound();
        if (!turning) OnChangePage(-1);
    }

    private void OnNext()
    {
        AudioModel.PlayCommonClickSound();
        if (!turning) OnChangePage(1);
    }

    private void OnDragBegin(PointerEventData e)
    {
        if (turning) return;
        View.isDrag = true;
        dragStartX = e.PressPosition.X;
        // Stops a spring-back from an earlier short drag, which would work against the lean set
        // while dragging.
        Tweens.Kill(View.pageRect);
    }

    private void OnDragMove(PointerEventData e)
    {
        if (!View.isDrag) return;
        // dragging right leans the page right (clockwise)
        View.pageRect.Rotation = -(e.Position.X - dragStartX) / 100f;
    }

    private void OnDragEnd(PointerEventData e)
    {
        var v = View;
        if (!v.isDrag) return;
        v.isDrag = false;
        float dx = e.Position.X - dragStartX;
        bool turned = false;
        // Dragging right goes to the next page, left to the previous one. With distance 200, a
        // drag of 250 asks for +1 while one of 150 asks for nothing.
        if (Math.Abs(dx) >= v.distance) turned = v.changePage?.Invoke(dx > 0 ? 1 : -1) ?? false;
        // Short drags and refused turns at either end swing back upright; after a real turn
        // ResetPage clears the lean once the fade is over.
        if (!turned) v.pageRect.DoRotate(0f, TurnTime).SetEase(Ease.OutBack);
    }

    private void OnFresh()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.PlayAd("CityInfoAdd", ok =>
        {
            // No page is added when the ad was not completed or the panel's node is gone by the
            // time it reports.
            if (!ok || obj == null) return;
            BuildPage();
            // The new page sits at the end, so the view jumps there from whichever page was open.
            int last = cityInfo.Count - 1;
            PlayTurn(true, () => ShowPage(last, animate: true));
        });
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelCityInfo>();
    }
}
