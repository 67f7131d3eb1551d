/*
 * Checks when installed content counts as present and how a table is read from its pack. The tests
 * write packs straight into the content folder of their own ContentFixture through Install and put
 * a ContentInventory over a ContentLoader without a host, so the files on disk and a Manifest
 * built in memory decide the answers. The table test goes on through the static BundleUtils, which
 * keeps a table after reading it, and therefore works with a name made for that run.
 */
using Game.Backend.Content;

namespace Game.Tests.Content;

public class ContentInventoryTests
{
    sealed class Table
    {
        public int Coins { get; set; }
    }

    [Theory]
    // layout installed, table installed, economy only → loaded
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, true)]
    public void A_location_is_loaded_when_its_layout_and_table_are_installed(bool layout, bool table, bool economyOnly, bool expected)
    {
        using var fx = new ContentFixture();
        if (layout)
            Install(fx, "Templates", "Location1.template.pack", "{}");
        if (table)
            Install(fx, "Economy", "Location1.asset.pack", "{}");
        using var loader = new ContentLoader(fx.Settings(withHost: false));

        // With economyOnly the layout drops out of the question: a lone table gives true with the
        // flag and false without it.
        Assert.Equal(expected, new ContentInventory(loader).CheckLocationContentIsLoad("Location1", economyOnly));
    }

    [Fact]
    public void Minimal_content_needs_the_location_and_every_economy_item_of_the_local_manifest()
    {
        using var fx = new ContentFixture();
        Install(fx, "Templates", "Location1.template.pack", "{}");
        Install(fx, "Economy", "Location1.asset.pack", "{}");
        using var loader = new ContentLoader(fx.Settings(withHost: false));
        var inventory = new ContentInventory(loader);
        var manifest = new Manifest();

        Assert.True(inventory.IsMinimalResourcesDownloaded("Location1", manifest));
        Assert.False(inventory.IsMinimalResourcesDownloaded("Location2", manifest));
        // Location9's layout is listed but not installed, and the answer stays true: besides the
        // asked location, the manifest's Economy items are what counts.
        manifest.DownloadableManifestData.Add(ContentFixture.Item("Templates", "Location9.template.pack", 1, "Location9", "{}"));
        Assert.True(inventory.IsMinimalResourcesDownloaded("Location1", manifest));
        manifest.DownloadableManifestData.Add(ContentFixture.Item("Economy", "Global.asset.pack", 1, "Economy", "{}"));
        Assert.False(inventory.IsMinimalResourcesDownloaded("Location1", manifest));
        Install(fx, "Economy", "Global.asset.pack", "{}");
        Assert.True(inventory.IsMinimalResourcesDownloaded("Location1", manifest));
    }

    [Fact]
    public void A_table_is_read_once_and_a_missing_or_broken_pack_gives_none()
    {
        using var fx = new ContentFixture();
        var name = "Table" + Guid.NewGuid().ToString("N");
        Install(fx, "Economy", name + ".asset.pack", "{\"Coins\":5}");
        using var loader = new ContentLoader(fx.Settings(withHost: false));
        var path = new ContentInventory(loader).GetEconomyPath(name);

        var first = BundleUtils.GetObjectBundle<Table>(path, name);
        // The file now says 6, so getting the same object with 5 shows that the second call did
        // not go to disk.
        File.WriteAllText(path, "{\"Coins\":6}");
        Assert.Same(first, BundleUtils.GetObjectBundle<Table>(path, name));
        Assert.Equal(5, first!.Coins);

        // Unloading takes the table name with "Object" appended; the next read then goes back to
        // the file and finds 6.
        BundleUtils.UnloadMapBundle(name + "Object");
        Assert.Equal(6, BundleUtils.GetObjectBundle<Table>(path, name)!.Coins);

        // New names here, so the table already held under the first name cannot answer for these
        // paths.
        Assert.Null(BundleUtils.GetObjectBundle<Table>(path + ".missing", name + "Missing"));
        File.WriteAllText(path + ".broken", "{nope");
        Assert.Null(BundleUtils.GetObjectBundle<Table>(path + ".broken", name + "Broken"));
    }

    static void Install(ContentFixture fx, string folder, string name, string text)
    {
        Directory.CreateDirectory(Path.Combine(fx.ContentFolder, folder));
        File.WriteAllText(Path.Combine(fx.ContentFolder, folder, name), text);
    }
}
