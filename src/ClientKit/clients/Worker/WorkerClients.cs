using ClientKit.Constants;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces
{
    /// <summary>The game server's general endpoints: its clock, the app version's state, promo codes.</summary>
    public interface IGenericApiClient
    {
        Task<Result<DateTime, ApiError>> GetCurrentTimeAsync(CancellationToken cancellationToken = default);

        Task<Result<VersionsViewModel, ApiError>> GetVersionStateAsync(CancellationToken cancellationToken = default);

        /// <summary>Unknown, used and withdrawn codes come back as validation codes, handed on as they are.</summary>
        Task<Result<Void, ApiError>> UsePromoCodeAsync(string code, CancellationToken cancellationToken = default);
    }

    /// <summary>The named text values the backend keeps per user.</summary>
    public interface IUserAttributesApiClient
    {
        Task<Result<UserAttributesViewModel, ApiError>> GetUserAttributesAsync(CancellationToken cancellationToken = default);

        Task<Result<Void, ApiError>> SetUserAttributeAsync(string attribute, string value, string? description,
            CancellationToken cancellationToken = default);

        /// <summary>One batch request, one entry per pair in the collection's order (duplicates kept).</summary>
        Task<Result<Void, ApiError>> SetUserAttributesAsync(IEnumerable<KeyValuePair<string, string>> attributesCollection,
            CancellationToken cancellationToken = default);
    }
}

namespace ClientKit.Services
{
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
}
