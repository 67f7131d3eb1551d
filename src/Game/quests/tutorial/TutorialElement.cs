using System.Numerics;
using Game.Core.Events;
using Platform;
using Platform.UI;

namespace Game.Quests.Tutorial;

/// <summary>
/// A UI or world element the tutorial can point at: while its object is active it stands registered
/// under its kind (and <see cref="CollectionArg"/>, telling apart elements of one kind), so a step
/// can find it.
/// </summary>
public class TutorialElement : Component
{
    public float AdditionalTapZoneScale = 1f;
    public Vector3 PointerShift;
    public bool _registerSelfOnEnable = true;
    public TutorialElementType _elementType;
    public Action? _onActivation;
    public string? CollectionArg;
    public Action? _runTimeActivationCallback;
    public bool _isNeedEnable;
    public Selectable? _button;

    /// <summary>The last registration state sent.</summary>
    public bool IsRegistered { get; private set; }

    public TutorialElementType ElementType => _elementType;

    public Selectable? Button => _button;

    protected override void OnEnable()
    {
        if (_registerSelfOnEnable)
            SetRegistered(true);
    }

    protected override void OnDisable()
    {
        if (_registerSelfOnEnable)
            SetRegistered(false);
    }

    public void SetRegistered(bool registered)
    {
        if (IsRegistered == registered)
            return;
        IsRegistered = registered;
        ViewEventBus.Publish(new EventRegisterTutorialElement { IsRegistering = registered, TutorialElementType = _elementType, TutorialElement = this });
    }
}
