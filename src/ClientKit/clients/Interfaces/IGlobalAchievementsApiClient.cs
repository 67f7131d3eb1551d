using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;

namespace ClientKit.Interfaces;

public interface IGlobalAchievementsApiClient
{
    Task<Result<List<GlobalAchievementViewModel>, ApiError>> GetAllAsync(CancellationToken cancellationToken = default);
}
