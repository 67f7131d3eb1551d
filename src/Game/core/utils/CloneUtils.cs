using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Core.Utils;

/// <summary>Deep copies through JSON (no binary serializer).</summary>
public static class CloneUtils
{
    private static readonly JsonSerializerOptions Options = MakeOptions();

    private static JsonSerializerOptions MakeOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReferenceHandler = ReferenceHandler.Preserve,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        o.Converters.Add(new SerializableDictionaryConverter());
        o.Converters.Add(new VectorIntConverter());
        o.Converters.Add(new ColorConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>
    /// A copy of <paramref name="obj"/> and what it references, made from its public fields and
    /// properties; references shared inside the graph stay shared. Null gives null.
    /// </summary>
    public static T? CloneObjectSerializable<T>(T? obj) where T : class
    {
        if (obj == null) return null;
        var type = obj.GetType();
        var json = JsonSerializer.SerializeToUtf8Bytes(obj, type, Options);
        return (T?)JsonSerializer.Deserialize(json, type, Options);
    }
}
