/*
 * Builds the icon layer's object tree and fills the fields that the rest of the class works with.
 * BuildTemplate makes a safe-area root holding two columns at the same spot on the left edge:
 * slots, whose buttons and pictures go into lists, and single icons, each run by its own display
 * component. Both get their frames from Icon. OnShow later turns on the column that the layout
 * asks for.
 */
using System.Numerics;
using Game.Shop.Ads;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Ads;

public sealed partial class HouseIconsOverlay
{
    public const int SlotCount = 4;

    /// <summary>Single icons, one game each, replaced after a tap.</summary>
    public const int SingleCount = 2;

    /// <summary>An icon's side in the 1080-wide reference layout.</summary>
    public const float SlotSize = 150f;

    private const float Spacing = 28f;

    /// <summary>
    /// The index here is the slot number: _pictures and the handed-out icons in _ads are read with
    /// the same index, so a button and its picture must be added together.
    /// </summary>
    private readonly List<Button> _slots = [];
    private readonly List<Image> _pictures = [];
    private SafeArea? _safeArea;
    private SceneObject? _column;
    private IconContainer? _singles;

    public static SceneObject BuildTemplate()
    {
        var (overlay, screen) = WindowFrame.CreateLayer<HouseIconsOverlay>(nameof(HouseIconsOverlay));
        var safe = UiFactory.Create("SafeArea", screen);
        safe.Stretch();
        overlay._safeArea = safe.Owner.AddComponent<SafeArea>();

        // The slots: a column along the left edge, clear of the location in the middle.
        var column = UiFactory.Create("Icons", safe);
        // One gap fewer than there are icons: 4 * 150 + 3 * 28 = 684.
        var height = SlotCount * SlotSize + (SlotCount - 1) * Spacing;
        column.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, -80f), new Vector2(SlotSize, height));
        for (var i = 0; i < SlotCount; i++)
        {
            var (frame, picture) = Icon("Slot" + i, column, i);
            var button = frame.Owner.AddComponent<Button>();
            // The lambda needs its own copy. All passes of a for loop share i, so every button
            // would otherwise report 4, which OnSlotTapped ignores as out of range.
            var slot = i;
            button.Clicked += () => overlay.OnSlotTapped(slot);
            // Stays hidden until PrepareAds has a picture for the slot.
            frame.Owner.SetActive(false);
            overlay._slots.Add(button);
            overlay._pictures.Add(picture);
        }
        overlay._column = column.Owner;

        // The single icons: in the slots' place, a shorter column; the upper one loads first.
        var singles = UiFactory.Create("SingleIcons", safe);
        var singlesHeight = SingleCount * SlotSize + (SingleCount - 1) * Spacing;
        singles.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, -80f), new Vector2(SlotSize, singlesHeight));
        singles.Owner.AddComponent<CanvasGroup>();
        for (var i = 0; i < SingleCount; i++)
        {
            var (frame, picture) = Icon("Single" + i, singles, i);
            frame.Owner.AddComponent<CanvasGroup>();
            var display = frame.Owner.AddComponent<InteractiveIconsUiSingleDisplay>();
            display._priority = i + 1;
            display._image = picture;
            display._canvasGroup = frame.Owner.GetComponent<CanvasGroup>();
            display._button = frame.Owner.AddComponent<Button>();
        }
        overlay._singles = singles.Owner.AddComponent<IconContainer>();
        singles.Owner.SetActive(false);
        // The panel is the safe-area root, so HideAll switches off both columns while the
        // overlay's own object stays active.
        overlay._panel = safe.Owner;
        return overlay.Owner;
    }

    // A rounded frame with the game's picture and the "Ad" tag, the i-th from the top of its column.
    private static (Image Frame, Image Picture) Icon(string name, RectTransform column, int i)
    {
        var frame = UiFactory.CreateImage(name, column, WindowTheme.PanelEdge, shape: ImageShape.Rounded, cornerRadius: 32f);
        // Counted down from the column's top edge: the third icon (i = 2) sits at -2 * 178 = -356.
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -i * (SlotSize + Spacing)), new Vector2(SlotSize, SlotSize));
        frame.RaycastTarget = true;
        var picture = UiFactory.CreateImage("Picture", frame.Rect, Color.White, shape: ImageShape.Rounded, cornerRadius: 26f);
        picture.PreserveAspect = true;
        // The inset of 6 leaves a rim of the frame visible, and the picture's corner radius is
        // smaller by the same 6 (32 to 26) so the curves run parallel.
        picture.Rect.Stretch(6f, 6f, 6f, 6f);
        var tag = WindowTheme.CreateText("Tag", frame.Rect, "", TextRole.Body, onColour: true, alignment: Alignment.MiddleRight);
        tag.Wrap = false;
        WindowTheme.Bind(tag, "CrossPromo.Ad");
        tag.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(4f, -12f), new Vector2(150f, 44f));
        return (frame, picture);
    }
}
