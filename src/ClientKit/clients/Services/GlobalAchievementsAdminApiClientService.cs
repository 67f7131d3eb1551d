using ClientKit.Constants;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class GlobalAchievementsAdminApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGlobalAchievementsAdminApiClient
{
    public virtual Task<Result<Void, ApiError>> UpdateAchievementsEconomyAsync(GlobalAchievementsEditModel model,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(model);
        return SendNoContentAsync(ApiMapProvider.GetMasterAsync(), HttpMethod.Post, Endpoints.GlobalAchievements.Admin.UpdateEconomy, model,
            cancellationToken: cancellationToken);
    }
}
