using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces
{
    /// <summary>Player profiles and guilds on the worker server. Ids are 64-bit.</summary>
    public interface IGuildsApiClient
    {
        Task<Result<PlayerProfileViewModel, ApiError>> GetPlayerProfileAsync(long? profileId = null, CancellationToken cancellationToken = default);

        Task<Result<PlayerProfileViewModel, ApiError>> CreatePlayerProfileAsync(PlayerProfileEditModelV2 model, CancellationToken cancellationToken = default);

        Task<Result<PlayerProfileViewModel, ApiError>> UpdatePlayerProfileAsync(PlayerProfileEditModelV2 model, CancellationToken cancellationToken = default);

        Task<Result<PlayerProfileViewModel, ApiError>> ApplyPlayerProfileRewardAsync(PlayerProfileRewardEditModelV2 model,
            CancellationToken cancellationToken = default);

        Task<Result<Void, ApiError>> CheckGuildsAvailableAsync(CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> GetGuildAsync(CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> GetGuildAsync(long guildId, CancellationToken cancellationToken = default);

        Task<Result<List<GuildViewModel>, ApiError>> GetRandomGuildsAsync(string? systemLanguage, int timeZoneOffset,
            CancellationToken cancellationToken = default);

        Task<Result<List<GuildViewModel>, ApiError>> SearchGuildsAsync(string? systemLanguage, int timeZoneOffset, string? searchQuery,
            CancellationToken cancellationToken = default);

        Task<Result<GuildViewModel, ApiError>> CreateGuildAsync(GuildEditModelV2 model, CancellationToken cancellationToken = default);

        Task<Result<GuildViewModel, ApiError>> UpdateGuildInfoAsync(UpdateGuildInfoEditModelV2 model, CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> ChangeGuildMemberRoleInfoAsync(ChangeGuildMemberRoleEditModel model,
            CancellationToken cancellationToken = default);

        Task<Result<GuildViewModel, ApiError>> DeleteGuildAsync(long guildId, CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> JoinGuildAsync(long guildId, CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> JoinGuildAsync(string guildName, CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> RemoveGuildMemberAsync(long guildId, long memberId, CancellationToken cancellationToken = default);

        Task<Result<Void, ApiError>> CreateRequestAsync(long guildId, CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> ApproveRequestAsync(long guildId, long requestId, CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> RejectRequestAsync(long guildId, long requestId, CancellationToken cancellationToken = default);

        Task<Result<GuildViewModel, ApiError>> UpdateExpAsync(long guildId, int exp, CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> ChangeLeaderAsync(long guildId, CancellationToken cancellationToken = default);

        Task<Result<GuildDetailsViewModel, ApiError>> GetGuildEventResultsAsync(long guildId, long bucketId, CancellationToken cancellationToken = default);
    }
}
