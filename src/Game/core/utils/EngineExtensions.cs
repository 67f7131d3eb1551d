using System.Numerics;
using System.Reflection;
using Platform;
using Platform.Animation;
using Platform.Particles;
using Platform.Tweening;
using Platform.UI;

namespace Game.Core.Utils;

/// <summary>Null-safe operations on scene objects and components; each does nothing for an absent object.</summary>
public static class EngineExtensions
{
    /// <summary>Sets the object's own active flag when it differs.</summary>
    public static void SetActiveSafe(this SceneObject? obj, bool active)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.ActiveSelf != active) obj.SetActive(active);
    }

    public static void SetActiveSafe(this Component? component, bool active)
    {
        if (component is null || component.IsDestroyed) return;
        component.Owner.SetActiveSafe(active);
    }

    /// <summary>Deactivates the object when it is active in the hierarchy, then activates it, so its show hooks run again.</summary>
    public static void ReactivateSafe(this SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) obj.SetActive(false);
        obj.SetActive(true);
    }

    /// <summary>Sets the active flag when it differs from whether the object is active in the hierarchy.</summary>
    public static void ToggleActiveSafe(this SceneObject? obj, bool isActive)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy != isActive) obj.SetActive(isActive);
    }

    /// <summary>Adds a component of the same class to <paramref name="target"/> and copies every public field into it.</summary>
    public static T CopyComponent<T>(this SceneObject target, T component) where T : Component
    {
        var type = component.GetType();
        var copy = target.AddComponent(type);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.IsLiteral) continue;
            field.SetValue(copy, field.GetValue(component));
        }
        return (T)copy;
    }

    /// <summary>Stops every listed routine that is set.</summary>
    public static void StopRoutines(this Component? component, IEnumerable<RoutineHandle?> routines)
    {
        if (component is null) return;
        foreach (var routine in routines)
        {
            if (routine is not null) component.StopRoutine(routine);
        }
    }

    /// <summary>Destroys (at the end of the frame) every child object whose transform is not among <paramref name="exceptions"/>.</summary>
    public static void DestroyChildren(this Transform? transform, params Transform[] exceptions)
    {
        if (transform is null) return;
        var children = new List<SceneObject>(transform.ChildCount);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (Array.IndexOf(exceptions, child) < 0) children.Add(child.Owner);
        }
        foreach (var child in children) SceneObject.Destroy(child);
    }

    /// <summary>Keeps the renderer's colour and replaces its alpha.</summary>
    public static void SetAlpha(this Renderer? renderer, float alpha)
    {
        if (renderer is null || renderer.IsDestroyed) return;
        renderer.Color = renderer.Color.WithAlpha(alpha);
    }

    /// <summary>Both ends of the line take the colour, with <paramref name="alpha"/> as its alpha when above 0.</summary>
    public static void SetColor(this LineRenderer? line, Color color, float alpha)
    {
        if (line is null || line.IsDestroyed) return;
        var c = alpha > 0f ? color.WithAlpha(alpha) : color;
        line.StartColor = c;
        line.EndColor = c;
    }

    /// <summary>The emitter's particles start in this colour.</summary>
    public static void SetColor(this ParticleEmitter? emitter, Color color)
    {
        if (emitter is null || emitter.IsDestroyed) return;
        emitter.Settings.StartColor = color;
    }

    /// <summary>The emitter emits this many particles a second while it plays.</summary>
    public static void SetEmissionRateOverTime(this ParticleEmitter? emitter, float rate)
    {
        if (emitter is null || emitter.IsDestroyed) return;
        emitter.Settings.RateOverTime = rate;
    }

    /// <summary>The emitter emits this many particles per unit it moves while it plays.</summary>
    public static void SetEmissionRateOverDist(this ParticleEmitter? emitter, float rate)
    {
        if (emitter is null || emitter.IsDestroyed) return;
        emitter.Settings.RateOverDistance = rate;
    }

    /// <summary>Every live particle of the emitter flies on with <paramref name="velocity"/>.</summary>
    public static void SetCurrentParticlesVelocity(this ParticleEmitter? emitter, Vector3 velocity)
    {
        if (emitter is null || emitter.IsDestroyed) return;
        emitter.SetLiveParticleVelocity(velocity);
    }

    /// <summary>Removes every live particle; an emitter that was playing goes on emitting.</summary>
    public static void DestroyAllParticles(this ParticleEmitter? emitter)
    {
        if (emitter is null || emitter.IsDestroyed) return;
        emitter.Clear();
    }

    /// <summary>Plays or stops the emitter and, with <paramref name="withChildren"/>, every emitter below it.</summary>
    public static void SetPlaying(this ParticleEmitter? emitter, bool playing, bool withChildren)
    {
        if (emitter is null || emitter.IsDestroyed) return;
        var emitters = new List<ParticleEmitter>();
        if (withChildren) emitter.Owner.GetComponentsInChildren(emitters, includeInactive: false);
        else emitters.Add(emitter);
        foreach (var e in emitters)
        {
            if (playing) e.Play();
            else e.Stop();
        }
    }

    /// <summary>Whether the animator's graph has a parameter of that name and kind.</summary>
    public static bool HasParameterOfType(this Animator? animator, string name, AnimatorParameterKind type) =>
        animator is not null && !animator.IsDestroyed && animator.HasParameter(name, type);

    // Animators shared by several views lack some parameters; these set only what exists, without a warning.
    public static void SetTriggerIfAvailable(this Animator? animator, string name)
    {
        if (animator.HasParameterOfType(name, AnimatorParameterKind.Trigger)) animator!.SetTrigger(name);
    }

    /// <summary>Clears the trigger and sets it again, when the animator has it.</summary>
    public static void ResetTriggerIfAvailable(this Animator? animator, string name)
    {
        if (!animator.HasParameterOfType(name, AnimatorParameterKind.Trigger)) return;
        animator!.ResetTrigger(name);
        animator.SetTrigger(name);
    }

    public static void SetFloatIfAvailable(this Animator? animator, string name, float value)
    {
        if (animator.HasParameterOfType(name, AnimatorParameterKind.Float)) animator!.SetFloat(name, value);
    }

    public static void SetBoolIfAvailable(this Animator? animator, string name, bool b)
    {
        if (animator.HasParameterOfType(name, AnimatorParameterKind.Bool)) animator!.SetBool(name, b);
    }

    /// <summary>A new curve equal to the given one with every key but the first and the last raised by <paramref name="offset"/>.</summary>
    public static Curve OffsetInnerKeys(this Curve curve, float offset)
    {
        var keys = curve.Keys.ToArray();
        for (var i = 1; i < keys.Length - 1; i++) keys[i] = keys[i] with { Value = keys[i].Value + offset };
        return new Curve(keys);
    }

    /// <summary>Fills the parent: anchors (0, 0) to (1, 1), no offsets.</summary>
    public static void StretchToFitParent(this RectTransform? rect)
    {
        if (rect is null || rect.IsDestroyed) return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>Moves the element under <paramref name="parent"/> and resets its local position, rotation and scale.</summary>
    public static void SetParentAndReset(this RectTransform? rect, Transform parent)
    {
        if (rect is null || rect.IsDestroyed) return;
        var t = rect.Transform;
        t.SetParent(parent, worldPositionStays: true);
        // A widget's place comes from its anchored position; both are reset.
        rect.AnchoredPosition = Vector2.Zero;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
