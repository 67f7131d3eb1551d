namespace Game.Collections;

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

/// <summary>Which items may be given up to combine an item into the next rarity.</summary>
public enum RarityMergeType
{
    None = 0,
    SameItem = 1,
    SameSlot = 2,
    SameSlotTheme = 3,
}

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

/// <summary>The catalogue of item kinds; the building each belongs to is design data.</summary>
public enum ItemType
{
    None = 0,
    CoatRack = 1,
    StatueLadyInRed = 2,
    GrandfatherClockReception = 3,
    SuitOfArmorReception = 4,
    SmallTableWithAMusicBox = 5,
    MannequinWithADress = 6,
    SuitOfArmorBallroom = 7,
    RugCarpetBallroom = 8,
    TopiaryCat = 9,
    TopiaryFrog = 10,
    VaseWithSunflowersPark = 11,
    BannerPark = 12,
    ChocolateFountain = 13,
    FineChinaCups = 14,
    ChestCafe = 15,
    GrandfatherClockCafe = 16,
    BookCart = 17,
    VaseWithSunflowersLibrary = 18,
    BannerLibrary = 19,
    WritingMaterials = 20,
    PottingBench = 21,
    ChestGreenhouse = 22,
    Trellises = 23,
    VaseWithSunflowersGreenhouse = 24,
    WeatherInstruments = 25,
    GrandfatherClockObservatory = 26,
    RugCarpetObservatory = 27,
    Chronometer = 28,
    JoustingLance = 29,
    SuitOfArmorHorseRange = 30,
    Saddles = 31,
    ChestHorseRange = 32,
}
