namespace Game.Core.Save;

/// <summary>What the core reads of the location loader: which location is on stage.</summary>
public interface ILocationOnStage
{
    /// <summary>The id of the location on stage (or being loaded); none when no location is.</summary>
    string? CurrentLocationId { get; }

    /// <summary>Whether that location has finished loading.</summary>
    bool IsLocationLoaded { get; }
}
