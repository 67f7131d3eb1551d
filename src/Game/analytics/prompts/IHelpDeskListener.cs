namespace Game.Analytics.Prompts;

/// <summary>Receives the help desk's events, on whatever thread the desk calls from.</summary>
public interface IHelpDeskListener
{
    void HandleEvent(string eventName, IReadOnlyDictionary<string, object?> data);

    void AuthenticationFailed(string reason);
}
