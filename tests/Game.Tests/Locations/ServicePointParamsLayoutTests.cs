/*
 * Checks how a location layout written as JSON turns into parameter objects on service points. One
 * test builds a template from the layout, instantiates it and compares the linked points by
 * reference; the other spoils one link at a time in the text and expects the read to throw. Both
 * share a four-point layout in which each link is stated from both of its ends.
 */
using Game.Location.Interactables;
using Game.Location.Locations;
using Platform;

namespace Game.Tests.Locations;

/// <summary>The parameters a layout gives its service points.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ServicePointParamsLayoutTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    private const string Layout =
        """{"Ground":{"Size":{"x":10,"z":8}},"Camera":{"BoundsMin":{"x":-2,"z":-2},"BoundsMax":{"x":2,"z":2},"ZoomMin":5,"ZoomMax":20},"Buildings":[{"Id":"Bar","Center":{"x":1,"z":2},"Size":{"x":3,"z":3}}],"Waypoints":[],"Edges":[],"Queues":[],"ServicePoints":[""" +
        """{"Id":"Table","Building":"Bar","Position":{"x":1,"z":1},"DirtyWith":["Spot"],"ServedWith":["Spot"],"Pair":"Seat","Serves":["Stage"]},""" +
        """{"Id":"Spot","Building":"Bar","Position":{"x":2,"z":1},"DirtyWith":["Table"],"ServedWith":["Table"],"ServedEffect":true},""" +
        """{"Id":"Seat","Building":"Bar","Position":{"x":3,"z":1},"PairedBy":"Table"},""" +
        """{"Id":"Stage","Building":"Bar","Position":{"x":4,"z":1},"ServedBy":["Table"]}]}""";

    [Fact]
    public void The_parameters_name_the_points_of_the_copy_on_stage()
    {
        var template = LocationTemplate.Build("Test", LocationTemplate.Read(Layout));
        // The points are taken from the instantiated copy, so the identity checks below fail if a
        // parameter still refers to a point of the template.
        var copy = SceneObject.Instantiate(template);
        var points = copy.GetComponent<Game.Views.World.LocationView>()!.InteractableObjects.ToDictionary(v => v.Id);

        var table = points["Table"];
        Assert.Same(points["Spot"], Assert.Single(table.GetParam<InteractableObjectParam_DirtySync>()!.Pairs));
        Assert.Same(points["Spot"], Assert.Single(table.GetParam<InteractableObjectParam_ServeSync>()!.Pairs));
        Assert.Same(points["Seat"], table.GetParam<InteractableObjectParam_RequiredPairInteractable>()!.Pair);
        Assert.Same(points["Stage"], Assert.Single(table.GetParam<InteractableObjectParam_RequiredMultipleServe>()!._multipleServePairs));
        Assert.Same(table, points["Seat"].GetParam<InteractableObjectParam_PairedInteractable>()!.PairedBy);
        Assert.Same(table, Assert.Single(points["Stage"].GetParam<InteractableObjectParam_MultipleServe>()!._servingInteractables));

        // The spot's served effect is its own copy's, and starts off.
        var effect = points["Spot"].GetParam<InteractableObjectParam_ServeSync>()!.ServedVfx!;
        Assert.Same(points["Spot"].Transform, effect.Transform.Parent);
        Assert.False(effect.ActiveSelf);
        // Table shares a serve link with Spot but has no ServedEffect in the layout, so its
        // parameter exists without an effect.
        Assert.Null(table.GetParam<InteractableObjectParam_ServeSync>()!.ServedVfx);
    }

    /// <summary>
    /// The cases cover an unknown name, a point naming itself (Spot in ServedWith, Seat in
    /// PairedBy) and a null entry.
    /// </summary>
    [Theory]
    [InlineData("\"DirtyWith\":[\"Spot\"]", "\"DirtyWith\":[\"Nowhere\"]")]
    [InlineData("\"ServedWith\":[\"Table\"]", "\"ServedWith\":[\"Spot\"]")]
    [InlineData("\"Pair\":\"Seat\"", "\"Pair\":\"Chair\"")]
    [InlineData("\"PairedBy\":\"Table\"", "\"PairedBy\":\"Seat\"")]
    [InlineData("\"ServedBy\":[\"Table\"]", "\"ServedBy\":[null]")]
    public void A_parameter_naming_no_other_point_is_refused(string part, string replacement)
    {
        // The unchanged layout has to read without throwing, or the throw below would say nothing
        // about the replaced part.
        LocationTemplate.Read(Layout);
        Assert.Throws<InvalidDataException>(() => LocationTemplate.Read(Layout.Replace(part, replacement, StringComparison.Ordinal)));
    }
}
