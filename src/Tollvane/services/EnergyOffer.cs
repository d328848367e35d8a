namespace Tollvane;

/// <summary>
/// The energy offer of odd years (from the tuned age): after a watched break, the maximum energy is
/// added to the current energy, once a round.
/// </summary>
public static class EnergyOffer
{
    public readonly record struct Result(bool Done, int Added);

    /// <summary>Whether the offer stands this round.</summary>
    public static bool Offered => Gates.EnergyOfferShown(RoundManager.Single.CurrentRound, RoundManager.Single.isShowEnergyBubble);

    /// <summary>Takes the offer (a break was watched); refused when it does not stand this round.</summary>
    public static Result Take()
    {
        if (!Offered) return default;
        int add = UserModel.MaxEnergy;
        RoundManager.Single.isShowEnergyBubble = true;
        UserModel.AddEnergy(add);
        return new Result(true, add);
    }
}
