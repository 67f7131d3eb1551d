namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>The backend's short reference to an achievement level.</summary>
public class GlobalAchievementIdViewModel
{
    public string? Id { get; set; }
    public int Level { get; set; }
}
