using Vantor;

namespace Tollvane;

/// <summary>
/// The start of a life: the property roll, drawing the characteristics, the paid re-roll, and
/// <see cref="Begin"/>, which puts the player's choices into the models, places the player in the
/// start city and starts the round loop's new game. The character screen and the bot both begin here.
/// </summary>
public static class LifeStart
{
    /// <summary>The tip when the diamonds do not pay a re-roll.</summary>
    public const int NotEnoughDiamondsTipId = 3115;
    /// <summary>The tip when no name has been given.</summary>
    public const int NoNameTipId = 3114;

    /// <summary>Every life starts in this city (the content's tuning).</summary>
    public static int StartCity => GameTuning.Current.startCity;

    /// <summary>Diamonds one re-roll costs (the content's tuning).</summary>
    public static int RerollCost => GameTuning.Current.rerollDiamonds;

    /// <summary>A re-roll: refused with a tip, or the new properties and characteristics.</summary>
    public readonly record struct RerollResult(bool Done, int TipId, int Cost, List<int> Properties, List<int> Characteristics);

    /// <summary>A begun life, or the tip that says why it could not begin.</summary>
    public readonly record struct BeginResult(bool Done, int TipId);

    /// <summary>Three characteristic ids, one from each of three randomly picked types.</summary>
    public static List<int> DrawCharacteristics()
    {
        var types = BuffModel.TypeCharacteristics.Keys.ToList().GetRandomChilds(3);
        var ids = new List<int>(3);
        foreach (var type in types)
        {
            var list = BuffModel.TypeCharacteristics[type];
            if (list.Count == 0) continue;
            list.Shuffle();
            ids.Add(list[0]);
        }
        return ids;
    }

    /// <summary>Ten points over witness, fitness, charm and prestige, with the game's random source.</summary>
    public static List<int> RollProperties() => RollProperties(GameRandom.Range, l => l.Shuffle());

    /// <summary>Ten points over witness, fitness, charm and prestige.</summary>
    /// <param name="range">Integer draw from a (included) to b (excluded).</param>
    /// <param name="shuffle">The game's list shuffle.</param>
    public static List<int> RollProperties(Func<int, int, int> range, Action<List<int>> shuffle)
    {
        var list = new List<int>(4);
        int r = 11;
        for (int i = 0; i < 3; i++)
        {
            int a = range(0, r);
            list.Add(a);
            r -= a;
        }
        list.Add(r - 1);
        shuffle(list);
        return list;
    }

    /// <summary>
    /// Pays <see cref="RerollCost"/> diamonds for new characteristics and properties (drawn in that
    /// order). Short of diamonds it is refused and nothing changes.
    /// </summary>
    public static RerollResult Reroll()
    {
        int cost = RerollCost;
        if (UserModel.Diamond < cost) return new RerollResult(false, NotEnoughDiamondsTipId, 0, new List<int>(), new List<int>());
        UserModel.Diamond -= cost;
        var characteristics = DrawCharacteristics();
        var properties = RollProperties();
        return new RerollResult(true, 0, cost, properties, characteristics);
    }

    /// <summary>
    /// Begins a life with the player's choices: refused without a name or without four properties;
    /// otherwise <see cref="ApplyChoices"/> and the round loop's new game, which calls
    /// <paramref name="ready"/> once the first year is set up.
    /// </summary>
    public static BeginResult Begin(IReadOnlyList<int> properties, string? name, Sex sex, IReadOnlyList<int> characteristicIds, Action? ready = null)
    {
        if (name == null) return new BeginResult(false, NoNameTipId);
        if (properties.Count < 4)
        {
            Log.Warning($"A life cannot begin with {properties.Count} properties; four are rolled first.");
            return new BeginResult(false, 0);
        }
        // a name the save could not keep would make every save of the life fail: it is cut to fit
        var runes = name.EnumerateRunes().ToList();
        if (runes.Count > SavedLifeCheck.NameLimit) name = string.Concat(runes.Take(SavedLifeCheck.NameLimit));
        ApplyChoices(properties, name, sex, characteristicIds);
        RoundManager.Single.NewGame(ready);
        return new BeginResult(true, 0);
    }

    /// <summary>
    /// The player's choices go into the models in their fixed order: properties, name and sex, the
    /// starting gold of the family title, the characteristics (each added as a buff and recorded as an
    /// initial one), the two achievements for an all-weak or all-legendary draw, the start city and a
    /// full energy bar. The round loop's new game follows (<see cref="Begin"/> does both).
    /// </summary>
    public static void ApplyChoices(IReadOnlyList<int> properties, string name, Sex sex, IReadOnlyList<int> characteristicIds)
    {
        UserModel.SetProperties(properties);
        UserModel.SetUserInfo(name, sex);
        UserModel.SetCurrency(GameData.InitGold);

        bool allWeak = characteristicIds.Count > 0, allLegend = characteristicIds.Count > 0;
        foreach (int id in characteristicIds)
        {
            BuffManager.Single.AddBuff(id);
            BuffModel.UserInitCharacteristicID.Add(id);
            int quality = BuffModel.AllCharacteristicData.TryGetValue(id, out var c) ? c.quality : -1;
            allWeak &= quality < 2;
            allLegend &= quality == 4;
        }
        if (allWeak) AchievementHooks.Check(Achievements.厄运缠身);
        if (allLegend) AchievementHooks.Check(Achievements.天选之子);

        int city = StartCity;
        CityManager.Single.ChangeCity(city);
        UserModel.Begincity = city;
        UserModel.RoundInit();
    }
}
