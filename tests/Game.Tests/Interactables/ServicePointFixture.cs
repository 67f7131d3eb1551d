/*
 * Builds service points piece by piece or whole, without a running system. Record, Place and View
 * make the design record, the place row and the scene object, and Point joins them into an active
 * InteractableObject. The record's name has to match the place's EconomyId, since that is how the
 * two are tied together.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Interactables;
using Platform;

namespace Game.Tests.Interactables;

/// <summary>Makes service points with their design records and scene views.</summary>
public static class ServicePointFixture
{
    public static InteractableObjectEconomy Record(string name, InteractableObjectActionType action, params CharacterType[] actors) =>
        new() { Name = name, ActionType = action, ActorType = actors.ToList() };

    public static InteractablePlaceEconomy Place(string name, string record, string building, float weight = 1f) =>
        new() { Name = name, EconomyId = record, OriginBuildingId = building, DefaultWeight = weight };

    public static InteractableObjectView View(string id, Vector3 position, InteractableObjectQueueView? queue = null)
    {
        var obj = SceneObject.Create(id);
        obj.Transform.Position = position;
        var view = obj.AddComponent<InteractableObjectView>();
        view.Id = id;
        view.Queue = queue;
        return view;
    }

    public static InteractableObjectQueueView QueueView(params Vector3[] places)
    {
        var obj = SceneObject.Create("Queue");
        var queue = obj.AddComponent<InteractableObjectQueueView>();
        // The places keep the order of the arguments, so the first position given is the first
        // entry in the queue view.
        foreach (var position in places)
        {
            var place = SceneObject.Create("Place", obj.Transform);
            place.Transform.Position = position;
            queue.QueuePlaces.Add(place.Transform);
        }
        return queue;
    }

    /// <summary>A free, active point used by <paramref name="actors"/>.</summary>
    public static InteractableObject Point(string id, InteractableObjectActionType action = InteractableObjectActionType.Generic,
        Vector3 position = default, params CharacterType[] actors)
    {
        // With no actors given the point is for visitors. The record is named after the point, so
        // "Table" gets "TableKind", and the place row refers to it by that name.
        var record = Record(id + "Kind", action, actors.Length == 0 ? [CharacterType.Visitor] : actors);
        var point = new InteractableObject(Place(id, record.Name!, "B"), record, View(id, position), new());
        // Done here so that callers get a point that is active from the start.
        point.SetActiveByPropsLevel(true);
        return point;
    }
}

/// <summary>A plain occupier for tests.</summary>
public sealed class Occupier(string name, int guestsOnCheckIn = 0) : IOccupier
{
    public int GuestsOnCheckIn => guestsOnCheckIn;

    /// <summary>
    /// Makes failed assertions show the occupier's name instead of the type name.
    /// </summary>
    public override string ToString() => name;
}
