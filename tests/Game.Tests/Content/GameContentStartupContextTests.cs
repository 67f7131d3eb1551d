/*
 * Checks GameContentStartupContext inside a running game harness, first on a fresh save and then
 * after the progress data and statistics have been changed. One context object serves the whole
 * test, so the later assertions also show that it reads current values instead of keeping those
 * from its creation.
 */
using Game.Analytics;
using Game.Backend.Content;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;

namespace Game.Tests.Content;

public sealed class GameContentStartupContextTests : IDisposable
{
    readonly TestFolders _dirs = new();
    readonly GameHarness _game;

    public GameContentStartupContextTests()
    {
        _game = GameHarness.Start(
            ServiceRegistration.Of<ProgressValidationService>(),
            ServiceRegistration.Of<GameStatisticService>(),
            ServiceRegistration.Of<LocationsCacheSystem>(),
            ServiceRegistration.Of<AppVersionService>(),
            ServiceRegistration.Of<ProgressStorageService>());
        // Steps the game once before the test body asks Get.Service for anything.
        _game.Step();
    }

    public void Dispose()
    {
        // The game ends before its folders go, the reverse of the order they were created in.
        _game.Dispose();
        _dirs.Dispose();
    }

    [Fact]
    public void The_context_reads_the_saved_game_the_settings_and_the_catalogue()
    {
        var context = new GameContentStartupContext();
        var progress = Get.Service<ProgressStorageService>()!.ProgressData;

        Assert.Equal("Location1", context.StartLocationId);
        Assert.Equal("", context.ActiveLocation);
        Assert.Equal(new ContentAbState(0, true, "", null), context.ReadAbState());

        progress.ActiveLocation = "Location2";
        Get.Service<ProgressStorageService>()!.GetOrCreateLocation("Location2").QuestBookModel.Progress = 0.75f;
        progress.ABTestGroups.GroupId = 12;
        progress.CompletedTutorModules.Add("Tutorial_Location1_Start");
        context.SaveServerGroupInfo("groupB");

        Assert.Equal("Location2", context.ActiveLocation);
        Assert.Equal(0.75f, context.ActiveLocationQuestProgress);
        // The catalogue order decides the successor, and the last location gives null instead of
        // wrapping round to the first.
        Assert.Equal("Location3", context.LocationAfter("Location2"));
        Assert.Null(context.LocationAfter("Location3"));
        // The same call returned group 0 and true before the changes above.
        Assert.Equal(new ContentAbState(12, false, "groupB", null), context.ReadAbState());
        Assert.Equal("groupB", progress.ABTestGroups.ServerGroupInfo);

        // The configured test group is the game config kept with the general statistics.
        Get.Service<GameStatisticService>()!.GeneralStatistic.GameConfigs[GameContentStartupContext.ABTestGroupConfigKey] = "blue";
        Assert.Equal("blue", context.ReadAbState().ConfigGroup);
    }
}
