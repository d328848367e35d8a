using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// The desktop's rewarded-video provider: no network, a short break in the game's own look. Loading
/// is at once; the break pays only when it runs to its end and may be closed early for nothing.
/// </summary>
public sealed class RewardedBreakProvider : IRewardedVideoProvider
{
    /// <summary>How long a break lasts, in seconds (a build setting; 5 by default).</summary>
    public static float Seconds = ReadSeconds();

    public void Start(Action<bool, string> done) => done(true, "rewarded breaks");

    public void Load(AdSlot slot, IRewardedLoadListener listener) => listener.OnLoaded(new Video(slot));

    sealed class Video(AdSlot slot) : IRewardedVideo
    {
        bool released;

        public void Show(IRewardedPlayListener listener)
        {
            if (released) { listener.OnError(-2, "released"); return; }
            if (!UIManager.HasInstance) { listener.OnError(-3, "no screen"); return; }
            UIManager.Single.OpenPanel<PanelRewardedBreak>(
                new PanelRewardedBreakParams { Placement = slot.Placement, Seconds = Seconds, Listener = listener }, PanelType.TipsAndEventCard);
        }

        public void Release() => released = true;
    }

    static float ReadSeconds()
    {
        string text = BuildSettings.ReadMetadata("RewardBreakSeconds");
        return float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0 && s <= 60 ? s : 5f;
    }
}

/// <summary>The desktop's side of a request: the shelter panel and the failure tips.</summary>
public sealed class DesktopAdHost : IAdHost
{
    public void OpenShelter()
    {
        if (UIManager.HasInstance) UIManager.Single.OpenPanel<PanelADShelter>(null, PanelType.TipsAndEventCard);
    }

    public void CloseShelter()
    {
        if (UIManager.HasInstance) UIManager.Single.ClosePanel<PanelADShelter>();
    }

    public void Tip(ADPlayState failure) =>
        UiText.Tip(UiText.Ui(failure == ADPlayState.LoadFail ? "ad.loadFail" : "ad.playFail"));
}

public sealed class PanelADShelterComponent : ComponentBase { }

/// <summary>An empty layer that takes every click while a break is being fetched.</summary>
public sealed class PanelADShelter : UIPanel<PanelADShelterComponent>
{
    public override void OnShow()
    {
        base.OnShow();
    }
}

public sealed class PanelRewardedBreakParams : UIPanelParams
{
    public ADCode Placement;
    public float Seconds = 5f;
    public IRewardedPlayListener? Listener;
}

public sealed class PanelRewardedBreakComponent : ComponentBase
{
    public Node road = null!;
    public Node cart = null!;
    public Label saying = null!;
    public Label count = null!;
    public Node ring = null!;
    public Label note = null!;
    public Button btnClose = null!;
}

/// <summary>
/// The rewarded break: a caravan on the road, a merchant's saying and a ring that fills over the
/// break's seconds. At the end the reward is paid and the break closes; closed before, nothing is paid.
/// </summary>
public sealed class PanelRewardedBreak : UIPanel<PanelRewardedBreakComponent>
{
    public const int RingDots = 24;
    public const int Sayings = 8;
    public const float RingRadius = 150f;

    static readonly Color Unlit = new(0x6b, 0x55, 0x3e);
    static readonly Color Lit = new(0xf0, 0xc0, 0x4a);

    IRewardedPlayListener? listener;
    float seconds, elapsed;
    bool finished;
    readonly List<Image> dots = new();
    static int nextSaying;

    /// <summary>How far the break has run (0..1).</summary>
    public float Progress => seconds <= 0 ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        var p = GetParams<PanelRewardedBreakParams>();
        listener = p?.Listener;
        seconds = p?.Seconds ?? 5f;
        elapsed = 0f;
        finished = false;
        BuildRing();
        v.saying.Text = UiText.Ui("break.saying" + (nextSaying++ % Sayings));
        v.note.Text = UiText.Ui("break.note");
        Listen(v.btnClose.OnClick, OnClose);
        v.Unregister();
        v.Register(Tick);
        Draw();
    }

    void BuildRing()
    {
        if (dots.Count == RingDots) return;
        for (int i = 0; i < RingDots; i++)
        {
            var n = View.ring.CreateChild("dot" + i);
            n.SetSize(new Vector2(26, 26));
            double a = Math.PI / 2 - i * 2 * Math.PI / RingDots;
            n.AnchoredPosition = new Vector2((float)(Math.Cos(a) * RingRadius), (float)(Math.Sin(a) * RingRadius));
            var img = n.AddComponent<Image>();
            img.Skin = "slider_knob";
            img.RaycastTarget = false;
            dots.Add(img);
        }
    }

    void Tick(float dt)
    {
        if (finished) return;
        elapsed += dt;
        Draw();
        if (elapsed >= seconds) Finish(watched: true);
    }

    void Draw()
    {
        var v = View;
        int lit = (int)MathF.Floor(Progress * RingDots);
        for (int i = 0; i < dots.Count; i++) dots[i].Color = i < lit ? Lit : Unlit;
        v.count.Text = Math.Max(0, (int)MathF.Ceiling(seconds - elapsed)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        float w = v.road.Size.X;
        v.cart.AnchoredPosition = new Vector2(-w / 2 + 90 + (w - 180) * Progress, v.cart.AnchoredPosition.Y);
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        Finish(watched: false);
    }

    /// <summary>Ends the break: paid when it ran to its end, otherwise closed for nothing.</summary>
    public void Finish(bool watched)
    {
        if (finished) return;
        var l = Stop();
        UIManager.Single.ClosePanel<PanelRewardedBreak>();
        if (watched) l?.OnComplete();
        l?.OnClosed();
    }

    /// <summary>Stops the ring and hands back the listener, once (null afterwards).</summary>
    IRewardedPlayListener? Stop()
    {
        if (finished) return null;
        finished = true;
        View.Unregister();
        var l = listener;
        listener = null;
        return l;
    }

    public override void OnHide()
    {
        // hidden by anything else (a restart, the window closing) it pays nothing
        if (obj != null) Stop()?.OnClosed();
        base.OnHide();
    }
}
