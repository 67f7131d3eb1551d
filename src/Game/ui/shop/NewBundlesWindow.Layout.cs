/*
 * Builds the bundle window's object tree in code and fills the private fields that the window's
 * other half works with. The content area starts empty, because bundle views are created under it
 * while the window runs.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.ShopViews;

public sealed partial class NewBundlesWindow
{
    // Narrower than the screen, so the close button at the corner stays inside it.
    private const float WindowWidth = 960f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(NewBundlesWindow), new Vector2(WindowWidth, 1040f), WindowTheme.Localized("NewBundles.Title", ESheet.Shop));
        var window = frame.Bind(frame.Root.AddComponent<NewBundlesWindow>());
        var content = Platform.UI.Ui.Create("Content", frame.Panel);
        content.Stretch(20f, 20f, 110f, 150f);
        // ShowNextCollection creates each group's view under this rectangle; while it is null no
        // view is made and the window hides.
        window._content = content;
        window._skipButton = WindowTheme.CreateButton("SkipButton", frame.Panel, WindowTheme.Localized("NewBundles.Skip", ESheet.Shop), ButtonKind.Secondary);
        window._skipButton.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(340f, WindowTheme.ButtonHeight));
        return frame.Root;
    }
}
