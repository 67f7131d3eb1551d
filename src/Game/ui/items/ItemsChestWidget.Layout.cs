/*
 * Builds the object tree of a chest's shop tile and stores the parts that change in the widget's
 * fields. The chest picture with its per-type decoration stands on the left, and the name, a price
 * or video area and the milestone bar fill a column on the right. Alternatives share the same
 * space: the price and video areas overlap, as do the watch and free buttons. Several parts start
 * inactive, and Init and the listeners it adds decide which of them appear.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class ItemsChestWidget
{
    /// <summary>
    /// The width is the window's width less the panel padding on both sides. The right-hand column
    /// is computed from it, so a change here moves the name, the price and video areas and the bar
    /// as well.
    /// </summary>
    public static readonly Vector2 Size = new(WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding, 430f);

    /// <summary>
    /// One glow and one brush colour per chest type. Init compares each entry's type with the
    /// chest's, so a type without an entry here gets no decoration.
    /// </summary>
    private static readonly (ItemsChestType Type, Color Glow, Color Brush)[] TypeLooks =
    [
        (ItemsChestType.Small, new Color(0x5C, 0xCB, 0x5F), new Color(0xB4, 0xE6, 0xAC)),
        (ItemsChestType.Medium, new Color(0x5B, 0xB8, 0xFF), new Color(0xA8, 0xD6, 0xFF)),
        (ItemsChestType.Large, new Color(0xC8, 0x6B, 0xFA), new Color(0xDC, 0xB8, 0xFF)),
        (ItemsChestType.Quest, new Color(0xFF, 0xC9, 0x3C), new Color(0xFF, 0xE2, 0x96)),
    ];

    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("ItemsChestWidget");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        // The height is given as a layout preference too, so that a parent layout group reserves
        // the same space that SizeDelta describes.
        root.AddComponent<LayoutElement>().PreferredHeight = Size.Y;
        var widget = root.AddComponent<ItemsChestWidget>();
        WindowTheme.CreateSliced("Back", rect, WindowTheme.InsetSprite).Rect.Stretch();

        // Each chest type's own back and glow behind the chest, in the colour of the rarity it is known for.
        foreach (var (type, glowColour, brushColour) in TypeLooks)
        {
            var glow = WindowTheme.CreateIcon("Glow_" + type, rect, "glow", 300f, glowColour);
            // Glow, back and chest share one centre, 124 from the left edge: the glow is placed
            // there by its middle, the back starts at 14 and is 220 wide (14 + 110), and the chest
            // starts at 24 and is 200 wide (24 + 100). Move all three together.
            glow.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(124f, 20f), new Vector2(300f, 300f));
            // Decoration must not catch pointer input, since it lies in the same corner as the
            // info button.
            glow.RaycastTarget = false;
            var back = WindowTheme.CreateSliced("ItemBack_" + type, rect, WindowTheme.InsetSprite, brushColour);
            back.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 20f), new Vector2(220f, 220f));
            back.RaycastTarget = false;
            var look = new ItemsChestTypeVisualContent
            {
                ChestType = type, ItemBackSprite = back.Owner, RarityBackHolder = glow.Owner, GlowColor = glowColour, BrushColor = brushColour,
            };
            // Hidden until Init picks the look of the bound chest, so a tile that has not been
            // bound shows no type's colours.
            look.SetShown(false);
            widget._visualContents.Add(look);
        }
        var chest = WindowTheme.CreateIcon("Chest", rect, "chest", 200f);
        chest.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 20f), new Vector2(200f, 200f));
        widget._chestImage = chest;
        var info = WindowTheme.CreateIconButton("InfoButton", rect, "info", ButtonKind.Secondary, 64f);
        info.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(64f, 64f));
        widget._infoButton = info;
        var name = WindowTheme.CreateText("Name", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        name.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(250f, -20f), new Vector2(Size.X - 280f, 64f));
        widget._nameText = name;

        // The column starts at 250 and is 280 narrower than the tile, which leaves 30 free on the
        // right. It runs from 96 to 296 below the top edge. The milestone bar ends 120 above the
        // bottom, that is 310 below the top of a 430 high tile, so 14 remain between them.
        var right = new Vector2(Size.X - 280f, 200f);
        var hard = UiFactory.Create("HardCurrency", rect);
        hard.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(250f, -96f), right);
        widget._hardCurrencyContainer = hard.Owner;
        var guarantee = WindowTheme.CreateText("Guarantee", hard, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        guarantee.Wrap = true;
        guarantee.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(right.X, 90f));
        widget._guaranteeText = guarantee;
        var buy = WindowTheme.CreatePurchaseButton("PurchaseButton", hard, ButtonKind.Primary, new Vector2(320f, WindowTheme.ButtonHeight));
        buy.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 0f), new Vector2(320f, WindowTheme.ButtonHeight));
        widget._purchaseButton = buy;

        var ad = UiFactory.Create("Ads", rect);
        // Takes exactly the rectangle of the gem price area; SetAdsState activates one of the two
        // and deactivates the other.
        ad.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(250f, -96f), right);
        widget._adContainer = ad.Owner;
        var count = WindowTheme.CreateText("DailyCount", ad, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        // Starts at 72 to clear the video icon, which is 56 wide, with a gap of 16.
        count.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(72f, 0f), new Vector2(160f, 64f));
        WindowTheme.CreateIcon("VideoIcon", ad, "video", 56f).Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -4f), new Vector2(56f, 56f));
        widget._dailyCountTexts.Add(count);
        var timer = WindowTheme.CreateRow("Timer", ad, 56f, 8f);
        timer.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, 0f), new Vector2(300f, 56f));
        WindowTheme.CreateIcon("Clock", timer, "clock", 44f);
        var time = WindowTheme.CreateText("Time", timer, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        time.Rect.SizeDelta = new Vector2(220f, 56f);
        // OnTimer shows the group only while seconds remain.
        timer.Owner.SetActive(false);
        widget._timerGroup = timer.Owner;
        widget._timerText = time;
        var watch = WindowTheme.CreateKitButton("AdButton", ad, WindowTheme.Localized("ShopChest.Watch", ESheet.Items), ButtonKind.Secondary, new Vector2(320f, WindowTheme.ButtonHeight));
        watch.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 0f), new Vector2(320f, WindowTheme.ButtonHeight));
        widget._adButton = watch;
        var free = UiFactory.Create("Free", ad);
        // Lies exactly over the watch button, so the free button takes its place while OnFreeOffer
        // keeps this container active.
        free.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 0f), new Vector2(320f, WindowTheme.ButtonHeight));
        var freeButton = WindowTheme.CreateKitButton("FreeButton", free, WindowTheme.Localized("ShopChest.Free", ESheet.Items), ButtonKind.Primary, new Vector2(320f, WindowTheme.ButtonHeight));
        widget._freeButton = freeButton;
        free.Owner.SetActive(false);
        widget._freeChestContent = free.Owner;

        var bar = ChestMilestoneProgressBar.Create(rect, Size.X - 280f);
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(250f, 10f), new Vector2(Size.X - 280f, 110f));
        // Init activates the bar only for chests with a progressive drop table.
        bar.Owner.SetActive(false);
        widget._progressBar = bar;
        return root;
    }
}
