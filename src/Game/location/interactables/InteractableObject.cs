using System.Numerics;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Movement;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>
/// One service point of a building: who may use it and for what, its named states and values,
/// its occupiers, the queue in front of it, the walkers placed on it and the tips lying on it.
/// It drives its scene view only through <see cref="ViewOrigin"/>.
/// </summary>
public sealed class InteractableObject
{
    // Tips texts float this high above the point.
    private const float WorldTextHeight = 3f;
    private const float CollectAnimationDuration = 3f;

    // "<gender>PairedWeightBonus", made once instead of at every weight.
    private static readonly string[] PairedWeightKeys =
        [Gender.Male + PairedWeightBonus, Gender.Female + PairedWeightBonus];

    internal readonly Dictionary<string, float> InteractableValues = new();
    private readonly HashSet<IOccupier> _occupiers = new();
    private bool _isActive;
    private readonly Dictionary<string, InteractableStateInfo> InteractableStateInfoDictionary = new();
    private readonly List<IMovement> _subscribedMovements = new();
    private LargeNumber _earnedCurrency = LargeNumber.Zero;

    public InteractableObject(
        InteractablePlaceEconomy place,
        InteractableObjectEconomy record,
        InteractableObjectView? view,
        Dictionary<InteractableObjectQueueView, InteractableObjectQueue> queues)
    {
        Id = place.Name ?? string.Empty;
        ActorTypes = record.ActorType;
        EcoName = record.Name ?? string.Empty;
        View = view;
        ActionType = record.ActionType;
        OriginUpgradeId = place.OriginBuildingUpgradeId ?? string.Empty;
        OriginBuildingId = place.OriginBuildingId ?? string.Empty;
        RequiredOriginUpgradeLevel = place.OriginBuildingUpgradeRequiredLevel;
        MinEmployeeCount = place.MinEmployeeCount;
        SpecialWorkerAiType = place.SpecialWorkerAIType;
        WorkerGender = place.WorkerGender;

        InteractableValues[DirtyState] = record.DirtyChance;
        InteractableValues[CustomInteractionDuration] = record.CustomInteractionDuration >= 0 ? record.CustomInteractionDuration : -1f;
        InteractableValues[DefaultInteractableWeight] = place.DefaultWeight;

        if (view != null)
        {
            view.UpdatePosition += OnUpdatePosition;
            if (view.Queue is { QueuePlaces.Count: > 0 } queueView)
            {
                if (!queues.TryGetValue(queueView, out var queue))
                {
                    queue = new InteractableObjectQueue(queueView.QueuePlaces.Select(t => t.Position));
                    queues[queueView] = queue;
                }
                Queue = queue;
            }
        }

        GetStateInfo(DirtyState);
        ViewOrigin.EarnedAction = CollectEarnedCurrency;
        ViewOrigin.Id = Id;
        ViewOrigin.ActionType = ActionType;
    }

    /// <summary>The place's name in the design data; unique in a location.</summary>
    public string Id { get; }

    /// <summary>The kind of object (its design record's name).</summary>
    public string EcoName { get; }

    public List<CharacterType> ActorTypes { get; }
    public InteractableObjectActionType ActionType { get; }

    /// <summary>The building upgrade whose level unlocks the object; may be empty.</summary>
    public string OriginUpgradeId { get; }

    public string OriginBuildingId { get; }
    public InteractableObjectView? View { get; }
    public InteractableObjectQueue? Queue { get; }
    public SpecialWorkerAIType SpecialWorkerAiType { get; }
    public Gender WorkerGender { get; }
    public InteractableObjectViewOrigin ViewOrigin { get; } = new();
    public int RequiredOriginUpgradeLevel { get; }
    public int MinEmployeeCount { get; }

    /// <summary>The character that last began an interaction here; set by the character logic, cleared by <see cref="Free"/>.</summary>
    public IOccupier? LastInteractedAI { get; set; }

    public IReadOnlyCollection<IOccupier> Occupiers => _occupiers;

    /// <summary>Usable: activated and not the blocked half of a pair. Writing sets the activation alone, view untouched.</summary>
    public bool IsActive
    {
        get => _isActive && !GetStateInfo(BlockedByPair).State;
        set => _isActive = value;
    }

    public InteractableStateInfo GetStateInfo(string stateKey)
    {
        if (!InteractableStateInfoDictionary.TryGetValue(stateKey, out var info))
            InteractableStateInfoDictionary[stateKey] = info = new InteractableStateInfo();
        return info;
    }

    /// <summary>A value never written reads 1, and is stored so.</summary>
    public float GetInteractableValue(string key)
    {
        if (InteractableValues.TryGetValue(key, out var value))
            return value;
        InteractableValues[key] = 1f;
        return 1f;
    }

    public void SetAdditionalWeight(string key, float weight) => InteractableValues[key] = weight;

    public void Occupy(IOccupier? source)
    {
        if (source == null || !_occupiers.Add(source))
            return;
        GetStateInfo(OccupiedState).ChangeState(this, value: true, isSilent: false);
        SetViewFlag(ViewOrigin.IsOccupied, true);
    }

