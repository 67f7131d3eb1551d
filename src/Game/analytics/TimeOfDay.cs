namespace Game.Analytics;

/// <summary>Parts of the local day.</summary>
public enum TimeOfDay
{
    Day = 0,
    Night = 1,
    Morning = 2,
    Evening = 3,
}
