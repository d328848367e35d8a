/*
 * Checks the analytics file writer and the port that opens the service. JsonLinesAnalytics appends
 * one JSON line for each Start, Track or Pause; the tests write into the game's data folder and
 * read the lines back. The last fact puts a RecordingAnalytics behind AnalyticsPort.Open instead,
 * and must do so before the game starts, because the service is opened then.
 */
using System.Text.Json.Nodes;
using Vantor;

namespace Tollvane.Tests;

public class AnalyticsTests
{
    /// <summary>
    /// Each line is parsed by itself, so a line that is not a complete JSON object throws here.
    /// </summary>
    static List<JsonObject> Lines(string path) =>
        File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

    [Fact]
    public void EventsAreJsonLinesWithStartPauseAndTheirParameters()
    {
        using var game = TestGame.Start();
        var path = Path.Combine(game.DataDir, "analytics.jsonl");
        // A fixed clock makes the whole line predictable, and its UTC kind matches the Z at the
        // end of the time.
        var a = new JsonLinesAnalytics(path) { Clock = () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc) };
        a.Start("ab12", "desktop", "null");
        a.Track("Study", new Dictionary<string, string> { ["expend:12.5,EnergyExpend:-3"] = "round:17" });
        a.Track("RoundCharmAward");
        a.Pause();

        var lines = Lines(path);
        Assert.Equal(4, lines.Count);
        Assert.Equal("""{"t":"2026-01-02T03:04:05.000Z","kind":"start","appId":"ab12","channel":"desktop","custom":"null"}""", lines[0].ToJsonString());
        Assert.Equal("""{"t":"2026-01-02T03:04:05.000Z","kind":"event","id":"Study","params":{"expend:12.5,EnergyExpend:-3":"round:17"}}""", lines[1].ToJsonString());
        // An event without parameters has no params value; the indexer gives null for a missing
        // key.
        Assert.Null(lines[2]["params"]);
        Assert.Equal("pause", (string?)lines[3]["kind"]);

        // switched off: nothing more is kept
        AnalyticsPort.Enabled = false;
        a.Track("Loan", new Dictionary<string, string> { ["count"] = "1" });
        Assert.Equal(4, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void AFullFileIsMovedAsideWithOneOlderKept()
    {
        using var game = TestGame.Start();
        var path = Path.Combine(game.DataDir, "logs", "analytics.jsonl");
        // A line here takes about 100 bytes, so 300 bytes hold two or three and the twenty events
        // fill the file several times over.
        var a = new JsonLinesAnalytics(path) { MaxBytes = 300 };
        for (int i = 0; i < 20; i++) a.Track("work", new Dictionary<string, string> { ["EnergyExpend:-" + i] = "round:16" });
        Assert.True(new FileInfo(path).Length <= 300);
        Assert.True(new FileInfo(a.OlderPath).Length <= 300);
        // The newest event must be in the current file, not in the one moved aside.
        Assert.Contains("EnergyExpend:-19", File.ReadAllText(path));
        Assert.Equal(path.Replace(".jsonl", ".1.jsonl"), a.OlderPath);
    }

    [Fact]
    public void AFileThatCannotBeWrittenLosesTheEventNotTheGame()
    {
        using var game = TestGame.Start();
        // A plain file stands where the folder is needed, so the folder cannot be created and the
        // write has to fail.
        var blocker = Path.Combine(game.DataDir, "taken");
        File.WriteAllText(blocker, "a file where the folder should be");
        var a = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"));
        a.Track("Loan", new Dictionary<string, string> { ["count"] = "1" });
        Assert.Contains(game.Log.Warnings, l => l.Contains("cannot be written"));
    }

    [Fact]
    public void TheServiceStartsAtTheFirstStartOnlyAndALostGambleSendsTheStake()
    {
        var events = new RecordingAnalytics();
        var before = LifeSeams.Analytics;
        AnalyticsPort.Open = () => events;
        try
        {
            using var game = LifeWorld.Start();
            // A restart runs the start again, yet the service must still have been started once.
            game.Restart();
            Assert.Equal(1, events.Starts);
            Assert.Same(events, LifeSeams.Analytics);

            game.BeginLife(new[] { 12, 0, 0, 0 }, Array.Empty<int>());
            UserModel.SetCurrency(500);
            var dice = new GambleJson { gamebleID = 1, buildID = LifeWorld.Build, odds = 1.8f };
            // A winning chance of 0 with a roll of 100 makes the stake a certain loss.
            UserModel.gameblePercent = 0f;
            var r = Gambling.Stake(dice, 120f, roll: 100);
            Assert.False(Gambling.Settle(r.Draw!).Won);
            var lost = Assert.Single(events.Sent, e => e.name == "Gamble");
            Assert.Equal(new Dictionary<string, string> { ["lose"] = "gold:120" }, lost.args);
        }
        finally
        {
            // Both are static and would otherwise reach the tests that run after this one.
            AnalyticsPort.Open = null;
            LifeSeams.Analytics = before;
        }
    }

    sealed class RecordingAnalytics : IAnalyticsService
    {
        public int Starts;
        public readonly List<(string name, Dictionary<string, string>? args)> Sent = new();
        public void Start(string appId, string channel, string custom) => Starts++;
        public void Pause() { }
        /// <summary>
        /// The arguments are copied into a new dictionary, so later changes by the caller cannot
        /// alter the record.
        /// </summary>
        public void Track(string name, IReadOnlyDictionary<string, string>? args = null) => Sent.Add((name, args?.ToDictionary()));
    }
}
