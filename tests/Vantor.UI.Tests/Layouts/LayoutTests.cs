/*
 * Checks that layout XML becomes a live node tree and that faulty XML is refused with a message
 * that helps to find the fault. The good sample is loaded, hung under the host's root and read
 * back through SampleView, whose fields are matched to nodes of the same name; a click then goes
 * through the host to the bound button. The broken samples go only through the loader, which must
 * throw.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI.Tests;

public class SampleView : ComponentBase
{
    public Button okBtn = null!;
    public Label title = null!;
    public Node body = null!;
    [Optional] public Toggle? maybe;
}

public class LayoutTests : UiTestBase
{
    private const string Sample = """
        <Panel name="Sample" view="SampleView" anchor="stretch" fade="true">
          <Image name="bg" skin="panel_paper" size="800,600"/>
          <Text name="title" pos="0,250" size="700,80" fontSize="50" align="top-left">标题</Text>
          <Node name="body" anchor="stretch" margin="10,20,30,40">
            <Button name="okBtn" pos="0,-200" size="300,100" text="确定" role="default"/>
          </Node>
        </Panel>
        """;

    [Fact]
    public void LayoutBuildsNodesAndBindsTheViewByName()
    {
        var root = LayoutLoader.FromXml(Sample);
        // Under the host's root the stretched panel fills 1080 by 1920, which leaves body 1080 -
        // (10 + 30) = 1040 by 1920 - (20 + 40) = 1860.
        Host.Root.AddChild(root);
        var view = root.GetComponent<SampleView>()!;
        Assert.Equal("标题", view.title.Text);
        Assert.Equal(TextAnchor.UpperLeft, view.title.Alignment);
        Assert.Equal("确定", view.okBtn.Label!.Text);
        Assert.Equal(ButtonRole.Default, view.okBtn.Role);
        Assert.Null(view.maybe);
        Assert.NotNull(root.GetComponent<FadeGroup>());
        // margin: left 10, top 20, right 30, bottom 40
        Assert.Equal(new Vector2(1080 - 40, 1920 - 60), view.body.Size);
        int clicks = 0;
        view.okBtn.OnClick.AddListener(() => clicks++);
        Host.Click(view.okBtn.Node);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("<Panel><Imgae/></Panel>", "(1): unknown element <Imgae>")]
    [InlineData("<Panel>\n<Image szie=\"1,2\"/></Panel>", "(2): unknown attribute 'szie'")]
    [InlineData("<Panel><Text fontSize=\"big\"/></Panel>", "'fontSize' must be a whole number")]
    [InlineData("<Panel><Text align=\"sideways\"/></Panel>", "alignment 'sideways'")]
    [InlineData("<Panel view=\"SampleView\"><Node name=\"title\"/></Panel>", "node 'title'")]
    [InlineData("<Panel view=\"NoSuchView\"/>", "no view component class named 'NoSuchView'")]
    public void BrokenLayoutsNameTheFileTheLineAndTheFault(string xml, string expected)
    {
        var e = Assert.Throws<LayoutException>(() => LayoutLoader.FromXml(xml, "Layouts/Broken.xml"));
        Assert.Contains("Layouts/Broken.xml", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
