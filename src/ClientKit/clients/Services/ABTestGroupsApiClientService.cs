using System.Globalization;
using ClientKit.Constants;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.Services;

public class ABTestGroupsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IABTestGroupsApiClient
{
    public virtual Task<Result<int, ApiError>> GetABTestGroupAsync(CancellationToken cancellationToken = default) =>
        SendAsync<int>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.ABTestGroups, cancellationToken: cancellationToken);

    public virtual Task<Result<int, ApiError>> UpdateABTestGroupAsync(int groupId, CancellationToken cancellationToken = default) =>
        SendAsync<int>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.ABTestGroups,
            query: new Dictionary<string, string> { ["groupId"] = groupId.ToString(CultureInfo.InvariantCulture) },
            cancellationToken: cancellationToken);
}
