using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelVehicleComponent : ComponentBase
{
    public Button CloseBtn = null!;
    /// <summary>One row per vehicle ("row0" …), each with its name, level, value, upgrade button and price.</summary>
    public Node Rows = null!;
}

/// <summary>
/// The stables: the four vehicles in the order the player owns them, each with its level, its value
/// at that level and the price of the next level; one press raises one level.
/// </summary>
public sealed class PanelVehicle : UIPanel<PanelVehicleComponent>
{
    public readonly List<Label> Levels = new(), Names = new(), Contents = new(), Expends = new();
    public readonly List<Button> Buttons = new();
    readonly List<Vehicle> vehicles = new();

    public static PanelVehicle Open() => UIManager.Single.OpenPanel<PanelVehicle>(null, PanelType.PopUI);

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        var v = View;
        Listen(v.CloseBtn.OnClick, OnClose);
        Levels.Clear(); Names.Clear(); Contents.Clear(); Expends.Clear(); Buttons.Clear(); vehicles.Clear();
        var owned = VehicleUpgrade.All.ToList();
        for (int i = 0; i < v.Rows.ChildCount; i++)
        {
            var row = v.Rows.GetChild(i);
            row.SetActive(i < owned.Count);
            if (i >= owned.Count) continue;
            Names.Add(Text(row, "name"));
            Levels.Add(Text(row, "level"));
            Contents.Add(Text(row, "content"));
            Expends.Add(Text(row, "expend"));
            var btn = row.FindDeep("btn")!.GetComponent<Button>()!;
            btn.DisabledSprite = UiTextures.SkinKey("button_wood_disabled");
            Buttons.Add(btn);
            vehicles.Add(owned[i]);
            int index = Buttons.Count - 1;
            Listen(btn.OnClick, () => OnUpgrade(index));
            Fill(index);
            // at the top level the button is off from the next visit on
            btn.Interactable = !owned[i].IsMaxLevel;
        }
    }

    static Label Text(Node row, string name) => row.FindDeep(name)!.GetComponent<Label>()!;

    void Fill(int i)
    {
        var row = VehicleUpgrade.Row(vehicles[i]);
        Levels[i].Text = row.Level;
        Names[i].Text = row.Name;
        Contents[i].Text = row.Content;
        Expends[i].Text = row.Expend;
        if (Buttons[i].Node.FindDeep("upgrade")?.GetComponent<Label>() is { } l)
            l.Text = UiText.Ui(row.CanRaise ? "vehicle.upgrade" : "vehicle.max");
    }

    public void OnUpgrade(int i)
    {
        AudioModel.PlayCommonClickSound();
        if (i < 0 || i >= vehicles.Count) return;
        var r = VehicleUpgrade.Upgrade(vehicles[i].type);
        if (!r.Done)
        {
            if (r.Tip.Length > 0) UiText.Tip(r.Tip);
            return;
        }
        Fill(i);
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelVehicle>();
    }
}
