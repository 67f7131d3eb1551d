using Game.Location.Buildings;
using Platform;

namespace Game.Economy.Tables;

/// <summary>A building as the party table and the shared table describe it together; assembled on request.</summary>
public sealed class LocationBuilding
{
    public string Id = string.Empty;
    public BaseBuildingEconomy? Economy;
    /// <summary>The party from which the building is available.</summary>
    public int AscensionStartLevel = 1;
    public int StartLevel;
    public List<PartyVisualLevelData> PartyVisualLevel = new();
    public LargeNumber PurchasePrice;
}
