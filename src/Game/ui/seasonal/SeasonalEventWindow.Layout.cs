/*
 * Builds the event window's object tree in code, from the scene at the top down to the row of
 * buttons, and stores the parts that change in the window's private fields. The ladder and the
 * last level start without widgets, which OnShow builds and places. Three parts are switched as
 * wholes later: the ladder gives way to the "all claimed" view, and the spend panel disappears
 * once the milestones are passed. Sections near the top are measured from the panel's top edge and
 * those near the bottom from its bottom edge, so a change of PanelHeight moves the two groups
 * apart or together.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Seasonal;

public sealed partial class SeasonalEventWindow
{
    public const float PanelHeight = 1760f;
    /// <summary>
    /// The width shared by the scene, the ladder and the panels, which leaves 50 on each side of
    /// the 1000 wide frame.
    /// </summary>
    private const float Inner = 900f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(SeasonalEventWindow), new Vector2(1000f, PanelHeight), "");
        var window = frame.Bind(frame.Root.AddComponent<SeasonalEventWindow>());
        // Kept and not bound to a fixed key, because the name depends on the event's id, which is
        // known only in OnShow.
        window._nameText = frame.Title;
        var panel = frame.Panel;

        // The scene drawn by its camera, over sky and sand for graphics that cannot draw it.
        var scene = WindowTheme.CreateSliced("Scene", panel, WindowTheme.InsetSprite, WindowTheme.SkyTop);
        scene.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(Inner, 440f));
        var sand = WindowTheme.CreateSliced("Sand", scene.Rect, WindowTheme.InsetSprite, new Color(0xF3, 0xE2, 0xB3));
        sand.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Inner, 150f));
        // The component sits on the scene object itself; OnShow starts it with the render texture
        // and RemoveListeners hides it.
        var panelView = scene.Owner.AddComponent<SeasonalEventScenePanel>();
        SeasonalEventScenePanel.Build(scene.Rect, panelView);
        window._scene = panelView;
        window._timerText = WindowTheme.CreateText("Timer", scene.Rect, "", TextRole.Number, onColour: true);
        window._timerText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(600f, 56f));

        // The ladder, the first level at the bottom; the last level sits apart above the panel.
        var viewport = UiFactory.Create("Ladder", panel);
        // Covers 570 to 1130 below the top, and the last level begins at 1140.
        viewport.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -570f), new Vector2(Inner, 560f));
        window._viewport = viewport.Owner;
        var scroll = UiFactory.CreateScrollView("Scroll", viewport, vertical: true, spacing: 10f);
        scroll.Rect.Stretch();
        window._scroll = scroll;
        // The parent of the ladder's widgets. ScrollToLevel also compares against it to tell
        // whether a level can be scrolled to.
        window._scrollContent = scroll.Content;
        var lastLevel = UiFactory.Create("LastLevel", panel);
        lastLevel.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -1140f), new Vector2(Inner, 340f));
        window._lastLevelContainer = lastLevel;

        var claimed = UiFactory.Create("AllClaimed", panel);
        // Begins at the ladder's own top, 570, because it is shown in place of the ladder and the
        // last level; OnAllClaimed switches between them.
        claimed.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -570f), new Vector2(Inner, 900f));
        window._allClaimed = claimed.Owner;
        window._allClaimedText = WindowTheme.CreateText("Text", claimed, "", TextRole.Body);
        window._allClaimedText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(800f, 220f));
        var claimedShop = WindowTheme.CreateBoundButton("ShopButton", claimed, "SummerEvent.Button.Shop", ButtonKind.Primary, new Vector2(400f, 110f), ESheet.Events);
        claimedShop.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(400f, 110f));
        window._allClaimedShopButton = claimedShop;
        claimed.Owner.SetActive(false);

        // The spend panel: the level being filled, its progress and the held button.
        var progress = WindowTheme.CreateSliced("ProgressPanel", panel, WindowTheme.InsetSprite);
        progress.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(Inner, 200f));
        // The whole panel is stored, so hiding it also takes away the level, the bar and the
        // upgrade button inside it.
        window._progressPanel = progress.Owner;
        window._levelText = WindowTheme.CreateText("Level", progress.Rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        window._levelText.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -16f), new Vector2(300f, 60f));
        var (bar, fill) = WindowTheme.CreateProgressBar("Bar", progress.Rect, new Vector2(480f, 56f));
        // The bar ends at 30 + 480 = 510, while the upgrade button begins at 900 - 30 - 300 = 570.
        bar.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(30f, 40f), new Vector2(480f, 56f));
        window._progressFill = fill;
        window._progressText = WindowTheme.CreateText("Progress", bar, "", TextRole.Number, onColour: true);
        window._progressText.Rect.Stretch();
        var coin = WindowTheme.CreateIcon("TokenIcon", progress.Rect, "sun", 64f);
        // Sits between the level text, which ends at 330, and the token count, which starts at
        // 412: the icon covers 340 to 404.
        coin.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(340f, -14f), new Vector2(64f, 64f));
        window._tokenText = WindowTheme.CreateText("Tokens", progress.Rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        window._tokenText.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(412f, -16f), new Vector2(160f, 60f));
        var upgrade = WindowTheme.CreateButton("UpgradeButton", progress.Rect, WindowTheme.Localized("SummerEvent.Spend", ESheet.Events), ButtonKind.Primary, new Vector2(300f, 130f));
        upgrade.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(300f, 130f));
        // The picture ends at 14 + 56 = 70 from the left edge, so the label's left inset of 76
        // leaves a gap of 6. Change these numbers together.
        WindowTheme.CreateIcon("Sun", upgrade.Face, "sun", 56f).Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(56f, 56f));
        // The label keeps to the right of the sun.
        upgrade.Label?.Rect.Stretch(76f, 12f, 0f, 0f);
        window._upgradeButton = upgrade;
        // Holding the button calls OnUpgrade, so this button has no entry in
        // MapButtonClickCallbacks. The widget is stored because the window must stop a hold when
        // it closes, when tokens run out or when the milestones are passed.
        window._hold = WindowTheme.AddHold(upgrade, window.OnUpgrade);

        // The way to the shops and the info.
        var row = UiFactory.Create("Buttons", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(Inner, 120f));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        // Two buttons of 300, one of 110 and two gaps of 30 make 770, which fits the width of 900.
        layout.Spacing = 30f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        window._tokenShopButton = RowButton(row, "TokenShopButton", "SummerEvent.Button.Tokens", "sun", ButtonKind.Secondary);
        window._shopButton = RowButton(row, "ShopButton", "SummerEvent.Button.Shop", "shop", ButtonKind.Primary);
        var info = WindowTheme.CreateIconButton("InfoButton", row, "question", ButtonKind.Secondary, 110f);
        // Gives the row's layout the same width as the button was made with; change both together.
        info.Owner.AddComponent<LayoutElement>().PreferredWidth = 110f;
        window._infoButton = info;

        window._notification = WindowTheme.CreateWindowNotice(panel);
        // Hidden until there is a message; OnShow hides it again, so an old message does not
        // return with the window.
        window._notification.Owner.SetActive(false);
        return frame.Root;
    }

    /// <summary>
    /// Makes a labelled button with an icon at its left for the bottom row. The width of 300 is
    /// given twice, once as the button's size and once as the width the row's layout prefers, and
    /// the two must agree.
    /// </summary>
    private static ThemeButton RowButton(RectTransform row, string name, string key, string icon, ButtonKind kind)
    {
        var button = WindowTheme.CreateBoundButton(name, row, key, kind, new Vector2(300f, 110f), ESheet.Events);
        button.Owner.AddComponent<LayoutElement>().PreferredWidth = 300f;
        WindowTheme.CreateIcon("Icon", button.Face, icon, 60f).Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(60f, 60f));
        return button;
    }
}
