/*
 * Describes a kind of interactable object that several placed ones can share;
 * LocationGlobalEconomy.GetInteractableEconomy finds it from a place's EconomyId.
 */
using System.Text.Json.Serialization;
using Game.Characters;
using Game.Core.Settings;

namespace Game.Economy.Tables;

/// <summary>A kind of interactable object.</summary>
public sealed class InteractableObjectEconomy
{
    /// <summary>
    /// Compared ordinally with EconomyId, so case counts; if two kinds share a name, the first in
    /// the list wins.
    /// </summary>
    [JsonInclude, JsonPropertyName("Name")]
    public string? Name;

    /// <summary>Who may use it.</summary>
    [JsonInclude, JsonPropertyName("ActorType")]
    public List<CharacterType> ActorType = new();

    [JsonInclude, JsonPropertyName("ActionType")]
    public InteractableObjectActionType ActionType;

    [JsonInclude, JsonPropertyName("CustomInteractionDuration")]
    public float CustomInteractionDuration;

    [JsonInclude, JsonPropertyName("DirtyChance")]
    public float DirtyChance;

    [JsonInclude, JsonPropertyName("ID")]
    public int ID;
}
