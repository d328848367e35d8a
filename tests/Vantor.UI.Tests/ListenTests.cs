/*
 * Checks how long listeners added through Listen live: they come with a show and are gone after a
 * hide or a destroy. PanelListening listens to each kind of source in OnShow and tallies
 * deliveries in public fields; the tests open and close it through the UI manager, set off the
 * sources and compare the tallies. The panel and the widget share one layout, which the
 * ListenTests constructor defines before either is shown.
 */
using Vantor;

namespace Vantor.UI.Tests;

public class ListeningView : ComponentBase
{
    public Button btn = null!;
    public Toggle tgl = null!;
}

/// <summary>Listens to a button, a toggle, a raw bus event and a typed one on every show.</summary>
public class PanelListening : UIPanel<ListeningView>
{
    /// <summary>
    /// Puts a typed face on a raw bus event. The first function reads an int from the raw arguments
    /// and returns false for another shape, so the listener is passed over; the last packs the
    /// value for Fire. Arguments of (3) give v = 3, while none at all or ("three") give false.
    /// </summary>
    public static readonly BusEvent<int> Typed = new(GlobalEvent.ITEM_NUM_CHANGE,
        (object[] a, out int v) =>
        {
            if (a.Length > 0 && a[0] is int i) { v = i; return true; }
            v = 0;
            return false;
        },
        v => new object[] { v });

    /// <summary>Hide with the panel's own effect (as the slide-away cards do) instead of the base fade.</summary>
    public bool ownHide;
    public int clicks, toggles, updates, typed;

    public override void OnShow()
    {
        base.OnShow();
        // Without a loaded object there is no button or toggle to listen to.
        if (obj == null) return;
        Listen(View.btn.OnClick, () => clicks++);
        Listen(View.tgl.OnValueChanged, _ => toggles++);
        Listen(GlobalEvent.PANELMAIN_UPDATEUI, _ => updates++);
        // Adds the value instead of counting, so one Fire(2) gives 2 and a doubled listener would
        // give 4.
        Listen(Typed, v => typed += v);
    }

    public override void OnHide()
    {
        // The panel's own hide never reaches base.OnHide, so the ownHide case shows that listeners
        // are dropped without it.
        if (!ownHide || obj == null) { base.OnHide(); return; }
        SetShown(false);
        obj.SetActive(false);
    }
}

public class ListeningWidget : UIWidget<ListeningView>
{
    public int updates;

    public override string GetAssetName() => "PanelListening";

    public override void OnShow()
    {
        base.OnShow();
        Listen(GlobalEvent.PANELMAIN_UPDATEUI, _ => updates++);
    }
}

public class ListenTests : UiTestBase
{
    public ListenTests()
    {
        LayoutLoader.Define("PanelListening", """
            <Panel anchor="stretch" view="ListeningView" fade="true">
              <Button name="btn" size="300,120" text="OK"/>
              <Toggle name="tgl" pos="0,-300" size="120,120"/>
            </Panel>
            """);
    }

    private static EventManager Bus => EventManager.Single;

    /// <summary>
    /// Invokes the events directly rather than by clicks, so a listener left behind on a hidden
    /// panel would still be reached and counted.
    /// </summary>
    private static void Poke(PanelListening p)
    {
        p.View.btn.OnClick.Invoke();
        p.View.tgl.OnValueChanged.Invoke(true);
        Bus.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        PanelListening.Typed.Fire(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ListenersLastFromShowToHideAndAShowAgainNeverDoublesThem(bool ownHide)
    {
        var m = InitLayers();
        var p = m.OpenPanel<PanelListening>(null, PanelType.PopUI);
        p.ownHide = ownHide;
        m.OpenPanel<PanelListening>(null, PanelType.PopUI); // shown again while shown
        // One for each Listen call in OnShow; 8 would mean the second show had added its own set.
        Assert.Equal(4, p.ListenerCount);
        Poke(p);
        Assert.Equal((1, 1, 1, 2), (p.clicks, p.toggles, p.updates, p.typed));

        m.ClosePanel<PanelListening>();
        Assert.Equal(0, p.ListenerCount);
        Poke(p);
        Assert.Equal((1, 1, 1, 2), (p.clicks, p.toggles, p.updates, p.typed));
        Assert.Equal(0, p.View.btn.OnClick.Count);
        Assert.Equal(0, p.View.tgl.OnValueChanged.Count);
        Assert.False(Bus.HasEntry(GlobalEvent.PANELMAIN_UPDATEUI));
        Assert.False(Bus.HasEntry(GlobalEvent.ITEM_NUM_CHANGE));

        // and a real press after opening again reaches the handler once
        m.OpenPanel<PanelListening>(null, PanelType.PopUI);
        // Gives the opening fade time to run before the host sends a real click.
        Host.Advance(0.3f);
        Host.Click(p.View.btn.Node);
        // One click from the first Poke, none from the Poke while closed, and one from this press.
        Assert.Equal(2, p.clicks);
    }

    [Fact]
    public void HidingRemovesOnlyThePanelsOwnListeners()
    {
        var m = InitLayers();
        var p = m.OpenPanel<PanelListening>(null, PanelType.PopUI);
        int byHand = 0, onBus = 0;
        p.View.btn.OnClick.AddListener(() => byHand++);
        EventListener other = _ => onBus++;
        Bus.On(GlobalEvent.PANELMAIN_UPDATEUI, other);
        m.ClosePanel<PanelListening>();
        Poke(p);
        // The two listeners added without Listen outlive the close and hear the Poke once each;
        // the panel's own hears nothing.
        Assert.Equal((1, 1, 0), (byHand, onBus, p.clicks));
        Assert.Equal(1, Bus.ListenerCount(GlobalEvent.PANELMAIN_UPDATEUI));
    }

    [Fact]
    public void AWidgetDestroyedLeavesNothingOnTheBus()
    {
        var parent = Host.Root.CreateChild("list");
        var w = new ListeningWidget();
        w.AddToParent(parent);
        Bus.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        w.Hide(destroy: true);
        Bus.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        // Counts the event fired before the widget was destroyed, not the one after.
        Assert.Equal(1, w.updates);
        Assert.Equal(0, Bus.ListenerCount(GlobalEvent.PANELMAIN_UPDATEUI));
    }

    [Fact]
    public void ATypedBusListenerPassesOverADeliveryOfAnotherShape()
    {
        var m = InitLayers();
        var p = m.OpenPanel<PanelListening>(null, PanelType.PopUI);
        Bus.Fire(GlobalEvent.ITEM_NUM_CHANGE);
        Bus.Fire(GlobalEvent.ITEM_NUM_CHANGE, "three");
        Bus.Fire(GlobalEvent.ITEM_NUM_CHANGE, 3);
        // Only the last of the three deliveries holds an int, so the sum is 0 + 0 + 3.
        Assert.Equal(3, p.typed);
    }
}
