/*
 * Builds the full-screen glow window, with its open and close sounds off and one pulsing,
 * translucent glow. The 300 by 300 size is a starting value that the window's Place method
 * overwrites from its data.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Popups;

public sealed partial class TutorialGlowWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(TutorialGlowWindow));
        var window = frame.Bind(frame.Root.AddComponent<TutorialGlowWindow>());
        window._playOpenSound = false;
        window._playCloseSound = false;
        var glow = WindowTheme.CreateSliced("Glow", frame.Panel, "glow", WindowTheme.SoftCurrency.WithAlpha(0.9f));
        // Keep the centre anchor: Place sets positions as offsets from the panel's centre.
        glow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        glow.Owner.AddComponent<Pulse>().Configure(scale: 1.1f);
        window._glowRect = glow.Rect;
        return frame.Root;
    }
}
