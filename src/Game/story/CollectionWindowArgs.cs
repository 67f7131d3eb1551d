using Game.Collections;

namespace Game.Story;

/// <summary>What the collection window shows: the player's visitor cards and the guests that can still be invited.</summary>
public sealed class CollectionWindowArgs
{
    public List<VisitorCardViewOrigin> VisitorCards { get; internal set; } = new();
    public int UninvitedVisitorsAmount { get; internal set; }
}
