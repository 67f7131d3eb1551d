/*
 * Tests how the location catalogue is read and how the location to play next is chosen. Each test
 * runs on a small harness with the shipped catalogue, which most replace with a made-up one before
 * writing saved party numbers and asking the cache for its choice. The catalogue must be set
 * before records are saved, and the choice can itself add a record to the storage.
 */
using Game.Analytics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Locations;

namespace Game.Tests.Locations;

/// <summary>
/// The services are reached through static lookups, so these tests share a collection, whose tests
/// xUnit does not run in parallel.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LocationCatalogueTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folders exist when the harness
    /// starts; Dispose goes the other way round.
    /// </summary>
    private readonly TestFolders _dirs = new();
    private readonly GameHarness _game;

    public LocationCatalogueTests()
    {
        _game = GameHarness.Start(
            ServiceRegistration.Of<ProgressValidationService>(),
            ServiceRegistration.Of<GameStatisticService>(),
            ServiceRegistration.Of<LocationsCacheSystem>(),
            ServiceRegistration.Of<AppVersionService>(),
            ServiceRegistration.Of<ProgressStorageService>());
        _game.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
        _dirs.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so a test gets the service of its own harness and not one kept from
    /// an earlier test.
    /// </summary>
    private static LocationsCacheSystem Cache => Get.Service<LocationsCacheSystem>()!;
    private static ProgressStorageService Storage => Get.Service<ProgressStorageService>()!;

    /// <summary>
    /// An entry that is not out gets a view template name of two spaces, not an empty one, so the
    /// tests also require a blank name to count as missing.
    /// </summary>
    private static void UseCatalogue(params (string Id, int Index, bool Out)[] entries)
    {
        var data = new GlobalLocationData();
        foreach (var (id, index, isOut) in entries)
            data.Locations.Add(new LocationInfo { Id = id, Index = index, ViewTemplateName = isOut ? id + "View" : "  " });
        Cache.SetCatalogue(data, Storage);
    }

    /// <summary>
    /// Reuses the location's record or makes it. The default state is Locked, and the tests below
    /// still expect such locations to be chosen.
    /// </summary>
    private static void Saved(string id, int party, bool active = false, LocationState state = LocationState.Locked)
    {
        var m = Storage.GetOrCreateLocation(id);
        m.PartyNumber = party;
        m.LocationState = state;
        if (active) Storage.ProgressData.ActiveLocation = id;
    }

    [Fact]
    public void The_shipped_catalogue_has_three_locations_the_last_coming_soon()
    {
        Assert.Equal(new[] { "Location1", "Location2", "Location3" }, Cache.CachedLocations.Select(l => l.Id));
        Assert.True(Cache.GetData("Location1")!.HasViewTemplate);
        Assert.Equal("Location2", Cache.GetLocationNextTo("Location1")!.Id);
        Assert.Null(Cache.GetLocationNextTo("Location2")); // Location3 has no view template yet
        Assert.Null(Cache.GetLocationNextTo("Location3"));
        Assert.Null(Cache.GetLocationNextTo("Nowhere"));
        Assert.Equal("hotel", Cache.GetData("Location1")!.GetLocationEmblem());
        Assert.Equal("hotel", new RegularLocationItemViewOrigin("Location1").GetLocationIcon());
        var l1 = Cache.GetData("Location1")!;
        Assert.Equal((8, 30), (l1.GuestsSpawnTimeBounds.Time1.Hour, l1.GuestsSpawnTimeBounds.Time1.Minute));
    }

    // The list's icon is the first "LocationIcon" entry of the location's custom icons; the emblem
    // beside it is another picture.
    [Theory]
    [InlineData("A", "LocationEmblem:e LocationIcon:first LocationIcon:second", "first")]
    [InlineData("A", "LocationEmblem:e", null)]
    [InlineData("A", "", null)]
    [InlineData("Nowhere", "LocationIcon:first", null)]
    public void A_list_entry_shows_the_first_location_icon_of_its_catalogue_entry(string id, string icons, string? expected)
    {
        var info = new LocationInfo { Id = "A", ViewTemplateName = "AView" };
        // Dropping empty entries matters for the row without icons: otherwise the split would give
        // one empty text, and reading its second half would fail.
        foreach (var pair in icons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            info.CustomLocationIcons.Add(new IdIconPair { Id = pair.Split(':')[0], Icon = pair.Split(':')[1] });
        var data = new GlobalLocationData();
        data.Locations.Add(info);
        Cache.SetCatalogue(data, Storage);

        Assert.Equal(expected, new RegularLocationItemViewOrigin(id).GetLocationIcon());
    }

    /// <summary>
    /// A is active at party 2 and B waits at party 1, so B wins. C has no record and does not come
    /// into play.
    /// </summary>
    [Fact]
    public void The_lowest_party_still_to_play_wins()
    {
        UseCatalogue(("A", 1, true), ("B", 2, true), ("C", 3, true));
        Saved("A", 2, active: true);
        Saved("B", 1);
        Assert.Equal("B", Cache.GetNextLocationId());
    }

    [Fact]
    public void The_next_catalogue_entry_is_made_and_chosen_over_the_finishing_one()
    {
        UseCatalogue(("A", 1, true), ("B", 2, true));
        Saved("A", 1, active: true);
        Assert.Equal("B", Cache.GetNextLocationId());
        // B had no record before the call, so the choice itself must have created it.
        Assert.True(Storage.ProgressData.Locations.ContainsKey("B"));
    }

    /// <summary>
    /// B follows A but is not out, so A is returned and no record is made for B.
    /// </summary>
    [Fact]
    public void Without_a_next_location_out_the_active_one_is_played_again()
    {
        UseCatalogue(("A", 1, true), ("B", 2, false));
        Saved("A", 1, active: true);
        Assert.Equal("A", Cache.GetNextLocationId());
        Assert.False(Storage.ProgressData.Locations.ContainsKey("B"));
    }

    [Fact]
    public void Equal_parties_go_to_the_earlier_location_and_coming_soon_is_never_chosen()
    {
        UseCatalogue(("A", 1, true), ("B", 2, true), ("C", 3, true));
        // C holds the lowest number but is the active location, so it is passed over. A and B tie
        // at 2, and A wins although it was saved last: the catalogue's order decides, not the
        // order of saving.
        Saved("C", 1, active: true);
        Saved("B", 2);
        Saved("A", 2);
        Assert.Equal("A", Cache.GetNextLocationId());

        Storage.ProgressData.Locations["A"].LocationState = LocationState.ComingSoon;
        Assert.Equal("B", Cache.GetNextLocationId());
    }
}
