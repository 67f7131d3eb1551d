using Game.Core.Services;
using Game.Views;

namespace Game.Characters;

/// <summary>A props object without behaviour of its own, from the shared scene-object pool.</summary>
public sealed class SimpleScenePoolObject : SimplePoolObject, IScenePoolObject
{
}
