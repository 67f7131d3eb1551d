/*
 * Holds three float coordinates as an immutable value, compared by content and named x, y and z in
 * JSON.
 */
namespace Game.Location.Buildings;

public readonly record struct Vector3Data(
    [property: System.Text.Json.Serialization.JsonPropertyName("x")] float X,
    [property: System.Text.Json.Serialization.JsonPropertyName("y")] float Y,
    [property: System.Text.Json.Serialization.JsonPropertyName("z")] float Z);
