/*
 * Builds one event's button and wires it to its component. The slot holds two alternative
 * contents, the regular icon button and the post-event shop icon, with a timer pill at the bottom
 * and a badge at the top right. UpdateTimerText later switches the contents, and the model's
 * notification flag drives the badge. The caller must still pass a model to SetData; until then a
 * press does nothing.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class EventCalendarButton
{
    // Each event's own look: its icon on the button.
    private static readonly Dictionary<string, string> Icons = new(StringComparer.Ordinal) { ["SummerEvent"] = "sun", ["CharmChallengeEvent"] = "trophy" };

    // The leaderboard events' buttons open the window of their ranges and rewards.
    private static readonly HashSet<string> MilestoneEvents = new(StringComparer.Ordinal) { "CharmChallengeEvent" };

    /// <summary>The button of an event: its own icon, the countdown under it, the post-event look and the badge.</summary>
    internal static EventCalendarButton Build(RectTransform holder, string id)
    {
        var slot = UiFactory.Create("HudButton" + id, holder);
        slot.SizeDelta = new Vector2(EventCalendarButtonGroup.ButtonSize + 20f, EventCalendarButtonGroup.ButtonSize + 48f);
        // Repeats the slot's size as the preferred size for the row's layout, so change both
        // together: 132 + 20 = 152 wide and 132 + 48 = 180 high.
        var element = slot.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = EventCalendarButtonGroup.ButtonSize + 20f;
        element.PreferredHeight = EventCalendarButtonGroup.ButtonSize + 48f;
        var view = slot.Owner.AddComponent<EventCalendarButton>();
        // Ids match by exact case; an event missing from the set asks for the ordinary event
        // window.
        view.IsMilestoneEvent = MilestoneEvents.Contains(id);
        var regular = UiFactory.Create("Regular", slot);
        regular.Stretch();
        // An event without an icon of its own falls back to the calendar.
        var button = WindowTheme.CreateIconButton("Button", regular, Icons.GetValueOrDefault(id, "calendar"), ButtonKind.Primary, EventCalendarButtonGroup.ButtonSize);
        UiSystem.RectOf(button.Owner).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(EventCalendarButtonGroup.ButtonSize, EventCalendarButtonGroup.ButtonSize));
        var post = UiFactory.Create("PostEvent", slot);
        post.Stretch();
        var shop = WindowTheme.CreateIcon("Shop", post, "shop", 56f);
        shop.Rect.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(30f, -30f), new Vector2(56f, 56f));
        post.Owner.SetActive(false);
        var pill = WindowTheme.CreateSliced("TimerBack", slot, "hud_pill", new Color(0x4A, 0x3B, 0x2A, 0xB0));
        // The pill takes the bottom 52 of the slot's 180 and the button the top 132, so they
        // overlap by 4.
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(EventCalendarButtonGroup.ButtonSize + 20f, 52f));
        var timer = WindowTheme.CreateText("Timer", pill.Rect, "", TextRole.Caption, onColour: true);
        timer.Rect.Stretch();
        var badge = WindowTheme.CreateIcon("Badge", slot, "exclamation", 52f);
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-16f, -10f), new Vector2(52f, 52f));
        badge.Owner.SetActive(false);
        view._button = button;
        view._timerText = timer;
        view._badge = badge.Owner;
        view._regularContent = regular.Owner;
        view._postEventContent = post.Owner;
        button.Clicked += view.OnButtonPress;
        return view;
    }
}
