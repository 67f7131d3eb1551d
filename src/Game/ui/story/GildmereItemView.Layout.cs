/*
 * Creates the objects of one task card in code and stores them in the private fields that the rest
 * of the class works on. Several parts are laid over each other on purpose: the duration and the
 * meeting bar share the lower left, while the main button, both skip buttons and the claimed mark
 * share one holder. UpdateState decides which of them are visible. Texts start empty and are
 * filled once Initialize binds a task.
 */
using System.Numerics;
using Game.Quests.Tutorial;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.StoryViews;

public sealed partial class GildmereItemView
{
    /// <summary>
    /// The feature window's width less the panel padding on both sides, so a card fills the panel's
    /// inner width.
    /// </summary>
    public const float Width = WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding;
    public const float Height = 300f;
    private const float RightWidth = 300f;

    /// <summary>A task card: requirements and timer on the left, the reward and the state's button on the right.</summary>
    public static GildmereItemView Build(RectTransform parent)
    {
        var back = WindowTheme.CreateSliced("GildmereItem", parent, WindowTheme.InsetSprite);
        var rect = back.Rect;
        rect.SizeDelta = new Vector2(Width, Height);
        back.Owner.AddComponent<LayoutElement>().PreferredHeight = Height;
        var view = back.Owner.AddComponent<GildmereItemView>();

        // Like the reward, the left part slides about a slot of its own: at rest it fills the slot
        // at position zero (stretched with uneven margins, position zero would move it off them).
        var leftSlot = UiFactory.Create("LeftSlot", rect);
        // The right margin keeps the left part clear of the reward and button column, which is
        // RightWidth wide.
        leftSlot.Stretch(24f, RightWidth + 24f, 20f, 20f);
        var left = UiFactory.Create("LeftPart", leftSlot);
        left.Stretch();
        view._leftPart = left;
        // Must match the slot's margins: 24 on the left plus RightWidth + 24 on the right is
        // RightWidth + 48.
        var leftWidth = Width - RightWidth - 48f;
        var (task1, task1Text, line1) = WindowTheme.CreateToggleLine("Task1", left, "", leftWidth);
        line1.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(leftWidth, 72f));
        task1Text.RichText = true;
        // The tick only reports whether the requirement is met; UpdateState sets it, so the player
        // must not toggle it.
        task1.Interactable = false;
        var (task2, task2Text, line2) = WindowTheme.CreateToggleLine("Task2", left, "", leftWidth);
        line2.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -84f), new Vector2(leftWidth, 72f));
        task2Text.RichText = true;
        task2.Interactable = false;
        (view._task1, view._task1Description, view._task2, view._task2Description) = (task1, task1Text, task2, task2Text);

        var clock = WindowTheme.CreateIcon("ClockIcon", left, "clock", 56f);
        clock.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(8f, 12f), new Vector2(56f, 56f));
        var duration = WindowTheme.CreateText("Duration", left, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        duration.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(80f, 12f), new Vector2(leftWidth - 80f, 56f));
        view._timer = duration;
        // Takes the same place and width as the duration text, beside the clock. UpdateState shows
        // the bar only during a meeting and the duration only before one.
        var bar = WindowTheme.CreateBarView("MeetingProgress", left, new Vector2(leftWidth - 80f, 44f));
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(80f, 18f), new Vector2(leftWidth - 80f, 44f));
        view._meetingProgress = bar;
        var meetingTimer = WindowTheme.CreateText("MeetingTimer", bar.Owner.GetComponent<RectTransform>()!, "", TextRole.Number, onColour: true);
        meetingTimer.FontSize = 32f;
        meetingTimer.Rect.Stretch();
        view._meetingTimerText = meetingTimer;

        // The holder slides about its slot; centred in it at rest.
        var slot = UiFactory.Create("RewardSlot", rect);
        slot.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(RightWidth - 24f, 80f));
        var reward = UiFactory.Create("RewardHolder", slot);
        reward.Stretch();
        view._rewardHolder = reward;
        var income = WindowTheme.CreateIcon("IncomeIcon", reward, "coins", 72f);
        income.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        var rewardText = WindowTheme.CreateText("Reward", reward, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        // Starts after the 72-wide income icon with a gap of 12.
        rewardText.Rect.Stretch(84f, 0f, 0f, 0f);
        view._rewardText = rewardText;

        var buttons = UiFactory.Create("ButtonHolder", rect);
        // The pivot is the centre so that RunInAnimation's scaling grows the button from its
        // middle. The position is therefore that of the centre: with RightWidth 300 the holder is
        // 276 wide, so its centre lies 24 + 138 = 162 left of the card's right edge, and its
        // bottom edge 20 above the card's.
        buttons.Place(new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-24f - (RightWidth - 24f) / 2f, 20f + WindowTheme.ButtonHeight / 2f),
            new Vector2(RightWidth - 24f, WindowTheme.ButtonHeight));
        view._buttonHolder = buttons;
        var main = WindowTheme.CreateButton("MainButton", buttons, "", ButtonKind.Primary, new Vector2(RightWidth - 24f, WindowTheme.ButtonHeight));
        main.Rect.Stretch();
        view._mainButton = main;
        view._mainButtonText = main.Label;
        view._mainButtonObject = main.Owner;
        var dot = WindowTheme.CreateIcon("Notification", main.Rect, "badge", 44f, WindowTheme.Danger);
        dot.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-6f, -6f), new Vector2(44f, 44f));
        view._notificationDot = dot.Owner;
        // The story's lessons point at it: for a meeting while the task is ready for one, for the claim after.
        view._claimElement = TutorialElement.AddTo(main, TutorialElementType.AskClickGildmereClaim, registerSelfOnEnable: false);
        // Both elements sit on the same button, so neither registers itself on enable; UpdateState
        // registers at most one, according to the task's state.
        view._meetingElement = TutorialElement.AddTo(main, TutorialElementType.AskClickGildmereMeeting, registerSelfOnEnable: false);

        var ad = WindowTheme.CreateButton("AdSkipButton", buttons, "", ButtonKind.Secondary, new Vector2(RightWidth - 24f, WindowTheme.ButtonHeight));
        ad.Rect.Stretch();
        var video = WindowTheme.CreateIcon("Video", ad.Face, "video", 60f);
        video.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(60f, 60f));
        if (ad.Label != null)
        {
            // The video icon ends at 20 + 60 = 80, so the label starts at 90 to stay clear of it.
            ad.Label.Rect.Stretch(90f, 12f, 4f, 4f);
            view._adSkipTimeText = ad.Label;
        }
        view._adSkipButton = ad;
        view._adSkipObject = ad.Owner;

        // Fills the same holder as the ad button; UpdateState never shows the two together.
        var purchase = WindowTheme.CreatePurchaseButton("PurchaseSkipButton", buttons, ButtonKind.Primary, new Vector2(RightWidth - 24f, WindowTheme.ButtonHeight));
        purchase.Rect.Stretch();
        view._purchaseButton = purchase;
        view._hardCurrencyObject = purchase.Owner;

        var claimed = WindowTheme.CreateIcon("Claimed", buttons, "check", 96f, WindowTheme.Primary);
        claimed.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        view._claimedImage = claimed;
        view._claimedObject = claimed.Owner;
        return view;
    }
}
