/*
 * Renders the game's sounds as float samples and turns them into OGG files through the external
 * oggenc program. Main picks groups by argument and passes each sound to Time, which runs the
 * render and Encode together and then reports the size of the finished file. Encode writes a
 * temporary WAV with Wav, starts oggenc on it and deletes it after success. Main must set the two
 * folder fields before either helper runs. Rng and Hash give repeatable numbers, so noise and
 * stream serials do not change between runs.
 */
using System.Diagnostics;

namespace SoundGen;

/// <summary>
/// Writes every sound of the game as OGG Vorbis under content/Assets/GamePlay/AudioAssets/ogg/.
/// Music and the gold sound are plucked strings (Karplus-Strong), clicks are wood blocks, the NPC
/// voices are short greetings spoken by espeak-ng at different pitches. Everything is seeded, and
/// oggenc is given a fixed stream serial, so two runs give the same files.
/// </summary>
public static class Program
{
    /// <summary>
    /// Samples per second for all synthesis and for the WAV header; the synthesis classes take
    /// their own constant from it, so a change reaches them all.
    /// </summary>
    public const int Rate = 44100;
    static string _out = "";
    static string _tmp = "";

    public static int Main(string[] args)
    {
        string root = FindRoot();
        _out = Path.Combine(root, "content/Assets/GamePlay/AudioAssets/ogg");
        _tmp = Path.Combine(Path.GetTempPath(), "tollvane-soundgen");
        Directory.CreateDirectory(_out);
        Directory.CreateDirectory(_tmp);
        var total = Stopwatch.StartNew();
        // No arguments selects all three groups; otherwise a group runs only if its exact name is
        // given.
        bool only(string n) => args.Length == 0 || args.Contains(n);

        if (only("bgm")) Time("BGM", () => Encode("BGM", Music.Render(), 2, 4));
        if (only("sfx"))
        {
            Time("通用点击", () => Encode("通用点击", Effects.Click(), 1, 5));
            Time("交易金币声", () => Encode("交易金币声", Effects.Gold(), 1, 5));
            Time("任务奖励", () => Encode("任务奖励", Effects.TaskReward(), 1, 5));
            Time("属性好感奖励音效", () => Encode("属性好感奖励音效", Effects.FavourReward(), 1, 5));
            Time("水花", () => Encode("水花", FishingSounds.Splash(), 1, 4));
            Time("收线", () => Encode("收线", FishingSounds.Reel(), 1, 4));
            Time("钓获", () => Encode("钓获", FishingSounds.Catch(), 1, 4));
        }
        if (only("voices"))
            for (int i = 1; i <= 19; i++)
            {
                // A for variable is shared by the lambdas made in the loop, so each one gets its
                // own copy of the number.
                int n = i;
                Time($"a{n}", () => Encode($"a{n}", Voices.Render(n, _tmp), 1, 4));
            }
        Console.WriteLine($"all done in {total.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    /// <summary>
    /// The name must be the one the action passes to Encode, because the size is read from that
    /// file afterwards and a missing file throws.
    /// </summary>
    static void Time(string name, Action a)
    {
        var sw = Stopwatch.StartNew();
        a();
        var f = new FileInfo(Path.Combine(_out, name + ".ogg"));
        Console.WriteLine($"{name,-12} {f.Length / 1024.0,7:F1} KB  {sw.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>Interleaved samples in [-1, 1] → 16-bit WAV → oggenc with a serial derived from the name.</summary>
    static void Encode(string name, float[] samples, int channels, int quality)
    {
        // The hash gives a plain ASCII temporary name of eight hex digits even where the sound's
        // name is Chinese.
        string wav = Path.Combine(_tmp, Hash(name).ToString("x8") + ".wav");
        Wav.Write(wav, samples, channels, Rate);
        string ogg = Path.Combine(_out, name + ".ogg");
        var psi = new ProcessStartInfo("oggenc")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The mask clears the top bit, so the serial fits a signed 32-bit number. ArgumentList
        // passes each item as one argument, so paths with spaces need no quoting.
        foreach (var a in new[] { "-Q", "-q", quality.ToString(), "-s", (Hash(name) & 0x7fffffff).ToString(), "--discard-comments", "-o", ogg, wav })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("oggenc could not be started; install vorbis-tools");
        // Read to the end before waiting: if the wait came first and the messages filled the pipe,
        // both processes would block.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"oggenc failed for {name}: {err}");
        File.Delete(wav);
    }

    /// <summary>
    /// A 32-bit FNV-1a hash over UTF-16 units that relies on the product wrapping around.
    /// string.GetHashCode would not do, as .NET varies it from one process to the next and the
    /// serials would change.
    /// </summary>
    public static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char ch in s) { h ^= ch; h *= 16777619; }
        return h;
    }

    static string FindRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            var dir = new DirectoryInfo(start);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tollvane.slnx"))) dir = dir.Parent;
            if (dir != null) return dir.FullName;
        }
        throw new InvalidOperationException("Run SoundGen from inside the Tollvane repository.");
    }
}

