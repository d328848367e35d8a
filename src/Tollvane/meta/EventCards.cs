using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>The two choices of a card.</summary>
public enum CardSide { Left, Right }

/// <summary>Why a card choice was not taken.</summary>
public enum CardRefusal
{
    None,
    /// <summary>No such card, or the batch has no card left.</summary>
    NoCard,
    /// <summary>The choice is hidden on this card (a negative gain code).</summary>
    Hidden,
    /// <summary>A condition of the choice fails.</summary>
    Locked,
}

/// <summary>One choice of a story card as it stands now: shown, available, and the text of its failed conditions.</summary>
public sealed record CardChoiceView(bool Shown, bool Available, string FailText);

/// <summary>
/// A story card as the player meets it. <see cref="NeedCurrency"/> is the first threshold of the left
/// choice, the sum the go-broke screen is opened with when neither choice can be taken.
/// </summary>
public sealed record StoryCardView(UnLockCardJson Card, CardChoiceView Left, CardChoiceView Right, int NeedCurrency)
{
    /// <summary>Neither choice can be taken: only going broke is left.</summary>
    public bool GoBroke => !Left.Available && !Right.Available;

    public CardChoiceView Of(CardSide side) => side == CardSide.Left ? Left : Right;
}

/// <summary>What comes after a story card: a task hint, the city information (from 21), or nothing.</summary>
public enum CardFollowUp { None, TaskHint, CityInformation }

/// <summary>What a story card choice did: the money taken, the gain given, and what opens next.</summary>
public readonly record struct StoryChoiceResult(CardRefusal Refusal, float Paid, int GainCode, int GainAmount, CardFollowUp FollowUp)
{
    public bool Taken => Refusal == CardRefusal.None;
}

/// <summary>A reward an unlock card granted, for its reward page: the card's type, the name and the icon key.</summary>
public sealed record UnlockReward(int Type, string Name, string Icon);

/// <summary>What answering one unlock card did: the favour raised (left choice), the reward (none for a random property).</summary>
public readonly record struct UnlockChoiceResult(CardRefusal Refusal, float Favour, UnlockReward? Reward)
{
    public bool Taken => Refusal == CardRefusal.None;
}

/// <summary>
/// The year's story cards and the unlock cards of the townspeople's level events: the choice
/// conditions, the costs and gains of a story card, and what each kind of unlock card grants.
/// </summary>
public static class EventCards
{
    public const string JobIcon = "icon_work";
    public const string IndustryIcon = "Assets/GamePlay/Textures/industry/{0}.png";
    public const string ItemIcon = "Assets/GamePlay/Textures/Items/{0}.png";

    /// <summary>The unlock kinds of a card's <c>type</c>.</summary>
    public const int JobCard = 0, IndustryCard = 1, RelicCard = 2, MarketCard = 3, PropertyCard = 4;

    /// <summary>The first age from which a story card is followed by the city information.</summary>
    public const int CityInformationAge = 21;

    /// <summary>The language id of the message a failing condition code shows, 0 for a code that always holds.</summary>
    public static int ConditionMessage(int code) => code switch
    {
        1 => TextId.NeedsInsight,
        2 => TextId.NeedsCharm,
        3 => TextId.NeedsPrestige,
        4 => TextId.NeedsFitness,
        5 => TextId.NeedsMoney,
        6 => TextId.NeedsAttributesTotal,
        7 => TextId.NeedsIndustries,
        _ => 0,
    };

    /// <summary>Whether the player meets condition <paramref name="code"/> with <paramref name="threshold"/>.</summary>
    public static bool ConditionMet(int code, int threshold) => code switch
    {
        1 => UserModel.WitnessProperty >= threshold,
        2 => UserModel.CharmProperty >= threshold,
        3 => UserModel.PrestigeProperty >= threshold,
        4 => UserModel.FitnessProperty >= threshold,
        5 => UserModel.Currency >= threshold,
        6 => UserModel.GetAllPropertyValue() >= threshold,
        7 => GameData.PlayerIndustry.industryData.Count >= threshold,
        _ => true,
    };

    /// <summary>The story card <paramref name="eventId"/> as it stands for the player now, or null when there is none.</summary>
    public static StoryCardView? ReadStory(int eventId)
    {
        var card = EventCardModel.GetCard(eventId);
        if (card == null) return null;
        var left = Choice(card.requestL, card.numL, card.leftGain);
        var right = Choice(card.requestR, card.numR, card.rightGain);
        var firstLeft = Pieces(card.numL);
        return new StoryCardView(card, left, right, firstLeft.Count > 0 ? firstLeft[0] : 0);
    }

