using System.Globalization;
using ClientKit.Constants;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class GameEventsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGameEventsApiClient
{
    public virtual Task<Result<Void, ApiError>> CheckEventAsync(string eventId, DateTime eventStartTime, DateTime eventEndTime, string? abTestGroup,
        CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.GameEvents.Check,
            new GameEventEditModel { EventId = eventId, StarTime = eventStartTime, EndTime = eventEndTime, ABTestGroup = abTestGroup },
            cancellationToken: cancellationToken);

    public virtual Task<Result<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>, ApiError>> StartEventAsync(
        string eventId, string? playerName, DateTime eventStartTime, DateTime eventEndTime, string? abTestGroup,
        CancellationToken cancellationToken = default) =>
        SendAsync<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>>(ApiMapProvider.GetWorkerAsync(),
            HttpMethod.Post, Endpoints.GameEvents.StartV2, Body(eventId, playerName, eventStartTime, eventEndTime, abTestGroup),
            cancellationToken: cancellationToken);

    public virtual Task<Result<Void, ApiError>> UpdateEventAsync(string eventId, string? playerName, DateTime eventStartTime, DateTime eventEndTime,
        string? abTestGroup, CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.GameEvents.Update,
            Body(eventId, playerName, eventStartTime, eventEndTime, abTestGroup), cancellationToken: cancellationToken);

    public virtual Task<Result<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>, ApiError>> UpdateLeadearboardAsync(
        string eventId, DateTime eventStartTime, DateTime eventEndTime, int scores, int offlineScoresPerHour, double maxOfflineDurationHours,
        CancellationToken cancellationToken = default) =>
        SendAsync<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>>(ApiMapProvider.GetWorkerAsync(),
            HttpMethod.Post, Endpoints.GameEvents.UpdateResultV2,
            new UpdateGameEventResultEditModelV2
            {
                EventId = eventId,
                StarTime = eventStartTime,
                EndTime = eventEndTime,
                Scores = scores,
                OfflineScoresPerHour = offlineScoresPerHour,
                MaxOfflineDurationHours = maxOfflineDurationHours,
            },
            cancellationToken: cancellationToken);

    public virtual Task<Result<GameEventSeasonLeaderboardViewModel, ApiError>> GetSeasonLeadearboardAsync(DateTime date,
        CancellationToken cancellationToken = default) =>
        SendAsync<GameEventSeasonLeaderboardViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.GameEvents.SeasonLeaderboard,
            query: new Dictionary<string, string> { ["date"] = date.ToString("O", CultureInfo.InvariantCulture) }, cancellationToken: cancellationToken);

    public virtual Task<Result<GameEventCalendarConfigsViewModel, ApiError>> GetCalendarsAsync(string? abTestGroup,
        CancellationToken cancellationToken = default) =>
        SendAsync<GameEventCalendarConfigsViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.GameEvents.Calendars,
            query: string.IsNullOrWhiteSpace(abTestGroup) ? null : new Dictionary<string, string> { ["abTestGroup"] = abTestGroup },
            cancellationToken: cancellationToken);

    public virtual Task<Result<bool, ApiError>> CheckSeasonalEventLeaderboardAsync(CancellationToken cancellationToken = default) =>
        SendAsync<bool>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.GameEvents.CheckSeasonalLeaderboard,
            cancellationToken: cancellationToken);

    public virtual Task<Result<List<GameEventProgressViewModel>, ApiError>> GetGameEventsProgressAsync(CancellationToken cancellationToken = default) =>
        SendAsync<List<GameEventProgressViewModel>>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.GameEvents.Progress,
            cancellationToken: cancellationToken);

    public virtual Task<Result<GuildGameEventInfoViewModel, ApiError>> GetGuildEventInfoAsync(CancellationToken cancellationToken = default) =>
        SendAsync<GuildGameEventInfoViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.GameEvents.GuildEventInfo,
            cancellationToken: cancellationToken);

    private static GameEventEditModel Body(string eventId, string? playerName, DateTime start, DateTime end, string? abTestGroup) =>
        new() { EventId = eventId, PlayerName = playerName, StarTime = start, EndTime = end, ABTestGroup = abTestGroup };
}
