namespace Vantor.UI;

public enum PanelType
{
    None = 0,
    BackGroud = 1,
    MainUI = 2,
    PopUI = 3,
    TipsAndEventCard = 4,
}

/// <summary>Base of every panel's parameter record.</summary>
public abstract class UIPanelParams { }

/// <summary>
/// Base of panels and widgets: loads its layout by key once and shows or hides it. The listeners a
/// panel attaches with <c>Listen</c> (control events and bus events) last while it is shown: they
/// are removed when it hides and before it shows again, so a panel shown twice never runs a
/// handler twice and a hidden one hears nothing. Attach them in <see cref="OnShow"/> after
/// <c>base.OnShow()</c>.
/// </summary>
public abstract class UIBase
{
    public const float FadeTime = 0.25f;

    /// <summary>The layout's parent.</summary>
    public Node? refParent;
    /// <summary>The loaded layout instance.</summary>
    public Node? obj;
    /// <summary>The layout's view component.</summary>
    public ComponentBase? comp;
    /// <summary>OnInit has run.</summary>
    public bool isInit;

    public abstract string GetAssetName();

    public virtual void OnInit(Node? parent)
    {
        var name = GetAssetName();
        if (string.IsNullOrEmpty(name))
        {
            UiLog.Error("UIBase assetName is empty or null.");
            return;
        }
        refParent = parent;
        if (obj != null) return;
        Load(name, parent);
        isInit = true;
    }

    public virtual void OnInit(Node? parent, int cityID)
    {
        refParent = parent;
        if (obj != null) return;
        Load(cityID.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
        isInit = true;
    }

    // the layout key this panel was loaded from
    private string? _layoutKey;

    private void Load(string key, Node? parent)
    {
        if (parent == null) return; // no layer: nothing is loaded
        _layoutKey = key;
        Node? layout = null;
        try
        {
            layout = LayoutLoader.Instantiate(key, parent);
        }
        catch (LayoutException e)
        {
            UiLog.Error(e.Message);
        }
        if (layout == null)
        {
            UiLog.Error("[UIBase] LoadAssets failture. AssetName=" + key);
            return;
        }
        obj = layout;
        comp = layout.GetComponent<ComponentBase>();
    }

    public virtual void OnShow()
    {
        _listening.Clear();
        if (obj == null)
        {
            UiLog.Error("UI component is haven't initiazed yet! Check Oninit Call.");
            return;
        }
        _shown = true;
        // a panel shown again keeps its pictures (or has them decoded again when they were let go)
        if (_layoutKey != null) UiTextures.Preload(LayoutLoader.PicturesOf(_layoutKey));
        var g = obj.GetComponent<FadeGroup>();
        if (g != null)
        {
            Tweens.Kill(g);
            g.Alpha = 0;
            obj.SetActive(true);
            g.Interactable = true;
            g.BlocksRaycasts = true;
            g.DoFade(1f, FadeTime);
        }
        else obj.SetActive(true);
    }

    public virtual void OnHide()
    {
        _listening.Clear();
        if (obj == null)
        {
            UiLog.Error("UI component is haven't initiazed yet! Check Oninit Call.");
            return;
        }
        _shown = false;
        var g = obj.GetComponent<FadeGroup>();
        if (g != null)
        {
            Tweens.Kill(g);
            // a layout that is going away takes no more clicks while it fades
            g.Interactable = false;
            g.BlocksRaycasts = false;
            var layout = obj;
            g.DoFade(0f, FadeTime).OnComplete(() =>
            {
                layout.SetActive(false);
                g.Interactable = false;
                g.BlocksRaycasts = false;
            });
        }
        else obj.SetActive(false);
    }

    private bool _shown;
    private readonly Subscriptions _listening = new();

    /// <summary>For panels that hide with their own effect instead of the base fade (hidden also drops the listeners).</summary>
    protected void SetShown(bool shown)
    {
        _shown = shown;
        if (!shown) _listening.Clear();
    }

    /// <summary>Listeners attached with <c>Listen</c> and not yet removed.</summary>
    public int ListenerCount => _listening.Count;

    /// <summary>Calls <paramref name="handler"/> on every click (or other event of the control) until the panel hides.</summary>
    protected void Listen(UiEvent e, Action handler) => _listening.Listen(e, handler);

    /// <summary>Calls <paramref name="handler"/> on every value change of the control until the panel hides.</summary>
    protected void Listen<T>(UiEvent<T> e, Action<T> handler) => _listening.Listen(e, handler);

    /// <summary>Registers a bus listener until the panel hides.</summary>
    protected void Listen(GlobalEvent key, EventListener handler) => _listening.Listen(key, handler);

    /// <summary>Listens to a typed bus event until the panel hides.</summary>
    protected void Listen(BusEvent e, Action handler) => _listening.Listen(e, handler);

    /// <summary>Listens to a typed bus event until the panel hides.</summary>
    protected void Listen<T>(BusEvent<T> e, Action<T> handler) => _listening.Listen(e, handler);

    /// <summary>Listens to a typed bus event until the panel hides.</summary>
    protected void Listen<T1, T2>(BusEvent<T1, T2> e, Action<T1, T2> handler) => _listening.Listen(e, handler);

    /// <summary>Removes every listener attached with <c>Listen</c> now (hiding does this by itself).</summary>
    protected void StopListening() => _listening.Clear();

    /// <summary>True from OnShow until OnHide, while the layout exists.</summary>
    public bool IsShown => _shown && obj != null && !obj.IsDestroyed;
}

/// <summary>A full screen or dialog, opened and closed through <see cref="UIManager"/>.</summary>
public abstract class UIPanel : UIBase
{
    public const float openPaneltime = 0.25f;
    public const float closePaneltime = 0.2f;

