using System.Diagnostics.CodeAnalysis;
using ClientKit.ClientServices;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Game.Analytics;
using Game.Backend.Game.Utils;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Events;
using Platform;

namespace Game.Backend.Game;

/// <summary>
/// Keeps the bucket leaderboard of each running leaderboard event in step with the backend: joins the
/// run, reports the player's points, renames the entry when the profile name changed, and writes
/// every answer into the saved leaderboards. One update runs at a time; a run the server forgot (404)
/// is joined again on the next update. Exists only while the backend kit is started.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A service lives as long as the process; its one-slot semaphore never hands out a wait handle.")]
public sealed class ApiEventLeaderboardService : Service
{
    public const string LeaderboardEventId = "CharmChallengeEvent";
    public const int RequestTimeoutMs = 10000;

    private readonly SemaphoreSlim _semaphore = new(1, 1);
    private readonly HashSet<string> _lostEvents = new(StringComparer.Ordinal);
    private ProgressStorageService? _progressStorageService;
    private GameStatisticService? _gameStatisticService;
    private EventLeaderboardProgressProviderService? _leaderboardProviderService;
    private PlayerProfileDataProvider? _playerProfileDataProvider;
    private TimeLimitedEventsSchedule? _timeLimitedEventsSchedule;
    private IGameEventsApiClient? _apiClient;
    private bool _authorized;
    private bool _progressLoaded;

    public bool IsActive => _authorized && _progressLoaded;

    public static bool IsLeaderboardEvent(string? eventId) => eventId == LeaderboardEventId;

    public override void Init()
    {
        base.Init();
        Subscribe<EventApiSdkInitialized>(e =>
        {
            _apiClient = GameEvents.Create(e.ApiCredential);
            Initialize();
        });
    }

    private void Initialize()
    {
        Subscribe<EventUserAuthorized>(_ =>
        {
            _authorized = true;
            Run(UpdateAllLeaderboardsAsync());
        });
        _progressStorageService = Get.Optional<ProgressStorageService>();
        _playerProfileDataProvider = Get.Optional<PlayerProfileDataProvider>();
        _gameStatisticService = Get.Optional<GameStatisticService>();
        _leaderboardProviderService = Get.Optional<EventLeaderboardProgressProviderService>();
        Subscribe<EventProgressLoaded>(_ =>
        {
            _progressLoaded = true;
            Run(UpdateAllLeaderboardsAsync());
        });
        Subscribe<EventLocationTravel>(e =>
        {
            Run(UpdateLeaderboardAsync(e.FromLocationId, false));
            Run(UpdateLeaderboardAsync(e.ToLocationId, false));
        });
        SubscribeOnView<EventForceLeaderboardsUpdate>(_ => Run(UpdateAllLeaderboardsAsync()));
        Subscribe<EventRequestUpdatePlayerProfileInLeaderboard>(_ => Run(UpdateAllLeaderboardsAsync()));
    }

    // Handlers start their work without waiting; a failure is already logged where it happened.
    private static void Run(Task task) => Log.Unawaited(task, logFailure: false);

    private PlayerProgressData? Progress => (_progressStorageService ??= Get.Optional<ProgressStorageService>())?.ProgressData;

    private EventLeaderboardProgressProviderService Store =>
        _leaderboardProviderService ??= Get.Service<EventLeaderboardProgressProviderService>();

    private TimeLimitedEventsSchedule? Schedule =>
        _timeLimitedEventsSchedule ??= Get.Optional<ApiEventCalendarService>()?.GetCalendars();

    private TLEModel? ModelOf(string eventId) => Progress?.TLEModels?.GetValueOrDefault(eventId);

    private TimeLimitedEventSettingData? LoadedEntry(string? eventId) =>
        Schedule?.GetLeaderboardEvents().FirstOrDefault(e => e.IsLoaded && string.Equals(e.EventId, eventId, StringComparison.Ordinal));

    /// <summary>Every leaderboard event with a saved model, one after another.</summary>
    public async Task UpdateAllLeaderboardsAsync()
    {
        if (!IsActive) return;
        var keys = Progress?.TLEModels?.Keys.Where(IsLeaderboardEvent).ToList() ?? [];
        foreach (var key in keys)
            await UpdateLeaderboardAsync(key, true);
    }

    /// <summary>
    /// Brings one event's leaderboard up to date. When the server answered, the stored board carries a
    /// fresh <see cref="EventLeaderboardModel.LastUpdateTimestamp"/>; otherwise it is unchanged.
    /// </summary>
    public async Task UpdateLeaderboardAsync(string? eventId, bool createIfNotExists)
    {
        if (eventId == null || ModelOf(eventId) == null) return;
        // Until the server calendar has confirmed the event, nothing is sent.
        if (LoadedEntry(eventId) == null) return;
        await _semaphore.WaitAsync();
        try
        {
            createIfNotExists = _lostEvents.Remove(eventId) || createIfNotExists;
            var board = Store.GetLeaderboard(eventId);
            var existed = board != null;
            if (board != null && IsLeaderboardExpired(board))
            {
                Store.RemoveLeaderboard(eventId);
                board = null;
            }

            if (board is not { PlayerId: > 0 })
            {
                if (!existed && !createIfNotExists) return;
                await StartEventAsync(eventId);
                board = Store.GetLeaderboard(eventId);
                if (board == null)
                {
                    Log.Error("Can't find leaderboard for eventId: " + eventId);
                    return;
                }
                // Not joined (no profile name yet, or the join failed): the server holds no entry of
                // this run, so a rename or a score would only come back as a 404. The next update joins.
                if (board.PlayerId <= 0) return;
            }

            if (createIfNotExists)
            {
                var name = GetProfileName();
                if (!string.IsNullOrWhiteSpace(name) && name != board.PlayerName)
                {
                    Store.UpdatePlayerName(board, name);
                    await UpdatePlayerNameAsync(board);
                }
            }

            var points = ModelOf(eventId)?.EventPoints ?? 0;
            await UpdateLeaderboardAsync(board.EventId!, board.StartDate, board.EndDate, points, 0, 0.0);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            throw;
        }
        finally
        {
            _semaphore.Release();
        }
    }

