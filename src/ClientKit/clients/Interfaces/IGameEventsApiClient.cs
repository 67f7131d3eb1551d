using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces
{
    /// <summary>Timed game events on the worker server: calendars, joining a leaderboard, score reports, event and guild-event queries.</summary>
    public interface IGameEventsApiClient
    {
        Task<Result<Void, ApiError>> CheckEventAsync(string eventId, DateTime eventStartTime, DateTime eventEndTime, string? abTestGroup,
            CancellationToken cancellationToken = default);

        Task<Result<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>, ApiError>> StartEventAsync(string eventId,
            string? playerName, DateTime eventStartTime, DateTime eventEndTime, string? abTestGroup, CancellationToken cancellationToken = default);

        Task<Result<Void, ApiError>> UpdateEventAsync(string eventId, string? playerName, DateTime eventStartTime, DateTime eventEndTime,
            string? abTestGroup, CancellationToken cancellationToken = default);

        Task<Result<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>, ApiError>> UpdateLeadearboardAsync(
            string eventId, DateTime eventStartTime, DateTime eventEndTime, int scores, int offlineScoresPerHour, double maxOfflineDurationHours,
            CancellationToken cancellationToken = default);

        Task<Result<GameEventSeasonLeaderboardViewModel, ApiError>> GetSeasonLeadearboardAsync(DateTime date, CancellationToken cancellationToken = default);

        Task<Result<GameEventCalendarConfigsViewModel, ApiError>> GetCalendarsAsync(string? abTestGroup, CancellationToken cancellationToken = default);

        Task<Result<bool, ApiError>> CheckSeasonalEventLeaderboardAsync(CancellationToken cancellationToken = default);

        Task<Result<List<GameEventProgressViewModel>, ApiError>> GetGameEventsProgressAsync(CancellationToken cancellationToken = default);

        Task<Result<GuildGameEventInfoViewModel, ApiError>> GetGuildEventInfoAsync(CancellationToken cancellationToken = default);
    }
}
