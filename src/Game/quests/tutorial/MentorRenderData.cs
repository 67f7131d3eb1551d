using Platform;
using Platform.Animation;

namespace Game.Quests;

/// <summary>One mentor model the render view poses.</summary>
public sealed class MentorRenderData
{
    public MentorType Mentor;
    public SceneObject? SceneObject;
    public Animator? AnimationController;
    public Material? RenderMaterial;
    public List<MentorPositionData> Positions = new();
}
