using Game.Collections;

namespace Game.Story;

/// <summary>What the story service asks of its open window after a chapter claim.</summary>
public interface IGildmereWindow
{
    void StartTransition(GildmereViewOrigin origin, VisitorCardViewOrigin? visitor);
}
