using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces
{
    /// <summary>The upload of a game's event calendar table, on the master server; an operator's token only.</summary>
    public interface IGameEventsAdminApiClient
    {
        Task<Result<Void, ApiError>> UpdateCalendarAsync(UpdateGameEventCalendarEconomyEditModel model, CancellationToken cancellationToken = default);
    }
}
