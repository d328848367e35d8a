using Microsoft.Xna.Framework;

namespace Vantor.UI.Tests;

/// <summary>Taps, the keyboard on the topmost dialog (Esc, Enter, Tab focus) and hover tips.</summary>
public class KeyboardAndPointerTests : UiTestBase
{
    // a screen with one button under a dialog: a full-canvas mask, two rows of buttons, a close button
    private const string Screen = """
        <Panel anchor="stretch">
          <Node name="screen" anchor="stretch">
            <Button name="under" pos="0,-700" size="300,100" text="下"/>
            <Button name="underClose" pos="400,-700" size="100,100" role="cancel"/>
          </Node>
          <Node name="dialog" anchor="stretch" fade="true">
            <Image name="mask" anchor="stretch" color="#000000" alpha="0.4"/>
            <Button name="close" pos="420,500" size="96,96" role="cancel"/>
            <Button name="b" pos="180,100" size="300,100" text="乙"/>
            <Button name="a" pos="-180,100" size="300,100" text="甲"/>
            <Button name="ok" pos="0,-200" size="300,100" text="好" role="default"/>
          </Node>
        </Panel>
        """;

    private readonly Dictionary<string, int> _pressed = new();

    private Node Load(string xml)
    {
        var n = LayoutLoader.FromXml(xml);
        Host.Root.AddChild(n);
        foreach (var b in n.Descendants().Select(d => d.GetComponent<Button>()).OfType<Button>())
        {
            var name = b.Node.Name;
            b.OnClick.AddListener(() => _pressed[name] = _pressed.GetValueOrDefault(name) + 1);
        }
        Host.Frame();
        return n;
    }

    private int Pressed(string name) => _pressed.GetValueOrDefault(name);

