/*
 * Shows the current merchant's figures, characteristics and relics, and offers the two ways to
 * leave a life. OnShow fills everything through Refresh and then attaches the listeners; after
 * that, the currency event keeps only the cash label up to date. Characteristic widgets and relic
 * slots both open the same information bubble through ShowInfo, and a press on the background
 * fades it out. Relic texts are kept in a list whose positions match the slots, so Refresh must
 * fill both in step. Leaving a life goes through a confirmation, and the panel closes before the
 * life is ended or saved.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelPlayerInfoComponent : ComponentBase
{
    public Button btnClose = null!;
    public Button background = null!;
    public Label txtFamily = null!;
    public Label txtTitleName = null!;
    public Label txtName = null!;
    public Label txtAge = null!;
    public Label txtStorage = null!;
    public Label txtBag = null!;
    public Label txtIndustry = null!;
    public Label txtEnergy = null!;
    public Label txtTask = null!;
    public Label txtReputation = null!;
    public Label txtRpt = null!;
    public Label txtCharm = null!;
    public Label txtCrm = null!;
    public Label txtFitness = null!;
    public Label txtFit = null!;
    public Label txtWitness = null!;
    public Label txtWit = null!;
    public Label txtCash = null!;
    public Label txtAssets = null!;
    public Node peculiarity = null!;
    /// <summary>Relic slots: each an icon (child 0) and a button over it.</summary>
    public Node relics = null!;
    public Node popInfo = null!;
    public Label txtInfo = null!;
    public Button EarlyEndBtn = null!;
    public Button SaveExitBtn = null!;
}

/// <summary>
/// The merchant at a glance: name and family title, age against the limit, capacities, the four
/// properties and what each gives, cash and total assets, characteristics and relics; and the two ways
/// out of a life (retire early, save and leave).
/// </summary>
public sealed class PanelPlayerInfo : UIPanel<PanelPlayerInfoComponent>
{
    /// <summary>
    /// Rich-text wrappers for string.Format; the {0} is replaced by the figure to be coloured.
    /// </summary>
    public const string ProColor = "<color=#c8601a>{0}</color>";
    public const string GoldColor = "<color=#ff8a15>{0}</color>";
    const string RelicIcon = "Assets/GamePlay/Textures/Items/{0}.png";

    /// <summary>
    /// Widgets are reused by position. Each new one gets a callback that opens the bubble at its
    /// own node with its own text.
    /// </summary>
    public readonly WidgetPool<PeculiarityItem> peculiarityWidgets;
    /// <summary>
    /// True from the moment the bubble opens until its fade-out has finished; OnBackground does
    /// nothing while it is false.
    /// </summary>
    public bool popInfo;
    /// <summary>What pressing each relic slot shows (written by <see cref="Refresh"/>).</summary>
    readonly List<string> relicTexts = new();

    public PanelPlayerInfo() =>
        peculiarityWidgets = new(() => View.peculiarity, () => new PeculiarityItem { OnInfo = p => ShowInfo(p.InfoText, p.obj) });

    static string Pro(object value) => string.Format(CultureInfo.InvariantCulture, ProColor, value);
    // figures like 0.858 × 100 are written 85.8, not with the float's last digits
    static string Real(float v) => Math.Round((double)v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        // The panel may have been closed with the bubble up, so the flag and the node are reset
        // together on each show.
        popInfo = false;
        v.popInfo.SetActive(false);
        Refresh();
        Listen(v.btnClose.OnClick, OnClose);
        Listen(v.background.OnClick, OnBackground);
        Listen(v.EarlyEndBtn.OnClick, OnEarlyEnd);
        Listen(v.SaveExitBtn.OnClick, OnSaveExit);
        // the money fires before it changes: show the amount it changes to
        Listen(GameEvents.Currency, (_, to) => WorldUi.FollowMoney(v.txtCash, to, m => m.ToString(CultureInfo.InvariantCulture)));
        var slots = v.relics.Children;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            // A for loop shares one variable among its lambdas, so without this copy each press
            // would see the final value of i. The text is looked up when the slot is pressed, so a
            // later Refresh is picked up, and a slot without a text gives an empty string.
            int n = i;
            if (slot.GetComponent<Button>() is { } btn) Listen(btn.OnClick, () => ShowInfo(n < relicTexts.Count ? relicTexts[n] : "", slot));
        }
    }

    /// <summary>
    /// Reads the values from the models afresh and keeps none of them here except the relic texts.
    /// It can be called again while the panel is open, since widgets and slots are reused and
    /// leftovers hidden.
    /// </summary>
    public void Refresh()
    {
        var v = View;
        v.txtName.Text = UserModel.UserName;
        v.txtFamily.Text = UserModel.UserName;
        v.txtTitleName.Text = UserModel.UserAppellation;
        v.txtAge.Text = string.Format(UiText.Ui("life.ageOfLimit"), RoundManager.Single.CurrentRound, UserModel.GameEndLimit);
        v.txtStorage.Text = $"{ItemsModel.UserHaveGoodsCount()}/{UserModel.GoodsLimit}";
        v.txtBag.Text = $"{ItemsModel.GetUserUseItemGrid()}/{UserModel.ItemPanelsNum}";
        v.txtIndustry.Text = $"{GameData.PlayerIndustry.industryData.Count}/{UserModel.IndustryLimit}";
        v.txtEnergy.Text = $"{UserModel.Energy}/{UserModel.MaxEnergy}";
        v.txtTask.Text = $"{TaskManager.Held.Count}/{TaskManager.TaskLimit}";

        // A lookup may find no row for a value; the effects below then show 0.
        var rpt = PropertyModel.GetReputationRow(UserModel.PrestigeProperty);
        var crm = PropertyModel.GetCharmRow(UserModel.CharmProperty);
        var fit = PropertyModel.GetFitnessRow(UserModel.FitnessProperty);
        var wit = PropertyModel.GetWitnessRow(UserModel.WitnessProperty);
        v.txtReputation.Text = string.Format(UiText.Ui("life.prestigeValue"), UserModel.PrestigeProperty);
        // The rate is stored as a fraction and multiplied by 100 for display, so 0.125 reads 12.5,
        // while the tax benefit is shown as stored. The charm, fitness and witness lines follow
        // the same pattern.
        v.txtRpt.Text = string.Format(UiText.Ui("life.prestigeEffect"), Pro(Real(rpt?.taxBenefit ?? 0)), Pro(Real((rpt?.investmentGainRate ?? 0) * 100)));
        v.txtCharm.Text = string.Format(UiText.Ui("life.charmValue"), UserModel.CharmProperty);
        v.txtCrm.Text = string.Format(UiText.Ui("life.charmEffect"), Pro(Real(crm?.favorBonus ?? 0)), Pro(Real((crm?.sellFactor ?? 0) * 100)));
        v.txtFitness.Text = string.Format(UiText.Ui("life.fitnessValue"), UserModel.FitnessProperty);
        v.txtFit.Text = string.Format(UiText.Ui("life.fitnessEffect"), Pro(fit?.energy ?? 0), Pro(Real((fit?.wageModifier ?? 0) * 100)));
        v.txtWitness.Text = string.Format(UiText.Ui("life.witnessValue"), UserModel.WitnessProperty);
        v.txtWit.Text = string.Format(UiText.Ui("life.witnessEffect"), Pro(wit?.infoLv ?? 0), Pro(Real((wit?.sellFactor ?? 0) * 100)));

        v.txtCash.Text = UserModel.Currency.ToString(CultureInfo.InvariantCulture);
        v.txtAssets.Text = string.Format(GoldColor, NumberText.Money(UserModel.GetAllAssetsValue()));

        // characteristics: the buffs held whose id lies in the characteristic range, widgets reused by position
        int k = 0;
        foreach (var buff in BuffManager.Single.UserHaveBuff.Values)
        {
            int offset = buff.SpecialID - 600000;
            // Keeps ids 600000 to 699999: 600123 gives offset 123 and is shown, while 700000 gives
            // 100000 and is skipped.
            if (offset < 0 || offset > 99999) continue;
            // The counter moves only for buffs that are kept, so skipped ones leave no gap in the
            // row. The widget is fetched hidden and shown once it has been filled.
            var item = peculiarityWidgets.Get(k++, show: false);
            item.SetPeculiarity(buff.SpecialID, false);
            item.Show();
        }
        // Hides widgets left from an earlier refresh that had more characteristics.
        peculiarityWidgets.HideFrom(k);

        // relics, as many as there are slots
        var slots = v.relics.Children;
        // Cleared together with the slot counter, so text n again belongs to slot n.
        relicTexts.Clear();
        int s = 0;
        foreach (var relic in ItemsModel.UserHaveRelics.Values)
        {
            // Relics beyond the number of slots are not displayed.
            if (s >= slots.Count) break;
            var slot = slots[s++];
            // The slot's own image is its frame; the relic's picture goes on the child "icon".
            if ((slot.Find("icon") ?? slot.FindDeep("icon"))?.GetComponent<Image>() is { } icon) icon.Sprite = string.Format(RelicIcon, relic.itemID);
            relicTexts.Add(RelicText(relic));
            slot.Tag = relic.itemID;
            slot.SetActive(true);
        }
        // Slots without a relic are hidden: with two relics and five slots, these are slots 2 to
        // 4.
        for (int i = s; i < slots.Count; i++) slots[i].SetActive(false);
    }

    static string RelicText(RelicsJson relic)
    {
        var name = UiText.Lang(relic.nameID);
        var lang = UiText.Lang(relic.textID);
        // English prefers the language-table text. Other languages prefer the relic's own effect
        // text, and each falls back to the other when its first choice is empty.
        var effect = UiText.English && lang.Length > 0 ? lang : (relic.effect.Length > 0 ? relic.effect : lang);
        return name.Length > 0 ? name + "\n" + effect : effect;
    }

    /// <summary>Shows a text in the information bubble at the pressed object.</summary>
    public void ShowInfo(string text, Node? at)
    {
        var v = View;
        popInfo = true;
        Tweens.Kill(v.popInfo);
        v.txtInfo.Text = text;
        // Without a node to point at, the bubble opens where it last stood.
        if (at != null)
        {
            v.popInfo.LocalPosition = PanelBeginSelect.BubbleAt(v.popInfo, at, 140);
        }
        v.popInfo.SetActive(true);
        var g = v.popInfo.GetOrAddComponent<FadeGroup>();
        // Starts from transparent each time, so moving from one item to another fades the bubble
        // in again.
        g.Alpha = 0;
        g.DoFade(1f, 0.3f);
    }

    void OnBackground()
    {
        if (!popInfo) return;
        var v = View;
        var g = v.popInfo.GetOrAddComponent<FadeGroup>();
        // Stops any fade still running on the group, so two tweens do not drive the same alpha.
        Tweens.Kill(g);
        // The flag and the node change only once the fade completes, so the bubble stays active
        // while it is fading. A further press in that time starts the fade-out again from the
        // current alpha.
        g.DoFade(0f, 0.3f).OnComplete(() => { popInfo = false; v.popInfo.SetActive(false); });
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelPlayerInfo>();
    }

    /// <summary>
    /// Nothing ends on the press itself; only the confirm callback retires the merchant, and
    /// cancelling leaves this panel open.
    /// </summary>
    void OnEarlyEnd()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams
        {
            strTitle = UiText.Lang(TextId.Notice),
            strContent = UiText.LangLines(TextId.RetireEarly),
            strLeft = UiText.Lang(TextId.Cancel),
            strRight = UiText.Lang(TextId.Confirm),
            leftCallback = () => { },
            rightCallback = () =>
            {
                // The panel closes before the life ends, so it is not left open over whatever
                // follows.
                UIManager.Single.ClosePanel<PanelPlayerInfo>();
                RoundManager.Single.EarlyEnd();
            },
        }, PanelType.PopUI);
    }

    /// <summary>
    /// Asks first in the same way as early retirement, with a notice about what progress is kept.
    /// </summary>
    void OnSaveExit()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams
        {
            strTitle = UiText.Lang(TextId.Notice),
            strContent = UiText.LangLines(TextId.ProgressKeptFromYearStart),
            strLeft = UiText.Lang(TextId.Cancel),
            strRight = UiText.Lang(TextId.Confirm),
            leftCallback = () => { },
            rightCallback = () =>
            {
                // Closed first here too, before the life is saved and left.
                UIManager.Single.ClosePanel<PanelPlayerInfo>();
                LifeExit.SaveAndLeave();
            },
        }, PanelType.PopUI);
    }
}
