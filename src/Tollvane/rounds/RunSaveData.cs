using Vantor;

namespace Tollvane;

/// <summary>
/// Builds the run save record from the live models and rebuilds the models from a record read back.
/// </summary>
/// <remarks>
/// Resuming adds every saved buff again, but the file already holds what the buffs did once to the
/// saved figures (base properties, goods capacity, bag grids, industry slots) and everything a buff
/// granted when it was gained (items, gold, medicine used, property rolls). So a restored buff only
/// rebuilds what the file does not hold: its standing modifiers and, for a direct buff, the extra
/// years of life, task slots and maximum energy. A resumed life then has exactly the figures it had.
/// </remarks>
public static class RunSaveData
{
    /// <summary>Triggered buffs whose effect when gained is a standing modifier, rebuilt on resume.</summary>
    public static readonly IReadOnlySet<int> StandingTriggerBuffs = new HashSet<int>
    {
        610008, 610009, 610010, 610011, 610012, 610014, 610015,
        610024, 610025, 610026, 610027, 610028, 610029,
        610031, 610032, 610033, 610034, 610035, 610036, 610037,
        610040, 610041, 610042, 610044, 610045, 610046, 610047, 610048,
        610062, 610067,
    };

    /// <summary>Direct-change codes the file does not hold (extra years, task slots, maximum energy).</summary>
    public static readonly IReadOnlySet<int> UnsavedDirectCodes = new HashSet<int>
    {
        (int)BuffValueType.EndLimit, (int)BuffValueType.TaskNum, (int)BuffValueType.Energy,
    };

    public static GameSaveData Build(RoundManager rounds)
    {
        var data = new GameSaveData();
        GetUserSaveData(data);
        data.lastRoundProfit = rounds.LastProfitData;
        data.currentCity = CityManager.Single.CurrentCity;
        data.userBuff = BuffManager.Single.UserHaveBuff.Values.Select(b => b.SpecialID).ToList();

        data.Works = new Dictionary<int, List<bool>>();
        foreach (var city in CityModel.Citys.Values)
        {
            foreach (var build in city.Builds.Values)
            {
                if (build.works != null) data.Works[build.buildID] = build.works.Select(w => w.isUnLock).ToList();
            }
        }

        data.userInitBuff = new List<int>(BuffModel.UserInitCharacteristicID);
        data.currentRound = rounds.CurrentRound;

        data.NpcData = new Dictionary<int, (float, int)>();
        data.NpcEventRecord = new Dictionary<int, List<bool>>();
        foreach (var (key, npc) in BuildEventModel.AllNPCdata)
        {
            data.NpcData[key] = (npc.currentFavor, npc.currentLV);
            data.NpcEventRecord[key] = new List<bool>(npc.npcEventRecord);
        }

        data.UserHaveGoods = new Dictionary<int, (float, int, bool)>();
        foreach (var (id, goods) in ItemsModel.UserHaveGoods) data.UserHaveGoods[id] = (goods.buyPrice, goods.currentnum, goods.isUnlock);
        data.UserHaveItem = new Dictionary<int, (int, bool)>();
        data.UserHaveItemPrice = new Dictionary<int, float>();
        foreach (var (id, item) in ItemsModel.UserHaveItem)
        {
            data.UserHaveItem[id] = (item.currentnum, item.isUnlock);
            data.UserHaveItemPrice[id] = item.buyPrice;
        }
        data.UserHaveRelics = ItemsModel.UserHaveRelics.Keys.ToList();
        data.ItemsUptimes = ItemsModel.ItemsUpTimes;
        data.GoodsUptimes = ItemsModel.GoodsUpTimes;

        data.FishingData = GameData.PlayerFishingData;
        data.rodLv = GameData.RodLv;
        data.TaskData = GameData.PlayerTaskData;
        data.playerIndustry = GameData.PlayerIndustry;
        data.playerRoundShots = EndingTextManager.Single.PlayerEndingStatistics;
        data.unlockedSpecialties = MarketUnlocks.Unlocked();
        LoanManager.Single.SaveData(data);
        data.lifeId = rounds.EnsureLifeId();
        data.extraMaxEnergy = UserModel.extraAddMaxEnergy;
        data.extraEndLimit = UserModel.gameEndLimit;
        data.taskNum = UserModel.taskNum;
        data.firstYearAhead = rounds.FirstYearAhead ? true : null;
        data.nextYearEnergy = rounds.NextYearEnergy != 0 ? rounds.NextYearEnergy : null;
        data.buffProgress = BuffManager.Single.UserHaveBuff.Values
            .Where(b => b.currentCount != 0).ToDictionary(b => b.buffID, b => b.currentCount);
        return data;
    }

