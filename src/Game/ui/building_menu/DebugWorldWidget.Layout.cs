/*
 * Builds the scene object of one floating label: a 360 by 64 rectangle with a caption stretched
 * over it, handed to the widget that later writes into it.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

public sealed partial class DebugWorldWidget
{
    public static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create(nameof(DebugWorldWidget));
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(360f, 64f);
        var text = WindowTheme.CreateText("Text", rect, "", TextRole.Caption, onColour: true);
        text.Rect.Stretch();
        root.AddComponent<DebugWorldWidget>().Text = text;
        return root;
    }
}
