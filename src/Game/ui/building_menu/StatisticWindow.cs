using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>The tabs of the statistics window.</summary>
public enum ManagemenWindowTab
{
    Build = 0,
    Stats = 1,
}

/// <summary>
/// The management view of the location: every building with its income per visit and service
/// time, a row unfolding into the lines its income is made of, the party's quest progress and the
/// guest count; a row's arrow button takes the player to the building.
/// </summary>
public sealed class StatisticWindow : AbstractPopupBase
{
    public const string CameraTag = "Management";

    public GroupedToggle? _statsToggle;
    public ManagemenWindowTab _tabToOpen = ManagemenWindowTab.Stats;

    private readonly Dictionary<ManagemenWindowTab, Func<GroupedToggle?>> _toggleLookup = new();

    public override PopupType Type => PopupType.StatisticWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    protected override void OnAwake()
    {
        base.OnAwake();
        _toggleLookup[ManagemenWindowTab.Stats] = () => _statsToggle;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = CameraTag, IsActive = true });
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        SwitchToToggle(_tabToOpen);
    }

    public void SwitchToToggle(ManagemenWindowTab tab)
    {
        var toggle = _toggleLookup.TryGetValue(tab, out var get) ? get() : _statsToggle;
        toggle?.SwitchState(true, true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = CameraTag, IsActive = false });
    }
}

/// <summary>Keeps one row of the statistics list open at a time.</summary>
public sealed class StatisticAccordion : Component
{
    private StatisticStatsItemBuildingWidget? _open;

    public StatisticStatsItemBuildingWidget? OpenRow => _open;

    public void Toggle(StatisticStatsItemBuildingWidget row)
    {
        if (ReferenceEquals(_open, row))
        {
            row.SetOpen(false);
            _open = null;
            return;
        }
        _open?.SetOpen(false);
        _open = row;
        row.SetOpen(true);
    }

    public void Forget(StatisticStatsItemBuildingWidget row)
    {
        if (ReferenceEquals(_open, row))
            _open = null;
    }
}

/// <summary>The statistics tab: filled from the statistic service every time it becomes active.</summary>
public sealed class StatisticStatsPanel : AbstractBaseViewUI
{
    public const string ProgressKey = "Statistics.Progress";
    public const string GuestsKey = "Statistics.Guests";

    public RectTransform? _buildingItemsHolder;
    public RectTransform?[] _layoutRects = [];
    public Text? _guestsText;
    public Text? _progressText;
    public StatisticAccordion? _accordion;
    public RectTransform? _buildingIncomeHolder;

    private ViewPool<StatisticStatsItemBuildingWidget>? _itemsPoolBuilding;
    private ViewPool<StatisticBonusInfoLineWidget>? _itemsPoolBuildingBonuses;
    private StatisticService? _statisticService;
    private readonly List<StatisticStatsItemBuildingWidget> _rows = new();
    private Action<StatisticStatsItemBuildingViewOrigin>? _onRedirect;

    public IReadOnlyList<StatisticStatsItemBuildingWidget> Rows => _rows;

    protected override void OnEnable()
    {
        base.OnEnable();
        Fill();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReturnRows();
    }

    public void Fill()
    {
        _itemsPoolBuilding ??= new ViewPool<StatisticStatsItemBuildingWidget>(_buildingItemsHolder?.Transform, TemplatePath.UI_StatisticWindow_BuildingStats);
        _itemsPoolBuildingBonuses ??= new ViewPool<StatisticBonusInfoLineWidget>(_buildingItemsHolder?.Transform, TemplatePath.UI_StatisticWindow_BuildingBonus);
        _statisticService ??= Get.Service<StatisticService>();
        ReturnRows();
        var vars = Get.ViewVars;
        if (_progressText != null)
            _progressText.Value = vars.CurrentQuestsProgress.Value.GetMessage();
        if (_guestsText != null)
            _guestsText.Value = GuestsText(vars.AdditionalVisitorAmount.Value, vars.GuestInvitedCount.Value, vars.GuestCapacityCount.Value);
        _onRedirect ??= OnRedirect;
        foreach (var entry in _statisticService.GetBuildingsStatistics())
        {
            var row = _itemsPoolBuilding.GetView(true);
            if (row == null)
                continue;
            row.Init(_accordion);
            row.Initialize(entry);
            row.RedirectClicked += _onRedirect;
            row.Transform.LocalScale = Vector3.One;
            row.Transform.SiblingIndex = _rows.Count;
            _rows.Add(row);
            foreach (var line in entry.BuildingIncomeStatsData)
            {
                var widget = _itemsPoolBuildingBonuses.GetView(true);
                if (widget == null)
                    continue;
                widget.SetText(line.IncomeValue);
                widget.SetStatName(line.IncomeStatName);
                widget.SetActiveState(!line.Inactive);
                row.AddLine(widget);
            }
        }
        RoutineHelper.NextUpdate(RebuildLayouts);
    }

