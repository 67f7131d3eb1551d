namespace Velmora.Privacy;

/// <summary>The consent vendor's side of the view: its first layer when consent must be collected, and its full settings.</summary>
public abstract class UsercentricsNativeProxyWrapper
{
    public abstract void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback);

    public abstract void ShowSecondLayer(Action<ConsentViewResult> callback);
}
