/*
 * Builds a card face at any width and hands its parts to the widget's private fields. Positions
 * and sizes are written in the units of CardTheme's full-size card and scaled by one factor, so
 * the proportions hold at each size. Parts that depend on the card's state, such as the glow,
 * level-up arrow, animated portrait and rarity gems, are built up front and start hidden. The
 * rarity and ascension records collected here hold the looks to apply later, which lets one face
 * serve different cards.
 */
using System.Numerics;
using Game.Collections;
using Game.Story;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class CardItemWidget
{
    /// <summary>
    /// Name is more than a label: it is passed to CardTheme to get the frame and name plate
    /// sprites, so it must be a key those methods accept.
    /// </summary>
    private static readonly (CardRarityType Rarity, string Name, Color Colour)[] Rarities =
    [
        (CardRarityType.Basic, "basic", new Color(0xB8, 0xA8, 0x90)),
        (CardRarityType.Common, "common", new Color(0x7C, 0xC3, 0x6E)),
        (CardRarityType.Rare, "rare", new Color(0x5B, 0xB8, 0xFF)),
        (CardRarityType.Epic, "epic", new Color(0xC8, 0x6B, 0xFA)),
        (CardRarityType.Legendary, "legendary", new Color(0xFF, 0xC9, 0x3C)),
    ];

    /// <summary>A card face of <paramref name="width"/> (its height follows) under <paramref name="parent"/>.</summary>
    internal static CardItemWidget Build(RectTransform parent, float width, bool levelUpArrow)
    {
        // A width of half CardWidth gives k = 0.5, and V(226, 196) becomes 113 by 98. Numbers that
        // do not pass through V, such as font sizes and insets, have to be multiplied by k by
        // hand.
        var k = width / CardTheme.CardWidth;
        Vector2 V(float x, float y) => new(x * k, y * k);
        var rect = UiFactory.Create("CardItemWidget", parent);
        rect.SizeDelta = V(CardTheme.CardWidth, CardTheme.CardHeight);
        var card = rect.Owner.AddComponent<CardItemWidget>();
        // Only stored here; the arrow is built either way and starts hidden.
        card._needToShowLevelUpArrow = levelUpArrow;

        var glow = WindowTheme.CreateIcon("ReadyGlow", rect, "glow", CardTheme.CardWidth * k * 1.2f, WindowTheme.Primary.WithAlpha(0.8f));
        glow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, V(300f, 380f));
        // Lets the glow fill its 300 by 380 box; with the aspect kept it could not stretch to the
        // card's upright shape.
        glow.PreserveAspect = false;
        glow.Owner.SetActive(false);
        card._readyForLevelUpVFXObject = glow.Owner;

        var back = WindowTheme.CreateSliced("CardBack", rect, WindowTheme.InsetSprite, CardTheme.DefaultBack);
        back.Rect.Stretch();
        card._cardBack = back;

        // "common" is only a starting look; the rarity records below carry the sprite for each
        // rarity.
        var frame = WindowTheme.CreateSliced("IconBack", rect, CardTheme.FrameSprite("common"));
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), V(0f, -12f), V(226f, 196f));
        card._iconBack = frame;
        var portrait = WindowTheme.CreateIcon("Portrait", frame.Rect, "person", 150f * k);
        portrait.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), V(0f, 4f), V(150f, 150f));
        card._portrait = portrait;
        var animated = WindowTheme.CreateIcon("SkeletonPortrait", frame.Rect, "person", 150f * k);
        // Shares the still portrait's anchor and offset, but its pivot of 0.35 instead of 0.5
        // raises it by 0.15 * 150 = 22.5 units.
        animated.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.35f), V(0f, 4f), V(150f, 150f));
        var animation = animated.Owner.AddComponent<PortraitAnimation>();
        animation.SetImage(animated);
        animated.Owner.SetActive(false);
        card._skeletonPortrait = animation;
        // Only the frame is tinted, and only in the OnParty state. DefaultLook is left at Plain,
        // so Apply with any other state turns the frame white and ungreyed again.
        var onParty = new CardAscensionStateSettings
        {
            State = AscensionObjectState.OnParty,
            StateLook = new CardImageLook(new Color(0xFF, 0xE9, 0xB0), false),
        };
        onParty.Images.Add(frame);
        card._ascensionStateSettings.Add(onParty);

        var classIcon = WindowTheme.CreateIcon("VisitorClass", rect, "people", 58f * k);
        classIcon.Rect.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), V(30f, -30f), V(58f, 58f));
        card._visitorClass = classIcon;

        var levelBack = WindowTheme.CreateSliced("LevelBack", rect, WindowTheme.ButtonSprite(ButtonKind.Secondary));
        levelBack.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), V(-32f, -30f), V(64f, 60f));
        var level = WindowTheme.CreateText("Level", levelBack.Rect, "0", TextRole.Number, onColour: true);
        level.Wrap = false;
        level.FontSize = 36f * k;
        // The last inset takes 0.6 of the button sprite's scaled edge depth, so the number centres
        // on the face rather than on the whole sprite.
        level.Rect.Stretch(0f, 0f, 0f, WindowTheme.ButtonEdgeDepth * k * 0.6f);
        card._levelText = level;

        var family = BonusWidget.BuildBadge(rect, 44f * k);
        // Centred 190 below the top while the frame ends at 12 + 196 = 208, so the badge straddles
        // the frame's lower edge; the bonus icons sit at the same height on the right.
        family.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 0.5f), V(12f, -190f), V(97f, 44f));
        card._familyBonus = family;
        card._familyBonusHolder = family.Owner;

        var icons = UiFactory.Create("BonusIcons", rect);
        icons.Place(new Vector2(1f, 1f), new Vector2(1f, 0.5f), V(-12f, -190f), V(120f, 44f));
        var iconRow = icons.Owner.AddComponent<HorizontalLayoutGroup>();
        iconRow.Spacing = 2f;
        iconRow.ChildAlignment = Alignment.MiddleRight;
        // The group only positions the icons; with size control off they keep the size they were
        // created with.
        iconRow.ControlChildWidth = false;
        iconRow.ControlChildHeight = false;
        card._bonusIconsHolder = icons;

        var plate = WindowTheme.CreateSliced("NameHolder", rect, CardTheme.NamePlateSprite("common"));
        // Begins 6 below the frame and ends at 214 + 54 = 268, exactly where the category text
        // starts.
        plate.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), V(0f, -214f), V(238f, 54f));
        card._nameHolder = plate;
        var name = WindowTheme.CreateText("Name", plate.Rect, "", TextRole.Button, onColour: true);
        name.Wrap = false;
        name.FontSize = 30f * k;
        name.Rect.Stretch(10f * k, 10f * k, 2f * k, 6f * k);
        card._name = name;
        var category = WindowTheme.CreateText("Category", rect, "", TextRole.Caption);
        category.Wrap = false;
        category.FontSize = 26f * k;
        category.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), V(0f, -268f), V(230f, 30f));
        card._category = category;

        var bar = WindowTheme.CreateBarView("Progress", rect, V(196f, 30f));
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), V(-10f, 10f), V(196f, 30f));
        card._progressBar = bar;
        var barImages = new List<Image>();
        bar.Owner.GetComponentsInChildren(barImages, includeInactive: true);
        // The bar's pieces are found by object name, inactive ones included. Renaming them in the
        // bar view would leave this list empty without an error.
        card._progressImages.AddRange(barImages.Where(i => i.Owner.Name is "Left" or "Centre" or "Right"));
        var progress = WindowTheme.CreateText("ProgressText", bar.Owner.GetComponent<RectTransform>()!, "0/0", TextRole.Caption, onColour: true);
        progress.Wrap = false;
        progress.FontSize = 26f * k;
        progress.Rect.Stretch();
        card._progressText = progress;
        var arrow = WindowTheme.CreateIcon("LevelUpArrow", rect, "upgrade", 40f * k);
        arrow.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), V(-4f, 6f), V(40f, 40f));
        arrow.Owner.SetActive(false);
        card._levelUpArrow = arrow.Owner;

        foreach (var (rarity, key, colour) in Rarities)
        {
            var gem = WindowTheme.CreateIcon("Rarity_" + key, plate.Rect, "sparkles", 30f * k, colour);
            // The gems lie on one spot of the name plate, so no more than one should be active at
            // a time.
            gem.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), V(6f, 22f), V(30f, 30f));
            gem.Owner.SetActive(false);
            var content = new RarityContent
            {
                CardRarityType = rarity,
                BackgroundImage = CardTheme.FrameSprite(key),
                NameHolderImage = CardTheme.NamePlateSprite(key),
            };
            // Each rarity gets a gem, but only Rare and above register it, so the gems of Basic
            // and Common are never offered for showing. The comparison depends on the enum's
            // values rising with rarity.
            if (rarity >= CardRarityType.Rare) content.RarityObjects.Add(gem.Owner);
            card._rarityContents.Add(content);
        }

        var hint = rect.Owner.AddComponent<Views.Services.HintClickElement>();
        card._hintClickElement = hint;
        return card;
    }
}
