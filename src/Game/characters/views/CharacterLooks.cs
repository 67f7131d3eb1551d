/*
 * Holds the fixed palettes that CharacterFigure turns into meshes, built once as records and
 * handed out as shared instances. Declaration order matters: static initialisers run from top to
 * bottom, so the skin colours stand before the looks that use them, and Visitors before Skins,
 * which takes two entries from it. Figures is a query built on each read, so it may stand above
 * Skins; its pairs are what CharacterFigure.WarmUp takes and what the figure cache is keyed by.
 * Records compare by value, so Distinct keeps Visitors[0] twice, once whole and once as limbs
 * only.
 */
using Platform;

namespace Game.Characters.Views;

/// <summary>The default game's character looks: everyday visitors, one look per card skin, and the staff.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// The four named skin colours must stay above every look and above SkinTones: a field read by
    /// an initialiser that runs before its own still holds its default value. Changing one
    /// recolours every look that names it, as well as its entry in SkinTones. On a whole figure the
    /// colour shows on the head and on the forearms; a limbs-only figure never reads it, since its
    /// forearms take a darker shade of the top.
    /// </summary>
    private static readonly Color SkinLight = new(255, 214, 180);
    private static readonly Color SkinTan = new(226, 170, 126);
    private static readonly Color SkinDark = new(150, 98, 68);
    /// <summary>
    /// Fourth in SkinTones, so index 3 there; the order of that array is separate from the order of
    /// these fields.
    /// </summary>
    private static readonly Color SkinWarm = new(240, 190, 150);

    /// <summary>Everyday visitors; a visitor without a card skin wears one by its id.</summary>
    public static readonly CharacterLook[] Visitors =
    [
        new("Visitor0", SkinLight, new Color(120, 74, 40), new Color(86, 150, 226), new Color(60, 66, 96)),
        new("Visitor1", SkinTan, new Color(40, 30, 26), new Color(255, 138, 91), new Color(74, 80, 110), HairStyle.Long),
        new("Visitor2", SkinDark, new Color(30, 24, 22), new Color(124, 195, 110), new Color(90, 70, 60), HairStyle.Bun),
        new("Visitor3", SkinWarm, new Color(230, 190, 90), new Color(200, 107, 250), new Color(70, 70, 90), HairStyle.Long),
        new("Visitor4", SkinLight, new Color(170, 80, 50), new Color(255, 201, 60), new Color(80, 100, 140)),
        new("Visitor5", SkinTan, new Color(60, 40, 30), new Color(91, 184, 255), new Color(110, 80, 60), HairStyle.Bun),
    ];

    /// <summary>The skin colours a card skin picks from.</summary>
    public static readonly Color[] SkinTones = [SkinLight, SkinTan, SkinDark, SkinWarm, new(200, 140, 100)];

    /// <summary>The hair colours a card skin picks from.</summary>
    public static readonly Color[] HairTones = [new(120, 74, 40), new(40, 30, 26), new(230, 190, 90), new(170, 80, 50), new(150, 150, 160), new(70, 40, 20)];

    /// <summary>
    /// The cast to uint keeps the index in range for a negative id, where a signed remainder could
    /// be negative and throw. With six looks, id 7 gives 7 % 6 = 1, and id -1 becomes 4294967295,
    /// which leaves 3. An id keeps its look only while the array keeps its length and order: a
    /// seventh entry would move id 7 from index 1 to index 0. The same instance comes back each
    /// time, so CharacterPosePlayer.SetLook, which compares by reference, can keep its figure.
    /// </summary>
    public static CharacterLook Visitor(int id) => Visitors[(int)((uint)id % (uint)Visitors.Length)];

    /// <summary>
    /// Short is also the default hair, but it is written out because the accent follows it by
    /// position. With this hair the accent shows only as the small box on the chest.
    /// </summary>
    public static readonly CharacterLook Employee =
        new("Employee", SkinWarm, new Color(90, 60, 40), new Color(255, 250, 240), new Color(46, 46, 60), HairStyle.Short, new Color(200, 40, 60));

    /// <summary>
    /// The top hat is drawn in a fixed dark colour whatever the look says, so the gold accent
    /// colours the chest box alone, and the hair colour shows beneath the brim.
    /// </summary>
    public static readonly CharacterLook Manager =
        new("Manager", SkinLight, new Color(60, 50, 50), new Color(120, 70, 170), new Color(40, 36, 52), HairStyle.TopHat, new Color(255, 201, 60));

    /// <summary>
    /// A cap takes the accent for its dome and peak and draws no hair, so the red here colours both
    /// cap and chest box, while the hair colour would show only if the accent were null. Shoes are
    /// the bottom colour times 0.7, cut to whole bytes: 110, 84, 58 becomes 77, 58, 40.
    /// </summary>
    public static readonly CharacterLook Driver =
        new("Driver", SkinTan, new Color(80, 60, 40), new Color(126, 168, 92), new Color(110, 84, 58), HairStyle.Cap, new Color(196, 72, 52));

    /// <summary>A premium worker: the staff cut in gold and black.</summary>
    public static readonly CharacterLook PremiumWorker =
        new("PremiumWorker", SkinTan, new Color(40, 30, 26), new Color(255, 196, 40), new Color(30, 30, 40), HairStyle.Cap, new Color(30, 30, 40));

    /// <summary>The VIP patron: a white suit, a gold top hat.</summary>
    public static readonly CharacterLook VipPatron =
        new("VipPatron", SkinLight, new Color(230, 200, 120), new Color(250, 246, 236), new Color(60, 50, 70), HairStyle.TopHat, new Color(255, 201, 60));

    /// <summary>The owned managers, one look each, by offer type name.</summary>
    public static readonly IReadOnlyDictionary<string, CharacterLook> PaidOffers = new Dictionary<string, CharacterLook>(StringComparer.Ordinal)
    {
        ["AdsOff"] = new("PaidOffer_AdsOff", SkinLight, new Color(200, 60, 40), new Color(60, 170, 150), new Color(40, 50, 60), HairStyle.Long, new Color(255, 255, 255)),
        ["IncomeBooster_1"] = new("PaidOffer_IncomeBooster_1", SkinDark, new Color(20, 20, 20), new Color(230, 90, 60), new Color(50, 40, 40), HairStyle.TopHat, new Color(255, 210, 80)),
        ["IncomeBooster_2"] = new("PaidOffer_IncomeBooster_2", SkinWarm, new Color(120, 80, 40), new Color(70, 110, 220), new Color(40, 40, 70), HairStyle.Bun, new Color(255, 210, 80)),
        ["IncomeBooster_3"] = new("PaidOffer_IncomeBooster_3", SkinTan, new Color(230, 230, 230), new Color(150, 60, 170), new Color(50, 30, 60), HairStyle.TopHat, new Color(255, 210, 80)),
    };

    /// <summary>Every figure the default game draws, each once: the everyday and staff looks whole, the
    /// card skins' looks as limbs only (a skin brings its own head and body).</summary>
    public static IEnumerable<(CharacterLook Look, bool LimbsOnly)> Figures =>
        Visitors.Concat([Employee, Manager, Driver, PremiumWorker, VipPatron]).Concat(PaidOffers.Values).Select(l => (l, false))
            .Concat(Skins.Values.Select(l => (l, true))).Distinct();

    /// <summary>The looks of the card skins, by the skin names of the visitor visual settings.</summary>
    public static readonly IReadOnlyDictionary<string, CharacterLook> Skins = new Dictionary<string, CharacterLook>(StringComparer.Ordinal)
    {
        ["BasicVisitor1"] = Visitors[0],
        ["BasicVisitor2"] = Visitors[1],
        ["LadyDanem"] = new("LadyDanem", SkinLight, new Color(200, 120, 60), new Color(240, 120, 160), new Color(180, 80, 130), HairStyle.Bun, new Color(255, 240, 250)),
        ["CountessIvrea"] = new("CountessIvrea", SkinWarm, new Color(40, 30, 40), new Color(90, 60, 160), new Color(60, 40, 110), HairStyle.Long, new Color(255, 215, 90)),
        ["InventorTibbs"] = new("InventorTibbs", SkinTan, new Color(220, 220, 220), new Color(170, 120, 70), new Color(90, 70, 50), HairStyle.Short, new Color(90, 200, 220)),
        ["ArchiSmith"] = new("ArchiSmith", SkinDark, new Color(20, 20, 20), new Color(60, 110, 180), new Color(50, 50, 60), HairStyle.Cap, new Color(240, 240, 240)),
        ["SenatorHalloway"] = new("SenatorHalloway", SkinLight, new Color(150, 150, 160), new Color(40, 40, 50), new Color(30, 30, 40), HairStyle.TopHat, new Color(200, 30, 40)),
        ["MonoLiza"] = new("MonoLiza", SkinWarm, new Color(70, 40, 20), new Color(90, 120, 80), new Color(60, 50, 40), HairStyle.Long, new Color(220, 190, 120)),
        ["PoetFenwick"] = new("PoetFenwick", SkinLight, new Color(90, 50, 30), new Color(150, 50, 70), new Color(60, 40, 50), HairStyle.Short, new Color(250, 235, 200)),
        ["BotanistWren"] = new("BotanistWren", SkinTan, new Color(190, 90, 40), new Color(110, 170, 80), new Color(90, 70, 50), HairStyle.Bun, new Color(255, 205, 60)),
        ["MayorPlumtree"] = new("MayorPlumtree", SkinWarm, new Color(200, 200, 205), new Color(130, 60, 120), new Color(50, 40, 60), HairStyle.TopHat, new Color(255, 201, 60)),
        ["SingerLucette"] = new("SingerLucette", SkinWarm, new Color(240, 200, 100), new Color(240, 90, 80), new Color(150, 40, 50), HairStyle.Long, new Color(255, 250, 240)),
        ["BaronessMirabel"] = new("BaronessMirabel", SkinDark, new Color(30, 24, 22), new Color(40, 160, 160), new Color(30, 90, 100), HairStyle.Bun, new Color(255, 215, 90)),
        ["AstronomerKell"] = new("AstronomerKell", SkinTan, new Color(240, 240, 240), new Color(50, 60, 130), new Color(40, 40, 70), HairStyle.Short, new Color(255, 230, 100)),
        ["PrincessAurelia"] = new("PrincessAurelia", SkinLight, new Color(250, 210, 110), new Color(230, 140, 210), new Color(180, 100, 170), HairStyle.Crown, new Color(255, 201, 60)),
    };
}
