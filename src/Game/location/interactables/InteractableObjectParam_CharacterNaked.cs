using System.Collections;
using System.Numerics;
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;

namespace Game.Location.Interactables;

/// <summary>A marker carried by the point: its user takes its clothes off (a bath, a pool).</summary>
public sealed class InteractableObjectParam_CharacterNaked : InteractableObjectViewParam
{
}
