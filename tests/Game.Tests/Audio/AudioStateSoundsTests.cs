/*
 * Boots the default game headless and checks two sound behaviours against the real audio pool. The
 * first is a sound attached to an animator state: a small door graph is triggered, frames are
 * stepped, and the spawner's held source is compared before and after to see whether it was
 * released, kept or handed to another sound. The second is the lounge loop, whose object is
 * switched on and off by the occupied flags of the seats. Each test has to call Boot first,
 * because the scene objects and the audio handler it uses belong to the running game.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Ui.Widgets;
using Game.Views;
using Platform.Animation;
using Platform.Audio;
using Platform;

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

    /// <summary>
    /// Builds an animator with two states, where entering "Open" runs the spawner. The factory
    /// returns one captured spawner, so the test can read its Source while the animator drives it.
    /// The five-second default keeps the clip running through the few frames a test steps, so a
    /// silent source means it was released, not that it ended.
    /// </summary>
    private static (Animator Animator, AudioAnimatorSpawner Sound) Door(bool releaseOnExit, float seconds = 5f)
    {
        var sound = new AudioAnimatorSpawner
        {
            _shell = new AudioClipShell { Name = "hum", Clip = Tones.Make("hum", Waveform.Sine, 200f, 200f, seconds, 0.2f), Group = AudioGroup.Sfx },
            ReleaseOnExitState = releaseOnExit,
        };
        var g = new AnimatorGraph("door").AddTrigger("Open").AddTrigger("Close");
        g.AddState("Closed");
        g.AddState("Open").AddBehaviour(() => sound);
        // AllowSelf lets a second "Open" trigger leave and re-enter the state it is already in;
        // the restart check depends on it.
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
        // Kept for later comparison, since sound.Source may point to another source after the
        // state is entered again.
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

        // The same exit without the release flag: the spawner must keep both its reference and the
        // playing sound.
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
        // The loop is judged by whether the spawner's own object is active, which shows the switch
        // without waiting for a source to start.
        var loop = controller._audioSceneSpawner!.Owner;
        Assert.Equal(4, controller._views.Count);
        // Frees the seats that have a model and skips those without one, so the loop starts from
        // silence whatever the boot left occupied.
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
        // The list is changed directly, which tells the controller nothing. Switching its owner
        // off and on makes it go through its enabling again with the seat that has no model in the
        // list.
        controller._views.Add(lone);
        controller.Owner.SetActive(false);
        controller.Owner.SetActive(true);
        Assert.False(loop.ActiveSelf);
    }

    [Fact]
    public void A_state_sound_lets_go_when_its_animator_stops_and_never_releases_a_source_handed_on()
    {
        Boot();
        // A one-shot clip ends (its source goes back by itself) while the state still runs; the pool hands
        // that source to the next sound; leaving the state must not take it from that sound.
        var (shortDoor, shortSound) = Door(releaseOnExit: true, seconds: 0.1f);
        shortDoor.SetTrigger("Open");
        _game!.Step(2);
        var first = shortSound.Source!;
        // Ten frames of 0.05 s are 0.5 s, well past the 0.1 s clip, so the source has ended and
        // its object is inactive while the door is still in "Open".
        _game.Host.StepFrames(10, 0.05f);
        Assert.False(first.Owner.ActiveSelf);
        // Starts sounds until the pool hands out the very source the door used. The limit of 32
        // ends the loop if it never comes back, and the Contains check below then fails.
        var handedOn = new List<AudioSourceShell>();
        while (handedOn.Count < 32 && !handedOn.Contains(first))
            handedOn.Add(AudioHandler.Instance!.Play(GameSounds.Get(GameSounds.LoungeChatter)!, System.Numerics.Vector3.Zero)!);
        Assert.Contains(first, handedOn);
        shortDoor.SetTrigger("Close");
        _game.Step(2);
        // The door's release flag is on, so a spawner still acting on its old reference would
        // silence the new sound here.
        Assert.True(first.Owner.ActiveSelf);
        Assert.True(first.Source!.IsPlaying);

        // Disabled or destroyed: the held source goes back at once.
        foreach (var destroy in new[] { false, true })
        {
            // The release flag is off in both rounds, so leaving a state cannot explain a release;
            // only the animator being disabled or destroyed can.
            var (door, sound) = Door(releaseOnExit: false);
            door.SetTrigger("Open");
            _game.Step(2);
            var held = sound.Source!;
            if (destroy)
                SceneObject.Destroy(door.Owner);
            else
                door.Owner.SetActive(false);
            _game.Step(1);
            Assert.Null(sound.Source);
            Assert.False(held.Source!.IsPlaying);
        }
    }
}
