/*
 * Exercises the content update pass without the game around it. A test fills a ContentFixture
 * through WritePreload, for the copy shipped with the app, and Publish, for the test host, then
 * calls ContentRun.Update with the wanted tags. A further ContentRun on the same fixture plays the
 * next start, since the content folder carries over. Checks look at the returned result, the
 * installed files, the local manifest and the server's request list. An offline pass ends in
 * NoInternet even when the preloaded copy was installed properly.
 */
using System.Net;
using System.Net.Sockets;
using Game.Backend.Content;

namespace Game.Tests.Content;

public class ContentUpdateTests
{
    /// <summary>
    /// The empty tag is what a start passes when no location is active. Location2 is left out,
    /// which the tests of unwanted tags depend on.
    /// </summary>
    static readonly string[] StartTags = ["Economy", "Location1", ""];

    /// <summary>
    /// The version is part of the address on the host, as in Economy/2/TableA.asset.pack, but not
    /// of the installed path, so a new version replaces the old file.
    /// </summary>
    static (DownloadableManifestData, string) Table(string id, int version, string text) =>
        (ContentFixture.Item("Economy", id + ".asset.pack", version, "Economy", text), text);

    static (DownloadableManifestData, string) Template(string location, int version, string text) =>
        (ContentFixture.Item("Templates", location + ".template.pack", version, location, text), text);

    /// <summary>
    /// The defaults match an installed copy of the same general version and need no newer app; a
    /// test changes just the value it is about.
    /// </summary>
    static Manifest NewManifest(int generalVersion = 1, string required = "1.0") =>
        new() { GeneralVersion = generalVersion, RequiredAppVersion = required };

