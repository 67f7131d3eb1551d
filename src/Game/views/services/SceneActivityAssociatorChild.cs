using Platform;

namespace Game.Views.Services;

/// <summary>Tells its associator when it is enabled and disabled.</summary>
public sealed class SceneActivityAssociatorChild : Component
{
    public SceneActivityAssociator? Parent { get; internal set; }

    protected override void OnEnable() => Parent?.HandleEnabledChild(this);

    protected override void OnDisable() => Parent?.HandleDisabledChild(this);
}
