using Microsoft.Xna.Framework;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>Draws a life chart (money and total assets by age) into an area: the ending screen's and the family book's.</summary>
public static class LifeChartView
{
    /// <summary>Money (amber) and total assets (green) at the end of every year, with the ages under them.</summary>
    public static void Draw(Node area, IReadOnlyList<LifePoint> points)
    {
        area.DestroyChildren();
        float w = area.Width, h = area.Height;
        AddLine(area, new Vector2(0, 0), new Vector2(w, 0), SkinFallback.Ink, 3);
        if (points.Count == 0) return;
        var (min, max) = LifeChartData.Range(points);
        int first = points[0].Age, last = points[^1].Age;
        float span = Math.Max(1, last - first);
        Vector2 At(int age, float value) => new((age - first) / span * w, (value - min) / (max - min) * h);
        if (min < 0) AddLine(area, At(first, 0), At(last, 0) + new Vector2(last == first ? w : 0, 0), new Color(0x69, 0x59, 0x4b), 1);
        for (int i = 1; i < points.Count; i++)
        {
            // assets under money, wider, so both show where they run together
            AddLine(area, At(points[i - 1].Age, points[i - 1].Assets), At(points[i].Age, points[i].Assets), PanelEndText.AssetsLine, 11);
            AddLine(area, At(points[i - 1].Age, points[i - 1].Gold), At(points[i].Age, points[i].Gold), PanelEndText.GoldLine, 4);
        }
        AddLabel(area, string.Format(UiText.Ui("life.ageShort"), first), new Vector2(0, -26));
        AddLabel(area, string.Format(UiText.Ui("life.ageShort"), last), new Vector2(w, -26));
        AddLabel(area, NumberText.TopBar(max), new Vector2(-60, h));
    }

    internal static void AddLine(Node parent, Vector2 a, Vector2 b, Color color, float thickness)
    {
        var n = parent.CreateChild("line");
        n.AnchorMin = n.AnchorMax = Vector2.Zero;
        n.Pivot = new Vector2(0, 0.5f);
        var d = b - a;
        n.AnchoredPosition = a;
        n.SizeDelta = new Vector2(Math.Max(1, d.Length()), thickness);
        n.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var img = n.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
    }

    internal static void AddLabel(Node parent, string text, Vector2 at)
    {
        var n = parent.CreateChild("label");
        n.AnchorMin = n.AnchorMax = Vector2.Zero;
        n.AnchoredPosition = at;
        n.SizeDelta = new Vector2(200, 40);
        var l = n.AddComponent<Label>();
        l.Text = text;
        l.FontSize = 26;
        l.Color = SkinFallback.Ink;
    }
}
