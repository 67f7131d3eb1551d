/*
 * Builds the loading window's object tree in code and returns its root: a full-screen frame that
 * carries the popup component, a dimmer across the panel and a turning spinner in the middle.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class OperationLoadingPopup
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(OperationLoadingPopup));
        var window = frame.Bind(frame.Root.AddComponent<OperationLoadingPopup>());
        var dim = UiFactory.CreateImage("Dimmer", frame.Panel, Color.Black.WithAlpha(WindowTheme.DimmerAlpha));
        // Negative insets push the dimmer 200 units past each edge of the panel.
        dim.Rect.Stretch(-200f, -200f, -200f, -200f);
        var spinner = WindowTheme.CreateSpinner("Spinner", frame.Panel, 140f, Color.White);
        spinner.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        // Linear easing keeps the turn even, so the joint between two 1.2 s loops does not show.
        LoadingCircleAnimation.AddTo(spinner.Rect, loopDuration: 1.2f, clockwise: true, customCurve: Platform.Tweening.Ease.Linear);
        return frame.Root;
    }
}
