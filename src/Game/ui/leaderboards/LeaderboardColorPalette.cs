using Platform;

namespace Game.Ui.Leaderboards;

/// <summary>The colours of a leaderboard row: the player's own row has its own.</summary>
public sealed class LeaderboardColorPalette
{
    public Color BackgroundColor { get; set; }
    public Color ScoreBackgroundColor { get; set; }
    public Color ScoreOutlineColor { get; set; }
    public Color PlayerNameColor { get; set; }
    public bool HasOutline { get; set; }
    public Color OutlineColor { get; set; }
}
