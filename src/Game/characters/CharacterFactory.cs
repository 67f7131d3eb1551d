using System.Numerics;
using Game.Characters.Views;
using Game.Core.Save;

namespace Game.Characters;

/// <summary>
/// Builds a character of a known class and binds the view the caller made for it. Visitors and
/// cart drivers come from the pool when one has rested there long enough.
/// </summary>
public class CharacterFactory
{
    private readonly CharacterPool? _pool;

    public CharacterFactory(CharacterPool? pool = null) => _pool = pool;

    /// <summary>The character, or none for a class outside the table. A view of the wrong class is left unbound.</summary>
    public T? CreateCharacter<T>(int id, Vector3 position, ICharacterView? view, IReadOnlyList<object>? args) where T : class, ICharacter
    {
        var type = typeof(T);
        if (type == typeof(VisitorCharacter))
        {
            var visitor = _pool?.Take<VisitorCharacter>() is { } rested ? Revived(rested, id, position) : new VisitorCharacter(id, position);
            visitor.SetCurrentView(Bound<VisitorCharacterView>(view, visitor.ViewOrigin));
            return visitor as T;
        }
        if (type == typeof(EmployeeCharacter))
        {
            var employee = new EmployeeCharacter(id, position);
            // An employee whose building has no view template works without a view.
            employee.SetCurrentView(Bound<EmployeeCharacterView>(view, employee.ViewOrigin));
            return employee as T;
        }
        if (type == typeof(VipPatronCharacter))
        {
            // Any view the caller made follows the patron; only a patron's view is its current one.
            var patron = new VipPatronCharacter(id, position);
            view?.SetOrigin(patron.ViewOrigin);
            patron.SetCurrentView(view as VipPatronCharacterView);
            return patron as T;
        }
        if (type == typeof(AnimalServiceCharacter))
        {
            var driver = _pool?.Take<AnimalServiceCharacter>() is { } rested ? Revived(rested, id, position) : new AnimalServiceCharacter(id, position);
            driver.SetCurrentView(Bound<AnimalServiceCharacterView>(view, driver.ViewOrigin));
            return driver as T;
        }
        if (type == typeof(ManagerCharacter))
        {
            var manager = new ManagerCharacter(id, position);
            Bound<ManagerCharacterView>(view, manager.ViewOrigin);
            return manager as T;
        }
        if (type == typeof(PaidOfferCharacter))
        {
            // The offer type is the one argument; callers always give it.
            var offer = new PaidOfferCharacter(id, position, (ManagerOfferType)args![0]);
            Bound<PaidOfferCharacterView>(view, offer.ViewOrigin);
            return offer as T;
        }
        if (type == typeof(ConstructionCharacter))
        {
            var worker = new ConstructionCharacter(id, position);
            worker.SetCurrentView(Bound<ConstructionCharacterView>(view, worker.ViewOrigin));
            return worker as T;
        }
        if (type == typeof(ServantCharacter))
        {
            var servant = new ServantCharacter(id, position);
            Bound<ServantCharacterView>(view, servant.ViewOrigin);
            return servant as T;
        }
        return null;
    }

    /// <summary>The view, bound to the origin, when it is of the character's view class; none otherwise.</summary>
    private static TView? Bound<TView>(ICharacterView? view, CharacterViewOrigin origin) where TView : class, ICharacterView
    {
        if (view is not TView typed)
            return null;
        typed.SetOrigin(origin);
        return typed;
    }

    private static VisitorCharacter Revived(VisitorCharacter visitor, int id, Vector3 position)
    {
        visitor.Revive(id, position);
        return visitor;
    }

    private static AnimalServiceCharacter Revived(AnimalServiceCharacter driver, int id, Vector3 position)
    {
        driver.Revive(id, position);
        return driver;
    }
}
