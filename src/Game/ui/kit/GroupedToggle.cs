using Game.Core.Utils;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Handlers bound on a template that take one bool.</summary>
public sealed class ToggleEvent
{
    private readonly List<Action<bool>> _handlers = new();

    public void AddListener(Action<bool> handler) => _handlers.Add(handler);

    public void RemoveListener(Action<bool> handler) => _handlers.Remove(handler);

    public void Invoke(bool value)
    {
        foreach (var handler in _handlers.ToArray())
            handler(value);
    }
}

/// <summary>
/// A tab or a radio choice: on or off, with its switch animations following the state. In a
/// group exactly one is on; a click moves the choice unless the toggle is locked.
/// </summary>
public class GroupedToggle : Component, IPointerClick
{
    public GroupedToggleGroup? ToggleGroup;
    public ToggleEvent UOnToggle = new();
    public List<UISwitchTweenAnimation> SwitchAnimations = new();
    public SceneObject? _lockState;
    public bool _isLocked;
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

/// <summary>Keeps exactly one of its toggles on; a click on another moves the choice (with the tab sound).</summary>
public sealed class GroupedToggleGroup : Component
{
    public const string TabSwitchSound = "sfx_ui_tabSwitch";

    public bool SwitchToFirstOnDisable = true;
    private List<GroupedToggle> _toggles = new();
    private GroupedToggle? _currentActiveToggle;
    private bool _switchingOnDisable;

    /// <summary>Raised when the player moves the choice to another toggle.</summary>
    public event Action? UOnUniqueToggle;

    public IReadOnlyList<GroupedToggle> Toggles => _toggles;

    public GroupedToggle? Current => _currentActiveToggle;

    public bool TryAdd(GroupedToggle toggle)
    {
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
        _toggles = new List<GroupedToggle>();
        _currentActiveToggle = null;
        UOnUniqueToggle = null;
    }

    private void OnToggleChanged(GroupedToggle toggle, bool active)
    {
        if (!active)
            return;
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

/// <summary>Shows one of two objects, or any listed object by its index.</summary>
public sealed class SceneObjectsToggler : Component
{
    public SceneObject?[] SceneObjects = [];

    public void Toggle(int index, bool active)
    {
        if (index >= 0 && index < SceneObjects.Length && SceneObjects[index] is { } target)
        {
            if (target.ActiveSelf != active)
                target.SetActive(active);
            return;
        }
        Log.Error(StringUtils.AddColorTag($"SceneObjectsToggler: no object at index {index} on '{Owner.Name}'", Color.Red));
    }

    public void Toggle(bool active)
    {
        if (SceneObjects.Length > 0)
            Toggle(0, active);
        if (SceneObjects.Length > 1)
            Toggle(1, !active);
    }
}

/// <summary>An icon with an active and a disabled picture, one of them shown.</summary>
public sealed class ToggleableImageWidget : AbstractBaseViewUI
{
    public Image? ActiveImage;
    public Image? DisabledImage;

    public void SetActiveIcon(Sprite? sprite)
    {
        if (ActiveImage != null)
            ActiveImage.Sprite = sprite;
    }

    public void SetDisableIcon(Sprite? sprite)
    {
        if (DisabledImage != null)
            DisabledImage.Sprite = sprite;
    }

    public void Set(bool active)
    {
        ActiveImage?.Owner.SetActive(active);
        DisabledImage?.Owner.SetActive(!active);
    }
}
