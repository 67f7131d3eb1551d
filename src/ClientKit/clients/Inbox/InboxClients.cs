using System.Globalization;
using ClientKit.Constants;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Extensions.Uri;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces
{
    /// <summary>The player's mailbox: new mails, read and claimed marks, survey answers.</summary>
    public interface IInboxApiClient
    {
        /// <summary>The mails made after the given time, which travels in its round-trip form (a UTC time ends in Z, a local one in its offset).</summary>
        Task<Result<List<Mail>, ApiError>> GetNewMails(DateTime lastReceivedMailTimestamp, CancellationToken cancellationToken = default);

        Task<Result<Void, ApiError>> SetMailRead(long mailId, CancellationToken cancellationToken = default);

        Task<Result<Void, ApiError>> SetRewardClaimed(long mailId, CancellationToken cancellationToken = default);

        Task<Result<Void, ApiError>> SendSurveyResult(CompleteSurveyEditModel model, CancellationToken cancellationToken = default);
    }

    /// <summary>The upload of a mail template's texts, on the master server; an operator's token only.</summary>
    public interface IInboxAdminApiClient
    {
        Task<Result<Void, ApiError>> UpdateLocalization(string templateKey, MailContentEditModel model, CancellationToken cancellationToken = default);
    }
}

namespace ClientKit.Services
{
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

    public class InboxAdminApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IInboxAdminApiClient
    {
        /// <summary>The key goes into the path as one segment, so no key can reach another path.</summary>
        public virtual Task<Result<Void, ApiError>> UpdateLocalization(string templateKey, MailContentEditModel model,
            CancellationToken cancellationToken = default)
        {
            ArgumentNullException.ThrowIfNull(model);
            return SendNoContentAsync(ApiMapProvider.GetMasterAsync(), HttpMethod.Put,
                UriExtensions.SetParam(Endpoints.Inbox.Admin.UpdateLocalization, "key", templateKey, forceNotNull: true), model,
                cancellationToken: cancellationToken);
        }
    }
}
