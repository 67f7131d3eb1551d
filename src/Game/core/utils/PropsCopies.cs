using Platform;

namespace Game.Core.Utils;

/// <summary>Finds the copy of a template's object in a copied tree by its path of child indexes from the root.</summary>
public static class PropsCopies
{
    public static SceneObject? Find(SceneObject copyObject, SceneObject? templateObject)
    {
        if (templateObject == null)
            return null;
        var path = new Stack<int>();
        for (var t = templateObject.Transform; t.Parent is { } parent; t = parent)
            path.Push(IndexOf(parent, t));
        var current = copyObject.Transform.Root;
        foreach (var index in path)
        {
            if (index < 0 || index >= current.ChildCount)
                return templateObject;
            current = current.GetChild(index);
        }
        return current.Owner;
    }

    private static int IndexOf(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            if (ReferenceEquals(parent.GetChild(i), child))
                return i;
        return -1;
    }
}
