using System.Numerics;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Services;
using Platform;

namespace Game.Characters;

/// <summary>
/// Creates every character through the factory, steps all of them once a frame in spawn order
/// and drops them when they are destroyed or when the location unloads.
/// </summary>
public sealed class CharactersSystem : Service
{
    private readonly CharacterPool _pool = new();
    private readonly CharacterFactory _characterFactory;
    private readonly List<ICharacter> _characters = new();
    private readonly List<ICharacter> _charactersToRemove = new();

    // Never reset: ids stay unique for the whole run, across location loads.
    private int _runtimeUniqueId;

    private readonly Action<ICharacter> _onDestroyed;

    public CharactersSystem()
    {
        _characterFactory = new CharacterFactory(_pool);
        _onDestroyed = _charactersToRemove.Add;
    }

    private VipPatronCharactersSystem? _vipPatrons;

    /// <summary>Destroyed visitors and drivers resting for another life.</summary>
    public CharacterPool Pool => _pool;

    /// <summary>The VIP patrons on stage.</summary>
    public VipPatronCharactersSystem VipPatrons => _vipPatrons ??= new VipPatronCharactersSystem(this);

    public override void Init()
    {
        Subscribe<EventLocationUnloaded>(OnLocationUnloaded);
        Subscribe<Shop.Ads.EventVipPatronArrives>(e => VipPatrons.Spawn(e.Position));
        Subscribe<Shop.Ads.EventVipPatronsLeave>(_ => VipPatrons.SendAway());
    }

    /// <summary>Makes a character of class <typeparamref name="T"/> bound to <paramref name="view"/> and announces it.</summary>
    public T SpawnCharacter<T>(Vector3 position, ICharacterView? view, params object[] args) where T : class, ICharacter
    {
        var id = _runtimeUniqueId++;
        var character = _characterFactory.CreateCharacter<T>(id, position, view, args)
            ?? throw new ArgumentException(typeof(T).Name + " is not a character class the factory makes.");
        character.AddNextDestroyListener(_onDestroyed);
        _characters.Add(character);
        Publish(new EventCharacterSpawned { Character = character, View = view });
        return character;
    }

    public int GetCharactersCount() => _characters.Count - _charactersToRemove.Count;

    /// <summary>The live character of that id, or none.</summary>
    public ICharacter? GetCharacterById(int id)
    {
        foreach (var character in _characters)
            if (character.Id == id && !_charactersToRemove.Contains(character))
                return character;
        return null;
    }

    public override void Tick(float deltaTime, float totalTime) => Update(deltaTime, totalTime);

    /// <summary>
    /// Drops the characters destroyed since the last pass, then steps the others in spawn order.
    /// The pass walks by index over the characters there were when it began: one spawned during it
    /// waits for the next frame, and one destroyed during it is not stepped again.
    /// </summary>
    public void Update(float deltaTime, float totalTime)
    {
        RemoveDestroyed();
        var count = _characters.Count;
        for (var i = 0; i < count && i < _characters.Count; i++)
        {
            var character = _characters[i];
            if (_charactersToRemove.Count > 0 && _charactersToRemove.Contains(character))
                continue;
            try
            {
                character.Update(deltaTime, totalTime);
            }
            catch (Exception e)
            {
                // One failing character must not stop the others.
                Log.Exception(e);
            }
        }
    }

    private void RemoveDestroyed()
    {
        if (_charactersToRemove.Count == 0)
            return;
        foreach (var character in _charactersToRemove)
        {
            _characters.Remove(character);
            _pool.Rest(character);
        }
        _charactersToRemove.Clear();
    }

    private void OnLocationUnloaded(EventLocationUnloaded e)
    {
        // Destroying runs handlers that may spawn or destroy more; walk a copy.
        foreach (var character in _characters.ToArray())
            character.Destroy();
        _characters.Clear();
        _charactersToRemove.Clear();
        _pool.Clear();
    }

    /// <summary>Takes a character made elsewhere as if it had been spawned; tests only.</summary>
    internal void AddForTests(ICharacter character)
    {
        character.OnNextDestroy += () => _charactersToRemove.Add(character);
        _characters.Add(character);
    }

    /// <summary>The characters in spawn order, destroyed ones not yet dropped included; tests only.</summary>
    internal IReadOnlyList<ICharacter> Characters => _characters;
}
