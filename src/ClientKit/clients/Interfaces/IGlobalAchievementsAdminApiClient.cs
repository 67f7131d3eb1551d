using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces;

/// <summary>The upload of the global achievement table, on the master server; an operator's token only.</summary>
public interface IGlobalAchievementsAdminApiClient
{
    Task<Result<Void, ApiError>> UpdateAchievementsEconomyAsync(GlobalAchievementsEditModel model, CancellationToken cancellationToken = default);
}
