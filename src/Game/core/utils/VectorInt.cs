namespace Game.Core.Utils;

/// <summary>A two-component integer vector (grid positions, resolutions).</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static readonly Vector2Int Zero = default;
}

/// <summary>A three-component integer vector.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static readonly Vector3Int Zero = default;
}
