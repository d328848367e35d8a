/*
 * Checks how favour raises an NPC's level and how reached levels offer events. AddNPCFavor applies
 * the favour factor, raises levels and reports them through static hooks, which the first test
 * replaces with recorders. GetPendingLevelEvents then filters the reached levels by their
 * conditions and by the answers already recorded. The tests set favour and level directly on
 * shared NPC data, so the world must be started first, and a life too where a building's NPC is
 * needed.
 */
namespace Tollvane.Tests;

public class NpcTests
{
    /// <summary>
    /// The gain is multiplied by 1 + factor, so 10 at -0.5 adds 5. Favour is not reset on a
    /// level-up, and one gain can pass several thresholds: 240 + 300 = 540 passes 250 and 450.
    /// Reaching a threshold exactly is enough.
    /// </summary>
    [Theory]
    // favour before, level before, gain, favour factor → favour after, level after, level-up events
    [InlineData(95f, 0, 10f, 0f, 105f, 1, new[] { 1 })]
    [InlineData(240f, 1, 300f, 0f, 540f, 3, new[] { 2, 3 })]
    [InlineData(0f, 0, 3.333f, 0.1f, 3.67f, 0, new int[0])] // 3.6663 rounded to two decimals
    [InlineData(0f, 0, 450f, 0f, 450f, 3, new[] { 1, 2, 3 })]
    [InlineData(99.99f, 0, 0.01f, 0f, 100f, 1, new[] { 1 })]
    [InlineData(500f, 3, 50f, 0f, 500f, 3, new int[0])] // level 3 no longer grows
    [InlineData(50f, 0, 10f, -0.5f, 55f, 0, new int[0])]
    public void FavourRuleRaisesLevelsAtOneHundredTwoFiftyAndFourFifty(float favour, int level, float gain, float factor,
        float after, int levelAfter, int[] levelUps)
    {
        using var world = TradeWorld.Start();
        var events = new List<(int id, object[] args)>();
        var checks = new List<(int id, object[] args)>();
        LifeRecordHooks.EndingEventRecorder = (id, args) => events.Add((id, args));
        AchievementHooks.Checker = (id, args) => checks.Add((id, args));
        var npc = BuildEventModel.AllNPCdata[TradeWorld.WorkBuild];
        npc.currentFavor = favour;
        npc.currentLV = level;
        Factor.FavorFactor = factor;

        npc.AddNPCFavor(gain);

        Assert.Equal(after, npc.currentFavor, 3);
        Assert.Equal(levelAfter, npc.currentLV);
        Assert.All(events, e => Assert.Equal(800009, e.id));
        // One event per level gained, in rising order; this also catches missing events, since
        // Assert.All passes on an empty list.
        Assert.Equal(levelUps, events.Select(e => (int)e.args[1]));
        Assert.All(events, e => Assert.Equal(npc.npcID, e.args[0]));
        // The achievement check runs once, only when this gain reaches level 3.
        if (levelUps.Contains(3)) Assert.Equal((990002, npc.npcID), (checks.Single().id, (int)checks.Single().args[0]));
        else Assert.Empty(checks);
    }

    /// <summary>
    /// The threshold shown is the one for the next level; level 3 has no next, so it keeps 450.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 250)]
    [InlineData(2, 450)]
    [InlineData(3, 450)]
    public void TheScoreIsShownAgainstTheCurrentLevelsThreshold(int level, int max)
    {
        using var world = TradeWorld.Start();
        var npc = BuildEventModel.AllNPCdata[TradeWorld.WorkBuild];
        npc.currentLV = level;
        Assert.Equal(max, npc.GetCurrentMAxFavor());
    }

    [Fact]
    public void LevelEventsOfferEveryReachedUnansweredLevel()
    {
        using var world = TradeWorld.Start(edit: w =>
        {
            w.All.npc[0].like2 = 305555; // a work the building does not have: skipped with a warning
            w.All.npc[0].like3 = 0;
        });
        world.StartLife(TradeWorld.Church);
        var build = CityModel.Citys[TradeWorld.Church].Builds[TradeWorld.WorkBuild];
        var npc = build.npc!;
        Assert.Empty(npc.GetPendingLevelEvents(build));

        // level 1 unlocks work 300002 (Charm 30, Fitness 20, the second charged by the card)
        npc.currentLV = 2;
        // Level 2 is reached, but charm is below 30, so the level 1 work is held back.
        Assert.Empty(npc.GetPendingLevelEvents(build));
        UserModel.charmProperty = 30;
        var events = npc.GetPendingLevelEvents(build);
        var first = Assert.Single(events);
        Assert.Equal((0, 300002, 0), (first.id, first.WorkID, first.EventID));
        // Only Fitness is listed as a cost; Charm is a condition and is not spent.
        Assert.Equal(new[] { (AbilityType.Fitness, 20) }, first.expendList);
        // The list has been built twice at level 2, yet the warning is logged once.
        Assert.Single(world.Log.Warnings, w => w.Contains("305555"));

        npc.currentLV = 3;
        events = npc.GetPendingLevelEvents(build);
        // An event's id is its level minus one, and the skipped level 2 leaves a gap instead of
        // renumbering.
        Assert.Equal(new[] { 0, 2 }, events.Select(e => e.id));
        Assert.Equal(910003, events[1].EventID); // a story event

        // Answers are recorded under the event id, so marking 0 removes only the level 1 offer.
        npc.npcEventRecord[0] = true;
        Assert.Equal(new[] { 2 }, npc.GetPendingLevelEvents(build).Select(e => e.id));
    }

    [Fact]
    public void IndustryEventsWaitForTheOtherNpcsFavourAndALockedIndustry()
    {
        using var world = TradeWorld.Start(edit: w => w.All.npc[0].like1 = 700003);
        world.StartLife(TradeWorld.Church);
        var build = CityModel.Citys[TradeWorld.Church].Builds[TradeWorld.WorkBuild];
        var npc = build.npc!;
        npc.currentLV = 1;
        Assert.Empty(npc.GetPendingLevelEvents(build)); // no industry lookup installed

        bool unlocked = false;
        // The lookup is asked for 700003 × 10. It builds a new condition on each call, so a later
        // change to unlocked is seen.
        NpcLevelEvent.FindIndustry = nameId => nameId == 7000030
            ? new NpcLevelEvent.IndustryCondition(500003, 920003, 100000 + TradeWorld.ShopBuild, 120, unlocked)
            : null;
        var other = BuildEventModel.AllNPCdata[TradeWorld.ShopBuild];
        // One below the 120 required of the shop's NPC; exactly 120 is enough.
        other.currentFavor = 119;
        Assert.Empty(npc.GetPendingLevelEvents(build));
        other.currentFavor = 120;
        var e = Assert.Single(npc.GetPendingLevelEvents(build));
        Assert.Equal((920003, 500003), (e.EventID, e.industryId));
        // Once the industry is unlocked its event is withdrawn, even though the favour still
        // suffices.
        unlocked = true;
        Assert.Empty(npc.GetPendingLevelEvents(build));
    }
}
