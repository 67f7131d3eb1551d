using Game.Collections;
using Game.Core.Events;

namespace Game.Ui.Widgets;

/// <summary>The player tapped the short text beside a visitor card.</summary>
public sealed class EventClickVisitorTooltip : EventBase
{
    public VisitorCardViewOrigin? VisitorCardViewOrigin { get; init; }
}
