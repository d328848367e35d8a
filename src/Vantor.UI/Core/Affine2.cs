/*
 * Provides the value types behind UI geometry: a 2D affine transform and an axis-aligned
 * rectangle. Transforms are built from translation, rotation and scale, chained parent to child
 * with Then, and inverted to bring canvas points back into a node's frame. Both types are
 * immutable, so operations return new values.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>2D affine transform: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty.</summary>
public readonly struct Affine2
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Translate(t) · Rotate(degrees, counter-clockwise with y up) · Scale(s).</summary>
    public static Affine2 Trs(Vector2 t, float degrees, Vector2 s)
    {
        // Skips the trigonometry when there is no rotation and leaves B and C exactly zero.
        if (degrees == 0f) return new Affine2(s.X, 0, 0, s.Y, t.X, t.Y);
        float r = MathHelper.ToRadians(degrees);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine2(cos * s.X, sin * s.X, -sin * s.Y, cos * s.Y, t.X, t.Y);
    }

    /// <summary>Apply <paramref name="inner"/> first, then this.</summary>
    public Affine2 Then(Affine2 inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx,
        B * inner.Tx + D * inner.Ty + Ty);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);
    public Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    public Affine2 Inverse()
    {
        float det = A * D - B * C;
        // A zero scale on either axis makes det 0; Identity avoids the division, and points then
        // come back unchanged.
        if (MathF.Abs(det) < 1e-12f) return Identity;
        float id = 1f / det;
        float na = D * id, nb = -B * id, nc = -C * id, nd = A * id;
        // Scale 2 with Tx 10 sends x = 3 to 16; the inverse has A = 0.5 and Tx = -5, which sends
        // 16 back to 3.
        return new Affine2(na, nb, nc, nd, -(na * Tx + nc * Ty), -(nb * Tx + nd * Ty));
    }
}

/// <summary>Axis-aligned rectangle, y up (Y is the bottom edge).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public UiRect Intersect(UiRect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        // Spans 0 to 10 and 20 to 30 give x1 - x0 = -10, clamped to width 0.
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
