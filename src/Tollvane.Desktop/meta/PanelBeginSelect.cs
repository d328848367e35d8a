/*
 * Runs the screen where a new life is set up, holding the rolled properties, name and sex until
 * the start button hands them to LifeStart. OnInit rolls the properties and sets the ad re-roll
 * count once, while OnShow wires the controls and draws fresh characteristics and a random name.
 * Re-rolls by diamonds or by ad end in the same two show methods, so the labels and the stored
 * values change together. The characteristics have no list of their own: OnStart reads them back
 * from the widgets on display.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelBeginSelectComponent : ComponentBase
{
    public Button background = null!;
    public InputField inputName = null!;
    public Button btnRandomName = null!;
    public Toggle tglFemale = null!;
    public Toggle tglMale = null!;
    public Label txtWitness = null!;
    public Label txtFitness = null!;
    public Label txtCharm = null!;
    public Label txtPrestige = null!;
    public Node peculiarity = null!;
    public Button btnDiamondRefresh = null!;
    public Button btnADRefresh = null!;
    public Label txtRefresh = null!;
    public Label txtDiamond = null!;
    public Button btnAddDiamond = null!;
    public Button btnStart = null!;
    public Node popInfo = null!;
    public Label txtInfo = null!;
}

/// <summary>
/// The character screen: a name and a gender, ten points over the four properties and three
/// characteristics (both re-rolled together for diamonds or an ad), then the start of the life.
/// </summary>
public sealed class PanelBeginSelect : UIPanel<PanelBeginSelectComponent>
{
    public static int DiamondRerollCost => LifeStart.RerollCost;
    public const int AdRerolls = 5;
    public static readonly Color SexOn = new(0xe7, 0xca, 0xa8);
    public static readonly Color SexOff = new(0x3C, 0x26, 0x0D);

    /// <summary>
    /// Witness, fitness, charm and prestige, in that order, without the inheritance bonus. The four
    /// add up to ten: draws of 3, 4 and 1 take 11 down to 3, the last value is 3 - 1 = 2, and the
    /// list is then shuffled.
    /// </summary>
    public List<int> Properties = new();
    /// <summary>
    /// Null means no name yet, which OnStart refuses with a tip.
    /// </summary>
    public string? name;
    public Sex sex = Sex.none;
    public readonly WidgetPool<PeculiarityItem> PeculiarityItemlist;
    /// <summary>
    /// Ad re-rolls left, from AdRerolls down to 0. Showing the screen again doesn't refill it.
    /// </summary>
    public int RefreshSum;
    /// <summary>
    /// True from the opening of the tooltip until its fade-out has finished, not merely until the
    /// click that dismisses it.
    /// </summary>
    public bool popInfo;
    public int NameCount, minNameCount, maxNameCount;
    bool created;
    /// <summary>
    /// Blocks a second start while one is under way. A refused start clears it, and so does the
    /// next OnShow.
    /// </summary>
    bool starting;

    /// <summary>
    /// The pool gets delegates because View can't be read yet while the panel is being constructed.
    /// </summary>
    public PanelBeginSelect() =>
        PeculiarityItemlist = new(() => View.peculiarity, () => new PeculiarityItem { OnInfo = p => ShowInfo(p.InfoText, p.obj) });

    public override void OnInit(Node? parent)
    {
        base.OnInit(parent);
        // A repeated OnInit stops here, which keeps the ad count and the rolled properties as they
        // are.
        if (obj == null || created) return;
        created = true;
        RefreshSum = AdRerolls;
        var pool = GameData.playerTable.namelanguage;
        NameCount = pool.Count;
        // The first and last rows serve as the lowest and highest id, so the table has to be in
        // ascending order of languageID.
        minNameCount = pool.Count > 0 ? pool[0].languageID : 0;
        maxNameCount = pool.Count > 0 ? pool[^1].languageID : 0;
        RollProperties();
    }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        starting = false;
        Listen(v.btnStart.OnClick, OnStart);
        Listen(v.btnRandomName.OnClick, OnRandomName);
        Listen(v.btnDiamondRefresh.OnClick, OnDiamondRefresh);
        Listen(v.btnADRefresh.OnClick, OnAdRefresh);
        Listen(v.btnAddDiamond.OnClick, OnAddDiamond);
        Listen(v.background.OnClick, OnBackground);
        Listen(v.tglFemale.OnValueChanged, OnFemale);
        Listen(v.tglMale.OnValueChanged, OnMale);
        Listen(v.inputName.OnEndEdit, OnNameEdited);
        Listen(v.inputName.OnRefused, OnNameCharRefused);
        Listen(GameEvents.DiamondsChanged, WriteCounters);
        popInfo = false;
        v.popInfo.SetActive(false);
        DrawCharacteristics();
        WriteCounters();
        RandomName();
        v.tglMale.SetIsOnWithoutNotify(false);
        v.tglFemale.IsOn = true;
        // Called directly so that sex and the label colour are set even if the toggle was already
        // on and the assignment raised no change.
        if (v.tglFemale.IsOn) OnFemale(true);
        v.btnADRefresh.Interactable = RefreshSum >= 1;
        v.btnADRefresh.Node.SetActive(ScreenRouter.Current.AdsAvailable);
        v.txtRefresh.Node.SetActive(ScreenRouter.Current.AdsAvailable);
    }

    // ---------------------------------------------------------------- rolls

    public void RollProperties() => ShowProperties(LifeStart.RollProperties());

    void ShowProperties(List<int> properties)
    {
        // Stored before the view check, so a roll made without a view is still kept.
        Properties = properties;
        if (obj == null) return;
        var v = View;
        v.txtWitness.Text = WithLegacy(Properties[0], UserModel.InheritWitness);
        v.txtFitness.Text = WithLegacy(Properties[1], UserModel.InheritFitness);
        v.txtCharm.Text = WithLegacy(Properties[2], UserModel.InheritCharm);
        v.txtPrestige.Text = WithLegacy(Properties[3], UserModel.InheritReputation);
    }

    /// <summary>A rolled property, and in green the inheritance bonus the life adds to it.</summary>
    public static string WithLegacy(int rolled, int bonus) =>
        bonus > 0 ? $"{rolled}<color=#55A81E>+{bonus}</color>" : rolled.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void DrawCharacteristics() => ShowCharacteristics(LifeStart.DrawCharacteristics());

    void ShowCharacteristics(List<int> ids)
    {
        for (int i = 0; i < ids.Count; i++)
        {
            // Taken hidden and filled before Show, so the widget doesn't appear with its previous
            // characteristic.
            var w = PeculiarityItemlist.Get(i, show: false);
            w.SetPeculiarity(ids[i], true);
            w.Show();
        }
        // A draw can return fewer than three ids, as an empty type is skipped. Leftover widgets
        // must be hidden, because ShownCharacteristics counts whatever is active and would pass
        // old ids to the start.
        PeculiarityItemlist.HideFrom(ids.Count);
    }

    /// <summary>The characteristic ids shown, in order.</summary>
    public IReadOnlyList<int> ShownCharacteristics =>
        PeculiarityItemlist.Where(w => w.obj is { ActiveSelf: true }).Select(w => w.id).ToList();

    void WriteCounters()
    {
        var v = View;
        v.txtRefresh.Text = UiText.Lang(TextId.FreeReRolls) + RefreshSum + "/" + AdRerolls;
        v.txtDiamond.Text = UserModel.Diamond.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    void OnDiamondRefresh()
    {
        AudioModel.PlayCommonClickSound();
        var reroll = LifeStart.Reroll();
        // A refused re-roll leaves the values on screen untouched and only shows its tip.
        if (!reroll.Done) { UiText.TipId(reroll.TipId); return; }
        ShowCharacteristics(reroll.Characteristics);
        ShowProperties(reroll.Properties);
        WriteCounters();
    }

    void OnAdRefresh()
    {
        AudioModel.PlayCommonClickSound();
        if (RefreshSum < 1) return;
        ScreenRouter.Current.PlayAd("FreeFreshCharacteristic", ok =>
        {
            // Checked again because the count may have changed while the ad ran. An ad that didn't
            // succeed costs no re-roll: only here does 5 become 4.
            if (!ok || RefreshSum < 1) return;
            DrawCharacteristics();
            RollProperties();
            RefreshSum--;
            View.btnADRefresh.Interactable = RefreshSum >= 1;
            WriteCounters();
        });
    }

    void OnAddDiamond()
    {
        AudioModel.PlayCommonClickSound();
        if (!GameData.ShowAD) { UiText.Tip(UiText.NotOpen); return; }
        ScreenRouter.Current.OpenDiamondShop();
    }

    // ---------------------------------------------------------------- name and gender

    void OnRandomName()
    {
        AudioModel.PlayCommonClickSound();
        RandomName();
    }

    public void RandomName()
    {
        if (NameCount == 0) return;
        // The upper bound is excluded, hence the + 1: ids 500 to 520 need Range(500, 521) for 520
        // to be drawn.
        int id = GameRandom.Range(minNameCount, maxNameCount + 1);
        var text = UiText.Lang(id);
        // the pool's ids need not be contiguous: a gap falls back to a drawn row of the pool
        if (text.Length == 0)
        {
            var pool = GameData.playerTable.namelanguage;
            text = UiText.Lang(pool[GameRandom.Range(0, pool.Count)].languageID);
        }
        // Set by hand, since the input field is filled without notifying its listeners.
        name = text;
        View.inputName.SetTextWithoutNotify(text);
    }

    void OnNameEdited(string text) => name = text;

    /// <summary>A character the font cannot draw would show as a blank: it is refused, and the player told.</summary>
    void OnNameCharRefused(string character) => UiText.Tip(UiText.Ui("life.nameCharRefused"));

    void OnFemale(bool on) => SetSexToggle(View.tglFemale, on, Sex.female);
    void OnMale(bool on) => SetSexToggle(View.tglMale, on, Sex.male);

    void SetSexToggle(Toggle t, bool on, Sex s)
    {
        // Switching off only recolours the label, so the order in which the two toggles report a
        // change doesn't affect the chosen sex.
        if (on) sex = s;
        if (t.Node.GetComponentInChildren<Label>() is { } l) l.DoColor(on ? SexOn : SexOff, 0.2f);
    }

    // ---------------------------------------------------------------- tooltip

    void ShowInfo(string text, Node? at)
    {
        var v = View;
        popInfo = true;
        v.txtInfo.Text = text;
        // Without a node to point at, the bubble stays where it last was.
        if (at != null) v.popInfo.LocalPosition = BubbleAt(v.popInfo, at, 150);
        v.popInfo.SetActive(true);
        var g = v.popInfo.GetOrAddComponent<FadeGroup>();
        // Stops a fade-out still running, whose completion would otherwise hide the bubble just
        // opened.
        Tweens.Kill(g);
        g.Alpha = 0;
        g.DoFade(1f, 0.3f);
    }

    /// <summary>Above the pressed object, kept inside the screen.</summary>
    internal static Vector2 BubbleAt(Node bubble, Node at, float above)
    {
        var p = bubble.Parent!.CanvasToLocal(at.CanvasCenter) + new Vector2(0, above);
        // Leaves a margin of 10 on each side: a canvas 1000 wide and a bubble 400 wide give (1000
        // - 400) / 2 - 10 = 290, so x stays within -290 and 290. The bubble must be at least 20
        // smaller than the canvas both ways, or Math.Clamp throws because its minimum exceeds its
        // maximum.
        float halfW = (UiCanvas.ReferenceWidth - bubble.Width) / 2 - 10, halfH = (UiCanvas.ReferenceHeight - bubble.Height) / 2 - 10;
        return new Vector2(Math.Clamp(p.X, -halfW, halfW), Math.Clamp(p.Y, -halfH, halfH));
    }

    void OnBackground()
    {
        if (!popInfo) return;
        var v = View;
        var g = v.popInfo.GetOrAddComponent<FadeGroup>();
        Tweens.Kill(g);
        // The flag and the node change only once the fade ends; ShowInfo can cut in before that
        // and keep the bubble open.
        g.DoFade(0f, 0.3f).OnComplete(() => { popInfo = false; v.popInfo.SetActive(false); });
    }

    // ---------------------------------------------------------------- start

    void OnStart()
    {
        AudioModel.PlayCommonClickSound();
        if (starting) return;
        var v = View;
        // Ends an edit in progress so that OnNameEdited stores the typed text before name is
        // tested and passed on.
        if (v.inputName.IsFocused) v.inputName.EndEdit();
        if (name == null) { UiText.TipId(LifeStart.NoNameTipId); return; }
        // Set before Begin, so that further clicks are ignored from that moment on.
        starting = true;
        var begun = LifeStart.Begin(Properties, name, sex, ShownCharacteristics, () =>
        {
            UIManager.Single.ClosePanel<PanelBeginSelect>();
            v.inputName.SetTextWithoutNotify("");
            // Clears the choices so the name of this life isn't carried over to the next use of
            // the panel.
            name = null;
            v.tglMale.SetIsOnWithoutNotify(false);
            v.tglFemale.IsOn = true;
        });
        if (!begun.Done)
        {
            starting = false;
            // A TipId of 0 means the refusal has no message to show.
            if (begun.TipId != 0) UiText.TipId(begun.TipId);
        }
    }
}
