using Game.Core.Events;
using Game.Core.Services;

namespace WindowedRuns;

/// <summary>The windowed runs measure and picture a player past the start tutorial, so no mentor stands in front.</summary>
internal static class StartTutorial
{
    public static void Pass() => ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
    {
        var start = Get.Settings.Gameplay.StartModule;
        if (e.Progress != null && start != null && !e.Progress.CompletedTutorModules.Contains(start))
            e.Progress.CompletedTutorModules.Add(start);
    });
}
