namespace Game.Core.Settings;

/// <summary>
/// The icon ids one party's design table names, as the icon lists' upkeep reads them: the table
/// belongs to the economy, the icon lists only keep their sprites in line with it.
/// </summary>
public interface ILocationIconIds
{
    /// <summary>The location's number, as in "Location{0}".</summary>
    int LocationId { get; }

    /// <summary>The icon id of each service building, in order.</summary>
    IEnumerable<string?> ServiceIconIds { get; }

    /// <summary>The icon id of every upgrade of every service building, in order.</summary>
    IEnumerable<string?> UpgradeIconIds { get; }

    /// <summary>The economy id of each building, in order.</summary>
    IEnumerable<string> BuildingEconomyIds { get; }

    /// <summary>Every upgrade id, once each, in order of first appearance.</summary>
    List<string> BuildingUpgradeIds { get; }
}
