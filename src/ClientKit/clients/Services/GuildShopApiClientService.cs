using ClientKit.Constants;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;

namespace ClientKit.Services;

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
