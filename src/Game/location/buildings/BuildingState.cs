/*
 * Purchases open a building only from Closed, not from ClosedByAscension.
 */
namespace Game.Location.Buildings;

public enum BuildingState
{
    Closed = 0,
    Open = 1,
    ClosedByAscension = 2,
}
