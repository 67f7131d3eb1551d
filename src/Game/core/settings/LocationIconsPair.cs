namespace Game.Core.Settings;

/// <summary>A location id with its icon lists.</summary>
public sealed class LocationIconsPair
{
    public string? ID;
    public LocationIconSettings? Data;
}
