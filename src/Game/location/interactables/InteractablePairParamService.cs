/*
 * Drives the blocked state and gender weights of a partner interactable from the occupancy of the
 * interactable that requires it. InitializeParams loads the two bonuses from the economy,
 * SubscribeInteractions links and blocks the partners, and later changes of a first half's
 * interacting state reach the partner through the stored handler. Init has to run before
 * subscribing, because SecondHalf looks partners up in the system it stores and returns null
 * without it.
 */
using System.Globalization;
using Game.Characters;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>
/// Pairs: the second half is usable only while somebody uses the first, and then weighs characters
/// by gender ("PairedWeightBonus" for the other gender, "SameSexPairedWeightBonus" for the same).
/// </summary>
[Requires(typeof(InteractableObjectsSystem))]
public sealed class InteractablePairParamService : InreractableBaseParamService
{
    public const string PairedWeightBonusKey = "PairedWeightBonus";
    public const string SameSexPairedWeightBonusKey = "SameSexPairedWeightBonus";

    private InteractableObjectsSystem? _interactableObjectsSystem;
    private float _pairedWeightBonus;
    private float _sameSexPairedWeightedBonus;
    /// <summary>
    /// Kept in a field so that unsubscribing removes the same delegate that subscribing added.
    /// </summary>
    private readonly Action<InteractableObject, bool> _handler;

    public InteractablePairParamService()
    {
        _handler = OnPairInteractableOccupiedStateChanged;
    }

    public override void Init()
    {
        base.Init();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
    }

    public override bool PredicateFunctionForInteractable(InteractableObject interactable) =>
        interactable.View?.GetParam<InteractableObjectParam_RequiredPairInteractable>() != null;

    public override void InitializeParams(IEnumerable<InteractableObject> allInteractables)
    {
        // Read ahead of the base call, so the bonuses are in place for whatever that call sets
        // off.
        var global = EconomyUtils.GetEconomy<GlobalEconomy>();
        _pairedWeightBonus = ReadConstant(global, PairedWeightBonusKey);
        _sameSexPairedWeightedBonus = ReadConstant(global, SameSexPairedWeightBonusKey);
        base.InitializeParams(allInteractables);
    }

    public override void SubscribeInteractions()
    {
        foreach (var first in _interactables)
        {
            var second = SecondHalf(first);
            if (second != null)
                second.ViewOrigin.PairedBy = first.ViewOrigin;
            first.GetStateInfo(InteractingState).OnStateChanged.Add(_handler);
            // Every second half starts blocked.
            OnPairInteractableOccupiedStateChanged(first, false);
        }
    }

    public override void UnsubscribeInteractions()
    {
        foreach (var first in _interactables)
            first.GetStateInfo(InteractingState).OnStateChanged.Remove(_handler);
    }

    public void OnPairInteractableOccupiedStateChanged(InteractableObject interactable, bool state)
    {
        var second = SecondHalf(interactable);
        if (second == null)
            return;
        // Comes before the gender check, so blocking follows occupancy even when the user's gender
        // is unknown; state true unblocks, false blocks.
        second.GetStateInfo(BlockedByPair).ChangeState(second, !state, false);
        var user = interactable.LastInteractedAI;
        if (InteractionCharacters.GenderOf(user) is not { } gender)
            return;
        // Both keys are rewritten on a change. With bonuses 5 and 2, the gender opposite to the
        // user gets 5 and the user's own gets 2; when the use ends, the last user's gender picks
        // the same keys and both drop to 0.
        second.SetAdditionalWeight(GenderUtil.GetOppositeGender(gender) + PairedWeightBonus, state ? _pairedWeightBonus : 0f);
        second.SetAdditionalWeight(gender + PairedWeightBonus, state ? _sameSexPairedWeightedBonus : 0f);
    }

    private InteractableObject? SecondHalf(InteractableObject first)
    {
        var id = first.View?.GetParam<InteractableObjectParam_RequiredPairInteractable>()?.Pair?.Id;
        return id == null ? null : _interactableObjectsSystem?.GetById(id);
    }

    /// <summary>
    /// A null economy, a missing constant or unparsable text all end in a logged error and 0, so
    /// pairing goes on without that preference.
    /// </summary>
    private static float ReadConstant(GlobalEconomy? global, string key)
    {
        var text = global?.GetGameConstantValue(key);
        if (float.TryParse(text, NumberStyles.Float, FerrowindConstants.DefaultCultureInfo, out var value))
            return value;
        Log.Error(StringUtils.AddColorTag($"Game constant '{key}' is missing or not a number: '{text}'", Color.Red));
        return 0f;
    }
}
