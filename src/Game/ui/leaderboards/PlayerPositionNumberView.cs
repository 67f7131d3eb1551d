/*
 * Writes a place number and colours its badge by the kind of place. Set asks LeaderboardRanking
 * for the kind, then looks for the matching entry in _viewData, which BuildBadge fills beforehand.
 */
using System.Globalization;
using Game.Core.Utils;
using Game.Events;
using Platform;
using Platform.UI;

namespace Game.Ui.Leaderboards;

/// <summary>The place badge of a row: gold, silver and bronze for the first three, standard for the rest.</summary>
public sealed class PlayerPositionNumberView : Component
{
    internal Image? _background;
    internal Image? _outline;
    internal Text? _text;
    /// <summary>
    /// Should hold one entry for each PositionType; when two share a type, Find takes the first.
    /// </summary>
    internal readonly List<PositionNumberViewData> _viewData = new();

    public string Text => _text?.Value ?? string.Empty;
    public Color? BackgroundColour => _background?.Color;
    public Color? OutlineColour => _outline?.Color;
    public Color? TextColour => _text?.Color;
    /// <summary>
    /// The kind whose colours were last applied. It holds the enum's default before the first Set
    /// and does not change when a lookup fails.
    /// </summary>
    public PositionType Shown { get; private set; }

    public static PositionType GetPositionType(int position) => LeaderboardRanking.GetPositionType(position);

    /// <summary>The place and its badge's colours; <paramref name="allowNoText"/> is not read.</summary>
    public void Set(int position, bool allowNoText)
    {
        _ = allowNoText;
        // Written before the lookup, so the place is readable even when no colours are found for
        // it.
        if (_text != null) _text.Value = position.ToString(CultureInfo.InvariantCulture);
        var type = GetPositionType(position);
        var data = _viewData.Find(d => d.PositionType == type);
        if (data == null)
        {
            Log.Error(StringUtils.AddColorTag(string.Format(CultureInfo.InvariantCulture, "PositionNumberViewData for type {0} wasn't set", type), Color.Red));
            return;
        }
        Shown = type;
        if (_background != null) _background.Color = data.BgColor;
        if (_outline != null) _outline.Color = data.OutlineColor;
        if (_text != null) _text.Color = data.TextColor;
    }
}
