/*
 * Maps a tween's linear progress to eased progress, which ValueTween hands to its lerp on the
 * steps before the final one. The curves run from 0 to 1, but InBack dips below 0 and OutBack
 * rises above 1 on the way, so a setter can receive values outside its two ends.
 */
namespace Vantor.UI;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutQuart,
    InBack,
    OutBack,
    InOutSine,
}

public static class Easing
{
    private const float BackS = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.OutQuart: return 1 - MathF.Pow(1 - t, 4);
            case Ease.InBack: return (BackS + 1) * t * t * t - BackS * t * t;
            // u runs from -1 to 0. Halfway, u = -0.5 gives 1 - 0.338 + 0.425, about 1.088: past
            // the end before settling on 1.
            case Ease.OutBack:
                {
                    float u = t - 1;
                    return 1 + (BackS + 1) * u * u * u + BackS * u * u;
                }
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            default: return t;
        }
    }
}
