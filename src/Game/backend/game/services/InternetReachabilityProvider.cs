namespace Game.Backend.Game.Utils;

/// <summary>Handed to the kit: whether the machine has a network; every second the backend service asks again.</summary>
public sealed class InternetReachabilityProvider : ClientKit.Interfaces.IInternetReachabilityProvider
{
    private volatile bool _hasInternet = true;

    public bool HasInternet() => _hasInternet;

    public void SetStatus(bool status) => _hasInternet = status;
}
