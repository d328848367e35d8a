using Microsoft.Xna.Framework;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// Looks at the frame as drawn (the canvas's draw order, with the clips and fades in force) and names every
/// label whose laid-out text does not sit in its frame: text running out of its rect or its clip, text
/// best-fitted below <see cref="Floor"/>, and text lying over another label or a neighbouring icon or lock.
/// The text is measured with the toolkit's own layout (<see cref="Label.Layout"/>, the size best fit chose).
/// </summary>
public static class TextFit
{
    /// <summary>
    /// The smallest text size in canvas units. The window never scales the 1080 × 1920 canvas below 0.375,
    /// where 24 units are 9 pixels: the least at which the ledger font's Chinese strokes stay apart.
    /// </summary>
    public const int Floor = 24;

    /// <summary>Slack for rounding in the font's advances and anchored positions, in canvas units.</summary>
    const float Slack = 2f;

    /// <summary>Overlaps smaller than this (in either direction) are touching, not covering.</summary>
    const float Touch = 4f;

    /// <summary>The text as drawn, in canvas units: the lines' boxes joined (the line's ink, not its leading).</summary>
    public static UiRect TextBox(Label label, Affine2 world)
    {
        var rect = label.Node.Rect;
        var lay = label.Layout;
        int size = label.EffectiveFontSize;
        int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + lay.Height / 2,
            _ => rect.Y + lay.Height,
        };
        // the line box is 1.3 × the size; the glyphs fill about the size, centred in it
        float lead = (lay.LineHeight - size) / 2;
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var line in lay.Lines)
        {
            if (line.Width <= 0) continue;
            float lx = col switch
            {
                0 => rect.X,
                1 => rect.Center.X - line.Width / 2,
                _ => rect.XMax - line.Width,
            };
            x0 = MathF.Min(x0, lx);
            x1 = MathF.Max(x1, lx + line.Width);
        }
        if (x0 > x1) return new UiRect(rect.Center.X, rect.Center.Y, 0, 0);
        var local = new UiRect(x0, top - lay.Height + lead, x1 - x0, MathF.Max(0, lay.Height - 2 * lead));
        return Bounds(world, local);
    }

    static UiRect Bounds(Affine2 w, UiRect r)
    {
        var a = w.Apply(r.Min); var b = w.Apply(r.Max);
        var c = w.Apply(new Vector2(r.X, r.YMax)); var d = w.Apply(new Vector2(r.XMax, r.Y));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.XMax <= outer.XMax + Slack && inner.Y >= outer.Y - Slack && inner.YMax <= outer.YMax + Slack;

    static bool Covers(UiRect a, UiRect b)
    {
        var i = a.Intersect(b);
        return i.Width > Touch && i.Height > Touch;
    }

    static string Where(UiRect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}]";

    static bool Seen(RenderItem it) => it.Alpha * (it.Graphic.Color.A / 255f) > 0.05f
        && it.Clip is not { Width: <= 0 } && it.Clip is not { Height: <= 0 };

    /// <summary>A picture that stands for something (an icon, a lock, a seal), not a frame or a backdrop.</summary>
    static bool IsMark(Image img) => img.Sprite != null && !img.Sprite.Contains("/UI/", StringComparison.Ordinal) || IsSkinMark(img.Sprite);

    static readonly string[] MarkSkins = { "lock", "icon_", "seal", "badge", "close", "prop_" };

    static bool IsSkinMark(string? sprite) =>
        sprite != null && sprite.Contains("/UI/", StringComparison.Ordinal) && MarkSkins.Any(m => Path.GetFileNameWithoutExtension(sprite).StartsWith(m, StringComparison.Ordinal));

    /// <summary>The nearest ancestor both nodes lie under.</summary>
    static Node? Common(Node a, Node b)
    {
        for (var n = a; n != null; n = n.Parent) if (b.IsDescendantOf(n) || b == n) return n;
        return null;
    }

    static int Depth(Node n, Node ancestor)
    {
        int d = 0;
        for (var x = n; x != null && x != ancestor; x = x.Parent) d++;
        return d;
    }

    /// <summary>Every fault on the frame now, each naming <paramref name="screen"/>, the label's path and its text.</summary>
    public static List<string> Faults(UiHost host, string screen)
    {
        host.Canvas.Invalidate();
        var items = host.Canvas.Items;
        var faults = new List<string>();
        var labels = new List<(Label label, UiRect box, UiRect rect, RenderItem it)>();
        var drawn = new Dictionary<Label, int>();
        for (int k = 0; k < items.Count; k++) if (items[k].Graphic is Label lk) drawn[lk] = k;
        foreach (var it in items)
        {
            if (it.Graphic is not Label label || !Seen(it) || label.PlainText.Trim().Length == 0) continue;
            if (label.VisibleCharacters == 0) continue;
            var box = TextBox(label, it.World);
            var rect = Bounds(it.World, label.Node.Rect);
            labels.Add((label, box, rect, it));
        }
        foreach (var (label, box, rect, it) in labels)
        {
            string who = $"{screen}: {label.Node.Path} \"{Short(label.PlainText)}\"";
            // labels squeezed to nothing by a tween (a pop-in) are on their way, not a layout
            if (rect.Width < 1 || rect.Height < 1) continue;
            int size = label.EffectiveFontSize;
            float scale = MathF.Sqrt(MathF.Abs(it.World.A * it.World.D - it.World.B * it.World.C));
            if (size * scale < Floor - 0.01f)
                faults.Add($"{who} drawn at {size * scale:0.#} units (floor {Floor})");
            if (!Inside(box, rect))
                faults.Add($"{who} runs out of its rect: text {Where(box)} in {Where(rect)}");
            else if (it.Clip is { } clip && Inside(rect, clip) && !Inside(box, clip))
                faults.Add($"{who} is cut by its clip {Where(clip)}: text {Where(box)}");
            else if (FrameOf(items, drawn[label], rect) is { } frame && !Inside(box, frame.inner))
                faults.Add($"{who} is cut by the edge of its frame {frame.path}: text {Where(box)}, inside of the frame {Where(frame.inner)}");
            if (SplitBracket(label.Layout) is { } split)
                faults.Add($"{who} breaks the line inside \"{split}\"");
        }
        // overlaps with neighbours: another label's text, or an icon or lock beside it
        for (int i = 0; i < labels.Count; i++)
        {
            var (a, boxA, _, _) = labels[i];
            for (int j = i + 1; j < labels.Count; j++)
            {
                var (b, boxB, _, _) = labels[j];
                if (!Covers(boxA, boxB) || !Near(a.Node, b.Node) || PanelOf(a.Node) != PanelOf(b.Node)) continue;
                // a bubble's plate drawn between the two hides the text below it
                if (Plated(items, drawn[a], drawn[b], boxA.Intersect(boxB))) continue;
                faults.Add($"{screen}: {a.Node.Path} \"{Short(a.PlainText)}\" overlaps {b.Node.Path} \"{Short(b.PlainText)}\"");
            }
        }
        foreach (var it in items)
        {
            if (it.Graphic is not Image img || !Seen(it) || !IsMark(img)) continue;
            var ib = Bounds(it.World, it.Node.Rect);
            foreach (var (l, box, rect, _) in labels)
            {
                if (l.Node.IsDescendantOf(it.Node) || it.Node.IsDescendantOf(l.Node) || !Near(l.Node, it.Node)) continue;
                if (!Covers(box, ib)) continue;
                // a picture that holds the whole label is its plate, not a mark beside it
                if (Inside(rect, ib)) continue;
                // a bubble's plate between the two hides the lower one
                if (Plated(items, drawn[l], IndexOf(items, it), box.Intersect(ib))) continue;
                faults.Add($"{screen}: {l.Node.Path} \"{Short(l.PlainText)}\" lies under/over {it.Node.Path} ({Path.GetFileName(img.Sprite)}) {Where(ib)}: text {Where(box)}");
            }
        }
        // a mark (a building's function icons, a close ring) with a picture drawn over part of it: from its own
        // screen any cover counts (the icons are there to be seen); of a dialog under another, its close ring must
        // not peek out from behind the one on top
        var marks = new List<(RenderItem it, UiRect bounds, int order)>();
        for (int k = 0; k < items.Count; k++)
            if (items[k].Graphic is Image m && Seen(items[k]) && IsSkinMark(m.Sprite))
                marks.Add((items[k], Bounds(items[k].World, items[k].Node.Rect), k));
        foreach (var (mark, mb, order) in marks)
        {
            var panel = PanelOf(mark.Node);
            var hidden = new bool[Grid * Grid];
            string? by = null;
            bool byPlate = false;
            for (int k = order + 1; k < items.Count; k++)
            {
                var it = items[k];
                // a shadow or a dimming veil lets the mark show through: only what hides it counts
                if (it.Graphic is not Image cover || cover.Sprite == null || it.Alpha * (cover.Color.A / 255f) < 0.9f) continue;
                if (mark.Node.IsDescendantOf(it.Node) || it.Node.IsDescendantOf(mark.Node.Parent!)) continue;
                if (!Covers(mb, Bounds(it.World, it.Node.Rect))) continue;
                bool any = false;
                var inv = it.World.Inverse();
                for (int gy = 0; gy < Grid; gy++)
                    for (int gx = 0; gx < Grid; gx++)
                    {
                        var p = new Vector2(mb.X + mb.Width * (gx + 0.5f) / Grid, mb.Y + mb.Height * (gy + 0.5f) / Grid);
                        if (hidden[gy * Grid + gx] || !Opaque(cover, it.Node.Rect, inv.Apply(p))) continue;
                        hidden[gy * Grid + gx] = true;
                        any = true;
                    }
                if (any && by == null)
                {
                    by = $"{it.Node.Path} ({Path.GetFileName(cover.Sprite)})";
                    byPlate = cover.Sprite.Contains("/UI/", StringComparison.Ordinal);
                }
            }
            float part = hidden.Count(h => h) / (float)hidden.Length;
            bool sameScreen = by != null && by.StartsWith(panel, StringComparison.Ordinal);
            bool ring = Path.GetFileName((mark.Graphic as Image)!.Sprite)!.StartsWith("close", StringComparison.Ordinal);
            // on its own screen a picture drawn over it counts (a UI plate over it is a sheet slid over the screen)
            if (by != null && (sameScreen && !byPlate ? part > 0.1f : ring && part is > 0.1f and < 0.97f))
                faults.Add($"{screen}: {mark.Node.Path} ({Path.GetFileName((mark.Graphic as Image)!.Sprite)}) {Where(mb)} is {part:P0} covered by {by}");
        }
        return faults;
    }

    const int Grid = 8;

    /// <summary>Skins that frame a slot, a card or a window: text must keep off their drawn edge.</summary>
    static readonly string[] FrameSkins = { "panel_card", "panel_paper", "panel_dark", "frame_quality_" };

    /// <summary>
    /// The frame a label sits in: the smallest framing picture drawn before it, near it in the tree, that holds
    /// its rect; with the inside of that frame (its rect less the drawn edge of the nine-slice) on the canvas.
    /// </summary>
    static (string path, UiRect inner)? FrameOf(IReadOnlyList<RenderItem> items, int labelAt, UiRect labelRect)
    {
        (string, UiRect)? best = null;
        float area = float.MaxValue;
        var label = items[labelAt].Node;
        for (int k = labelAt - 1; k >= 0; k--)
        {
            var it = items[k];
            if (it.Graphic is not Image { Type: ImageType.Sliced } img || img.Sprite == null || !Seen(it)) continue;
            string file = Path.GetFileNameWithoutExtension(img.Sprite);
            if (!img.Sprite.Contains("/UI/", StringComparison.Ordinal) || !FrameSkins.Any(f => file.StartsWith(f, StringComparison.Ordinal))) continue;
            if (!Near(label, it.Node) && !label.IsDescendantOf(it.Node)) continue;
            var outer = Bounds(it.World, it.Node.Rect);
            if (!Inside(labelRect, outer) || outer.Width * outer.Height >= area) continue;
            if (Band(img.Sprite) is not { } band) continue;
            float sx = outer.Width / MathF.Max(1, it.Node.Rect.Width), sy = outer.Height / MathF.Max(1, it.Node.Rect.Height);
            float l = band.l * img.SliceScale, t = band.t * img.SliceScale, r = band.r * img.SliceScale, b = band.b * img.SliceScale;
            var tex = img.Texture;
            if (tex != null && tex.HasBorder)
            {
                // the renderer shrinks the borders of a rect smaller than both together
                float bw = (tex.Border.L + tex.Border.R) * img.SliceScale, bh = (tex.Border.T + tex.Border.B) * img.SliceScale;
                if (bw > it.Node.Rect.Width) { l *= it.Node.Rect.Width / bw; r *= it.Node.Rect.Width / bw; }
                if (bh > it.Node.Rect.Height) { t *= it.Node.Rect.Height / bh; b *= it.Node.Rect.Height / bh; }
            }
            area = outer.Width * outer.Height;
            best = (it.Node.Path, new UiRect(outer.X + l * sx, outer.Y + b * sy, outer.Width - (l + r) * sx, outer.Height - (t + b) * sy));
        }
        return best;
    }

    static readonly Dictionary<string, (int l, int t, int r, int b)?> Bands = new();

    /// <summary>
    /// The width of a frame picture's drawn edge on each side, in texels: from each edge along the middle row or
    /// column, the first run of pixels that have the colour of the picture's centre (its fill).
    /// </summary>
    static (int l, int t, int r, int b)? Band(string sprite)
    {
        if (Bands.TryGetValue(sprite, out var known)) return known;
        (int, int, int, int)? band = null;
        var path = UiContent.Resolve(sprite);
        if (path != null)
        {
            var pic = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            int w = pic.Width, h = pic.Height, cx = w / 2, cy = h / 2;
            int At(int x, int y, int c) => pic.Data[(y * w + x) * 4 + c];
            bool Fill(int x, int y) => At(x, y, 3) > 200 &&
                Math.Abs(At(x, y, 0) - At(cx, cy, 0)) + Math.Abs(At(x, y, 1) - At(cx, cy, 1)) + Math.Abs(At(x, y, 2) - At(cx, cy, 2)) < 40;
            int Scan(Func<int, (int x, int y)> at, int n)
            {
                int run = 0;
                for (int k = 0; k < n; k++)
                {
                    var (x, y) = at(k);
                    run = Fill(x, y) ? run + 1 : 0;
                    if (run >= 3) return k - 2;
                }
                return 0;
            }
            band = (Scan(k => (k, cy), cx), Scan(k => (cx, k), cy), Scan(k => (w - 1 - k, cy), cx), Scan(k => (cx, h - 1 - k), cy));
        }
        Bands[sprite] = band;
        return band;
    }

    static int IndexOf(IReadOnlyList<RenderItem> items, RenderItem it)
    {
        for (int k = 0; k < items.Count; k++) if (items[k].Graphic == it.Graphic) return k;
        return -1;
    }

    /// <summary>Whether an opaque picture drawn between draw positions <paramref name="lo"/> and <paramref name="hi"/> covers <paramref name="area"/>.</summary>
    static bool Plated(IReadOnlyList<RenderItem> items, int lo, int hi, UiRect area)
    {
        if (lo > hi) (lo, hi) = (hi, lo);
        for (int k = lo + 1; k < hi; k++)
            if (items[k].Graphic is Image img && items[k].Alpha * (img.Color.A / 255f) > 0.9f && Inside(area, Bounds(items[k].World, items[k].Node.Rect)))
                return true;
        return false;
    }

    /// <summary>The path of the screen (panel) a node belongs to: the canvas's layer and the panel under it.</summary>
    static string PanelOf(Node n)
    {
        var parts = n.Path.Split('/');
        return string.Join('/', parts.Take(Math.Min(parts.Length, 5))) + "/";
    }

    static readonly Dictionary<string, StbImageSharp.ImageResult?> Pictures = new();

    /// <summary>Whether the picture is opaque at a point of its node's frame (a UI skin counts as opaque inside its rect).</summary>
    static bool Opaque(Image img, UiRect rect, Vector2 local)
    {
        if (!rect.Contains(local)) return false;
        if (img.Sprite!.Contains("/UI/", StringComparison.Ordinal)) return true;
        if (!Pictures.TryGetValue(img.Sprite, out var pic))
        {
            var path = UiContent.Resolve(img.Sprite);
            pic = path == null ? null : StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(path), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            Pictures[img.Sprite] = pic;
        }
        if (pic == null) return true;
        int x = Math.Clamp((int)((local.X - rect.X) / rect.Width * pic.Width), 0, pic.Width - 1);
        int y = Math.Clamp((int)((rect.YMax - local.Y) / rect.Height * pic.Height), 0, pic.Height - 1);
        return pic.Data[(y * pic.Width + x) * 4 + 3] > 96;
    }

    /// <summary>The bracketed part ("[Prestige 25+]") a wrapped line breaks inside, or null.</summary>
    static string? SplitBracket(TextLayoutResult lay)
    {
        if (lay.Lines.Count < 2) return null;
        int depth = 0;
        var open = new System.Text.StringBuilder();
        for (int i = 0; i < lay.Lines.Count; i++)
        {
            foreach (var run in lay.Lines[i].Runs)
                foreach (char c in run.Text)
                {
                    if (c is '[' or '【' or '（' or '(') { depth++; open.Clear(); }
                    if (depth > 0) open.Append(c);
                    if (c is ']' or '】' or '）' or ')' && depth > 0) depth--;
                }
            if (depth > 0 && i < lay.Lines.Count - 1) return open + "⏎…";
        }
        return null;
    }

    /// <summary>Neighbours: the two hang from the same small group (a row, a slot, a button and its parts).</summary>
    static bool Near(Node a, Node b)
    {
        var c = Common(a, b);
        return c != null && Depth(a, c) <= 3 && Depth(b, c) <= 3;
    }

    static string Short(string s)
    {
        s = s.Replace("\n", "⏎");
        return s.Length <= 60 ? s : s[..57] + "…";
    }
}
