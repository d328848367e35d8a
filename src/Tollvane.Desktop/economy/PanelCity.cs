using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>A building of a city view: its button, its task marker and its id.</summary>
public sealed class CityBuilding
{
    public int buildId;
    public Button buildBtn = null!;
    public Node redDot = null!;
}

public sealed class PanelCityComponent : ComponentBase
{
    public Label CityNameTxt = null!;
    public Button CityInfoBtn = null!;
    public Node builds = null!;
    public readonly List<CityBuilding> cityBuilds = new();

    /// <summary>The city of the layout (its name ends with the id).</summary>
    public int CityID;
}

/// <summary>
/// The picture of one city in the centre of the main screen: its buildings as buttons with the icons of
/// what they offer and a marker for open tasks. The main screen makes one per city and shows the current one.
/// </summary>
public sealed class PanelCity : UIWidget<PanelCityComponent>, ICityView
{
    /// <summary>Function codes in the order of the icons under a building's "FuncIcon" group.</summary>
    public static readonly string[] FunctionIcons = { "shop", "work", "study", "fishing", "blackMarket", "horse", "rest", "loan", "favor" };

    private readonly int city;

    public PanelCity(int cityId) { city = cityId; }

    public override string GetAssetName() => "PanelCity_" + city.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds a city's view under the parent, hidden.</summary>
    public static PanelCity Create(Node parent, int cityId)
    {
        var view = new PanelCity(cityId);
        view.OnInit(parent);
        view.Setup();
        view.obj?.SetActive(false);
        return view;
    }

    public int cityID => obj != null ? View.CityID : city;
    public int CityId => city;
    public Node? Root => obj;

    private void Setup()
    {
        if (obj == null) return;
        var v = View;
        v.CityID = city;
        v.cityBuilds.Clear();
        var data = CityModel.GetCity(city);
        foreach (var child in v.builds.Children)
        {
            var btn = child.GetComponent<Button>();
            if (btn == null) continue;
            int.TryParse(child.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id);
            var entry = new CityBuilding { buildId = id, buildBtn = btn, redDot = child.Find("redDot")! };
            v.cityBuilds.Add(entry);
            Build? build = null;
            if (data != null && !data.Builds.TryGetValue(id, out build))
                Log.Warning($"City view {city}: the layout has building {id}, which the city does not have.");
            if (build == null)
            {
                child.SetActive(false);
                continue;
            }
            if (child.FindDeep("buildName")?.GetComponent<Label>() is { } name) name.Text = build.GetBuildName();
            var icons = child.Find("FuncIcon");
            foreach (var f in build.buildFuction)
            {
                int code = (int)f;
                if (icons != null && code < icons.ChildCount) icons.GetChild(code).SetActive(true);
            }
        }
        v.CityNameTxt.Text = WorldUi.CityName(city);
    }

    public void ShowView()
    {
        if (obj == null) return;
        var v = View;
        v.CityNameTxt.Text = WorldUi.CityName(city);
        StopListening();
        Listen(v.CityInfoBtn.OnClick, OnCityInfo);
        foreach (var b in v.cityBuilds)
        {
            int id = b.buildId;
            Listen(b.buildBtn.OnClick, () => OnClickBuild(id));
        }
        obj.SetActive(true);
    }

    public void HideView()
    {
        if (obj == null) return;
        StopListening();
        obj.SetActive(false);
    }

    public bool SetTaskMarker(int buildId, bool on) => ToggleBuildRedDot(on, buildId);

    /// <summary>Shows or hides a building's task marker; false when this city has no such building.</summary>
    public bool ToggleBuildRedDot(bool isOn, int buildId)
    {
        if (obj == null) return false;
        var b = View.cityBuilds.FirstOrDefault(x => x.buildId == buildId);
        if (b == null) return false;
        b.redDot.SetActive(isOn);
        return true;
    }

    private void OnCityInfo()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelCityDetail>(new PanelCityDetailParams { cityID = cityID }, PanelType.PopUI);
    }

    /// <summary>Opens the building screen for the current city's building of that id.</summary>
    public void OnClickBuild(int BuildID)
    {
        AudioModel.PlayCommonClickSound();
        var build = CityManager.Single.CurrentCityData?.Builds.GetValueOrDefault(BuildID);
        if (build == null)
        {
            Log.Warning($"Building {BuildID} is not in the current city.");
            return;
        }
        ScreenRouter.Current.OpenBuilding(build);
    }
}
