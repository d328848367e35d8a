using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// What a node tells the player when the pointer rests on it (a stat, an icon, why a button is locked).
/// The text is asked for each time the tip opens, so it follows the language and the state; null or
/// empty shows nothing. Give a node one with <see cref="TooltipExtensions.Tooltip(Node, string)"/>.
/// </summary>
public sealed class Tooltip : NodeComponent
{
    /// <summary>Seconds the pointer rests before the tip opens.</summary>
    public const float Delay = 0.5f;

    public Func<string?> Text { get; set; } = () => null;
}

/// <summary>An invisible pointer target: lets a text or an empty node be pointed at without drawing anything.</summary>
public sealed class HitArea : Graphic
{
    public override void Draw(IUiRenderer r, in Affine2 world, float alpha) { }
}

public static class TooltipExtensions
{
    /// <summary>Show this text when the pointer rests on the node.</summary>
    public static Node Tooltip(this Node node, string text) => node.Tooltip(() => text);

    /// <summary>Show the text the function gives (asked each time the tip opens) when the pointer rests on the node.</summary>
    public static Node Tooltip(this Node node, Func<string?> text)
    {
        node.GetOrAddComponent<Tooltip>().Text = text;
        // texts do not take the pointer; give the node an invisible target so it can be pointed at
        bool pointable = false;
        foreach (var c in node.Components)
            if (c is Graphic { RaycastTarget: true }) pointable = true;
        if (!pointable) node.GetOrAddComponent<HitArea>();
        return node;
    }
}
