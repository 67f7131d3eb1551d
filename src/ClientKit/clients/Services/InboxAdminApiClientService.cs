using ClientKit.Constants;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class InboxAdminApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IInboxAdminApiClient
{
    /// <summary>The key goes into the path as one segment, so no key can reach another path.</summary>
    public virtual Task<Result<Void, ApiError>> UpdateLocalization(string templateKey, MailContentEditModel model,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(model);
        return SendNoContentAsync(ApiMapProvider.GetMasterAsync(), HttpMethod.Put,
            UriExtensions.SetParam(Endpoints.Inbox.Admin.UpdateLocalization, "key", templateKey, forceNotNull: true), model,
            cancellationToken: cancellationToken);
    }
}
