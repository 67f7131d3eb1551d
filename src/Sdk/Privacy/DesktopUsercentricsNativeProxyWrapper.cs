/*
 * Forwards both layer calls to the desktop proxy it owns, adding only a log line. The callback is
 * passed on unchanged and can run before the call returns, for instance when the answers are
 * already stored.
 */
using Velmora.FilteredLogger;

namespace Velmora.Privacy;

/// <summary>The desktop consent vendor behind the consent view.</summary>
public sealed class DesktopUsercentricsNativeProxyWrapper : UsercentricsNativeProxyWrapper
{
    private readonly DesktopUsercentricsNativeProxy _proxy = new();

    public override void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat("{0}::ShowFirstLayerIfNeeded", nameof(DesktopUsercentricsNativeProxyWrapper));
        _proxy.ShowFirstLayerIfNeeded(callback);
    }

    public override void ShowSecondLayer(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat("{0}::ShowSecondLayer", nameof(DesktopUsercentricsNativeProxyWrapper));
        _proxy.ShowSecondLayer(callback);
    }
}
