/*
 * Fills and redraws one row of the locations list. Set takes the location, hooks the button,
 * writes the texts and remembers the icon's name; it then calls SetState, which picks the visible
 * parts from the location's state, the player's current location and the parties played. Set must
 * come first, as SetState does nothing without an Origin. Rows are pooled by LocationsWindow, so
 * Set may run many times on the same row.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Ui.Kit;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>
/// One location of the list: its name, description and icon, the parties played, and a travel
/// button, a lock or a coming-soon mark; the current location's row is marked and highlighted.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class LocationWindowItemWidget : AbstractBaseViewUI
{
    internal Image? _iconImage;
    private Image? _imageBack;
    private Color _selectedColor = Color.White;
    private Color _defaultColor = Color.White;
    internal SceneObject? _youAreHere;
    internal SceneObject? _locationIconLock;
    internal SceneObject? _buttonTravelRoot;
    internal SceneObject? _comingSoonRoot;
    internal Text? _titleText;
    private Text? _descriptionText;
    internal Text? _progressText;
    internal ProgressBarView? _questsCompletionProgress;
    internal Button? _travelButton;
    internal Quests.Tutorial.TutorialElement? _travelTutorElement;

    /// <summary>
    /// Whether Btn_Travel is attached already; keeps a reused row from publishing the travel event
    /// twice for one tap.
    /// </summary>
    private bool _hooked;
    /// <summary>
    /// The coloured icon's name, kept so SetState can add or drop the grey ending without stacking
    /// it.
    /// </summary>
    private string? _icon;

    public RegularLocationItemViewOrigin? Origin { get; private set; }

    /// <summary>Parties shown as completed.</summary>
    public int Completed { get; private set; }

    /// <summary>Whether the icon is drawn grey (a locked row).</summary>
    public bool IsIconGrey { get; private set; }

    public void Set(RegularLocationItemViewOrigin origin)
    {
        Origin = origin;
        Hook();
        var utils = Get.LocalizationUtils;
        utils.SetLocalizeText(_titleText, new LocalizationPair { Key = origin.LocationId + ".Name", ESheet = ESheet.Locations }, true);
        utils.SetLocalizeText(_descriptionText, new LocalizationPair { Key = origin.LocationId + ".Description", ESheet = ESheet.Locations }, true);
        _icon = origin.GetLocationIcon();
        if (_iconImage != null) _iconImage.SpriteName = _icon;
        SetState(origin.LocationItemState.Value);
        // Tutorials point at the travel button by the location's id.
        if (origin.LocationItemState.Value == LocationState.AvailableToVisit)
            _travelTutorElement?.SetCollectionArgAndRegister(origin.LocationId);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Withdraws the button from the tutorials when the row is disabled; the next Set registers
        // it again if the location can be visited.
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

        // CompletedAndLocked does not count as locked here: such a row keeps its coloured icon and
        // progress, but has no travel button.
        var locked = state is LocationState.Locked or LocationState.ComingSoon;
        _locationIconLock?.SetActive(locked);
        _questsCompletionProgress?.Owner.SetActive(!locked);
        _progressText?.Owner.SetActive(!locked);
        IsIconGrey = locked;
        if (_iconImage != null)
        {
            _iconImage.SpriteName = locked && _icon != null ? _icon + "_grey" : _icon;
        }
        if (locked)
        {
            Completed = 0;
            return;
        }
        // PartyNumber counts the party being played, so the finished ones are one fewer: at party
        // 3 of 5 the row shows 2/5, and 3/5 once the current location's party is completed.
        var completed = origin.PartyNumber.Value - 1;
        if (isCurrent && Get.ViewVars.IsCurrentPartyCompleted.Value) completed = origin.PartyNumber.Value;
        Completed = Math.Max(0, completed);
        var max = origin.MaxPartyNumber;
        // A maximum of zero gives an empty bar instead of a division by zero; only the bar is
        // capped at full, not the count.
        _questsCompletionProgress?.SetProgress(max > 0 ? Math.Min(1f, (float)Completed / max) : 0f);
        if (_progressText != null) _progressText.Value = string.Format(Core.Utils.FerrowindConstants.DefaultCultureInfo, "{0}/{1}", Completed, max);
    }

    /// <summary>The travel button: the party ends and the player travels on.</summary>
    public void Btn_Travel() => ViewEventBus.Publish(new Story.EventFinishAscensionLevel());

    protected override void OnCloned()
    {
        base.OnCloned();
        // The copy has a button of its own to attach; with the flag left true, Hook would return
        // early.
        _hooked = false;
    }

    private void Hook()
    {
        if (_hooked || _travelButton == null) return;
        _hooked = true;
        _travelButton.Clicked += Btn_Travel;
    }
}
