namespace Game.Collections;

/// <summary>Basic is -1, not 0: comparisons of rarities use these numbers.</summary>
public enum CardRarityType
{
    Basic = -1,
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
    Quest = 4,
    Ftue = 5,
}
