namespace Game.Shop;

/// <summary>What the shop window opens on: the tab, and on the managers tab the offer to scroll to (-1: none).</summary>
public sealed class ShopArgs
{
    public ShopBarType ShopBarType { get; set; }

    /// <summary>A <see cref="ManagerOfferType"/> value on the managers tab; -1 scrolls nowhere.</summary>
    public int ScrollToIndex { get; set; } = -1;
}
