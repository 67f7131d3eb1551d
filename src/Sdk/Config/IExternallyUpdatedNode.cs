namespace Velmora.Configuration;

/// <summary>A settings object that is told when a remote patch changed its part of the configuration.</summary>
public interface IExternallyUpdatedNode
{
    bool WantsExternalUpdates { get; }

    event Action? UpdatedExternally;

    /// <summary>Runs the node's own hook, then raises <see cref="UpdatedExternally"/>.</summary>
    void NotifyContentExternallyUpdated();
}
