using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Events;

/// <summary>The observable state of a special event that its button and windows show.</summary>
public class BaseEventViewOrigin
{
    public string EventId { get; set; } = "";
    public SpecialEventType SpecialEventType { get; set; }
    public int NumberOfWeek { get; set; }
    public EventVariable<bool> IsEventRunning { get; } = new(false);
    public EventVariable<bool> IsEventVisible { get; } = new(false);
    public EventVariable<float> EventLeftSeconds { get; } = new(0f);

    public virtual void Dispose()
    {
        IsEventRunning.Dispose();
        IsEventVisible.Dispose();
        EventLeftSeconds.Dispose();
    }
}
