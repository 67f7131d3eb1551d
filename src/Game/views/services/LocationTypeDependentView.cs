/*
 * Listens to the current location type while enabled, and switches the objects of matching entries
 * on and those of the others off.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Views.Services;

/// <summary>Objects that exist only on one kind of location.</summary>
public sealed class LocationTypeDependentView : Component
{
    internal List<LocationTypeDependentData> _locationDependentData = new();
    private Action<LocationType>? _onType;

    protected override void OnEnable()
    {
        _onType ??= Apply;
        Get.ViewVars.CurrentLocationType.AddListener(_onType, true);
    }

    protected override void OnDisable()
    {
        if (_onType != null)
            Get.ViewVars.CurrentLocationType.RemoveListener(_onType);
    }

    /// <summary>
    /// The kept delegate is bound to the object copied from; the copy must make its own, or it
    /// would switch the other's objects.
    /// </summary>
    protected override void OnCloned() => _onType = null;

    private void Apply(LocationType type)
    {
        // Entries apply in order, so an object listed under two types ends in the state of the
        // later entry.
        foreach (var data in _locationDependentData)
        {
            foreach (var o in data.ObjectsToEnable)
                o.SetActiveSafe(data.LocationType == type);
        }
    }
}
