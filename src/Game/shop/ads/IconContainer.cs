/*
 * Shows or hides a whole group through one CanvasGroup, following the Shown and Hidden events of
 * the icon displays below it. Awake collects the displays, OnEnable subscribes and OnDisable
 * unsubscribes.
 */
using Platform;
using Platform.UI;

namespace Game.Shop.Ads;

/// <summary>A group of single icon displays that shows while any of them shows and is neither seen nor tapped when none does.</summary>
public sealed class IconContainer : Component
{
    internal CanvasGroup? _canvasGroup;
    private readonly List<InteractiveIconsUiSingleDisplay> _icons = new();
    private Action<InteractiveIconsUiSingleDisplay>? _onShown;
    private Action<InteractiveIconsUiSingleDisplay>? _onHidden;

    public IReadOnlyList<InteractiveIconsUiSingleDisplay> Icons => _icons;

    public bool IsVisible => _canvasGroup?.Alpha > 0f;

    protected override void Awake()
    {
        _canvasGroup ??= Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        // Collected once, inactive ones included; displays added later are not followed.
        Owner.GetComponentsInChildren(_icons, includeInactive: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The delegates are kept in fields because OnDisable must remove the same instances it
        // added.
        _onShown ??= _ => SetVisible(true);
        _onHidden ??= _ =>
        {
            // A display updates its IsVisible before raising Hidden, so the sender no longer
            // counts here and the last one to go hides the group.
            if (!_icons.Exists(i => i.IsVisible)) SetVisible(false);
        };
        foreach (var icon in _icons)
        {
            icon.Shown += _onShown;
            icon.Hidden += _onHidden;
        }
        // Catches up with changes missed while the container was disabled.
        SetVisible(_icons.Exists(i => i.IsVisible));
    }

    protected override void OnDisable()
    {
        foreach (var icon in _icons)
        {
            if (_onShown != null) icon.Shown -= _onShown;
            if (_onHidden != null) icon.Hidden -= _onHidden;
        }
        base.OnDisable();
    }

    private void SetVisible(bool visible)
    {
        if (_canvasGroup == null) return;
        _canvasGroup.Alpha = visible ? 1f : 0f;
        _canvasGroup.Interactable = visible;
        _canvasGroup.BlocksRaycasts = visible;
    }
}
