namespace Tollvane.Desktop;

/// <summary>Figures of the round-end gain screen.</summary>
public static class RoundEndRules
{
    /// <summary>basicGain + (P / perunit, toward zero) × add; just basicGain when perunit is 0.</summary>
    public static float AwardValue(float basicGain, float add, int perunit, int property)
    {
        int q = perunit == 0 ? 0 : property / perunit;
        return basicGain + q * add;
    }
}
