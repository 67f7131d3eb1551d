using Game.Analytics;
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Events;
using Game.Tests.SignIn;
using Game.Ui.Popups;
using Game.Ui.Profile;
using Platform;

namespace Game.Tests.Profile;

/// <summary>The default game booted headless against the backend stand-in: the profile made there once, a taken and a free name saved from the window, and the board that follows.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ProfileBackendInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    private const string Charm = "CharmChallengeEvent";
    private const string ProfilePath = "/api/v2/playerProfile";
    private static readonly long RunStart = DateTimeUtils.DateTimeToUnixTime(new DateTime(2026, 12, 29, 0, 0, 0, DateTimeKind.Utc));

    private int _authorized;

    protected override void CleanUp() => BackendConnection.Address = null;

    private void Boot(Action<PlayerProgressData>? seed = null)
    {
        Run.End();
        _authorized = 0;
        Run.BootWithBackend(Studio.BaseAddress, beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            if (seed != null) ServiceEventBus.Subscribe<EventProgressLoaded>(e => seed(e.Progress!));
            ServiceEventBus.Subscribe<EventUserAuthorized>(_ => _authorized++);
        });
    }

    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;
    private static PlayerProfileWindow? Window => PopupManager.Instance!.GetPopupByType<PlayerProfileWindow>(PopupType.PlayerProfileWindow);
    private static EventLeaderboardModel? Board => Get.Service<EventLeaderboardProgressProviderService>().GetLeaderboard(Charm);

    private int CreatesSent() => Studio.Requests.To(ProfilePath).Count(r => r.Method == "POST");

    private void TypeName(string text)
    {
        var field = Window!.InputField!;
        Run.Tap(field);
        while (field.Value.Length > 0)
        {
            Run.Host.Input.TapKey(Key.Backspace);
            Run.Step(2);
        }
        Run.Host.Input.Type(text);
        Run.Step(2);
    }

    [Fact]
    public async Task A_new_player_signed_in_gets_one_profile_on_the_backend_however_many_callers_ask()
    {
        Boot();
        var system = Get.Service<PlayerProfileSystem>();
        // The HUD asks at the load; more callers ask while the sign-in and the creation run.
        var asks = new List<Task>();
        Run.StepUntil(() =>
        {
            system.GetPlayerOrigin();
            asks.Add(system.InitProfile());
            return Progress.PlayerProfile is { Id: > 0 };
        }, "no profile was made");
        Run.StepUntil(() => asks.All(t => t.IsCompleted), "a creation did not end");
        await Task.WhenAll(asks);
        Run.Step(20);

        Assert.Equal(1, CreatesSent());
        Assert.StartsWith("Player ", Progress.PlayerProfile!.Name, StringComparison.Ordinal);
        Assert.Equal(Progress.PlayerProfile.Id, system.GetPlayerOrigin().Id.Value);
        Assert.Equal(Progress.PlayerProfile.Id, (await Studio.GameEvents.ProfileOfAsync((await Studio.GameEvents.UserOfLoginAsync(Get.Service<ApiService>().Login!))!.Value))!.Id);
    }

    [Fact]
    public async Task A_taken_name_keeps_the_window_with_its_error_and_a_free_one_closes_it_and_renames_the_board()
    {
        Boot();
        Run.StepUntil(() => _authorized == 1, "no sign-up");
        var user = (await Studio.GameEvents.UserOfLoginAsync(Get.Service<ApiService>().Login!))!.Value;
        Run.End();
        var profileId = await Studio.GameEvents.SetProfileAsync(user, "Skipper");
        await Studio.GameEvents.SetProfileAsync(user + 1000, "Taken Name");

        Boot(p =>
        {
            p.TLEModels![Charm] = new TLEModel { StartEventTime = RunStart, EventPoints = 40 };
            p.PlayerProfile = new PlayerProfileModel { Id = profileId, Name = "Skipper" };
        });
        Run.StepUntil(() => Get.Service<ApiEventCalendarService>().GetCalendars()!.Events.Single(e => e.EventId == Charm).IsLoaded, "no server calendars");
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        Run.StepUntil(() => Board is { PlayerId: > 0 }, "the board was not joined");

        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.PlayerProfileWindow));
        Run.StepUntil(() => Window?.IsShowed == true, "the window did not open");
        Assert.Equal("Skipper", Window!.InputField!.Value);

        TypeName("Taken Name");
        Assert.True(Window.CanSave);
        Run.TapButton(Window._saveButton);
        Run.StepUntil(() => Window.ErrorKey == "Error.UniqueName", "the taken name was not refused");

        Assert.True(Window.IsErrorShown);
        Assert.True(Window.IsShowed);
        Assert.Equal("Skipper", Progress.PlayerProfile!.Name);

        TypeName("Sunny Bay");
        Assert.False(Window.IsErrorShown);
        Run.TapButton(Window._saveButton);
        Run.StepUntil(() => !PopupManager.Instance!.IsPopupShowed(PopupType.PlayerProfileWindow), "the window did not close");
        Assert.Equal("Sunny Bay", Progress.PlayerProfile.Name);
        Assert.Equal("Sunny Bay", (await Studio.GameEvents.ProfileOfAsync(user))!.Name);

        // The leaderboards were asked again: the board carries the new name, on the own row only.
        Run.StepUntil(() => Board?.PlayerName == "Sunny Bay", "the board was not renamed");
        var board = Board!;
        var own = Assert.Single(board.Leaderboard!, r => r.IsSelf);
        Assert.Equal((board.PlayerId, "Sunny Bay"), (own.PlayerId, own.PlayerName));
        Assert.True(board.Leaderboard!.Count > 1);
        Assert.DoesNotContain(board.Leaderboard, r => !r.IsSelf && r.PlayerId == board.PlayerId);
    }
}
