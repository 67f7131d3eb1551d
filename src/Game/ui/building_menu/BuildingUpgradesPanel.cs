using System.Globalization;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Buildings;
using Game.Quests.Tutorial;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The upgrades tab: one widget per upgrade of the building in economy order, the building's
/// progress figure, and the scroll to the selected widget. Selecting a widget flies the camera to
/// the upgrade's object on the location.
/// </summary>
public sealed class BuildingUpgradesPanel : AbstractBaseViewUI, ITooltipContainer
{
    public const string ProgressTooltipKey = "Tooltip.BuildingProgress";

    public Text? _progressStatusText;
    public Image? _progressStatusImage;
    public RectTransform? _upgradesRoot;
    public ScrollView? _scrollRect;
    public RectTransform? _scrollMaskRect;
    public BuildingUpgradeWidgetsController? _buildingUpgradeWidgetsController;
    public TooltipWidget? _progressTooltip;

    private ViewPool<BuildingUpgradeWidget>? _upgradesPool;
    private BuildingView? _buildingView;
    private Tween? _scrollTween;
    private readonly List<BuildingUpgradeWidget> _widgets = new();
    private Action<string>? _onActivated;
    private Action? _onUpgraded;

    public BuildingUpgrade? SelectedUpgrade => _buildingUpgradeWidgetsController?.SelectedUpgrade;

    public IReadOnlyList<BuildingUpgradeWidget> Widgets => _widgets;

    public BuildingView? View => _buildingView;

    protected override void Awake() => _progressTooltip?.RegisterContainer(this);

    protected override void OnEnable()
    {
        _onUpgraded ??= UpdateProgress;
        if (_buildingUpgradeWidgetsController != null)
            _buildingUpgradeWidgetsController.Upgraded += _onUpgraded;
    }

    protected override void OnDisable()
    {
        if (_buildingUpgradeWidgetsController != null && _onUpgraded != null)
            _buildingUpgradeWidgetsController.Upgraded -= _onUpgraded;
        base.OnDisable();
    }

    public void Set(BuildingView view)
    {
        _onActivated ??= OnWidgetActivated;
        foreach (var widget in _widgets)
            widget.OnActivated -= _onActivated;
        if (_buildingView != null)
        {
            if (_buildingView.Origin == null)
                Log.Error("Building view origin == null: building " + _buildingView.BuildingId);
            else
                _buildingView = null;
        }
        _upgradesPool ??= new ViewPool<BuildingUpgradeWidget>(_upgradesRoot?.Transform, TemplatePath.UI_BuildingUpgradeWidget);
        _buildingView = view;
        _upgradesPool.ReleaseAll();
        _widgets.Clear();
        var origin = view.Origin;
        if (origin != null)
        {
            for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
            {
                var id = origin.BuildingUpgrades[i].Key;
                var iconId = origin.UpgradeIcons.GetValueOrDefault(id);
                var widget = _upgradesPool.GetView(true);
                if (widget == null)
                    continue;
                widget.Transform.SiblingIndex = i;
                widget.SetIcon(iconId, true);
                widget.SetUpgradeId(id);
                widget.OnActivated += _onActivated;
                _widgets.Add(widget);
            }
        }
        _buildingUpgradeWidgetsController?.SetListOfWidgets(view, _widgets);
        UpdateProgress();
    }

    public void ClearView()
    {
        _buildingView = null;
        _buildingUpgradeWidgetsController?.ClearView();
    }

    /// <summary>Selects the widget at that position on the next frame; a position outside the list does nothing.</summary>
    public void SelectUpgrade(int index)
    {
        if (index < 0 || index >= _widgets.Count)
            return;
        var widget = _widgets[index];
        RoutineHelper.NextUpdate(() =>
        {
            if (!_widgets.Contains(widget))
                return;
            widget.Activate();
            ScrollToUpgrade(widget.RectTransform);
        });
    }

    /// <summary>The share of soft-currency stars bought, as "{0}%" and the fill.</summary>
    public void UpdateProgress()
    {
        if (_buildingView?.Origin == null || _progressStatusText == null)
            return;
        var progress = Progress01(_buildingView.Origin);
        _progressStatusText.Value = string.Format(FerrowindConstants.DefaultCultureInfo, "{0}%", (int)(progress * 100f));
        if (_progressStatusImage != null)
            _progressStatusImage.FillAmount = progress;
    }

    private static float Progress01(BuildingViewOrigin origin)
    {
        var p = origin.GetFullUpgradesProgress(false);
        return float.IsNaN(p) ? 0f : p;
    }

    private void OnWidgetActivated(string upgradeId)
    {
        UpdateCamera(upgradeId);
        foreach (var widget in _widgets)
        {
            if (widget.UpgradeId == upgradeId)
            {
                ScrollToUpgrade(widget.RectTransform);
                break;
            }
        }
    }

