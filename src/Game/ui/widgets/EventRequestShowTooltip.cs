using Game.Core.Events;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>Open the tooltip window over an element.</summary>
public sealed class EventRequestShowTooltip : EventBase
{
    public ITooltipContainer? Tooltip { get; init; }
    public RectTransform? HolderTransform { get; init; }
}