    /// <summary>"invited/capacity", the invited count green while bonus guests come, grey otherwise.</summary>
    public static string GuestsText(int additional, int invited, int capacity) =>
        string.Format(FerrowindConstants.DefaultCultureInfo, "<color=#{0}>{1}</color>/{2}", additional > 0 ? "5E9826" : "595051", invited, capacity);

    private void ReturnRows()
    {
        foreach (var row in _rows)
        {
            if (_onRedirect != null)
                row.RedirectClicked -= _onRedirect;
            _accordion?.Forget(row);
            row.ClearLines();
        }
        _rows.Clear();
        _itemsPoolBuilding?.ReleaseAll();
        _itemsPoolBuildingBonuses?.ReleaseAll();
    }

    private void RebuildLayouts()
    {
        foreach (var rect in _layoutRects)
        {
            if (rect != null)
                UiLayout.ForceRebuild(rect);
        }
    }

    protected override void Update()
    {
        if (_buildingItemsHolder == null || _buildingIncomeHolder == null)
            return;
        var height = _buildingItemsHolder.Rect.Height + 60f;
        if (MathF.Abs(height - _buildingIncomeHolder.Rect.Height) < 0.5f)
            return;
        _buildingIncomeHolder.SizeDelta = new Vector2(_buildingIncomeHolder.SizeDelta.X, height);
        RebuildLayouts();
    }

    private void OnRedirect(StatisticStatsItemBuildingViewOrigin entry)
    {
        var id = entry.BuildingViewOrigin?.BuildingId;
        var building = id == null ? null : Get.Service<BuildingsSystem>().GetBuildingById(id);
        Popups.Popups.Presenter.HidePopupByType(PopupType.StatisticWindow);
        if (building == null || id == null)
            return;
        if (building.State == BuildingState.Open)
        {
            ViewEventBus.Publish(new EventBuildingViewSelection { View = Get.ViewVars.BuildingViews.GetValueOrDefault(id) });
            return;
        }
        if (entry.BuildingViewOrigin?.SignPositions is { } sign)
            GameCamera.Instance?.MoveToPosition(sign.Position, false, false);
        Get.Optional<HintClickService>()?.ShowClickHint(HintClickElementType.BuyBuilding + "_" + id);
    }
}

/// <summary>One building of the statistics list: its name, income per visit and service time, the fold arrow and the redirect.</summary>
public sealed class StatisticStatsItemBuildingWidget : AbstractBaseViewUI
{
    public BuildingStatWidget? _incomeWidget;
    public BuildingStatWidget? _timeWidget;
    public Text? _nameText;
    public Button? _redirectButton;
    public Button? _accordionElement;
    public RectTransform? _arrowTransform;
    public RectTransform? _linesRoot;

    private StatisticAccordion? _accordion;
    private readonly List<StatisticBonusInfoLineWidget> _lines = new();
    private bool _isOpen;
    private Action? _onRedirect;
    private Action? _onFold;

    public event Action<StatisticStatsItemBuildingViewOrigin>? RedirectClicked;

    public StatisticStatsItemBuildingViewOrigin? ViewOrigin { get; private set; }

    public bool IsOpen => _isOpen;

    public bool IsInteractable => _accordionElement?.Interactable ?? false;

    public IReadOnlyList<StatisticBonusInfoLineWidget> Lines => _lines;

    public void Init(StatisticAccordion? accordion) => _accordion = accordion;

