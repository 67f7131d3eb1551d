namespace Game.Economy.Tables;

/// <summary>Design record of a daily income boost. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class DailyIncomeBoostEconomyData
{
}
