using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// A tab or a radio choice: on or off, with its switch animations following the state. In a
/// group exactly one is on; a click moves the choice unless the toggle is locked.
/// </summary>
public class GroupedToggle : Component, IPointerClick
{
    public GroupedToggleGroup? ToggleGroup { get; private set; }
    public ToggleEvent UOnToggle { get; private set; } = new();
    public List<UISwitchTweenAnimation> SwitchAnimations { get; private set; } = new();
    internal SceneObject? _lockState;
    private bool _isLocked;
    private bool _stateInitialized;

    /// <summary>Raised with the new state when it changes.</summary>
    public event Action<bool>? OnToggle;

    public bool IsActive { get; private set; }

    /// <summary>Set only while the change handlers run: false for a click, true for a silent set-up switch.</summary>
    public bool? WasSwitchedInstantly { get; private set; }

    public bool IsLocked => _isLocked;

    /// <summary>Applies a state; the same state again changes nothing once one was set.</summary>
    public void SwitchState(bool active, bool instantly)
    {
        if (_stateInitialized && IsActive == active)
            return;
        IsActive = active;
        _stateInitialized = true;
        WasSwitchedInstantly = instantly;
        try
        {
            UOnToggle.Invoke(active);
            OnToggle?.Invoke(active);
        }
        catch (Exception e)
        {
            Log.Error(StringUtils.AddColorTag("A toggle handler failed: " + e, Color.Red));
        }
        finally
        {
            WasSwitchedInstantly = null;
        }
        foreach (var animation in SwitchAnimations)
            animation?.SwitchState(active, instantly);
    }

    public void TurnOn() => SwitchState(true, false);

    public void UpdateLockState(bool locked)
    {
        _isLocked = locked;
        _lockState.SetActiveSafe(locked);
    }

    public void OnClick(PointerEvent e)
    {
        if (!_isLocked)
            SwitchState(true, false);
    }

    protected override void Awake() => ToggleGroup?.TryAdd(this);

    protected override void OnCloned()
    {
        UOnToggle = new ToggleEvent();
        SwitchAnimations = new List<UISwitchTweenAnimation>(SwitchAnimations);
        OnToggle = null;
    }
}
