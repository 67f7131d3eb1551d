using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces;

/// <summary>Uploads of the guild economy tables, on the master server; an operator's token only.</summary>
public interface IGuildAdminApiClient
{
    Task<Result<Void, ApiError>> UpdateGuildLevelsAsync(GuildLevelsEditModel model, CancellationToken cancellationToken = default);

    Task<Result<Void, ApiError>> UpdateDailyMissionsEconomyAsync(GuildPersonalDailyMissionsEconomyEditModel model,
        CancellationToken cancellationToken = default);

    Task<Result<Void, ApiError>> UpdateShopItemsAsync(GuildShopItemsEditModel model, CancellationToken cancellationToken = default);

    Task<Result<Void, ApiError>> UpdateGuildPurchasesAsync(GuildPurchasesEditModel model, CancellationToken cancellationToken = default);

    Task<Result<Void, ApiError>> UpdateGuildRewardsRotationQueueAsync(UpdateGameEventGuildRewardEditModel model,
        CancellationToken cancellationToken = default);
}
