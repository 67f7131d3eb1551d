using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;

namespace Game.Views;

/// <summary>
/// The effect where a hired employee shows up, taken from the pool for two seconds. Listens from
/// the moment the scenes are registered, before any service starts.
/// </summary>
public static class HireEffect
{
    private const float Seconds = 2f;

    public static void Listen() => ViewEventBus.Subscribe<EventEmployeeHireEffect>(OnHired);

    private static void OnHired(EventEmployeeHireEffect e)
    {
        var path = Get.Settings.Templates.Visual.FX_HireEmployee;
        var effect = CharacterViewPools.Spawn<SimpleVFX>(path, e.Position);
        if (effect != null)
            RoutineHelper.After(Seconds, () => CharacterViewPools.Release(path, effect));
    }
}
