using Vantor;

namespace Vantor.UI;

/// <summary>
/// Opens and closes the panels on the four layers. One instance per panel class, made on the first
/// opening and kept (closing only hides it); a panel stays on the layer of its first opening.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>How the game turns a centre tip into its tips panel (set at start-up).</summary>
    public static Action<UIManager, string>? CenterTipsOpener { get; set; }

    /// <summary>Called with every panel about to be shown (made or shown again), before its own
    /// <c>OnShow</c>: the game puts its lists back to the top here when a new year has begun.</summary>
    public static Action<UIPanel>? BeforeShow { get; set; }

    public int uiOrder;
    public Node? goRoot;
    public Node? goPopRoot;
    public Node? goBackground;
    public Node? goTipsAndEventCardRoot;
    public readonly Dictionary<Type, UIPanel> uiDict = new();
    /// <summary>The main screen, set by the main screen when it is first created.</summary>
    public UIPanel? MainUI;

    public UIManager()
    {
        EventManager.Single.On(GlobalEvent.EVENT_POP_CENTERTIPS, OnPopCenterTips);
    }

    public void Init(Node uiRoot, Node popRoot, Node bgRoot, Node TipsAndEventCardRoot)
    {
        goRoot = uiRoot;
        goPopRoot = popRoot;
        goBackground = bgRoot;
        goTipsAndEventCardRoot = TipsAndEventCardRoot;
        uiOrder = 0;
        uiDict.Clear();
    }

    private Node? RootOf(PanelType type) => type switch
    {
        PanelType.BackGroud => goBackground,
        PanelType.MainUI => goRoot,
        PanelType.PopUI => goPopRoot,
        PanelType.TipsAndEventCard => goTipsAndEventCardRoot,
        _ => null,
    };

    /// <summary>Open the panel of class T on a layer (an existing one keeps its first layer).</summary>
    public T OpenPanel<T>(UIPanelParams? param = null, PanelType type = PanelType.MainUI) where T : UIPanel, new()
    {
        if (uiDict.TryGetValue(typeof(T), out var existing))
        {
            existing.param = param;
            BeforeShow?.Invoke(existing);
            existing.OnShow();
            existing.obj?.SetAsLastSibling();
            return (T)existing;
        }
        var panel = new T();
        uiDict[typeof(T)] = panel;
        uiOrder++;
        panel.SetSortor(uiOrder);
        panel.OnInit(RootOf(type));
        // pop-ups and cards are dialogs: the keyboard works on the topmost one alone
        if (type is PanelType.PopUI or PanelType.TipsAndEventCard) panel.obj?.GetOrAddComponent<DialogRoot>();
        panel.param = param;
        BeforeShow?.Invoke(panel);
        panel.OnShow();
        return panel;
    }

    /// <summary>Open the panel of class T inside a place of another panel (tab panels).</summary>
    public T OpenPanel<T>(Node parent, UIPanelParams? param) where T : UIPanel, new()
    {
        if (uiDict.TryGetValue(typeof(T), out var existing))
        {
            if (existing.obj != null)
            {
                existing.obj.SetParent(parent);
                existing.obj.SetAsLastSibling();
            }
            existing.param = param;
            BeforeShow?.Invoke(existing);
            existing.OnShow();
            return (T)existing;
        }
        var panel = new T();
        panel.OnInit(parent);
        uiDict[typeof(T)] = panel;
        panel.param = param;
        BeforeShow?.Invoke(panel);
        panel.OnShow();
        return panel;
    }

    public void ClosePanel<T>() where T : UIPanel
    {
        if (uiDict.TryGetValue(typeof(T), out var p)) p.OnHide();
        else Log.Warning("ClosePanel error: Not found panel in open list. panel name: " + typeof(T).Name);
    }

    /// <summary>True once a panel of class T has been created (shown or not).</summary>
    public bool IsPanelOpen<T>() where T : UIPanel => uiDict.ContainsKey(typeof(T));

    /// <summary>True while a panel of class T is created and shown.</summary>
    public bool IsPanelShown<T>() where T : UIPanel => uiDict.TryGetValue(typeof(T), out var p) && p.IsShown;

    public T? GetPanel<T>() where T : UIPanel
    {
        if (uiDict.TryGetValue(typeof(T), out var p)) return (T)p;
        Log.Error("界面没有创建");
        return null;
    }

    public Node? GetUIRoot()
    {
        if (goRoot == null) Log.Error("UIRoot is Null, use OnInit function first.");
        return goRoot;
    }

    public Node? GetPopUIRoot()
    {
        if (goPopRoot == null) Log.Error("PopUIRoot is Null, use OnInit function first.");
        return goPopRoot;
    }

    public Node? GetTipsAndEventRoot()
    {
        if (goTipsAndEventCardRoot == null) Log.Error("goTipsAndEventCardRoot is Null, use OnInit function first.");
        return goTipsAndEventCardRoot;
    }

    public Node? GetBgUIRoot() => goBackground;

    private void OnPopCenterTips(object[] args)
    {
        if (args.Length == 0) return;
        var text = Convert.ToString(args[0], System.Globalization.CultureInfo.InvariantCulture) ?? "";
        if (CenterTipsOpener != null) CenterTipsOpener(this, text);
        else Log.Warning("Centre tip with no tips panel registered: " + text);
    }
}
