using ClientKit.Constants;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

/// <summary>The shared work of the per-game progress clients; each names only its path.</summary>
public abstract class ProgressApiClientServiceBase : ApiClientServiceBase
{
    private readonly string _root;
    private readonly string _forceDelete;

    private protected ProgressApiClientServiceBase(IApiCredential credential, string root, string forceDelete) : base(credential)
    {
        _root = root;
        _forceDelete = forceDelete;
    }

    public Task<Result<PlayerProgressViewModel, ApiError>> GetProgressAsync(CancellationToken cancellationToken = default) =>
        SendAsync<PlayerProgressViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, _root, cancellationToken: cancellationToken,
            configure: WholeSavedGame);

    public Task<Result<PlayerProgressViewModel, ApiError>> SendProgressAsync(PlayerProgressEditModel progress, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(progress);
        return SendAsync<PlayerProgressViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, _root, progress, cancellationToken: cancellationToken,
            configure: WholeSavedGame);
    }

    // A reply with the server's copy carries a whole saved game.
    private static void WholeSavedGame(ApiRequestBuilder builder) => builder.WithMaxReplyBytes(ReplyLimits.MaxProgressReplyBytes);

    public Task<Result<Void, ApiError>> ForceDeleteProgressAsync(CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Delete, _forceDelete, cancellationToken: cancellationToken);

    public Task<Result<Void, ApiError>> SendInstallationDataAsync(InstallationDataEditModel installationData, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(installationData);
        return SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.Progress.InstallationData, installationData,
            cancellationToken: cancellationToken);
    }
}
