using Game.Core.Services;
using Platform;

namespace Game.Ui.Kit;

/// <summary>
/// The open and close transition of a window: plays every listed animation's variant of a trigger
/// side by side, after an optional delay, and calls back once the transition has run its length.
/// </summary>
public class UIAnimationContainer : Component
{
    public List<UIAnimation> Animations { get; private set; } = new();

    /// <summary>The object hidden while an open delay runs.</summary>
    public SceneObject? ConnectedElement { get; internal set; }

    private RoutineHandle? _transitionRoutine;
    private RoutineHandle? _delayRoutine;
    private readonly Dictionary<UITransitionTrigger, float> _delays = new();

    /// <summary>Lists every animation among the children, inactive ones included.</summary>
    public virtual void Reset()
    {
        var found = new List<UIAnimation>();
        Owner.GetComponentsInChildren(found, includeInactive: true);
        Animations = found;
    }

    /// <summary>Sets or replaces the delay before a trigger's animations start.</summary>
    public virtual void SetDelay(UITransitionTrigger trigger, float seconds) => _delays[trigger] = seconds;

    /// <summary>
    /// Seconds a trigger's transition is given before its callback: the sum of its animations'
    /// lengths (each at least 0), though they play side by side; -1 without animations.
    /// </summary>
    public virtual float GetDuration(UITransitionTrigger trigger)
    {
        if (Animations.Count == 0)
            return -1f;
        var sum = 0f;
        foreach (var animation in Animations)
        {
            if (animation != null)
                sum += MathF.Max(animation.GetTriggerDuration(trigger), 0f);
        }
        return sum;
    }

    /// <summary>
    /// Plays the trigger and calls <paramref name="callback"/> when it has run its length (the custom
    /// duration when given); instantly, the animations jump to their ends and the callback runs now.
    /// A new trigger cancels what the last one still had pending.
    /// </summary>
    public void Trigger(UITransitionTrigger trigger, bool instantly, Action? callback, float? customDuration = null)
    {
        try
        {
            if (_transitionRoutine != null)
            {
                RoutineHelper.Stop(_transitionRoutine);
                _transitionRoutine = null;
            }
            if (_delayRoutine != null)
            {
                RoutineHelper.Stop(_delayRoutine);
                _delayRoutine = null;
            }

            var delay = _delays.GetValueOrDefault(trigger);
            if (delay > 0f)
            {
                if (trigger == UITransitionTrigger.Open)
                    ConnectedElement?.SetActive(false);
                _delayRoutine = RoutineHelper.After(delay, () => Guarded(() =>
                {
                    if (IsDestroyed)
                        return;
                    if (trigger == UITransitionTrigger.Open)
                        ConnectedElement?.SetActive(true);
                    Play(trigger);
                    _delayRoutine = null;
                }));
            }
            else
            {
                Play(trigger);
            }

            if (!instantly)
            {
                var wait = customDuration ?? GetDuration(trigger) + delay;
                _transitionRoutine = RoutineHelper.After(wait, () => Guarded(() =>
                {
                    if (IsDestroyed)
                        return;
                    callback?.Invoke();
                    _transitionRoutine = null;
                }));
            }
            else
            {
                foreach (var animation in Animations)
                    animation?.EndInstantly();
                callback?.Invoke();
            }
        }
        catch (Exception)
        {
            LogFailure();
            throw;
        }
    }

    private void Play(UITransitionTrigger trigger)
    {
        foreach (var animation in Animations)
            animation?.Trigger(trigger);
    }

    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception)
        {
            LogFailure();
            throw;
        }
    }

    private void LogFailure() => Log.Error("-->" + GetSceneObjectPath(Transform) + "/" + Owner.Name);

    /// <summary>"root" for a hierarchy's root; else the names below the root down to the transform, joined by "/".</summary>
    public static string GetSceneObjectPath(Transform transform)
    {
        if (transform.Parent == null)
            return "root";
        var names = new List<string>();
        for (var t = transform; t.Parent != null; t = t.Parent)
            names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
