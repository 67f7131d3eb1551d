/*
 * Builds the object tree of one chest row and stores its parts in the widget's private fields,
 * which Set and OnFreeChanged later fill and switch. Looks gives a colour per chest type, and
 * BuildTemplate turns each entry into a hidden badge plus a content record that Set matches by
 * type. The price, free and video buttons share one place at the bottom right; only the price
 * button starts visible.
 */
using System.Numerics;
using Game.Core.Save;
using Game.Ui.Hud;
using Game.Ui.Theme;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class CardChestWidget
{
    public const float RowHeight = 300f;
    public const string FreeKey = "ChestWindow.Free";

    /// <summary>
    /// The first entry also colours the brush and glow before Set runs. A chest type without an
    /// entry would match no content record, so Set would show no badge and leave the colours as
    /// they were.
    /// </summary>
    private static readonly (CardChestType Type, Color Colour)[] Looks =
    [
        (CardChestType.Common, new Color(0x7C, 0xC3, 0x6E)),
        (CardChestType.Rare, new Color(0x5B, 0xB8, 0xFF)),
        (CardChestType.Epic, new Color(0xC8, 0x6B, 0xFA)),
        (CardChestType.Legendary, new Color(0xFF, 0xC9, 0x3C)),
    ];

    /// <summary>A chest's row: the chest on a glow of its rarity's colour at the left, its name, the info button, the buy buttons at the right.</summary>
    internal static SceneObject BuildTemplate(float width)
    {
        var back = WindowTheme.CreateRowRoot("CardChestItem", new Vector2(width, RowHeight));
        var rect = back.Rect;
        // Gives a layout group holding the rows the same fixed height as the row itself.
        rect.Owner.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var widget = rect.Owner.AddComponent<CardChestWidget>();

        var brush = WindowTheme.CreateSliced("Brush", rect, WindowTheme.InsetSprite, Looks[0].Colour.WithAlpha(0.35f));
        // The height of 300 - 32 = 268 leaves 16 above and below, equal to the left inset.
        brush.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(270f, RowHeight - 32f));
        widget._brush = brush;
        var glow = WindowTheme.CreateIcon("Glow", rect, "glow", 260f, Looks[0].Colour);
        // The centre x of 151 is the brush's left edge plus half its width, 16 + 270 / 2; the
        // chest icon uses the same point, so the two stay concentric.
        glow.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(151f, 0f), new Vector2(260f, 260f));
        glow.RaycastTarget = false;
        widget._glow = glow;
        foreach (var (type, colour) in Looks)
        {
            // The badges are stacked on one spot and start hidden, as Set activates only the one
            // that matches the chest.
            var holder = WindowTheme.CreateIcon("RarityBack_" + type, rect, "star", 56f, colour);
            holder.Rect.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(48f, -48f), new Vector2(56f, 56f));
            holder.Owner.SetActive(false);
            widget._rarityContents.Add(new PetChestRarityContent
            {
                CardRarityType = type, RarityBackHolder = holder.Owner, GlowColor = colour.WithAlpha(0.75f), BrushColor = colour.WithAlpha(0.35f),
            });
        }
        var icon = WindowTheme.CreateIcon("Icon", rect, "chest", 200f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(151f, 0f), new Vector2(200f, 200f));
        widget._icon = icon;

        var title = WindowTheme.CreateText("Title", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        title.FontSize = 48f;
        // Starts right of the brush, which ends at 286, and stops 130 short of the row's right
        // edge, clear of the info button's 24 + 96 = 120.
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(310f, -36f), new Vector2(width - 310f - 130f, 70f));
        widget._title = title;
        var info = WindowTheme.CreateIconButton("InfoButton", rect, "info", ButtonKind.Secondary, 96f);
        info.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(96f, 96f));
        widget._infoButton = info;

        var buttons = UiFactory.Create("Buttons", rect);
        buttons.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 36f), new Vector2(340f, WindowTheme.ButtonHeight));
        var buy = WindowTheme.CreatePurchaseButton("PurchaseButton", buttons, ButtonKind.Primary, new Vector2(340f, WindowTheme.ButtonHeight));
        buy.Rect.Stretch();
        // Grey while the player cannot pay, yet a tap still asks: the chest service answers with the gems hint.
        buy._disableButton = false;
        widget._purchaseButton = buy;
        var free = WindowTheme.CreateBoundButton("PurchaseFreeButton", buttons, FreeKey, ButtonKind.Primary, new Vector2(340f, WindowTheme.ButtonHeight));
        free.Rect.Stretch();
        free.Owner.SetActive(false);
        widget._purchaseFreeButton = free;
        var ads = WindowTheme.CreateKitButton("AdsButton", buttons, "", ButtonKind.Secondary, new Vector2(340f, WindowTheme.ButtonHeight));
        ads.Rect.Stretch();
        // A kit button without a press look or face would make this throw while the template is
        // built.
        WindowTheme.CreateIcon("Video", ads.PressLook!.Face!, "video", 72f);
        widget._adsButton = ads.Owner.AddComponent<UIAdsButton>();
        // Two references to one object: _adsButton is used to show or hide it, _adsClick to
        // receive its clicks.
        widget._adsClick = ads;
        ads.Owner.SetActive(false);

        // Gets its id only in Set, from the chest type.
        widget._tutorialElement = rect.Owner.AddComponent<HintClickElement>();
        return rect.Owner;
    }
}
