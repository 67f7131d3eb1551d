namespace Game.Analytics.Prompts;

/// <summary>The names of the help desk's events and their data keys.</summary>
public static class HelpDeskEvents
{
    public const string ReceivedUnreadMessageCount = "receivedUnreadMessageCount";
    public const string ConversationEnded = "conversationEnded";
    public const string Count = "count";
}
