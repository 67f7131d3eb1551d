using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Platform;

namespace Game.Views;

/// <summary>
/// The scene templates that code makes by resource path (<see cref="TemplatePath"/>): each path
/// names a builder that makes the object tree and wires its fields. Paths without a builder make
/// nothing.
/// </summary>
public static class ViewTemplates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = new(StringComparer.Ordinal);

    static ViewTemplates()
    {
        RegisterDefaults();
        GameStatics.OnReset(static () =>
        {
            Builders.Clear();
            RegisterDefaults();
        });
    }

    /// <summary>Sets the builder of a path, replacing the one there.</summary>
    public static void Register(string path, Func<SceneObject> builder) => Builders[path] = builder;

    /// <summary>Whether a builder is registered at the path.</summary>
    public static bool Has(string path) => Builders.ContainsKey(path);

    /// <summary>The builder of the path, or none.</summary>
    public static Func<SceneObject>? Builder(string path) => Builders.TryGetValue(path, out var build) ? build : null;

    /// <summary>A new object from the path's builder under <paramref name="parent"/>; none, logged, for an unknown path.</summary>
    public static SceneObject? Create(string path, Transform? parent)
    {
        if (!Builders.TryGetValue(path, out var build))
        {
            Log.Error(StringUtils.AddColorTag($"No template at '{path}'", Color.Red));
            return null;
        }
        var o = build();
        if (parent != null) o.Transform.SetParent(parent, false);
        return o;
    }

    private static void RegisterDefaults()
    {
        Builders[TemplatePath.WorldUI_WorldIncomeCoin] = World.ServiceEarnWidget.CreateTemplate;
        Builders[TemplatePath.WorldUI_TutorialPointer3d] = World.TutorialPointer3dView.CreateTemplate;
        World.WorldEffects.Register();
        Location.Interactables.InteractableEffects.RegisterTemplates();
        Builders[GameAudio.SourceTemplatePath] = AudioSourceShell.CreateTemplate;
        Ui.Hud.WorldUIContainer.RegisterTemplates();
        Ui.Hud.EcoNotificationsGroupWidget.RegisterTemplates();
        Builders[TemplatePath.UI_SpriteReward] = Ui.Widgets.SpriteRewardAnimation.BuildTemplate;
        Builders[TemplatePath.UI_RewardEffectForFlyCurrency] = Ui.Widgets.RewardEffectForFlyCurrency.BuildTemplate;
        Builders[TemplatePath.UI_RewardEffectForSeasonalEventActivity] = Ui.Widgets.RewardEffectForSeasonalEventActivity.BuildTemplate;
    }
}
