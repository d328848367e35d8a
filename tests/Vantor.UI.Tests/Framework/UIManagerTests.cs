/*
 * Covers how UIManager opens, reuses, closes and finds panels, and how a panel's view, listeners
 * and effects behave along the way. The constructor defines layouts under the panels' class names,
 * InitLayers supplies a manager with its layer roots, and the tests then open panels by type.
 * PanelA counts its shows, hides, bus updates and clicks, so a test can tell how often its hooks
 * ran. UIManager and EventManager are reached through a static Single, and misuse of the manager
 * is read from LogLines. Fades and effects follow the host clock, so their end state shows only
 * after it is advanced.
 */
using Vantor;

namespace Vantor.UI.Tests;

public class CountingView : ComponentBase
{
    /// <summary>
    /// Nothing in this class assigns it: it must hold the layout's button of the same name by the
    /// time PanelA.OnShow uses it, so rename the two together.
    /// </summary>
    public Button btn = null!;
}

public class PanelA : UIPanel<CountingView>
{
    public int shows, hides;
    public override void OnShow()
    {
        base.OnShow();
        shows++;
        // listeners attached on every show, as many screens do
        EventManager.Single.On(GlobalEvent.PANELMAIN_UPDATEUI, OnUpdate);
        View.btn.OnClick.AddListener(OnBtn);
    }
    /// <summary>
    /// Takes back what OnShow registered, using the same handlers. Without it a closed panel would
    /// go on counting bus events.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        hides++;
        EventManager.Single.Off(GlobalEvent.PANELMAIN_UPDATEUI, OnUpdate);
        View.btn.OnClick.RemoveListener(OnBtn);
    }
    public int updates, clicks;
    private void OnUpdate(object[] a) => updates++;
    private void OnBtn() => clicks++;
}

public class PanelB : UIPanel { }
/// <summary>
/// No layout is defined under this name, which is what makes its loading fail.
/// </summary>
public class PanelNoLayout : UIPanel { }
/// <summary>
/// Two unrelated parameter types, so that asking for the wrong one can be seen to give null.
/// </summary>
public sealed class ParamsA : UIPanelParams { public string text = ""; }
public sealed class ParamsB : UIPanelParams { }

public class UIManagerTests : UiTestBase
{
    /// <summary>
    /// The fade attribute matters: the closing test reads the panel's FadeGroup and waits for it.
    /// </summary>
    private const string Layout = """
        <Panel anchor="stretch" view="CountingView" fade="true">
          <Image name="mask" anchor="stretch" color="#00000080"/>
          <Button name="btn" size="300,120" text="OK"/>
        </Panel>
        """;

    /// <summary>
    /// xUnit builds a new instance for each test, so both layouts are defined before any panel is
    /// opened. The key has to equal the class name, the same name a failed load reports as
    /// AssetName.
    /// </summary>
    public UIManagerTests()
    {
        LayoutLoader.Define("PanelA", Layout);
        LayoutLoader.Define("PanelB", "<Panel anchor=\"stretch\"><Image anchor=\"stretch\"/></Panel>");
    }

    [Fact]
    public void APanelStaysOnTheLayerOfItsFirstOpeningAndMovesToTheTop()
    {
        var m = InitLayers();
        var a = m.OpenPanel<PanelA>(null, PanelType.PopUI);
        m.OpenPanel<PanelB>(null, PanelType.PopUI);
        Assert.Same(m.goPopRoot, a.obj!.Parent);
        Assert.Equal(0, a.obj.GetSiblingIndex());
        // The panel is already open, so the layer asked for here has no effect; only its place
        // among its siblings and its parameters change. A goes from index 0 to 1, above B.
        var again = m.OpenPanel<PanelA>(new ParamsA { text = "x" }, PanelType.TipsAndEventCard);
        Assert.Same(a, again);
        Assert.Same(m.goPopRoot, a.obj.Parent);
        Assert.Equal(1, a.obj.GetSiblingIndex());
        Assert.Equal("x", a.GetParams<ParamsA>()!.text);
        Assert.Null(a.GetParams<ParamsB>());
        Assert.Equal(1, a.GetSortor());
        Assert.Equal(2, m.uiOrder);
    }

    [Fact]
    public void ClosingHidesAfterTheFadeAndKeepsTheInstance()
    {
        var m = InitLayers();
        var a = m.OpenPanel<PanelA>(null, PanelType.PopUI);
        Host.Advance(0.3f);
        Assert.Equal(1f, a.obj!.GetComponent<FadeGroup>()!.Alpha);
        m.ClosePanel<PanelA>();
        Assert.True(a.obj.ActiveSelf); // still fading
        Host.Advance(0.3f);
        Assert.False(a.obj.ActiveSelf);
        // Open here means kept by the manager, not visible: it stays true for a hidden panel, and
        // the instance can be fetched again.
        Assert.True(m.IsPanelOpen<PanelA>());
        Assert.Same(a, m.GetPanel<PanelA>());
    }

