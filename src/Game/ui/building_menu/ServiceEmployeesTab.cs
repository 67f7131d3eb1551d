/*
 * Shows the staff of the building given to Set and asks for hires and dismissals without carrying
 * them out. Set rebuilds the icons and subscribes to the building's employee count;
 * OnCurrentEmployees then repaints icons, texts and buttons from the count it receives. A button
 * press just publishes an event with the building's id, so the display changes when the count
 * does.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Ui.Kit;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.Services;
using Game.Views.World;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The staff tab: one icon per work place, lit for the places staffed, how many guests the
/// building serves at once, and the hire and let-go buttons.
/// </summary>
public sealed partial class ServiceEmployeesTab : AbstractBaseViewUI, ITooltipContainer
{
    public const string TitleKey = "Employees.{0}";
    public const string StaffTooltipKey = "Tooltip.Staff";

    private RectTransform? _employeeElementsRoot;
    private SceneObject? _fireButton;
    private SceneObject? _totalSalaryHolder;
    private SceneObject? _hirePriceHolder;
    private Text? _attendToText;
    private Text? _employeeTitleText;
    internal HintClickElement? _hintClickElement;
    internal Button? _hireButton;
    private Button? _letGoButton;
    internal TooltipWidget? _staffTooltip;
    private Text? _staffText;

    private ViewPool<ToggleableImageWidget>? _employeesPool;
    private ServiceBuildingViewOrigin? _origin;
    private Action<int>? _onEmployees;
    private readonly List<ToggleableImageWidget> _icons = new();

    public IReadOnlyList<ToggleableImageWidget> Icons => _icons;

    public ServiceBuildingViewOrigin? Origin => _origin;

    /// <summary>
    /// The fields must be filled before this runs, as a missing button gets no handler. The
    /// handlers read _origin at the press, so one subscription serves whichever building is set.
    /// </summary>
    protected override void Awake()
    {
        _staffTooltip?.RegisterContainer(this);
        if (_hireButton != null)
            _hireButton.Clicked += () => ViewEventBus.Publish(new EventRequestHireEmployee { BuildingId = _origin?.BuildingId });
        if (_letGoButton != null)
            _letGoButton.Clicked += () => ViewEventBus.Publish(new EventRequestEmployeeFire { BuildingId = _origin?.BuildingId });
    }

    public void Set(ServiceBuildingViewOrigin? origin)
    {
        _onEmployees ??= OnCurrentEmployees;
        // Must come before _origin is replaced, or the old building would go on repainting this
        // tab.
        _origin?.CurrentEmployees.RemoveListener(_onEmployees);
        _origin = origin;
        // Null leaves the tab unsubscribed, with the last title and icons still in place.
        if (origin == null)
            return;
        _employeesPool ??= new ViewPool<ToggleableImageWidget>(_employeeElementsRoot?.Transform, TemplatePath.UI_EmployeeToggleImage);
        if (_employeeTitleText != null)
            Get.LocalizationUtils.SetLocalizeText(_employeeTitleText,
                new LocalizationPair { Key = string.Format(FerrowindConstants.DefaultCultureInfo, TitleKey, origin.ServiceType), ESheet = ESheet.Common }, true);
        // Old icons go back before new ones are taken, and the list is cleared with them so it
        // holds no released icon.
        _employeesPool.ReleaseAll();
        _icons.Clear();
        var places = origin.EmployeesInfo.Value;
        for (var i = 0; i < places.Count; i++)
        {
            var icon = _employeesPool.GetView(true);
            if (icon == null)
                continue;
            var sprites = Get.Settings.IconSettings.GetEmployeeTypeIcon(places[i].EmployeeType, i);
            icon.SetActiveIcon(sprites?.ActiveIcon == null ? null : Sprites.Get(sprites.ActiveIcon));
            icon.SetDisableIcon(sprites?.DisableIcon == null ? null : Sprites.Get(sprites.DisableIcon));
            _icons.Add(icon);
        }
        // Comes after the icons and _origin are ready, since the callback uses both.
        origin.CurrentEmployees.AddListener(_onEmployees);
        _hintClickElement?.SetAndRegisterId(origin.BuildingViewType.ToString());
    }

    public void OnCurrentEmployees(int count)
    {
        if (_origin == null)
            return;
        // Lights the first icons up to the count: with four places and a count of 2, icons 0 and 1
        // are lit, 2 and 3 are not.
        for (var i = 0; i < _icons.Count; i++)
            _icons[i].Set(i < count);
        _totalSalaryHolder?.SetActive(count > 0);
        if (_attendToText != null)
            _attendToText.Value = _origin.ServiceCapacity.Value.ToString(FerrowindConstants.DefaultCultureInfo);
        // With a minimum of 1 and a maximum of 4, a count of 1 offers hiring only, 2 or 3 offers
        // both, and 4 letting go only.
        _hirePriceHolder?.SetActive(count != _origin.MaxEmployees.Value);
        _fireButton?.SetActive(count > _origin.MinEmployees.Value);
        if (_staffText != null)
            _staffText.Value = string.Format(FerrowindConstants.DefaultCultureInfo, "{0}/{1}", count, _origin.MaxEmployees.Value);
    }

    /// <summary>The live staff line: it follows hires and departures while the tooltip is open.</summary>
    public string GetTooltipMessage(out bool needUpdate)
    {
        needUpdate = true;
        if (_origin == null)
            return "";
        // Without a translation the plain pattern is used, giving 2/4 for two of four.
        var pattern = Lang.Get(StaffTooltipKey, ESheet.Interface) ?? "{0}/{1}";
        return string.Format(FerrowindConstants.DefaultCultureInfo, pattern, _origin.CurrentEmployees.Value, _origin.MaxEmployees.Value);
    }

    public Action? TooltipRedirectCallback() => null;
}
