using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelStarGameParam : UIPanelParams { }

public sealed class PanelStartGameComponent : ComponentBase
{
    public Image bg = null!;
    public Node UpImg = null!;
    public Node DownImg = null!;
    public Image logo = null!;
    public Button btnNewGame = null!;
    public Button btnContinue = null!;
    public Button btnSetting = null!;
    public Button btnAchieve = null!;
    public Button btnInherit = null!;
    public Button btnAD = null!;
    public Button btnAddDiamond = null!;
    public Label diamondNum = null!;

    public float UPDownMoveSpeed = 1f;
    public float BGImgScaleSpeed = 1.5f;
    public float FadeInSpeed = 1f;
    public float ButtonShakeSpeed = 1f;
    public float ButtonScaleFactor = 1.1f;
}

/// <summary>The title screen. Here it shows itself in the game's language and opens the settings.</summary>
public sealed class PanelStartGame : UIPanel<PanelStartGameComponent>
{
    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        v.logo.Sprite = UiTextures.SkinKey(LanguageManager.Single.IsEnglish ? "logo_en" : "logo_zh");
        v.diamondNum.Text = UserModel.Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture);
        v.btnSetting.OnClick.RemoveListener(OnSetting);
        v.btnSetting.OnClick.AddListener(OnSetting);
    }

    public override void OnHide()
    {
        if (obj != null) View.btnSetting.OnClick.RemoveListener(OnSetting);
        base.OnHide();
    }

    private void OnSetting()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelSetting>(null, PanelType.PopUI);
    }
}
