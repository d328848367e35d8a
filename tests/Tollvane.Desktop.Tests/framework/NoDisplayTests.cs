/*
 * Checks that the game refuses to start when a Unix desktop offers no display. The first test
 * calls DisplayCheck.Missing with a made-up environment and covers the decision alone. The second
 * starts the built game as a child process on Linux and checks what a user would see: one line on
 * standard error, nothing on standard output and a failing exit code.
 */
using System.Diagnostics;

namespace Tollvane.Desktop.Tests;

public class NoDisplayTests
{
    /// <summary>
    /// One non-empty variable of the three is enough, and an empty value counts the same as an
    /// unset one.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData("", "", "", true)]
    [InlineData(":0", null, null, false)]
    [InlineData(null, "wayland-0", null, false)]
    [InlineData(null, null, "offscreen", false)] // drawing without a screen on purpose
    public void AWindowNeedsADisplayOrADriverChosenOnPurpose(string? display, string? wayland, string? driver, bool missing)
    {
        // The variables are passed in through a lookup function, so the test run's own environment
        // is neither read nor changed.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        var why = DisplayCheck.Missing(k => env.GetValueOrDefault(k), unixDesktop: true);
        Assert.Equal(missing, why != null);
        if (why != null) Assert.StartsWith("no display found: ", why);
        // Windows and macOS always have their desktop
        Assert.Null(DisplayCheck.Missing(k => env.GetValueOrDefault(k), unixDesktop: false));
    }

    [Fact]
    public async Task WithoutADisplayTheGameSaysSoInOneLineAndStops()
    {
        if (!OperatingSystem.IsLinux()) return; // the check is for X and Wayland desktops
        // A fresh folder name for each run keeps the game away from real saves and from other
        // runs.
        var data = Path.Combine(Path.GetTempPath(), "tollvane-nodisplay-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "tollvane.dll"), "--data-dir", data, "--content", DesktopTestGame.RepoContent })
            psi.ArgumentList.Add(a);
        // The child inherits this process's environment, so on a machine with a desktop the
        // variables have to be taken out for the case to arise.
        foreach (var k in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER" }) psi.Environment.Remove(k);
        using var p = Process.Start(psi)!;
        // Both pipes are read from before the wait; a child that filled an unread pipe would block
        // and never exit.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        bool exited = p.WaitForExit(60_000);
        if (!exited) p.Kill(true);
        Assert.True(exited, "the game kept running with no display");
        // The game may stop before it creates the folder. The exception for a missing directory is
        // an IOException, so that case passes here too.
        try { Directory.Delete(data, true); } catch (IOException) { }
        Assert.NotEqual(0, p.ExitCode);
        var lines = (await err).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("no display found: ", lines[0]);
        Assert.Equal("", await output);
    }
}
