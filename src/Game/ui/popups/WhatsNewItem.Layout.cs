/*
 * Builds one page of the news window in code and returns its component with the fields already
 * set. Picture, title and text sit under a separate body, which the item scales while the page's
 * own rect keeps its size.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class WhatsNewItem
{
    internal static WhatsNewItem Create(RectTransform content)
    {
        var rect = UiFactory.Create(nameof(WhatsNewItem), content);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WhatsNewWindow.PageSize, WhatsNewWindow.PageSize));
        // Added before _body is assigned below; Apply returns early while _body is null, so an
        // early call does no harm.
        var item = rect.Owner.AddComponent<WhatsNewItem>();
        var body = UiFactory.Create("Body", rect);
        body.Stretch();
        var image = WindowTheme.CreateIcon("Picture", body, "sparkles", 340f);
        // The parts hang from the top without overlapping: picture 50 to 390, title 420 to 510,
        // description 520 to 780.
        image.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(340f, 340f));
        var title = WindowTheme.CreateText("Title", body, "", TextRole.Title);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(WhatsNewWindow.PageSize - 140f, 90f));
        var description = WindowTheme.CreateText("Description", body, "", TextRole.Body);
        description.Wrap = true;
        description.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(WhatsNewWindow.PageSize - 160f, 260f));
        item._image = image;
        item._titleText = title;
        item._descriptionText = description;
        item._body = body;
        return item;
    }
}
