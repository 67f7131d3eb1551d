/*
 * Drives content updates against a test server that cuts off, stalls, redirects or falsifies its
 * answers, and against content folders damaged between runs. The usual path is that
 * InstallPreloaded puts generation 1 in place offline, an update is published, one served file is
 * spoiled, and a new ContentRun updates with StartTags. Each ContentRun stands for one start of
 * the game, while the disk and the server belong to ContentFixture and carry over between the runs
 * of a test. The assertions read the content folder as well as the result, because what stays on
 * disk is what the next start has to play from.
 */
using System.Text;
using Game.Backend.Content;
using Platform;

namespace Game.Tests.Content;

/// <summary>A broken or hostile delivery host and damaged files on disk: the installed copy always stays playable.</summary>
public class HostileContentTests
{
    static readonly string[] StartTags = ["Economy", "Location1", ""];

    /// <summary>
    /// Builds a manifest item together with the text it describes. With hashed false the item gets
    /// no Sha256 here, which leaves the update only the size and the content to judge a file by.
    /// </summary>
    static (DownloadableManifestData Item, string Text) Table(string id, int version, string text, bool hashed = true)
    {
        var item = ContentFixture.Item("Economy", id + ".asset.pack", version, "Economy", text);
        if (hashed)
            item.Sha256 = ContentHash.Of(Encoding.UTF8.GetBytes(text));
        return (item, text);
    }

    static (DownloadableManifestData Item, string Text) Template(string location, int version, string text)
    {
        var item = ContentFixture.Item("Templates", location + ".template.pack", version, location, text);
        item.Sha256 = ContentHash.Of(Encoding.UTF8.GetBytes(text));
        return (item, text);
    }

    /// <summary>
    /// Generation 1 equals the preloaded copy's; a test passes 2 when the update has to replace the
    /// installation as a whole and not single files.
    /// </summary>
    static Manifest NewManifest(int generalVersion = 1) => new() { GeneralVersion = generalVersion, RequiredAppVersion = "1.0" };

    /// <summary>
    /// Gives the server key of an item, with the version as a folder of its own before the file
    /// name. CutOff, Files and Handlers are looked up by this key, so it must match the address the
    /// update requests.
    /// </summary>
    static string Served(DownloadableManifestData item) => ContentFixture.RemoteBase + item.Path + "/" + item.Version + "/" + item.Name;

