using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;

namespace Game.Story;

/// <summary>View bus: a tap on a visitor's avatar or on its guest in the world asks for the visitor's info window.</summary>
public sealed class EventRequestOpenVisitorInfoWindow : EventBase
{
    public VisitorCardViewOrigin? VisitorViewOrigin { get; init; }
}

/// <summary>View bus: the info window's previous (false) or next (true) button.</summary>
public sealed class EventShowOtherVisitor : EventBase
{
    public bool ShowNext { get; init; }
}

/// <summary>View bus: the visitor the info window shows now.</summary>
public sealed class EventUpdateVisitorInfo : EventBase
{
    public VisitorCardViewOrigin? Origin { get; init; }
}

/// <summary>View bus: the info window asks for the camera on the visitor's guest.</summary>
public sealed class EventShowVisitorOnLocation : EventBase
{
    public CardType Visitor { get; init; }
}
