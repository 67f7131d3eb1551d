using Platform;

namespace Game.Views.World;

/// <summary>The objects a building model shows open ("Open") and closed ("Closed"), found among its children when the layout is built.</summary>
public class BuildingStatesView : Component
{
    internal SceneObject? Open;
    internal SceneObject? Closed;

    public void OnValidate()
    {
        Open = Child("Open");
        Closed = Child("Closed");
    }

    private SceneObject? Child(string name)
    {
        var t = Owner.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Owner.Name == name)
                return c.Owner;
        }
        return null;
    }
}