    public static void Apply(RoundManager rounds, GameSaveData data)
    {
        SetUserSaveData(data);

        int city = CityModel.Citys.ContainsKey(data.currentCity) ? data.currentCity
            : CityModel.Citys.ContainsKey(data.beginCity) ? data.beginCity : CityManager.StartCityID;
        if (city != data.currentCity) Log.Warning($"The saved city {data.currentCity} does not exist; the life continues in {city}.");
        CityManager.Single.ChangeCity(city);

        // The round is known before the buffs come back, so that nothing of the first year runs again.
        rounds.RestoreRound(data.currentRound, data.lastRoundProfit);
        rounds.LifeId = string.IsNullOrEmpty(data.lifeId) ? null : data.lifeId;
        rounds.FirstYearAhead = data.firstYearAhead == true;
        rounds.NextYearEnergy = data.nextYearEnergy ?? 0;

        // What the buffs build is rebuilt from the defaults, whatever ran before the load.
        Factor.Init();
        UserModel.extraAddMaxEnergy = 0;
        UserModel.gameEndLimit = 0;
        UserModel.taskNum = 1;
        UserModel.gameblePercent = 0.5f;
        UserModel.LastRoundReduceOrAddEnergy = 0;
        BuffManager.Single.UserHaveBuff.Clear();
        BuffModel.UserInitCharacteristicID.Clear();
        foreach (int specialId in data.userBuff) RestoreBuff(specialId);
        BuffModel.UserInitCharacteristicID.AddRange(data.userInitBuff);
        // Figures that buffs grew during the life come back as they were, where the file holds them.
        if (data.extraMaxEnergy is { } energy) UserModel.extraAddMaxEnergy = energy;
        if (data.extraEndLimit is { } years) UserModel.gameEndLimit = years;
        if (data.taskNum is { } slots) UserModel.taskNum = slots;
        if (data.buffProgress != null)
        {
            foreach (var (buffId, progress) in data.buffProgress)
                if (BuffManager.Single.UserHaveBuff.TryGetValue(buffId, out var held)) held.currentCount = progress;
        }

        foreach (var (key, (favor, level)) in data.NpcData)
        {
            if (!BuildEventModel.AllNPCdata.TryGetValue(key, out var npc)) continue;
            npc.currentFavor = favor;
            npc.currentLV = level;
        }
        foreach (var c in CityModel.Citys.Values)
        {
            foreach (var build in c.Builds.Values)
            {
                if (build.works == null || !data.Works.TryGetValue(build.buildID, out var flags) || flags == null) continue;
                for (int k = 0; k < build.works.Count && k < flags.Count; k++) build.works[k].isUnLock = flags[k];
            }
        }
        foreach (var (key, flags) in data.NpcEventRecord)
        {
            if (flags == null || !BuildEventModel.AllNPCdata.TryGetValue(key, out var npc)) continue;
            for (int k = 0; k < flags.Count; k++)
            {
                if (k < npc.npcEventRecord.Count) npc.npcEventRecord[k] = flags[k];
                else npc.npcEventRecord.Add(flags[k]);
            }
        }

        ItemsModel.UserHaveGoods.Clear();
        foreach (var (id, (buyPrice, num, unlocked)) in data.UserHaveGoods)
        {
            if (num <= 0) continue;
            ItemsModel.AddUserGoods(id, num, buyPrice);
            if (ItemsModel.UserHaveGoods.TryGetValue(id, out var goods))
            {
                // The average price comes back exactly as it was written.
                goods.buyPrice = buyPrice;
                goods.isUnlock = unlocked;
            }
        }
        ItemsModel.UserHaveItem.Clear();
        foreach (var (id, (num, unlocked)) in data.UserHaveItem)
        {
            if (num <= 0) continue;
            ItemsModel.AddUserItem(id, num, 0);
            if (!ItemsModel.UserHaveItem.TryGetValue(id, out var item)) continue;
            item.isUnlock = unlocked;
            if (data.UserHaveItemPrice.TryGetValue(id, out float price) && float.IsFinite(price)) item.buyPrice = price;
        }
        ItemsModel.UserHaveRelics.Clear();
        foreach (int id in data.UserHaveRelics) ItemsModel.AddUserRelics(id);
        ItemsModel.ItemsUpTimes = data.ItemsUptimes;
        foreach (int id in data.unlockedSpecialties ?? new List<int>()) MarketUnlocks.Unlock(id);
        ItemsModel.GoodsUpTimes = data.GoodsUptimes;

        LoanManager.Single.LoadData(data);
        EndingTextManager.Single.OnloadRoundShotsData(data.playerRoundShots);

        Fishing.Load(data.FishingData, data.rodLv);
        if (data.TaskData != null) GameData.PlayerTaskData = TaskManager.Sanitize(data.TaskData);
        if (data.playerIndustry != null) GameData.OnLoadPlayerIndustry(data.playerIndustry);
    }

