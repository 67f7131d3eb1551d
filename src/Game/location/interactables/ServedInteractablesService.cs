/*
 * Handles service points entering and leaving the served state. On entry a point gets the income
 * factor that InteractionSpeedUpService reads for the shown reward; a staff spot also turns on its
 * effect and lists its paired tables. On leaving, the point is taken off the list, and the effect
 * goes off once the list is empty. Effects and lists are both keyed by upgrade id, so a staff spot
 * and its tables must share one for the last table to switch the effect off.
 */
using System.Globalization;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>
/// Marks service points served when a waiter has served them: their next use earns a bonus, and a
/// served effect shows at the staff spot until the last of its tables is used.
/// </summary>
public sealed class ServedInteractablesService : BaseMaintenanceInteractableService<InteractableObjectParam_ServeSync>
{
    public const string ServedTableBonusKey = "ServedTableBonus";

    private readonly Dictionary<string, List<InteractableObject>> _servedInteractablesDictionary = new();
    private readonly Dictionary<string, SceneObject> _vfxDictionary = new();
    /// <summary>
    /// Stays at its last value when the constant cannot be read, so a failed first load leaves the
    /// neutral 1.
    /// </summary>
    private float servedBonus = 1f;
    private InteractableObjectsSystem? _interactableObjectsSystem;

    public override string StateID => ServedBonusState;
    public override bool StateAfterUserInteract => false;

    /// <summary>The one-time income factor a serve gives: 1 until progress has loaded.</summary>
    public float ServedBonus => servedBonus;

    public override void Init()
    {
        base.Init();
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
    }

    public void OnProgressLoaded(EventProgressLoaded e)
    {
        var text = EconomyUtils.GetEconomy<GlobalEconomy>()?.GetGameConstantValue(ServedTableBonusKey);
        // The parsed value goes to a local first, because a failed parse yields 0 and would
        // overwrite the factor.
        if (float.TryParse(text, NumberStyles.Float, FerrowindConstants.DefaultCultureInfo, out var bonus))
            servedBonus = bonus;
        else
            Log.Error(StringUtils.AddColorTag($"Game constant '{ServedTableBonusKey}' is missing or not a number: '{text}'", Color.Red));
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
    }

    public override void HandleInteractableGoInState(InteractableObject interactable)
    {
        interactable.ViewOrigin.IsServed.Value = true;
        interactable.SetAdditionalWeight(IncomeServeBonus, servedBonus);
        var param = interactable.View?.GetParam<InteractableObjectParam_ServeSync>();
        if (param != null && !string.IsNullOrEmpty(param.CustomAnimationKey))
            interactable.View!.CustomAnimationKey.Value = CustomInteractableAnimationData.Trigger(param.CustomAnimationKey);

        // Only points that staff can use go on to light the effect and list tables; the others
        // stop after the bonus and the animation.
        if (param == null || !interactable.ActorTypes.Contains(CharacterType.Employee))
            return;
        var upgradeId = interactable.OriginUpgradeId;
        // The first effect found for an upgrade is kept, and later staff spots with the same
        // upgrade id reuse it.
        if (!_vfxDictionary.TryGetValue(upgradeId, out var effect) && param.ServedVfx != null)
            _vfxDictionary[upgradeId] = effect = param.ServedVfx;
        effect.SetActiveSafe(true);
        foreach (var view in param.Pairs)
        {
            var table = Find(view?.Id);
            // A pair that is null or cannot be found is passed over, so the remaining tables are
            // still listed.
            if (table != null)
                AddInteractableToServed(table);
        }
    }

    public override void HandleInteractableGoOutOfState(InteractableObject interactable)
    {
        interactable.ViewOrigin.IsServed.Value = false;
        var param = interactable.View?.GetParam<InteractableObjectParam_ServeSync>();
        // Clears the animation set on entry. The income factor is not reset in this method.
        if (param != null)
            interactable.View!.CustomAnimationKey.Value = null;
        TryRemoveInteractableFromServed(interactable);
        InteractableEffects.ShowCleanEffect(interactable);
    }

    /// <summary>Lists the point under its own upgrade id; a point already listed is not added twice.</summary>
    public void AddInteractableToServed(InteractableObject interactable)
    {
        var upgradeId = interactable.OriginUpgradeId;
        if (!_servedInteractablesDictionary.TryGetValue(upgradeId, out var list))
            _servedInteractablesDictionary[upgradeId] = list = new List<InteractableObject>();
        // Keeping each point once matters for the count: a table served twice and listed twice
        // would leave an entry behind after its use, and the effect would stay on.
        if (!list.Contains(interactable))
            list.Add(interactable);
    }

    /// <summary>Unlists the point; the served effect of its upgrade goes off with the last one.</summary>
    public void TryRemoveInteractableFromServed(InteractableObject interactable)
    {
        var upgradeId = interactable.OriginUpgradeId;
        // A point that was not listed stops here, so only a real removal can switch the effect
        // off.
        if (!_servedInteractablesDictionary.TryGetValue(upgradeId, out var list) || !list.Remove(interactable))
            return;
        // With tables A and B listed, using A leaves one and the effect stays on; using B leaves
        // none and turns it off. The empty list stays in the dictionary for the next serve.
        if (list.Count == 0 && _vfxDictionary.TryGetValue(upgradeId, out var effect))
            effect.SetActiveSafe(false);
    }

    /// <summary>The served points listed under an upgrade id.</summary>
    public IReadOnlyList<InteractableObject> GetServed(string upgradeId) =>
        _servedInteractablesDictionary.TryGetValue(upgradeId, out var list) ? list : [];

    /// <summary>
    /// Asks the system first and then this service's own points. The service is fetched on the spot
    /// if progress has not loaded yet.
    /// </summary>
    private InteractableObject? Find(string? id) =>
        id == null ? null : (_interactableObjectsSystem ?? Get.Service<InteractableObjectsSystem>())?.GetById(id) ?? _interactables.Find(o => o.Id == id);
}
