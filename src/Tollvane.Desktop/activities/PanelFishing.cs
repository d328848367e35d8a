// The fishing screen of a building with the fishing function:
//     UIManager.Single.OpenPanel<PanelFishing>(new PanelFishingParams { build = build }, PanelType.PopUI);
// (the router's OpenFishing does this). Cast, wait for the bobber to dip, reel in, then stop the
// pointer inside a green zone with a click on the main button or with Space.
using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelFishingParams : UIPanelParams
{
    public Build? build;
}

public sealed class PanelFishingComponent : ComponentBase
{
    public Button CloseBtn = null!;
    public Label TitleTxt = null!;
    public Button BookBtn = null!;
    public Button RodBtn = null!;
    public Label RodLvTxt = null!;
    public Node Bobber = null!;
    public Image Ring = null!;
    public Image Splash = null!;
    public Label StatusTxt = null!;
    public Node WaitObj = null!;
    public Image WaitImg = null!;
    public Node BiteObj = null!;
    public Label BiteNameTxt = null!;
    public Button WaitNextBtn = null!;
    public Button ReelBtn = null!;
    public Node BarObj = null!;
    public Node Bar = null!;
    public Image Zone0 = null!;
    public Image Zone1 = null!;
    public Image Zone2 = null!;
    public Node Pointer = null!;
    public Button MainBtn = null!;
    public Label MainTxt = null!;
    public Node CostObj = null!;
    public Label GoldCostTxt = null!;
    public Label EnergyCostTxt = null!;
    public Node CatchObj = null!;
    public Label CatchTitleTxt = null!;
    public Image FishImg = null!;
    public Node RareMark = null!;
    public Label CatchNameTxt = null!;
    public Label PriceTxt = null!;
    public Label AgainCostTxt = null!;
    public Button AgainBtn = null!;
    public Button CatchCloseBtn = null!;
}

/// <summary>
/// Fishing: the cast price and energy, the bobber waiting on the water and dipping at a bite, the
/// choice to reel in or wait for another bite, the pointer sweeping the bar with its three zones, and
/// the catch card with the price the fish sold for. Every rule is <see cref="Fishing"/>'s; the pointer
/// moves with the host's clock, so its speed does not depend on the frame rate.
/// </summary>
public sealed class PanelFishing : UIPanel<PanelFishingComponent>
{
    public const string FishPicture = "Assets/GamePlay/Textures/Fish/{0}.png";
    public const float BiteMin = 2f, BiteMax = 4f, StopDelay = 0.3f;
    public static readonly Color ZoneColor = new(0x55, 0xA8, 0x1E);
    public static readonly Color MissColor = new(0xA8, 0x2F, 0x1E);
    public static readonly Color InkColor = new(0x69, 0x59, 0x4b);

    /// <summary>Where the screen is: <c>None</c> ready to cast, <c>OnFish</c> a cast under way.</summary>
    public enum FishState { OnFish = 0, None = 1 }

    /// <summary>Within a cast: waiting for a bite, the bite prompt, the pointer running, stopped, the catch card.</summary>
    public enum Step { Idle, Waiting, Bite, Pointer, Stopped, Caught }

    public FishState m_state = FishState.None;
    public Step step = Step.Idle;
    /// <summary>The species on the line and its zones.</summary>
    public FishTarget? fish;
    public readonly FishingPointer pointer = new();
    public Build? build;
    /// <summary>The last retrieval (the catch card shows it).</summary>
    public FishingCatch lastCatch;

    Vector2 bobberRest;
    readonly HostHooks hooks = new();

    public static PanelFishing Open(Build build) =>
        UIManager.Single.OpenPanel<PanelFishing>(new PanelFishingParams { build = build }, PanelType.PopUI);

