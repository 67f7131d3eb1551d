namespace Platform;

/// <summary>An additive load or an unload in progress; it completes on a later frame.</summary>
public sealed class SceneLoadOperation
{
    private Action<SceneLoadOperation>? _completed;

    internal SceneLoadOperation(Scene scene, bool isUnload, int requestFrame)
    {
        Scene = scene;
        IsUnload = isUnload;
        RequestFrame = requestFrame;
    }

    public Scene Scene { get; }

    internal bool IsUnload { get; }

    internal int RequestFrame { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once when done; a handler added after that runs at once.</summary>
    public event Action<SceneLoadOperation>? Completed
    {
        add
        {
            if (value == null) return;
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action<SceneLoadOperation>)h)(this);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"scene '{Scene.Name}' completion handler");
            }
        }
    }
}