    public void Free(IOccupier? source)
    {
        LastInteractedAI = null;
        if (source != null)
            _occupiers.Remove(source);
        if (_occupiers.Count == 0)
            Release();
    }

    /// <summary>Drops every occupier; <see cref="LastInteractedAI"/> stays.</summary>
    public void ForceFree()
    {
        _occupiers.Clear();
        Release();
    }

    private void Release()
    {
        GetStateInfo(OccupiedState).ChangeState(this, value: false, isSilent: false);
        _subscribedMovements.Clear();
        SetViewFlag(ViewOrigin.IsOccupied, false);
    }

    public void ToggleInteraction(bool active) => GetStateInfo(InteractingState).ChangeState(this, active, false);

    public void SetActiveByPropsLevel(bool active)
    {
        GetStateInfo(InteractingActiveByPropLevelState).ChangeState(this, active, false);
        SetActive(ActivityFromStates());
    }

    public void SetLockedByPropsLevel(bool isLocked)
    {
        GetStateInfo(InteractingLockedByEmployeeState).ChangeState(this, isLocked, false);
        SetActive(ActivityFromStates());
    }

    private bool ActivityFromStates() =>
        GetStateInfo(InteractingActiveByPropLevelState).State && !GetStateInfo(InteractingLockedByEmployeeState).State;

    public void SetActive(bool active)
    {
        _isActive = active;
        SetViewFlag(ViewOrigin.IsActive, active);
    }

    /// <summary>The object's weight in a weighted choice; a product of exactly 0 counts 1.</summary>
    public float GetInteractionWeight(Gender aiGender, InteractableObject? lastInteractTarget)
    {
        var weight = GetInteractableValue(DefaultInteractableWeight)
            * GetInteractableValue(PairedWeightKey(aiGender))
            * GetInteractableValue(ServedInteractabledWeightedBonus);
        if (lastInteractTarget != null && string.Equals(lastInteractTarget.EcoName, EcoName, StringComparison.Ordinal))
            weight *= GetInteractableValue(SameInteractableWeight);
        return weight == 0f ? 1f : weight;
    }

    /// <summary>The income factor of this use, spent by the call: later calls give 1 until staff serve again.</summary>
    public float GetOneTimeInteractionBonus()
    {
        var bonus = GetInteractableValue(IncomeServeBonus);
        InteractableValues[IncomeServeBonus] = 1f;
        return bonus == 0f ? 1f : bonus;
    }

    /// <summary>Places the walker on the object and keeps it there while the view moves.</summary>
    public void SubscribeMovement(IMovement aiMovement)
    {
        _subscribedMovements.Add(aiMovement);
        if (View != null)
            aiMovement.TeleportWithoutInvoke(View.Position);
    }

    public void UnsubscribeMovement(IMovement aiMovement) => _subscribedMovements.Remove(aiMovement);

    public void OnUpdatePosition()
    {
        if (View == null)
            return;
        var position = View.Position;
        foreach (var movement in _subscribedMovements)
            movement.TeleportWithoutInvoke(position);
    }

    /// <summary>Stops listening to the view; the system calls it when the location unloads.</summary>
    public void Unsubscribe()
    {
        if (View != null)
            View.UpdatePosition -= OnUpdatePosition;
    }

    public LargeNumber GetEarnedCurrency() => _earnedCurrency;

    public void AddEarnedCurrency(LargeNumber income)
    {
        _earnedCurrency += income;
        ViewOrigin.EarnedCurrency.Value = _earnedCurrency;
        if (_earnedCurrency.ToDouble() > 0)
            ViewEventBus.Publish(new EventRequestIncomeWorldText
            {
                id = Id,
                Position = TextPosition(),
                IsShow = true,
                Amount = _earnedCurrency,
            });
    }

    /// <summary>Pays the tips as soft currency, whatever lies there, zero included.</summary>
    public void CollectEarnedCurrency()
    {
        var paid = _earnedCurrency;
        var currencies = Get.Service<CurrencySystem>();
        if (currencies == null)
            Log.Error($"No currency system: tips of '{Id}' not paid.");
        else
            currencies.ModifyCurrency(CurrencyType.Soft, paid, OperationSourceType.Tips);
        ViewEventBus.Publish(new EventRequestIncomeWorldAnimation
        {
            Position = TextPosition(),
            Amount = paid,
            Duration = CollectAnimationDuration,
        });
        _earnedCurrency = LargeNumber.Zero;
        ViewOrigin.EarnedCurrency.Value = LargeNumber.Zero;
    }

    private Vector3 TextPosition() => (View?.Position ?? Vector3.Zero) + Vector3.UnitY * WorldTextHeight;

    private static string PairedWeightKey(Gender gender) =>
        (int)gender is >= 0 and < 2 ? PairedWeightKeys[(int)gender] : gender + PairedWeightBonus;

    // A view listener that fails must not undo the model's change.
    private static void SetViewFlag(EventVariable<bool> flag, bool value)
    {
        try
        {
            flag.Value = value;
        }
        catch (Exception e)
        {
            Log.Error("[View] " + e.Message);
        }
    }

    public override string ToString() => $"Interactable '{Id}' ({EcoName})";
}
