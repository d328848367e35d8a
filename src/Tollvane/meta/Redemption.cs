using Vantor;

namespace Tollvane;

/// <summary>Redemption codes: each pays its diamonds once, and only once a first year has been completed.</summary>
public static class Redemption
{
    /// <summary>
    /// Redeems <paramref name="text"/> when it is <paramref name="code"/> (compared exactly), a year
    /// has been completed and the code has not been redeemed before: pays <paramref name="diamonds"/>
    /// and marks the code. Answers whether it paid.
    /// </summary>
    public static bool TryRedeem(string text, string code, int diamonds)
    {
        if (!GameData.OneRoundComplete || !string.Equals(text, code, StringComparison.Ordinal) || Prefs.GetInt(code, 0) == 1)
            return false;
        // the diamonds and the mark that the code is used go into the store together
        Diamonds.CommitWith(diamonds, code, 1);
        return true;
    }
}
