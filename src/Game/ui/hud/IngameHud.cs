using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Quests.Tutorial;
using Game.Shop;
using Game.Story;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform.UI;
using Platform;

namespace Game.Ui.Hud;

/// <summary>
/// The HUD: the window that stays over the location while the player plays. Its parts show and
/// hide by three rules: early-game content blocks, the tutorial's choice of parts, and the
/// secondary-panel blockers of windows opened over it.
/// </summary>
public sealed partial class IngameHud : AbstractPopupBase, IIngameHud, IItemsHudButton, Quests.IQuestListView, Quests.Tutorial.ITutorialHud
{
    public const float GildmereNotificationSeconds = 5f;

    public RectTransform? CurrencySoftRewardPoint { get; private set; }
    public RectTransform? CurrencyHardRewardPoint { get; private set; }
    public HudCurrencyPanel? CurrencyPanel { get; private set; }
    internal List<SceneObject?> _secondaryPanels = new();
    private Button? _shopButton;
    private EventCalendarButtonGroup? _eventRow;

    /// <summary>The row of the running events' buttons.</summary>
    public EventCalendarButtonGroup? EventRow => _eventRow;
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private SceneObject? _gildmereButton;
    private SceneObject? _itemsSystemButton;
    private SceneObject? _itemsSystemLock;
#pragma warning restore CS0649, CS0169
    private SceneObject? _collectionSystemButton;
    private Profile.PlayerProfileEntryButton? _playerProfileButton;
    internal BadgeNotification? _supportBadge;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private SceneObject? _collectionSystemLock;
#pragma warning restore CS0649, CS0169
    internal List<FTUEContentBlock> _ftueBlockedHudContent = new();
    internal HudContentDictionary _hudContent = new();
    private SceneObject? _tutorialBlocker;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private SceneObject? _gildmereNotificationObject;
#pragma warning restore CS0649, CS0169
    internal StageUpgradeItem? _stageUpgradeItem;
    internal Quests.QuestHudPanel? _questHudPanel;
    internal Button? _stageUpgradesButton;
    /// <summary>Only in a --debug run.</summary>
    internal Button? _debugButton;

    private HashSet<object> _secondaryPanelsBlockers = new(ReferenceEqualityComparer.Instance);
    private FTUEContentBlock? _previousBlock;
    private Action<bool>? _onGildmereAvailable;
    private Action<StageUpgradeViewOrigin?>? _onStageQuickUpgrade;
    private Action<bool>? _onCardsButtonAvailable;
    private RoutineHandle? _hideStageItem;
    private RoutineHandle? _hideGildmereNotification;

    public override PopupType Type => PopupType.IngameHud;

    public override bool IsLockInput => false;

    protected override bool IsCustomSiblingIndex => true;

    protected override int CustomSiblingIndex => 0;

    public int SecondaryPanelsBlockerCount => _secondaryPanelsBlockers.Count;

    public FTUEContentBlock? PreviousBlock => _previousBlock;

