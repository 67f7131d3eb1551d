using Platform;

namespace Game.Views.Services;

/// <summary>
/// Switches objects on together with others: on its own when enabled and disabled, or, working as
/// a group, while any of its children is enabled.
/// </summary>
public class SceneActivityAssociator : Component
{
    public bool WorksAsGroup { get; internal set; }
    private readonly HashSet<SceneActivityAssociatorChild> _activeChildren = new(ReferenceEqualityComparer.Instance);

    public int ActiveChildren => _activeChildren.Count;

    public virtual void Activate()
    {
    }

    public virtual void Deactivate()
    {
    }

    public void HandleEnabledChild(SceneActivityAssociatorChild child)
    {
        _activeChildren.Add(child);
        Activate();
    }

    public void HandleDisabledChild(SceneActivityAssociatorChild child)
    {
        _activeChildren.Remove(child);
        if (_activeChildren.Count == 0)
            Deactivate();
    }

    protected override void OnEnable()
    {
        if (!WorksAsGroup)
            Activate();
    }

    protected override void OnDisable()
    {
        if (!WorksAsGroup)
            Deactivate();
    }

    protected override void OnCloned() => _activeChildren.Clear();
}
