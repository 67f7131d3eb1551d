using System.Numerics;
using Game.Core.Services;
using Platform;
using Platform.Particles;

namespace Game.Views.World;

/// <summary>
/// The world's effect templates (upgrade sparkles, the dirt and clean marks of service points)
/// and the templates the scene-object pool copies: each is built once and kept, inactive.
/// </summary>
public static class WorldEffects
{
    public const string BuildingUpgrade = "VFX/FX_BuildingUpgrade";
    public const string BuildingSubUpgrade = "VFX/FX_BuildingSubUpgrade";
    public const string UpgradeBounce = "VFX/UpgradeBounce";
    public const string BuildingCreation = "VFX/FX_BuildingCreation";

    private static readonly Dictionary<string, Component?> Templates = new(StringComparer.Ordinal);

    static WorldEffects() => GameStatics.OnReset(static () => Templates.Clear());

    /// <summary>Makes sure the effect builders are registered.</summary>
    public static void Register()
    {
        ViewTemplates.Register(BuildingUpgrade, () => Sparkles("FX_BuildingUpgrade", 36, new Color(255, 214, 92), 1.6f, 0.9f));
        ViewTemplates.Register(BuildingSubUpgrade, () => Sparkles("FX_BuildingSubUpgrade", 10, new Color(255, 246, 200), 0.8f, 0.6f));
        ViewTemplates.Register(BuildingCreation, () => Sparkles("FX_BuildingCreation", 48, new Color(255, 232, 150), 2.2f, 1.2f));
        ViewTemplates.Register(UpgradeBounce, () => TweenAnimationsTemplate.CreateTemplate("UpgradeBounce"));
    }

    /// <summary>The kept template of a path, built on first use; none (logged once) for a path without a builder.</summary>
    public static T? Template<T>(string? path) where T : Component
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (!Templates.TryGetValue(path, out var template))
        {
            template = null;
            if (ViewTemplates.Builder(path) is { } build)
            {
                var o = build();
                o.SetActive(false);
                SceneObject.KeepAcrossLoads(o);
                template = o.GetComponent<T>();
            }
            else
            {
                Log.Info(path + " in absence");
            }
            Templates[path] = template;
        }
        return template as T;
    }

    /// <summary>A one-shot burst of sparkles rising and falling from its object.</summary>
    internal static SceneObject Sparkles(string name, int count, Color color, float speed, float lifetime)
    {
        var o = SceneObject.Create(name);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Settings = new BurstSettings
        {
            Count = count,
            LifetimeMin = lifetime * 0.6f,
            LifetimeMax = lifetime,
            SpeedMin = speed,
            SpeedMax = speed * 2f,
            StartColor = color,
            EndColor = color.WithAlpha(0f),
            StartSize = 0.28f,
            EndSize = 0.06f,
            Radius = 0.6f,
            Spread = 40f,
            Gravity = new Vector3(0f, -3f, 0f),
            Mesh = PrimitiveShape.Sphere,
        };
        o.AddComponent<SimpleVFX>().CollectParticleSystems();
        return o;
    }
}
