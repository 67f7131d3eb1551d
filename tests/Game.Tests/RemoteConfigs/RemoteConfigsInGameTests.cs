/*
 * Boots the whole game, often several times per test, and checks what the served configs change in
 * it. A test first sets values on Studio.Configs, since the game fetches them while it starts,
 * then boots and looks at the held thresholds, the saved statistic and the new version window. A
 * second boot within a test plays a restart: what was saved carries over, while the services are
 * new. How long the version check waits for configs is a static value, which Boot sets for each
 * run and CleanUp puts back.
 */
using System.Numerics;
using Game.Backend.Content;
using Game.Backend.Game;
using Game.Backend.Game.Data;
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Tests.SignIn;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.RemoteConfigs;

/// <summary>The default game booted headless against the backend stand-in: remote configs after sign-in, and the version gate.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RemoteConfigsInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    private const string ConfigsPath = "/api/v2/gameConfigs";

    /// <summary>
    /// Evaluated anew at each use, so it includes what was logged up to that moment.
    /// </summary>
    private IEnumerable<string> Messages => Logged.Entries.Select(e => e.Message);

    /// <summary>
    /// Looked up at each use and not kept in a field, because a boot resets the game's statics and
    /// an instance from the run before would be stale.
    /// </summary>
    private static ApiGameConfigsService Configs => Get.Service<ApiGameConfigsService>();

    private static PopupManager Windows => PopupManager.Instance!;

    private static bool NewVersionShown => Windows.IsPopupShowed(PopupType.NewVersionWindow);

    private static NewVersionWindow NewVersion => Windows.GetPopupByType<NewVersionWindow>(PopupType.NewVersionWindow)!;

    // Starts the game, online against the stand-in or offline, and plays until it is on screen.
    private void Boot(bool online, float checkWaitSeconds = ApiGameConfigsService.ConfigsWaitSeconds) =>
        // The boot resets the game's statics first: the check's wait is set on the fresh state.
        Run.BootWithBackend(online ? Studio.BaseAddress : null, beforeInstall: () => ApiGameConfigsService.CheckWaitSeconds = checkWaitSeconds);

    // Online: until this run's configs are in and the check had a few frames to show its window. The
    // check waits for them as long as they take: what it shows is under test here, its five seconds below.
    private void BootAndLoad()
    {
        Boot(online: true, float.PositiveInfinity);
        Run.StepUntil(() => Configs.IsConfigsLoaded, "no configs were loaded");
        Run.StepSeconds(1);
    }

    // A boot whose check waits the game's own five seconds.
    private void BootWithTheCheckSWait(bool online) => Boot(online);

    /// <summary>
    /// The wait is static and outlives the test. Without this, the infinite wait of BootAndLoad
    /// would leak into whichever test comes next.
    /// </summary>
    protected override void CleanUp() => ApiGameConfigsService.CheckWaitSeconds = ApiGameConfigsService.ConfigsWaitSeconds;

    [Fact]
    public void After_sign_in_the_configs_come_without_a_token_and_an_offline_restart_plays_with_them()
    {
        Studio.Configs.Set("DefaultOfflineTimeSeconds", "3600");
        BootAndLoad();

        var request = Assert.Single(Studio.Requests.To(ConfigsPath));
        // The ampersand right behind the equals sign proves that the value is empty: on a first
        // fetch the game holds no configs version to report.
        Assert.Contains("virtualConfigsVersion=&", request.RawQuery, StringComparison.Ordinal);
        Assert.Equal(BackendApiSettings.ConfigsSecurityKey, request.QueryValue("securityKey"));
        Assert.Equal((BackendApiSettings.Version, "Tolvane", "Android"),
            (request.QueryValue("appVersion"), request.QueryValue("applicationType"), request.QueryValue("platform")));
        // The player is signed in by now, yet the request must carry no authorization header.
        Assert.Null(request.Authorization);
        var statistic = Get.Service<GameStatisticService>().GeneralStatistic;
        Assert.Equal("3600", statistic.GameConfigs["DefaultOfflineTimeSeconds"]);
        Assert.Equal(StudioBackend.ConfigsControl.DefaultConfigsVersion, statistic.ConfigsVersion);
        Assert.DoesNotContain(Messages, l => l.Contains(BackendApiSettings.ConfigsSecurityKey, StringComparison.Ordinal));
        Assert.False(NewVersionShown);

        // The offline run reads 3600 although it cannot fetch, and the request count stays at one,
        // so the value can only come from what the first run saved.
        Boot(online: false);
        Assert.Equal(3600, Get.Service<GameConfigService>().GetIntConfig("DefaultOfflineTimeSeconds"));
        Assert.Single(Studio.Requests.To(ConfigsPath));
    }

    /// <summary>
    /// The app is 1.0.0, so a minimal version of 99.0 demands the hard block: no close button, and
    /// neither the Escape key nor taps may get rid of the window.
    /// </summary>
    [Fact]
    public void A_minimal_version_above_the_app_blocks_it_with_no_way_but_the_store()
    {
        Studio.Configs.Set("MinimalVersion", "99.0");
        BootAndLoad();

        Assert.True(NewVersionShown);
        var window = NewVersion;
        Assert.False(window._closeButton!.Owner.ActiveSelf);
        Assert.Contains("99.0", window._descriptionText!.Value, StringComparison.Ordinal);

        // The key is held for two steps so that the game sees it pressed before it is released,
        // and the steps afterwards leave time for a reaction.
        Run.Host.Input.PressKey(Key.Escape);
        Run.Step(2);
        Run.Host.Input.ReleaseKey(Key.Escape);
        Run.Step(20);
        Run.Host.Input.QueueTap(new Vector2(30f, 30f));
        Run.Host.Input.QueueTap(new Vector2(30f, 900f));
        Run.Step(30);

        Assert.True(NewVersionShown);
        Assert.False(window._closeButton.Owner.ActiveSelf);
        // Nothing opened by those keys and taps stands in front of it.
        var layer = window.Owner.Transform.Parent!;
        // The last sibling is drawn on top. With three children in the layer, the window must have
        // index 2.
        Assert.Equal(layer.ChildCount - 1, window.Owner.Transform.SiblingIndex);

        // The store button opens the build's own store address and leaves the block in place.
        var opened = new List<string>();
        // Replaces the real opener with one that records the address and reports success, so no
        // browser or store starts during the test.
        Game.Analytics.ExternalLinks.Opener = a => { opened.Add(a); return true; };
        TapCentre(window._storeButton!);
        Assert.Equal([Get.Settings.Links.StorePage], opened);
        Assert.True(NewVersionShown);
    }

    [Theory]
    [InlineData("1.0.0.0")]
    [InlineData("1.0")]
    public void A_minimal_version_that_is_the_app_s_own_in_other_parts_blocks_nothing(string minimal)
    {
        Assert.Equal("1.0.0", BackendApiSettings.Version);
        Studio.Configs.Set("MinimalVersion", minimal);
        BootAndLoad();

        // The threshold is held with the parts it was served with. Version equality tells 1.0 from
        // 1.0.0, so padding it on the way in would fail here.
        Assert.Equal(Version.Parse(minimal), Configs.MinimalVersion);
        Assert.False(NewVersionShown);
        // The cloud save compares the same way: the app is not too old for it either.
        Assert.False(ApiProgressService.IsBelowMinimalVersion(BackendApiSettings.Version, Configs.MinimalVersion.ToString()));
    }

    [Fact]
    public void A_newer_current_version_is_offered_once_and_a_restart_shows_none()
    {
        Studio.Configs.Set("CurrentVersion", "99.0");
        BootAndLoad();
        Assert.True(NewVersionShown);
        var window = NewVersion;
        Assert.True(window._closeButton!.Owner.ActiveSelf);
        Assert.Contains("99.0", window._descriptionText!.Value, StringComparison.Ordinal);
        TapCentre(window._closeButton);
        Assert.False(NewVersionShown);

        // The same 99.0 is served again, but the reminder already shown for it was saved, so this
        // start stays quiet.
        BootAndLoad();
        Assert.False(NewVersionShown);

        // A newer offered version is offered again, once.
        Studio.Configs.Set("CurrentVersion", "99.1");
        BootAndLoad();
        Assert.True(NewVersionShown);
    }

    [Fact]
    public void A_newer_recommended_version_is_offered_at_every_start()
    {
        // Both thresholds are 99.0, so the reminder for the current version is used up after the
        // first start. The window at the second start is therefore owed to the recommended version
        // alone, which keeps no such memory. Unlike the minimal version, it leaves the close
        // button in place.
        Studio.Configs.Set("RecommendedVersion", "99.0");
        Studio.Configs.Set("CurrentVersion", "99.0");
        BootAndLoad();
        Assert.True(NewVersionShown);
        TapCentre(NewVersion._closeButton!);

        BootAndLoad();
        Assert.True(NewVersionShown);
        Assert.True(NewVersion._closeButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_served_version_that_is_not_one_keeps_the_held_threshold_and_the_next_start_works()
    {
        Studio.Configs.Set("MinimalVersion", "abc");
        BootAndLoad();
        // 0.3 is the threshold held before any configs came. The unreadable text is logged and
        // leaves it untouched.
        Assert.Equal(new Version(0, 3), Configs.MinimalVersion);
        Assert.Contains(Messages, l => l.Contains("'MinimalVersion' is not a version: 'abc'", StringComparison.Ordinal));
        Assert.False(NewVersionShown);

        BootWithTheCheckSWait(online: false);
        // Six seconds outlast the check's five, so the check has run on the held thresholds by the
        // time the window is looked for.
        Run.StepSeconds(6);
        Assert.Equal(new Version(0, 3), Configs.MinimalVersion);
        Assert.False(NewVersionShown);
    }

    [Fact]
    public void Without_configs_the_check_waits_five_seconds_then_goes_on_with_the_held_thresholds()
    {
        // The first, online run is there to save the 99.0 threshold; the offline run then has
        // nothing else to judge by.
        Studio.Configs.Set("MinimalVersion", "99.0");
        BootAndLoad();
        Assert.True(NewVersionShown);

        BootWithTheCheckSWait(online: false);
        Assert.False(Configs.IsConfigsLoaded);
        // Three seconds are within the wait of five, so nothing may show yet. Three more make six,
        // and the check has gone on without configs.
        Run.StepSeconds(3);
        Assert.False(NewVersionShown);
        Run.StepSeconds(3);
        Assert.True(NewVersionShown);
        Assert.False(NewVersion._closeButton!.Owner.ActiveSelf);
    }

    [Fact]
    public void An_empty_current_version_keeps_the_held_one()
    {
        Studio.Configs.Set("CurrentVersion", "99.0");
        BootAndLoad();
        Assert.Equal(new Version(99, 0), Configs.CurrentVersion);
        TapCentre(NewVersion._closeButton!);

        // An empty text is no version, so 99.0 from the run before stays in force instead of being
        // cleared.
        Studio.Configs.Set("CurrentVersion", "");
        BootAndLoad();
        Assert.Equal(new Version(99, 0), Configs.CurrentVersion);
    }

    [Fact]
    public void A_failed_fetch_changes_nothing_and_an_empty_list_brings_no_keys_and_no_version()
    {
        Studio.Configs.Set("CurrentVersion", "99.0");
        BootAndLoad();
        TapCentre(NewVersion._closeButton!);
        var statistic = Get.Service<GameStatisticService>().GeneralStatistic;
        // A copy, so that later changes to the live dictionary cannot change what the test
        // compares against.
        var before = new Dictionary<string, string>(statistic.GameConfigs);

        Studio.Scripts.Set(ConfigsPath, new StudioBackend.ScriptedReply(500, "down"));
        Boot(online: true);
        // BootAndLoad would never return here, as a failed fetch loads no configs. The first run
        // made one request, so a count of two means this run has asked as well.
        Run.StepUntil(() => Studio.Requests.To(ConfigsPath).Count >= 2, "no second fetch");
        Run.StepSeconds(6);
        Assert.False(Configs.IsConfigsLoaded);
        Assert.Equal(before, Get.Service<GameStatisticService>().GeneralStatistic.GameConfigs);
        Assert.Equal(new Version(99, 0), Configs.CurrentVersion);

        // The scripted failure has to go first, or BootAndLoad would wait in vain for configs.
        Studio.Scripts.Clear();
        Studio.Configs.AssignBuild(BackendApiSettings.Version, "7.0");
        BootAndLoad();
        statistic = Get.Service<GameStatisticService>().GeneralStatistic;
        // The answer without entries still counts as loaded: it clears the held configs version,
        // while the keys and thresholds from earlier stay as they were.
        Assert.Null(statistic.ConfigsVersion);
        Assert.Equal(before, statistic.GameConfigs);
        Assert.Equal(new Version(99, 0), Configs.CurrentVersion);
    }

    [Fact]
    public async Task The_configs_of_the_build_come_without_a_player_and_are_not_applied()
    {
        Studio.Configs.Set("MinimalVersion", "0.5");
        Boot(online: true);
        // The task is started but not awaited yet, because it needs the game to step. Run steps
        // until it is complete, and the await below then only takes the result.
        var asked = ApiGameConfigsService.LoadConfigsForBuildAsync();
        Run.StepUntil(() => asked.IsCompleted, "the build's configs did not come");

        Assert.Equal("0.5", (await asked)!.Single(e => e.Key == "MinimalVersion").Value);
        var request = Assert.Single(Studio.Requests.To(ConfigsPath + "/build"));
        // The build's configs are asked for without the version of those already held, and without
        // a player's token.
        Assert.DoesNotContain(request.Query, p => p.Key == "virtualConfigsVersion");
        Assert.Null(request.Authorization);
    }

    /// <summary>
    /// A tap is only queued, so the steps afterwards let the game handle it and finish closing or
    /// opening windows before the test looks again.
    /// </summary>
    private void TapCentre(Platform.UI.Button button)
    {
        Run.Host.Input.QueueTap(button.Rect.GetScreenRect().Center);
        Run.Step(30);
    }
}
