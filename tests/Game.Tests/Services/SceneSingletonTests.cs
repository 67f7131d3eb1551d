/*
 * Checks the two singleton bases: SceneSingleton, which can be looked up, created and subscribed
 * to, and SingletonBehaviour, which keeps the first component and removes later ones. Lonely and
 * FirstOnly are minimal subclasses that expose what the tests need to see. Removal of a duplicate
 * is checked after a harness step, and the messages are read from a log capture opened before the
 * duplicate is made.
 */
using Game.Core.Services;
using Platform;

namespace Game.Tests.Services;

public sealed class Lonely : SceneSingleton<Lonely>
{
    public int Inits;
    public override void Init() => Inits++;
}

public sealed class FirstOnly : SingletonBehaviour<FirstOnly>
{
    /// <summary>
    /// Makes the inherited instance field readable from the tests.
    /// </summary>
    public static FirstOnly? Kept => instance;
}

public sealed class SceneSingletonTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void A_second_object_destroys_itself_and_the_first_stays()
    {
        Lonely? found = null;
        SceneObject? first = null, second = null;
        using var capture = Log.Capture();
        Scenes.Register("Twins", 1, _ =>
        {
            first = SceneObject.Create("First");
            first.AddComponent<Lonely>();
            second = SceneObject.Create("Second");
            second.AddComponent<Lonely>();
            // Read while both objects exist and before any step, so the lookup has to choose the
            // first one although the second is not gone yet.
            found = Lonely.Instance;
        });
        Scenes.Load("Twins");
        _harness.Step();

        Assert.Same(first, found!.Owner);
        Assert.Same(found, Lonely.Instance);
        Assert.Equal(1, found.Inits);
        Assert.True(second!.IsDestroyed);
        Assert.False(first!.IsDestroyed);
        Assert.Contains(capture.Entries, e => e.Message.Contains("There should never be more than one Lonely"));
    }

    [Fact]
    public void Instance_listeners_run_once_after_Init_or_at_once_when_it_exists()
    {
        var calls = new List<string>();
        // Subscribed before an instance exists, so the listener waits. It records "early 1" and
        // not "early 0", which proves that Init ran before it was called.
        Lonely.SubscribeOnInstance(l => calls.Add("early " + l.Inits));
        Assert.Null(Lonely.Instance);
        Assert.False(Lonely.HasInstance);

        var made = Lonely.CreateInstance(keepAcrossScenes: false);
        Lonely.SubscribeOnInstance(l => calls.Add("late " + l.Inits));
        // A duplicate must not call the listeners again, so the list stays at two entries.
        SceneObject.Create("Duplicate").AddComponent<Lonely>();

        Assert.Equal(["early 1", "late 1"], calls);
        Assert.Equal(nameof(Lonely), made.Name);
        Assert.Same(made, Lonely.CreateInstance(false));
    }

    [Fact]
    public void After_quit_the_instance_is_searched_for_again()
    {
        var made = Lonely.CreateInstance(false);
        _harness.Host.Host.RaiseQuit();
        // Checked before Instance is read, because that read searches the scene and finds the
        // object that is still there.
        Assert.False(Lonely.HasInstance);
        Assert.Same(made, Lonely.Instance);
    }

    [Fact]
    public void A_singleton_behaviour_keeps_the_first_and_removes_later_ones()
    {
        using var capture = Log.Capture();
        var first = SceneObject.Create("A").AddComponent<FirstOnly>();
        var later = SceneObject.Create("B").AddComponent<FirstOnly>();
        _harness.Step();

        Assert.Same(first, FirstOnly.Kept);
        Assert.True(later.Owner.IsDestroyed);
        // The message names the scene objects, B and A, as well as the component type.
        Assert.Contains(capture.Entries, e => e.Message == "Duplicate subclass of type FirstOnly! eliminating B while preserving A");

        // Destroying the kept object has to clear the static field, or it would go on pointing at
        // a dead component.
        SceneObject.Destroy(first.Owner);
        _harness.Step();
        Assert.Null(FirstOnly.Kept);
    }
}
