/*
 * Builds an invite card with two sides: a face with short bonus lines under it, and a hidden back
 * with name, category, level and long bonus lines. Around them it adds an invisible tap area, one
 * set of light effects per rarity and an info button with its tooltip. The parts go into the
 * card's private fields, and Burst and Line cover the repeated pieces. Texts and lines stay empty
 * here.
 */
using System.Numerics;
using Game.Collections;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class InviteVisitorCard
{
    public const float Width = 300f;
    /// <summary>
    /// Scales the height with the width, so the face keeps the proportions of the collection card.
    /// </summary>
    public const float FaceHeight = Width * CardTheme.CardHeight / CardTheme.CardWidth;
    /// <summary>
    /// Room for the face and three short lines. The line block takes a gap of 12 and 8 for spacing,
    /// which leaves 4 of the 24 spare at the bottom.
    /// </summary>
    public const float Height = FaceHeight + 3 * BonusWidget.ShortLineHeight + 24f;
    public const string AllBonusesKey = "InviteVisitorsWindow.AllBonuses";

    // The rarities an offer can show, each with its light: the burst as it is picked, then a glow that keeps pulsing.
    private static readonly (CardRarityType Rarity, Color Colour)[] Lights =
    [
        (CardRarityType.Common, new Color(0x7C, 0xC3, 0x6E)),
        (CardRarityType.Rare, new Color(0x5B, 0xB8, 0xFF)),
        (CardRarityType.Epic, new Color(0xC8, 0x6B, 0xFA)),
        (CardRarityType.Legendary, new Color(0xFF, 0xC9, 0x3C)),
        (CardRarityType.Quest, new Color(0xFF, 0x9E, 0x5E)),
        (CardRarityType.Ftue, new Color(0x7C, 0xC3, 0x6E)),
    ];

    internal static InviteVisitorCard Build(RectTransform parent, string name)
    {
        var rect = UiFactory.Create(name, parent);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        var card = rect.Owner.AddComponent<InviteVisitorCard>();
        // Fully transparent: it is there to give the select button an area as large as the whole
        // card, bonus lines included.
        var hit = UiFactory.CreateImage("Hit", rect, Color.White.WithAlpha(0f));
        hit.Rect.Stretch();
        card._selectButton = hit.Owner.AddComponent<Button>();

        // The selection lights behind the card, one set per rarity.
        var vfx = UiFactory.Create("VfxObject", rect);
        // Centred on the face and not on the whole card, which is taller by the bonus lines.
        vfx.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -FaceHeight * 0.5f), new Vector2(Width, FaceHeight));
        card._vfxObject = vfx;
        foreach (var (rarity, colour) in Lights)
        {
            var holder = UiFactory.Create("Vfx" + rarity, vfx);
            holder.Stretch();
            // Each set starts dark, so no light shows until the holder of one rarity is switched
            // on.
            holder.Owner.SetActive(false);
            // Both effects are larger than the 300-wide card, 450 for the glow and 390 for the
            // sparkles, so their light reaches past its edges.
            var glow = Burst(holder, "Glow", "glow", Width * 1.5f, colour.WithAlpha(0.75f), loop: true);
            var appear = Burst(holder, "Appear", "sparkles", Width * 1.3f, colour, loop: false);
            // The braces after _holders add to the list the settings object already has; they do
            // not assign a new one.
            card._vfxSettings.Add(new CardVFXSettings { CardRarityType = rarity, _holders = { holder.Owner }, _appearVFX = appear, _vfx = glow });
        }

        // The face, its bonus lines under it; both close as the card turns to its back.
        var faceHolder = UiFactory.Create("Face", rect);
        faceHolder.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, Height));
        var face = CardItemWidget.Build(faceHolder, Width, levelUpArrow: false);
        // Pinned to the top of a holder as tall as the whole card, leaving the lower part free for
        // the lines.
        face.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, FaceHeight));
        card._cardItemWidget = face;
        // A face without a bonus icon holder leaves _iconsInfoHolder null, so code that uses the
        // group has to allow for that.
        if (face.BonusIconsHolder is { } icons) card._iconsInfoHolder = icons.Owner.AddComponent<CanvasGroup>();
        // A child of the face, so the lines move and turn with it although they hang below its
        // edge.
        var lines = UiFactory.Create("BonusInfo", face.RectTransform);
        // The extra 8 is the two gaps of 4 between three lines.
        lines.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(Width, 3 * BonusWidget.ShortLineHeight + 8f));
        var column = lines.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4f;
        column.ChildAlignment = Alignment.UpperCenter;
        card._bonusInfoRectHolder = lines;
        card._bonusInfoHolder = lines.Owner.AddComponent<CanvasGroup>();

        // The back: name, category and level over the full bonus lines.
        var back = WindowTheme.CreateSliced("BackCard", rect, WindowTheme.PanelSprite);
        // As large as the whole card, so it covers the face and the area of the short lines.
        back.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, Height));
        card._backCardObject = back.Rect;
        // The rows are measured down from the back's top: name 20 to 76, category 78 to 118, level
        // from 124, and the bonus lines from 196. Changing one height means moving the rows below
        // it.
        card._backName = Line(back.Rect, "Name", TextRole.Title, 40f, -20f, 56f);
        card._backCategoryName = Line(back.Rect, "Category", TextRole.Caption, 28f, -78f, 40f);
        var level = WindowTheme.CreateCounter("Level", back.Rect, "star", 140f, 56f);
        // Passes the counter's own size back in, so only its position changes.
        level.Pill.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -124f), level.Pill.SizeDelta);
        card._backCardLevel = level.Amount;
        var longLines = UiFactory.Create("BackBonuses", back.Rect);
        // Starting 196 down with a height of Height - 210 leaves 14 free at the bottom edge.
        longLines.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(Width - 16f, Height - 210f));
        var longColumn = longLines.Owner.AddComponent<VerticalLayoutGroup>();
        longColumn.Spacing = 6f;
        longColumn.ChildAlignment = Alignment.UpperCenter;
        card._backBonusHolder = longLines;
        // The card starts face up.
        back.Owner.SetActive(false);

        // The bonus tooltip: an info mark at the card's corner opens a bubble over the card.
        var info = WindowTheme.CreateIconButton("InfoButton", rect, "info", ButtonKind.Secondary, 64f);
        // The centre lies 14 inside the corner, so the 64-wide button sticks out by 18 at the top
        // and at the right.
        info.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-14f, -14f), new Vector2(64f, 64f));
        card._tooltipButton = info;
        card._cardBonusTooltipWidget = CardBonusTooltipWidget.Build(rect, BonusWidget.TooltipLineWidth + 88f);
        return card;
    }

    /// <summary>
    /// Makes one centred effect image with its CardBurst, hidden until it is played. The loop flag
    /// separates the lasting glow from the single flash on picking.
    /// </summary>
    private static CardBurst Burst(RectTransform parent, string name, string sprite, float size, Color colour, bool loop)
    {
        var image = WindowTheme.CreateIcon(name, parent, sprite, size, colour);
        image.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        // The effects spread beyond the card, so they must not take taps meant for the buttons.
        image.RaycastTarget = false;
        var burst = image.Owner.AddComponent<CardBurst>();
        burst._image = image;
        burst._loop = loop;
        image.Owner.SetActive(false);
        return burst;
    }

    /// <summary>
    /// Makes one single-line text of the back. The y is an offset from the top edge, so it is
    /// negative for rows inside the card.
    /// </summary>
    private static Text Line(RectTransform parent, string name, TextRole role, float size, float y, float height)
    {
        var text = WindowTheme.CreateText(name, parent, "", role);
        text.FontSize = size;
        text.Wrap = false;
        // Leaves a margin of 12 on each side.
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(Width - 24f, height));
        return text;
    }
}
