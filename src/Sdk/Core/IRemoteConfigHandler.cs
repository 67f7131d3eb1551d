namespace Velmora;

/// <summary>Fetches the remote configuration; the start-up can wait for it before the modules start.</summary>
public interface IRemoteConfigHandler
{
    bool IsAwaitable { get; }

    void Initialize(Action? onFinished);

    void Deinitialize(Action? onFinished);
}
