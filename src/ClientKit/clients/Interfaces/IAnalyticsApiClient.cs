using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces;

/// <summary>Analytics events for the backend's own store.</summary>
public interface IAnalyticsApiClient
{
    /// <summary>A 204 gives an empty success, a JSON object a <see cref="Void"/>, an empty body a 903.</summary>
    Task<Result<Void, ApiError>> SendEventAsync(AnalyticsEventsEditModel model, CancellationToken cancellationToken = default);
}
