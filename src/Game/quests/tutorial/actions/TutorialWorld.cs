using Game.Characters;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Views.World;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Lookups the world actions share.</summary>
internal static class TutorialWorld
{
    public static LocationView? LocationView => Get.Optional<LocationLoadService>()?.CurrentLocationView;

    public static IReadOnlyList<VisitorCharacter> Visitors =>
        Get.Optional<VisitorsCharactersSystem>()?.VisitorCharacters ?? [];

    public static System.Numerics.Vector3? SpecialPosition(string? id) =>
        string.IsNullOrEmpty(id) ? null : LocationView?.GetSpecialPositionTransform(id)?.Position;

    /// <summary>Calls an action's kept completion callback at most once: it is cleared before it runs.</summary>
    public static void CompleteOnce(ref Action? callback)
    {
        var kept = callback;
        callback = null;
        kept?.Invoke();
    }
}
