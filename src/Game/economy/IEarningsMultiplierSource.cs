namespace Game.Economy;

/// <summary>The multiplier of all earnings.</summary>
public interface IEarningsMultiplierSource
{
    float CurrentEarningsMultiplier { get; }
}
