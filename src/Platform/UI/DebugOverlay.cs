using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Platform.UI;

/// <summary>The debug overlay (runs with --debug only): frame time, frame rate and the last frame's draw
/// calls (world and UI) in one line along the top edge, above every other canvas. It keeps inside the
/// HUD's top margin so it never covers a counter.</summary>
public sealed class DebugOverlay : Component
{
    private const float RefreshSeconds = 0.25f;
    private Text? _text;
    private long _last;
    private double _sum;
    private double _worst;
    private int _frames;
    private float _shown;

    /// <summary>Adds the overlay to the running game; it stays across scene loads.</summary>
    public static DebugOverlay Install()
    {
        var canvas = Ui.CreateCanvas("DebugOverlay", short.MaxValue);
        SceneObject.KeepAcrossLoads(canvas.Owner);
        var back = Ui.CreateImage("Back", canvas.Rect, new Color(0, 0, 0, 150), shape: ImageShape.Rounded, cornerRadius: 12f);
        back.RaycastTarget = false;
        back.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(900f, 38f));
        var overlay = canvas.Owner.AddComponent<DebugOverlay>();
        overlay._text = Ui.CreateText("Stats", back.Rect, "", 22f, Color.White, Alignment.MiddleCenter);
        overlay._text.Rect.Stretch(10f, 10f, 2f, 2f);
        return overlay;
    }

    protected override void LateUpdate()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last != 0)
        {
            var ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            _sum += ms;
            _worst = Math.Max(_worst, ms);
            _frames++;
        }
        _last = now;
        _shown += FrameTime.UnscaledDeltaTime;
        if (_shown < RefreshSeconds || _frames == 0 || _text == null) return;
        var stats = GameHost.Current?.Graphics?.LastFrame ?? default;
        var avg = _sum / _frames;
        _text.Value = string.Format(CultureInfo.InvariantCulture,
            "{0:F1} ms ({1:F0} fps), worst {2:F1} ms · draw calls {3} (world {4}, UI {5}) · UI {6:F2} ms",
            avg, 1000.0 / Math.Max(avg, 0.001), _worst, stats.DrawCalls, stats.WorldDrawCalls, stats.UiDrawCalls, UiSystem.LastPassMilliseconds);
        _sum = _worst = 0;
        _frames = 0;
        _shown = 0f;
    }
}
