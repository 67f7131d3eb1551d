namespace Game.Story;

/// <summary>Saved state of the story-task feature; its members come with that feature.</summary>
public class GildmereModel
{
}