    private void UpdateCamera(string upgradeId)
    {
        if (string.IsNullOrEmpty(upgradeId) || _buildingView == null)
            return;
        var camera = GameCamera.Instance;
        var vars = Get.ViewVars;
        var upgradeView = _buildingView.GetUpgradeView(upgradeId);
        if (upgradeView != null)
        {
            if (upgradeView.GetCustomCameraTarget() is { } target)
                camera?.SwitchToViewTarget(target, true, camera.TargetMoveInDuration);
            else
                camera?.SwitchToViewTransform(upgradeView.Transform, true);
            vars.SelectedBuilding.Value = _buildingView;
        }
        else
        {
            camera?.SwitchToViewTransform(_buildingView.Transform, true);
        }
        vars.SelectedUpgradeView.Value = upgradeView;
    }

    private void ScrollToUpgrade(RectTransform rect)
    {
        if (_scrollRect?.Content is not { } content || _scrollMaskRect == null)
            return;
        _scrollTween?.Kill();
        // The row sits in a horizontal list: bring the widget to the left edge of the view.
        var room = content.Rect.Width - _scrollMaskRect.Rect.Width;
        if (room <= 0f)
            return;
        var target = Math.Clamp(-rect.AnchoredPosition.X + rect.Rect.Width * 0.5f + 16f, -room, 0f);
        var start = content.AnchoredPosition;
        _scrollTween = Tweens.Value(start.X, target, 0.25f, x => content.AnchoredPosition = new Vector2(x, start.Y))
            .SetEase(Ease.CubicOut).SetTarget(this).OnKill(() => _scrollTween = null);
    }

    public string GetTooltipMessage(out bool needUpdate)
    {
        needUpdate = false;
        if (_buildingView?.Origin is not { } origin)
            return "";
        var done = 0;
        var total = 0;
        for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
        {
            var upgrade = origin.BuildingUpgrades[i].Value;
            if (upgrade.IsHardCurrencyUpgrade())
                continue;
            var p = upgrade.GetSubLevelsProgress();
            done += p.TotalSubLevel;
            total += p.TotalSubLevelsCount;
        }
        var pattern = Backend.Localization.Lang.Get(ProgressTooltipKey, Backend.Localization.ESheet.Interface) ?? "{0}/{1}";
        return string.Format(FerrowindConstants.DefaultCultureInfo, pattern, done, total);
    }

    public Action? TooltipRedirectCallback() => null;
}

/// <summary>Keeps the selected upgrade of the list, redraws the widgets after purchases and, at most once a second, after coin changes.</summary>
public sealed class BuildingUpgradeWidgetsController : AbstractBaseView
{
    public const float RefreshInterval = 1f;

    public SelectedUpgradeWidget? _selectedUpgradeWidget;

    private readonly List<BuildingUpgradeWidget> _buildingUpgradeWidgets = new();
    private BuildingUpgrade? _selectedUpgrade;
    private BuildingUpgradeWidget? _activeWidget;
    private BuildingView? _buildingView;
    private bool _isNeedUpdate;
    private float _lastCheck = float.NegativeInfinity;
    private Action<string>? _onActivated;
    private Action? _onSelectedUpgraded;
    /// <summary>Raised after the selected upgrade was bought.</summary>
    public event Action? Upgraded;

    public BuildingUpgrade? SelectedUpgrade => _selectedUpgrade;

    /// <summary>How many times the widgets were redrawn for coin changes.</summary>
    public int CurrencyRefreshCount { get; private set; }

    public BuildingUpgradeWidget? ActiveWidget => _activeWidget;