    static CardChoiceView Choice(string request, string thresholds, int gain)
    {
        var codes = Pieces(request);
        var nums = Pieces(thresholds);
        var fail = new System.Text.StringBuilder();
        bool failed = false;
        for (int i = 0; i < codes.Count; i++)
        {
            int threshold = i < nums.Count ? nums[i] : 0;
            if (ConditionMet(codes[i], threshold)) continue;
            failed = true;
            string format = LanguageManager.Single.GetLanguageStr(ConditionMessage(codes[i]));
            fail.Append(Format(format, threshold.ToString(CultureInfo.InvariantCulture)));
        }
        return new CardChoiceView(gain >= 0, !failed, fail.ToString());
    }

    /// <summary>
    /// Takes a choice of story card <paramref name="eventId"/>: every threshold whose cost flag is 1 is
    /// paid in money and recorded as an event expense, then the side's gain is given. A hidden
    /// choice, or one whose condition fails, is refused and changes nothing.
    /// </summary>
    public static StoryChoiceResult ChooseStory(int eventId, CardSide side, int taskId)
    {
        var view = ReadStory(eventId);
        if (view == null) return new StoryChoiceResult(CardRefusal.NoCard, 0f, 0, 0, CardFollowUp.None);
        var choice = view.Of(side);
        if (!choice.Shown) return new StoryChoiceResult(CardRefusal.Hidden, 0f, 0, 0, CardFollowUp.None);
        if (!choice.Available) return new StoryChoiceResult(CardRefusal.Locked, 0f, 0, 0, CardFollowUp.None);

        var card = view.Card;
        bool left = side == CardSide.Left;
        var flags = Pieces(left ? card.costL : card.costR);
        var nums = Pieces(left ? card.numL : card.numR);
        float paid = 0f;
        for (int i = 0; i < flags.Count && i < nums.Count; i++)
        {
            if (flags[i] != 1) continue;
            UserModel.AddCurrency(-nums[i], false);
            RoundManager.Single.AddRoundData(RoundDataType.EventExpense, nums[i], false);
            paid += nums[i];
        }
        int gain = left ? card.leftGain : card.rightGain;
        int amount = left ? card.leftNum : card.rightNum;
        switch (gain)
        {
            case 0: break;
            case 1: UserModel.AddProperty(PropertyType.witness, amount); break;
            case 2: UserModel.AddProperty(PropertyType.charm, amount); break;
            case 3: UserModel.AddProperty(PropertyType.prestige, amount); break;
            case 4: UserModel.AddProperty(PropertyType.fitness, amount); break;
            case 5: UserModel.AddCurrency(amount, false); break;
            default:
                Log.Warning($"Error Param in StoryCard{eventId}");
                gain = 0;
                amount = 0;
                break;
        }
        return new StoryChoiceResult(CardRefusal.None, paid, gain, amount, FollowUp(taskId, RoundManager.Single.CurrentRound));
    }

    /// <summary>What opens after a story card: its task hint when it has one, else the city information from 21.</summary>
    public static CardFollowUp FollowUp(int taskId, int round) =>
        taskId > 1 ? CardFollowUp.TaskHint : round >= CityInformationAge ? CardFollowUp.CityInformation : CardFollowUp.None;

    /// <summary>
    /// Answers one unlock card of a level-event batch raised at <paramref name="buildId"/>. The left
    /// choice first raises the favour of the NPC the card names; either choice then grants the card.
    /// </summary>
    public static UnlockChoiceResult AnswerUnlock(NpcLevelEvent entry, int buildId, CardSide side)
    {
        var card = EventCardModel.GetCard(entry.EventID);
        if (card == null) return new UnlockChoiceResult(CardRefusal.NoCard, 0f, null);
        float favour = 0f;
        if (side == CardSide.Left)
        {
            if (BuildEventModel.AllNPCdata.TryGetValue(card.leftGain - 100000, out var npc))
            {
                float before = npc.currentFavor;
                npc.AddNPCFavor(card.leftNum);
                favour = npc.currentFavor - before;
            }
            else if (card.leftNum != 0)
            {
                Log.Once("card-npc-" + card.unlockCard, LogLevel.Warning,
                    $"Unlock card {card.unlockCard}: its left choice names NPC {card.leftGain}, which does not exist.");
            }
            EventManager.Single.Fire(GlobalEvent.PANELBUILD_UPDATE);
        }
        return new UnlockChoiceResult(CardRefusal.None, favour, Grant(entry, card, buildId));
    }

