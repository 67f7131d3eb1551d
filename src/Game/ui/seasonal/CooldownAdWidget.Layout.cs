/*
 * Builds the panel that offers an ad for event tokens, and hands the parts that change (reward
 * text, button and label, timer, ready badge, daily limit) to the widget's fields. Positions are
 * fixed offsets from the panel's edges, so the given size changes only the space between the left
 * and right groups. The click handler is attached last, once the fields are set.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Seasonal;

public sealed partial class CooldownAdWidget
{
    /// <summary>
    /// The defaults suit the summer event; another event passes its own title key, which is looked
    /// up in the Events sheet, and its own token icon.
    /// </summary>
    internal static CooldownAdWidget Build(RectTransform parent, Vector2 size, string titleKey = "SummerEvent.TokenShop.Ad", string tokenIcon = "sun")
    {
        var root = WindowTheme.CreateSliced("CooldownAd", parent, WindowTheme.InsetSprite);
        root.Rect.SizeDelta = size;
        var widget = root.Owner.AddComponent<CooldownAdWidget>();
        var icon = WindowTheme.CreateIcon("Video", root.Rect, "video", 110f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 20f), new Vector2(110f, 110f));
        var title = WindowTheme.CreateText("Title", root.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        WindowTheme.Bind(title, titleKey, ESheet.Events);
        // The video icon ends at 24 + 110 = 134, so the text column starts at 150. The title runs
        // to 510 and the button starts 284 from the right edge, so a panel narrower than 794 makes
        // them overlap.
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(150f, -16f), new Vector2(360f, 56f));
        var sun = WindowTheme.CreateIcon("Token", root.Rect, tokenIcon, 60f);
        sun.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(150f, 24f), new Vector2(60f, 60f));
        widget._rewardText = WindowTheme.CreateText("Reward", root.Rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        widget._rewardText.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(220f, 24f), new Vector2(200f, 60f));
        var button = WindowTheme.CreateButton("AdButton", root.Rect, "", ButtonKind.Secondary, new Vector2(260f, 110f));
        // Raised 10 above the middle to leave room for the line beneath, which reaches 44 from the
        // bottom. The button's lower edge is at half the height minus 45, so the panel should be
        // at least 178 tall.
        button.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 10f), new Vector2(260f, 110f));
        widget._adButton = button;
        // The button is created without text; its label is kept so the caption can be set later.
        widget._label = button.Label;
        var timer = UiFactory.Create("Timer", root.Rect);
        timer.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 4f), new Vector2(260f, 40f));
        widget._timerContainer = timer.Owner;
        widget._timerText = WindowTheme.CreateText("TimerText", timer, "", TextRole.Caption);
        widget._timerText.Rect.Stretch();
        var badge = WindowTheme.CreateIcon("Ready", root.Rect, "exclamation", 50f);
        // Pinned by its centre near the top right corner: 20 below the edge with a half size of
        // 25, so it sticks out 5 above the panel.
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-30f, -20f), new Vector2(50f, 50f));
        widget._readyBadge = badge.Owner;
        // Before the day's first ad: how many the day holds, under the button where the wait shows after one.
        var limit = WindowTheme.CreateText("DailyLimit", root.Rect, "", TextRole.Caption);
        // The same rectangle as the timer, so only one of the two should be visible at a time;
        // this one starts hidden.
        limit.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 4f), new Vector2(260f, 40f));
        limit.Owner.SetActive(false);
        widget._dailyLimitText = limit;
        widget._dailyLimitState = limit.Owner;
        button.Clicked += widget.OnClick;
        return widget;
    }
}
