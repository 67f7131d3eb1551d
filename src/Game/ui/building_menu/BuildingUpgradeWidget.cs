/*
 * Displays one upgrade as a selectable square and reports its activation by id. Set copies the
 * upgrade's state into fields and updates level, marks and stars, while RefreshState turns those
 * fields into frames and tints. Set runs RefreshState just when SetUpgradeId has asked for it, so
 * a newly assigned widget needs SetUpgradeId and then Set; selection changes refresh on their own.
 * A button tap, a panel event and the tutorial all end in Activate. SwitchOff and OnCloned clear
 * per-use state so that widgets can be reused and copied.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Quests.Tutorial;
using Game.Views.Services;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>One upgrade in the list: icon, stars, sub-level, the marks for a step to buy and a first purchase, and its frame.</summary>
public sealed partial class BuildingUpgradeWidget : AbstractBaseViewUI
{
    private Image? _iconImage;
    private SceneObject? _starsRoot;
    private SceneObject? _levelRoot;
    private Text? _levelText;
    private Image? _lvlUpAbilityImage;
    private SceneObject? _firstPurchaseObject;
    private Image? _softCurrencyObjectToggled;
    private Image? _softCurrencyObject;
    private Image? _softCurrencyObjectNotPurchased;
    private Image? _hardCurrencyObjectToggled;
    private Image? _hardCurrencyObject;
    private Image?[] _levelStars = new Image?[5];
    private TutorialElement? _tutorialElement;
    private TutorialElement? _tutorialPremiumPropElement;
    private Color _firstPurchaseObjectColor = Color.White;
    private Color _donateItemColor = Color.White;
    private Color _itemColorSelected = Color.White;
    private Color _itemColorDeselected = Color.White;
    private Color _selectedLevelColor = Color.White;
    private Color _deselectedLevelColor = Color.White;
    internal Button? _button;

    private bool _isPurchased;
    private bool _isSelected;
    private bool _isDonateItem;
    /// <summary>
    /// Holds the sub-level, not the upgrade's Level; RefreshState uses it to decide whether the
    /// level pill is shown.
    /// </summary>
    private int _level;
    private bool _isNeedForceRefresh;
    private IconService? _iconService;
    private bool _listening;

    public event Action<string>? OnActivated;

    public string UpgradeId { get; private set; } = "";

    public bool IsSelected => _isSelected;
    public bool IsPurchased => _isPurchased;
    public bool IsDonateItem => _isDonateItem;

    public void Set(BuildingUpgrade upgrade)
    {
        var max = upgrade.GetUpgradeMaxLevel();
        // Blocked means a next level exists but currency or ascension stands in the way. At the
        // maximum level this is false, and the sub-level alone then decides the marks.
        var blocked = upgrade.Level < max && upgrade.NextLevelInfo != null && (!upgrade.IsEnoughCurrency() || upgrade.IsBlockedByAscensionLevel());
        var maxSub = upgrade.GetUpgradeMaxSubLevel();
        UpgradeId = upgrade.UpgradeId;
        _isDonateItem = upgrade.UpgradeLevels.Count > 0 && upgrade.GetCurrencyType() == CurrencyType.Hard;
        _level = upgrade.SubLevel;
        if (_levelText != null)
            _levelText.Value = upgrade.SubLevel.ToString(CultureInfo.InvariantCulture);
        if (_lvlUpAbilityImage != null)
            _lvlUpAbilityImage.Greyed = blocked;
        if (blocked)
        {
            _lvlUpAbilityImage?.Owner.SetActive(false);
            _firstPurchaseObject?.SetActive(false);
        }
        else
        {
            // With a maximum of 5, sub-level 0 shows the first-purchase mark, 1 to 4 the arrow and
            // 5 neither. A maximum of 0 shows neither.
            _lvlUpAbilityImage?.Owner.SetActive(upgrade.SubLevel > 0 && upgrade.SubLevel < maxSub);
            _firstPurchaseObject?.SetActive(upgrade.SubLevel == 0 && maxSub > 0);
        }
        _isPurchased = upgrade.SubLevel > 0;
        _starsRoot?.SetActive(_isPurchased);
        // Has to follow the assignments of _isDonateItem, _level and _isPurchased, which
        // RefreshState reads.
        if (_isNeedForceRefresh)
        {
            _isNeedForceRefresh = false;
            RefreshState();
        }
        // Set runs repeatedly, and without this flag each run would add another subscription. The
        // subscription ends on disable, where the flag is reset, so listening resumes with the
        // next Set. The handler compares with UpgradeId at the time of the event, so it follows a
        // reassigned id.
        if (!_listening)
        {
            _listening = true;
            SubscribeOnView<EventActivateBuildingUpgradePanel>(e =>
            {
                if (e.UpgradeId == UpgradeId)
                    Activate();
            }, unsubOnDisable: true);
        }
        BuildingUpgradeUtils.FillUpgradeStar(_levelStars, upgrade.HasSubLevels() ? upgrade.SubLevel : upgrade.Level, maxSub, _isDonateItem);
    }

    public void SetIcon(string? iconId, bool isUpgrade)
    {
        _iconService ??= Get.Optional<IconService>();
        if (_iconImage == null)
            return;
        // For a non-upgrade the id is ignored and the general building icon is used. Without an
        // icon service the sprite becomes null.
        _iconImage.Sprite = isUpgrade ? _iconService?.GetBuildingUpgradeIcon(iconId) : _iconService?.BuildingIconForPanel;
    }

    public void SetUpgradeId(string id)
    {
        UpgradeId = id;
        _isNeedForceRefresh = true;
    }

    public void SetToggleState(bool selected)
    {
        if (_isSelected == selected)
            return;
        _isSelected = selected;
        RefreshState();
    }

    /// <summary>
    /// Only reports the id; the selected state changes through SetToggleState.
    /// </summary>
    public void Activate() => OnActivated?.Invoke(UpgradeId);

    public void RegisterTutorialElement(string id)
    {
        if (_tutorialElement != null)
        {
            _tutorialElement.SetActivationEvent(Activate);
            _tutorialElement.SetCollectionArgAndRegister(id);
        }
        // Depends on _isDonateItem, so Set has to run first for a hard-currency upgrade to
        // register its premium element.
        if (_isDonateItem && _tutorialPremiumPropElement != null)
        {
            _tutorialPremiumPropElement.SetActivationEvent(Activate);
            _tutorialPremiumPropElement.SetCollectionArgAndRegister(id);
        }
    }

    public void RefreshState()
    {
        var d = _isDonateItem;
        var s = _isSelected;
        var p = _isPurchased;
        _softCurrencyObjectToggled?.Owner.SetActive(!d && s);
        _softCurrencyObject?.Owner.SetActive(!d && !s);
        _softCurrencyObjectNotPurchased?.Owner.SetActive(!d && !s && !p);
        _hardCurrencyObjectToggled?.Owner.SetActive(d && s);
        _hardCurrencyObject?.Owner.SetActive(d && !s);
        // An unselected, unbought soft-currency upgrade gets the first-purchase tint, and its icon
        // takes that colour's alpha. Selecting or buying it returns both to white and full
        // opacity.
        var tint = !p && !s && !d ? _firstPurchaseObjectColor : Color.White;
        foreach (var frame in new[] { _softCurrencyObjectToggled, _softCurrencyObject, _hardCurrencyObjectToggled, _hardCurrencyObject })
        {
            if (frame != null)
                frame.Color = tint;
        }
        if (_iconImage != null)
        {
            var rgb = d ? _donateItemColor : s ? _itemColorSelected : _itemColorDeselected;
            _iconImage.Color = rgb.WithAlpha(!p && !s && !d ? _firstPurchaseObjectColor.A : (byte)255);
        }
        if (_levelText != null)
            _levelText.Color = (s && !d ? _selectedLevelColor : _deselectedLevelColor).WithAlpha((byte)255);
        // At sub-level 0 the pill appears just while the upgrade is selected.
        _levelRoot?.SetActive(_level != 0 || s);
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        _listening = false;
        if (_isSelected)
        {
            // Cleared before the refresh, which would otherwise draw the selected frame again for
            // the widget's next use.
            _isSelected = false;
            RefreshState();
        }
        UpgradeId = "";
        _tutorialElement?.SendRegistrationEvent(false);
        _tutorialPremiumPropElement?.SendRegistrationEvent(false);
    }

    private Action? _onTap;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onTap ??= Activate;
        if (_button != null)
        {
            // Removing first keeps one handler, so a tap does not activate twice after repeated
            // enabling.
            _button.Clicked -= _onTap;
            _button.Clicked += _onTap;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _listening = false;
        if (_button != null && _onTap != null)
            _button.Clicked -= _onTap;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // Listeners and the tap handler belong to the source widget; kept, they would report taps
        // on the clone as the source's.
        OnActivated = null;
        _listening = false;
        _onTap = null;
        // A separate array, so replacing a star in one widget does not change the other's slots.
        _levelStars = (Image?[])_levelStars.Clone();
    }
}
