namespace Game.Shop;

/// <summary>Shop tabs. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public enum ShopBarType
{
    Chest = 1,
    Managers = 2,
    Gems = 3,
}
