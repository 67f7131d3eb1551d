/*
 * Builds the locations window: a titled panel with one vertical scroll view. Its content is left
 * empty, since the window adds the location rows when it is shown.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class LocationsWindow
{
    /// <summary>
    /// Read by the row's template too, for its size and its layout height.
    /// </summary>
    public const float LocationRowHeight = 300f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(LocationsWindow), new Vector2(WindowTheme.FeatureWidth, 1500f), title: "");
        WindowTheme.Bind(frame.Title!, "LocationsWindow.Title");
        var window = frame.Bind(frame.Root.AddComponent<LocationsWindow>());
        var scroll = UiFactory.CreateScrollView("Scroll", frame.Panel, vertical: true, spacing: 24f);
        scroll.Rect.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 24f, WindowTheme.PanelPadding);
        window._scrollRect = scroll;
        window._scrollMaskRect = scroll.Rect;
        window._locationWidgetsRoot = scroll.Content;
        return frame.Root;
    }
}
