/*
 * Declares the main table's row types and the container that holds one list for each of them. Text
 * columns keep integer ids, and the Get… methods look them up through LanguageManager.Single on
 * every call, so no text is cached in a row. List columns stay raw strings here and are split
 * later: WorkJson.ReadList handles the work form, while the NPC constructor splits its own two.
 * Vehicle and NPC depend on particular columns and id ranges, so a change of meaning here must be
 * matched there.
 */
using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>The main table, document "JSON/Tollvane".</summary>
public class AllTable
{
    public List<LanguageJson> language = new();
    public List<ItemJson> item = new();
    public List<RelicsJson> relics = new();
    public List<CityJson> city = new();
    public List<BuildJson> build = new();
    public List<WorkJson> work = new();
    public List<StudyJson> study = new();
    public List<NpcJson> npc = new();
    public List<RoadJson> move = new();
    public List<RestJson> rest = new();
    public List<IndustryJson> industrial = new();
    public List<GambleJson> gamble = new();
    public List<VehicleJson> vehicle = new();
    public List<LoanJson> loan = new();
    public List<restBuildJson> restBuild = new();
}

/// <summary>Goods (itemType 0) and items (itemType 1).</summary>
public class ItemJson
{
    [RowKey] public int itemID;
    [TextId] public int nameID;
    [TextId] public int textID;
    public int itemType;
    public int quality;
    public int itemLimit;
    public int price;
    public int waveRange;
    public int leastWave;
    public int specialtyCity;
    public int price20000;
    public int price20001;
    public int price20002;
    public int price20003;
    public int price20004;
    public int price20005;
    public float favorAdd;

    public string GetItemName() => LanguageManager.Single.GetLanguageStr(nameID);
    public string GetItemText() => LanguageManager.Single.GetLanguageStr(textID);
    public int GetSingleLimit() => itemLimit;
}

/// <summary>Relics (itemType 2).</summary>
public class RelicsJson
{
    [RowKey] public int itemID;
    [TextId] public int nameID;
    [TextId] public int textID;
    public int itemType;
    public int buffID;
    [IntList] public string param = "";
    public string effect = "";

    public string GetNameTxt() => LanguageManager.Single.GetLanguageStr(nameID);
}

public class CityJson
{
    [RowKey] public int cityID;
    [TextId] public int nameID;
    [TextId] public int textID;
    public int camp;
}

public class BuildJson
{
    [RowKey] public int buildID;
    [TextId] public int nameID;
    [TextId] public int textID;
    public int city;
    [IntList] public string buildFuction = "";
}

public class WorkJson
{
    /// <summary>
    /// NPC like codes from 300000 to 309999 are compared with the work ids of the NPC's building;
    /// an id outside that range can't be reached through a like code.
    /// </summary>
    [RowKey] public int workID;
    public int buildID;
    [TextId] public int titleText;
    [TextId] public int infoText;
    [TextId] public int endingText;
    [IntList(WorkRule = true)] public string requirement = "";
    public int eventID;
    [IntList(WorkRule = true)] public string num = "";
    /// <summary>
    /// Entries pair by position with requirement. A work event charges requirement k only where
    /// entry k is 1, so "1;0" charges the first of two, and a requirement beyond the end of this
    /// list is not charged.
    /// </summary>
    [IntList(WorkRule = true)] public string isCost = "";
    [IntList(WorkRule = true, MinCount = 2)] public string wageRange = "";
    public int enegryCost;
    public int limit;
    [IntList(WorkRule = true, MinCount = 2)] public string favorBoost = "";
    [TextId] public int workContentTxt;

    /// <summary>
    /// Reads a list field of a work row: a text longer than one character is split on ";" (a bad piece
    /// skipped with a warning), a one-character text is a single integer. An empty or non-numeric
    /// one-character text is a content error: it is logged and gives an empty list.
    /// </summary>
    public static List<int> ReadList(string? text)
    {
        // Length decides the route, not the presence of ";": "12" goes through the converter,
        // while "5" falls to the single-integer parse below and gives one entry, 5.
        if (text != null && text.Length > 1) return DataConverter.DataConverterStringToInt(text, ";");
        // With one character left, only a digit from 0 to 9 can succeed; a lone "-" or ";" fails.
        if (text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int single))
            return new List<int> { single };
        // Null and empty text end here too. The result is an empty list, not null, so a caller may
        // loop over it but must check Count before indexing.
        Log.Error($"Work list text \"{text}\" is not a number.");
        return new List<int>();
    }
}

public class StudyJson
{
    [RowKey] public int studyID;
    public int buildID;
    [TextId] public int titleTxt;
    [TextId] public int detailTxt;
    [TextId] public int endTxt;
    public int expendCurrency;
    public int expendEnergy;
    [IntList] public string getAbility = "";
    [IntList] public string getNum = "";
    [IntList] public string getWaveRange = "";
    public int limit;
    [TextId] public int studyContentTxt;
}

