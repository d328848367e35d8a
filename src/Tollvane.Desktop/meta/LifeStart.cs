using Vantor;

namespace Tollvane.Desktop;

/// <summary>What the character screen does to the models: drawing the characteristics and setting up a new life.</summary>
public static class LifeStart
{
    /// <summary>Every life starts in the desert city.</summary>
    public const int StartCity = 200003;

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

    public static List<int> RollProperties() =>
        LifeStartRules.RollProperties(GameRandom.Range, l => l.Shuffle());

    /// <summary>
    /// The player's choices go into the models in their fixed order: properties, name and sex, the
    /// starting gold of the family title, the characteristics (each added as a buff and recorded as an
    /// initial one), the two achievements for an all-weak or all-legendary draw, the start city and a
    /// full energy bar. The round loop's new game follows.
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
            int quality = CharacteristicText.Find(id)?.quality ?? -1;
            allWeak &= quality < 2;
            allLegend &= quality == 4;
        }
        if (allWeak) AchievementHooks.Check(990022);
        if (allLegend) AchievementHooks.Check(990026);

        CityManager.Single.ChangeCity(StartCity);
        UserModel.Begincity = StartCity;
        UserModel.RoundInit();
    }
}
