using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class FBAnalyticsWindow
{
    public static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(FBAnalyticsWindow), new Vector2(880f, 900f), "Analytics");
        var window = frame.Bind(frame.Root.AddComponent<FBAnalyticsWindow>());
        var content = UiFactory.Create("Content", frame.Panel);
        content.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 8f, 160f);
        content.Owner.AddComponent<VerticalLayoutGroup>().Spacing = 12f;
        window._content = content;
        var clear = WindowTheme.CreateButton("Clear", frame.Panel, "Clear", ButtonKind.Secondary);
        clear.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding), clear.Rect.SizeDelta);
        window._clearButton = clear;
        return frame.Root;
    }
}
