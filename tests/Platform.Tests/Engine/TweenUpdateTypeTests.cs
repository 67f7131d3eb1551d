/*
 * Checks in which part of a frame a tween advances, depending on its update type. Tweens and the
 * probe component write to the same Events log, so the order of its entries shows the order within
 * the frame. Tweens is shared state and is reset around every test.
 */
using Platform;
using Platform.Tweening;

namespace Platform.Tests.Engine;

public sealed class TweenUpdateTypeTests : EngineTest
{
    public TweenUpdateTypeTests() => Tweens.Reset();

    public override void Dispose()
    {
        Tweens.Reset();
        base.Dispose();
    }

    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Runs linearly from 0 to 1 in one second, so the box's value equals the seconds that its
    /// tween has advanced.
    /// </summary>
    private static Box Tracked(UpdateType type)
    {
        var box = new Box();
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(type)
            .OnUpdate(() => Events.Add($"tween {type}"));
        return box;
    }

    [Fact]
    public void Each_update_type_advances_in_its_own_part_of_the_frame_and_manual_ones_only_when_asked()
    {
        TestObjects.Recorder("Probe");
        // Stepped before the tweens exist, so the probe's first-frame events are over and no tween
        // has advanced yet.
        Host.Step();
        var boxes = Enum.GetValues<UpdateType>().ToDictionary(t => t, Tracked);
        Events.Clear();

        Host.Step(0.25f);

        Assert.Equal(["tween Fixed", "Probe.Update", "tween Normal", "Probe.LateUpdate", "tween Late"], Events);
        Assert.Equal(0.25f, boxes[UpdateType.Fixed].Value, 4);
        Assert.Equal(0.25f, boxes[UpdateType.Normal].Value, 4);
        Assert.Equal(0.25f, boxes[UpdateType.Late].Value, 4);
        Assert.Equal(0f, boxes[UpdateType.Manual].Value);

        Events.Clear();
        // Reaches the manual tween alone; the Normal one keeps its 0.25.
        Tweens.ManualUpdate(0.5f, 0.5f);
        Assert.Equal(["tween Manual"], Events);
        Assert.Equal(0.5f, boxes[UpdateType.Manual].Value, 4);
        Assert.Equal(0.25f, boxes[UpdateType.Normal].Value, 4);
    }

    [Fact]
    public void A_sequence_drives_its_tweens_in_its_own_update_type_and_time()
    {
        var target = new Box();
        TestObjects.Recorder("Probe");
        Host.Step();
        var inner = Tweens.To(() => target.Value, v => target.Value = v, 2f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => Events.Add("inner"));
        Tweens.Sequence().Append(inner).SetUpdate(UpdateType.Late, unscaled: true);
        FrameTime.TimeScale = 0f;
        Events.Clear();

        Host.Step(0.5f);

        // The sequence's settings win over the tween's own: it runs after LateUpdate and advances
        // at time scale 0, although its UpdateType still reads Normal. Half of the way to 2 is 1.
        Assert.Equal(["Probe.Update", "Probe.LateUpdate", "inner"], Events);
        Assert.Equal(UpdateType.Normal, inner.UpdateType);
        Assert.Equal(1f, target.Value, 4);
    }
}
