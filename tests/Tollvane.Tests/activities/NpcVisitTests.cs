namespace Tollvane.Tests;

public class NpcVisitTests
{
    static TestGame World()
    {
        var world = TradeWorld.Start();
        world.StartLife(TradeWorld.Church);
        return world;
    }

    static NPC Npc => BuildEventModel.AllNPCdata[TradeWorld.WorkBuild];

    [Theory]
    [InlineData(0, 4, 0)]   // level 0: favour only
    [InlineData(1, 4, 4)]   // from level 1 the item count is drawn too, once per unit
    [InlineData(1, 1, 1)]
    public void ARambleCostsFiveEnergyAUnitAndDrawsOnceAUnit(int level, int units, int minItems)
    {
        using var world = World();
        Npc.currentLV = level;
        int energy = UserModel.Energy;

        var r = NpcVisit.Ramble(Npc, units);

        Assert.Equal(ActivityOutcome.Started, r.Outcome);
        Assert.Equal(energy - 5 * units, UserModel.Energy);
        var favour = r.Awards.Single(a => a.type == GetAwardType.NpcFavor).amount;
        Assert.InRange(favour, 1f * units, 3f * units); // rambleFavorAdd 1;3 per unit
        if (level == 0) Assert.Equal(0, r.ItemCount);
        else Assert.InRange(r.ItemCount, minItems, 2 * units);
        Assert.Equal(r.ItemGiven, r.Awards.Any(a => a.type == GetAwardType.Item));
        Assert.Equal(0f, Npc.currentFavor); // nothing given before the thanks

        NpcVisit.Thank(Npc, r);
        Assert.Equal((float)Math.Round(favour, 2), Npc.currentFavor, 3);
        Assert.Equal(r.ItemGiven ? (int)r.ItemCount : 0, ItemsModel.UserHaveItem.GetValueOrDefault(110012)?.currentnum ?? 0);
    }

    [Fact]
    public void ARambleIsRefusedWithoutEnergyAndAFailedRollKeepsTheEnergySpent()
    {
        using var world = World();
        UserModel.ExpendEnergy(UserModel.Energy - 9);
        Assert.Equal(1, NpcVisit.MaxUnits);
        var refused = NpcVisit.Ramble(Npc, 2);
        Assert.Equal((ActivityOutcome.Refused, 3146, 9), (refused.Outcome, refused.TipId, UserModel.Energy));
        Assert.Equal(VisitRefusal.Nothing, NpcVisit.Ramble(Npc, 0).Refusal);

        Factor.OperatorValue = 100; // every roll fails
        var failed = NpcVisit.Ramble(Npc, 1);
        Assert.Equal((ActivityOutcome.Failed, 3252, 4), (failed.Outcome, failed.TipId, UserModel.Energy));
        NpcVisit.Thank(Npc, failed);
        Assert.Equal(0f, Npc.currentFavor);
    }

    [Fact]
    public void GiftsCountTheCharmBonusPerSlotAndTheFavouriteOneAndAHalfTimesOnceARound()
    {
        using var world = World(); // charm 20: favorBonus 1; items have favorAdd 2
        ItemsModel.AddUserItem(110012, 6, 30f);
        ItemsModel.AddUserItem(TradeWorld.Gift, 3, 40f); // the NPC's favourite
        var basket = new GiftBasket();
        var bag = basket.Bag.ToList();
        int liked = bag.FindIndex(g => g.ItemId == TradeWorld.Gift);
        // six units with a stack limit of five lie in two grids, 5 and 1
        Assert.Equal(new[] { 5, 1 }, bag.Where(g => g.ItemId == 110012).Select(g => g.Count));
        for (int i = 0; i < 3; i++) Assert.True(basket.ToSlots(0, 1)); // tapping moves one unit
        Assert.True(basket.ToSlots(1));                                  // dragging moves the grid's whole count
        Assert.True(basket.ToSlots(0));                                  // 4 + 2 would pass five: the next slot
        Assert.Equal(new[] { 4, 2, 0 }, basket.Slots.Select(s => s.Count));
        Assert.True(basket.ToSlots(liked));
        Assert.False(basket.ToSlots(liked)); // an emptied grid cannot be dragged
        Assert.Equal(new[] { 4, 2, 3 }, basket.Slots.Select(s => s.Count));

        var result = NpcVisit.Give(Npc, basket.Gift());

        Assert.True(result.Given);
        Assert.Equal(new[] { 9f, 5f, 10.5f }, result.Gains); // 2 × count + 1 a slot, the favourite × 1.5
        Assert.Equal(24.5f, Npc.currentFavor, 3);
        Assert.False(ItemsModel.UserHaveItem.ContainsKey(110012) && ItemsModel.UserHaveItem[110012].currentnum > 0);
        Assert.Equal(0, Npc.GiftCount);

        ItemsModel.AddUserItem(110012, 1, 30f);
        Assert.Equal(VisitRefusal.NoGiftLeft, NpcVisit.Give(Npc, new[] { (110012, 1) }).Refusal);
        Npc.RoundRefresh(RoundManager.Single);
        Assert.Equal(VisitRefusal.NotHeld, NpcVisit.Give(Npc, new[] { (110012, 2) }).Refusal);
        Assert.True(NpcVisit.Give(Npc, new[] { (110012, 1) }).Given);
    }

    [Fact]
    public void ASlotGoesBackToTheBagOnlyWhereItFitsUnderTen()
    {
        using var world = World();
        ItemsModel.AddUserItem(TradeWorld.NoStackItem, 12, 25f); // no stack limit: one grid of 12
        var basket = new GiftBasket();
        Assert.True(basket.ToSlots(0));
        Assert.Equal(12, basket.Slots[0].Count);
        Assert.False(basket.ToBag(0)); // twelve do not go into an empty grid
        Assert.True(basket.ToBag(0, 1));
        Assert.True(basket.ToBag(0, 8)); // 1 + 8 stays below ten
        Assert.Equal(9, basket.Bag[0].Count);
        Assert.True(basket.ToBag(0, 3)); // 9 + 3 is not below ten: the next empty grid
        Assert.Equal((9, 3, 0), (basket.Bag[0].Count, basket.Bag[1].Count, basket.Slots[0].Count));
    }
}
