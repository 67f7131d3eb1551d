namespace Velmora.Configuration;

/// <summary>
/// A settings object that is a plain object; its key in the configuration is its class's full name and library
/// ("Namespace.Class, Library").
/// </summary>
public abstract class JsonConfigNode : IExternallyUpdatedNode
{
    public event Action? UpdatedExternally;

    public virtual bool WantsExternalUpdates => true;

    public void NotifyContentExternallyUpdated()
    {
        OnContentExternallyUpdated();
        UpdatedExternally?.Invoke();
    }

    protected virtual void OnContentExternallyUpdated()
    {
    }
}
