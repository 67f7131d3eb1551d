using Game.Core.Save;
using Game.Core.Services;

namespace Game.Story;

/// <summary>Party figures of the location on stage.</summary>
public static class AscensionUtils
{
    /// <summary>The party number of the active location's saved record; 1 when it has none.</summary>
    public static int CurrentLocationPartyNumber
    {
        get
        {
            var model = ActiveModel();
            return model?.PartyNumber ?? 1;
        }
    }

    /// <summary>Whether the current party's mini game has used all its tries.</summary>
    public static bool IsCurrentPartyAscensionGameComplete() =>
        ActiveModel()?.MiniGameProgress is { } game && game.UsedAttempts >= game.Attempts;

    private static LocationModel? ActiveModel()
    {
        var progress = Get.Optional<ProgressStorageService>()?.ProgressData;
        if (progress?.ActiveLocation is not { } id) return null;
        return progress.Locations.TryGetValue(id, out var model) ? model : null;
    }
}
