using Game.Core.Save;
using Game.Core.Events;
using Game.Core.Services;
using Game.Quests;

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

    /// <summary>Whether the transition gate opens the mini game: the party's quests are all done and its mini game still has tries.</summary>
    public static bool IsMiniGameDue(float locationProgress, bool isGameComplete) =>
        IsWhole(locationProgress) && !isGameComplete;

    // As the progress bars round: within a millionth of the whole.
    private static bool IsWhole(float share) =>
        MathF.Abs(1f - share) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(share), 1f), float.Epsilon * 8f);

    /// <summary>
    /// The transition gate: the mini game while it is due, else the locations window (before the
    /// party is finished, and once its mini game is played, where the player travels on).
    /// </summary>
    public static void RunTransitionGate()
    {
        if (IsMiniGameDue(Get.ViewVars.CurrentLocationProgress.Value, IsCurrentPartyAscensionGameComplete()))
            ViewEventBus.Publish(new EventShowMiniGame());
        else
            StoryWindows.Layer.ShowLocations();
    }

    private static LocationModel? ActiveModel()
    {
        var progress = Get.Optional<ProgressStorageService>()?.ProgressData;
        if (progress?.ActiveLocation is not { } id) return null;
        return progress.Locations.TryGetValue(id, out var model) ? model : null;
    }
}
