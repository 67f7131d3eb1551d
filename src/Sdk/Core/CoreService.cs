using Velmora.FilteredLogger;

namespace Velmora;

/// <summary>Base of the modules that start at once: initialised as soon as their own start returns.</summary>
public abstract class CoreService : ICoreService
{
    public const string AlreadyInitializedWarning = "Cannot initialize service of type '{0}'. It's already initialized.";
    public const string NotInitializedWarning = "Cannot deinitialize service of type '{0}'. It is not initialized.";

    public bool IsInitialized { get; private set; }

    void ICoreServiceBase.Initialize()
    {
        if (IsInitialized)
        {
            Log.WarningFormat(AlreadyInitializedWarning, GetType().FullName);
            return;
        }
        Initialize();
        IsInitialized = true;
    }

    void ICoreServiceBase.Deinitialize()
    {
        if (!IsInitialized)
        {
            Log.WarningFormat(NotInitializedWarning, GetType().FullName);
            return;
        }
        Deinitialize();
        IsInitialized = false;
    }

    protected abstract void Initialize();

    protected abstract void Deinitialize();
}
