using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces
{
    /// <summary>A game's whole saved game on the worker server. An upload answers no value when taken, the server's copy when it differs.</summary>
    public interface IProgressApiClient
    {
        /// <summary>The cloud copy; a 404 when there is none, no value on a 204.</summary>
        Task<Result<PlayerProgressViewModel, ApiError>> GetProgressAsync(CancellationToken cancellationToken = default);

        Task<Result<PlayerProgressViewModel, ApiError>> SendProgressAsync(PlayerProgressEditModel progress, CancellationToken cancellationToken = default);

        Task<Result<Void, ApiError>> ForceDeleteProgressAsync(CancellationToken cancellationToken = default);
    }
}
