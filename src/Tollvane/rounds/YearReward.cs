using Vantor;

namespace Tollvane;

/// <summary>
/// The reward a player chooses at the end of a year: one of four, by the property it draws on
/// (prestige pays gold, witness raises two random properties, charm raises the favour of two
/// keepers of the current city, fitness carries energy into the next year). It is taken once a year.
/// </summary>
public static class YearReward
{
    /// <summary>One award of a chosen reward; <see cref="Build"/> names the keeper's building for favour.</summary>
    public readonly record struct Award(GetAwardType Type, float Value, int Build);

    /// <summary>A chosen reward: its kind, the row of the reward table and the awards it gives.</summary>
    public sealed record Choice(PropertyType Kind, int Row, IReadOnlyList<Award> Awards);

    /// <summary>What taking a reward gave: refused (already taken this year), or the multiplier and the energy for the next year.</summary>
    public readonly record struct TakeResult(bool Done, int Multiplier, int Energy, float Money);

    static RoundManager? takenBy;
    static int takenRound = -1;

    /// <summary>Whether this year's reward has been taken.</summary>
    public static bool TakenThisYear =>
        ReferenceEquals(takenBy, RoundManager.Single) && takenRound == RoundManager.Single.CurrentRound;

    /// <summary>The row of the reward table for a kind (prestige 0, witness 1, charm 2, fitness 3).</summary>
    public static int RowOf(PropertyType kind) => kind switch
    {
        PropertyType.prestige => 0,
        PropertyType.witness => 1,
        PropertyType.charm => 2,
        PropertyType.fitness => 3,
        _ => -1,
    };

    /// <summary>basicGain + (P / perunit, toward zero) × add; just basicGain when perunit is 0.</summary>
    public static float AwardValue(float basicGain, float add, int perunit, int property)
    {
        int q = perunit == 0 ? 0 : property / perunit;
        return basicGain + q * add;
    }

    /// <summary>The award of reward row <paramref name="row"/> for a property value (0 for a missing row).</summary>
    public static float AwardOf(int row, int property)
    {
        var rows = GameData.summarizeJson.roundup;
        if (row < 0 || row >= rows.Count) return 0f;
        var r = rows[row];
        return AwardValue(r.basicGain, r.add, r.perunit, property);
    }

    /// <summary>
    /// Chooses the reward of <paramref name="kind"/> and rolls what it gives. Choosing witness is
    /// told to the chronicle at once.
    /// </summary>
    public static Choice Choose(PropertyType kind)
    {
        int row = RowOf(kind);
        var awards = new List<Award>();
        switch (kind)
        {
            case PropertyType.prestige:
                awards.Add(new Award(GetAwardType.Currency, AwardOf(row, UserModel.PrestigeProperty), 0));
                break;
            case PropertyType.witness:
            {
                LifeRecordHooks.EndingEvent(ChronicleEvent.YearEndWitness, "");
                var kinds = new List<GetAwardType> { GetAwardType.Witness, GetAwardType.Charm, GetAwardType.Reputation, GetAwardType.Fitness };
                kinds.SortRandom();
                float value = AwardOf(row, UserModel.witnessProperty);
                foreach (var k in kinds.Take(2)) awards.Add(new Award(k, value, 0));
                break;
            }
            case PropertyType.charm:
            {
                var city = CityModel.GetCity(CityManager.Single.CurrentCity);
                var builds = city?.Builds.Keys.ToList() ?? new List<int>();
                float value = AwardOf(row, UserModel.CharmProperty);
                foreach (var b in builds.GetRandomChilds(2)) awards.Add(new Award(GetAwardType.NpcFavor, value, b));
                break;
            }
            case PropertyType.fitness:
                awards.Add(new Award(GetAwardType.Energy, AwardOf(row, UserModel.FitnessProperty), 0));
                break;
        }
        return new Choice(kind, row, awards);
    }

    /// <summary>
    /// Takes <paramref name="choice"/> <paramref name="multiplier"/> times over (2 after a watched
    /// advert): gold is paid and recorded, properties and favour rise; the energy is returned for the
    /// next year. A second take in the same year is refused and changes nothing.
    /// </summary>
    public static TakeResult Take(Choice choice, int multiplier = 1)
    {
        if (TakenThisYear || multiplier < 1) return default;
        takenBy = RoundManager.Single;
        takenRound = RoundManager.Single.CurrentRound;
        int energy = 0;
        float money = 0f;
        int city = CityManager.Single.CurrentCity;
        int m = multiplier;
        foreach (var (type, value, buildId) in choice.Awards)
        {
            switch (type)
            {
                case GetAwardType.Currency:
                    money += m * value;
                    UserModel.AddCurrency(m * value, false);
                    RoundManager.Single.AddRoundData(RoundDataType.RoundGet, m * value, true);
                    LifeRecordHooks.EndingEvent(ChronicleEvent.YearEndMoney, m * value);
                    break;
                case GetAwardType.Energy:
                    energy = m * (int)value;
                    break;
                case GetAwardType.Witness or GetAwardType.Charm or GetAwardType.Reputation or GetAwardType.Fitness:
                    BuildActivities.RaiseProperty(type, m * (int)value);
                    break;
                case GetAwardType.NpcFavor:
                    var build = CityModel.GetCity(city)?.Builds.GetValueOrDefault(buildId);
                    build?.npc?.AddNPCFavor(m * value);
                    break;
            }
        }
        return new TakeResult(true, m, energy, money);
    }
}
