using Vantor;

namespace Tollvane;

/// <summary>
/// When a story card asks for more than the merchant has: sell everything to settle the debt and go
/// on to the next year, or give the life up.
/// </summary>
public static class Bankruptcy
{
    /// <summary>What settling did: refused when everything held is worth less than is owed; otherwise the assets sold.</summary>
    public readonly record struct SettleResult(bool Done, float Assets, double MoneyLeft);

    /// <summary>Whether everything held pays <paramref name="need"/>.</summary>
    public static bool CanSettle(float need) => UserModel.AllAssets >= need;

    /// <summary>
    /// Sells every goods, item and industry at its value, pays <paramref name="need"/> out of the
    /// total and moves on to the next year. Refused (nothing changes) when the assets fall short.
    /// </summary>
    public static SettleResult SellEverything(float need)
    {
        float assets = UserModel.AllAssets;
        if (assets < need) return new SettleResult(false, assets, UserModel.Currency);
        ItemsModel.UserHaveGoods.Clear();
        ItemsModel.UserHaveItem.Clear();
        IndustryManager.Single.GiveUpAll();
        UserModel.SetCurrency(assets - need);
        double left = UserModel.Currency;
        RoundManager.Single.NextRound(0, 1);
        return new SettleResult(true, assets, left);
    }

    /// <summary>The player gives the life up: it ends here and the ending screens follow.</summary>
    public static void GiveUp()
    {
        RoundManager.Single.TriggerEventEnd();
        EventManager.Single.Fire(GlobalEvent.SPECIAL_ENDING_EVENT);
    }
}
