/*
 * Ties toggles together so that switching one on switches the others off. Add subscribes to a
 * toggle's OnToggle, and OnToggleChanged records the new choice and passes the state on to the
 * whole list. Those calls come back through the same handler but go no deeper, because
 * GroupedToggle ignores a state it already has and the handler ignores a switch to off.
 */
using Game.Core.Utils;
using Game.Views;
using Platform;

namespace Game.Ui.Kit;

/// <summary>Keeps exactly one of its toggles on; a click on another moves the choice (with the tab sound).</summary>
public sealed class GroupedToggleGroup : Component
{
    public const string TabSwitchSound = "sfx_ui_tabSwitch";

    public bool SwitchToFirstOnDisable { get; internal set; } = true;
    private List<GroupedToggle> _toggles = new();
    private GroupedToggle? _currentActiveToggle;
    private bool _switchingOnDisable;

    /// <summary>Raised when the player moves the choice to another toggle.</summary>
    public event Action? UOnUniqueToggle;

    public IReadOnlyList<GroupedToggle> Toggles => _toggles;

    public GroupedToggle? Current => _currentActiveToggle;

    public bool TryAdd(GroupedToggle toggle)
    {
        // Add has no such check: adding a toggle twice would list it and subscribe to it twice.
        if (_toggles.Contains(toggle))
            return false;
        Add(toggle);
        return true;
    }

    public void Add(GroupedToggle toggle)
    {
        _toggles.Add(toggle);
        toggle.OnToggle += active => OnToggleChanged(toggle, active);
        if (_toggles.Count == 1)
        {
            // Set before the switch, because SwitchState calls back into OnToggleChanged, which
            // compares against it.
            _currentActiveToggle = toggle;
            toggle.SwitchState(true, true);
        }
        else
        {
            toggle.SwitchState(false, true);
        }
    }

    protected override void OnDisable()
    {
        if (!SwitchToFirstOnDisable)
            return;
        // Keeps the reset from raising UOnUniqueToggle or playing the sound.
        _switchingOnDisable = true;
        try
        {
            _currentActiveToggle = _toggles.Count > 0 ? _toggles[0] : null;
            foreach (var toggle in _toggles.ToArray())
                toggle.SwitchState(toggle == _currentActiveToggle, true);
        }
        catch (Exception e)
        {
            Log.Error(StringUtils.AddColorTag("A tab group failed to reset: " + e, Color.Red));
        }
        finally
        {
            _switchingOnDisable = false;
        }
    }

    protected override void OnCloned()
    {
        // The copy starts with no toggles; they enter through TryAdd, which GroupedToggle calls in
        // Awake.
        _toggles = new List<GroupedToggle>();
        _currentActiveToggle = null;
        UOnUniqueToggle = null;
    }

    private void OnToggleChanged(GroupedToggle toggle, bool active)
    {
        if (!active)
            return;
        // WasSwitchedInstantly is false for a click and true for a set-up switch, which stays
        // silent. With A on, a click on B raises the event while Current is still A.
        if (toggle != _currentActiveToggle && !_switchingOnDisable && toggle.WasSwitchedInstantly == false)
        {
            try
            {
                UOnUniqueToggle?.Invoke();
                AudioHandler.Instance?.Play(TabSwitchSound);
            }
            catch (Exception e)
            {
                Log.Error(StringUtils.AddColorTag("A tab switch handler failed: " + e, Color.Red));
            }
        }
        _currentActiveToggle = toggle;
        foreach (var t in _toggles.ToArray())
            t.SwitchState(t == _currentActiveToggle, false);
    }
}