    public int layerSortor;
    public UIPanelParams? param;

    public override string GetAssetName() => GetType().Name;

    public void Init(Node? parent) => OnInit(parent);

    public void Open(UIPanelParams? p, bool showMask = true)
    {
        param = p;
        OnShow();
    }

    public void Close() => OnHide();

    public void SetSortor(int level)
    {
        layerSortor = level;
        if (obj == null) return;
        obj.SetSiblingIndex(level);
        var c = obj.GetOrAddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingLayer = "PopUI";
    }

    public int GetSortor() => layerSortor;

    /// <summary>The current parameters as the panel's own record, or null when absent or of another type.</summary>
    public T? GetParams<T>() where T : UIPanelParams => param as T;

    // counts the open effects, so that a close effect ending after the panel opened again leaves it open
    private int _effects;

    public virtual void OpenEffect()
    {
        if (obj == null) return;
        _effects++;
        Tweens.Kill(obj);
        obj.Scale = Microsoft.Xna.Framework.Vector2.Zero;
        obj.DoScale(1f, openPaneltime).SetEase(Ease.OutBack);
    }

    public virtual void CloseEffect()
    {
        if (obj == null) return;
        var layout = obj;
        int opened = _effects;
        Tweens.Kill(layout);
        var children = layout.Children.ToArray();
        if (children.Length == 0) { layout.SetActive(false); return; }
        foreach (var ch in children)
        {
            Tweens.Kill(ch);
            ch.DoScale(0.5f, closePaneltime).SetEase(Ease.InBack).OnComplete(() =>
            {
                // opened again while it was closing: it stays
                if (opened == _effects) layout.SetActive(false);
                foreach (var c in layout.Children) c.Scale = Microsoft.Xna.Framework.Vector2.One;
            });
        }
    }
}

/// <summary>A panel with a typed view component.</summary>
public abstract class UIPanel<TView> : UIPanel where TView : ComponentBase
{
    /// <summary>The layout's view (null until the layout is loaded).</summary>
    public TView View => (TView)comp!;
}

/// <summary>A reusable piece inside a panel (a list entry, a card).</summary>
public abstract class UIWidget : UIBase
{
    public override string GetAssetName() => GetType().Name;

    public void AddToParent(Node parent, bool isShow = true)
    {
        OnInit(parent);
        if (isShow) OnShow();
    }

    public void AddToParent(Node parent, int cityID, bool isShow)
    {
        OnInit(parent, cityID);
        if (isShow) OnShow();
    }

    public void Show() => OnShow();

    public void Hide(bool destroy = false)
    {
        if (destroy)
        {
            StopListening();
            refParent = null;
            obj?.Destroy();
            obj = null;
            comp = null;
            return;
        }
        OnHide();
    }
}

public abstract class UIWidget<TView> : UIWidget where TView : ComponentBase
{
    public TView View => (TView)comp!;
}
