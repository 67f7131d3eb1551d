namespace ClientKit.Domain.Worker.Models.Interfaces;

/// <summary>The backend's player entry in an event bucket; nothing in the client implements it.</summary>
public interface IGameEventPlayerEntity
{
    int IapCount { get; set; }
    float IapRevenue { get; set; }
    int GameEventRating { get; set; }
    bool HasNoAds { get; set; }
    int Retention { get; set; }
    bool IsNewUser { get; set; }
    bool IsFakePlayer { get; set; }
}
