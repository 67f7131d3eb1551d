namespace Velmora;

/// <summary>A module whose start completes later, announced by <see cref="InitializationSucceeded"/> or <see cref="InitializationFailed"/>.</summary>
public interface IAsyncCoreService : ICoreServiceBase
{
    event Action? WillInitialize;

    event Action? InitializationSucceeded;

    event Action? InitializationFailed;

    event Action? WillDeinitialize;

    event Action? Deinitialized;
}
