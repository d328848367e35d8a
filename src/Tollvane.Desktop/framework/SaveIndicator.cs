using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// The quiet mark that the life is saved: a small chip low on the right that fades in, stays a moment
/// and fades out. It lives above the scenes, so that it stays on the way back to the title, and it
/// takes no clicks.
/// </summary>
public static class SaveIndicator
{
    public const float FadeIn = 0.25f;
    public const float Stay = 1.4f;
    public const float FadeOut = 0.6f;

    /// <summary>The chip's node while it is shown or was shown last (null before the first).</summary>
    public static Node? Node { get; private set; }

    /// <summary>True while the chip can be seen.</summary>
    public static bool IsShowing => Node is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>Shows the mark (again from the start when it is already up).</summary>
    public static void Show()
    {
        var app = GameApp.Current;
        if (app == null) return;
        if (Node == null || Node.IsDestroyed)
        {
            Node = LayoutLoader.TryInstantiate("SaveIndicator", app.Scenes.Persistent);
            if (Node == null) return;
        }
        Node.SetAsLastSibling();
        if (Node.Find("chip/text")?.GetComponent<Label>() is { } label) label.Text = UiStrings.Get("life.saved");
        var group = Node.GetOrAddComponent<FadeGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        Tweens.Kill(Node);
        Tweens.Kill(group);
        Node.SetActive(true);
        group.Alpha = 0;
        var node = Node;
        var anim = Tweens.Sequence(node);
        anim.Append(group.DoFade(1f, FadeIn));
        anim.AppendInterval(Stay);
        anim.Append(group.DoFade(0f, FadeOut));
        anim.AppendCallback(() => { if (!node.IsDestroyed) node.SetActive(false); });
    }
}
