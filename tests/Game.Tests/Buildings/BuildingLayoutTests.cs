/*
 * Checks that location templates read from JSON packs give scenes whose LocationView lists the
 * expected building views, and that layouts with unusable values are refused as they are read.
 * Text goes through LocationTemplate.Read, its result through LocationTemplate.Build, and
 * SceneObject.Instantiate then makes a copy where the test needs one. One test reads the content
 * packs and the economy tables; the others edit the small Layout constant by text replacement, so
 * the exact spelling of that constant is part of their setup.
 */
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Views.World;
using Platform;

namespace Game.Tests.Buildings;

/// <summary>The building views of the location layouts: one per economy row, with a body to tap and an entrance.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BuildingLayoutTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    private static string Pack(string folder, string version, string name) =>
        File.ReadAllText(Path.Combine(TestFolders.ContentDir, "Preload", "Desktop", folder, version, name));

    [Theory]
    [InlineData("Location1")]
    [InlineData("Location2")]
    public void Every_building_of_the_default_tables_has_its_view_in_the_layout(string id)
    {
        var tables = EconomyJson.Deserialize<LocationPartiesEconomy>(File.ReadAllText(TestFolders.PreloadFile("Economy", id + ".asset.pack")))!;
        var root = LocationTemplate.Build(id, LocationTemplate.Read(Pack("Templates", "9", id + ".template.pack")));
        var copy = SceneObject.Instantiate(root);

        var views = copy.GetComponent<LocationView>()!.BuildingViews;
        // Sequences are compared in order, so a view moved within the template fails like a
        // missing one, and every party has to list the same buildings in the same order.
        foreach (var party in tables.Parties)
            Assert.Equal(party.BuildingEconomies.Select(b => b.Name), views.Select(v => v.BuildingId));
        foreach (var view in views)
        {
            // The copy's views are its own, each with an entrance and a tappable body naming it.
            Assert.Same(copy.Transform, view.Transform.Parent);
            Assert.NotNull(view.GuestEntrancePoint);
            Assert.NotEqual(view.Position, view.GuestEntrancePoint!.Position);
            var body = Assert.Single(view.Hitboxes);
            Assert.Same(view.Transform, body.Transform.Parent);
            Assert.NotNull(body.Owner.GetComponent<BoxCollider>());
            Assert.Same(view, body.Owner.GetComponent<BuildingViewHitbox>()!.View);
            var states = view.Owner.GetComponent<BuildingStatesView>()!;
            Assert.Equal(["Open", "Closed"], new[] { states.Open!.Name, states.Closed!.Name });
            Assert.Same(view.Transform, states.Open.Transform.Parent);
        }
    }

    [Fact]
    public void The_layout_light_sets_the_direction_the_world_is_shaded_by_and_a_zero_direction_is_refused()
    {
        // The Light object is spliced in ahead of the Ground key. Replace returns the text
        // unchanged when it finds no match, so a respelled Layout would leave the light out
        // without an error here.
        var data = LocationTemplate.Read(Layout.Replace("{\"Ground\"", "{\"Light\":{\"Towards\":{\"x\":-1,\"y\":1,\"z\":0}},\"Ground\"", StringComparison.Ordinal));
        var copy = SceneObject.Instantiate(LocationTemplate.Build("Lit", data));
        copy.SetActive(true);
        _game.Step();
        // The layout gives (-1, 1, 0), whose length is √2, so the world direction must come out at
        // unit length, about (-0.707, 0.707, 0).
        var expected = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-1f, 1f, 0f));
        Assert.True(System.Numerics.Vector3.Distance(expected, WorldLight.Direction) < 1e-4f, WorldLight.Direction.ToString());
        Assert.True(ShaderGlobals.TryGetVector(ShaderGlobals.LightDir, out var v) && v.W == 0f);

        Assert.Throws<InvalidDataException>(() => LocationTemplate.Read(Layout.Replace("{\"Ground\"", "{\"Light\":{\"Towards\":{\"x\":0,\"y\":0,\"z\":0}},\"Ground\"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Names no Light, Height, Color or entrance, so tests that build it unedited see the defaults.
    /// A tap box 4 high therefore means default walls of 3 plus one unit.
    /// </summary>
    private const string Layout =
        """{"Ground":{"Size":{"x":10,"z":8}},"Camera":{"BoundsMin":{"x":-2,"z":-2},"BoundsMax":{"x":2,"z":2},"ZoomMin":5,"ZoomMax":20},"Buildings":[{"Id":"Bar","Center":{"x":1,"z":2},"Size":{"x":3,"z":3}}]}""";

    [Fact]
    public void A_building_without_an_entrance_takes_guests_at_its_middle()
    {
        var view = LocationTemplate.Build("Small", LocationTemplate.Read(Layout)).GetComponent<LocationView>()!.BuildingViews.Single();
        Assert.Null(view.GuestEntrancePoint);
        // The tap box stands a unit above the walls, over the roof.
        Assert.Equal(4f, Assert.Single(view.Hitboxes).Transform.LocalScale.Y);
    }

    /// <summary>
    /// Each case spoils one value of the valid layout: an empty id, a size of zero on one axis, a
    /// zero height, and a colour given as a word. Read itself must throw; nothing gets as far as
    /// Build.
    /// </summary>
    [Theory]
    [InlineData("\"Id\":\"Bar\"", "\"Id\":\"\"")]
    [InlineData("\"Size\":{\"x\":3,\"z\":3}", "\"Size\":{\"x\":3,\"z\":0}")]
    [InlineData("\"Size\":{\"x\":3,\"z\":3}", "\"Size\":{\"x\":3,\"z\":3},\"Height\":0")]
    [InlineData("\"Size\":{\"x\":3,\"z\":3}", "\"Size\":{\"x\":3,\"z\":3},\"Color\":\"brown\"")]
    public void A_building_the_layout_cannot_show_is_refused(string part, string replacement) =>
        Assert.Throws<InvalidDataException>(() => LocationTemplate.Read(Layout.Replace(part, replacement, StringComparison.Ordinal)));
}