    public override void Initialize(object? data)
    {
        base.Initialize(data);
        var entry = data as StatisticStatsItemBuildingViewOrigin;
        ViewOrigin = entry;
        var active = entry?.IsActive ?? false;
        if (_accordionElement != null)
            _accordionElement.Interactable = active;
        SetOpen(false, instantly: true);
        if (entry?.BuildingViewOrigin is not { } origin)
            return;
        if (_nameText != null)
            Get.LocalizationUtils.SetLocalizeText(_nameText, new LocalizationPair { Key = origin.BuildingType.ToString(), ESheet = ESheet.Buildings }, true);
        _incomeWidget?.Owner.SetActive(active);
        _timeWidget?.Owner.SetActive(active);
        _arrowTransform?.Owner.SetActive(active);
        _incomeWidget?.Set(BuildingStatType.ActiveIncome, entry.Income);
        _timeWidget?.Set(BuildingStatType.ServiceDuration, origin.StatsWithBonuses.GetValueOrDefault(BuildingStatType.ServiceDuration));
    }

    public void AddLine(StatisticBonusInfoLineWidget line)
    {
        line.Transform.SetParent(_linesRoot?.Transform ?? Transform, false);
        line.Transform.LocalScale = Vector3.One;
        line.Owner.SetActive(_isOpen);
        _lines.Add(line);
    }

    public void ClearLines() => _lines.Clear();

    public void SetOpen(bool open, bool instantly = false)
    {
        _isOpen = open;
        _linesRoot?.Owner.SetActive(open);
        foreach (var line in _lines)
            line.Owner.SetActive(open);
        if (_arrowTransform == null)
            return;
        var arrow = _arrowTransform.Transform;
        Tweens.Kill(arrow);
        var target = new Vector3(0f, 0f, open ? 180f : 0f);
        if (instantly)
            arrow.LocalRotation = TransformTweens.FromEuler(target);
        else
            arrow.RotateTo(target, 0.3f).SetEase(Ease.Linear).SetTarget(arrow);
        if (Transform.Parent?.Owner.GetComponent<RectTransform>() is { } parent)
            UiLayout.ForceRebuild(parent);
    }

    protected override void SwitchOn()
    {
        base.SwitchOn();
        _onRedirect ??= () => { if (ViewOrigin != null) RedirectClicked?.Invoke(ViewOrigin); };
        _onFold ??= () => { if (_accordionElement is { Interactable: true }) { if (_accordion != null) _accordion.Toggle(this); else SetOpen(!_isOpen); } };
        if (_redirectButton != null)
        {
            _redirectButton.Clicked -= _onRedirect;
            _redirectButton.Clicked += _onRedirect;
        }
        if (_accordionElement != null)
        {
            _accordionElement.Clicked -= _onFold;
            _accordionElement.Clicked += _onFold;
        }
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        if (_redirectButton != null && _onRedirect != null)
            _redirectButton.Clicked -= _onRedirect;
        if (_accordionElement != null && _onFold != null)
            _accordionElement.Clicked -= _onFold;
        SetOpen(false, instantly: true);
        RedirectClicked = null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        RedirectClicked = null;
        _onRedirect = null;
        _onFold = null;
    }
}

/// <summary>One income line: its name, its amount, greyed while it adds nothing.</summary>
public sealed class StatisticBonusInfoLineWidget : AbstractBaseViewUI
{
    public SceneObject? _activeState;
    public SceneObject? _inactiveState;
    public Text? _statName;
    public Text? _infoText;

    public bool IsActiveLine { get; private set; }

    public void SetStatName(LocalizationPair text)
    {
        if (_statName != null)
            Get.LocalizationUtils.SetLocalizeText(_statName, text, true);
    }

    public void SetActiveState(bool isActive)
    {
        IsActiveLine = isActive;
        _activeState?.SetActive(isActive);
        _inactiveState?.SetActive(!isActive);
        var colour = isActive ? Theme.WindowTheme.TextOnLight : Theme.WindowTheme.DisabledText;
        if (_statName != null)
            _statName.Color = colour;
        if (_infoText != null)
            _infoText.Color = colour;
    }

    public void SetText(string text)
    {
        if (_infoText != null)
            _infoText.Value = text;
    }
}
