using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>One drawn road: its waypoints in the map's local space.</summary>
public sealed class CityPath
{
    public int fromCity;
    public int toCity;
    public List<PathPoint> waypoints = new();
}

public sealed class PathPoint
{
    /// <summary>
    /// Find uses x and y alone, so z has no effect on the cart's route.
    /// </summary>
    public float x, y, z;
}

/// <summary>The drawn roads of the travel map (asset "CityPath/PathConfig").</summary>
public sealed class CurvePointData
{
    public List<CityPath> cityPaths = new();

    public static CurvePointData Load()
    {
        try
        {
            return JsonLoader.LoadConfigs<CurvePointData>("CityPath/PathConfig");
        }
        catch (ContentLoadException e)
        {
            // Without the drawn roads every trip still happens, with a straight move of the cart.
            Log.Error(e.Message);
            return new CurvePointData();
        }
    }

    /// <summary>The path between two cities in the direction of travel, or none.</summary>
    public List<Vector2>? Find(int from, int to)
    {
        // The first entry joining the two cities wins, whichever way it was drawn. An entry 1 to 2
        // with points A, B, C answers Find(2, 1) with C, B, A, so a road needs drawing only once.
        foreach (var p in cityPaths)
        {
            if (p.toCity == to && p.fromCity == from) return p.waypoints.Select(w => new Vector2(w.x, w.y)).ToList();
            if (p.toCity == from && p.fromCity == to) return PanelMap.ReverseList(p.waypoints.Select(w => new Vector2(w.x, w.y)).ToList());
        }
        return null;
    }
}

public sealed class PanelMapComponent : ComponentBase
{
    public Node container = null!;
    public Node Map = null!;
    public Node CityBtns = null!;
    public Button CloseBtn = null!;
    public Button EnterBtn = null!;
    public Node Player = null!;
    public Node Vernier = null!;
    public Node costParent = null!;
    public Label txtEngCost = null!;
    public Label txtCoinCost = null!;
    public Label txtBtnEnter = null!;
    [Optional] public Node? fareObj;
    [Optional] public Label? txtFare;
    [Optional] public Label? txtHere;
}

/// <summary>
/// The travel map: tap a city to see what the trip costs, press the enter button to pay and travel;
/// the cart runs along the drawn road for a second and the merchant arrives.
/// </summary>
public sealed class PanelMap : UIPanel<PanelMapComponent>
{
    public const float TripTime = 1f;
    public const float ShowTime = 0.5f;

    /// <summary>
    /// Maps a city id to the keys of its roads; those keys look up the road rows in pathJson.
    /// </summary>
    public Dictionary<int, List<int>> cityAchieve = new();
    public Dictionary<int, RoadJson> pathJson = new();
    public CurvePointData cityPath = new();
    public int engCost;
    public float goldCost;
    public int targetCity;

    private Travel.Trip? trip;
    private bool travelling;

    /// <summary>True from the payment until the arrival.</summary>
    public bool IsTravelling => travelling;

    public override void OnInit(Node? parent)
    {
        // Taken before the base call, which may create obj; the paths and tables are loaded only
        // when the node first appears.
        bool first = obj == null;
        base.OnInit(parent);
        if (!first || obj == null) return;
        cityPath = CurvePointData.Load();
        cityAchieve = Travel.CityRoads(GameData.allTable?.move ?? new List<RoadJson>(), out pathJson);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Tweens.Kill(v.container);
        v.container.Scale = new Vector2(1.3f);
        v.container.DoScale(1f, ShowTime).SetEase(Ease.OutQuad);
        WorldUi.TopBar(TopUI.CoinAndEnergy);

        foreach (var child in v.CityBtns.Children)
        {
            var btn = child.GetComponent<Button>();
            if (btn == null || !int.TryParse(child.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int city)) continue;
            var node = child;
            Listen(btn.OnClick, () => OnClickCityBtn(city, node));
        }

        var here = CityButton(CityManager.Single.CurrentCity);
        if (!travelling && here != null) v.Player.AnchoredPosition = here.AnchoredPosition;
        Tweens.Kill(v.Map);
        v.Map.AnchoredPosition = here != null ? -here.AnchoredPosition : Vector2.Zero;
        v.Map.DoAnchorPos(Vector2.Zero, ShowTime).SetEase(Ease.OutQuad);

        if (v.txtHere != null) v.txtHere.Text = UiStrings.Get("map.here");
        ShowRoads();
        if (!travelling)
        {
            v.Vernier.SetActive(false);
            v.costParent.SetActive(false);
            v.fareObj?.SetActive(false);
            v.txtBtnEnter.Text = UiText.Lang(TextId.Back);
            v.EnterBtn.Interactable = true;
            targetCity = 0;
        }
        Listen(v.CloseBtn.OnClick, OnClickCloseBtn);
        Listen(v.EnterBtn.OnClick, OnEnterCityClick);
    }

