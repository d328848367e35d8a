using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelGambleParams : UIPanelParams
{
    /// <summary>The building's game.</summary>
    public GambleJson? gamble;
}

public sealed class PanelGambleComponent : ComponentBase
{
    public Label TopicTxt = null!;
    public Button CloseBtn = null!;
    public Node StartObj = null!;
    public Image StartImg = null!;
    public Label StartText = null!;
    public Slider GoldSlider = null!;
    public Label GoldText = null!;
    public Label LimitTxt = null!;
    public Button GambleBtn = null!;
    public Label OddsTxt = null!;
    public Label EnergyTxt = null!;
    public Label ChanceTxt = null!;
    public Node ingObj = null!;
    public Label IngTxt = null!;
    public Image Progress = null!;
    public Image IconImg = null!;
    public Node endObj = null!;
    public Label EndText = null!;
    public Image EndImg = null!;
    public Node AwardObj = null!;
    public Label AwardText = null!;
    public Button BackBtn = null!;
    public Button GetBtn = null!;
}

/// <summary>
/// A building's game of chance: the stake (up to a hundred per property point and no more than the
/// money), the odds, the energy and the chances; the draw with its bar; the win or the loss.
/// </summary>
public sealed class PanelGamble : UIPanel<PanelGambleComponent>
{
    public const float DrawDelay = 0.5f, DrawTime = 1.5f;
    const string Pictures = "Assets/GamePlay/Textures/UI/";

    public GambleJson? gamble;
    /// <summary>The game paid for and waiting to be told (between the press and the result).</summary>
    public GambleDraw? pending;
    public GambleOutcome? last;

    public static PanelGamble Open(GambleJson? gamble) =>
        UIManager.Single.OpenPanel<PanelGamble>(new PanelGambleParams { gamble = gamble }, PanelType.PopUI);

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        gamble = GetParams<PanelGambleParams>()?.gamble;
        var v = View;
        Listen(v.CloseBtn.OnClick, OnClose);
        Listen(v.BackBtn.OnClick, OnClose);
        Listen(v.GetBtn.OnClick, OnAgain);
        Listen(v.GambleBtn.OnClick, OnGamble);
        Listen(v.GoldSlider.OnValueChanged, OnSlider);
        ShowView(start: true);
        UpdateUI();
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            Tweens.Kill(View.Progress);
            Tweens.Kill(this);
            // closed during the draw: the game still ends as its roll says
            if (pending != null) Result();
        }
        base.OnHide();
    }

    void ShowView(bool start = false, bool draw = false, bool end = false)
    {
        var v = View;
        v.StartObj.SetActive(start);
        v.ingObj.SetActive(draw);
        v.endObj.SetActive(end);
    }

    /// <summary>Fills the start view: the stake at 0 against the money now, the odds, the energy, the chances.</summary>
    public void UpdateUI()
    {
        var v = View;
        v.CloseBtn.Node.SetActive(true);
        var s = v.GoldSlider;
        float max = Gambling.MaxStake();
        s.WholeNumbers = true;
        s.MinValue = 0;
        s.MaxValue = MathF.Floor(max);
        s.Interactable = s.MaxValue > 0;
        s.SetValueWithoutNotify(0);
        ShowStake(0);
        v.LimitTxt.Text = UiStrings.Format("gamble.most", NumberText.Money(s.MaxValue));
        v.TopicTxt.Text = gamble?.GetTopicTxt() ?? UiText.Lang(TextId.Gamble);
        v.StartText.Text = v.IngTxt.Text = gamble?.GetGambleTxt() ?? UiText.NotOpenHere;
        v.OddsTxt.Text = UiText.Lang(TextId.Odds) + "<color=#ffaa4b>" + (gamble?.odds ?? 0f).ToString(CultureInfo.InvariantCulture) + "</color>";
        v.EnergyTxt.Text = "-" + Gambling.EnergyCost.ToString(CultureInfo.InvariantCulture);
        v.ChanceTxt.Text = UiText.Lang(Gambling.ChanceTextId(UserModel.gameblePercent));
        v.GambleBtn.Interactable = gamble != null;
    }

    void ShowStake(float value) =>
        View.GoldText.Text = UiText.Format(TextId.CostOf, "<color=#f8a145>" + NumberText.Money(Gambling.RoundStake(value)) + "</color> ");

    void OnSlider(float value) => ShowStake(value);

    public void OnGamble()
    {
        AudioModel.PlayCommonClickSound();
        if (pending != null) return;
        var start = Gambling.Stake(gamble, View.GoldSlider.Value);
        if (!start.Done)
        {
            if (start.TipId != 0) UiText.TipId(start.TipId);
            return;
        }
        pending = start.Draw;
        var v = View;
        v.CloseBtn.Node.SetActive(false);
        ShowView(draw: true);
        v.Progress.FillAmount = 0f;
        Tweens.Sequence(this)
            .AppendInterval(DrawDelay)
            .Append(v.Progress.DoFillAmount(1f, DrawTime))
            .AppendCallback(Result);
    }

    /// <summary>Settles the pending game and shows how it ended.</summary>
    public void Result()
    {
        if (pending is not { } draw) return;
        pending = null;
        var outcome = Gambling.Settle(draw);
        last = outcome;
        if (obj == null || !IsShown) return;
        var v = View;
        ShowView(end: true);
        v.EndText.Text = outcome.Won ? draw.Game.GetWinTxt() : draw.Game.GetLoseTxt();
        v.EndImg.Sprite = Pictures + (outcome.Won ? "gamble_win.png" : "gamble_lose.png");
        v.AwardObj.SetActive(outcome.Won);
        if (outcome.Won) v.AwardText.Text = "+" + NumberText.Money(outcome.Prize);
        if (outcome.Won) AudioModel.PlayGoldSound();
    }

    void OnAgain()
    {
        AudioModel.PlayCommonClickSound();
        ShowView(start: true);
        UpdateUI();
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelGamble>();
    }
}
