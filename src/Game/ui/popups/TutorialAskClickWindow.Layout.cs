using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class TutorialAskClickWindow
{
    /// <summary>
    /// The ask-click window: four dark panes leave the element's zone clear and swallow stray taps;
    /// the zone itself is a tutorial button over the element, ringed by a glow and pointed at by the hand.
    /// </summary>
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(TutorialAskClickWindow));
        var window = frame.Bind(frame.Root.AddComponent<TutorialAskClickWindow>());
        window._playOpenSound = false;
        window._playCloseSound = false;
        var panes = new RectTransform[4];
        for (var i = 0; i < panes.Length; i++)
        {
            var pane = UiFactory.CreateImage("Dim" + i, frame.Panel, Color.Black.WithAlpha(WindowTheme.DimmerAlpha));
            pane.RaycastTarget = true;
            panes[i] = pane.Rect;
        }
        window._dimPanes = panes;
        var zone = UiFactory.Create("ButtonRoot", frame.Panel);
        zone.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var touch = UiFactory.Create("TouchZone", zone);
        touch.Stretch();
        // A soft warm halo on the element and a little beyond it.
        var glow = WindowTheme.CreateSliced("Glow", touch, "glow", WindowTheme.SoftCurrency.WithAlpha(0.45f));
        glow.Rect.Stretch(-44f, -44f, -44f, -44f);
        var pulse = glow.Owner.AddComponent<Pulse>().Configure(scale: 1.08f, period: 1.1f);
        var hit = UiFactory.CreateImage("Hit", touch, Color.White.WithAlpha(0f));
        hit.Rect.Stretch();
        hit.RaycastTarget = true;
        window._tutorialButton = hit.Owner.AddComponent<TutorialButton>();
        window._tutorialButton.Colors = new ColorStates(Color.White, Color.White, Color.White, Color.White, 0f);
        window._buttonRoot = zone;
        window._touchZoneRect = touch;
        window._animation = pulse;
        window._tutorialPointer = DialogueWindow.CreatePointer(frame.Panel);
        return frame.Root;
    }
}
