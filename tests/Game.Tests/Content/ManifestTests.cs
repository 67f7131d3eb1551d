/*
 * Checks that A/B variants replace entries of a manifest, that manifest JSON survives reading and
 * writing, and that download addresses and installed paths have the expected layout. The variant
 * tests start from a fresh TwoFolders manifest, assign variant lists built with the helpers, then
 * call ProcessServerABData or ProcessConfigABData. Those calls change the manifest itself, so the
 * tests read the outcome from Version in DownloadableManifestData and the chosen label from the
 * out argument.
 */
using Game.Backend.Content;

namespace Game.Tests.Content;

public class ManifestTests
{
    /// <summary>
    /// Version defaults to 1, so an entry still at 1 after processing was not replaced by a
    /// variant.
    /// </summary>
    static DownloadableManifestData Base(string path, string name, int version = 1) =>
        new() { Path = path, Name = name, Version = version, Tag = "Economy", ContentType = CdnContentType.Economy };

    /// <summary>
    /// x and y bound the player groups the variant is meant for; tag is the label reported when it
    /// applies.
    /// </summary>
    static ServerABTestDownloadableManifestData Server(string path, string name, int version, string tag, int x, int y) =>
        new() { Path = path, Name = name, Version = version, Tag = tag, ContentType = CdnContentType.Economy, ABGroupRange = new ABGroupRange(x, y) };

    /// <summary>
    /// T sits at index 0 and U at index 1, and the tests look entries up by those positions. A new
    /// manifest is built per call because processing changes it.
    /// </summary>
    static Manifest TwoFolders() => new()
    {
        DownloadableManifestData = [Base("Economy", "T.asset.pack"), Base("Other", "U.asset.pack")],
    };

    /// <summary>
    /// An empty variant path matches by name alone. "Other" is a real folder of the manifest, but T
    /// is not in it, so that variant finds nothing to replace.
    /// </summary>
    [Theory]
    [InlineData("", "T.asset.pack", true)]
    [InlineData("Economy", "T.asset.pack", true)]
    [InlineData("Other", "T.asset.pack", false)]
    public void A_variant_path_narrows_the_folder_only_when_given(string variantPath, string name, bool applies)
    {
        var manifest = TwoFolders();
        // Group 5 lies within 0 to 10 and no label is saved, which leaves the path as the only
        // thing that can decide the outcome.
        manifest.ServerABTestManifestData = [Server(variantPath, name, 9, "g", 0, 10)];

        Assert.Equal(applies, manifest.ProcessServerABData(5, out var info, true, ""));
        Assert.Equal(applies ? "g" : "", info);
        Assert.Equal(applies ? 9 : 1, manifest.DownloadableManifestData[0].Version);
    }

    [Fact]
    public void Overlapping_ranges_apply_both_and_the_later_label_wins()
    {
        var manifest = TwoFolders();
        // Group 3 is inside 0 to 10 and is also the lower bound of 3 to 4, so the lower bound
        // counts as part of a range. The variants name different entries, so neither overwrites
        // the other.
        manifest.ServerABTestManifestData = [Server("", "T.asset.pack", 5, "first", 0, 10), Server("", "U.asset.pack", 6, "second", 3, 4)];

        Assert.True(manifest.ProcessServerABData(3, out var info, true, ""));
        Assert.Equal("second", info);
        Assert.Equal([5, 6], manifest.DownloadableManifestData.Select(d => d.Version));
    }

    [Theory]
    // saved label, group, new player, only-new flag → applied, label, T version
    [InlineData("kept", 99, false, true, true, "kept", 7)]      // a saved label holds for old players and outside its range
    [InlineData("gone", 5, true, false, true, "ranged", 8)]     // an unknown saved label falls through to the ranges
    [InlineData("", 5, false, true, false, "", 1)]              // ranges are for new players only
    [InlineData("", 5, true, true, true, "ranged", 8)]
    [InlineData("", 50, true, false, false, "", 1)]             // no range holds the group
    public void Server_variants_follow_the_saved_label_then_the_group_ranges(
        string saved, int group, bool isNew, bool onlyNew, bool applied, string label, int version)
    {
        var manifest = TwoFolders();
        manifest.IsABTestOnlyForNewUser = onlyNew;
        // Both variants target T, so its version tells which one applied: 7 for "kept", 8 for
        // "ranged", 1 for neither. Group 99 is outside both ranges, so in the first row only the
        // saved label can select version 7.
        manifest.ServerABTestManifestData = [Server("", "T.asset.pack", 7, "kept", 20, 30), Server("", "T.asset.pack", 8, "ranged", 0, 10)];

        Assert.Equal(applied, manifest.ProcessServerABData(group, out var info, isNew, saved));
        Assert.Equal(label, info);
        Assert.Equal(version, manifest.DownloadableManifestData[0].Version);
    }

