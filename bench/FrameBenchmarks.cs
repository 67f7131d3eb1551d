using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>One headless host frame over 1,000 active objects, each with one Update, and a renderer each:
/// none, plain coloured shapes, or shapes with shared materials (one in ten of them transparent, so sorted).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public enum RendererKind { None, Plain, Materials }

    private HeadlessHost _host = null!;

    [Params(RendererKind.None, RendererKind.Plain, RendererKind.Materials)]
    public RendererKind Renderers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        var cam = SceneObject.Create("camera");
        cam.Transform.Position = new Vector3(10, 10, 10);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>();
        var walls = Materials.Get("Walls");
        walls.SetFloat(Material.NightProperty, 0.5f);
        var glass = Materials.Get("Glass");
        glass.Transparent = true;
        for (var i = 0; i < 1000; i++)
        {
            var o = SceneObject.Create($"object {i}");
            o.Transform.Position = new Vector3(i % 40, 0, i / 40);
            o.AddComponent<Spinner>();
            if (Renderers == RendererKind.None) continue;
            var r = o.AddComponent<Renderer>();
            if (Renderers == RendererKind.Materials) r.SharedMaterial = i % 10 == 0 ? glass : walls;
        }
        // Warm up past the first frames (Start, list growth).
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Spinner : Component
    {
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, FrameTime.DeltaTime);
    }
}
