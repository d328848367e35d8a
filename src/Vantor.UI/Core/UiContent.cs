using Vantor;

namespace Vantor.UI;

/// <summary>Where the toolkit finds content files by asset key (through <see cref="AssetsManager"/>).</summary>
public static class UiContent
{
    /// <summary>The content folder in use.</summary>
    public static string Root
    {
        get => AssetsManager.Single.ContentRoot ?? AppPaths.ContentDir;
        set => AssetsManager.Single.ContentRoot = value;
    }

    /// <summary>The file under the key, or null when there is none (or the key is refused).</summary>
    public static string? Resolve(string key) => AssetsManager.Single.ResolvePath(key);
}
