using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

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
}
