using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Interfaces
{
    /// <summary>The player's A/B test group (1 to 100; the client sends any number it is given).</summary>
    public interface IABTestGroupsApiClient
    {
        Task<Result<int, ApiError>> GetABTestGroupAsync(CancellationToken cancellationToken = default);

        Task<Result<int, ApiError>> UpdateABTestGroupAsync(int groupId, CancellationToken cancellationToken = default);
    }
}
