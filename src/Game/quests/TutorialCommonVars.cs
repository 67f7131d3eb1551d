using System.Numerics;
using Game.Characters;
using Game.Core.Observable;
using Game.Location.Interactables;

namespace Game.Quests;

/// <summary>The shared tutorial state, reached through <c>Get.TutorialVars</c>: what the running tutorial's actions cache and read.</summary>
public class TutorialCommonVars
{
    public Dictionary<string, ICharacter> CachedCharacters { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, InteractableObject> CachedInteractableObjects { get; } = new(StringComparer.Ordinal);

    /// <summary>True exactly while the tutorial system runs a module.</summary>
    public EventVariable<bool> IsTutorialActive { get; } = new(false);

    /// <summary>Where the next world glow stands: written by the pointing actions, read by the glow action.</summary>
    public Vector3 WorldObjectPositionForGlow { get; set; }

    /// <summary>A collection argument an ask-click action may be told to use; nothing in the game writes it yet.</summary>
    public string? CashedCollectionArgument { get; set; }

    // The id each character had when cached: visitors live again under new ids, and a visitor gone
    // and back as another is not the one the tutorial cached.
    private readonly Dictionary<string, int> _cachedIds = new(StringComparer.Ordinal);

    /// <summary>Forgets the cached characters, and only them.</summary>
    public void Clear()
    {
        CachedCharacters.Clear();
        _cachedIds.Clear();
    }

    /// <summary>Caches the character under the key, as it is now.</summary>
    public void CacheCharacter(string key, ICharacter character)
    {
        CachedCharacters[key] = character;
        _cachedIds[key] = character.Id;
    }

    /// <summary>The character cached under the id; none when there is none or it has since lived again as another.</summary>
    public ICharacter? GetCharacter(string? id)
    {
        if (id == null || !CachedCharacters.TryGetValue(id, out var c))
            return null;
        return _cachedIds.TryGetValue(id, out var cachedId) && cachedId != c.Id ? null : c;
    }
}
