/*
 * Turns a tap on a guest into a faster, or at once finished, use of a service point. Loading a
 * regular location sets the speed factor and the VIP multiplier; each guest use that starts is
 * then given the factor and shows its expected reward. A tap switches the speed-up on and may
 * carry it to the guest at the paired point and to other guests of the same building. The view
 * flag IsInteractionSpeedUpActive ties these steps together: while true a tap is accepted, the tap
 * clears it, and the end of a use sets it again.
 */
using System.Globalization;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Characters;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>
/// Lets the player speed up a guest's use of an ordinary service point by a tap: the use then runs
/// at the location's speed-up factor (or, by an item bonus, finishes at once), the other half of a
/// pair follows, and a card bonus may speed up every guest of the building. It also shows what the
/// use will pay, and counts uses and taps in the device statistics.
/// </summary>
[Requires(typeof(CardBonusService), typeof(CharactersSystem), typeof(GameStatisticService), typeof(InteractableObjectsSystem), typeof(ServiceBuildingsSystem), typeof(VisitorDistributionService))]
public sealed class InteractionSpeedUpService : Service
{
    public const string SpeedUpFactorKey = "InteractionSpeedUpFactor";
    public const string VipVisitorMultiplierKey = "VipVisitorMultiplier";
    public const string NotActiveMessage = "Interaction speed up is not active!";
    public const string NotSupportedFormat = "Interaction speed up for character type {0} is not yet supported!";

    private CharactersSystem? _charactersSystem;
    private InteractableObjectsSystem? _interactableObjectsSystem;
    private GameStatisticService? _gameStatisticService;
    private ServiceBuildingsSystem? _serviceBuildingsSystem;
    private VisitorDistributionService? _visitorDistributionService;
    /// <summary>
    /// Both factors stay at the neutral 1 until a regular location with its own constants has
    /// loaded.
    /// </summary>
    private float _visitorSpeedUpFactor = 1f;
    private float _vipGuestMultiplier = 1f;

    /// <summary>The factor of a sped-up use in the loaded location.</summary>
    public float SpeedUpFactor => _visitorSpeedUpFactor;

    public override void Init()
    {
        _charactersSystem = Get.Service<CharactersSystem>();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
        _gameStatisticService = Get.Service<GameStatisticService>();
        _serviceBuildingsSystem = Get.Service<ServiceBuildingsSystem>();
        _visitorDistributionService = Get.Service<VisitorDistributionService>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        SubscribeOnView<EventRequestSpeedUpInteraction>(OnInteractionSpeedUpRequested);
        SubscribeOnView<EventCharacterInteractionStarted>(OnCharacterInteractionStarted);
        SubscribeOnView<EventCharacterInteractionEnded>(OnCharacterInteractionEnded);
    }

