namespace Velmora;

/// <summary>What the start-up calls on every SDK module.</summary>
public interface ICoreServiceBase
{
    bool IsInitialized { get; }

    void Initialize();

    void Deinitialize();
}
