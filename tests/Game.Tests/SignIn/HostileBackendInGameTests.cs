/*
 * Signs the headless game up at a well-behaved test backend, then makes that backend misbehave or
 * redirect and checks that play continues on local progress. StartSignedUp prepares the saved game
 * and account, Play moves game time and lets answers arrive, and AssertPlaysItsOwnGame compares
 * player, gems and location with values taken before the trouble. The _authorized counter spans
 * the boots of a test, so a value still at 1 after a later boot means that no further sign-in
 * succeeded.
 */
using Game.Backend.Game;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Locations;
using Game.Quests.Tutorial;
using Game.Tests.Content;
using Game.Ui.Popups;
using Platform;
using StudioBackend;

namespace Game.Tests.SignIn;

/// <summary>
/// The default game booted headless against a backend that turns hostile: it keeps playing its
/// local game, and no log line and no file of the data folder (the secret store aside) holds the
/// password or a token.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HostileBackendInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    /// <summary>
    /// Sign-ins over all boots of one test case; xUnit builds a new instance per case, so it starts
    /// at zero.
    /// </summary>
    private int _authorized;

    private static ProgressStorageService Storage => Get.Service<ProgressStorageService>();

    private static LargeNumber Gems => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);

    /// <summary>
    /// The subscription is made before the services are installed, so an authorization raised
    /// during the start itself is counted too.
    /// </summary>
    private void Boot(string? backend, bool firstStart = false) =>
        Run.BootWithBackend(backend, firstStart: firstStart, beforeInstall: () => ServiceEventBus.Subscribe<EventUserAuthorized>(_ => _authorized++));

    // Game time, then until the stand-in has answered what it got (a stalled request is answered only when the game gives up).
    private void Play(double seconds)
    {
        Run.StepSeconds(seconds);
        if (Studio.Hostile != HostileMode.Stall)
            Run.StepUntil(() => Studio.Requests.Unanswered == 0, "the stand-in did not answer");
        // Answers that have just arrived still need a few frames in which the game can act on
        // them.
        Run.StepFrames(3);
    }

    // A saved game two days old with the tutorial passed, signed up at the stand-in and uploaded once.
    private void StartSignedUp()
    {
        // The first boot has no backend, so the progress can be edited and saved before any
        // sign-up reads it.
        Boot(null);
        var progress = Storage.ProgressData;
        // 2 * 86400 = 172800 seconds back, well past the 24 hours after registration at which the
        // backend becomes fully enabled.
        progress.ActionEventUnixTime[ProgressStorageService.RegistrationDayKey] = WallClock.UnixSeconds - 2 * 86400;
        foreach (var module in Get.Service<TutorialSystem>().Modules.Keys)
            if (!progress.CompletedTutorModules.Contains(module)) progress.CompletedTutorModules.Add(module);
        Storage.ForceSaveProgress();
        Boot(Studio.BaseAddress);
        Run.StepUntil(() => _authorized == 1, "no sign-up");
        // Waiting for an upload proves that the healthy path worked, so later failures come from
        // the hostile mode and not from an unfinished start.
        Run.StepUntil(() => Studio.Requests.To(StudioBackend.ProgressControl.GamePath).Count > 0, "no upload");
    }

    private void AssertPlaysItsOwnGame(string? player, LargeNumber gems, string? location)
    {
        Assert.True(Get.Service<GameBootService>().IsGameStarted);
        Assert.True(Get.Service<LocationLoadService>().IsLocationLoaded);
        // A tuple comparison reports all three values together when one of them has been replaced
        // by backend data.
        Assert.Equal((player, gems, location), (Storage.ProgressData.UserID, Gems, Storage.ProgressData.ActiveLocation));
        var windows = PopupManager.Instance!;
        foreach (var type in new[] { PopupType.ConfirmWindow, PopupType.ChooseSaveWindow, PopupType.LoadingScreenWindow, PopupType.NewVersionWindow })
            Assert.False(windows.IsPopupShowed(type), type + " is open");
    }

    [Theory]
    [InlineData(HostileMode.Garbage)]
    [InlineData(HostileMode.Cut)]
    [InlineData(HostileMode.Stall)]
    [InlineData(HostileMode.Unauthorized)]
    [InlineData(HostileMode.ServerError)]
    [InlineData(HostileMode.Echo)]
    [InlineData(HostileMode.Redirect)]
    [InlineData(HostileMode.Huge)]
    public void A_backend_turned_hostile_leaves_the_game_playing_its_own_progress_and_every_secret_in_the_secret_store(HostileMode mode)
    {
        // The log file is put inside the data folder so that the scan at the end reads it as well.
        Log.EnableFile(Run.Dirs.DataDir);
        StartSignedUp();
        var player = Storage.ProgressData.UserID;
        var gems = Gems;
        var location = Storage.ProgressData.ActiveLocation;
        var password = SecretStore.Current.Get("PasswordKey")!;

        // Signed in, then every answer goes wrong: uploads, calendars, leaderboards, the profile.
        Studio.Hostile = mode;
        // Requests of the sign-up phase are left out of the budget checked further down.
        var before = Studio.Requests.All.Count;
        Run.Host.SetPaused(true);
        Play(0.3);
        Run.Host.SetPaused(false);
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        Get.Service<ApiEventCalendarService>().OnAppFocus(true);
        _ = Get.Service<ApiGuildService>().HasGuildInfo();
        Play(90);
        AssertPlaysItsOwnGame(player, gems, location);

        // A start while it stays hostile: the login fails and is tried again each minute.
        Boot(Studio.BaseAddress);
        // With attempts a little over a minute apart, 130 seconds leaves room for a failed login
        // and a retry.
        Play(130);
        AssertPlaysItsOwnGame(player, gems, location);
        Assert.Equal(1, _authorized);
        var asked = Studio.Requests.All.Count - before;
        // The lower bound shows that the game did keep asking; the upper one catches a tight retry
        // loop over roughly 220 seconds of play.
        Assert.InRange(asked, 1, 60);

        // Ending the run before closing the log lets shutdown output be scanned too, and both must
        // be finished before the files are read.
        Run.End();
        Log.DisableFile();
        string[] secrets = [password, .. Studio.Requests.All.Select(r => r.Authorization).OfType<string>().Select(a => a["Bearer ".Length..]).Distinct()];
        // The password fills one entry by itself, so a length of 1 would mean the scan had no
        // token to look for.
        Assert.True(secrets.Length > 1, "no token was ever sent");
        foreach (var file in Directory.GetFiles(Run.Dirs.DataDir, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) is EncryptedFileSecretStore.FileName or EncryptedFileSecretStore.KeyFileName) continue;
            var text = File.ReadAllText(file);
            foreach (var secret in secrets)
            {
                Assert.False(text.Contains(secret, StringComparison.Ordinal), Path.GetFileName(file) + " holds a secret");
                // A secret written into a URL changes its look, for example "+" becomes "%2B", and
                // the plain search would miss it.
                Assert.False(text.Contains(Uri.EscapeDataString(secret), StringComparison.Ordinal), Path.GetFileName(file) + " holds an encoded secret");
            }
        }
        foreach (var entry in Logged.Entries)
            foreach (var secret in secrets)
                Assert.DoesNotContain(secret, entry.Message + entry.Exception);
    }

    [Fact]
    public void A_redirected_login_sends_nothing_to_where_it_points_and_the_game_plays_on()
    {
        StartSignedUp();
        var player = Storage.ProgressData.UserID;
        var gems = Gems;
        using var elsewhere = new TestContentServer();
        Studio.Scripts.Set("/connect/token", ScriptedReply.Redirect(elsewhere.Origin + "/connect/token"));
        Boot(Studio.BaseAddress);
        // A second request to the token path shows that the redirect counted as a failed login and
        // that the retry timer still runs.
        Run.StepUntil(() => Studio.Requests.To("/connect/token").Count == 2, "the login was not tried again");
        // Following the redirect would have posted the login form to the other server, which would
        // then have recorded a request.
        Assert.Empty(elsewhere.Requests);
        Assert.Equal(1, _authorized);
        Assert.Equal((player, gems), (Storage.ProgressData.UserID, Gems));
        Assert.True(Get.Service<LocationLoadService>().IsLocationLoaded);
    }
}
