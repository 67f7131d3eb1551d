/*
 * Builds the row for the event buttons, laid out from the area's top right corner, and gives it to
 * the group component as the parent of new buttons.
 */
using System.Numerics;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class EventCalendarButtonGroup
{
    public const float ButtonSize = 132f;

    /// <summary>The row, right-aligned under the offer column.</summary>
    internal static EventCalendarButtonGroup Create(RectTransform area, float top)
    {
        var row = UiFactory.Create("EventCalendarRow", area);
        // As tall as one button's slot: 132 + 48 = 180.
        row.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -top), new Vector2(600f, ButtonSize + 48f));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 18f;
        layout.ChildAlignment = Alignment.UpperRight;
        var group = row.Owner.AddComponent<EventCalendarButtonGroup>();
        group._holder = row;
        return group;
    }
}
