using Game.Core.Save;
using Game.Economy.Tables;

namespace Game.Shop;

/// <summary>
/// The bundle groups waiting for the new-bundles window, group key to its bundles, in the order they
/// were queued. Ordered for good: a plain dictionary hands a removed group's place to the next one
/// added, which would show a group just queued before the ones waiting longer.
/// </summary>
public sealed class BundleQueue : OrderedDictionary<string, List<KeyValuePair<IapEconomyData, ActiveIapModel>>>
{
    public BundleQueue()
        : base(StringComparer.Ordinal)
    {
    }
}
