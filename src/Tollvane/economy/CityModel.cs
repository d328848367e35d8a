/*
 * Builds the world map of one run from the loaded tables and answers lookups of cities and
 * buildings by id. CityModel turns each city row into a City, then hangs each building row on its
 * city as a Build. The City constructor reads ItemsModel and the Build constructor reads
 * BuildEventModel, so both must be filled before Init runs. The result is held in
 * RunState.Current, and the raw rows are emptied once they are used.
 */
using Vantor;

namespace Tollvane;

/// <summary>Functions a building offers, in the codes of the building table.</summary>
public enum BuildFuctionType
{
    /// <summary>
    /// Table codes are cast straight to these values, so renumbering a member changes what existing
    /// building rows mean.
    /// </summary>
    shop = 0,
    work = 1,
    study = 2,
    fishing = 3,
    bet = 4,
    carUp = 5,
    rest = 6,
    loan = 7,
    favor = 8,
}

public enum CityRoundEvent
{
    none = 0,
    transaction = 1,
    investment = 2,
    cityEvent = 3,
    npcEvent = 4,
    move = 5,
    tripEvent = 6,
    specialEvent = 7,
}

/// <summary>The six cities with their buildings and market entries.</summary>
public static class CityModel
{
    /// <summary>
    /// Held by the current run, so replacing RunState.Current also replaces the cities seen here.
    /// </summary>
    public static Dictionary<int, City> Citys { get => RunState.Current.Cities; set => RunState.Current.Cities = value; }

    public static void Init() => InitCityAndBuildData();

    public static void InitCityAndBuildData()
    {
        // Assigned before the table check, so a missing table leaves an empty map and not the
        // cities of an earlier call.
        Citys = new Dictionary<int, City>();
        var table = GameData.allTable;
        if (table == null) return;
        foreach (var row in table.city ?? new List<CityJson>())
        {
            if (Citys.ContainsKey(row.cityID))
            {
                Log.Warning($"City table: id {row.cityID} appears twice; the first row is kept.");
                continue;
            }
            Citys[row.cityID] = new City(row);
        }
        // Needs the finished city map, because each building is attached through its row's city
        // id.
        foreach (var row in table.build ?? new List<BuildJson>())
        {
            if (!Citys.TryGetValue(row.city, out var city))
            {
                Log.Warning($"Building {row.buildID} stands in city {row.city}, which does not exist; it is left out.");
                continue;
            }
            // Tested before the Build is made, since its constructor registers the NPC with
            // RoundManager; the check in AddBuild would come too late to prevent that.
            if (city.Builds.ContainsKey(row.buildID)) continue;
            city.AddBuild(new Build(row));
        }
        // The rows are used up here, so another Init on the same table would give an empty city
        // map.
        table.build?.Clear();
        table.city?.Clear();
    }

    /// <summary>The city of an id, or none.</summary>
    public static City? GetCity(int cityID) => Citys.TryGetValue(cityID, out var city) ? city : null;

    /// <summary>The building of an id in any city, or none.</summary>
    public static Build? GetBuild(int buildID)
    {
        // Duplicate ids are caught only within one city; if two cities hold the same building id,
        // the first one met is returned.
        foreach (var city in Citys.Values)
            if (city.Builds.TryGetValue(buildID, out var build)) return build;
        return null;
    }
}

/// <summary>One city: its buildings, market entries, specialties and industries.</summary>
public class City
{
    public int cityID;
    public string name = string.Empty;
    public string text = string.Empty;
    public int camp;
    public Dictionary<int, Build> Builds = new();
    public Dictionary<int, Items> Goods = new();
    public Dictionary<int, Items> OtherGoods = new();
    public Dictionary<int, Items> Item = new();
    public Dictionary<int, Items> OtherItems = new();
    public Dictionary<int, Items> AllGoodsAndItems = new();
    public List<int> SpecialItems = new();
    public List<IndustryInfo> cityIndustry = new();

    public City(CityJson row)
    {
        cityID = row.cityID;
        name = LanguageManager.Single.GetLanguageStr(row.nameID);
        text = LanguageManager.Single.GetLanguageStr(row.textID);
        foreach (var goods in ItemsModel.AllGoodsData.Values)
        {
            var entry = new Items(goods, cityID);
            // A specialtyCity of 0 ties the goods to no city. Goods with specialtyCity 3 go to
            // OtherGoods in city 1, but to Goods and SpecialItems in city 3.
            if (goods.specialtyCity != 0 && goods.specialtyCity != cityID)
            {
                OtherGoods[goods.itemID] = entry;
            }
            else
            {
                Goods[goods.itemID] = entry;
                if (goods.specialtyCity == cityID) SpecialItems.Add(goods.itemID);
            }
            AllGoodsAndItems[goods.itemID] = entry;
        }
        foreach (var item in ItemsModel.AllItemData.Values)
        {
            var entry = new Items(item, cityID);
            if (item.specialtyCity != 0 && item.specialtyCity != cityID)
            {
                OtherItems[item.itemID] = entry;
            }
            else
            {
                Item[item.itemID] = entry;
                if (item.specialtyCity == cityID) SpecialItems.Add(item.itemID);
            }
            // Goods and items share this map, so an item whose id equals a goods id replaces that
            // goods entry here, though not in Goods or OtherGoods.
            AllGoodsAndItems[item.itemID] = entry;
        }
    }

