using Game.Core.Services;
using Platform;

namespace Game.Core.Events;

public sealed partial class ServiceEventBus
{
    /// <summary>Delivers the event spread over frames on the routine runner, then runs <paramref name="endAction"/>.</summary>
    public RoutineHandle PublishRoutine<TEvent>(TEvent eventItem, Action? endAction) where TEvent : EventBase =>
        RoutineHelper.RunDirect(_eventBus.PublishRoutine(eventItem, endAction));
}