    public override void OnHide()
    {
        if (obj != null) WorldUi.TopBar(TopUI.Common);
        base.OnHide();
    }

    private Node? CityButton(int city) => View.CityBtns.Find(city.ToString(CultureInfo.InvariantCulture));

    /// <summary>Selects a destination and prices the trip.</summary>
    public void OnClickCityBtn(int city, Node btnTransform)
    {
        AudioModel.PlayCommonClickSound();
        if (travelling) return;
        var v = View;
        int current = CityManager.Single.CurrentCity;
        // a city with no road from here is never offered a Set Out; the player is told why
        var road = city != current && cityAchieve.TryGetValue(current, out var routes) ? Travel.FindRoad(routes, pathJson, city) : null;
        bool selectable = road != null;
        v.costParent.SetActive(selectable);
        v.fareObj?.SetActive(false);
        v.Vernier.SetActive(selectable);
        v.txtBtnEnter.Text = UiText.Lang(selectable ? TextId.SetOut : TextId.Back);
        targetCity = 0;
        trip = null;
        v.EnterBtn.Interactable = true;
        if (road == null)
        {
            if (NoRoadReason(city) is { } why) UiText.Tip(why);
            return;
        }

        v.Vernier.AnchoredPosition = btnTransform.AnchoredPosition + new Vector2(0, 120);
        var priced = Travel.Price(road, city);
        goldCost = priced.Gold;
        engCost = priced.Energy;
        trip = priced;
        v.txtEngCost.Text = "-" + priced.EnergyTaken.ToString(CultureInfo.InvariantCulture);
        v.txtCoinCost.Text = "-" + NumberText.Money(goldCost);
        if (v.txtFare != null)
        {
            v.txtFare.Text = FareText(priced, WorldUi.CityName(city)) + " " + NotebookText.CarriedIn(city);
            v.fareObj?.SetActive(true);
        }
        targetCity = city;
    }

    /// <summary>
    /// The fare in its parts, the line ending on the total charged and the energy taken, then the arrival:
    /// "Fare 40.00 · freight for 20 goods +200.00 · vehicle saves -24.00 · total 216.00 gold, energy -2".
    /// Parts that are nothing are left out.
    /// </summary>
    public static string FareText(in Travel.Trip t, string destination)
    {
        var f = t.Fare;
        var parts = new List<string> { UiStrings.Format("map.fare.base", NumberText.Money(f.Base)) };
        if (NumberText.IsVisibleChange(0, f.Freight)) parts.Add(UiStrings.Format("map.fare.freight", NumberText.Money(f.Freight), t.Goods));
        if (NumberText.IsVisibleChange(0, f.Factors)) parts.Add(UiStrings.Format("map.fare.factors", NumberText.Signed(f.Factors)));
        if (NumberText.IsVisibleChange(0, f.VehicleSaving)) parts.Add(UiStrings.Format("map.fare.vehicle", NumberText.Money(f.VehicleSaving)));
        parts.Add(UiStrings.Format("map.fare.total", NumberText.Money(t.Gold), t.EnergyTaken));
        return string.Join(" · ", parts) + "\n" + UiStrings.Format("map.fare.arrive", destination);
    }

    /// <summary>Travels to the selected city, or closes the map when none is selected.</summary>
    public void OnEnterCityClick()
    {
        AudioModel.PlayCommonClickSound();
        if (travelling) return;
        if (targetCity <= 0 || trip is not { } t)
        {
            UIManager.Single.ClosePanel<PanelMap>();
            return;
        }
        var paid = Travel.Depart(t);
        if (!paid.Done)
        {
            UiText.TipId(paid.TipId);
            return;
        }
        travelling = true;
        var v = View;
        var path = cityPath.Find(t.From, t.To);
        Tweens.Kill(v.Player);
        if (path != null && path.Count > 0)
        {
            MoveAlong(v.Player, path, TripTime);
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Missing Path,FromCity:{0},ToCity:{1}", t.From, t.To));
            var to = CityButton(t.To);
            if (to != null) v.Player.DoAnchorPos(to.AnchoredPosition, TripTime).SetEase(Ease.Linear);
        }
        v.EnterBtn.Interactable = false;
        Tweens.DelayedCall(TripTime, () => Arrive(t), this);
    }

