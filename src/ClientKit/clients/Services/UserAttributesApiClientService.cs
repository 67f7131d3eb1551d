using ClientKit.Constants;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class UserAttributesApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IUserAttributesApiClient
{
    public virtual Task<Result<UserAttributesViewModel, ApiError>> GetUserAttributesAsync(CancellationToken cancellationToken = default) =>
        SendAsync<UserAttributesViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.UserAttributes.Root,
            cancellationToken: cancellationToken);

    public virtual Task<Result<Void, ApiError>> SetUserAttributeAsync(string attribute, string value, string? description,
        CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.UserAttributes.Root,
            new UpdateAttributeEditModel { AttributeName = attribute, Value = value, Description = description },
            cancellationToken: cancellationToken);

    public virtual Task<Result<Void, ApiError>> SetUserAttributesAsync(IEnumerable<KeyValuePair<string, string>> attributesCollection,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(attributesCollection);
        var body = new UpdateAttributesCollectionEditModel
        {
            Attributes = attributesCollection.Select(p => new UpdateAttributeEditModel { AttributeName = p.Key, Value = p.Value }).ToList(),
        };
        return SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.UserAttributes.Batch, body,
            cancellationToken: cancellationToken);
    }
}
