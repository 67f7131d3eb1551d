/*
 * Runs the content tool in-process through ContentToolMain.Run on throwaway folders and checks
 * exit codes and messages. ContentToolTests builds a small content folder in its constructor,
 * still without a manifest; most tests run write-manifest first, then spoil a file and expect
 * validate to name the fault. AtlasToolTests does the same kind of work on a copy of the shipped
 * atlas. xUnit creates a new instance for each test, so each has a folder of its own, which
 * Dispose deletes.
 */
using ContentTool;

namespace Game.Tests.Content;

public sealed class ContentToolTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "tidewell-pack-" + Guid.NewGuid().ToString("N"));

    public ContentToolTests()
    {
        // Common stands here twice, differing in case, and the folder still validates: the tool
        // has to accept that in the settings, though not among the file names.
        Write("Resources/Languages/LocalizationSettings.json", """{"sheetTitles":["Common","common","Predef"],"defaultLangCode":44}""");
        Write("Resources/Localization/EN_Common.json", """{"Data":[{"key":"ButtonOk","value":"OK"}]}""");
        Write("Resources/Localization/EN_Predef.json", """{"Data":[{"key":"plural_forms","value":"^1$;.*"}]}""");
        Write("Resources/Localization/DE_Common.json", """{"Data":[{"key":"ButtonOk","value":"OK"}]}""");
        Write("Resources/Localization/DE_Predef.json", """{"Data":[{"key":"plural_forms","value":"^1$;.*"}]}""");
        // The shipped tables, so the economy check has every constant it asks for.
        // The shipped global tables (whatever their versions), so the economy check has every
        // constant it asks for; here all at version 1.
        foreach (var name in Game.Economy.Tables.EconomyContentCheck.GlobalTables.Keys)
        {
            // Single throws when a shipped table is missing or lies in more than one version
            // folder, so the set-up fails before any test body runs.
            var table = Directory.GetFiles(Path.Combine(RepoRoot(), "content/Preload/Desktop/Economy"), name + ".asset.pack", SearchOption.AllDirectories).Single();
            Write("Preload/Desktop/Economy/1/" + Path.GetFileName(table), File.ReadAllText(table));
        }
        // Version 3, unlike the tables' 1, so the manifest test can see that the number is taken
        // from the folder name.
        Write("Preload/Desktop/Templates/3/Location1.template.pack", Layout1);
    }

    // A layout the layout check builds, and one of the same size that differs.
    private const string Layout1 = """{"Ground":{"Size":{"x":10,"z":8}},"Camera":{"BoundsMin":{"x":-2,"z":-2},"BoundsMax":{"x":2,"z":2},"ZoomMin":5,"ZoomMax":20}}""";
    /// <summary>
    /// Only the ground's x differs, 10 against 11, so the length stays equal and a size check
    /// cannot tell the two apart.
    /// </summary>
    private const string Layout2 = """{"Ground":{"Size":{"x":11,"z":8}},"Camera":{"BoundsMin":{"x":-2,"z":-2},"BoundsMax":{"x":2,"z":2},"ZoomMin":5,"ZoomMax":20}}""";

    public void Dispose() => Directory.Delete(_root, recursive: true);

    void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    (int Code, string Errors) Run(string command, string? root = null)
    {
        // Ordinary output is dropped here. A result of (0, "") therefore means success with
        // nothing written to the error writer.
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = ContentToolMain.Run([command, root ?? _root], output, errors);
        return (code, errors.ToString());
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the first one holding the solution file. Past
    /// the drive's root dir becomes null, which ends the loop and leads to the exception.
    /// </summary>
    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tidewell.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// Checks the real content folder and not _root, so a shipped file changed without writing the
    /// manifest again fails here.
    /// </summary>
    [Fact]
    public void The_shipped_content_pack_validates() =>
        Assert.Equal((0, ""), Run("validate", Path.Combine(RepoRoot(), "content")));

    [Fact]
    public void Write_manifest_lists_the_files_with_their_tags_types_versions_and_sizes()
    {
        // The constructor writes no manifest, so the first validate must fail; the same files pass
        // once write-manifest has run.
        Assert.Equal(1, Run("validate").Code);
        Assert.Equal(0, Run("write-manifest").Code);
        Assert.Equal((0, ""), Run("validate"));

        var manifest = Game.Backend.Content.ManifestJson.Read(File.ReadAllText(Path.Combine(_root, "Preload/Desktop/Manifest.json")), "test")!;
        Assert.Equal(("1.0", 1), (manifest.RequiredAppVersion, manifest.GeneralVersion));
        var size = new FileInfo(Path.Combine(_root, "Preload/Desktop/Economy/1/GlobalEconomy.asset.pack")).Length;
        // The filter leaves out the other global tables, whose sizes depend on what is shipped.
        // Layout1 is plain ASCII, so its character count is also its size in bytes.
        Assert.Equal(
            [$"Economy/GlobalEconomy.asset.pack v1 [Economy] {size} B", $"Templates/Location1.template.pack v3 [Location1] {Layout1.Length} B"],
            manifest.DownloadableManifestData.Select(d => d.ToString())
                .Where(d => d.StartsWith("Economy/GlobalEconomy", StringComparison.Ordinal) || d.StartsWith("Templates/", StringComparison.Ordinal)));
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Layout1))),
            manifest.FindByName("Location1.template.pack")!.Sha256);

        // A file changed without a change of size is caught by its hash.
        Write("Preload/Desktop/Templates/3/Location1.template.pack", Layout2);
        var (code, errors) = Run("validate");
        Assert.Equal(1, code);
        Assert.Contains("SHA-256", errors);
    }

    /// <summary>
    /// Each case gives the file to write, its text and a part of the expected message. The file to
    /// blame can be another one: a new key in EN_Predef is reported against DE_Predef, which lacks
    /// the translation.
    /// </summary>
    [Theory]
    [InlineData("Preload/Desktop/Economy/1/ShopEconomy.asset.pack", """{"a":12}""", "write-manifest")]
    [InlineData("Preload/Desktop/Economy/1/GlobalEconomy.asset.pack", """{"a":12}""", "does not read as GlobalEconomy")]
    [InlineData("Preload/Desktop/Economy/1/Broken.asset.pack", "{not json", "not JSON")]
    [InlineData("Preload/Desktop/Economy/Loose.asset.pack", "{}", "<Path>/<Version>/<Name>")]
    [InlineData("Preload/Desktop/Economy/1/Notes.txt", "{}", "ends in")]
    [InlineData("Preload/Desktop/Other/3/GlobalEconomy.asset.pack", "{}", "more than one file")]
    [InlineData("Resources/Localization/DE_Predef.json", """{"Data":[{"key":"plural_forms","value":"(^1$"}]}""", "not a valid expression")]
    [InlineData("Resources/Localization/EN_COMMON.json", """{"Data":[]}""", "differ only in case")]
    [InlineData("Resources/Localization/DE_Interface.json", """{"Data":[]}""", "not in the settings")]
    [InlineData("Resources/Localization/DE_Common.json", """{"Data":[{"key":"Extra","value":"x"}]}""", "no English text")]
    [InlineData("Resources/Localization/DE_Common.json", """{"Data":[]}""", "DE_Common: not translated: ButtonOk")]
    [InlineData("Resources/Localization/EN_Predef.json", """{"Data":[{"key":"plural_forms","value":"^1$;.*"},{"key":"New","value":"x"}]}""", "DE_Predef: not translated: New")]
    [InlineData("Resources/Localization/EN_Common.json", """{"Data":[{"key":"A","value":"x"},{"key":"A","value":"y"}]}""", "appears twice")]
    public void Validation_names_what_is_wrong(string relative, string text, string expected)
    {
        // The manifest is written while the folder is still good, so a missing manifest cannot be
        // the reason for the failure.
        Assert.Equal(0, Run("write-manifest").Code);
        Write(relative, text);

        var (code, errors) = Run("validate");

        Assert.Equal(1, code);
        // Looks for a part of the text, as one bad file may raise several messages, for instance
        // by also being absent from the manifest.
        Assert.Contains(expected, errors);
    }

    [Fact]
    public void A_manifest_item_that_leaves_the_folder_fails_validation()
    {
        Assert.Equal(0, Run("write-manifest").Code);
        var path = Path.Combine(_root, "Preload/Desktop/Manifest.json");
        // Relies on the exact spacing that write-manifest produces. If the text were not found,
        // the manifest would stay valid and the exit code check would fail.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Path\": \"Economy\"", "\"Path\": \"../Economy\""));

        var (code, errors) = Run("validate");

        Assert.Equal(1, code);
        Assert.Contains("not a plain relative name", errors);
    }
}

