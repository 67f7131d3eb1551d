/*
 * Builds the visual tree of a leaderboard row and sets the private fields that the row's other
 * half reads and writes. Build creates the root, both palettes and the outline and background,
 * then places the badge, portrait, name and two score boxes from left to right. BuildBadge and
 * BuildScore each assemble one sub-view together with its component. Nothing here knows a player:
 * texts start empty and colours are provisional until Set runs. Later siblings are drawn over
 * earlier ones, so the order of creation matters.
 */
using System.Numerics;
using Game.Events;
using Game.Ui.Profile;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Leaderboards;

public sealed partial class LeaderboardPlayerPositionBanner
{
    /// <summary>
    /// The pieces below are placed at fixed offsets that assume this width. The rewards panel also
    /// sizes its title, final row and reached box by it.
    /// </summary>
    public const float Width = 880f;
    public const float Height = 128f;

    internal static readonly Color Gold = new(0xFF, 0xC9, 0x3C);
    internal static readonly Color Silver = new(0xC4, 0xD0, 0xDB);
    internal static readonly Color Bronze = new(0xE2, 0x9A, 0x5E);

    // The badge colours of the four kinds of place.
    internal static IEnumerable<PositionNumberViewData> BadgeColours() =>
    [
        new() { PositionType = PositionType.Gold, BgColor = Gold, OutlineColor = new Color(0xC8, 0x90, 0x1E), TextColor = Color.White },
        new() { PositionType = PositionType.Silver, BgColor = Silver, OutlineColor = new Color(0x84, 0x93, 0xA3), TextColor = Color.White },
        new() { PositionType = PositionType.Bronze, BgColor = Bronze, OutlineColor = new Color(0xA5, 0x60, 0x36), TextColor = Color.White },
        new() { PositionType = PositionType.Standard, BgColor = WindowTheme.PanelEdge, OutlineColor = new Color(0xC9, 0xA8, 0x6E), TextColor = WindowTheme.TextOnLight },
    ];

    internal static SceneObject BuildTemplate() => Build(null).Owner;

    /// <summary>A row; under <paramref name="parent"/> when given (the end panel's own row), else a pooled template.</summary>
    internal static LeaderboardPlayerPositionBanner Build(RectTransform? parent)
    {
        // Without a parent the root is a template for the pool; with one it is an ordinary child
        // that the caller then positions.
        var root = parent == null ? WindowTheme.CreateTemplateRoot(nameof(LeaderboardPlayerPositionBanner), new Vector2(Width, Height)) : UiFactory.Create(nameof(LeaderboardPlayerPositionBanner), parent);
        root.SizeDelta = new Vector2(Width, Height);
        // A layout element already on the root is reused, so that only one states the row's
        // preferred size.
        if (root.Owner.GetComponent<LayoutElement>() is not { } element) element = root.Owner.AddComponent<LayoutElement>();
        element.PreferredHeight = Height;
        element.PreferredWidth = Width;
        var row = root.Owner.AddComponent<LeaderboardPlayerPositionBanner>();
        // Used for other players' rows. Its outline colour is still written by ApplyOutline, but
        // HasOutline keeps the image switched off.
        row._normalPalette = new LeaderboardColorPalette
        {
            BackgroundColor = Color.White, ScoreBackgroundColor = new Color(0xFF, 0xEE, 0xD2), ScoreOutlineColor = WindowTheme.PanelEdge,
            PlayerNameColor = WindowTheme.TextOnLight, HasOutline = false, OutlineColor = WindowTheme.PanelEdge,
        };
        // Used when IsCurrentPlayer is true; the only one of the two palettes that turns the
        // outline on.
        row._selectedPalette = new LeaderboardColorPalette
        {
            BackgroundColor = new Color(0xE4, 0xF7, 0xD9), ScoreBackgroundColor = new Color(0xC9, 0xEE, 0xB8), ScoreOutlineColor = WindowTheme.PrimaryEdge,
            PlayerNameColor = new Color(0x2F, 0x7A, 0x35), HasOutline = true, OutlineColor = WindowTheme.Primary,
        };

        var outline = WindowTheme.CreateSliced("Outline", root, WindowTheme.PanelSprite, WindowTheme.Primary);
        // Negative insets push the outline 6 past every side, 892 by 140 around the 880 by 128
        // row. The background, created next, covers the middle and leaves only a rim visible.
        outline.Rect.Stretch(-6f, -6f, -6f, -6f);
        outline.RaycastTarget = false;
        // Off until ApplyOutline switches it by palette, so a row that has not been set shows no
        // rim.
        outline.Enabled = false;
        row._outline = outline;
        var back = WindowTheme.CreateSliced("Background", root, WindowTheme.PanelSprite, Color.White);
        back.Rect.Stretch();
        back.RaycastTarget = false;
        row._background = back;

        row._playerPositionNumber = BuildBadge(root, 88f);
        // The left side runs badge 20 to 108, portrait 124 to 224, then the name from 244.
        // Changing one width means moving the offsets after it.
        UiSystem.RectOf(row._playerPositionNumber.Owner).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(88f, 88f));

