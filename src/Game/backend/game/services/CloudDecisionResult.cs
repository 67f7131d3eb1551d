namespace Game.Backend.Game;

/// <summary>Which copy of the saved game wins.</summary>
public enum CloudDecisionResult
{
    Cloud = 0,
    Local = 1,
}
