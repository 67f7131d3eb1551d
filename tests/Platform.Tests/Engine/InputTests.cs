/*
 * Tests how raw input becomes the per-frame state that game code reads from Input. Input is either
 * queued, one entry per coming frame, or changed directly between frames; both become visible only
 * when the host steps. After a step the tests copy the state and compare it with the expected
 * frames. Pressed and released last one frame, while held spans the frames from press to release.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Engine;

public sealed class InputTests : EngineTest
{
    /// <summary>
    /// A record struct compares by value, so lists of these can be checked against literals
    /// directly.
    /// </summary>
    private readonly record struct PointerFrame(bool Pressed, bool Held, bool Released, Vector2 Position);

    /// <summary>
    /// Copies the state of the current frame; the values are replaced at the next step, so it must
    /// be called after each one.
    /// </summary>
    private static PointerFrame Pointer() =>
        new(Input.PointerPressed, Input.PointerHeld, Input.PointerReleased, Input.PointerPosition);

    [Fact]
    public void QueuedPointerFramesGivePressHoldAndRelease()
    {
        var at = new Vector2(100, 200);
        Host.Input
            .QueueFrame(i => i.PressPointer(at))
            .QueueIdleFrame()
            .QueueFrame(i => i.ReleasePointer(at + new Vector2(5, 0)))
            .QueueIdleFrame();
        var seen = new List<PointerFrame>();

        for (var f = 0; f < 4; f++)
        {
            Host.Step();
            seen.Add(Pointer());
        }

        // The press frame is already held and the release frame no longer is. The position follows
        // the release, 5 units to the right, and stays there when idle.
        Assert.Equal(
            [
                new PointerFrame(true, true, false, at),
                new PointerFrame(false, true, false, at),
                new PointerFrame(false, false, true, at + new Vector2(5, 0)),
                new PointerFrame(false, false, false, at + new Vector2(5, 0)),
            ],
            seen);
    }

    [Fact]
    public void ComponentsSeeTheFramesInputDuringUpdate()
    {
        var reader = SceneObject.Create("reader").AddComponent<Recorder>();
        var pressedInUpdate = new List<bool>();
        reader.OnUpdate = _ => pressedInUpdate.Add(Input.PointerPressed);
        Host.Input.QueueTap(new Vector2(1, 1));

        Host.StepFrames(3);

        // Input is taken in before Update runs, so the press is seen in the first frame and not
        // one late; the release follows in a frame of its own.
        Assert.Equal([true, false, false], pressedInUpdate);
    }

    [Fact]
    public void KeysReportDownHeldAndUpOnTheRightFrames()
    {
        Host.Input.QueueFrame(i => i.PressKey(Key.Escape).PressKey(Key.A))
            .QueueFrame(i => i.ReleaseKey(Key.Escape))
            .QueueFrame(i => i.ReleaseKey(Key.A));
        var frames = new List<string>();

        for (var f = 0; f < 3; f++)
        {
            Host.Step();
            // Columns in order: Escape down, held and up, back pressed, then A held and up. Back
            // follows the frame in which Escape goes down, not the time it is held.
            frames.Add($"{Input.GetKeyDown(Key.Escape)} {Input.GetKey(Key.Escape)} {Input.GetKeyUp(Key.Escape)} " +
                       $"{Input.BackPressed} {Input.GetKey(Key.A)} {Input.GetKeyUp(Key.A)}");
        }

        Assert.Equal(
            [
                "True True False True True False",
                "False False True False True False",
                "False False False False False True",
            ],
            frames);
        Assert.False(Input.GetKey(Key.None));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_read_as_a_press_then_a_release_for_the_pointer_the_ui_and_keys()
    {
        var canvas = UI.Ui.CreateCanvas("Screen");
        var clicks = 0;
        var button = UI.Ui.CreateButton("Gear", canvas.Rect, "", () => clicks++);
        button.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        Host.Step();
        // The tap point comes from the laid-out button after a frame has run, so the test does not
        // depend on how the canvas is scaled.
        var at = button.Rect.GetScreenRect().Center;
        var frames = new List<(PointerFrame Pointer, int PointersDown, string Keys)>();

        // Press and release both arrive before the next step. Merged into one frame they would
        // cancel out and the tap would be lost, so the release is held over to the second frame.
        Host.Input.Tap(at).TapKey(Key.Escape);
        for (var f = 0; f < 3; f++)
        {
            Host.Step();
            frames.Add((Pointer(), Input.PointersDown, $"{Input.GetKeyDown(Key.Escape)} {Input.GetKey(Key.Escape)} {Input.GetKeyUp(Key.Escape)}"));
        }

        Assert.Equal(
            [
                (new PointerFrame(true, true, false, at), 1, "True True False"),
                (new PointerFrame(false, false, true, at), 0, "False False True"),
                (new PointerFrame(false, false, false, at), 0, "False False False"),
            ],
            frames);
        Assert.Equal(1, clicks);

        // Each of six quick taps in a row is a click of its own.
        for (var i = 0; i < 6; i++)
        {
            Host.Input.Tap(at);
            // Two frames per tap, one for the press and one for the release; with the earlier
            // click this makes 1 + 6 = 7.
            Host.StepFrames(2);
        }
        Assert.Equal(7, clicks);
    }

    [Fact]
    public void WheelMovementLastsOneFrame()
    {
        // Movements between two frames add up, 2 + 0.5 = 2.5, and the sum starts from zero again
        // in the following frame.
        Host.Input.Scroll(2f).Scroll(0.5f);
        Host.Step();
        Assert.Equal(2.5f, Input.WheelDelta);
        Host.Step();
        Assert.Equal(0f, Input.WheelDelta);
    }

    [Fact]
    public void DirectChangesShowAtTheNextFrame()
    {
        Host.Step();
        Host.Input.PressPointer(new Vector2(3, 4));
        // The state stays as it was for the rest of the current frame, so readers within one frame
        // agree with each other.
        Assert.False(Input.PointerHeld);
        Host.Step();
        Assert.True(Input.PointerPressed);
    }
}
