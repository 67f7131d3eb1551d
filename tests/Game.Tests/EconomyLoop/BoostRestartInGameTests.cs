using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Tests.Helpers;
using Platform;

namespace Game.Tests.EconomyLoop;

/// <summary>The default game booted headless: a boost that runs when the game starts again.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BoostRestartInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_restart_while_a_boost_runs_picks_the_boost_up_without_an_error()
    {
        using var log = Log.Capture();
        _game.BootToTheHud();
        var estimate = Get.Service<AverageEconomicsService>();
        _game.StepUntil(() => estimate.CurrentIncome > LargeNumber.Zero, "no estimate");
        var before = estimate.CurrentIncome;
        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.Shop, new IncomeBoostRewardEntity(3600, 1));
        _game.Step(30);
        Assert.Equal(before * 2, estimate.CurrentIncome);
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        _game.Step(30);

        // The boost comes back inside the services' start, before the location is on stage.
        _game.Boot();
        _game.Step(120);
        Assert.True(Get.Service<IncomeBoostService>().IsRunning);
        Assert.InRange(Get.ViewVars.IncomeBoostTimer.Value, 3500, 3600);
        Assert.Empty(log.Problems());
    }
}
