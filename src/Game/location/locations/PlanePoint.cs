using System.Numerics;
using System.Text.Json.Serialization;
using System.Text.Json;
using Game.Backend.Content;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Location.Locations;

/// <summary>A point or a size on the ground plane.</summary>
public readonly record struct PlanePoint([property: JsonPropertyName("x")] float X, [property: JsonPropertyName("z")] float Z)
{
    public Vector2 ToVector2() => new(X, Z);
}
