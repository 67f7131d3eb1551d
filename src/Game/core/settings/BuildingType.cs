namespace Game.Core.Settings;

// The design records of buildings and their upgrades, as a party table stores them, and the
// run-time object of one upgrade level. The upgrade logic that walks the levels comes with the
// buildings.

public enum BuildingType
{
    None = -1,
    Entree = 0,
    DanceHall = 1,
    Eatery = 2,
    RelaxationZone = 3,
    UniqueVenue = 7,
    OutdoorActivity = 8,
    Study = 9,
    FloraReserve = 10,
}
