using Game.Analytics;
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Events;
using Game.Tests.SignIn;
using Game.Ui.Popups;
using Game.Ui.Profile;
using Platform;
using StudioBackend;

namespace Game.Tests.Profile;

/// <summary>The default game booted headless against the backend stand-in: the profile made there once, a taken and a free name saved from the window, and the board that follows.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ProfileBackendInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    private const string Charm = "CharmChallengeEvent";
    private const string ProfilePath = "/api/v2/playerProfile";
    private static readonly long RunStart = DateTimeUtils.DateTimeToUnixTime(new DateTime(2026, 12, 29, 0, 0, 0, DateTimeKind.Utc));

    private int _authorized;
    private int _profileUpdated;

    /// <summary>
    /// The address is static and would otherwise send a later test's game to this backend.
    /// </summary>
    protected override void CleanUp() => BackendConnection.Address = null;

    private void Boot(Action<PlayerProgressData>? seed = null)
    {
        // Ends a run that is still up, so a test can boot twice, and the counters start again from
        // zero for the new run.
        Run.End();
        _authorized = _profileUpdated = 0;
        Run.BootWithBackend(Studio.BaseAddress, beforeInstall: () =>
        {
            // The subscriptions are made before the services are installed, so events raised
            // during the load are counted too. The seed edits the progress at the moment it is
            // announced as loaded.
            BootedGame.PassStartModule();
            if (seed != null) ServiceEventBus.Subscribe<EventProgressLoaded>(e => seed(e.Progress!));
            ServiceEventBus.Subscribe<EventUserAuthorized>(_ => _authorized++);
            ServiceEventBus.Subscribe<EventPlayerProfileUpdated>(_ => _profileUpdated++);
        });
    }

    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;
    /// <summary>
    /// Null while the popup does not exist yet, which is why the waits use Window?. before they
    /// read it.
    /// </summary>
    private static PlayerProfileWindow? Window => PopupManager.Instance!.GetPopupByType<PlayerProfileWindow>(PopupType.PlayerProfileWindow);
    private static EventLeaderboardModel? Board => Get.Service<EventLeaderboardProgressProviderService>().GetLeaderboard(Charm);

    /// <summary>
    /// Creating and updating share one path; POST is the creation and PUT the update.
    /// </summary>
    private int CreatesSent() => Studio.Requests.To(ProfilePath).Count(r => r.Method == "POST");

    /// <summary>
    /// Needs the window open. The old text goes one Backspace at a time, with two steps in between
    /// for the field to take the key, since typing adds to what is there.
    /// </summary>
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

    /// <summary>
    /// The defaults make a profile that passes the rules. The numbers are zero-based ids: icon 3
    /// reads back as M_4 and frame 2 as Frame3. Id 77 is the id of the profile the tests seed, so
    /// the answer belongs to the same player.
    /// </summary>
    private static string ProfileBody(string name, int icon = 3, int frame = 2, int[]? unlockedIcons = null) => System.Text.Json.JsonSerializer.Serialize(new
    {
        Id = 77,
        Name = name,
        Icon = new { IconId = icon, FrameId = frame, UnlockedFrames = new[] { 0, 2 }, UnlockedIcons = unlockedIcons ?? [-1, 0, 3] },
        Rating = 5,
        EventScores = 0,
        LastActivity = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc),
    });

    /// <summary>
    /// The refused rows differ from the good profile in one value, so a refusal points to that
    /// value. The default name must pass as well, or a player who has not chosen a name could not
    /// reload the profile.
    /// </summary>
    public static TheoryData<string, string, bool> ProfilesFromTheBackend => new()
    {
        { "a name of 300,000 characters", ProfileBody(new string('a', 300_000)), false },
        { "a control character in the name", ProfileBody("SunnyBay"), false },
        { "a right-to-left override in the name", ProfileBody("Sunny‮Bay"), false },
        { "a portrait id out of range", ProfileBody("Sunny Bay", icon: 99), false },
        { "a frame id out of range", ProfileBody("Sunny Bay", frame: -7), false },
        { "an unlocked portrait out of range", ProfileBody("Sunny Bay", unlockedIcons: [0, 4000]), false },
        { "a good profile", ProfileBody("Sunny Bay"), true },
        { "the default name", ProfileBody("Player 1767225600"), true },
    };

    [Theory]
    [MemberData(nameof(ProfilesFromTheBackend))]
    public void A_profile_from_the_backend_is_stored_only_when_it_keeps_the_rules_of_one_made_here(string what, string body, bool stored)
    {
        // The reload at sign-in reads the v1 path; creations and updates go to the v2 path.
        Studio.Scripts.Set("/api/v1/playerProfile", ScriptedReply.Json(body));
        // Name, icon and frame all differ from what the bodies carry, so a stored answer cannot be
        // mistaken for the kept profile.
        var kept = new PlayerProfileModel
        {
            Id = 77, Name = "Skipper",
            Icon = new PlayerProfileIconModel { IconId = PlayerProfileIconId.M_1, FrameId = PlayerProfileFrameId.Frame1 },
        };
        Boot(p => p.PlayerProfile = kept);

        // The sign-in reloads the own profile; it is either stored or refused with a log line.
        Run.StepUntil(() => _profileUpdated > 0 || Logged.Entries.Any(e => e.Message.Contains("player profile was refused", StringComparison.Ordinal)),
            "the reloaded profile was neither stored nor refused: " + what);
        var profile = Progress.PlayerProfile!;
        if (stored)
        {
            Assert.Equal((1, PlayerProfileIconId.M_4, PlayerProfileFrameId.Frame3), (_profileUpdated, profile.Icon!.IconId, profile.Icon.FrameId));
            // The two accepted rows carry different names, so the check is that the old one is
            // gone.
            Assert.NotEqual("Skipper", profile.Name);
            return;
        }
        Assert.Equal(0, _profileUpdated);
        // The same object shows that the profile was not replaced; the values checked next show
        // that it was not changed in place.
        Assert.Same(kept, profile);
        Assert.Equal(("Skipper", PlayerProfileIconId.M_1, PlayerProfileFrameId.Frame1), (profile.Name, profile.Icon!.IconId, profile.Icon.FrameId));
        Assert.Equal("Skipper", Get.Service<PlayerProfileSystem>().GetPlayerOrigin().PlayerName.Value);
        // The log names the broken rule, never the name itself.
        var refusal = Assert.Single(Logged.Entries, e => e.Message.Contains("player profile was refused", StringComparison.Ordinal));
        // One row has a name of 300,000 characters, so a message that quoted it would break this
        // limit.
        Assert.True(refusal.Message.Length < 200, what);
        Assert.DoesNotContain("Sunny", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_the_backend_answers_with_a_profile_the_rules_refuse_keeps_the_window_and_the_saved_profile()
    {
        Studio.Scripts.Set("/api/v1/playerProfile", ScriptedReply.Json(ProfileBody("Skipper")));
        // The reload gets a good profile and the save gets one with frame 4000, so the refusal can
        // come from the save alone.
        Studio.Scripts.Set(ProfilePath, ScriptedReply.Json(ProfileBody("Sunny Bay", frame: 4000)));
        Boot(p => p.PlayerProfile = new PlayerProfileModel { Id = 77, Name = "Skipper" });
        Run.StepUntil(() => _profileUpdated == 1, "the own profile was not reloaded");

        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.PlayerProfileWindow));
        Run.StepUntil(() => Window?.IsShowed == true, "the window did not open");
        TypeName("Sunny Bay");
        Run.TapButton(Window!._saveButton);
        Run.StepUntil(() => Studio.Requests.To(ProfilePath).Any(r => r.Method == "PUT"), "the save was not sent");
        Run.StepUntil(() => Logged.Entries.Any(e => e.Message.Contains("player profile was refused", StringComparison.Ordinal)), "the answer was not refused");
        // Extra steps give a late close or a second update time to show up before the checks.
        Run.Step(10);

        Assert.True(Window.IsShowed);
        // The count of 1 and Frame3 come from the reload; the seeded profile had no icon at all.
        Assert.Equal((1, "Skipper", PlayerProfileFrameId.Frame3), (_profileUpdated, Progress.PlayerProfile!.Name, Progress.PlayerProfile.Icon!.FrameId));
    }

    [Fact]
    public async Task A_new_player_signed_in_gets_one_profile_on_the_backend_however_many_callers_ask()
    {
        Boot();
        var system = Get.Service<PlayerProfileSystem>();
        // The HUD asks at the load; more callers ask while the sign-in and the creation run.
        var asks = new List<Task>();
        // The condition runs on each poll, so it also adds another caller each time until a
        // profile with a server id is there.
        Run.StepUntil(() =>
        {
            system.GetPlayerOrigin();
            asks.Add(system.InitProfile());
            return Progress.PlayerProfile is { Id: > 0 };
        }, "no profile was made");
        Run.StepUntil(() => asks.All(t => t.IsCompleted), "a creation did not end");
        // The tasks have already ended by stepping the game, so this does not wait; it raises the
        // exception of a failed one.
        await Task.WhenAll(asks);
        Run.Step(20);

        Assert.Equal(1, CreatesSent());
        Assert.StartsWith("Player ", Progress.PlayerProfile!.Name, StringComparison.Ordinal);
        Assert.Equal(Progress.PlayerProfile.Id, system.GetPlayerOrigin().Id.Value);
        // Goes from the login to the user and on to the profile stored there, to prove that both
        // sides hold the same id.
        Assert.Equal(Progress.PlayerProfile.Id, (await Studio.GameEvents.ProfileOfAsync((await Studio.GameEvents.UserOfLoginAsync(Get.Service<ApiService>().Login!))!.Value))!.Id);
    }

    [Fact]
    public async Task A_taken_name_keeps_the_window_with_its_error_and_a_free_one_closes_it_and_renames_the_board()
    {
        // The first run is there to sign the player up. The server data needs the user's id, and
        // it has to be in place before the second boot loads the profile.
        Boot();
        Run.StepUntil(() => _authorized == 1, "no sign-up");
        var user = (await Studio.GameEvents.UserOfLoginAsync(Get.Service<ApiService>().Login!))!.Value;
        Run.End();
        var profileId = await Studio.GameEvents.SetProfileAsync(user, "Skipper");
        // Another user owns this name, which makes it taken for the player.
        await Studio.GameEvents.SetProfileAsync(user + 1000, "Taken Name");

        Boot(p =>
        {
            p.TLEModels![Charm] = new TLEModel { StartEventTime = RunStart, EventPoints = 40 };
            p.PlayerProfile = new PlayerProfileModel { Id = profileId, Name = "Skipper" };
        });
        // The board is asked for after the server's calendars are in; a player id above zero then
        // marks it as joined, while a local default board has 0.
        Run.StepUntil(() => Get.Service<ApiEventCalendarService>().GetCalendars()!.Events.Single(e => e.EventId == Charm).IsLoaded, "no server calendars");
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        Run.StepUntil(() => Board is { PlayerId: > 0 }, "the board was not joined");

        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.PlayerProfileWindow));
        Run.StepUntil(() => Window?.IsShowed == true, "the window did not open");
        Assert.Equal("Skipper", Window!.InputField!.Value);

        TypeName("Taken Name");
        // The local checks cannot tell that a name is taken, so saving is allowed and the error
        // comes with the server's answer.
        Assert.True(Window.CanSave);
        Run.TapButton(Window._saveButton);
        Run.StepUntil(() => Window.ErrorKey == "Error.UniqueName", "the taken name was not refused");

        Assert.True(Window.IsErrorShown);
        Assert.True(Window.IsShowed);
        Assert.Equal("Skipper", Progress.PlayerProfile!.Name);

        TypeName("Sunny Bay");
        // Typing a new name clears the error of the last attempt.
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
        // Other rows must exist, or the next check would pass on a board with the own row alone.
        Assert.True(board.Leaderboard!.Count > 1);
        Assert.DoesNotContain(board.Leaderboard, r => !r.IsSelf && r.PlayerId == board.PlayerId);
    }
}