    public override void OnShow()
    {
        build = GetParams<PanelFishingParams>()?.build;
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        var v = View;
        Listen(v.CloseBtn.OnClick, OnClickClose);
        Listen(v.BookBtn.OnClick, OnClickBook);
        Listen(v.RodBtn.OnClick, OnClickRod);
        Listen(v.MainBtn.OnClick, OnClickMain);
        Listen(v.WaitNextBtn.OnClick, OnClickWaitNext);
        Listen(v.ReelBtn.OnClick, OnClickReel);
        Listen(v.AgainBtn.OnClick, OnClickAgain);
        Listen(v.CatchCloseBtn.OnClick, OnClickCatchClose);
        hooks.Attach(OnFrame, OnKey);
        v.TitleTxt.Text = build?.GetBuildName() is { Length: > 0 } name ? name : UiText.Lang(TextId.Fishing);
        bobberRest = v.Bobber.AnchoredPosition;
        fish = Fishing.Draw();
        EnterNone();
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            hooks.Detach();
            KillTweens();
            pointer.Stop();
        }
        base.OnHide();
    }

    void KillTweens()
    {
        var v = View;
        Tweens.Kill(this);
        Tweens.Kill(v.Bobber);
        Tweens.Kill(v.Ring.Node);
        Tweens.Kill(v.Ring);
        Tweens.Kill(v.Splash.Node);
        Tweens.Kill(v.Splash);
        Tweens.Kill(v.WaitImg.Node);
        Tweens.Kill(v.WaitImg);
        Tweens.Kill(v.CatchObj);
    }

    // ---------------------------------------------------------------- states

    /// <summary>Ready to cast: the costs, the close, book and rod buttons; the pointer and the bite hidden.</summary>
    public void EnterNone(string? status = null, bool missed = false)
    {
        var v = View;
        KillTweens();
        m_state = FishState.None;
        step = Step.Idle;
        pointer.Stop();
        v.CloseBtn.Node.SetActive(true);
        v.BookBtn.Interactable = true;
        v.RodBtn.Interactable = true;
        v.WaitObj.SetActive(false);
        v.BiteObj.SetActive(false);
        v.BarObj.SetActive(false);
        v.CatchObj.SetActive(false);
        v.Splash.Node.SetActive(false);
        v.MainBtn.Node.SetActive(true);
        v.MainBtn.Interactable = true;
        v.MainTxt.Text = UiText.Lang(TextId.Cast);
        v.CostObj.SetActive(true);
        ShowCosts();
        v.RodLvTxt.Text = "Lv" + GameData.RodLv.ToString(CultureInfo.InvariantCulture);
        v.StatusTxt.Text = status ?? UiText.Ui("fish.ready");
        v.StatusTxt.Color = missed ? MissColor : InkColor;
        Float(true);
    }

    void ShowCosts()
    {
        var v = View;
        v.GoldCostTxt.Text = NumberText.Plain(Fishing.CastPrice);
        v.EnergyCostTxt.Text = Fishing.CastEnergy.ToString(CultureInfo.InvariantCulture);
        v.GoldCostTxt.Color = UserModel.Currency >= Fishing.CastPrice ? InkColor : MissColor;
        v.EnergyCostTxt.Color = UserModel.Energy >= Fishing.CastEnergy ? InkColor : MissColor;
    }

    /// <summary>A cast under way: no closing, no book or rod; the main button reels in.</summary>
    void EnterOnFish()
    {
        var v = View;
        m_state = FishState.OnFish;
        v.CloseBtn.Node.SetActive(false);
        v.BookBtn.Interactable = false;
        v.RodBtn.Interactable = false;
        v.CostObj.SetActive(false);
        v.MainTxt.Text = UiText.Lang(TextId.ReelIn);
    }

    /// <summary>Waits for a bite: the bobber floats, the reel spins, and after 2–4 s of host time a fish bites.</summary>
    void StartWaiting(FishTarget target)
    {
        var v = View;
        fish = target;
        EnterOnFish();
        step = Step.Waiting;
        v.BarObj.SetActive(false);
        v.BiteObj.SetActive(false);
        v.CatchObj.SetActive(false);
        v.MainBtn.Node.SetActive(false);
        v.WaitObj.SetActive(true);
        v.StatusTxt.Text = UiText.Ui("fish.waiting");
        v.StatusTxt.Color = InkColor;
        Float(true);
        var spin = v.WaitImg.Node;
        Tweens.Kill(spin);
        spin.Rotation = 0;
        spin.DoRotate(-360f, 1.2f).SetEase(Ease.Linear).SetLoops(-1);
        Tweens.Kill(v.WaitImg);
        v.WaitImg.Alpha = 1f;
        v.WaitImg.DoFade(0.55f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        Splash(small: true);
        Tweens.DelayedCall(GameRandom.Range(BiteMin, BiteMax), Bite, this);
    }

    /// <summary>The bobber dips: reel in or wait for another bite.</summary>
    public void Bite()
    {
        if (obj == null || step != Step.Waiting || fish == null) return;
        var v = View;
        step = Step.Bite;
        Tweens.Kill(v.WaitImg.Node);
        Tweens.Kill(v.WaitImg);
        v.WaitObj.SetActive(false);
        v.BiteObj.SetActive(true);
        v.StatusTxt.Text = UiText.Ui("fish.bite");
        bool named = Factor.IsGetFishNameBeforeFishing;
        v.BiteNameTxt.Node.SetActive(named);
        v.BiteNameTxt.Text = named ? UiText.Lang(fish.Fish.fishID) : "";
        Float(false);
        var b = v.Bobber;
        Tweens.Kill(b);
        b.AnchoredPosition = bobberRest;
        Tweens.Sequence(b)
            .Append(b.DoAnchorPosY(bobberRest.Y - 34f, 0.12f).SetEase(Ease.OutQuad))
            .Append(b.DoAnchorPosY(bobberRest.Y - 12f, 0.25f).SetEase(Ease.OutQuad))
            .Append(b.DoAnchorPosY(bobberRest.Y - 30f, 0.18f).SetEase(Ease.InOutQuad));
        Ripple(0.9f);
    }

    /// <summary>Reels in: the pointer starts at 0 and sweeps the bar.</summary>
    public void StartPointer()
    {
        if (fish == null) return;
        var v = View;
        step = Step.Pointer;
        v.BiteObj.SetActive(false);
        v.BarObj.SetActive(true);
        v.MainBtn.Node.SetActive(true);
        v.MainBtn.Interactable = true;
        v.StatusTxt.Text = UiText.Ui("fish.stopHint");
        DrawZones();
        pointer.Start(fish.PointerSpeed);
        PlacePointer();
        AudioModel.PlayReelSound();
    }

    void DrawZones()
    {
        var v = View;
        float length = v.Bar.Size.X;
        var images = new[] { v.Zone0, v.Zone1, v.Zone2 };
        for (int i = 0; i < 3; i++)
        {
            var z = fish!.Zones[i];
            var n = images[i].Node;
            n.AnchoredPosition = new Vector2(z.Start * length, 0);
            n.SizeDelta = new Vector2(Math.Max(z.Width * length, 0f), n.SizeDelta.Y);
            images[i].Color = ZoneColor;
        }
    }

    void PlacePointer()
    {
        var v = View;
        v.Pointer.AnchoredPosition = new Vector2(pointer.Position * v.Bar.Size.X, v.Pointer.AnchoredPosition.Y);
    }

    void OnFrame(float dt)
    {
        if (!IsShown || step != Step.Pointer) return;
        pointer.Advance(dt);
        PlacePointer();
    }

    /// <summary>Stops the pointer; the retrieval follows shortly after.</summary>
    public void StopPointer()
    {
        if (step != Step.Pointer || fish == null) return;
        var v = View;
        step = Step.Stopped;
        float at = pointer.Stop();
        PlacePointer();
        v.MainBtn.Interactable = false;
        var target = fish;
        Tweens.DelayedCall(StopDelay, () => Retrieve(target, at), this);
    }

    void Retrieve(FishTarget target, float at)
    {
        if (obj == null) return;
        lastCatch = Fishing.Retrieve(target, at, build?.buildID ?? PanelBuild.locatedBuild);
        if (!lastCatch.Landed)
        {
            EnterNone(UiText.Ui(lastCatch.InZone ? "fish.slipped" : "fish.missed"), missed: true);
            Shake(View.StatusTxt.Node);
            return;
        }
        ShowCatch();
    }

    /// <summary>The catch card: picture, name, the price it sold for, and another cast.</summary>
    void ShowCatch()
    {
        var v = View;
        var c = lastCatch;
        var f = c.Fish!;
        step = Step.Caught;
        v.BarObj.SetActive(false);
        v.MainBtn.Node.SetActive(false);
        Splash(small: false);
        AudioModel.PlayCatchSound();
        v.CatchObj.SetActive(true);
        var card = v.CatchObj;
        Tweens.Kill(card);
        card.Scale = new Vector2(0.6f);
        card.DoScale(1f, 0.35f).SetEase(Ease.OutBack);
        v.CatchTitleTxt.Text = UiText.Ui(c.Rare ? "fish.rareCatch" : "fish.catch");
        v.FishImg.Sprite = string.Format(CultureInfo.InvariantCulture, FishPicture, f.fishID);
        v.RareMark.SetActive(c.Rare);
        v.CatchNameTxt.Text = UiText.Lang(f.fishID * 10);
        v.PriceTxt.Text = "+" + NumberText.Money(c.Price);
        string book = c.Book.FirstCatch ? UiText.Ui("fish.newInBook") : c.Book.FirstRare ? UiText.Ui("fish.firstRare") : "";
        if (c.Book.BookBuffGranted) book += (book.Length > 0 ? "\n" : "") + UiText.Ui("fish.bookBuff");
        v.AgainCostTxt.Text = (book.Length > 0 ? book + "\n" : "")
            + NumberText.Fill(UiText.Ui("fish.againCost"), NumberText.Plain(Fishing.CastPrice), Fishing.CastEnergy);
        v.StatusTxt.Text = "";
    }

    // ---------------------------------------------------------------- buttons and keys

    public void OnClickMain()
    {
        if (m_state == FishState.None) Cast();
        else if (step == Step.Pointer) StopPointer();
    }

    void Cast()
    {
        AudioModel.PlayCommonClickSound();
        WaitAfter(Fishing.Cast());
    }

    /// <summary>After a cast or a bite let go: wait for the next bite, or say why nothing was paid.</summary>
    void WaitAfter(FishingPayment paid)
    {
        if (!paid.Done)
        {
            if (paid.TipId != 0) UiText.TipId(paid.TipId);
            return;
        }
        StartWaiting(paid.Target!);
    }

    public void OnClickWaitNext()
    {
        if (step != Step.Bite) return;
        AudioModel.PlayCommonClickSound();
        WaitAfter(Fishing.WaitForNextBite());
    }

    public void OnClickReel()
    {
        if (step != Step.Bite) return;
        StartPointer();
    }

    public void OnClickAgain()
    {
        if (step != Step.Caught) return;
        Cast();
    }

    public void OnClickCatchClose()
    {
        AudioModel.PlayCommonClickSound();
        EnterNone();
    }

    /// <summary>Space does what the screen's main control does now: cast, reel in, stop the pointer, cast again.</summary>
    void OnKey(UiKey key)
    {
        if (key != UiKey.Space || !IsShown) return;
        if (UIManager.Single.IsPanelShown<PanelFishBook>() || UIManager.Single.IsPanelShown<PanelRodLevelUp>()) return;
        switch (step)
        {
            case Step.Bite: OnClickReel(); break;
            case Step.Pointer: StopPointer(); break;
            case Step.Caught: OnClickAgain(); break;
            case Step.Idle: if (m_state == FishState.None) Cast(); break;
        }
    }

    public void OnClickBook()
    {
        if (m_state != FishState.None) return;
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelFishBook>(null, PanelType.PopUI);
    }

    public void OnClickRod()
    {
        if (m_state != FishState.None) return;
        AudioModel.PlayCommonClickSound();
        var rod = UIManager.Single.OpenPanel<PanelRodLevelUp>(null, PanelType.PopUI);
        rod.Upgraded = () => { if (IsShown && m_state == FishState.None) EnterNone(); };
    }

    public void OnClickClose()
    {
        if (m_state != FishState.None) return;
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelFishing>();
    }

    // ---------------------------------------------------------------- the water

    /// <summary>The bobber riding the waves (or still, when a fish holds it).</summary>
    void Float(bool on)
    {
        var b = View.Bobber;
        Tweens.Kill(b);
        b.AnchoredPosition = bobberRest;
        if (!on) return;
        b.DoAnchorPosY(bobberRest.Y + 8f, 0.9f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        Ripple(0.45f);
    }

    void Ripple(float strength)
    {
        var ring = View.Ring;
        Tweens.Kill(ring.Node);
        Tweens.Kill(ring);
        ring.Node.Scale = new Vector2(0.5f);
        ring.Alpha = strength;
        ring.Node.DoScale(1.3f, 1.4f).SetEase(Ease.OutQuad).SetLoops(-1);
        ring.DoFade(0f, 1.4f).SetEase(Ease.Linear).SetLoops(-1);
    }

    void Splash(bool small)
    {
        var s = View.Splash;
        Tweens.Kill(s.Node);
        Tweens.Kill(s);
        s.Node.SetActive(true);
        s.Node.Scale = new Vector2(small ? 0.4f : 0.7f);
        s.Alpha = 1f;
        s.Node.DoScale(small ? 0.8f : 1.25f, 0.45f).SetEase(Ease.OutQuad);
        s.DoFade(0f, 0.6f).SetEase(Ease.InQuad).OnComplete(() => s.Node.SetActive(false));
        AudioModel.PlaySplashSound();
    }

    static void Shake(Node n)
    {
        var at = n.AnchoredPosition;
        Tweens.Sequence(n)
            .Append(n.DoAnchorPosX(at.X - 14f, 0.05f))
            .Append(n.DoAnchorPosX(at.X + 14f, 0.08f))
            .Append(n.DoAnchorPosX(at.X, 0.05f));
    }
}
