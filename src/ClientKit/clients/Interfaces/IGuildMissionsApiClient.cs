using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces
{
    /// <summary>The player's personal daily guild missions.</summary>
    public interface IGuildMissionsApiClient
    {
        Task<Result<GuildPersonalDailyMissionCollectionViewModel, ApiError>> GetDailyMissionsAsync(List<string> questIds,
            CancellationToken cancellationToken = default);

        Task<Result<GuildPersonalDailyMissionViewModel, ApiError>> CompleteDailyMissionAsync(long missionId, CancellationToken cancellationToken = default);

        Task<Result<GuildPersonalDailyMissionViewModel, ApiError>> ClaimDailyMissionAsync(long missionId, float difficultyFactor,
            CancellationToken cancellationToken = default);

        Task<Result<Void, ApiError>> ClaimAllDailyMissionsAsync(CancellationToken cancellationToken = default);

        Task<Result<GuildPersonalDailyMissionCollectionViewModel, ApiError>> RerollDailyMissionsAsync(long missionId, List<string> questIds,
            CancellationToken cancellationToken = default);
    }
}
