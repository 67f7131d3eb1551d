namespace Game.Shop;

/// <summary>Which ad back end serves the rewarded videos.</summary>
public enum AdsControllerType
{
    Ads = 0,
    Tickets = 1,
    AdsOff = 2,
}
