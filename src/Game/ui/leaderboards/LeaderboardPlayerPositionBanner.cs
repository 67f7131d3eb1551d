/*
 * Fills a built row with a player's data and recolours it. Set is the main entry: it records
 * whether the row is the player's own, takes the matching palette, and passes values and colours
 * on to the badge, portrait, name and score boxes. The smaller setters change a single piece
 * between two calls of Set, and the next Set overwrites them. The widgets come from Build in the
 * layout half, and the null checks let a row without them be called without effect.
 */
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Events;
using Game.Ui.Popups;
using Game.Ui.Profile;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Leaderboards;

/// <summary>
/// One row of a bucket leaderboard: the place badge, the portrait, the name, the completed
/// locations and the points; the player's own row in its own colours. A pooled view: it keeps only
/// what <see cref="Set"/> writes.
/// </summary>
public sealed partial class LeaderboardPlayerPositionBanner : AbstractBaseViewUI
{
    public const string TemplatePath = "UI/LeaderboardPlayerPositionBanner";

    private Image? _background;
    private PlayerPositionNumberView? _playerPositionNumber;
    private PlayerProfileIconWidget? _iconWidget;
    private Text? _playerName;
    private LeaderboardScoreView? _completedLocations;
    private LeaderboardScoreView? _likes;
    private Image? _outline;
    /// <summary>
    /// Empty defaults that Build replaces with the real colours.
    /// </summary>
    private LeaderboardColorPalette _normalPalette = new();
    private LeaderboardColorPalette _selectedPalette = new();
    private LeaderboardPosition? _position;
    /// <summary>
    /// One icon origin per row, updated in place by each Set and shown again by the portrait.
    /// </summary>
    private readonly PlayerProfileIconViewOrigin _icon = new();

    public bool IsCurrentPlayer { get; private set; }
    public LeaderboardPosition? Position => _position;
    public PlayerPositionNumberView? Badge => _playerPositionNumber;
    public PlayerProfileIconWidget? Portrait => _iconWidget;
    public string PlayerName => _playerName?.Value ?? string.Empty;
    public string ScoreText => _likes?.Text ?? string.Empty;
    public string CompletedLocationsText => _completedLocations?.Text ?? string.Empty;
    public Color? BackgroundColour => _background?.Color;
    public bool OutlineShown => _outline?.Enabled == true;

    public void Set(int positionNumber, LeaderboardPosition row, bool isCurrentPlayer, DateTime timestamp)
    {
        ArgumentNullException.ThrowIfNull(row);
        // Has to come before Palette is read, because the property chooses by this flag; otherwise
        // a reused row would take the colours of its previous player.
        IsCurrentPlayer = isCurrentPlayer;
        var palette = Palette;
        if (_background != null) _background.Color = palette.BackgroundColor;
        _playerPositionNumber?.Set(positionNumber, false);
        _position = row;
        _icon.UpdateViewOrigin(row.PlayerProfile?.Icon.Map());
        _iconWidget?.Show(_icon);
        if (_playerName != null)
        {
            _playerName.Value = row.PlayerName ?? string.Empty;
            _playerName.Color = palette.PlayerNameColor;
        }
        _completedLocations?.Set(row.TotalCompletedLocations, palette);
        // The own row shows Scores as stored, since LeaderboardPanel writes the live points there
        // just before calling. Other rows go through the correction for the given time, so the
        // timestamp matters only to them.
        _likes?.Set(isCurrentPlayer ? row.Scores : row.GetScoresWithOfflineCorrection(timestamp), palette);
        ApplyOutline(palette);
    }

    /// <summary>
    /// Changes the points alone. The palette is passed again according to IsCurrentPlayer, so the
    /// box keeps the row's colours.
    /// </summary>
    public void UpdateScore(int score) => _likes?.Set(score, Palette);

    /// <summary>
    /// Writes only the text shown; the stored position keeps its own name, which the next Set
    /// brings back.
    /// </summary>
    public void SetNewName(string name)
    {
        if (_playerName != null) _playerName.Value = name;
    }

    /// <summary>
    /// Shows the given origin without copying it into _icon, so the next Set returns to the icon in
    /// the row's profile.
    /// </summary>
    public void SetNewIcon(PlayerProfileIconViewOrigin iconOrigin) => _iconWidget?.Show(iconOrigin);

    // A row shows no tooltip and opens no member preview: other players' profiles are not browsed here.
    public void InitTooltip()
    {
    }

    public void OnShowMemberPreviewRequest()
    {
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
    public void Btn_OnClick()
    {
    }

    /// <summary>The board could not be reached: the confirmation window, whose button closes the event window.</summary>
    public static void ShowNetworkError() =>
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
        {
            Title = Lang.Get("ErrorTitle", ESheet.Common) ?? "ErrorTitle",
            Description = Lang.Get("VantorError.NetworkError", ESheet.Interface) ?? "VantorError.NetworkError",
            YesButtonText = Lang.Get("ButtonOk", ESheet.Common) ?? "ButtonOk",
            CanCanceled = false,
            IsBackButtonAvailable = false,
            IsForceTop = true,
            ConfirmAction = () => Core.Popups.Popups.Presenter.HidePopupByType(PopupType.ChallengeEventWindow),
        });

    public void PreviewPaletteNormal() => Preview(false);

    public void PreviewPaletteSelected() => Preview(true);

    /// <summary>
    /// Shows a palette with sample numbers, 0 locations and 1500 points. It also changes
    /// IsCurrentPlayer, which then steers UpdateScore until the next Set; badge, portrait and
    /// stored position stay as they were.
    /// </summary>
    private void Preview(bool selected)
    {
        IsCurrentPlayer = selected;
        var palette = Palette;
        if (_background != null) _background.Color = palette.BackgroundColor;
        if (_playerName != null) _playerName.Color = palette.PlayerNameColor;
        _completedLocations?.Set(0, palette);
        _likes?.Set(1500, palette);
        ApplyOutline(palette);
    }

    private LeaderboardColorPalette Palette => IsCurrentPlayer ? _selectedPalette : _normalPalette;

    /// <summary>
    /// Writes both the switch and the colour each time, so a pooled row that last showed the player
    /// loses its rim when it is reused for someone else.
    /// </summary>
    private void ApplyOutline(LeaderboardColorPalette palette)
    {
        if (_outline == null) return;
        _outline.Enabled = palette.HasOutline;
        _outline.Color = palette.OutlineColor;
    }
}
