using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Platform;

namespace Game.Views;

/// <summary>The scene's player of named interface sounds: keys asked for by game logic and windows, and the missed-tap sound.</summary>
public sealed class AudioHandler : SceneSingleton<AudioHandler>
{
    private AudioSceneSpawner? _missClick;
    private AudioSceneSpawner? _isHardCurrencyAudioSceneSpawner;
    private List<AudioPair> _audioPairList = new();

    private AudioService? _audioService;

    public override void Init()
    {
        // Kept for the handler's whole life.
        ViewEventBus.Subscribe<EventAudioTrigger>(OnAudioTrigger);
    }

    private void OnAudioTrigger(EventAudioTrigger e)
    {
        if (e.IsHardCurrency)
            _isHardCurrencyAudioSceneSpawner?.PlaySound();
        else
            Play(e.Key);
    }

    /// <summary>Plays the sound listed under the key (exact match); an unknown key plays nothing.</summary>
    public void Play(string? key)
    {
        foreach (var pair in _audioPairList)
        {
            if (string.Equals(pair.Key, key, StringComparison.Ordinal))
            {
                pair.Source?.PlaySound();
                return;
            }
        }
    }

    public AudioSourceShell? Play(AudioClipShell shell, Vector3 position) =>
        (_audioService ??= Get.Service<AudioService>())?.Play(shell, position);

    /// <summary>The sound of a tap that hit nothing.</summary>
    public void PlayMissClick() => _missClick?.PlaySound();

    /// <summary>Puts the handler with its named sounds, and the audio listener, in the scene.</summary>
    public static AudioHandler Build(Transform? parent)
    {
        var root = SceneObject.Create(nameof(AudioHandler), parent);
        var handler = root.AddComponent<AudioHandler>();
        foreach (var key in GameSounds.InterfaceKeys)
            handler._audioPairList.Add(new AudioPair { Key = key, Source = InterfaceSpawner(root.Transform, key) });
        handler._missClick = InterfaceSpawner(root.Transform, GameSounds.UiMissClick);
        handler._isHardCurrencyAudioSceneSpawner = InterfaceSpawner(root.Transform, GameSounds.UiHardCurrency);
        return handler;
    }

    /// <summary>A spawner of the interface sound of that key, played only when asked.</summary>
    public static AudioSceneSpawner InterfaceSpawner(Transform parent, string key)
    {
        var o = SceneObject.Create(key, parent);
        var spawner = o.AddComponent<AudioSceneSpawner>();
        spawner.Shell = GameSounds.Get(key);
        spawner.PlayOnEnable = false;
        // Interface sounds finish on their own, even when a window goes away under them.
        spawner.ReleaseSoundsOnDisable = false;
        return spawner;
    }
}
