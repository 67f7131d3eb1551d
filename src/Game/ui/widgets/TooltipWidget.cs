using Game.Core.Events;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>Sits on a tapped element: a tap on its button asks for the tooltip of the container registered with it.</summary>
public sealed class TooltipWidget : Component
{
    private Button? _clickButton;
    private RectTransform? _rect;
    private Action? _onClick;

    public ITooltipContainer? TooltipContainer { get; private set; }

    /// <summary>A tooltip on <paramref name="rect"/>, asked for by a tap on <paramref name="clickButton"/>.</summary>
    internal static TooltipWidget AddTo(RectTransform rect, Button clickButton)
    {
        var tooltip = rect.Owner.AddComponent<TooltipWidget>();
        tooltip._clickButton = clickButton;
        tooltip._rect = rect;
        return tooltip;
    }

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
