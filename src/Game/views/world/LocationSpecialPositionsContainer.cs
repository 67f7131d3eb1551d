using Platform;

namespace Game.Views.World;

/// <summary>Named positions of a location, found by id.</summary>
public class LocationSpecialPositionsContainer : Component
{
    internal Dictionary<string, Transform> _specialPositions = new(StringComparer.Ordinal);

    public Transform? GetPosition(string id) => _specialPositions.GetValueOrDefault(id);

    // A copy points at its own positions (the dictionary is not a list the copy remaps).
    protected override void OnCloned()
    {
        var own = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var (id, point) in _specialPositions)
        {
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                if (Transform.GetChild(i).Owner.Name == point.Owner.Name)
                {
                    own[id] = Transform.GetChild(i);
                    break;
                }
            }
        }
        _specialPositions = own;
    }
}
