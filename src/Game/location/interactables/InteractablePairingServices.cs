/*
 * Links interactables that depend on one another by listening to their interacting state and
 * passing the effect to the related object. One service blocks or unblocks a pair's second half
 * and weights it by gender, another aligns a second user's progress with the first user's, and a
 * third recomputes a combined in-use flag for served points. All follow the same path: Init stores
 * the objects system, the predicate selects objects by a view parameter, and SubscribeInteractions
 * attaches one stored handler that UnsubscribeInteractions detaches. Lookups by id go through that
 * system, so Init must come before subscribing.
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
    /// <summary>
    /// Both bonuses stay 0 until InitializeParams runs, and they also end up 0 when their constant
    /// cannot be read.
    /// </summary>
    private float _pairedWeightBonus;
    private float _sameSexPairedWeightedBonus;
    /// <summary>
    /// Held for the life of the service so that Remove is given the very delegate that Add
    /// received.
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

    /// <summary>
    /// Loads the bonuses first and only then hands over to the base, so no handler that the base
    /// call might trigger works with unset values.
    /// </summary>
    public override void InitializeParams(IEnumerable<InteractableObject> allInteractables)
    {
        var global = EconomyUtils.GetEconomy<GlobalEconomy>();
        _pairedWeightBonus = ReadConstant(global, PairedWeightBonusKey);
        _sameSexPairedWeightedBonus = ReadConstant(global, SameSexPairedWeightBonusKey);
        base.InitializeParams(allInteractables);
    }

    public override void SubscribeInteractions()
    {
        foreach (var first in _interactables)
        {
            // A first half whose partner cannot be found is still subscribed below; the handler
            // repeats the lookup on a change and does nothing while it yields null.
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

    /// <summary>
    /// Also called directly from SubscribeInteractions with false, to set the starting state
    /// without waiting for an event.
    /// </summary>
    public void OnPairInteractableOccupiedStateChanged(InteractableObject interactable, bool state)
    {
        var second = SecondHalf(interactable);
        if (second == null)
            return;
        // The block is the inverse of the first half's occupancy. It is set before the user is
        // examined, because a missing user or gender must not stop the second half from being
        // blocked or released.
        second.GetStateInfo(BlockedByPair).ChangeState(second, !state, false);
        var user = interactable.LastInteractedAI;
        // Without a known gender there is no key to build, so the weights keep their earlier
        // values.
        if (InteractionCharacters.GenderOf(user) is not { } gender)
            return;
        // The key is the gender followed by the constant's text, one for the opposite gender and
        // one for the user's own. With bonuses 3 and 1, an occupied first half gives them 3 and 1;
        // once it is free, both are written as 0, which takes the preference away again.
        second.SetAdditionalWeight(GenderUtil.GetOppositeGender(gender) + PairedWeightBonus, state ? _pairedWeightBonus : 0f);
        second.SetAdditionalWeight(gender + PairedWeightBonus, state ? _sameSexPairedWeightedBonus : 0f);
    }

    /// <summary>
    /// Gives null if the view, its parameter, the pair or the id is missing, or if the objects
    /// system has not been stored yet; callers treat null as having no partner.
    /// </summary>
    private InteractableObject? SecondHalf(InteractableObject first)
    {
        var id = first.View?.GetParam<InteractableObjectParam_RequiredPairInteractable>()?.Pair?.Id;
        return id == null ? null : _interactableObjectsSystem?.GetById(id);
    }

    /// <summary>
    /// Parses with the project's fixed culture, so the result does not depend on the player's
    /// locale. A null economy gives null text, which fails to parse like any malformed value and
    /// leads to the logged error and 0.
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

/// <summary>A use of a pair's second half runs in step with the running use of its first half.</summary>
[Requires(typeof(InteractableObjectsSystem))]
public sealed class InteractablePairedParamService : InreractableBaseParamService
{
    private InteractableObjectsSystem? _interactableObjectsSystem;
    private readonly Action<InteractableObject, bool> _handler;

    public InteractablePairedParamService()
    {
        _handler = OnPairInteractableInteractingStateChanged;
    }

    public override void Init()
    {
        base.Init();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
    }

    public override bool PredicateFunctionForInteractable(InteractableObject interactable) =>
        interactable.View?.GetParam<InteractableObjectParam_PairedInteractable>() != null;

    public override void SubscribeInteractions()
    {
        foreach (var second in _interactables)
            second.GetStateInfo(InteractingState).OnStateChanged.Add(_handler);
    }

    public override void UnsubscribeInteractions()
    {
        foreach (var second in _interactables)
            second.GetStateInfo(InteractingState).OnStateChanged.Remove(_handler);
    }

    public void OnPairInteractableInteractingStateChanged(InteractableObject interactable, bool state)
    {
        // The end of a use changes nothing here; alignment happens only at the moment the second
        // half is taken.
        if (!state)
            return;
        var id = interactable.View?.GetParam<InteractableObjectParam_PairedInteractable>()?.PairedBy?.Id;
        var first = id == null ? null : _interactableObjectsSystem?.GetById(id);
        var firstUser = first?.LastInteractedAI;
        var secondUser = interactable.LastInteractedAI;
        // Both halves need a recorded user, since progress is copied from one character to the
        // other.
        if (firstUser == null || secondUser == null)
            return;
        var firstProgress = InteractionCharacters.ProgressOf(firstUser);
        var secondProgress = InteractionCharacters.ProgressOf(secondUser);
        if (firstProgress == null || secondProgress == null)
            return;

        // The first user's progress is the source and the second's is overwritten; swapping them
        // would pull the running use to the newcomer's position. Speed-up is copied too, so that
        // both start at the same pace.
        secondProgress.SyncWithProcess(firstProgress);
        secondProgress.SetSpeedUpState(firstProgress.IsSpeedUpped);

        var firstGuest = InteractionCharacters.GuestOf(firstUser)?.ViewOrigin;
        var secondGuest = InteractionCharacters.GuestOf(secondUser)?.ViewOrigin;
        // View flags are set only when both users are guests; the progress alignment above stands
        // either way.
        if (firstGuest == null || secondGuest == null)
            return;
        secondGuest.IsParedHideWorldWidget.Value = true;
        firstGuest.IsPairedInteraction.Value = true;
        secondGuest.IsPairedInteraction.Value = true;
        secondGuest.IsInteractionSpeedUpActive.Value = firstGuest.IsInteractionSpeedUpActive.Value;
    }
}

/// <summary>A served point shows as in use while any of the points that serve it is in use.</summary>
[Requires(typeof(InteractableObjectsSystem))]
public sealed class MultipleServedParamService : InreractableBaseParamService
{
    private InteractableObjectsSystem? _interactableObjectsSystem;
    /// <summary>
    /// Shared by subscribing and unsubscribing, so the handler that was added is the one removed.
    /// </summary>
    private readonly Action<InteractableObject, bool> _handler;

    public MultipleServedParamService()
    {
        _handler = OnInteractableOccupiedStateChanged;
    }

    public override void Init()
    {
        base.Init();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
    }

    public override bool PredicateFunctionForInteractable(InteractableObject interactable) =>
        interactable.View?.GetParam<InteractableObjectParam_RequiredMultipleServe>() != null;

    public override void SubscribeInteractions()
    {
        foreach (var server in _interactables)
        {
            server.GetStateInfo(InteractingState).OnStateChanged.Add(_handler);
            // Computes the flag of the served points once at the start, so it does not wait for a
            // server's first state change.
            OnInteractableOccupiedStateChanged(server, false);
        }
    }

    public override void UnsubscribeInteractions()
    {
        foreach (var server in _interactables)
            server.GetStateInfo(InteractingState).OnStateChanged.Remove(_handler);
    }

    // The state service has set the servers' view state before this runs.
    public void OnInteractableOccupiedStateChanged(InteractableObject interactable, bool state)
    {
        var param = interactable.View?.GetParam<InteractableObjectParam_RequiredMultipleServe>();
        if (param == null)
            return;
        foreach (var view in param._multipleServePairs)
        {
            var served = view == null ? null : _interactableObjectsSystem?.GetById(view.Id);
            var multiple = served?.View?.GetParam<InteractableObjectParam_MultipleServe>();
            // An empty entry, an unknown id or a point without the parameter is passed over, and
            // the remaining points are still updated.
            if (multiple == null)
                continue;
            var any = false;
            foreach (var serving in multiple._servingInteractables)
            {
                // A missing server or view compares as not in use, so gaps in the list cannot set
                // the flag.
                if (serving?.ViewOrigin?.IsInteracted.Value == true)
                {
                    any = true;
                    break;
                }
            }
            // Written even when nothing was found, which is how the flag is cleared; an empty
            // server list gives false.
            multiple.IsAnyRequiredInteracted = any;
        }
    }
}
