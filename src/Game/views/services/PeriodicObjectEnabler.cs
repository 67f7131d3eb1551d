using System.Collections;
using Game.Core.Utils;
using Platform;

namespace Game.Views.Services;

/// <summary>Shows its target for a moment every few seconds; off while the behaviour is off.</summary>
public sealed class PeriodicObjectEnabler : Component
{
    public SceneObject? Target { get; internal set; }
    public float Interval { get; internal set; } = 10f;
    public float EnableDuration { get; internal set; } = 2f;
    public bool EnableImmediately { get; }

    protected override void OnEnable() => StartRoutine(Blink());

    protected override void OnDisable()
    {
        StopAllRoutines();
        Target.SetActiveSafe(false);
    }

    // The two waits are made once per run: a blink every few seconds allocates nothing.
    private IEnumerator Blink()
    {
        var off = Wait.Seconds(Interval);
        var on = Wait.Seconds(EnableDuration);
        if (!EnableImmediately)
            yield return off;
        Target.SetActiveSafe(true);
        yield return on;
        while (true)
        {
            Target.SetActiveSafe(false);
            yield return off;
            Target.SetActiveSafe(true);
            yield return on;
        }
    }
}
