using System.Diagnostics;
using Vantor;

namespace Tollvane.Desktop;

/// <summary>What the game asks of the operating system: open a link, quit. Tests replace it.</summary>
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

/// <summary>Records what was asked (tests, headless runs).</summary>
public sealed class RecordingPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public int QuitCount { get; private set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitCount++;
}

/// <summary>Settings of the build (not of the player): the redemption codes and the community link.</summary>
public static class BuildSettings
{
    /// <summary>The two redemption codes; each is also its own preference key (value 1 = redeemed).</summary>
    public static string[] RedeemCodes = { "QMRT", "BVKWPNA" };
    public const int RedeemDiamonds = 10000;
    /// <summary>Invitation link of the players' community group, opened in the browser.</summary>
    public static string CommunityLink = "https://example.com/tollvane/community";
}
