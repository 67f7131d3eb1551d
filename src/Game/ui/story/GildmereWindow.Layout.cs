/*
 * Builds the story chapter window as two states in one panel, of which OnShow shows one. The
 * active state holds the scrolling task list above a fixed bottom part with the reward card, the
 * progress bar and the unlock and shop buttons; the inactive state holds the text for when no
 * chapter is open. Title and bottom part each get a canvas group, so that a chapter change can
 * fade them while the task list stays visible. References are stored in the window's fields, and
 * the tasks are added later by PlaceCard.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Cards;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.StoryViews;

public sealed partial class GildmereWindow
{
    public const string UnlockKey = "GildmereWindow.Unlock";
    public const string ShopKey = "GildmereWindow.Shop";
    public const string FinishedKey = "GildmereWindow.Finished";
    public const string RewardKey = "GildmereWindow.Reward";

    private const float PanelHeight = 1720f;
    /// <summary>
    /// The bottom part's height is also kept free under the task list, so changing it moves both.
    /// </summary>
    private const float BottomHeight = 400f;

    internal static SceneObject BuildTemplate()
    {
        var (frame, window) = WindowFrame.Create<GildmereWindow>(new Vector2(WindowTheme.FeatureWidth, PanelHeight), title: "");
        window._title = frame.Title;
        // This group lets FadeTo fade the title apart from the rest of the frame.
        window._titleGroup = frame.Title?.Owner.AddComponent<CanvasGroup>();
        var panel = frame.Panel;
        var top = WindowTheme.RibbonHeight * 0.6f + 24f;

        var active = UiFactory.Create("ActiveState", panel);
        active.Stretch();
        window._activeState = active.Owner;
        var scroll = UiFactory.CreateScrollView("Tasks", active, vertical: true, spacing: 20f);
        // The list's bottom inset is the bottom part's height plus the padding beneath it, so the
        // list ends exactly where that part begins.
        scroll.Rect.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, top, BottomHeight + WindowTheme.PanelPadding);
        window._scroll = scroll;
        // Task cards are parented to the scroll content, so their sibling index sets their order
        // in the list.
        window._taskHolder = scroll.Content;

        var bottom = UiFactory.Create("BottomPart", active);
        bottom.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding),
            new Vector2(WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding, BottomHeight));
        window._bottomPart = bottom.Owner.AddComponent<CanvasGroup>();
        var inset = WindowTheme.CreateSliced("Back", bottom, WindowTheme.InsetSprite);
        inset.Rect.Stretch();

        var card = CardItemWidget.Build(bottom, CardTheme.CardWidth, levelUpArrow: false);
        card.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(CardTheme.CardWidth, CardTheme.CardHeight));
        window._rewardVisitor = card;
        // Locked, a special visitor shows its own face over the card until the chapter pays it.
        var locked = UiFactory.Create("LockedVisitor", card.RectTransform);
        locked.Stretch();
        var special = SpecialCardItemWidget.Build(locked, CardTheme.CardWidth);
        special.RectTransform.Stretch();
        // Stays off until ShowRewardVisitor finds that the widget has icons for the chapter's
        // reward.
        special.Owner.SetActive(false);
        window._specialVisitor = special;
        var lockIcon = WindowTheme.CreateIcon("Lock", locked, "lock", 64f);
        lockIcon.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 34f), new Vector2(64f, 64f));
        lockIcon.RaycastTarget = false;
        window._lockedVisitorState = locked.Owner;
        var unlocked = WindowTheme.CreateIcon("UnlockedVisitor", card.RectTransform, "sparkles", 110f);
        // Centred 10 inside the card's top right corner, the 110 wide mark reaches 45 past its
        // edges.
        unlocked.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-10f, -10f), new Vector2(110f, 110f));
        unlocked.Owner.SetActive(false);
        window._unlockedVisitorState = unlocked.Owner;

        // The right column starts after a margin of 28, the card and a gap of 32.
        var rightX = 28f + CardTheme.CardWidth + 32f;
        // The same margin of 28 is left on the right, so the column is the bottom part's width
        // less the card's width and 88.
        var rightWidth = WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding - rightX - 28f;
        var caption = WindowTheme.CreateText("RewardCaption", bottom, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        WindowTheme.Bind(caption, RewardKey, ESheet.Gildmere);
        caption.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(rightX, -28f), new Vector2(rightWidth, 64f));
        var bar = WindowTheme.CreateBarView("Progress", bottom, new Vector2(rightWidth, 56f));
        // From the top, the caption takes 28 to 92 and the bar 112 to 168. The two buttons stack
        // from the bottom and need 48 plus twice ButtonHeight. With 400 - 168 = 232 left, they
        // clear the bar as long as ButtonHeight is at most 92.
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(rightX, -112f), new Vector2(rightWidth, 56f));
        window._progressBar = bar;
        var progress = WindowTheme.CreateText("ProgressText", bar.Owner.GetComponent<RectTransform>()!, "0/0", TextRole.Number, onColour: true);
        progress.Rect.Stretch();
        window._progressText = progress;
        var unlock = WindowTheme.CreateButton("UnlockButton", bottom, "", ButtonKind.Primary, new Vector2(rightWidth, WindowTheme.ButtonHeight));
        // Placed one button height and a gap of 20 above the shop button.
        unlock.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(rightX, 28f + WindowTheme.ButtonHeight + 20f), new Vector2(rightWidth, WindowTheme.ButtonHeight));
        if (unlock.Label != null) WindowTheme.Bind(unlock.Label, UnlockKey, ESheet.Gildmere);
        window._unlockButton = unlock;
        var shop = WindowTheme.CreateButton("ShopButton", bottom, "", ButtonKind.Secondary, new Vector2(rightWidth, WindowTheme.ButtonHeight));
        shop.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(rightX, 28f), new Vector2(rightWidth, WindowTheme.ButtonHeight));
        if (shop.Label != null) WindowTheme.Bind(shop.Label, ShopKey, ESheet.Gildmere);
        window._shopButton = shop;

        var inactive = UiFactory.Create("InactiveState", panel);
        // Uses the same top inset as the task list, so the finished text stays clear of the
        // ribbon.
        inactive.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, top, WindowTheme.PanelPadding);
        var finished = WindowTheme.CreateText("Finished", inactive, "", TextRole.Title);
        finished.Wrap = true;
        WindowTheme.Bind(finished, FinishedKey, ESheet.Gildmere);
        finished.Rect.Stretch();
        // Hidden in the template, because OnShow picks the state from the chapter id.
        inactive.Owner.SetActive(false);
        window._inactiveState = inactive.Owner;
        return frame.Root;
    }
}
