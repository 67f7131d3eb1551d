namespace Game.Economy.Tables;

/// <summary>Where <see cref="EconomyUtils"/> and <see cref="LocationInfoUtil"/> take their tables from.</summary>
internal interface IEconomySource
{
    bool IsProgressLoaded { get; }

    /// <summary>The table of that name from the installed content, or null.</summary>
    T? LoadEconomy<T>(string name) where T : class;

    /// <summary>Whether the location's economy item is installed.</summary>
    bool IsLocationEconomyInstalled(string economyId);
}
