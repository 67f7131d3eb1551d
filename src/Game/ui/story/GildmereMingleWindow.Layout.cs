/*
 * Builds the meeting window's object tree and stores the parts in the fields that the window's
 * other methods fill. The timer, the card slots and the count hang from the panel's top edge,
 * while the bonus lines and the two buttons stand on its bottom edge. Slot views are created once
 * for the largest number of requirements, and OnShow turns on those a task needs. Labels are bound
 * to localization keys here, so only the values change later.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Quests.Tutorial;
using Game.Ui.Cards;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.StoryViews;

public sealed partial class GildmereMingleWindow
{
    public const string TitleKey = "GildmereMingleWindow.Title";
    public const string QuickSelectKey = "GildmereMingleWindow.QuickSelect";
    public const string StartKey = "GildmereMingleWindow.Start";
    public const string LevelBonusKey = "GildmereMingleWindow.LevelBonus";
    public const string RarityBonusKey = "GildmereMingleWindow.RarityBonus";
    public const string RewardKey = "GildmereMingleWindow.Reward";
    public const string TotalKey = "GildmereMingleWindow.Total";

    /// <summary>Slots for the most requirements a task may have.</summary>
    public const int SlotCount = 3;

    private const float PanelHeight = 1280f;

    internal static SceneObject BuildTemplate()
    {
        var (frame, window) = WindowFrame.Create<GildmereMingleWindow>(new Vector2(WindowTheme.FeatureWidth, PanelHeight), title: "");
        // The title is used without a null check, so the frame must have been created with one.
        WindowTheme.Bind(frame.Title!, TitleKey, ESheet.Gildmere);
        var panel = frame.Panel;
        // The distance from the panel's top at which content starts, below the title ribbon;
        // everything hung from the top is offset by it.
        var top = WindowTheme.RibbonHeight * 0.6f + 24f;

        var timerRow = UiFactory.Create("TimerRow", panel);
        timerRow.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(600f, 64f));
        var clock = WindowTheme.CreateIcon("Clock", timerRow, "clock", 56f);
        clock.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(56f, 56f));
        var timer = WindowTheme.CreateText("Timer", timerRow, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        timer.Rect.Stretch(190f, 0f, 0f, 0f);
        window._timerText = timer;

        var slots = UiFactory.Create("Slots", panel);
        slots.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top - 90f), new Vector2(WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding, CardTheme.CardHeight + 70f));
        var row = slots.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // A view's index here is also the index of its requirement in the task, and the key under
        // which the chosen card is kept.
        var views = new GildmereVisitorCardView[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            views[i] = GildmereVisitorCardView.Build(slots);
            views[i].Owner.Name = "Slot" + i;
            // The index tells the slots apart for the tutorial; it is formatted
            // culture-independently so that the argument is the same on every device.
            TutorialElement.AddTo(views[i].Button!, TutorialElementType.AskClickGildmereSlot, collectionArg: i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        window._visitors = views;

        var count = WindowTheme.CreateText("Count", panel, "0/0", TextRole.Number);
        // The slot row starts 90 below top and is CardHeight + 70 tall, so it ends at CardHeight +
        // 160. This text starts at CardHeight + 180, leaving a gap of 20.
        count.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top - 90f - CardTheme.CardHeight - 90f), new Vector2(300f, 60f));
        window._countText = count;

        var lines = UiFactory.Create("Bonuses", panel);
        // The height of 280 holds four lines at the step of 70 that Line uses.
        lines.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2 * WindowTheme.ButtonHeight + 90f), new Vector2(700f, 280f));
        window._rewardText = Line(lines, 0, RewardKey);
        window._levelBonusText = Line(lines, 1, LevelBonusKey);
        window._rarityBonusText = Line(lines, 2, RarityBonusKey);
        // The total comes last, under the base reward and the two bonuses that explain it.
        window._totalRewardText = Line(lines, 3, TotalKey);

        var quick = WindowTheme.CreateButton("QuickSelectButton", panel, "", ButtonKind.Secondary, new Vector2(360f, WindowTheme.ButtonHeight));
        // The pivot is the button's right edge, placed 20 left of the panel's centre. The mingle
        // button mirrors this with its left edge, so the pair is centred with a gap of 40.
        quick.Rect.Place(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-20f, WindowTheme.PanelPadding + 10f), new Vector2(360f, WindowTheme.ButtonHeight));
        if (quick.Label != null) WindowTheme.Bind(quick.Label, QuickSelectKey, ESheet.Gildmere);
        window._quickSelectButton = quick;
        var mingle = WindowTheme.CreateButton("MingleButton", panel, "", ButtonKind.Primary, new Vector2(360f, WindowTheme.ButtonHeight));
        mingle.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(20f, WindowTheme.PanelPadding + 10f), new Vector2(360f, WindowTheme.ButtonHeight));
        if (mingle.Label != null) WindowTheme.Bind(mingle.Label, StartKey, ESheet.Gildmere);
        window._mingleButton = mingle;
        TutorialElement.AddTo(mingle, TutorialElementType.AskClickGildmereMingle);
        return frame.Root;
    }

    /// <summary>
    /// Adds one row and returns only its value text, because the bound label needs no further
    /// updates. The label's 420 and the value's 280 fill the parent's 700. Index 3 starts 210 down
    /// and ends at 274, still inside the 280.
    /// </summary>
    private static Text Line(RectTransform parent, int index, string key)
    {
        var label = WindowTheme.CreateText("Label" + index, parent, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        WindowTheme.Bind(label, key, ESheet.Gildmere);
        label.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -index * 70f), new Vector2(420f, 64f));
        var value = WindowTheme.CreateText("Value" + index, parent, "", TextRole.Number, alignment: Alignment.MiddleRight);
        value.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -index * 70f), new Vector2(280f, 64f));
        return value;
    }
}
