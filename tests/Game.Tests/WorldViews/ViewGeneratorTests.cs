/*
 * Exercises the static generator that hands out views by template path and takes them back into a
 * pool. A request first looks for a released view under the template's short name and runs the
 * registered factory only when there is none, which the tests see by counting factory calls. A
 * view keeps its index through release and reuse, and an item remembers its view by that index.
 * The later tests cover how long event subscriptions last and a list pool that works on top of the
 * generator.
 */
using Game.Core.Events;
using Game.Views;
using Platform;

namespace Game.Tests.WorldViews;

/// <summary>Views handed out by template and taken back: names, the unit pool and reuse.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ViewGeneratorTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();
    private int _built;

    public void Dispose() => _game.Dispose();

    private sealed class Probe : AbstractBaseView
    {
        public int SwitchOns;
        public int Heard;

        /// <summary>
        /// Each call adds one more listener, so a probe that has listened twice hears one event
        /// twice while both last.
        /// </summary>
        public void Listen(bool untilDisabled) => SubscribeOnView<EventPing>(_ => Heard++, untilDisabled);

        protected override void SwitchOn() => SwitchOns++;
    }

    private sealed class EventPing : EventBase
    {
    }

    /// <summary>
    /// Prefix and id together lead to the path "Tests/Probe". GlobalIndex is null until a view is
    /// bound and then holds that view's index.
    /// </summary>
    private sealed class Item : ITemplatable
    {
        public string TemplateID => "Probe";
        public string TemplatePrefix => "Tests";
        public int? GlobalIndex { get; set; }
    }

    /// <summary>
    /// The factory runs only when a new object is needed, so _built tells a fresh copy from a
    /// reused one.
    /// </summary>
    private void Register(string path) => ViewTemplates.Register(path, () =>
    {
        _built++;
        var o = SceneObject.Create("Probe");
        o.AddComponent<Probe>();
        return o;
    });

    [Fact]
    public void A_released_view_comes_back_for_its_template_without_a_new_object_and_releasing_twice_queues_once()
    {
        Register("Tests/Probe");
        var first = ViewGenerator.GetOrCreateItemView<Probe>("Tests/Probe", true)!;
        Assert.Equal("Probe#" + first.Index, first.TemplateName);
        Assert.Equal(first.TemplateName, first.Owner.Name);
        Assert.True(first.isActive);

        ViewGenerator.ReleaseItemView(first);
        // Were the view queued twice, two later requests would be given the same object.
        ViewGenerator.ReleaseItemView(first);
        Assert.Equal(1, ViewGenerator.UnitPool.CountOf("Probe"));
        Assert.False(first.Owner.ActiveSelf);

        // Nothing is registered under this path. The request succeeds because the pool goes by the
        // last segment, "Probe".
        var again = ViewGenerator.GetOrCreateItemView<Probe>("Other/Folder/Probe", true)!;
        Assert.Same(first, again);
        Assert.Equal("Probe#" + first.Index, again.TemplateName);
        // One switch-on for the first handout and one for the reuse; the component and its fields
        // survive the pool.
        Assert.Equal(2, again.SwitchOns);
        Assert.Equal(1, _built);
        // A second one while the first is out is a new copy with an index of its own.
        var second = ViewGenerator.GetOrCreateItemView<Probe>("Tests/Probe", false)!;
        Assert.NotEqual(first.Index, second.Index);
        Assert.Equal(2, _built);
    }

    [Fact]
    public void A_template_id_with_a_hash_never_gets_its_views_back()
    {
        Register("Tests/Odd#Probe");
        var view = ViewGenerator.GetOrCreateItemView<Probe>("Tests/Odd#Probe", true)!;
        // The view's name ends in a hash and its index, and the pool key is what stands before the
        // first hash. For "Odd#Probe" that cuts the id itself, leaving "Odd".
        ViewGenerator.ReleaseItemView(view);
        // Queued under the shorter key, so a request for the full id makes another.
        Assert.Equal(1, ViewGenerator.UnitPool.CountOf("Odd"));
        Assert.NotSame(view, ViewGenerator.GetOrCreateItemView<Probe>("Tests/Odd#Probe", true));
        Assert.Equal(2, _built);
    }

    [Fact]
    public void An_item_keeps_its_view_while_it_is_active_and_binding_twice_fails()
    {
        Register("Tests/Probe");
        var item = new Item();
        var view = ViewGenerator.GetOrCreateItemView<Probe>(item, true)!;
        Assert.Equal(view.Index, item.GlobalIndex);
        Assert.Same(view, ViewGenerator.GetOrCreateItemView<Probe>(item, true));
        Assert.Equal(1, _built);
        // Both the item and the view are taken here, and the item is the one reported.
        Assert.Equal("Item already have view", Assert.Throws<InvalidDataException>(() => ViewGenerator.BindItemView(item, view)).Message);
        var placed = SceneObject.Create("Placed").AddComponent<Probe>();
        // A view that came from no template can be bound as well, but a second item cannot take
        // it.
        ViewGenerator.BindItemView(new Item(), placed);
        Assert.Equal("View already binded", Assert.Throws<InvalidDataException>(() => ViewGenerator.BindItemView(new Item(), placed)).Message);
    }

    [Fact]
    public void A_missing_template_is_looked_up_once_and_gives_nothing()
    {
        using var log = Log.Capture();
        Assert.Null(ViewGenerator.GetOrCreateItemView<Probe>("Tests/Nowhere", true));
        Assert.Null(ViewGenerator.GetOrCreateItemView<Probe>("Tests/Nowhere", true));
        // Counts as loaded although nothing was found: the failed lookup is remembered, and each
        // of the two requests still logs the absence.
        Assert.True(ViewGenerator.IsLoaded("Nowhere"));
        Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("Nowhere in absence", StringComparison.Ordinal)));
    }

    [Fact]
    public void Subscriptions_until_disabled_end_with_the_switch_off_the_others_with_the_object()
    {
        Register("Tests/Probe");
        var view = ViewGenerator.GetOrCreateItemView<Probe>("Tests/Probe", true)!;
        view.Listen(untilDisabled: true);
        view.Listen(untilDisabled: false);
        ViewEventBus.Publish(new EventPing());
        Assert.Equal(2, view.Heard);
        view.SetViewActive(false);
        ViewEventBus.Publish(new EventPing());
        // Only the lasting subscription hears this one: 2 + 1 = 3.
        Assert.Equal(3, view.Heard);
        SceneObject.Destroy(view.Owner);
        // The frame lets the destruction take effect before the next event is published.
        _game.Step();
        ViewEventBus.Publish(new EventPing());
        Assert.Equal(3, view.Heard);
        Assert.False(ViewGenerator.ActiveViews.ContainsKey(view.Index));
    }

    [Fact]
    public void A_list_pool_releases_what_it_handed_out_and_nothing_else()
    {
        Register("Tests/Probe");
        var container = SceneObject.Create("List").Transform;
        var pool = new ViewPool<Probe>(container, "Tests/Probe");
        // Releasing before anything was handed out is allowed.
        pool.ReleaseAll();
        var a = pool.GetView(true)!;
        var b = pool.GetView(true)!;
        Assert.Same(container, a.Transform.Parent);
        var stranger = ViewGenerator.GetOrCreateItemView<Probe>("Tests/Probe", true)!;
        // The stranger has the same template but came from the generator directly, so the pool
        // leaves it active.
        pool.ReleaseView(stranger);
        Assert.True(stranger.isActive);
        pool.ReleaseAll();
        Assert.Empty(pool.SpawnedList);
        Assert.False(a.isActive || b.isActive);
        // Released views also leave the container, so it keeps no hidden children.
        Assert.Null(a.Transform.Parent);
    }
}
