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
}
