using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Velmora.Privacy;

/// <summary>The legal consent, asked through the consent vendor's screens: one answer per data-processing service.</summary>
public sealed class UsercentricsConsentView : IConsentView
{
    public const string BusyError = "UsercentricsConsentView is unable to show consent view, this instance is already busy showing another view.";
    public const string BusyManagementError = "UsercentricsConsentView is unable to show consent management view, this instance is already busy showing another view.";

    private UsercentricsNativeProxyWrapper? _lazyNativeProxy;
    private TaskCompletionSource<ConsentViewResult>? _taskCompletionSource;

    public ConsentType SupportedConsentTypes => ConsentType.Legal;

    public Task<ConsentViewResult> Show()
    {
        Log.InfoFormat("{0}::Show", nameof(UsercentricsConsentView));
        return ShowLayer(BusyError, static (proxy, done) => proxy.ShowFirstLayerIfNeeded(done));
    }

    public Task<ConsentViewResult> ShowLegalConsentManagement()
    {
        Log.InfoFormat("{0}::ShowConsentManagement", nameof(UsercentricsConsentView));
        return ShowLayer(BusyManagementError, static (proxy, done) => proxy.ShowSecondLayer(done));
    }

    private async Task<ConsentViewResult> ShowLayer(string busyError, Action<UsercentricsNativeProxyWrapper, Action<ConsentViewResult>> show)
    {
        if (_taskCompletionSource != null)
        {
            Log.Error(busyError);
            return new ConsentViewResult([]);
        }
        var pending = new TaskCompletionSource<ConsentViewResult>();
        _taskCompletionSource = pending;
        try
        {
            var proxy = _lazyNativeProxy ??= CreateProxy();
            if (proxy == null)
                return new ConsentViewResult("No consent vendor bridge found.");
            show(proxy, r => pending.TrySetResult(r));
            return await pending.Task;
        }
        finally
        {
            _taskCompletionSource = null;
        }
    }

    private static UsercentricsNativeProxyWrapper? CreateProxy()
    {
        var types = ReflectionUtility.GetInheritingTypes(typeof(UsercentricsNativeProxyWrapper));
        return types.Count == 0 ? null : ReflectionUtility.CreateInstance(types[0]) as UsercentricsNativeProxyWrapper;
    }
}
