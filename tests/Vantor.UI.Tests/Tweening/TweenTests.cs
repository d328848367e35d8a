/*
 * Checks easing values and the tweens that act on nodes and labels. Each timed test makes its own
 * child of Host.Root, starts its tweens and then moves time on by calling Host.Advance, reading
 * the node between calls. The advances run slightly past the moments they must cover, so a step
 * that lands just short does not decide a result.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI.Tests;

public class TweenTests : UiTestBase
{
    /// <summary>
    /// Halfway values follow from the powers: 0.5² = 0.25 for InQuad, 1 - 0.5³ = 0.875 for
    /// OutCubic, 1 - 0.5⁴ = 0.9375 for OutQuart.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    public void EasesHaveTheirShape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void BackEasesOvershootAndPullBack()
    {
        // Samples 0.01 to 0.99, so the test pins that the curve leaves the 0 to 1 range, not
        // where.
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.OutBack, i / 100f) > 1f);
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(Ease.InBack, i / 100f) < 0f);
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBack, 1f), 5);
    }

    [Fact]
    public void TweensRunOnTheHostClockAndEndExactly()
    {
        var n = Host.Root.CreateChild("n");
        bool done = false;
        n.DoAnchorPos(new Vector2(100, 50), 0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);
        Host.Advance(0.25f);
        Assert.InRange(n.AnchoredPosition.X, 45f, 55f);
        Assert.False(done);
        Host.Advance(0.3f);
        // Exact equality after 0.55 s of a 0.5 s tween: the end value must be set, not merely
        // approached.
        Assert.Equal(new Vector2(100, 50), n.AnchoredPosition);
        Assert.True(done);
    }

    [Fact]
    public void SequenceAppendsJoinsWaitsAndCallsBack()
    {
        var n = Host.Root.CreateChild("n");
        var log = new List<string>();
        var seq = Tweens.Sequence(n);
        seq.Append(n.DoAnchorPosX(100, 0.2f));
        seq.Join(n.DoScale(2f, 0.2f));
        seq.AppendInterval(0.2f);
        seq.AppendCallback(() => log.Add("cb"));
        seq.Append(n.DoRotate(90, 0.1f));
        seq.OnComplete(() => log.Add("done"));
        // Timeline: move and scale to 0.2, wait to 0.4, callback, rotate to 0.5; the checks fall
        // at 0.21, 0.43 and 0.63.
        Host.Advance(0.21f);
        Assert.Equal(100f, n.AnchoredPosition.X, 3);
        Assert.Equal(2f, n.Scale.X, 3);
        Assert.Empty(log);
        Host.Advance(0.22f);
        Assert.Equal(new[] { "cb" }, log);
        Host.Advance(0.2f);
        Assert.Equal(90f, n.Rotation, 3);
        Assert.Equal(new[] { "cb", "done" }, log);
    }

    [Fact]
    public void KillStopsWithoutCallbackAndDelayedCallsWait()
    {
        var n = Host.Root.CreateChild("n");
        bool done = false, called = false;
        n.DoAnchorPosX(100, 1f).OnComplete(() => done = true);
        Tweens.DelayedCall(0.5f, () => called = true);
        Host.Advance(0.2f);
        // One tween belongs to n; the delayed call is not counted and still fires.
        Assert.Equal(1, Tweens.Kill(n));
        float x = n.AnchoredPosition.X;
        Host.Advance(1f);
        Assert.Equal(x, n.AnchoredPosition.X);
        Assert.False(done);
        Assert.True(called);
    }

    [Fact]
    public void TypedTextAndCountingWriteTheLabel()
    {
        var l = Host.Root.CreateChild("t").AddComponent<Label>();
        l.DoText("<color=#55A81E>四个字呀</color>", 0.4f);
        Host.Advance(0.2f);
        // Half of four characters is two; counting the colour tags would break this range.
        Assert.InRange(l.VisibleCharacters, 1, 3);
        Host.Advance(0.3f);
        Assert.Equal(-1, l.VisibleCharacters);

        l.DoCounter(0, 1000, 0.5f, v => v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
        Host.Advance(0.6f);
        Assert.Equal("1,000", l.Text);
    }
}
