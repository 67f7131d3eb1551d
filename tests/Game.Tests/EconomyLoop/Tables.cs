/*
 * Builds the economy tables the tests load a location with, holding only the constants named here.
 */
using Game.Economy.Tables;

namespace Game.Tests.EconomyLoop;

internal static class Tables
{
    /// <summary>A party table with the income estimate's constants and a shared table with the offline efficiency.</summary>
    public static LocationEconomy Party(double walk = 5, double spawnInterval = 5, double efficiency = 1, double offlineEfficiency = 1)
    {
        var party = new LocationEconomy();
        party.LocationConstants.Add(Constant("WalkTimerConstantSeconds", walk));
        party.LocationConstants.Add(Constant("VisitorSpawnInterval", spawnInterval));
        party.LocationConstants.Add(Constant("EstimatedIncomeEfficiency", efficiency));
        var shared = new LocationGlobalEconomy();
        shared.LocationConstants.Add(Constant("OfflineIncomeEfficiency", offlineEfficiency));
        // The offline efficiency is kept in the shared table, so it can be found only once that
        // table is attached to the party.
        party.SetLocationGlobalEconomy(shared);
        return party;
    }

    /// <summary>
    /// Constants are stored as text; the invariant culture writes 0.5 with a point on every
    /// machine.
    /// </summary>
    private static GameConstantEconomy Constant(string id, double value) =>
        new() { id = id, value = value.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
