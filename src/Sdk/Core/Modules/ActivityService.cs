using Velmora.FilteredLogger;
using Semaphore = Velmora.Utility.Semaphore;

namespace Velmora;

/// <summary>
/// Counts nested activities: the first <see cref="Enter"/> enters the activity, the last <see cref="Exit"/> leaves
/// it. This game has no state machine or window module for the SDK to drive, so entering completes at once.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService), typeof(IStateService), typeof(IUIService))]
public sealed class ActivityService : CoreService, IActivityService
{
    private readonly Semaphore _entered = new();

    public ActivityConfigNode Settings { get; private set; } = new();

    public bool IsActivityEntered => _entered.IsLocked;

    public void Enter(Action<bool>? entered)
    {
        Log.Info("Activity Enter");
        _entered.Raise();
        if (_entered.Value > 1)
            Log.InfoFormat("Activity was already entered. Raising entered state to '{0}'", _entered.Value);
        entered?.Invoke(true);
    }

    public void Exit(Action? exited)
    {
        Log.Info("Activity Exit");
        if (_entered.IsUnlocked)
        {
            exited?.Invoke();
            return;
        }
        _entered.Release();
        if (_entered.IsLocked)
        {
            Log.InfoFormat("Activity entered state released. Current entered state is '{0}'", _entered.Value);
            return;
        }
        exited?.Invoke();
    }

    protected override void Initialize() =>
        Settings = Core.Config?.GetConfigNode<ActivityConfigNode>(ActivityConfigNode.ConfigKey) ?? new ActivityConfigNode();

    protected override void Deinitialize()
    {
    }
}
