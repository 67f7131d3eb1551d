using Game.Core.Services;
using Platform;

namespace Game.Core.Boot;

/// <summary>
/// The back key: it closes the top window, or, when nothing is open or waiting, asks whether to
/// quit. A running tutorial keeps the key to itself.
/// </summary>
[ServiceInfo(0)]
[Requires(typeof(PopupQueueService))]
public sealed class AppExitService : Service
{
    private PopupQueueService? _popupQueueService;

    static AppExitService() => GameStatics.OnReset(static () => Windows = null);

    /// <summary>The window layer the back key reaches; registering the "Core" scene hands it in.</summary>
    public static IAppExitWindows? Windows { get; set; }

    public override void Init() => _popupQueueService = Get.Service<PopupQueueService>();

    public override void Tick(float deltaTime, float totalTime)
    {
        if (!Get.TutorialVars.IsTutorialActive.Value && Input.GetKeyUp(Key.Escape))
            OnExitClicked();
    }

    public void OnExitClicked()
    {
        // A window is open or one is waiting: the key belongs to the windows.
        if (_popupQueueService?.CanShowNewPopup(true) == false)
        {
            Windows?.OnBackButtonPress();
            return;
        }
        Windows?.ShowExitConfirm(OnExitConfirmed);
    }

    /// <summary>Ends the program after the current frame.</summary>
    public void OnExitConfirmed() => GameHost.Current?.RequestQuit();
}
