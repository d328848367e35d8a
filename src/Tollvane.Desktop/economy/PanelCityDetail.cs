/*
 * Shows a card for one city that slides in from the right, optionally with details of one of its
 * buildings. OnShow looks up the city, fills pooled rows with its specialties, lays out the
 * building block and starts the slide. The close button is attached only when that slide
 * completes, and OnHide slides the card away using the rest position and width that OnShow stored.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelCityDetailParams : UIPanelParams
{
    public int cityID;
    /// <summary>A building tapped in the city view (0: none); its name and description are shown too.</summary>
    public int buildID;
}

public sealed class PanelCityDetailComponent : ComponentBase
{
    public Label cityName = null!;
    public Label contentTxt = null!;
    public Node ItemsObj = null!;
    public Button CloseBtn = null!;
    public Node rect = null!;
    public Node ContentRect = null!;
    public Node buildArea = null!;
    public Label buildName = null!;
    public Label buildText = null!;
    public Node buildIcons = null!;
    public Node specialTitle = null!;
}

public sealed class CityDetailItemComponent : ComponentBase
{
    public Image Icon = null!;
    public Label NameTxt = null!;
}

/// <summary>One specialty of a city on its detail card.</summary>
public sealed class CityDetailItem : UIWidget<CityDetailItemComponent>
{
    public int itemID;

    public void SetData(int id)
    {
        itemID = id;
        WorldUi.SetIcon(View.Icon, WorldUi.ItemIcon(id));
        View.NameTxt.Text = WorldUi.ItemName(id);
    }
}

/// <summary>The city's card: its name, its description and its specialties (and the building tapped, if any).</summary>
public sealed class PanelCityDetail : UIPanel<PanelCityDetailComponent>
{
    public const float SlideTime = 0.3f;
    public readonly WidgetPool<CityDetailItem> DetailItems;

    public PanelCityDetail() => DetailItems = new(() => View.ItemsObj, () => new CityDetailItem());
    public float width;
    /// <summary>
    /// Resting position of the card, read once on the first opening; later openings may find the
    /// card where a slide left it.
    /// </summary>
    private Vector2 rest;
    private bool restTaken;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        var p = GetParams<PanelCityDetailParams>();
        // The current city is used only when no parameters were given; a cityID of 0 inside the
        // parameters is taken as it is.
        int id = p?.cityID ?? CityManager.Single.CurrentCity;
        var city = CityModel.GetCity(id);
        v.cityName.Text = city?.name ?? WorldUi.CityName(id);
        v.contentTxt.Text = city?.text ?? "";

        int i = 0;
        foreach (int special in city?.SpecialItems ?? new List<int>())
        {
            // The row is fetched hidden and shown after SetData, so a reused row does not flash
            // its previous specialty.
            var row = DetailItems.Get(i++, show: false);
            row.SetData(special);
            row.Show();
        }
        // Hides rows left from a longer list: after five specialties, a city with two ends at i =
        // 2 and the rows from index 2 on disappear.
        DetailItems.HideFrom(i);

        // An id the city does not have gives null as well, and the card then looks as if no
        // building was tapped.
        var build = p != null && p.buildID != 0 ? city?.Builds.GetValueOrDefault(p.buildID) : null;
        v.buildArea.SetActive(build != null);
        if (build != null)
        {
            v.buildName.Text = build.GetBuildName();
            v.buildText.Text = build.GetBuildext();
            // The child index is cast straight to the function type, so the icons must stand in
            // the order of the enum's values.
            for (int k = 0; k < v.buildIcons.ChildCount; k++) v.buildIcons.GetChild(k).SetActive(build.buildFuction.Contains((BuildFuctionType)k));
        }

        // without a building the specialties move up under the description
        v.specialTitle.AnchoredPosition = new Vector2(0, build != null ? -150 : 160);
        v.ItemsObj.AnchoredPosition = new Vector2(0, build != null ? -330 : -20);

        if (!restTaken) { rest = v.ContentRect.AnchoredPosition; restTaken = true; }
        width = v.ContentRect.Width;
        // Stops a slide still running from an earlier opening or closing, which would otherwise
        // move the card at the same time.
        Tweens.Kill(v.ContentRect);
        // Starts 100 units short of a full card width to the right: with rest.X 0 and width 600 it
        // slides from 500 to 0.
        v.ContentRect.AnchoredPosition = new Vector2(rest.X + width - 100, rest.Y);
        v.ContentRect.DoAnchorPosX(rest.X, SlideTime).SetEase(Ease.OutQuart)
            .OnComplete(() => { if (IsShown) Listen(v.CloseBtn.OnClick, OnClose); });
    }

    public override void OnHide()
    {
        if (obj == null) { base.OnHide(); return; }
        SetShown(false);
        WorldUi.SlideCardAway(obj, View.ContentRect, rest, width, SlideTime);
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelCityDetail>();
    }
}
