/*
 * Follows one looping tween component through playing, playing again and rewinding, with Tweens
 * reset before and after because its state is shared between tests.
 */
using Platform;
using Platform.Tweening;

namespace Platform.Tests.Engine;

public sealed class TweenAnimationTests : EngineTest
{
    public TweenAnimationTests() => Tweens.Reset();

    public override void Dispose()
    {
        Tweens.Reset();
        base.Dispose();
    }

    [Fact]
    public void It_waits_until_played_goes_on_when_played_again_and_a_rewind_stops_it_at_its_start()
    {
        // Lies outside the 0 to 1 range of the animation, so it shows that Apply has not been
        // called.
        var value = -1f;
        var animation = SceneObject.Create("Glow").AddComponent<TweenAnimation>();
        animation.Apply = (_, v) => value = v;
        animation.Duration = 1f;
        animation.Loops = -1;
        animation.LoopMode = LoopMode.Yoyo;

        Host.Step(0.5f);
        Assert.Equal(-1f, value);
        Assert.False(animation.IsPlaying);

        animation.Play();
        Host.Step(0.5f);
        Assert.Equal(0.5f, value, 3);
        // Played again while playing: it goes on, not from the start.
        animation.Play();
        Host.Step(0.75f);
        // 0.5 + 0.75 = 1.25 s is a quarter second into the way back: 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, value, 3);
        Assert.True(animation.IsPlaying);

        animation.Rewind();
        // The rewind applies the start value itself, without waiting for a frame.
        Assert.Equal(0f, value);
        Assert.False(animation.IsPlaying);
        Host.Step(0.5f);
        Assert.Equal(0f, value);

        // A rewound one plays from its start again.
        animation.Play();
        Host.Step(0.25f);
        Assert.Equal(0.25f, value, 3);
    }
}