    public static bool IsValidInteraction(InteractableObject? obj) => obj?.ActionType == InteractableObjectActionType.Generic;

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        // An event without location info counts as a regular location. Any other type leaves here,
        // so both factors keep the values of the last regular location.
        if ((e.Info?.LocationType ?? LocationType.Regular) != LocationType.Regular)
            return;
        _vipGuestMultiplier = ParseOr(EconomyUtils.GetEconomy<GlobalEconomy>()?.GetGameConstantValue(VipVisitorMultiplierKey), 1f);
        // Reset before the lookup, so a location without the constant does not inherit the last
        // one's factor: after a location with 3, a missing entry gives 1.
        _visitorSpeedUpFactor = 1f;
        var constants = e.Economy?.LocationConstants;
        var entry = constants?.Find(c => c.id == SpeedUpFactorKey);
        if (entry != null)
            _visitorSpeedUpFactor = ParseOr(entry.value, 1f);
    }

    /// <summary>
    /// True only for a visitor at a Generic point. A missing module or point gives false, which
    /// lets the callers use both without another null check.
    /// </summary>
    private static bool IsGuestUse(BaseCharacterAIModule? ai, InteractableObject? obj) =>
        ai != null && IsValidInteraction(obj) && ai.CharacterType == CharacterType.Visitor;

    public void OnCharacterInteractionStarted(EventCharacterInteractionStarted e)
    {
        if (!IsGuestUse(e.CharacterAI, e.InteractableObject))
            return;
        var ai = e.CharacterAI!;
        var obj = e.InteractableObject!;
        // Given at every start, before any tap: the tap itself only switches the speed-up state on
        // and passes no factor.
        ai.InteractionProgress.SetInteractionSpeedFactor(_visitorSpeedUpFactor);

        var guest = InteractionCharacters.GuestOf(ai);
        if (guest != null)
        {
            // Only read here: the use's income spends the served bonus when it pays.
            var reward = ActiveIncome(obj.OriginBuildingId) * (double)ServedBonusOf(obj);
            // With an income of 100, a served factor of 2 and a VIP multiplier of 1.5, a VIP guest
            // shows 300 and any other guest 200.
            if (guest.ViewOrigin.IsVipGuest.Value)
                reward *= (double)_vipGuestMultiplier;
            guest.ViewOrigin.InteractionReward.Value = reward;
        }
        // Counted outside the guest check, so a visitor use counts even when its module is already
        // destroyed and no reward is shown.
        if (_gameStatisticService != null)
            _gameStatisticService.GeneralStatistic.SpeedUpSummeryData.InteractionCount++;
    }

    public void OnCharacterInteractionEnded(EventCharacterInteractionEnded e)
    {
        if (!IsGuestUse(e.CharacterAI, e.InteractableObject))
            return;
        var guest = InteractionCharacters.GuestOf(e.CharacterAI);
        if (guest == null)
            return;
        // Arms the tap again for the guest's next use; without this the request handler would
        // refuse every later tap on this guest.
        guest.ViewOrigin.IsInteractionSpeedUpActive.Value = true;
        guest.ViewOrigin.IsPairedInteraction.Value = false;
    }

    public void OnInteractionSpeedUpRequested(EventRequestSpeedUpInteraction e)
    {
        var origin = e.Origin;
        if (origin == null)
            return;
        // A second tap during the same use stops here, because the first one cleared the flag.
        // Nothing is counted or drawn at random for it.
        if (!origin.IsInteractionSpeedUpActive.Value)
        {
            Log.Error(NotActiveMessage);
            return;
        }
        if (origin.CharacterType != CharacterType.Visitor)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NotSupportedFormat, origin.CharacterType));
            return;
        }
        var guest = FindSpawnedGuest(origin);
        if (guest == null)
            return;

        // The item bonus of the last building is the chance to finish at once: with a chance of
        // 0.25, a drawn 0.1 finishes the use and a drawn 0.25 does not. No building or no such
        // bonus means an ordinary speed-up.
        var lastBuilding = guest.Ai.Interaction.LastBuilding;
        var instantFinish = lastBuilding != null
            && lastBuilding.GetViewOrigin().ActiveItemBonuses.TryGetValue(ItemBonusType.InstantInteractionChance, out var chance)
            && GameRandom.Value < chance;

        var progress = guest.InteractionProgress;
        progress.SetSpeedUpState(true);
        // Cleared before Finish is called, so that if finishing raises the end event at once, the
        // flag set by its handler is not overwritten here.
        origin.IsInteractionSpeedUpActive.Value = false;
        // One count per accepted tap: the pair and the room sped up below add nothing.
        if (_gameStatisticService != null)
            _gameStatisticService.GeneralStatistic.SpeedUpSummeryData.SpeedUps++;
        if (instantFinish)
            progress.Finish();

        // A pair is linked from both sides by different parameters, so the partner is found
        // whichever half was tapped. The partner shares the result of the draw above instead of
        // making its own.
        var view = guest.Ai.Interaction.CurrentInteractTarget.Value?.View;
        if (view?.GetParam<InteractableObjectParam_RequiredPairInteractable>() is { } required)
            SpeedUpPair(Find(required.Pair?.Id), instantFinish);
        else if (view?.GetParam<InteractableObjectParam_PairedInteractable>() is { } paired)
            SpeedUpPair(Find(paired.PairedBy?.Id), instantFinish);

        // A separate draw from the instant finish, with the card bonus as the chance. Without a
        // building the check stops before drawing.
        if (lastBuilding != null && GameRandom.Value < Get.Service<CardBonusService>().GetBonusForBonusType(CardBonusType.SpeedUpAllInteractions))
            SpeedUpRoom(lastBuilding);
    }

    public void SpeedUpPair(InteractableObject? pairInteractable, bool instantFinish)
    {
        // The partner is reached through the AI that last used the paired point. A missing point,
        // a staff member or a destroyed module gives no guest, and the tapped guest's speed-up
        // stands alone.
        var guest = InteractionCharacters.GuestOf(pairInteractable?.LastInteractedAI);
        if (guest == null)
            return;
        if (instantFinish)
        {
            guest.InteractionProgress.Finish();
            return;
        }
        guest.InteractionProgress.SetSpeedUpState(true);
        guest.ViewOrigin.IsInteractionSpeedUpActive.Value = false;
    }

    private void SpeedUpRoom(Building building)
    {
        if (_visitorDistributionService == null)
            return;
        // Copied first, so the loop does not depend on the building's visitor collection staying
        // unchanged while guests are sped up.
        foreach (var guest in _visitorDistributionService.GetVisitorInBuilding(building).ToArray())
        {
            // Skips guests already sped up, and those between uses, who would otherwise lose their
            // tap before the next use begins.
            if (!guest.ViewOrigin.IsInteractionSpeedUpActive.Value || !guest.InteractionProgress.IsActionInProcess)
                continue;
            guest.InteractionProgress.SetSpeedUpState(true);
            guest.ViewOrigin.IsInteractionSpeedUpActive.Value = false;
        }
    }

    // The spawned guest whose view state was tapped.
    private VisitorCharacter? FindSpawnedGuest(CharacterViewOrigin origin) =>
        _charactersSystem?.GetCharacterById(origin.Id) is VisitorCharacter guest && ReferenceEquals(guest.ViewOrigin, origin) ? guest : null;

    /// <summary>
    /// A point without a partner id, or an id the system does not know, ends up as null, which
    /// SpeedUpPair accepts.
    /// </summary>
    private InteractableObject? Find(string? id) => id == null ? null : _interactableObjectsSystem?.GetById(id);

    // The use's one-time factor as the service will pay it; a value of 0 counts 1.
    private static float ServedBonusOf(InteractableObject obj)
    {
        var bonus = obj.GetInteractableValue(IncomeServeBonus);
        return bonus == 0f ? 1f : bonus;
    }

    // One use's income of the service building, with every bonus.
    private LargeNumber ActiveIncome(string buildingId) =>
        _serviceBuildingsSystem?.GetBuildingById(buildingId)?.GetActiveIncome(false) ?? LargeNumber.Zero;

    /// <summary>
    /// Null, empty or malformed text gives the fallback instead of throwing. The fixed culture
    /// keeps the decimal sign independent of the device's language.
    /// </summary>
    private static float ParseOr(string? text, float fallback) =>
        float.TryParse(text, NumberStyles.Float, FerrowindConstants.DefaultCultureInfo, out var value) ? value : fallback;
}
