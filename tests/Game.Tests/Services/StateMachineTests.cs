/*
 * Pins down when `GenericStateMachine` raises `OnTransition`, and which states it then reports.
 */
using Game.Core.Services;

namespace Game.Tests.Services;

public class StateMachineTests
{
    private enum Phase { Idle, Walking, Working }

    [Fact]
    public void Switch_announces_every_change_even_to_the_same_state_and_Initialize_is_quiet()
    {
        var seen = new List<(Phase, Phase)>();
        var machine = new GenericStateMachine<Phase>();
        machine.OnTransition += (from, to) => seen.Add((from, to));

        machine.Switch(Phase.Walking);
        machine.Switch(Phase.Walking);
        machine.Initialize(Phase.Working);

        Assert.Equal([(Phase.Idle, Phase.Walking), (Phase.Walking, Phase.Walking)], seen);
        // Walking was the state before and after the second switch, so it remains the previous
        // state once Working is set.
        Assert.Equal((Phase.Working, Phase.Walking), (machine.State, machine.PrevState));
    }
}
