using ClientKit.Domain.Worker.Enums;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Interfaces;

/// <summary>The balances the backend holds for the player.</summary>
public interface ICoinsApiClient
{
    /// <summary>Hard, guild coins or ads tickets; any other kind throws before anything is sent.</summary>
    Task<Result<int, ApiError>> GetCoinsAsync(CoinsType coinsType, CancellationToken cancellationToken = default);
}
