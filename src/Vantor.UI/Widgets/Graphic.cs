using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>Something drawn in the node's rect; a raycast target receives the pointer.</summary>
public abstract class Graphic : NodeComponent
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = new Color(Color.R, Color.G, Color.B, (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255));
    }

    /// <summary>Premultiplied tint for drawing.</summary>
    protected static Color Tint(Color c, float alpha) => Color.FromNonPremultiplied(c.R, c.G, c.B, (int)(c.A * alpha));

    public abstract void Draw(IUiRenderer r, in Affine2 world, float alpha);
}

/// <summary>Alpha for the subtree, and whether its controls react and whether it takes the pointer.</summary>
public sealed class FadeGroup : NodeComponent
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Clips the subtree's drawing and pointer hits to the node's rect (scroll views).</summary>
public sealed class RectClip : NodeComponent { }

/// <summary>Draws the subtree in its own sorting pass: sorting layer, then order, above the rest of its layer.</summary>
public sealed class Canvas : NodeComponent
{
    /// <summary>The sorting layers, bottom to top.</summary>
    public static readonly string[] SortingLayers = { "Default", "PopUI", "UIEffect", "ForeLayer" };

    public bool OverrideSorting { get; set; } = true;
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }

    public int LayerIndex
    {
        get
        {
            int i = Array.IndexOf(SortingLayers, SortingLayer);
            return i < 0 ? 0 : i;
        }
    }
}
