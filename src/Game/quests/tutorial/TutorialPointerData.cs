namespace Game.Quests.Tutorial;

/// <summary>How a tutorial window points: at which element, flipped how, with a tap circle or not.</summary>
public sealed class TutorialPointerData
{
    public TutorialElement? TutorElement { get; set; }
    public bool PointerFlippedHoriz { get; set; }
    public bool PointerFlippedVert { get; set; }
    public bool ShowTapCircle { get; set; } = true;
}
