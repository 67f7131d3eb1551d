using System.Globalization;
using ClientKit.Constants;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;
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

    /// <summary>The guild shop: its items, the guild purchases, buying an item for guild coins.</summary>
    public interface IGuildShopApiClient
    {
        Task<Result<GuildPurchasesViewModel, ApiError>> GetPurchasesAsync(CancellationToken cancellationToken = default);

        Task<Result<GuildShopItemsViewModel, ApiError>> GetItemsAsync(CancellationToken cancellationToken = default);

        Task<Result<BuyGuildItemViewModel, ApiError>> BuyItemsAsync(string itemId, CancellationToken cancellationToken = default);
    }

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
}

namespace ClientKit.Services
{
    internal static class RequestTime
    {
        /// <summary>The current UTC time in the round-trip form: seven fractional digits and a Z.</summary>
        public static string Now() => DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);

        public static Dictionary<string, string> NowQuery() => new() { ["date"] = Now() };
    }

    public class GuildMissionsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGuildMissionsApiClient
    {
        public virtual Task<Result<GuildPersonalDailyMissionCollectionViewModel, ApiError>> GetDailyMissionsAsync(List<string> questIds,
            CancellationToken cancellationToken = default) =>
            SendAsync<GuildPersonalDailyMissionCollectionViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.Guilds.DailyMissions,
                new RequestGuildDailyMissionEditModel { Date = DateTime.UtcNow, QuestIds = questIds }, cancellationToken: cancellationToken);

        public virtual Task<Result<GuildPersonalDailyMissionViewModel, ApiError>> CompleteDailyMissionAsync(long missionId,
            CancellationToken cancellationToken = default) =>
            SendAsync<GuildPersonalDailyMissionViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post,
                UriExtensions.SetParam(Endpoints.Guilds.CompleteDailyMissions, "missionId", missionId, forceNotNull: true),
                cancellationToken: cancellationToken);

        public virtual Task<Result<GuildPersonalDailyMissionViewModel, ApiError>> ClaimDailyMissionAsync(long missionId, float difficultyFactor,
            CancellationToken cancellationToken = default)
        {
            var query = RequestTime.NowQuery();
            query["difficultyFactor"] = difficultyFactor.ToString(CultureInfo.InvariantCulture);
            return SendAsync<GuildPersonalDailyMissionViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post,
                UriExtensions.SetParam(Endpoints.Guilds.ClaimDailyMissions, "missionId", missionId, forceNotNull: true),
                query: query, cancellationToken: cancellationToken);
        }

        public virtual Task<Result<Void, ApiError>> ClaimAllDailyMissionsAsync(CancellationToken cancellationToken = default) =>
            SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.Guilds.ClaimAllDailyMissions,
                query: RequestTime.NowQuery(), cancellationToken: cancellationToken);

        public virtual Task<Result<GuildPersonalDailyMissionCollectionViewModel, ApiError>> RerollDailyMissionsAsync(long missionId,
            List<string> questIds, CancellationToken cancellationToken = default) =>
            SendAsync<GuildPersonalDailyMissionCollectionViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post,
                Endpoints.Guilds.RerollDailyMissions, new RerollGuildDailyMissionEditModel { MissionId = missionId, QuestIds = questIds },
                RequestTime.NowQuery(), cancellationToken);
    }

    public class GuildShopApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGuildShopApiClient
    {
        public virtual Task<Result<GuildPurchasesViewModel, ApiError>> GetPurchasesAsync(CancellationToken cancellationToken = default) =>
            SendAsync<GuildPurchasesViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.Guilds.ShopStoreProducts,
                cancellationToken: cancellationToken);

        public virtual Task<Result<GuildShopItemsViewModel, ApiError>> GetItemsAsync(CancellationToken cancellationToken = default) =>
            SendAsync<GuildShopItemsViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.Guilds.Shop,
                query: RequestTime.NowQuery(), cancellationToken: cancellationToken);

        public virtual Task<Result<BuyGuildItemViewModel, ApiError>> BuyItemsAsync(string itemId, CancellationToken cancellationToken = default) =>
            SendAsync<BuyGuildItemViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post,
                UriExtensions.SetParam(Endpoints.Guilds.BuyGuildItem, "itemId", itemId, forceNotNull: true), cancellationToken: cancellationToken);
    }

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
}
