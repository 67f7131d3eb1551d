using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces;

/// <summary>The named text values the backend keeps per user.</summary>
public interface IUserAttributesApiClient
{
    Task<Result<UserAttributesViewModel, ApiError>> GetUserAttributesAsync(CancellationToken cancellationToken = default);

    Task<Result<Void, ApiError>> SetUserAttributeAsync(string attribute, string value, string? description,
        CancellationToken cancellationToken = default);

    /// <summary>One batch request, one entry per pair in the collection's order (duplicates kept).</summary>
    Task<Result<Void, ApiError>> SetUserAttributesAsync(IEnumerable<KeyValuePair<string, string>> attributesCollection,
        CancellationToken cancellationToken = default);
}
