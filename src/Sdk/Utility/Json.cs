using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Velmora.Configuration;

namespace Velmora.Utility;

/// <summary>The SDK's JSON facade over System.Text.Json, and the bridge between JSON text and <see cref="PropertyTree"/>.</summary>
public static class Json
{
    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Pretty = new() { IncludeFields = true, WriteIndented = true };
    private static readonly JsonSerializerOptions NullsToText = new() { IncludeFields = true, Converters = { new NullToEmptyText() } };
    private static readonly JsonWriterOptions CompactWriter = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions PrettyWriter = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };

    public static string SerializeToString(object? value) => SerializeToString(value, false);

    public static string SerializeToString(object? value, bool prettyPrint) =>
        value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), prettyPrint ? Pretty : Compact);

    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T? DeserializeFromString<T>(string text) => JsonSerializer.Deserialize<T>(text, Compact);

    public static object? DeserializeFromString(Type type, string text) => DeserializeFromString(type, text, StringNullTreatment.Default);

    /// <summary>The text read as <paramref name="type"/>; with <see cref="StringNullTreatment.NullToString"/> a null text member reads as "".</summary>
    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static object? DeserializeFromString(Type type, string text, StringNullTreatment treatment) =>
        JsonSerializer.Deserialize(text, type, treatment == StringNullTreatment.NullToString ? NullsToText : Compact);

    /// <summary>A settings object filled from a tree by the configuration's rules (public fields by name, text in en-US).</summary>
    /// <exception cref="FormatException">A value of the tree does not fit its field.</exception>
    public static T DeserializeFromPropertyTree<T>(PropertyTree tree) where T : new() => (T)DeserializeFromPropertyTree(typeof(T), tree);

    /// <inheritdoc cref="DeserializeFromPropertyTree{T}(PropertyTree)"/>
    public static object DeserializeFromPropertyTree(Type type, PropertyTree tree)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(tree);
        var target = Activator.CreateInstance(type) ?? throw new FormatException(type.Name + " cannot be made");
        ConfigNodeReader.Fill(target, tree);
        return target;
    }

    /// <summary>An object as a tree, through its JSON form.</summary>
    public static PropertyTree SerializeToPropertyTree(object? value) => GetPropertyTreeFromJson(SerializeToString(value));

    /// <summary>
    /// Parses JSON into a tree: objects become child nodes, arrays child nodes with sequential layout, scalars
    /// their text ("true", "12.5"), and JSON null the text "null".
    /// </summary>
    /// <exception cref="JsonException">The text is not valid JSON, or its top is not an object.</exception>
    public static PropertyTree GetPropertyTreeFromJson(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array))
            throw new JsonException("The configuration must be a JSON object.");
        return ToTree(document.RootElement);
    }

    /// <summary>A tree as JSON: values as strings, "null" as JSON null, sequential nodes as arrays.</summary>
    public static string GetJsonFromPropertyTree(PropertyTree tree) => GetJsonFromPropertyTree(tree, false);

    public static string GetJsonFromPropertyTree(PropertyTree tree, bool prettyPrint)
    {
        ArgumentNullException.ThrowIfNull(tree);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, prettyPrint ? PrettyWriter : CompactWriter))
            Write(writer, tree);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The text as a JSON string literal, quotes included.</summary>
    public static string Enquote(string text) => JsonSerializer.Serialize(text ?? "", Compact);

    /// <summary>The text escaped for a JSON string, without the quotes.</summary>
    public static string Escape(string text)
    {
        var quoted = Enquote(text);
        return quoted[1..^1];
    }

    // Reads a null text as ""; writes texts as they are.
    private sealed class NullToEmptyText : System.Text.Json.Serialization.JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? "" : reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
    }

    private static PropertyTree ToTree(JsonElement element)
    {
        var tree = new PropertyTree();
        if (element.ValueKind == JsonValueKind.Array)
        {
            tree.HasSequentialLayout = true;
            var i = 0;
            foreach (var item in element.EnumerateArray())
                Add(tree, (i++).ToString(CultureInfo.InvariantCulture), item);
            return tree;
        }
        foreach (var member in element.EnumerateObject())
        {
            // A key given twice keeps its last value, as JSON readers do.
            tree.RemoveProperty(member.Name);
            tree.RemovePropertyTree(member.Name);
            Add(tree, member.Name, member.Value);
        }
        return tree;
    }

    private static void Add(PropertyTree tree, string key, JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
            case JsonValueKind.Array:
                tree.AddPropertyTree(key, ToTree(value));
                break;
            case JsonValueKind.String:
                tree.AddProperty(key, value.GetString() ?? "");
                break;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                tree.AddProperty(key, PropertyTree.NullValue);
                break;
            default:
                tree.AddProperty(key, value.GetRawText());
                break;
        }
    }

    private static void Write(Utf8JsonWriter writer, PropertyTree tree)
    {
        if (tree.HasSequentialLayout)
        {
            writer.WriteStartArray();
            foreach (var key in tree.Properties.Keys.Concat(tree.PropertyTrees.Keys)
                         .OrderBy(k => int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue))
            {
                if (tree.PropertyTrees.TryGetValue(key, out var child))
                    Write(writer, child);
                else
                    WriteValue(writer, tree.Properties[key].Value);
            }
            writer.WriteEndArray();
            return;
        }
        writer.WriteStartObject();
        foreach (var (key, child) in tree.PropertyTrees)
        {
            writer.WritePropertyName(key);
            Write(writer, child);
        }
        foreach (var (key, value) in tree.Properties)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, value.Value);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, string? value)
    {
        if (value is null or PropertyTree.NullValue)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(value);
    }
}