    [Fact]
    public async Task Offline_start_installs_the_preloaded_copy_once_and_only_the_wanted_tags()
    {
        using var fx = new ContentFixture();
        fx.WritePreload(NewManifest(),
            Table("GlobalEconomy", 1, "{\"a\":1}"),
            Template("Location1", 1, "{\"ground\":1}"),
            Template("Location2", 1, "{\"ground\":2}"));

        using (var run = new ContentRun(fx.Settings(withHost: false)))
        {
            var result = await run.Update(StartTags);
            Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.NoInternet), result);
            Assert.Empty(run.FileCounts); // the preloaded copy reports no download progress
        }

        Assert.Equal("{\"a\":1}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
        Assert.Equal("{\"ground\":1}", fx.ReadInstalled("Templates", "Location1.template.pack"));
        Assert.Null(fx.ReadInstalled("Templates", "Location2.template.pack"));
        var local = fx.LocalManifest()!;
        Assert.Equal(1, local.GeneralVersion);
        // All three items are listed although Location2's file was not copied: the tags decide
        // which files are installed, not what the local manifest knows.
        Assert.Equal(3, local.DownloadableManifestData.Count);

        // A second start finds everything in place and leaves the local manifest alone.
        var manifestPath = Path.Combine(fx.ContentFolder, "Manifest.json");
        var before = File.ReadAllText(manifestPath);
        // An old date is set because a rewrite with the same text would show in the write time
        // alone.
        File.SetLastWriteTimeUtc(manifestPath, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        using (var again = new ContentRun(fx.Settings(withHost: false)))
            Assert.Equal(ErrorReason.NoInternet, (await again.Update(StartTags)).Reason);
        Assert.Equal(before, File.ReadAllText(manifestPath));
        Assert.Equal(2020, File.GetLastWriteTimeUtc(manifestPath).Year);

        // Travelling later asks for the other location: it is copied from the preloaded copy then.
        using (var travel = new ContentRun(fx.Settings(withHost: false)))
            await travel.Update("Economy", "Location2");
        Assert.Equal("{\"ground\":2}", fx.ReadInstalled("Templates", "Location2.template.pack"));
    }

    [Fact]
    public async Task An_unreadable_local_manifest_is_replaced_by_installing_the_preloaded_copy_again()
    {
        using var fx = new ContentFixture();
        fx.WritePreload(NewManifest(), Table("GlobalEconomy", 1, "{\"a\":1}"));
        Directory.CreateDirectory(fx.ContentFolder);
        File.WriteAllText(Path.Combine(fx.ContentFolder, "Manifest.json"), "{broken");

        using var run = new ContentRun(fx.Settings(withHost: false));
        // Captured before the update runs, as the warning is logged during it.
        using var log = Platform.Log.Capture();
        await run.Update(StartTags);

        Assert.Contains(log.Messages(Platform.LogLevel.Warning), m => m.Contains("local manifest unreadable"));
        Assert.Equal(1, fx.LocalManifest()!.GeneralVersion);
        Assert.Equal("{\"a\":1}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
    }

    [Fact]
    public async Task An_unreachable_host_counts_as_offline()
    {
        using var fx = new ContentFixture();
        fx.WritePreload(NewManifest(), Table("GlobalEconomy", 1, "{}"));
        // Port 0 makes the system pick a free port. Closing the listener again leaves an address
        // where nothing answers, so the connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        using var run = new ContentRun(fx.Settings() with { CdnBaseAddress = $"http://127.0.0.1:{port}" });
        var result = await run.Update(StartTags);

        Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.NoInternet), result);
        Assert.Equal("{}", fx.ReadInstalled("Economy", "GlobalEconomy.asset.pack"));
    }

    [Fact]
    public async Task An_update_changes_one_table_and_removes_another()
    {
        using var fx = new ContentFixture();
        // Compared with this package the host raises TableA to 2, drops TableB and keeps Location1
        // at 1. One download is due, hence (0, 1) and (1, 1), and one file has to go.
        fx.WritePreload(NewManifest(), Table("TableA", 1, "{\"v\":1}"), Table("TableB", 1, "{\"b\":1}"), Template("Location1", 1, "{}"));
        fx.Publish(NewManifest(), Table("TableA", 2, "{\"v\":2,\"more\":true}"), Template("Location1", 1, "{}"));

        using var run = new ContentRun(fx.Settings());
        var result = await run.Update(StartTags);

        Assert.Equal(new ContentLoadResult(LoadResult.Success), result);
        Assert.Equal("{\"v\":2,\"more\":true}", fx.ReadInstalled("Economy", "TableA.asset.pack"));
        Assert.Null(fx.ReadInstalled("Economy", "TableB.asset.pack"));
        var local = fx.LocalManifest()!;
        Assert.Equal(["Location1.template.pack", "TableA.asset.pack"], local.DownloadableManifestData.Select(d => d.Name).Order());
        Assert.Equal(2, local.FindByName("TableA.asset.pack")!.Version);
        Assert.Equal([(0, 1), (1, 1)], run.FileCounts);
        Assert.Equal(1f, run.Percents[^1]);
        // Same version on both sides, so the layout is kept from the preloaded copy and not
        // requested.
        Assert.DoesNotContain(fx.Server.Requests, r => r.Contains("Location1"));

        // Up to date now: nothing more is fetched from the host.
        var requests = fx.Server.Requests.Count;
        using var again = new ContentRun(fx.Settings());
        Assert.Equal(new ContentLoadResult(LoadResult.Success), await again.Update(StartTags));
        // Skipping the earlier requests leaves those of the second pass, which may ask for a
        // manifest but for no content file.
        Assert.All(fx.Server.Requests.Skip(requests), r => Assert.Contains("Manifest", r));
    }

    [Fact]
    public async Task A_higher_general_version_wipes_the_content_folder_and_fetches_again()
    {
        using var fx = new ContentFixture();
        fx.WritePreload(NewManifest(), Table("TableA", 1, "{\"v\":1}"), Template("Location2", 1, "{}"));
        using (var first = new ContentRun(fx.Settings(withHost: false)))
            await first.Update("Economy", "Location2");
        Assert.NotNull(fx.ReadInstalled("Templates", "Location2.template.pack"));
        // No manifest lists this file, so its absence later shows that the whole folder is emptied
        // and not just the known items.
        File.WriteAllText(Path.Combine(fx.ContentFolder, "stray.txt"), "left over");

        // TableA stays at version 1 with a new text. By item version nothing would be due; the
        // general version going from 1 to 2 is what brings the fresh file.
        fx.Publish(NewManifest(generalVersion: 2), Table("TableA", 1, "{\"v\":\"fresh\"}"));
        using var run = new ContentRun(fx.Settings());
        var result = await run.Update(StartTags);

        Assert.Equal(new ContentLoadResult(LoadResult.Success), result);
        Assert.Equal("{\"v\":\"fresh\"}", fx.ReadInstalled("Economy", "TableA.asset.pack"));
        Assert.Null(fx.ReadInstalled("Templates", "Location2.template.pack"));
        Assert.False(File.Exists(Path.Combine(fx.ContentFolder, "stray.txt")));
        Assert.Equal(2, fx.LocalManifest()!.GeneralVersion);

        // The older preloaded copy is ignored from now on; with everything at the remote versions the
        // local manifest is not rewritten.
        var manifestPath = Path.Combine(fx.ContentFolder, "Manifest.json");
        File.SetLastWriteTimeUtc(manifestPath, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var requests = fx.Server.Requests.Count;
        using var again = new ContentRun(fx.Settings());
        Assert.Equal(new ContentLoadResult(LoadResult.Success), await again.Update(StartTags));
        Assert.Equal(2020, File.GetLastWriteTimeUtc(manifestPath).Year);
        // The preloaded copy still has general version 1; installing it again would cause new
        // downloads, which would show here.
        Assert.All(fx.Server.Requests.Skip(requests), r => Assert.Contains("Manifest", r));
    }

    /// <summary>
    /// The cases place the app at 1.2. The parts compare as numbers, so 1.10 is newer although it
    /// sorts before 1.2 as text, and 1.2.0 counts as equal to 1.2.
    /// </summary>
    [Theory]
    [InlineData("1.3", true)]
    [InlineData("1.10", true)]
    [InlineData("2", true)]
    [InlineData("1.2", false)]
    [InlineData("1.2.0", false)]
    [InlineData("1.1.9", false)]
    public async Task A_manifest_for_a_newer_app_shows_the_new_version_window_and_installs_nothing(string required, bool gated)
    {
        using var fx = new ContentFixture();
        fx.WritePreload(NewManifest(), Table("TableA", 1, "{\"v\":1}"));
        fx.Publish(NewManifest(required: required), Table("TableA", 2, "{\"v\":2}"));

        using var run = new ContentRun(fx.Settings());
        var result = await run.Update(StartTags);

        if (gated)
        {
            Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.WrongAppVersion), result);
            Assert.Equal([required], run.Host.NewVersionWindows);
            // Nothing is taken from the host, but the preloaded copy is installed all the same, so
            // version 1 is there to play.
            Assert.Equal("{\"v\":1}", fx.ReadInstalled("Economy", "TableA.asset.pack"));
            Assert.All(fx.Server.Requests, r => Assert.Contains("Manifest", r));
        }
        else
        {
            Assert.Equal(new ContentLoadResult(LoadResult.Success), result);
            Assert.Empty(run.Host.NewVersionWindows);
            Assert.Equal("{\"v\":2}", fx.ReadInstalled("Economy", "TableA.asset.pack"));
        }
    }

    [Fact]
    public async Task A_manifest_for_an_older_app_than_the_installed_content_is_refused()
    {
        using var fx = new ContentFixture();
        // There is no preloaded copy here: the installed content and its required version 1.2 both
        // come from the host.
        fx.Publish(NewManifest(required: "1.2"), Table("TableA", 2, "{\"v\":2}"));
        using (var first = new ContentRun(fx.Settings()))
            Assert.Equal(LoadResult.Success, (await first.Update(StartTags)).Result);

        fx.Publish(NewManifest(required: "1.0"), Table("TableA", 1, "{\"v\":1}"));
        using var run = new ContentRun(fx.Settings());
        // Required version 1.0 is below the installed 1.2, so the manifest is refused as a
        // download error and the table of version 2 stays.
        Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), await run.Update(StartTags));
        Assert.Equal("{\"v\":2}", fx.ReadInstalled("Economy", "TableA.asset.pack"));
    }

    /// <summary>
    /// The two cases fail differently: a complete response with too short a body, which the listed
    /// size exposes, and a connection that breaks off midway.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_truncated_download_is_discarded_and_the_old_file_kept(bool connectionCut)
    {
        using var fx = new ContentFixture();
        fx.WritePreload(NewManifest(), Table("TableA", 1, "{\"v\":1}"), Table("TableB", 1, "{\"b\":1}"));
        // The whole file is 5020 bytes, far more than the 100 used for the cut.
        var full = "{\"v\":2,\"padding\":\"" + new string('x', 5000) + "\"}";
        var (item, _) = Table("TableA", 2, full);
        var (other, otherText) = Table("TableB", 2, "{\"b\":2}");
        fx.Publish(NewManifest(), (item, full), (other, otherText));
        var served = ContentFixture.RemoteBase + "Economy/2/TableA.asset.pack";
        if (connectionCut)
            fx.Server.CutOff[served] = 100;
        else
            fx.Server.Files[served] = System.Text.Encoding.UTF8.GetBytes(full[..100]);

        using var run = new ContentRun(fx.Settings());
        var result = await run.Update(StartTags);

        Assert.Equal(new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError), result);
        // The short file never moves into place and the old version stays playable.
        Assert.Equal("{\"v\":1}", fx.ReadInstalled("Economy", "TableA.asset.pack"));
        // TableB's own file on the host is whole, yet it stays at version 1: one failed file holds
        // back the other as well.
        Assert.Equal("{\"b\":1}", fx.ReadInstalled("Economy", "TableB.asset.pack"));
        Assert.DoesNotContain(Directory.EnumerateFiles(fx.ContentFolder, "*", SearchOption.AllDirectories), f => f.EndsWith(".temp"));
        // The local manifest must go on saying 1, or the next start would take TableA for up to
        // date and not fetch it.
        Assert.Equal(1, fx.LocalManifest()!.FindByName("TableA.asset.pack")!.Version);

        // Once the host serves the whole file, the next start completes the update.
        fx.Server.CutOff.Clear();
        // Puts the whole body back for the case that shortened it; clearing CutOff has dealt with
        // the other.
        fx.Server.Files[served] = System.Text.Encoding.UTF8.GetBytes(full);
        using var again = new ContentRun(fx.Settings());
        Assert.Equal(new ContentLoadResult(LoadResult.Success), await again.Update(StartTags));
        Assert.Equal(full, fx.ReadInstalled("Economy", "TableA.asset.pack"));
        Assert.Equal("{\"b\":2}", fx.ReadInstalled("Economy", "TableB.asset.pack"));
    }

    /// <summary>
    /// The cases cover parent steps, an absolute path, separators in the name and backslashes. The
    /// last one does not climb out at all: a trailing slash is refused too, so the rule is stricter
    /// than staying inside the folder.
    /// </summary>
    [Theory]
    [InlineData("../x", "T.asset.pack")]
    [InlineData("/etc/x", "T.asset.pack")]
    [InlineData("a/../../b", "T.asset.pack")]
    [InlineData("Economy", "../x.asset.pack")]
    [InlineData("Economy", "..")]
    [InlineData("Economy\\..\\..", "T.asset.pack")]
    [InlineData("Economy/", "T.asset.pack")]
    public async Task Items_whose_names_leave_the_content_folder_are_rejected(string path, string name)
    {
        using var fx = new ContentFixture();
        var evil = ContentFixture.Item(path, name, 1, "Economy", "{\"evil\":1}");
        var (good, goodText) = Table("Good", 1, "{}");
        fx.WritePreload(NewManifest(), (good, goodText));
        fx.Publish(NewManifest(), (good, goodText), (evil, "{\"evil\":1}"));

        using var run = new ContentRun(fx.Settings());
        using var log = Platform.Log.Capture();
        var result = await run.Update(StartTags);

        // A rejected item is dropped with a warning and does not fail the pass for the others.
        Assert.Equal(LoadResult.Success, result.Result);
        Assert.Contains(log.Messages(Platform.LogLevel.Warning), m => m.Contains("rejected manifest item"));
        Assert.DoesNotContain(fx.LocalManifest()!.DownloadableManifestData, d => d.Path == path && d.Name == name);
        // Good has the same version in the package and on the host, so any request beyond the
        // manifest would be for the rejected item.
        Assert.DoesNotContain(fx.Server.Requests, r => !r.Contains("Manifest"));
        // The separator is added before comparing, so a neighbouring folder whose name merely
        // begins like the content folder's is not taken for part of it.
        var outside = Directory.EnumerateFiles(fx.Root, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(fx.ContentFolder + Path.DirectorySeparatorChar) && !f.StartsWith(fx.PackageFolder + Path.DirectorySeparatorChar));
        Assert.Empty(outside);
        Assert.Null(ContentNames.ResolveInside(fx.ContentFolder, path, name));
    }

    [Fact]
    public async Task The_manifest_of_this_app_version_wins_over_the_generic_one()
    {
        using var fx = new ContentFixture();
        fx.Publish(NewManifest(), Table("TableA", 2, "{\"generic\":1}"));
        var specific = NewManifest();
        // The list is set by hand because Publish is already used for the generic manifest; this
        // one goes on the server under a name with the app version in it.
        specific.DownloadableManifestData = [Table("TableA", 3, "{\"specific\":1}").Item1];
        fx.Server.Files[ContentFixture.RemoteBase + "Economy/3/TableA.asset.pack"] = "{\"specific\":1}"u8.ToArray();
        fx.Server.Files[ContentFixture.RemoteBase + "Manifest" + ContentFixture.AppVersion + ".json"] =
            System.Text.Encoding.UTF8.GetBytes(ManifestJson.Write(specific));

        using var run = new ContentRun(fx.Settings());
        Assert.Equal(LoadResult.Success, (await run.Update(StartTags)).Result);
        Assert.Equal("{\"specific\":1}", fx.ReadInstalled("Economy", "TableA.asset.pack"));
        // Once the specific manifest is found, the generic one is not even requested.
        Assert.DoesNotContain(ContentFixture.RemoteBase + "Manifest.json", fx.Server.Requests);
    }

    [Theory]
    [InlineData("server")]
    [InlineData("config")]
    public async Task A_variant_of_another_size_is_installed_for_its_group_and_its_label_kept(string kind)
    {
        using var fx = new ContentFixture();
        var manifest = NewManifest();
        const string variantFile = "{\"variant\":7,\"longer\":true}";
        if (kind == "server")
        {
            manifest.ServerABTestManifestData =
            [
                new ServerABTestDownloadableManifestData
                {
                    // Path is empty here, yet the file is expected under Economy, like the base
                    // item of the same name.
                    Name = "TableA.asset.pack", Path = "", Tag = "groupB", Version = 7, ContentType = CdnContentType.Economy,
                    Size = variantFile.Length, ABGroupRange = new ABGroupRange(10, 20),
                },
            ];
        }
        else
        {
            manifest.ConfigABTestManifestData =
            [
                new ConfigABTestDownloadableManifestData
                {
                    Name = "TableA.asset.pack", Path = "Economy", Tag = "Economy", Version = 7, ContentType = CdnContentType.Economy,
                    Size = variantFile.Length, GroupsId = "blue",
                },
            ];
        }
        // The base file and the variant's differ in size; each entry gives its own.
        fx.Publish(manifest, Table("TableA", 1, "{\"base\":1}"));
        // Publish places the base file under version 1; the variant's file has to be added under
        // its own version 7.
        fx.Server.Files[ContentFixture.RemoteBase + "Economy/7/TableA.asset.pack"] = System.Text.Encoding.UTF8.GetBytes(variantFile);

        using var run = new ContentRun(fx.Settings());
        // Group 15 lies within the server entry's range of 10 to 20. A config entry is matched by
        // its GroupsId instead, so "blue" is set for that case alone.
        run.Host.Ab = new ContentAbState(15, true, "", kind == "config" ? "blue" : null);
        Assert.Equal(LoadResult.Success, (await run.Update(StartTags)).Result);
        Assert.Equal(variantFile, fx.ReadInstalled("Economy", "TableA.asset.pack"));
        // The label comes from a different field in each kind: the Tag of a server entry and the
        // GroupsId of a config entry.
        Assert.Equal(kind == "server" ? "groupB" : "blue", run.Host.SavedGroupInfo);
    }
}
