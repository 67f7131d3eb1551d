namespace Game.Economy;

/// <summary>An object that produces passive income. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public interface IPassiveIncomeObject
{
}
