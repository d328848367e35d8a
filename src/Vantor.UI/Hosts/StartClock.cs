using System.Diagnostics;
using System.Globalization;

namespace Vantor.UI;

/// <summary>
/// How long a window took to come up and how much memory it took, measured the same way wherever it is
/// used (the game's window host and the bare reference window share this file): wall seconds since the
/// process started at the fifth and the 240th presented frame and at moments the program marks, and
/// the process's peak resident memory at those moments.
/// </summary>
public static class StartClock
{
    public const int FirstFrames = 5;
    public const int ShortRunFrames = 240;

    private static readonly DateTime ProcessStartUtc = ReadProcessStart();
    private static readonly List<(string Name, double Seconds, double PeakMiB)> marks = new();
    private static int frames;

    /// <summary>Wall seconds since the process started.</summary>
    public static double Seconds => (DateTime.UtcNow - ProcessStartUtc).TotalSeconds;

    /// <summary>The process's peak resident memory so far, in MiB.</summary>
    public static double PeakMemoryMiB
    {
        get
        {
            using var p = Process.GetCurrentProcess();
            return p.PeakWorkingSet64 / (1024.0 * 1024.0);
        }
    }

    /// <summary>Frames presented so far.</summary>
    public static int Frames => frames;

    /// <summary>Call once a frame has been presented.</summary>
    public static void FramePresented()
    {
        frames++;
        if (frames == FirstFrames) Mark("first");
        else if (frames == ShortRunFrames) Mark("frames240");
    }

    /// <summary>Remember the time and peak memory now under <paramref name="name"/> (only the first mark of a name counts).</summary>
    public static void Mark(string name)
    {
        lock (marks)
        {
            foreach (var m in marks) if (m.Name == name) return;
            marks.Add((name, Seconds, PeakMemoryMiB));
        }
    }

    public static bool Has(string name)
    {
        lock (marks) return marks.Exists(m => m.Name == name);
    }

    /// <summary>One line: "START first=0.412s/170.1MiB frames240=0.801s/171.0MiB … peak=172.3MiB".</summary>
    public static string Report()
    {
        var sb = new System.Text.StringBuilder("START");
        lock (marks)
            foreach (var m in marks)
                sb.Append(CultureInfo.InvariantCulture, $" {m.Name}={m.Seconds:F3}s/{m.PeakMiB:F1}MiB");
        sb.Append(CultureInfo.InvariantCulture, $" peak={PeakMemoryMiB:F1}MiB");
        return sb.ToString();
    }

    private static DateTime ReadProcessStart()
    {
        try
        {
            using var p = Process.GetCurrentProcess();
            return p.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.UtcNow;
        }
    }
}
