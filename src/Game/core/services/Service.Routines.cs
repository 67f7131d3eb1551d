using System.Collections;
using Game.Core.Events;
using Platform;

namespace Game.Core.Services;

public abstract partial class Service
{
    /// <summary>Delivers the event spread over frames (about 15 ms of listeners a frame), then runs <paramref name="endAction"/>.</summary>
    public RoutineHandle PublishRoutine<TEvent>(TEvent eventItem, Action? endAction = null) where TEvent : EventBase =>
        Bus.PublishRoutine(eventItem, endAction);

    /// <summary>Runs the routine on the shared routine runner.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => RoutineHelper.Routine(routine, RoutinePlace.Undefined);

    public void StopRoutine(RoutineHandle? handle) => RoutineHelper.Stop(handle);
}
