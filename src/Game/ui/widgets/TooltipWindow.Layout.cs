/*
 * Builds the tooltip window's object tree in code and binds its parts to the fields the window's
 * show, placing and redirect steps read.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Widgets;

public sealed partial class TooltipWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(TooltipWindow));
        var window = frame.Bind(frame.Root.AddComponent<TooltipWindow>());
        window._playOpenSound = false;
        window._playCloseSound = false;
        // Replaces the field's default of 50, so the bubble's near edge stands 70 units from the
        // holder's centre.
        window._rootOffsetY = 70f;
        var bubble = WindowTheme.CreateSliced("Bubble", frame.Panel, WindowTheme.PanelSprite, catchesPointer: true);
        // Only the size lasts: OnShowLate sets pivot and position again for each holder it can
        // place against.
        bubble.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(560f, 150f));
        window._pointerRoot = bubble.Rect;
        var text = WindowTheme.CreateText("Message", bubble.Rect, "", TextRole.Body);
        text.Wrap = true;
        text.RichText = true;
        text.Rect.Stretch(28f, 28f, 16f, 16f);
        window._messageText = text;
        var redirect = WindowTheme.CreateIconButton("Redirect", bubble.Rect, WindowTheme.RedirectIcon, ButtonKind.Secondary, 72f);
        redirect.Rect.Place(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, redirect.Rect.SizeDelta);
        // Starts hidden; OnShow turns it on only for a container that gives a redirect callback.
        redirect.Owner.SetActive(false);
        window._redirectButton = redirect;
        return frame.Root;
    }
}
