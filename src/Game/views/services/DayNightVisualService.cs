using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Views.World;
using Platform;

namespace Game.Views.Services;

/// <summary>
/// Turns the game clock into daylight: 0 through the night, ramping up over 28.8 game minutes from
/// 07:00 and down from 22:00, written into the location's shared materials (the night tint of the
/// exterior, the glow of lamps and windows) only when it changes. On quit the materials are left in
/// daylight.
/// </summary>
[Requires(typeof(GameTimeService))]
public class DayNightVisualService : Service
{
    private const float Ramp = 0.02f;
    private const float SecondsPerDay = 86400f;

    private GameTimeService? _gameTimeService;
    private readonly GameDayTime _defaultDay = new(7, 0);
    private readonly GameDayTime _defaultNight = new(22, 0);
    private float _previousIntensity = -1f;
    private Action<TimeSpan, float>? _onTick;

    /// <summary>The intensity last written, -1 before the first tick.</summary>
    public float CurrentIntensity => _previousIntensity;

    public override void Init()
    {
        _gameTimeService = Get.Service<GameTimeService>();
        _gameTimeService.OnGameTimeTick += _onTick ??= OnGameTimeTick;
    }

    /// <summary>Daylight at a game time: 0 at night, 1 by day, a straight ramp at dawn and dusk.</summary>
    public float GetLocationIntensity(TimeSpan gameTime)
    {
        var d = gameTime.GetCurrentDaySeconds() / SecondsPerDay;
        var e = (_defaultDay.Hour * 3600 + _defaultDay.Minute * 60) / SecondsPerDay;
        var f = (_defaultNight.Hour * 3600 + _defaultNight.Minute * 60) / SecondsPerDay;
        float i;
        if (d <= e || d >= f + Ramp)
            i = 0f;
        else if (d <= e + Ramp)
            i = (d - e) * 50f;
        else if (d >= f)
            i = 1f - (d - f) * 50f;
        else
            i = 1f;
        return Math.Clamp(i, 0f, 1f);
    }

    private void OnGameTimeTick(TimeSpan gameTime, float delta)
    {
        var intensity = GetLocationIntensity(gameTime);
        if (Approximately(intensity, _previousIntensity))
            return;
        _previousIntensity = intensity;
        UpdateMaterials(intensity);
    }

    private static void UpdateMaterials(float intensity)
    {
        var visual = Get.Settings.VisualSettings;
        var n = Math.Clamp(1f - intensity, 0f, 1f);
        var night = visual.NightIntensityRange;
        var light = visual.LightIntensityRange;
        foreach (var name in visual.ExteriorSharedMaterials)
            WorldMaterials.Get(name).SetFloat(Material.NightProperty, night.X + n * (night.Y - night.X));
        foreach (var name in visual.ExteriorSharedMaterialsLight)
            WorldMaterials.Get(name).SetFloat(Material.IntensityProperty, light.X + n * (light.Y - light.X));
        foreach (var name in visual.DaySharedMaterialsLight)
            WorldMaterials.Get(name).SetFloat(Material.IntensityProperty, intensity);
    }

    public override void OnAppQuit()
    {
        var visual = Get.Settings.VisualSettings;
        foreach (var name in visual.ExteriorSharedMaterials)
            WorldMaterials.Get(name).SetFloat(Material.NightProperty, visual.NightIntensityRange.X);
        foreach (var name in visual.ExteriorSharedMaterialsLight)
            WorldMaterials.Get(name).SetFloat(Material.IntensityProperty, visual.LightIntensityRange.X);
    }

    // The engine's approximate equality: a difference below a millionth of the larger magnitude.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
