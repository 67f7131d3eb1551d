using Game.Core.Save;

namespace Game.Events;

/// <summary>The design record of one kind of special event.</summary>
public interface ISpecialEventEconomy
{
    SpecialEventType GetEventType();
}
