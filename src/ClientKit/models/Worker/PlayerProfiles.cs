/*
 * Holds the data shapes for a player's portrait and public profile, in two generations, with no
 * logic of its own. The second generation names icons and frames by plain integers, while the
 * first uses the two enums and has no emojis. The same portrait class is nested both in the
 * profile that is read and in the body that creates or changes it, whereas decoration grants have
 * a body of their own. No list or nested object is given a starting value, so each stays null
 * until it is filled.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>First-generation portrait frames; -1 is no frame, so the first real one is 0.</summary>
    [ProtectedEnum(EnumProtectionLayer.RequiredMigration)]
    public enum LegacyPlayerProfileFrameId
    {
        /// <summary>
        /// A frame field that is never set holds 0, which is Frame1, so "no frame" has to be
        /// assigned explicitly.
        /// </summary>
        None = -1,
        Frame1 = 0,
        Frame2 = 1,
        Frame3 = 2,
        Frame4 = 3,
        Frame5 = 4,
        Frame6 = 5,
        Frame7 = 6,
        Frame8 = 7,
        /// <summary>
        /// Frames and icons are numbered separately: Valentines1 is 8 here but 12 among the icons,
        /// so a bare number means nothing without knowing its set.
        /// </summary>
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
        /// <summary>
        /// The numbers run without a gap from -1 to 29, so the next free one is 30.
        /// </summary>
        RepeatableEvent3 = 29,
    }

    /// <summary>First-generation portrait icons; -1 is no icon, so the first real one is 0.</summary>
    [ProtectedEnum(EnumProtectionLayer.RequiredMigration)]
    public enum LegacyPlayerProfileIconId
    {
        /// <summary>
        /// As with frames, the default value 0 is a real entry, Man, and not None.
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
        /// <summary>
        /// The last number in use; 43 is the next free one.
        /// </summary>
        RepeatableEvent3 = 42,
    }
}

namespace ClientKit.Domain.Worker.Models
{
    /// <summary>The portrait, second generation: the game's own icon and frame ids as plain numbers.</summary>
    public class PlayerProfileIconV2
    {
        /// <summary>
        /// Zero is also what an unset integer holds, so a missing id cannot be told from id 0.
        /// </summary>
        public int IconId { get; set; }
        public int FrameId { get; set; }
        /// <summary>
        /// Null until filled, so check before reading or adding; null and an empty list are
        /// different states.
        /// </summary>
        public List<int>? UnlockedFrames { get; set; }
        public List<int>? UnlockedIcons { get; set; }
        public List<int>? UnlockedEmojis { get; set; }
    }

    /// <summary>The portrait, first generation; kept for stored data.</summary>
    public class PlayerProfileIconV1
    {
        public LegacyPlayerProfileIconId IconId { get; set; }
        public LegacyPlayerProfileFrameId FrameId { get; set; }
        /// <summary>
        /// The element types differ here, so the compiler rejects an icon placed among the frames;
        /// the integer lists of the second generation give no such help.
        /// </summary>
        public List<LegacyPlayerProfileFrameId>? UnlockedFrames { get; set; }
        public List<LegacyPlayerProfileIconId>? UnlockedIcons { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.ViewModels
{
    /// <summary>A player's public profile.</summary>
    public class PlayerProfileViewModel
    {
        public long Id { get; set; }
        public string? Name { get; set; }
        public PlayerProfileIconV2? Icon { get; set; }
        public int Rating { get; set; }
        public int EventScores { get; set; }
        /// <summary>
        /// Not nullable, so a profile without this value shows 1 January of year 1 instead of null.
        /// </summary>
        public DateTime LastActivity { get; set; }
        public int GuildHelpLeft { get; set; }
        /// <summary>
        /// The guild data has no member list, so a profile nested in a guild member's row does not
        /// lead back to further profiles.
        /// </summary>
        public GuildViewModel? Guild { get; set; }
        /// <summary>
        /// Kept beside the guild, not inside it; when unset it is 0, which is GuildRole.None.
        /// </summary>
        public GuildRole Role { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.EditModels
{
    /// <summary>Body of a profile creation or change.</summary>
    public class PlayerProfileEditModelV2
    {
        public string? Name { get; set; }
        /// <summary>
        /// This type also has the unlocked lists, so the body can carry them along with the chosen
        /// icon and frame.
        /// </summary>
        public PlayerProfileIconV2? Icon { get; set; }
    }

    /// <summary>First generation of the profile body; not sent by the kit.</summary>
    public class PlayerProfileEditModelV1
    {
        public string? Name { get; set; }
        public PlayerProfileIconV1? Icon { get; set; }
    }

    /// <summary>Decorations to add to the player's unlocked sets.</summary>
    public class PlayerProfileRewardEditModelV2
    {
        /// <summary>
        /// All three lists hold plain integers, so swapping two of them still compiles: 12 meant as
        /// an icon would be granted as frame 12.
        /// </summary>
        public List<int>? IconRewards { get; set; }
        public List<int>? FrameRewards { get; set; }
        public List<int>? EmojiRewards { get; set; }
    }

    /// <summary>First generation of the decoration grant; not sent by the kit.</summary>
    public class PlayerProfileRewardEditModelV1
    {
        public List<LegacyPlayerProfileIconId>? IconRewards { get; set; }
        public List<LegacyPlayerProfileFrameId>? FrameRewards { get; set; }
    }
}
