using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>
/// Reads a family of classes whose concrete class is chosen by an integer id member of the object:
/// a closed map from id to class kept by the subclass. Read only.
/// </summary>
public abstract class FabricConverterBase<T> : JsonConverter<T> where T : class
{
    private readonly string _idName;

    protected FabricConverterBase() : this("id") { }

    protected FabricConverterBase(string idName)
    {
        _idName = string.IsNullOrEmpty(idName) ? "id" : idName;
    }

    public override bool CanConvert(Type typeToConvert) => typeof(T).IsAssignableFrom(typeToConvert);

    protected abstract T CreateFromID(int id);

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        using var doc = JsonDocument.ParseValue(ref reader);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("An object was expected.");
        var id = root.TryGetProperty(_idName, out var idEl) ? idEl.GetInt32() : 0;
        var instance = CreateFromID(id);
        JsonPopulate.Populate(instance, root.GetRawText(), WithoutThis(options));
        return instance;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("FabricConverter should only be used while deserializing.");

    private JsonSerializerOptions? _inner;
    private JsonSerializerOptions? _innerOf;

    // The instance's own members are read with the same options minus this converter.
    private JsonSerializerOptions WithoutThis(JsonSerializerOptions options)
    {
        if (ReferenceEquals(_innerOf, options) && _inner != null) return _inner;
        var copy = new JsonSerializerOptions(options);
        for (var i = copy.Converters.Count - 1; i >= 0; i--)
            if (ReferenceEquals(copy.Converters[i], this)) copy.Converters.RemoveAt(i);
        _inner = copy;
        _innerOf = options;
        return copy;
    }
}
