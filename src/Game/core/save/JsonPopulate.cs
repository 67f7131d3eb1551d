/*
 * Loads JSON into an object that already exists. Populate parks the instance in a per-thread slot
 * and deserializes with a derived copy of the options; that copy's object creator takes the
 * instance from the slot instead of building a new one. The slot is put back afterwards, even when
 * reading fails.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Save;

/// <summary>
/// Fills an existing object from JSON: members the text names are read, the others keep their values.
/// Works by handing the reader the waiting instance as the object it creates for the top-level value.
/// </summary>
public static class JsonPopulate
{
    [ThreadStatic] private static object? _pending;

    /// <summary>
    /// Keeps one derived copy per options object, so type metadata is not rebuilt on each call; the
    /// weak keys let unused options be collected.
    /// </summary>
    private static readonly ConditionalWeakTable<JsonSerializerOptions, JsonSerializerOptions> Derived = new();

    public static void Populate(object instance, string json, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(instance);
        var type = instance.GetType();
        if (type.IsValueType) throw new ArgumentException("Only class instances can be filled.", nameof(instance));
        var derived = Derived.GetValue(options, Derive);
        var saved = _pending;
        _pending = instance;
        try
        {
            var result = JsonSerializer.Deserialize(json, type, derived);
            // A different object means the creator never used the instance, so nothing was filled.
            // The JSON text null gives a null result and leaves the instance as it was.
            if (result != null && !ReferenceEquals(result, instance))
                throw new JsonException($"The text does not describe a {type.Name}.");
        }
        finally
        {
            _pending = saved;
        }
    }

    private static JsonSerializerOptions Derive(JsonSerializerOptions options)
    {
        var copy = new JsonSerializerOptions(options);
        var inner = options.TypeInfoResolver ?? new DefaultJsonTypeInfoResolver();
        copy.TypeInfoResolver = inner.WithAddedModifier(info =>
        {
            if (info.Kind != JsonTypeInfoKind.Object || info.Type.IsValueType) return;
            var create = info.CreateObject;
            var type = info.Type;
            info.CreateObject = () =>
            {
                var p = _pending;
                if (p != null && p.GetType() == type)
                {
                    // Emptied before returning, so a nested member of the same type gets its own
                    // new object rather than the outer instance.
                    _pending = null;
                    return p;
                }
                return create != null ? create() : Activator.CreateInstance(type)!;
            };
        });
        return copy;
    }
}
