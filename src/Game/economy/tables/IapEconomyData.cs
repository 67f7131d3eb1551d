namespace Game.Economy.Tables;

/// <summary>Design record of one shop offer. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class IapEconomyData
{
}
