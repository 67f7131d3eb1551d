using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Constants;

/// <summary>Event defaults and each game's event kinds; the kinds are compared per game.</summary>
public static class GameEvents
{
    public const int DefaultBucketCapacity = 30;
    public const double DefaultMaxOfflineDurationHours = 2.0;

    public static class Tolvane
    {
        public static readonly GameEventId CharmChallengeEventId = Id(ApplicationType.Tolvane, "CharmChallengeEvent");
    }

    public static class Brisenhall
    {
        public static readonly GameEventId FishingEventId = Id(ApplicationType.Brisenhall, "LocationLE2");
        public static readonly GameEventId WizardryEventId = Id(ApplicationType.Brisenhall, "LocationLE4");
    }

    public static class Whiskerholt
    {
        public static readonly GameEventId MossberryEventId = Id(ApplicationType.Whiskerholt, "LocationLE1");
        public static readonly GameEventId ValentinesDayEventId = Id(ApplicationType.Whiskerholt, "ValentinesDay");
        public static readonly GameEventId EasterEventId = Id(ApplicationType.Whiskerholt, "Easter");
        public static readonly GameEventId MothersDayEventId = Id(ApplicationType.Whiskerholt, "MothersDay");
        public static readonly GameEventId GlobalAdoptionChallengeEventId = Id(ApplicationType.Whiskerholt, "GlobalAdoptionChallenge");
        public static readonly GameEventId RepeatableEventId = Id(ApplicationType.Whiskerholt, "RepeatableEvent");
        public static readonly GameEventId IndependenceDayEventId = Id(ApplicationType.Whiskerholt, "IndependenceDay");
        public static readonly GameEventId CatShowEventId = Id(ApplicationType.Whiskerholt, "LocationLE2");
        public static readonly GameEventId HalloweenEventId = Id(ApplicationType.Whiskerholt, "Halloween");
        public static readonly GameEventId ChristmasEventId = Id(ApplicationType.Whiskerholt, "Christmas");
    }

    private static GameEventId Id(ApplicationType game, string eventTypeId) => new() { ApplicationType = game, EventTypeId = eventTypeId };
}
