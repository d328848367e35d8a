using System.Diagnostics;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// The game as its own process in a real window: on the display there is, or on a virtual screen from
/// xvfb-run (always for a test that asks for a screen size). Where there is neither, the window tests
/// are reported skipped with the reason.
/// </summary>
internal static class GameProcess
{
    public const string XvfbRun = "/usr/bin/xvfb-run";

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable(bool needsXvfb) =>
        File.Exists(XvfbRun) ? null
        : needsXvfb ? "needs xvfb-run for a virtual screen of a given size (apt install xvfb)"
        : HasDisplay ? null
        : "no display and no Xvfb: the window tests need a screen to draw on (apt install xvfb)";

    /// <summary>Runs tollvane with the arguments (content folder added) and returns its exit code and output.
    /// <paramref name="screen"/> ("1366x768") runs it on a virtual screen of that size; <paramref name="content"/> replaces the repository's content folder.</summary>
    public static (int code, string output, string error) Run(IEnumerable<string> args, string? screen = null, int timeoutMs = 180_000, string? content = null)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "tollvane.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (screen != null || !HasDisplay)
        {
            psi.FileName = XvfbRun;
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen ?? "1280x1024"}x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(exe);
        foreach (var a in new[] { "--content", content ?? DesktopTestGame.RepoContent }.Concat(args)) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            try { p.Kill(true); } catch (InvalidOperationException) { }
            Assert.Fail("the game did not exit");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result, err.Result);
    }

    /// <summary>Runs the game and fails the test with its output unless it exits with 0.</summary>
    public static void RunOk(IEnumerable<string> args, string? screen = null)
    {
        var (code, output, error) = Run(args, screen);
        Assert.True(code == 0, $"exit code {code}: {error} {output}");
    }
}

/// <summary>A test in a real window: skipped, with the reason, where no window can be drawn.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXvfb = false)
    {
        if (GameProcess.Unavailable(needsXvfb) is { } why) Skip = why;
    }
}
