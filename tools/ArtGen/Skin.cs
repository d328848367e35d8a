/*
 * Draws the pieces of the game's user interface as PNG files and writes a JSON table of the
 * margins that must not stretch when a piece is resized. Run empties the shared Slices table, lets
 * the painters draw and save their pictures, and writes the table at the end; painters of
 * stretchable pieces add their own margins through Slice. Most painters follow one pattern:
 * shadow, body fill, texture or shading inside a clip, then outline and ornaments. Wood, Blob,
 * DrawSeal, DrawQualityTile, DrawCoinBody and DrawGem are public building blocks, and apart from
 * the first two they draw on a canvas supplied by the caller.
 */
using System.Text.Json;
using SkiaSharp;

namespace ArtGen;

/// <summary>The UI skin: parchment panels, wooden buttons, tabs, switches, bars, seals and small icons.</summary>
public static class Skin
{
    const string Dir = "Assets/GamePlay/Textures/UI/";
    /// <summary>
    /// Maps a bare file name, without folder, to its margins. Ordinal sorting gives the JSON the
    /// same line order on every machine and whatever the order of calls, so a regenerated file
    /// differs just where a margin did.
    /// </summary>
    static readonly SortedDictionary<string, int[]> Slices = new(StringComparer.Ordinal);

    /// <summary>
    /// The order matters at both ends: clearing first stops entries of an earlier run in the same
    /// process from surviving, and a margin registered after WriteSlices would not reach the file.
    /// </summary>
    public static void Run()
    {
        Slices.Clear();
        BgParchment();
        // The file name passed to Panel, Button, Tab and RoundIcon also seeds the texture, so
        // renaming a picture can change its grain as well.
        Panel("panel_paper.png", 160, 160, 40, PaperKind.Paper);
        Panel("panel_dark.png", 160, 160, 40, PaperKind.Dark);
        Panel("panel_card.png", 160, 192, 44, PaperKind.Card);
        Button("button_wood.png", Pal.Wood, 0, false);
        Button("button_wood_hover.png", Pal.Shade(Pal.Wood, 0.14f), 0, false);
        // The press value of 4 lowers the face of the button by four pixels; the other variants
        // keep it at 0.
        Button("button_wood_pressed.png", Pal.Shade(Pal.Wood, -0.18f), 4, false);
        Button("button_wood_disabled.png", new SKColor(0x8b, 0x80, 0x74), 0, true);
        Button("button_red.png", SKColor.Parse("#a8321f"), 0, false, gilt: true);
        Button("button_green.png", SKColor.Parse("#4d7d2c"), 0, false, gilt: true);
        Tab("tab_on.png", true);
        Tab("tab_off.png", false);
        Toggle("toggle_on.png", true);
        Toggle("toggle_off.png", false);
        SliderTrack();
        SliderFill();
        SliderKnob();
        Progress("progress_bg.png", false);
        Progress("progress_fill.png", true);
        BadgeSeal();
        Ribbon();
        RoundIcon("close_x.png", DrawCross);
        RoundIcon("arrow_left.png", (c, s) => DrawArrow(c, s, -1));
        RoundIcon("arrow_right.png", (c, s) => DrawArrow(c, s, 1));
        Lock();
        // Covers qualities 0 to 4, the same range that DrawQualityTile clamps to. A new grade
        // needs both places changed, along with a colour in Pal.Quality.
        for (int q = 0; q < 5; q++) QualityFrame(q);
        IconGold();
        IconEnergy();
        IconDiamond();
        // Pictures outside the skin folder that screens stretch; their file names are unique.
        Slice("btn_0.png", 40, 40, 40, 46);
        // This records margins without drawing anything. Since the table is keyed by bare file
        // name, such a name must not equal that of a picture in the skin folder, or one entry
        // would replace the other.
        Slice("btn_1.png", 40, 40, 40, 46);
        WriteSlices();
    }

    /// <summary>
    /// Stores the margins in the order left, top, right, bottom, which is also their order in the
    /// JSON array. Registering a name again replaces the earlier margins silently.
    /// </summary>
    static void Slice(string name, int l, int t, int r, int b) => Slices[name] = new[] { l, t, r, b };

