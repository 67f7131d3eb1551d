using ClientKit.Constants;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class GuildAdminApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGuildAdminApiClient
{
    public virtual Task<Result<Void, ApiError>> UpdateGuildLevelsAsync(GuildLevelsEditModel model, CancellationToken cancellationToken = default) =>
        UpdateEconomyAsync(Endpoints.Guilds.Admin.UpdateLevels, model, cancellationToken);

    public virtual Task<Result<Void, ApiError>> UpdateDailyMissionsEconomyAsync(GuildPersonalDailyMissionsEconomyEditModel model,
        CancellationToken cancellationToken = default) =>
        UpdateEconomyAsync(Endpoints.Guilds.Admin.UpdateDailyMissionsEconomy, model, cancellationToken);

    public virtual Task<Result<Void, ApiError>> UpdateShopItemsAsync(GuildShopItemsEditModel model, CancellationToken cancellationToken = default) =>
        UpdateEconomyAsync(Endpoints.Guilds.Admin.UpdateShopItems, model, cancellationToken);

    public virtual Task<Result<Void, ApiError>> UpdateGuildPurchasesAsync(GuildPurchasesEditModel model,
        CancellationToken cancellationToken = default) =>
        UpdateEconomyAsync(Endpoints.Guilds.Admin.UpdateGuildPurchases, model, cancellationToken);

    public virtual Task<Result<Void, ApiError>> UpdateGuildRewardsRotationQueueAsync(UpdateGameEventGuildRewardEditModel model,
        CancellationToken cancellationToken = default) =>
        UpdateEconomyAsync(Endpoints.Guilds.Admin.UpdateRewardsRotationQueue, model, cancellationToken);

    private Task<Result<Void, ApiError>> UpdateEconomyAsync<T>(string path, T model, CancellationToken cancellationToken) where T : class
    {
        ArgumentNullException.ThrowIfNull(model);
        return SendNoContentAsync(ApiMapProvider.GetMasterAsync(), HttpMethod.Post, path, model, cancellationToken: cancellationToken);
    }
}
