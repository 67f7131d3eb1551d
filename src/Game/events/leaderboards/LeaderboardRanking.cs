using Game.Core.Save;
using Game.Location.Interactables;

namespace Game.Events;

/// <summary>One row of a board as a panel lists it: its place, the row, its ranking score and whether it is the player's.</summary>
public readonly record struct LeaderboardRowData(int Position, LeaderboardPosition Row, int Score, bool IsSelf);

/// <summary>
/// The orders of a bucket board. The own row ranks by the live points, other rows by their score
/// carried on while offline. The reward order keeps the stored order among equal scores; the display
/// puts the later update first, then the name.
/// </summary>
public static class LeaderboardRanking
{
    public static int RankingScore(LeaderboardPosition row, int ownPoints, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.IsSelf ? ownPoints : row.GetScoresWithOfflineCorrection(now);
    }

    /// <summary>The rows by ranking score, highest first; equal scores keep their stored order.</summary>
    public static List<LeaderboardPosition> RewardOrder(IEnumerable<LeaderboardPosition> rows, int ownPoints, DateTime now) =>
        rows.OrderByDescending(r => RankingScore(r, ownPoints, now)).ToList();

    /// <summary>The whole board as listed, with places from 1.</summary>
    public static List<LeaderboardRowData> DisplayOrder(EventLeaderboardModel? board, int ownPoints)
    {
        var list = new List<LeaderboardRowData>();
        if (board?.Leaderboard is not { } rows)
            return list;
        var now = board.GetNormalizedCurrentTime();
        var ordered = rows
            .Select(r => (Row: r, Score: RankingScore(r, ownPoints, now)))
            .OrderByDescending(x => x.Score)
            .ThenByDescending(x => x.Row.LastUpdateTime)
            .ThenBy(x => x.Row.PlayerName, StringComparer.Ordinal);
        var position = 1;
        foreach (var (row, score) in ordered)
            list.Add(new LeaderboardRowData(position++, row, score, row.IsSelf));
        return list;
    }

    /// <summary>The milestones by requirement, best range first (stable on equal requirements).</summary>
    public static List<EventRewardMilestone> Sections(IEnumerable<EventRewardMilestone>? milestones) =>
        (milestones ?? []).OrderBy(m => m.RewardData?.Requirement ?? 0).ToList();

    /// <summary>The index in <paramref name="sections"/> of the section that lists <paramref name="position"/>; a place behind the last range lands in the last section; -1 without sections.</summary>
    public static int SectionIndex(int position, IReadOnlyList<EventRewardMilestone> sections)
    {
        ArgumentNullException.ThrowIfNull(sections);
        for (var i = 0; i < sections.Count; i++)
            if ((sections[i].RewardData?.Requirement ?? 0) >= position)
                return i;
        return sections.Count - 1;
    }

    /// <summary>The badge of a place: 1 gold, 2 silver, 3 bronze, any other standard.</summary>
    public static PositionType GetPositionType(int position) => position switch
    {
        1 => PositionType.Gold,
        2 => PositionType.Silver,
        3 => PositionType.Bronze,
        _ => PositionType.Standard,
    };

    /// <summary>A range's plain label: "4-10", or "1" for a range of one place.</summary>
    public static string RangeLabel(EventRewardMilestone milestone)
    {
        ArgumentNullException.ThrowIfNull(milestone);
        var to = milestone.RewardData?.Requirement ?? 0;
        var from = milestone.PreviousMilestoneRequirement + 1;
        return from == to
            ? to.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{from}-{to}");
    }
}
