/*
 * Checks how icon lists are brought in line with the ids found in the location economies.
 * `ValidateIcons` takes a function that supplies the economies, caches the ids it finds, drops
 * entries whose id is gone, keeps the rest in their order and appends new ids without an icon.
 * Hand-built economies cover the shared and per-location lists. The last tests run the content
 * tool on a temporary copy of the content, so the real files are not written.
 */
using ContentTool;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Tests.Settings;

public sealed class IconListUpkeepTests : IDisposable
{
    /// <summary>
    /// A new name per test instance keeps runs apart. The folder appears only when content is
    /// copied into it, hence the existence check in `Dispose`.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tidewell-icons-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Gives every service the same upgrades. An upgrade's `Id` joins both names while its `IconId`
    /// does not: "Bar" with "Stools" yields id "Bar_Stools" and icon id "Stools".
    /// </summary>
    private static LocationEconomy Economy(int locationId, string[] serviceIcons, string[] upgradeIcons, string[] buildings)
    {
        var economy = new LocationEconomy { LocationId = locationId };
        foreach (var icon in serviceIcons)
        {
            var service = new ServiceBuildingEconomy { IconId = icon };
            foreach (var upgrade in upgradeIcons)
                service.Upgrades.Add(new BuildingUpgradeEconomy { Id = icon + "_" + upgrade, IconId = upgrade });
            economy.Services.Add(service);
        }
        foreach (var building in buildings)
            economy.BuildingEconomies.Add(new BuildingEconomy { EconomyId = building });
        return economy;
    }

    /// <summary>
    /// Derives the icon from the id, so a kept entry ("Spa.png") can be told from a newly added
    /// one, whose icon is null.
    /// </summary>
    private static IdIconsList Icons(params string?[] ids)
    {
        var list = new IdIconsList();
        foreach (var id in ids)
            list.Add(new IdIconPair { Id = id, Icon = id + ".png" });
        return list;
    }

    /// <summary>
    /// "Bar" occurs in both locations to test duplicates; "  " and "" are the blank ids. Each call
    /// builds new objects, so tests cannot affect one another through them.
    /// </summary>
    private static IReadOnlyList<LocationEconomy> TwoLocations() =>
    [
        Economy(1, ["Bar", "  ", "Lounge"], ["Stools"], ["Bar_1", ""]),
        Economy(2, ["Bar", "Spa"], ["Towels"], ["Spa_1"]),
    ];

    [Fact]
    public void Unused_icons_go_in_order_new_ids_are_added_empty_and_blank_ids_are_skipped()
    {
        var settings = new BuildingIconSettings { Icons = Icons("Spa", "Gone", "Bar") };
        settings.ValidateIcons(TwoLocations);

        // "Gone" is dropped, "Spa" and "Bar" keep their old order, and "Lounge" is appended.
        Assert.Equal(["Spa", "Bar", "Lounge"], settings.Icons.Select(i => i.Id));
        Assert.Equal(["Spa.png", "Bar.png", null], settings.Icons.Select(i => i.Icon));
        // The cache holds the ids in order of first appearance, with the second "Bar" merged but
        // the blank one kept; blanks are left out only when the list is filled.
        Assert.Equal(["Bar", "  ", "Lounge", "Spa"], settings._cachedIds);
    }

    [Fact]
    public void Upgrade_icons_come_from_every_upgrade_of_every_service()
    {
        var settings = new BuildingUpgradeIconSettings { BuildingIcon = "building.png" };
        settings.ValidateIcons(TwoLocations);
        // Three services share "Stools" and two share "Towels", yet each icon id is listed once.
        Assert.Equal(["Stools", "Towels"], settings.Icons.Select(i => i.Id));
        Assert.Equal("building.png", settings.BuildingIcon);
    }

