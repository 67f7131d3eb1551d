namespace Velmora.Adapters;

/// <summary>A push notification as the messaging service delivers it.</summary>
public interface IPushNotification
{
    string Message { get; }
}
