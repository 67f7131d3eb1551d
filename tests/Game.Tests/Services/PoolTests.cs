/*
 * Checks how ScenePool, which is built around one template, and ExpandablePool, which is given the
 * template at Spawn, hand out copies and take them back. Coin and Gem are the pooled components:
 * their hooks record what the pool did to a copy, and the tests compare those records with the
 * pool's counts, the active flags and the parents. The constructor builds both templates and the
 * container inside a new GameHarness, which Dispose ends after the test.
 */
using System.Numerics;
using Game.Core.Services;
using Platform;
using Platform.Tweening;

namespace Game.Tests.Services;

public class Coin : SimplePoolObject
{
    /// <summary>
    /// Copied inside the spawn hook, so it tells where the copy stood at that moment, whatever
    /// moves it later.
    /// </summary>
    public Vector3 PositionAtSpawn;
    public int Spawns, Returns;

    public override void OnSpawnFromPool()
    {
        Spawns++;
        PositionAtSpawn = Transform.Position;
    }

    public override void OnReturnToPool() => Returns++;
}

/// <summary>
/// Derives from Coin so that a gem template can also be passed where a Coin is asked for.
/// </summary>
public sealed class Gem : Coin
{
}

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the harness exists by the time the
    /// templates are created.
    /// </summary>
    private readonly GameHarness _harness = GameHarness.Create();
    private readonly Coin _coinTemplate;
    private readonly Gem _gemTemplate;
    private readonly Transform _container;

    public PoolTests()
    {
        _coinTemplate = SceneObject.Create("Coin").AddComponent<Coin>();
        _gemTemplate = SceneObject.Create("Gem").AddComponent<Gem>();
        _container = SceneObject.Create("Pool").Transform;
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void Copies_are_reused_first_in_first_out()
    {
        var pool = new ScenePool(_container, _coinTemplate);
        pool.Warm();
        pool.Warm();
        pool.Warm();

        // With copies A, B and C warmed, the two spawns take A and B. Releasing A puts it behind
        // C, so the third spawn gives C and the fourth gives A again, which leaves three copies
        // out.
        var first = pool.Spawn();
        var second = pool.Spawn();
        pool.Release(first);
        var third = pool.Spawn();
        var fourth = pool.Spawn();

        Assert.NotSame(first, third);
        Assert.NotSame(second, third);
        Assert.Same(first, fourth);
        Assert.Equal(3, pool.GetSpawnedCount());
        Assert.True(third.SceneObject.ActiveSelf);
        Assert.Same(_container, third.Transform.Parent);
    }

    [Fact]
    public void Release_stops_the_tweens_of_the_copy_and_leaves_the_others_running()
    {
        var pool = new ScenePool(_container, _coinTemplate);
        var released = pool.Spawn();
        var kept = pool.Spawn();
        var onNode = released.Transform.MoveTo(new Vector3(10, 0, 0), 1f);
        // The getter and setter touch nothing on the copy, so SetTarget is the one link by which
        // Release can find this tween.
        var onCopy = Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(released);
        var other = kept.Transform.MoveTo(new Vector3(10, 0, 0), 1f);

        pool.Release(released);

        Assert.False(onNode.IsActive);
        Assert.False(onCopy.IsActive);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Release_puts_away_once_and_adopts_strangers()
    {
        var pool = new ScenePool(_container, _coinTemplate);
        var copy = (Coin)pool.Spawn();
        // Taken out of the container first, so the parent check below proves that Release moves
        // the copy back.
        copy.Transform.SetParent(null);

        Assert.True(pool.Release(copy));
        // The second release is refused and does not reach the hook, which is why Returns stays at
        // 1.
        Assert.False(pool.Release(copy));
        Assert.Equal(1, copy.Returns);
        Assert.False(copy.Owner.ActiveSelf);
        Assert.Same(_container, copy.Transform.Parent);

        // This coin was not spawned by the pool, yet Release accepts it and queues it behind the
        // copy, so the two spawns return the copy first and the stranger second.
        var stranger = SceneObject.Create("Stranger").AddComponent<Coin>();
        Assert.True(pool.Release(stranger));
        Assert.Same(copy, pool.Spawn());
        Assert.Same(stranger, pool.Spawn());
    }

    [Fact]
    public void An_override_release_action_replaces_deactivation_and_the_copy_still_goes_to_the_container()
    {
        var overridden = new List<IPoolObject>();
        var pool = new ExpandablePool(_container, overridden.Add);
        var copy = pool.Spawn(_coinTemplate);
        copy.Transform.SetParent(null);

        pool.Release(copy);

        Assert.Equal([copy], overridden);
        // Still active, because the callback took the place of the deactivation and does no more
        // than record the copy.
        Assert.True(copy.Owner.ActiveSelf);
        Assert.Same(_container, copy.Transform.Parent);
    }

    [Fact]
    public void Spawn_places_the_copy_before_its_hook_and_counts_per_template()
    {
        var pool = new ExpandablePool(_container);
        // Asking about a template that has not been spawned yet gives 0 instead of failing.
        Assert.Equal(0, pool.GetSpawnedCount(_gemTemplate));

        var coin = pool.Spawn(_coinTemplate, new Vector3(1, 2, 3), Quaternion.Identity);
        pool.Spawn(_gemTemplate);

        Assert.Equal(new Vector3(1, 2, 3), coin.PositionAtSpawn);
        Assert.Equal(1, coin.Spawns);
        Assert.Equal((1, 1), (pool.GetSpawnedCount(_coinTemplate), pool.GetSpawnedCount(_gemTemplate)));
        Assert.IsType<Gem>(pool.Spawn<Coin>(_gemTemplate));

        // The copy's first pool object is a coin, so a copy of the gem half cannot be handed out as a gem.
        var mixed = SceneObject.Create("Mixed");
        mixed.AddComponent<Coin>();
        var gemHalf = mixed.AddComponent<Gem>();
        Assert.Throws<InvalidCastException>(() => pool.Spawn(gemHalf));
        // The copy is counted before the cast to Gem fails, so the count is 1 although the caller
        // got nothing.
        Assert.Equal(1, pool.GetSpawnedCount(gemHalf));
    }

    [Fact]
    public void Release_handlers_run_once_at_the_next_release_and_after_release_listeners_hear_every_release()
    {
        var pool = new ExpandablePool(_container);
        var handled = new List<IPoolObject>();
        var after = 0;
        pool.OnAfterRelease += _ => after++;
        var copy = pool.Spawn(_coinTemplate);
        pool.AddReleaseHandler(copy, handled.Add);

        pool.Release(copy);
        // A refused release still raises OnAfterRelease: the counter goes to 1, to 2 here, and to
        // 3 with the release after the respawn. The handler was used up by the first one.
        Assert.False(pool.Release(copy));
        pool.Spawn(_coinTemplate);
        pool.Release(copy);

        Assert.Equal([copy], handled);
        Assert.Equal(3, after);
        // The template itself is not a copy, so this pool refuses it and does not raise the event,
        // unlike a repeated release.
        Assert.False(pool.Release(_coinTemplate));
        Assert.Equal(3, after);
    }

    [Fact]
    public void ReleaseAll_puts_away_every_copy_of_every_template()
    {
        var pool = new ExpandablePool(_container);
        // Two copies are warmed but three coins are spawned, so ReleaseAll also has to reach one
        // that was made on demand.
        pool.Warm(_coinTemplate, 2);
        var copies = new IPoolObject[] { pool.Spawn(_coinTemplate), pool.Spawn(_coinTemplate), pool.Spawn(_coinTemplate), pool.Spawn(_gemTemplate) };

        pool.ReleaseAll();

        Assert.Equal((0, 0), (pool.GetSpawnedCount(_coinTemplate), pool.GetSpawnedCount(_gemTemplate)));
        Assert.All(copies, c => Assert.False(c.SceneObject.ActiveSelf));
    }
}
