namespace Game.Views.World;

/// <summary>Temporary material layers over a renderer; the smaller value is the stronger layer.</summary>
public enum MaterialsPriority
{
    Glow = 0,
    Ghost = 1,
    Broken = 2,
}
