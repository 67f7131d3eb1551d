/*
 * Tests that callers arriving during a profile creation share it. SlowBackend stands in for the
 * profile backend and holds its create until the test completes Answer, which keeps the creation
 * open as long as needed. The constructor brings the services up and announces the loaded
 * progress; the test then starts two callers, releases the answer and counts the creates.
 */
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using Game.Core.Save;
using Game.Core.Services;
using Game.Events;

namespace Game.Tests.Profile;

/// <summary>The profile made on a backend that answers when the test says: callers meanwhile share the one creation.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ProfileCreationTests : IDisposable
{
    // A backend whose create waits for the test's answer.
    internal sealed class SlowBackend : Service, IPlayerProfileBackend
    {
        public TaskCompletionSource Answer { get; private set; } = new();

        public int Creates { get; private set; }

        public bool IsBackendOn => true;

        public async Task<(bool Success, ErrorCode[]? Errors)> CreatePlayerProfileAsync(string? name, PlayerProfileIconModel? icon)
        {
            // Counted before the wait, so a second call would show even while the first is held.
            // The first profile gets id 40 + 1 = 41.
            Creates++;
            await Answer.Task;
            // The profile is stored before success is returned, so callers that resume find it in
            // the data provider.
            Get.Service<PlayerProfileDataProvider>().Save(new PlayerProfileViewModel { Id = 40 + Creates, Name = name });
            return (true, null);
        }

        public Task<(bool Success, ErrorCode[]? Errors)> UpdatePlayerProfileAsync(string? name, PlayerProfileIconModel? icon) => Task.FromResult((false, (ErrorCode[]?)null));

        public Task<bool> HasGuildInfo() => Task.FromResult(true);

        public Task<Result<bool, ApiError>> ApplyPlayerProfileRewardAsync(PlayerProfileRewardEditModelV2 model) =>
            Task.FromResult<Result<bool, ApiError>>(new Success<bool, ApiError>(true));
    }

    private readonly TestFolders _dirs = new();
    private readonly GameHarness _game = GameHarness.Start(ServiceRegistration.Of<ProgressStorageService>(), ServiceRegistration.Of<PlayerProfileDataProvider>(),
        ServiceRegistration.Of<PlayerProfileSystem>(), ServiceRegistration.Of<SlowBackend>());

    public ProfileCreationTests()
    {
        // The services are stepped once before the progress is announced, and once more so that
        // they can act on it.
        _game.Step();
        Get.Service<ProgressStorageService>().PublishProgressLoaded();
        _game.Step();
    }

    public void Dispose()
    {
        // The game ends before its folders are removed.
        _game.Dispose();
        _dirs.Dispose();
    }

    [Fact]
    public async Task Callers_while_a_creation_runs_await_it_and_send_no_second_one()
    {
        var system = Get.Service<PlayerProfileSystem>();
        var backend = Get.Service<SlowBackend>();
        // Taken before the profile exists; the later check for 41 shows that this same object is
        // updated.
        var origin = system.GetPlayerOrigin();
        var init = system.InitProfile();
        // Neither call is awaited yet, so both are under way before the answer is released.
        var reward = system.TryApplyPlayerProfileRewardAsync(new PlayerProfileRewardEditModelV2());
        Assert.False(init.IsCompleted);
        backend.Answer.SetResult();
        await init;
        await reward;

        Assert.Equal(1, backend.Creates);
        Assert.Equal(41L, Get.Service<PlayerProfileDataProvider>().Model!.Id);
        Assert.Equal(41L, origin.Id.Value);
        // With the profile made nothing more is created.
        await system.InitProfile();
        Assert.Equal(1, backend.Creates);
    }
}
