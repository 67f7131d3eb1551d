using Game.Views;
using Game.Core.Observable;
using Platform;

namespace Game.Characters.Views;

/// <summary>A scene view that shows one character by following its view origin.</summary>
public interface ICharacterView
{
    void SetOrigin(CharacterViewOrigin origin);
}

/// <summary>
/// The common part of character views: it binds to an origin and lets go when the origin is
/// destroyed. How each kind is drawn and animated comes with the character views themselves.
/// </summary>
public abstract class BaseCharacterView : AbstractBaseView, ICharacterView
{
    private CharacterViewOrigin? _boundOrigin;

    /// <summary>The origin the view is bound to, or none.</summary>
    public EventVariable<CharacterViewOrigin?> BaseViewOrigin { get; private set; } = new(null);

    public virtual void SetOrigin(CharacterViewOrigin origin)
    {
        UnsubscribeFromOrigin();
        _boundOrigin = origin;
        origin.OnDestroy += OnOriginDestroyed;
        BaseViewOrigin.Value = origin;
    }

    public virtual void UnsubscribeFromOrigin()
    {
        if (_boundOrigin == null)
            return;
        _boundOrigin.OnDestroy -= OnOriginDestroyed;
        _boundOrigin = null;
        BaseViewOrigin.Value = null;
    }

    protected virtual void OnOriginDestroyed() => UnsubscribeFromOrigin();

    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy starts unbound, with listeners of its own.
        _boundOrigin = null;
        BaseViewOrigin = new EventVariable<CharacterViewOrigin?>(null);
    }
}

/// <summary>A character view bound to origins of kind <typeparamref name="T"/>.</summary>
public abstract class GenericCharacterView<T> : BaseCharacterView where T : CharacterViewOrigin
{
    public T? Origin { get; private set; }

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        Origin = origin as T;
    }

    public override void UnsubscribeFromOrigin()
    {
        base.UnsubscribeFromOrigin();
        Origin = null;
    }
}

public class VisitorCharacterView : GenericCharacterView<VisitorViewOrigin>
{
    /// <summary>Where a companion walks behind this visitor.</summary>
    public Transform? PairFollowPosition;
}

public class EmployeeCharacterView : GenericCharacterView<EmployeeCharacterViewOrigin>
{
}

public class ManagerCharacterView : GenericCharacterView<ManagerCharacterViewOrigin>
{
}

public class PaidOfferCharacterView : GenericCharacterView<PaidOfferCharacterViewOrigin>
{
}

public class ConstructionCharacterView : GenericCharacterView<ConstructionCharacterViewOrigin>
{
}

public class AnimalServiceCharacterView : GenericCharacterView<AnimalServiceCharacterViewOrigin>
{
}

public class ServantCharacterView : GenericCharacterView<ServantCharacterViewOrigin>
{
}

public class VipPatronCharacterView : GenericCharacterView<VipPatronCharacterViewOrigin>
{
}
