using ClientKit.Constants;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Services;

public class GameEventsAdminApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGameEventsAdminApiClient
{
    public virtual Task<Result<Void, ApiError>> UpdateCalendarAsync(UpdateGameEventCalendarEconomyEditModel model,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(model);
        return SendNoContentAsync(ApiMapProvider.GetMasterAsync(), HttpMethod.Post, Endpoints.GameEvents.Admin.UpdateCalendar, model,
            cancellationToken: cancellationToken);
    }
}
