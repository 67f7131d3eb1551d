/*
 * Builds the column of house-ad slots, each a framed picture with an ad tag and its own button.
 * BuildTemplate fills two parallel lists that PrepareAds later walks to set pictures and switch
 * slots on, and a tap passes the slot's index to OnSlotTapped.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Shop.Ads;

public sealed partial class HouseIconsOverlay
{
    /// <summary>
    /// PrepareAds asks for as many ads as there are slots, so raising this also raises the number
    /// of games requested.
    /// </summary>
    public const int SlotCount = 4;

    /// <summary>An icon's side in the 1080-wide reference layout.</summary>
    public const float SlotSize = 150f;

    /// <summary>
    /// Shares its index with _pictures and _ads: entry i of each belongs to the same slot, so add
    /// to both lists together.
    /// </summary>
    private readonly List<Button> _slots = [];
    private readonly List<Image> _pictures = [];

    public static SceneObject BuildTemplate()
    {
        var (overlay, screen) = WindowFrame.CreateLayer<HouseIconsOverlay>(nameof(HouseIconsOverlay));

        // A column along the left edge, clear of the location in the middle.
        var column = UiFactory.Create("Icons", screen);
        var spacing = 28f;
        // Four slots and three gaps: 4 * 150 + 3 * 28 = 684.
        var height = SlotCount * SlotSize + (SlotCount - 1) * spacing;
        column.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, -80f), new Vector2(SlotSize, height));
        for (var i = 0; i < SlotCount; i++)
        {
            var frame = UiFactory.CreateImage("Slot" + i, column, WindowTheme.PanelEdge, shape: ImageShape.Rounded, cornerRadius: 32f);
            // Slots step down by 178, so the last starts at 534 and ends at 684, the column's full
            // height.
            frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -i * (SlotSize + spacing)), new Vector2(SlotSize, SlotSize));
            frame.RaycastTarget = true;
            var picture = UiFactory.CreateImage("Picture", frame.Rect, Color.White, shape: ImageShape.Rounded, cornerRadius: 26f);
            picture.PreserveAspect = true;
            picture.Rect.Stretch(6f, 6f, 6f, 6f);
            var tag = WindowTheme.CreateText("Tag", frame.Rect, "", TextRole.Body, onColour: true, alignment: Alignment.MiddleRight);
            tag.Wrap = false;
            WindowTheme.Bind(tag, "CrossPromo.Ad");
            tag.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(4f, -12f), new Vector2(150f, 44f));
            var button = frame.Owner.AddComponent<Button>();
            // A for loop has one shared variable; without this copy every button would pass 4,
            // which is past the last slot.
            var slot = i;
            button.Clicked += () => overlay.OnSlotTapped(slot);
            // Stays off until PrepareAds has a picture for it.
            frame.Owner.SetActive(false);
            overlay._slots.Add(button);
            overlay._pictures.Add(picture);
        }
        overlay._panel = column.Owner;
        return overlay.Owner;
    }
}