    private void Arrive(Travel.Trip t)
    {
        Travel.Arrive(t);
        LifeSeams.Analytics.Track("EnterCity" + t.To.ToString(CultureInfo.InvariantCulture),
            new Dictionary<string, string> { ["city"] = "round:" + RoundManager.Single.CurrentRound.ToString(CultureInfo.InvariantCulture) });
        travelling = false;
        trip = null;
        if (obj == null) return;
        var v = View;
        if (CityButton(t.To) is { } arrived) v.Player.AnchoredPosition = arrived.AnchoredPosition;
        v.Vernier.SetActive(false);
        v.costParent.SetActive(false);
        v.fareObj?.SetActive(false);
        v.txtBtnEnter.Text = UiText.Lang(TextId.Back);
        targetCity = 0;
        v.EnterBtn.Interactable = true;
        ShowRoads();
    }

    /// <summary>The ink of a city's name that a road reaches from here, and of one it does not.</summary>
    public static readonly Color NameInk = new(0x30, 0x23, 0x18), GreyedInk = new(0x8a, 0x80, 0x76);

    /// <summary>The tint of a city no road leads to from here (the picture stays, faded to grey).</summary>
    public static readonly Color GreyedTint = new(128, 124, 118, 190);

    /// <summary>Whether a road leads from the current city to <paramref name="city"/> (the current city is never greyed).</summary>
    public Travel.Reach ReachOf(int city) => Travel.ReachOf(cityAchieve, pathJson, CityManager.Single.CurrentCity, city);

    /// <summary>Why no trip can be set out for <paramref name="city"/> from here, or null when a road leads there or it is here.</summary>
    public string? NoRoadReason(int city)
    {
        var reach = ReachOf(city);
        if (!reach.NoRoad) return null;
        return reach.Via == 0
            ? UiText.Ui("map.noRoad")
            : UiStrings.Format("map.noRoadVia", WorldUi.CityName(reach.From), WorldUi.CityName(city), WorldUi.CityName(reach.Via));
    }

    /// <summary>
    /// Greys the cities no road leads to from here and gives each the reason on hover, before any
    /// press; the others keep their colours. Pressing a greyed city still says why.
    /// </summary>
    private void ShowRoads()
    {
        foreach (var child in View.CityBtns.Children)
        {
            var btn = child.GetComponent<Button>();
            if (btn == null || !int.TryParse(child.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int city)) continue;
            bool greyed = ReachOf(city).NoRoad;
            btn.NormalTint = greyed ? GreyedTint : Color.White;
            btn.HoverTint = greyed ? GreyedTint : new Color(255, 247, 232);
            btn.Refresh();
            if (child.Find("txtName")?.GetComponent<Label>() is { } name) name.Color = greyed ? GreyedInk : NameInk;
            int c = city;
            child.Tooltip(() => NoRoadReason(c));
        }
    }

    public void OnClickCloseBtn()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelMap>();
    }

    /// <summary>Moves a marker through points of its parent's space, linearly, the legs timed by their length.</summary>
    public static Tween MoveAlong(Node marker, IReadOnlyList<Vector2> points, float duration)
    {
        var pts = points.ToArray();
        var lengths = new float[pts.Length];
        // lengths[i] is the distance from the start to point i. For (0,0), (3,0), (3,1) it holds
        // 0, 3, 4; at t = 0.875 the distance is 3.5, so the second leg is picked with u = 0.5 and
        // the marker stands at (3, 0.5).
        for (int i = 1; i < pts.Length; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(pts[i - 1], pts[i]);
        float total = lengths[^1];
        return Tweens.Float(0, 1, duration, t =>
        {
            // A single point has no leg to index, and a zero total has nothing to travel, so the
            // marker goes straight to the last point.
            if (pts.Length == 1 || total <= 0) { marker.AnchoredPosition = pts[^1]; return; }
            float d = t * total;
            int i = 1;
            while (i < pts.Length - 1 && lengths[i] < d) i++;
            float seg = lengths[i] - lengths[i - 1];
            // Two equal neighbouring points make a leg of length zero; u = 1 avoids dividing by
            // it.
            float u = seg <= 0 ? 1 : (d - lengths[i - 1]) / seg;
            marker.AnchoredPosition = Vector2.Lerp(pts[i - 1], pts[i], u);
        }, marker).SetEase(Ease.Linear);
    }

    public static List<T> ReverseList<T>(List<T> list)
    {
        // The copy keeps the caller's list in its own order, as List.Reverse works in place.
        var copy = new List<T>(list);
        copy.Reverse();
        return copy;
    }
}
