/*
 * Keeps an on/off state, shows it through a graphic node and, with a group, switches the other
 * members off when one goes on. Clicks and IsOn end in Toggle's Set, which calls the group's
 * NotifyOn; the group answers through SetFromGroup on the others. Membership follows the Group
 * property, which registers and unregisters the toggle.
 */
namespace Vantor.UI;

/// <summary>An on/off control; its check graphic node is shown while on. In a group, one is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();
    /// <summary>Node shown while on (the check mark).</summary>
    public Node? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            // A toggle that joins while on wins: members already on go off, and their listeners
            // are told.
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Change the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { UpdateGraphic(); return; }
        // OnCount includes this toggle, so a count of 1 means it is the last one on and the change
        // is refused. Silent changes skip this check.
        if (!value && _group != null && !_group.AllowSwitchOff && _group.OnCount() <= 1 && notify) { UpdateGraphic(); return; }
        _isOn = value;
        UpdateGraphic();
        // The group runs first, so the others report false before this toggle reports true.
        if (value) _group?.NotifyOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>
    /// Skips the last-one-on check and does not call the group back, unlike Set.
    /// </summary>
    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        UpdateGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic() => Graphic?.SetActive(_isOn);

    public void OnPointerClick(PointerEventData e) => Press();

    public bool Press()
    {
        if (!IsInteractable()) return false;
        // Reports the press as handled although the state stays on.
        if (_isOn && _group != null && !_group.AllowSwitchOff) return true;
        IsOn = !_isOn;
        return true;
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);
}

public sealed class ToggleGroup : NodeComponent
{
    private readonly List<Toggle> _toggles = new();
    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);
    internal int OnCount() => _toggles.Count(t => t.IsOn);

    internal void NotifyOn(Toggle on, bool notify = true)
    {
        foreach (var t in _toggles) if (t != on && t.IsOn) t.SetFromGroup(false, notify);
    }

    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        // Works even when AllowSwitchOff is false, because SetFromGroup does not consult it.
        foreach (var t in _toggles) t.SetFromGroup(false, notify);
    }
}