    [Fact]
    public void MissingPanelsAndLayoutsOnlyLog()
    {
        var m = InitLayers();
        m.ClosePanel<PanelB>();
        Assert.Contains("ClosePanel error: Not found panel in open list. panel name: PanelB", LogLines.Warnings);
        Assert.Null(m.GetPanel<PanelB>());
        Assert.Contains("界面没有创建", LogLines.Errors);
        // One failed opening logs two errors, for the missing layout and for the component that
        // was never set up, and throws nothing to the caller.
        m.OpenPanel<PanelNoLayout>(null, PanelType.PopUI);
        Assert.Contains("[UIBase] LoadAssets failture. AssetName=PanelNoLayout", LogLines.Errors);
        Assert.Contains("UI component is haven't initiazed yet! Check Oninit Call.", LogLines.Errors);
        // After Release, Single still hands out a manager, but one without layer roots, so the
        // getter logs and returns null.
        UIManager.Release();
        Assert.Null(UIManager.Single.GetPopUIRoot());
        Assert.Contains("PopUIRoot is Null, use OnInit function first.", LogLines.Errors);
    }

    [Fact]
    public void APanelShownTwiceRegistersItsListenersTwiceOnTheButtonButOnceOnTheBus()
    {
        var m = InitLayers();
        var a = m.OpenPanel<PanelA>(null, PanelType.PopUI);
        m.OpenPanel<PanelA>(null, PanelType.PopUI); // shown again without a hide in between
        Assert.Equal(2, a.shows);
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        Assert.Equal(1, a.updates); // the bus keeps one registration per receiver and handler
        Host.Advance(0.3f);
        Host.Click(a.View.btn.Node);
        Assert.Equal(2, a.clicks); // a button list is a plain list: the handler runs twice
        m.ClosePanel<PanelA>();
        // No time has passed since ClosePanel, so the handler leaves the bus at the close call,
        // not when the fade ends.
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        Assert.Equal(1, a.updates);
    }

    [Fact]
    public void AHidingPanelTakesNoMoreClicks()
    {
        var m = InitLayers();
        var a = m.OpenPanel<PanelA>(null, PanelType.PopUI);
        Host.Advance(0.3f);
        m.ClosePanel<PanelA>();
        // The fade has only just begun and the panel is still active, so input ends with the close
        // call itself. Host.Click throws when it can't press the node, and the counter confirms
        // that no handler ran.
        Assert.Throws<InvalidOperationException>(() => Host.Click(a.View.btn.Node));
        Assert.Equal(0, a.clicks);
    }

    [Fact]
    public void CentreTipsAreRoutedToTheRegisteredTipsPanel()
    {
        var m = InitLayers();
        string? shown = null;
        UIManager.CenterTipsOpener = (_, text) => shown = text;
        // The text travels as the event's argument and must reach the static opener unchanged.
        EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, "你好");
        Assert.Equal("你好", shown);
    }

    [Fact]
    public void EffectsScaleTheLayoutInAndItsChildrenOut()
    {
        var m = InitLayers();
        var a = m.OpenPanel<PanelA>(null, PanelType.PopUI);
        a.OpenEffect();
        // The scale is 0 before any time passes, so the panel can't flash at full size before it
        // grows.
        Assert.Equal(0f, a.obj!.Scale.X);
        Host.Advance(0.3f);
        Assert.Equal(1f, a.obj.Scale.X, 3);
        a.CloseEffect();
        Host.Advance(0.1f);
        Assert.True(a.obj.ActiveSelf);
        Host.Advance(0.15f);
        Assert.False(a.obj.ActiveSelf);
        // The children are back at full scale once the panel is hidden. OpenEffect is seen to
        // scale the layout node, so children left shrunken could stay so at the next opening.
        Assert.All(a.obj.Children, c => Assert.Equal(1f, c.Scale.X));
    }

    [Fact]
    public void ChildCacheFindsMNamesAndReportsDuplicates()
    {
        var root = LayoutLoader.FromXml("""
            <Panel view="CountingView"><Button name="btn"/><Node name="m_a"/><Node name="x"><Node name="m_a"/><Node name="m_b"/></Node></Panel>
            """);
        var v = root.GetComponent<CountingView>()!;
        v.CacheChildrenUI();
        // m_b sits inside x, so the search goes below the direct children; x itself is not found
        // because its name lacks the m_ prefix.
        Assert.NotNull(v.GetChildByName("m_b"));
        Assert.Null(v.GetChildByName("x"));
        Assert.Contains("The child has been added into cache! child name: m_a", LogLines.Errors);
        Assert.Null(v.GetChildByName(""));
        Assert.Contains("Cannot get component on child because the child name is null!", LogLines.Errors);
        int calls = 0;
        v.Register(_ => calls++);
        v.Register(_ => calls += 100);
        Assert.Contains("ComponentBase Register Update callback exist.", LogLines.Warnings);
        Host.Root.AddChild(root);
        Host.Frame();
        // A total of 1 shows that the first callback stayed and the second was turned away: a
        // replacement would give 100, and both together 101.
        Assert.Equal(1, calls);
    }
}
