using System.Collections;
using System.Numerics;
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;

namespace Game.Location.Interactables;

/// <summary>A point that feeds the serving points listed.</summary>
public sealed class InteractableObjectParam_RequiredMultipleServe : InteractableObjectViewParam
{
    public List<InteractableObjectView> _multipleServePairs = new();

    public IReadOnlyList<InteractableObjectView> MultipleServePairs => _multipleServePairs;
}