    /// <summary>This round's price of an item sold here: the shop entry, else another city's specialty entry, else the base price.</summary>
    public float GetItemPrice(int itemID)
    {
        if (Item.TryGetValue(itemID, out var entry)) return entry.currentprice;
        if (OtherItems.TryGetValue(itemID, out entry)) return entry.currentprice;
        // Reached only by ids in neither map; an id with no item row is priced at 0.
        return ItemsModel.AllItemData.TryGetValue(itemID, out var row) ? row.price : 0f;
    }

    /// <summary>The market entry of a goods here (own market or another city's specialty), or none.</summary>
    public Items? GetGoodsEntry(int goodsID)
    {
        if (Goods.TryGetValue(goodsID, out var entry)) return entry;
        return OtherGoods.TryGetValue(goodsID, out entry) ? entry : null;
    }

    public void AddBuild(Build build) => Builds.TryAdd(build.buildID, build);

    public void AddIndustry(IndustryInfo industry) => cityIndustry.Add(industry);
}

/// <summary>One building of a city with its functions, activities and NPC.</summary>
public class Build
{
    public int buildID;
    /// <summary>
    /// Language ids, not text: GetBuildName and GetBuildext look the string up at each call, while
    /// City stores its strings when built.
    /// </summary>
    public int name;
    public int text;
    public int city;
    public List<BuildFuctionType> buildFuction = new();
    public List<Work>? works;
    public Study? study;
    public NPC? npc;
    /// <summary>
    /// Filled only for work and study; other functions show up in buildFuction alone or in the two
    /// flags below.
    /// </summary>
    public Dictionary<BuildFuctionType, List<Fuction>> BuildFuctions = new();
    public bool HaveShop;
    public bool HaveFishing;

    public Build(BuildJson row)
    {
        buildID = row.buildID;
        name = row.nameID;
        text = row.textID;
        city = row.city;
        // NPCs are keyed by building id, so a building has one at most, and creating the Build
        // also subscribes that NPC to RoundManager.
        if (BuildEventModel.AllNPCdata.TryGetValue(buildID, out var found))
        {
            npc = found;
            RoundManager.Single.AddObserver(found);
        }
        foreach (int code in DataConverter.DataConverterStringToInt(row.buildFuction ?? string.Empty, ";"))
        {
            // A cast alone would accept any integer. With codes 0 and 9, shop is kept, while 9 is
            // logged and skipped.
            if (!Enum.IsDefined(typeof(BuildFuctionType), code))
            {
                Log.Warning($"Building {buildID}: function code {code} is unknown; it is left out.");
                continue;
            }
            var type = (BuildFuctionType)code;
            buildFuction.Add(type);
            switch (type)
            {
                case BuildFuctionType.work:
                    works = BuildEventModel.AllWorkData.TryGetValue(buildID, out var list) ? list : new List<Work>();
                    // Copies the list, so work added to works later does not appear here; a
                    // building without work rows gets an empty list, not a missing key.
                    BuildFuctions[BuildFuctionType.work] = new List<Fuction>(works);
                    break;
                case BuildFuctionType.study:
                    if (BuildEventModel.AllStudyData.TryGetValue(buildID, out var studies) && studies.Count > 0)
                    {
                        // Only the first study row is used.
                        study = studies[0];
                        BuildFuctions[BuildFuctionType.study] = new List<Fuction> { study };
                    }
                    else
                    {
                        Log.Warning($"Building {buildID} offers study but has no study row.");
                    }
                    break;
                case BuildFuctionType.fishing:
                    HaveFishing = true;
                    break;
                case BuildFuctionType.shop:
                    HaveShop = true;
                    break;
            }
        }
    }

    public string GetBuildName() => LanguageManager.Single.GetLanguageStr(name);

    public string GetBuildext() => LanguageManager.Single.GetLanguageStr(text);

    /// <summary>
    /// Reflects the listed codes, not the data behind them: a building with the study code but no
    /// study row answers true while study is null.
    /// </summary>
    public bool HasFuction(BuildFuctionType type) => buildFuction.Contains(type);
}
