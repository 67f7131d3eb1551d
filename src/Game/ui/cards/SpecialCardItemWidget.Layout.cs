/*
 * Builds the special card's face in code and hands its button, icon and name text to the widget's
 * private fields, which the rest of the class uses. Sizes are written for a card of the theme's
 * width and scaled to the width asked for, so one layout serves every size.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class SpecialCardItemWidget
{
    /// <summary>A special card's face as large as a card face of <paramref name="width"/>: the special back, the picture in the epic frame and the name plate.</summary>
    internal static SpecialCardItemWidget Build(RectTransform parent, float width)
    {
        // All offsets, sizes and the font size are multiplied by this factor; at half the theme's
        // card width it is 0.5, and the 226 by 196 frame becomes 113 by 98.
        var k = width / CardTheme.CardWidth;
        Vector2 V(float x, float y) => new(x * k, y * k);
        var rect = UiFactory.Create("SpecialCardItemWidget", parent);
        rect.SizeDelta = V(CardTheme.CardWidth, CardTheme.CardHeight);
        var widget = rect.Owner.AddComponent<SpecialCardItemWidget>();

        // Only the back is created to catch the pointer, and it carries the button; the frame,
        // icon and plate turn their raycasts off so they don't take taps meant for it.
        var back = WindowTheme.CreateSliced("CardBack", rect, WindowTheme.InsetSprite, CardTheme.SpecialBack, catchesPointer: true);
        back.Rect.Stretch();
        widget._button = back.Owner.AddComponent<Button>();
        var frame = WindowTheme.CreateSliced("IconBack", rect, CardTheme.FrameSprite("epic"));
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), V(0f, -12f), V(226f, 196f));
        frame.RaycastTarget = false;
        var icon = WindowTheme.CreateIcon("CardIcon", frame.Rect, "person", 150f * k);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), V(0f, 4f), V(150f, 150f));
        icon.RaycastTarget = false;
        widget._cardIcon = icon;
        var plate = WindowTheme.CreateSliced("NameHolder", rect, CardTheme.NamePlateSprite("epic"));
        // The frame ends at 12 + 196 = 208 below the top edge, so the plate at 214 leaves a gap of
        // 6 before scaling.
        plate.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), V(0f, -214f), V(238f, 54f));
        plate.RaycastTarget = false;
        var name = WindowTheme.CreateText("Name", plate.Rect, "", TextRole.Button, onColour: true);
        name.Wrap = false;
        name.FontSize = 30f * k;
        name.Rect.Stretch(10f * k, 10f * k, 2f * k, 6f * k);
        widget._name = name;
        return widget;
    }
}
