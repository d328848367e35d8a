using Vantor;

namespace Tollvane;

/// <summary>
/// The family's inheritance: six lines raised one level at a time with diamonds, and the family title
/// their total earns. The bonuses are read where the figures are used (<see cref="UserModel"/>'s
/// properties, bag and storage; <see cref="GameData.InitGold"/>, <see cref="GameData.EndLimit"/>,
/// <see cref="GameData.UserTitleName"/>), so an upgrade counts at once.
/// </summary>
public static class Inheritance
{
    /// <summary>The six lines in their screen order.</summary>
    public static readonly Inherit[] Lines = { Inherit.Witness, Inherit.Fitness, Inherit.Reputation, Inherit.Charm, Inherit.Bag, Inherit.Storage };

    /// <summary>Language id of each line's name.</summary>
    public static int NameId(Inherit line) => line switch
    {
        Inherit.Witness => TextId.InheritInsight,
        Inherit.Fitness => TextId.InheritFitness,
        Inherit.Reputation => TextId.InheritPrestige,
        Inherit.Charm => TextId.InheritCharm,
        Inherit.Bag => TextId.InheritBag,
        _ => TextId.InheritStorage,
    };

    static List<InheritConfig> Rows => GameData.inheritJson?.inherit ?? new List<InheritConfig>();

    /// <summary>The highest level a line can reach (the table's last row).</summary>
    public static int MaxLevel => Math.Max(0, Rows.Count - 1);

    /// <summary>One line as the screen shows it: level, bonus of that level, the next level's cost (null at the top).</summary>
    public readonly record struct LineView(Inherit Line, int Level, int Bonus, int? NextCost);

    public static LineView View(Inherit line)
    {
        int lv = GameData.PlayerInheritData.GetPlayerExternLv(line);
        var rows = Rows;
        int bonus = rows.Count > 0 ? rows[Math.Clamp(lv, 0, rows.Count - 1)].GetPropertyConfig(line) : 0;
        int? next = lv >= 0 && lv < rows.Count - 1 ? Math.Max(0, rows[lv + 1].cost) : null;
        return new LineView(line, lv, bonus, next);
    }

    /// <summary>An upgrade: refused (the tip to show; 0 at the top level, which does nothing), or the new level and diamonds.</summary>
    public readonly record struct UpgradeResult(bool Done, int TipId, int Level, int Cost, int Diamonds);

    /// <summary>
    /// Raises <paramref name="line"/> by one level for the next row's cost. At the top level nothing
    /// happens; short of diamonds the tip 3115 is answered and nothing changes. The level and the
    /// spent diamonds are written to the preference store together, then the analytics event is sent.
    /// </summary>
    public static UpgradeResult Upgrade(Inherit line)
    {
        var data = GameData.PlayerInheritData;
        int lv = data.GetPlayerExternLv(line);
        if (!Lines.Contains(line) || lv < 0 || lv >= MaxLevel) return new UpgradeResult(false, 0, lv, 0, UserModel.Diamond);
        int cost = Math.Max(0, Rows[lv + 1].cost);
        if (UserModel.Diamond < cost) return new UpgradeResult(false, TextId.NotEnoughDiamonds, lv, cost, UserModel.Diamond);

        data.OnUpgrade(line);
        int total = Diamonds.CommitWith(-cost, GameData.PrefInheritData, GameData.InheritRecordText());
        int level = data.GetPlayerExternLv(line);
        LifeSeams.Analytics.Track("UpGrageInherit" + line, new Dictionary<string, string> { [$"id:{line}"] = $"lv:{level}" });
        return new UpgradeResult(true, 0, level, cost, total);
    }

    /// <summary>The title progress: the current title, the next one (null past the last), the total level and the bar's fill.</summary>
    public readonly record struct TitleView(TitleNameJson? Current, TitleNameJson? Next, int Total, float Fill)
    {
        public bool IsMax => Next == null;
    }

    public static TitleView Title()
    {
        int total = GameData.PlayerInheritData.TotalLv;
        var titles = GameData.inheritJson?.titleName ?? new List<TitleNameJson>();
        int next = titles.FindIndex(t => t.totalLv > total);
        if (next < 0) return new TitleView(titles.Count > 0 ? titles[^1] : null, null, total, 1f);
        var current = next > 0 ? titles[next - 1] : null;
        float fill = titles[next].totalLv <= 0 ? 1f : Math.Clamp(total / (float)titles[next].totalLv, 0f, 1f);
        return new TitleView(current, titles[next], total, fill);
    }
}
