using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces;

/// <summary>The upload of a mail template's texts, on the master server; an operator's token only.</summary>
public interface IInboxAdminApiClient
{
    Task<Result<Void, ApiError>> UpdateLocalization(string templateKey, MailContentEditModel model, CancellationToken cancellationToken = default);
}
