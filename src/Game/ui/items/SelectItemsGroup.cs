/*
 * Draws one building's box in the reward choice, with an icon on the left and room for tiles on
 * the right. BuildTemplate creates the box with an empty holder, InitGroupSlotSprite sets the icon
 * and colours, and SelectItemRewardPopup then puts the candidate tiles into Holder. The popup also
 * takes them out again before the box returns to its pool.
 */
using System.Numerics;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>One slot's box in the reward choice: the slot's icon and an outline in the reward's rarity colour; the candidate tiles sit in its holder.</summary>
public sealed class SelectItemsGroup : AbstractBaseViewUI
{
    public const float Height = 300f;
    public const float Width = 900f;

    private Image? _slotIcon;
    private Image? _outline;
    private RectTransform? _holder;

    public RectTransform? Holder => _holder;
    public string? SlotIconName => _slotIcon?.SpriteName;
    public Color? OutlineColour => _outline?.Color;

    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create(nameof(SelectItemsGroup));
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Width, Height);
        // Repeats the size for the scroll list's layout, which arranges its children by their
        // preferred size.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = Height;
        element.PreferredWidth = Width;
        var group = root.AddComponent<SelectItemsGroup>();
        var outline = WindowTheme.CreateSliced("Outline", rect, WindowTheme.PanelSprite);
        outline.Rect.Stretch();
        // Outline, body, sign and icon are decoration and take no pointer input, which leaves taps
        // to the tiles.
        outline.RaycastTarget = false;
        group._outline = outline;
        var body = WindowTheme.CreateSliced("Body", rect, WindowTheme.InsetSprite, new Color(0xFF, 0xEE, 0xD2));
        // The 8 unit inset is what leaves the outline visible as a frame around the body.
        body.Rect.Stretch(8f, 8f, 8f, 8f);
        body.RaycastTarget = false;
        var sign = WindowTheme.CreateSliced("Sign", rect, WindowTheme.PanelSprite, WindowTheme.PanelBody);
        sign.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(170f, 170f));
        sign.RaycastTarget = false;
        // This icon shows only until InitGroupSlotSprite replaces it with the slot's own.
        var icon = WindowTheme.CreateIcon("SlotIcon", sign.Rect, "door", 130f);
        icon.RaycastTarget = false;
        group._slotIcon = icon;
        var holder = UiFactory.Create("Holder", rect);
        // The sign ends at 28 + 170 = 198, so starting at 230 leaves a gap of 32. The width of 900
        // - 260 = 640 ends 30 before the right edge, and the height is 300 - 40 = 260.
        holder.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(Width - 260f, Height - 40f));
        // Places the tiles side by side from the left, 24 apart, so the popup only has to set
        // their parent.
        var row = holder.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleLeft;
        group._holder = holder;
        return root;
    }

    /// <summary>The slot's icon and the tint of icon and outline.</summary>
    public void InitGroupSlotSprite(string? slotIcon, Color tint)
    {
        if (_slotIcon != null)
        {
            // The name is written even when null, so a reused box does not keep the icon of the
            // slot it showed before.
            _slotIcon.SpriteName = slotIcon;
            _slotIcon.Color = tint;
        }
        if (_outline != null) _outline.Color = tint;
    }
}
