/*
 * Holds three panels that trade watched ad breaks for diamonds or energy. PanelAD lists the packs:
 * OnPack asks DiamondPacks whether a break is allowed, ScreenRouter plays it, and Watched records
 * it, then announces a completed pack after a short delay. PanelGetDiamond shows an amount won
 * and, when given a pack id, receives that pack as it opens. PanelAddEnergyAD gives energy through
 * EnergyOffer once its ad was watched. Pack state lives in ADModel, and the panels read it afresh
 * on each redraw.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelADComponent : ComponentBase
{
    public Button btnClose = null!;
    /// <summary>
    /// The node names repeat in every pack, so the full path tells them apart; the digit in the
    /// path and in the field name is the pack id.
    /// </summary>
    [Bind("window/pack0/btnAD")] public Button btnAD0 = null!;
    [Bind("window/pack1/btnAD")] public Button btnAD1 = null!;
    [Bind("window/pack2/btnAD")] public Button btnAD2 = null!;
    [Bind("window/pack0/txtDiamond")] public Label txtDiamond0 = null!;
    [Bind("window/pack1/txtDiamond")] public Label txtDiamond1 = null!;
    [Bind("window/pack2/txtDiamond")] public Label txtDiamond2 = null!;
    [Bind("window/pack0/txtProgress")] public Label txtProgress0 = null!;
    [Bind("window/pack1/txtProgress")] public Label txtProgress1 = null!;
    [Bind("window/pack2/txtProgress")] public Label txtProgress2 = null!;
    [Bind("window/pack0/txtTimer")] public Label txtTimer0 = null!;
    [Bind("window/pack1/txtTimer")] public Label txtTimer1 = null!;
    [Bind("window/pack2/txtTimer")] public Label txtTimer2 = null!;
    [Bind("window/pack0/txtLimit")] public Label txtLimit0 = null!;
    [Bind("window/pack1/txtLimit")] public Label txtLimit1 = null!;
    [Bind("window/pack2/txtLimit")] public Label txtLimit2 = null!;
}

/// <summary>
/// The diamond packs: for each, its diamonds, the breaks watched toward it, the wait before the next
/// and its button (or the limit text once every pack of the kind was received).
/// </summary>
public sealed class PanelAD : UIPanel<PanelADComponent>
{
    /// <summary>
    /// Pack ids run from 0 to 2. Raising this also needs new component fields and new entries in
    /// the arrays OnShow builds, or the loops run past their ends.
    /// </summary>
    public const int Packs = 3;
    /// <summary>
    /// How long the buttons stay off after a watched break before the panel redraws.
    /// </summary>
    public const float Settle = 0.3f;

    /// <summary>
    /// Filled by OnShow and indexed by pack id; empty before that.
    /// </summary>
    Button[] buttons = Array.Empty<Button>();
    Label[] diamonds = Array.Empty<Label>(), progress = Array.Empty<Label>(), timers = Array.Empty<Label>(), limits = Array.Empty<Label>();

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        buttons = new[] { v.btnAD0, v.btnAD1, v.btnAD2 };
        diamonds = new[] { v.txtDiamond0, v.txtDiamond1, v.txtDiamond2 };
        progress = new[] { v.txtProgress0, v.txtProgress1, v.txtProgress2 };
        timers = new[] { v.txtTimer0, v.txtTimer1, v.txtTimer2 };
        limits = new[] { v.txtLimit0, v.txtLimit1, v.txtLimit2 };
        for (int i = 0; i < Packs; i++)
        {
            // The lambda needs its own copy: the loop variable is shared, so every button would
            // otherwise call OnPack(3).
            int id = i;
            Listen(buttons[i].OnClick, () => OnPack(id));
            // Watched turns the buttons off, and its delayed call can return before turning them
            // on again, so each show starts with them on.
            buttons[i].Interactable = true;
        }
        Listen(v.btnClose.OnClick, OnClose);
        Listen(GameEvents.DiamondsChanged, Refresh);
        // Comes before Register so that showing the panel again does not add a second Tick.
        v.Unregister();
        v.Register(_ => Tick());
        Refresh();
        OpenEffect();
    }

    public void Refresh()
    {
        // Refresh is also called by the diamonds event and by PanelGetDiamond, so it checks for
        // itself that the panel has its object.
        if (obj == null) return;
        for (int i = 0; i < Packs; i++)
        {
            var pack = ADModel.Get(i);
            // A missing pack matches neither pattern, so both its button and its limit text are
            // hidden; an existing pack shows exactly one of them.
            buttons[i].Node.SetActive(pack is { HasPacksLeft: true });
            limits[i].Node.SetActive(pack is { HasPacksLeft: false });
            diamonds[i].Text = pack == null ? "" : "x" + NumberText.Plain(pack.DiamondNum);
            // Breaks watched out of those needed: 1 of 3 shows as 1/3.
            progress[i].Text = pack == null ? "" : pack.currentADNum + "/" + pack.NeedADTimes;
        }
        // Sets the timers at once, so they agree with the buttons just drawn.
        Tick();
    }

    /// <summary>The waiting timers: hidden when there is no wait, else hours:minutes:seconds left.</summary>
    void Tick()
    {
        for (int i = 0; i < Packs; i++)
        {
            var pack = ADModel.Get(i);
            // A timer shows only when a next time is set, the pack cannot be watched yet and packs
            // are left; the limit text takes over when none are.
            bool waits = pack != null && pack.NextRefreshTime != TimeSpan.Zero && !pack.CanAD && pack.HasPacksLeft;
            timers[i].Node.SetActive(waits);
            // The wait left is never null here, as waits is true only for an existing pack. 1 day,
            // 2 hours, 5 minutes and 9 seconds read 26:05:09.
            if (waits) timers[i].Text = TimerText(pack!.Remaining);
        }
    }

    /// <summary>Hours (days × 24 + hours), minutes and seconds, two digits each.</summary>
    public static string TimerText(TimeSpan left) =>
        FormattableString.Invariant($"{left.Days * 24 + left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}");

    void OnPack(int id)
    {
        AudioModel.PlayCommonClickSound();
        var can = DiamondPacks.CanWatch(id);
        if (!can.Done)
        {
            // A tip id of 0 means there is no message, so the press is refused silently.
            if (can.Tip != 0) UiText.TipId(can.Tip);
            return;
        }
        ScreenRouter.Current.PlayAd(ADModel.Placement(id), ok => { if (ok) Watched(id); });
    }

    void Watched(int id)
    {
        // Recorded before the check on obj, so the break counts even if the panel has gone while
        // it played.
        var r = DiamondPacks.Watched(id);
        if (!r.Done || obj == null) return;
        // All packs are locked, not just this one, so no other break starts before the redraw.
        foreach (var b in buttons) b.Interactable = false;
        Tick();
        Tweens.DelayedCall(Settle, () =>
        {
            // The panel can go away during the delay, and its buttons must not be touched then.
            if (obj == null || obj.IsDestroyed) return;
            foreach (var b in buttons) b.Interactable = true;
            Refresh();
            // Only a break that leaves the pack complete leads to the winnings; earlier ones just
            // move the progress text.
            if (ADModel.Get(id) is { Complete: true }) ScreenRouter.Current.ShowDiamondsWon(id, 0);
        }, obj);
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelAD>();
    }
}

public sealed class PanelGetDiamondParams : UIPanelParams
{
    /// <summary>A pack id, or -1 for a fixed count.</summary>
    public int id = -1;
    /// <summary>
    /// Used when id is negative; for a pack the amount comes from the pack itself.
    /// </summary>
    public int count;
}

public sealed class PanelGetDiamondComponent : ComponentBase
{
    public Label txtCount = null!;
    public Button btnGet = null!;
}

/// <summary>
/// Diamonds won. The diamonds are in the preference store before this shows (a pack is received
/// as it opens, a fixed count by its caller), so closing the game here loses nothing.
/// </summary>
public sealed class PanelGetDiamond : UIPanel<PanelGetDiamondComponent>
{
    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        // Without params the defaults apply, id -1 and count 0, so nothing is received and the
        // text is x0.
        var p = GetParams<PanelGetDiamondParams>() ?? new PanelGetDiamondParams();
        int count = p.count;
        if (p.id >= 0)
        {
            // Receiving happens on opening, not on the button, which only closes the panel. A
            // refused receipt shows x0, whatever count was passed.
            var r = DiamondPacks.Receive(p.id);
            count = r.Done ? ADModel.Get(p.id)!.DiamondNum : 0;
            // A pack list still on screen would show the progress from before the receipt.
            if (UIManager.Single.IsPanelShown<PanelAD>()) UIManager.Single.GetPanel<PanelAD>()?.Refresh();
        }
        v.txtCount.Text = "x" + NumberText.Plain(count);
        // OnGet turns the button off, so it is turned on again for each show.
        v.btnGet.Interactable = true;
        Listen(v.btnGet.OnClick, OnGet);
        OpenEffect();
    }

    void OnGet()
    {
        AudioModel.PlayCommonClickSound();
        View.btnGet.Interactable = false;
        UIManager.Single.ClosePanel<PanelGetDiamond>();
    }
}

public sealed class PanelAddEnergyADComponent : ComponentBase
{
    public Label txtEnergy = null!;
    public Button btnOK = null!;
    public Button btnNO = null!;
}

/// <summary>The energy offer of odd years: a break for a full measure of energy, once a round.</summary>
public sealed class PanelAddEnergyAD : UIPanel<PanelAddEnergyADComponent>
{
    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        v.txtEnergy.Text = "+" + UserModel.MaxEnergy;
        Listen(v.btnOK.OnClick, OnOK);
        Listen(v.btnNO.OnClick, OnNO);
        OpenEffect();
    }

    void OnOK()
    {
        AudioModel.PlayCommonClickSound();
        // With ads switched off the player gets a tip, and the offer stays open.
        if (!GameData.ShowAD) { UiText.Tip(UiText.NotOpen); return; }
        ScreenRouter.Current.PlayAd(ADCode.EnergyAdd, ok =>
        {
            // Both the ad and EnergyOffer.Take must succeed; otherwise the panel stays open and no
            // bubble is shown.
            if (!ok || !EnergyOffer.Take().Done) return;
            if (UIManager.Single.MainUI is PanelMainUI main) main.ShowEnergyBubble();
            UIManager.Single.ClosePanel<PanelAddEnergyAD>();
        });
    }

    /// <summary>
    /// Declining closes the panel without calling EnergyOffer.Take.
    /// </summary>
    void OnNO()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelAddEnergyAD>();
    }
}
