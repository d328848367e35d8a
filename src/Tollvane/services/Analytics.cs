using System.Text.Json;
using Vantor;

namespace Tollvane;

/// <summary>
/// The analytics service: started when the game first starts in the process, paused when it quits;
/// events go to <see cref="LifeSeams.Analytics"/>. The window side says where they go
/// (<see cref="Open"/>); without it (the simulator, tools) they go nowhere. The player switches it
/// off with the preference <see cref="PrefKey"/>.
/// </summary>
public static class AnalyticsPort
{
    public const string PrefKey = "Analytics";

    /// <summary>The build's analytics application id (32 hexadecimal characters) and channel name.</summary>
    public static string AppId = "00000000000000000000000000000000";
    public static string Channel = "desktop";

    /// <summary>Makes the service at the first start; null: no analytics.</summary>
    public static Func<IAnalyticsService?>? Open { get; set; }

    static IAnalyticsService? service;

    /// <summary>Whether the player lets events be kept (on by default).</summary>
    public static bool Enabled
    {
        get => Prefs.GetInt(PrefKey, 1) != 0;
        set => Prefs.SetInt(PrefKey, value ? 1 : 0);
    }

    public static void Start()
    {
        service = Open?.Invoke();
        if (service == null) return;
        service.Start(AppId, Channel, "null");
        LifeSeams.Analytics = service;
    }

    /// <summary>The application quits.</summary>
    public static void Pause() => service?.Pause();
}

/// <summary>An analytics backend: the three calls the game makes.</summary>
public interface IAnalyticsService : IAnalytics
{
    void Start(string appId, string channel, string custom);
    void Pause();
}

/// <summary>
/// Keeps analytics events on this computer only: one JSON object a line in a file of the data folder,
/// which is moved aside (one older file kept) when it grows past <see cref="MaxBytes"/>. Nothing is
/// sent anywhere. A file that cannot be written loses the event, never the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const long DefaultMaxBytes = 1 << 20;

    readonly string path;
    readonly object gate = new();
    public long MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>The clock of the lines' time stamps (tests set it).</summary>
    public Func<DateTime> Clock { get; init; } = () => DateTime.UtcNow;

    public JsonLinesAnalytics(string path) => this.path = path;

    public string FilePath => path;
    public string OlderPath => Path.ChangeExtension(path, null) + ".1" + Path.GetExtension(path);

    public void Start(string appId, string channel, string custom) =>
        Write(w =>
        {
            w.WriteString("kind", "start");
            w.WriteString("appId", appId);
            w.WriteString("channel", channel);
            w.WriteString("custom", custom);
        });

    public void Pause() => Write(w => w.WriteString("kind", "pause"));

    public void Track(string name, IReadOnlyDictionary<string, string>? args = null)
    {
        if (!AnalyticsPort.Enabled) return;
        Write(w =>
        {
            w.WriteString("kind", "event");
            w.WriteString("id", name);
            if (args == null) return;
            w.WriteStartObject("params");
            foreach (var (k, v) in args) w.WriteString(k, v);
            w.WriteEndObject();
        });
    }

    void Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("t", Clock().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            body(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (gate)
        {
            try
            {
                string? dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                var info = new FileInfo(path);
                if (info.Exists && info.Length + buffer.Length > MaxBytes) File.Move(path, OlderPath, overwrite: true);
                using var f = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                buffer.Position = 0;
                buffer.CopyTo(f);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Once("analytics-write", LogLevel.Warning, $"Analytics events cannot be written to {path}: {e.Message}");
            }
        }
    }
}
