using Game.Core.Events;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>Sits on a tapped element: a tap on its button asks for the tooltip of the container registered with it.</summary>
public sealed class TooltipWidget : Component
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    internal Button? _clickButton;
#pragma warning restore CS0649, CS0169
    internal RectTransform? _rect;
    private Action? _onClick;

    public ITooltipContainer? TooltipContainer { get; private set; }

    public void RegisterContainer(ITooltipContainer? container) => TooltipContainer = container;

    protected override void Awake() => _rect ??= Owner.GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        _onClick ??= OnButtonClicked;
        if (_clickButton != null)
            _clickButton.Clicked += _onClick;
    }

    protected override void OnDisable()
    {
        if (_clickButton != null && _onClick != null)
            _clickButton.Clicked -= _onClick;
    }

    protected override void OnCloned()
    {
        _onClick = null;
        TooltipContainer = null;
    }

    public void OnButtonClicked()
    {
        if (TooltipContainer == null)
            return;
        ViewEventBus.Publish(new EventRequestShowTooltip { Tooltip = TooltipContainer, HolderTransform = _rect });
    }
}
