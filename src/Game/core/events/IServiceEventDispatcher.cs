/*
 * Lets an owner end a dispatcher's subscriptions without knowing its concrete class.
 */
namespace Game.Core.Events;

public interface IServiceEventDispatcher
{
    void Shutdown();
}
