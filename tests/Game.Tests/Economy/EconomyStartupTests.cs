/*
 * Boots the game's services through the harness and checks when economy tables may be read and
 * that their values come from the installed content. The constructor puts a stub start-up context
 * in a static slot, starts the services and steps the game until that context has been told the
 * pass is over. The test then moves from the refused state to the readable one by publishing
 * loaded progress. Disposal takes the static context away again, so a later test does not inherit
 * it.
 */
using Game.Backend.Content;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Locations;
using Platform;

namespace Game.Tests.Economy;

/// <summary>The game's services read the default tables from the installed preloaded copy.</summary>
public sealed class EconomyStartupTests : IDisposable
{
    /// <summary>
    /// Success and error both raise the same counter, so the wait in the constructor ends on either
    /// outcome instead of running on when the content has no layouts.
    /// </summary>
    private sealed class ReadyContext : IContentStartupContext
    {
        /// <summary>Ready, or the content error window (the default game has no location layouts yet): the pass is over.</summary>
        public int Finished;
        public bool IsSceneLoaded => true;
        public void MarkContentReady() => Finished++;
        public string StartLocationId => "Location1";
        public string ActiveLocation => "";
        public float ActiveLocationQuestProgress => 0;
        public string? LocationAfter(string locationId) => null;
        public ContentAbState ReadAbState() => new(0, true, "", null);
        public void SaveServerGroupInfo(string groupInfo) { }
        public void ShowContentError(Action? retry) => Finished++;
        public Task ShowNewVersionWindow(string requiredAppVersion) => Task.CompletedTask;
    }

    private readonly TestFolders _folders = new();
    private readonly ReadyContext _context = new();
    private readonly GameHarness _game;

    public EconomyStartupTests()
    {
        // Must be in place before the harness starts, because the wait below watches the counter
        // of this very instance.
        LoadingContentService.Context = _context;
        _game = GameHarness.Start(ServiceRegistry.Table.ToArray());
        _game.StepUntil(() => _context.Finished > 0, "the content start-up did not finish");
        // Exactly one end signal is allowed: a value of 2 would mean the pass reported twice, for
        // instance an error followed by ready.
        Assert.Equal(1, _context.Finished);
    }

    /// <summary>
    /// The game stops first, while its context and folders still exist; only then are those taken
    /// away.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        LoadingContentService.Context = null;
        _folders.Dispose();
    }

    [Fact]
    public void Tables_are_refused_until_progress_is_announced_and_then_read_from_the_content()
    {
        // Start-up is over here but no progress has been published, so the refusal depends on
        // progress and not on missing content.
        Assert.Throws<InvalidOperationException>(() => EconomyUtils.GetEconomy<GlobalEconomy>());

        var storage = Get.Service<ProgressStorageService>()!;
        // Set before publishing, so that the currency system shows 35 once the announcement has
        // been handled in the steps that follow.
        storage.ProgressData.HardCurrency = 35;
        storage.PublishProgressLoaded();
        _game.Step(3);

        Assert.Equal((LargeNumber)35, Get.Service<CurrencySystem>()!.GetCurrency(CurrencyType.Hard));
        var global = EconomyUtils.GetEconomy<GlobalEconomy>()!;
        // A repeated read hands back the same object, so callers share one table instance.
        Assert.Same(global, EconomyUtils.GetEconomy<GlobalEconomy>());
        Assert.Equal(2, global.GetLocationPartyCount("Location1"));
        Assert.NotNull(EconomyUtils.GetEconomy<ShopEconomy>());
        // An unknown table name gives null, unlike a read before progress, which throws.
        Assert.Null(EconomyUtils.GetEconomy<SpinWheelEconomy>("NoSuchTable"));

        var info = Get.Service<LocationsCacheSystem>()!.GetData("Location1")!;
        var party2 = LocationInfoUtil.GetLocationEconomy<LocationEconomy>(info, 2)!;
        Assert.NotNull(party2.GetLocationBuilding(party2.BuildingIds[0])!.Economy);
        Assert.Equal(12 - 2, party2.GetConstantFloatValue("VisitorSpawnInterval"));
        Assert.NotNull(party2.LocationGlobalEconomy);
    }
}