    [Fact]
    public void APressAndReleaseBetweenTwoFramesIsOneClickOnTheControlUnderThePointer()
    {
        var root = Load(Screen);
        Host.Tap(root.Find("dialog")!.Find("a")!);
        Assert.Equal(1, Pressed("a"));
        // the mask takes the tap: nothing under the dialog is pressed
        Host.Tap(root.Find("screen")!.Find("under")!);
        Assert.Equal(0, Pressed("under"));
        Assert.Single(_pressed);
        // a held click still works, and a tap on nothing clickable does nothing
        Host.Click(root.Find("dialog")!.Find("b")!);
        Host.Input.Pointer = new Vector2(0, 600);
        Host.Input.Taps = 1;
        Host.Frame();
        Assert.Equal(new[] { ("a", 1), ("b", 1) }, _pressed.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void OneEscPressesTheTopDialogsCancelEvenUnderATipOrWhileItIsStillOpening()
    {
        var root = Load(Screen);
        var dialog = root.Find("dialog")!;
        // a tip drawn over the close button that takes no clicks
        var tip = root.CreateChild("tip");
        tip.AnchoredPosition = new Vector2(420, 500);
        tip.SizeDelta = new Vector2(600, 200);
        tip.AddComponent<Image>().RaycastTarget = false;
        tip.AddComponent<FadeGroup>().BlocksRaycasts = false;
        var tipCover = tip.CreateChild("cover");
        tipCover.Stretch();
        tipCover.AddComponent<Image>();
        Host.Frame();

        Host.PressKey(UiKey.Escape);
        Assert.Equal(1, Pressed("close"));
        Assert.Equal(0, Pressed("underClose"));

        // opening: the dialog does not take input yet; the Esc pressed now lands when it does, once
        var fade = dialog.GetComponent<FadeGroup>()!;
        fade.Interactable = false;
        Host.PressKey(UiKey.Escape);
        Host.Advance(0.1f);
        Assert.Equal(1, Pressed("close"));
        fade.Interactable = true;
        Host.Advance(0.2f);
        Assert.Equal(2, Pressed("close"));

        // with the dialog gone, Esc reaches the screen's own cancel button
        dialog.SetActive(false);
        Host.PressKey(UiKey.Escape);
        Assert.Equal(1, Pressed("underClose"));
        Assert.Equal(2, Pressed("close"));
    }

    [Fact]
    public void TheKeyboardStaysInTheTopDialogAndPassesOverOneThatIsClosing()
    {
        // two dialogs that do not cover the whole canvas: a window with a close button, and a card above it
        // with one button and no close button
        var root = Load("""
            <Panel anchor="stretch">
              <Node name="window" anchor="stretch" fade="true">
                <Image name="bg" size="800,800"/>
                <Button name="winClose" pos="350,350" size="96,96" role="cancel"/>
                <Button name="winAct" pos="0,0" size="300,100" text="做"/>
              </Node>
              <Node name="card" anchor="stretch" fade="true">
                <Image name="cardBg" pos="0,-600" size="600,300"/>
                <Button name="collect" pos="0,-600" size="300,100" text="收"/>
              </Node>
            </Panel>
            """);
        var window = root.Find("window")!; var card = root.Find("card")!;
        window.AddComponent<DialogRoot>();
        card.AddComponent<DialogRoot>();
        Host.Frame();
        Assert.Equal(new[] { "collect" }, Host.Events.FocusOrder().Select(n => n.Name));
        Host.PressKey(UiKey.Escape); // the card has nothing to close with: nothing under it is pressed
        Assert.Equal(0, Pressed("winClose"));

        // the card fades out after its button: the window's close answers the first Esc
        var fade = card.GetComponent<FadeGroup>()!;
        fade.BlocksRaycasts = false;
        fade.Interactable = false;
        fade.Alpha = 0.6f;
        Host.PressKey(UiKey.Escape);
        Assert.Equal(1, Pressed("winClose"));
        Assert.Equal(new[] { "winClose", "winAct" }, Host.Events.FocusOrder().Select(n => n.Name));
    }

    [Fact]
    public void TabWalksTheTopDialogsButtonsInReadingOrderAndSpaceOrEnterPressesTheFocusedOne()
    {
        var root = Load(Screen);
        var events = Host.Events;
        string? Focus() => events.FocusedControl?.Name;

        Assert.Equal(new[] { "close", "a", "b", "ok" }, events.FocusOrder().Select(n => n.Name));
        var seen = new List<string?>();
        for (int i = 0; i < 5; i++) { Host.PressKey(UiKey.Tab); seen.Add(Focus()); }
        Assert.Equal(new[] { "close", "a", "b", "ok", "close" }, seen);
        Host.PressKey(UiKey.Tab, shift: true);
        Assert.Equal("ok", Focus());
        Host.PressKey(UiKey.Up);
        Host.PressKey(UiKey.Left);
        Assert.Equal("a", Focus());
        Host.PressKey(UiKey.Right);
        Assert.Equal("b", Focus());
        Assert.Same(events.FocusedControl, Host.Overlay.RingAround);

        Host.PressKey(UiKey.Space);
        Host.PressKey(UiKey.Enter); // Enter presses the focused button, not the default one
        Assert.Equal(2, Pressed("b"));
        Assert.Equal(0, Pressed("ok"));

        // the pointer takes over: no ring, and Enter goes back to the default button
        Host.Click(root.Find("dialog")!.Find("a")!);
        Assert.Null(Focus());
        Assert.Null(Host.Overlay.RingAround);
        Host.PressKey(UiKey.Enter);
        Assert.Equal(1, Pressed("ok"));

        // a locked button is skipped
        root.Find("dialog")!.Find("a")!.GetComponent<Button>()!.Interactable = false;
        Host.Frame();
        Assert.Equal(new[] { "close", "b", "ok" }, events.FocusOrder().Select(n => n.Name));
    }

    [Fact]
    public void AKeyPreviewThatAnswersTrueTakesTheKeyBeforeTheFocusAndTheDialogButtons()
    {
        Load(Screen);
        var events = Host.Events;
        var seen = new List<UiKey>();
        bool Preview(UiKey k)
        {
            seen.Add(k);
            return k is UiKey.Left or UiKey.Enter;
        }
        events.KeyPreview += Preview;
        Host.PressKey(UiKey.Left);  // taken: the focus does not move
        Host.PressKey(UiKey.Enter); // taken: the default button is not pressed
        Assert.Null(events.FocusedControl);
        Assert.Equal(0, Pressed("ok"));
        Host.PressKey(UiKey.Right); // passed on: the focus moves as before
        Assert.NotNull(events.FocusedControl);
        Assert.Equal(new[] { UiKey.Left, UiKey.Enter, UiKey.Right }, seen);

        events.KeyPreview -= Preview;
        Host.Click(Host.Root.FindDeep("a")!);
        Host.PressKey(UiKey.Enter);
        Assert.Equal(1, Pressed("ok"));
    }

    [Fact]
    public void ATipOpensAfterThePointerRestsAndClosesWhenItLeaves()
    {
        var root = Load("""
            <Panel anchor="stretch">
              <Text name="money" pos="-300,800" size="300,80" text="1,234.00"/>
              <Button name="locked" pos="0,0" size="300,100" text="锁" interactable="false"/>
              <Button name="plain" pos="0,-300" size="300,100" text="无"/>
            </Panel>
            """);
        int asked = 0;
        root.Find("money")!.Tooltip(() => { asked++; return "Money: what you can spend"; });
        root.Find("locked")!.Tooltip("Opens at 20");

        Host.MoveTo(root.Find("money")!.CanvasCenter);
        Host.Advance(Tooltip.Delay - 0.1f);
        Assert.Null(Host.Overlay.TooltipText);
        Host.Advance(0.2f);
        Assert.Equal("Money: what you can spend", Host.Overlay.TooltipText);
        Host.Advance(1f);
        Assert.Equal(1, asked); // asked once per opening, not every frame

        // a locked button tells why; a control without a tip shows none
        Host.MoveTo(root.Find("locked")!.CanvasCenter);
        Assert.Null(Host.Overlay.TooltipText);
        Host.Advance(Tooltip.Delay + 0.05f);
        Assert.Equal("Opens at 20", Host.Overlay.TooltipText);
        Host.MoveTo(root.Find("plain")!.CanvasCenter);
        Host.Advance(1f);
        Assert.Null(Host.Overlay.TooltipText);

        // the tip takes no clicks: the button under it is still pressed
        var tipBox = Host.Root.Find("Overlay")!.Find("tooltip")!;
        Host.MoveTo(root.Find("locked")!.CanvasCenter);
        Host.Advance(1f);
        Assert.True(tipBox.ActiveSelf);
        var hit = Host.Canvas.Raycast(tipBox.CanvasCenter);
        Assert.True(hit == null || (hit != tipBox && !hit.IsDescendantOf(tipBox)), $"the tip takes the pointer at {hit?.Path}");
    }

    [Theory]
    // display usable area → the first window: 9:16, inside the area with its frame, text not below the floor
    [InlineData(1366, 768, 413, 734)]
    [InlineData(1920, 1040, 566, 1006)]
    [InlineData(1280, 800, 431, 766)]
    public void TheFirstWindowIsTheTallestPortraitWindowThatFitsWithItsFrame(int uw, int uh, int w, int h)
    {
        var usable = new WindowFit.Area(0, 0, uw, uh);
        var a = WindowFit.First(usable);
        Assert.Equal((w, h), (a.W, a.H));
        Assert.True(a.Y >= WindowFit.DefaultFrameTop && a.Y + a.H <= uh && a.X >= 0 && a.X + a.W <= uw, $"{a} leaves {usable}");
        Assert.True(WindowFit.CanvasScale(a.W, a.H) >= WindowFit.MinCanvasScale);
    }

    [Fact]
    public void ARememberedWindowComesBackInsideTheScreenAndNoWindowMakesTextUnreadable()
    {
        var usable = new WindowFit.Area(0, 0, 1366, 768);
        // remembered on a larger monitor: shrunk to fit and moved so its title bar is on screen
        var big = WindowFit.Inside(new WindowFit.Area(1500, -40, 1080, 1920), usable);
        Assert.True(big.W <= 1366 - 2 * WindowFit.DefaultFrameEdge && big.H <= 768 - WindowFit.DefaultFrameTop - WindowFit.DefaultFrameEdge, big.ToString());
        Assert.True(big.X + big.W <= 1366 && big.Y >= WindowFit.DefaultFrameTop, big.ToString());
        // a window that fits stays where it was
        Assert.Equal(new WindowFit.Area(100, 60, 500, 600), WindowFit.Inside(new WindowFit.Area(100, 60, 500, 600), usable));

        var (mw, mh) = WindowFit.Minimum(new WindowFit.Area(0, 0, 2560, 1440));
        Assert.True(WindowFit.CanvasScale(mw, mh) >= WindowFit.MinCanvasScale);
        // a small screen: the minimum never exceeds what fits
        var (sw, sh) = WindowFit.Minimum(new WindowFit.Area(0, 0, 1024, 600));
        Assert.True(sh <= 600 - WindowFit.DefaultFrameTop && sw <= 1024);
    }
}
