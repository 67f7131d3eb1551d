using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Game.Core.Save;

namespace Game.Events;

/// <summary>The backend's side of the profile: creating, changing and rewarding it; every answer with a profile is already stored when the task ends.</summary>
public interface IPlayerProfileBackend
{
    /// <summary>A backend is configured for this run; without one the profile lives only in the saved game.</summary>
    bool IsBackendOn { get; }

    Task<(bool Success, ErrorCode[]? Errors)> CreatePlayerProfileAsync(string? name, PlayerProfileIconModel? icon);

    Task<(bool Success, ErrorCode[]? Errors)> UpdatePlayerProfileAsync(string? name, PlayerProfileIconModel? icon);

    Task<bool> HasGuildInfo();

    Task<Result<bool, ApiError>> ApplyPlayerProfileRewardAsync(PlayerProfileRewardEditModelV2 model);
}
