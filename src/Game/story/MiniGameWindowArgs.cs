namespace Game.Story;

/// <summary>Saved state of a location's ascension mini game; its members come with ascension.</summary>
public class MiniGameWindowArgs
{
}
