using System.Collections;
using System.Numerics;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Views.World;
using Platform;
using Platform.Particles;
using Platform.Tweening;

namespace Game.Views.Services;

/// <summary>Tells its associator when it is enabled and disabled.</summary>
public sealed class SceneActivityAssociatorChild : Component
{
    public SceneActivityAssociator? Parent;

    protected override void OnEnable() => Parent?.HandleEnabledChild(this);

    protected override void OnDisable() => Parent?.HandleDisabledChild(this);
}
