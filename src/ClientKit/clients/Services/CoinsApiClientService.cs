using ClientKit.Constants;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.Services;

public class CoinsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), ICoinsApiClient
{
    public virtual Task<Result<int, ApiError>> GetCoinsAsync(CoinsType coinsType, CancellationToken cancellationToken = default)
    {
        Func<CoinsViewModel?, int> pick = coinsType switch
        {
            CoinsType.Hard => static c => c!.HardCoins,
            CoinsType.Guild => static c => c!.GuildCoins,
            CoinsType.AdsTickets => static c => c!.AdsTickets,
            _ => throw new ArgumentOutOfRangeException(nameof(coinsType), coinsType, "Only hard, guild coins and ads tickets are held by the backend."),
        };
        return GetAsync(pick, cancellationToken);
    }

    private async Task<Result<int, ApiError>> GetAsync(Func<CoinsViewModel?, int> pick, CancellationToken cancellationToken)
    {
        var result = await RequestAsync<CoinsViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.Coins.Root, null, null,
            cancellationToken).ConfigureAwait(false);
        return result.PipeTo<CoinsViewModel, HttpResponseError, int, ApiError>(c => pick(c), e => e!.ToApiError());
    }
}
