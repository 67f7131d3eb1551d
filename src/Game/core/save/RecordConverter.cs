/*
 * Writes an object by running its member writers in array order, passing the caller's options down
 * so nested values resolve their converters there.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>One object type: its members in the contract's order.</summary>
internal sealed class RecordConverter<T>(MemberWriter[] members, JsonSerializerOptions contract) : JsonConverter<T> where T : class
{
    /// <summary>
    /// Reads with contract, not the passed options, which can resolve T back to this converter and
    /// recurse endlessly.
    /// </summary>
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<T>(ref reader, contract);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var member in members) member.Write(writer, value, options);
        writer.WriteEndObject();
    }
}
