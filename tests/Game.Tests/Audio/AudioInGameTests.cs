using System.Numerics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Views;
using Platform;
using Platform.Audio;

namespace Game.Tests.Audio;

/// <summary>The default game booted headless with its mixer, named sounds and location loops.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AudioInGameTests : IDisposable
{
    private static readonly AudioGroup[] Groups = [AudioGroup.Sfx, AudioGroup.Music, AudioGroup.Ambient, AudioGroup.UI, AudioGroup.Merge];

    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private Dictionary<AudioGroup, float>? _atProgressLoad;

    private AudioService Boot()
    {
        // A running game quits first, as a closing window makes it, so its files are written.
        if (_game.IsRunning) _game.Host.Host.RaiseQuit();
        // Heard before the audio service hears it: the volumes as they stand until the progress is known.
        _game.Boot(beforeInstall: () => ServiceEventBus.Subscribe<EventProgressLoaded>(_ =>
        {
            var audio = Get.Service<AudioService>()!;
            _atProgressLoad = Groups.ToDictionary(g => g, audio.GetVolume);
        }));
        _game.Step(5);
        return Get.Service<AudioService>()!;
    }

    private NullAudioOutput Output => (NullAudioOutput)_game.Host.Host.Backends.Audio!;

    [Fact]
    public void Silent_until_the_progress_loads_then_a_saved_sound_switch_also_mutes_ambience_and_merge()
    {
        var audio = Boot();
        Assert.NotNull(_atProgressLoad);
        Assert.All(Groups, g => Assert.Equal(AudioService.MutedVolume, _atProgressLoad![g]));
        // A first start: nothing muted, every group at the volume the mixer started with.
        Assert.All(Groups, g => Assert.False(audio.GetMute(g), g.ToString()));
        Assert.True(audio.GetVolume(AudioGroup.Music) > -80f);
        var initial = Groups.ToDictionary(g => g, audio.GetVolume);

        // The settings screen's sound switch: it saves only the sound switch.
        foreach (var g in new[] { AudioGroup.Sfx, AudioGroup.UI, AudioGroup.Ambient, AudioGroup.Merge })
            audio.ToggleMute(g, true, true);
        Assert.True(Get.Service<GameStatisticService>()!.GeneralStatistic.SfxMute);

        // The next start reads the switches from the statistics file.
        audio = Boot();
        Assert.True(audio.GetMute(AudioGroup.Sfx));
        Assert.True(audio.GetMute(AudioGroup.UI));
        Assert.True(audio.GetMute(AudioGroup.Ambient));
        Assert.True(audio.GetMute(AudioGroup.Merge));
        Assert.False(audio.GetMute(AudioGroup.Music));
        Assert.Equal(AudioService.MutedVolume, audio.GetVolume(AudioGroup.Ambient));
        Assert.Equal(AudioService.MutedVolume, audio.GetVolume(AudioGroup.Merge));
        Assert.Equal(initial[AudioGroup.Music], audio.GetVolume(AudioGroup.Music));

        // Unmuting brings back the start volume, not one set meanwhile.
        audio.SetVolume(AudioGroup.Sfx, -20f);
        audio.ToggleMute(AudioGroup.Sfx, false, true);
        Assert.Equal(initial[AudioGroup.Sfx], audio.GetVolume(AudioGroup.Sfx));
        audio.ToggleMute(AudioGroup.Undefined, true, true);
        Assert.False(audio.GetMute(AudioGroup.Undefined));
    }

    [Fact]
    public void The_location_plays_its_loops_and_windows_and_taps_are_heard_through_their_groups()
    {
        var audio = Boot();
        var playing = Output.Playing.Values.ToList();
        var music = Assert.Single(playing, v => v.Clip.Name == "music_location1");
        Assert.True(music.Loop);
        Assert.True(music.Gain > 0f);
        Assert.Single(playing, v => v.Clip.Name == "ambient_location1" && v.Loop);

        // A window's open sound, a key some game logic asks for, and a missed tap.
        ViewEventBus.Publish(new EventAudioTrigger { Key = GameSounds.UiOpen });
        AudioHandler.Instance!.Play(GameSounds.UiCoinSpend);
        AudioHandler.Instance.Play("no_such_sound");
        AudioHandler.Instance.PlayMissClick();
        _game.Step();
        var started = Output.Started.Select(v => v.Clip.Name).ToList();
        Assert.Contains(GameSounds.UiOpen, started);
        Assert.Contains(GameSounds.UiCoinSpend, started);
        Assert.Contains(GameSounds.UiMissClick, started);

        // Muting the interface silences what plays in it; the music plays on.
        audio.ToggleMute(AudioGroup.UI, true, false);
        ViewEventBus.Publish(new EventAudioTrigger { Key = GameSounds.UiClose });
        _game.Step();
        var close = Output.Started.Last(v => v.Clip.Name == GameSounds.UiClose);
        Assert.Equal(0f, close.Gain);
        Assert.True(Output.Playing[music.Voice].Gain > 0f);

        // The engine's own volume (held at 0 while a full-screen ad runs) silences every voice.
        AudioListener.Volume = 0f;
        _game.Step();
        Assert.All(Output.Playing.Values, v => Assert.Equal(0f, v.Gain));
        AudioListener.Volume = 1f;
        _game.Step();
        Assert.True(Output.Playing[music.Voice].Gain > 0f);
    }

    [Fact]
    public void A_one_shot_player_goes_back_to_the_pool_when_its_clip_ends_and_plays_the_next_sound()
    {
        var audio = Boot();
        var shell = GameSounds.Get(GameSounds.UiItemPurchase)!;
        var first = audio.Play(shell, new Vector3(1f, 0f, 2f))!;
        Assert.NotNull(first);
        Assert.True(first.Owner.ActiveSelf);
        _game.Step((int)(shell.Clip!.Length / HeadlessHost.DefaultDelta) + 3);
        Assert.False(first.Owner.ActiveSelf);
        // The next sound takes a free player: no new one is made.
        var players = SceneObjects.FindAll<AudioSourceShell>(true).Count;
        var second = audio.Play(shell, Vector3.Zero)!;
        Assert.Equal(players, SceneObjects.FindAll<AudioSourceShell>(true).Count);
        Assert.True(second.Owner.ActiveSelf);

        // A looping sound stays out until its owner lets it go.
        var loop = audio.Play(GameSounds.Get(GameSounds.CartMoving), Vector3.Zero)!;
        _game.Step(200);
        Assert.True(loop.Owner.ActiveSelf);
        ObjectPoolExtensions.Release(loop);
        Assert.False(loop.Owner.ActiveSelf);
    }

    [Fact]
    public void A_sound_in_the_world_is_moved_along_the_view_to_the_ground_and_errors_play_nothing()
    {
        var audio = Boot();
        var f = GameCamera.Instance!.Camera!.Transform.Forward;
        var asked = new Vector3(3f, 2f, -4f);
        var source = audio.Play(GameSounds.Get(GameSounds.VisitorHappy), asked)!;
        var expected = new Vector3(3f + 2f * f.X, 0f, -4f + 2f * f.Z);
        Assert.True(Vector3.Distance(expected, source.Transform.Position) < 1e-4f);
        Assert.Equal(1f, source.Source!.SpatialBlend);

        using var log = Log.Capture();
        Assert.Null(audio.Play((AudioClipShell?)null, asked));
        Assert.Null(audio.Play(new AudioClipShell { Name = "Empty" }, asked));
        Assert.Contains(log.Entries, e => e.Message == $"No shell set, could not play audio at pos {asked}.");
        Assert.Contains(log.Entries, e => e.Message == $"No clip set for audio clip shell Empty! Position: {asked}");

        // The listener rides on the ground point under the screen centre.
        Assert.True(Vector3.Distance(GameCamera.Instance.CurrentCenterPlanePos, AudioListener.Current!.Transform.Position) < 1e-4f);
    }
}
