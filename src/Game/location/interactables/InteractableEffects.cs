using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Game.Core.Services;
using Platform;

namespace Game.Location.Interactables;

/// <summary>
/// The maintenance effects and their templates, handed out by the view generator and given back to it.
/// </summary>
public static class InteractableEffects
{
    [SuppressMessage("Naming", "CA1707", Justification = "Named after the effect's template.")]
    public const string VFX_BrokenInteractable = "VFX/VFX_BrokenInteractable";
    [SuppressMessage("Naming", "CA1707", Justification = "Named after the effect's template.")]
    public const string VFX_SuccessfulClean = "VFX/VFX_SuccessfulClean";

    /// <summary>How long the finished-clean effect stays.</summary>
    public const float CleanEffectSeconds = 2f;

    private static readonly IInteractableEffectViews Pooled = new PooledEffects();
    private static IInteractableEffectViews _views = Pooled;

    // The finished-clean effects showing, each with the scaled time it goes, and the one routine
    // that gives them back (kept running, so a clean starts nothing new).
    private static readonly List<(VfxView Effect, double Due)> Showing = new();
    private static RoutineHandle? _releaser;

    static InteractableEffects() => GameStatics.OnReset(static () =>
    {
        _views = Pooled;
        Showing.Clear();
        _releaser = null;
    });

    public static IInteractableEffectViews Views
    {
        get => _views;
        set => _views = value ?? Pooled;
    }

    /// <summary>Shows the finished-clean effect at the point for a moment.</summary>
    public static void ShowCleanEffect(InteractableObject interactable)
    {
        var parent = interactable.View;
        if (parent == null || parent.IsDestroyed)
            return;
        var effect = Views.GetOrCreateItemView(VFX_SuccessfulClean, parent.Transform);
        if (effect == null)
            return;
        Showing.Add((effect, FrameTime.Time + (double)CleanEffectSeconds));
        if (_releaser is not { IsRunning: true })
            _releaser = RoutineHelper.RunDirect(ReleaseWhenDue());
    }

    private static IEnumerator ReleaseWhenDue()
    {
        while (true)
        {
            yield return null;
            if (Showing.Count == 0)
                continue;
            var now = FrameTime.Time;
            // Oldest first, as they were shown; a release may show another (it is added at the end).
            for (var i = 0; i < Showing.Count;)
            {
                var (effect, due) = Showing[i];
                if (due > now)
                {
                    i++;
                    continue;
                }
                Showing.RemoveAt(i);
                if (!effect.IsDestroyed)
                    Views.ReleaseItemView(effect);
            }
        }
    }

    private sealed class PooledEffects : IInteractableEffectViews
    {
        public VfxView? GetOrCreateItemView(string templatePath, Transform parent)
        {
            var view = Game.Views.ViewGenerator.GetOrCreateItemView<VfxView>(templatePath, true);
            if (view == null)
                return null;
            view.TemplatePath = templatePath;
            view.Transform.SetParent(parent, false);
            view.Transform.LocalPosition = Vector3.Zero;
            return view;
        }

        public void ReleaseItemView(VfxView view)
        {
            if (!view.IsDestroyed)
                Game.Views.ViewGenerator.ReleaseItemView(view);
        }
    }

    /// <summary>Registers the effect templates: dust rising from a dirty point, sparkles over a clean one.</summary>
    public static void RegisterTemplates()
    {
        Game.Views.ViewTemplates.Register(VFX_BrokenInteractable, () => Effect("VFX_BrokenInteractable", new Color(150, 120, 84, 200), loop: true, 6, 0.4f));
        Game.Views.ViewTemplates.Register(VFX_SuccessfulClean, () => Effect("VFX_SuccessfulClean", new Color(170, 230, 255), loop: false, 24, 1.6f));
    }

    private static SceneObject Effect(string name, Color color, bool loop, int count, float speed)
    {
        var o = SceneObject.Create(name);
        var emitter = o.AddComponent<Platform.Particles.ParticleEmitter>();
        emitter.Settings = new Platform.Particles.BurstSettings
        {
            Count = count,
            Loop = loop,
            RateOverTime = loop ? 4f : 0f,
            Duration = loop ? 1.5f : 0f,
            LifetimeMin = 0.6f,
            LifetimeMax = 1.2f,
            SpeedMin = speed * 0.5f,
            SpeedMax = speed,
            StartColor = color,
            EndColor = color.WithAlpha(0),
            StartSize = loop ? 0.18f : 0.22f,
            EndSize = 0.04f,
            Radius = 0.4f,
            Gravity = loop ? new Vector3(0f, 0.6f, 0f) : new Vector3(0f, -2f, 0f),
        };
        o.AddComponent<VfxView>().CollectParticleSystems();
        return o;
    }
}
