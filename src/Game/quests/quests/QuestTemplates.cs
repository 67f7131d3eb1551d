/*
 * Builds the quest interface in code: a list window, an info window, two kinds of row and a
 * sliding progress notice. Register stores the window and row builders with ViewTemplates under
 * fixed paths, so it has to run before those paths are requested. Each such builder creates a
 * fresh object tree, writes the child references into the fields of the window or widget component
 * on its root, and returns that root. BuildNotice works differently: its caller passes the
 * overlay, and the notice is attached there and returned as a widget. Only fixed captions receive
 * text here, through localization keys; quest values start empty and are left to the components
 * that hold the references.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Quests;

/// <summary>The templates of the quest windows and their pooled rows.</summary>
public static class QuestTemplates
{
    /// <summary>
    /// Built from the widget's class name, so renaming QuestTaskWidget also changes this path. Code
    /// that asks for the row has to compose the same prefix and name, or it will not find the
    /// template.
    /// </summary>
    public const string TaskRowPath = QuestViewOrigin.RowTemplatePrefix + nameof(QuestTaskWidget);
    /// <summary>
    /// Takes the container's own constant instead of repeating the string, so the path registered
    /// here cannot drift from the one QuestHudWidgetContainer declares.
    /// </summary>
    public const string HudRowPath = QuestHudWidgetContainer.RowPath;
    public const float ListWidth = 960f;
    /// <summary>
    /// Leaves (960 - 840) / 2 = 60 units on each side of a centred row in the list window. Header,
    /// item area and reward block share this width, and many offsets below are chosen against 840,
    /// so a change here means rechecking them.
    /// </summary>
    public const float RowWidth = 840f;
    public const float RowHeight = 170f;

    public static void Register()
    {
        // Window paths are taken from PopupManager, keyed by popup type, so popup lookup and
        // registration agree on one source. The method names are passed as delegates and are not
        // invoked on these lines.
        Register(PopupManager.TemplatePathOf(PopupType.QuestListWindow), BuildListWindow);
        Register(PopupManager.TemplatePathOf(PopupType.QuestInfoWindow), BuildInfoWindow);
        Register(TaskRowPath, BuildTaskRow);
        Register(HudRowPath, BuildHudRow);
    }

    private static void Register(string path, Func<SceneObject> build)
    {
        // The check makes a repeated Register call harmless. It also means the first builder
        // stored under a path wins: a template put there earlier by other code is kept, and the
        // one from this class is skipped.
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, build);
    }

    /// <summary>
    /// Ties a text to a localization key rather than a literal, which is why bound texts are
    /// created with an empty string. The localization service is read when a builder runs, not at
    /// registration, so it must be available by the time the first template is built. A null text
    /// is not filtered here but passed on.
    /// </summary>
    private static void Bind(Text? text, string key, ESheet sheet = ESheet.Interface) =>
        Get.LocalizationUtils.SetLocalizeText(text, new LocalizationPair { Key = key, ESheet = sheet }, true);

    private static ExtendedButton Button(string name, RectTransform parent, string key, ButtonKind kind, Vector2 size)
    {
        // The kit button gets an empty caption that the key then fills. Only the size is set, so
        // the caller still has to place the button.
        var button = WindowTheme.CreateKitButton(name, parent, "", kind, size);
        Bind(button._mainText, key);
        return button;
    }

    // ---- the quest list window --------------------------------------------------------------

    private static SceneObject BuildListWindow()
    {
        var frame = WindowFrame.Create(nameof(QuestListWindow), new Vector2(ListWidth, 1380f), "");
        // The component goes on the frame's root, the same object that is returned, and Bind hands
        // it back so its fields can be wired below.
        var window = frame.Bind(frame.Root.AddComponent<QuestListWindow>());
        Bind(frame.Title, "QuestListWindow.Title");
        var panel = frame.Panel;

        // Header: the location's quest progress with its map button, and the party counters.
        var header = UiFactory.Create("Header", panel);
        // Place takes anchor, pivot, offset and size, in that order, with y growing upwards. Here
        // the header's top edge hangs 120 below the panel's top, and its 150 height brings it down
        // to 270, which leaves 30 before the items start at 300.
        header.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(RowWidth, 150f));
        var progressRoot = UiFactory.Create("QuestsProgress", header);
        progressRoot.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(RowWidth, 64f));
        var progress = progressRoot.Owner.AddComponent<QuestsProgressWidget>();
        // The bar gives up 120 of the row's width to the map button: 96 for the button and 24 as a
        // gap. The button is taller than its 64-unit parent and overhangs it by 16 above and
        // below.
        var bar = WindowTheme.CreateBarView("Bar", progressRoot, new Vector2(RowWidth - 120f, 44f));
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(RowWidth - 120f, 44f));
        var barText = WindowTheme.CreateText("Value", bar.Owner.GetComponent<RectTransform>()!, "", TextRole.Caption, onColour: true);
        barText.Rect.Stretch();
        var map = WindowTheme.CreateIconButton("MapButton", progressRoot, "map", ButtonKind.Secondary, 96f);
        map.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        progress._fillImageMain = bar;
        progress._valueText = barText;
        progress._mapButton = map;

        var counters = UiFactory.Create("PartyCounters", header);
        counters.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(RowWidth, 60f));
        var container = counters.Owner.AddComponent<QuestHudWidgetContainer>();
        var party = WindowTheme.CreateText("Party", counters, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        // Stretch takes left, right, top and bottom insets. The right inset of 420 keeps the party
        // text in the left half, clear of the 220-wide visitors counter at the right edge.
        party.Rect.Stretch(0f, RowWidth * 0.5f, 0f, 0f);
        var (pill, _, visitors) = WindowTheme.CreateCounter("Visitors", counters, "people", 220f, 56f);
        pill.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220f, 56f));
        container._partyProgressText = party;
        container._partyVisitorsText = visitors;
        window._questsProgressWidget = progress;
        window._hudWidgetContainer = container;

        // The rows of the unclaimed quests.
        var items = UiFactory.Create("Items", panel);
        // Room for exactly three rows and the two gaps between them: 3 * 170 + 2 * 24 = 558. The
        // area therefore ends 858 below the panel's top, while the reward block reaches 456 above
        // its bottom, so the two stay apart only in a panel at least 1314 high.
        items.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(RowWidth, 3 * RowHeight + 2 * 24f));
        var layout = items.Owner.AddComponent<VerticalLayoutGroup>();
        // Must equal the 24 in the height above. With a larger spacing three rows would no longer
        // fit the holder.
        layout.Spacing = 24f;
        layout.ChildAlignment = Alignment.UpperCenter;
        window._itemsHolder = items;

        // The list's main reward, its claim and the party transition.
        var block = WindowTheme.CreateSliced("MainReward", panel, WindowTheme.InsetSprite, catchesPointer: true);
        block.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(RowWidth, 400f));
        var character = WindowTheme.CreateIcon("Character", block.Rect, "star", 150f);
        character.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(32f, -28f), new Vector2(150f, 150f));
        window._skeleton = character;
        var blockText = WindowTheme.CreateText("Text", block.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        blockText.Wrap = true;
        // Fills the space between the two icons. The character ends at 32 + 150 = 182 and the text
        // runs from 210 to 630, 20 short of the reward icon, which starts at 840 - 40 - 150 = 650.
        blockText.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(210f, -28f), new Vector2(RowWidth - 420f, 150f));
        window._mainRewardBlockText = blockText;
        var rewardIcon = WindowTheme.CreateIcon("RewardIcon", block.Rect, "gift", 150f);
        rewardIcon.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -24f), new Vector2(150f, 150f));
        var rewardAmount = WindowTheme.CreateText("Amount", rewardIcon.Rect, "", TextRole.Number, onColour: true);
        // Anchored to the icon's lower edge but pivoted at its own top, so the amount hangs below
        // the icon and overlaps it by 8. As a child of the icon it also moves and hides with it.
        rewardAmount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 8f), new Vector2(200f, 56f));
        window._mainRewardIcon = rewardIcon;
        window._mainRewardAmount = rewardAmount;
        // Occupies exactly the same rectangle as the reward icon, so the two are alternatives.
        // Neither is hidden here; the window receives both references and has to choose which one
        // shows.
        var transitIcon = WindowTheme.CreateIcon("PartyTransitIcon", block.Rect, "party", 150f);
        transitIcon.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -24f), new Vector2(150f, 150f));
        window._partyTransitIcon = transitIcon.Owner;
        var listBar = WindowTheme.CreateBarView("ListProgress", block.Rect, new Vector2(RowWidth - 80f, 44f));
        listBar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(RowWidth - 80f, 44f));
        window._mainProgressFill = listBar;

        var vfx = WindowTheme.CreateIcon("ReadyGlow", block.Rect, "sparkles", 120f);
        // The pivot is the centre, so x = -115 lines up with the middle of the reward icon: 40 of
        // margin plus half of 150. Moving or resizing that icon means recalculating this offset.
        vfx.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-115f, -60f), new Vector2(120f, 120f));
        window._readyToClaimVfx = vfx.Owner;
        var claimPanel = UiFactory.Create("ClaimRewardPanel", block.Rect);
        claimPanel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(RowWidth, 110f));
        window._claimRewardPanel = claimPanel.Owner;
        var claim = Button("ClaimButton", claimPanel, "QuestListWindow.Claim", ButtonKind.Primary, new Vector2(400f, WindowTheme.ButtonHeight));
        // Place needs a size, so the button's current one is passed back to keep what the kit set.
        // The transit button below and the info window's redirect button do the same.
        claim.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, claim.Rect.SizeDelta);
        window._mainRewardClaimButton = claim;
        var nextPanel = UiFactory.Create("MoveNextPartyPanel", block.Rect);
        // Same rectangle as the claim panel, which makes claiming and moving to the next party two
        // states of one spot. Each panel is handed over as a whole object, so switching it takes
        // its button along.
        nextPanel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(RowWidth, 110f));
        window._moveNextPartyPanel = nextPanel.Owner;
        var transit = Button("PartyTransitButton", nextPanel, "QuestListWindow.NextParty", ButtonKind.Primary, new Vector2(400f, WindowTheme.ButtonHeight));
        transit.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, transit.Rect.SizeDelta);
        window._partyTransitButton = transit;
        return frame.Root;
    }

    private static SceneObject BuildTaskRow()
    {
        var row = NewRow(nameof(QuestTaskWidget), new Vector2(RowWidth, RowHeight));
        var rect = row.Rect;
        // Reports the row's height to a layout group, such as the vertical one that spaces the
        // list. It shares RowHeight with the holder's height calculation, so both change together.
        row.Owner.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var widget = row.Owner.AddComponent<QuestTaskWidget>();

        var info = WindowTheme.CreateKitButton("Icon", rect, "", ButtonKind.Secondary, new Vector2(130f, 130f));
        info.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(130f, 130f));
        // The picture sits on the button's press face, while the info mark below is attached to
        // the button itself. The exclamation marks only silence the compiler: a kit button without
        // a PressLook would throw here.
        var icon = WindowTheme.CreateIcon("Image", info.PressLook!.Face!, "quests", 96f);
        var infoMark = WindowTheme.CreateIcon("Info", info.Rect, "info", 40f);
        infoMark.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-8f, -8f), new Vector2(40f, 40f));
        widget._icon = icon;
        widget._infoButton = info;

        var description = WindowTheme.CreateText("Description", rect, "", TextRole.Body, alignment: Alignment.UpperLeft);
        description.Wrap = true;
        description.RichText = true;
        description.FontSize = 32f;
        // The middle column runs from 170 to 590, between the icon button, which ends at 150, and
        // the claim button, which starts at 840 - 20 - 210 = 610. Vertically the text ends 100
        // below the row's top and the bar begins at 170 - 60 = 110.
        description.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(170f, -16f), new Vector2(420f, 84f));
        widget._descriptionText = description;
        var bar = WindowTheme.CreateBarView("Progress", rect, new Vector2(420f, 40f));
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(170f, 20f), new Vector2(420f, 40f));
        var progressText = WindowTheme.CreateText("Value", bar.Owner.GetComponent<RectTransform>()!, "", TextRole.Caption, onColour: true);
        progressText.Rect.Stretch();
        widget._progressFill = bar;
        widget._progressText = progressText;

        var rewardIcon = WindowTheme.CreateIcon("RewardIcon", rect, "coins", 56f);
        // Offsets count from the row's right edge. The reward text takes up 24 to 168, so an icon
        // ending at 172 stands 4 to the left of it.
        rewardIcon.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-172f, -14f), new Vector2(56f, 56f));
        var rewardText = WindowTheme.CreateText("Reward", rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        rewardText.Wrap = false;
        rewardText.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -14f), new Vector2(144f, 56f));
        widget._rewardIcon = rewardIcon;
        widget._rewardText = rewardText;
        widget._defaultRewardColor = WindowTheme.TextOnLight;
        widget._boostedRewardColor = WindowTheme.PrimaryEdge;

        var size = new Vector2(210f, WindowTheme.SmallButtonHeight);
        var claim = Button("ClaimButton", rect, "QuestListWindow.Claim", ButtonKind.Primary, size);
        claim.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 16f), size);
        var go = Button("RedirectButton", rect, "QuestListWindow.Go", ButtonKind.Secondary, size);
        // Redirect and claim share one rectangle and both leave here active, so the widget has to
        // show one at a time or they cover each other.
        go.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 16f), size);
        widget._claimButton = claim;
        widget._redirectButton = go;
        widget._vfxPosition = claim.Transform;
        return row.Owner;
    }

    private static SceneObject BuildHudRow()
    {
        var row = NewRow(nameof(QuestHudWidget), new Vector2(RowWidth, 120f));
        var widget = row.Owner.AddComponent<QuestHudWidget>();
        // The button sits on the row's root, beside the background image that receives pointer
        // hits, which makes the whole row clickable. The same reference is given to the tutorial
        // element further down.
        var button = row.Owner.AddComponent<Button>();
        widget._button = button;
        var icon = WindowTheme.CreateIcon("Icon", row.Rect, "quests", 88f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(88f, 88f));
        widget._questIcon = icon;
        var text = WindowTheme.CreateText("Description", row.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        // The left inset clears the icon, which ends at 16 + 88 = 104. The right inset of 220
        // clears the reward and the tick, which together reach 110 + 64 = 174 in from the right
        // edge.
        text.Rect.Stretch(120f, 220f, 8f, 8f);
        widget._descriptionText = text;
        // A holder of its own lets the widget switch the running state as one object, opposite the
        // completed tick. The progress text ends 100 from the right edge, just clear of the reward
        // icon, which reaches 84.
        var progress = UiFactory.Create("InProgress", row.Rect);
        progress.Stretch();
        var progressText = WindowTheme.CreateText("Progress", progress, "", TextRole.Caption, alignment: Alignment.MiddleRight);
        progressText.Rect.Stretch(0f, 100f, 0f, 0f);
        widget._inProgressHolder = progress.Owner;
        widget._progressText = progressText;
        var done = WindowTheme.CreateIcon("Completed", row.Rect, "check", 64f);
        done.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(64f, 64f));
        widget._completedHolder = done.Owner;
        var reward = WindowTheme.CreateIcon("Reward", row.Rect, "coins", 64f);
        reward.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(64f, 64f));
        widget._rewardIcon = reward;
        var selected = WindowTheme.CreateSliced("Selected", row.Rect, WindowTheme.InsetSprite, WindowTheme.Secondary.WithAlpha(0.35f));
        selected.Rect.Stretch();
        // Rows start unselected. The translucent tint covers the full row, so the widget enables
        // it only as a selection mark, and the low alpha keeps the content readable.
        selected.Owner.SetActive(false);
        widget._selectedLook = selected.Owner;
        widget.VfxPosition = row.Transform;
        // Tutorial steps point at a quest row by its quest id.
        var element = row.Owner.AddComponent<Game.Quests.Tutorial.TutorialElement>();
        element._elementType = Game.Quests.Tutorial.TutorialElementType.AskClickQuest;
        // A freshly built row has no quest yet and so no id to be found by. Registering on enable
        // is switched off, and the widget gets the element so that it can be registered once the
        // quest is known.
        element._registerSelfOnEnable = false;
        element._button = button;
        widget._tutorialElement = element;
        return row.Owner;
    }

    // ---- the quest info window --------------------------------------------------------------

    private static SceneObject BuildInfoWindow()
    {
        var frame = WindowFrame.Create(nameof(QuestInfoWindow), new Vector2(820f, 760f), "");
        var window = frame.Bind(frame.Root.AddComponent<QuestInfoWindow>());
        Bind(frame.Title, "QuestInfoWindow.Title");
        var panel = frame.Panel;
        var icon = WindowTheme.CreateIcon("Icon", panel, "quests", 150f);
        // The description starts at 240, 26 past the icon's end at 64 + 150 = 214. Both are 150
        // high and end 290 below the top, 40 above the progress bar.
        icon.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(64f, -140f), new Vector2(150f, 150f));
        window._questIcon = icon;
        var description = WindowTheme.CreateText("Description", panel, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        description.Wrap = true;
        description.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(240f, -140f), new Vector2(520f, 150f));
        window._descriptionText = description;
        var bar = WindowTheme.CreateBarView("Progress", panel, new Vector2(690f, 48f));
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(690f, 48f));
        var value = WindowTheme.CreateText("Value", bar.Owner.GetComponent<RectTransform>()!, "", TextRole.Caption, onColour: true);
        value.Rect.Stretch();
        window._progressWidget = bar;
        window._progressText = value;
        var rewardLabel = WindowTheme.CreateText("RewardLabel", panel, "", TextRole.Body, alignment: Alignment.MiddleRight);
        // Label, icon and amount form one line around the panel's centre. The label's right edge
        // is pivoted 20 left of the centre, the icon spans 0 to 90 and the amount starts at 100,
        // so a short label still sits next to the icon.
        rewardLabel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -420f), new Vector2(300f, 90f));
        Bind(rewardLabel, "QuestInfoWindow.Reward");
        var reward = WindowTheme.CreateIcon("RewardIcon", panel, "coins", 90f);
        reward.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(0f, -420f), new Vector2(90f, 90f));
        var amount = WindowTheme.CreateText("RewardAmount", panel, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        amount.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(100f, -420f), new Vector2(260f, 90f));
        window._rewardIcon = reward;
        window._rewardText = amount;
        var go = Button("RedirectButton", panel, "QuestListWindow.Go", ButtonKind.Primary, new Vector2(360f, WindowTheme.ButtonHeight));
        go.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 56f), go.Rect.SizeDelta);
        window._redirectButton = go;
        return frame.Root;
    }

    /// <summary>The root of a pooled row with its inset background; the pool moves it where it goes.</summary>
    private static Image NewRow(string name, Vector2 size)
    {
        var root = SceneObject.Create(name);
        // Switched off before any component is added, so the row is assembled while inactive and
        // its references are in place before it is first shown. The row is returned inactive, and
        // whoever takes it has to activate it.
        root.SetActive(false);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        var image = root.AddComponent<Image>();
        image.SpriteName = WindowTheme.InsetSprite;
        image.Type = ImageType.Sliced;
        // Lets the background take pointer hits over the whole row. The HUD row's button has no
        // other graphic of its own and depends on this.
        image.RaycastTarget = true;
        return image;
    }

    // ---- the progress notice ---------------------------------------------------------------

    /// <summary>
    /// The quest progress notice of the reward-effects overlay, sliding in from the left just above
    /// the HUD's quest panel, clear of the offer column and of the middle of the screen.
    /// </summary>
    public static QuestProgressNotifyWidget BuildNotice(RectTransform overlay)
    {
        var holder = UiFactory.Create("QuestProgressNotice", overlay);
        // The holder marks the resting place and stays active, so the notify widget on it can run
        // while its content is hidden. Only the Root child beneath it is shifted and switched off.
        holder.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(IngameHud.SideMargin, IngameHud.BottomMargin + NoticeBottom),
            new Vector2(620f, 130f));
        var widget = holder.Owner.AddComponent<QuestProgressNotifyWidget>();
        var root = WindowTheme.CreateSliced("Root", holder, WindowTheme.PanelSprite);
        root.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(NoticeHiddenX, 0f), new Vector2(620f, 130f));
        widget._root = root.Rect;
        // Starts from the same constant at which Root was just placed, so the first slide begins
        // where the notice already is. Keep both on NoticeHiddenX.
        widget._moveFromTo = new Vector2(NoticeHiddenX, 0f);
        widget._hideOffScreen = true;
        root.Owner.SetActive(false);
        var line = root.Owner.AddComponent<QuestBuildingMenuWidget>();
        var icon = WindowTheme.CreateIcon("Icon", root.Rect, "quests", 88f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(88f, 88f));
        var description = WindowTheme.CreateText("Description", root.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        description.FontSize = 28f;
        description.RichText = true;
        description.Wrap = true;
        description.Overflow = TextOverflow.Ellipsis;
        // Leaves 130 - 16 - 62 = 52 of height for the description. The progress line below reaches
        // 14 + 44 = 58 from the bottom, 4 under it, and longer text is cut with an ellipsis
        // instead of running into it.
        description.Rect.Stretch(124f, 24f, 16f, 62f);
        var progress = WindowTheme.CreateText("Progress", root.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        progress.FontSize = 28f;
        progress.Bold = true;
        progress.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(124f, 14f), new Vector2(400f, 44f));
        var tick = WindowTheme.CreateIcon("Complete", root.Rect, "check", 52f);
        tick.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 8f), new Vector2(52f, 52f));
        // The tick starts hidden, as a notice may report a quest still under way. It begins at 620
        // - 20 - 52 = 548, past the progress text's end at 524, so both can be shown together.
        tick.Owner.SetActive(false);
        line._questIcon = icon;
        line._descriptionText = description;
        line._progressText = progress;
        line._questCompleteIcon = tick.Owner;
        line._progressColorDefault = WindowTheme.TextOnLight;
        line._progressColorComplete = WindowTheme.PrimaryEdge;
        widget._widget = line;
        return widget;
    }

    /// <summary>How far left of its place the notice waits while hidden: off the screen.</summary>
    public const float NoticeHiddenX = -700f;

    /// <summary>The notice's lower edge: above the HUD's bottom row.</summary>
    public const float NoticeBottom = 336f;
}
