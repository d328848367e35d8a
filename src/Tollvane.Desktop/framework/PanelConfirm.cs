/*
 * Shows a modal choice whose texts and answers come from the caller. OnShow copies the two
 * callbacks out of the parameters into the panel's fields, and the click handlers read those
 * fields later. An answer closes the panel and then runs its callback; the close button runs
 * neither callback. OnHide blocks further input before the closing effect starts.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelConfirmParams : UIPanelParams
{
    public bool isTask;
    public string? strTitle;
    public string? strContent;
    public string? strLeft;
    public string? strRight;
    public string? strTask;
    public Action? leftCallback;
    public Action? rightCallback;
    /// <summary>Not read; kept for callers that set it.</summary>
    public Action? closeBtnCallback;
}

public sealed class PanelConfirmComponent : ComponentBase
{
    public Label title = null!;
    public Node contentArea = null!;
    public Label content = null!;
    public Node taskArea = null!;
    public Label task = null!;
    public Button btnLeft = null!;
    public Button btnRight = null!;
    public Button btnClose = null!;
}

/// <summary>A question with up to two answers (or the task form after story cards).</summary>
public sealed class PanelConfirm : UIPanel<PanelConfirmComponent>
{
    public Action? LeftCallback;
    public Action? RightCallback;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        var v = View;
        Listen(v.btnLeft.OnClick, OnLeft);
        Listen(v.btnRight.OnClick, OnRight);
        Listen(v.btnClose.OnClick, OnClose);

        var p = GetParams<PanelConfirmParams>();
        if (p == null) Log.Warning("UIPanelParams is null.");
        else
        {
            // Exactly one of the two areas is active, so strContent is not visible while isTask is
            // true, nor strTask while it is false.
            v.taskArea.SetActive(p.isTask);
            v.contentArea.SetActive(!p.isTask);
            // A null or empty text leaves the label with the wording it already has.
            if (!string.IsNullOrEmpty(p.strLeft) && v.btnLeft.Label is { } l) l.Text = p.strLeft;
            if (!string.IsNullOrEmpty(p.strRight) && v.btnRight.Label is { } r) r.Text = p.strRight;
            if (!string.IsNullOrEmpty(p.strTitle)) v.title.Text = p.strTitle;
            if (!string.IsNullOrEmpty(p.strContent)) v.content.Text = p.strContent;
            if (!string.IsNullOrEmpty(p.strTask)) v.task.Text = p.strTask;
            LeftCallback = p.leftCallback;
            RightCallback = p.rightCallback;
        }
        // Must follow the copying above: a button without a callback is hidden, so a caller
        // passing only rightCallback gets a single answer.
        v.btnLeft.Node.SetActive(LeftCallback != null);
        v.btnRight.Node.SetActive(RightCallback != null);
    }

    public override void OnHide()
    {
        if (obj == null) { base.OnHide(); return; }
        SetShown(false);
        // no more answers while the dialog closes
        if (obj.GetComponent<FadeGroup>() is { } g) { g.Interactable = false; g.BlocksRaycasts = false; }
        CloseEffect();
    }

    private void OnLeft()
    {
        AudioModel.PlayCommonClickSound();
        // Taken before closing and run after it, so a callback that opens this panel again does
        // not have its new question closed by this click.
        var call = LeftCallback;
        UIManager.Single.ClosePanel<PanelConfirm>();
        call?.Invoke();
    }

    private void OnRight()
    {
        AudioModel.PlayCommonClickSound();
        var call = RightCallback;
        UIManager.Single.ClosePanel<PanelConfirm>();
        call?.Invoke();
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelConfirm>();
        // Round 20 opens nothing more; round 21 is the first that does.
        if (RoundLink.CurrentRound > 20) RoundPorts.Screens.OpenCityInformation(1);
    }
}
