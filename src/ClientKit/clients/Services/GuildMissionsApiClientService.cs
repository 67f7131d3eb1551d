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

public class GuildMissionsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGuildMissionsApiClient
{
    public virtual Task<Result<GuildPersonalDailyMissionCollectionViewModel, ApiError>> GetDailyMissionsAsync(List<string> questIds,
        CancellationToken cancellationToken = default) =>
        SendAsync<GuildPersonalDailyMissionCollectionViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.Guilds.DailyMissions,
            new RequestGuildDailyMissionEditModel { Date = DateTime.UtcNow, QuestIds = questIds }, cancellationToken: cancellationToken);

    public virtual Task<Result<GuildPersonalDailyMissionViewModel, ApiError>> CompleteDailyMissionAsync(long missionId,
        CancellationToken cancellationToken = default) =>
        SendAsync<GuildPersonalDailyMissionViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post,
            UriExtensions.SetParam(Endpoints.Guilds.CompleteDailyMissions, "missionId", missionId, forceNotNull: true),
            cancellationToken: cancellationToken);

    public virtual Task<Result<GuildPersonalDailyMissionViewModel, ApiError>> ClaimDailyMissionAsync(long missionId, float difficultyFactor,
        CancellationToken cancellationToken = default)
    {
        var query = RequestTime.NowQuery();
        query["difficultyFactor"] = difficultyFactor.ToString(CultureInfo.InvariantCulture);
        return SendAsync<GuildPersonalDailyMissionViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post,
            UriExtensions.SetParam(Endpoints.Guilds.ClaimDailyMissions, "missionId", missionId, forceNotNull: true),
            query: query, cancellationToken: cancellationToken);
    }

    public virtual Task<Result<Void, ApiError>> ClaimAllDailyMissionsAsync(CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.Guilds.ClaimAllDailyMissions,
            query: RequestTime.NowQuery(), cancellationToken: cancellationToken);

    public virtual Task<Result<GuildPersonalDailyMissionCollectionViewModel, ApiError>> RerollDailyMissionsAsync(long missionId,
        List<string> questIds, CancellationToken cancellationToken = default) =>
        SendAsync<GuildPersonalDailyMissionCollectionViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post,
            Endpoints.Guilds.RerollDailyMissions, new RerollGuildDailyMissionEditModel { MissionId = missionId, QuestIds = questIds },
            RequestTime.NowQuery(), cancellationToken);
}
