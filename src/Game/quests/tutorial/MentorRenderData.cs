/*
 * Ties a mentor type to the scene object, animator, material and per-side placements that
 * MentorRenderView changes when a request names it.
 */
using Platform;
using Platform.Animation;

namespace Game.Quests;

/// <summary>One mentor model the render view poses.</summary>
public sealed class MentorRenderData
{
    public MentorType Mentor { get; set; }
    public SceneObject? SceneObject { get; set; }
    public Animator? AnimationController { get; set; }
    public Material? RenderMaterial { get; set; }
    public List<MentorPositionData> Positions { get; set; } = new();
}