    protected override void OnEnable()
    {
        _onSelectedUpgraded ??= UpdateSelectedWidget;
        if (_selectedUpgradeWidget != null)
            _selectedUpgradeWidget.Upgraded += _onSelectedUpgraded;
        Subscribe<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Soft)
                _isNeedUpdate = true;
        }, unsubOnDisable: true);
        SubscribeOnView<EventActivateBuildingUpgradePanel>(e => OnWidgetActivated(e.UpgradeId ?? ""), unsubOnDisable: true);
        if (_buildingView != null && _selectedUpgrade != null)
            OnWidgetActivated(_selectedUpgrade.UpgradeId);
    }

    protected override void OnDisable()
    {
        if (_selectedUpgradeWidget != null && _onSelectedUpgraded != null)
            _selectedUpgradeWidget.Upgraded -= _onSelectedUpgraded;
        Get.ViewVars.SelectedUpgradeView.Value = null;
        _selectedUpgradeWidget?.SetUpgrade(null);
        base.OnDisable();
    }

    public void SetListOfWidgets(BuildingView view, List<BuildingUpgradeWidget> widgets)
    {
        ClearView();
        _buildingUpgradeWidgets.AddRange(widgets);
        _selectedUpgradeWidget?.SetBuilding(view);
        _buildingView = view;
        _onActivated ??= OnWidgetActivated;
        foreach (var widget in _buildingUpgradeWidgets)
        {
            widget.OnActivated += _onActivated;
            UpdateUpgradeWidget(widget);
        }
    }

    public void UpdateUpgradeWidget(BuildingUpgradeWidget widget)
    {
        if (_buildingView?.Origin == null)
            return;
        if (!_buildingView.Origin.BuildingUpgrades.TryGetValue(widget.UpgradeId, out var upgrade))
            return;
        widget.Set(upgrade);
        widget.RegisterTutorialElement(widget.UpgradeId);
    }

    public void UpdateUpgrades()
    {
        foreach (var widget in _buildingUpgradeWidgets)
            UpdateUpgradeWidget(widget);
    }

    public void ClearView()
    {
        if (_onActivated != null)
        {
            foreach (var widget in _buildingUpgradeWidgets)
                widget.OnActivated -= _onActivated;
        }
        _buildingUpgradeWidgets.Clear();
        _buildingView = null;
        _selectedUpgrade = null;
        _activeWidget = null;
        _selectedUpgradeWidget?.SetBuilding(null);
        _selectedUpgradeWidget?.SetUpgrade(null);
    }

    public void OnWidgetActivated(string upgradeId)
    {
        if (_buildingView?.Origin == null || !_buildingView.Origin.BuildingUpgrades.TryGetValue(upgradeId, out var upgrade))
            return;
        _selectedUpgrade = upgrade;
        _selectedUpgradeWidget?.SetUpgrade(upgrade);
        foreach (var widget in _buildingUpgradeWidgets)
        {
            if (widget.UpgradeId == upgrade.UpgradeId)
            {
                widget.SetToggleState(true);
                _activeWidget = widget;
            }
            else
            {
                widget.SetToggleState(false);
            }
        }
    }

    public void UpdateSelectedWidget()
    {
        if (_selectedUpgrade == null)
            return;
        if (_activeWidget != null)
            UpdateUpgradeWidget(_activeWidget);
        _selectedUpgradeWidget?.SetUpgrade(_selectedUpgrade);
        Upgraded?.Invoke();
    }

    protected override void Update()
    {
        if (!_isNeedUpdate)
            return;
        var now = FrameTime.Time;
        if (now - _lastCheck <= RefreshInterval)
            return;
        _isNeedUpdate = false;
        _lastCheck = now;
        if (!Owner.ActiveInHierarchy || _buildingView == null)
            return;
        CurrencyRefreshCount++;
        _selectedUpgradeWidget?.UpdateUpgradeButton();
        UpdateUpgrades();
        if (_activeWidget != null)
            OnWidgetActivated(_activeWidget.UpgradeId);
    }
}

/// <summary>One upgrade in the list: icon, stars, sub-level, the marks for a step to buy and a first purchase, and its frame.</summary>
public sealed class BuildingUpgradeWidget : AbstractBaseViewUI
{
    public Image? _iconImage;
    public SceneObject? _starsRoot;
    public SceneObject? _levelRoot;
    public Text? _levelText;
    public Image? _lvlUpAbilityImage;
    public SceneObject? _firstPurchaseObject;
    public Image? _softCurrencyObjectToggled;
    public Image? _softCurrencyObject;
    public Image? _softCurrencyObjectNotPurchased;
    public Image? _hardCurrencyObjectToggled;
    public Image? _hardCurrencyObject;
    public Image?[] _levelStars = new Image?[5];
    public TutorialElement? _tutorialElement;
    public TutorialElement? _tutorialPremiumPropElement;
    public Color _firstPurchaseObjectColor = Color.White;
    public Color _donateItemColor = Color.White;
    public Color _itemColorSelected = Color.White;
    public Color _itemColorDeselected = Color.White;
    public Color _selectedLevelColor = Color.White;
    public Color _deselectedLevelColor = Color.White;
    public Button? _button;

    private bool _isPurchased;
    private bool _isSelected;
    private bool _isDonateItem;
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
            _lvlUpAbilityImage?.Owner.SetActive(upgrade.SubLevel > 0 && upgrade.SubLevel < maxSub);
            _firstPurchaseObject?.SetActive(upgrade.SubLevel == 0 && maxSub > 0);
        }
        _isPurchased = upgrade.SubLevel > 0;
        _starsRoot?.SetActive(_isPurchased);
        if (_isNeedForceRefresh)
        {
            _isNeedForceRefresh = false;
            RefreshState();
        }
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

    public void Activate() => OnActivated?.Invoke(UpgradeId);

    public void RegisterTutorialElement(string id)
    {
        if (_tutorialElement != null)
        {
            _tutorialElement.SetActivationEvent(Activate);
            _tutorialElement.SetCollectionArgAndRegister(id);
        }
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
        _levelRoot?.SetActive(_level != 0 || s);
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        _listening = false;
        if (_isSelected)
        {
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
        OnActivated = null;
        _listening = false;
        _onTap = null;
        _levelStars = (Image?[])_levelStars.Clone();
    }
}

/// <summary>A building's progress as "{0}%" and a fill; nothing calls it yet.</summary>
public sealed class BuildingUpgradesProgressStatus : Component
{
    public Text? _valueText;
    public Image? _fillImage;

    public void UpdateProgress(float progress)
    {
        if (_valueText != null)
            _valueText.Value = string.Format(FerrowindConstants.DefaultCultureInfo, "{0}%", (int)(progress * 100f));
        if (_fillImage != null)
            _fillImage.FillAmount = progress;
    }
}
