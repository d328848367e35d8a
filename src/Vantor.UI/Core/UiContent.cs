namespace Vantor.UI;

/// <summary>Where the toolkit finds content files by asset key.</summary>
public static class UiContent
{
    private static string? _root;

    /// <summary>The content folder (defaults to "content" next to the binary).</summary>
    public static string Root
    {
        get => _root ??= System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        set => _root = value;
    }

    public static string PathOf(string key) => System.IO.Path.Combine(Root, key.Replace('\\', '/'));
}
