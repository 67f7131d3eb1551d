using Game.Backend.Game;
using Game.Core.Boot;
using Game.Core.Save;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Events;

/// <summary>A reward logic that can ask the backend for a fresh board.</summary>
public abstract class LeaderboardEventRewardLogic : RewardSpecialLogic
{
    protected LeaderboardEventRewardLogic(ProgressStorageService? progressStorage, PopupQueueService? popupQueue, TutorialSystem? tutorialSystem,
        ApiEventLeaderboardService? apiEventLeaderboardService, EventLeaderboardProgressProviderService? leaderboardProvider, PlayerProfileSystem? playerProfileSystem)
        : base(progressStorage, popupQueue, tutorialSystem)
    {
        ApiEventLeaderboardService = apiEventLeaderboardService;
        LeaderboardProvider = leaderboardProvider;
        PlayerProfileSystem = playerProfileSystem;
    }

    public ApiEventLeaderboardService? ApiEventLeaderboardService { get; }
    public EventLeaderboardProgressProviderService? LeaderboardProvider { get; }
    public PlayerProfileSystem? PlayerProfileSystem { get; }

    /// <summary>True when the event's board answered within the last minutes, asking the backend once when it had not.</summary>
    public async Task<bool> TryRequestLeaderboard(string eventId)
    {
        var board = ProgressSurfingService?.ProgressData.EventLeaderboards?.FirstOrDefault(b => string.Equals(b.EventId, eventId, StringComparison.Ordinal));
        if (board == null)
            return false;
        if (board.IsLeaderboardUpToDate())
            return true;
        if (ApiEventLeaderboardService != null)
        {
            try
            {
                await ApiEventLeaderboardService.UpdateLeaderboardAsync(eventId, false);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Already logged where it happened; the board stays as it was.
            }
        }
        if (board.IsLeaderboardUpToDate())
            return true;
        // A board the server holds no entry of yet (the player has no profile name to join with) had
        // nothing to refresh: not fresh, but no failure either.
        if (board.IsLeaderboardHasServerConnection())
            Log.Error("Update leaderboard failed");
        return false;
    }
}
