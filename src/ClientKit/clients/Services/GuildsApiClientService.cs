using System.Globalization;
using ClientKit.Constants;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class GuildsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGuildsApiClient
{
    public virtual Task<Result<PlayerProfileViewModel, ApiError>> GetPlayerProfileAsync(long? profileId = null,
        CancellationToken cancellationToken = default) =>
        profileId is { } id
            ? SendAsync<PlayerProfileViewModel>(Worker, HttpMethod.Get,
                UriExtensions.SetParam(Endpoints.Guilds.PlayerProfileById, "profileId", id, forceNotNull: true), cancellationToken: cancellationToken)
            // Most players have no profile: the own one's 404 is an answer, not an error.
            : SendAsync<PlayerProfileViewModel>(Worker, HttpMethod.Get, Endpoints.Guilds.PlayerProfileV1, cancellationToken: cancellationToken,
                configure: static b => b.WithExpectedStatuses(404));

    public virtual Task<Result<PlayerProfileViewModel, ApiError>> CreatePlayerProfileAsync(PlayerProfileEditModelV2 model,
        CancellationToken cancellationToken = default) =>
        SendPlayerProfileAsync(HttpMethod.Post, model, cancellationToken);

    public virtual Task<Result<PlayerProfileViewModel, ApiError>> UpdatePlayerProfileAsync(PlayerProfileEditModelV2 model,
        CancellationToken cancellationToken = default) =>
        SendPlayerProfileAsync(HttpMethod.Put, model, cancellationToken);

    public virtual Task<Result<PlayerProfileViewModel, ApiError>> ApplyPlayerProfileRewardAsync(PlayerProfileRewardEditModelV2 model,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(model);
        return SendAsync<PlayerProfileViewModel>(Worker, HttpMethod.Put, Endpoints.Guilds.PlayerProfileApplyReward, model,
            cancellationToken: cancellationToken);
    }

    public virtual Task<Result<Void, ApiError>> CheckGuildsAvailableAsync(CancellationToken cancellationToken = default) =>
        SendNoContentAsync(Worker, HttpMethod.Get, Endpoints.Guilds.CheckAvailability, cancellationToken: cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> GetGuildAsync(CancellationToken cancellationToken = default) =>
        SendAsync<GuildDetailsViewModel>(Worker, HttpMethod.Get, Endpoints.Guilds.RootV1, cancellationToken: cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> GetGuildAsync(long guildId, CancellationToken cancellationToken = default) =>
        SendAsync<GuildDetailsViewModel>(Worker, HttpMethod.Get, ById(guildId), cancellationToken: cancellationToken);

    public virtual Task<Result<List<GuildViewModel>, ApiError>> GetRandomGuildsAsync(string? systemLanguage, int timeZoneOffset,
        CancellationToken cancellationToken = default) =>
        SendFormAsync<List<GuildViewModel>>(Endpoints.Guilds.RandomList,
            new GuildSearchEditModel { SystemLanguage = systemLanguage, TimeZoneOffset = timeZoneOffset }, cancellationToken);

    public virtual Task<Result<List<GuildViewModel>, ApiError>> SearchGuildsAsync(string? systemLanguage, int timeZoneOffset, string? searchQuery,
        CancellationToken cancellationToken = default) =>
        SendFormAsync<List<GuildViewModel>>(Endpoints.Guilds.Search,
            new GuildSearchEditModel { SystemLanguage = systemLanguage, TimeZoneOffset = timeZoneOffset, SearchString = searchQuery },
            cancellationToken);

    public virtual Task<Result<GuildViewModel, ApiError>> CreateGuildAsync(GuildEditModelV2 model, CancellationToken cancellationToken = default) =>
        SendAsync<GuildViewModel>(Worker, HttpMethod.Post, Endpoints.Guilds.RootV2, Required(model), cancellationToken: cancellationToken);

    public virtual Task<Result<GuildViewModel, ApiError>> UpdateGuildInfoAsync(UpdateGuildInfoEditModelV2 model,
        CancellationToken cancellationToken = default) =>
        SendAsync<GuildViewModel>(Worker, HttpMethod.Post, Endpoints.Guilds.UpdateInfo, Required(model), cancellationToken: cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> ChangeGuildMemberRoleInfoAsync(ChangeGuildMemberRoleEditModel model,
        CancellationToken cancellationToken = default) =>
        SendAsync<GuildDetailsViewModel>(Worker, HttpMethod.Post, Endpoints.Guilds.ChangeRole, Required(model), cancellationToken: cancellationToken);

    public virtual Task<Result<GuildViewModel, ApiError>> DeleteGuildAsync(long guildId, CancellationToken cancellationToken = default) =>
        SendAsync<GuildViewModel>(Worker, HttpMethod.Delete, ById(guildId), cancellationToken: cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> JoinGuildAsync(long guildId, CancellationToken cancellationToken = default) =>
        SendAsync<GuildDetailsViewModel>(Worker, HttpMethod.Post, Guild(Endpoints.Guilds.Join, guildId), cancellationToken: cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> JoinGuildAsync(string guildName, CancellationToken cancellationToken = default) =>
        SendAsync<GuildDetailsViewModel>(Worker, HttpMethod.Post, Endpoints.Guilds.JoinByName,
            query: new Dictionary<string, string> { ["guildName"] = guildName }, cancellationToken: cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> RemoveGuildMemberAsync(long guildId, long memberId,
        CancellationToken cancellationToken = default) =>
        SendAsync<GuildDetailsViewModel>(Worker, HttpMethod.Post,
            UriExtensions.SetParam(Guild(Endpoints.Guilds.RemoveMember, guildId), "memberId", memberId, forceNotNull: true),
            cancellationToken: cancellationToken);

    public virtual Task<Result<Void, ApiError>> CreateRequestAsync(long guildId, CancellationToken cancellationToken = default) =>
        SendNoContentAsync(Worker, HttpMethod.Post, Guild(Endpoints.Guilds.CreateRequest, guildId), cancellationToken: cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> ApproveRequestAsync(long guildId, long requestId,
        CancellationToken cancellationToken = default) =>
        ProcessRequestAsync<GuildDetailsViewModel>(Endpoints.Guilds.ApproveRequest, guildId, requestId, cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> RejectRequestAsync(long guildId, long requestId,
        CancellationToken cancellationToken = default) =>
        ProcessRequestAsync<GuildDetailsViewModel>(Endpoints.Guilds.RejectRequest, guildId, requestId, cancellationToken);

    public virtual Task<Result<GuildViewModel, ApiError>> UpdateExpAsync(long guildId, int exp, CancellationToken cancellationToken = default) =>
        SendAsync<GuildViewModel>(Worker, HttpMethod.Post, Guild(Endpoints.Guilds.UpdateExp, guildId),
            query: new Dictionary<string, string> { ["exp"] = exp.ToString(CultureInfo.InvariantCulture) }, cancellationToken: cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> ChangeLeaderAsync(long guildId, CancellationToken cancellationToken = default) =>
        SendAsync<GuildDetailsViewModel>(Worker, HttpMethod.Post, Guild(Endpoints.Guilds.ChangeLeader, guildId), cancellationToken: cancellationToken);

    public virtual Task<Result<GuildDetailsViewModel, ApiError>> GetGuildEventResultsAsync(long guildId, long bucketId,
        CancellationToken cancellationToken = default) =>
        SendAsync<GuildDetailsViewModel>(Worker, HttpMethod.Post, Endpoints.Guilds.EventResults,
            new GuildEventResultsEditModel { GuildId = guildId, BucketId = bucketId }, cancellationToken: cancellationToken);

    private Task<string> Worker => ApiMapProvider.GetWorkerAsync();

    private Task<Result<PlayerProfileViewModel, ApiError>> SendPlayerProfileAsync(HttpMethod method, PlayerProfileEditModelV2 model,
        CancellationToken cancellationToken) =>
        SendAsync<PlayerProfileViewModel>(Worker, method, Endpoints.Guilds.PlayerProfileV2, Required(model), cancellationToken: cancellationToken);

    private Task<Result<T, ApiError>> ProcessRequestAsync<T>(string endpoint, long guildId, long requestId, CancellationToken cancellationToken) =>
        SendAsync<T>(Worker, HttpMethod.Post, UriExtensions.SetParam(Guild(endpoint, guildId), "requestId", requestId, forceNotNull: true),
            cancellationToken: cancellationToken);

    // The guild search travels as a form: one pair per property with a value.
    private async Task<Result<T, ApiError>> SendFormAsync<T>(string path, GuildSearchEditModel model, CancellationToken cancellationToken)
    {
        var address = await Worker.ConfigureAwait(false);
        var builder = ApiRequestExtensions.CreateDefaultRequestBuilder(HttpMethod.Post, UriExtensions.BuildUri(address, path))
            .WithFormUrlEncodedContentModel(model);
        return (await RequestService.RequestAsync<T>(builder, true, cancellationToken).ConfigureAwait(false)).PipeToSdkResponse();
    }

    private static string ById(long guildId) => Endpoints.Guilds.RootV1 + "/" + guildId.ToString(CultureInfo.InvariantCulture);

    private static string Guild(string endpoint, long guildId) => UriExtensions.SetParam(endpoint, "guildId", guildId, forceNotNull: true);

    private static T Required<T>(T model) where T : class
    {
        ArgumentNullException.ThrowIfNull(model);
        return model;
    }
}
