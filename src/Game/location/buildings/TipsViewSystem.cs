using System.Numerics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Views.World;
using Game.Views;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// Hands out and takes back the coin bubbles of service points holding tips, keeps the list of
/// those on screen, offers the hold-to-collect button once many tips wait (after the first
/// party), and lets that button collect the tips one by one.
/// </summary>
public sealed class TipsViewSystem : Service
{
    /// <summary>More widgets out than this offer the button.</summary>
    public const int HoldWidgetThreshold = 9;

    // Seconds the button stays hidden after the last tip is gone.
    private static readonly int _buttonCooldown = 10;

    private readonly List<ServiceEarnWidget> _spawnedView = new();
    private ViewPool<ServiceEarnWidget>? _viewPool;
    private RoutineHandle? _cooldownRoutine;
    private bool _cooldown;

    /// <summary>The hold-to-collect button is offered; the button shows itself while it is true.</summary>
    public EventVariable<bool> IsActiveHoldWidget { get; } = new(false);


    public override void Init()
    {
        Subscribe<EventLocationUnloaded>(_ => ReleaseAll());
    }

    /// <summary>A widget from the pool, active and listed; none when the template makes none.</summary>
    public ServiceEarnWidget? GetView()
    {
        _viewPool ??= new ViewPool<ServiceEarnWidget>(null, TemplatePath.WorldUI_WorldIncomeCoin);
        var widget = _viewPool.GetView(true);
        if (widget == null) return null;
        _spawnedView.Add(widget);
        Get.ViewVars.ServiceEarnWidgets.Add(widget);
        TryOfferHoldWidget();
        return widget;
    }

    /// <summary>Takes a widget back. The last one hides the button and holds it back for a while.</summary>
    public void ReleaseView(ServiceEarnWidget widget)
    {
        _spawnedView.Remove(widget);
        Get.ViewVars.ServiceEarnWidgets.Remove(widget);
        _viewPool?.ReleaseView(widget);
        if (_spawnedView.Count > 0) return;

        IsActiveHoldWidget.Value = false;
        _cooldown = true;
        // The hold-back counts from the moment the list last became empty.
        RoutineHelper.Stop(_cooldownRoutine);
        _cooldownRoutine = RoutineHelper.After(_buttonCooldown, () =>
        {
            _cooldownRoutine = null;
            _cooldown = false;
            TryOfferHoldWidget();
        });
    }

    public void RemoveFromSpawned(ServiceEarnWidget widget) => _spawnedView.Remove(widget);

    /// <summary>
    /// One step of collecting: the first tip on screen (inside the central area of the view) is
    /// collected; with none on screen the camera moves to the tip nearest the screen's centre.
    /// </summary>
    public void Collect()
    {
        if (_spawnedView.Count == 0) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var host = GameHost.Current;
        var width = host?.ScreenWidth ?? 1080;
        var height = host?.ScreenHeight ?? 1920;

        foreach (var widget in _spawnedView)
        {
            var screen = camera.WorldToScreen(widget.Position, width, height);
            var x = screen.X / width;
            var y = 1f - screen.Y / height;
            if (x is >= 0.1f and <= 0.9f && y is >= 0.1f and <= 0.9f)
            {
                widget.ProcessClick();
                return;
            }
        }

        var centre = camera.ScreenToRay(new Vector2(width * 0.5f, height * 0.5f), width, height).Origin;
        ServiceEarnWidget? nearest = null;
        var best = float.MaxValue;
        foreach (var widget in _spawnedView)
        {
            var distance = Vector3.Distance(widget.Position, centre);
            if (distance < best)
            {
                best = distance;
                nearest = widget;
            }
        }
        if (nearest != null) GameCamera.Instance?.MoveToPosition(nearest.Position, false, true);
    }

    // Offered past nine widgets once the player is beyond the first party; never withdrawn here.
    private void TryOfferHoldWidget()
    {
        if (_spawnedView.Count > HoldWidgetThreshold && Get.ViewVars.SumOfParty > 1 && !_cooldown)
            IsActiveHoldWidget.Value = true;
    }

    private void ReleaseAll()
    {
        var vars = Get.ViewVars;
        foreach (var widget in _spawnedView) vars.ServiceEarnWidgets.Remove(widget);
        _spawnedView.Clear();
        _viewPool?.ReleaseAll();
    }
}
