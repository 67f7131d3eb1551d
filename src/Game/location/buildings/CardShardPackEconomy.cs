namespace Game.Location.Buildings;

/// <summary>A pack of card shards. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class CardShardPackEconomy
{
}
