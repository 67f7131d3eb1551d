using Game.Core.Popups;
using Game.Core.Save;

namespace Game.Events;

/// <summary>Which windows and priorities belong to a kind of timed event.</summary>
public static class EventUtils
{
    /// <summary>Events whose progress lives on the player profile.</summary>
    public static bool IsPlayerProfileBasedEvent(SpecialEventType type) => type == SpecialEventType.CharmChallengeEvent;

    public static PopupType GetEventWindowPopupType(SpecialEventType type) =>
        type == SpecialEventType.CharmChallengeEvent ? PopupType.ChallengeEventWindow : PopupType.None;

    public static PopupType GetEventFinishedWindowPopupType(SpecialEventType type) =>
        type == SpecialEventType.CharmChallengeEvent ? PopupType.ChallengeEventWindow : PopupType.None;

    public static PopupType GetTokenEventMilestoneWindowPopupType(SpecialEventType type) =>
        type == SpecialEventType.CharmChallengeEvent ? PopupType.ChallengeEventStartWindow : PopupType.None;

    /// <summary>Whether the event of that id is the seasonal one.</summary>
    public static bool IsSeasonalEvent(string? eventId) => SpecialEventSystem.IsSeasonalEvent(eventId);

    /// <summary>The challenge event goes before every other special event.</summary>
    public static int GetSpecialEventPriority(string? specialEventId) => specialEventId == ChallengeEventLogic.CharmChallengeEventId ? 1 : 201;
}
