using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>What the scene graph needs from a renderer. Coordinates are canvas units, y up.</summary>
public interface IUiRenderer
{
    /// <summary>Draw the part <paramref name="uv"/> (0..1, v down) of a texture (null = flat colour)
    /// over <paramref name="local"/> in the frame <paramref name="world"/>.</summary>
    void DrawQuad(UiTexture? texture, UiRect local, in Affine2 world, Color color, UiRect uv);

    /// <summary>Draw one run of text; <paramref name="topLeft"/> is the run's top-left in the node frame.</summary>
    void DrawText(string text, int fontSize, Vector2 topLeft, in Affine2 world, Color color);

    /// <summary>Draw the first <paramref name="length"/> characters of a run (a typing effect part way).</summary>
    void DrawText(string text, int length, int fontSize, Vector2 topLeft, in Affine2 world, Color color) =>
        DrawText(length >= text.Length ? text : text[..length], fontSize, topLeft, world, color);

    /// <summary>Clip following draws to an axis-aligned canvas rect; null draws everywhere. A renderer may
    /// carry on its batch across a change of clip, as long as every draw is cut as the clip says.</summary>
    void SetClip(UiRect? canvasRect);
}

public static class UiRendererExtensions
{
    public static readonly UiRect FullUv = new(0, 0, 1, 1);

    public static void FillRect(this IUiRenderer r, UiRect local, in Affine2 world, Color color) =>
        r.DrawQuad(null, local, world, color, FullUv);
}
