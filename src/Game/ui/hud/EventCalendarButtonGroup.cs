using Game.Core.Services;
using Game.Core.Time;
using Game.Events;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>
/// The HUD's row of event buttons: one per running event that shows in this location, refreshed
/// when the row starts and every game minute; a button leaves when its event stops running.
/// </summary>
public sealed partial class EventCalendarButtonGroup : Component
{
    private RectTransform? _holder;
    private readonly List<EventCalendarButton> _shown = new();
    private GameTimeService? _time;
    private Action<TimeSpan>? _onMinute;
    private Action<EventCalendarButton>? _onExpired;

    public IReadOnlyList<EventCalendarButton> Buttons => _shown;

    // Listens only while shown, so a hidden HUD part holds no clock listener.
    protected override void OnEnable()
    {
        base.OnEnable();
        _time ??= Get.Optional<GameTimeService>();
        _onMinute ??= _ => UpdateButtons();
        if (_time != null) _time.OnGameTimeMinute += _onMinute;
        UpdateButtons();
    }

    protected override void OnDisable()
    {
        if (_time != null && _onMinute != null) _time.OnGameTimeMinute -= _onMinute;
        base.OnDisable();
    }

    public void UpdateButtons()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var button = _shown[i];
            if (button.IsDestroyed || button.NeedRemoveFromCarousel)
                Release(button);
        }
        var models = Get.Optional<EventCalendarService>()?.GetCalendarEvents() ?? [];
        foreach (var model in models)
        {
            if (model.LocationType != Game.Core.Save.LocationType.Regular || !model.IsRunning() || !model.IsVisible())
                continue;
            if (IsShown(model.Id) || _holder == null)
                continue;
            var button = EventCalendarButton.Build(_holder, model.Id);
            _onExpired ??= Release;
            button.Expired += _onExpired;
            button.SetData(model);
            if (!button.IsDestroyed) _shown.Add(button);
        }
    }

    // A loop, not a predicate: the check runs every game minute and a closure over the id would allocate.
    private bool IsShown(string? id)
    {
        foreach (var button in _shown)
        {
            if (button.Model?.Id == id)
                return true;
        }
        return false;
    }

    public void ForceClearButtons()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
            Release(_shown[i]);
    }

    private void Release(EventCalendarButton button)
    {
        _shown.Remove(button);
        if (!button.IsDestroyed) SceneObject.Destroy(button.Owner);
    }
}
