using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Views;
using Platform;
using Platform.Animation;
using Platform.Audio;

namespace Game.Tests.Audio;

/// <summary>The default game booted headless: sounds of animator states and the loop of the lounge's seats.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AudioStateSoundsTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private void Boot()
    {
        _game.Boot();
        _game.Step(5);
    }

    private static (Animator Animator, AudioAnimatorSpawner Sound) Door(bool releaseOnExit)
    {
        var sound = new AudioAnimatorSpawner
        {
            _shell = new AudioClipShell { Name = "hum", Clip = Tones.Make("hum", Waveform.Sine, 200f, 200f, 5f, 0.2f), Group = AudioGroup.Sfx },
            ReleaseOnExitState = releaseOnExit,
        };
        var g = new AnimatorGraph("door").AddTrigger("Open").AddTrigger("Close");
        g.AddState("Closed");
        g.AddState("Open").AddBehaviour(() => sound);
        g.AddAnyStateTransition("Open").OnTrigger("Open").AllowSelf();
        g.AddAnyStateTransition("Closed").OnTrigger("Close");
        var animator = SceneObject.Create("Door").AddComponent<Animator>();
        animator.Graph = g;
        return (animator, sound);
    }

    [Fact]
    public void A_state_sound_restarts_on_reentry_after_releasing_the_old_source_and_may_play_out()
    {
        Boot();
        var (animator, sound) = Door(releaseOnExit: true);
        animator.SetTrigger("Open");
        _game.Step(2);
        var first = sound.Source!;
        Assert.True(first.Source!.IsPlaying);

        animator.SetTrigger("Open"); // the same state again
        _game.Step(2);
        Assert.NotNull(sound.Source);
        Assert.True(sound.Source!.Source!.IsPlaying);
        // The old source went back to the pool first: it plays only if it is the one handed out again.
        if (!ReferenceEquals(first, sound.Source))
            Assert.False(first.Source.IsPlaying);

        animator.SetTrigger("Close");
        _game.Step(2);
        Assert.Null(sound.Source);

        var (keeps, playsOut) = Door(releaseOnExit: false);
        keeps.SetTrigger("Open");
        _game.Step(2);
        var held = playsOut.Source!;
        keeps.SetTrigger("Close");
        _game.Step(2);
        Assert.Same(held, playsOut.Source);
        Assert.True(held.Source!.IsPlaying);
    }

    [Fact]
    public void The_lounge_loop_plays_while_any_seat_is_taken_and_a_seat_without_a_model_counts_as_free()
    {
        Boot();
        var controller = SceneObject.Find("Sound_LoungeSeats")!.GetComponent<AudioParkingContoller>()!;
        var loop = controller._audioSceneSpawner!.Owner;
        Assert.Equal(4, controller._views.Count);
        foreach (var seat in controller._views)
            seat.ViewOrigin?.IsOccupied.Value = false;
        Assert.False(loop.ActiveSelf);

        var taken = controller._views.First(v => v.ViewOrigin != null);
        taken.ViewOrigin!.IsOccupied.Value = true;
        Assert.True(loop.ActiveSelf);
        _game.Step(3);
        Assert.NotEmpty(controller._audioSceneSpawner.SpawnedSources);
        taken.ViewOrigin.IsOccupied.Value = false;
        Assert.False(loop.ActiveSelf);

        // A seat whose model went away is free, whatever it last said.
        var lone = SceneObject.Create("Seat").AddComponent<InteractableObjectView>();
        controller._views.Add(lone);
        controller.Owner.SetActive(false);
        controller.Owner.SetActive(true);
        Assert.False(loop.ActiveSelf);
    }
}
