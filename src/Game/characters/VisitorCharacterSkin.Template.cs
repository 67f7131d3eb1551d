using Game.Characters.Views;
using Game.Views.World;
using Platform;

namespace Game.Characters;

public partial class VisitorCharacterSkin
{
    // A card's skin: a head (skin and hair tinted per wearer) and a body, each bound to a joint of its own
    // small skeleton until it is fitted to a wearer's; colours picked from lists of three or four.
    internal static SceneObject CreateTemplate(string name, CharacterLook look)
    {
        var root = SceneObject.Create(name);
        var skin = root.AddComponent<VisitorCharacterSkin>();
        skin.Look = look;
        var bones = SceneObject.Create("Bones", root.Transform);
        var spine = SceneObject.Create(CharacterFigure.SpineJoint, bones.Transform).Transform;
        var head = SceneObject.Create(CharacterFigure.HeadJoint, bones.Transform).Transform;
        var meshes = SkinMeshes.Of(name, look);
        skin.BodyRenderer = Part(root.Transform, name + "_Body", meshes.Body, meshes.BodyFar, spine, tinted: false);
        skin.HeadRenderer = Part(root.Transform, name + "_Head", meshes.Head, meshes.HeadFar, head, tinted: true);
        skin._renderer = skin.HeadRenderer;
        // What shows when no colour is picked: the look's own.
        skin.HeadRenderer.Properties!.SetColor(SkinColorProperty, look.Skin);
        skin.HeadRenderer.Properties!.SetColor(HairColorProperty, look.Hair);
        // The look's own colours are among the picks, so the card's face is one of the ways its guests look.
        var seed = (uint)name.Length * 7u + name[0];
        skin._skinColors.Add(look.Skin);
        foreach (var offset in new uint[] { 1, 3 })
            skin._skinColors.Add(CharacterLooks.SkinTones[(seed + offset) % (uint)CharacterLooks.SkinTones.Length]);
        if (look.Hair2 is not HairStyle.Cap)
        {
            skin._hairColors.Add(look.Hair);
            foreach (var offset in new uint[] { 2, 3, 5 })
                skin._hairColors.Add(CharacterLooks.HairTones[(seed + offset) % (uint)CharacterLooks.HairTones.Length]);
        }
        skin.CacheRequiredBones();
        skin.CacheAllTransforms();
        return root;
    }

    // Far away (as the figures' far detail) the part shows its far mesh, on the same renderer and colours.
    private static SkinnedRenderer Part(Transform parent, string name, WorldMesh mesh, WorldMesh farMesh, Transform bone, bool tinted)
    {
        var o = SceneObject.Create(name, parent);
        var renderer = o.AddComponent<Renderer>();
        renderer.Mesh = mesh;
        var detail = o.AddComponent<SkinPartDetail>();
        detail.Near = mesh;
        detail.Far = farMesh;
        var plain = WorldMaterials.Get(WorldMaterials.Characters);
        if (tinted)
            renderer.SetSharedMaterials([plain, WorldMaterials.Get(WorldMaterials.CharactersSkin), WorldMaterials.Get(WorldMaterials.CharactersHair)]);
        else
            renderer.SharedMaterial = plain;
        var skinned = o.AddComponent<SkinnedRenderer>();
        skinned.Renderer = renderer;
        skinned.Bones = [bone];
        return skinned;
    }
}
