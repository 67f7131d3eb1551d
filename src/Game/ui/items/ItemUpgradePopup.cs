/*
 * Presents one item and turns button presses into events; it changes no level, rarity or slot
 * itself. OnShow takes the item, fills the name, tile and bonus entries, and registers listeners
 * on the item's level, rarity and equipped state. Those listeners write everything that depends on
 * the three values, so a change made elsewhere reaches the open popup the same way as one asked
 * for here. OnHide must remove what OnShow registered, or the item would go on driving a hidden
 * popup.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform.UI;
using Platform;

namespace Game.Ui.Items;

/// <summary>
/// One item: its level and income now and after the next level, its rarity bonuses (locked ones
/// offer the rarity upgrade), equip or unequip, upgrade and the refund of its levels. The upgrade
/// effect plays on the first level change after this popup's own upgrade press.
/// </summary>
public sealed partial class ItemUpgradePopup : AbstractPopupBase
{
    private RarityNameBadge? _rarityBadge;
    private Text? _nameText;
    private BuildingItemWidget? _tile;
    private Text? _levelText;
    private Button? _refundButton;
    private Text? _currentIncomeText;
    private Text? _nextIncomeText;
    private SceneObject? _arrow;
    private SceneObject? _nextIncomeContainer;
    private readonly List<RarityBonusEntry> _rarityBonusEntries = new();
    internal Button? _equipButton;
    private Button? _unequipButton;
    internal PurchaseButton? _upgradeButton;
    private SceneObject? _upgradeState;
    private SceneObject? _maxedState;
    private SceneObject? _incomeChangeEffect;
    private ItemViewOrigin? _item;
    /// <summary>
    /// Set by Upgrade and used up by the next OnLevel, so one press plays the effect at most once.
    /// </summary>
    private bool _needPlayUpgradeAnim;
    /// <summary>
    /// The three delegates are created on first show and kept, so adding and removing pass the same
    /// instance and later showings create no new ones.
    /// </summary>
    private Action<int>? _onLevel;
    private Action<RarityType>? _onRarity;
    private Action<bool>? _onEquipped;

    public override PopupType Type => PopupType.ItemUpgradePopup;

    public override bool IsBackButtonAvailable => true;

    public ItemViewOrigin? Item => _item;
    public string LevelText => _levelText?.Value ?? string.Empty;
    public string CurrentIncomeText => _currentIncomeText?.Value ?? string.Empty;
    public string NextIncomeText => _nextIncomeText?.Value ?? string.Empty;
    public bool RefundEnabled => _refundButton?.Interactable == true;
    public bool EquipShown => _equipButton?.Owner.ActiveSelf == true;
    public bool UnequipShown => _unequipButton?.Owner.ActiveSelf == true;
    public bool MaxedShown => _maxedState?.ActiveSelf == true;
    public bool UpgradeStateShown => _upgradeState?.ActiveSelf == true;
    public IReadOnlyList<RarityBonusEntry> BonusEntries => _rarityBonusEntries;
    public PurchaseButton? UpgradeButton => _upgradeButton;

    /// <summary>Times the income-change effect played in this run.</summary>
    public int UpgradeEffectPlays { get; private set; }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Reset before the level listener is added, so a press left unanswered in an earlier
        // showing cannot play the effect for this item.
        _needPlayUpgradeAnim = false;
        _item = args as ItemViewOrigin;
        if (_item == null) return;
        _tile?.Init(_item);
        if (_nameText != null) _nameText.Value = ItemTexts.Text(ItemUtils.GetCostumeNamePair(_item.Type));
        var bonuses = _item.GetAllRarityBonuses();
        for (var i = 0; i < _rarityBonusEntries.Count; i++)
        {
            var entry = _rarityBonusEntries[i];
            // Spare entries are hidden: with two bonuses, entries 0 and 1 show and entry 2 does
            // not.
            entry.Owner.SetActive(i < bonuses.Count);
            if (i >= bonuses.Count) continue;
            entry.SetBonus(bonuses[i]);
            // The entries outlive a showing, so old handlers go before new ones are added;
            // otherwise one click would publish an event for each time the popup was shown.
            entry.ClearButtonListeners();
            // Both buttons open the same rarity popup; only the tier-up button asks it to offer
            // the purchase.
            entry.TierUpButtonClicked += r => ShowRarity(r, true);
            entry.InfoButtonClicked += r => ShowRarity(r, false);
        }
        _onLevel ??= OnLevel;
        _onRarity ??= OnRarity;
        _onEquipped ??= OnEquipped;
        _item.Level.AddListener(_onLevel);
        _item.Rarity.AddListener(_onRarity);
        _item.IsEquipped.AddListener(_onEquipped);
    }

    protected override void OnHide()
    {
        foreach (var entry in _rarityBonusEntries)
        {
            entry.ClearBonus();
            entry.ClearButtonListeners();
        }
        // Removes the listeners from the item OnShow registered them on. _item itself stays set
        // until the next OnShow replaces it.
        if (_item != null)
        {
            if (_onLevel != null) _item.Level.RemoveListener(_onLevel);
            if (_onRarity != null) _item.Rarity.RemoveListener(_onRarity);
            if (_onEquipped != null) _item.IsEquipped.RemoveListener(_onEquipped);
        }
        // The popup can be hidden before the effect's 0.8 seconds are over, so it is switched off
        // here as well.
        _incomeChangeEffect?.SetActive(false);
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_upgradeButton, Upgrade);
        MapButton(_equipButton, Equip);
        MapButton(_unequipButton, Unequip);
        MapButton(_refundButton, Refund);
    }

    public void Upgrade()
    {
        if (_item == null) return;
        // The flag is set before publishing because a handler may raise the level during the call,
        // and OnLevel must then already find it set.
        _needPlayUpgradeAnim = true;
        ViewEventBus.Publish(new EventRequestUpgradeItem { Origin = _item });
    }

    public void Equip()
    {
        if (_item != null) ViewEventBus.Publish(new EventSetItemInSlot { Origin = _item, SlotType = _item.Slot });
    }

    /// <summary>The tutorial's press of the equip button.</summary>
    public void OnTutorialEquipClicked() => Equip();

    public void Unequip()
    {
        // A null origin together with the item's slot asks for that slot to be emptied.
        if (_item != null) ViewEventBus.Publish(new EventSetItemInSlot { Origin = null, SlotType = _item.Slot });
    }

    public void Refund()
    {
        // The method is public and can be called without a press, so the button's state, which
        // OnLevel sets, is checked here too.
        if (_item != null && _refundButton?.Interactable == true)
            ViewEventBus.Publish(new EventRequestShowPopupForItem { Origin = _item, PopupType = PopupType.ItemUpgradeRefundPopup });
    }

    private void ShowRarity(RarityType rarity, bool offerPurchase)
    {
        if (_item != null) ViewEventBus.Publish(new EventShowUpgradeRarityPopup { Origin = _item, RarityType = rarity, ShowRarityUpgrade = offerPurchase });
    }

    private void OnLevel(int level)
    {
        if (_item == null) return;
        // Level 1 is the starting point with nothing to refund; from level 2 on the button is
        // enabled.
        if (_refundButton != null) _refundButton.Interactable = level > 1;
        if (_levelText != null) _levelText.Value = ItemTexts.Format("Level.Counter", level, _item.MaxLevel);
        if (_currentIncomeText != null) _currentIncomeText.Value = StringUtils.GetIncomeBonusText(_item.IncomeBonus.Value);
        if (_nextIncomeText != null) _nextIncomeText.Value = StringUtils.GetIncomeBonusText(_item.GetNextIncomeBonus());
        _upgradeButton?.Set(CurrencyType.Hard, _item.UpgradePrice.Value);
        // At the highest level the arrow, the next income and the upgrade holder give way to the
        // max level text. The price and next income set above are then hidden with their holders.
        var max = _item.IsMaxLevel;
        _arrow?.SetActive(!max);
        _nextIncomeContainer?.SetActive(!max);
        _upgradeState?.SetActive(!max);
        _maxedState?.SetActive(max);
        // Level changes that do not follow this popup's own press end here, with the texts updated
        // but no effect.
        if (!_needPlayUpgradeAnim) return;
        _needPlayUpgradeAnim = false;
        UpgradeEffectPlays++;
        PlayIncomeChange();
    }

    private void PlayIncomeChange()
    {
        if (_currentIncomeText != null) Theme.WindowTheme.Pop(_currentIncomeText.Transform);
        if (_incomeChangeEffect == null) return;
        _incomeChangeEffect.SetActive(true);
        // The callback holds the effect object itself, so it switches it off even when the popup
        // has been hidden meanwhile.
        var effect = _incomeChangeEffect;
        RoutineHelper.After(0.8f, () => effect.SetActive(false));
    }

    private void OnRarity(RarityType rarity)
    {
        _rarityBadge?.SetRarity(rarity);
        // Each entry compares its own bonus with the new rarity, so hidden ones are told as well;
        // the tile is then set up again from the item.
        foreach (var entry in _rarityBonusEntries) entry.SetCurrentRarity(rarity);
        if (_item != null) _tile?.Init(_item);
    }

    private void OnEquipped(bool equipped)
    {
        _unequipButton?.Owner.SetActive(equipped);
        _equipButton?.Owner.SetActive(!equipped);
    }
}
