using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;

namespace Game.Characters.AI;

/// <summary>
/// The behaviour of one kind of character as design data: a tree run once after the character is
/// made, and one tree per state run on every game minute. A tree is a chain of first-match
/// selectors: at each level the first action that applies wins and its children are tried next.
/// In settings a module is named by its resource key ("AI/VisitorBehaviour") or written in place.
/// </summary>
[JsonConverter(typeof(AIBehaviourModuleConverter))]
public sealed class AIBehaviourModule
{
    internal List<BehaviourActionData> InitActions = new();
    internal List<StateActionList> OnGameTimeMinuteActionsModules = new();

    /// <summary>The resource key the module was loaded from, or none for one written in place.</summary>
    public string? ResourceKey { get; internal set; }

    public void ExecuteOneTimeActions(BaseCharacterAIModule characterAi) =>
        ExecuteListOfBehaviourActon(InitActions, characterAi, TimeSpan.Zero);

    /// <summary>Runs the first state list whose state is the character's current one; none does nothing.</summary>
    public void ExecuteContinuousActions(BaseCharacterAIModule characterAi, TimeSpan gameTime)
    {
        var state = characterAi.CharacterState;
        var modules = OnGameTimeMinuteActionsModules;
        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i].State != state)
                continue;
            ExecuteListOfBehaviourActon(modules[i].ChainOfActions, characterAi, gameTime);
            return;
        }
    }

    /// <summary>
    /// At the first action of the list that applies, its sub-actions become the list; stops when no
    /// action of a list applies. The run stays in the tree it started in even if an action changes
    /// the character's state.
    /// </summary>
    public static void ExecuteListOfBehaviourActon(List<BehaviourActionData> actions, BaseCharacterAIModule characterAi, TimeSpan gameTime)
    {
        var list = actions;
        var index = 0;
        while (index < list.Count)
        {
            var data = list[index];
            if (Applies(data, characterAi, gameTime))
            {
                list = data.SubBehaviourActions;
                index = 0;
                continue;
            }
            index++;
        }
    }

    /// <summary>Runs one action and, when it applies, its sub-actions as a tree: a retry of the action runs this way.</summary>
    public static void ExecuteBranch(BehaviourActionData branch, BaseCharacterAIModule characterAi, TimeSpan gameTime)
    {
        if (Applies(branch, characterAi, gameTime))
            ExecuteListOfBehaviourActon(branch.SubBehaviourActions, characterAi, gameTime);
    }

    // The running entry is known to its action while it runs, so the action can come back to it.
    private static bool Applies(BehaviourActionData data, BaseCharacterAIModule characterAi, TimeSpan gameTime)
    {
        if (data.BehaviourAction == null)
            return false;
        var outer = characterAi.RunningBranch;
        characterAi.RunningBranch = data;
        try
        {
            return data.BehaviourAction.Execute(characterAi, gameTime);
        }
        finally
        {
            characterAi.RunningBranch = outer;
        }
    }

    // ---- loading ----

    private static readonly Dictionary<string, AIBehaviourModule?> Loaded = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static readonly JsonSerializerOptions ReadOptions = Core.Settings.SettingsJson.With(AIModuleJsonContext.Default);

    static AIBehaviourModule()
    {
        Core.Services.GameStatics.OnReset(() =>
        {
            lock (Gate) Loaded.Clear();
        });
    }

    /// <summary>
    /// The module of that resource key, loaded on first use and kept. A missing or unreadable
    /// module is logged and gives none, so the characters of that kind only stand.
    /// </summary>
    public static AIBehaviourModule? Load(string key)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(key, out var known))
                return known;
            var module = Read(key);
            Loaded[key] = module;
            return module;
        }
    }

    /// <summary>Reads a module from its text.</summary>
    public static AIBehaviourModule Parse(string json)
    {
        var body = JsonSerializer.Deserialize<ModuleBody>(json, ReadOptions)
            ?? throw new JsonException("A behaviour module must be an object.");
        return body.ToModule();
    }

    private static AIBehaviourModule? Read(string key)
    {
        try
        {
            if (!TextResources.TryLoad(key, out var text))
            {
                Log.Error("Behaviour module '" + key + "' not found.");
                return null;
            }
            var module = Parse(text);
            module.ResourceKey = key;
            return module;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error("Behaviour module '" + key + "' unreadable: " + e.Message);
            return null;
        }
    }

    // The stored shape of a module, without the reference converter of the module type.
    internal sealed class ModuleBody
    {
        public List<BehaviourActionData>? InitActions;
        public List<StateActionList>? OnGameTimeMinuteActionsModules;

        public AIBehaviourModule ToModule() => new()
        {
            InitActions = InitActions ?? new(),
            OnGameTimeMinuteActionsModules = OnGameTimeMinuteActionsModules ?? new(),
        };

        public static ModuleBody From(AIBehaviourModule module) => new()
        {
            InitActions = module.InitActions,
            OnGameTimeMinuteActionsModules = module.OnGameTimeMinuteActionsModules,
        };
    }
}
