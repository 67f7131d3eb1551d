namespace Game.Core.Settings;

/// <summary>Timed location event kinds.</summary>
public enum TLEType
{
    BreweryEvent = 0,
    FishingEvent = 1,
    LibertaneDay = 2,
}
