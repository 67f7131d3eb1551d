using ClientKit.Constants;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.Services;

public class GlobalRankingsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGlobalRankingsApiClient
{
    public virtual Task<Result<GlobalRankingLeaderboardViewModel, ApiError>> GetGlobalRankingsAsync(CancellationToken cancellationToken = default) =>
        SendAsync<GlobalRankingLeaderboardViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.GlobalRankings.Root,
            cancellationToken: cancellationToken);
}
