/*
 * Numbers the first-generation portrait icons in one unbroken run from -1 to 42, across basic,
 * seasonal and event sets. The RequiredMigration mark means a change to these members calls for a
 * migration.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

/// <summary>First-generation portrait icons; -1 is no icon, so the first real one is 0.</summary>
[ProtectedEnum(EnumProtectionLayer.RequiredMigration)]
public enum LegacyPlayerProfileIconId
{
    /// <summary>
    /// Not the default: an unset field holds 0, which is Man, so None has to be assigned
    /// explicitly.
    /// </summary>
    None = -1,
    Man = 0,
    Woman = 1,
    Ninja = 2,
    Cowboy = 3,
    King = 4,
    Redhat = 5,
    Casual = 6,
    Knight = 7,
    Kalush = 8,
    Officer = 9,
    Tech = 10,
    Unicorn = 11,
    /// <summary>
    /// Some names also occur among the frames with other numbers: Valentines1 is 12 here but 8
    /// there, so a number means nothing without knowing which enum it belongs to.
    /// </summary>
    Valentines1 = 12,
    Valentines2 = 13,
    Valentines3 = 14,
    Season1_CatNecklace = 15,
    Season1_TieAndShirt = 16,
    Season1_Bum = 17,
    Season1_FrenchCat = 18,
    Season1_Pink = 19,
    Season1_DaisyHeart = 20,
    Season1_FrenchMan = 21,
    Season1_Thug = 22,
    Season1_LadyNecklace = 23,
    Season1_LadyBrunette = 24,
    Easter_Egg = 25,
    Easter_Sunflower = 26,
    Easter_Bunny = 27,
    MothersDay_Granny = 28,
    MothersDay_GirlInPink = 29,
    MothersDay_FlowerPremium = 30,
    WhiskerholtPassS2_BlueHat = 31,
    WhiskerholtPassS2_PolkaDot = 32,
    WhiskerholtPassS2_VillageCat = 33,
    WhiskerholtPassS2_PremiumFlowerHat = 34,
    WhiskerholtPassS2_PremiumPinkShirt = 35,
    WhiskerholtPassS2_PremiumManHat = 36,
    WhiskerholtPassS2_PremiumTuxedo = 37,
    WhiskerholtPassS2_PremiumBlueScarf = 38,
    WhiskerholtPassS2_PremiumRedInHat = 39,
    RepeatableEvent1 = 40,
    RepeatableEvent2 = 41,
    RepeatableEvent3 = 42,
}
