using Game.Core.Services;
using Platform;

namespace Game.Core.Boot;

/// <summary>
/// The debug way to watch one character after another: the camera follows the next character
/// view on each start and lets go on stop. A --debug run binds F5 (next) and F6 (stop), clear of the shop's debug keys.
/// </summary>
[ServiceInfo(0)]
public sealed class FollowCharacterGesture : Service
{
    private int index;

    public override void Tick(float deltaTime, float totalTime)
    {
        if (GameHost.Current?.Options.Debug != true)
            return;
        if (Input.GetKeyDown(Key.F5))
            StartFollow();
        else if (Input.GetKeyDown(Key.F6))
            StopFollow();
    }

    /// <summary>Follows the next character view, from the first again after the last; with none, nothing.</summary>
    public void StartFollow()
    {
        var views = Get.ViewVars.CharacterViews;
        index += 1;
        if (index > views.Count - 1)
            index = 0;
        if (views.Count == 0)
            return;
        var position = 0;
        foreach (var key in views.Keys)
        {
            if (position++ != index)
                continue;
            if (views[key] is { IsDestroyed: false } view)
                WorldScene.Camera()?.SwitchToFollow(view.Transform);
            return;
        }
    }

    public void StopFollow() => WorldScene.Camera()?.SwitchToDefaultState(false);
}
