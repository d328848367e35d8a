/*
 * Compares the ChronicleEvent values with the endEventID values in storyText.json in both
 * directions, so an event or a row added on one side alone fails the test.
 */
using System.Text.Json.Nodes;

namespace Tollvane.Tests;

public class ChronicleEventTests
{
    [Fact]
    public void EveryChronicleEventHasItsStoryRowAndEveryRowItsName()
    {
        var doc = JsonNode.Parse(File.ReadAllText(Path.Combine(TestGame.GameContent, "JSON", "storyText.json")))!;
        var rows = doc["summarize"]!.AsArray().Select(r => (int)r!["endEventID"]!).ToHashSet();
        var named = Enum.GetValues<ChronicleEvent>().Select(e => (int)e).ToHashSet();
        Assert.Empty(named.Except(rows));
        Assert.Empty(rows.Except(named));
    }
}
