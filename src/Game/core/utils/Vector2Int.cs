namespace Game.Core.Utils;

/// <summary>A two-component integer vector (grid positions, resolutions).</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static readonly Vector2Int Zero = default;
}
