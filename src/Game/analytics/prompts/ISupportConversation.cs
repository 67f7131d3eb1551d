namespace Game.Analytics.Prompts;

/// <summary>The conversation the support window shows and writes to.</summary>
public interface ISupportConversation
{
    /// <summary>The messages, oldest first; a copy.</summary>
    IReadOnlyList<SupportMessage> Messages { get; }

    /// <summary>Raised on the main thread when a message was added.</summary>
    event Action? Changed;

    /// <summary>Sends the player's text; false when it was blank or could not be kept.</summary>
    bool Send(string text);

    /// <summary>The window shows the conversation: every reply counts as read.</summary>
    void MarkRead();

    /// <summary>The window closed: the conversation session ended.</summary>
    void End();
}
