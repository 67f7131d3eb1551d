/*
 * Shows a support conversation as one block of marked-up text and sends what the player types.
 * Showing the window attaches it to the conversation passed as the argument; each Changed event
 * then rebuilds the whole text, and hiding detaches from the conversation and ends it. The Send
 * button and the field's own submit lead to the same method, which does nothing while no
 * conversation is attached.
 */
using System.Text;
using Game.Analytics.Prompts;
using Game.Backend.Localization;
using Game.Core.Popups;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>The support conversation: the last messages, the player's text field and Send.</summary>
public sealed partial class SupportConversationWindow : AbstractPopupBase
{
    public const int ShownMessages = 8;

    internal Text? _messagesText;
    internal TextField? _inputField;
    internal Button? _sendButton;
    private ISupportConversation? _conversation;

    public override PopupType Type => PopupType.SupportConversationSheet;

    public override bool IsBackButtonAvailable => true;

    /// <summary>The text the messages area shows.</summary>
    public string Shown => _messagesText?.Value ?? "";

    public TextField? InputField => _inputField;

    public Button? SendButton => _sendButton;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Lets go of a conversation left from an earlier show, whose changes would otherwise keep
        // redrawing this window.
        if (_conversation != null) _conversation.Changed -= Refresh;
        _conversation = args as ISupportConversation;
        if (_conversation == null) return;
        _conversation.Changed += Refresh;
        _conversation.MarkRead();
        Refresh();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_conversation == null) return;
        // Unsubscribed before End, so a change raised while ending cannot redraw the window.
        _conversation.Changed -= Refresh;
        _conversation.End();
        _conversation = null;
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_sendButton, Send);
        if (_inputField != null)
        {
            // Removing before adding keeps one subscription if the mapping runs again; with two, a
            // single submit would call Send twice.
            _inputField.Submitted -= OnSubmitted;
            _inputField.Submitted += OnSubmitted;
        }
    }

    private void OnSubmitted(string _) => Send();

    private void Send()
    {
        if (_conversation == null || _inputField == null) return;
        // The field is cleared only when Send returns true, so a refused message stays there for
        // the player.
        if (_conversation.Send(_inputField.Value)) _inputField.Value = "";
    }

    private void Refresh()
    {
        if (_messagesText == null || _conversation == null) return;
        var messages = _conversation.Messages;
        if (messages.Count == 0)
        {
            _messagesText.Value = Lang.Get("Support.Empty", ESheet.Interface) ?? "Support.Empty";
            return;
        }
        var you = Lang.Get("Support.You", ESheet.Interface) ?? "Support.You";
        var desk = Lang.Get("Support.Desk", ESheet.Interface) ?? "Support.Desk";
        var text = new StringBuilder();
        // Keeps the newest messages in order: with 11 messages the first 3 are skipped; with 5 the
        // Max turns -3 into 0 and all are shown.
        foreach (var message in messages.Skip(Math.Max(0, messages.Count - ShownMessages)))
        {
            if (text.Length > 0) text.Append('\n');
            text.Append("<b>").Append(message.From == SupportMessage.FromDesk ? desk : you).Append(":</b> ").Append(Escape(message.Text));
        }
        _messagesText.Value = text.ToString();
    }

    // The player's own text is shown as typed, never read as markup.
    private static string Escape(string text) => text.Replace("<", "‹", StringComparison.Ordinal).Replace(">", "›", StringComparison.Ordinal);
}
