using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Keeps a panel inside the screen's safe area, away from notches and rounded corners; read once, on its first frame.</summary>
public sealed class CanvasSafeArea : Component
{
    private RectTransform? _panel;
    private bool _applied;

    protected override void Awake() => _panel ??= Owner.GetComponent<RectTransform>();

    protected override void Update()
    {
        if (_applied)
            return;
        _applied = true;
        if (GameHost.Current is { } host)
            Apply(host.SafeArea, host.ScreenWidth, host.ScreenHeight);
    }

    /// <summary>Anchors the panel to <paramref name="safeArea"/>, in pixels of a screen of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void Apply(Rect safeArea, float width, float height)
    {
        if (_panel == null)
            return;
        var w = MathF.Max(1f, width);
        var h = MathF.Max(1f, height);
        _panel.AnchorMin = new Vector2(safeArea.X / w, safeArea.Y / h);
        _panel.AnchorMax = new Vector2((safeArea.X + safeArea.Width) / w, (safeArea.Y + safeArea.Height) / h);
    }
}
