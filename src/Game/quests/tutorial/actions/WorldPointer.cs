/*
 * Takes a pointer view from the pool, places it in the world and gives it back.
 */
using Game.Core.Services;
using Game.Core.Settings;
using Game.Views;
using Game.Views.World;

namespace Game.Quests.Tutorial.Actions;

/// <summary>The pooled world pointer the world kinds show.</summary>
internal static class WorldPointer
{
    public static TutorialPointer3dView? Take(System.Numerics.Vector3 position)
    {
        var pointer = ViewGenerator.GetOrCreateItemView<TutorialPointer3dView>(TemplatePath.WorldUI_TutorialPointer3d, true);
        if (pointer != null)
            pointer.Position = position;
        // Recorded even when no pointer view was obtained.
        Get.TutorialVars.WorldObjectPositionForGlow = position;
        return pointer;
    }

    public static void Release(ref TutorialPointer3dView? pointer)
    {
        if (pointer != null)
            ViewGenerator.ReleaseItemView(pointer);
        // Clears the caller's variable, so a repeated Release cannot return the view twice.
        pointer = null;
    }
}
