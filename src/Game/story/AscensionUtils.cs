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
            var progress = Get.Optional<ProgressStorageService>()?.ProgressData;
            if (progress?.ActiveLocation is not { } id) return 1;
            return progress.Locations.TryGetValue(id, out var model) && model != null ? model.PartyNumber : 1;
        }
    }
}
