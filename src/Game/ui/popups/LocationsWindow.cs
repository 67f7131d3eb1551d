using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Ui.Kit;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// One location of the list: its name, description and emblem, the parties played, and a travel
/// button, a lock or a coming-soon mark; the current location's row is marked and highlighted.
/// </summary>
public sealed class LocationWindowItemWidget : AbstractBaseViewUI
{
    public Image? _iconImage;
    public Image? _imageBack;
    public Color _selectedColor = Color.White;
    public Color _defaultColor = Color.White;
    public SceneObject? _youAreHere;
    public SceneObject? _locationIconLock;
    public SceneObject? _buttonTravelRoot;
    public SceneObject? _comingSoonRoot;
    public Text? _titleText;
    public Text? _descriptionText;
    public Text? _progressText;
    public ProgressBarView? _questsCompletionProgress;
    public Button? _travelButton;
    public Quests.Tutorial.TutorialElement? _travelTutorElement;

    private bool _hooked;

    public RegularLocationItemViewOrigin? Origin { get; private set; }

    /// <summary>Parties shown as completed.</summary>
    public int Completed { get; private set; }

    /// <summary>Whether the emblem is drawn grey (a locked row).</summary>
    public bool IsIconGrey { get; private set; }

    public void Set(RegularLocationItemViewOrigin origin)
    {
        Origin = origin;
        Hook();
        var utils = Get.LocalizationUtils;
        utils.SetLocalizeText(_titleText, new LocalizationPair { Key = origin.LocationId + ".Name", ESheet = ESheet.Locations }, true);
        utils.SetLocalizeText(_descriptionText, new LocalizationPair { Key = origin.LocationId + ".Description", ESheet = ESheet.Locations }, true);
        if (_iconImage != null) _iconImage.SpriteName = origin.Icon;
        SetState(origin.LocationItemState.Value);
        // Tutorials point at the travel button by the location's id.
        if (origin.LocationItemState.Value == LocationState.AvailableToVisit)
            _travelTutorElement?.SetCollectionArgAndRegister(origin.LocationId);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_travelTutorElement is { IsRegistered: true })
            _travelTutorElement.SendRegistrationEvent(false);
    }

    /// <summary>Draws the row for the state <paramref name="state"/>.</summary>
    public void SetState(LocationState state)
    {
        var origin = Origin;
        if (origin == null) return;
        _buttonTravelRoot?.SetActive(state == LocationState.AvailableToVisit);
        _comingSoonRoot?.SetActive(state == LocationState.ComingSoon);

        var isCurrent = origin.LocationId == Get.ViewVars.CurrentLocationId.Value;
        _youAreHere?.SetActive(isCurrent);
        if (_imageBack != null) _imageBack.Color = isCurrent ? _selectedColor : _defaultColor;

        var locked = state is LocationState.Locked or LocationState.ComingSoon;
        _locationIconLock?.SetActive(locked);
        _questsCompletionProgress?.Owner.SetActive(!locked);
        _progressText?.Owner.SetActive(!locked);
        IsIconGrey = locked;
        if (_iconImage != null)
        {
            var sprite = origin.Icon;
            _iconImage.SpriteName = locked && sprite != null ? sprite + "_grey" : sprite;
        }
        if (locked)
        {
            Completed = 0;
            return;
        }
        var completed = origin.PartyNumber.Value - 1;
        if (isCurrent && Get.ViewVars.IsCurrentPartyCompleted.Value) completed = origin.PartyNumber.Value;
        Completed = Math.Max(0, completed);
        var max = origin.MaxPartyNumber;
        _questsCompletionProgress?.SetProgress(max > 0 ? Math.Min(1f, (float)Completed / max) : 0f);
        if (_progressText != null) _progressText.Value = string.Format(Core.Utils.FerrowindConstants.DefaultCultureInfo, "{0}/{1}", Completed, max);
    }

    /// <summary>The travel button: the party ends and the player travels on.</summary>
    public void Btn_Travel() => ViewEventBus.Publish(new Story.EventFinishAscensionLevel());

    protected override void OnCloned()
    {
        base.OnCloned();
        _hooked = false;
    }

    private void Hook()
    {
        if (_hooked || _travelButton == null) return;
        _hooked = true;
        _travelButton.Clicked += Btn_Travel;
    }
}

/// <summary>
/// Every location of the game as a column of rows; on opening it scrolls to the newest location
/// that can be visited. It closes itself when a location has finished loading.
/// </summary>
public sealed class LocationsWindow : AbstractPopupBase
{
    public const float ScrollDelay = 0.2f;
    public const float ScrollDuration = 0.25f;

    public RectTransform? _locationWidgetsRoot;
    public ScrollView? _scrollRect;
    public RectTransform? _scrollMaskRect;

