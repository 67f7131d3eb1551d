/*
 * Shows one number in a box and tints the box from the row's palette; the widgets are assigned by
 * the banner's BuildScore.
 */
using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Ui.Leaderboards;

/// <summary>A number in its box: a row's completed locations or its points.</summary>
public sealed class LeaderboardScoreView : Component
{
    internal Text? _scores;
    internal Image? _background;
    internal Image? _icon;
    internal Image? _outline;

    public string Text => _scores?.Value ?? string.Empty;
    public Color? BackgroundColour => _background?.Color;

    public void Set(long scores, LeaderboardColorPalette? palette)
    {
        // Plain digits without grouping in any culture: 12500 reads "12500".
        if (_scores != null) _scores.Value = scores.ToString(CultureInfo.InvariantCulture);
        // Without a palette only the number changes and the box keeps its colours.
        if (palette == null) return;
        if (_background != null) _background.Color = palette.ScoreBackgroundColor;
        if (_outline != null) _outline.Color = palette.ScoreOutlineColor;
    }

    /// <summary>
    /// The value is used as a sprite name; null keeps the current sprite.
    /// </summary>
    public void SetIconMaterial(string? material)
    {
        if (_icon != null) _icon.SpriteName = material ?? _icon.SpriteName;
    }
}
