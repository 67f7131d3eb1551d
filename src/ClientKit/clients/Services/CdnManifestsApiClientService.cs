using ClientKit.Constants;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class CdnManifestsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), ICdnManifestsApiClient
{
    public virtual Task<Result<bool, ApiError>> CheckNeedsCdnReloadAsync(CancellationToken cancellationToken = default) =>
        SendAsync<bool>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.Manifests.Root, cancellationToken: cancellationToken);

    public virtual Task<Result<Void, ApiError>> UpdateManifestAsync(string manifestContent, CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.Manifests.Root,
            new CdnManifestEditModel { Content = manifestContent }, cancellationToken: cancellationToken);
}
