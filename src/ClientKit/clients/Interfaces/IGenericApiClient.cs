using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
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
}
