using Game.Core.Save;
using Game.Core.Services;
using Velmora.Adapters;

namespace Game.Tests.Save;

/// <summary>The default game booted twice on one data folder: what its crash reports say about the player and the build.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CrashReportKeysInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    // The key, meta and user lines of the crash log, without their time stamps.
    private static List<string> KeyLines() => File.ReadAllLines(FirebaseCrashlyticsService.FilePath)
        .Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..])
        .Where(l => l.StartsWith("key ", StringComparison.Ordinal) || l.StartsWith("meta ", StringComparison.Ordinal) || l.StartsWith("user ", StringComparison.Ordinal))
        .ToList();

    [Fact]
    public void The_crash_log_names_the_player_and_the_saving_version_once_however_often_the_game_starts()
    {
        _game.Boot();
        var progress = Get.Service<ProgressStorageService>()!.ProgressData;
        var first = KeyLines();
        Assert.Contains("meta UserId = " + progress.UserID, first);
        Assert.Contains("meta LastAppVersion = " + progress.LastAppVersion, first);
        Assert.Contains("meta IsDevBuild = false", first);
        Assert.Contains(first, l => l.StartsWith("key Pelsar Version = ", StringComparison.Ordinal));
        Assert.Equal(first.Count, first.Distinct().Count());

        _game.Boot();
        _game.Boot();
        Assert.Equal(first, KeyLines());
    }
}
