/*
 * Builds the object tree of the what's-new window in code and stores the pieces in the window
 * component's fields, which the rest of the class reads when the window is shown. BuildTemplate
 * makes the frame, then the paged viewport with its arrows, the row of dots and the start button,
 * and returns the root, still inactive. Parts below the title hang from the panel's top edge by
 * sums of the same 130 offset and PageSize, so a change to either term has to reach all of them.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class WhatsNewWindow
{
    /// <summary>
    /// Side of the square viewport. The arrows and dots derive from it: the arrows sit at -130 -
    /// 820 / 2 = -540, level with the page's middle, and the dots at -130 - 820 - 24 = -974, just
    /// under it.
    /// </summary>
    public const float PageSize = 820f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(WhatsNewWindow), new Vector2(940f, 1320f), WindowTheme.Localized("WhatsNew.Title", ESheet.WhatsNew));
        // The root is inactive here, so the fields can be filled below before OnEnable looks for
        // the scroll view to subscribe to.
        var window = frame.Bind(frame.Root.AddComponent<WhatsNewWindow>());
        var panel = frame.Panel;

        var viewport = WindowTheme.CreateSliced("Pages", panel, WindowTheme.InsetSprite, catchesPointer: true);
        viewport.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(PageSize, PageSize));
        viewport.Owner.AddComponent<RectMask>();
        var content = UiFactory.Create("Content", viewport.Rect);
        content.Stretch();
        var scroll = viewport.Owner.AddComponent<WhatsNewScrollView>();
        scroll.CellFactory = WhatsNewItem.Create;
        window._scrollView = scroll;

        var prev = WindowTheme.CreateIconButton("PrevButton", panel, "arrow_left", ButtonKind.Secondary, 96f);
        WindowTheme.Place(prev, new Vector2(0f, 1f), new Vector2(70f, -130f - PageSize / 2f), new Vector2(96f, 96f));
        // Shares the previous arrow's anchor and offset, so it stands in the arrow's place on the
        // first page, where OnSelectedIndexChanged shows it.
        var prevInactive = WindowTheme.CreateIcon("PrevInactive", panel, "arrow_left", 72f);
        prevInactive.Greyed = true;
        WindowTheme.Place(prevInactive, new Vector2(0f, 1f), new Vector2(70f, -130f - PageSize / 2f), new Vector2(72f, 72f));
        var next = WindowTheme.CreateIconButton("NextButton", panel, "arrow_right", ButtonKind.Secondary, 96f);
        WindowTheme.Place(next, new Vector2(1f, 1f), new Vector2(-70f, -130f - PageSize / 2f), new Vector2(96f, 96f));
        // Comes after both arrows are built because the scroll view takes them, with the viewport
        // and content, in one call.
        scroll.Setup(viewport.Rect, content, prev, next);
        window._prevInactive = prevInactive.Owner;

        var points = UiFactory.Create("Points", panel);
        points.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f - PageSize - 24f), new Vector2(600f, 48f));
        var row = points.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14f;
        row.ChildAlignment = Alignment.MiddleCenter;
        window._pointHolder = points;

        var letsPlay = WindowTheme.CreateButton("LetsPlayButton", panel, WindowTheme.Localized("WhatsNew.LetsPlay", ESheet.WhatsNew), ButtonKind.Primary,
            new Vector2(420f, WindowTheme.ButtonHeight));
        // Passes the button's own size back in, so placing it keeps the 420 width and theme height
        // given at creation.
        WindowTheme.Place(letsPlay, new Vector2(0.5f, 0f), new Vector2(0f, 110f), letsPlay.Rect.SizeDelta);
        window._letsPlay = letsPlay;
        return frame.Root;
    }
}
