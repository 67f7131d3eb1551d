namespace Game.Economy.Rewards;

/// <summary>An item of the pending-item inventory; its members come with the inventory.</summary>
public class InventoryItem
{
}
