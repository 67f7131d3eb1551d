/*
 * Hands out floating labels from a pool: Spawn takes a view and binds it to its two callbacks, and
 * Despawn gives it back. Awake creates the pool, so before that Spawn returns null and Despawn
 * does nothing.
 */
using System.Numerics;
using Game.Core.Settings;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>Floating debug labels over the world: each follows a position and shows a text, both asked every frame.</summary>
public sealed class DebugWorldWidgetsContainer : Component
{
    public RectTransform? Root { get; internal set; }
    private ViewPool<DebugWorldWidget>? _pool;

    public static DebugWorldWidgetsContainer? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        _pool = new ViewPool<DebugWorldWidget>(Root?.Transform ?? Transform, TemplatePath.WorldUI_DebugWorldWidget);
    }

    protected override void OnDestroy()
    {
        // Clears the static only while it still points here, so destroying an older container
        // leaves a newer one registered.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public DebugWorldWidget? Spawn(Func<Vector3>? position, Func<string>? text)
    {
        var widget = _pool?.GetView(true);
        widget?.Set(position, text);
        return widget;
    }

    public void Despawn(DebugWorldWidget widget) => _pool?.ReleaseView(widget);
}
