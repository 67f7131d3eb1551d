/*
 * Boots the whole game headless and checks that the SDK comes up within the boot, in a fixed
 * order, and that its consent and assets modules work from there. The first test boots twice,
 * reads the start order from the captured log, then taps through the settings to the consent
 * window. The second serves an image from a local server and steps frames until the assets module
 * has it. The game keeps static state, so the class joins an xUnit collection, whose tests do not
 * run in parallel with each other.
 */
using System.Buffers.Binary;
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Tests.Content;
using Game.Core.Services;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using Velmora;
using Velmora.Assets;
using Velmora.Configuration;
using Velmora.Privacy;

namespace Game.Tests.Boot;

/// <summary>The default game booted headless: the publisher SDK starts from the shipped configuration inside the boot.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SdkStartInGameTests : IDisposable
{
    /// <summary>
    /// The expected log lines, compared as a whole and in order: a module added, removed or moved
    /// in the start makes the test fail until this list follows.
    /// </summary>
    private static readonly string[] KernelOrder =
    [
        "Initialize service of type 'Velmora.Privacy.ConsentService'",
        "Initialize service of type 'Velmora.ApplicationMetadataService'",
        "Initialize service of type 'Velmora.Privacy.AdvertisingIdService'",
        "Initialize service of type 'Velmora.Adapters.FirebaseRemoteConfigService'",
        "Initialize service of type 'Velmora.Adapters.FirebaseService'",
        "Initialize service of type 'Velmora.Adapters.FirebaseCrashlyticsService'",
        "Initialize service of type 'Velmora.Adapters.FacebookService'",
        // Attribution follows the purchase module (its purchase connector listens there); the version data and the
        // purchase revenue need attribution.
        "Initialize service of type 'Velmora.Store.StoreService'",
        "Initialize service of type 'Velmora.Adapters.AppsFlyerService'",
        "Initialize service of type 'Velmora.Ads.PelsarService'",
        "Initialize service of type 'Velmora.Ads.IapRevenueTrackingService'",
        "Initialize service of type 'Velmora.FilteredLoggerConfigurator.LoggerConfiguratorService'",
        // The house ads follow the assets module, which follows the scene host; the other configured modules come after.
        "Initialize service of type 'Velmora.Hosting.SceneHostService'",
        "Initialize service of type 'Velmora.Assets.AssetsService'",
        "Initialize service of type 'Velmora.CrossPromo.CrossPromoService'",
        "Initialize service of type 'Velmora.ActivityService'",
        "Initialize service of type 'Velmora.Input.InputService'",
    ];

    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_sdk_starts_from_the_shipped_file_in_the_boot_serves_the_consent_module_and_starts_its_modules_in_the_same_order_every_run()
    {
        var orders = new List<string[]>();
        // Boot ends the previous run and starts again on the same data folder, so the second pass
        // is a restart and not another first start.
        for (var run = 0; run < 2; run++)
        {
            using var log = Log.Capture();
            var startedInBoot = false;
            // Subscribed before the install, because the event is raised during it or soon after.
            // The handler notes whether the boot service already exists with no scene loaded and
            // the game not started; a missing service fails the pattern and leaves false.
            _game.Boot(beforeInstall: () => Velmora.Core.InitializationSucceeded += () =>
                startedInBoot = Get.Optional<GameBootService>() is { IsSceneIsLoaded: false, IsGameStarted: false });

            var info = log.Messages(LogLevel.Info).ToList();
            Assert.True(startedInBoot);
            Assert.True(ConfigTools.IsConfigFileUnchanged);
            Assert.Contains(ConfigTools.LoadedMessage, info);
            var finished = info.IndexOf("'Velmora.Core' initialization finished with success.");
            // IndexOf gives -1 for a missing line. Without the first check, a missing success line
            // would count as earlier than the scene load; a missing scene line fails the
            // comparison by itself.
            Assert.True(finished >= 0 && finished < info.IndexOf("Boot: loading the Core scene"));
            Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.Contains("Velmora", StringComparison.Ordinal) || m.Contains("Core initialization", StringComparison.Ordinal));
            orders.Add(info.Where(m => m.StartsWith("Initialize service of type '", StringComparison.Ordinal)).ToArray());
            Assert.True(Velmora.Core.IsInitialized);
            Assert.NotNull(Velmora.Core.SceneHost?.Root);
            Assert.Null(Velmora.Core.Input?.EventSystem);
        }
        // The first run is held against the list and the second against the first, so a wrong
        // order and an unstable one fail on different lines.
        Assert.Equal(KernelOrder, orders[0]);
        Assert.Equal(orders[0], orders[1]);

        // The player reaches the consent module from the settings: its privacy button opens the consent manager.
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
        var windows = PopupManager.Instance!;
        _game.Tap(BootedGame.Named<Selectable>(windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!, "SettingsButton"));
        _game.Step(20);
        var settings = windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!;
        _game.Tap(settings._gdprButton);
        _game.Step(20);
        Assert.True(windows.GetPopupByType<Game.Ui.Consent.ConsentSettingsWindow>(PopupType.GDPRWindow)!.IsShowed);
        Assert.Contains(Velmora.Core.GetService<IConsentService>()!.GetConsents(ConsentType.Legal), c => c.Status == ConsentStatus.Granted);
    }

    [Fact]
    public void The_booted_game_serves_the_assets_module_whose_downloads_arrive_through_the_scene_host_each_frame()
    {
        using var server = new TestContentServer();
        // Only the start of a PNG: 33 bytes, with the width 64 at offset 16 and the height 32 at
        // offset 20, both big-endian as the format demands. There is no pixel data, which is
        // enough here because only the size and path of the texture are checked.
        var png = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), 64);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), 32);
        server.Files["/promo/icon.png"] = png;
        _game.Boot();

        var assets = Velmora.Core.GetService<IAssetsService>();
        Assert.Same(Velmora.Core.Assets, assets);
        Assert.True(assets!.IsInitialized);
        var request = assets.LoadTemporaryTexture(server.Origin + "/promo/icon.png", "1");
        // The download ends on another thread's time but is handed over in a frame, so the game
        // has to be stepped while waiting.
        _game.StepUntil(() => request.IsDone, "the temporary texture");

        // The request's own error is the assertion message, so a failed download tells its reason.
        Assert.True(request.Texture is { Width: 64, Height: 32 }, request.Error);
        // The file must lie under this test's data folder, which is removed with the game.
        Assert.StartsWith(Path.Combine(_game.Dirs.DataDir, "cache", TemporaryResourceCache.FolderName), request.Texture!.FilePath, StringComparison.Ordinal);
        Assert.True(assets.IsBundleUpToDate(server.Origin + "/promo/icon.png"));
    }
}