    /// <summary>The portrait at the top right that opens the profile window.</summary>
    public Profile.PlayerProfileEntryButton? PlayerProfileButton => _playerProfileButton;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var vars = Get.ViewVars;
        _onGildmereAvailable ??= OnGildmereAvailableChanged;
        _onStageQuickUpgrade ??= OnStageQuickUpgradeChanged;
        _onCardsButtonAvailable ??= OnCardsButtonAvailableChanged;
        // A second show while open refreshes without a second listener.
        vars.IsGildmereAvailable.RemoveListener(_onGildmereAvailable);
        vars.StageQuickUpgrade.RemoveListener(_onStageQuickUpgrade);
        vars.IsCardsButtonAvailable.RemoveListener(_onCardsButtonAvailable);
        vars.IsGildmereAvailable.AddListener(_onGildmereAvailable, execute: true);
        // The items service may have loaded the items before the HUD was made.
        SetItemButtonActive(Get.Optional<ItemsService>()?.GetDecorations().Count > 0);
        vars.StageQuickUpgrade.AddListener(_onStageQuickUpgrade);
        vars.IsCardsButtonAvailable.AddListener(_onCardsButtonAvailable);
        CheckContentAvailability();
    }

    protected override void OnHide()
    {
        base.OnHide();
        var vars = Get.ViewVars;
        if (_onGildmereAvailable != null)
            vars.IsGildmereAvailable.RemoveListener(_onGildmereAvailable);
        if (_onStageQuickUpgrade != null)
            vars.StageQuickUpgrade.RemoveListener(_onStageQuickUpgrade);
        if (_onCardsButtonAvailable != null)
            vars.IsCardsButtonAvailable.RemoveListener(_onCardsButtonAvailable);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_shopButton, OnShopButtonClicked);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _secondaryPanelsBlockers = new HashSet<object>(ReferenceEqualityComparer.Instance);
        _previousBlock = null;
    }

    /// <summary>The quest panel shows this list from now on.</summary>
    public void SetNewQuestList(Quests.QuestListViewOrigin? origin) => _questHudPanel?.SetNewQuestList(origin);

    public void OnShopButtonClicked() =>
        ViewEventBus.Publish(new EventOpenShop { OpensFrom = "ShopButton", ShopBarType = ShopBarType.Managers, Force = true });

    public void OnGildmereAvailableChanged(bool available) => _gildmereButton.SetActiveSafe(available);

    public void OnCardsButtonAvailableChanged(bool available)
    {
        _collectionSystemButton.SetActiveSafe(available);
        _collectionSystemLock.SetActiveSafe(!available);
    }

    /// <summary>The items service's call: the items button while the player owns an item, its locked look before.</summary>
    public void SetItemButtonActive(bool active)
    {
        _itemsSystemButton.SetActiveSafe(active);
        _itemsSystemLock.SetActiveSafe(!active);
    }

    /// <summary>Shows the quick stage-upgrade offer at once; an empty offer hides it on the next frame.</summary>
    public void OnStageQuickUpgradeChanged(StageUpgradeViewOrigin? upgrade)
    {
        RoutineHelper.Stop(_hideStageItem);
        _hideStageItem = null;
        if (_stageUpgradeItem == null)
            return;
        if (upgrade != null)
        {
            _stageUpgradeItem.Initialize(upgrade);
            if (_stageUpgradeItem.PurchaseButton is PurchaseButton purchase)
                purchase.Set(CurrencyType.Soft, upgrade.PurchasePrice);
            _stageUpgradeItem.Owner.SetActive(true);
            return;
        }
        var item = _stageUpgradeItem;
        _hideStageItem = RoutineHelper.NextUpdate(() => item.Owner.SetActive(false));
    }

    /// <summary>The story-task service's call: a short notice beside its button, for five seconds.</summary>
    public void ShowGildmereNotification()
    {
        _gildmereNotificationObject.SetActiveSafe(true);
        RoutineHelper.Stop(_hideGildmereNotification);
        var notice = _gildmereNotificationObject;
        _hideGildmereNotification = RoutineHelper.After(GildmereNotificationSeconds, () => notice.SetActiveSafe(false));
    }

    public void EnableTutorialBlocker(bool active) => _tutorialBlocker.SetActiveSafe(active);

    // ---- secondary panels -------------------------------------------------------------------

    public void BlockSecondaryPanels(object? blocker)
    {
        if (blocker == null)
            return;
        _secondaryPanelsBlockers.Add(blocker);
        foreach (var panel in _secondaryPanels)
            panel.SetActiveSafe(false);
    }

    public void UnblockSecondaryPanels(object? blocker)
    {
        var before = _secondaryPanelsBlockers.Count;
        if (blocker != null)
            _secondaryPanelsBlockers.Remove(blocker);
        if (before == 0 || _secondaryPanelsBlockers.Count > 0)
            return;
        foreach (var panel in _secondaryPanels)
            panel.SetActiveSafe(true);
        CheckContentAvailability();
    }

    // ---- early-game blocks and the tutorial's choice ----------------------------------------

    /// <summary>Hides what the block for the current location and party covers, and shows again what the last one hid.</summary>
    public void CheckContentAvailability()
    {
        var block = FindBlock(Get.ViewVars.CurrentLocationIndex.Value, AscensionUtils.CurrentLocationPartyNumber);
        if (_previousBlock != null && _previousBlock != block)
        {
            foreach (var element in _previousBlock.Elements.Values)
                element.SetActiveSafe(true);
        }
        if (block == null)
            return;
        _previousBlock = block;
        foreach (var element in block.Elements.Values)
            element.SetActiveSafe(false);
    }

    public bool IsFTUEContentBlocked(TutorHudContentType type, int locationIndex, int partyNumber) =>
        FindBlock(locationIndex, partyNumber)?.Elements.ContainsKey(type) ?? false;

    /// <summary>Shows exactly the parts whose every flag is in <paramref name="types"/>; an early-game block still wins.</summary>
    public void EnableTutorialContent(TutorHudContentType types)
    {
        var index = Get.ViewVars.CurrentLocationIndex.Value;
        var party = AscensionUtils.CurrentLocationPartyNumber;
        foreach (var (part, element) in _hudContent)
            element.SetActiveSafe((part & ~types) == 0 && !IsFTUEContentBlocked(part, index, party));
    }

    private FTUEContentBlock? FindBlock(int locationIndex, int partyNumber)
    {
        foreach (var block in _ftueBlockedHudContent)
        {
            if (block.LocationIndex >= locationIndex && block.PartyNumber >= partyNumber)
                return block;
        }
        return null;
    }
}
