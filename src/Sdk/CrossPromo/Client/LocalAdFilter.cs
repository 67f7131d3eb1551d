namespace Velmora.CrossPromo;

/// <summary>
/// Whether a promoted game is absent from this machine. The promoted games are phone games: a desktop never has one
/// installed, so every id counts as not installed and stays eligible.
/// </summary>
public sealed class LocalAdFilter : IAdFilter
{
    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public bool CanShowAd(AdFilterArgs args) => IsTargetAppNotInstalled(args);

    public string? GetIosSchema(AdFilterArgs args) => null;

    public bool IsTargetAppNotInstalled(AdFilterArgs args) => true;
}
