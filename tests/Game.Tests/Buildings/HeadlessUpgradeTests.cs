/*
 * Boots the complete game without a display, buys an upgrade through the view event bus and
 * follows it into the progress file and a second run. Boot ends the current run and starts another
 * on the same folders, while SavedBar reads the file itself rather than the game's memory. Frames
 * are stepped by hand, and a manual wall clock moves with them.
 */
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>The whole game booted headless on the default content: an upgrade bought from the menu reaches the file and the next run.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HeadlessUpgradeTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so after a restart it gives the new run's building. Locals such as
    /// stools stay tied to the old run.
    /// </summary>
    private static Building Bar => Get.Service<BuildingsSystem>()!.GetBuildingById("Bar")!;

    private void Boot()
    {
        _game.End();
        // Drops the manual clock of the run before, so each boot begins on the default one.
        WallClock.Reset();
        _game.Boot();
    }

    /// <summary>
    /// Null when the file cannot be loaded or does not hold the location or the building yet.
    /// </summary>
    private BuildingModel? SavedBar()
    {
        var path = Path.Combine(_game.Dirs.DataDir, "progress");
        return Utils.TryLoadData<PlayerProgressData>(path, out var saved, ".bin", true)
            ? saved!.Locations.GetValueOrDefault("Location1")?.Buildings.GetValueOrDefault("Bar")
            : null;
    }

    [Fact]
    public void A_bought_upgrade_is_saved_within_a_second_and_shown_after_a_restart()
    {
        Boot();
        Assert.True(Get.Service<Game.Location.Locations.LocationLoadService>()!.IsLocationBuilt);
        Assert.Equal(BuildingState.Open, Bar.State);
        var stools = Bar.GetUpgrade("Bar_Stools")!;
        var (level, subLevel) = (stools.Level, stools.SubLevel);

        // From here the wall clock moves with the frames.
        var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 17, 500, DateTimeKind.Utc));
        WallClock.Source = clock;
        Get.Service<CurrencySystem>()!.ModifyCurrency(CurrencyType.Soft, 100_000, OperationSourceType.Unknown);
        // Handled before Publish returns, as the next assertion relies on. The currency is added
        // first so that the step can be paid for.
        ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = "Bar", UpgradeId = "Bar_Stools" });
        Assert.Equal(subLevel + 1, stools.SubLevel);

        // While nothing is saved the left side is null, which differs from the star count, so the
        // loop goes on.
        for (var t = 0f; SavedBar()?.SubUpgrades.GetValueOrDefault("Bar_Stools") != stools.SubLevel; t += Frame)
        {
            // One second is 60 frames; the extra 0.05 leaves room for about three more.
            Assert.True(t <= 1.05f, "not in the file after a second");
            // The clock moves before the step, so the frame sees both kinds of time advanced
            // equally.
            clock.Advance(TimeSpan.FromSeconds(Frame));
            _game.Host.Step(Frame);
        }
        Assert.Equal(stools.Level, SavedBar()!.Upgrades["Bar_Stools"]);

        // The run ends without a last save, as a killed game would.
        Boot();
        var again = Bar.GetUpgrade("Bar_Stools")!;
        Assert.Equal((level, subLevel + 1), (again.Level, again.SubLevel));
    }
}
