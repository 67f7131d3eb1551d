using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Interfaces;

public interface IGlobalRankingsApiClient
{
    Task<Result<GlobalRankingLeaderboardViewModel, ApiError>> GetGlobalRankingsAsync(CancellationToken cancellationToken = default);
}
