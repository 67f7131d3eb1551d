/*
 * Tests the audio source, animator and particle emitter components inside a hand-stepped host.
 * Sounds are observed through the null output: Started keeps the voices in the order they began,
 * while Playing holds those still sounding with their current gain. Changes to a playing voice are
 * read after a host step, because that is when gains are recomputed. The animator test reads
 * states and received events, and the emitter test reads the items of the last world pass.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Audio;
using Platform.Particles;
using Platform.Tests.Engine;

namespace Platform.Tests;

public sealed class AudioAndAnimatorComponentTests : EngineTest
{
    /// <summary>
    /// Holds only while the host runs on the null audio backend; the cast fails with another one.
    /// </summary>
    private NullAudioOutput Output => (NullAudioOutput)Host.Host.Backends.Audio!;

    [Fact]
    public void Sources_play_clips_to_the_output_and_end_them_after_their_length()
    {
        var mixer = new AudioMixer();
        var ui = mixer.AddGroup("UI");
        mixer.ExposeVolume("GuiVolume", ui);
        var clip = Tones.Make("blip", Waveform.Sine, 880f, 880f, 0.25f);
        var loop = Tones.Make("hum", Waveform.Triangle, 110f, 110f, 0.5f);
        var o = SceneObject.Create("Speaker");
        var source = o.AddComponent<AudioSource>();
        source.Output = ui;
        source.Volume = 0.5f;

        source.PlayOneShot(clip);
        source.Clip = loop;
        source.Loop = true;
        source.Play();
        Assert.Equal(new[] { "blip", "hum" }, Output.Started.Select(s => s.Clip.Name));
        // The source's 0.5 arrives unchanged because the UI group and its parent are still at full
        // gain.
        Assert.Equal(0.5f, Output.Started[0].Gain, 4);
        Assert.True(Output.Started[1].Loop);

        Host.StepFrames(20); // a third of a second: the one-shot is over, the loop goes on
        Assert.Single(Output.Playing);
        Assert.True(source.IsPlaying);

        mixer.SetFloat("GuiVolume", -1000f); // muting the group silences what plays in it
        Host.Step();
        // As an amplitude, -1000 dB is 10^-50, smaller than a float can hold, so an exact zero is
        // expected here without a tolerance.
        Assert.Equal(0f, Output.Playing.Values.Single().Gain);

        o.SetActive(false);
        Assert.Empty(Output.Playing);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0.5f, 0.3f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.6f)] // kept to 0..1
    [InlineData(-1f, 0f)]
    public void The_global_volume_scales_every_voice_from_the_next_step(float volume, float heard)
    {
        var source = SceneObject.Create("Speaker").AddComponent<AudioSource>();
        source.Clip = Tones.Make("hum", Waveform.Sine, 110f, 110f, 1f);
        source.Volume = 0.6f;
        source.Play();

        // The global factor is limited first and then multiplied by the source's 0.6: 0.5 gives
        // 0.3, 2 counts as 1 and gives 0.6, and -1 counts as 0.
        AudioListener.Volume = volume;
        Host.Step();
        Assert.Equal(heard, Output.Playing.Values.Single().Gain, 4);

        // A voice started after the change has the factor from its first moment, so no step is
        // taken before this check.
        source.PlayOneShot(source.Clip);
        Assert.Equal(heard, Output.Started[^1].Gain, 4);
    }

    [Fact]
    public void Placed_sources_fade_with_distance_and_pan_to_their_side()
    {
        var ear = SceneObject.Create("Ear");
        ear.AddComponent<AudioListener>();
        var o = SceneObject.Create("Far");
        o.Transform.Position = new Vector3(4f, 0f, 0f); // to the listener's right
        var source = o.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.MaxDistance = 7f;
        source.Clip = Tones.Make("t", Waveform.Sine, 440f, 440f, 1f);
        source.Play();
        var r = Output.Started.Single();
        // (7 - 4) / (7 - 1) = 0.5. The gain is already right when the voice starts, before a frame
        // has run.
        Assert.Equal(0.5f, r.Gain, 3); // 4 units on a fall from 1 to 7
        Assert.Equal(1f, r.Pan, 3);

        // Eight units is beyond MaxDistance, so the voice stays in Playing but at zero gain.
        o.Transform.Position = new Vector3(-8f, 0f, 0f);
        Host.Step();
        Assert.Equal(0f, Output.Playing.Values.Single().Gain);
    }

    /// <summary>
    /// Receives events by sitting on the same object as the Animator; the list keeps repeats, so an
    /// event fired twice would show.
    /// </summary>
    private sealed class EventCatcher : Component, IAnimationEventReceiver
    {
        public readonly List<string> Seen = new();
        public void OnAnimationEvent(AnimationEvent e) => Seen.Add(e.Name);
    }

    [Fact]
    public void Animator_steps_with_the_frame_and_hands_events_to_its_object()
    {
        var g = new AnimatorGraph("prop").AddTrigger("Open");
        g.AddState("Closed");
        g.AddState("Open", 0.5f, loop: false).AddEvent(0.5f, "Spark");
        g.AddTransition("Closed", "Open").OnTrigger("Open");
        var o = SceneObject.Create("Door");
        var catcher = o.AddComponent<EventCatcher>();
        var a = o.AddComponent<Animator>();
        a.Graph = g;

        a.SetTrigger(Animator.Hash("Open"));
        Host.StepFrames(2);
        Assert.Equal("Open", a.CurrentState.Name);
        // The 22 frames since the trigger last about 0.37 s, less than 0.5 s, so the event's 0.5
        // is a fraction of the state and not seconds.
        Host.StepFrames(20);
        Assert.Equal(new[] { "Spark" }, catcher.Seen);

        FrameTime.TimeScale = 0f; // scaled time: a paused game holds its animators
        var before = a.CurrentState.NormalizedTime;
        Host.StepFrames(5);
        Assert.Equal(before, a.CurrentState.NormalizedTime);
    }

    [Fact]
    public void Emitter_draws_its_burst_through_renderers_and_stops_by_itself()
    {
        // The particles are counted in the world pass, which needs a camera to draw from.
        SceneObject.Create("Camera").AddComponent<Camera>();
        var o = SceneObject.Create("Burst");
        o.Transform.Position = new Vector3(2f, 1f, 0f);
        var e = o.AddComponent<ParticleEmitter>();
        e.Settings = new BurstSettings { Count = 6, LifetimeMin = 0.2f, LifetimeMax = 0.3f };
        e.Play();
        Host.Step();
        Assert.True(e.IsPlaying);
        Assert.Equal(6, Host.Graphics.LastWorldItems.Count(i => i.Shape == PrimitiveShape.Sphere));
        // Half a second outlasts the longest lifetime of 0.3 s, so the burst must have ended
        // whatever lifetimes were drawn.
        Host.StepFrames(30);
        Assert.False(e.IsPlaying);
        Assert.Empty(Host.Graphics.LastWorldItems);
    }
}