    /// <summary>Grants an unlock card by its type and marks its level event answered; the reward for its page, if any.</summary>
    static UnlockReward? Grant(NpcLevelEvent entry, UnLockCardJson card, int buildId)
    {
        var lang = LanguageManager.Single;
        int city = CityManager.Single.CurrentCity;
        UnlockReward? reward = null;
        switch (card.type)
        {
            case JobCard:
            {
                var build = CityModel.GetBuild(buildId);
                var work = build?.works?.Find(w => w.workID == entry.WorkID);
                if (work != null)
                {
                    work.isUnLock = true;
                    reward = new UnlockReward(JobCard, work.GetTitleText(), JobIcon);
                }
                else Log.Warning($"Unlock card {card.unlockCard}: building {buildId} has no work {entry.WorkID}.");
                if (entry.expendList.Count > 0) PayProperty(entry.expendList[0]);
                break;
            }
            case IndustryCard:
                GameData.PlayerIndustry.UnlockIndustry(entry.industryId);
                LifeRecordHooks.EndingEvent(ChronicleEvent.IndustryUnlocked, city, entry.industryId * 10);
                reward = new UnlockReward(IndustryCard, lang.GetLanguageStr(entry.industryId * 10),
                    string.Format(CultureInfo.InvariantCulture, IndustryIcon, entry.industryId * 10));
                break;
            case RelicCard:
                ItemsModel.AddUserRelics(card.allgain);
                LifeRecordHooks.EndingEvent(ChronicleEvent.RelicGained, card.allgain);
                reward = new UnlockReward(RelicCard, ItemsModel.AllRelicsData.TryGetValue(card.allgain, out var relic) ? lang.GetLanguageStr(relic.nameID) : "",
                    string.Format(CultureInfo.InvariantCulture, ItemIcon, card.allgain));
                break;
            case MarketCard:
                var row = MarketUnlocks.Unlock(card.allgain);
                string name = row != null ? lang.GetLanguageStr(row.nameID) : "";
                LifeRecordHooks.EndingEvent(ChronicleEvent.MarketUnlocked, city, card.allgain);
                reward = new UnlockReward(MarketCard, name, string.Format(CultureInfo.InvariantCulture, ItemIcon, card.allgain));
                break;
            case PropertyCard:
                UserModel.AddRandomProperty(card.allgain);
                break;
            default:
                Log.Warning($"Unlock card {card.unlockCard} has type {card.type}, which grants nothing.");
                return null;
        }
        var record = entry.npc.npcEventRecord;
        while (record.Count <= entry.id) record.Add(false);
        if (entry.id >= 0) record[entry.id] = true;
        return reward is { Name.Length: > 0 } ? reward : null;
    }

    static void PayProperty((AbilityType type, int num) cost)
    {
        switch (cost.type)
        {
            case AbilityType.Witness: UserModel.AddProperty(PropertyType.witness, -cost.num); break;
            case AbilityType.Charm: UserModel.AddProperty(PropertyType.charm, -cost.num); break;
            case AbilityType.Reputation: UserModel.AddProperty(PropertyType.prestige, -cost.num); break;
            case AbilityType.Fitness: UserModel.AddProperty(PropertyType.fitness, -cost.num); break;
            default: Log.Error("Dont write this!"); break;
        }
    }

    /// <summary>The ";"-separated integers of a card field; a piece that is not a number is left out.</summary>
    public static List<int> Pieces(string? text)
    {
        var list = new List<int>();
        if (string.IsNullOrWhiteSpace(text)) return list;
        foreach (var piece in text.Split(';'))
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) list.Add(v);
        return list;
    }

    static string Format(string format, string arg)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, arg); }
        catch (FormatException) { return format; }
    }
}

/// <summary>The specialty goods and items unlocked in their cities' markets during this life.</summary>
public static class MarketUnlocks
{
    /// <summary>
    /// Unlocks a specialty in the market of its city; answers its row, null when the id is neither a
    /// goods nor an item. A goods or item without a specialty city is open everywhere already.
    /// </summary>
    public static ItemJson? Unlock(int id)
    {
        bool goods = ItemsModel.AllGoodsData.TryGetValue(id, out var row);
        if (!goods && !ItemsModel.AllItemData.TryGetValue(id, out row))
        {
            Log.Warning($"A market unlock names {id}, which is neither a goods nor an item.");
            return null;
        }
        if (row!.specialtyCity == 0 || !CityModel.Citys.TryGetValue(row.specialtyCity, out var city)) return row;
        var entries = goods ? city.Goods : city.Item;
        if (entries.TryGetValue(id, out var entry)) entry.isUnlock = true;
        return row;
    }

    /// <summary>The specialties unlocked so far, for the save file.</summary>
    public static List<int> Unlocked() =>
        CityModel.Citys.Values.SelectMany(c => c.Goods.Values.Concat(c.Item.Values))
            .Where(e => e.specialtyCity != 0 && e.isUnlock).Select(e => e.itemID).Distinct().OrderBy(i => i).ToList();
}