    [Fact]
    public void Config_variants_match_the_group_text_exactly_and_ignore_the_new_player_flag()
    {
        var manifest = TwoFolders();
        manifest.IsABTestOnlyForNewUser = true;
        // The second variant names an entry the manifest lacks. It must not stop the first from
        // applying or turn the result into false.
        manifest.ConfigABTestManifestData =
        [
            new ConfigABTestDownloadableManifestData { Name = "U.asset.pack", Path = "", Version = 4, GroupsId = "B" },
            new ConfigABTestDownloadableManifestData { Name = "missing.asset.pack", Path = "", Version = 4, GroupsId = "B" },
        ];

        // "b" differs from "B" only in case. The failing call comes first, while the manifest is
        // still unchanged.
        Assert.False(manifest.ProcessConfigABData("b", out var none));
        Assert.Equal("", none);
        Assert.True(manifest.ProcessConfigABData("B", out var info));
        Assert.Equal("B", info);
        Assert.Equal(4, manifest.DownloadableManifestData[1].Version);
    }

    [Fact]
    public void A_manifest_reads_with_absent_members_as_defaults_and_drops_unusable_items()
    {
        // The four items after the first have, in turn, a path with "..", content type 9, a null
        // in place of an object, and no Name. They are dropped one by one without failing the
        // whole read.
        var json = """
            {"GeneralVersion":3,"DownloadableManifestData":[
              {"Name":"A.asset.pack","Path":"Economy","Tag":"Economy","ContentType":1,"Version":2,"Size":10},
              {"Name":"B.asset.pack","Path":"../up","ContentType":1},
              {"Name":"C.pack","Path":"Economy","ContentType":9},
              null,
              {"Path":"Economy","ContentType":1}
            ]}
            """;
        var manifest = ManifestJson.Read(json, "test")!;

        // RequiredAppVersion is absent from the JSON and reads as an empty string, not null; the
        // two absent variant lists likewise read as empty lists.
        Assert.Equal("", manifest.RequiredAppVersion);
        Assert.Equal(3, manifest.GeneralVersion);
        Assert.Empty(manifest.ServerABTestManifestData);
        Assert.Empty(manifest.ConfigABTestManifestData);
        var item = Assert.Single(manifest.DownloadableManifestData);
        Assert.Equal(("A.asset.pack", 2, 10L), (item.Name, item.Version, item.Size));

        // Comparing the written text of both manifests covers every serialized member without
        // needing equality on the types.
        var back = ManifestJson.Read(ManifestJson.Write(manifest), "again")!;
        Assert.Equal(ManifestJson.Write(manifest), ManifestJson.Write(back));
        // The group range has to be written as an object whose first key is a lower-case x.
        Assert.Contains("\"ABGroupRange\":{\"x\":", ManifestJson.Write(new Manifest { ServerABTestManifestData = [Server("", "T", 1, "g", 1, 2)] }));
    }

    [Fact]
    public void Content_addresses_and_installed_paths_follow_the_layout()
    {
        // The base address ends in a slash, yet the expected addresses have just one slash after
        // the host.
        var settings = new ContentSettings { CdnBaseAddress = "https://cdn.example/", ContentFolder = "/data/Content", PackageFolder = "/app/content" };
        var uris = new CdnApiUtils(settings);
        var item = new DownloadableManifestData { Path = "Templates", Name = "Location1.template.pack", Version = 7, ContentType = CdnContentType.Template };
        var text = new DownloadableManifestData { Path = "Texts", Name = "Story.txt", Version = 2, ContentType = CdnContentType.Text };

        // The version is a folder between path and name: Templates/7/Location1.template.pack.
        // Passing true swaps the CDN base for the package folder and its Preload branch.
        Assert.Equal("https://cdn.example/ProjectTolvane/Prod/Desktop/Templates/7/Location1.template.pack", uris.GetContentUri(item, false));
        Assert.Equal("/app/content/Preload/Desktop/Templates/7/Location1.template.pack", uris.GetContentUri(item, true));
        // A text item named Story.txt is requested as Story.json, so the address does not simply
        // repeat the item's name.
        Assert.Equal("https://cdn.example/ProjectTolvane/Prod/Desktop/Texts/2/Story.json", uris.GetContentUri(text, false));
        // Only the start is compared, because the query after the question mark is left open here.
        Assert.StartsWith("https://cdn.example/ProjectTolvane/Prod/Desktop/Manifest1.2.json?", uris.GetManifestUri(false, "1.2"));
        // The installed path has no version folder, unlike the address; the final true appends
        // ".temp".
        Assert.Equal("/data/Content/Templates/Location1.template.pack.temp", CdnUtils.InstalledPath("/data/Content", item.Name, item.Path, item.ContentType, true));
        Assert.Equal("/data/Content/Manifest.json", CdnUtils.LocalManifestPath("/data/Content"));
        // Without a base address the manifest address is null rather than an exception, whereas an
        // undefined content type throws.
        Assert.Null(new CdnApiUtils(settings with { CdnBaseAddress = null }).GetManifestUri(false, ""));
        Assert.Throws<ArgumentException>(() => CdnUtils.GetExtensionByContentType((CdnContentType)7));
    }
}
