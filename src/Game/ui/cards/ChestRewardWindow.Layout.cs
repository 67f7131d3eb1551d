/*
 * Builds the chest window's object tree in code and hands its parts to the fields that the
 * window's logic drives. The panel holds two states, OpenState with the flying chest and the
 * reveal slot, and SummaryState with the reward grid, and the logic shows one at a time. The title
 * and the continue button hang on the panel itself, so they outlast the change of state. Parts
 * that start hidden are switched on later by the opening sequence.
 */
using System.Numerics;
using Game.Ui.ChestRewards;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class ChestRewardWindow
{
    public const string OpenNowKey = "ChestWindow.OpenNow";
    public const string ContinueKey = "ChestWindow.Continue";
    public const string CongratulationKey = "ChestWindow.Congratulations";
    public const string SummaryKey = "ChestWindow.Summary";

    private static readonly Vector2 PanelSize = new(980f, 1560f);
    /// <summary>
    /// Side of the square chest. The glow and the rewards counter are placed from it, so they
    /// follow when it changes.
    /// </summary>
    private const float ChestSize = 280f;

    internal static SceneObject BuildTemplate()
    {
        // No frame title, because the chest's own title is created below, and no close button,
        // because the player leaves through continue on the summary.
        var frame = WindowFrame.Create(nameof(ChestRewardWindow), PanelSize, title: null, closeButton: false);
        var window = frame.Bind(frame.Root.AddComponent<ChestRewardWindow>());
        var panel = frame.Panel;

        var title = WindowTheme.CreateText("ChestTitle", panel, "", TextRole.Title);
        title.FontSize = 60f;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(PanelSize.X - 80f, 80f));
        window._chestTitleText = title;

        // ---- open state: the chest, the reveal slot, open now -------------------------------
        var open = UiFactory.Create("OpenState", panel);
        open.Stretch();
        window._openStateHolder = open.Owner;
        // A point without size, 300 units below the top edge, where the chest lands. The fly-in
        // makes the chest its child and moves it to local zero, so moving this point moves the
        // landing place.
        var origin = UiFactory.Create("AnimOrigin", open);
        origin.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), Vector2.Zero);
        window._animOrigin = origin;
        // The start of the flight, 260 units below the bottom edge. The chest is 280 high and
        // centred here, so its top edge lies at -260 + 140 = -120, fully under the panel.
        var start = UiFactory.Create("AnimOnShow", open);
        start.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), Vector2.Zero);
        window._animOnShow = start;

        // Glow, icon, animated chest and sparkles are all children of this container, so moving or
        // scaling it carries them along.
        var chest = UiFactory.Create("ChestContainer", start);
        chest.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ChestSize, ChestSize));
        window._chestContainer = chest;
        // One and a half times the chest, 420 units, so the glow reaches 70 units past each side.
        var shine = WindowTheme.CreateIcon("ShineInChest", chest, "glow", ChestSize * 1.5f, WindowTheme.SoftCurrency.WithAlpha(0.8f));
        shine.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ChestSize * 1.5f, ChestSize * 1.5f));
        shine.RaycastTarget = false;
        shine.Owner.SetActive(false);
        window._shineInChest = shine.Owner;
        var icon = WindowTheme.CreateIcon("ChestIcon", chest, "chest", ChestSize);
        icon.Rect.Stretch();
        window._chestIcon = icon;
        // Has the same size and place as the still icon, because the fly-in swaps one for the
        // other when the chest type has clips.
        var animated = WindowTheme.CreateIcon("SkeletonChest", chest, "chest", ChestSize);
        animated.Rect.Stretch();
        var clips = animated.Owner.AddComponent<FrameAnimation>();
        clips._image = animated;
        // At 8 frames per second the three frames of the opening clip last 0.375 seconds.
        clips._framesPerSecond = 8f;
        animated.Owner.SetActive(false);
        window._skeletonChest = clips;
        // Each entry is an offset from the chest's centre and a size: the first sparkle sits 150
        // left and 110 up, 90 units wide. They start hidden and go into one list, so the logic
        // switches them together.
        foreach (var (x, y, size) in new[] { (-150f, 110f, 90f), (160f, 80f, 70f), (120f, -130f, 60f) })
        {
            var vfx = WindowTheme.CreateIcon("ChestVfx", chest, "sparkles", size);
            vfx.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(size, size));
            vfx.RaycastTarget = false;
            vfx.Owner.SetActive(false);
            window._chestVfxList.Add(vfx.Owner);
        }

        var counter = WindowTheme.CreateSliced("RewardsCounter", open, WindowTheme.InsetSprite);
        // Sits at the upper right corner of the landed chest: 140 + 40 = 180 units right of the
        // centre, and 90 units above the chest's middle at -300.
        counter.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(ChestSize * 0.5f + 40f, -210f), new Vector2(96f, 96f));
        window._rewardsCounterHolder = counter.Owner;
        var counterText = WindowTheme.CreateText("Count", counter.Rect, "", TextRole.Number);
        counterText.Rect.Stretch();
        window._rewardsCounterText = counterText;

        // Stays out of sight until SetChestsCounter is called, since each opening hides it first.
        var chests = UiFactory.Create("ChestsCounter", open);
        chests.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -130f), new Vector2(220f, 80f));
        window._chestsCounterHolder = chests.Owner;
        var chestsIcon = WindowTheme.CreateIcon("Icon", chests, "chest", 72f);
        chestsIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        window._chestsCounterIcon = chestsIcon;
        var chestsText = WindowTheme.CreateText("Text", chests, "", TextRole.Number);
        chestsText.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(140f, 72f));
        window._chestsCounterText = chestsText;

        var congrats = WindowTheme.CreateText("Congratulation", open, "", TextRole.Title);
        WindowTheme.Bind(congrats, CongratulationKey);
        congrats.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(PanelSize.X - 120f, 140f));
        window._congratulationHolder = congrats.Owner;

        // One slot serves the whole reveal; each reward replaces the one before it.
        var slot = ChestRewardContainer.Build(open, ChestReward_Card.Size);
        slot.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 200f), ChestReward_Card.Size * 1.2f);
        window._rewardContainer = slot;

        var openNow = WindowTheme.CreateBoundButton("OpenNowButton", open, OpenNowKey, ButtonKind.Primary, new Vector2(460f, WindowTheme.ButtonHeight));
        // Shares its place with the continue button. Only one of them is shown at a time, so the
        // player presses the same spot throughout.
        openNow.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), openNow.Rect.SizeDelta);
        window._openNowButton = openNow;

        // ---- summary: every reward ---------------------------------------------------------
        var summary = UiFactory.Create("SummaryState", panel);
        summary.Stretch();
        summary.Owner.SetActive(false);
        window._summaryStateHolder = summary.Owner;
        var summaryTitle = WindowTheme.CreateText("SummaryTitle", summary, "", TextRole.Title);
        WindowTheme.Bind(summaryTitle, SummaryKey);
        summaryTitle.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(PanelSize.X - 120f, 70f));
        var grid = UiFactory.Create("SummaryGrid", summary);
        grid.Stretch(40f, 40f, 240f, 220f);
        var layout = grid.Owner.AddComponent<GridLayoutGroup>();
        layout.CellSize = ChestRewardContainer.SummaryCell;
        layout.Spacing = new Vector2(24f, 24f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Three columns, so a fourth reward starts the second row.
        layout.ConstraintCount = 3;
        layout.ChildAlignment = Alignment.UpperCenter;
        window._summaryGrid = grid;

        // A child of the panel and not of OpenState, because it is needed during the reveal and
        // again on the summary, after OpenState has been hidden.
        var next = WindowTheme.CreateBoundButton("ContinueButton", panel, ContinueKey, ButtonKind.Secondary, new Vector2(420f, WindowTheme.ButtonHeight));
        next.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), next.Rect.SizeDelta);
        next.Owner.SetActive(false);
        window._continueButton = next;
        return frame.Root;
    }
}
