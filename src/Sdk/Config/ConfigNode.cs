namespace Velmora.Configuration;

/// <summary>
/// Base of the SDK's settings objects: a node fills its public fields from its subtree of the configuration, by
/// field name. Every node has a fixed key in the configuration.
/// </summary>
public abstract class ConfigNode : IExternallyUpdatedNode
{
    public bool useThisConfig = true;
    public bool isUpToDateWithConfig = true;

    public event Action? UpdatedExternally;

    /// <summary>The node's key in the configuration tree.</summary>
    public abstract string Key { get; }

    public virtual bool SupportsCache => true;

    public virtual bool IsValid => true;

    public virtual bool WantsExternalUpdates => true;

    public virtual void OnWillSerialize()
    {
    }

    /// <summary>Runs after the fields were filled from the configuration.</summary>
    public virtual void OnDeserialization()
    {
    }

    public virtual void Validate()
    {
    }

    public virtual void OnOwnerContainerUpdated()
    {
    }

    public void NotifyContentExternallyUpdated()
    {
        OnContentExternallyUpdated();
        UpdatedExternally?.Invoke();
    }

    protected virtual void OnContentExternallyUpdated()
    {
    }
}
