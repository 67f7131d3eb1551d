/*
 * Checks card skins fitted to visitors in a running game harness. Dressed builds a wearer and a
 * skin as separate instantiated copies; the tests then call SetSkin or SetColors on them and read
 * back bones, renderer properties and meshes. What is decided per frame, such as the head
 * following its joint or the mesh chosen for the camera height, is visible only after the harness
 * has stepped. Colours are checked on the skin's own renderer, while the shared material must stay
 * as it was.
 */
using Game.Characters;
using Game.Characters.Views;
using Game.Core.Settings;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Tests.Characters;

/// <summary>Card skins on visitors: bound to the wearer's joints by name, coloured on their own renderer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class VisitorSkinTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    private static (VisitorCharacterView View, VisitorCharacterSkin Skin) Dressed(string skinName = "LadyDanem")
    {
        CharacterTemplates.Register();
        // Copies, as the pools make them: the copies' bindings must point at their own trees.
        var view = SceneObject.Instantiate(ViewTemplates.Create(TemplatePath.VisitorCharacterView, null)!).GetComponent<VisitorCharacterView>()!;
        var skin = SceneObject.Instantiate(ViewTemplates.Create(CharacterTemplates.SkinsFolder + skinName, null)!).GetComponent<VisitorCharacterSkin>()!;
        view.Owner.SetActive(true);
        skin.Owner.SetActive(true);
        return (view, skin);
    }

    [Fact]
    public void A_worn_skin_follows_the_wearers_joints_and_a_missing_bone_is_logged_and_kept()
    {
        var (view, skin) = Dressed();
        var head = view._skeleton!.SkeletonLookup[CharacterFigure.HeadJoint];
        // Before fitting, the head renderer hangs on a bone of the skin's own tree. Without this
        // check the later Same assertion could pass even if SetSkin did nothing.
        Assert.NotSame(head, skin.HeadRenderer!.RootBone);
        Assert.Equal([CharacterFigure.HeadJoint], skin.HeadRequiredBones);
        Assert.Equal([CharacterFigure.SpineJoint], skin.BodyRequiredBones);

        // The body is bound to a bone the skeleton lacks; the head still fits.
        var own = skin.BodyRenderer!.RootBone!;
        // Fitting looks bones up by name, so renaming the body's root bone makes only that lookup
        // fail. The reference is kept in own to show that the renderer stays on its old bone
        // instead of losing it.
        own.Owner.Name = "Tail";
        // The capture has to be open before SetSkin, because the error is logged during fitting.
        using var log = Log.Capture();
        view.SetSkin(skin);
        Assert.Same(head, skin.HeadRenderer.RootBone);
        Assert.Same(own, skin.BodyRenderer.RootBone);
        Assert.Contains("[View] bone Tail not found while fitting skinned part LadyDanem_Body from skin " + skin.Owner.Name + " to Skeleton", log.Messages(LogLevel.Error));

        // The wearer's figure keeps only the limbs; the skin's head stands where the joint does, and moves with it.
        Assert.True(view._posePlayer!.Current!.LimbsOnly);
        // The whole wearer moves and the head joint is also raised by 0.2, so a head that followed
        // only the wearer's root would end 0.2 off and miss the 1e-4 tolerance.
        view.Transform.Position = new System.Numerics.Vector3(3f, 0f, -2f);
        head.LocalPosition += new System.Numerics.Vector3(0f, 0.2f, 0f);
        _game.Step(1);
        Assert.True(System.Numerics.Vector3.Distance(head.Position, skin.HeadRenderer.Transform.Position) < 1e-4f);

        view.SetSkin(null);
        Assert.False(view._posePlayer.Current!.LimbsOnly);
    }

    [Fact]
    public void Colours_go_on_the_skins_own_renderer_from_its_lists_and_empty_lists_keep_them()
    {
        var (_, skin) = Dressed();
        var properties = skin._renderer!.Properties!;
        var shared = WorldMaterials.Get(WorldMaterials.CharactersSkin);
        var sharedVersion = shared.Version;
        var before = (properties.GetColor(VisitorCharacterSkin.SkinColorProperty), properties.GetColor(VisitorCharacterSkin.HairColorProperty));

        // The order matters, since each case starts from the colours the last one left. The third
        // case has no skin colours and so expects (1, 2, 3) from the second to remain while the
        // hair turns (4, 5, 6). One-entry lists leave nothing to chance in the pick.
        var cases = new (List<Color> Skins, List<Color> Hair)[]
        {
            ([], []),
            ([new Color(1, 2, 3)], []),
            ([], [new Color(4, 5, 6)]),
        };
        foreach (var (skins, hair) in cases)
        {
            skin._skinColors = skins;
            skin._hairColors = hair;
            skin.SetColors();
            var now = (properties.GetColor(VisitorCharacterSkin.SkinColorProperty), properties.GetColor(VisitorCharacterSkin.HairColorProperty));
            Assert.Equal(skins.Count > 0 ? skins[0] : before.Item1, now.Item1);
            Assert.Equal(hair.Count > 0 ? hair[0] : before.Item2, now.Item2);
            before = now;
        }
        // An unchanged version shows that SetColors wrote to the renderer's properties and did not
        // touch the material other characters share.
        Assert.Equal(sharedVersion, shared.Version);

        // Every card skin picks from lists of more than one skin colour, and across the cards they differ.
        var tones = new HashSet<Color>();
        foreach (var name in CharacterLooks.Skins.Keys)
        {
            var card = ViewTemplates.Create(CharacterTemplates.SkinsFolder + name, null)!.GetComponent<VisitorCharacterSkin>()!;
            Assert.True(card._skinColors.Count >= 2, name);
            tones.UnionWith(card._skinColors);
        }
        Assert.True(tones.Count >= 2);
    }

    [Fact]
    public void The_skin_material_tints_by_the_renderers_skin_colour()
    {
        var (_, skin) = Dressed();
        var renderer = skin.HeadRenderer!.Renderer!;
        renderer.Properties.SetColor(VisitorCharacterSkin.SkinColorProperty, new Color(10, 200, 30));
        renderer.Properties.SetColor(Material.ColorProperty, new Color(0, 0, 0));
        var look = renderer.GetSharedMaterial(CharacterFigure.SkinSlot)!;
        Assert.Equal(VisitorCharacterSkin.SkinColorProperty, look.TintProperty);
        Assert.Equal(VisitorCharacterSkin.HairColorProperty, renderer.GetSharedMaterial(CharacterFigure.HairSlot)!.TintProperty);
        // The head part of the mesh is white, so the skin colour is what shows.
        Assert.All(renderer.Mesh!.Parts[CharacterFigure.SkinSlot].Colors.Take(10), c => Assert.Equal(Color.White, c));
    }

    [Fact]
    public void Zoomed_out_the_skin_parts_show_fewer_triangles_on_the_same_renderer_and_colours()
    {
        var (_, skin) = Dressed();
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        Camera.Main = camera;
        var parts = new[] { skin.HeadRenderer!.Renderer!, skin.BodyRenderer!.Renderer! };
        // The meshes are remembered before any step with the camera, so the near case can demand
        // the very same instances back.
        var near = parts.Select(r => r.Mesh!).ToArray();
        skin._skinColors = [new Color(10, 200, 30)];
        skin.SetColors();

        // Far comes first and near second, so the second pass also proves that the full mesh
        // returns. The heights lie 10 above and 10 below the switching height.
        foreach (var (height, far) in new[] { (CharacterFigure.FarOrthoHeight + 10f, true), (CharacterFigure.FarOrthoHeight - 10f, false) })
        {
            camera.OrthoHeight = height;
            _game.Step(1);
            for (var i = 0; i < parts.Length; i++)
                if (far)
                    Assert.True(parts[i].Mesh!.TriangleCount < near[i].TriangleCount, parts[i].Owner.Name);
                else
                    Assert.Same(near[i], parts[i].Mesh);
            // The far head keeps its skin and hair slots, so the wearer's colours still fill them in.
            Assert.Equal(new Color(10, 200, 30), skin._renderer!.Properties!.GetColor(VisitorCharacterSkin.SkinColorProperty));
            Assert.All(parts[0].Mesh!.Parts[CharacterFigure.SkinSlot].Colors.Take(10), c => Assert.Equal(Color.White, c));
        }
        // Camera.Main is static and would otherwise outlive this test.
        Camera.Main = null;
    }
}
