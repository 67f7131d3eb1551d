using Velmora.FilteredLogger;

namespace Velmora;

/// <summary>Base of the modules whose start completes later: the module calls back with its result.</summary>
public abstract class AsyncCoreService : ICoreService, IAsyncCoreService
{
    public bool IsInitialized { get; private set; }

    public event Action? WillInitialize;

    public event Action? InitializationSucceeded;

    public event Action? InitializationFailed;

    public event Action? WillDeinitialize;

    public event Action? Deinitialized;

    void ICoreServiceBase.Initialize()
    {
        if (IsInitialized)
        {
            Log.WarningFormat(CoreService.AlreadyInitializedWarning, GetType().FullName);
            return;
        }
        WillInitialize?.Invoke();
        Initialize(ok =>
        {
            IsInitialized = ok;
            if (ok)
                InitializationSucceeded?.Invoke();
            else
                InitializationFailed?.Invoke();
        });
    }

    void ICoreServiceBase.Deinitialize()
    {
        if (!IsInitialized)
        {
            Log.WarningFormat(CoreService.NotInitializedWarning, GetType().FullName);
            return;
        }
        WillDeinitialize?.Invoke();
        Deinitialize(() =>
        {
            IsInitialized = false;
            Deinitialized?.Invoke();
        });
    }

    protected abstract void Initialize(Action<bool> onFinished);

    protected abstract void Deinitialize(Action onFinished);
}
