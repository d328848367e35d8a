using System.Diagnostics;
using Vantor;

namespace Tollvane.Desktop;

/// <summary>What the game asks of the operating system: open a link, quit. Tests replace it with a recording double.</summary>
public interface IPlatform
{
    void OpenUrl(string url);
    void Quit();
}

public sealed class DesktopPlatform : IPlatform
{
    public Action? QuitAction { get; set; }

    /// <summary>Opens an http(s) link in the system browser; anything else is refused.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https links are opened.");
            return;
        }
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            else
            {
                // the link is one argument of the opener, never parsed by a shell
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(uri.AbsoluteUri);
            }
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open the link {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public void Quit()
    {
        Log.Info("Quit requested.");
        QuitAction?.Invoke();
    }
}

/// <summary>Settings of the build (not of the player): the redemption codes and the community link.</summary>
public static class BuildSettings
{
    /// <summary>The two redemption codes, the build settings RedeemCode1 and RedeemCode2; each is also
    /// its own preference key (value 1 = redeemed).</summary>
    public static string[] RedeemCodes = { ReadMetadata("RedeemCode1"), ReadMetadata("RedeemCode2") };
    public const int RedeemDiamonds = 10000;
    /// <summary>Invitation link of the players' community group, opened in the browser; the build
    /// setting CommunityLink (empty when the build has none).</summary>
    public static string CommunityLink = ReadMetadata("CommunityLink");

    /// <summary>Whether <paramref name="link"/> is a real community page: an absolute http(s) address
    /// whose host is not one of the reserved example domains.</summary>
    public static bool IsCommunityLinkAvailable(string? link)
    {
        if (string.IsNullOrWhiteSpace(link) || !Uri.TryCreate(link.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) return false;
        string host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        if (host.Length == 0) return false;
        foreach (string reserved in ReservedHosts)
        {
            if (host == reserved || host.EndsWith("." + reserved, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    // names set aside for documentation (and local or test names): never a page for players
    private static readonly string[] ReservedHosts = { "example.com", "example.org", "example.net", "example", "invalid", "test", "localhost" };

    internal static string ReadMetadata(string key) =>
        typeof(BuildSettings).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
