/*
 * Shows a short-lived line in the HUD when employees resign. The resignation event takes a line
 * from the view pool, fills in the count and starts a timer, which puts the line back after
 * LineSeconds. Lines come from the employee-resign template, and Lines exposes the pool's spawned
 * list.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>The HUD's staff feed: "x{count}" when employees resign, each line for <see cref="LineSeconds"/>.</summary>
public sealed partial class MajorNotificationsGroupWidget : AbstractBaseViewUI
{
    public const float LineSeconds = 7f;

    private RectTransform? _root;
    private ViewPool<InfoLineWidget>? _pool;

    /// <summary>
    /// Reads as an empty list until the pool has been made.
    /// </summary>
    public IReadOnlyList<InfoLineWidget> Lines => (IReadOnlyList<InfoLineWidget>?)_pool?.SpawnedList ?? Array.Empty<InfoLineWidget>();

    protected override void Awake() => _pool = new ViewPool<InfoLineWidget>(_root?.Transform ?? Transform, TemplatePath.UI_EmployeeResignNotification);

    protected override void OnEnable()
    {
        // Makes the pool if Awake has not done so yet; the event handler needs it.
        _pool ??= new ViewPool<InfoLineWidget>(_root?.Transform ?? Transform, TemplatePath.UI_EmployeeResignNotification);
        Subscribe<EventEmployeesResigned>(OnEmployeesResigned, true);
    }

    private void OnEmployeesResigned(EventEmployeesResigned e)
    {
        // The delayed callback closes over this local, so the line goes back to the pool it came
        // from.
        var pool = _pool;
        var line = pool?.GetView(true);
        if (line == null || pool == null) return;
        line.Transform.LocalScale = Vector3.One;
        line.SetText(string.Format(FerrowindConstants.DefaultCultureInfo, "x{0}", e.Count));
        line.Owner.SetActive(true);
        line.SetClickAction(static () => { });
        RoutineHelper.After(LineSeconds, () =>
        {
            // The click action is cleared before the line returns to the pool, so a reused line
            // does not start with it.
            line.SetClickAction(null);
            pool.ReleaseView(line);
            line.Owner.SetActive(false);
        });
    }

    /// <summary>A resignation line: the person leaving and the count, on a warning-red pill.</summary>
    public static SceneObject CreateLineTemplate()
    {
        var owner = EcoNotificationsGroupWidget.CreateLineTemplate("EmployeeResignNotification", "person", 200f, 64f, WindowTheme.Danger);
        return owner;
    }
}
