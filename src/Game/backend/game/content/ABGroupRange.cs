using System.Text.Json.Serialization;

namespace Game.Backend.Content;

/// <summary>Lowest and highest server test group of a variant, both inclusive.</summary>
public struct ABGroupRange
{
    [JsonPropertyName("x")]
    public int X { get; set; }

    [JsonPropertyName("y")]
    public int Y { get; set; }

    public ABGroupRange(int x, int y)
    {
        X = x;
        Y = y;
    }

    public readonly bool Contains(int group) => X <= group && group <= Y;
}
