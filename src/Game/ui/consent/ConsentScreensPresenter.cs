using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Time;
using Game.Ui.Popups;
using Velmora.Privacy;

namespace Game.Ui.Consent;

/// <summary>
/// Draws the consent vendor's two layers as the game's own windows. Game time stands while a layer shows; each
/// layer answers once.
/// </summary>
public sealed class ConsentScreensPresenter : IConsentScreens
{
    public void ShowFirstLayer(bool pauseGame, Action<ConsentBannerChoice> chosen)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        WhenWindowsExist(() =>
        {
            Action resume = static () => { };
            Game.Core.Popups.Popups.Presenter.ShowPopup(PopupType.ConsentBannerWindow, new ConsentBannerArgs(choice =>
            {
                resume();
                chosen(choice);
            }));
            resume = PauseOnceOpen(pauseGame, PopupType.ConsentBannerWindow);
        });
    }

    public void ShowSecondLayer(bool pauseGame, IReadOnlyList<UsercentricsConsent> services, Action<IReadOnlyList<UsercentricsConsent>> saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        WhenWindowsExist(() =>
        {
            Action resume = static () => { };
            Game.Core.Popups.Popups.Presenter.ShowPopup(PopupType.GDPRWindow, new ConsentSettingsArgs(services, answers =>
            {
                resume();
                saved(answers);
            }));
            resume = PauseOnceOpen(pauseGame, PopupType.GDPRWindow);
        });
    }

    // The consent module asks at the SDK's start, before the window manager's scene has loaded.
    private static void WhenWindowsExist(Action show)
    {
        if (PopupManager.HasInstance)
            show();
        else
            RoutineHelper.NextUpdate(() => WhenWindowsExist(show));
    }

    // Stops the game clock once the layer has opened and no loading screen is fading out (window transitions run on
    // game time, and a frozen fade would stay over the layer), and gives back what resumes it.
    private static Action PauseOnceOpen(bool pauseGame, PopupType type)
    {
        var time = pauseGame ? Get.Optional<EngineTimeService>() : null;
        if (time == null)
            return static () => { };
        var source = new object();
        var answered = false;
        var paused = false;
        void TryPause()
        {
            if (answered)
                return;
            if (!IsSettled(type) || !IsSettled(PopupType.LoadingScreenWindow))
            {
                RoutineHelper.NextUpdate(TryPause);
                return;
            }
            paused = true;
            time.TogglePause(true, source);
        }
        TryPause();
        return () =>
        {
            answered = true;
            if (paused)
                time.TogglePause(false, source);
        };
    }

    private static bool IsSettled(PopupType type) =>
        Game.Core.Popups.Popups.Presenter.GetPopupByType(type) is not AbstractPopupBase window
        || window.State is UIElementState.Opened or UIElementState.Closed;
}
