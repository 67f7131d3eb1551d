namespace Game.Shop.Ads;

/// <summary>Which of its two layouts the house-icons layer shows.</summary>
public enum HouseIconsLayout
{
    /// <summary>A column of slots filled at once, one game each.</summary>
    Slots = 0,

    /// <summary>Single icons, each replaced by the next game after a tap.</summary>
    Singles = 1,
}
