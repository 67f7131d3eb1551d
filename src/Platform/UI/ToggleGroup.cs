/*
 * Lists the enabled toggles that name it as their group and, when one turns on, switches the
 * others off through their IsOn, so each raises its own ValueChanged.
 */
namespace Platform.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>May every toggle be off.</summary>
    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn => _toggles.Exists(t => t.IsOn);

    public Toggle? ActiveToggle => _toggles.Find(t => t.IsOn);

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        // The loop runs over a copy because ValueChanged handlers may disable or regroup toggles,
        // and changing a list during its enumeration throws.
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }
}
