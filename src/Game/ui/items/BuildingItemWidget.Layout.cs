/*
 * Builds the tile's object tree at a chosen size and fills the fields through which the widget
 * paints itself. BuildTemplate makes a free-standing tile of the theme's size, while Build can
 * also place one under a parent. Lengths written for the theme's tile are mostly multiplied by one
 * scale factor. Badges and shade start hidden, and the icons hold placeholders until Init gives
 * the tile an item.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class BuildingItemWidget
{
    public static readonly Color BestInSlotColour = new(0x5C, 0xCB, 0x5F);

    internal static SceneObject BuildTemplate() => Build(showMaxLevel: false, hideEquipped: false).Owner;

    /// <summary>A tile; <paramref name="showMaxLevel"/> writes the level with its maximum.</summary>
    internal static BuildingItemWidget Build(bool showMaxLevel, bool hideEquipped, RectTransform? parent = null, Vector2? size = null)
    {
        // Without a size the theme's is used, and the scale below becomes 1.
        var tileSize = size ?? ItemsTheme.TileSize;
        RectTransform rect;
        // Only a tile without a parent needs a scene object of its own; otherwise the factory
        // creates it already attached.
        if (parent == null)
        {
            var root = SceneObject.Create("BuildingItemWidget");
            rect = root.AddComponent<RectTransform>();
        }
        else
        {
            rect = UiFactory.Create("BuildingItemWidget", parent);
        }
        rect.SizeDelta = tileSize;
        var tile = rect.Owner.AddComponent<BuildingItemWidget>();
        // Both switches are set once here, before Init, because Init writes the level and the
        // badges at once and reads them.
        tile._showMaxLevel = showMaxLevel;
        tile._hideEquippedText = hideEquipped;
        // The scale follows the width alone: a tile half as wide as the theme's gets 0.5, so the
        // body's inset of 10 becomes 5, whatever its height.
        var scale = tileSize.X / ItemsTheme.TileSize.X;

        var outline = WindowTheme.CreateSliced("Outline", rect, WindowTheme.InsetSprite, WindowTheme.Disabled, catchesPointer: true);
        outline.Rect.Stretch();
        // OnRarityChanged recolours the images in this list; the Disabled colour stays until a
        // rarity with a colour arrives.
        tile._backgroundOutlines.Add(outline);
        tile._button = outline.Owner.AddComponent<Button>();
        var body = WindowTheme.CreateSliced("Body", rect, WindowTheme.InsetSprite);
        body.Rect.Stretch(10f * scale, 10f * scale, 10f * scale, 10f * scale);

        var slot = WindowTheme.CreateIcon("SlotIcon", rect, "door", 120f * scale);
        // Slot sign and item icon share one centre, 14 scaled units above the middle to leave room
        // for the level. At scale 1 the 96-unit icon leaves 17 units of the 130-unit sign visible
        // on each side.
        slot.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 14f * scale), new Vector2(130f, 130f) * scale);
        slot.Color = WindowTheme.Disabled;
        tile._slotIcon = slot;
        var icon = WindowTheme.CreateIcon("ItemIcon", rect, "gift", 96f * scale);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 14f * scale), new Vector2(96f, 96f) * scale);
        tile._itemIcon = icon;

        var level = WindowTheme.CreateText("Level", rect, "", TextRole.Caption);
        level.FontSize = 28f * scale;
        level.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f * scale), new Vector2(tileSize.X - 16f, 40f * scale));
        tile._levelText = level;

        var plus = WindowTheme.CreateSliced("RarityPlus", rect, WindowTheme.ButtonSprite(ButtonKind.Secondary));
        plus.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-8f, -8f) * scale, new Vector2(60f, 44f) * scale);
        var plusText = WindowTheme.CreateText("Text", plus.Rect, "", TextRole.Caption, onColour: true);
        plusText.FontSize = 26f;
        plusText.Rect.Stretch();
        plus.Owner.SetActive(false);
        tile._rarityPlusImage = plus;
        tile._rarityPlusText = plusText;

        tile._bestInSlotNotification = Badge(rect, "BestInSlot", "arrow_up", BestInSlotColour, new Vector2(0f, 1f), scale);
        // This badge shares the top left corner with the one before it. They never show together,
        // because UpdateNotification allows this one only in the merge state and the other only
        // outside it.
        tile._mergeableNotification = Badge(rect, "Mergeable", "sparkles", WindowTheme.HardCurrency, new Vector2(0f, 1f), scale);
        var equipped = WindowTheme.CreateSliced("Equipped", rect, WindowTheme.ButtonSprite(ButtonKind.Primary));
        // Centred 4 units above the bottom edge, the band straddles it: at scale 1 it runs from 16
        // below to 24 above.
        equipped.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(tileSize.X - 20f, 40f * scale));
        var equippedText = WindowTheme.Bind(WindowTheme.CreateText("Text", equipped.Rect, "", TextRole.Caption, onColour: true), "Items.Equipped", Backend.Localization.ESheet.Items);
        equippedText.FontSize = 26f;
        equippedText.Rect.Stretch();
        equipped.Owner.SetActive(false);
        tile._equippedNotification = equipped.Owner;
        tile._addedToMergeNotification = Badge(rect, "AddedToMerge", "check", WindowTheme.Primary, new Vector2(1f, 1f), scale);
        tile._maxRarityNotification = Badge(rect, "MaxRarity", "crown", WindowTheme.SoftCurrency, new Vector2(1f, 0f), scale);

        var shade = WindowTheme.CreateSliced("Inactive", rect, WindowTheme.InsetSprite, new Color(0x4A, 0x3B, 0x2A, 0x90));
        shade.Rect.Stretch();
        // The shade lets the pointer through; taps on an inactive tile are stopped by making the
        // button non-interactable instead.
        shade.RaycastTarget = false;
        shade.Owner.SetActive(false);
        tile._inactiveOutlines.Add(shade.Owner);
        return tile;
    }

    /// <summary>
    /// Creates a hidden badge set inwards from a corner, where 0 means left or bottom and 1 right
    /// or top.
    /// </summary>
    private static SceneObject Badge(RectTransform parent, string name, string icon, Color colour, Vector2 corner, float scale)
    {
        var badge = WindowTheme.CreateIcon(name, parent, icon, 56f * scale, colour);
        var offset = new Vector2(corner.X < 0.5f ? 10f : -10f, corner.Y < 0.5f ? 10f : -10f) * scale;
        // The two offsets add up to 34 scaled units towards the middle. For the top left corner
        // (0, 1) at scale 1 the centre lies at (34, -34), so the 56-unit badge keeps 6 units from
        // both edges.
        badge.Rect.Place(corner, new Vector2(0.5f, 0.5f), offset + new Vector2(corner.X < 0.5f ? 24f : -24f, corner.Y < 0.5f ? 24f : -24f) * scale, new Vector2(56f, 56f) * scale);
        badge.Owner.SetActive(false);
        return badge.Owner;
    }
}
