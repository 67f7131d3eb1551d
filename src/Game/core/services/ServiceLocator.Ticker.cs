/*
 * Connects the locator to the platform: the active scene's name decides whether services start,
 * and the ticker's events drive the fan-outs.
 */
using Platform;

namespace Game.Core.Services;

public static partial class ServiceLocator
{
    private static partial string? ActiveSceneName() => Scenes.ActiveScene?.Name;

    /// <summary>
    /// Runs after the Init pass, so no Tick reaches a service before its Init.
    /// </summary>
    static partial void HookTicker() => SceneSingleton<ServiceTicker>.SubscribeOnInstance(AttachTicker);

    private static void AttachTicker(ServiceTicker ticker)
    {
        ticker.OnCreated += FanOutCreated;
        ticker.OnBegin += FanOutBegin;
        ticker.OnTick += FanOutTick;
        ticker.OnAppQuitting += FanOutQuit;
        ticker.OnAppPauseChanged += FanOutPause;
        ticker.OnAppFocusChanged += FanOutFocus;
    }
}
