using Game.Core.Services;
using Game.Quests.Tutorial;

namespace Game.Events.Seasonal;

/// <summary>Makes the event's scene on first need and shows the state of the current pass level.</summary>
public sealed class SeasonalEventRenderLogic : BaseEventViewLogic
{
    /// <summary>Makes the scene; the world layer sets it. Without one the event has no scene.</summary>
    public static Func<ISeasonalEventScene?>? SceneFactory { get; set; }

    static SeasonalEventRenderLogic() => GameStatics.OnReset(static () => SceneFactory = null);

    private readonly SeasonalEventSpecialLogic _event;
    private readonly Action<EventPassLevelOrigin?> _onLevel;
    private ISeasonalEventScene? _scene;

    public SeasonalEventRenderLogic(SeasonalEventSpecialLogic eventLogic)
    {
        _event = eventLogic;
        _onLevel = level =>
        {
            if (level != null) SceneView?.SetLevel(level.Level);
        };
    }

    public ISeasonalEventScene? SceneView
    {
        get
        {
            if (_scene == null && SceneFactory?.Invoke() is { } scene)
            {
                _scene = scene;
                var pass = _event.ViewOrigin.PassOrigin;
                scene.SetLevel(pass.CurrentLevel.Value?.Level ?? Math.Max(1, pass.PassLevels.Count));
            }
            return _scene;
        }
    }

    public override void Subscribe() => _event.ViewOrigin.PassOrigin.CurrentLevel.AddListener(_onLevel, execute: false);

    public override void Unsubscribe()
    {
        _event.ViewOrigin.PassOrigin.CurrentLevel.RemoveListener(_onLevel);
        base.Unsubscribe();
    }
}
