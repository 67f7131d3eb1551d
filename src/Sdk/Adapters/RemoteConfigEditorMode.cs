/*
 * Offers a disabled mode and three platform configurations, with fixed numbers.
 */
namespace Velmora.Adapters;

public enum RemoteConfigEditorMode
{
    Disabled = 0,
    UseAndroidConfiguration = 1,
    UseWebglConfiguration = 2,
    UseIosConfiguration = 3,
}
