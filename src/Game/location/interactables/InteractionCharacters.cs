using Game.Characters.AI;
using Game.Characters;
using Game.Core.Settings;

namespace Game.Location.Interactables;

/// <summary>The character behind an occupier of a service point, as the service-point services read it.</summary>
internal static class InteractionCharacters
{
    public static Gender? GenderOf(IOccupier? ai) => ai is BaseCharacterAIModule { IsDestroyed: false } module ? module.Gender : null;

    public static CharacterInteractionProgress? ProgressOf(IOccupier? ai) =>
        ai is BaseCharacterAIModule { IsDestroyed: false } module ? module.InteractionProgress : null;

    /// <summary>The guest whose AI module it is; none for staff and for a guest that is gone.</summary>
    public static VisitorCharacter? GuestOf(IOccupier? ai) => ai is VisitorCharacterAI { IsDestroyed: false } guest ? guest.Character : null;
}
