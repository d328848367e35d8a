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

    /// <summary>Horizontal advance of one character at the size, in canvas units.</summary>
    public static float Advance(int size, char c)
    {
        if (!Advances.TryGetValue(size, out var map)) Advances[size] = map = new Dictionary<int, float>();
        if (map.TryGetValue(c, out var a)) return a;
        a = c == '\t' ? Advance(size, ' ') * 4 : Get(size).MeasureString(c.ToString()).X;
        map[c] = a;
        return a;
    }

    /// <summary>Height of one line at the size before line spacing.</summary>
    public static float LineHeight(int size) => MathF.Round(size * 1.3f);
}
