/*
 * Floats a text label upwards for a set time, then calls back so its owner can take it away. Show
 * records the starting point and starts the timer, Update moves the label, and OnDisable cancels a
 * timer still running. The two templates share one builder and differ in name and icon.
 */
using System.Numerics;
using Game.Core.Services;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

/// <summary>A rising "+amount" over the point whose income was collected; it goes after its time.</summary>
public sealed class WorldIncomeLine : AbstractBaseView
{
    // World units the label climbs while it shows.
    private const float Rise = 2.5f;

    private Text? _text;
    private RoutineHandle? _routine;
    private Vector3 _start;
    private float _elapsed;
    private float _duration;

    public string Text => _text?.Value ?? "";

    /// <summary>
    /// Place the label before calling this, since the climb starts from its current position. The
    /// release action runs once the duration has passed, unless another Show or a disable comes
    /// first.
    /// </summary>
    public void Show(string text, float duration, Action release)
    {
        if (_text != null) _text.Value = text;
        _start = Transform.Position;
        _elapsed = 0f;
        // The floor keeps Update from dividing by zero when the duration is zero or negative.
        _duration = MathF.Max(duration, 0.01f);
        // Stopping the earlier timer keeps a reused label from being released in the middle of its
        // new climb; the earlier release action is then not called.
        RoutineHelper.Stop(_routine);
        _routine = RoutineHelper.After(duration, () =>
        {
            _routine = null;
            release();
        });
    }

    protected override void Update()
    {
        _elapsed += FrameTime.DeltaTime;
        // Computed from the start rather than added per frame, and capped at the full rise: with a
        // duration of 2 s, 0.5 s gives 2.5 * 0.25 = 0.625 units.
        Transform.Position = _start + Vector3.UnitY * (Rise * MathF.Min(_elapsed / _duration, 1f));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A label disabled early drops its pending release, so the callback cannot reach it later
        // when it may be in use again.
        RoutineHelper.Stop(_routine);
        _routine = null;
    }

    public static SceneObject CreateTemplate() => Create("WorldIncomeAnimation", null);

    /// <summary>The leaderboard points' label: the same rise in the event's gold, with its trophy.</summary>
    public static SceneObject CreateLeaderboardTemplate() => Create("WorldLeaderboardCoinAnimation", "trophy");

    private static SceneObject Create(string name, string? icon)
    {
        var canvas = UiFactory.CreateCanvas(name, mode: CanvasMode.World);
        var line = canvas.Owner.AddComponent<WorldIncomeLine>();
        if (icon != null)
        {
            var image = WindowTheme.CreateIcon("Icon", canvas.Rect, icon, 80f);
            image.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(80f, 80f));
        }
        // The text starts empty and is filled by Show.
        line._text = WindowTheme.CreateText("Amount", canvas.Rect, "", TextRole.Title, onColour: true);
        line._text.Wrap = false;
        line._text.Rect.SizeDelta = new Vector2(420f, 90f);
        return canvas.Owner;
    }
}
