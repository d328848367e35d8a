using Vantor;

namespace Tollvane;

/// <summary>Diamonds kept across lives.</summary>
public static class Diamonds
{
    /// <summary>Pays <paramref name="amount"/> diamonds (a reward); nothing for a non-positive amount. Answers the new total.</summary>
    public static int Grant(int amount)
    {
        if (amount > 0) UserModel.Diamond += amount;
        return UserModel.Diamond;
    }

    /// <summary>
    /// Pays <paramref name="amount"/> diamonds together with the record of what they were for, in one
    /// write of the preference store: after a crash either both are kept or neither. Answers the new total.
    /// </summary>
    public static int Grant(int amount, IEnumerable<KeyValuePair<string, object>> alsoRecord)
    {
        var entries = new List<KeyValuePair<string, object>>(alsoRecord);
        int total = UserModel.Diamond;
        if (amount > 0) total = Prefs.SaturatingAdd(total, amount, 0);
        entries.Add(new(UserModel.DiamondPrefKey, total));
        Prefs.SetMany(entries);
        EventManager.Single.Fire(GlobalEvent.UPDATE_DIAMOND_NUM);
        return UserModel.Diamond;
    }
}
