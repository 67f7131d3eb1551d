using Platform;

namespace Game.Core.Services;

/// <summary>A lighter singleton: keeps the first instance and removes any later one.</summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    protected static T? instance { get; set; }

    /// <summary>Subclasses that override this call it first.</summary>
    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed)
        {
            Log.Warning("Duplicate subclass of type " + typeof(T).Name + "! eliminating " + Name + " while preserving " + instance.Name, this);
            SceneObject.Destroy(Owner);
            return;
        }
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
