using ClientKit.Constants;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces
{
    /// <summary>
    /// The remote configs of an application: for a player (with the configs version last served to
    /// it) and for a build. Neither sends a token: the security key in the query names the client.
    /// </summary>
    public interface IGameConfigsApiClient
    {
        Task<Result<List<GameConfigViewModel>, ApiError>> GetConfigsAsync(GetConfigsEditModel model, CancellationToken cancellationToken = default);

        /// <summary>As <see cref="GetConfigsAsync"/> without "virtualConfigsVersion".</summary>
        Task<Result<List<GameConfigViewModel>, ApiError>> GetConfigsForBuildAsync(GetConfigsEditModel model,
            CancellationToken cancellationToken = default);
    }

    /// <summary>Asks whether downloaded content must be reloaded, and uploads a content manifest; both with the player's token.</summary>
    public interface ICdnManifestsApiClient
    {
        Task<Result<bool, ApiError>> CheckNeedsCdnReloadAsync(CancellationToken cancellationToken = default);

        /// <summary>The manifest's JSON text travels unchanged as a string inside the body.</summary>
        Task<Result<Void, ApiError>> UpdateManifestAsync(string manifestContent, CancellationToken cancellationToken = default);
    }
}

namespace ClientKit.Services
{
    internal sealed class GameConfigsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGameConfigsApiClient
    {
        public Task<Result<List<GameConfigViewModel>, ApiError>> GetConfigsAsync(GetConfigsEditModel model,
            CancellationToken cancellationToken = default)
        {
            ArgumentNullException.ThrowIfNull(model);
            var query = new Dictionary<string, string>
            {
                ["securityKey"] = model.SecurityKey ?? string.Empty,
                // A player never served a version sends the key with an empty value.
                ["virtualConfigsVersion"] = model.VirtualConfigsVersion ?? string.Empty,
                ["appVersion"] = model.AppVersion ?? string.Empty,
                ["applicationType"] = model.ApplicationType.ToString(),
                ["platform"] = model.Platform.ToString(),
            };
            return FetchAsync(Endpoints.GameConfigs.Root, query, cancellationToken);
        }

        public Task<Result<List<GameConfigViewModel>, ApiError>> GetConfigsForBuildAsync(GetConfigsEditModel model,
            CancellationToken cancellationToken = default)
        {
            ArgumentNullException.ThrowIfNull(model);
            var query = new Dictionary<string, string>
            {
                ["securityKey"] = model.SecurityKey ?? string.Empty,
                ["appVersion"] = model.AppVersion ?? string.Empty,
                ["applicationType"] = model.ApplicationType.ToString(),
                ["platform"] = model.Platform.ToString(),
            };
            return FetchAsync(Endpoints.GameConfigs.ConfigsForBuild, query, cancellationToken);
        }

        private async Task<Result<List<GameConfigViewModel>, ApiError>> FetchAsync(string path, Dictionary<string, string> query,
            CancellationToken cancellationToken) =>
            (await RequestAsync<List<GameConfigViewModel>>(ApiMapProvider.GetConfigsWebApiAsync(), HttpMethod.Get, path, null, query, false,
                cancellationToken).ConfigureAwait(false)).PipeToSdkResponse();
    }

    public class CdnManifestsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), ICdnManifestsApiClient
    {
        public virtual Task<Result<bool, ApiError>> CheckNeedsCdnReloadAsync(CancellationToken cancellationToken = default) =>
            SendAsync<bool>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.Manifests.Root, cancellationToken: cancellationToken);

        public virtual Task<Result<Void, ApiError>> UpdateManifestAsync(string manifestContent, CancellationToken cancellationToken = default) =>
            SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.Manifests.Root,
                new CdnManifestEditModel { Content = manifestContent }, cancellationToken: cancellationToken);
    }
}
