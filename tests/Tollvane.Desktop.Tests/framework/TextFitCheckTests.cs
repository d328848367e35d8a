/*
 * Proves that TextFit.Faults reports what it should, by building a screen with one clean group and
 * seven groups that each hold a different layout fault. Group, Text and Picture create the nodes,
 * one call measures the whole screen, and the faults are then sorted by group through the node
 * path in each message. Groups stand apart from each other, so that a fault belongs to one group
 * only.
 */
using Microsoft.Xna.Framework;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>The text-fit check finds each kind of fault planted on a small screen of its own, and nothing on a clean one.</summary>
public class TextFitCheckTests
{
    /// <summary>
    /// The name becomes part of the node path, which is how a fault is later assigned to its group.
    /// </summary>
    static Node Group(Node screen, string name, Vector2 pos)
    {
        var n = screen.CreateChild(name);
        n.AnchoredPosition = pos;
        n.SizeDelta = new Vector2(400, 200);
        return n;
    }

    static Label Text(Node parent, string name, string text, Vector2 pos, Vector2 size, int fontSize = 30, bool wrap = true)
    {
        var n = parent.CreateChild(name);
        n.AnchoredPosition = pos;
        n.SizeDelta = size;
        var l = n.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Wrap = wrap;
        return l;
    }

    static Image Picture(Node parent, string name, string sprite, Vector2 pos, Vector2 size, ImageType type = ImageType.Simple)
    {
        var n = parent.CreateChild(name);
        n.AnchoredPosition = pos;
        n.SizeDelta = size;
        var img = n.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = type;
        return img;
    }

    [Fact]
    public void EachPlantedFaultIsNamedAndACleanGroupIsNot()
    {
        using var g = DesktopTestGame.AtTitle("en");
        // The title screen is closed so that the fixture is not laid over its texts.
        UIManager.Single.ClosePanel<PanelStartGame>();
        g.Host.Advance(0.5f);
        var screen = g.Host.Root.Find("Scene/Main/PopUI")!.CreateChild("Fixture");
        screen.SizeDelta = new Vector2(1080, 1920);

        // A short text in a roomy rect, the control case: any message for it would be a false
        // alarm.
        var clean = Group(screen, "clean", new Vector2(-300, 700));
        Text(clean, "name", "Grind Spices", Vector2.Zero, new Vector2(300, 60));

        // Wrapping is off, so the text keeps to one line and runs past its width of 120.
        var overflow = Group(screen, "overflow", new Vector2(300, 700));
        Text(overflow, "name", "Broker the Spice Deal", Vector2.Zero, new Vector2(120, 60), wrap: false);

        // Best fit may reduce the size from 34 down to 14 to get the text into 150 by 40. It then
        // fits, and the fault is the small size it is drawn at.
        var shrunk = Group(screen, "shrunk", new Vector2(-300, 450));
        var s = Text(shrunk, "name", "Cathedral of the Great Bell", Vector2.Zero, new Vector2(150, 40), 34);
        s.BestFit = true;
        s.MinFontSize = 14;

        // The label fits its own rect of 380, but the icon, 56 wide and 120 from the middle, lies
        // within that rect.
        var locked = Group(screen, "locked", new Vector2(300, 450));
        Text(locked, "name", "Feed and Groom Camels", Vector2.Zero, new Vector2(380, 60), wrap: false);
        Picture(locked, "lockIcon", UiTextures.SkinKey("lock"), new Vector2(120, 0), new Vector2(56, 56));

        // Both labels have the same position and size, so their texts are drawn over each other.
        var ghost = Group(screen, "ghost", new Vector2(-300, 200));
        Text(ghost, "label", "Stables", Vector2.Zero, new Vector2(300, 60));
        Text(ghost, "lockTxt", "Opens at 20", Vector2.Zero, new Vector2(300, 60));

        // At a width of 300 the text has to wrap, and a break inside a bracketed condition is the
        // fault.
        var split = Group(screen, "split", new Vector2(300, 200));
        Text(split, "unlockTxt", "[Charm 30+],[Prestige 25+] needed to unlock", Vector2.Zero, new Vector2(300, 120));

        // The price is 30 high and centred 62 below the middle of a frame whose half height is 82,
        // so its rect ends only 5 above the frame's lower edge.
        var slot = Group(screen, "slot", new Vector2(-300, -100));
        Picture(slot, "frame", UiTextures.SkinKey("panel_card"), Vector2.Zero, new Vector2(164, 164), ImageType.Sliced);
        Text(slot, "price", "98,765.40", new Vector2(0, -62), new Vector2(150, 30), 26);

        // The icon reaches from -178 to -122. The second building, created later and 330 high
        // around -290, has its top at -125, so it covers nearly all of the icon.
        var city = Group(screen, "city", new Vector2(300, -200));
        var caravanserai = city.CreateChild("400031");
        caravanserai.SizeDelta = new Vector2(360, 330);
        Picture(caravanserai, "work", UiTextures.SkinKey("icon_work"), new Vector2(0, -150), new Vector2(56, 56));
        Picture(city, "400033", "Assets/GamePlay/Textures/Cities/200003/400033.png", new Vector2(0, -290), new Vector2(360, 330));

        // Gives the new nodes a short step of game time before they are measured.
        g.Host.Advance(0.05f);
        var faults = TextFit.Faults(g.Host, "fixture");
        // The slashes on both sides make the whole group name match, and the fixture's name keeps
        // faults of other nodes out.
        string Of(string group) => string.Join("\n", faults.Where(f => f.Contains("/Fixture/" + group + "/", StringComparison.Ordinal)));

        // An empty text means no fault was reported for the group.
        Assert.Equal("", Of("clean"));
        Assert.Contains("\"Broker the Spice Deal\" runs out of its rect", Of("overflow"));
        Assert.Contains("\"Cathedral of the Great Bell\" drawn at", Of("shrunk"));
        Assert.Contains("lies under/over", Of("locked"));
        Assert.Contains("lockIcon", Of("locked"));
        Assert.Contains("\"Stables\" overlaps", Of("ghost"));
        Assert.Contains("breaks the line inside \"[Prestige", Of("split"));
        Assert.Contains("\"98,765.40\" is cut by the edge of its frame", Of("slot"));
        Assert.Contains("400031/work (icon_work.png)", Of("city"));
        Assert.Contains("covered by", Of("city"));
    }
}
