/*
 * Keeps at most one manager character, tied to the loaded location. The load event removes any
 * earlier manager, then finds a spawn point and a view path and spawns the new one; the unload
 * event only removes. Both paths share one field, which is also what callers read.
 */
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Locations;

namespace Game.Characters;

/// <summary>Puts the location's one manager on stage when a location loads and takes it off at the unload.</summary>
[Requires(typeof(CharactersSystem), typeof(LocationLoadService))]
public sealed class ManagerCharacterSystem : Service
{
    private LocationLoadService? _locationService;
    private CharactersSystem? _charactersSystem;
    private ManagerCharacter? _spawnedCharacter;

    public override void Init()
    {
        _locationService = Get.Service<LocationLoadService>();
        _charactersSystem = Get.Service<CharactersSystem>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(_ => DestroyManager());
    }

    /// <summary>The manager of the location on stage, or none.</summary>
    public ManagerCharacter? GetManagerCharacter() => _spawnedCharacter;

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        // Two loads with no unload between them would otherwise leave two managers, with only the
        // later one reachable.
        DestroyManager();
        var locationView = e.View ?? _locationService?.CurrentLocationView;
        if (locationView == null || _charactersSystem == null)
            return;
        if (locationView.GetSpawnPositionOrLog(CharacterType.Manager) is not { } spawn)
            return;
        var position = spawn.SpawnPosition?.Position ?? System.Numerics.Vector3.Zero;
        var info = e.Info ?? _locationService?.CurrentLocationInfo;
        // The location's own manager view wins; a null or empty path falls back to the game's
        // default.
        var path = !string.IsNullOrEmpty(info?.Manager) ? info!.Manager : Get.Settings.Templates.Gameplay.ManagerCharacterView;
        var view = CharacterViewPools.Spawn<ManagerCharacterView>(path, position);
        var manager = _charactersSystem.SpawnCharacter<ManagerCharacter>(position, view);
        CharacterViewPools.ReleaseOnDestroy(manager, path, view);
        _spawnedCharacter = manager;
    }

    private void DestroyManager()
    {
        var manager = _spawnedCharacter;
        // Cleared before the destroy, so code run by it already finds no manager on stage.
        _spawnedCharacter = null;
        manager?.Destroy();
    }
}
