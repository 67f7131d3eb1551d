using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Bench;

/// <summary>UI frames over about 500 widgets: a static screen (no layout may run, nothing may be
/// allocated), the UI pass alone, a frame with a scrolling list, and tween stepping.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;
    private ScrollView _list = null!;
    private int _layoutRunsAtStart;
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        var canvas = Ui.CreateCanvas("Screen");
        _list = Ui.CreateScrollView("List", canvas.Rect, spacing: 8f);
        _list.Rect.Stretch(20f, 20f, 200f, 20f);
        // 84 rows of six widgets: a panel, an icon, two texts, a button and its label.
        for (var i = 0; i < 84; i++)
        {
            var row = Ui.CreateImage($"Row{i}", _list.Content!, Color.White, shape: ImageShape.Rounded);
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 120f;
            Ui.CreateIcon("Icon", row.Rect, i % 2 == 0 ? "coin" : "gem", 80f).Rect.AnchoredPosition = new Vector2(-400f, 0f);
            Ui.CreateText("Title", row.Rect, $"Task number {i}", 36f).Rect.Stretch(120f, 220f, 10f, 60f);
            Ui.CreateText("Reward", row.Rect, $"Reward <sprite=1> <b>{i * 100}</b>", 30f).Rect.Stretch(120f, 220f, 60f, 10f);
            Ui.CreateButton("Go", row.Rect, "Go").Rect.AnchoredPosition = new Vector2(380f, 0f);
        }
        _host.StepFrames(10);
        _layoutRunsAtStart = UiSystem.LayoutRuns;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (UiSystem.LayoutRuns != _layoutRunsAtStart && _t == 0f)
            throw new InvalidOperationException($"layout ran {UiSystem.LayoutRuns - _layoutRunsAtStart} times on a static screen");
        _host.Dispose();
    }

    /// <summary>A whole host frame with the static UI: routing, placement, the UI pass.</summary>
    [Benchmark]
    public void StaticFrame() => _host.Step();

    /// <summary>The UI pass alone (placement and drawing into the counting graphics).</summary>
    [Benchmark]
    public void UiPass() => UiSystem.Draw(_host.Graphics);

    /// <summary>A frame in which the list moves: positions change, no size does.</summary>
    [Benchmark]
    public void ScrollingFrame()
    {
        _t += 0.05f;
        _list.VerticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(_t);
        _host.Step();
    }
}

/// <summary>Stepping 1,000 running tweens (floats and vectors, some in sequences).</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private readonly float[] _values = new float[1000];
    private readonly Vector3[] _vectors = new Vector3[1000];

    [GlobalSetup]
    public void Setup()
    {
        Tweens.Reset();
        for (var i = 0; i < 500; i++)
        {
            var k = i;
            Tweens.To(() => _values[k], v => _values[k] = v, 1f, 2f).SetLoops(-1, LoopMode.Yoyo).SetEase(Ease.SineInOut);
        }
        for (var i = 0; i < 250; i++)
        {
            var k = i;
            Tweens.Sequence()
                .Append(Tweens.To(() => _vectors[k], v => _vectors[k] = v, Vector3.One, 1f))
                .Join(Tweens.To(() => _values[500 + k], v => _values[500 + k] = v, 1f, 0.5f))
                .AppendInterval(0.2f)
                .SetLoops(-1);
        }
        Tweens.Step(0f, 0f);
    }

    [Benchmark(Description = "Step 500 tweens and 250 sequences")]
    public void Step() => Tweens.Step(1f / 60f, 1f / 60f);
}