    /// <summary>The preloaded copy (generation 1) of a playable start location, installed by an offline start.</summary>
    static async Task InstallPreloaded(ContentFixture fx)
    {
        fx.WritePreload(NewManifest(), Table("GlobalEconomy", 1, "{\"v\":1}"), Table("Location1", 1, "{\"l\":1}"), Template("Location1", 1, "{\"ground\":1}"));
        // Without a host the preloaded files are the source of the installation.
        using var run = new ContentRun(fx.Settings(withHost: false));
        await run.Update(StartTags);
        Assert.Equal("{\"v\":1}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
    }

    /// <summary>Publishes the preloaded copy's files with these in place of the ones of the same name.</summary>
    static void PublishUpdate(ContentFixture fx, params (DownloadableManifestData Item, string Text)[] changed)
    {
        (DownloadableManifestData, string)[] files =
            [Table("GlobalEconomy", 1, "{\"v\":1}"), Table("Location1", 1, "{\"l\":1}"), Template("Location1", 1, "{\"ground\":1}")];
        // Matches by file name: a changed GlobalEconomy at version 2 replaces the first entry, and
        // the two others stay at version 1. When nothing matches, FirstOrDefault gives a default
        // tuple whose Item is null, hence the pattern. A changed item named like none of the three
        // is left out, and the generation stays 1.
        fx.Publish(NewManifest(), [.. files.Select(f => changed.FirstOrDefault(c => c.Item.Name == f.Item1.Name) is { Item: not null } c ? c : f)]);
    }

    /// <summary>
    /// Compares all three files and the recorded generation, so a mixture of old and new files
    /// fails as well as a wrong manifest.
    /// </summary>
    static void AssertPreloadedCopyInstalled(ContentFixture fx)
    {
        Assert.Equal("{\"v\":1}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
        Assert.Equal("{\"l\":1}", fx.ReadInstalled("Economy", "Location1.asset.pack"));
        Assert.Equal("{\"ground\":1}", fx.ReadInstalled("Templates", "Location1.template.pack"));
        Assert.Equal(1, fx.LocalManifest()!.GeneralVersion);
    }

    /// <summary>
    /// Checks that neither the staging folder nor a .temp file at any depth remains. The content
    /// folder itself must exist, since enumerating a missing folder throws.
    /// </summary>
    static void AssertNoLeftovers(ContentFixture fx)
    {
        Assert.False(Directory.Exists(ContentFolders.StagingOf(fx.ContentFolder)));
        Assert.DoesNotContain(Directory.EnumerateFiles(fx.ContentFolder, "*", SearchOption.AllDirectories), f => f.EndsWith(".temp", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_new_generation_cut_off_midway_leaves_the_installed_copy_and_its_version_and_the_next_update_completes_it()
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        var (table, tableText) = Table("GlobalEconomy", 5, "{\"v\":2}");
        // The padding makes this body 4008 bytes long, so the cut at 1000 below falls inside it.
        var (location, locationText) = Table("Location1", 5, "{\"l\":2," + new string(' ', 4000) + "}");
        var (layout, layoutText) = Template("Location1", 5, "{\"ground\":2}");
        fx.Publish(NewManifest(generalVersion: 2), (table, tableText), (location, locationText), (layout, layoutText));
        // Only this one file breaks off; the other two are served whole, and still none of the
        // three may reach the installed folder.
        fx.Server.CutOff[Served(location)] = 1000;

        using (var run = new ContentRun(fx.Settings()))
            Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), await run.Update(StartTags));

        AssertPreloadedCopyInstalled(fx);
        AssertNoLeftovers(fx);

        // Offline the old generation plays on.
        using (var offline = new ContentRun(fx.Settings(withHost: false)))
        {
            offline.NeedLocation("Location1");
            await offline.Update(StartTags);
            Assert.True(offline.Host.HasMinimalContent());
        }
        AssertPreloadedCopyInstalled(fx);

        // Once the host serves the whole file, the new generation replaces the old as a whole.
        fx.Server.CutOff.Clear();
        using (var again = new ContentRun(fx.Settings()))
            Assert.Equal(new ContentLoadResult(LoadResult.Success), await again.Update(StartTags));
        Assert.Equal("{\"v\":2}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
        Assert.Equal(locationText, fx.ReadInstalled("Economy", "Location1.asset.pack"));
        Assert.Equal(2, fx.LocalManifest()!.GeneralVersion);
        AssertNoLeftovers(fx);
    }

    /// <summary>
    /// Each name selects the folder layout that the test builds by hand, so a new case needs a
    /// matching branch there.
    /// </summary>
    public static TheoryData<string, bool> StopPoints => new()
    {
        // Where the last run ended, and whether the new generation is in place at the next start.
        { "downloading", false },
        { "downloaded", true },
        { "between the renames", true },
        { "installed folder moved away, nothing beside it", false },
    };

    [Theory]
    [MemberData(nameof(StopPoints))]
    public async Task A_run_that_ended_during_a_switch_of_generations_starts_on_a_whole_installation(string stoppedWhen, bool newInPlace)
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        // The staging folder is filled only after InstallPreloaded, because a start clears it
        // away, as the end of this test asserts.
        var staging = ContentFolders.StagingOf(fx.ContentFolder);
        var retired = fx.ContentFolder + ".old";
        Directory.CreateDirectory(Path.Combine(staging, "Economy"));
        File.WriteAllText(Path.Combine(staging, "Economy", "GlobalEconomy.asset.pack"), "{\"v\":2}");
        // The manifest in the staging folder marks the download as complete. In the "downloading"
        // case it is absent, so the staged files are dropped and generation 1 stays, even though a
        // new table is already there.
        if (stoppedWhen != "downloading")
        {
            var next = NewManifest(generalVersion: 2);
            // Lists just the one table that was staged above, so the manifest and the folder
            // agree.
            next.DownloadableManifestData = [Table("GlobalEconomy", 5, "{\"v\":2}").Item];
            File.WriteAllText(Path.Combine(staging, "Manifest.json"), ManifestJson.Write(next));
        }
        // The old folder is already renamed and the new one not yet moved in. With a complete
        // staging folder the start finishes the switch and ends on generation 2.
        if (stoppedWhen == "between the renames")
            Directory.Move(fx.ContentFolder, retired);
        // Only the retired folder is left, so the start has to move it back, which gives
        // generation 1.
        if (stoppedWhen.StartsWith("installed folder moved away", StringComparison.Ordinal))
        {
            Directory.Delete(staging, true);
            Directory.Move(fx.ContentFolder, retired);
        }

        using var run = new ContentRun(fx.Settings(withHost: false));

        // No Update has run at this point: the repair has to happen while the ContentRun is being
        // created.
        Assert.Equal(newInPlace ? 2 : 1, run.Manager.CurrentManifest.GeneralVersion);
        Assert.Equal(newInPlace ? "{\"v\":2}" : "{\"v\":1}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
        Assert.False(Directory.Exists(staging));
        Assert.False(Directory.Exists(retired));
    }

    [Fact]
    public async Task An_installation_of_a_later_generation_that_lacks_the_start_location_falls_back_to_the_preloaded_copy()
    {
        // What an older version of the game left after a cut-off update: the folder wiped, the new generation recorded.
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        var recorded = NewManifest(generalVersion: 2);
        // Names three files of generation 2, none of which is written to disk. The recorded number
        // is higher than the preloaded copy's 1, so comparing generations alone would keep an
        // installation that can't be played.
        recorded.DownloadableManifestData = [Table("GlobalEconomy", 5, "{\"v\":2}").Item, Table("Location1", 5, "{}").Item, Template("Location1", 5, "{}").Item];
        Directory.Delete(fx.ContentFolder, true);
        Directory.CreateDirectory(fx.ContentFolder);
        File.WriteAllText(Path.Combine(fx.ContentFolder, "Manifest.json"), ManifestJson.Write(recorded));

        using var run = new ContentRun(fx.Settings(withHost: false));
        run.NeedLocation("Location1");
        await run.Update(StartTags);

        AssertPreloadedCopyInstalled(fx);
        Assert.True(run.Host.HasMinimalContent());
        AssertNoLeftovers(fx);
    }

    /// <summary>
    /// The intact table is 7 bytes long. The first damage is also 7 bytes and valid JSON, while the
    /// other two are 5 and 6 bytes and don't parse.
    /// </summary>
    [Theory]
    [InlineData(true, "{\"v\":9}")] // the same size, other bytes: only the hash tells
    [InlineData(false, "{\"v\":")] // no hash in an older manifest: the size and the JSON tell
    [InlineData(false, "{\"v\"=1")]
    public async Task A_damaged_installed_table_is_set_aside_and_installed_again_from_the_preloaded_copy(bool hashed, string damage)
    {
        using var fx = new ContentFixture();
        fx.WritePreload(NewManifest(), Table("GlobalEconomy", 1, "{\"v\":1}", hashed), Template("Location1", 1, "{\"ground\":1}"));
        using (var first = new ContentRun(fx.Settings(withHost: false)))
            await first.Update(StartTags);
        // Damages the file between two runs, so the second one meets it as an installed file under
        // an unchanged manifest.
        File.WriteAllText(fx.Installed("Economy", "GlobalEconomy.asset.pack"), damage);

        using (var run = new ContentRun(fx.Settings(withHost: false)))
            await run.Update(StartTags);

        Assert.Equal("{\"v\":1}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
        // The damaged file is renamed, not deleted, and Single also fails if it was set aside
        // twice.
        var aside = Assert.Single(Directory.GetFiles(Path.Combine(fx.ContentFolder, "Economy"), "GlobalEconomy.asset.pack.*.bad"));
        Assert.Equal(damage, File.ReadAllText(aside));
    }

    public static TheoryData<string> BadBodies => new()
    {
        "same size, other bytes",
        "shorter than the manifest says",
        "longer than the manifest says",
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_download_that_is_not_the_file_the_manifest_describes_is_discarded(string kind)
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        var (table, text) = Table("GlobalEconomy", 2, "{\"v\":2}");
        // Publishes first and spoils afterwards, so the manifest keeps describing the true text
        // while the server hands out another.
        PublishUpdate(fx, (table, text));
        // Against the 7 bytes described, the bodies have 7, 5 and 10. The first and the last are
        // valid JSON, so parsing alone would let them through; the last differs only by three
        // trailing spaces.
        fx.Server.Files[Served(table)] = Encoding.UTF8.GetBytes(kind switch
        {
            "same size, other bytes" => "{\"v\":3}",
            "shorter than the manifest says" => "{\"v\":",
            _ => "{\"v\":2}   ",
        });

        using var run = new ContentRun(fx.Settings());
        Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), await run.Update(StartTags));

        Assert.Equal("{\"v\":1}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
        // Both manifests carry generation 1, so the item's own version is what shows that the
        // failed update was not recorded.
        Assert.Equal(1, fx.LocalManifest()!.FindByName("GlobalEconomy.asset.pack")!.Version);
        AssertNoLeftovers(fx);
    }

    [Fact]
    public async Task An_item_larger_than_the_limit_is_refused_before_anything_is_fetched()
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        var (table, text) = Table("GlobalEconomy", 2, "{\"v\":2}");
        var (huge, hugeText) = Table("Location1", 2, "{}");
        // The L makes the product 64-bit; as an int constant it would overflow and not compile.
        huge.Size = 50L * 1024 * 1024 * 1024;
        PublishUpdate(fx, (table, text), (huge, hugeText));
        // Were the file requested after all, its body would never end.
        fx.Server.Handlers[Served(huge)] = TestContentServer.Endless();

        using var run = new ContentRun(fx.Settings());
        Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), await run.Update(StartTags));

        // Not even the small table is requested: the sizes in the manifest are checked before the
        // first file is fetched.
        Assert.DoesNotContain(fx.Server.Requests, r => r.EndsWith(".pack", StringComparison.Ordinal));
        AssertPreloadedCopyInstalled(fx);
    }

