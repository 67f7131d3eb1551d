/*
 * Builds the daily reward window's template from top to bottom: a grid of day cards, the countdown
 * row, the time error line and the claim button, with two decorations placed outside the stacking.
 * Parts the window changes later are stored in its fields. Redraw then switches between the timer
 * and the error line and fills the cards, so what is hidden here is only the starting state.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class DailyRewardsWindow
{
    /// <summary>
    /// The number of cards built, and so the upper limit on days shown: DrawContent hides cards
    /// without data and does not draw days beyond the cards.
    /// </summary>
    public const int DailyRewardDays = 7;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(DailyRewardsWindow), new Vector2(WindowTheme.FeatureWidth, 1260f), title: "");
        var window = frame.Bind(frame.Root.AddComponent<DailyRewardsWindow>());
        window._titleText = frame.Title;
        frame.StackContent().Spacing = 28f;
        var days = UiFactory.Create("Days", frame.Panel);
        // Two rows of 300 and one gap of 24 make 624. Seven cards in four columns need exactly two
        // rows, so a change to the day count, columns, cell size or spacing must be carried over
        // here.
        days.Owner.AddComponent<LayoutElement>().PreferredHeight = 2 * 300f + 24f;
        var grid = days.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(190f, 300f);
        grid.Spacing = new Vector2(18f, 24f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four cells of 190 and three gaps of 18 take 814 of width.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = Alignment.UpperCenter;
        // Cards are added in day order, because DrawContent pairs the card at k with the day at k.
        for (var k = 0; k < DailyRewardDays; k++)
            window._items.Add(DailyRewardItem.Create(days, k));

        var timer = WindowTheme.CreateRow("Timer", frame.Panel, 64f, 12f);
        WindowTheme.Bind(WindowTheme.CreateText("Label", timer, "", TextRole.Caption, alignment: Alignment.MiddleRight), "DailyReward.NextIn")
            .Rect.SizeDelta = new Vector2(360f, 64f);
        WindowTheme.CreateIcon("Clock", timer, "clock", 52f);
        var time = WindowTheme.CreateText("Time", timer, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        time.Rect.SizeDelta = new Vector2(260f, 64f);
        window._timerBlock = timer.Owner;
        // Kept so that Redraw can force a new layout of this row.
        window._timerLayout = timer;
        window._timerText = time;
        var timeError = WindowTheme.Bind(WindowTheme.CreateLine("TimeError", frame.Panel, 96f), "Info_Time_Message");
        timeError.Wrap = true;
        timeError.Owner.SetActive(false);
        window._timeErrorBlock = timeError.Owner;

        var (unused, slot) = frame.AddButtonRow();
        // The row comes with two slots and this window has one button, so the first slot is
        // switched off.
        unused.Owner.SetActive(false);
        var claim = WindowTheme.CreateButton("ClaimButton", slot, "", ButtonKind.Primary);
        window._claimButton = claim;
        window._buttonText = claim.Label;
        var effect = WindowTheme.CreateIcon("ClaimEffect", frame.Panel, "sparkles", 160f);
        // Takes the effect out of the stack, so that Place decides its position and switching it
        // on does not shift the rows.
        effect.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        effect.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(220f, 60f), new Vector2(120f, 120f));
        effect.Owner.SetActive(false);
        window._claimEffect = effect.Owner;
        // While a seasonal event runs, the day's reward pays its tokens too; they pop up from here.
        var activity = Seasonal.SeasonalEventActivityView.Create("SeasonalEventActivity", frame.Panel, Events.Seasonal.SeasonalEventActivityType.DailyReward, hasRewardText: false);
        // Also kept out of the stack and placed by hand, to the left of the centre, opposite the
        // claim effect.
        activity.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        activity.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-240f, 90f),
            new Vector2(Seasonal.SeasonalEventActivityView.Height + 16f, Seasonal.SeasonalEventActivityView.Height));
        return frame.Root;
    }
}
