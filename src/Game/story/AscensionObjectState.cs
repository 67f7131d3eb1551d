namespace Game.Story;

/// <summary>Whether the visitor of a card is on the location now.</summary>
public enum AscensionObjectState
{
    Available = 1,
    OnParty = 2,
}
