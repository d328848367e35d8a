using Vantor;

namespace Tollvane;

/// <summary>
/// The event cards of the card table: every unlock card and story card by its id, and the
/// information cards indexed by kind for the rumour page. Filled at start-up; the information lists
/// are reshuffled by each lookup.
/// </summary>
public static class EventCardModel
{
    /// <summary>Unlock cards and story cards by id (one id space).</summary>
    public static Dictionary<int, UnLockCardJson> AllUnLockCardData = new();

    static InfoCardIndex? infoCards;
    static EventCardJson? builtFrom, infoFrom;

    /// <summary>
    /// The information cards by kind, indexed (and shuffled) from the loaded table when the rumours first
    /// ask, so that start-up draws nothing from the game's random source.
    /// </summary>
    public static InfoCardIndex InfoCards
    {
        get
        {
            var table = GameData.eventCardJson ?? new EventCardJson();
            if (infoCards == null || !ReferenceEquals(infoFrom, table))
            {
                infoCards = new InfoCardIndex(table.informationCard ?? new List<InfoCardJson>());
                infoFrom = table;
            }
            return infoCards;
        }
    }

    public static void Init()
    {
        builtFrom = GameData.eventCardJson ?? new EventCardJson();
        infoCards = null;
        InitWorkCardData();
    }

    /// <summary>Indexes the unlock cards, then the story cards, under their ids; a repeated id keeps the first.</summary>
    public static void InitWorkCardData()
    {
        var table = GameData.eventCardJson ?? new EventCardJson();
        AllUnLockCardData = new Dictionary<int, UnLockCardJson>();
        foreach (var card in (table.unlockCard ?? new()).Concat(table.storyCard ?? new()))
        {
            if (!AllUnLockCardData.TryAdd(card.unlockCard, card))
                Log.Warning($"Event card {card.unlockCard} is listed twice; the first is kept.");
        }
    }

    /// <summary>Whether the card table has card <paramref name="id"/>.</summary>
    public static bool Has(int id)
    {
        if (!ReferenceEquals(builtFrom, GameData.eventCardJson)) Init();
        return AllUnLockCardData.ContainsKey(id);
    }

    /// <summary>A card by id, or null (logged once) when the table has none.</summary>
    public static UnLockCardJson? GetCard(int id)
    {
        if (!ReferenceEquals(builtFrom, GameData.eventCardJson)) Init();
        if (AllUnLockCardData.TryGetValue(id, out var card)) return card;
        Log.Once("no-card-" + id, LogLevel.Warning, $"Event card {id} is not in the card table.");
        return null;
    }

    /// <summary>An information card for a rumour of kind <paramref name="type"/>; see <see cref="InfoCardIndex.GetInfoCard"/>.</summary>
    public static InfoCardJson? GetInfoCard(ProductInfo info, InfoType type, IReadOnlyCollection<int>? ignore) =>
        InfoCards.GetInfoCard(info, type, ignore);
}

public static partial class GameStartUp
{
    static partial void InitEventCardModel() => EventCardModel.Init();
}
