/*
 * Each source started here stays in one list until it is released, by this component or from
 * elsewhere, so disabling the component can silence whatever it still has playing. PlaySoundById
 * adds to the list, while StopSound and the release handler both take from it.
 */
using Game.Core.Services;
using Platform;

namespace Game.Views;

/// <summary>Plays sounds picked by id from its table; the windows' animation states start and stop them.</summary>
public class SelectiveAudioSceneSpawner : Component
{
    private StringAudioClipPlayInfoDictionary PlayInfos = new();
    private bool ReleaseSoundsOnDisable = true;

    private List<AudioSourceShell> _spawnedSources = new();
    private AudioService? _audioService;
    private Action<IPoolObject>? _onSourceReleased;

    public IReadOnlyList<AudioSourceShell> SpawnedSources => _spawnedSources;

    public void PlaySoundById(string id)
    {
        if (!PlayInfos.TryGetValue(id, out var info) || info?.Shell == null)
            return;
        var position = info.CustomPoint != null ? info.CustomPoint.Position : Transform.Position;
        var source = (_audioService ??= Get.Service<AudioService>())?.Play(info.Shell, position);
        if (source == null)
            return;
        ObjectPoolExtensions.AddOnReleaseHandler(source, _onSourceReleased ??= OnSourceReleased);
        _spawnedSources.Add(source);
    }

    public void StopSound()
    {
        while (_spawnedSources.Count > 0)
        {
            // The source leaves the list before it is released, so a release handler that runs
            // during the call finds nothing to remove, and the loop ends even if no handler runs.
            var source = _spawnedSources[0];
            _spawnedSources.RemoveAt(0);
            ObjectPoolExtensions.Release(source);
        }
    }

    protected override void OnDisable()
    {
        if (ReleaseSoundsOnDisable)
            StopSound();
    }

    private void OnSourceReleased(IPoolObject source)
    {
        if (source is AudioSourceShell shell)
            _spawnedSources.Remove(shell);
    }

    protected override void OnCloned()
    {
        _spawnedSources = new List<AudioSourceShell>();
        _audioService = null;
        // The cached delegate is bound to the component that created it, so a clone has to build
        // its own.
        _onSourceReleased = null;
    }
}
