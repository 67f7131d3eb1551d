/*
 * Drives the progress client against a local studio host and checks both ends: the value or error
 * code the client hands back, and what the host then holds or has recorded as requests. The first
 * test is one chain on one player, where each upload is judged against the copy the step before
 * left, so its steps cannot be reordered. The others cover scripted replies, a token cancelled
 * beforehand and the masking of a secret in the log.
 */
using ClientKit.ClientServices;
using ClientKit.Constants;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Tests.Support;
using StudioBackend;

namespace ClientKit.Tests.WorkerClients;

/// <summary>The progress clients against the stand-in's cloud copy rule.</summary>
[Collection(KitLogCollection.Name)]
public sealed class ProgressClientTests(StudioFixture studio) : StudioClientTest(studio), IClassFixture<StudioFixture>
{
    /// <summary>
    /// The stamp goes in twice, as Timestamp and inside the GeneralStatistic text, so a returned
    /// copy can be recognised from that text.
    /// </summary>
    private static PlayerProgressEditModel Upload(long last, long stamp, string version = "1.0.0", bool force = false, bool backup = false) => new()
    {
        GeneralStatistic = "{\"LastCloudUnixTime\":" + stamp + "}",
        PlayerProgress = "{\"LastAppVersion\":\"" + version + "\",\"HardCurrency\":{\"coefficient\":5,\"magnitude\":0}}",
        LastUpdateTimestamp = last, Timestamp = stamp, ForceUpdate = force, NeedBackup = backup, Source = "test;",
    };

    [Fact]
    public async Task An_upload_is_taken_when_it_follows_the_held_copy_or_is_forced_and_otherwise_answered_with_the_copy()
    {
        var player = await Sessions.PlayerAsync();
        var progress = Progress.CreateTolvane(player.Credential);

        Assert.Equal(404, Error(await progress.GetProgressAsync()).ResponseCode);
        // 64-bit stamps go through as they are.
        const long later = 5_000_000_000L;
        Assert.Null(Value(await progress.SendProgressAsync(Upload(0, later))));
        // Names the held stamp as its last one, so it is taken; its backup flag accounts for the
        // single backup counted next.
        Assert.Null(Value(await progress.SendProgressAsync(Upload(later, later + 1, backup: true))));
        Assert.Single(await Studio.Host.Progress.BackupsOfAsync(player.Id));

        // The held stamp is now 5000000001 but this upload still follows 5000000000, so the held
        // copy comes back instead of null.
        var stale = Value(await progress.SendProgressAsync(Upload(later, later + 2)));
        Assert.NotNull(stale);
        Assert.Contains("\"LastCloudUnixTime\":" + (later + 1), stale.GeneralStatistic);
        Assert.False(stale.ForceUpdate);
        // Same stamps as the refused upload: only the force flag gets it taken.
        Assert.Null(Value(await progress.SendProgressAsync(Upload(later, later + 2, force: true))));
        Assert.Equal(later + 2, (await Studio.Host.Progress.CopyOfAsync(player.Id))!.Timestamp);
        Assert.Contains("\"coefficient\":5", Value(await progress.GetProgressAsync())!.PlayerProgress);

        // A copy written by a newer app refuses an older one's upload, forced or not.
        Assert.True(await Studio.Host.Progress.SetVersionAsync(player.User.Login!, "2.0"));
        // Its last stamp matches the held one and force is set, which leaves 1.0.0 against 2.0 as
        // the ground for refusal.
        Assert.Equal([ErrorCode.OldProgressVersion], Error(await progress.SendProgressAsync(Upload(later + 2, later + 3, force: true))).ErrorCodes);

        Assert.True(await Studio.Host.Progress.DeleteProgressAsync(player.User.Login!));
        // Deletion on the host leaves an emptied copy that answers the next upload, while the
        // client's own forced delete below leads back to a 404.
        var emptied = Value(await progress.SendProgressAsync(Upload(later + 2, later + 3, version: "2.0")))!;
        Assert.Equal("UserDelete", emptied.PopupToken);
        Assert.Equal("{}", emptied.PlayerProgress);

        Assert.Same(ClientKit.Extensions.Http.Void.Instance, Value(await progress.ForceDeleteProgressAsync()));
        Assert.Equal("DELETE", Requests.To(Endpoints.Progress.Tolvane.ForceDelete).Single().Method);
        Assert.Equal(404, Error(await progress.GetProgressAsync()).ResponseCode);
    }

    [Fact]
    public async Task An_empty_answer_is_a_903_a_204_holds_no_value_and_a_cancelled_token_sends_nothing()
    {
        var player = await Sessions.PlayerAsync();
        var progress = Progress.CreateTolvane(player.Credential);
        Studio.Host.Scripts.Set(Endpoints.Progress.Tolvane.Root, ScriptedReply.Json(""));
        Assert.Equal(903, Error(await progress.GetProgressAsync()).ResponseCode);
        Studio.Host.Scripts.Set(Endpoints.Progress.Tolvane.Root, new ScriptedReply(204));
        Assert.Null(Value(await progress.GetProgressAsync()));
        Studio.Host.Scripts.Clear();

        // Counted after the sign-in and the scripted reads, so an equal count shows the cancelled
        // call sent nothing.
        var before = Requests.All.Count;
        using var cancelled = new CancellationTokenSource();
        await cancelled.CancelAsync();
        Assert.Equal(904, Error(await progress.SendProgressAsync(Upload(0, 1), cancelled.Token)).ResponseCode);
        Assert.Equal(before, Requests.All.Count);
    }

    [Fact]
    public async Task The_encoding_key_attributes_value_is_masked_in_the_request_log()
    {
        using var log = new KitLogCapture();
        var player = await Sessions.PlayerAsync();
        Value(await UserAttributes.Create(player.Credential).SetUserAttributeAsync("UserProgressEncryptionKey", "d1e2-secret-key-value", null));
        // The name must be there too: without this, a log that recorded nothing would pass the
        // next check.
        Assert.Contains("UserProgressEncryptionKey", log.AllText);
        Assert.DoesNotContain("d1e2-secret-key-value", log.AllText);
    }
}
