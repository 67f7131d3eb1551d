namespace ClientKit.Interfaces;

/// <summary>Asked before every send; the game answers from the device's network state.</summary>
public interface IInternetReachabilityProvider
{
    bool HasInternet();
}
