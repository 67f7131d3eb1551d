namespace Game.Characters.Views;

/// <summary>How a figure's head is topped.</summary>
public enum HairStyle
{
    Short,
    Long,
    Bun,
    Cap,
    TopHat,
}
