using System.Collections;
using System.Numerics;
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;

namespace Game.Location.Interactables;

/// <summary>Marks a point whose user is hidden while using it.</summary>
public sealed class InteractableObjectParam_HideCharacter : InteractableObjectViewParam
{
}
