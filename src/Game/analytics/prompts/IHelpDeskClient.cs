namespace Game.Analytics.Prompts;

/// <summary>The outside help desk as the game reaches it: install, identify, ask for the unread count, open its screens.</summary>
public interface IHelpDeskClient
{
    void Install(string appId, string domain, IReadOnlyDictionary<string, string> config);

    /// <summary>Hands over the receiver of the desk's events; they arrive on the desk's own thread.</summary>
    void SetListener(IHelpDeskListener listener);

    void Login(IReadOnlyDictionary<string, string> userFields);

    /// <summary>Asks the desk's server for the unread count; the answer comes as an event.</summary>
    void RequestUnreadMessageCount();

    void ShowConversation(IReadOnlyDictionary<string, string> config);

    void ShowFAQs(IReadOnlyDictionary<string, string> config);
}
