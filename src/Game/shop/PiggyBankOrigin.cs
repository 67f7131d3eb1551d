using Game.Core.Observable;

namespace Game.Shop;

/// <summary>The piggy bank as windows see it. Nothing sets it yet: the piggy bank is never available.</summary>
public sealed class PiggyBankOrigin
{
    public EventVariable<bool> IsAvailable { get; } = new(false);
}
