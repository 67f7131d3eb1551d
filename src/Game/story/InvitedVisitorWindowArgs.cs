using Game.Collections;

namespace Game.Story;

/// <summary>The one visitor card the single-card window presents.</summary>
public sealed class InvitedVisitorWindowArgs
{
    public VisitorCardViewOrigin? Visitor { get; set; }
}
