/*
 * Drives the booted game through its account life against a test backend: sign-up, login, failure
 * and retry, lost credentials, world time, attribute batches and deletion. Boot subscribes to the
 * authorization events before the services install and the handlers fill _authorized and _failed,
 * which the tests wait on by stepping frames. Both lists keep growing over the restarts of one
 * test, so an index stands for the nth result and not for the nth boot. What the game sent is read
 * from the backend's recorded requests, and what it kept from Prefs and SecretStore.
 */
using Game.Backend.Content;
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Platform;

namespace Game.Tests.SignIn;

/// <summary>The default game booted headless against the backend stand-in: sign-up, login, retries, world time, user attributes.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SignInInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    /// <summary>
    /// One entry per successful sign-in, in order of arrival. The thread flag has to be taken
    /// inside the handler, because afterwards nothing tells which thread raised the event.
    /// </summary>
    private readonly List<(bool IsNewLogin, bool IsUserChanged, bool OnMainThread, float At)> _authorized = [];
    /// <summary>
    /// Unscaled game times of failed attempts; differences between neighbours give the retry
    /// interval.
    /// </summary>
    private readonly List<float> _failed = [];

    private string StudioAddress => Studio.BaseAddress;

    /// <summary>
    /// onKitReady runs on EventApiSdkInitialized, which comes while the start is still going on, so
    /// a test can act there before any sign-in.
    /// </summary>
    private void Boot(string? backend, Action? onKitReady = null, bool debug = false) =>
        Run.BootWithBackend(backend, new HostOptions { Debug = debug }, beforeInstall: () =>
        {
            ServiceEventBus.Subscribe<EventUserAuthorized>(e =>
                _authorized.Add((e.IsNewLogin, e.IsUserChanged, Run.Host.Host.MainThread.IsMainThread, FrameTime.UnscaledTime)));
            ServiceEventBus.Subscribe<EventUserAuthorizationFailed>(_ => _failed.Add(FrameTime.UnscaledTime));
            if (onKitReady != null) ServiceEventBus.Subscribe<EventApiSdkInitialized>(_ => onKitReady());
        });

    private static ApiService Api => Get.Service<ApiService>();

    // The HUD's settings button, tapped where the player would.
    private Game.Ui.Popups.SettingsWindow OpenSettings()
    {
        var windows = Game.Ui.Popups.PopupManager.Instance!;
        var hud = windows.GetPopupByType<Game.Ui.Hud.IngameHud>(Game.Core.Popups.PopupType.IngameHud)!;
        // Tapping the button's centre goes through the input path, so a covered or misplaced
        // button fails here, where calling its handler would not.
        Run.Host.Input.QueueTap(BootedGame.CentreOf(BootedGame.Named<Platform.UI.Selectable>(hud, "SettingsButton")));
        Run.Step(20);
        Assert.True(windows.IsPopupShowed(Game.Core.Popups.PopupType.SettingsWindow));
        return windows.GetPopupByType<Game.Ui.Popups.SettingsWindow>(Game.Core.Popups.PopupType.SettingsWindow)!;
    }

    /// <summary>
    /// The list is a copy made at the time of the call; ask again after more frames to see later
    /// requests.
    /// </summary>
    private List<StudioBackend.RecordedRequest> RequestsTo(string path) => Studio.Requests.To(path).ToList();

    [Fact]
    public void The_first_start_signs_up_once_a_restart_logs_in_and_no_file_or_log_line_holds_the_password_or_a_token()
    {
        Log.EnableFile(Run.Dirs.DataDir);
        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 1, "no sign-up");
        // A sign-up reports both flags true, while a login to the stored account reports both
        // false, as checked after the restart below.
        Assert.Equal((true, true), (_authorized[0].IsNewLogin, _authorized[0].IsUserChanged));
        Assert.True(_authorized[0].OnMainThread);
        var signUp = Assert.Single(RequestsTo("/connect/signup"));
        // The advertising id is still the zero id after the wait: no device id goes out.
        Assert.DoesNotContain(signUp.Form, p => p.Key == "DeviceId");
        Assert.Equal("True", signUp.Form.Single(p => p.Key == "IsFirstLaunch").Value);
        var login = Api.Login;
        Assert.False(string.IsNullOrEmpty(login));
        var password = SecretStore.Current.Get("PasswordKey");
        Assert.False(string.IsNullOrEmpty(password));
        // Ten more seconds would bring out a second sign-in that wrongly follows the first.
        Run.StepSeconds(10);
        Assert.Single(_authorized);
        Assert.Equal(Game.Ui.Popups.SettingsWindow.UserIdPrefix + login, OpenSettings()._userIdText!.Value);

        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 2, "no login");
        Assert.Equal((false, false), (_authorized[1].IsNewLogin, _authorized[1].IsUserChanged));
        Assert.True(_authorized[1].OnMainThread);
        Assert.Single(RequestsTo("/connect/signup"));
        var token = Assert.Single(RequestsTo("/connect/token"));
        // The login comes from what the first run stored, which ties the restart to the same
        // account.
        Assert.Equal(login, token.Form.Single(p => p.Key == "Login").Value);
        Assert.Equal(login, Api.Login);
        // This request carries a bearer token, so at least one token is on record for the search
        // below.
        Run.StepUntil(() => RequestsTo("/api/v1/currentTime").Count > 0, "no world time asked");
        Run.End();
        Log.DisableFile();

        var tokens = Studio.Requests.All.Select(r => r.Authorization).OfType<string>().Select(a => a["Bearer ".Length..]).Distinct().ToList();
        Assert.NotEmpty(tokens);
        string[] secrets = [password!, .. tokens];
        var files = Directory.GetFiles(Run.Dirs.DataDir, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) is not (EncryptedFileSecretStore.FileName or EncryptedFileSecretStore.KeyFileName)).ToList();
        // These two checks show that the search really covers the preferences and the log; an
        // empty folder would otherwise pass.
        Assert.Contains(files, f => Path.GetFileName(f) == Prefs.FileName);
        Assert.Contains(files, f => Path.GetFileName(f) == Log.FileName);
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            foreach (var secret in secrets) Assert.False(text.Contains(secret, StringComparison.Ordinal), Path.GetFileName(file) + " holds a secret");
        }
        // The login is no secret and is expected in the preferences. Finding it also proves that
        // the file can be read as plain text, so a missing password there means something.
        Assert.Contains(login!, File.ReadAllText(Path.Combine(Run.Dirs.DataDir, Prefs.FileName)));
        foreach (var entry in Logged.Entries)
            foreach (var secret in secrets) Assert.DoesNotContain(secret, entry.Message);
    }

    [Fact]
    public void An_advertising_identifier_goes_to_the_sign_up_and_never_to_the_log()
    {
        const string id = "3f2a9c4e-1b7d-4e8a-9c0f-5d6e7a8b9c01";
        // A start without a backend allows the identifier to be saved first; the sign-up of the
        // next boot then reads it from the saved statistics.
        Boot(null);
        Get.Service<GameStatisticService>().GeneralStatistic.IDFA = id;
        Get.Service<GameStatisticService>().Save();
        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 1, "no sign-up");
        Assert.Equal(id, Assert.Single(RequestsTo("/connect/signup")).Form.Single(p => p.Key == "DeviceId").Value);
        Assert.DoesNotContain(Logged.Entries, e => e.Message.Contains(id, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("deleted")]
    public void A_damaged_or_lost_preferences_file_keeps_the_login_and_the_next_start_logs_in_to_the_same_account(string damage)
    {
        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 1, "no sign-up");
        var login = Api.Login;
        // The run must end before the file is damaged, or a save on shutdown could write a good
        // file over the damage.
        Run.End();
        var prefs = Path.Combine(Run.Dirs.DataDir, Prefs.FileName);
        // The byte 0xFF cannot occur in UTF-8 text, so this file fails at its very first byte.
        if (damage == "garbage") File.WriteAllBytes(prefs, [0xFF, 0x00, 0x7B, 0x22]);
        else File.Delete(prefs);

        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 2, "no login");

        Assert.Equal((false, false), (_authorized[1].IsNewLogin, _authorized[1].IsUserChanged));
        // Still the one sign-up from the first boot: losing the preferences must not cost the
        // player the account.
        Assert.Single(RequestsTo("/connect/signup"));
        Assert.Equal(login, Api.Login);
    }

    [Fact]
    public void A_stopped_backend_is_tried_every_minute_and_signed_in_to_once_it_is_back()
    {
        Studio.Down = true;
        Boot(StudioAddress);
        Run.StepUntil(() => _failed.Count == 3, "fewer than three attempts");
        Assert.Empty(_authorized);
        // Three failures give two gaps to check. Failures at 5, 70 and 135 seconds, for instance,
        // give gaps of 65, inside the range; an immediate retry falls below 61.5.
        for (var i = 1; i < _failed.Count; i++)
            Assert.InRange(_failed[i] - _failed[i - 1], 61.5f, 100f);

        Studio.Down = false;
        var back = FrameTime.UnscaledTime;
        Run.StepUntil(() => _authorized.Count == 1, "no sign-up once the backend is back");
        Assert.Equal((true, true), (_authorized[0].IsNewLogin, _authorized[0].IsUserChanged));
        // The backend returns right after a failure, so nearly a full retry interval can pass
        // before the next attempt notices it.
        Assert.InRange(_authorized[0].At - back, 1f, 100f);
        Assert.Single(RequestsTo("/connect/signup"));
    }

    [Fact]
    public void Invalid_credentials_clear_the_stored_account_and_a_sign_up_follows_a_minute_later()
    {
        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 1, "no sign-up");
        var first = Api.Login;
        var installation = Prefs.GetString("InstallationIdKey");
        // Format "D" is 32 hexadecimal digits in five groups joined by hyphens, without braces.
        Assert.True(Guid.TryParseExact(installation, "D", out _));
        Assert.Equal(installation, Game.Backend.Game.Data.BackendApiSettings.DeviceId);
        // The stored login stays valid while its password becomes wrong, so the backend itself has
        // to refuse the pair.
        SecretStore.Current.Set("PasswordKey", "not-the-password");

        Boot(StudioAddress);
        Run.StepUntil(() => _failed.Count == 1, "the login did not fail");
        Assert.Contains(Logged.Messages(LogLevel.Error), m => m == "Invalid login-password: " + first);
        // The refusal clears login and password together. The installation id and the first-launch
        // flag describe the device and not the account, so they must survive.
        Assert.Null(Api.Login);
        Assert.False(Prefs.HasKey("LoginKey"));
        Assert.Null(SecretStore.Current.Get("PasswordKey"));
        Assert.Equal(installation, Prefs.GetString("InstallationIdKey"));
        Assert.Equal(1, Prefs.GetInt("HadFirstLaunchKey"));

        Run.StepUntil(() => _authorized.Count == 2, "no sign-up after the failure");
        Assert.Equal((true, true), (_authorized[1].IsNewLogin, _authorized[1].IsUserChanged));
        // The new sign-up waits for the normal retry interval; it does not follow the refusal at
        // once.
        Assert.InRange(_authorized[1].At - _failed[0], 61.5f, 100f);
        Assert.Equal(2, RequestsTo("/connect/signup").Count);
        Assert.NotEqual(first, Api.Login);
    }

    // A login whose password was lost used to log in with an empty password every minute for ever.
    [Fact]
    public void A_login_without_its_password_is_forgotten_and_the_device_signs_up_at_once_then_plays_online()
    {
        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 1, "no sign-up");
        var first = Api.Login;
        // Deleting just the password leaves a login that cannot be used, as after a lost secret
        // store.
        SecretStore.Current.Delete("PasswordKey");

        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 2, "no sign-up after the lost password");
        Assert.Equal((true, true), (_authorized[1].IsNewLogin, _authorized[1].IsUserChanged));
        // No token request goes out: the missing password is noticed on the device, and the
        // sign-up takes the place of the login within the same attempt.
        Assert.Empty(RequestsTo("/connect/token"));
        Assert.Equal(2, RequestsTo("/connect/signup").Count);
        Assert.NotEqual(first, Api.Login);
        Assert.False(string.IsNullOrEmpty(SecretStore.Current.Get("PasswordKey")));
        Assert.Single(Logged.Messages(LogLevel.Error), m => m.Contains("has no password", StringComparison.Ordinal));
        Run.StepUntil(() => RequestsTo("/api/v1/currentTime").Count > 0, "no authorised request after the sign-up");

        // A third start proves that the replacement account was stored whole, since it logs in
        // with a single token request and no new sign-up.
        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 3, "the new account does not log in");
        Assert.Equal((false, false), (_authorized[2].IsNewLogin, _authorized[2].IsUserChanged));
        Assert.Single(RequestsTo("/connect/token"));
    }

    [Fact]
    public void A_login_without_its_password_and_no_backend_to_answer_is_forgotten_once_and_the_retries_sign_up()
    {
        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 1, "no sign-up");
        SecretStore.Current.Delete("PasswordKey");
        Studio.Down = true;

        Boot(StudioAddress);
        // Two failures are needed to show that the second attempt starts from the cleared state
        // left by the first.
        Run.StepUntil(() => _failed.Count == 2, "fewer than two attempts");
        Assert.Null(Api.Login);
        Assert.False(Prefs.HasKey("LoginKey"));
        // One error for two attempts: the first drops the login, so the second finds no
        // half-stored account to complain about.
        Assert.Single(Logged.Messages(LogLevel.Error), m => m.Contains("has no password", StringComparison.Ordinal));

        Studio.Down = false;
        Run.StepUntil(() => _authorized.Count == 2, "no sign-up once the backend answers");
        Assert.Equal((true, true), (_authorized[1].IsNewLogin, _authorized[1].IsUserChanged));
        Assert.Empty(RequestsTo("/connect/token"));
    }

    [Fact]
    public void Network_time_follows_the_backends_shifted_clock()
    {
        Studio.Worker.ClockShift = TimeSpan.FromHours(5);
        Boot(StudioAddress);
        Run.StepUntil(() => NetworkTimeHelper.IsSync, "no network time");
        // The minute on either side of the five hours allows for the time between the backend's
        // answer and this reading.
        Assert.InRange(NetworkTimeHelper.GetTime() - DateTime.UtcNow, TimeSpan.FromHours(5) - TimeSpan.FromMinutes(1), TimeSpan.FromHours(5) + TimeSpan.FromMinutes(1));
    }

    [Fact]
    public async Task Without_an_address_nothing_is_sent_and_no_backend_service_acts()
    {
        Boot(null);
        // Ninety seconds exceed the retry interval, so a retry timer running without an address
        // would show up as a failure or a request.
        Run.StepSeconds(90);
        Assert.Empty(Studio.Requests.All);
        Assert.False(Api.IsApiEnabled);
        Assert.Null(Api.Login);
        Assert.Empty(_authorized);
        Assert.Empty(_failed);
        var time = Get.Service<ApiWorldTimeService>().GetWorldTimeAsync();
        // Completion is checked before the await because no frames are stepped during an await
        // here; a task that needed the game loop would hang the test.
        Assert.True(time.IsCompleted);
        Assert.False((await time).Success);
        // Neither a secret store file nor an installation id may appear on a device that has no
        // backend to talk to.
        Assert.False(File.Exists(Run.Dirs.PathOf(EncryptedFileSecretStore.FileName)));
        Assert.False(Prefs.HasKey("InstallationIdKey"));
    }

    [Fact]
    public async Task World_time_is_false_at_once_after_a_failed_login_and_after_five_seconds_of_a_running_one()
    {
        Studio.Down = true;
        Boot(StudioAddress);
        Run.StepUntil(() => _failed.Count == 1, "the sign-up did not fail");
        var failed = Get.Service<ApiWorldTimeService>().GetWorldTimeAsync();
        // Once an attempt has failed there is nothing to wait for, so the answer must be ready
        // without a single frame.
        Assert.True(failed.IsCompleted);
        Assert.False((await failed).Success);

        // A new data folder and an emptied failure list separate the second half from the first,
        // which ended in a failed sign-up.
        Run.UseNewDataFolder();
        _failed.Clear();
        Studio.Down = false;
        // The reply is held back for 20 seconds, far beyond the five that world time waits, so the
        // sign-up is still running when that wait ends.
        Studio.Scripts.Set("/connect/signup", new StudioBackend.ScriptedReply(204, Delay: TimeSpan.FromSeconds(20)));
        Boot(StudioAddress);
        var waiting = Get.Service<ApiWorldTimeService>().GetWorldTimeAsync();
        var asked = FrameTime.UnscaledTime;
        // 4.5 seconds lie just below the limit and the range below starts at 5, which pins the
        // wait from both sides.
        Run.StepSeconds(4.5);
        Assert.False(waiting.IsCompleted);
        Run.StepUntil(() => waiting.IsCompleted, "world time still waits");
        Assert.InRange(FrameTime.UnscaledTime - asked, 5f, 5.5f);
        Assert.False((await waiting).Success);
        // Without a finished sign-in the time request is not sent at all, even after the wait has
        // run out.
        Assert.Empty(RequestsTo("/api/v1/currentTime"));
    }

    [Fact]
    public async Task A_batch_with_a_ten_second_token_is_sent_when_the_sign_in_lands_within_it_and_one_without_is_not()
    {
        // This source counts real time, not game time, so the sign-up has to finish within ten
        // real seconds however many frames are stepped.
        using var tenSeconds = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        Task? untimed = null, timed = null;
        Boot(StudioAddress, () =>
        {
            // Before the sign-up has even started (inside the start, so not through the start's checked lookups).
            var attributes = ServiceLocator.Get<ApiUserAttributesService>()!;
            untimed = attributes.UpdateUserPropertiesAsync([new("SessionCount", "1")]);
            // "HasNoAds" appears twice with different values on purpose: the batch must keep
            // duplicates and their order, and not merge them by name.
            timed = attributes.UpdateUserPropertiesAsync([new("RetentionDay", "0"), new("HasNoAds", "0"), new("HasNoAds", "1")], tenSeconds.Token);
        });
        // Without a cancellable token the batch does not wait for the sign-in; its task is already
        // complete here and its body is never found among the requests.
        Assert.True(untimed!.IsCompleted);
        Run.StepUntil(() => _authorized.Count == 1, "no sign-up");
        Run.StepUntil(() => timed!.IsCompleted, "the batch did not end");
        // Completion alone could also come from the timeout, so this makes sure that the batch
        // ended before it.
        Assert.False(tenSeconds.IsCancellationRequested);
        // The analytics' own user properties go in batches of their own; this one is sent once, as it was made.
        const string Expected = """{"Attributes":[{"AttributeName":"RetentionDay","Value":"0","Description":null},"""
            + """{"AttributeName":"HasNoAds","Value":"0","Description":null},{"AttributeName":"HasNoAds","Value":"1","Description":null}]}""";
        Assert.Single(RequestsTo("/api/v1/userAttributes/batch"), r => r.Body == Expected);
        Assert.DoesNotContain(RequestsTo("/api/v1/userAttributes/batch"), r => r.Body == """{"Attributes":[{"AttributeName":"SessionCount","Value":"1","Description":null}]}""");
        var user = Api.StoredCredentials!.UserId.Value;
        var stored = await Studio.Worker.AttributesOfAsync(user);
        // The analytics' own batch may write "HasNoAds" after this one.
        Assert.Contains("HasNoAds", stored.Keys);
    }

    [Fact]
    public void The_backend_is_fully_enabled_a_whole_day_after_registration_and_stays_so()
    {
        bool[] seen = new bool[4];
        // 23 and 24 hours sit on either side of the limit. The last entry sets the clock back to
        // one hour, which must not take the enabled state away again.
        double[] hours = [0, 23, 24, 1];
        for (var i = 0; i < hours.Length; i++)
        {
            // The clock is replaced before the boot, so the start and its sign-in already see the
            // shifted time.
            WallClock.Source = new ManualClock(_start + TimeSpan.FromHours(hours[i]));
            Boot(StudioAddress);
            Run.StepUntil(() => _authorized.Count == i + 1, "no sign-in");
            seen[i] = Api.StoredCredentials!.IsBackendFullyEnabled.Value;
        }
        Assert.Equal([false, false, true, true], seen);
        Assert.Equal(1, Prefs.GetInt("IsBackendFullyEnabledKey"));
    }

    /// <summary>
    /// Taken once per test instance, so the four offsets count from the same moment however long
    /// the boots take.
    /// </summary>
    private readonly DateTime _start = DateTime.UtcNow;

    // A failed deletion used to leave the player without their credentials (so without any way to
    // delete the account) while the callback reported it done.
    [Fact]
    public void A_failed_account_deletion_keeps_the_credentials_and_says_so_and_a_confirmed_one_forgets_them()
    {
        Boot(StudioAddress);
        Run.StepUntil(() => _authorized.Count == 1, "no sign-up");
        var login = Api.Login;
        var auth = Get.Service<ApiAuthorizationService>();
        var answers = new List<bool>();

        // The scripted 500 stands in front of the normal handling of this path until the scripts
        // are cleared.
        Studio.Scripts.Set("/delete", new StudioBackend.ScriptedReply(500));
        var failing = auth.DeleteAccount(answers.Add);
        // The task and the callback are awaited together, so neither may finish without the other.
        Run.StepUntil(() => failing.IsCompleted && answers.Count == 1, "no answer to the deletion");
        Assert.Equal([false], answers);
        // With the credentials still there the player can ask again, which the second half does.
        Assert.Equal(login, Prefs.GetString("LoginKey"));
        Assert.NotNull(SecretStore.Current.Get("PasswordKey"));

        Studio.Scripts.Clear();
        var deleting = auth.DeleteAccount(answers.Add);
        Run.StepUntil(() => deleting.IsCompleted && answers.Count == 2, "no answer to the deletion");
        // The list was not cleared, so it also shows that each request brought exactly one answer.
        Assert.Equal([false, true], answers);
        Assert.False(Prefs.HasKey("LoginKey"));
        Assert.Null(SecretStore.Current.Get("PasswordKey"));
        Assert.Equal(2, RequestsTo("/delete").Count);
    }

    [Fact]
    public void The_debug_menu_names_the_backend_the_sign_in_state_the_login_and_the_world_time_offset()
    {
        Studio.Worker.ClockShift = TimeSpan.FromHours(2);
        Boot(StudioAddress, debug: true);
        Run.StepUntil(() => _authorized.Count == 1 && NetworkTimeHelper.IsSync, "no sign-up and world time");
        var windows = Game.Ui.Popups.PopupManager.Instance!;
        // The key is held for one frame so the game can see it go down, then released; the next 20
        // frames let the menu open.
        Run.Host.Input.PressKey(Key.F1);
        Run.Step();
        Run.Host.Input.ReleaseKey(Key.F1);
        Run.Step(20);
        var menu = windows.GetPopupByType<Game.Ui.BuildingMenu.DebugMenu>(Game.Core.Popups.PopupType.DebugMenu)!;
        Assert.True(windows.IsPopupShowed(Game.Core.Popups.PopupType.DebugMenu));
        var line = menu._backendText!.Value;
        Assert.StartsWith("Backend: " + StudioAddress + " | Authorized\n" + Api.Login + " | world time +0", line);
        // The cloud save's time is named as such, apart from the clock's.
        Assert.Matches(@"world time \+0[12]:[0-9]{2}:[0-9]{2} \| (no cloud save yet|cloud save [0-9]{2}:[0-9]{2}:[0-9]{2})$", line);
        Assert.DoesNotContain(SecretStore.Current.Get("PasswordKey")!, line);
    }
}
