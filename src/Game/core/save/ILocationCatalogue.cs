namespace Game.Core.Save;

/// <summary>What the device statistics read of the location catalogue.</summary>
public interface ILocationCatalogue
{
    /// <summary>The first tutorial module of the catalogue's location with that id, or none.</summary>
    string? GetStartTutorialModuleId(string locationId);
}
