namespace Game.Shop;

/// <summary>Ad offers. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public enum AdsOfferType
{
}
