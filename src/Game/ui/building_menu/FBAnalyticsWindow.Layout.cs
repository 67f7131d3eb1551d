/*
 * Builds the analytics window: a frame, a vertical list for the record buttons, an inset below it
 * for the pressed record's details, and a clear button at the bottom. The parts go into the
 * window's fields, which its other methods use to fill and empty the list.
 */
using System.Numerics;
using Game.Analytics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class FBAnalyticsWindow
{
    /// <summary>
    /// Shared by the inset and the list's bottom margin: the inset starts 170 above the panel's
    /// bottom and ends at 690, while the list stops at 520 + 190 = 710, which leaves a gap of 20.
    /// </summary>
    private const float InfoHeight = 520f;

    public static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(FBAnalyticsWindow), new Vector2(880f, 1500f), "Analytics");
        var window = frame.Bind(frame.Root.AddComponent<FBAnalyticsWindow>());
        var content = UiFactory.Create("Content", frame.Panel);
        content.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 8f, InfoHeight + 190f);
        var list = content.Owner.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 8f;
        list.ChildAlignment = Alignment.UpperCenter;
        window._content = content;

        var info = WindowTheme.CreateSliced("InfoBar", frame.Panel, WindowTheme.InsetSprite);
        info.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(780f, InfoHeight));
        var text = WindowTheme.CreateText("Content", info.Rect, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        text.Rect.Stretch(16f, 16f, 12f, 12f);
        var bar = text.Owner.AddComponent<AnalyticsInfoBar>();
        bar._content = text;
        bar._fitter = info.Owner.AddComponent<LayoutElement>();
        window._infoBar = bar;

        var clear = WindowTheme.CreateButton("Clear", frame.Panel, "Clear", ButtonKind.Secondary);
        clear.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding), clear.Rect.SizeDelta);
        window._clearButton = clear;
        return frame.Root;
    }
}
