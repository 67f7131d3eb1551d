using Game.Core.Observable;
using Platform;
using Platform.Animation;

namespace Game.Ui.Widgets;

/// <summary>One animated part of a prop, with its own graph; joins its activator while active.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public class BuildingUpgradeAnimator : Component, IAnimationEventReceiver
{
    internal BuildingUpgradeAnimationActivator? _activator;
    internal Animator? _animator;
    private string _openAnimationKey = "Open";
    private string _closeAnimationKey = "Close";
    private string _actionAnimationKey = "IsAction";
    internal string _eventKeyPostfix = string.Empty;

    /// <summary>The key of the effect the part's animation asks for.</summary>
    public EventVariable<string> VfxSpawnTrigger { get; private set; } = new(string.Empty);

    // A copy asks for its own effects, not through the template's variable.
    protected override void OnCloned() => VfxSpawnTrigger = new EventVariable<string>(string.Empty);

    public void CacheFromEditor()
    {
        _activator = Owner.GetComponentInParent<BuildingUpgradeAnimationActivator>();
        _animator = Owner.GetComponent<Animator>();
    }

    protected override void OnEnable() => _activator?.RegisterAnimator(this);

    protected override void OnDisable() => _activator?.UnregisterAnimator(this);

    public void Play_Open() => Trigger(_openAnimationKey);

    public void Play_Close() => Trigger(_closeAnimationKey);

    public void Play_Action(bool isAction)
    {
        if (!string.IsNullOrWhiteSpace(_actionAnimationKey))
            _animator?.SetBool(_actionAnimationKey, isAction);
    }

    public void Set_Trigger(string trigger) => Trigger(trigger);

    /// <summary>Called at a clip's event frame: asks for the effect of that key (with the part's postfix).</summary>
    public void AnimationEvent(string key)
    {
        var value = key + _eventKeyPostfix;
        if (VfxSpawnTrigger.Value == value)
            VfxSpawnTrigger.ForceEvent();
        else
            VfxSpawnTrigger.Value = value;
    }

    // The graph's clips name this method in their events; the argument is the key.
    void IAnimationEventReceiver.OnAnimationEvent(Platform.Animation.AnimationEvent e)
    {
        if (e.Name == nameof(AnimationEvent))
            AnimationEvent(e.Argument ?? string.Empty);
    }

    private void Trigger(string key)
    {
        if (!string.IsNullOrWhiteSpace(key))
            _animator?.SetTrigger(key);
    }
}
