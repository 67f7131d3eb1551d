using BenchmarkDotNet.Attributes;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Economy;
using Platform;

namespace Bench;

/// <summary>A balance change through the currency system, and a lookup of an already loaded table.</summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private sealed class LoadedSource : IEconomySource
    {
        public bool IsProgressLoaded => true;
        public T? LoadEconomy<T>(string name) where T : class => new GlobalEconomy() as T;
        public bool IsLocationEconomyInstalled(string economyId) => false;
    }

    private CurrencySystem _currencies = null!;
    private LargeNumber _balance;

    [GlobalSetup]
    public void Setup()
    {
        _currencies = new CurrencySystem { _eventBus = new ServiceEventBus() };
        _currencies.Init();
        _currencies.SetCurrencyUntracked(CurrencyType.Soft, 1_000_000);
        _balance = 1_000_000;
        EconomyUtils.UseSource(new LoadedSource());
        EconomyUtils.GetEconomy<GlobalEconomy>();
    }

    /// <summary>The balance arithmetic of a change, clamp included.</summary>
    [Benchmark]
    public LargeNumber AddClamped()
    {
        _balance = CurrencySystem.AddClamped(_balance, 1_250);
        return _balance = CurrencySystem.AddClamped(_balance, -1_250);
    }

    /// <summary>Earn and spend: two changes, each publishing its event (the only allocation).</summary>
    [Benchmark]
    public void ModifyCurrency()
    {
        _currencies.ModifyCurrency(CurrencyType.Soft, 1_250, OperationSourceType.ServiceIncomeCollect);
        _currencies.ModifyCurrency(CurrencyType.Soft, -1_250, OperationSourceType.Upgrade);
    }

    [Benchmark]
    public GlobalEconomy? CachedTable() => EconomyUtils.GetEconomy<GlobalEconomy>();
}
