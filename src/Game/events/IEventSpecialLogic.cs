namespace Game.Events;

/// <summary>A live special event, as the HUD's badges see it.</summary>
public interface IEventSpecialLogic
{
    string EventId { get; }
    bool IsActive { get; }
    bool IsSeasonalEvent { get; }
    BaseEventViewOrigin GetViewOrigin();
}
