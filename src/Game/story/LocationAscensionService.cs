using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Story;

/// <summary>Service bus: every quest task of the current location's quest book is done.</summary>
public sealed class EventAllLocationQuestsDone : EventBase
{
}

/// <summary>
/// The end of a party: when the location's quests are all done the party counts as completed and
/// the location to play next opens for a visit. The mini game, the transit and the reset of the
/// finished location come with the rest of party ascension.
/// </summary>
[ServiceInfo(-10000)]
[Requires(typeof(ProgressStorageService))]
public sealed class LocationAscensionService : Service
{
    private ProgressStorageService? _progressStorageService;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        Subscribe<EventAllLocationQuestsDone>(_ => OnAscensionLevelCompleted());
    }

    /// <summary>Opens the next location for a visit, as the end of a party does.</summary>
    public void UpdateLocationsState() => _progressStorageService?.MarkNextLocationAvailableForVisit();

    private void OnAscensionLevelCompleted()
    {
        Get.ViewVars.IsCurrentPartyCompleted.Value = true;
        UpdateLocationsState();
    }
}
