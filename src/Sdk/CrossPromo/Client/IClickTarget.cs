/*
 * Carries out an ad's click; true lets callers mark it clicked.
 */
namespace Velmora.CrossPromo;

public interface IClickTarget
{
    int Priority { get; }

    void Initialize();

    void Deinitialize();

    Task<bool> ExecuteClick(AdUnit adUnit, DisplayedAdInfo adInfo);
}
