/*
 * Activate hides every value and the fallback, then walks the pairs in list order and stops at the
 * first match.
 */
using Game.Core.Utils;
using Platform;

namespace Game.Views.Services;

/// <summary>Shows the value object of the first key object active in the scene, else the fallback.</summary>
public sealed class ActiveObjectAssociator : SceneActivityAssociator
{
    public List<KeyValuePair<SceneObject, SceneObject>> Pairs { get; } = new();
    public SceneObject? FallbackObject { get; internal set; }

    public override void Activate()
    {
        Deactivate();
        foreach (var (key, value) in Pairs)
        {
            if (key != null && !key.IsDestroyed && key.ActiveInHierarchy)
            {
                value.SetActiveSafe(true);
                // Returning here keeps the fallback hidden; if the second and third keys are both
                // active, only the second pair's value is shown.
                return;
            }
        }
        FallbackObject.SetActiveSafe(true);
    }

    public override void Deactivate()
    {
        foreach (var (_, value) in Pairs)
            value.SetActiveSafe(false);
        FallbackObject.SetActiveSafe(false);
    }
}
