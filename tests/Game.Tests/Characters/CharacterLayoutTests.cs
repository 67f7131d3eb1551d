/*
 * Reads the location templates from the content folder and checks the characters part of their
 * layout. The first test builds a template, instantiates a copy and checks that the copy's spawn
 * and exit anchors belong to the copy itself. The second swaps the characters section for a faulty
 * one and expects the reader to refuse it.
 */
using Game.Characters;
using Game.Location.Locations;
using Game.Views.World;
using Platform;

namespace Game.Tests.Characters;

public sealed class CharacterLayoutTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    private static string Shipped(string id) =>
        File.ReadAllText(Path.Combine(TestFolders.ContentDir, "Preload", "Desktop", "Templates", "9", id + ".template.pack"));

    [Theory]
    [InlineData("Location1")]
    [InlineData("Location2")]
    public void The_shipped_layouts_give_every_kind_that_comes_a_spawn_point_and_the_cart_its_stop_and_exit(string id)
    {
        var root = LocationTemplate.Build(id, LocationTemplate.Read(Shipped(id)));
        // The checks run on an instantiated copy because references between objects have to be
        // moved over to it; an anchor left pointing at the template would have another root.
        var copy = SceneObject.Instantiate(root).GetComponent<LocationView>()!;

        foreach (var kind in new[] { CharacterType.Visitor, CharacterType.Employee, CharacterType.Manager, CharacterType.AnimalService, CharacterType.RichGuy })
        {
            var spawn = copy.GetSpawnPosition(kind);
            Assert.NotNull(spawn.SpawnPosition);
            Assert.NotNull(spawn.ExitPosition);
            // A copy points at its own anchors, not the template's.
            Assert.Same(copy.Owner, spawn.SpawnPosition!.Root.Owner);
            Assert.Same(copy.Owner, spawn.ExitPosition!.Root.Owner);
        }
        Assert.Same(copy.Owner, copy.AnimalServiceTruckTargetPoint!.Root.Owner);
        Assert.Same(copy.Owner, copy.VisitorsCartExitPoint!.Root.Owner);
        // Servant has no spawn data in these layouts, so asking for it must throw and not return
        // an empty entry.
        var error = Assert.Throws<InvalidOperationException>(() => copy.GetSpawnPosition(CharacterType.Servant));
        Assert.Equal("There is no spawn data for this type of Actor actorType:Servant", error.Message);
    }

    [Theory]
    [InlineData("""{ "SpawnPoints": [ { "ActorType": 3, "Spawn": { "x": 0, "z": 0 }, "Exit": { "x": 0, "z": 0 } } ] }""")]
    [InlineData("""{ "SpawnPoints": null }""")]
    public void A_spawn_point_of_an_unknown_kind_or_no_list_is_refused(string characters)
    {
        // Everything from the Characters key up to the Camera key is replaced, so both must exist
        // in that order. If one were missing, its index would be -1 and the test would fail before
        // reaching the reader.
        var text = Shipped("Location1");
        var start = text.IndexOf("\"Characters\"", StringComparison.Ordinal);
        var end = text.IndexOf("\"Camera\"", start, StringComparison.Ordinal);
        var broken = text[..start] + "\"Characters\": " + characters + ",\n  " + text[end..];
        Assert.Throws<InvalidDataException>(() => LocationTemplate.Read(broken));
    }
}
