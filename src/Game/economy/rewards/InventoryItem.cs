namespace Game.Economy.Rewards;

/// <summary>One pending item of the inventory. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class InventoryItem
{
}
