/*
 * Checks the timer behind a character's action, which moves only by the seconds passed to Update
 * and calls back half-way and at the end. The tests feed it hand-picked times, so the progress can
 * be worked out exactly. The harness is set up around each test, and only the Finish test steps
 * it.
 */
using Game.Characters.AI;

namespace Game.Tests.Characters;

public sealed class InteractionProgressTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();
    private readonly CharacterInteractionProgress _progress = new();
    private readonly List<string> _log = new();

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Over 2 s, 0.9 s gives 0.45; another 0.1 s reaches 1.0 and calls half-way; 1.5 s more
    /// overshoots to 2.5 and ends it. The ignored 10 s start neither replaces the callbacks nor
    /// runs later.
    /// </summary>
    [Fact]
    public void A_start_while_an_action_runs_is_ignored_and_each_action_calls_half_way_and_end_once()
    {
        _progress.StartAction(2f, () => _log.Add("end"), () => _log.Add("half"));
        _progress.StartAction(10f, () => _log.Add("other"));

        _progress.Update(0.9f);
        Assert.Equal(0.45f, _progress.GetActionProgress()!.Value, 3);
        _progress.Update(0.1f);
        Assert.Equal(["half"], _log);
        _progress.Update(1.5f);
        Assert.Equal(["half", "end"], _log);
        Assert.Null(_progress.GetActionProgress());
        _progress.Update(5f);
        Assert.Equal(2, _log.Count);
    }

    /// <summary>
    /// The timer must be free before it calls back: a start made while the old action still counted
    /// as running would be ignored.
    /// </summary>
    [Fact]
    public void The_end_callback_may_start_the_next_action()
    {
        _progress.StartAction(1f, () => _progress.StartAction(3f, () => _log.Add("second")));
        _progress.Update(1f);
        Assert.True(_progress.IsActionInProcess);
        _progress.Update(3f);
        Assert.Equal(["second"], _log);
    }

    /// <summary>
    /// At factor 4, two seconds of updates complete the 8 s action. The ten paused seconds add
    /// nothing.
    /// </summary>
    [Fact]
    public void A_speed_up_set_during_an_action_ends_with_it_and_pause_holds_the_timer()
    {
        _progress.SetInteractionSpeedFactor(4f);
        _progress.StartAction(8f, () => _log.Add("end"));
        _progress.SetSpeedUpState(true);
        Assert.True(_progress.IsSpeedUpped);

        _progress.IsPause = true;
        _progress.Update(10f);
        Assert.Equal(0f, _progress.PassedTime);
        _progress.IsPause = false;
        _progress.Update(2f);
        Assert.Equal(["end"], _log);
        Assert.False(_progress.IsSpeedUpped);
    }

    /// <summary>
    /// Finish alone does not end the action, and neither does the next Update; a harness step has
    /// to come between that update and the one that calls back.
    /// </summary>
    [Fact]
    public void Finish_completes_the_action_on_the_step_after_the_next_update_whatever_its_duration()
    {
        _progress.StartAction(1000f, () => _log.Add("end"));
        _progress.Finish();
        _progress.Update(0.01f);
        Assert.Empty(_log);

        _harness.Step();
        _progress.Update(0.01f);
        Assert.Equal(["end"], _log);
    }

    [Fact]
    public void Stop_drops_the_callback_and_a_synced_start_keeps_the_partner_s_time()
    {
        _progress.StartAction(5f, () => _log.Add("dropped"));
        _progress.Stop();
        _progress.Update(10f);
        Assert.Empty(_log);

        var partner = new CharacterInteractionProgress();
        partner.StartAction(6f, null);
        partner.Update(2f);
        // The sync comes before the start, and the partner's 6 s with 2 s passed then override the
        // 100 s asked for, leaving 4 s to run.
        _progress.SyncWithProcess(partner);
        _progress.StartAction(100f, () => _log.Add("in step"));
        Assert.Equal((6f, 2f), (_progress.Duration, _progress.PassedTime));
        _progress.Update(4f);
        Assert.Equal(["in step"], _log);
    }
}
