using Game.Characters.AI;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;

namespace Game.Tests.Characters;

/// <summary>
/// The visits of a soak, each known by the id its visitor checked in with: the pool hands a visitor
/// object out again as a new visitor, so the object would count one visitor's service for another.
/// Ids start again with every run of the game, so each run has a number of its own.
/// </summary>
internal sealed class VisitCount
{
    private readonly HashSet<(int Run, int Id)> _checkedIn = new();
    private readonly HashSet<(int Run, int Id)> _served = new();
    private readonly List<(int Run, int Id)> _departed = new();
    private int _run;

    /// <summary>Listens to a run of the game; call it on every start, as each start begins with empty buses.</summary>
    public void Listen()
    {
        var run = ++_run;
        ServiceEventBus.Subscribe<EventGuestCharacterCheckin>(e => _checkedIn.Add((run, e.Character!.Id)));
        ServiceEventBus.Subscribe<EventGuestCharacterCheckout>(e => _departed.Add((run, e.Character!.Id)));
        ViewEventBus.Subscribe<EventCharacterInteractionEnded>(e =>
        {
            if (e.CharacterAI is VisitorCharacterAI guest && e.InteractableObject?.ActionType == InteractableObjectActionType.Generic)
                _served.Add((run, guest.Character.Id));
        });
    }

    /// <summary>Visitors that checked in and out.</summary>
    public int Visits => _departed.Count(_checkedIn.Contains);

    /// <summary>Those of them that were served somewhere.</summary>
    public int Served => _departed.Count(v => _checkedIn.Contains(v) && _served.Contains(v));

    public double ServedShare => Visits == 0 ? 0 : (double)Served / Visits;
}
