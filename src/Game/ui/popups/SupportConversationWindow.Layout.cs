/*
 * Builds the support chat's template: a message area over a bottom row with the text field and the
 * send button. The message text, the field and the button are stored in the window's fields for
 * its other code to use.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

public sealed partial class SupportConversationWindow
{
    /// <summary>
    /// Shared by the field, the send button and the message area's bottom margin, so they move
    /// together when it changes.
    /// </summary>
    private const float FieldHeight = 110f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(SupportConversationWindow), new Vector2(920f, 1200f), WindowTheme.Localized("Support.Title"));
        var window = frame.Bind(frame.Root.AddComponent<SupportConversationWindow>());
        var area = WindowTheme.CreateSliced("Messages", frame.Panel, WindowTheme.InsetSprite);
        // The bottom margin is 110 + 150 = 260, which clears the field standing on the panel's
        // padding.
        area.Rect.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 8f, FieldHeight + 150f);
        var messages = WindowTheme.CreateText("Text", area.Rect, "", TextRole.Body, alignment: Alignment.LowerLeft);
        messages.Rect.Stretch(20f, 20f, 16f, 16f);
        window._messagesText = messages;

        // The box must catch the pointer, as the TextField that takes the input sits on it.
        var box = WindowTheme.CreateSliced("Field", frame.Panel, WindowTheme.InsetSprite, catchesPointer: true);
        box.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(WindowTheme.PanelPadding, WindowTheme.PanelPadding), new Vector2(600f, FieldHeight));
        var typed = WindowTheme.CreateText("Value", box.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        typed.Wrap = false;
        typed.Rect.Stretch(16f, 16f, 4f, 4f);
        // Has the same insets and alignment as the typed text, so the hint stands where typing
        // begins.
        var hint = WindowTheme.CreateText("Placeholder", box.Rect, WindowTheme.Localized("Support.Placeholder"), TextRole.Body, alignment: Alignment.MiddleLeft);
        hint.Wrap = false;
        hint.Rect.Stretch(16f, 16f, 4f, 4f);
        hint.Color = WindowTheme.DisabledText;
        var field = box.Owner.AddComponent<TextField>();
        field.TextComponent = typed;
        field.Placeholder = hint;
        // Uses the help desk's own limit, so the field stops at the length defined there.
        field.CharacterLimit = Analytics.Prompts.DesktopHelpDesk.MaxMessageLength;
        window._inputField = field;

        var send = WindowTheme.CreateButton("SendButton", frame.Panel, WindowTheme.Localized("Support.Send"), ButtonKind.Primary, new Vector2(220f, FieldHeight));
        send.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-WindowTheme.PanelPadding, WindowTheme.PanelPadding), send.Rect.SizeDelta);
        window._sendButton = send;
        return frame.Root;
    }
}
