using ClientKit.Constants;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public sealed class WhiskerholtProgressApiClientService(IApiCredential credential)
    : ProgressApiClientServiceBase(credential, Endpoints.Progress.Whiskerholt.Root, Endpoints.Progress.Whiskerholt.ForceDelete), IWhiskerholtProgressApiClient
{
    public Task<Result<Void, ApiError>> ResetProgressAsync(CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.Progress.Whiskerholt.ResetProgress, cancellationToken: cancellationToken);
}