/// <summary>
/// A SplitMix64 generator: the state moves by a fixed step and the output is a scrambled copy of
/// it. The same seed gives the same sequence, so an extra draw anywhere shifts all later values
/// from that instance.
/// </summary>
public sealed class Rng
{
    ulong _s;
    public Rng(ulong seed) { _s = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL; }
    public ulong Next()
    {
        ulong z = (_s += 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
    /// <summary>
    /// Uses the top 24 bits, which a float holds exactly, so the result lies in [0, 1) and never
    /// rounds up to 1.
    /// </summary>
    public float F() => (Next() >> 40) / (float)(1 << 24);
    public float F(float a, float b) => a + (b - a) * F();
    /// <summary>
    /// bExclusive must be greater than a, since equal bounds divide by zero. I(0, 6) gives 0 to 5.
    /// </summary>
    public int I(int a, int bExclusive) => a + (int)(Next() % (ulong)(bExclusive - a));
}

public static class Wav
{
    /// <summary>
    /// The samples are interleaved, so their count covers all channels together and must be a
    /// multiple of the channel count.
    /// </summary>
    public static void Write(string path, float[] samples, int channels, int rate)
    {
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        int bytes = samples.Length * 2;
        // The RIFF size leaves out its own first 8 bytes, hence 36 of the 44 header bytes plus the
        // data.
        w.Write("RIFF"u8.ToArray()); w.Write(36 + bytes); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)channels);
        // Bytes per second, then bytes per frame: stereo at 44100 gives 176400 and 4.
        w.Write(rate); w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(bytes);
        // Clamping keeps a sample beyond full scale at the limit; a plain cast of 1.2 * 32767
        // would wrap to a negative value and crackle.
        foreach (float s in samples) w.Write((short)Math.Clamp((int)Math.Round(s * 32767), -32768, 32767));
    }

    /// <summary>Reads a 16-bit PCM WAV (as espeak-ng writes it) into mono floats.</summary>
    public static (float[] data, int rate) ReadMono(string path)
    {
        var b = File.ReadAllBytes(path);
        // Chunks start after the 12-byte RIFF header. The rate and channel count here hold only if
        // no "fmt " chunk comes before the data.
        int pos = 12, rate = 22050, channels = 1;
        float[]? data = null;
        while (pos + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int len = BitConverter.ToInt32(b, pos + 4);
            if (id == "fmt ") { channels = BitConverter.ToInt16(b, pos + 10); rate = BitConverter.ToInt32(b, pos + 12); }
            if (id == "data")
            {
                // espeak-ng streams to a file and may leave the length as a placeholder.
                if (len <= 0 || pos + 8 + len > b.Length) len = b.Length - pos - 8;
                // Counts frames and below reads the first channel of each, so a stereo file is not
                // mixed down.
                int n = len / 2 / channels;
                data = new float[n];
                for (int i = 0; i < n; i++) data[i] = BitConverter.ToInt16(b, pos + 8 + i * 2 * channels) / 32768f;
                break;
            }
            // RIFF pads chunks to an even length: a 5-byte chunk moves the position by 8 + 5 + 1 =
            // 14.
            pos += 8 + len + (len & 1);
        }
        return (data ?? Array.Empty<float>(), rate);
    }
}
