using ClientKit.Constants;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class GenericApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGenericApiClient
{
    public virtual Task<Result<DateTime, ApiError>> GetCurrentTimeAsync(CancellationToken cancellationToken = default) =>
        SendAsync<DateTime>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.CurrentTime, cancellationToken: cancellationToken);

    public virtual Task<Result<VersionsViewModel, ApiError>> GetVersionStateAsync(CancellationToken cancellationToken = default) =>
        SendAsync<VersionsViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.Versions, cancellationToken: cancellationToken);

    public virtual Task<Result<Void, ApiError>> UsePromoCodeAsync(string code, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(code);
        return SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.PromoCodes,
            query: new Dictionary<string, string> { ["code"] = code }, cancellationToken: cancellationToken);
    }
}
