using Vantor;

namespace Tollvane;

/// <summary>
/// Diamonds kept across lives. Every gain and spend is one step that writes the preference store
/// before anything shows the new count; a spend or gain that goes with a record (a claimed feat, an
/// inheritance level) writes both together.
/// </summary>
public static class Diamonds
{
    /// <summary>Pays <paramref name="amount"/> diamonds (a reward); nothing for a non-positive amount. Answers the new total.</summary>
    public static int Grant(int amount)
    {
        if (amount > 0) UserModel.Diamond = Add(UserModel.Diamond, amount);
        return UserModel.Diamond;
    }

    /// <summary>
    /// Adds <paramref name="delta"/> (negative: a spend) to the diamonds and stores
    /// <paramref name="record"/> (a text or an integer) under <paramref name="recordKey"/>, in one
    /// write, then tells the screens. Answers the new total.
    /// </summary>
    public static int CommitWith(long delta, string recordKey, object record) =>
        CommitWith(delta, new[] { new KeyValuePair<string, object>(recordKey, record) });

    /// <summary>The same with several records (a pack received: its count and its progress), all in one write.</summary>
    public static int CommitWith(long delta, IEnumerable<KeyValuePair<string, object>> records)
    {
        int total = Add(UserModel.Diamond, delta);
        var entries = new List<KeyValuePair<string, object>>(records) { new(UserModel.DiamondPrefKey, total) };
        Prefs.SetMany(entries);
        EventManager.Single.Fire(GlobalEvent.UPDATE_DIAMOND_NUM);
        return total;
    }

    static int Add(int value, long delta) => Prefs.SaturatingAdd(value, delta, 0, int.MaxValue);
}
