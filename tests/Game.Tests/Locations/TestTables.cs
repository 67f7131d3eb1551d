using Game.Core.Utils;
using Game.Economy.Tables;

namespace Game.Tests.Locations;

/// <summary>Design tables handed to the game by name, as if installed and progress loaded.</summary>
internal sealed class TestTables : IEconomySource
{
    public Dictionary<string, object> Tables { get; } = new();

    public bool IsProgressLoaded => true;

    public T? LoadEconomy<T>(string name) where T : class => Tables.TryGetValue(name, out var table) ? table as T : null;

    public bool IsLocationEconomyInstalled(string economyId) => Tables.ContainsKey(economyId);

    /// <summary>A global table that gives each named location its party count, and installs it for the game.</summary>
    public static TestTables Install(params (string Location, int Parties)[] partyCounts)
    {
        var global = new GlobalEconomy();
        foreach (var (location, parties) in partyCounts)
            global.PartyCountDatas.Add(new LocationPartyCountData { LocationId = location, PartiesCount = parties });
        var tables = new TestTables();
        tables.Tables[nameof(GlobalEconomy)] = global;
        EconomyUtils.UseSource(tables);
        return tables;
    }
}
