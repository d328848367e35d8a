using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A panel's hooks on the host itself: a callback every frame (with the host's frame time) and the
/// keys no control took. Attach them when the panel shows and detach them when it hides.
/// </summary>
public sealed class HostHooks
{
    UiHost? host;
    Action<float>? frame;
    Action<UiKey>? key;

    public void Attach(Action<float>? onFrame, Action<UiKey>? onKey)
    {
        Detach();
        host = UiHost.Current;
        if (host == null) return;
        frame = onFrame;
        key = onKey;
        if (frame != null) host.AddFrameCallback(frame);
        if (key != null) host.Events.UnhandledKey += key;
    }

    public void Detach()
    {
        if (host == null) return;
        if (frame != null) host.RemoveFrameCallback(frame);
        if (key != null) host.Events.UnhandledKey -= key;
        host = null;
        frame = null;
        key = null;
    }
}
