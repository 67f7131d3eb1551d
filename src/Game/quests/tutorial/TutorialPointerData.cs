namespace Game.Quests.Tutorial;

/// <summary>How a tutorial window points: at which element, flipped how, with a tap circle or not.</summary>
public sealed class TutorialPointerData
{
    public TutorialElement? TutorElement;
    public bool PointerFlippedHoriz;
    public bool PointerFlippedVert;
    public bool ShowTapCircle = true;
}
