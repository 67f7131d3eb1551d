using ClientKit.Domain.Worker.Models.ViewModels;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Events;

/// <summary>
/// Every change to the saved event leaderboards goes through here, under one re-entrant lock. It
/// never talks to the backend: the event leaderboard service hands it the answers.
/// </summary>
public sealed class EventLeaderboardProgressProviderService : Service
{
    private readonly object _lock = new();
    private ProgressStorageService? _progressStorageService;

    public override void Init()
    {
        base.Init();
        _progressStorageService = Get.Optional<ProgressStorageService>();
    }

    private ProgressStorageService Storage => _progressStorageService ??= Get.Service<ProgressStorageService>();

    private List<EventLeaderboardModel> Boards => Storage.ProgressData.EventLeaderboards ??= new();

    public EventLeaderboardModel? GetLeaderboard(string eventId)
    {
        lock (_lock)
            return Boards.FirstOrDefault(b => string.Equals(b.EventId, eventId, StringComparison.Ordinal));
    }

    /// <summary>The boards with a copy of their rows, taken under the lock: answers land from other threads.</summary>
    public List<(EventLeaderboardModel Board, LeaderboardPosition[] Rows)> Snapshot()
    {
        lock (_lock)
            return Boards.Select(b => (b, (b.Leaderboard ?? []).ToArray())).ToList();
    }

    public void RemoveLeaderboard(string eventId)
    {
        lock (_lock)
        {
            Boards.RemoveAll(b => string.Equals(b.EventId, eventId, StringComparison.Ordinal));
            Storage.SaveProgress(true);
        }
    }

    /// <summary>Removes only the boards of that run (start and end in Unix seconds).</summary>
    public void RemoveLeaderboard(string eventId, long startDate, long endDate)
    {
        lock (_lock)
        {
            Boards.RemoveAll(b => string.Equals(b.EventId, eventId, StringComparison.Ordinal) && b.StartDate == startDate && b.EndDate == endDate);
            Storage.SaveProgress(true);
        }
    }

    public bool IsLeaderboardHasServerConnection(string eventId) => GetLeaderboard(eventId) is { PlayerId: > 0 };

    /// <summary>The event's board, or a new default one holding the player alone.</summary>
    public EventLeaderboardModel CreateDefaultLeaderboard(string eventId, string? playerName, long startDate, long endDate)
    {
        lock (_lock)
        {
            if (GetLeaderboard(eventId) is { } existing) return existing;
            var board = new EventLeaderboardModel
            {
                EventId = eventId,
                PlayerName = playerName,
                StartDate = startDate,
                EndDate = endDate,
                BucketSize = 1,
                Leaderboard = [new LeaderboardPosition { PlayerName = playerName, IsSelf = true }],
            };
            Boards.Add(board);
            Storage.SaveProgress();
            return board;
        }
    }

    public void UpdatePlayerName(EventLeaderboardModel model, string? playerName)
    {
        ArgumentNullException.ThrowIfNull(model);
        lock (_lock)
        {
            model.PlayerName = playerName;
            foreach (var row in model.Leaderboard ?? [])
                if (row.IsSelf) row.PlayerName = playerName;
            Storage.SaveProgress();
        }
    }

    /// <summary>Copies a server answer into the event's board, in the server's row order; dropped when the event has none.</summary>
    public void UpdateLeaderboard(string eventId, EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>? answer)
    {
        var pl = answer?.PlayerLeaderboard;
        if (pl == null) return;
        lock (_lock)
        {
            var model = GetLeaderboard(eventId);
            if (model == null) return;
            model.BucketId = pl.BucketId;
            model.BucketConfigId = pl.BucketConfigId;
            model.PlayerId = pl.PlayerId;
            var results = pl.Results ?? [];
            if (results.FirstOrDefault(r => r.PlayerId == pl.PlayerId) is { } own)
                model.PlayerName = own.PlayerName;
            model.LastUpdateTimestamp = WallClock.UtcNow.ToFileTimeUtc();
            model.BucketSize = pl.BucketSize;
            var rows = model.Leaderboard ??= new();
            rows.Clear();
            foreach (var r in results)
                rows.Add(new LeaderboardPosition
                {
                    PlayerId = r.PlayerId,
                    PlayerName = r.PlayerName,
                    PlayerProfile = r.PlayerProfile,
                    Scores = r.Scores,
                    OfflineScoresPerHour = r.OfflineScoresPerHour,
                    MaxOfflineDurationHours = r.MaxOfflineDurationHours,
                    TotalCompletedLocations = r.TotalCompletedLocations,
                    LastUpdateTime = r.LastUpdateTimestamp,
                    IsSelf = model.PlayerId > 0 && model.PlayerId == r.PlayerId,
                });
            Storage.SaveProgress();
        }
        // Outside the lock: the windows that show the board read it again.
        PublishOnView(new EventLeaderboardUpdated { EventId = eventId });
    }
}
