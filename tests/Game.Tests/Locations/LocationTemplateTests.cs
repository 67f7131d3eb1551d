using System.Numerics;
using System.Text.Json;
using Game.Core.Boot;
using Game.Location.Locations;
using Game.Views.World;
using Platform;

namespace Game.Tests.Locations;

[Collection(GameStateCollection.Name)]
public sealed class LocationTemplateTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    private static string Shipped(string id) =>
        File.ReadAllText(Path.Combine(TestFolders.ContentDir, "Preload", "Desktop", "Templates", "5", id + ".template.pack"));

    [Theory]
    [InlineData("Location1", 1)]
    [InlineData("Location2", 2)]
    public void The_shipped_layouts_build_hidden_templates_with_ground_and_camera_limits(string id, int index)
    {
        var root = LocationTemplate.Build(id, LocationTemplate.Read(Shipped(id)));
        _game.Step();

        var view = root.GetComponent<LocationView>()!;
        Assert.Equal(index, view.LocationIndex);
        Assert.False(root.ActiveSelf);
        // The slab and its patches are one mesh: the walkable top is at height 0 (patches a hair above it)
        // and the camera's focus area lies on the ground.
        var ground = view.Ground!.GetComponent<Renderer>()!.Mesh!;
        Assert.InRange(ground.BoundsMax.Y, 0f, 0.05f);
        Assert.InRange(view.CameraBoundsMax.X, 0f, ground.BoundsMax.X);
        Assert.InRange(view.CameraBoundsMax.Y, 0f, ground.BoundsMax.Z);
        Assert.InRange(view.StartZoom, view.ZoomMin, view.ZoomMax);
        Assert.True(view.ZoomMin > 0f);
    }

    [Fact]
    public void A_copy_on_stage_is_framed_by_the_game_camera_within_its_limits()
    {
        CoreScene.Register();
        Scenes.LoadAdditive("Core");
        _game.Step();
        var root = LocationTemplate.Build("Location1", LocationTemplate.Read(Shipped("Location1")));
        var copy = SceneObject.Instantiate(root);
        copy.SetActive(true);
        _game.Step();

        var view = copy.GetComponent<LocationView>()!;
        var camera = GameCamera.Instance!;
        Assert.Same(view, camera.Location);
        Assert.Equal(view.StartZoom, camera.Camera!.OrthoHeight);
        Assert.Same(camera.Camera, Camera.Main);
        // Only the copy draws: the ground with its patches (one mesh), the four buildings, the eighteen service points,
        // the parking bay and the six staff work places (one each), none of the hidden template.
        Assert.Equal(5 + 19 + 6, _game.Host.Graphics.LastWorldItems.Count);

        // The ground's middle is in the middle of the window.
        var middle = camera.Camera.WorldToScreen(Vector3.Zero, 540, 960);
        Assert.Equal(270f, middle.X, 1);
        Assert.Equal(480f, middle.Y, 1);

        camera.MoveToPosition(new Vector3(500f, 0f, -500f));
        Assert.Equal(new Vector2(view.CameraBoundsMax.X, view.CameraBoundsMin.Y), camera.Focus);
    }

    private const string Valid =
        """{"LocationIndex":3,"Ground":{"Size":{"x":10,"z":8}},"Camera":{"BoundsMin":{"x":-2,"z":-2},"BoundsMax":{"x":2,"z":2},"ZoomMin":5,"ZoomMax":20}}""";

    [Fact]
    public void Left_out_members_take_their_defaults()
    {
        var data = LocationTemplate.Read(Valid);
        var view = LocationTemplate.Build("Small", data).GetComponent<LocationView>()!;
        Assert.Equal(20f, view.StartZoom);
        Assert.Equal(Vector2.Zero, view.StartFocus);
        Assert.Equal(-1f, view.Ground!.GetComponent<Renderer>()!.Mesh!.BoundsMin.Y);
        Assert.Empty(data.Ground.Patches);
    }

    [Theory]
    [InlineData("\"ZoomMin\":5,\"ZoomMax\":20", "\"ZoomMin\":25,\"ZoomMax\":20")]
    [InlineData("\"ZoomMin\":5", "\"ZoomMin\":0")]
    [InlineData("\"Size\":{\"x\":10,\"z\":8}", "\"Size\":{\"x\":10,\"z\":-8}")]
    [InlineData("\"Size\":{\"x\":10,\"z\":8}", "\"Size\":{\"x\":10,\"z\":8},\"Color\":\"green\"")]
    [InlineData("\"BoundsMin\":{\"x\":-2,\"z\":-2}", "\"BoundsMin\":{\"x\":3,\"z\":-2}")]
    [InlineData("\"Size\":{\"x\":10,\"z\":8}", "\"Size\":{\"x\":10,\"z\":8},\"Patches\":[{\"Size\":{\"x\":0,\"z\":1}}]")]
    public void A_layout_out_of_its_limits_is_refused(string part, string replacement) =>
        Assert.Throws<InvalidDataException>(() => LocationTemplate.Read(Valid.Replace(part, replacement, StringComparison.Ordinal)));

    [Theory]
    [InlineData("\"LocationIndex\":3", "\"LocationIndx\":3")]
    [InlineData("\"ZoomMin\":5", "\"ZoomMin\":\"5\"")]
    [InlineData("}}", "}")]
    public void A_misspelt_or_malformed_layout_is_refused(string part, string replacement) =>
        Assert.ThrowsAny<JsonException>(() => LocationTemplate.Read(Valid.Replace(part, replacement, StringComparison.Ordinal)));
}
