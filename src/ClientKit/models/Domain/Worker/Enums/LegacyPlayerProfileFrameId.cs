/*
 * Numbers the first-generation portrait frames in one unbroken run from -1 to 29, across basic,
 * seasonal and event sets. The RequiredMigration mark means a change to these members calls for a
 * migration.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>First-generation portrait frames; -1 is no frame, so the first real one is 0.</summary>
    [ProtectedEnum(EnumProtectionLayer.RequiredMigration)]
    public enum LegacyPlayerProfileFrameId
    {
        /// <summary>
        /// Not the default: an unset field holds 0, which is Frame1, so None has to be assigned
        /// explicitly.
        /// </summary>
        None = -1,
        /// <summary>
        /// Names run one ahead of values in this block, so Frame8 is 7.
        /// </summary>
        Frame1 = 0,
        Frame2 = 1,
        Frame3 = 2,
        Frame4 = 3,
        Frame5 = 4,
        Frame6 = 5,
        Frame7 = 6,
        Frame8 = 7,
        Valentines1 = 8,
        Valentines2 = 9,
        Valentines3 = 10,
        Season1_Metal = 11,
        Season1_Wood = 12,
        Season1_Flowers = 13,
        Season1_Strings = 14,
        Easter_Candy = 15,
        Easter_Sunny = 16,
        Easter_Flowers = 17,
        MothersDay_Stripes = 18,
        MothersDay_Pink = 19,
        MothersDay_DaisyPremium = 20,
        WhiskerholtPassS2_RedGray = 21,
        WhiskerholtPassS2_Hat = 22,
        WhiskerholtPassS2_GreenYellow = 23,
        WhiskerholtPassS2_PremiumManHat = 24,
        WhiskerholtPassS2_PremiumBowHat = 25,
        WhiskerholtPassS2_PremiumBlueCloth = 26,
        RepeatableEvent1 = 27,
        RepeatableEvent2 = 28,
        RepeatableEvent3 = 29,
    }
}
