/*
 * Tests the cloud save end to end by running the game against a local studio backend that records
 * requests and holds the cloud copy. Most scenarios begin with StartSignedUp, then change the held
 * copy through the backend's controls and trigger a synchronisation with a pause, a purchase or a
 * direct call. Synchronisations run across frames, so tests step the game until a condition holds
 * before they assert. What happened is read from three sides: the recorded uploads, the game's
 * live services and the save file on disk. The Source text of an upload tells which route through
 * the service produced it.
 */
using System.Text.Json;
using Game.Backend.Content;
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Quests.Tutorial;
using Game.Shop.Billing;
using Game.Ui.Billing;
using Game.Tests.SignIn;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.CloudSave;

/// <summary>The default game booted headless against the stand-in: uploads on their triggers, the cloud-or-local window, the reload onto the cloud copy.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CloudSaveInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    /// <summary>
    /// Inside this class the name Path means this backend route and not System.IO.Path.
    /// </summary>
    private const string Path = StudioBackend.ProgressControl.GamePath;

    /// <summary>
    /// Counts authorisation events over all boots of a test; StartSignedUp waits for the first.
    /// </summary>
    private int _authorized;

    /// <summary>
    /// Both settings are static and outlive a test, so they are put back; otherwise the next test
    /// would inherit configs that never load and a half-second wait.
    /// </summary>
    protected override void CleanUp()
    {
        ApiProgressService.Configs = new ApiProgressService.ServiceConfigs();
        ApiProgressService.ConfigsWaitSeconds = 10;
    }

    private static PopupManager Windows => PopupManager.Instance!;
    private static ApiProgressService Cloud => Get.Service<ApiProgressService>();
    private static ProgressStorageService Storage => Get.Service<ProgressStorageService>();
    private static LargeNumber Hard => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);
    private static string Login => Get.Service<ApiService>().Login!;
    private static long UserId => Get.Service<ApiService>().StoredCredentials!.UserId.Value;

    // Unless a first start, the harness passes the tutorial whenever a saved game loads.
    private void Boot(string? backend, bool firstStart = false) =>
        Run.BootWithBackend(backend, firstStart: firstStart, beforeInstall: () => ServiceEventBus.Subscribe<EventUserAuthorized>(_ => _authorized++));

    private void Step(int frames) => Run.StepFrames(frames);

    // Until every synchronisation asked for so far has ended: what it uploaded is at the stand-in.
    private void UntilSynced() => Run.StepUntil(() => Cloud.IsIdle, "a synchronisation did not end");

    // A saved game two days old with every tutorial module passed (or none), then a start against the stand-in that signs up.
    private void StartSignedUp(bool tutorialDone = true)
    {
        // The first start has no backend and only produces a saved game to edit; the second one
        // loads it and signs up.
        Boot(null, firstStart: !tutorialDone);
        var progress = Storage.ProgressData;
        // Moves the registration back by 172800 seconds, which also lets the reset test tell an
        // old game from a fresh one.
        progress.ActionEventUnixTime[ProgressStorageService.RegistrationDayKey] = WallClock.UnixSeconds - 2 * 86400;
        // The harness may have passed some modules already, and a module listed twice would blur
        // the count compared with the upload.
        if (tutorialDone)
            foreach (var module in Get.Service<TutorialSystem>().Modules.Keys)
                if (!progress.CompletedTutorModules.Contains(module)) progress.CompletedTutorModules.Add(module);
        // Must come before the second boot, which reads the edited progress from disk.
        Storage.ForceSaveProgress();
        Boot(Studio.BaseAddress, firstStart: !tutorialDone);
        Run.StepUntil(() => _authorized == 1, "no sign-up");
        // With the tutorial open the sign-in uploads nothing, so only a finished game can wait for
        // a held copy.
        if (tutorialDone) Run.StepUntil(() => HeldCopy() != null, "the sign-in uploaded nothing");
    }

    /// <summary>
    /// Blocks on the backend's task so that it can be polled inside StepUntil; no game frame runs
    /// meanwhile. The helpers below do the same.
    /// </summary>
    private StudioBackend.HeldProgress? HeldCopy() => Studio.Progress.CopyOfAsync(UserId).GetAwaiter().GetResult();

    private Dictionary<string, (string? Value, string? Description)> Attributes() => Studio.Worker.AttributesOfAsync(UserId).GetAwaiter().GetResult();

    private List<StudioBackend.HeldProgress> Backups() => Studio.Progress.BackupsOfAsync(UserId).GetAwaiter().GetResult();

    /// <summary>
    /// Puts a copy from another device in the cloud. The result tells whether the backend did it,
    /// and tests assert it so that a failed setup is not taken for a failed game.
    /// </summary>
    private bool Conflict() => Studio.Progress.ConflictAsync(Login).GetAwaiter().GetResult();

    private bool SetVersion(string version) => Studio.Progress.SetVersionAsync(Login, version).GetAwaiter().GetResult();

    private bool DeleteProgress() => Studio.Progress.DeleteProgressAsync(Login).GetAwaiter().GetResult();

    private bool EmptyForced() => Studio.Progress.EmptyForcedAsync(Login).GetAwaiter().GetResult();

    /// <summary>
    /// Keeps only the POST requests to the route, in recorded order, so Last is the newest upload.
    /// Clone detaches each element from the document it was parsed from.
    /// </summary>
    private List<JsonElement> Uploads() =>
        Studio.Requests.To(Path).Where(r => r.Method == "POST").Select(r => JsonDocument.Parse(r.Body!).RootElement.Clone()).ToList();

    /// <summary>
    /// A trail of steps separated by semicolons: its start names the trigger and its end the
    /// outcome, hence the StartsWith and EndsWith checks in the tests.
    /// </summary>
    private static string SourceOf(JsonElement upload) => upload.GetProperty("Source").GetString()!;

    /// <summary>
    /// Goes to the background for three frames and returns. The synchronisation this starts may
    /// still be running afterwards, so callers must wait for its result.
    /// </summary>
    private void Pause()
    {
        Run.Host.SetPaused(true);
        Step(3);
        Run.Host.SetPaused(false);
        Step(2);
    }

    /// <summary>
    /// The tap is only queued; the frames after it let the game read and handle it.
    /// </summary>
    private void Tap(Button? button)
    {
        Run.Host.Input.QueueTap(BootedGame.CentreOfButton(button));
        Step(3);
    }

    /// <summary>
    /// Requests the pack by event and pays on the store sheet. The store starts on its own time, so
    /// a request is sent only once it is ready.
    /// </summary>
    private void BuyGems()
    {
        Run.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = "gems_pack_small" });
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.StoreSheet), "no store sheet");
        Step(20);
        Tap(Windows.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet)!._buyButton);
        Step(20);
    }

    private CloudDecisionWindow ChooseWindow => Windows.GetPopupByType<CloudDecisionWindow>(PopupType.ChooseSaveWindow)!;

    /// <summary>
    /// Flushes pending writes first, then reads the file itself, so a check on it proves what a
    /// restart would find and not what is in memory.
    /// </summary>
    private static PlayerProgressData SavedFile()
    {
        SaveFileWriter.Flush();
        Assert.True(Core.Save.Utils.TryLoadData<PlayerProgressData>(ProgressStorageService.ProgressDataPath, out var saved, ".bin", true));
        return saved!;
    }

    /// <summary>
    /// The amount is stored as a coefficient and a power of ten: 1.5 with magnitude 3 gives 1500.
    /// </summary>
    private static double Gems(string progressJson) =>
        JsonDocument.Parse(progressJson).RootElement.GetProperty("HardCurrency") is var h
            ? h.GetProperty("coefficient").GetDouble() * Math.Pow(10, h.GetProperty("magnitude").GetInt32()) : 0;

    /// <summary>
    /// One long run whose stages build on each other: sign-in upload, purchase with backup, cloud
    /// chosen, local chosen, newer version. Moving a stage changes what the later ones find in the
    /// cloud.
    /// </summary>
    [Fact]
    public void A_purchase_backs_up_a_changed_cloud_copy_asks_cloud_reloads_onto_it_local_pushes_with_force_and_a_newer_version_stops_uploads()
    {
        StartSignedUp();
        var first = Uploads()[0];
        // Compared in full, because the trail pins both the trigger and the branches taken at
        // sign-in.
        Assert.Equal("EventUserAuthorized;True;False;not_forced;False;True;", SourceOf(first));
        // The saved game and statistic travel as their files' own JSON, not encoded.
        var sentProgress = JsonDocument.Parse(first.GetProperty("PlayerProgress").GetString()!).RootElement;
        Assert.Equal(Storage.ProgressData.CompletedTutorModules.Count, sentProgress.GetProperty("CompletedTutorModules").GetArrayLength());
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(first.GetProperty("GeneralStatistic").GetString()!).RootElement.ValueKind);
        // The sync time is set from the upload's own Timestamp once the answer has arrived, which
        // may be some frames after the request was recorded.
        Run.StepUntil(() => Get.Service<GameStatisticService>().GeneralStatistic.LastCloudSyncUnixTime == first.GetProperty("Timestamp").GetInt64(),
            "the accepted upload is not the last sync");

        // The encoding key is sent as an attribute and never written to the log.
        var key = SerializationFactory.EncryptionKey;
        Run.StepUntil(() => Attributes().ContainsKey(ApiProgressService.EncryptionKeyAttribute),
            "no encoding key attribute");
        Assert.Equal(key, Attributes()[ApiProgressService.EncryptionKeyAttribute].Value);

        BuyGems();
        Run.StepUntil(() => Uploads().Any(u => SourceOf(u).StartsWith("EventIapItemPurchased;", StringComparison.Ordinal)), "the purchase uploaded nothing");
        // Single also proves that one purchase makes one upload.
        var purchase = Uploads().Single(u => SourceOf(u).StartsWith("EventIapItemPurchased;", StringComparison.Ordinal));
        Assert.True(purchase.GetProperty("NeedBackup").GetBoolean());
        Run.StepUntil(() => Backups().Count == 1, "no backup kept");

        // Another device played on: the next pause meets its copy and the player is asked.
        Assert.True(Conflict());
        // Read before the pause, while the cloud still holds the other device's copy; its gems and
        // owner are what the reload must bring in.
        var cloud = HeldCopy()!;
        var cloudGems = Gems(cloud.PlayerProgress);
        var cloudOwner = JsonDocument.Parse(cloud.PlayerProgress).RootElement.GetProperty("OwnerPlayerID").GetString();
        // Kept to show that taking over the cloud copy does not begin a new session.
        var sessionStart = Get.Service<GameStatisticService>().GeneralStatistic.SessionStartTime;
        Pause();
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChooseSaveWindow), "no decision window");
        var pause = Uploads().Last();
        Assert.Equal("OnPause;not_forced;False;True;", SourceOf(pause));
        Assert.True(pause.GetProperty("IsBackground").GetBoolean());
        Assert.Equal(Core.Utils.StringUtils.GetNumberWithSpaces(LargeNumber.FromDouble(cloudGems)), ChooseWindow._cloudProgressWidget!._hardCurrency!.Value);
        Assert.Equal(Core.Utils.StringUtils.GetNumberWithSpaces(Hard), ChooseWindow._localProgressWidget!._hardCurrency!.Value);
        // The run stays open while the player decides, so waiting for the flag to clear below
        // means waiting for the choice to be applied.
        Assert.True(Cloud.IsProgressSyncing);

        Tap(ChooseWindow._useCloudButton);
        // Needs both conditions: the flag alone could clear before the upload that follows the
        // reload is recorded.
        Run.StepUntil(() => !Cloud.IsProgressSyncing && Uploads().Any(u => SourceOf(u).EndsWith("ReloadGame", StringComparison.Ordinal)),
            "no reload onto the cloud copy");
        Assert.False(Windows.IsPopupShowed(PopupType.ChooseSaveWindow));
        Assert.False(Windows.IsPopupShowed(PopupType.LoadingScreenWindow));
        Assert.True(Get.Service<Location.Locations.LocationLoadService>().IsLocationLoaded);
        // Memory is checked here and the file further down, since a reload that was not saved
        // would be lost at the next start.
        Assert.Equal(cloudGems, Hard.ToDouble(), 3);
        Assert.Equal(cloudOwner, Storage.ProgressData.OwnerPlayerID);
        Assert.Equal(cloudGems, SavedFile().HardCurrency.ToDouble(), 3);
        Assert.Equal(sessionStart, Get.Service<GameStatisticService>().GeneralStatistic.SessionStartTime);
        var reload = Uploads().Last();
        // The copy taken over is pushed back with force, as is the local copy in the next stage.
        Assert.True(reload.GetProperty("ForceUpdate").GetBoolean());

        // Again, and this time the player keeps this device's copy.
        Assert.True(Conflict());
        var gems = Hard;
        Pause();
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChooseSaveWindow), "no decision window the second time");
        Tap(ChooseWindow._useLocalButton);
        Run.StepUntil(() => !Cloud.IsProgressSyncing && SourceOf(Uploads().Last()).EndsWith("selected_local;", StringComparison.Ordinal), "no local upload");
        Assert.True(Uploads().Last().GetProperty("ForceUpdate").GetBoolean());
        Assert.Equal(gems, Hard);
        // Half a gem of tolerance absorbs floating-point error in the conversion but still tells
        // neighbouring whole amounts apart.
        Run.StepUntil(() => HeldCopy() is { } held && Math.Abs(Gems(held.PlayerProgress) - gems.ToDouble()) < 0.5, "the cloud does not hold the local copy");

        // A newer app wrote the cloud copy: the notice, then no more uploads in this run.
        Assert.True(SetVersion("999.0"));
        // The upload that gets refused is itself recorded, so the count rises by one and must then
        // stay there.
        var before = Uploads().Count;
        Pause();
        Run.StepUntil(() => Cloud.IsOldVersion, "the refusal was not heard");
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ConfirmWindow), "no new-version notice");
        var notice = Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
        Assert.Equal(Backend.Localization.Lang.Get("CloudSaveNewVersion.Title", Backend.Localization.ESheet.Interface), notice._titleText!.Value);
        Assert.Equal(before + 1, Uploads().Count);
        Pause();
        // A pause and a forced save are both tried, so the stop is shown to hold for more than one
        // trigger.
        Get.Service<ProgressStorageService>().ForceSaveProgress(true);
        UntilSynced();
        Assert.Equal(before + 1, Uploads().Count);

        // Left to the end so that the search covers the log of every stage.
        foreach (var entry in Logged.Entries) Assert.DoesNotContain(key, entry.Message);
    }

    [Fact]
    public void An_emptied_cloud_copy_with_the_user_delete_token_resets_the_game_without_asking()
    {
        StartSignedUp();
        var player = Storage.ProgressData.UserID;
        Assert.True(DeleteProgress());
        Pause();
        // A new UserID is the sign that a fresh game has replaced the old one.
        Run.StepUntil(() => Storage.ProgressData.UserID != player && !Cloud.IsProgressSyncing, "the game was not reset");
        // A fresh registration is at most 600 seconds old here; the old game's lies 172800 seconds
        // back and would fail.
        Assert.InRange(WallClock.UnixSeconds - Storage.ProgressData.ActionEventUnixTime[ProgressStorageService.RegistrationDayKey], 0, 600);
        Assert.False(Windows.IsPopupShowed(PopupType.ChooseSaveWindow));
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        Run.StepUntil(() => Get.Service<Location.Locations.LocationLoadService>().IsLocationLoaded && !Windows.IsPopupShowed(PopupType.LoadingScreenWindow),
            "the game did not reload");
        Assert.Equal(Storage.ProgressData.UserID, SavedFile().UserID);
    }

    [Fact]
    public void An_empty_cloud_copy_forced_without_the_user_delete_token_leaves_the_local_game_and_is_replaced_by_it()
    {
        // Player, gems and location together identify the local game, which must come through both
        // encounters unchanged.
        StartSignedUp();
        var player = Storage.ProgressData.UserID;
        var gems = Hard;
        var location = Storage.ProgressData.ActiveLocation;

        // The upload meets it.
        Assert.True(EmptyForced());
        Pause();
        Run.StepUntil(() => !Cloud.IsProgressSyncing && Uploads().Any(u => SourceOf(u).EndsWith("select_progress;selected_local;", StringComparison.Ordinal)),
            "the local copy was not pushed");
        Assert.True(Uploads().Last().GetProperty("ForceUpdate").GetBoolean());

        // A forced download (a login as another user) meets it.
        Assert.True(EmptyForced());
        // The text passed in begins the trail of the resulting upload, which is how the wait below
        // finds it.
        Cloud.LoadProgress(false, true, false, "Forced;");
        Run.StepUntil(() => !Cloud.IsProgressSyncing && Uploads().Any(u => SourceOf(u).StartsWith("Forced;force_update;progress_found;selected_local;", StringComparison.Ordinal)),
            "the forced download did not push the local copy");

        Step(10);
        Assert.Equal((player, gems, location), (Storage.ProgressData.UserID, Hard, Storage.ProgressData.ActiveLocation));
        Assert.Equal(player, SavedFile().UserID);
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        Assert.False(Windows.IsPopupShowed(PopupType.ChooseSaveWindow));
        Assert.DoesNotContain(Logged.Messages(LogLevel.Info), m => m == "-->Cloud has empty progress");
        // One warning for each of the two empty copies, so neither was passed over in silence.
        Assert.Equal(2, Logged.Messages(LogLevel.Warning).Count(m => m.StartsWith("The backend's cloud copy is empty", StringComparison.Ordinal)));
        // Shows that the push was stored and not merely sent: the held copy has the local game's
        // location again.
        Run.StepUntil(() => HeldCopy() is { } held && JsonDocument.Parse(held.PlayerProgress).RootElement.GetProperty("ActiveLocation").GetString() == location,
            "the cloud does not hold the local game");
    }

    [Fact]
    public void Before_the_tutorial_only_a_purchase_uploads_and_a_pause_during_a_video_uploads_nothing()
    {
        StartSignedUp(tutorialDone: false);
        Pause();
        // Without this wait the empty check could pass while an upload was still on its way.
        UntilSynced();
        Assert.Empty(Uploads());
        BuyGems();
        Run.StepUntil(() => Uploads().Count == 1, "the purchase uploaded nothing");
        Assert.Equal("EventIapItemPurchased;not_forced;True;False;", SourceOf(Uploads()[0]));

        Cloud.SaveDisabled = true;
        // Completes the tutorial as well, so that from here on only SaveDisabled can hold a
        // pause's upload back.
        foreach (var module in Get.Service<TutorialSystem>().Modules.Keys) Storage.ProgressData.CompletedTutorModules.Add(module);
        Pause();
        // Gives an unwanted upload 30 frames to show up before the count is checked.
        Step(30);
        Assert.Single(Uploads());
        Cloud.SaveDisabled = false;
        Pause();
        // The same pause now uploads, which proves that the flag was the only thing in its way.
        Run.StepUntil(() => Uploads().Count == 2, "a pause after the video uploaded nothing");
    }

    [Fact]
    public void A_failed_upload_leaves_the_last_sync_and_a_configs_wait_that_gives_up_still_asks_and_frees_the_next_run()
    {
        StartSignedUp();
        var statistic = Get.Service<GameStatisticService>();
        Run.StepUntil(() => statistic.GeneralStatistic.LastCloudSyncUnixTime != 0, "no first sync");
        var synced = statistic.GeneralStatistic.LastCloudSyncUnixTime;
        // Sets the progress stamp 100 seconds past the last sync, so the two cannot coincide and
        // hide a sync time that was moved.
        Storage.ProgressData.UnixTime = synced + 100;
        Studio.Scripts.Set(Path, new StudioBackend.ScriptedReply(500));
        var count = Uploads().Count;
        Pause();
        // The request is recorded before its answer is handled, so the run must also have ended
        // before the sync time is judged.
        Run.StepUntil(() => Uploads().Count == count + 1 && Cloud.LastRun?.IsCompleted == true, "no failed upload");
        Step(10);
        Assert.Equal(synced, statistic.GeneralStatistic.LastCloudSyncUnixTime);
        // The scripted 500 would otherwise also answer the uploads of the second half.
        Studio.Scripts.Clear();

        // From here on only the timeout can end the wait for the configs, and half a second keeps
        // the test short.
        ApiProgressService.Configs = new NeverLoaded();
        ApiProgressService.ConfigsWaitSeconds = 0.5;
        Assert.True(Conflict());
        Pause();
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChooseSaveWindow), "the configs wait never gave up");
        Tap(ChooseWindow._useLocalButton);
        Run.StepUntil(() => !Cloud.IsProgressSyncing, "the choice was not applied");
        var after = Uploads().Count;
        Pause();
        // A run that had kept the semaphore after the timeout would block this one, and the count
        // would not rise.
        Run.StepUntil(() => Uploads().Count == after + 1, "the next run did not get the semaphore");
    }

    /// <summary>
    /// Loading finishes at once, yet IsConfigsLoaded stays false, so a caller that waits for the
    /// flag must give up by itself.
    /// </summary>
    private sealed class NeverLoaded : ICloudSaveConfigs
    {
        public bool IsConfigsLoaded => false;
        public Version MinimalVersion { get; } = new(0, 0);
        public Task LoadConfigsAsync() => Task.CompletedTask;
    }
}
