using System.Numerics;
using System.Text.Json.Serialization;

namespace Game.Location.Locations;

/// <summary>A point or a size on the ground plane.</summary>
public readonly record struct PlanePoint([property: JsonPropertyName("x")] float X, [property: JsonPropertyName("z")] float Z)
{
    public Vector2 ToVector2() => new(X, Z);
}
