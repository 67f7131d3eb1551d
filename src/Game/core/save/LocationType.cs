namespace Game.Core.Save;

/// <summary>Kind of location; stored by number.</summary>
public enum LocationType
{
    Regular = 0,
}
