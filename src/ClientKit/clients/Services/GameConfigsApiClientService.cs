using ClientKit.Constants;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.Services;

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
