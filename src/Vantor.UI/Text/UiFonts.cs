using System.Text;
using FontStashSharp;

namespace Vantor.UI;

/// <summary>The game's one font, measured without a GPU (FontStashSharp makes no atlas to measure).</summary>
public static class UiFonts
{
    public const string DefaultFontKey = "Fonts/LXGWWenKai-Regular.ttf";
    private static FontSystem? _system;
    private static readonly Dictionary<int, Dictionary<int, float>> Advances = new();
    private static readonly Dictionary<int, DynamicSpriteFont> Fonts = new();

    public static FontSystem System
    {
        get
        {
            if (_system != null) return _system;
            var fs = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 })
            {
                UseKernings = false,
            };
            var expected = global::System.IO.Path.Combine(UiContent.Root, DefaultFontKey);
            var path = UiContent.Resolve(DefaultFontKey)
                ?? throw new FileNotFoundException("The game's font is missing: " + expected);
            fs.AddFont(File.ReadAllBytes(path));
            _system = fs;
            return fs;
        }
    }

    public static void Reset()
    {
        _system?.Dispose();
        _system = null;
        Advances.Clear();
        Fonts.Clear();
    }

    /// <summary>Pixel sizes in use (each has glyphs in the atlas).</summary>
    public static int SizeCount => Fonts.Count;

    /// <summary>Drop the glyph atlas when many sizes piled up (a window resized again and again).</summary>
    public static void TrimIfLarge(int maxSizes = 48)
    {
        if (Fonts.Count <= maxSizes) return;
        UiLog.Info($"Glyph atlas reset after {Fonts.Count} font sizes.");
        Reset();
    }

    public static DynamicSpriteFont Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 400);
        if (!Fonts.TryGetValue(pixelSize, out var f))
        {
            f = System.GetFont(pixelSize);
            Fonts[pixelSize] = f;
        }
        return f;
    }

    private static readonly Dictionary<int, bool> drawable = new();

    /// <summary>
    /// Whether the font draws every character of <paramref name="text"/> (a missing glyph would come
    /// out as a blank). Spaces always draw. When the font cannot be asked, the answer is yes.
    /// </summary>
    public static bool CanDraw(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune)) continue;
            if (!drawable.TryGetValue(rune.Value, out bool ok))
            {
                try
                {
                    var glyphs = Get(32).GetGlyphs(rune.ToString(), Microsoft.Xna.Framework.Vector2.Zero);
                    ok = glyphs.Count > 0 && glyphs[0].Bounds.Width > 0;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    ok = true;
                }
                drawable[rune.Value] = ok;
            }
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Horizontal advance of one character at the size, in canvas units.</summary>
    public static float Advance(int size, char c)
    {
        if (char.IsSurrogate(c)) return 0;
        return AdvanceOf(size, c, c.ToString());
    }

    /// <summary>Advance of the character at s[i]: a surrogate pair counts on its first half.</summary>
    public static float Advance(int size, string s, int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return AdvanceOf(size, char.ConvertToUtf32(c, s[i + 1]), s.Substring(i, 2));
        return Advance(size, c);
    }

    private static float AdvanceOf(int size, int codepoint, string text)
    {
        if (!Advances.TryGetValue(size, out var map)) Advances[size] = map = new Dictionary<int, float>();
        if (map.TryGetValue(codepoint, out var a)) return a;
        try
        {
            a = codepoint == '\t' ? Advance(size, ' ') * 4 : Get(size).MeasureString(text).X;
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            a = 0;
        }
        map[codepoint] = a;
        return a;
    }

    /// <summary>Height of one line at the size before line spacing.</summary>
    public static float LineHeight(int size) => MathF.Round(size * 1.3f);
}
