using System.Numerics;
using Game.Views;
using Platform;

namespace Game.Characters.Views;

public partial class VisitorCharacterView
{
    /// <summary>The base visitor: the figure with its props by id, a companion's place behind it, its skeleton and its two sounds.</summary>
    internal static SceneObject CreateTemplate()
    {
        var figure = BuildFigure<VisitorCharacterView>("BaseVisitor", CharacterLooks.Visitors[0]);
        var root = figure.Root;
        var view = figure.View;
        view._posePlayer = figure.Player;
        view._shadowRoot = figure.Shadow;
        foreach (var (id, prop) in figure.Props)
            view._propsLookup[id] = prop;
        // Where a companion walks: half a step behind and beside.
        var follow = SceneObject.Create("PairFollowPosition", root.Transform);
        follow.Transform.LocalPosition = new Vector3(0.7f, 0f, -0.5f);
        view.PairFollowPosition = follow.Transform;
        view._propsActivator = root.AddComponent<GuestPropsActivator>();
        view._skeleton = Skeleton(root.Transform, view._posePlayer!);
        view._happySound = CharacterTemplates.Sound(root.Transform, GameSounds.VisitorHappy);
        view._angrySound = CharacterTemplates.Sound(root.Transform, GameSounds.VisitorAngry);
        // What a tap on the guest meets: about the figure's height and width.
        var hitbox = root.AddComponent<BoxCollider>();
        hitbox.Center = new Vector3(0f, 0.9f, 0f);
        hitbox.Size = new Vector3(0.9f, 1.8f, 0.9f);
        return root;
    }

    // The figure's joints, moved by the pose player; what the editor would cache is cached here.
    private static SkeletonBonesDictionaryContainer Skeleton(Transform parent, CharacterPosePlayer player)
    {
        var root = SceneObject.Create("Skeleton", parent);
        var container = root.AddComponent<SkeletonBonesDictionaryContainer>();
        container.SkeletonRoot = root.Transform;
        var joints = new Transform?[CharacterFigure.JointNames.Length];
        for (var i = 0; i < joints.Length; i++)
            joints[i] = SceneObject.Create(CharacterFigure.JointNames[i], root.Transform).Transform;
        player.Joints = joints;
        container.CacheSkeleton();
        player.SetLook(CharacterLooks.Visitors[0]);
        return container;
    }
}
