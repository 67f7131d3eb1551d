/*
 * Drives one row of the statistics list. Initialize fills the row from an entry and folds it,
 * AddLine then hangs the income lines under it, and SetOpen is the one place that keeps the fold
 * flag, the visibility of the lines and the arrow in step. SwitchOn connects the button handlers
 * and SwitchOff disconnects them. A tap on the fold button goes through the accordion given to
 * Init, or toggles the row directly when there is none.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Views;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>One building of the statistics list: its name, income per visit and service time, the fold arrow and the redirect.</summary>
public sealed partial class StatisticStatsItemBuildingWidget : AbstractBaseViewUI
{
    internal BuildingStatWidget? _incomeWidget;
    private BuildingStatWidget? _timeWidget;
    internal Text? _nameText;
    internal Button? _redirectButton;
    internal Button? _accordionElement;
    private RectTransform? _arrowTransform;
    private RectTransform? _linesRoot;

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
        // Comes before the early return, so a reused row starts folded even when its entry has no
        // building.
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
        // A line joining a folded row is hidden at once and appears with the next SetOpen(true).
        line.Owner.SetActive(_isOpen);
        _lines.Add(line);
    }

    /// <summary>
    /// Only drops the references; the line widgets belong to the panel's pool, which takes them
    /// back separately.
    /// </summary>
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
        // Stops a turn still running from an earlier tap, which would otherwise compete with the
        // new rotation; SetTarget below ties the new tween to the same arrow.
        Tweens.Kill(arrow);
        var target = new Vector3(0f, 0f, open ? 180f : 0f);
        if (instantly)
            arrow.LocalRotation = TransformTweens.FromEuler(target);
        else
            arrow.RotateTo(target, 0.3f).SetEase(Ease.Linear).SetTarget(arrow);
        // Unfolding changes the height of this row, so the list around it has to be laid out
        // again.
        if (Transform.Parent?.Owner.GetComponent<RectTransform>() is { } parent)
            UiLayout.ForceRebuild(parent);
    }

    protected override void SwitchOn()
    {
        base.SwitchOn();
        // Both delegates are kept in fields because removing a handler needs the same instance
        // that was added.
        _onRedirect ??= () => { if (ViewOrigin != null) RedirectClicked?.Invoke(ViewOrigin); };
        _onFold ??= () => { if (_accordionElement is { Interactable: true }) { if (_accordion != null) _accordion.Toggle(this); else SetOpen(!_isOpen); } };
        if (_redirectButton != null)
        {
            // Removing before adding leaves a single subscription when SwitchOn runs more than
            // once.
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
        // Drops all subscribers, so the owner must subscribe again after the row has been switched
        // off.
        RedirectClicked = null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        RedirectClicked = null;
        // The cached lambdas capture the row that made them; clearing them makes the clone build
        // handlers that act on itself.
        _onRedirect = null;
        _onFold = null;
    }
}
