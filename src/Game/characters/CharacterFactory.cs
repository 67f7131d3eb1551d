using System.Numerics;
using Game.Characters.Views;
using Game.Shop;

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
        ICharacter? character = null;
        var type = typeof(T);
        if (type == typeof(VisitorCharacter))
        {
            var visitor = _pool?.Take<VisitorCharacter>() is { } rested ? Revived(rested, id, position) : new VisitorCharacter(id, position);
            if (view is VisitorCharacterView visitorView)
            {
                visitorView.SetOrigin(visitor.ViewOrigin);
                visitor.SetCurrentView(visitorView);
            }
            character = visitor;
        }
        else if (type == typeof(EmployeeCharacter))
        {
            var employee = new EmployeeCharacter(id, position);
            // An employee whose building has no view template works without a view.
            if (view is EmployeeCharacterView employeeView)
            {
                employeeView.SetOrigin(employee.ViewOrigin);
                employee.SetCurrentView(employeeView);
            }
            character = employee;
        }
        else if (type == typeof(VipPatronCharacter))
        {
            var patron = new VipPatronCharacter(id, position);
            view?.SetOrigin(patron.ViewOrigin);
            patron.SetCurrentView(view as VipPatronCharacterView);
            character = patron;
        }
        else if (type == typeof(AnimalServiceCharacter))
        {
            var driver = _pool?.Take<AnimalServiceCharacter>() is { } rested ? Revived(rested, id, position) : new AnimalServiceCharacter(id, position);
            if (view is AnimalServiceCharacterView driverView)
            {
                driverView.SetOrigin(driver.ViewOrigin);
                driver.SetCurrentView(driverView);
            }
            character = driver;
        }
        else if (type == typeof(ManagerCharacter))
        {
            var manager = new ManagerCharacter(id, position);
            if (view is ManagerCharacterView managerView)
                managerView.SetOrigin(manager.ViewOrigin);
            character = manager;
        }
        else if (type == typeof(PaidOfferCharacter))
        {
            // The offer type is the one argument; callers always give it.
            var offer = new PaidOfferCharacter(id, position, (ManagerOfferType)args![0]);
            if (view is PaidOfferCharacterView offerView)
                offerView.SetOrigin(offer.ViewOrigin);
            character = offer;
        }
        else if (type == typeof(ConstructionCharacter))
        {
            var worker = new ConstructionCharacter(id, position);
            if (view is ConstructionCharacterView workerView)
            {
                workerView.SetOrigin(worker.ViewOrigin);
                worker.SetCurrentView(workerView);
            }
            character = worker;
        }
        else if (type == typeof(ServantCharacter))
        {
            var servant = new ServantCharacter(id, position);
            if (view is ServantCharacterView servantView)
                servantView.SetOrigin(servant.ViewOrigin);
            character = servant;
        }
        return character as T;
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
