using Microsoft.Xna.Framework;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelCenterTipsParams : UIPanelParams
{
    public string TipsContent = "";
}

public sealed class PanelCenterTipsComponent : ComponentBase
{
    public Node tip = null!;
    public Label text = null!;
}

/// <summary>A short message in the middle of the screen that pops in, waits and floats away.
/// It never takes clicks, so the screen under it keeps working.</summary>
public sealed class PanelCenterTips : UIPanel<PanelCenterTipsComponent>
{
    public const float PopTime = 0.2f;
    public const float StayTime = 1.3f;
    public const float LeaveTime = 0.4f;
    /// <summary>Longest stay of a long tip (a notice about a damaged file) so that it can be read.</summary>
    public const float LongestStay = 6f;

    /// <summary>How long a tip stays: the short pop of the usual tip, longer for a long text
    /// (about fifteen characters a second beyond the first sixteen).</summary>
    public static float StayFor(string text)
    {
        int extra = Math.Max(0, (text?.Length ?? 0) - 16);
        return Math.Min(LongestStay, StayTime + extra / 15f);
    }
    private Sequence? _anim;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        if (obj.GetComponent<FadeGroup>() is { } g) g.BlocksRaycasts = false;
        var p = GetParams<PanelCenterTipsParams>();
        View.text.Text = p?.TipsContent ?? "";
        PlayPop();
    }

    private void PlayPop()
    {
        _anim?.Kill();
        var tip = View.tip;
        Tweens.Kill(tip);
        var group = tip.GetOrAddComponent<FadeGroup>();
        Tweens.Kill(group);
        group.Alpha = 1;
        group.BlocksRaycasts = false;
        tip.AnchoredPosition = new Vector2(0, 120);
        tip.Scale = new Vector2(0.6f);
        _anim = Tweens.Sequence(tip);
        _anim.Append(tip.DoScale(1f, PopTime).SetEase(Ease.OutBack));
        _anim.AppendInterval(StayFor(View.text.Text));
        _anim.Append(tip.DoAnchorPosY(260, LeaveTime).SetEase(Ease.InQuad));
        _anim.Join(group.DoFade(0f, LeaveTime));
        _anim.AppendCallback(() => UIManager.Single.ClosePanel<PanelCenterTips>());
    }
}
