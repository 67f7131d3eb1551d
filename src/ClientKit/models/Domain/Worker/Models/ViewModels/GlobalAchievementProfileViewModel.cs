namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>The achieving player; icon and frame are profile numbers.</summary>
public class GlobalAchievementProfileViewModel
{
    public string? Name { get; set; }
    public int IconId { get; set; }
    public int FrameId { get; set; }
    public long? ProfileId { get; set; }
}
