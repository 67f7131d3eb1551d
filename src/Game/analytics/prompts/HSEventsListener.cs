using Game.Core.Services;
using Platform;

namespace Game.Analytics.Prompts;

/// <summary>
/// The help desk's listener: every event is posted to the main thread before anything of the game
/// is touched; the unread count sets the support flag and an ended conversation asks again at once.
/// </summary>
public sealed class HSEventsListener : IHelpDeskListener
{
    private readonly SupportService _support;
    private readonly SynchronizationContext? _main;

    public HSEventsListener(SupportService support)
    {
        _support = support;
        _main = Get.UiContext;
    }

    public void HandleEvent(string eventName, IReadOnlyDictionary<string, object?> data)
    {
        if (_main == null)
        {
            Log.Warning("The help desk's event " + eventName + " found no main thread and was dropped");
            return;
        }
        _main.Post(_ => Handle(eventName, data), null);
    }

    public void AuthenticationFailed(string reason) =>
        _main?.Post(_ => Log.Warning("The help desk refused the player's identity: " + reason), null);

    /// <summary>Runs on the main thread.</summary>
    internal void Handle(string eventName, IReadOnlyDictionary<string, object?> data)
    {
        switch (eventName)
        {
            case HelpDeskEvents.ReceivedUnreadMessageCount:
                if (data.TryGetValue(HelpDeskEvents.Count, out var value) && TryCount(value, out var count))
                    _support.IsReceiveUnreadMessage.Value = count > 0;
                break;
            case HelpDeskEvents.ConversationEnded:
                _support.RequestCount();
                break;
        }
    }

    private static bool TryCount(object? value, out int count)
    {
        try
        {
            count = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning("The help desk sent an unread count that is not a number: " + value);
            count = 0;
            return false;
        }
    }
}
