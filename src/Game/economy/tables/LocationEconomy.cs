namespace Game.Economy.Tables;

/// <summary>The economy of one party of a location. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class LocationEconomy
{
}
