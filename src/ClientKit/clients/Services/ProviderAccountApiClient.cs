using ClientKit.Constants;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Identity.Models.EditModels;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;

namespace ClientKit.Services
{
    /// <summary>
    /// Talks to the identity server. A reply's token is stored in the kit's token store before the
    /// caller sees it, so later requests carry it; a failure never changes the stored token.
    /// </summary>
    public sealed class ProviderAccountApiClient : ApiClientServiceBase, IProviderAccountApiClient
    {
        private readonly IAuthService authService;

        public ProviderAccountApiClient(IApiCredential credential) : base(credential) =>
            authService = ((IApiCredentialExtended)credential).AuthService;

        public Task<Result<string, ApiError>> LoginToAccountAsync(ChangeProviderAccountEditModel account,
            CancellationToken cancellationToken = default) =>
            ProviderAccountRequestAsync(HttpMethod.Post, Endpoints.ProviderAccounts.Root, account, cancellationToken);

        public Task<Result<string, ApiError>> LogoutFromAccountAsync(ProviderAccountType accountType, string providerId,
            CancellationToken cancellationToken = default) =>
            ProviderAccountRequestAsync(HttpMethod.Delete, Endpoints.ProviderAccounts.Root,
                new ChangeProviderAccountEditModel { ProviderId = providerId, Type = accountType }, cancellationToken);

        public Task<Result<string, ApiError>> ForceDeleteAccountAsync(ProviderAccountType accountType, string providerId,
            CancellationToken cancellationToken = default) =>
            ProviderAccountRequestAsync(HttpMethod.Delete, Endpoints.ProviderAccounts.ForceDelete,
                new ChangeProviderAccountEditModel { ProviderId = providerId, Type = accountType }, cancellationToken);

        private async Task<Result<string, ApiError>> ProviderAccountRequestAsync(HttpMethod method, string endpoint,
            ChangeProviderAccountEditModel model, CancellationToken cancellationToken)
        {
            var identity = await ApiMapProvider.GetIdentityAsync().ConfigureAwait(false);
            var builder = ApiRequestExtensions.CreateDefaultRequestBuilder(method, UriExtensions.BuildUri(identity, endpoint))
                .WithJsonContent(KitJson.Serialize(model));
            var result = await RequestService.RequestAsync<TokenViewModel>(builder, true, cancellationToken).ConfigureAwait(false);
            if (result is Success<TokenViewModel, HttpResponseError> { Value: { AccessToken: not null } token })
                await authService.SetTokenAsync(token).ConfigureAwait(false);
            return result.PipeTo<TokenViewModel, HttpResponseError, string, ApiError>(v => v?.AccessToken, e => e!.ToApiError());
        }
    }
}
