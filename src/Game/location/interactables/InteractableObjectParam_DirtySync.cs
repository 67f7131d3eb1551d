using System.Collections;
using System.Numerics;
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;

namespace Game.Location.Interactables;

/// <summary>The point can get dirty and is cleaned by a cleaner together with its pairs.</summary>
public sealed class InteractableObjectParam_DirtySync : InteractableObjectParam_MaintenanceSync
{
}
