using System.Collections;
using System.Globalization;
using System.Text;
using Platform;
using Platform.UI;

namespace Game.Analytics;

/// <summary>The debug panel that prints the chosen analytics record: its title, then each key and value in order.</summary>
public sealed class AnalyticsInfoBar : Component
{
    internal Text? _content;
    internal LayoutElement? _fitter;

    public string Printed => _content?.Value ?? "";

    /// <summary>The text of a record as the panel prints it.</summary>
    public static string Format(AnalyticsEventData data)
    {
        var text = new StringBuilder("<b>Title:</b> ").Append(data.Title).Append('\n');
        foreach (var (key, value) in data.Data)
            text.Append(CultureInfo.InvariantCulture, $"<b>{key}:</b> {Convert.ToString(value, CultureInfo.InvariantCulture)}").Append('\n');
        return text.ToString();
    }

    protected override void Awake()
    {
        _content ??= Owner.GetComponent<Text>();
        FBAnalyticsInfoButton.DataSelected += OnDataSelected;
    }

    protected override void OnDestroy() => FBAnalyticsInfoButton.DataSelected -= OnDataSelected;

    private void OnDataSelected(AnalyticsEventData data)
    {
        if (_content == null) return;
        _content.Value = Format(data);
        if (Owner.ActiveInHierarchy) StartRoutine(Fit());
    }

    // The panel grows to the text once the text has been laid out.
    private IEnumerator Fit()
    {
        yield return Wait.EndOfFrame;
        if (_fitter != null && _content != null) _fitter.PreferredHeight = _content.PreferredSize.Y;
    }
}
