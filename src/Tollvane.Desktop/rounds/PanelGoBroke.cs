using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelGoBrokeParams : UIPanelParams
{
    /// <summary>The amount owed that the player cannot pay.</summary>
    public float needCurrency;
}

public sealed class PanelGoBrokeComponent : ComponentBase
{
    public Label txtTips = null!;
    public Label txtNeed = null!;
    public Button btnAssets = null!;
    public Label txtAssets = null!;
    public Button btnEnd = null!;
    public Label txtEnd = null!;
}

/// <summary>
/// Shown when a story card asks for more than the merchant has: sell everything to settle the debt and
/// go on, or end the life here.
/// </summary>
public sealed class PanelGoBroke : UIPanel<PanelGoBrokeComponent>
{
    /// <summary>
    /// Set by OnShow and read later by OnEnd, so the end button follows the choice the player was
    /// actually shown.
    /// </summary>
    bool assetsShown;

    /// <summary>
    /// Falls back to 0 when the panel was opened without params.
    /// </summary>
    float Need => GetParams<PanelGoBrokeParams>()?.needCurrency ?? 0f;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        // The tips line says why the screen is up; the asset button's label says what it does.
        v.txtTips.Text = UiText.Lang(TextId.CanNoLongerPay);
        v.txtNeed.Text = UiText.Ui("life.owed") + NumberText.Money(Need);
        v.txtAssets.Text = UiText.Lang(TextId.SellEverything);
        v.txtEnd.Text = UiText.Lang(TextId.EndThisLife);
        assetsShown = Bankruptcy.CanSettle(Need);
        v.btnAssets.Node.SetActive(assetsShown);
        Listen(v.btnAssets.OnClick, OnAssets);
        Listen(v.btnEnd.OnClick, OnEnd);
    }

    void OnAssets()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams
        {
            strTitle = UiText.Lang(TextId.Notice),
            strContent = UiText.LangLines(TextId.SellAllToSettle),
            strLeft = UiText.Lang(TextId.Cancel),
            strRight = UiText.Lang(TextId.Ok),
            leftCallback = () => { },
            rightCallback = SellEverything,
        }, PanelType.TipsAndEventCard);
    }

    /// <summary>Everything the merchant holds is sold at its value, the debt is paid and the year goes on.</summary>
    public void SellEverything()
    {
        float a = UserModel.AllAssets;
        LifeSeams.Analytics.Track("ClickAssets", new Dictionary<string, string>
        {
            ["assets"] = a.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["round"] = RoundManager.Single.CurrentRound.ToString(),
        });
        if (!Bankruptcy.SellEverything(Need).Done) return;
        UIManager.Single.ClosePanel<PanelGoBroke>();
    }

    void OnEnd()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelGoBroke>();
        if (assetsShown)
        {
            UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams
            {
                strTitle = UiText.Lang(TextId.Notice),
                strContent = UiText.LangLines(TextId.AssetsLeftEndAnyway),
                strLeft = UiText.Lang(TextId.Cancel),
                strRight = UiText.Lang(TextId.Ok),
                leftCallback = () => UIManager.Single.OpenPanel<PanelGoBroke>(param, PanelType.TipsAndEventCard),
                rightCallback = EndLife,
            }, PanelType.TipsAndEventCard);
        }
        else EndLife();
    }

    static void EndLife()
    {
        LifeSeams.Analytics.Track("ClickGoBroke", new Dictionary<string, string> { ["round"] = RoundManager.Single.CurrentRound.ToString() });
        Bankruptcy.GiveUp();
    }
}