        var portrait = UiFactory.Create("Portrait", root);
        portrait.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(124f, 0f), new Vector2(100f, 100f));
        row._iconWidget = PlayerProfileIconWidget.Create(portrait, 100f);
        UiSystem.RectOf(row._iconWidget.Owner).Stretch();

        var name = WindowTheme.CreateText("Name", root, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        // A long name stays on one line instead of growing downwards out of its 60 high box.
        name.Wrap = false;
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(244f, 0f), new Vector2(300f, 60f));
        row._playerName = name;

        row._completedLocations = BuildScore("CompletedLocations", root, "map", 140f);
        // Measured from the right edge: 210 is the points box's margin of 20, its width of 170 and
        // a gap of 20. This box therefore spans 530 to 670 and the points box 690 to 860.
        UiSystem.RectOf(row._completedLocations.Owner).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-210f, 0f), new Vector2(140f, 64f));
        // The _likes field carries the points, which Set and UpdateScore write.
        row._likes = BuildScore("Points", root, "trophy", 170f);
        UiSystem.RectOf(row._likes.Owner).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(170f, 64f));
        return row;
    }

    /// <summary>A round place badge with its outline and number.</summary>
    internal static PlayerPositionNumberView BuildBadge(RectTransform parent, float size)
    {
        var rect = UiFactory.Create("PositionNumber", parent);
        rect.SizeDelta = new Vector2(size, size);
        var badge = rect.Owner.AddComponent<PlayerPositionNumberView>();
        var outline = WindowTheme.CreateIcon("Outline", rect, "circle", size, WindowTheme.PanelEdge);
        outline.Rect.Stretch();
        outline.RaycastTarget = false;
        badge._outline = outline;
        var body = WindowTheme.CreateIcon("Background", rect, "circle", size, WindowTheme.PanelEdge);
        // An inset of 7 on each side leaves a ring of the outline circle showing: at size 88 the
        // body is 74 across.
        body.Rect.Stretch(7f, 7f, 7f, 7f);
        body.RaycastTarget = false;
        badge._background = body;
        var text = WindowTheme.CreateText("Number", rect, "", TextRole.Number);
        text.Wrap = false;
        text.Rect.Stretch();
        badge._text = text;
        // The badge looks its colours up in this list, so without these entries its Set would
        // write the number, log an error and leave the colours as they were.
        badge._viewData.AddRange(BadgeColours());
        return badge;
    }

    /// <summary>A number in a rounded box with its icon at the left.</summary>
    internal static LeaderboardScoreView BuildScore(string name, RectTransform parent, string icon, float width)
    {
        var rect = UiFactory.Create(name, parent);
        rect.SizeDelta = new Vector2(width, 64f);
        var view = rect.Owner.AddComponent<LeaderboardScoreView>();
        var outline = WindowTheme.CreateSliced("Outline", rect, WindowTheme.InsetSprite, WindowTheme.PanelEdge);
        // Reaches 3 past the background on each side, so a thin rim shows around the box.
        outline.Rect.Stretch(-3f, -3f, -3f, -3f);
        outline.RaycastTarget = false;
        view._outline = outline;
        var back = WindowTheme.CreateSliced("Background", rect, WindowTheme.InsetSprite, new Color(0xFF, 0xEE, 0xD2));
        back.Rect.Stretch();
        back.RaycastTarget = false;
        view._background = back;
        var image = WindowTheme.CreateIcon("Icon", rect, icon, 52f);
        image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(52f, 52f));
        image.RaycastTarget = false;
        view._icon = image;
        var text = WindowTheme.CreateText("Value", rect, "", TextRole.Number, alignment: Alignment.MiddleRight);
        text.Wrap = false;
        // The left inset of 60 clears the icon, which ends at 6 + 52 = 58. With 12 kept at the
        // right, a box 170 wide has 98 left for digits.
        text.Rect.Stretch(60f, 12f, 2f, 2f);
        view._scores = text;
        return view;
    }
}
