/*
 * Builds the notice in code as two nested objects: a holder fixed under the top of the overlay,
 * which carries the widget, and a panel inside it that starts off to the right. The icon and title
 * filled by ActivateWidget are children of the panel, so they move and hide with it.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class SpeechBubbleNotifyWidget
{
    private const float NoticeWidth = 640f;
    private const float NoticeHeight = 130f;

    // Hidden, it waits past the right edge of the window, whatever its width.
    private const float NoticeHiddenX = 1400f;

    /// <summary>Between the side button columns, under the top counters.</summary>
    private const float NoticeTop = 250f;

    /// <summary>Builds the notice on the overlay's panel, hidden off the right edge.</summary>
    internal static SpeechBubbleNotifyWidget Create(RectTransform overlay)
    {
        var holder = UiFactory.Create("SpeechBubbleNotice", overlay);
        holder.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -NoticeTop), new Vector2(NoticeWidth, NoticeHeight));
        var widget = holder.Owner.AddComponent<SpeechBubbleNotifyWidget>();
        var root = WindowTheme.CreateSliced("Root", holder, WindowTheme.PanelSprite);
        // Positions are measured from the holder's centre: at 1400, a panel 640 wide has its left
        // edge 1080 units to the right of the overlay's middle.
        root.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(NoticeHiddenX, 0f),
            new Vector2(NoticeWidth, NoticeHeight));
        widget._root = root.Rect;
        widget._moveFromTo = new Vector2(NoticeHiddenX, 0f);
        widget._hideOffScreen = true;
        // Only the panel is switched off; the holder with the widget stays active.
        root.Owner.SetActive(false);
        var icon = WindowTheme.CreateIcon("Icon", root.Rect, "exclamation", 84f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(84f, 84f));
        var title = WindowTheme.CreateText("Title", root.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        title.Wrap = true;
        title.Overflow = TextOverflow.Ellipsis;
        // The left inset of 128 clears the icon, which ends at 24 + 84 = 108, by 20 units.
        title.Rect.Stretch(128f, 24f, 16f, 16f);
        widget._icon = icon;
        widget._title = title;
        return widget;
    }
}