    // Joins the event's current run on the server; without a profile name only the local board is made.
    private async Task StartEventAsync(string eventId)
    {
        var (start, end) = GetEventSchedule(eventId);
        if (start <= 0) return;
        var name = GetProfileName();
        var board = Store.CreateDefaultLeaderboard(eventId, name, start, end);
        if (!string.IsNullOrWhiteSpace(board.PlayerName)) name = board.PlayerName;
        if (string.IsNullOrWhiteSpace(name)) return;
        Store.UpdatePlayerName(board, name);
        if (!_authorized) return;

        var group = ApiEventCalendarService.ABTestGroup(_gameStatisticService ??= Get.Optional<GameStatisticService>());
        using var timeout = new CancellationTokenSource(RequestTimeoutMs);
        var result = await _apiClient!.StartEventAsync(eventId, name, DateTimeUtils.UnixTimeToDateTime(board.StartDate),
            DateTimeUtils.UnixTimeToDateTime(board.EndDate), group, timeout.Token);
        switch (result)
        {
            case Success<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>, ApiError> success:
                Store.UpdateLeaderboard(eventId, success.Value);
                break;
            case Failure<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>, ApiError> failure:
                Error(failure.Error).LogApiError();
                break;
            default:
                Log.Exception(new ArgumentOutOfRangeException(nameof(result)));
                break;
        }
    }

    // Renames the player's entry of the run; the answer is not looked at.
    private async Task UpdatePlayerNameAsync(EventLeaderboardModel board)
    {
        var model = board.EventId == null ? null : ModelOf(board.EventId);
        if (model == null)
        {
            Log.Error("Can't find location model of locationId: " + board.EventId);
            return;
        }
        var entry = LoadedEntry(board.EventId);
        if (entry == null)
        {
            Log.Error("Can't find locationTimeLimitedData of eventId: " + board.EventId);
            return;
        }
        if (string.IsNullOrWhiteSpace(board.PlayerName))
        {
            Log.Error("PlayerName name isn't defined");
            return;
        }
        if (!_authorized) return;
        await _apiClient!.UpdateEventAsync(board.EventId!, board.PlayerName, DateTimeUtils.UnixTimeToDateTime(model.StartEventTime),
            DateTimeUtils.UnixTimeToDateTime(model.StartEventTime + entry.Duration), Progress?.ABTestGroups?.ServerGroupInfo);
    }

    // The score report; a 404 means the server forgot the run, so the next update joins again.
    private async Task UpdateLeaderboardAsync(string eventId, long startDate, long endDate, int scores, int offlineScoresPerHour,
        double maxOfflineDurationHours)
    {
        if (!_authorized) return;
        using var timeout = new CancellationTokenSource(RequestTimeoutMs);
        var result = await _apiClient!.UpdateLeadearboardAsync(eventId, DateTimeUtils.UnixTimeToDateTime(startDate),
            DateTimeUtils.UnixTimeToDateTime(endDate), scores, offlineScoresPerHour, maxOfflineDurationHours, timeout.Token);
        switch (result)
        {
            case Success<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>, ApiError> success:
                Store.UpdateLeaderboard(eventId, success.Value);
                break;
            case Failure<EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>, ApiError> failure:
                var error = Error(failure.Error);
                error.LogApiError();
                if (error.ResponseCode == 404)
                {
                    Store.RemoveLeaderboard(eventId, startDate, endDate);
                    _lostEvents.Add(eventId);
                }
                break;
            default:
                Log.Exception(new ArgumentOutOfRangeException(nameof(result)));
                break;
        }
    }

    /// <summary>The current run's start and end in Unix seconds, or (-1, -1) when the run is unknown.</summary>
    internal (long Start, long End) GetEventSchedule(string? eventId)
    {
        var entry = LoadedEntry(eventId);
        if (entry == null)
        {
            Log.Error("Can't find timeLimitedData of eventId: " + eventId);
            return (-1, -1);
        }
        var model = eventId == null ? null : ModelOf(eventId);
        if (model == null)
        {
            Log.Error("Can't find TLE model of eventId: " + eventId);
            return (-1, -1);
        }
        return (model.StartEventTime, model.StartEventTime + entry.Duration);
    }

    // The event has started again since the board was made, or its run cannot be found.
    private bool IsLeaderboardExpired(EventLeaderboardModel board)
    {
        var start = GetEventSchedule(board.EventId).Start;
        return start <= 0 || board.EndDate < start;
    }

    private string? GetProfileName()
    {
        var profile = (_playerProfileDataProvider ??= Get.Optional<PlayerProfileDataProvider>())?.Model;
        return profile is { Id: > 0 } ? profile.Name : null;
    }

    private static ApiError Error(ApiError? error) => error ?? new ApiError { ResponseCode = CustomHttpErrorCodes.GenericError };
}
