using System.Numerics;
using Game.Core.Settings;
using Game.Ui.Theme;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Items;

/// <summary>A tab of the item windows: one building kind's icon, chosen or not, with its badge.</summary>
public sealed class ItemSlotTypeButton : AbstractBaseViewUI
{
    public const float Size = 132f;

    private Image? _icon;
    private SceneObject? _chosen;
    private SceneObject? _badge;
    private Button? _button;
    private Action<BuildingType>? _onChange;
    private bool _hooked;

    public BuildingType Type { get; private set; } = BuildingType.None;
    public bool IsOn => _chosen?.ActiveSelf == true;
    public bool BadgeShown => _badge?.ActiveSelf == true;

    /// <summary>Where the badge is in the world, for the arrows that lead to tabs out of sight.</summary>
    public float BadgeWorldX => _badge?.Transform.Position.X ?? Transform.Position.X;

    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("ItemSlotTypeButton");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Size, Size);
        root.AddComponent<LayoutElement>().PreferredWidth = Size;
        var tab = root.AddComponent<ItemSlotTypeButton>();
        var idle = WindowTheme.CreateSliced("Idle", rect, WindowTheme.ButtonSprite(ButtonKind.Secondary), catchesPointer: true);
        idle.Rect.Stretch();
        tab._button = idle.Owner.AddComponent<Button>();
        var chosen = WindowTheme.CreateSliced("Chosen", rect, "button_orange");
        chosen.Rect.Stretch();
        chosen.RaycastTarget = false;
        chosen.Owner.SetActive(false);
        tab._chosen = chosen.Owner;
        var icon = WindowTheme.CreateIcon("Icon", rect, "door", Size * 0.6f);
        icon.RaycastTarget = false;
        tab._icon = icon;
        var badge = WindowTheme.CreateIcon("Badge", rect, "exclamation", 48f, WindowTheme.Danger);
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-12f, -12f), new Vector2(48f, 48f));
        badge.Owner.SetActive(false);
        tab._badge = badge.Owner;
        return root;
    }

    public void Init(BuildingType type, string? icon, Action<BuildingType> onChange)
    {
        Type = type;
        if (_icon != null) _icon.SpriteName = icon;
        _onChange = onChange;
        SetOn(false);
        SetBadge(false);
    }

    public void SetOn(bool on) => _chosen?.SetActive(on);

    public void SetBadge(bool on) => _badge?.SetActive(on);

    /// <summary>Switches this tab on and tells the window.</summary>
    public void ForceChangeTab()
    {
        SetOn(true);
        _onChange?.Invoke(Type);
    }

    public void Press() => ForceChangeTab();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_button != null && !_hooked)
        {
            _button.Clicked += Press;
            _hooked = true;
        }
    }

    protected override void OnDisable()
    {
        if (_button != null && _hooked)
        {
            _button.Clicked -= Press;
            _hooked = false;
        }
        base.OnDisable();
    }
}
