namespace Game.Core.Save;

/// <summary>What the core reads of the location catalogue.</summary>
public interface ILocationCatalogue
{
    /// <summary>The first tutorial module of the catalogue's location with that id, or none.</summary>
    string? GetStartTutorialModuleId(string locationId);

    /// <summary>The kind of the catalogue's location with that id; none when the catalogue has no such location.</summary>
    LocationType? GetLocationType(string locationId);

    /// <summary>The id of the location the player should play next.</summary>
    string GetNextLocationId();
}