    [Fact]
    public void A_location_list_follows_its_own_economy_and_keeps_blank_ids()
    {
        var settings = new LocationIconSettings { LocationID = "Location1", BuildingIcons = null, BuildingUpgradeIcons = Icons("Gone") };
        settings.ValidateIcons(TwoLocations);

        Assert.Equal(["Bar_1", ""], settings.BuildingIcons!.Select(i => i.Id));
        // A location's upgrade list uses the upgrade's `Id`, not its `IconId`, so the same
        // "Stools" gives three entries, one per service.
        Assert.Equal(["Bar_Stools", "  _Stools", "Lounge_Stools"], settings.BuildingUpgradeIcons!.Select(i => i.Id));
    }

    [Fact]
    public void A_location_the_economies_do_not_know_keeps_its_working_lists()
    {
        var settings = new LocationIconSettings { LocationID = "Location9", _buildingsIds = ["Old"] };
        settings.TryCacheIds(TwoLocations);
        Assert.Equal(["Old"], settings._buildingsIds);
        // Without a matching economy the building ids stay as they were, and the upgrade ids end
        // up as an empty list rather than null.
        Assert.Empty(settings._buildingUpgradesIds!);
    }

    [Fact]
    public void A_second_validation_changes_nothing()
    {
        var shared = new BuildingIconSettings { Icons = Icons("Gone", "Bar") };
        var local = new LocationIconSettings { LocationID = "Location2" };
        shared.ValidateIcons(TwoLocations);
        local.ValidateIcons(TwoLocations);
        string Snapshot() => string.Join("|", shared.Icons.Select(i => i.Id)) + "/" + string.Join("|", local.BuildingIcons!.Select(i => i.Id))
            + "/" + string.Join("|", local.BuildingUpgradeIcons!.Select(i => i.Id));
        var before = Snapshot();

        // The supplier throws if called, so this passes only when the shared list works from the
        // ids cached by the first validation.
        shared.ValidateIcons(() => throw new InvalidOperationException("the cached ids are reused"));
        local.ValidateIcons(TwoLocations);
        Assert.Equal(before, Snapshot());
    }

    private (int Code, string Output) RunTool()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = ContentToolMain.Run(["update-icons", _root], output, errors);
        // Both streams are joined, so an unexpected error message also breaks the exact
        // comparisons below.
        return (code, output + errors.ToString());
    }

    private void CopyContent()
    {
        var source = TestFolders.ContentDir;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            // Copies just the folders the tool needs here: the preload data and the icon lists.
            if (!relative.StartsWith("Preload") && !relative.StartsWith(Path.Combine("Resources", "Locations", "IconsData")))
                continue;
            var target = Path.Combine(_root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // `File.Copy` without overwrite throws when the target exists, so call this once per
            // test.
            File.Copy(file, target);
        }
    }

    [Fact]
    public void The_shipped_icon_lists_are_in_line_with_the_design_data()
    {
        CopyContent();
        Assert.Equal((0, "icon lists up to date\n"), RunTool());
    }

    [Fact]
    public void The_tool_adds_new_ids_keeps_filled_sprites_and_a_second_run_changes_nothing()
    {
        CopyContent();
        var path = Path.Combine(_root, "Resources", IconListUpkeep.IconsFolder, "BuildingIcons.json");
        // Sets up one id to remove and one with a filled sprite to keep; ids such as
        // "Icon.Entrance" must then come from the copied design data.
        File.WriteAllText(path, """{ "Icons": [ { "Id": "Retired", "Icon": "old.png" }, { "Id": "Icon.Bar", "Icon": "bar.png" } ] }""");

        var (code, output) = RunTool();
        Assert.Equal(0, code);
        Assert.Contains("updated Resources/Locations/IconsData/BuildingIcons.json", output);
        var text = File.ReadAllText(path);
        Assert.DoesNotContain("Retired", text);
        Assert.Contains("bar.png", text);
        Assert.Contains("Icon.Entrance", text);

        Assert.Equal((0, "icon lists up to date\n"), RunTool());
        // Compares the whole text, so even a change of formatting or order in the second run would
        // fail.
        Assert.Equal(text, File.ReadAllText(path));
    }
}
