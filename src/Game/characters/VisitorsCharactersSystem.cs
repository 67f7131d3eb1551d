/*
 * Builds visitors on top of CharactersSystem and keeps the one list that its lookups and counts
 * read. CreateGuest takes a view from the pool, has a character spawned on it, applies the card,
 * dresses the view in a pooled skin, then lists the visitor and publishes EventVisitorSpawned. A
 * destroy listener attached at that point takes the visitor off the list and strips its skin. Init
 * has to run before CreateGuest, which throws while the characters system is not set.
 * VisitorsSpawnSystem picks the card and sends the cart.
 */
using System.Globalization;
using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Locations;
using Game.Story;
using Platform;

namespace Game.Characters;

/// <summary>
/// The registry of live visitors: makes each one with its view, card and skin, and forgets it when
/// it is destroyed.
/// </summary>
[Requires(typeof(CharactersSystem), typeof(LocationLoadService))]
public sealed class VisitorsCharactersSystem : Service, IPartyGuests
{
    /// <summary>
    /// The exclusive upper bound of the draw in GetDefaultSkinIndex, so 5 gives four different
    /// suffixes.
    /// </summary>
    public const int SkinsAmount = 5;

    private CharactersSystem? _charactersSystem;
    private LocationLoadService? _locationService;
    private readonly List<VisitorCharacter> _visitorCharacters = new();
    /// <summary>
    /// Made at the first CreateGuest and shared by all visitors, so later ones allocate no
    /// delegate.
    /// </summary>
    private Action<ICharacter>? _onVisitorDestroyed;

    /// <summary>Live visitors in creation order.</summary>
    public IReadOnlyList<VisitorCharacter> VisitorCharacters => _visitorCharacters;

    public override void PreInit(EventVariable<int> lockInteger) => CharacterTemplates.Register();

    public override void Init()
    {
        _charactersSystem = Get.Service<CharactersSystem>();
        _locationService = Get.Service<LocationLoadService>();
    }

    /// <summary>Makes a visitor of that card at the position. <paramref name="isVip"/> has no effect.</summary>
    public VisitorCharacter CreateGuest(Game.Core.Save.CardType? type, Vector3 spawnPosition, bool isVip = false)
    {
        // A null card counts as None, and None also skips the skin further down.
        var cardType = type ?? Game.Core.Save.CardType.None;
        var viewPath = TemplatePath.VisitorCharacterView;
        var view = CharacterViewPools.Spawn<VisitorCharacterView>(viewPath, spawnPosition);
        var characters = _charactersSystem ?? throw new InvalidOperationException("The characters system is not running.");
        var visitor = characters.SpawnCharacter<VisitorCharacter>(spawnPosition, view);
        CharacterViewPools.ReleaseOnDestroy(visitor, viewPath, view);
        if (view != null)
            view.Owner.Name = string.Format(CultureInfo.InvariantCulture, "VisitorCharacter (id {0})", visitor.Id);
        visitor.SetCardType(cardType);

        var skinPath = AscensionVisitorsUtils.GetSkinFromType(cardType);
        // Without a card, a skin path or a view the visitor goes undressed, but it is still listed
        // and returned.
        if (cardType != Game.Core.Save.CardType.None && skinPath != null && view != null)
        {
            var skin = CharacterViewPools.Spawn<VisitorCharacterSkin>(skinPath, spawnPosition);
            if (skin != null)
            {
                skin.TemplatePath = skinPath;
                view.SetSkin(skin);
            }
        }

        // Listed before the event goes out, so that a handler already finds the visitor in
        // VisitorCharacters.
        _visitorCharacters.Add(visitor);
        visitor.AddNextDestroyListener(_onVisitorDestroyed ??= OnVisitorDestroyed);
        Publish(new EventVisitorSpawned { Visitor = visitor });

        // With no location view or no exit point the blackboard key stays unset, so readers must
        // cope with its absence.
        var exit = _locationService?.CurrentLocationView?.GetSpawnPosition(CharacterType.Visitor).ExitPosition;
        if (exit != null)
            visitor.Ai.StateMachineTransformData[AIBlackboardKeys.ExitPositionKey] = exit;
        return visitor;
    }

    /// <summary>
    /// A copy, so a caller may destroy visitors while walking it; doing that over VisitorCharacters
    /// would change the list under the loop.
    /// </summary>
    public List<VisitorCharacter> GetSpawnedVisitorCharacters() => new(_visitorCharacters);

    /// <summary>
    /// Two visitors can share a card, because the spawn system reuses cards once each is taken; the
    /// earliest created one that is alive and has a view wins. On false the position is the zero
    /// vector.
    /// </summary>
    public bool TryGetGuestPosition(Game.Core.Save.CardType cardType, out Vector3 position)
    {
        foreach (var visitor in _visitorCharacters)
        {
            if (visitor.IsDestroyed || visitor.ViewOrigin.CardType.Value != cardType || visitor.CurrentView is not { } view) continue;
            position = view.Transform.Position;
            return true;
        }
        position = default;
        return false;
    }

    private void OnVisitorDestroyed(ICharacter character)
    {
        // The cast holds because CreateGuest attaches this listener to a VisitorCharacter.
        var visitor = (VisitorCharacter)character;
        _visitorCharacters.Remove(visitor);
        // The worn skin goes back with the view.
        visitor.CurrentView?.SetSkin(null);
    }

    /// <summary>The first visitor whose AI is that module, or none.</summary>
    public VisitorCharacter? GetCharacterByAi(BaseCharacterAIModule? ai)
    {
        if (ai == null)
            return null;
        foreach (var visitor in _visitorCharacters)
            if (ReferenceEquals(visitor.Ai, ai))
                return visitor;
        return null;
    }

    /// <summary>How many visitors are checked in.</summary>
    public int GetSettledGuestsCount()
    {
        var count = 0;
        foreach (var visitor in _visitorCharacters)
            if (visitor.IsCheckedIn)
                count++;
        return count;
    }

    /// <summary>A gender that evens out the mix: the more women there are, the likelier a man.</summary>
    public Gender GetGender()
    {
        if (_visitorCharacters.Count == 0)
            return Gender.Female;
        var female = 0;
        foreach (var visitor in _visitorCharacters)
            if (visitor.Gender == Gender.Female)
                female++;
        // The cast keeps the division from truncating to 0. With 3 women among 4 visitors the
        // share is 0.75, so a roll of 0.6 gives a man and 0.8 a woman.
        var share = (float)female / _visitorCharacters.Count;
        return GameRandom.Value < share ? Gender.Male : Gender.Female;
    }

    /// <summary>"_1" to "_4".</summary>
    public string GetDefaultSkinIndex() =>
        "_" + GameRandom.Range(1, SkinsAmount).ToString(CultureInfo.InvariantCulture);
}
