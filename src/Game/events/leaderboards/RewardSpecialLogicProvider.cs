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
        if (!_rewardSpecialLogics.TryGetValue(eventId, out var logic))
        {
            logic = new LeaderboardSeasonalEventRewardLogic(Get.Optional<ProgressStorageService>(), Get.Optional<PopupQueueService>(),
                Get.Optional<TutorialSystem>(), Get.Optional<ApiEventLeaderboardService>(), Get.Optional<EventLeaderboardProgressProviderService>(),
                Get.Optional<PlayerProfileSystem>());
            _rewardSpecialLogics[eventId] = logic;
        }
        return logic;
    }
}
