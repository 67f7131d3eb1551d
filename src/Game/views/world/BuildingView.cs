namespace Game.Views.World;

/// <summary>A building's scene view. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class BuildingView
{
    /// <summary>The id of the building's place in the location.</summary>
    public string? BuildingId;
}
