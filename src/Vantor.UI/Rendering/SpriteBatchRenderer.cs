using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Vantor.UI;

/// <summary>
/// Draws the canvas with one SpriteBatch, letterboxed into the back buffer. A clip does not end the
/// batch: each quad and each glyph is checked against it on the way in — one wholly inside goes on in
/// the running batch whatever its scissor, one wholly outside is dropped, a flat colour is cut to the
/// clip exactly — and only a picture or a glyph that the clip's edge crosses needs the scissor set
/// (a new batch, kept for whatever follows as long as it fits).
/// </summary>
public sealed class SpriteBatchRenderer : IUiRenderer, IFontStashRenderer, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly RasterizerState _scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private bool _begun;
    // the canvas on the back buffer, the area the current clip leaves of it, and the running batch's scissor
    private Rectangle _canvasArea, _clipArea, _batchArea;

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
    public int DrawCalls { get; private set; }
    /// <summary>Batches begun this frame (one, plus one for each change of scissor that a draw needed).</summary>
    public int Batches { get; private set; }
    /// <summary>Draw calls the batches make this frame: a batch sends its sprites in one call per run of
    /// sprites on the same texture.</summary>
    public int TextureRuns { get; private set; }
    private Texture2D? _lastTexture;

    private void Note(Texture2D tex)
    {
        if (tex == _lastTexture) return;
        _lastTexture = tex;
        TextureRuns++;
    }

    GraphicsDevice IFontStashRenderer.GraphicsDevice => _device;

    /// <summary>Fit the reference canvas into the back buffer (letterboxed) and start the batch.</summary>
    public void Begin(int width, int height)
    {
        float s = MathF.Min(width / UiCanvas.ReferenceWidth, height / UiCanvas.ReferenceHeight);
        float w = UiCanvas.ReferenceWidth * s, h = UiCanvas.ReferenceHeight * s;
        float ox = MathF.Round((width - w) / 2), oy = MathF.Round((height - h) / 2);
        CanvasScale = s;
        Viewport = new Rectangle((int)ox, (int)oy, (int)MathF.Round(w), (int)MathF.Round(h));
        // x' = ox + (x + W/2)·s ; y' = oy + (H/2 - y)·s
        CanvasToScreen = new Affine2(s, 0, 0, -s, ox + UiCanvas.ReferenceWidth / 2 * s, oy + UiCanvas.ReferenceHeight / 2 * s);
        DrawCalls = 0;
        Batches = 0;
        TextureRuns = 0;
        // everything is clipped to the letterboxed canvas, and further to the current clip
        var full = new Rectangle(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        _canvasArea = Rectangle.Intersect(Viewport, full);
        _clipArea = _canvasArea;
        StartBatch(_canvasArea);
    }

    public void End()
    {
        if (_begun) _batch.End();
        _begun = false;
    }

    private void StartBatch(Rectangle scissor)
    {
        End();
        _batchArea = scissor;
        _device.ScissorRectangle = scissor;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissor);
        _begun = true;
        _lastTexture = null;
        Batches++;
    }

    public void SetClip(UiRect? canvasRect)
    {
        if (canvasRect is not { } c) { _clipArea = _canvasArea; return; }
        var a = CanvasToScreen.Apply(new Vector2(c.X, c.YMax));
        var b = CanvasToScreen.Apply(new Vector2(c.XMax, c.Y));
        var r = new Rectangle((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
        _clipArea = Rectangle.Intersect(r, _canvasArea);
    }

    /// <summary>
    /// Gets the batch ready for a draw that covers at most <paramref name="bounds"/> (back-buffer pixels):
    /// false when the clip hides all of it; otherwise the running batch's scissor cuts it just as the clip
    /// does, starting a batch with another scissor only when it would not.
    /// </summary>
    private bool Ready(Rectangle bounds)
    {
        var wanted = Rectangle.Intersect(bounds, _clipArea);
        if (wanted.Width <= 0 || wanted.Height <= 0) return false;
        if (Rectangle.Intersect(bounds, _batchArea) == wanted) return true;
        // wholly inside the clip: the canvas's own scissor suits it and most of what follows
        StartBatch(wanted == Rectangle.Intersect(bounds, _canvasArea) ? _canvasArea : _clipArea);
        return true;
    }

    /// <summary>Whole pixels covering the parallelogram from <paramref name="p"/> along <paramref name="u"/> and <paramref name="v"/>.</summary>
    private static Rectangle Cover(Vector2 p, Vector2 u, Vector2 v)
    {
        float x0 = p.X + MathF.Min(0, u.X) + MathF.Min(0, v.X), x1 = p.X + MathF.Max(0, u.X) + MathF.Max(0, v.X);
        float y0 = p.Y + MathF.Min(0, u.Y) + MathF.Min(0, v.Y), y1 = p.Y + MathF.Max(0, u.Y) + MathF.Max(0, v.Y);
        // a pixel is drawn when its centre is inside: one more on each side keeps the box on the safe side
        int ix0 = (int)MathF.Floor(x0) - 1, iy0 = (int)MathF.Floor(y0) - 1;
        return new Rectangle(ix0, iy0, (int)MathF.Ceiling(x1) + 1 - ix0, (int)MathF.Ceiling(y1) + 1 - iy0);
    }

    public void DrawQuad(UiTexture? texture, UiRect local, in Affine2 world, Color color, UiRect uv)
    {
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
            // a picture on an atlas page is its own sub-rectangle of the page
            bool atlas = texture!.InAtlas;
            int tw = atlas ? texture.Width : tex.Width, th = atlas ? texture.Height : tex.Height;
            int ox = atlas ? texture.AtlasX : 0, oy = atlas ? texture.AtlasY : 0;
            int x0 = (int)MathF.Round(uv.X * tw), y0 = (int)MathF.Round(uv.Y * th);
            int x1 = (int)MathF.Round(uv.XMax * tw), y1 = (int)MathF.Round(uv.YMax * th);
            src = new Rectangle(ox + x0, oy + y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
        }
        var scale = new Vector2(ex.Length() * local.Width / src.Width, ey.Length() * local.Height / src.Height);
        // the running batch's scissor is the clip itself: it cuts this draw just right
        if (_batchArea == _clipArea)
        {
            Note(tex);
            _batch.Draw(tex, pos, src, color, rot, Vector2.Zero, scale, SpriteEffects.None, 0f);
            DrawCalls++;
            return;
        }
        if (tex == _white && rot == 0 && _clipArea != _canvasArea && ex.X > 0 && ey.Y > 0)
        {
            // a flat colour cut to the clip covers the same pixels as the scissor would leave of it
            float x0 = MathF.Max(pos.X, _clipArea.Left), y0 = MathF.Max(pos.Y, _clipArea.Top);
            float x1 = MathF.Min(pos.X + ex.X * local.Width, _clipArea.Right), y1 = MathF.Min(pos.Y + ey.Y * local.Height, _clipArea.Bottom);
            if (x1 <= x0 || y1 <= y0) return;
            if (x0 != pos.X || y0 != pos.Y || x1 != pos.X + ex.X * local.Width || y1 != pos.Y + ey.Y * local.Height)
            {
                var cut = Cover(new Vector2(x0, y0), new Vector2(x1 - x0, 0), new Vector2(0, y1 - y0));
                if (!ReadyUnclipped(cut)) return;
                Note(tex);
                _batch.Draw(tex, new Vector2(x0, y0), src, color, 0f, Vector2.Zero, new Vector2(x1 - x0, y1 - y0), SpriteEffects.None, 0f);
                DrawCalls++;
                return;
            }
        }
        if (!Ready(Cover(pos, ex * local.Width, ey * local.Height))) return;
        Note(tex);
        _batch.Draw(tex, pos, src, color, rot, Vector2.Zero, scale, SpriteEffects.None, 0f);
        DrawCalls++;
    }

    // a draw already cut to the clip only needs a scissor that leaves it whole
    private bool ReadyUnclipped(Rectangle bounds)
    {
        var inCanvas = Rectangle.Intersect(bounds, _canvasArea);
        if (inCanvas.Width <= 0 || inCanvas.Height <= 0) return false;
        if (Rectangle.Intersect(bounds, _batchArea) == inCanvas) return true;
        StartBatch(_canvasArea);
        return true;
    }

    public void DrawText(string text, int fontSize, Vector2 topLeft, in Affine2 world, Color color) =>
        DrawText(text, text.Length, fontSize, topLeft, world, color);

    public void DrawText(string text, int length, int fontSize, Vector2 topLeft, in Affine2 world, Color color)
    {
        if (color.A == 0 || length <= 0) return;
        var m = CanvasToScreen.Then(world);
        var ex = m.ApplyVector(new Vector2(1, 0));
        float k = ex.Length();
        float wanted = fontSize * k;
        if (wanted < 2f) return;
        // few pixel sizes: each size fills glyph atlas pages that are never freed
        int px = wanted <= 24 ? (int)MathF.Round(wanted) : wanted <= 64 ? 2 * (int)MathF.Round(wanted / 2) : 4 * (int)MathF.Round(wanted / 4);
        px = Math.Max(4, px);
        var font = UiFonts.Get(px);
        // centre the glyph line (font line height ≈ size) in our taller line box
        var pos = m.Apply(topLeft + new Vector2(0, -0.15f * fontSize));
        float rot = MathF.Atan2(ex.Y, ex.X);
        if (rot == 0) pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
        float f = wanted / px;
        // the glyphs come back through Draw below, each checked against the clip
        font.DrawText(this, new StringSegment(text, 0, Math.Min(length, text.Length)), pos, color, rot, Vector2.Zero, new Vector2(f, f));
        DrawCalls++;
    }

    /// <summary>One glyph of a text run.</summary>
    void IFontStashRenderer.Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
    {
        if (_batchArea != _clipArea)
        {
            var r = src ?? new Rectangle(0, 0, texture.Width, texture.Height);
            Vector2 u, v;
            if (rotation == 0)
            {
                u = new Vector2(r.Width * scale.X, 0);
                v = new Vector2(0, r.Height * scale.Y);
            }
            else
            {
                float c = MathF.Cos(rotation), s = MathF.Sin(rotation);
                u = new Vector2(c, s) * (r.Width * scale.X);
                v = new Vector2(-s, c) * (r.Height * scale.Y);
            }
            if (!Ready(Cover(pos, u, v))) return;
        }
        Note(texture);
        _batch.Draw(texture, pos, src, color, rotation, Vector2.Zero, scale, SpriteEffects.None, depth);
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
