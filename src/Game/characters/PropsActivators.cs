using Game.Characters.Views;
using Game.Core.Utils;
using Platform.Animation;
using Platform;

namespace Game.Characters;

/// <summary>Hand-held props of visitors, as bit flags. <c>None</c> is a flag of its own (1), not 0.</summary>
[Flags]
public enum GuestPropType
{
    None = 1,
    Cup = 2,
    DanceVFX = 4,
    Wineglass = 8,
    Spoon = 16,
    PairDanceVFX = 32,
    Apple = 64,
    Cake = 128,
    saucer = 256,
    PlayingCards = 512,
    PlayingCards2 = 1024,
    Book = 2048,
    Fork = 4096,
    Knife = 8192,
    Glass = 16384,
    PlayingCards3 = 32768,
    PlayingCards4 = 65536,
    Binoculars = 131072,
    Skates = 262144,
}

/// <summary>Hand-held props of staff, as bit flags. <c>None</c> is a flag of its own (1), not 0.</summary>
[Flags]
public enum PersonPropType
{
    None = 1,
    Salver = 2,
    Teapot = 4,
    Cup = 8,
    Broom = 16,
    Glass = 32,
    Fan = 64,
    Violin = 128,
    Cello = 256,
    CleaningVFX = 512,
    MusicVFX = 1024,
    PianoMusicVFX = 2048,
    Palette = 4096,
    Bag = 8192,
    Pencil = 16384,
    Triangle = 32768,
    Feather = 65536,
    Rifle = 131072,
    Lens = 262144,
    Paper = 524288,
    Brush = 1048576,
}

/// <summary>A visitor's prop: its kind and its scene object.</summary>
public sealed class GuestPropsPair
{
    public GuestPropType Type;
    public SceneObject? SceneObject;
}

/// <summary>A staff member's prop: its kind and its scene object.</summary>
public sealed class PersonPropsPair
{
    public PersonPropType Type;
    public SceneObject? SceneObject;
}

/// <summary>The show and hide rules both activators share, over (flags, object) pairs.</summary>
internal static class PropsRules
{
    /// <summary>Each prop is shown exactly when all of its bits are among the flags.</summary>
    public static void Show(IEnumerable<(int Type, SceneObject? Obj)> pairs, int flags)
    {
        foreach (var (type, obj) in pairs)
            if (obj != null && !obj.IsDestroyed)
                obj.SetActive((type & ~flags) == 0);
    }

    /// <summary>Hides the shown props whose bits are all among the flags; never shows one.</summary>
    public static void Hide(IEnumerable<(int Type, SceneObject? Obj)> pairs, int flags)
    {
        foreach (var (type, obj) in pairs)
            if (obj != null && !obj.IsDestroyed && obj.ActiveInHierarchy && (type & ~flags) == 0)
                obj.SetActive(false);
    }

    public static void HideAll(IEnumerable<(int Type, SceneObject? Obj)> pairs)
    {
        foreach (var (_, obj) in pairs)
            if (obj != null && !obj.IsDestroyed)
                obj.SetActive(false);
    }
}

/// <summary>Shows and hides a visitor's props; the visitor's skin adds its own pairs.</summary>
public sealed class GuestPropsActivator : Component
{
    private List<GuestPropsPair> _propsPairs = new();

    public List<GuestPropsPair> PropsPairs => _propsPairs;

    public void ShowProps(GuestPropType flags) => PropsRules.Show(Pairs(), (int)flags);

    public void HideProps(GuestPropType flags) => PropsRules.Hide(Pairs(), (int)flags);

    public void HideAllProps() => PropsRules.HideAll(Pairs());

    private IEnumerable<(int, SceneObject?)> Pairs() => _propsPairs.Select(p => ((int)p.Type, p.SceneObject));

    protected override void OnCloned()
    {
        // Pairs are plain records: a copy gets its own, pointing into its own tree.
        _propsPairs = _propsPairs.Select(p => new GuestPropsPair { Type = p.Type, SceneObject = CopyOf(p.SceneObject) }).ToList();
    }

    private SceneObject? CopyOf(SceneObject? templateObject) => PropsCopies.Find(Owner, templateObject);
}

/// <summary>Shows and hides a staff member's props; all are hidden whenever its object becomes active.</summary>
public sealed class PersonPropsActivator : Component
{
    private List<PersonPropsPair> _propsPairs = new();

    public List<PersonPropsPair> PropsPairs => _propsPairs;

    public void ShowProps(PersonPropType flags) => PropsRules.Show(Pairs(), (int)flags);

    public void HideProps(PersonPropType flags) => PropsRules.Hide(Pairs(), (int)flags);

    public void HideAllProps() => PropsRules.HideAll(Pairs());

    protected override void OnEnable() => HideAllProps();

    private IEnumerable<(int, SceneObject?)> Pairs() => _propsPairs.Select(p => ((int)p.Type, p.SceneObject));

    protected override void OnCloned()
    {
        _propsPairs = _propsPairs.Select(p => new PersonPropsPair { Type = p.Type, SceneObject = PropsCopies.Find(Owner, p.SceneObject) }).ToList();
    }
}

/// <summary>
/// On an animation state of a visitor: shows the state's props while it plays, and may hide the
/// visitor's shadow.
/// </summary>
public sealed class GuestPropsAnimatorBehavior : StateBehaviour
{
    public GuestPropType PropsToEnable;
    public bool KeepPropsOnStateExit;
    public bool HideShadow;

    private GuestPropsActivator? _propsActivator;
    private VisitorCharacterView? _guestCharacterView;

    public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        var owner = animator.Animator?.Owner;
        if (owner == null)
            return;
        _propsActivator ??= owner.GetComponent<GuestPropsActivator>();
        _propsActivator?.ShowProps(PropsToEnable);
        if (HideShadow)
        {
            _guestCharacterView ??= owner.GetComponent<VisitorCharacterView>();
            _guestCharacterView?.ActivateShadow(false);
        }
    }

    public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        if (_propsActivator != null && !KeepPropsOnStateExit)
            _propsActivator.HideProps(PropsToEnable);
        if (HideShadow)
            _guestCharacterView?.ActivateShadow(true);
    }
}

/// <summary>On an animation state of a staff member: shows the state's props while it plays.</summary>
public sealed class PersonPropsAnimatorBehavior : StateBehaviour
{
    public PersonPropType PropsToEnable;
    public bool DisableOnStateExit = true;

    private PersonPropsActivator? _propsActivator;

    public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        _propsActivator ??= animator.Animator?.Owner.GetComponent<PersonPropsActivator>();
        _propsActivator?.ShowProps(PropsToEnable);
    }

    public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        if (_propsActivator != null && DisableOnStateExit)
            _propsActivator.HideProps(PropsToEnable);
    }
}
