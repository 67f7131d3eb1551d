namespace Platform;

/// <summary>Collects the visible renderers into one reused list and hands it to the backend.</summary>
internal static class WorldPass
{
    private static readonly List<WorldDrawItem> Items = new();

    static WorldPass() => EngineState.OnReset(static () => Items.Clear());

    internal static int LastItemCount => Items.Count;

    internal static void Draw(IGraphics graphics)
    {
        var camera = Camera.Main;
        graphics.BeginFrame(camera?.Background ?? Color.Black);
        if (camera == null) return;

        Items.Clear();
        var renderers = Registry<Renderer>.Items;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var owner = r.OwnerRef!;
            if (!r.Visible || owner.DestroyRequested) continue;
            Items.Add(new WorldDrawItem { Shape = r.Shape, World = owner.Transform.LocalToWorld, Color = r.Color });
        }
        var state = camera.State;
        graphics.DrawWorld(state, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Items));
    }
}