public class NpcJson
{
    public int NPCID;
    [TextId] public int nameID;
    [TextId] public int textID;
    /// <summary>
    /// The row key is the site, not NPCID.
    /// </summary>
    [RowKey] public int NPCsite;
    [TextId] public int text1ID;
    [TextId] public int text2ID;
    [TextId] public int text3ID;
    public int likeItem;
    public int giftItem;
    /// <summary>
    /// The range of the code selects the level event: 300000 to 309999 is a work, 700000 to 709999
    /// an industry, anything else a story event.
    /// </summary>
    public int like1;
    /// <summary>
    /// Used only for a story event; work and industry events take their event id from the work or
    /// industry.
    /// </summary>
    public int like1Event;
    public int like2;
    public int like2Event;
    public int like3;
    public int like3Event;
    public int clickSound;
    public int rambleEnergy;
    /// <summary>
    /// Holds whole-number bounds, converted to float afterwards. A single "5" becomes 5 and 5;
    /// empty text becomes 0 and 0 with a warning.
    /// </summary>
    [IntList] public string rambleFavorAdd = "";
    [TextId] public int rambleTxt;
    [TextId] public int npcGiftTxt;
    [TextId] public int npcFavorAddTxt;
    [TextId] public int npcGetGiftTxt;
    [IntList] public string giftItemNum = "";
}

/// <summary>A travel route between two cities.</summary>
public class RoadJson
{
    [RowKey] public int roadWayID;
    public int goCity;
    public int toCity;
    public int expendCurrency;
}

public class RestJson
{
    [RowKey] public int restID;
    public int level;
    public int getEnergy;
    public int expendCurrency;
    [TextId] public int text1;
    [TextId] public int text2;
    [TextId] public int text3;
}

public class IndustryJson
{
    public int industrialID;
    /// <summary>
    /// Industries are looked up by this id, which is the NPC like code times 10: 700012 asks for
    /// 7000120. Rows may share it.
    /// </summary>
    [RowKey(AllowDuplicates = true), TextId] public int nameID;
    [TextId] public int textID;
    public int city;
    public int threshold;
    public int sharePrice;
    public float downLimit;
    public float lower;
    public float upper;
    /// <summary>
    /// Level events read a request as a building id plus 100000, so 120005 means building 20005,
    /// whose NPC must have at least requestNum favour.
    /// </summary>
    public int request;
    public int requestNum;
    public int cost;
    public int eventID;
    [IntList] public string output = "";
    [IntList] public string outNum = "";
    [IntList] public string fluctuate = "";
    public int resetRound;
    public int cycle;
    public int grade;
    public float floatLimit;
}

public class GambleJson
{
    [RowKey] public int gamebleID;
    public int buildID;
    public float odds;
    [TextId] public int topicText;
    [TextId] public int gambleText;
    [TextId] public int winText;
    [TextId] public int loseText;

    public string GetTopicTxt() => LanguageManager.Single.GetLanguageStr(topicText);
    public string GetGambleTxt() => LanguageManager.Single.GetLanguageStr(gambleText);
    public string GetWinTxt() => LanguageManager.Single.GetLanguageStr(winText);
    public string GetLoseTxt() => LanguageManager.Single.GetLanguageStr(loseText);
}

public class VehicleJson
{
    public int vehicleIDl;
    /// <summary>
    /// Vehicle finds its row by this number, not by vehicleIDl. Without a row for the level, the
    /// vehicle's value is 0.
    /// </summary>
    public int level;
    public float expendEnergy;
    public float goodsUpLimitAdd;
    public float bagSigleLimitAdd;
    public float freightReduce;
    /// <summary>
    /// Price of reaching this row's level: a vehicle at level 3 pays the amount in row 4.
    /// </summary>
    public int levelExpend;
    /// <summary>
    /// The four texts name the four figures above in the same order; Vehicle.KindName takes them
    /// from the level 0 row.
    /// </summary>
    [TextId] public int text1;
    [TextId] public int text2;
    [TextId] public int text3;
    [TextId] public int text4;

    public string GetExpendEnergyTxt() => LanguageManager.Single.GetLanguageStr(text1);
    public string GetGoodsUpLimitTxt() => LanguageManager.Single.GetLanguageStr(text2);
    public string GetBagSigleLimitTxt() => LanguageManager.Single.GetLanguageStr(text3);
    public string GetFreightReduceTxt() => LanguageManager.Single.GetLanguageStr(text4);
}

public class LoanJson
{
    public int loadRound;
    public int interestRate;
}

public class restBuildJson
{
    [RowKey] public int ID;
    [TextId] public int restTxt;
}
