using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces;

public interface IWhiskerholtProgressApiClient : IProgressApiClient
{
    Task<Result<Void, ApiError>> ResetProgressAsync(CancellationToken cancellationToken = default);
}