    [Theory]
    [InlineData("endless")]
    [InlineData("announced too large")]
    public async Task A_manifest_larger_than_the_limit_is_refused_without_reading_it_whole(string kind)
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        var manifest = ContentFixture.RemoteBase + "Manifest.json";
        // The two cases reach the limit differently. The endless body has to be stopped while it
        // is being read, whereas the other announces 10 GB and then stalls, so it has to be
        // refused by its announced length.
        fx.Server.Handlers[manifest] = kind == "endless" ? TestContentServer.Endless() : TestContentServer.Stall(10L * 1024 * 1024 * 1024);

        // 256 * 1024 is the 262144 that the warning below must name.
        using var run = new ContentRun(fx.Settings() with { MaxManifestBytes = 256 * 1024 });
        using var log = Log.Capture();
        Assert.Equal(LoadResult.Error, (await run.Update(StartTags)).Result);

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("Manifest larger than 262144 bytes", StringComparison.Ordinal));
        AssertPreloadedCopyInstalled(fx);
    }

    [Theory]
    [InlineData("silent")]
    [InlineData("stalled after the headers")]
    [InlineData("stalled midway")]
    public async Task A_stalled_download_ends_after_the_idle_time_and_the_installed_file_stays(string kind)
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        // The text is 2008 bytes long, so the "stalled midway" case stops after 500 of them with
        // the rest outstanding.
        var (table, text) = Table("GlobalEconomy", 2, "{\"v\":2," + new string(' ', 2000) + "}");
        PublishUpdate(fx, (table, text));
        // The three handlers stop at different stages: before any answer, after the headers, and
        // within the body. The idle time has to cover the wait for the headers as well as the
        // reading.
        fx.Server.Handlers[Served(table)] = kind switch
        {
            "silent" => TestContentServer.Silent(),
            "stalled after the headers" => TestContentServer.Stall(table.Size),
            _ => TestContentServer.Stall(table.Size, 500),
        };

        using var run = new ContentRun(fx.Settings() with { IdleTimeout = TimeSpan.FromMilliseconds(300) });
        using var log = Log.Capture();
        var update = run.Update(StartTags);
        // If the idle time failed to work, the update would never finish. The 20 second delay then
        // wins the race, and the test fails instead of hanging.
        Assert.Same(update, await Task.WhenAny(update, Task.Delay(TimeSpan.FromSeconds(20))));

        Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), await update);
        // The 300 ms set above appear in the message as 0.3 s.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("nothing received for 0.3 s", StringComparison.Ordinal));
        AssertPreloadedCopyInstalled(fx);
        AssertNoLeftovers(fx);
    }

    [Fact]
    public async Task A_slow_but_steady_download_is_not_cut_by_the_idle_time()
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        var (table, text) = Table("GlobalEconomy", 2, "{\"v\":2}");
        fx.Publish(NewManifest(), (table, text));
        // The pause of 100 ms is a twentieth of the 2 s idle time, so bytes keep arriving well
        // before it runs out.
        fx.Server.Handlers[Served(table)] = TestContentServer.Drip(Encoding.UTF8.GetBytes(text), TimeSpan.FromMilliseconds(100));

        using var run = new ContentRun(fx.Settings() with { IdleTimeout = TimeSpan.FromSeconds(2) });
        Assert.Equal(new ContentLoadResult(LoadResult.Success), await run.Update(StartTags));
        Assert.Equal(text, fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
    }

    [Fact]
    public async Task A_link_planted_at_the_temporary_path_is_replaced_not_followed()
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        var (table, text) = Table("GlobalEconomy", 2, "{\"v\":2}");
        fx.Publish(NewManifest(), (table, text));
        var outside = Path.Combine(fx.Root, "outside.txt");
        File.WriteAllText(outside, "keep me");
        var temp = fx.Installed("Economy", "GlobalEconomy.asset.pack") + ".temp";
        // Occupies the path the download is written to before it becomes the installed file.
        // Opening it for writing would follow the link and overwrite outside.txt. On Windows,
        // creating a link needs developer mode or raised rights.
        File.CreateSymbolicLink(temp, outside);

        using (var run = new ContentRun(fx.Settings()))
            Assert.Equal(new ContentLoadResult(LoadResult.Success), await run.Update(StartTags));

        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal(text, fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
        // LinkTarget is null for an ordinary file. The check matters because reading through a
        // link would return the right text too.
        Assert.Null(new FileInfo(fx.Installed("Economy", "GlobalEconomy.asset.pack")).LinkTarget);

        // A folder on the way that is a link is refused as a whole.
        var elsewhere = Path.Combine(fx.Root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        // The table is already at version 2 from the run above, so this template is the file that
        // forces a write into Templates.
        var (layout, layoutText) = Template("Location1", 2, "{\"ground\":2}");
        fx.Publish(NewManifest(), (table, text), (layout, layoutText));
        Directory.Delete(Path.Combine(fx.ContentFolder, "Templates"), true);
        // The link can only be made once the real folder is gone, as the path must be free.
        Directory.CreateSymbolicLink(Path.Combine(fx.ContentFolder, "Templates"), elsewhere);
        using (var again = new ContentRun(fx.Settings()))
            Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), await again.Update(StartTags));
        // The error result alone would not show that nothing had been written through the link
        // first.
        Assert.Empty(Directory.EnumerateFileSystemEntries(elsewhere));
    }

    [Theory]
    [InlineData("plain http elsewhere", false)]
    [InlineData("its own host", true)]
    public async Task A_redirected_file_is_fetched_only_from_an_address_the_rule_allows(string where, bool lands)
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        // Listens at another origin and tells whether anyone called. It must stay unreached in
        // both cases, so following the redirect and then discarding the answer would still fail.
        using var trap = new Trap();
        var (table, text) = Table("GlobalEconomy", 2, "{\"v\":2}");
        PublishUpdate(fx, (table, text));
        const string moved = "/moved/GlobalEconomy.asset.pack";
        // The moved file holds the right bytes, so in the allowed case the size and hash checks
        // pass and the redirect alone decides the outcome.
        fx.Server.Files[moved] = Encoding.UTF8.GetBytes(text);
        fx.Server.Handlers[Served(table)] = TestContentServer.Redirect((lands ? fx.Server.Origin : trap.Origin) + moved);

        using var run = new ContentRun(fx.Settings());
        var result = await run.Update(StartTags);

        Assert.False(trap.Reached, where);
        Assert.Equal(lands ? LoadResult.Success : LoadResult.Error, result.Result);
        Assert.Equal(lands ? text : "{\"v\":1}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
    }

    /// <summary>
    /// Only an @ before the first slash of the path ends a user part, so the one in a@b stays. Text
    /// that is no valid address is cut the same way: us:pw@host/x@y loses us:pw@ and keeps its
    /// second @.
    /// </summary>
    [Theory]
    [InlineData("https://user:pw@cdn.example.org/a/Manifest.json?1", "https://cdn.example.org/a/Manifest.json?1")]
    [InlineData("https://user@cdn.example.org/", "https://cdn.example.org/")]
    [InlineData("https://cdn.example.org/a@b/c", "https://cdn.example.org/a@b/c")]
    [InlineData("ht tp://us:pw@host/x", "ht tp://host/x")]
    [InlineData("us:pw@host/x@y", "host/x@y")]
    [InlineData("", "")]
    public void Addresses_are_logged_without_their_user_part(string address, string logged) =>
        Assert.Equal(logged, CdnUtils.ForLog(address));

    [Fact]
    public async Task A_password_in_the_host_address_never_reaches_the_log()
    {
        using var fx = new ContentFixture();
        await InstallPreloaded(fx);
        var (table, text) = Table("GlobalEconomy", 2, "{\"v\":2}");
        fx.Publish(NewManifest(), (table, text));
        // Inserts the user part after the scheme, which relies on the server's origin being a
        // plain http address.
        var origin = fx.Server.Origin.Replace("http://", "http://player:s3cr3t-pw@", StringComparison.Ordinal);

        using var log = Log.Capture();
        using (var run = new ContentRun(fx.Settings() with { CdnBaseAddress = origin }))
            await run.Update(StartTags);
        // With nothing left to serve, the second run goes through the failure path, whose messages
        // are searched for the password too.
        fx.Server.Files.Clear();
        using (var failing = new ContentRun(fx.Settings() with { CdnBaseAddress = origin }))
            await failing.Update(StartTags);

        // Shows that the address was logged at all; without this the absence of the password would
        // prove nothing.
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains("Try load manifest " + fx.Server.Origin, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("s3cr3t", StringComparison.Ordinal));
        // The settings' own text form must hide the password as well, since a log line may print
        // the whole object.
        Assert.DoesNotContain("s3cr3t", (fx.Settings() with { CdnBaseAddress = origin }).ToString(), StringComparison.Ordinal);
    }
}
