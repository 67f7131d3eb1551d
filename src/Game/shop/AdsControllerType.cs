namespace Game.Shop;

/// <summary>Ad controllers. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public enum AdsControllerType
{
}