    private ViewPool<LocationWindowItemWidget>? _locationWidgetsPool;
    private bool _isInited;
    private Sequence? _scrollTweener;
    private readonly List<LocationWindowItemWidget> _rows = new();

    public override PopupType Type => PopupType.LocationsWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<LocationWindowItemWidget> Rows => _rows;

    /// <summary>Whether a scroll to the target row is under way.</summary>
    public bool IsScrolling => _scrollTweener != null;

    private void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _locationWidgetsPool = new ViewPool<LocationWindowItemWidget>(_locationWidgetsRoot?.Transform, TemplatePath.UI_LocationWindowItem);
        Subscribe<EventLocationLoaded>(_ => Hide(), unsubOnDisable: false);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        Init();
        ReleaseRows();
        foreach (var origin in Get.ViewVars.AllLocations.Value)
        {
            var row = _locationWidgetsPool!.GetView(true);
            if (row == null) continue;
            row.Transform.SiblingIndex = _rows.Count;
            row.Set(origin);
            _rows.Add(row);
        }
    }

    protected override void OnShowLate() => ScrollToTarget();

    protected override void OnHide()
    {
        base.OnHide();
        ReleaseRows();
    }

    /// <summary>The row the list scrolls to: the last visitable one, else the last completed one.</summary>
    public LocationWindowItemWidget? TargetRow() =>
        _rows.LastOrDefault(r => r.Origin?.LocationItemState.Value == LocationState.AvailableToVisit) ??
        _rows.LastOrDefault(r => r.Origin?.LocationItemState.Value == LocationState.CompletedAndLocked);

    private void ScrollToTarget()
    {
        var target = TargetRow();
        if (target == null || _scrollRect == null) return;
        _scrollTweener?.Kill();
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(ScrollDelay)
            .AppendCallback(() =>
            {
                if (_scrollTweener != sequence) return;
                var goal = TopAlignedPosition(target);
                var tween = _scrollRect.ScrollTo(new System.Numerics.Vector2(_scrollRect.HorizontalNormalizedPosition, goal), ScrollDuration)
                    .SetEase(Ease.CubicOut)
                    .OnComplete(() => _scrollTweener = null)
                    .OnKill(() => _scrollTweener = null);
                _ = tween;
            });
        sequence.OnKill(() =>
        {
            if (_scrollTweener == sequence) _scrollTweener = null;
        });
        _scrollTweener = sequence;
    }

    /// <summary>The vertical scroll position (1 the top) at which the row's top meets the top of the visible area.</summary>
    public float TopAlignedPosition(LocationWindowItemWidget row)
    {
        var content = _scrollRect?.Content;
        var view = _scrollMaskRect ?? _scrollRect?.Viewport;
        if (content == null || view == null) return 1f;
        UiLayout.ForceRebuild(content);
        var rowRect = UiSystem.RectOf(row.Owner);
        var overflow = content.Rect.Height - view.Rect.Height;
        if (overflow <= 0f) return 1f;
        var fromTop = content.GetScreenRect().YMin;
        var rowTop = rowRect.GetScreenRect().YMin;
        var scale = content.GetScreenRect().Height / MathF.Max(content.Rect.Height, 1f);
        var offset = (rowTop - fromTop) / MathF.Max(scale, 1e-6f);
        return Math.Clamp(1f - offset / overflow, 0f, 1f);
    }

    private void ReleaseRows()
    {
        _scrollTweener?.Kill();
        _scrollTweener = null;
        foreach (var row in _rows) _locationWidgetsPool?.ReleaseView(row);
        _rows.Clear();
    }
}

/// <summary>Greets the service building new in the location just loaded, from the second party on.</summary>
public sealed class NewLocationWindow : AbstractPopupBase
{
    public Text? _buildingName;
    public Text? _buildingDescription;
    public Image? _iconImage;

    public override PopupType Type => PopupType.NewLocationWindow;

    public override bool IsBackButtonAvailable => false;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        if (args is not ServiceBuilding building)
        {
            Log.Error("The new location window was asked for without its service building");
            return;
        }
        var type = building.ServiceType;
        var utils = Get.LocalizationUtils;
        utils.SetLocalizeText(_buildingName, new LocalizationPair { Key = type.ToString(), ESheet = ESheet.Buildings }, true);
        utils.SetLocalizeText(_buildingDescription, new LocalizationPair { Key = type + ".Description", ESheet = ESheet.Buildings }, true);
        if (_iconImage != null) _iconImage.SpriteName = QuestIconOf(type);
    }

    private static string? QuestIconOf(BuildingType type) =>
        Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully.TryGetValue(type, out var icon) ? icon : null;
}
