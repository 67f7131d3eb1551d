using Game.Backend.Game;
using Game.Core.Boot;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests.Tutorial;

namespace Game.Events;

/// <summary>Hands out one reward logic per leaderboard event id, made on first use and kept.</summary>
public sealed class RewardSpecialLogicProvider : Service
{
    private readonly Dictionary<string, RewardSpecialLogic> _rewardSpecialLogics = new(StringComparer.Ordinal);

    /// <summary>The event's reward logic; none for an id that is no leaderboard event.</summary>
    public RewardSpecialLogic? GetRewardSpecialLogic(string? eventId)
    {
        if (eventId == null || !ApiEventLeaderboardService.IsLeaderboardEvent(eventId))
            return null;
        return GetOrCreateRewardSpecialLogic(eventId);
    }

    /// <summary>The kept logic of the id, or a new one kept from now on: the leaderboard kind for a leaderboard event, the local kind otherwise.</summary>
    public RewardSpecialLogic GetOrCreateRewardSpecialLogic(string eventId)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        if (!_rewardSpecialLogics.TryGetValue(eventId, out var logic))
        {
            logic = ApiEventLeaderboardService.IsLeaderboardEvent(eventId)
                ? new LeaderboardSeasonalEventRewardLogic(Get.Optional<ProgressStorageService>(), Get.Optional<PopupQueueService>(),
                    Get.Optional<TutorialSystem>(), Get.Optional<ApiEventLeaderboardService>(), Get.Optional<EventLeaderboardProgressProviderService>(),
                    Get.Optional<PlayerProfileSystem>())
                : new LocalEventRewardLogic(Get.Optional<ProgressStorageService>(), Get.Optional<PopupQueueService>(), Get.Optional<TutorialSystem>());
            _rewardSpecialLogics[eventId] = logic;
        }
        return logic;
    }
}
