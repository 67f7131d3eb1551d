namespace Game.Collections;

/// <summary>The look family of an item type; carried in the design data, read by no rule.</summary>
public enum ItemThemeType
{
    None = 0,
    Hetman = 1,
    Sharpshooter = 2,
    Adventurous = 3,
    Fancy = 4,
    Magical = 5,
    Interstellar = 6,
}
