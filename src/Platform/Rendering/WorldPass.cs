using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>Collects the visible renderers into one reused list, their materials worked into colours, and hands
/// it to the backend: opaque items first, then the transparent ones sorted back to front.</summary>
internal static class WorldPass
{
    private static readonly List<WorldDrawItem> Items = new();
    private static WorldDrawItem[] _transparent = new WorldDrawItem[64];
    private static float[] _depths = new float[64];
    // The transparent items' places, sorted with their depths in place of the items themselves: the sort
    // moves the same way for the same keys, and an index is a sixth of an item (a crowd's shadows are many).
    private static int[] _order = new int[64];
    private static int _transparentCount;

    static WorldPass() => EngineState.OnReset(static () =>
    {
        Items.Clear();
        _transparentCount = 0;
    });

    internal static int LastItemCount => Items.Count;

    internal static void Draw(IGraphics graphics)
    {
        var camera = Camera.Main;
        graphics.BeginFrame(camera?.Background ?? Color.Black);
        // Cameras that draw into textures go first, so the frame's UI shows what they drew this frame.
        var cameras = Camera.AllEnabled;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not { IsCreated: true } target || !cameras[i].TakeRenderTurn()) continue;
            var state = Collect(cameras[i]);
            target.Draw(state, CollectionsMarshal.AsSpan(Items));
        }
        if (camera == null) return;
        var main = Collect(camera);
        graphics.DrawWorld(main, CollectionsMarshal.AsSpan(Items));
    }

    // Fills the reused list with what the camera sees: its layers' visible renderers, the transparent
    // ones last, farthest first.
    private static CameraState Collect(Camera camera)
    {
        var state = camera.State;
        var forward = state.Target - state.Position;
        forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        // The highlight pulse, from 40 % to all of a blinking material's strength.
        var pulse = 0.7f - 0.3f * MathF.Cos(MathF.Tau * FrameTime.UnscaledTime / Material.BlinkPeriod);

        Items.Clear();
        _transparentCount = 0;
        var renderers = Registry<Renderer>.Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var owner = r.OwnerRef!;
            if (!r.Visible || owner.DestroyRequested || !camera.Draws(owner.Layer)) continue;
            // Most renderers are a plain opaque shape: no look to work out.
            if (r.Mesh == null && r.IsPlain && r.Color.A == 255)
            {
                ref var item = ref Next(false);
                item = default;
                item.Shape = r.Shape;
                item.World = owner.Transform.LocalToWorld;
                item.Color = r.Color;
                continue;
            }
            var world = owner.Transform.LocalToWorld;
            if (r.Mesh is { } mesh)
            {
                if (mesh.IsDisposed) continue;
                var parts = mesh.Parts;
                for (var p = 0; p < parts.Count; p++)
                {
                    if (parts[p].VertexCount == 0) continue;
                    Emit(r, p, mesh, world, state.Position, forward, pulse);
                }
            }
            else Emit(r, 0, null, world, state.Position, forward, pulse);
        }

        if (_transparentCount > 0)
        {
            // Farthest first (the keys are depths negated): each blended surface lands on what lies behind it.
            for (var i = 0; i < _transparentCount; i++) _order[i] = i;
            Array.Sort(_depths, _order, 0, _transparentCount);
            var n = Items.Count;
            CollectionsMarshal.SetCount(Items, n + _transparentCount);
            var into = CollectionsMarshal.AsSpan(Items)[n..];
            for (var i = 0; i < _transparentCount; i++) into[i] = _transparent[_order[i]];
        }
        return state;
    }

    // The next slot of the opaque list or of the transparent items, written in place.
    private static ref WorldDrawItem Next(bool transparent)
    {
        if (!transparent)
        {
            var n = Items.Count;
            CollectionsMarshal.SetCount(Items, n + 1);
            return ref CollectionsMarshal.AsSpan(Items)[n];
        }
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
            Array.Resize(ref _depths, _depths.Length * 2);
            Array.Resize(ref _order, _order.Length * 2);
        }
        return ref _transparent[_transparentCount++];
    }

    private static void Emit(Renderer r, int part, WorldMesh? mesh, in Matrix4x4 world, Vector3 eye, Vector3 forward, float pulse)
    {
        var look = r.LookFor(part);
        var c = r.Color;
        var t = look.Tint;
        var color = t == Color.White ? c : new Color((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255), (byte)(c.A * t.A / 255));
        if (color.A == 0) return;
        var add = look.Blink > 0f ? look.Emission + new Vector3(look.Blink * pulse) : look.Emission;
        var transparent = look.Transparent || color.A < 255;
        ref var item = ref Next(transparent);
        item.Shape = r.Shape;
        item.World = world;
        item.Color = color;
        item.Mesh = mesh;
        item.Part = part;
        item.Add = add == Vector3.Zero ? default : Color.FromFloats(add.X, add.Y, add.Z, 0f);
        item.Grey = look.Ghost > 0f ? (byte)(look.Ghost * 255f + 0.5f) : (byte)0;
        item.Transparent = transparent;
        if (transparent)
        {
            // Sorted by the centre of its bounds (a shape's by its origin); only blended items need it.
            var centre = mesh != null ? Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world) : world.Translation;
            _depths[_transparentCount - 1] = -Vector3.Dot(centre - eye, forward);
        }
    }
}
