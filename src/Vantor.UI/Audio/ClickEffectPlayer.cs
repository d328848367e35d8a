using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// The touch effect: one instance of the layout "ClickEffect", hidden until the pointer is held or let
/// go; in every such frame it restarts at the pointer, so it plays out where the press ended.
/// </summary>
public sealed class ClickEffectPlayer : NodeComponent
{
    public const float PlayTime = 0.35f;
    private Node? _effect;
    private FadeGroup? _group;
    private bool _wasDown;
    private bool _started;

    protected internal override bool WantsUpdate => true;

    private void Start()
    {
        _started = true;
        _effect = LayoutLoader.TryInstantiate("ClickEffect", Node);
        if (_effect == null) return;
        _group = _effect.GetOrAddComponent<FadeGroup>();
        _group.BlocksRaycasts = false;
        _effect.SetActive(false);
    }

    protected internal override void OnUpdate(float dt)
    {
        if (!_started) Start();
        var host = UiHost.Current;
        if (host == null || _effect == null || _effect.IsDestroyed) return;
        bool down = host.Input.PrimaryDown;
        bool touching = (down && _wasDown) || (!down && _wasDown); // any phase but the first frame
        _wasDown = down;
        if (!touching) return;
        Restart(host.Events.PointerPosition);
    }

    private void Restart(Vector2 at)
    {
        var e = _effect!;
        Tweens.Kill(e);
        Tweens.Kill(_group!);
        e.SetActive(false);
        e.Position = at;
        e.Scale = new Vector2(0.5f);
        _group!.Alpha = 1f;
        e.SetActive(true);
        e.DoScale(1.25f, PlayTime).SetEase(Ease.OutQuad);
        _group.DoFade(0f, PlayTime).SetEase(Ease.InQuad).OnComplete(() => e.SetActive(false));
    }

    /// <summary>True while the effect is on show (tests).</summary>
    public bool IsPlaying => _effect is { ActiveSelf: true };
    public Node? Effect => _effect;
}
