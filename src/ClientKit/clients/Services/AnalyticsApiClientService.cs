using ClientKit.Constants;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class AnalyticsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IAnalyticsApiClient
{
    public virtual Task<Result<Void, ApiError>> SendEventAsync(AnalyticsEventsEditModel model, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(model);
        return SendAsync<Void>(ApiMapProvider.GetAnalyticsAsync(), HttpMethod.Post, Endpoints.Analytics.Root, model,
            cancellationToken: cancellationToken);
    }
}
