using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>The kinds of market rumour, also the keys of the information cards.</summary>
public enum InfoType
{
    Unclear = 0,
    Detailed = 1,
    NotNeed = 2,
    Demanded = 3,
}

/// <summary>A goods in a city at a price; <see cref="LEqual"/>: that price is not above the current city's.</summary>
public record struct ProductInfo(int CityID, int ItemID, float Price, bool LEqual);

/// <summary>
/// The information cards indexed by kind (specific cards name goods or cities, generic ones fit any),
/// and the lookup that finds a fitting card for a rumour.
/// </summary>
public sealed class InfoCardIndex
{
    private readonly Dictionary<InfoType, List<InfoCardJson>> specific = new();
    private readonly Dictionary<InfoType, List<InfoCardJson>> generic = new();

    public InfoCardIndex(IEnumerable<InfoCardJson> cards)
    {
        foreach (InfoType t in Enum.GetValues<InfoType>())
        {
            specific[t] = new List<InfoCardJson>();
            generic[t] = new List<InfoCardJson>();
        }
        foreach (var card in cards)
        {
            card.infoParameterList = Ints(card.infoParameter);
            var key = (InfoType)(card.infoType - 1);
            if (!specific.ContainsKey(key))
            {
                Log.Warning($"Information card {card.infoCardID} has kind {card.infoType}, which is not 1 to 4; it is left out.");
                continue;
            }
            if ((card.infoItem?.Length ?? 0) < 2 || (card.infoCity?.Length ?? 0) < 2)
            {
                generic[key].Add(card);
                continue;
            }
            if (card.infoItem!.Length > 2) card.infoItemList = Ints(card.infoItem);
            if (card.infoCity!.Length > 2) card.infoCityList = Ints(card.infoCity);
            specific[key].Add(card);
        }
        foreach (var l in specific.Values) l.Shuffle();
        foreach (var l in generic.Values) l.Shuffle();
    }

    private static List<int> Ints(string? text) =>
        string.IsNullOrEmpty(text) ? new List<int>() : DataConverter.DataConverterStringToInt(text, ";").ToList();

    /// <summary>
    /// The first specific card that fits (not in <paramref name="ignore"/>), else the first generic one
    /// that fits; both lists are reshuffled after every ask so successive rumours vary.
    /// </summary>
    public InfoCardJson? GetInfoCard(ProductInfo info, InfoType type, IReadOnlyCollection<int>? ignore)
    {
        if (!specific.TryGetValue(type, out var own)) return null;
        InfoCardJson? found = null;
        foreach (var card in own)
        {
            if (ignore != null && ignore.Contains(card.infoCardID)) continue;
            if ((card.infoItemList.Count == 0 || card.infoItemList.Contains(info.ItemID))
                && (card.infoCityList.Count == 0 || card.infoCityList.Contains(info.CityID))
                && Fits(card, info))
            {
                found = card;
                break;
            }
        }
        if (found == null)
            foreach (var card in generic[type])
                if (Fits(card, info)) { found = card; break; }
        own.Shuffle();
        generic[type].Shuffle();
        return found;
    }

    private static bool Fits(InfoCardJson card, ProductInfo info) =>
        card.variety == 1 || (card.variety == 3 && info.LEqual) || (card.variety == 2 && !info.LEqual);
}

/// <summary>
/// Builds a page of market rumours about the other cities for the city information screen: how many
/// of each kind the information level allows, drawn from this round's offers and not-wanted lists.
/// </summary>
public sealed class CityRumours
{
    public const string ArgumentColour = "#d57b3f";

    /// <summary>Finds an information card for a rumour (the event card model, or the built-in index).</summary>
    public Func<ProductInfo, InfoType, IReadOnlyCollection<int>?, InfoCardJson?> GetInfoCard;

    public readonly Dictionary<int, List<ProductInfo>> products = new();
    public readonly List<ProductInfo> damands = new();
    public readonly List<int> prdIds = new();

    public CityRumours(Func<ProductInfo, InfoType, IReadOnlyCollection<int>?, InfoCardJson?> getInfoCard)
    {
        GetInfoCard = getInfoCard;
    }

    /// <summary>Rumours from the loaded card table, through the event card model's information cards.</summary>
    public static CityRumours FromGameData() => new(EventCardModel.GetInfoCard);

    /// <summary>Counts of each kind for one page: every draw of 1 … 100 falls in one band of the level's chances, or none.</summary>
    public static Dictionary<InfoType, int> DrawCounts(InforLeverJson? row)
    {
        var counts = new Dictionary<InfoType, int> { [InfoType.Unclear] = 0, [InfoType.Detailed] = 0, [InfoType.NotNeed] = 0, [InfoType.Demanded] = 0 };
        if (row == null) return counts;
        for (int i = 0; i < row.infoCount; i++)
        {
            int a = GameRandom.Range(1, 101);
            if (a <= row.unclear) counts[InfoType.Unclear]++;
            else if (a <= row.unclear + row.detailed) counts[InfoType.Detailed]++;
            else if (a <= row.unclear + row.detailed + row.notNeed) counts[InfoType.NotNeed]++;
            else if (a <= row.unclear + row.detailed + row.notNeed + row.demanded) counts[InfoType.Demanded]++;
        }
        return counts;
    }

