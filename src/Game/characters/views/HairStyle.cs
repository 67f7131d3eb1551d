namespace Game.Characters.Views;

/// <summary>How a figure's head is topped.</summary>
public enum HairStyle
{
    Short,
    Long,
    Bun,
    Cap,
    TopHat,
    /// <summary>Long hair under a small gold crown (the accent's colour when it has one).</summary>
    Crown,
}
