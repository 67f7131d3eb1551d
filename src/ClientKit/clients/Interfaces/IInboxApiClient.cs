using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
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
}