public sealed class AtlasToolTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "tidewell-atlas-" + Guid.NewGuid().ToString("N"));

    public AtlasToolTests()
    {
        // A copy of the shipped atlas and its list.
        var shipped = Path.Combine(TestFolders.ContentDir, "Atlases");
        Directory.CreateDirectory(Path.Combine(_root, "Atlases"));
        foreach (var f in Directory.GetFiles(shipped))
            File.Copy(f, Path.Combine(_root, "Atlases", Path.GetFileName(f)));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    (int Code, string Output, string Errors) Build(params string[] extra)
    {
        // Unlike Run above, this keeps the ordinary output, because "up to date" is reported
        // there.
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = ContentToolMain.Run(["build-atlas", _root, .. extra], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void The_atlas_is_built_again_only_when_its_list_changed()
    {
        var png = Path.Combine(_root, "Atlases", "UiAtlas.png");
        // Success alone does not show that nothing was built; the unchanged write time of the
        // sheet does.
        var written = File.GetLastWriteTimeUtc(png);
        // No icon sources needed: the sheet was built from this very list.
        var (code, output, _) = Build("--icons", Path.Combine(_root, "no-such-folder"));
        Assert.Equal(0, code);
        Assert.Contains("up to date", output);
        Assert.Equal(written, File.GetLastWriteTimeUtc(png));

        var list = Path.Combine(_root, "Atlases", AtlasBuilder.ListFile);
        // Adds an icon to the list but not to the sheet. The check must then report both the
        // changed list and the missing icon.
        File.WriteAllText(list, File.ReadAllText(list).Replace("\"coin\": \"1fa99\"", "\"coin\": \"1fa99\", \"extra\": \"1f600\""));
        var report = new Report();
        new AtlasCheck().Run(new PackLayout(_root, PackLayout.DefaultPlatform), report);
        Assert.Contains(report.Errors, e => e.Contains("changed since the atlas was built"));
        Assert.Contains(report.Errors, e => e.Contains("'extra' is listed but not in the sheet"));
        (code, _, var errors) = Build("--icons", Path.Combine(_root, "no-such-folder"));
        Assert.Equal(1, code); // now it must rebuild, and says what it lacks
        // With no icon sources in the given folder the rebuild cannot go on, and the message has
        // to give the command that fetches them.
        Assert.Contains("npm ci", errors);
    }
}