    /// <summary>
    /// The working sets from this round's offers: for each goods offered here, the other cities offering it
    /// (cheaper or equal, or dearer), and every goods another city demands.
    /// </summary>
    public void CollectProducts(int currentCity, IReadOnlyDictionary<int, List<CityRefreshItem>> offers)
    {
        products.Clear();
        damands.Clear();
        prdIds.Clear();
        if (!offers.TryGetValue(currentCity, out var here)) here = new List<CityRefreshItem>();
        var p0 = new Dictionary<int, float>();
        foreach (var e in here)
        {
            if (p0.ContainsKey(e.itemId)) continue;
            p0[e.itemId] = e.price;
            products[e.itemId] = new List<ProductInfo> { new(currentCity, e.itemId, e.price, true) };
            prdIds.Add(e.itemId);
        }
        foreach (var (city, offer) in offers)
        {
            if (city == currentCity) continue;
            foreach (var e in offer)
            {
                if (e.numOrneed == 1) damands.Add(new ProductInfo(city, e.itemId, e.price, false));
                if (p0.TryGetValue(e.itemId, out float price0))
                    products[e.itemId].Add(new ProductInfo(city, e.itemId, e.price, e.price <= price0));
            }
        }
        foreach (var list in products.Values)
        {
            list.RemoveAll(p => p.CityID == currentCity);
            list.Shuffle();
        }
        prdIds.Shuffle();
    }

    /// <summary>One page: the title (3182 and the current city's name) and the body of rumour lines.</summary>
    public (string title, string body) BuildPage(int currentCity, IReadOnlyDictionary<int, List<CityRefreshItem>> offers,
        IReadOnlyDictionary<int, List<int>> notNeeds, IEnumerable<int> cityIds, InforLeverJson? level)
    {
        var counts = DrawCounts(level);
        CollectProducts(currentCity, offers);
        var ignore = new List<int>();
        var others = cityIds.Where(c => c != currentCity).ToList();
        var body = new System.Text.StringBuilder();

        void AddLine(InfoCardJson card, ProductInfo info)
        {
            if (card.infoItemList.Count > 0) ignore.Add(card.infoCardID);
            body.Append(Sentence(card, info)).Append('\n');
        }

        // demanded goods elsewhere
        while (counts[InfoType.Demanded] > 0 && damands.Count > 0)
        {
            int i = GameRandom.Range(0, damands.Count);
            var entry = damands[i];
            var card = GetInfoCard(entry, InfoType.Demanded, ignore);
            if (card != null) { AddLine(card, entry); counts[InfoType.Demanded]--; }
            damands.RemoveAt(i);
        }
        // goods another city does not want: one rumour per city at most
        while (counts[InfoType.NotNeed] > 0 && others.Count > 0)
        {
            int ci = GameRandom.Range(0, others.Count);
            int city = others[ci];
            others.RemoveAt(ci);
            counts[InfoType.NotNeed]--;
            if (!notNeeds.TryGetValue(city, out var list) || list.Count == 0) continue;
            int goods = list[GameRandom.Range(0, list.Count)];
            float basePrice = ItemsModel.AllGoodsData.TryGetValue(goods, out var row) ? row.price : 0f;
            var info = new ProductInfo(city, goods, basePrice, false);
            var card = GetInfoCard(info, InfoType.NotNeed, ignore);
            if (card != null) AddLine(card, info);
        }
        foreach (var kind in new[] { InfoType.Detailed, InfoType.Unclear })
        {
            while (counts[kind] > 0 && prdIds.Count > 0)
            {
                int gi = GameRandom.Range(0, prdIds.Count);
                int goods = prdIds[gi];
                foreach (var entry in products.GetValueOrDefault(goods) ?? new List<ProductInfo>())
                {
                    var card = GetInfoCard(entry, kind, ignore);
                    if (card == null) continue;
                    AddLine(card, entry);
                    counts[kind]--;
                    break;
                }
                products.Remove(goods);
                prdIds.RemoveAt(gi);
            }
        }
        products.Clear();
        damands.Clear();
        prdIds.Clear();
        string title = LanguageManager.Single.GetLanguageStr(TextId.WordIn) + LanguageManager.Single.GetLanguageStr(currentCity * 10);
        return (title, body.ToString());
    }

    /// <summary>A card's sentence for a rumour: its text with the city, the goods or the price in colour, and a final "。".</summary>
    public static string Sentence(InfoCardJson card, ProductInfo info)
    {
        var lang = LanguageManager.Single;
        var args = card.infoParameterList.Select(code => (object)Wrap(code switch
        {
            1 => lang.GetLanguageStr(info.CityID * 10),
            2 => lang.GetLanguageStr(info.ItemID * 10),
            3 => info.Price.ToString(CultureInfo.InvariantCulture),
            _ => "",
        })).ToArray();
        string text = lang.GetLanguageStr(card.infoText);
        try { text = string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException)
        {
            Log.Once("info-card-format-" + card.infoCardID, LogLevel.Warning,
                $"Information card {card.infoCardID}: its text does not take {args.Length} argument(s).");
        }
        return text + "。";
    }

    private static string Wrap(string s) => "<color=" + ArgumentColour + ">" + s + "</color>";
}
