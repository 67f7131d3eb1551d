namespace Game.Economy.Tables;

// The numbers of these enumerations belong to the design-data format; the gaps are real.

public enum BundleType
{
    Regular = 0,
    TimeLimited = 1,
    Gem = 2,
    Manager = 3,
    OneTime = 4,
    CustomView = 6,
    TimeLimitedNoForced = 7,
    SeasonalEvent = 8,
    TimeLimitedPopupOnly = 9,
    RegularForcePopup = 10,
}
