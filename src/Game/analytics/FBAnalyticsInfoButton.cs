using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Analytics;

/// <summary>One record in the debug analytics list: its title; pressing it shows the record in the info panel.</summary>
public sealed class FBAnalyticsInfoButton : Component
{
    internal Text? _title;

    static FBAnalyticsInfoButton() => GameStatics.OnReset(static () => DataSelected = null);

    /// <summary>A record was chosen; the info panel listens while it exists.</summary>
    public static event Action<AnalyticsEventData>? DataSelected;

    public AnalyticsEventData? EventData { get; set; }

    public string Title => _title?.Value ?? "";

    public void SetTitle(string text)
    {
        if (_title != null) _title.Value = text;
    }

    public void OnButtonPressed()
    {
        if (EventData != null) DataSelected?.Invoke(EventData);
    }
}
