/*
 * Keeps a text in step with an event's point count by listening to the origin's
 * CurrentEventPoints. An origin arrives through Bind, or OnEnable looks for one among the special
 * events; the listener then stays attached until another Bind or OnDestroy.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Events;
using Platform;
using Platform.UI;

namespace Game.Ui.Leaderboards;

/// <summary>The event's points, thousands apart: the origin it is given, or else the first running event of its kind.</summary>
public sealed class LeaderboardPointsWidget : Component
{
    /// <summary>
    /// Consulted only by the search in OnEnable; an origin passed to Bind is not checked against
    /// it.
    /// </summary>
    internal SpecialEventType _eventType = SpecialEventType.CharmChallengeEvent;
    internal Text? _amountText;
    private LeaderboardEventViewOrigin? _origin;
    private Action<int>? _onPoints;

    public string AmountText => _amountText?.Value ?? string.Empty;

    /// <summary>Follows <paramref name="origin"/> from now on.</summary>
    public void Bind(LeaderboardEventViewOrigin origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        // The delegate is created once and kept, so that removing uses the same one that was
        // added.
        _onPoints ??= OnPoints;
        // The former origin is let go first, so points from an earlier event cannot overwrite the
        // text.
        _origin?.CurrentEventPoints.RemoveListener(_onPoints);
        _origin = origin;
        origin.CurrentEventPoints.AddListener(_onPoints);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_origin != null)
        {
            OnPoints(_origin.CurrentEventPoints.Value);
            return;
        }
        var system = Get.Optional<SpecialEventSystem>();
        if (system == null) return;
        // The first match wins. If none is found, _origin stays null and the next enable searches
        // again.
        foreach (var logic in system.SpecialLogics)
            if (logic.GetViewOrigin() is LeaderboardEventViewOrigin origin && origin.SpecialEventType == _eventType)
            {
                Bind(origin);
                return;
            }
    }

    protected override void OnDestroy()
    {
        if (_origin != null && _onPoints != null) _origin.CurrentEventPoints.RemoveListener(_onPoints);
        base.OnDestroy();
    }

    private void OnPoints(int points)
    {
        if (_amountText != null) _amountText.Value = StringUtils.GetNumberWithSpaces(points, 0);
    }
}
