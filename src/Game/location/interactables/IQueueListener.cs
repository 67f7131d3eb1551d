using System.Numerics;

namespace Game.Location.Interactables;

/// <summary>Hears a queue's reports to one waiting occupier, in place of a callback made for that wait.</summary>
public interface IQueueListener
{
    void OnQueueReport(Vector3 position, InteractableObjectQueueResult result);
}
