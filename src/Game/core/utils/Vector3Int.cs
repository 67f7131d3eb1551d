namespace Game.Core.Utils;

/// <summary>A three-component integer vector.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static readonly Vector3Int Zero = default;
}
