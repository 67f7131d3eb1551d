using System.Globalization;
using ClientKit.Constants;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class InboxApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IInboxApiClient
{
    public virtual async Task<Result<List<Mail>, ApiError>> GetNewMails(DateTime lastReceivedMailTimestamp,
        CancellationToken cancellationToken = default)
    {
        var query = new Dictionary<string, string>
        {
            ["lastReceivedMailTimestamp"] = lastReceivedMailTimestamp.ToString("O", CultureInfo.InvariantCulture),
        };
        var result = await RequestAsync<List<Mail>>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.Inbox.Root, null, query,
            cancellationToken).ConfigureAwait(false);
        return result.PipeTo<List<Mail>, HttpResponseError, List<Mail>, ApiError>(static mails => mails, static e => e!.ToApiError());
    }

    public virtual Task<Result<Void, ApiError>> SetMailRead(long mailId, CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Put, UriExtensions.SetParam(Endpoints.Inbox.Read, "id", mailId, forceNotNull: true),
            cancellationToken: cancellationToken);

    public virtual Task<Result<Void, ApiError>> SetRewardClaimed(long mailId, CancellationToken cancellationToken = default) =>
        SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Put,
            UriExtensions.SetParam(Endpoints.Inbox.ClaimReward, "id", mailId, forceNotNull: true), cancellationToken: cancellationToken);

    public virtual Task<Result<Void, ApiError>> SendSurveyResult(CompleteSurveyEditModel model, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(model);
        return SendNoContentAsync(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.Surveys, model, cancellationToken: cancellationToken);
    }
}
