using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelHintParams : UIPanelParams
{
    public Hint hint;
}

public sealed class PanelHintComponent : ComponentBase
{
    public Node strip = null!;
    public Label txtHint = null!;
    public Button btnClose = null!;
}

/// <summary>
/// A newcomer's hint at its moment: a strip above the bottom bar that says what to do, closed with its
/// ring or left to go by itself after <see cref="ShowTime"/>. It sits in the card layer without being
/// a dialog, so the keys and the screens under it work as before.
/// </summary>
public sealed class PanelHint : UIPanel<PanelHintComponent>
{
    /// <summary>Seconds a hint stays when it is not closed.</summary>
    public const float ShowTime = 15f;

    /// <summary>The hint on show, or none.</summary>
    public Hint? Showing { get; private set; }

    /// <summary>Shows <paramref name="hint"/> when it is due (each hint once, while hints are on); answers whether it did.</summary>
    public static bool Offer(Hint hint)
    {
        if (!Hints.Take(hint)) return false;
        var root = UIManager.Single.GetTipsAndEventRoot();
        if (root == null) return false;
        UIManager.Single.OpenPanel<PanelHint>(root, new PanelHintParams { hint = hint });
        return true;
    }

    /// <summary>
    /// Called as any panel shows: a dialog opened while a hint is up is drawn over it, so the hint never
    /// covers the dialog's own buttons; the hint comes back into view when the dialog closes.
    /// </summary>
    public static void PanelShowing(UIPanel panel)
    {
        if (panel is PanelHint or PanelCenterTips || panel.obj is not { } dialog || dialog.GetComponent<DialogRoot>() == null) return;
        if (!UIManager.Single.IsPanelShown<PanelHint>() || UIManager.Single.GetPanel<PanelHint>()?.obj is not { } hint
            || dialog.Parent is not { } layer) return;
        // into the dialog's layer, under the dialog: still above the screen the dialog opened from
        hint.SetParent(layer, dialog.GetSiblingIndex());
        dialog.SetAsLastSibling();
    }

    /// <summary>The hint's words in the language in use.</summary>
    public static string TextOf(Hint hint) => UiStrings.Get("hint." + hint.ToString().ToLowerInvariant());

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Listen(v.btnClose.OnClick, OnClose);
        if (GetParams<PanelHintParams>() is { } p)
        {
            Showing = p.hint;
            v.txtHint.Text = TextOf(p.hint);
        }
        Tweens.Kill(this);
        Tweens.DelayedCall(ShowTime, () => { if (IsShown) UIManager.Single.ClosePanel<PanelHint>(); }, this);
    }

    public override void OnHide()
    {
        Tweens.Kill(this);
        Showing = null;
        base.OnHide();
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelHint>();
    }
}
