namespace Game.Core.Settings;

/// <summary>Rarities of building items, lowest first; comparisons use these numbers.</summary>
public enum RarityType
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Epic1 = 4,
    Epic2 = 5,
    Legendary = 6,
    Legendary1 = 7,
    Legendary2 = 8,
    Legendary3 = 9,
    Mystic = 10,
}
