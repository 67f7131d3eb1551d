/*
 * Boots the game headless and drives the consent windows by taps, then checks the outcome in the
 * consent service, the vendor's record on disk and the event lines the desktop analytics write.
 * The tests reach the game through one BootedGame, whose folders carry over from one boot to the
 * next; that is how a restart is tested. A first start is made by deleting the consent record
 * before the services install. Everything advances by stepped frames, so each check follows a wait
 * or a fixed number of steps.
 */
using System.Text.Json;
using Game.Analytics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Consent;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using Velmora.Adapters;
using Velmora.Privacy;

namespace Game.Tests.Consent;

/// <summary>The default game's first start headless: the consent vendor's first layer, its record, a restart and the settings' second layer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ConsentFirstStartInGameTests : IDisposable
{
    /// <summary>
    /// The service followed through the first test: granted by the banner, still granted after the
    /// restart, then switched off alone in the second layer.
    /// </summary>
    private const string FirebaseServices = "42vRvlulK96R-F";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's booted game
    /// through this field.
    /// </summary>
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    /// <summary>
    /// Reads a log of one JSON object per line into its event name and parameters. A file not yet
    /// created gives an empty list, so a caller can poll it while waiting or assert that nothing
    /// was written.
    /// </summary>
    private List<(string Event, JsonElement Params)> Lines(string file)
    {
        var path = _game.Dirs.PathOf(file);
        if (!File.Exists(path))
            return [];
        return File.ReadAllLines(path).Select(l =>
        {
            // The clone does not depend on the parsed document, so the parameters stay readable
            // after this lambda returns.
            var root = JsonDocument.Parse(l).RootElement.Clone();
            return (root.GetProperty("event").GetString()!, root.GetProperty("params"));
        }).ToList();
    }

    [Fact]
    public void The_first_start_asks_once_keeps_the_answer_for_the_restart_and_the_settings_layer_changes_one_service()
    {
        // Capturing starts before the boot because the first layer's log message is counted
        // further down.
        using var log = Log.Capture();
        _game.Start(beforeInstall: () => File.Delete(_game.Dirs.PathOf(UsercentricsConsentStore.FileName)));
        // HasInstance is tested first because the manager does not exist during the earliest
        // frames of the boot.
        _game.StepUntil(() => PopupManager.HasInstance && Windows.IsPopupShowed(PopupType.ConsentBannerWindow), "the consent banner did not show");
        var consent = Velmora.Core.GetService<IConsentService>()!;
        var changed = new List<ConsentType>();
        // Subscribed before the banner is tapped, so the change raised by the answer itself is
        // caught.
        consent.ConsentChanged += changed.Add;
        _game.Step(30);

        // Game time stands while the layer shows; nothing is attributed before the answer.
        Assert.Equal(0f, FrameTime.TimeScale);
        Assert.Empty(Lines(DesktopAppsFlyer.FileName));
        // Showing the layer must not count as an answer: after thirty frames without a tap there
        // is still no record.
        Assert.False(File.Exists(_game.Dirs.PathOf(UsercentricsConsentStore.FileName)));

        var banner = Windows.GetPopupByType<ConsentBannerWindow>(PopupType.ConsentBannerWindow)!;
        _game.TapButton(banner.AcceptAllButton);
        // The boot service may not be registered yet; a null from Optional compares as not started
        // and the stepping goes on.
        _game.StepUntil(() => Get.Optional<Game.Core.Boot.GameBootService>()?.IsGameStarted == true, "the game did not start");
        _game.Step(30);

        Assert.False(Windows.IsPopupShowed(PopupType.ConsentBannerWindow));
        Assert.Equal(1f, FrameTime.TimeScale);
        Assert.Contains(ConsentType.Legal, changed);
        Assert.All(UsercentricsConsentStore.ServiceTemplateIds, id => Assert.Equal(ConsentStatus.Granted, consent.GetConsentStatus(id)));
        // Compares the granted ids as a sequence, so a missing, extra, denied or reordered service
        // in the record fails here.
        Assert.Equal(UsercentricsConsentStore.ServiceTemplateIds, UsercentricsConsentStore.Load()!.Where(c => c.status).Select(c => c.templateId));
        Assert.True(Get.Service<ProgressStorageService>().ProgressData.IsSetConsent);
        // The record waits for the saved game and half a second more.
        _game.StepUntil(() => Lines(DesktopFirebase.FileName).Any(l => l.Event == "SetConsent"), "no SetConsent record");
        // The wait above ends at the first SetConsent line; Single also fails if a second one was
        // written with it.
        var setConsent = Assert.Single(Lines(DesktopFirebase.FileName), l => l.Event == "SetConsent");
        // The parameter is the text "true"; GetString would throw on a JSON boolean.
        Assert.Equal("true", setConsent.Params.GetProperty("Type").GetString());
        Assert.Equal(["start"], Lines(DesktopAppsFlyer.FileName).Select(l => l.Event));
        Assert.Equal(ConversionStatus.Received, Velmora.Core.GetService<IAttributionService>()!.ConversionDataStatus);
        Assert.Equal(1, log.Messages(LogLevel.Info).Count(m => m.Contains("DesktopUsercentricsNativeProxy::ShowFirstLayerIfNeeded", StringComparison.Ordinal)));
        // Saves the consent flag with the progress, which is read back after the restart.
        Get.Service<ProgressStorageService>().ForceSaveProgress();

        // The restart shows no layer and knows the answers from the vendor's record.
        _game.BootToTheHud();
        Assert.False(Windows.IsPopupShowed(PopupType.ConsentBannerWindow));
        // Fetched again so that the answer comes from the service registered in the new run.
        consent = Velmora.Core.GetService<IConsentService>()!;
        Assert.Equal(ConsentStatus.Granted, consent.GetConsentStatus(FirebaseServices));
        Assert.True(Get.Service<ProgressStorageService>().ProgressData.IsSetConsent);

        // In the settings the privacy button opens the second layer: the analytics services switched off and saved.
        _game.Tap(BootedGame.Named<Selectable>(Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!, "SettingsButton"));
        _game.Step(20);
        _game.TapButton(Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!._gdprButton);
        var layer = Windows.GetPopupByType<ConsentSettingsWindow>(PopupType.GDPRWindow)!;
        // The game stops once the layer's opening has run its length.
        _game.StepSeconds(layer.AnimationContainer!.GetDuration(Game.Ui.Kit.UITransitionTrigger.Open) + 0.05);
        Assert.True(layer.IsShowed);
        Assert.Equal(0f, FrameTime.TimeScale);
        Assert.True(layer.SwitchOf(FirebaseServices)!.IsOn);
        // The switch was just seen to be on, so one tap turns it off; the status is checked only
        // after the save button.
        _game.Tap(layer.SwitchOf(FirebaseServices));
        _game.TapButton(layer.SaveButton);
        _game.Step(10);

        Assert.False(layer.IsShowed);
        Assert.Equal(ConsentStatus.Denied, consent.GetConsentStatus(FirebaseServices));
        // A service nobody touched keeps its grant, which shows that saving the layer does not
        // deny the rest.
        Assert.Equal(ConsentStatus.Granted, consent.GetConsentStatus("ocv9HNX_g"));
        Assert.False(Velmora.Core.GetService<FirebaseCrashlyticsService>()!.IsCollectionEnabled);
        // Single also requires that saving replaced the service's entry rather than adding a
        // second one.
        Assert.False(UsercentricsConsentStore.Load()!.Single(c => c.templateId == FirebaseServices).status);
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.Contains("Consent", StringComparison.Ordinal));
    }

    [Fact]
    public void While_the_first_layer_shows_over_the_reward_overlay_a_still_frame_allocates_nothing_and_lays_out_no_canvas()
    {
        _game.Start(beforeInstall: () => File.Delete(_game.Dirs.PathOf(UsercentricsConsentStore.FileName)));
        _game.StepUntil(() => PopupManager.HasInstance && Windows.IsPopupShowed(PopupType.ConsentBannerWindow)
                              && Windows.IsPopupShowed(PopupType.RewardClaimEffectsOverlay), "the consent banner and the reward overlay did not both show");
        var banner = Windows.GetPopupByType<ConsentBannerWindow>(PopupType.ConsentBannerWindow)!;
        var overlay = Windows.GetPopupByType<RewardClaimEffectsOverlay>(PopupType.RewardClaimEffectsOverlay)!;
        // Waits out the banner's opening and half a second more; a banner without an animation
        // container counts as zero length.
        _game.StepSeconds((banner.AnimationContainer?.GetDuration(Game.Ui.Kit.UITransitionTrigger.Open) ?? 0f) + 0.5);
        // The saves' first writes make their writers; later ones allocate nothing here.
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        Get.Service<GameStatisticService>().Save();
        // The time server's retry goes on on the real clock: a try is a game event, and its frame and the next are left out.
        var tries = 0;
        // Kept in a variable so that the same delegate can be removed from the static event in the
        // finally block, even when a step throws.
        Action<bool> onTry = _ => tries++;
        Game.Core.Time.NetworkTimeHelper.OnNetworkTimeGet += onTry;
        _game.Step(2);

        // The vendor's layer stands over the overlay, and neither moves again.
        Assert.True(banner.ChildIndex > overlay.ChildIndex);
        var order = (banner.ChildIndex, overlay.ChildIndex);
        var layouts = UiSystem.LayoutRuns;
        var allocating = new List<long>();
        var still = 0;
        try
        {
            for (var i = 0; i < 120; i++)
            {
                // The counter covers this thread only. It is read again on each pass, so growth of
                // the list below falls outside the measured span.
                var (before, triesBefore) = (GC.GetAllocatedBytesForCurrentThread(), tries);
                _game.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // A try during the step spoils the measurement: this frame is dropped, one more is
                // stepped unmeasured, and the pass does not count as still.
                if (tries != triesBefore)
                {
                    _game.Step();
                    continue;
                }
                still++;
                if (bytes != 0) allocating.Add(bytes);
            }
        }
        finally
        {
            Game.Core.Time.NetworkTimeHelper.OnNetworkTimeGet -= onTry;
        }

        Assert.Equal(order, (banner.ChildIndex, overlay.ChildIndex));
        // Counted over the whole loop, so the frames left out of the allocation check must not lay
        // out a canvas either.
        Assert.Equal(0, UiSystem.LayoutRuns - layouts);
        // Of 120 passes at most 20 may be lost to tries; otherwise an empty list of allocations
        // would prove too little.
        Assert.True(still >= 100, $"{still} still frames");
        Assert.Empty(allocating);
    }

    [Fact]
    public void A_remote_config_patch_of_an_allowed_key_survives_a_restart_and_one_touching_the_services_facade_is_refused()
    {
        // Reads the config anew on each call, so it shows the value of the latest boot.
        static UsercentricsPopupLayout Layout() =>
            Velmora.Core.Config!.GetConfigNode<UsercentricsConfigNode>(UsercentricsConfigNode.ConfigKey).popupLayout;
        // The patch is itself JSON but travels as a string value of the response, so the
        // serializer escapes it.
        void Remote(string patch) => File.WriteAllText(_game.Dirs.PathOf(DesktopFirebaseRemoteConfig.FileName),
            JsonSerializer.Serialize(new FirebaseRemoteConfigResponse { entries = new() { ["CORE_CONFIG_DIFF"] = patch } }));

        Remote("""{"usercentrics":{"popupLayout":"3"}}""");
        _game.Boot();
        Assert.Equal(UsercentricsPopupLayout.CenterPopup, Layout());

        // With the remote file gone, the layout can only come from what the earlier run kept.
        File.Delete(_game.Dirs.PathOf(DesktopFirebaseRemoteConfig.FileName));
        _game.Boot();
        Assert.Equal(UsercentricsPopupLayout.CenterPopup, Layout());

        using var log = Log.Capture();
        Remote("""{"usercentrics":{"popupLayout":"4"},"servicesFacade":{"waitForRemoteConfig":true}}""");
        _game.Boot();
        // The patch is refused as a whole: the layout "4" would be allowed alone, yet the value
        // stays at the one "3" gave.
        Assert.Equal(UsercentricsPopupLayout.CenterPopup, Layout());
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("changes 'servicesFacade'", StringComparison.Ordinal));
    }
}
