/*
 * Keeps owned managers visible in whatever location is loaded. A change of the active offers marks
 * each type as needed and tries to spawn it at once; without a usable location view the try
 * returns nothing and the mark waits. The load event stores its view and tries every marked type
 * again, and the unload event destroys the characters and props but leaves the marks. Spawning
 * refuses a type that is already shown, so both paths may ask for the same one.
 */
using System.Globalization;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Characters;

/// <summary>
/// Shows one character for every manager the player owns, at the location's special points of
/// that manager ("PaidOffer_&lt;type&gt;"), with its props when it has some. The marks of the owned
/// managers live for the run; the characters only while a location is loaded.
/// </summary>
[Requires(typeof(CharactersSystem), typeof(LocationLoadService))]
public sealed class PaidOfferCharactersSystem : Service
{
    private LocationLoadService? _locationLoadService;
    private CharactersSystem? _charactersSystem;
    // The loader marks the location loaded only once every listener of its load has run, so the
    // load's own view is kept from the event.
    private LocationView? _loadedView;

    private readonly List<PaidOfferCharacter> spawnedCharacters = new();
    private readonly Dictionary<ManagerOfferType, PaidOfferCharacter> typeCharacterLookup = new();
    private readonly Dictionary<ManagerOfferType, bool> characterNeedLookup = new();
    private readonly Dictionary<ManagerOfferType, SimpleScenePoolObject> spawnedCharactersProps = new();

    public IReadOnlyList<PaidOfferCharacter> SpawnedCharacters => spawnedCharacters;

    public IReadOnlyDictionary<ManagerOfferType, SimpleScenePoolObject> SpawnedProps => spawnedCharactersProps;

    public override void Init()
    {
        _locationLoadService = Get.Service<LocationLoadService>();
        _charactersSystem = Get.Service<CharactersSystem>();
        Get.ViewVars.ActiveManagerOffers.AddListener(OnActiveManagers, true);
        Subscribe<EventLocationLoaded>(e =>
        {
            // An event without a view falls back to the loader's current one. The field must be
            // set before TrySpawnAll, whose spawns read it while the loader does not yet report
            // the location as loaded.
            _loadedView = e.View ?? _locationLoadService.CurrentLocationView;
            TrySpawnAll();
        });
        Subscribe<EventLocationUnloaded>(_ =>
        {
            DestroyAll();
            _loadedView = null;
        });
    }

    public PaidOfferCharacter? GetCharacter(ManagerOfferType type) => typeCharacterLookup.GetValueOrDefault(type);

    /// <summary>
    /// The mark is written first, so a spawn that fails now is tried again at the next load.
    /// Passing false only stops later spawns; a character already shown stays.
    /// </summary>
    public void OnOfferActive(ManagerOfferType type, bool active)
    {
        characterNeedLookup[type] = active;
        if (active)
            TrySpawn(type);
    }

    /// <summary>
    /// Gives the new character, or null when nothing was spawned, which includes a type already on
    /// stage. The checks that can refuse come before the first spawn, so a refusal leaves no props
    /// or view behind.
    /// </summary>
    public PaidOfferCharacter? TrySpawn(ManagerOfferType type)
    {
        if (typeCharacterLookup.ContainsKey(type) || _charactersSystem == null)
            return null;
        var locationView = _locationLoadService is { IsLocationLoaded: true } location ? location.CurrentLocationView : _loadedView;
        if (locationView == null || locationView.IsDestroyed)
            return null;
        var points = locationView.GetCharacterSpecialPoints(string.Format(CultureInfo.InvariantCulture, AI.PaidOfferCharacterAI.PointsIdFormat, type));
        if (points == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "PaidOfferCharacter_{0}: special points container not set in location view. Character was not spawned.", type));
            return null;
        }
        var pair = Get.Settings.Templates.Gameplay.PaidOfferCharacterViews.Find(p => p.Type == type);
        if (pair == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "PaidOfferCharacter view of type {0} not set. Character was not spawned.", type));
            return null;
        }
        // With no spawn point set, the character and its props stand at the container's own
        // position.
        var spawnPosition = points.SpawnPoint?.Position ?? points.Transform.Position;
        if (!string.IsNullOrEmpty(pair.TemplateAddProp) && WorldEffects.Template<SimpleScenePoolObject>(pair.TemplateAddProp) is { } propTemplate)
        {
            var props = propTemplate.Spawn(spawnPosition, points.SpawnPoint?.Rotation ?? System.Numerics.Quaternion.Identity);
            props.Owner.Name = string.Format(CultureInfo.InvariantCulture, "PaidOfferCharacter Props (type {0})", type);
            spawnedCharactersProps[type] = props;
        }
        var view = CharacterViewPools.Spawn<PaidOfferCharacterView>(pair.Template, System.Numerics.Vector3.Zero);
        var character = _charactersSystem.SpawnCharacter<PaidOfferCharacter>(spawnPosition, view, type);
        CharacterViewPools.ReleaseOnDestroy(character, pair.Template, view);
        if (view != null)
            view.Owner.Name = string.Format(CultureInfo.InvariantCulture, "PaidOfferCharacter (type {0}) (id {1})", type, character.Id);
        spawnedCharacters.Add(character);
        typeCharacterLookup[type] = character;
        character.OnNextDestroy += () =>
        {
            spawnedCharacters.Remove(character);
            // The reference check keeps the late destroy of an older character from removing a
            // newer one of the same type.
            if (typeCharacterLookup.TryGetValue(type, out var shown) && ReferenceEquals(shown, character))
                typeCharacterLookup.Remove(type);
        };
        return character;
    }

    public void TrySpawnAll()
    {
        foreach (var (type, needed) in characterNeedLookup.ToArray())
        {
            if (needed)
                TrySpawn(type);
        }
    }

    /// <summary>
    /// Takes the first entry each time, as a destroy may shorten the list through the character's
    /// own handler. Props go first, found by offer type. With three characters the count goes 3, 2,
    /// 1, 0, whether the handler or the check below removes each one.
    /// </summary>
    public void DestroyAll()
    {
        while (spawnedCharacters.Count > 0)
        {
            var character = spawnedCharacters[0];
            DestroyCharacterPropIfAny(character.OfferType);
            character.Destroy();
            // A character already destroyed elsewhere must not hold the loop.
            if (spawnedCharacters.Count > 0 && ReferenceEquals(spawnedCharacters[0], character))
                spawnedCharacters.RemoveAt(0);
        }
        typeCharacterLookup.Clear();
    }

    /// <summary>
    /// Removing the entry before the release means a second call for the type does nothing; props
    /// destroyed elsewhere are only forgotten, not released.
    /// </summary>
    public void DestroyCharacterPropIfAny(ManagerOfferType type)
    {
        if (!spawnedCharactersProps.Remove(type, out var props))
            return;
        if (!props.IsDestroyed)
            props.Release();
    }

    // A type that leaves the list keeps its mark and its character.
    private void OnActiveManagers(List<ManagerOfferType> offers)
    {
        foreach (var type in offers.ToArray())
            OnOfferActive(type, true);
    }
}
