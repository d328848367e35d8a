using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// The game as a real process under Xvfb, closed during a life by a shutdown signal and by the
/// window's close request: each time the next start continues the same year with the same figures.
/// </summary>
public sealed class ClosingWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tollvane-closing-" + Guid.NewGuid().ToString("N"));

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Runs the game into a life, waits <paramref name="delay"/> seconds and closes it; returns its LIFE line and exit code.</summary>
    private (string life, int code, string output) RunAndClose(bool signal, double delay)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "tollvane.dll");
        var psi = new ProcessStartInfo(GameProcess.XvfbRun) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", exe, "--content", DesktopTestGame.RepoContent,
                     "--data-dir", _dir, "--lang", "en", "--quick-life" })
            psi.ArgumentList.Add(a);
        if (!signal)
        {
            psi.ArgumentList.Add("--close-after");
            psi.ArgumentList.Add(delay.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        string lifeFile = Path.Combine(_dir, LifeClosePlay.LifeLineFile);
        if (File.Exists(lifeFile)) File.Delete(lifeFile);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var all = p.StandardOutput.ReadToEndAsync();
        string? life = null;
        var watch = Stopwatch.StartNew();
        while (life == null && !p.HasExited && watch.Elapsed < TimeSpan.FromSeconds(90))
        {
            Thread.Sleep(100);
            if (File.Exists(lifeFile) && File.ReadAllText(lifeFile) is { } text && text.EndsWith('\n')) life = text.Trim();
        }
        if (life == null)
        {
            if (!p.HasExited) p.Kill(true);
            Assert.Fail("the life did not begin: " + all.Result + err.Result);
        }
        if (signal)
        {
            Thread.Sleep(TimeSpan.FromSeconds(delay));
            int pid = int.Parse(Regex.Match(life!, @"pid=(\d+)").Groups[1].Value);
            Assert.Equal(0, Kill(pid, SigTerm));
        }
        if (!p.WaitForExit(60_000))
        {
            try { p.Kill(true); } catch (InvalidOperationException) { }
            Assert.Fail("the game did not close");
        }
        p.WaitForExit();
        return (Regex.Replace(life!, @"pid=\d+ ", ""), p.ExitCode, all.Result + err.Result);
    }

    [WindowFact(needsXvfb: true)]
    public void ASignalOrTheWindowsCloseDuringALifeKeepsTheStartOfItsYear()
    {
        var random = new Random(Environment.TickCount);
        // the first year: a shutdown signal at a random moment
        var (first, code, output) = RunAndClose(signal: true, delay: random.NextDouble() * 1.5);
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.Contains("round=16", first);
        Assert.True(File.Exists(Path.Combine(_dir, "TollvaneLife", "SAVE", "data" + GameConsts.AppVersion + ".sav")), output);

        // continued, then the window's close button (asked twice: the second answers the question)
        var (second, code2, output2) = RunAndClose(signal: false, delay: random.NextDouble() * 1.5);
        Assert.True(code2 == 0, $"exit code {code2}: {output2}");
        Assert.Contains("CLOSE asked", output2);
        Assert.Equal(first, second);

        // and once more by signal: still the same year, the same money and energy
        var (third, code3, output3) = RunAndClose(signal: true, delay: random.NextDouble());
        Assert.True(code3 == 0, $"exit code {code3}: {output3}");
        Assert.Equal(first, third);
    }
}
