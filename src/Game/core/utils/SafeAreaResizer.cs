using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Core.Utils;

/// <summary>Fits its UI panel into the screen's safe area, again after every resolution update.</summary>
public sealed class SafeAreaResizer : Component
{
    private RectTransform? _panel;
    private Action? _refit;

    protected override void Awake() => _panel = Owner.GetComponent<RectTransform>();

    protected override void Start()
    {
        ApplyCurrent();
        _refit = ApplyCurrent;
        ScreenAutoScaler.UpdateDPI += _refit;
    }

    // A panel that is gone must stop hearing resolution updates.
    protected override void OnDestroy()
    {
        if (_refit != null) ScreenAutoScaler.UpdateDPI -= _refit;
        _refit = null;
    }

    /// <summary>Anchors the panel to <paramref name="rect"/>, given in screen pixels, y up.</summary>
    public void ApplySafeArea(Rect rect)
    {
        if (_panel == null) return;
        var host = GameHost.Current;
        var w = (float)Math.Max(1, host?.ScreenWidth ?? 1080);
        var h = (float)Math.Max(1, host?.ScreenHeight ?? 1920);
        _panel.AnchorMin = new Vector2(rect.X / w, rect.Y / h);
        _panel.AnchorMax = new Vector2((rect.X + rect.Width) / w, (rect.Y + rect.Height) / h);
    }

    private void ApplyCurrent()
    {
        if (GameHost.Current is { } host) ApplySafeArea(host.SafeArea);
    }
}
