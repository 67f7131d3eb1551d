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
            var pause = Pause(pauseGame);
            Game.Ui.Popups.Popups.Presenter.ShowPopup(PopupType.ConsentBannerWindow, new ConsentBannerArgs(choice =>
            {
                pause();
                chosen(choice);
            }));
        });
    }

    public void ShowSecondLayer(bool pauseGame, IReadOnlyList<UsercentricsConsent> services, Action<IReadOnlyList<UsercentricsConsent>> saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        WhenWindowsExist(() =>
        {
            var pause = Pause(pauseGame);
            Game.Ui.Popups.Popups.Presenter.ShowPopup(PopupType.GDPRWindow, new ConsentSettingsArgs(services, answers =>
            {
                pause();
                saved(answers);
            }));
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

    // Stops the game clock and gives back what resumes it.
    private static Action Pause(bool pauseGame)
    {
        var time = pauseGame ? Get.Optional<EngineTimeService>() : null;
        if (time == null)
            return static () => { };
        var source = new object();
        time.TogglePause(true, source);
        return () => time.TogglePause(false, source);
    }
}
