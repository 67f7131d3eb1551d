/*
 * Holds an on/off state that clicks and code both change through Set, which tells the group, shows
 * or hides the check mark and then raises ValueChanged. The toggle is registered with its group
 * only while enabled: OnEnable and the Group setter add it, OnDisable takes it out.
 */
namespace Platform.UI;

/// <summary>An on/off control, optionally one of a group where one is on.</summary>
public sealed class Toggle : Selectable, IPointerClick
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value != null && IsActiveAndEnabled) value.Register(this);
            if (_isOn && value != null && IsActiveAndEnabled) value.NotifyOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        // In a group that needs one on, the one that is on stays on.
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowCheck();
    }

    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The state is stored before the group is told, and NotifyOn skips this toggle, so the
        // others go off and raise their events first. When B replaces A, listeners hear A false,
        // then B true.
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        ShowCheck();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void ShowCheck()
    {
        if (Checkmark != null && Checkmark.OwnerRef != null) Checkmark.Owner.SetActive(_isOn);
    }
}
