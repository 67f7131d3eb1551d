namespace Game.Economy;

/// <summary>An object that produces periodic spending. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public interface IPeriodicMoneySpendingObject
{
}
