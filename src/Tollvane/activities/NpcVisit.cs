using Vantor;

namespace Tollvane;

/// <summary>Why a ramble or a gift did not go ahead.</summary>
public enum VisitRefusal
{
    None,
    /// <summary>No NPC, or a ramble of no units.</summary>
    Nothing,
    NotEnoughEnergy,
    /// <summary>The NPC has had this round's gifts already.</summary>
    NoGiftLeft,
    /// <summary>A slot holds more of an item than the bag has.</summary>
    NotHeld,
}

/// <summary>
/// What a ramble came to: refused (nothing spent), failed after the energy was spent, or a set of
/// awards kept until the player thanks the NPC. <see cref="ShownFavour"/> is what the favour rule
/// will add (the favour factor applied), <see cref="ItemCount"/> the items drawn (shown even when
/// the 21 % chance does not give them).
/// </summary>
public sealed record RambleResult(ActivityOutcome Outcome, VisitRefusal Refusal, int TipId, int EnergySpent,
    IReadOnlyList<(GetAwardType type, float amount)> Awards, float ShownFavour, int ItemCount, bool ItemGiven)
{
    public static RambleResult Refuse(VisitRefusal why, int tipId = 0) =>
        new(ActivityOutcome.Refused, why, tipId, 0, Array.Empty<(GetAwardType, float)>(), 0f, 0, false);
}

/// <summary>What confirming gifts did: the favour each slot passed to the favour rule, in slot order.</summary>
public sealed record GiftResult(VisitRefusal Refusal, IReadOnlyList<float> Gains)
{
    public bool Given => Refusal == VisitRefusal.None;

    /// <summary>The last slot's gain (the thanks view shows it).</summary>
    public float LastGain => Gains.Count > 0 ? Gains[^1] : 0f;
}

/// <summary>
/// Visiting a building's NPC: rambling (energy in units of five for favour and, from level 1, a
/// chance of the NPC's gift item) and giving items, once a round.
/// </summary>
public static class NpcVisit
{
    public const int EnergyPerUnit = 5;
    public const int FailedTipId = 3252;
    public const int NotEnoughEnergyTipId = BuildActivities.NotEnoughEnergyTipId;
    /// <summary>The item award of a ramble is given when a draw of 0 … 99 is at most this.</summary>
    public const int ItemChance = 20;
    /// <summary>The favourite item counts this many times.</summary>
    public const float LikeItemFactor = 1.5f;
    public const int GiftSlots = 3;
    /// <summary>A bag grid takes a returned stack only below this count.</summary>
    public const int BagGridLimit = 10;

    /// <summary>The most units the player's energy allows.</summary>
    public static int MaxUnits => Math.Max(UserModel.Energy, 0) / EnergyPerUnit;

    /// <summary>
    /// A ramble of <paramref name="units"/> units with <paramref name="npc"/>: the energy is spent,
    /// the operation rolled, and the favour and item awards drawn. Nothing is given until
    /// <see cref="Thank"/>.
    /// </summary>
    public static RambleResult Ramble(NPC? npc, int units)
    {
        if (npc == null || units <= 0) return RambleResult.Refuse(VisitRefusal.Nothing);
        int energy = EnergyPerUnit * units;
        if (UserModel.Energy < energy) return RambleResult.Refuse(VisitRefusal.NotEnoughEnergy, NotEnoughEnergyTipId);
        int spend = Factor.EveryActivityEnergyResumeFactor == -energy ? 10 : energy;
        UserModel.ExpendEnergy(spend);
        if (!Factor.OperatorFactor)
            return new RambleResult(ActivityOutcome.Failed, VisitRefusal.None, FailedTipId, spend, Array.Empty<(GetAwardType, float)>(), 0f, 0, false);

        float low = npc.rambleFavorAdd.Count > 0 ? npc.rambleFavorAdd[0] : 0f;
        float high = npc.rambleFavorAdd.Count > 1 ? npc.rambleFavorAdd[1] : low;
        float favour = 0f;
        for (int i = 0; i < units; i++) favour += GameRandom.Range(low, high);
        var awards = new List<(GetAwardType, float)> { (GetAwardType.NpcFavor, favour) };
        float shown = (float)Math.Round((double)(favour * (1f + Factor.FavorFactor)), 2, MidpointRounding.ToEven);

        int items = 0;
        bool given = false;
        if (npc.currentLV > 0 && ItemsModel.GetUserLefetGrid() > 0)
        {
            int iLow = npc.GiftItemNum.Count > 0 ? npc.GiftItemNum[0] : 0;
            int iHigh = npc.GiftItemNum.Count > 1 ? npc.GiftItemNum[1] : iLow;
            for (int i = 0; i < units; i++) items += GameRandom.Range(iLow, iHigh + 1);
            if (GameRandom.Range(0, 100) <= ItemChance && items > 0)
            {
                given = true;
                awards.Add((GetAwardType.Item, items));
            }
        }
        return new RambleResult(ActivityOutcome.Started, VisitRefusal.None, 0, spend, awards, shown, items, given);
    }

    /// <summary>The thanks at the end of a ramble: the favour goes to the NPC and the gift item into the bag.</summary>
    public static void Thank(NPC npc, RambleResult ramble)
    {
        if (ramble.Outcome != ActivityOutcome.Started) return;
        foreach (var (type, amount) in ramble.Awards)
        {
            switch (type)
            {
                case GetAwardType.NpcFavor:
                    npc.AddNPCFavor(amount);
                    EventManager.Single.Fire(GlobalEvent.PANELBUILD_UPDATE);
                    break;
                case GetAwardType.Item:
                    ItemsModel.AddUserItem(npc.giftItem, (int)amount, 0f);
                    break;
            }
        }
    }

