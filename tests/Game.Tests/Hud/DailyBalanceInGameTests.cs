/*
 * Boots the game, waits for the income estimate and checks that the HUD widget shows one day of
 * it.
 */
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Ui.Hud;

namespace Game.Tests.Hud;

/// <summary>The default game booted headless: the HUD shows the daily balance of the income estimate.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DailyBalanceInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_hud_shows_a_day_of_the_estimated_income_beside_the_clock()
    {
        _game.Boot();
        // The estimate stays null until it is worked out, some time after boot, so reading earlier
        // would fail.
        _game.StepUntil(() => Get.ViewVars.AverageEconomics.Value != null, "the daily balance was never worked out");
        _game.Step(10);

        var hud = BootedGame.Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var widget = hud.Owner.GetComponentInChildren<DailyBalanceWidget>()!;
        Assert.True(widget.Owner.ActiveInHierarchy);
        // CurrentIncome counts for one hour, so a day is 24 times it; the widget shows that number
        // shortened, after a plus sign.
        var day = Get.Service<AverageEconomicsService>().CurrentIncome * 24;
        Assert.Equal(day, Get.ViewVars.AverageEconomics.Value!.DailyBalance);
        Assert.Contains("+" + StringUtils.GetNumberWithLetters(day), widget._coinsText!.Value, StringComparison.Ordinal);
    }
}
