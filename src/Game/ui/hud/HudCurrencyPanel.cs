using Game.Core.Utils;
using Platform;

namespace Game.Ui.Hud;

/// <summary>
/// The HUD's currency widgets and their visibility counters: each window that opens over the HUD
/// asks for the widgets it wants shown and gives the rest back when it closes; several windows add up.
/// </summary>
public sealed class HudCurrencyPanel : Component
{
    public HudCurrencyWidgetDictionary Widgets { get; private set; } = new();
    private Dictionary<HudCurrencyWidgetType, int> _activators = new();

    /// <summary>A widget's counter; none before the first <see cref="ShowWidgets"/>.</summary>
    public int? CounterOf(HudCurrencyWidgetType type) => _activators.TryGetValue(type, out var v) ? v : null;

    public void ShowWidgets(IReadOnlyCollection<HudCurrencyWidgetType> types)
    {
        InitBlockers();
        foreach (var type in Widgets.Keys)
        {
            if (!_activators.ContainsKey(type))
                continue;
            _activators[type] += types.Contains(type) ? 1 : -1;
        }
        UpdateActiveWidgets();
    }

    /// <summary>Once: every widget shown now starts at 0, a hidden one at -1.</summary>
    public void InitBlockers()
    {
        if (_activators.Count > 0)
            return;
        foreach (var (type, widget) in Widgets)
            _activators[type] = widget is { ActiveInHierarchy: true } ? 0 : -1;
    }

    public void UpdateActiveWidgets()
    {
        foreach (var (type, widget) in Widgets)
        {
            if (_activators.TryGetValue(type, out var count))
                widget.SetActiveSafe(count >= 0);
        }
    }

    protected override void OnCloned() => _activators = new Dictionary<HudCurrencyWidgetType, int>();
}
