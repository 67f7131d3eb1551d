using Game.Economy.Tables;

namespace Game.Shop;

/// <summary>What a press on a timer button asks for: the new-bundles window with the pressed bundle's group.</summary>
public sealed class NewBundleArgs
{
    public BundleQueue Data { get; set; } = new();
}
