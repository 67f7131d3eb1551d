using ClientKit.Constants;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.Services;

public class GlobalAchievementsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGlobalAchievementsApiClient
{
    public virtual Task<Result<List<GlobalAchievementViewModel>, ApiError>> GetAllAsync(CancellationToken cancellationToken = default) =>
        SendAsync<List<GlobalAchievementViewModel>>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.GlobalAchievements.Root,
            cancellationToken: cancellationToken);
}
