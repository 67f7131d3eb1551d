using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Interfaces;

/// <summary>The guild shop: its items, the guild purchases, buying an item for guild coins.</summary>
public interface IGuildShopApiClient
{
    Task<Result<GuildPurchasesViewModel, ApiError>> GetPurchasesAsync(CancellationToken cancellationToken = default);

    Task<Result<GuildShopItemsViewModel, ApiError>> GetItemsAsync(CancellationToken cancellationToken = default);

    Task<Result<BuyGuildItemViewModel, ApiError>> BuyItemsAsync(string itemId, CancellationToken cancellationToken = default);
}
