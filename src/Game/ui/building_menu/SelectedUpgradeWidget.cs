/*
 * Shows one building upgrade and asks for its purchase step by step. SetBuilding has to come
 * before SetUpgrade, because the localization key, icon and purchase area are read from the
 * building's origin. A press goes through Btn_PurchaseUpgrade to TryUpgrade, which publishes a
 * request on the event bus and does not change the building itself; the request carries a callback
 * that raises Upgraded. The request does not redraw the card: that takes SetUpgrade or the update
 * methods.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views.Services;
using Game.Views.World;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The picked upgrade under the list: its name, description, sub-level, icon, the statistics now
/// and at the next level, the tier's progress and the purchase button. Holding the button buys
/// step after step until the first press that is refused.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class SelectedUpgradeWidget : AbstractBaseViewUI
{
    public const string LevelKey = "LevelN";
    public const string BuyKey = "Buy";
    public const string UpgradeKey = "Upgrade";
    public const string NoViewError = "BuildingUpgradesPanel: building view == null";

    internal Text? _selectedUpgradeNameText;
    private Text? _selectedUpgradeDescrText;
    private Text? _selectedUpgradeLevelText;
    private Image? _selectedUpgradeIcon;
    private Color _softCurrencyIconColor = Color.White;
    private Color _hardCurrencyIconColor = Color.White;
    private SceneObject? _upgradeBtnRoot;
    internal PurchaseButton? _upgradeButton;
    /// <summary>What shakes when the player cannot pay (the button, the price).</summary>
    private List<RectTransform> _notEnoughMoneyTweens = new();
    internal HintClickElement? _hintClickElement;
    private Game.Quests.Tutorial.TutorialElement? _tutorialElement;
    private SceneObject? _purchasePanel;
    private SceneObject? _nextPanel;
    private SceneObject? _upgradesFullStateRoot;
    private BuildingStatsPanel? _upgradeStatsPanel;
    private BuildingUpgradeSubLevelsWidget? _subLevelsWidget;
    private SceneObject? _priceReduceBonusHolder;
    private Text? _priceReduceBonusText;
    private SceneObject? _seasonalActivityView;
    private SceneObject? _seasonalActivityViewPremium;

    internal SceneObject? SeasonalActivityView => _seasonalActivityView;
    internal SceneObject? SeasonalActivityViewPremium => _seasonalActivityViewPremium;
    private Button? _nextButton;

    private BuildingMenuUpgradeState _buildingMenuUpgradeState = BuildingMenuUpgradeState.UpgradeSimple;
    private BuildingView? _buildingView;
    private BuildingUpgrade? _selectedUpgrade;
    private IconService? _iconService;
    private Action? _onUpgraded;

    /// <summary>Raised when a purchase this widget asked for has been applied.</summary>
    public event Action? Upgraded;

    public BuildingMenuUpgradeState State => _buildingMenuUpgradeState;

    public BuildingUpgrade? SelectedUpgrade => _selectedUpgrade;

    public BuildingView? BuildingView => _buildingView;

    /// <summary>
    /// Only stores the view and registers the hint: texts, icon and button keep the former
    /// building's data until SetUpgrade or the update methods run. With a null view the hint keeps
    /// the id it had.
    /// </summary>
    public void SetBuilding(BuildingView? view)
    {
        _buildingView = view;
        if (view?.Origin != null)
            _hintClickElement?.SetAndRegisterId(view.Origin.BuildingViewType.ToString());
    }

    /// <summary>
    /// Null hides both activity marks and returns, leaving texts, state and purchase area as they
    /// were; UpdateUpgradeButton is the method that hides the purchase area when no upgrade is
    /// selected.
    /// </summary>
    public void SetUpgrade(BuildingUpgrade? upgrade)
    {
        _selectedUpgrade = upgrade;
        _seasonalActivityViewPremium?.SetActive(upgrade != null && upgrade.IsHardCurrencyUpgrade());
        // One mark at a time over the button: the star bought for coins pays the regular tokens.
        _seasonalActivityView?.SetActive(upgrade != null && !upgrade.IsHardCurrencyUpgrade());
        if (upgrade == null)
            return;
        _tutorialElement?.SetCollectionArgAndRegister(upgrade.UpgradeId);
        var origin = _buildingView?.Origin;
        // Without a building, or without an entry for this upgrade, the upgrade id itself serves
        // as the localization key.
        var key = origin?.UpgradeLocalizations.GetValueOrDefault(upgrade.UpgradeId) ?? upgrade.UpgradeId;
        var loc = Get.LocalizationUtils;
        if (_selectedUpgradeNameText != null)
            loc.SetLocalizeText(_selectedUpgradeNameText, new LocalizationPair { Key = key, ESheet = ESheet.BuildingUpgrades }, true);
        if (_selectedUpgradeDescrText != null)
            loc.SetLocalizeText(_selectedUpgradeDescrText, new LocalizationPair { Key = key + ".Description", ESheet = ESheet.BuildingUpgradesDescr }, true);
        if (_selectedUpgradeLevelText != null)
            loc.SetLocalizeText(_selectedUpgradeLevelText, new LocalizationPair { Key = LevelKey, ESheet = ESheet.Common, SubArray = [upgrade.SubLevel] }, true);
        _upgradeStatsPanel?.Set(origin, upgrade.CurrentLevelInfo, upgrade.NextLevelInfo);
        if (_selectedUpgradeIcon != null)
        {
            _iconService ??= Get.Optional<IconService>();
            _selectedUpgradeIcon.Sprite = _iconService?.GetBuildingUpgradeIcon(origin?.UpgradeIcons.GetValueOrDefault(upgrade.UpgradeId));
            _selectedUpgradeIcon.Color = upgrade.IsHardCurrencyUpgrade() ? _hardCurrencyIconColor : _softCurrencyIconColor;
        }
        // The state goes first because SetPurchaseButtonCost, reached through UpdateUpgradeButton,
        // reads it.
        UpdateCurrentState();
        UpdateUpgradeButton();
        UpdateSubLevels();
    }

    public void UpdateCurrentState() =>
        _buildingMenuUpgradeState = _selectedUpgrade != null && _selectedUpgrade.IsUpgradeMaxLevel()
            ? BuildingMenuUpgradeState.UpgradeFullyUpgraded
            : BuildingMenuUpgradeState.UpgradeSimple;

    public void UpdateSubLevels()
    {
        var show = _selectedUpgrade != null && _selectedUpgrade.HasSubLevels();
        _subLevelsWidget?.Owner.SetActive(show);
        // A true show proves that an upgrade is selected, and Create has filled the sub-level
        // widget, so neither is checked again.
        if (show)
            _subLevelsWidget!.SetUpgrade(_selectedUpgrade!);
    }

    public bool IsFullUpgradedUpgrade() => _selectedUpgrade != null && _selectedUpgrade.IsUpgradeMaxLevel();

    /// <summary>Redraws the purchase area: the complete mark, the purchase panel with its price, or the next panel.</summary>
    public void UpdateUpgradeButton()
    {
        var origin = _buildingView?.Origin;
        var upgrade = _selectedUpgrade;
        if (_buildingView == null || origin == null || upgrade == null)
        {
            _upgradeBtnRoot?.SetActive(false);
            _upgradesFullStateRoot?.SetActive(false);
            return;
        }
        // The completed mark needs a building progress of exactly 1, and a hard currency upgrade
        // must also be at its own top. At progress 1 a soft currency upgrade gets the mark, while
        // a hard currency one with a level left still gets the purchase panel.
        var done = origin.GetFullUpgradesProgress(false) == 1f
            && (!upgrade.IsHardCurrencyUpgrade() || upgrade.IsUpgradeMaxLevel());
        if (done)
        {
            _upgradesFullStateRoot?.SetActive(true);
            _upgradeBtnRoot?.SetActive(false);
            _purchasePanel?.SetActive(false);
            _nextPanel?.SetActive(false);
            return;
        }
        _upgradeBtnRoot?.SetActive(true);
        if (!upgrade.IsUpgradeMaxLevel() && upgrade.NextLevelInfo != null)
        {
            SetUpgradeButtonText();
            SetPurchaseButtonCost();
            // Read after SetPurchaseButtonCost, because asking for the price there refreshes this
            // value; read earlier, the badge could show the former reduction.
            var reduce = upgrade.CurrentPriceReduceBonus;
            var badge = reduce > 0f && !upgrade.IsHardCurrencyUpgrade();
            _priceReduceBonusHolder?.SetActive(badge);
            // The reduction is a fraction: 0.15 becomes 15 and is shown as "-15%", without
            // decimals.
            if (badge && _priceReduceBonusText != null)
                _priceReduceBonusText.Value = "-" + (reduce * 100f).ToString("N0", FerrowindConstants.DefaultCultureInfo) + "%";
            _upgradesFullStateRoot?.SetActive(false);
            _nextPanel?.SetActive(false);
            _purchasePanel?.SetActive(true);
            UpdateSubLevels();
        }
        else
        {
            // Reached when this upgrade has no further level but the building is not done. The
            // next button shares the purchase handler, so its press ends in the top-level branch
            // of TryUpgrade.
            _upgradesFullStateRoot?.SetActive(false);
            _purchasePanel?.SetActive(false);
            _priceReduceBonusHolder?.SetActive(false);
            _nextPanel?.SetActive(true);
        }
    }

    public void SetUpgradeButtonText()
    {
        // Level 0 has not been bought yet and reads as a purchase; from level 1 on, and also with
        // no upgrade selected, the upgrade text is used.
        var key = _selectedUpgrade is { Level: 0 } ? BuyKey : UpgradeKey;
        _upgradeButton?.SetMainText(new LocalizationPair { Key = key, ESheet = ESheet.Common });
    }

    public void SetPurchaseButtonCost()
    {
        if (_buildingMenuUpgradeState is BuildingMenuUpgradeState.BuildingUpgrading or BuildingMenuUpgradeState.ResearchUpgrading)
            return;
        if (_upgradeButton == null || _selectedUpgrade?.NextLevelInfo is not { } next)
            return;
        // Unlocks the button before the price is set, which undoes an earlier
        // SetPurchaseButtonActiveness(false).
        _upgradeButton.IsLocked = false;
        // Asking the price also refreshes the card price reduction.
        _upgradeButton.Set(next.Info.CurrencyType, _selectedUpgrade.GetUpgradeCostToNextLevel());
    }

    public void SetPurchaseButtonActiveness(bool active)
    {
        if (_upgradeButton == null)
            return;
        _upgradeButton.IsLocked = !active;
        _upgradeButton.UpdateButton();
    }

    /// <summary>
    /// Answers for the selected upgrade. The currency is filled in even when the result is false,
    /// so that TryUpgrade can point the hint at the right currency panel; without a next level it
    /// is Soft.
    /// </summary>
    public bool IsEnoughCurrencyForUpgrade(string id, out CurrencyType currencyType)
    {
        currencyType = _selectedUpgrade?.NextLevelInfo?.Info.CurrencyType ?? CurrencyType.Soft;
        return _selectedUpgrade != null && _selectedUpgrade.CanUpgrade();
    }

    /// <summary>The purchase button's click; held, it repeats until the first refused press.</summary>
    public void Btn_PurchaseUpgrade()
    {
        if (_buildingView == null)
        {
            Log.Error(NoViewError);
            return;
        }
        // False also covers a press at the top level, so a held button stops there and does not
        // run on into the next selection.
        if (!TryUpgrade())
            _upgradeButton?.StopButtonHold();
    }

    /// <summary>
    /// Tells whether a hold may go on. True means that a purchase request was published, not that
    /// it was applied; Upgraded reports that.
    /// </summary>
    private bool TryUpgrade()
    {
        var upgrade = _selectedUpgrade;
        if (upgrade == null)
            return false;
        if (upgrade.IsUpgradeMaxLevel())
        {
            // The services move the selection to the cheapest upgrade.
            RequestUpgradableUpgrade(false);
            return false;
        }
        if (IsEnoughCurrencyForUpgrade(upgrade.UpgradeId, out var currency))
        {
            RequestUpgradableUpgrade(false);
            return true;
        }
        // Reached only when CanUpgrade said no: no request is sent, and the player gets the shake
        // and the currency hint instead.
        foreach (var tween in _notEnoughMoneyTweens)
            WindowTheme.Shake(tween);
        ViewEventBus.Publish(new EventRequestShowHintOnCurrencyPanel { CurrencyType = currency });
        return false;
    }

    /// <summary>
    /// Goes past TryUpgrade, so neither the top level nor the currency is checked here; the request
    /// is only marked as free.
    /// </summary>
    public void Btn_FreeUpgrade() => RequestUpgradableUpgrade(true);

    private void RequestUpgradableUpgrade(bool isFree)
    {
        // Made once and reused by each request. It reads Upgraded when it is run, so a listener
        // added after the request was published is still called.
        _onUpgraded ??= () => Upgraded?.Invoke();
        ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade
        {
            BuildingId = _buildingView?.BuildingId,
            UpgradeId = _selectedUpgrade?.UpgradeId,
            ConfirmCallback = _onUpgraded,
            IsFree = isFree,
        });
    }

    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate OnEnable added; the purchase and
    /// next buttons share it.
    /// </summary>
    private Action? _onPress;

    /// <summary>
    /// A button that is still null here is skipped and gets its handler only at the next enable.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _onPress ??= Btn_PurchaseUpgrade;
        if (_upgradeButton != null)
        {
            // Removing first keeps a repeated enable from subscribing twice, which would send two
            // requests for one press; removing a handler that is not there does nothing.
            _upgradeButton.Clicked -= _onPress;
            _upgradeButton.Clicked += _onPress;
        }
        if (_nextButton != null)
        {
            _nextButton.Clicked -= _onPress;
            _nextButton.Clicked += _onPress;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onPress == null)
            return;
        if (_upgradeButton != null)
            _upgradeButton.Clicked -= _onPress;
        if (_nextButton != null)
            _nextButton.Clicked -= _onPress;
    }

    /// <summary>
    /// Delegates carried over from the source would still be bound to it: a press on the clone
    /// would buy through the source widget, and a confirmed purchase would raise the source's
    /// event. Once cleared, both are made again on first use, and listeners have to subscribe to
    /// the clone themselves.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        Upgraded = null;
        _onUpgraded = null;
        _onPress = null;
    }
}
