using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Story;

/// <summary>The open chapter as the windows show it; rebuilt from the save at every load and chapter claim.</summary>
public sealed class GildmereViewOrigin
{
    public const int NoChapter = -1;

    /// <summary><see cref="NoChapter"/> when no chapter is open.</summary>
    public EventVariable<int> ChapterId { get; } = new(NoChapter);

    public RewardArray ChapterReward { get; set; } = new();

    /// <summary>Every task of the chapter is claimed.</summary>
    public EventVariable<bool> ReadyForClaim { get; } = new(false);

    public EventVariable<bool> IsClaimed { get; } = new(false);

    public List<GildmereTaskViewOrigin> TaskViewOrigins { get; } = new();
}
