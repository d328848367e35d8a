/*
 * Draws UI quads and text through a SpriteBatch, scaling a fixed-size, y-up canvas to fit the back
 * buffer and leaving bars on the spare sides. A frame runs Begin, then draws and clip changes,
 * then End. Begin sets the canvas-to-pixel mapping that the draws and the scissor area both read.
 * Sprites are queued until a batch ends, so a new clip closes the current batch and opens another.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vantor.UI;

/// <summary>Draws the canvas with one SpriteBatch, letterboxed into the back buffer.</summary>
public sealed class SpriteBatchRenderer : IUiRenderer, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    /// <summary>
    /// Tinted by the draw colour to give flat fills; DrawQuad also compares against it to choose
    /// the source rectangle.
    /// </summary>
    private readonly Texture2D _white;
    private readonly RasterizerState _scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private bool _begun;
    private UiRect? _clip;

    public SpriteBatchRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
    }

    /// <summary>Canvas → back-buffer pixels.</summary>
    public Affine2 CanvasToScreen { get; private set; } = Affine2.Identity;
    public float CanvasScale { get; private set; } = 1f;
    /// <summary>The canvas's area in back-buffer pixels.</summary>
    public Rectangle Viewport { get; private set; }
    /// <summary>
    /// Counts quads and text runs submitted since Begin, not GPU batches; skipped draws are left
    /// out.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Fit the reference canvas into the back buffer (letterboxed) and start the batch.</summary>
    public void Begin(int width, int height)
    {
        // The smaller ratio keeps the whole canvas visible. At s = 1 in a buffer 200 pixels taller
        // than the canvas, oy is 100.
        float s = MathF.Min(width / UiCanvas.ReferenceWidth, height / UiCanvas.ReferenceHeight);
        float w = UiCanvas.ReferenceWidth * s, h = UiCanvas.ReferenceHeight * s;
        float ox = MathF.Round((width - w) / 2), oy = MathF.Round((height - h) / 2);
        CanvasScale = s;
        Viewport = new Rectangle((int)ox, (int)oy, (int)MathF.Round(w), (int)MathF.Round(h));
        // x' = ox + (x + W/2)·s ; y' = oy + (H/2 - y)·s
        CanvasToScreen = new Affine2(s, 0, 0, -s, ox + UiCanvas.ReferenceWidth / 2 * s, oy + UiCanvas.ReferenceHeight / 2 * s);
        DrawCalls = 0;
        _clip = null;
        // Must come last, because it reads Viewport, CanvasToScreen and the cleared clip.
        StartBatch();
    }

    public void End()
    {
        if (_begun) _batch.End();
        _begun = false;
    }

    private void StartBatch()
    {
        // everything is clipped to the letterboxed canvas, and further to the current clip
        var full = new Rectangle(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        var area = Rectangle.Intersect(Viewport, full);
        if (_clip is { } c)
        {
            // Canvas y points up, so YMax is the top edge and gives the smaller pixel y.
            var a = CanvasToScreen.Apply(new Vector2(c.X, c.YMax));
            var b = CanvasToScreen.Apply(new Vector2(c.XMax, c.Y));
            var r = new Rectangle((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
            area = Rectangle.Intersect(r, area);
        }
        _device.ScissorRectangle = area;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissor);
        _begun = true;
    }

    /// <summary>
    /// Call between Begin and End, since a changed clip opens a batch.
    /// </summary>
    public void SetClip(UiRect? canvasRect)
    {
        if (_clip == canvasRect) return;
        // Queued sprites are drawn at End, so they must be flushed before StartBatch replaces the
        // scissor rectangle, or earlier draws would take the new clip.
        End();
        _clip = canvasRect;
        StartBatch();
    }

    public void DrawQuad(UiTexture? texture, UiRect local, in Affine2 world, Color color, UiRect uv)
    {
        // Blending is premultiplied, so zero alpha with non-zero RGB still adds light; only an
        // all-zero colour draws nothing.
        if (color.A == 0 && color.R == 0 && color.G == 0 && color.B == 0) return;
        var tex = texture?.Native as Texture2D ?? _white;
        var m = CanvasToScreen.Then(world);
        var pos = m.Apply(new Vector2(local.X, local.YMax));
        var ex = m.ApplyVector(new Vector2(1, 0));
        var ey = m.ApplyVector(new Vector2(0, -1));
        float rot = MathF.Atan2(ex.Y, ex.X);
        Rectangle src;
        if (tex == _white) src = new Rectangle(0, 0, 1, 1);
        else
        {
            int x0 = (int)MathF.Round(uv.X * tex.Width), y0 = (int)MathF.Round(uv.Y * tex.Height);
            int x1 = (int)MathF.Round(uv.XMax * tex.Width), y1 = (int)MathF.Round(uv.YMax * tex.Height);
            src = new Rectangle(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
        }
        // SpriteBatch scales from source texels: 100 units at 2 pixels per unit from 50 texels
        // gives 4. The one-texel minimum above keeps the divisor from zero.
        var scale = new Vector2(ex.Length() * local.Width / src.Width, ey.Length() * local.Height / src.Height);
        _batch.Draw(tex, pos, src, color, rot, Vector2.Zero, scale, SpriteEffects.None, 0f);
        DrawCalls++;
    }

    public void DrawText(string text, int fontSize, Vector2 topLeft, in Affine2 world, Color color)
    {
        if (color.A == 0 || text.Length == 0) return;
        var m = CanvasToScreen.Then(world);
        var ex = m.ApplyVector(new Vector2(1, 0));
        float k = ex.Length();
        float wanted = fontSize * k;
        if (wanted < 2f) return;
        // few pixel sizes: each size fills glyph atlas pages that are never freed
        int px = wanted <= 24 ? (int)MathF.Round(wanted) : wanted <= 64 ? 2 * (int)MathF.Round(wanted / 2) : 4 * (int)MathF.Round(wanted / 4);
        // A wanted size of 3 uses the 4-pixel font and is shrunk by f = 0.75 below.
        px = Math.Max(4, px);
        var font = UiFonts.Get(px);
        // centre the glyph line (font line height ≈ size) in our taller line box
        var pos = m.Apply(topLeft + new Vector2(0, -0.15f * fontSize));
        float rot = MathF.Atan2(ex.Y, ex.X);
        // Whole-pixel positions keep upright text sharp; rotated text keeps its exact position.
        if (rot == 0) pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
        float f = wanted / px;
        font.DrawText(_batch, text, pos, color, rot, Vector2.Zero, new Vector2(f, f));
        DrawCalls++;
    }

    /// <summary>
    /// The device was passed in and is left to its owner.
    /// </summary>
    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _scissor.Dispose();
    }
}
