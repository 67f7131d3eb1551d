using Game.Core.Observable;
using Game.Core.Settings;
using Platform;

namespace Game.Location.Interactables;

/// <summary>The observable state a service point's scene view binds to; made by the model.</summary>
public sealed class InteractableObjectViewOrigin
{
    public EventVariable<bool> IsOccupied { get; } = new(false);
    public EventVariable<bool> IsInteracted { get; } = new(false);
    public EventVariable<bool> IsActive { get; } = new(false);
    public EventVariable<bool> IsDirty { get; } = new(false);
    public EventVariable<bool> IsServed { get; } = new(false);

    /// <summary>The first half's view state when this object is the second half of a pair.</summary>
    public InteractableObjectViewOrigin? PairedBy { get; set; }

    public string Id { get; set; } = string.Empty;

    /// <summary>The kind of use the object offers (a guest's world widget offers a speed-up on ordinary ones only).</summary>
    public InteractableObjectActionType ActionType { get; set; }

    /// <summary>Tips lying on the object.</summary>
    public EventVariable<LargeNumber> EarnedCurrency { get; } = new(LargeNumber.Zero);

    /// <summary>What the view runs when the player picks the tips up.</summary>
    public Action? EarnedAction { get; set; }
}
