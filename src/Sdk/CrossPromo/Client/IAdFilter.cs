/*
 * Tells whether a game's ad may show and whether it is installed.
 */
namespace Velmora.CrossPromo;

public interface IAdFilter
{
    void Initialize();

    void Deinitialize();

    bool CanShowAd(AdFilterArgs args);

    string? GetIosSchema(AdFilterArgs args);

    bool IsTargetAppNotInstalled(AdFilterArgs args);
}
