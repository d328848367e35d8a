using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The event cards' pictures: an ink vignette on parchment for each of the four story card families
/// (the road, a letter, the seal of fate, the balance of trade) and for each of the five unlock kinds
/// (a job, an industry, a relic, a market supply, a gift of a property), 680 × 280; and the card back
/// shown under the top card of a batch, 400 × 500 (stretched with its nine-slice border).
/// </summary>
public static class Cards
{
    const string Dir = "Assets/GamePlay/Textures/Cards/";
    const int W = 680, H = 280;

    public static void Run()
    {
        Vignette("story_0.png", 11, Pal.Mix(Pal.Jade, Pal.Parchment, 0.55f), c => Scenes.DrawCart(c, 232, 44, 1.25f));
        Vignette("story_1.png", 12, Pal.Mix(Pal.Indigo, Pal.Parchment, 0.6f), c => Icon(c, 340, 140, 2.4f, k => Icons.Scroll(k, SKColor.Parse("#f1e4c4"), 2)));
        Vignette("story_2.png", 13, Pal.Mix(Pal.Seal, Pal.Parchment, 0.62f), c => Skin.DrawSeal(c, 340, 140, 95, 31, "运"));
        Vignette("story_3.png", 14, Pal.Mix(Pal.Gold, Pal.Parchment, 0.5f), c => Icon(c, 340, 140, 2.5f, k => Misc.Glyph(k, "shop", Pal.Ink, Pal.Parchment)));
        Vignette("unlock_0.png", 21, Pal.Mix(Pal.Wood, Pal.Parchment, 0.55f), c => Icon(c, 340, 140, 2.5f, k => Misc.Glyph(k, "work", Pal.Ink, Pal.Parchment)));
        Vignette("unlock_1.png", 22, Pal.Mix(Pal.WoodDark, Pal.Parchment, 0.55f), c => Icon(c, 340, 140, 2.4f, k => Icons.Box(k, SKColor.Parse("#a7825a"))));
        Vignette("unlock_2.png", 23, Pal.Mix(Pal.Gold, Pal.Parchment, 0.45f), c => Skin.DrawSeal(c, 340, 140, 92, 41, "宝"));
        Vignette("unlock_3.png", 24, Pal.Mix(Pal.Jade, Pal.Parchment, 0.5f), c => Icon(c, 340, 140, 2.4f, k => Icons.Pouch(k, SKColor.Parse("#b08a5a"), true)));
        Vignette("unlock_4.png", 25, Pal.Mix(Pal.Indigo, Pal.Parchment, 0.5f), c => Icon(c, 340, 140, 2.5f, k => Misc.Glyph(k, "study", Pal.Ink, Pal.Parchment)));
        Back();
    }

    /// <summary>Draws a 100-unit icon centred on (x, y) at <paramref name="scale"/>.</summary>
    static void Icon(SKCanvas c, float x, float y, float scale, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(x - 50 * scale, y - 50 * scale);
        c.Scale(scale);
        draw(c);
        c.Restore();
    }

    static void Vignette(string name, ulong seed, SKColor wash, Action<SKCanvas> motif)
    {
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        var area = new SKRect(6, 6, W - 6, H - 6);
        using var frame = Gfx.RoundRect(area, 22);
        using (var bg = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(W / 2f, H * 0.45f, W * 0.6f, Pal.Parchment, Pal.Mix(Pal.Parchment2, wash, 0.35f)) })
            c.DrawPath(frame, bg);

        // hills on the horizon in washed ink, two ranges
        for (int range = 0; range < 2; range++)
        {
            using var hills = new SKPath();
            float baseY = H * (0.62f + 0.12f * range);
            hills.MoveTo(area.Left, area.Bottom);
            for (float x = area.Left; x <= area.Right; x += 8)
                hills.LineTo(x, baseY - 34 * Noise.Line(x / 170f + range * 3.1f, seed + (ulong)range));
            hills.LineTo(area.Right, area.Bottom);
            hills.Close();
            c.Save();
            c.ClipPath(frame, antialias: true);
            using var fill = Gfx.Fill(Pal.Mix(wash, Pal.Ink, 0.18f + 0.14f * range).WithAlpha((byte)(90 + 50 * range)));
            c.DrawPath(hills, fill);
            c.Restore();
        }
        // a pale sun or moon behind the motif
        using (var sun = Gfx.Fill(Pal.Mix(Pal.Parchment, Pal.Amber, 0.25f).WithAlpha(170))) c.DrawCircle(W / 2f, H * 0.48f, 112, sun);
        motif(c);

        using (var ink = Gfx.Stroke(Pal.Ink, 5)) c.DrawPath(frame, ink);
        using (var inner = Gfx.RoundRect(new SKRect(18, 18, W - 18, H - 18), 14))
        using (var gold = Gfx.Stroke(Pal.GoldDark, 2)) c.DrawPath(inner, gold);
        foreach (var (x, y) in new[] { (30f, 30f), (W - 30f, 30f), (30f, H - 30f), (W - 30f, H - 30f) })
            using (var dot = Gfx.Fill(Pal.GoldDark)) c.DrawCircle(x, y, 5, dot);
        Gfx.Save(bmp, Dir + name);
    }

    /// <summary>The back of a card: lacquer red with a gold border, a lattice and the house seal.</summary>
    static void Back()
    {
        const int BW = 400, BH = 500;
        var bmp = Gfx.NewBitmap(BW, BH);
        using var c = new SKCanvas(bmp);
        var area = new SKRect(4, 4, BW - 4, BH - 4);
        using var frame = Gfx.RoundRect(area, 26);
        using (var bg = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(BW / 2f, BH / 2f, BH * 0.7f, Pal.Seal, Pal.SealDark) }) c.DrawPath(frame, bg);
        c.Save();
        c.ClipPath(frame, antialias: true);
        using (var lattice = Gfx.Stroke(Pal.Gold.WithAlpha(60), 2))
            for (int k = -BH; k < BW + BH; k += 36)
            {
                c.DrawLine(k, 0, k + BH, BH, lattice);
                c.DrawLine(k, BH, k + BH, 0, lattice);
            }
        c.Restore();
        using (var border = Gfx.Stroke(Pal.Gold, 6)) c.DrawPath(frame, border);
        using (var inner = Gfx.RoundRect(new SKRect(24, 24, BW - 24, BH - 24), 16))
        using (var thin = Gfx.Stroke(Pal.Gold, 2)) c.DrawPath(inner, thin);
        Skin.DrawSeal(c, BW / 2f, BH / 2f, 70, 51, "商");
        Gfx.Save(bmp, Dir + "back.png");
    }
}
