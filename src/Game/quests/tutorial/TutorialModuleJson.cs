using System.Reflection;
using System.Text.Json;
using Game.Quests.Tutorial.Actions;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>
/// Reads tutorial modules from their JSON files. Each action record names its class by a
/// <c>Kind</c> from the closed table of record classes (the class name after "TutorialActionData_");
/// a record of an unknown kind, with a member its class lacks, or that does not read is logged and
/// left out of its step, and the rest of the module still loads.
/// </summary>
public static class TutorialModuleJson
{
    public const string KindMember = "Kind";
    private const string Prefix = "TutorialActionData_";

    private static readonly Dictionary<string, Type> KindTable = TutorialActionsFactory.DataClasses
        .ToDictionary(t => t.Name[Prefix.Length..], StringComparer.Ordinal);

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
            TutorialJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Makes the reader's metadata for every action kind, and reads the shipped modules once
    /// (the nested types of an action are learnt only while reading one); called on another core at the
    /// start, so the tutorial's modules, read on the main thread, find it made. Keeps nothing it read.</summary>
    internal static void WarmUpJson()
    {
        foreach (var type in KindTable.Values)
            Options.GetTypeInfo(type);
        foreach (var key in TextResources.List(TutorialSystem.ModulesFolder))
        {
            if (TextResources.TryLoad(key, out var text))
                _ = Read(key, text);
        }
    }

    /// <summary>Every kind a record may name.</summary>
    public static IReadOnlyCollection<string> Kinds => KindTable.Keys;

    public static string KindOf(Type dataClass) => dataClass.Name[Prefix.Length..];

    /// <summary>The module in <paramref name="json"/> under the id <paramref name="id"/>; none (logged) when the file does not read.</summary>
    public static TutorialModuleData? Read(string id, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("a module is a JSON object");
            var module = new TutorialModuleData(id);
            foreach (var member in root.EnumerateObject())
            {
                switch (member.Name)
                {
                    case nameof(TutorialModuleData.NextModuleId):
                        module.NextModuleId = member.Value.ValueKind == JsonValueKind.Null ? null : member.Value.GetString();
                        break;
                    case nameof(TutorialModuleData.TriggerData):
                        module.TriggerData = member.Value.ValueKind == JsonValueKind.Null ? null : TutorialTriggerFactory.ReadData(member.Value, Options);
                        break;
                    case nameof(TutorialModuleData.Steps):
                        foreach (var step in member.Value.EnumerateArray())
                            module.Steps.Add(ReadStep(id, step));
                        break;
                    default:
                        throw new JsonException($"unknown member '{member.Name}'");
                }
            }
            return module;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"[Tutorial] Module '{id}' does not read: {e.Message}");
            return null;
        }
    }

    private static TutorialModuleStepData ReadStep(string moduleId, JsonElement step)
    {
        var data = new TutorialModuleStepData();
        if (!step.TryGetProperty(nameof(TutorialModuleStepData.Actions), out var actions))
            return data;
        foreach (var record in actions.EnumerateArray())
        {
            if (ReadAction(moduleId, record) is { } action)
                data.Actions.Add(action);
        }
        return data;
    }

    private static TutorialActionData? ReadAction(string moduleId, JsonElement record)
    {
        var kind = record.TryGetProperty(KindMember, out var k) && k.ValueKind == JsonValueKind.String ? k.GetString() : null;
        if (kind == null || !KindTable.TryGetValue(kind, out var type))
        {
            Log.Error($"[Tutorial] Module '{moduleId}': an action of unknown kind '{kind}' is left out");
            return null;
        }
        var known = KnownMembers(type);
        foreach (var member in record.EnumerateObject())
        {
            if (member.Name != KindMember && !known.Contains(member.Name))
            {
                Log.Error($"[Tutorial] Module '{moduleId}': a {kind} action has the unknown member '{member.Name}' and is left out");
                return null;
            }
        }
        try
        {
            return (TutorialActionData?)record.Deserialize(type, Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"[Tutorial] Module '{moduleId}': a {kind} action does not read ({e.Message}) and is left out");
            return null;
        }
    }

    private static readonly Dictionary<Type, HashSet<string>> Members = new();

    private static HashSet<string> KnownMembers(Type type)
    {
        lock (Members)
        {
            if (Members.TryGetValue(type, out var set))
                return set;
            set = new HashSet<string>(StringComparer.Ordinal);
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                set.Add(f.Name);
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (p.CanWrite)
                    set.Add(p.Name);
            }
            Members[type] = set;
            return set;
        }
    }
}
