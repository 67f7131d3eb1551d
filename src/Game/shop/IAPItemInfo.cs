namespace Game.Shop;

/// <summary>A shop product. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class IAPItemInfo
{
}
