/*
 * Checks the way from a layout's JSON text to a location on stage: Read parses and validates the
 * text, Build turns the result into a hidden template, and a copy of that template is what gets
 * shown. The shipped layouts are tested as they are, while the small cases start from one short
 * valid text and change it by replacement. Read reports text that does not parse with a
 * JsonException and values outside their limits with an InvalidDataException. One test also covers
 * ReadAhead, whose result a later Build may use in place of parsing the pack's own text.
 */
using System.Numerics;
using System.Text.Json;
using Game.Core.Boot;
using Game.Location.Locations;
using Game.Ui.Widgets;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Tests.Locations;

[Collection(GameStateCollection.Name)]
public sealed class LocationTemplateTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the layout text from the shipped content folder; a missing pack throws here, before
    /// anything is built.
    /// </summary>
    private static string Shipped(string id) =>
        File.ReadAllText(Path.Combine(TestFolders.ContentDir, "Preload", "Desktop", "Templates", "9", id + ".template.pack"));

    [Theory]
    [InlineData("Location1", 1)]
    [InlineData("Location2", 2)]
    public void The_shipped_layouts_build_hidden_templates_with_ground_and_camera_limits(string id, int index)
    {
        var root = LocationTemplate.Build(id, LocationTemplate.Read(Shipped(id)));
        _game.Step();

        var view = root.GetComponent<LocationView>()!;
        Assert.Equal(index, view.LocationIndex);
        // The template itself stays inactive. A copy has to be switched on, as the stage test
        // below does.
        Assert.False(root.ActiveSelf);
        // The slab and its patches are one mesh: the walkable top is at height 0 (patches a hair above it)
        // and the camera's focus area lies on the ground.
        var ground = view.Ground!.GetComponent<Renderer>()!.Mesh!;
        Assert.InRange(ground.BoundsMax.Y, 0f, 0.05f);
        Assert.InRange(view.Bounds.Max.X, 0f, ground.BoundsMax.X);
        Assert.InRange(view.Bounds.Max.Z, 0f, ground.BoundsMax.Z);
        var enter = view.GetCameraTarget(GameCamera.EnterPointId)!;
        Assert.InRange(enter.OrthoSize, view.ZoomMin, view.ZoomMax);
        // An orthographic size of zero would give a projection with no area.
        Assert.True(view.ZoomMin > 0f);
        // Every building opens the camera on the same view of the whole location.
        Assert.All(view.BuildingViews, b => Assert.Same(enter, b.GetCustomCameraTarget()));
    }

    [Fact]
    public void A_copy_on_stage_is_framed_by_the_game_camera_within_its_limits()
    {
        // The scene is registered before it is loaded by name, and the step after the load lets it
        // come up so that GameCamera.Instance can be used below.
        CoreScene.Register();
        Scenes.LoadAdditive("Core");
        _game.Step();
        var root = LocationTemplate.Build("Location1", LocationTemplate.Read(Shipped("Location1")));
        var copy = SceneObject.Instantiate(root);
        // The copy is taken from a hidden template, so it has to be switched on before it can
        // draw.
        copy.SetActive(true);
        var view = copy.GetComponent<LocationView>()!;
        // The load event hands the copy's view to the camera; the frame stepped after it applies
        // the framing and draws the items counted below.
        new Game.Core.Events.ServiceEventBus().Publish(new Game.Core.Events.EventLocationLoaded { View = view, Model = new() });
        _game.Step();

        var camera = GameCamera.Instance!;
        var enter = view.GetCameraTarget(GameCamera.EnterPointId)!;
        // The copy's own target, not the hidden template's.
        Assert.Same(copy.Transform, enter.Transform.Root);
        Assert.Equal(enter.OrthoSize, camera.TargetZoom);
        Assert.Same(camera.Camera, Camera.Main);
        // Only the copy draws (one item per material slot of each shown renderer), none of the hidden template.
        var shown = new List<Renderer>();
        copy.GetComponentsInChildren(shown, includeInactive: false);
        Assert.Equal(shown.Sum(r => r.Mesh?.Parts.Count ?? 1), _game.Host.Graphics.LastWorldItems.Count);

        // The ground's middle is in the middle of the window.
        var middle = camera.Camera!.WorldToScreen(Vector3.Zero, 540, 960);
        Assert.Equal(270f, middle.X, 1);
        Assert.Equal(480f, middle.Y, 1);
        Assert.Equal(Vector3.Zero, camera.CurrentCenterPlanePos);
    }

    /// <summary>
    /// Holds a location index, a ground size and the camera limits, and leaves the optional members
    /// out. The replacement patterns in the tests below must match this text exactly, down to the
    /// missing spaces.
    /// </summary>
    private const string Valid =
        """{"LocationIndex":3,"Ground":{"Size":{"x":10,"z":8}},"Camera":{"BoundsMin":{"x":-2,"z":-2},"BoundsMax":{"x":2,"z":2},"ZoomMin":5,"ZoomMax":20}}""";

    [Fact]
    public void Left_out_members_take_their_defaults()
    {
        var data = LocationTemplate.Read(Valid);
        var view = LocationTemplate.Build("Small", data).GetComponent<LocationView>()!;
        var enter = view.GetCameraTarget(GameCamera.EnterPointId)!;
        // With no opening zoom given, the enter target takes ZoomMax, which is 20 here, and stands
        // at the origin.
        Assert.Equal(20f, enter.OrthoSize);
        Assert.Equal(Vector3.Zero, enter.Transform.Position);
        // The default slab is one unit thick and reaches down from height 0.
        Assert.Equal(-1f, view.Ground!.GetComponent<Renderer>()!.Mesh!.BoundsMin.Y);
        Assert.Empty(data.Ground.Patches);
    }

    [Fact]
    public void An_animated_door_stands_on_its_buildings_door_with_two_moving_leaves()
    {
        // Adds building B and a prop D that names it. No Kind is given, so this also shows that a
        // door is the default.
        var json = Valid.Replace("\"LocationIndex\":3", "\"LocationIndex\":3,\"Buildings\":[{\"Id\":\"B\",\"Center\":{\"x\":0,\"z\":0},\"Size\":{\"x\":2,\"z\":2}}],\"AnimatedProps\":[{\"Name\":\"D\",\"Building\":\"B\"}]", StringComparison.Ordinal);
        var root = LocationTemplate.Build("Small", LocationTemplate.Read(json));
        // The template is hidden, so the search has to include inactive objects or it would find
        // nothing.
        var door = root.GetComponentInChildren<Game.Ui.Widgets.BuildingUpgradeAnimationActivator>(includeInactive: true)!;
        Assert.Equal("AnimatedProp_D", door.Owner.Name);
        Assert.Equal("Building_B", door.Transform.Parent!.Owner.Name);
        var parts = new List<Game.Ui.Widgets.BuildingUpgradeAnimator>();
        door.Owner.GetComponentsInChildren(parts, includeInactive: true);
        Assert.Equal(2, parts.Count);
        // Both leaves point to the one activator on the door, which is what lets them move
        // together.
        Assert.All(parts, p => Assert.Same(door, p._activator));
    }

    // A layout read ahead on another core stands in for the pack's read only when it is the same pack
    // with the same text: a pack rewritten since (an update, a repair) or another pack builds from its own text.
    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(true, false, 5)]
    [InlineData(false, true, 5)]
    public void A_layout_read_ahead_is_built_only_for_the_same_pack_and_text(bool textChanged, bool otherPack, int builtIndex)
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-layout-").FullName;
        try
        {
            var path = Path.Combine(folder, "Small.template.pack");
            File.WriteAllText(path, Valid);
            // Reads the layout with index 3 from the file. The bundle below carries its own text,
            // so the index that gets built tells which of the two was used.
            LocationTemplate.ReadAhead(path);
            var text = textChanged ? Valid.Replace("\"LocationIndex\":3", "\"LocationIndex\":5", StringComparison.Ordinal) : Valid;
            // Another pack also gets index 5; with the same text on both sides, a layout wrongly
            // taken from the first pack could not be told apart.
            if (otherPack)
                text = text.Replace("\"LocationIndex\":3", "\"LocationIndex\":5", StringComparison.Ordinal);
            var bundle = new Game.Backend.Content.ContentBundle(otherPack ? Path.Combine(folder, "Other.template.pack") : path, "Small", text);

            var view = LocationTemplate.Build(bundle).GetComponent<LocationView>()!;

            Assert.Equal(builtIndex, view.LocationIndex);
            // What was read ahead is taken once: the next build reads its own pack.
            Assert.Equal(7, LocationTemplate.Build(new Game.Backend.Content.ContentBundle(path, "Small", Valid.Replace("\"LocationIndex\":3", "\"LocationIndex\":7", StringComparison.Ordinal))).GetComponent<LocationView>()!.LocationIndex);
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first six rows are a ZoomMin of 25 above a ZoomMax of 20, a ZoomMin of zero, a negative
    /// ground size, a colour given as a word, a BoundsMin.x of 3 beyond the BoundsMax.x of 2, and a
    /// patch of zero width.
    /// </summary>
    [Theory]
    [InlineData("\"ZoomMin\":5,\"ZoomMax\":20", "\"ZoomMin\":25,\"ZoomMax\":20")]
    [InlineData("\"ZoomMin\":5", "\"ZoomMin\":0")]
    [InlineData("\"Size\":{\"x\":10,\"z\":8}", "\"Size\":{\"x\":10,\"z\":-8}")]
    [InlineData("\"Size\":{\"x\":10,\"z\":8}", "\"Size\":{\"x\":10,\"z\":8},\"Color\":\"green\"")]
    [InlineData("\"BoundsMin\":{\"x\":-2,\"z\":-2}", "\"BoundsMin\":{\"x\":3,\"z\":-2}")]
    [InlineData("\"Size\":{\"x\":10,\"z\":8}", "\"Size\":{\"x\":10,\"z\":8},\"Patches\":[{\"Size\":{\"x\":0,\"z\":1}}]")]
    // An animated prop on no building, of an unknown kind, on an unknown place, with a chain entry before the cycle.
    [InlineData("\"LocationIndex\":3", "\"LocationIndex\":3,\"AnimatedProps\":[{\"Name\":\"D\",\"Building\":\"Nope\"}]")]
    [InlineData("\"LocationIndex\":3", "\"LocationIndex\":3,\"Buildings\":[{\"Id\":\"B\",\"Center\":{\"x\":0,\"z\":0},\"Size\":{\"x\":2,\"z\":2}}],\"AnimatedProps\":[{\"Name\":\"D\",\"Building\":\"B\",\"Kind\":\"Windmill\"}]")]
    [InlineData("\"LocationIndex\":3", "\"LocationIndex\":3,\"Buildings\":[{\"Id\":\"B\",\"Center\":{\"x\":0,\"z\":0},\"Size\":{\"x\":2,\"z\":2}}],\"AnimatedProps\":[{\"Name\":\"D\",\"Building\":\"B\",\"Points\":[\"Gone\"]}]")]
    [InlineData("\"LocationIndex\":3", "\"LocationIndex\":3,\"Buildings\":[{\"Id\":\"B\",\"Center\":{\"x\":0,\"z\":0},\"Size\":{\"x\":2,\"z\":2}}],\"AnimatedProps\":[{\"Name\":\"D\",\"Building\":\"B\",\"Kind\":\"Bell\",\"Chain\":[{\"Second\":-1,\"Trigger\":\"Ring\"}]}]")]
    public void A_layout_out_of_its_limits_is_refused(string part, string replacement) =>
        Assert.Throws<InvalidDataException>(() => LocationTemplate.Read(Valid.Replace(part, replacement, StringComparison.Ordinal)));

    /// <summary>
    /// Read is strict: an unknown member name is refused instead of being skipped, and a number in
    /// quotes is not converted. The last row takes a brace away both after the ground and at the
    /// end. ThrowsAny is needed because the parser may throw a type derived from JsonException,
    /// which Throws would not accept.
    /// </summary>
    [Theory]
    [InlineData("\"LocationIndex\":3", "\"LocationIndx\":3")]
    [InlineData("\"ZoomMin\":5", "\"ZoomMin\":\"5\"")]
    [InlineData("}}", "}")]
    public void A_misspelt_or_malformed_layout_is_refused(string part, string replacement) =>
        Assert.ThrowsAny<JsonException>(() => LocationTemplate.Read(Valid.Replace(part, replacement, StringComparison.Ordinal)));
}
