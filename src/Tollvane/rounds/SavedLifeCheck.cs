/*
 * Vets a saved life in two independent steps: RequireMembers scans the raw JSON text and throws on
 * a missing member, while Problem examines the deserialized GameSaveData and returns the first
 * reason to refuse it, or null. Problem starts with Walk, a reflection pass over the whole object
 * graph, and then applies the rules for single members, which lean on what earlier checks have
 * settled. Ids are compared with the static game tables, so those need to be loaded first; several
 * groups of id checks are skipped while their table is empty. Nothing here changes the life being
 * checked.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Tollvane;

/// <summary>
/// The one check a life read from a save file passes before anything of it is applied: every figure
/// finite and inside what a life can reach, every id known to the tables, every enumeration a member,
/// texts and lists within bounds. A file that fails is damaged as a whole; a life is never half-loaded.
/// </summary>
public static class SavedLifeCheck
{
    /// <summary>The longest name the name field takes.</summary>
    /// <summary>The longest name a life may carry: above the name field's 12 typed characters, so every name of the name pool (English ones run to 14) fits.</summary>
    public const int NameLimit = 24;

    /// <summary>Members every version of the file has written; a file without one of them is not a saved life.</summary>
    public static readonly IReadOnlyList<string> RequiredMembers = new[]
    {
        "userSex", "prestige", "charm", "witness", "fitness", "beginCity", "currentCity", "itemsPanel",
        "goodsPanel", "industryLimit", "upIndustryLimitTimes", "userBuff", "userInitBuff", "currentRound",
        "Username", "currentCurrency", "vehicles", "Works", "NpcData", "NpcEventRecord", "UserHaveGoods",
        "UserHaveItem", "ItemsUptimes", "GoodsUptimes", "UserHaveRelics", "FishingData", "rodLv", "UserLoans",
        "isOverdue", "overDueCurrency", "TaskData", "playerIndustry", "playerRoundShots", "lastRoundProfit",
    };

    /// <summary>
    /// This and the ceilings below are inclusive: a value equal to its limit passes. Where a member
    /// may go negative, the same figure usually serves as the floor with its sign turned.
    /// </summary>
    private const int MaxProperty = 100_000;
    private const int MaxCounter = 100_000;
    private const int MaxGoodsUnits = 10_000_000;
    private const int MaxListLength = 100_000;
    private const int MaxTextLength = 20_000;
    /// <summary>
    /// Stays under 2^53 (about 9.007e15), the point up to which a double holds each whole number
    /// exactly.
    /// </summary>
    private const double MaxMoney = 1e15;

    /// <summary>Throws <see cref="JsonException"/> when a member of the fixed layout is missing.</summary>
    public static void RequireMembers(string json)
    {
        // Only the names of the top level are looked at; the reader still checks the whole text.
        byte[] utf8 = System.Buffers.ArrayPool<byte>.Shared.Rent(System.Text.Encoding.UTF8.GetMaxByteCount(json.Length));
        // The reader works directly on the rented array, so the array may only go back to the pool
        // once reading is over. The finally block does this for the throwing paths too.
        try
        {
            // Rent may hand out an array longer than asked for, holding leftovers from earlier
            // use. Only the first length bytes are this text, hence the slice given to the reader.
            int length = System.Text.Encoding.UTF8.GetBytes(json, utf8);
            var reader = new Utf8JsonReader(utf8.AsSpan(0, length), new JsonReaderOptions { MaxDepth = 64 });
            // Empty or malformed text makes Read itself throw a JsonException, so callers see the
            // same exception type as for a top level that is an array or a plain value.
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the file holds no saved life");
            var found = new HashSet<string>(StringComparer.Ordinal);
            // Each pass starts on a top-level property name. Read steps to its value and Skip
            // jumps to the end of an object or array, doing nothing on a plain value, so the next
            // Read lands on the next name or the closing brace. In {"a":{"charm":1}} the inner
            // charm is therefore not counted.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // GetString resolves JSON escapes before the comparison, which is case-sensitive.
                // A repeated name counts once, and a member whose value is null still counts as
                // present.
                if (Required.Contains(reader.GetString()!)) found.Add(reader.GetString()!);
                reader.Read();
                reader.Skip();
            }
            // The loop ended on the closing brace; this further Read runs to the end of the text,
            // so anything but white space after the object ends in a JsonException.
            if (reader.Read()) throw new JsonException("the file holds more than one saved life");
            foreach (string name in RequiredMembers)
            {
                if (!found.Contains(name)) throw new JsonException($"the member \"{name}\" is missing");
            }
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    /// <summary>
    /// Static initializers run in textual order, so this must stay below RequiredMembers; above it,
    /// the set would be built from null and the type would fail to initialize.
    /// </summary>
    private static readonly HashSet<string> Required = new(RequiredMembers, StringComparer.Ordinal);

    /// <summary>Why <paramref name="data"/> is not a life this game can continue, or null when it is one.</summary>
    public static string? Problem(GameSaveData data)
    {
        // Must come before the range checks below. Comparisons with NaN are false, so a NaN
        // currency would slip through Math.Abs(x) > MaxMoney; Walk has already refused it by then.
        string? generic = Walk(data, "life", 0);
        if (generic != null) return generic;

        if (!Enum.IsDefined(data.userSex)) return $"sex {(int)data.userSex} is not one the game knows";
        foreach (var (name, v) in new[] { ("prestige", data.prestige), ("charm", data.charm), ("witness", data.witness), ("fitness", data.fitness) })
        {
            // Characteristics can take a property below zero; nothing takes it far.
            if (v < -MaxProperty || v > MaxProperty) return $"{name} {v} is outside ±{MaxProperty}";
        }
        // The file holds what was added to the starting capacities, which characteristics can lower;
        // the capacity itself never goes below zero.
        var start = GameData.inheritJson?.initial?.FirstOrDefault();
        // A missing start row counts as a base of 0, so any negative panel is then refused. With a
        // starting goods limit of 20, a goodsPanel of -20 gives capacity 0 and passes, while -21
        // is refused.
        int baseGoods = start?.goodsLimit ?? 0, baseBag = start?.bagLimit ?? 0;
        if (data.goodsPanel < -baseGoods || data.goodsPanel > MaxCounter) return $"goodsPanel {data.goodsPanel} makes the goods capacity impossible";
        if (data.itemsPanel < -baseBag || data.itemsPanel > MaxCounter) return $"itemsPanel {data.itemsPanel} makes the bag impossible";
        foreach (var (name, v) in new[]
                 {
                     ("industryLimit", data.industryLimit),
                     ("upIndustryLimitTimes", data.upIndustryLimitTimes), ("ItemsUptimes", data.ItemsUptimes),
                     ("GoodsUptimes", data.GoodsUptimes), ("rodLv", data.rodLv),
                 })
        {
            if (v < 0 || v > MaxCounter) return $"{name} {v} is outside 0–{MaxCounter}";
        }
        // With no cities loaded there is nothing to compare with, so both ids pass unchecked
        // instead of refusing the life. The guards on the other tables work the same way.
        if (CityModel.Citys.Count > 0)
        {
            if (!CityModel.Citys.ContainsKey(data.beginCity)) return $"the begin city {data.beginCity} is not in the tables";
            if (!CityModel.Citys.ContainsKey(data.currentCity)) return $"the current city {data.currentCity} is not in the tables";
        }
        // Counts Unicode code points rather than UTF-16 units, so a character stored as a
        // surrogate pair counts once. A null name counts as empty and passes.
        if ((data.Username ?? "").EnumerateRunes().Count() > NameLimit) return $"the name is longer than {NameLimit} characters";
        if (Math.Abs(data.currentCurrency) > MaxMoney) return $"the currency {data.currentCurrency} is beyond what a life can hold";

        if (BuffModel.BuffAndParam.Count > 0)
        {
            foreach (int id in data.userBuff)
                if (!BuffModel.BuffAndParam.ContainsKey(id)) return $"the buff source {id} is not in the tables";
        }
        if (BuffModel.AllCharacteristicData.Count > 0)
        {
            foreach (int id in data.userInitBuff)
                if (!BuffModel.AllCharacteristicData.ContainsKey(id)) return $"the characteristic {id} is not in the tables";
        }

        if (data.extraMaxEnergy is < -MaxCounter or > MaxCounter) return $"the extra maximum energy {data.extraMaxEnergy} is out of range";
        // Null matches neither relational pattern, so a life without this optional figure passes.
        if (data.extraEndLimit is < -1000 or > 1000) return $"the extra years {data.extraEndLimit} are out of range";
        if (data.taskNum is < 0 or > 100) return $"the task slots {data.taskNum} are out of range";
        if (data.buffProgress != null && data.buffProgress.Values.Any(v => v < 0 || v > MaxGoodsUnits * 10))
            return "a buff's progress is out of range";

        // a life is always at least at its first age, whatever its titles and buffs allow after that
        int firstRound = Math.Min(RoundManager.FirstRound, RoundManager.FirstAge);
        // LastReachableRound is worked out from the buffs of this same life, whose ids were
        // checked above. Raising the result to at least FirstAge keeps the range from being empty
        // when the tables give a short life.
        int lastRound = Math.Max(LastReachableRound(data), RoundManager.FirstAge);
        if (data.currentRound < firstRound || data.currentRound > lastRound)
            return $"round {data.currentRound} is outside the life's {firstRound}–{lastRound}";
        if (data.firstYearAhead == true && data.currentRound != RoundManager.FirstAge)
            return $"the start of the first year is marked at round {data.currentRound}";
        if (data.nextYearEnergy is < -MaxCounter or > MaxCounter) return $"the next year's energy {data.nextYearEnergy} is out of range";

        foreach (var (kind, vehicle) in data.vehicles)
        {
            if (!Enum.IsDefined(kind)) return $"vehicle kind {(int)kind} is not one the game knows";
            if (vehicle == null) return $"the vehicle {kind} is empty";
            if (vehicle.LV < 0 || vehicle.LV > Vehicle.MaxLevel) return $"the vehicle {kind} has level {vehicle.LV}";
        }
        foreach (var (key, (favor, level)) in data.NpcData)
        {
            if (BuildEventModel.AllNPCdata.Count > 0 && !BuildEventModel.AllNPCdata.ContainsKey(key)) return $"the NPC {key} is not in the tables";
            if (favor < 0 || favor > 1e7f) return $"the favour {favor} of NPC {key} is out of range";
            if (level < 0 || level > NPC.MaxLevel) return $"the favour level {level} of NPC {key} is outside 0–{NPC.MaxLevel}";
        }
        foreach (var (id, (price, num, _)) in data.UserHaveGoods)
        {
            if (ItemsModel.AllGoodsData.Count > 0 && !ItemsModel.AllGoodsData.ContainsKey(id)) return $"the goods {id} is not in the tables";
            if (num < 0 || num > MaxGoodsUnits) return $"the goods {id} has {num} units";
            if (price < 0 || price > MaxMoney) return $"the goods {id} has the price {price}";
        }
        foreach (var (id, (num, _)) in data.UserHaveItem)
        {
            if (ItemsModel.AllItemData.Count > 0 && !ItemsModel.AllItemData.TryGetValue(id, out var row)) return $"the item {id} is not in the tables";
            // While the item table is empty the id check above lets the id through, and ItemCap
            // then falls back to a fixed limit.
            int cap = ItemCap(id);
            if (num < 0 || num > cap) return $"the item {id} has {num} units (at most {cap})";
        }
        foreach (var (id, price) in data.UserHaveItemPrice)
            if (price < 0 || price > MaxMoney) return $"the item {id} has the price {price}";
        if (ItemsModel.AllRelicsData.Count > 0)
        {
            foreach (int id in data.UserHaveRelics)
                if (!ItemsModel.AllRelicsData.ContainsKey(id)) return $"the relic {id} is not in the tables";
        }
        if (data.unlockedSpecialties is { } specialties && (ItemsModel.AllGoodsData.Count > 0 || ItemsModel.AllItemData.Count > 0))
        {
            foreach (int id in specialties)
            {
                // An id may belong to either table; the goods row is taken first and the item row
                // only when there is no goods row.
                var row = ItemsModel.AllGoodsData.GetValueOrDefault(id) ?? ItemsModel.AllItemData.GetValueOrDefault(id);
                if (row == null) return $"the unlocked specialty {id} is not a goods or item of the tables";
                if (row.specialtyCity == 0) return $"the unlocked specialty {id} is no city's specialty";
            }
        }
        foreach (var loan in data.UserLoans)
        {
            if (loan == null) return "a loan is empty";
            if (loan.RepayGold < 0 || loan.RepayGold > MaxMoney || loan.TotalRound < 0 || loan.CurrentRound < 0 || loan.TotalRound > MaxCounter)
                return "a loan has figures out of range";
        }
        if (data.overDueCurrency < -MaxMoney || data.overDueCurrency > MaxMoney) return "the overdue amount is out of range";
        if (data.TaskData is { } tasks)
        {
            if (tasks.taskLimit < 0 || tasks.taskLimit > 100) return $"the task limit {tasks.taskLimit} is out of range";
            if (tasks.tasks != null && tasks.tasks.Any(t => t == null)) return "a task is empty";
            foreach (var t in tasks.tasks ?? new List<NpcDelegate>())
            {
                if (t.taskType is not (TaskManager.Delivery or TaskManager.Purchase)) return $"the task {t.taskId} is of unknown kind {t.taskType}";
                // A task needs at least one unit, and the rounds remaining may not exceed its full
                // term: with round 5, a roundRemain of 5 passes and 6 is refused. Negative
                // remainders are accepted down to -MaxCounter.
                if (t.targetNum <= 0 || t.targetNum > MaxGoodsUnits || t.round < 0 || t.round > MaxCounter || t.roundRemain > t.round || t.roundRemain < -MaxCounter)
                    return $"the task {t.taskId} has figures out of range";
                // These lookups have no guard for empty tables, so a life that carries tasks
                // passes only with the city and item tables loaded.
                if (!CityModel.Citys.ContainsKey(t.targetCity)) return $"the task city {t.targetCity} is not in the tables";
                if (!ItemsModel.AllItemData.ContainsKey(t.targetItem) && !ItemsModel.AllGoodsData.ContainsKey(t.targetItem))
                    return $"the task item {t.targetItem} is not in the tables";
            }
        }
        if (data.playerIndustry?.industryData is { } industries)
        {
            foreach (var industry in industries)
            {
                if (industry == null) return "an industry is empty";
                if (industry.shares < 0 || industry.sharePrice < 0 || industry.cost < -MaxMoney || industry.cost > MaxMoney || industry.sharePrice > MaxMoney)
                    return $"the industry {industry.industryId} has figures out of range";
                if (!Enum.IsDefined(industry.state) || industry.state == InvestmentStatus.UnInvested)
                    return $"the industry {industry.industryId} is held in state {(int)industry.state}";
                if (industry.round < -1 || industry.round > 1000) return $"the industry {industry.industryId} counts {industry.round} rounds";
                // An industry finds itself once in this count, so anything above 1 is a duplicate.
                // The null-conditional access is needed because the count also runs over later
                // entries that the null check has not reached yet.
                if (industries.Count(i => i?.industryId == industry.industryId) > 1) return $"the industry {industry.industryId} is held twice";
                if (industry.outputs != null && industry.outputs.Any(o => o == null || Math.Abs(o.num) > 1_000_000))
                    return $"a dividend of the industry {industry.industryId} is out of range";
                if (industry.priceHistory is { } h && (h.Count > IndustryInfo.HistoryLength || h.Any(p => p < 0 || p > MaxMoney)))
                    return $"the price history of the industry {industry.industryId} is out of range";
            }
        }
        // Both helpers return a reason or null, like Problem itself. They come this late because
        // the rod level, first round and current round handed to them have passed their own range
        // checks by now.
        if (Fishing.SaveProblem(data.FishingData, data.rodLv) is { } fishing) return fishing;
        if (PriceNotebook.SaveProblem(data.priceNotebook, firstRound, data.currentRound) is { } notebook) return notebook;
        if (data.playerIndustry?.unlockedInts is { Count: > 100 } flags) return $"the industry unlock list has {flags.Count} entries";
        if (data.playerRoundShots is { } stats)
        {
            // Allows one entry more than the rounds from FirstRound to lastRound inclusive. If
            // those were 10 and 50, that is 41 rounds and up to 42 entries.
            if (stats.roundShots != null && stats.roundShots.Count > lastRound - RoundManager.FirstRound + 2)
                return $"the chronicle has {stats.roundShots.Count} years";
            if (stats.bestMarketDeal == null || stats.bestIndustryTrade == null) return "the chronicle's best deals are missing";
        }
        return null;
    }

    /// <summary>The last round a life with these buffs can be in before its last round change.</summary>
    public static int LastReachableRound(GameSaveData data)
    {
        // Takes the highest limit of all titles, not the one this life holds, since the result is
        // an upper bound. DefaultIfEmpty is needed because Max throws on an empty sequence. With a
        // best title of 80, an EndLimit of 70 and 5 extra rounds, the method returns 80 + 5 + 1 =
        // 86, provided FirstRound is not higher.
        int bestTitle = GameData.inheritJson?.titleName?.Select(t => t.endLimit).DefaultIfEmpty(0).Max() ?? 0;
        // Summed as a long so that large buff parameters cannot wrap around before the final clamp
        // to the int range.
        long extra = 0;
        // A source listed twice extends the life once.
        foreach (int specialId in data.userBuff.Distinct())
        {
            if (!BuffModel.BuffAndParam.TryGetValue(specialId, out var entry)) continue;
            var buff = new Buff(entry.buffID, specialId);
            // type and param are parallel lists, read only as far as the shorter one reaches.
            // Negative end limits are left out, so a shortening buff never lowers the bound.
            for (int i = 0; i < buff.type.Count && i < buff.param.Count; i++)
                if (buff.type[i] == (int)BuffValueType.EndLimit && buff.param[i] > 0) extra += buff.param[i];
        }
        // The saved figure competes with the buffs' sum and is not added to it: buffs worth 5 and
        // a saved 8 give 8. Null, zero, negative and oversized figures are ignored.
        if (data.extraEndLimit is > 0 and <= 1000) extra = Math.Max(extra, data.extraEndLimit.Value);
        // a life always has its first year, however short the tables make it
        return (int)Math.Max(RoundManager.FirstRound, Math.Min(int.MaxValue - 1000L, Math.Max(bestTitle, GameData.EndLimit) + extra + 1));
    }

    /// <summary>Units of an item the bag can hold at its largest.</summary>
    private static int ItemCap(int id)
    {
        int single = ItemsModel.AllItemData.TryGetValue(id, out var row) ? Math.Max(1, row.GetSingleLimit()) : 99;
        // A single limit of 99 gives 19,800 units, and one of 10,000 is cut from 2,000,000 to
        // 1,000,000. The long factor keeps the product from overflowing before the cut.
        return (int)Math.Min(1_000_000L, single * 200L);
    }

    /// <summary>Every real finite, every enumeration a member, texts and lists within bounds, all the way down.</summary>
    // One step of the way from the life to the value being walked: a field name, a dictionary key or a list index.
    private readonly record struct Step(string? Field, object? Key, int Index);

    /// <summary>
    /// Reflection results are kept per type for the life of the process, so a list of many equal
    /// entries looks its fields up only once.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> fieldsOf = new();

    /// <summary>
    /// Only public instance fields are returned; properties and private fields are not walked. The
    /// elements of a value tuple are public fields, so they are covered.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldsOf.GetOrAdd(type, static t => t.GetFields(BindingFlags.Public | BindingFlags.Instance));

    private static string? Walk(object? value, string path, int depth) => Walk(value, new List<Step> { new(path, null, -1) }, depth);

    // The path text is only put together for the value that fails.
    private static string PathOf(List<Step> steps)
    {
        var text = new System.Text.StringBuilder();
        foreach (var step in steps)
        {
            // Field wins over Key, and Index is used only when both are null, which is why the
            // other steps carry -1. A bad first element in an NpcData entry reads like
            // life.NpcData[3].Item1.
            if (step.Field != null) text.Append(text.Length == 0 ? "" : ".").Append(step.Field);
            else if (step.Key != null) text.Append('[').Append(step.Key).Append(']');
            else text.Append('[').Append(step.Index).Append(']');
        }
        return text.ToString();
    }

    private static string? Walk(object? value, List<Step> path, int depth)
    {
        if (value == null) return null;
        // The life itself is depth 0, so a value at depth 12 still passes and one at 13 is
        // refused. This also ends the recursion if objects refer to each other in a circle.
        if (depth > 12) return $"{PathOf(path)} is nested too deep";
        switch (value)
        {
            case float f: return float.IsFinite(f) ? null : $"{PathOf(path)} is not a finite number";
            case double d: return double.IsFinite(d) ? null : $"{PathOf(path)} is not a finite number";
            case string s: return s.Length > MaxTextLength ? $"{PathOf(path)} is a text of {s.Length} characters" : null;
            // IsDefined accepts declared members only, so a number without a name of its own is
            // refused, including an unnamed combination of flags.
            case Enum e: return Enum.IsDefined(e.GetType(), e) ? null : $"{PathOf(path)} holds {Convert.ToInt64(e)}, not a member of {e.GetType().Name}";
            case bool or int or long: return null;
            case IDictionary map:
                if (map.Count > MaxListLength) return $"{PathOf(path)} has {map.Count} entries";
                foreach (DictionaryEntry entry in map)
                {
                    // Keys are walked as well as values, so an undefined enumeration member or an
                    // overlong text used as a key is caught. The value is only walked when its key
                    // has no problem.
                    string? p = Within(path, new Step("key", null, -1), entry.Key, depth)
                        ?? Within(path, new Step(null, entry.Key, -1), entry.Value, depth);
                    if (p != null) return p;
                }
                return null;
            case IList list:
                if (list.Count > MaxListLength) return $"{PathOf(path)} has {list.Count} entries";
                for (int i = 0; i < list.Count; i++)
                {
                    string? p = Within(path, new Step(null, null, i), list[i], depth);
                    if (p != null) return p;
                }
                return null;
        }
        var type = value.GetType();
        // Only value tuples and types declared in exactly the namespace of GameSaveData are opened
        // field by field. Any other type not handled in the switch passes without a look inside,
        // so a new kind of container needs its own case.
        if (type.IsGenericType && type.FullName!.StartsWith("System.ValueTuple", StringComparison.Ordinal)
            || type.Namespace == typeof(GameSaveData).Namespace)
        {
            foreach (var field in FieldsOf(type))
            {
                string? p = Within(path, new Step(field.Name, null, -1), field.GetValue(value), depth);
                if (p != null) return p;
            }
        }
        return null;
    }

    private static string? Within(List<Step> path, Step step, object? value, int depth)
    {
        // These values cannot fail in Walk, so returning here saves the list work and a call for
        // the plainest members.
        if (value is null or bool or int or long) return null;
        // One list is shared by the whole walk, so each step added must be removed again before
        // returning. A failing value builds its message inside Walk, while its own step is still
        // on the list.
        path.Add(step);
        string? problem = Walk(value, path, depth + 1);
        path.RemoveAt(path.Count - 1);
        return problem;
    }
}
