using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// The card an item shows before it is bought or sold (resting the pointer on it, or a long press): its
/// name, quality and description, what it gives as a gift, the stack a slot takes, and its price as the
/// deal settles it, buffs included.
/// </summary>
public static class ItemCard
{
    static readonly int[] QualityNames =
        { TextId.QualityCommon, TextId.QualityFine, TextId.QualitySuperior, TextId.QualityRare, TextId.QualityHeirloom };

    /// <summary>The name of a quality (the last name for anything above it).</summary>
    public static string Quality(int quality) => UiText.Lang(QualityNames[Math.Clamp(quality, 0, QualityNames.Length - 1)]);

    /// <summary>The card of a slot of the shop, the buy-back list or the bag; null for an empty slot.</summary>
    public static string? Of(DealItem? slot) =>
        slot == null || slot.itemID == 0 ? null : Text(slot.itemID, DealManager.SettledUnitPrice(slot));

    /// <summary>The card of an item held in the bag: what the shop of this city would pay for one, as a deal settles it.</summary>
    public static string? OfHeld(int itemId) =>
        itemId == 0 ? null : Text(itemId, DealManager.SettledNet(DealManager.ItemSalePrice(itemId)), TextId.ShopHerePaysEach);

    /// <summary>
    /// The card's text. <paramref name="unit"/> is the settled price of one unit: positive when the player
    /// receives it, negative when the player pays it, null when there is no price here.
    /// </summary>
    public static string Text(int itemId, float? unit, int receiveText = TextId.YouReceiveEach)
    {
        if (!ItemsModel.AllItemData.TryGetValue(itemId, out var row)) return WorldUi.ItemName(itemId);
        var lines = new List<string>
        {
            "<color=#ff8517>" + WorldUi.ItemName(itemId) + "</color>",
            UiText.Format(TextId.QualityOf, Quality(row.quality)),
        };
        string about = WorldUi.ItemDescription(itemId);
        if (!string.IsNullOrEmpty(about)) lines.Add(about);
        float favour = NpcVisit.GiftFavour(itemId, 1);
        if (favour > 0) lines.Add(UiText.Format(TextId.GiftFavourOf, NumberText.Plain(favour)));
        lines.Add(UiText.Format(TextId.StackUpTo, Math.Max(row.itemLimit, 1)));
        if (unit is { } u && u != 0)
            lines.Add(UiText.Format(u < 0 ? TextId.YouPayEach : receiveText, NumberText.Money(Math.Abs(u))));
        return string.Join("\n", lines);
    }
}