    static void WriteSlices()
    {
        string path = Path.Combine(Gfx.Root, "content/Layouts/Slices.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Builds the JSON by hand, one line per picture, for example "panel_card.png": [44, 44,
        // 44, 48]. Names are not escaped, so they must contain no quotes or backslashes.
        var lines = Slices.Select(kv => $"  \"{kv.Key}\": [{string.Join(", ", kv.Value)}]");
        // Replaces the whole file. Commas are placed between lines by the join, so the last entry
        // has none, as JSON requires.
        File.WriteAllText(path, "{\n" + string.Join(",\n", lines) + "\n}\n");
    }

    // ---------------------------------------------------------------- background

    static void BgParchment()
    {
        const int S = 512;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        c.Clear(Pal.Parchment);
        var blot = Noise.Fbm(S, S, 11, 3, 4, 0.5f);
        var px = new byte[S * S * 4];
        var r = new Rng("bg");
        for (int i = 0; i < S * S; i++)
        {
            // Turns the noise into a mixing weight: 0.35 or less gives pure Parchment, 0.975 or
            // more gives pure Parchment2, and 0.6 gives 0.4. Raising the 0.35 makes the blots
            // rarer; raising the 1.6 makes their edges harder.
            float t = Math.Clamp((blot[i] - 0.35f) * 1.6f, 0, 1);
            var col = Pal.Mix(Pal.Parchment, Pal.Parchment2, t);
            // One value is subtracted from all three channels, so the speckle changes brightness
            // and brings in no coloured noise.
            float g = r.F() * 5;
            px[i * 4] = (byte)Math.Clamp(col.Red - g, 0, 255);
            px[i * 4 + 1] = (byte)Math.Clamp(col.Green - g, 0, 255);
            px[i * 4 + 2] = (byte)Math.Clamp(col.Blue - g, 0, 255);
            px[i * 4 + 3] = 255;
        }
        // Copies the bytes straight into the bitmap, which assumes four bytes per pixel in red,
        // green, blue, alpha order and rows without padding. It replaces every pixel, so anything
        // meant to stay visible, like the grain below, has to be drawn afterwards.
        System.Runtime.InteropServices.Marshal.Copy(px, 0, bmp.GetPixels(), px.Length);
        using var grain = Gfx.PaperGrain(S, S, 12, 0.05f, 4);
        // Multiply lets the grain darken the parchment but never brighten it.
        using var p = new SKPaint { BlendMode = SKBlendMode.Multiply };
        c.DrawBitmap(grain, 0, 0, p);
        Gfx.Save(bmp, Dir + "bg_parchment.png");
    }

    // ---------------------------------------------------------------- panels

    enum PaperKind { Paper, Dark, Card }

    static void Panel(string name, int w, int h, int border, PaperKind kind)
    {
        var bmp = Gfx.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // The sheet keeps 6 pixels free at the sides, 4 above and 8 below; the larger space below
        // is for the shadow, which is shifted down by 3.
        var rect = new SKRect(6, 4, w - 6, h - 8);
        using var path = Gfx.RoundRect(rect, kind == PaperKind.Card ? 14 : 18);
        Gfx.Shadow(c, path, 0, 3, 3.5f, 90);
        // The switch has to set all four colours in each branch. Paper is handled by the default
        // branch, and so would be a new kind until it gets a case of its own.
        SKColor top, bottom, line, line2;
        switch (kind)
        {
            case PaperKind.Dark:
                top = SKColor.Parse("#4a3726"); bottom = SKColor.Parse("#36271b"); line = Pal.Gold; line2 = Pal.GoldDark; break;
            case PaperKind.Card:
                top = SKColor.Parse("#fbf6ea"); bottom = SKColor.Parse("#f1e6cf"); line = Pal.InkSoft; line2 = Pal.Shade(Pal.Parchment2, -0.2f); break;
            default:
                top = SKColor.Parse("#f6eedc"); bottom = SKColor.Parse("#eee0c6"); line = Pal.InkSoft; line2 = Pal.Shade(Pal.InkSoft, 0.35f); break;
        }
        using (var fill = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, rect.Top, 0, rect.Bottom, top, bottom) })
            c.DrawPath(path, fill);
        using (var grain = Gfx.PaperGrain(w, h, Rng.Hash(name), kind == PaperKind.Dark ? 0.16f : 0.07f, 2))
            Gfx.Grain(c, path, grain, new SKRect(0, 0, w, h));
        // Burnt edge: a blurred darker rim inside the sheet.
        c.Save();
        // The rim is a 10 wide blurred stroke centred on the sheet's edge. The clip removes its
        // outer half, so the darkening fades inward and nothing spills over the shadow. Restoring
        // before the outline matters, because the clip would cut that stroke in half too.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var rim = Gfx.Stroke(kind == PaperKind.Dark ? new SKColor(20, 12, 6, 150) : new SKColor(150, 110, 70, 90), 10))
        {
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(path, rim);
        }
        c.Restore();
        using (var o = Gfx.Stroke(kind == PaperKind.Dark ? Pal.Night : Pal.Shade(Pal.InkSoft, 0.1f), 2))
            c.DrawPath(path, o);
        // Double ruled border with corner knots, as in a ledger.
        var r1 = SKRect.Inflate(rect, -9, -9);
        // The outer rule lies 9 inside the sheet and the inner one 15. On a 160 by 160 panel the
        // rules start at x = 15 and x = 21, so the diamonds and the rounded corners all end before
        // x = 30, inside the margin of 40 that is not stretched.
        using (var p1 = Gfx.Stroke(line, 2.2f)) c.DrawRoundRect(r1, 8, 8, p1);
        var r2 = SKRect.Inflate(rect, -15, -15);
        using (var p2 = Gfx.Stroke(line2, 1.1f)) c.DrawRoundRect(r2, 5, 5, p2);
        using (var k = Gfx.Fill(line))
        {
            foreach (var pt in new[] { new SKPoint(r1.Left, r1.Top), new SKPoint(r1.Right, r1.Top), new SKPoint(r1.Left, r1.Bottom), new SKPoint(r1.Right, r1.Bottom) })
            {
                using var d = new SKPath();
                d.MoveTo(pt.X, pt.Y - 5); d.LineTo(pt.X + 5, pt.Y); d.LineTo(pt.X, pt.Y + 5); d.LineTo(pt.X - 5, pt.Y); d.Close();
                c.DrawPath(d, k);
            }
        }
        Gfx.Save(bmp, Dir + name);
        // The bottom margin is 4 larger because the sheet ends 8 above the picture's lower edge
        // but starts just 4 below the upper one; this keeps the same amount of sheet in both
        // margins.
        Slice(name, border, border, border, border + 4);
    }

    // ---------------------------------------------------------------- buttons

    /// <summary>Wood texture with grain running along x.</summary>
    public static SKBitmap Wood(int w, int h, SKColor baseCol, ulong seed, float contrast = 1f)
    {
        // The bitmap is handed over to the caller, who has to dispose of it; the callers here do
        // so with a using block.
        var bmp = Gfx.NewBitmap(w, h);
        var n = Noise.Fbm(w, h, seed, 3, 4);
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                // Rows alone would give straight stripes, and the noise term bends them into
                // grain. Where the noise is flat, one light and dark cycle takes 2 pi / (0.22 *
                // 2.1), about 13.6 rows.
                float v = y * 0.22f + n[i] * 9f;
                float ring = 0.5f + 0.5f * MathF.Sin(v * 2.1f);
                // The stripes contribute at most 0.08 either way and the noise adds a finer
                // variation around zero. Contrast scales both parts, so the disabled button at 0.4
                // keeps its pattern but looks faded.
                float f = (ring * 0.16f - 0.08f) * contrast + (n[i] - 0.5f) * 0.12f * contrast;
                var col = Pal.Shade(baseCol, f);
                px[i * 4] = col.Red; px[i * 4 + 1] = col.Green; px[i * 4 + 2] = col.Blue; px[i * 4 + 3] = 255;
            }
        System.Runtime.InteropServices.Marshal.Copy(px, 0, bmp.GetPixels(), px.Length);
        return bmp;
    }

    static void Button(string name, SKColor col, int press, bool disabled, bool gilt = false)
    {
        const int W = 240, H = 96;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        // Only the face moves with press; the lip below stays put. Unpressed, the face ends at y =
        // 86 and the lip at 92, showing 6 pixels of edge. With press = 4 the face ends at 90 and 2
        // pixels remain, which reads as pushed in.
        var body = new SKRect(5, 4 + press, W - 5, H - 10 + press);
        var lip = new SKRect(5, 10, W - 5, H - 4);
        using var lipPath = Gfx.RoundRect(lip, 20);
        using var bodyPath = Gfx.RoundRect(body, 20);
        // A pressed button gets no shadow, as it should seem to lie flat on the panel.
        if (press == 0) Gfx.Shadow(c, lipPath, 0, 2, 2.5f, 110);
        using (var lp = Gfx.Fill(Pal.Shade(col, -0.45f))) c.DrawPath(lipPath, lp);
        // The mask keeps one byte of the hash, so there are at most 256 different grains and two
        // buttons may share one.
        using (var wood = Wood(W, H, col, Rng.Hash(name) & 0xff00, disabled ? 0.4f : 1f))
        {
            c.Save();
            c.ClipPath(bodyPath, SKClipOperation.Intersect, true);
            c.DrawBitmap(wood, 0, 0);
            // Light at the top, clear in the middle and dark at the bottom makes the flat wood
            // look curved. It is drawn while the clip is active, otherwise the rectangle's square
            // corners would show outside the rounded face.
            using var sh = new SKPaint { Shader = Gfx.Linear(0, body.Top, 0, body.Bottom, new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 50)) };
            c.DrawRect(body, sh);
            c.Restore();
        }
        // Bevel highlight along the top.
        using (var hl = Gfx.Stroke(new SKColor(255, 240, 210, (byte)(disabled ? 40 : 90)), 2))
            c.DrawLine(body.Left + 18, body.Top + 4, body.Right - 18, body.Top + 4, hl);
        using (var o = Gfx.Stroke(Pal.Shade(col, -0.6f), 2.4f)) c.DrawPath(bodyPath, o);
        // Gilded buttons get a gold line inside the edge and all others get nails; gilt and
        // disabled are independent flags, and the gold line does not react to disabled.
        if (gilt)
        {
            using var g = Gfx.Stroke(Pal.Gold.WithAlpha(200), 1.6f);
            c.DrawRoundRect(SKRect.Inflate(body, -6, -6), 15, 15, g);
        }
        else
        {
            // Brass nails at the ends.
            foreach (float x in new[] { body.Left + 14f, body.Right - 14f })
            {
                float cy = body.MidY;
                // The nails sit at x = 19 and 221, inside the left and right margins of 34, so
                // widening the button does not pull them out of shape.
                using var nail = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(x - 1, cy - 1, 5, disabled ? SKColor.Parse("#c8c0b4") : SKColor.Parse("#f4d48a"), disabled ? SKColor.Parse("#7a7268") : Pal.GoldDark) };
                c.DrawCircle(x, cy, 4.2f, nail);
            }
        }
        Gfx.Save(bmp, Dir + name);
        // Every button variant has the same size and margins, so a screen can swap normal, hover
        // and pressed pictures without its layout moving.
        Slice(name, 34, 30, 34, 34);
    }

    static void Tab(string name, bool on)
    {
        const int W = 200, H = 84;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        // The selected tab begins 10 pixels higher, so it stands out above its neighbours although
        // both pictures have the same size.
        float top = on ? 4 : 14;
        using var path = new SKPath();
        path.MoveTo(4, H);
        path.LineTo(4, top + 18); path.QuadTo(4, top, 22, top);
        path.LineTo(W - 22, top); path.QuadTo(W - 4, top, W - 4, top + 18);
        path.LineTo(W - 4, H); path.Close();
        var a = on ? SKColor.Parse("#f7efdd") : SKColor.Parse("#d9c6a8");
        var b = on ? SKColor.Parse("#efe2c7") : SKColor.Parse("#c9b291");
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, top, 0, H, a, b) }) c.DrawPath(path, f);
        using (var grain = Gfx.PaperGrain(W, H, Rng.Hash(name), 0.07f, 2)) Gfx.Grain(c, path, grain, new SKRect(0, 0, W, H));
        // Repeats the outline without the bottom side. Stroking the closed path would draw a line
        // between the tab and whatever is below it. Changes to the shape have to be made in both
        // paths.
        using var edge = new SKPath();
        edge.MoveTo(4, H); edge.LineTo(4, top + 18); edge.QuadTo(4, top, 22, top);
        edge.LineTo(W - 22, top); edge.QuadTo(W - 4, top, W - 4, top + 18); edge.LineTo(W - 4, H);
        using (var o = Gfx.Stroke(on ? Pal.InkSoft : Pal.Shade(Pal.InkSoft, 0.25f), 2.2f)) c.DrawPath(edge, o);
        if (on)
        {
            using var mark = Gfx.Stroke(Pal.Seal, 4);
            c.DrawLine(30, top + 7, W - 30, top + 7, mark);
        }
        else
        {
            using var sh = new SKPaint { Shader = Gfx.Linear(0, H - 14, 0, H, new SKColor(0, 0, 0, 0), new SKColor(60, 40, 20, 60)) };
            c.DrawRect(0, H - 14, W, 14, sh);
        }
        Gfx.Save(bmp, Dir + name);
        // The bottom margin is just 12 because the tab has no rounded corners there.
        Slice(name, 30, 30, 30, 12);
    }

    static void Toggle(string name, bool on)
    {
        const int W = 128, H = 64;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        // The track is 48 high and its corner radius is half of that, giving a full capsule. The
        // knob's radius of 24 matches it, so both have to change together.
        var r = new SKRect(4, 8, W - 4, H - 8);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, r.Top, 0, r.Bottom, on ? SKColor.Parse("#3f7322") : SKColor.Parse("#8c8173"), on ? SKColor.Parse("#5fa02f") : SKColor.Parse("#b0a595")) })
            c.DrawPath(path, f);
        using (var inner = Gfx.Stroke(new SKColor(0, 0, 0, 70), 3))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            // The clip is set before the shift, so it stays in place while the blurred outline
            // slides down by 2. More of the stroke falls inside at the top than at the bottom,
            // which makes the track look sunken.
            c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true); c.Translate(0, 2); c.DrawPath(path, inner); c.Restore();
        }
        using (var o = Gfx.Stroke(Pal.Ink.WithAlpha(200), 2)) c.DrawPath(path, o);
        // A tick or a dash engraved on the side the knob leaves free.
        using (var mark = Gfx.Stroke(new SKColor(255, 248, 230, 220), 4))
        {
            // When on, the tick spans x = 26 to 48 and the knob begins at 70. When off, the knob
            // covers 10 to 58 and the ring is centred at 92. The two sides must stay mirrored or
            // the knob would hide the mark.
            if (on) { using var t = new SKPath(); t.MoveTo(26, 32); t.LineTo(34, 40); t.LineTo(48, 24); c.DrawPath(t, mark); }
            else c.DrawCircle(W - 36, 32, 8, mark);
        }
        float kx = on ? W - 34 : 34;
        using var knobPath = new SKPath(); knobPath.AddCircle(kx, 32, 24);
        Gfx.Shadow(c, knobPath, 0, 2, 2, 120);
        using (var k = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(kx - 6, 24, 30, SKColor.Parse("#fbf3de"), SKColor.Parse("#d8c4a0")) }) c.DrawPath(knobPath, k);
        using (var ko = Gfx.Stroke(Pal.InkSoft, 2)) c.DrawPath(knobPath, ko);
        using (var ring = Gfx.Stroke(Pal.Shade(Pal.Parchment2, -0.15f), 1.5f)) c.DrawCircle(kx, 32, 15, ring);
        // No margins are registered for the switch: its round knob and ends would be distorted by
        // stretching.
        Gfx.Save(bmp, Dir + name);
    }

    static void SliderTrack()
    {
        const int W = 240, H = 32;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        // SliderFill uses the same canvas, rectangle and margins, so the fill lies exactly over
        // this track. The end curves finish at x = 12, inside the side margin of 16.
        var r = new SKRect(3, 7, W - 3, H - 7);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, r.Top, 0, r.Bottom, SKColor.Parse("#5a4634"), SKColor.Parse("#8d7660")) }) c.DrawPath(path, f);
        using (var o = Gfx.Stroke(Pal.Ink, 1.6f)) c.DrawPath(path, o);
        // Light along the lower edge makes the groove look cut into the surface; SliderFill puts
        // its light near the top and so looks raised.
        using (var hl = Gfx.Stroke(new SKColor(255, 240, 220, 60), 1.2f)) c.DrawLine(r.Left + 10, r.Bottom - 2, r.Right - 10, r.Bottom - 2, hl);
        Gfx.Save(bmp, Dir + "slider_track.png");
        Slice("slider_track.png", 16, 14, 16, 14);
    }

    static void SliderFill()
    {
        const int W = 240, H = 32;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        var r = new SKRect(3, 7, W - 3, H - 7);
        using var path = Gfx.RoundRect(r, r.Height / 2);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, r.Top, 0, r.Bottom, SKColor.Parse("#ffc25a"), Pal.Amber, SKColor.Parse("#c45e0c")) }) c.DrawPath(path, f);
        using (var hl = Gfx.Stroke(new SKColor(255, 250, 230, 150), 2)) c.DrawLine(r.Left + 9, r.Top + 4, r.Right - 9, r.Top + 4, hl);
        using (var o = Gfx.Stroke(SKColor.Parse("#7a3a06"), 1.6f)) c.DrawPath(path, o);
        Gfx.Save(bmp, Dir + "slider_fill.png");
        Slice("slider_fill.png", 16, 14, 16, 14);
    }

    static void SliderKnob()
    {
        const int S = 60;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        // This circle just shapes the shadow, since DrawCoinBody casts none. Its centre and radius
        // must equal those passed to the coin in the next call but one.
        using var path = new SKPath(); path.AddCircle(30, 29, 24);
        Gfx.Shadow(c, path, 0, 2, 2.5f, 130);
        DrawCoinBody(c, 30, 29, 24, false);
        Gfx.Save(bmp, Dir + "slider_knob.png");
    }

    static void Progress(string name, bool fill)
    {
        const int W = 240, H = 40;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        // Background and fill start from the same rectangle and register the same margins, so they
        // can be stacked at any width and stay aligned.
        var r = new SKRect(3, 4, W - 3, H - 4);
        using var path = Gfx.RoundRect(r, 14);
        if (!fill)
        {
            using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, r.Top, 0, r.Bottom, SKColor.Parse("#3b2c20"), SKColor.Parse("#5b4837")) }) c.DrawPath(path, f);
            using (var inner = Gfx.Stroke(new SKColor(0, 0, 0, 110), 4))
            {
                inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
                c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true); c.Translate(0, 2); c.DrawPath(path, inner); c.Restore();
            }
            using (var o = Gfx.Stroke(SKColor.Parse("#c9a86a"), 2)) c.DrawPath(path, o);
        }
        else
        {
            // The fill is pulled in by 3 on all sides so that the background's border stays
            // visible around it. Its radius shrinks equally, from 14 to 11, which keeps the two
            // curves parallel.
            var ri = SKRect.Inflate(r, -3, -3);
            using var pi = Gfx.RoundRect(ri, 11);
            using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, ri.Top, 0, ri.Bottom, SKColor.Parse("#ffd27a"), Pal.Amber, SKColor.Parse("#b9560b")) }) c.DrawPath(pi, f);
            // The stripes run past the bar on all sides and are cut to its rounded shape here.
            // They lean 24 to the right over the full height, which is why the loop starts well
            // left of zero: starting at 0 would leave the upper left corner bare.
            c.Save(); c.ClipPath(pi, SKClipOperation.Intersect, true);
            using (var stripe = Gfx.Stroke(new SKColor(255, 255, 255, 34), 8))
                for (int x = -40; x < W + 40; x += 22) c.DrawLine(x, H, x + 24, 0, stripe);
            c.Restore();
            using (var hl = Gfx.Stroke(new SKColor(255, 250, 235, 150), 2)) c.DrawLine(ri.Left + 10, ri.Top + 4, ri.Right - 10, ri.Top + 4, hl);
        }
        Gfx.Save(bmp, Dir + name);
        Slice(name, 18, 14, 18, 14);
    }

    // ---------------------------------------------------------------- seals, ribbons, small buttons

    public static SKPath Blob(float cx, float cy, float r, float wobble, ulong seed, int n = 40)
    {
        // Walks once around the circle in n straight steps and moves each point in or out by
        // noise. The caller owns the returned path. The step angle divides by n, so n has to be at
        // least 1.
        var path = new SKPath();
        for (int i = 0; i <= n; i++)
        {
            float a = i * MathF.PI * 2 / n;
            // Noise of 0.5 leaves the radius unchanged, while 0 and 1 give the extremes. With r =
            // 46 and wobble = 0.07 that is a range of about 42.8 to 49.2.
            float rr = r * (1 + wobble * (Noise.Line(i * 0.55f, seed) - 0.5f) * 2);
            // The last point has the angle of the first again, so it must also take the noise at
            // 0. With its own value the outline would end in a visible notch.
            if (i == n) rr = r * (1 + wobble * (Noise.Line(0, seed) - 0.5f) * 2);
            float x = cx + MathF.Cos(a) * rr, y = cy + MathF.Sin(a) * rr;
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// All parts of the seal scale with r apart from small fixed offsets. The seed selects the
    /// uneven outline, and a null glyph gives a blank seal.
    /// </summary>
    public static void DrawSeal(SKCanvas c, float cx, float cy, float r, ulong seed, string? glyph)
    {
        using var blob = Blob(cx, cy, r, 0.07f, seed);
        Gfx.Shadow(c, blob, 1, 3, 3, 120);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.4f, SKColor.Parse("#d8483a"), Pal.Seal, Pal.SealDark) }) c.DrawPath(blob, f);
        // A dark ring one pixel below centre and a light one a pixel above it look like a groove
        // pressed into the wax under light from one side.
        using (var ring = Gfx.Stroke(new SKColor(90, 12, 8, 160), r * 0.07f)) c.DrawCircle(cx, cy + 1, r * 0.72f, ring);
        using (var ringHi = Gfx.Stroke(new SKColor(255, 170, 150, 90), r * 0.04f)) c.DrawCircle(cx, cy - 1, r * 0.72f, ringHi);
        using (var gloss = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 0.5f, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)) })
            c.DrawCircle(cx - r * 0.35f, cy - r * 0.4f, r * 0.5f, gloss);
        if (glyph != null)
        {
            // The dark copy, shifted right and down, goes first and the pale glyph covers most of
            // it, leaving a relief edge. The baseline lies 0.32 r below the centre so that the
            // character appears vertically centred.
            Gfx.Text(c, glyph, cx + 1, cy + r * 0.32f + 1.5f, r * 0.95f, new SKColor(90, 12, 8, 170));
            Gfx.Text(c, glyph, cx, cy + r * 0.32f, r * 0.95f, new SKColor(255, 205, 190, 210));
        }
    }

    static void BadgeSeal()
    {
        const int S = 112;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        DrawSeal(c, 56, 54, 46, 77, null);
        Gfx.Save(bmp, Dir + "badge_seal.png");
    }

    static void Ribbon()
    {
        const int W = 480, H = 112;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        // Tails behind.
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            // Side mirrors the shape: the left tail runs from x = 6 to 78 and the right one from
            // 474 to 402. The notch at x0 - 22 * side always points inward, to 28 and to 452.
            float x0 = side < 0 ? 6 : W - 6, x1 = side < 0 ? 78 : W - 78;
            tail.MoveTo(x0, 34); tail.LineTo(x1, 34); tail.LineTo(x1, 96); tail.LineTo(x0, 96); tail.LineTo(x0 + side * -22, 65); tail.Close();
            using var f = Gfx.Fill(SKColor.Parse("#7e1e14")); c.DrawPath(tail, f);
            using var o = Gfx.Stroke(Pal.SealDark, 2); c.DrawPath(tail, o);
            using var fold = new SKPath();
            // The dark triangle joins the tail to the band: its tip at x1 + 22 * side falls on 56
            // or 424, exactly the band's two ends. If the band is resized, these numbers must
            // follow.
            fold.MoveTo(x1, 86); fold.LineTo(x1 + side * 22, 78); fold.LineTo(x1, 96); fold.Close();
            using var ff = Gfx.Fill(SKColor.Parse("#4e0f09")); c.DrawPath(fold, ff);
        }
        // Drawn over the tails, the band hides their inner ends. It stops at y = 86 while the
        // tails go down to 96, so they show beneath it.
        var band = new SKRect(56, 16, W - 56, 86);
        using var bp = Gfx.RoundRect(band, 6);
        Gfx.Shadow(c, bp, 0, 3, 3, 90);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, band.Top, 0, band.Bottom, SKColor.Parse("#c94a34"), Pal.Seal, SKColor.Parse("#8c1d14")) }) c.DrawPath(bp, f);
        using (var g = Gfx.Stroke(Pal.Gold, 2)) c.DrawLine(band.Left + 6, band.Top + 8, band.Right - 6, band.Top + 8, g);
        using (var g = Gfx.Stroke(Pal.Gold, 2)) c.DrawLine(band.Left + 6, band.Bottom - 8, band.Right - 6, band.Bottom - 8, g);
        using (var o = Gfx.Stroke(Pal.SealDark, 2)) c.DrawPath(bp, o);
        Gfx.Save(bmp, Dir + "ribbon.png");
        // Side margins of 110 contain the tails and folds, which end at x = 78, so just the plain
        // middle of the band is stretched.
        Slice("ribbon.png", 110, 34, 110, 30);
    }

    static void RoundIcon(string name, Action<SKCanvas, float> glyph)
    {
        const int S = 88;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        using var path = new SKPath(); path.AddCircle(44, 42, 36);
        Gfx.Shadow(c, path, 0, 3, 2.5f, 120);
        // Twelve bits of the name's hash seed the grain, so each icon can have its own piece of
        // wood.
        using (var wood = Wood(S, S, Pal.Wood, Rng.Hash(name) & 0xfff))
        {
            c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true); c.DrawBitmap(wood, 0, 0);
            using var sh = new SKPaint { Shader = Gfx.Radial(36, 30, 50, new SKColor(255, 255, 255, 50), new SKColor(0, 0, 0, 60)) };
            c.DrawRect(0, 0, S, S, sh);
            c.Restore();
        }
        using (var o = Gfx.Stroke(Pal.WoodDark, 3)) c.DrawPath(path, o);
        using (var ring = Gfx.Stroke(Pal.Gold.WithAlpha(210), 2)) c.DrawCircle(44, 42, 30, ring);
        // The symbol is drawn last and outside the clip, on top of the finished button. The
        // callbacks used here place it with fixed coordinates around the disc's centre at (44,
        // 42), so moving or resizing the disc means adjusting them as well.
        glyph(c, S);
        Gfx.Save(bmp, Dir + name);
    }

    static void DrawCross(SKCanvas c, float s)
    {
        using var sh = Gfx.Stroke(new SKColor(40, 20, 10, 160), 9);
        using var p = Gfx.Stroke(Pal.Parchment, 7);
        // The wider dark paint comes first, shifted by 1.5, and the parchment one then covers its
        // middle, leaving a shadow at the edge. Reversing the array would put the shadow on top.
        foreach (var paint in new[] { sh, p })
        {
            float d = paint == sh ? 1.5f : 0;
            c.DrawLine(31 + d, 29 + d, 57 + d, 55 + d, paint);
            c.DrawLine(57 + d, 29 + d, 31 + d, 55 + d, paint);
        }
    }

    static void DrawArrow(SKCanvas c, float s, int dir)
    {
        using var path = new SKPath();
        // Dir must be -1 for left or 1 for right; 0 would collapse the arrow into a vertical line.
        // For 1 the points are (34, 26), (58, 42), (34, 58), and for -1 they are (54, 26), (30,
        // 42), (54, 58).
        float cx = 44 + dir * 2;
        path.MoveTo(cx - dir * 12, 26); path.LineTo(cx + dir * 12, 42); path.LineTo(cx - dir * 12, 58);
        using var sh = Gfx.Stroke(new SKColor(40, 20, 10, 160), 10);
        c.Save(); c.Translate(1.5f, 1.5f); c.DrawPath(path, sh); c.Restore();
        using var p = Gfx.Stroke(Pal.Parchment, 8);
        c.DrawPath(path, p);
    }

    static void Lock()
    {
        const int S = 88;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        using (var shackle = Gfx.Stroke(SKColor.Parse("#6b5a46"), 8))
        {
            using var sp = new SKPath();
            // The arc begins at (28, 28) and ends at (60, 28). Passing false joins it to the left
            // leg instead of starting a new contour, so the shackle is stroked as one bent bar.
            // Both legs end at y = 44, hidden by the body that starts at 40.
            sp.MoveTo(28, 44); sp.LineTo(28, 30); sp.ArcTo(new SKRect(28, 12, 60, 44), 180, 180, false); sp.LineTo(60, 44);
            c.DrawPath(sp, shackle);
            // A thinner, paler stroke along the same path leaves a dark border on both sides and
            // makes the bar look round.
            using var hi = Gfx.Stroke(SKColor.Parse("#a8957a"), 3);
            c.DrawPath(sp, hi);
        }
        var body = new SKRect(18, 40, 70, 80);
        using var bp = Gfx.RoundRect(body, 8);
        Gfx.Shadow(c, bp, 0, 2, 2, 120);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, body.Top, 0, body.Bottom, SKColor.Parse("#f0c766"), Pal.Gold, Pal.GoldDark) }) c.DrawPath(bp, f);
        using (var o = Gfx.Stroke(SKColor.Parse("#5e3d0e"), 2.4f)) c.DrawPath(bp, o);
        using (var kh = Gfx.Fill(SKColor.Parse("#3a2408")))
        {
            c.DrawCircle(44, 56, 5.5f, kh);
            using var slot = new SKPath(); slot.MoveTo(41, 58); slot.LineTo(47, 58); slot.LineTo(45.5f, 70); slot.LineTo(42.5f, 70); slot.Close();
            c.DrawPath(slot, kh);
        }
        Gfx.Save(bmp, Dir + "lock.png");
    }

    // ---------------------------------------------------------------- quality frames

    /// <summary>The tile every goods, item and relic icon sits in; the border colour tells its quality.</summary>
    public static void DrawQualityTile(SKCanvas c, float size, int quality, bool withBack = true)
    {
        // Values outside the range take the nearest grade, so -1 is drawn as 0 and 9 as 4. This
        // protects both the colour lookup and the corner array below, which has four entries.
        quality = Math.Clamp(quality, 0, 4);
        var col = Pal.Quality[quality];
        // Nearly all measures are fractions of size, so the tile looks alike at any resolution.
        // For 176 pixels the margin is about 6.2 and the corner radius about 21.
        float m = size * 0.035f;
        var r = new SKRect(m, m, size - m, size - m);
        float rad = size * 0.12f;
        using var path = Gfx.RoundRect(r, rad);
        // Without the back, the inside is left as the caller painted it, so a frame can be laid
        // over an existing picture.
        if (withBack)
        {
            using var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(size / 2, size * 0.42f, size * 0.75f, Pal.Mix(SKColor.Parse("#fbf5e6"), col, 0.06f), Pal.Mix(Pal.Parchment2, col, 0.22f)) };
            c.DrawPath(path, f);
        }
        // Grades 3 and 4 get a thicker border: about 10.6 instead of 7.9 pixels on a 176 pixel
        // tile.
        float bw = size * (quality >= 3 ? 0.06f : 0.045f);
        // Stroked along the same line as the coloured border but 2 wider, so one dark pixel
        // remains visible on each side. It has to be drawn first.
        using (var o = Gfx.Stroke(Pal.Shade(col, -0.35f), bw + 2)) c.DrawRoundRect(SKRect.Inflate(r, -bw / 2, -bw / 2), rad, rad, o);
        using (var o2 = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = bw, Shader = Gfx.Linear(0, r.Top, 0, r.Bottom, Pal.Shade(col, 0.3f), col, Pal.Shade(col, -0.15f)) })
            c.DrawRoundRect(SKRect.Inflate(r, -bw / 2, -bw / 2), rad, rad, o2);
        using (var inner = Gfx.Stroke(Pal.Shade(col, 0.55f).WithAlpha(150), Math.Max(1, size * 0.008f)))
            c.DrawRoundRect(SKRect.Inflate(r, -bw - size * 0.02f, -bw - size * 0.02f), rad * 0.7f, rad * 0.7f, inner);
        // Corner studs: none for plain, more for rarer grades.
        int studs = quality;
        // Listed clockwise from the upper left. Studs fill this order, so grade 1 marks the upper
        // left corner, grade 2 both upper corners and grade 4 all of them.
        var corners = new[] { new SKPoint(r.Left + bw * 1.1f, r.Top + bw * 1.1f), new SKPoint(r.Right - bw * 1.1f, r.Top + bw * 1.1f), new SKPoint(r.Right - bw * 1.1f, r.Bottom - bw * 1.1f), new SKPoint(r.Left + bw * 1.1f, r.Bottom - bw * 1.1f) };
        for (int i = 0; i < studs; i++)
        {
            var p = corners[i];
            float sr = size * 0.028f;
            using var d = new SKPath();
            d.MoveTo(p.X, p.Y - sr * 1.4f); d.LineTo(p.X + sr, p.Y); d.LineTo(p.X, p.Y + sr * 1.4f); d.LineTo(p.X - sr, p.Y); d.Close();
            using var sp = Gfx.Fill(quality == 4 ? SKColor.Parse("#fff1b8") : Pal.Shade(col, 0.6f));
            c.DrawPath(d, sp);
        }
    }

    static void QualityFrame(int q)
    {
        const int S = 176;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        DrawQualityTile(c, S, q);
        string name = $"frame_quality_{q}.png";
        Gfx.Save(bmp, Dir + name);
        // The border, the inner line and the studs all end within 25 pixels of the edge on this
        // 176 pixel tile, so a margin of 30 keeps them from being stretched.
        Slice(name, 30, 30, 30, 30);
    }

    // ---------------------------------------------------------------- currency icons

    public static void DrawCoinBody(SKCanvas c, float cx, float cy, float r, bool hole)
    {
        // Draws no shadow; callers that want one cast it beforehand. The bright spot lies up and
        // to the left of the centre.
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.6f, SKColor.Parse("#ffe9a8"), Pal.Gold, Pal.GoldDark) })
            c.DrawCircle(cx, cy, r, f);
        // The stroke is centred on the radius, so the coin extends 0.045 r beyond r: about 1.7
        // pixels for the gold icon's radius of 38.
        using (var o = Gfx.Stroke(SKColor.Parse("#6b430c"), r * 0.09f)) c.DrawCircle(cx, cy, r, o);
        using (var rim = Gfx.Stroke(SKColor.Parse("#a5711f"), r * 0.06f)) c.DrawCircle(cx, cy, r * 0.78f, rim);
        if (hole)
        {
            // The hole is a dark square painted on the coin and not a transparent opening, so the
            // background does not show through. With r = 38 its side is just under 20 pixels.
            float h = r * 0.26f;
            var sq = new SKRect(cx - h, cy - h, cx + h, cy + h);
            using var hp = Gfx.Fill(SKColor.Parse("#5b390a")); c.DrawRect(sq, hp);
            using var ho = Gfx.Stroke(SKColor.Parse("#fff0c0"), r * 0.05f); c.DrawRect(SKRect.Inflate(sq, r * 0.06f, r * 0.06f), ho);
        }
    }

    static void IconGold()
    {
        const int S = 96;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        using var path = new SKPath(); path.AddCircle(48, 47, 38);
        Gfx.Shadow(c, path, 0, 3, 2.5f, 110);
        DrawCoinBody(c, 48, 47, 38, true);
        Gfx.Save(bmp, Dir + "icon_gold.png");
    }

    static void IconEnergy()
    {
        const int S = 96;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        using var bolt = new SKPath();
        bolt.MoveTo(56, 6); bolt.LineTo(20, 54); bolt.LineTo(44, 54); bolt.LineTo(36, 90); bolt.LineTo(76, 38); bolt.LineTo(51, 38); bolt.Close();
        Gfx.Shadow(c, bolt, 1, 3, 2.5f, 120);
        // The gradient runs along a slanted line from (30, 6) to (60, 90), roughly from the bolt's
        // top to its lower tip.
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(30, 6, 60, 90, SKColor.Parse("#ffe27a"), Pal.Amber, SKColor.Parse("#c0420c")) }) c.DrawPath(bolt, f);
        using (var o = Gfx.Stroke(SKColor.Parse("#6e2606"), 3)) c.DrawPath(bolt, o);
        using (var hi = Gfx.Stroke(new SKColor(255, 250, 220, 170), 2.2f)) { c.DrawLine(52, 14, 30, 48, hi); }
        Gfx.Save(bmp, Dir + "icon_energy.png");
    }

    public static void DrawGem(SKCanvas c, float cx, float cy, float s, SKColor col)
    {
        var top = new SKPoint(cx, cy - s * 0.62f);
        // The gem is widest at wy, with 0.72 s on either side. For the icon's s = 52 that is x =
        // 10.6 to 85.4 on a 96 pixel canvas, which leaves room for the outline. Below wy
        // everything runs to a single point.
        float wy = cy - s * 0.18f, bottom = cy + s * 0.7f;
        using var outline = new SKPath();
        outline.MoveTo(cx - s * 0.42f, cy - s * 0.62f); outline.LineTo(cx + s * 0.42f, cy - s * 0.62f);
        outline.LineTo(cx + s * 0.72f, wy); outline.LineTo(cx, bottom); outline.LineTo(cx - s * 0.72f, wy); outline.Close();
        Gfx.Shadow(c, outline, 0, 3, 2.5f, 110);
        // A full base coat under the facets keeps the background from showing through their
        // antialiased joints.
        using (var f = Gfx.Fill(col)) c.DrawPath(outline, f);
        // Fills one closed polygon on the gem's canvas. It needs at least one point, because the
        // first is read without a check; the points must follow the facet's edge in order.
        void Facet(SKColor fc, params SKPoint[] pts)
        {
            using var p = new SKPath(); p.MoveTo(pts[0]); for (int i = 1; i < pts.Length; i++) p.LineTo(pts[i]); p.Close();
            using var paint = Gfx.Fill(fc); c.DrawPath(p, paint);
        }
        var tl = new SKPoint(cx - s * 0.42f, cy - s * 0.62f); var tr = new SKPoint(cx + s * 0.42f, cy - s * 0.62f);
        var ml = new SKPoint(cx - s * 0.72f, wy); var mr = new SKPoint(cx + s * 0.72f, wy);
        var b = new SKPoint(cx, bottom);
        var m1 = new SKPoint(cx - s * 0.24f, wy); var m2 = new SKPoint(cx + s * 0.24f, wy);
        // The facets share their corner points and together cover the whole outline: four above
        // the widest line and three below it. Shades go from 0.45 at the upper left to -0.3 at the
        // lower right, which suggests light from the upper left.
        Facet(Pal.Shade(col, 0.45f), tl, top, m1);
        Facet(Pal.Shade(col, 0.25f), top, tr, m2, m1);
        Facet(Pal.Shade(col, 0.1f), tl, m1, ml);
        Facet(Pal.Shade(col, -0.1f), tr, mr, m2);
        Facet(Pal.Shade(col, 0.15f), ml, m1, b);
        Facet(Pal.Shade(col, -0.05f), m1, m2, b);
        Facet(Pal.Shade(col, -0.3f), m2, mr, b);
        // Comes after the facets, as they would otherwise cover the inner half of the line.
        using (var o = Gfx.Stroke(Pal.Shade(col, -0.6f), s * 0.05f)) c.DrawPath(outline, o);
        using (var sp = Gfx.Fill(new SKColor(255, 255, 255, 220))) c.DrawCircle(cx - s * 0.3f, cy - s * 0.42f, s * 0.06f, sp);
    }

    static void IconDiamond()
    {
        const int S = 96;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        DrawGem(c, 48, 48, 52, SKColor.Parse("#3f8fd0"));
        Gfx.Save(bmp, Dir + "icon_diamond.png");
    }
}