    /// <summary>The player's part of the record: properties, name, sex, money, capacities, vehicles, start city.</summary>
    public static void GetUserSaveData(GameSaveData data)
    {
        data.itemsPanel = UserModel.itemPanelAddNum;
        data.goodsPanel = UserModel.goodsAddlimit;
        data.industryLimit = UserModel.industryLimit;
        data.upIndustryLimitTimes = UserModel.UpIndustryLimitTimes;
        data.beginCity = UserModel.Begincity;
        data.prestige = UserModel.prestigeProperty;
        data.charm = UserModel.charmProperty;
        data.witness = UserModel.witnessProperty;
        data.fitness = UserModel.fitnessProperty;
        data.userSex = UserModel.userGender;
        data.Username = UserModel.userName;
        data.currentCurrency = UserModel.currency;
        data.vehicles = new Dictionary<VehicleType, Vehicle>(UserModel.Vehicles);
    }

    public static void SetUserSaveData(GameSaveData data)
    {
        UserModel.itemPanelAddNum = data.itemsPanel;
        UserModel.goodsAddlimit = data.goodsPanel;
        UserModel.industryLimit = data.industryLimit;
        UserModel.UpIndustryLimitTimes = data.upIndustryLimitTimes;
        UserModel.Begincity = data.beginCity;
        UserModel.prestigeProperty = data.prestige;
        UserModel.charmProperty = data.charm;
        UserModel.witnessProperty = data.witness;
        UserModel.fitnessProperty = data.fitness;
        UserModel.userGender = data.userSex;
        UserModel.userName = data.Username ?? string.Empty;
        UserModel.SetCurrency(data.currentCurrency);
        // Every kind of vehicle is there after loading, whatever the file held; the top level is the game's.
        foreach (var kind in Enum.GetValues<VehicleType>())
        {
            var vehicle = data.vehicles.GetValueOrDefault(kind) ?? new Vehicle(kind);
            vehicle.type = kind;
            vehicle.MaxVehicleLevel = Vehicle.MaxLevel;
            vehicle.LV = Math.Clamp(vehicle.LV, 0, Vehicle.MaxLevel);
            UserModel.Vehicles[kind] = vehicle;
        }
    }

    /// <summary>Adds a saved buff back without repeating what the file already holds.</summary>
    public static void RestoreBuff(int specialId)
    {
        if (!BuffModel.BuffAndParam.TryGetValue(specialId, out var entry))
        {
            Log.Warning($"The saved buff source {specialId} is not in the tables; it is left out.");
            return;
        }
        var manager = BuffManager.Single;
        if (manager.UserHaveBuff.ContainsKey(entry.buffID)) return;
        var buff = new Buff(entry.buffID, specialId);
        manager.UserHaveBuff[entry.buffID] = buff;

        if (buff.isDirect)
        {
            var types = new List<int>();
            var values = new List<int>();
            for (int i = 0; i < buff.type.Count && i < buff.param.Count; i++)
            {
                if (!UnsavedDirectCodes.Contains(Math.Abs(buff.type[i]))) continue;
                types.Add(buff.type[i]);
                values.Add(buff.param[i]);
            }
            if (types.Count > 0) manager.GetValue(types, values);
        }
        else if (StandingTriggerBuffs.Contains(entry.buffID))
        {
            manager.ExecuteBuff(entry.buffID, 0, 0, 0);
        }
    }
}
