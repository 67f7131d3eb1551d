using Game.Core.Save;
using Game.Core.Services;

namespace Game.Events;

/// <summary>
/// Makes the logic of each kind of special event. The kinds register themselves as they are built
/// (the seasonal and challenge events); a kind nobody registered has no logic.
/// </summary>
public static class SpecialLogicFactory
{
    private static readonly Dictionary<SpecialEventType, Func<IEventSpecialLogic>> Kinds = new();

    static SpecialLogicFactory() => GameStatics.OnReset(Kinds.Clear);

    public static void Register(SpecialEventType type, Func<IEventSpecialLogic> create) => Kinds[type] = create;

    /// <summary>Registers the kind unless one is registered already (a test's own kind stays).</summary>
    public static void RegisterDefault(SpecialEventType type, Func<IEventSpecialLogic> create) => Kinds.TryAdd(type, create);

    /// <summary>A new logic of that kind, or none.</summary>
    public static IEventSpecialLogic? GetSpecialLogic(SpecialEventType type) => Kinds.TryGetValue(type, out var create) ? create() : null;
}
