using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The medals of the achievements screen, one per family of feats: a struck gold disc on two ribbon
/// tails in the family's colour, with the family's character stamped in the middle.
/// </summary>
public static class Medals
{
    const string Dir = "Assets/GamePlay/Textures/Achieve/";

    static readonly (string name, string glyph, string ribbon)[] Families =
    {
        ("trade", "商", "#a8321f"),
        ("friend", "友", "#b8416a"),
        ("fish", "渔", "#34507a"),
        ("task", "信", "#4f7a3a"),
        ("fate", "命", "#5a3a7a"),
        ("invest", "股", "#8a5a32"),
        ("wealth", "富", "#9b6a1c"),
        ("life", "生", "#4f8a6b"),
    };

    public static void Run()
    {
        foreach (var (name, glyph, ribbon) in Families) Medal(name, glyph, SKColor.Parse(ribbon));
    }

    static void Medal(string name, string glyph, SKColor ribbon)
    {
        // drawn on a 160 grid, stored at 128 (the screen shows it at about that size)
        const int S = 128;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        c.Scale(S / 160f);

        // two ribbon tails behind the disc, cut in a swallowtail
        foreach (float side in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            float x = 80 + side * 22;
            tail.MoveTo(x - 16, 96); tail.LineTo(x + 16, 96);
            tail.LineTo(x + 16 + side * 10, 154); tail.LineTo(x + side * 5, 142); tail.LineTo(x - 16 + side * 10, 154);
            tail.Close();
            Gfx.Shadow(c, tail, 0, 2, 2, 90);
            using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(x, 96, x, 154, Pal.Shade(ribbon, 0.15f), Pal.Shade(ribbon, -0.35f)) }) c.DrawPath(tail, f);
            using (var o = Gfx.Stroke(Pal.Shade(ribbon, -0.55f), 2)) c.DrawPath(tail, o);
        }

        // the struck disc: a milled rim, a sunk field and the glyph
        using var disc = new SKPath(); disc.AddCircle(80, 70, 58);
        Gfx.Shadow(c, disc, 0, 3, 3, 120);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(64, 52, 90, SKColor.Parse("#f6d98a"), Pal.Gold, Pal.GoldDark) }) c.DrawPath(disc, f);
        using (var rim = Gfx.Stroke(Pal.GoldDark, 3)) c.DrawCircle(80, 70, 57, rim);
        using (var mill = Gfx.Stroke(Pal.Shade(Pal.GoldDark, -0.2f), 1.4f))
        {
            for (int i = 0; i < 48; i++)
            {
                float a = i * MathF.PI * 2 / 48;
                c.DrawLine(80 + MathF.Cos(a) * 52, 70 + MathF.Sin(a) * 52, 80 + MathF.Cos(a) * 56, 70 + MathF.Sin(a) * 56, mill);
            }
        }
        using (var field = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(90, 82, 60, Pal.Gold, SKColor.Parse("#e9c266")) }) c.DrawCircle(80, 70, 46, field);
        using (var ring = Gfx.Stroke(Pal.Shade(Pal.GoldDark, 0.1f), 2)) c.DrawCircle(80, 70, 46, ring);
        // the glyph stamped in: a light edge below, dark ink above
        Gfx.Text(c, glyph, 81, 87, 50, Pal.Shade(Pal.Gold, 0.5f));
        Gfx.Text(c, glyph, 80, 85, 50, Pal.Shade(Pal.GoldDark, -0.45f));
        Gfx.Save(bmp, Dir + "medal_" + name + ".png");
    }
}
