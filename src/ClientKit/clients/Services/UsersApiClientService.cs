using ClientKit.Constants;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class UsersApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IUsersApiClient
{
    public virtual Task<Result<Void, ApiError>> DeleteUserAsync(CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetMasterAsync(), HttpMethod.Delete, Endpoints.Users.Root, cancellationToken: cancellationToken);
}
