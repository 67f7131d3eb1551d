/*
 * Shows one equipped item, or the empty state, and passes taps and upgrade presses on as events.
 * SetCostumeInSlot stores the item and moves the level listener to it, and OnLevel then recomputes
 * the gain and price whenever the level changes. The panel changes no item itself: whoever listens
 * to UpgradeClicked does that.
 */
using Game.Collections;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Ui.Kit;
using Platform.UI;
using Platform;

namespace Game.Ui.Items;

/// <summary>The items window's slot panel: the item equipped in the chosen building, its next level's gain and the upgrade button.</summary>
public sealed class ItemsWindowSlot : Component
{
    internal BuildingItemWidget? _buildingWidget;
    internal Image? _emptySlotImage;
    internal SceneObject? _emptyState;
    internal SceneObject? _filledState;
    internal PurchaseButton? _upgradeButton;
    internal Text? _incomeBoostText;
    private ItemViewOrigin? _item;
    private Action<int>? _onLevel;

    public event Action<ItemViewOrigin?>? ItemClicked;
    public event Action<ItemViewOrigin?>? UpgradeClicked;

    public bool IsFilled => _item != null;
    public ItemViewOrigin? Item => _item;
    public BuildingItemWidget? BuildingWidget => _buildingWidget;
    public string IncomeBoostText => _incomeBoostText?.Value ?? string.Empty;
    public bool UpgradeShown => _upgradeButton?.Owner.ActiveSelf == true;
    public PurchaseButton? UpgradeButton => _upgradeButton;

    public void SetCostumeInSlot(ItemViewOrigin? item, string? slotIcon)
    {
        // The old item's listener and the tile's subscription go before _item is overwritten;
        // afterwards there would be no reference left to remove the listener from.
        if (!ReferenceEquals(item, _item) && _item != null)
        {
            if (_onLevel != null) _item.Level.RemoveListener(_onLevel);
            _buildingWidget?.Unsubscribe();
        }
        if (_emptySlotImage != null) _emptySlotImage.SpriteName = slotIcon;
        _emptyState?.SetActive(item == null);
        _filledState?.SetActive(item != null);
        // Compared before the assignment below; after it the two would always be equal.
        var changed = !ReferenceEquals(item, _item);
        _item = item;
        if (item != null)
        {
            // A new item gets its first OnLevel from AddListener, whose execute argument is left
            // at its default here. An unchanged item keeps its listener, and OnLevel is called
            // directly.
            if (changed)
            {
                _buildingWidget?.Init(item);
                _buildingWidget?.Subscribe();
                _onLevel ??= _ => OnLevel();
                item.Level.AddListener(_onLevel);
            }
            else OnLevel();
        }
        else
        {
            // OnLevel does nothing without an item, so the gain and the button have to be hidden
            // here.
            _incomeBoostText?.Owner.SetActive(false);
            _upgradeButton?.Owner.SetActive(false);
        }
    }

    public void Upgrade()
    {
        if (_item != null) UpgradeClicked?.Invoke(_item);
    }

    public void TapItem()
    {
        if (_item != null) ItemClicked?.Invoke(_item);
    }

    /// <summary>
    /// Input is connected only while the panel is enabled; OnDisable removes the same two handlers,
    /// so enabling again does not double them.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_upgradeButton != null) _upgradeButton.Clicked += Upgrade;
        if (_buildingWidget != null) _buildingWidget.ButtonClicked += OnTileTapped;
    }

    protected override void OnDisable()
    {
        if (_upgradeButton != null) _upgradeButton.Clicked -= Upgrade;
        if (_buildingWidget != null) _buildingWidget.ButtonClicked -= OnTileTapped;
        base.OnDisable();
    }

    /// <summary>
    /// The tile's own argument is ignored: TapItem reports _item, the item this panel holds.
    /// </summary>
    private void OnTileTapped(ItemViewOrigin? _) => TapItem();

    private void OnLevel()
    {
        if (_item == null) return;
        var max = _item.IsMaxLevel;
        if (_incomeBoostText != null)
        {
            // The text shows the gain, not the total: with a bonus of 0.25 now and 0.30 at the
            // next level, 0.05 is formatted. At the maximum level both this text and the button
            // are hidden.
            _incomeBoostText.Value = StringUtils.GetIncomeBonusText(_item.GetNextIncomeBonus() - _item.IncomeBonus.Value);
            _incomeBoostText.Owner.SetActive(!max);
        }
        if (_upgradeButton != null)
        {
            _upgradeButton.Set(CurrencyType.Hard, _item.UpgradePrice.Value);
            _upgradeButton.Owner.SetActive(!max);
        }
    }
}
