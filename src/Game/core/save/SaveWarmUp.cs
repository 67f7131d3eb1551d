using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Save;

/// <summary>
/// Teaches the JSON serializer the saved records on another core before the game needs them: their
/// metadata to read, and the record writers of every object type a save can hold (each member's
/// getter is compiled once, which the first save of each file would otherwise pay in a frame).
/// </summary>
internal static class SaveWarmUp
{
    public static void Run(params Type[] roots)
    {
        var read = SerializationFactory.GetSettings(Utils.GetReadConverters());
        var write = SerializationFactory.WriteSettingsFor(Utils.GetWriteConverters());
        var seen = new HashSet<Type>();
        var next = new Queue<Type>(roots);
        while (next.Count > 0)
        {
            var type = next.Dequeue();
            if (!seen.Add(type) || type == typeof(object)) continue;
            JsonTypeInfo info;
            try
            {
                info = read.GetTypeInfo(type);
                // The writers' own metadata and converter of the type: a record's is made with its members' getters.
                write.GetTypeInfo(type);
                write.GetConverter(type);
            }
            catch (NotSupportedException)
            {
                continue;
            }
            switch (info.Kind)
            {
                case JsonTypeInfoKind.Object:
                    foreach (var p in info.Properties) next.Enqueue(p.PropertyType);
                    break;
                case JsonTypeInfoKind.Enumerable when info.ElementType != null:
                    next.Enqueue(info.ElementType);
                    break;
                case JsonTypeInfoKind.Dictionary:
                    if (info.KeyType != null) next.Enqueue(info.KeyType);
                    if (info.ElementType != null) next.Enqueue(info.ElementType);
                    break;
            }
            if (Nullable.GetUnderlyingType(type) is { } inner) next.Enqueue(inner);
        }
    }
}
