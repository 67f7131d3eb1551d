using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Views;

/// <summary>
/// Plays one sound asset, or one picked at random, where its object stands: when the object wakes
/// or is enabled (as set) or when asked. The sounds it started stop when it is disabled, if so set.
/// </summary>
public class AudioSceneSpawner : Component
{
    public AudioClipShell? Shell { get; internal set; }
    private List<AudioClipShell> RandomShells = new();
    public bool PlayOnAwake { get; }
    public bool PlayOnEnable { get; internal set; } = true;
    public bool ReleaseSoundsOnDisable { get; internal set; } = true;
    public bool ExcludePreviousSoundFromRandom { get; }
    public bool AttachAsChild { get; internal set; }

    private List<AudioSourceShell> _spawnedSources = new();
    private AudioService? _audioService;
    private AudioClipShell? _shell;
    private List<AudioSourceShell> _releaseNextFrame = new();
    private Action<IPoolObject>? _onSourceReleased;
    private DelayedCall? _playIfEnabled;
    private DelayedCall? _releasePending;

    /// <summary>Sounds started by this spawner and not yet back in the pool.</summary>
    public IReadOnlyList<AudioSourceShell> SpawnedSources => _spawnedSources;

    private AudioService? Audio => _audioService ??= Get.Service<AudioService>();

    protected override void Awake()
    {
        if (PlayOnAwake)
            RoutineHelper.NextUpdate(PlaySound);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            (_playIfEnabled ??= new DelayedCall(this, PlayIfEnabled)).StartNextFrame();
    }

    protected override void OnDisable()
    {
        if (!ReleaseSoundsOnDisable)
            return;
        while (_spawnedSources.Count > 0)
        {
            var source = _spawnedSources[0];
            _spawnedSources.RemoveAt(0);
            if (AttachAsChild)
            {
                // A child sound goes back to the pool a frame later, once the object has let go of it.
                _releaseNextFrame.Add(source);
                (_releasePending ??= new DelayedCall(null, ReleasePending)).StartNextFrame();
            }
            else
                ObjectPoolExtensions.Release(source);
        }
    }

    private void ReleasePending()
    {
        // Taken out one by one: a release may run handlers that add to the list.
        while (_releaseNextFrame.Count > 0)
        {
            var source = _releaseNextFrame[0];
            _releaseNextFrame.RemoveAt(0);
            ObjectPoolExtensions.Release(source);
        }
    }

    // A spawner switched off again before the next frame starts nothing it could never stop.
    private void PlayIfEnabled()
    {
        if (IsActiveAndEnabled)
            PlaySound();
    }

    public void PlaySound()
    {
        if (IsDestroyed)
            return;
        if (RandomShells.Count > 0)
        {
            var previous = _shell;
            _shell = ExcludePreviousSoundFromRandom ? RandomOtherThan(previous) : RandomShells.GetRandom();
        }
        else
        {
            _shell = Shell;
        }
        var audio = Audio;
        if (audio == null)
            return;
        var source = audio.Play(_shell, Transform.Position);
        if (source == null)
            return;
        if (AttachAsChild)
            source.Transform.SetParent(Transform, worldPositionStays: false);
        ObjectPoolExtensions.AddOnReleaseHandler(source, _onSourceReleased ??= OnSourceReleased);
        _spawnedSources.Add(source);
    }

    // As a random pick among the shells but the previous one, without making the list of the others.
    private AudioClipShell? RandomOtherThan(AudioClipShell? previous)
    {
        var count = 0;
        foreach (var shell in RandomShells)
        {
            if (!ReferenceEquals(shell, previous))
                count++;
        }
        if (count == 0)
            return null;
        var index = GameRandom.Range(0, count);
        foreach (var shell in RandomShells)
        {
            if (ReferenceEquals(shell, previous))
                continue;
            if (index-- == 0)
                return shell;
        }
        return null;
    }

    private void OnSourceReleased(IPoolObject source)
    {
        if (source is AudioSourceShell shell)
            _spawnedSources.Remove(shell);
    }

    protected override void OnCloned()
    {
        _spawnedSources = new List<AudioSourceShell>();
        _releaseNextFrame = new List<AudioSourceShell>();
        _audioService = null;
        _shell = null;
        _onSourceReleased = null;
        _playIfEnabled = null;
        _releasePending = null;
    }
}
