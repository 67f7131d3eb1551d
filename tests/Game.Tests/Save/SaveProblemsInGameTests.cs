/*
 * Plays the default game through three save troubles: a main file with an empty location record
 * beside a good backup, a main file that cannot be read at all, and a data folder that cannot be
 * written to. The first two end a running game, damage its files and boot again on the same
 * folder. The third swaps the folder for a file while the game runs and later swaps it back.
 * Results are read from the live services, from the confirm window and from the files on disk.
 */
using System.Text.Json.Nodes;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Save;

/// <summary>The default game booted on a damaged saved game, and playing on while its saves cannot be written.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveProblemsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    /// <summary>
    /// The folder has to be back before the game is disposed, even when a test fails halfway. For
    /// tests that never moved it, the restore returns at once.
    /// </summary>
    public void Dispose()
    {
        RestoreDataFolder();
        _game.Dispose();
    }

    private string DataDir => _game.Dirs.DataDir;
    private string MainFile => Path.Combine(DataDir, "progress.bin");
    /// <summary>
    /// These are properties and not fields, so each use looks the object up again. After `End` and
    /// a second `Boot` they follow what is registered then, not objects of the first run.
    /// </summary>
    private static PopupManager Windows => PopupManager.Instance!;
    private static ConfirmWindow Confirm => Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>()!.ProgressData;
    private static Building Bar => Get.Service<BuildingsSystem>()!.GetBuildingById("Bar")!;

    /// <summary>
    /// Uses the factory's current encoder, so it reads files written under the key now in effect.
    /// </summary>
    private static string Decoded(string file) => SerializationFactory.Encoder.Decrypt(File.ReadAllText(file));

    /// <summary>
    /// Each event is one attempt at an upgrade and reports nothing back, so callers read the
    /// resulting level from the building.
    /// </summary>
    private void Upgrade(string id, int times)
    {
        for (var i = 0; i < times; i++)
            ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = "Bar", UpgradeId = id });
    }

    [Fact]
    public void A_save_with_an_empty_location_record_beside_a_sound_backup_plays_the_backup_and_keeps_the_file_aside()
    {
        _game.BootToTheHud();
        Get.Service<CurrencySystem>()!.ModifyCurrency(CurrencyType.Soft, 200_000, OperationSourceType.Unknown);
        Upgrade("Bar_Stools", 2);
        var stools = Bar.GetUpgrade("Bar_Stools")!;
        // Level and sub-level are copied out as numbers, because the upgrade object belongs to the
        // run that ends below.
        var saved = (stools.Level, stools.SubLevel);
        // Read after the upgrades, so it is the balance that goes into the forced save.
        var coins = Get.Service<CurrencySystem>()!.GetCurrency(CurrencyType.Soft);
        Get.Service<ProgressStorageService>()!.ForceSaveProgress();
        // The forced save may still be queued; the flush puts it on disk before the game ends and
        // the file is copied.
        SaveFileWriter.Flush();
        _game.End();
        // The backup the last offline income wrote, and a main file whose location record a crash left empty.
        File.Copy(MainFile, Path.Combine(DataDir, "progress_backup.bin"));
        // The file stays decodable and stays valid JSON; just one location becomes null. A check
        // for parse errors alone would accept it, so the loader has to examine the content.
        var json = JsonNode.Parse(Decoded(MainFile))!;
        json["Locations"]!["Location1"] = null;
        File.WriteAllText(MainFile, SerializationFactory.Encoder.Encrypt(json.ToJsonString()));

        _game.Boot();

        Assert.Equal(coins, Get.Service<CurrencySystem>()!.GetCurrency(CurrencyType.Soft));
        Assert.Equal(saved, (Bar.GetUpgrade("Bar_Stools")!.Level, Bar.GetUpgrade("Bar_Stools")!.SubLevel));
        // The single match shows that the main file was set aside once, and the decoded text shows
        // that it is the edited file with its content kept.
        var bad = Assert.Single(Directory.GetFiles(DataDir, "progress.bin.*.bad"));
        Assert.Contains("\"Location1\":null", Decoded(bad), StringComparison.Ordinal);
        // The backup restored everything compared here, so the player is not bothered with a
        // message.
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
    }

    [Fact]
    public void A_saved_game_that_cannot_be_read_starts_a_new_game_and_the_player_is_told()
    {
        _game.BootToTheHud();
        var player = Progress.UserID;
        _game.End();
        // These five bytes are compared again below, to show that the rejected file is kept byte
        // for byte.
        File.WriteAllBytes(MainFile, [0xFF, 0x00, 0x7B, 0x22, 0x69]);

        _game.Boot();
        // The window opens some steps after the boot, so the test steps the game until it appears
        // instead of checking at once.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ConfirmWindow), "the player was not told");

        // A different user id proves that a new record was started and that nothing of the old one
        // was carried over.
        Assert.NotEqual(player, Progress.UserID);
        Assert.Equal(Lang.Get(SaveNotices.NewGameTitleKey, ESheet.Common), Confirm._titleText!.Value);
        var bad = Path.GetFileName(Assert.Single(Directory.GetFiles(DataDir, "progress.bin.*.bad")));
        Assert.Contains(bad, Confirm._descriptionText!.Value, StringComparison.Ordinal);
        Assert.Equal([0xFF, 0x00, 0x7B, 0x22, 0x69], File.ReadAllBytes(Path.Combine(DataDir, bad)));

        _game.TapButton(Confirm._confirmBtn);
        // The steps give the window time to close, and would also reveal a notice that opens a
        // second time.
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
    }

    // While the data folder is gone (a file in its place, as a full or unplugged disk leaves it), nothing can be written.
    private string Away => DataDir + ".away";

    /// <summary>
    /// Queued writes are flushed first so that none is caught by the move. The folder is moved and
    /// not deleted, so its saves can come back, and the file in its place keeps the path from being
    /// created again as a folder.
    /// </summary>
    private void TakeDataFolderAway()
    {
        SaveFileWriter.Flush();
        Directory.Move(DataDir, Away);
        File.WriteAllText(DataDir, "not a folder");
    }

    private void RestoreDataFolder()
    {
        // The moved folder doubles as the marker that a restore is due. A second call, such as the
        // one from `Dispose`, therefore does nothing.
        if (!Directory.Exists(Away)) return;
        // The file must go first, since a directory cannot be moved onto a path that is taken.
        File.Delete(DataDir);
        Directory.Move(Away, DataDir);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_tried_every_second_and_written_once_it_can_be()
    {
        _game.BootToTheHud();
        var storage = Get.Service<ProgressStorageService>()!;
        TakeDataFolderAway();

        Get.Service<CurrencySystem>()!.ModifyCurrency(CurrencyType.Hard, 5, OperationSourceType.Unknown);
        // Taken after the change, so it is the amount that has to reach the disk once writing
        // works again.
        var gems = Progress.HardCurrency;
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ConfirmWindow), "the player was not told");
        Assert.Equal(Lang.Get(SaveNotices.CannotSaveTitleKey, ESheet.Common), Confirm._titleText!.Value);
        Assert.StartsWith("Your progress cannot be saved: ", Confirm._descriptionText!.Value, StringComparison.Ordinal);
        Assert.NotNull(GameEntry.UnsavedReason());
        _game.TapButton(Confirm._confirmBtn);

        // Tried again at the pace of urgent saves (each failed try leaves its own failure), told only once.
        for (var i = 0; i < 2; i++)
        {
            var last = storage.SaveFailure;
            // Two failures may read alike, so a new try is recognised by a new object and not by
            // its text. A null value does not count as a try here.
            _game.StepUntil(() => storage.SaveFailure is { } now && !ReferenceEquals(now, last), "the save was not tried again");
        }
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));

        RestoreDataFolder();
        _game.StepUntil(() => storage.SaveFailure == null, "the save was not written once it could be");
        // The statistics file retries on its own writer, so it may land a moment after the progress.
        _game.StepUntil(() => GameEntry.UnsavedReason() == null, "the statistics were not written once they could be");
        // A cleared failure is only the service's own word; reading the file back proves that the
        // changed amount was written.
        Assert.True(Utils.TryLoadData<PlayerProgressData>(Path.Combine(DataDir, "progress"), out var onDisk, ".bin", true));
        Assert.Equal(gems, onDisk!.HardCurrency);
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
    }
}
