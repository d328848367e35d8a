using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// The game without a window or a GPU: text is measured from the font, pictures are known by size.
/// Tests find controls by path, click, drag, type, press keys and advance time.
/// </summary>
public sealed class HeadlessHost : UiHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(string? contentRoot = null)
    {
        if (contentRoot != null) UiContent.Root = contentRoot;
        UiTextures.Source = null; // pictures are read at once here, by size only
        UiTextures.Loader = UiTextures.HeadlessLoader;
        UiTextures.Clear();
    }

    /// <summary>Run frames until the time has passed.</summary>
    public void Advance(float seconds)
    {
        while (seconds > 1e-6f)
        {
            float dt = MathF.Min(FrameTime, seconds);
            Step(dt);
            seconds -= dt;
        }
    }

    public void Frame() => Step(FrameTime);

    /// <summary>The node at a path from the canvas root ("PopUI/PanelSetting/closeBtn"); '**' matches any depth
    /// ("**/closeBtn"). Throws with the path when there is none.</summary>
    public Node Find(string path) => TryFind(path) ?? throw new InvalidOperationException($"No node at '{path}'.");

    public Node? TryFind(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return Match(Root, parts, 0);

        static Node? Match(Node n, string[] parts, int i)
        {
            if (i == parts.Length) return n;
            if (parts[i] == "**")
            {
                if (i + 1 == parts.Length) return n;
                foreach (var d in n.Descendants())
                    if (d.Name == parts[i + 1])
                    {
                        var r = Match(d, parts, i + 2);
                        if (r != null) return r;
                    }
                return null;
            }
            foreach (var c in n.Children)
                if (c.Name == parts[i])
                {
                    var r = Match(c, parts, i + 1);
                    if (r != null) return r;
                }
            return null;
        }
    }

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>The text of the label at the path (or of the first label under it).</summary>
    public string TextOf(string path) =>
        (Find(path).GetComponentInChildren<Label>() ?? throw new InvalidOperationException($"'{path}' has no text.")).Text;

    public void MoveTo(Vector2 canvas)
    {
        Input.Pointer = canvas;
        Frame();
    }

    /// <summary>Press and release the primary button at the node's centre, as a player would.
    /// The click reaches whatever is on top there; it fails loudly when the node is hidden or covered.</summary>
    public void Click(Node n)
    {
        Canvas.Invalidate();
        var p = n.CanvasCenter;
        var hit = Canvas.Raycast(p);
        if (hit == null || (hit != n && !hit.IsDescendantOf(n)))
            throw new InvalidOperationException($"Cannot click '{n.Path}': {(hit == null ? "nothing takes the pointer there" : $"'{hit.Path}' is on top")}.");
        ClickAt(p);
    }

    public void Click(string path) => Click(Find(path));

    public void ClickAt(Vector2 canvas)
    {
        Input.Pointer = canvas;
        Frame();
        Input.PrimaryDown = true;
        Frame();
        Input.PrimaryDown = false;
        Frame();
    }

    /// <summary>A press and release that both fall between two frames (a touchpad tap).</summary>
    public void Tap(Node n)
    {
        Input.Pointer = n.CanvasCenter;
        Input.Taps = 1;
        Frame();
    }

    /// <summary>Drag from the node's centre by a canvas offset in a few steps.</summary>
    public void Drag(Node n, Vector2 offset, int steps = 6) => DragFrom(n.CanvasCenter, offset, steps);

    public void DragFrom(Vector2 start, Vector2 offset, int steps = 6)
    {
        Input.Pointer = start;
        Frame();
        Input.PrimaryDown = true;
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            Input.Pointer = start + offset * (i / (float)steps);
            Frame();
        }
        Input.PrimaryDown = false;
        Frame();
    }

    public void Wheel(Node over, float notches)
    {
        Input.Pointer = over.CanvasCenter;
        Input.Wheel = notches;
        Frame();
    }

    /// <summary>Type text into the focused field (characters as the window delivers them).</summary>
    public void Type(string text)
    {
        Input.Text.AddRange(text);
        Frame();
    }

    public void PressKey(UiKey key, bool shift)
    {
        Input.Shift = shift;
        PressKey(key);
        Input.Shift = false;
    }

    public void PressKey(UiKey key)
    {
        if (key == UiKey.Backspace) Input.Text.Add('\b');
        else Input.Keys.Add(key);
        Frame();
    }
}
