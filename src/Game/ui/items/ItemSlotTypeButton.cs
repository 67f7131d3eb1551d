using System.Numerics;
using Game.Core.Settings;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Items;

/// <summary>
/// A tab of the item windows: one building kind's icon on a toggle of the window's tab group, with
/// its badge. The toggle switching on tells the window which kind was chosen.
/// </summary>
public sealed class ItemSlotTypeButton : AbstractBaseViewUI
{
    public const float Size = 132f;

    private Image? _image;
    private GroupedToggle? _toggle;
    private SceneObject? _notification;
    private RectTransform? _notificationRect;
    private BuildingType _buildingType = BuildingType.None;
    private Action<BuildingType>? _action;
    private bool _isBadgeActive;
    private Action<bool>? _onToggle;
    private bool _listening;

    public BuildingType BuildingType => _buildingType;

    /// <summary>Whether this tab is the chosen one of its group.</summary>
    public bool IsOn => _toggle?.IsActive == true;

    internal GroupedToggle? Toggle => _toggle;

    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("ItemSlotTypeButton");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Size, Size);
        root.AddComponent<LayoutElement>().PreferredWidth = Size;
        var tab = root.AddComponent<ItemSlotTypeButton>();
        var idle = WindowTheme.CreateSliced("Idle", rect, WindowTheme.ButtonSprite(ButtonKind.Secondary), catchesPointer: true);
        idle.Rect.Stretch();
        var chosen = WindowTheme.CreateSliced("Chosen", rect, "button_orange", catchesPointer: true);
        chosen.Rect.Stretch();
        var fade = root.AddComponent<GraphicFadeSwitchAnimation>();
        fade.Active = chosen;
        fade.Disabled = idle;
        fade.TransitionDurationIn = 0.2f;
        fade.TransitionDurationOut = 0.2f;
        var toggle = root.AddComponent<GroupedToggle>();
        toggle.SwitchAnimations.Add(fade);
        toggle.SwitchState(false, true);
        tab._toggle = toggle;
        var icon = WindowTheme.CreateIcon("Icon", rect, "door", Size * 0.6f);
        icon.RaycastTarget = false;
        tab._image = icon;
        var badge = WindowTheme.CreateIcon("Badge", rect, "exclamation", 48f, WindowTheme.Danger);
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-12f, -12f), new Vector2(48f, 48f));
        badge.RaycastTarget = false;
        badge.Owner.SetActive(false);
        tab._notification = badge.Owner;
        tab._notificationRect = badge.Rect;
        return root;
    }

    /// <summary>Shows the icon, keeps the kind and the callback (replacing an earlier one) and joins the group once.</summary>
    public void Init(BuildingType type, string? icon, GroupedToggleGroup? group, Action<BuildingType> callback)
    {
        if (_image != null) _image.SpriteName = icon;
        _buildingType = type;
        _action = callback;
        Listen();
        if (_toggle != null) group?.TryAdd(_toggle);
    }

    /// <summary>Switches this tab on, animated; a tab already on does not call again.</summary>
    public void ForceChangeTab() => _toggle?.SwitchState(true, false);

    public void SetNotificationActive(bool state)
    {
        _isBadgeActive = state;
        _notification?.SetActive(state);
    }

    public bool IsBadgeActive() => _isBadgeActive;

    /// <summary>Where the badge is, for the arrows that lead to tabs out of sight.</summary>
    public RectTransform? GatBadgeRect() => _notificationRect;

    private void OnToggleChanged(bool state)
    {
        if (state)
            _action?.Invoke(_buildingType);
    }

    private void Listen()
    {
        if (_listening || _toggle == null) return;
        _onToggle ??= OnToggleChanged;
        _toggle.OnToggle += _onToggle;
        _listening = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen();
    }

    protected override void OnDisable()
    {
        if (_listening && _toggle != null && _onToggle != null)
            _toggle.OnToggle -= _onToggle;
        _listening = false;
        _isBadgeActive = false;
        base.OnDisable();
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _onToggle = null;
        _listening = false;
    }
}