    /// <summary>The favour a gift of <paramref name="count"/> units of <paramref name="itemId"/> passes to the favour rule.</summary>
    public static float GiftFavour(NPC npc, int itemId, int count)
    {
        float gain = GiftFavour(itemId, count);
        return itemId == npc.likeItem ? gain * LikeItemFactor : gain;
    }

    /// <summary>The favour such a gift gives a keeper who has no liking for the item.</summary>
    public static float GiftFavour(int itemId, int count)
    {
        float add = ItemsModel.AllItemData.TryGetValue(itemId, out var row) ? row.favorAdd : 0f;
        float bonus = PropertyModel.GetCharmRow(UserModel.CharmProperty)?.favorBonus ?? 0f;
        return add * count + bonus;
    }

    /// <summary>
    /// Gives the items of the gift slots to <paramref name="npc"/>: one gift a round; each slot with a
    /// count raises the favour and leaves the bag.
    /// </summary>
    public static GiftResult Give(NPC? npc, IReadOnlyList<(int itemId, int count)> slots)
    {
        if (npc == null) return new GiftResult(VisitRefusal.Nothing, Array.Empty<float>());
        if (npc.GiftCount <= 0) return new GiftResult(VisitRefusal.NoGiftLeft, Array.Empty<float>());
        foreach (var group in slots.Where(s => s.count > 0).GroupBy(s => s.itemId))
        {
            int held = ItemsModel.UserHaveItem.TryGetValue(group.Key, out var item) ? item.currentnum : 0;
            if (held < group.Sum(s => s.count)) return new GiftResult(VisitRefusal.NotHeld, Array.Empty<float>());
        }
        npc.GiftCount -= 1;
        var gains = new List<float>();
        foreach (var (itemId, count) in slots)
        {
            if (count <= 0) continue;
            float gain = GiftFavour(npc, itemId, count);
            npc.AddNPCFavor(gain);
            gains.Add(gain);
            ItemsModel.AddUserItem(itemId, -count, 0f);
        }
        EventManager.Single.Fire(GlobalEvent.PANELBUILD_UPDATE);
        return new GiftResult(VisitRefusal.None, gains);
    }
}

/// <summary>
/// The gift view's two sides before the player confirms: three gift slots and the bag grids. Moving
/// units between them changes nothing the player owns.
/// </summary>
public sealed class GiftBasket
{
    public sealed class Grid
    {
        public int ItemId;
        public int Count;
        public float Price;
        public bool Empty => Count <= 0;
        internal void Clear() { ItemId = 0; Count = 0; Price = 0f; }
    }

    public IReadOnlyList<Grid> Slots { get; }
    public IReadOnlyList<Grid> Bag { get; }

    public GiftBasket()
    {
        Slots = Enumerable.Range(0, NpcVisit.GiftSlots).Select(_ => new Grid()).ToList();
        var held = ItemsModel.GetUserHaveItemList();
        int grids = Math.Max(UserModel.ItemPanelsNum, held.Count);
        var bag = new List<Grid>();
        for (int i = 0; i < grids; i++)
            bag.Add(i < held.Count ? new Grid { ItemId = held[i].itemID, Count = held[i].count, Price = held[i].price } : new Grid());
        Bag = bag;
    }

    static int Limit(int itemId) => ItemsModel.AllItemData.TryGetValue(itemId, out var row) && row.itemLimit > 0 ? row.itemLimit : int.MaxValue;

    /// <summary>
    /// Moves <paramref name="amount"/> units (all of them when null) of bag grid <paramref name="index"/>
    /// into the first slot that is empty or holds the same item with room under its stack limit.
    /// </summary>
    public bool ToSlots(int index, int? amount = null)
    {
        if (index < 0 || index >= Bag.Count || Bag[index].Empty) return false;
        var from = Bag[index];
        int n = Math.Min(amount ?? from.Count, from.Count);
        if (n <= 0) return false;
        var to = Slots.FirstOrDefault(s => s.Empty || (s.ItemId == from.ItemId && s.Count + n <= Limit(from.ItemId)));
        return Move(from, to, n);
    }

    /// <summary>
    /// Moves <paramref name="amount"/> units (all of them when null) of slot <paramref name="index"/> back
    /// to the first bag grid that is empty (for at most ten) or holds the same item below ten together.
    /// </summary>
    public bool ToBag(int index, int? amount = null)
    {
        if (index < 0 || index >= Slots.Count || Slots[index].Empty) return false;
        var from = Slots[index];
        int n = Math.Min(amount ?? from.Count, from.Count);
        if (n <= 0) return false;
        var to = Bag.FirstOrDefault(g => (g.Empty && n <= NpcVisit.BagGridLimit)
            || (g.ItemId == from.ItemId && !g.Empty && g.Count + n < NpcVisit.BagGridLimit));
        return Move(from, to, n);
    }

    static bool Move(Grid from, Grid? to, int n)
    {
        if (to == null) return false;
        if (to.Empty) { to.ItemId = from.ItemId; to.Price = from.Price; to.Count = 0; }
        to.Count += n;
        from.Count -= n;
        if (from.Count <= 0) from.Clear();
        return true;
    }

    /// <summary>The slots as a gift: item and count.</summary>
    public List<(int itemId, int count)> Gift() => Slots.Select(s => (s.ItemId, s.Count)).ToList();

    public bool AnyGift => Slots.Any(s => !s.Empty);
}
