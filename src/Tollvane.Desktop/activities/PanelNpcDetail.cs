/*
 * Shows the card of one building's keeper. OnShow finds the keeper by building id, fills in the
 * picture and texts, and grows the card from half size. Both the close button and the mask lead to
 * OnClose. OnHide shrinks the card first and runs the base hide only when that tween completes.
 */
using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelNpcDetailParams : UIPanelParams
{
    public int buildID;
}

public sealed class PanelNpcDetailComponent : ComponentBase
{
    public Button mask = null!;
    public Button CloseBtn = null!;
    public Node content = null!;
    public Image NpcImg = null!;
    public Label NameTxt = null!;
    public Label IntroduceTxt = null!;
}

/// <summary>The card of a building's keeper: the portrait, the name and the introduction.</summary>
public sealed class PanelNpcDetail : UIPanel<PanelNpcDetailComponent>
{
    public const string DetailPicture = "Assets/GamePlay/Textures/Npc/detail/{0}.png";
    /// <summary>
    /// True while the shrink tween runs, so that a second OnHide in that time returns without
    /// starting another.
    /// </summary>
    bool closing;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        closing = false;
        int id = GetParams<PanelNpcDetailParams>()?.buildID ?? 0;
        // The current city's data is tried first; the model is asked when the city, the building
        // or its keeper is missing there.
        var npc = CityManager.Single.CurrentCityData?.Builds.GetValueOrDefault(id)?.npc ?? CityModel.GetBuild(id)?.npc;
        if (npc == null)
        {
            Log.Warning($"The keeper's card was opened for building {id}, which has no keeper; it closes.");
            // Calls the base hide directly, because this class's own OnHide would play the shrink
            // tween on a card that was never filled.
            base.OnHide();
            return;
        }
        v.NpcImg.Sprite = string.Format(CultureInfo.InvariantCulture, DetailPicture, npc.npcID);
        v.NameTxt.Text = npc.GetNpcNameTxt();
        v.IntroduceTxt.Text = npc.GetNpcIntroduceTxt();
        Listen(v.CloseBtn.OnClick, OnClose);
        Listen(v.mask.OnClick, OnClose);
        Tweens.Kill(v.content);
        v.content.Scale = new Microsoft.Xna.Framework.Vector2(0.5f);
        v.content.DoScale(1f, 0.5f).SetEase(Ease.OutQuart);
    }

    public override void OnHide()
    {
        if (obj == null || closing) { if (obj == null) base.OnHide(); return; }
        closing = true;
        SetShown(false);
        var v = View;
        Tweens.Kill(v.content);
        v.content.DoScale(0.6f, 0.3f).SetEase(Ease.InCubic).OnComplete(() =>
        {
            closing = false;
            base.OnHide();
        });
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelNpcDetail>();
    }
}
