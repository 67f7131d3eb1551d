namespace Game.Shop;

/// <summary>What the bundle presentation asks of the new-bundles window while it is open.</summary>
public interface INewBundlesWindow
{
    /// <summary>Adds the groups of a queue to the ones the window shows.</summary>
    void Refresh(object data);
}
