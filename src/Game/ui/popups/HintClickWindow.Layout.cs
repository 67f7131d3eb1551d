/*
 * Builds the hint's pointer, ring and hand, and stores them in the fields that OnShow, Follow and
 * StartBob move and scale.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class HintClickWindow
{
    /// <summary>The hint: a hand under the element, bobbing towards it, and a pulsing ring on it. Nothing else catches the pointer.</summary>
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(HintClickWindow));
        var window = frame.Bind(frame.Root.AddComponent<HintClickWindow>());
        window._playOpenSound = false;
        window._playCloseSound = false;
        var pointer = UiFactory.Create("Pointer", frame.Panel);
        pointer.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 160f));
        var ring = WindowTheme.CreateIcon("TapCircle", pointer, WindowTheme.TapRingIcon, 150f, Color.White.WithAlpha(0.85f));
        ring.Owner.AddComponent<Pulse>().Configure(scale: 1.25f, period: 0.9f);
        var hand = UiFactory.Create("Hand", pointer);
        // The pivot is the hand's top edge, so it hangs below its anchor. Follow rewrites only the
        // height: for an element 100 units tall the top rests at -50 - 30 = -80 from the centre.
        hand.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(130f, 130f));
        // StartBob animates the hand's first child, so this icon has to stay first.
        var icon = WindowTheme.CreateIcon("Icon", hand, WindowTheme.PointerIcon, 130f);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        window._pointerRoot = pointer;
        window._tapCircle = ring.Owner;
        window._hand = hand;
        return frame.Root;
    }
}
