/*
 * Drives the button, scroll view, input field, slider and toggle through simulated pointer, wheel
 * and key input and checks what they report. Each test builds its tree from a layout string with
 * Load, finds controls by name or path, adds listeners that record events, and then acts through
 * Host. The recorded events matter as much as the final state, since several tests check that
 * something was not raised.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI.Tests;

public class ControlsTests : UiTestBase
{
    /// <summary>
    /// Parses the layout, attaches it to the root and runs one frame before returning, so the tests
    /// act on a tree that has already been through a frame.
    /// </summary>
    private Node Load(string xml)
    {
        var n = LayoutLoader.FromXml(xml);
        Host.Root.AddChild(n);
        Host.Frame();
        return n;
    }

    [Fact]
    public void ButtonsHighlightOnHoverAndIgnoreClicksWhileDisabled()
    {
        var root = Load("""<Panel anchor="stretch"><Button name="b" size="300,100" text="买"/></Panel>""");
        var b = root.Find("b")!.GetComponent<Button>()!;
        var img = b.TargetGraphic!;
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        Host.MoveTo(b.Node.CanvasCenter);
        Assert.True(b.IsHovered);
        Assert.EndsWith("button_wood_hover.png", img.Sprite);
        Host.MoveTo(new Vector2(500, 900));
        Assert.EndsWith("button_wood.png", img.Sprite);

        b.Interactable = false;
        Host.Frame();
        Assert.EndsWith("button_wood_disabled.png", img.Sprite);
        Host.Click(b.Node);
        Assert.Equal(0, clicks);
        // a fade group that is not interactable switches its controls off too
        b.Interactable = true;
        // The button itself was switched on again just before, so only the group can be what
        // blocks this click.
        root.AddComponent<FadeGroup>().Interactable = false;
        Host.Click(b.Node);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AClickThatTurnsIntoADragOfItsScrollViewIsNoClick()
    {
        var root = Load("""
            <Panel anchor="stretch">
              <Scroll name="s" size="600,400">
                <Node name="Content" anchor="topstretch" pivot="0.5,1" h="0" layout="vertical" spacing="10" fit="true">
                  <Button name="b0" size="600,150" text="0"/><Button name="b1" size="600,150" text="1"/>
                  <Button name="b2" size="600,150" text="2"/><Button name="b3" size="600,150" text="3"/>
                </Node>
              </Scroll>
            </Panel>
            """);
        // Content is 4 × 150 + 3 × 10 = 630 high in a view of 400, leaving 230 to scroll; position
        // 1 is the top and 0 the bottom.
        var s = root.Find("s")!.GetComponent<ScrollRect>()!;
        var b0 = root.Find("s/Content/b0")!;
        int clicks = 0;
        b0.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        Assert.Equal(1f, s.VerticalNormalizedPosition, 3);
        // The press starts on the button, but moving 150 makes it a scroll, so the release must
        // not count as a click.
        Host.Drag(b0, new Vector2(0, 150));
        Assert.Equal(0, clicks);
        Assert.True(s.VerticalNormalizedPosition < 1f);
        Host.Advance(1f);
        Host.Wheel(root.Find("s")!, 10); // back to the top, and no further
        Assert.Equal(1f, s.VerticalNormalizedPosition, 3);
        Host.Wheel(root.Find("s")!, -20);
        Assert.Equal(0f, s.VerticalNormalizedPosition, 3);
        // the last button is inside the view now and clickable; the first is clipped away
        Assert.Throws<InvalidOperationException>(() => Host.Click(b0));
        // Host.Click throws for a node it cannot reach, as the check above shows, so this call
        // passing is itself the assertion.
        Host.Click(root.Find("s/Content/b3")!);
    }

    [Fact]
    public void InputFieldTakesChineseTextUpToItsLimitAndEndsTheEdit()
    {
        var root = Load("""<Panel anchor="stretch"><Input name="i" size="500,100" limit="4" placeholder="名字"/><Button name="other" pos="0,-400"/></Panel>""");
        var f = root.Find("i")!.GetComponent<InputField>()!;
        f.Accepts = null; // every character, whatever the font
        var ends = new List<string>();
        f.OnEndEdit.AddListener(ends.Add);
        Host.Type("x"); // not focused yet
        Assert.Equal("", f.Text);
        Host.Click(f.Node);
        Host.Type("行商人生无悔");
        // Six characters were typed and the limit is 4, so the last two are dropped and the first
        // four kept.
        Assert.Equal("行商人生", f.Text);
        Host.PressKey(UiKey.Backspace);
        Assert.Equal("行商人", f.Text);
        Host.PressKey(UiKey.Enter);
        Assert.Equal(new[] { "行商人" }, ends);
        Assert.False(f.IsFocused);
        Host.Click(f.Node);
        // The text holds three characters, so the emoji still fits under the limit of 4 and
        // Backspace has something to remove.
        Host.Type("😀");
        Host.PressKey(UiKey.Backspace); // a surrogate pair goes as one
        Assert.Equal("行商人", f.Text);
        Host.Click(root.Find("other")!); // clicking elsewhere ends the edit too
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void InputFieldTakesWholeCharactersAndRefusesWhatTheFontCannotDraw()
    {
        var root = Load("""<Panel anchor="stretch"><Input name="i" size="500,100" limit="3"/></Panel>""");
        var f = root.Find("i")!.GetComponent<InputField>()!;
        var refused = new List<string>();
        f.OnRefused.AddListener(refused.Add);
        f.Accepts = s => s != "א";
        Host.Click(f.Node);
        // Traced with limit 3: a and the emoji go in, the Hebrew letter is refused, b fills the
        // field, and the last two are dropped without being reported as refused.
        Host.Type("a😀אb😀c");
        // the pair arrives whole, the refused letter is named, and the limit counts characters
        Assert.Equal("a😀b", f.Text);
        Assert.Equal(new[] { "א" }, refused);
        f.Text = "😀😀😀😀";
        Assert.Equal("😀😀😀", f.Text);
        // The result has three characters but four UTF-16 units, so counting string length would
        // cut the pair in half.
        Assert.Equal("ab😀", InputField.Limit("ab😀😀", 3));
        Assert.Equal("a", InputField.Limit("a😀", 1));
    }

    [Fact]
    public void SlidersKeepWholeNumbersInRangeAndTogglesInAGroupAreExclusive()
    {
        var root = Load("""
            <Panel anchor="stretch">
              <Slider name="s" size="600,60" min="1" max="9" whole="true" value="3"/>
              <ToggleGroup name="g" pos="0,-300" size="600,100">
                <Toggle name="a" group="g" pos="-150,0" size="200,90" isOn="true"/>
                <Toggle name="b" group="g" pos="150,0" size="200,90"/>
              </ToggleGroup>
            </Panel>
            """);
        var s = root.Find("s")!.GetComponent<Slider>()!;
        Assert.Equal(3f, s.Value);
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        // The middle of 1 to 9 is 5; 10 units of 600 add about 0.13, which rounds away because the
        // slider keeps whole numbers.
        Host.ClickAt(s.Node.LocalToCanvas(new Vector2(10, 0))); // just right of the middle
        Assert.Equal(5f, s.Value);
        // Set from code, 42 is clamped to 9, and the listener receives the clamped value.
        s.Value = 42;
        Assert.Equal(9f, s.Value);
        s.Interactable = false;
        // Near the left end, so an enabled slider would drop to about 1; the value and the event
        // list must stay as they were.
        Host.ClickAt(s.Node.LocalToCanvas(new Vector2(-290, 0)));
        Assert.Equal(9f, s.Value);
        Assert.Equal(new[] { 5f, 9f }, seen);

        var a = root.Find("g/a")!.GetComponent<Toggle>()!;
        var b = root.Find("g/b")!.GetComponent<Toggle>()!;
        Host.Click(b.Node);
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // A lone toggle would switch off on a second click.
        Host.Click(b.Node); // the group keeps one on
        Assert.True(b.IsOn);
        Assert.False(a.Graphic!.ActiveSelf);
    }
}
