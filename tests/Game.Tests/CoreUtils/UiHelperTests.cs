/*
 * Checks small helpers for UI and effects: colour conversion, the popup and priority tables of
 * special events, the outline mesh effect, the sizing of particle effects and the common object
 * pool. The colour and event tests call static methods and compare values. The others build scene
 * objects on the harness; where a result appears only after a frame, such as the drawn vertex
 * count, they step the harness before reading it.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Events;
using Game.Tests.Services;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.Particles;
using Platform.UI;

namespace Game.Tests.CoreUtils;

public sealed class UiHelperTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The parsed forms here are # with six or eight hex digits and the name Red. Seven digits, a
    /// missing #, non-hex digits, an unknown name and an empty text fall back to white without an
    /// exception. The last byte is alpha: 80 hex is 128, and six digits give 255.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("#00ff00", 0, 255, 0, 255)]
    [InlineData("Red", 255, 0, 0, 255)]
    [InlineData("#FF00008", 255, 255, 255, 255)]
    [InlineData("FF0000", 255, 255, 255, 255)]
    [InlineData("#GG0000", 255, 255, 255, 255)]
    [InlineData("sunset", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    public void Colour_texts_parse_and_anything_else_is_white(string text, int r, int g, int b, int a)
    {
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), ColorUtils.HexToColor(text));
    }

    [Fact]
    public void Half_alpha_reads_as_about_half()
    {
        // 128 / 255 = 0.50196, which rounds to 0.502.
        Assert.Equal(new Vector4(1, 0, 0, 0.502f), Round(ColorUtils.HexToColor("#FF000080").ToVector4()));
    }

    private static Vector4 Round(Vector4 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3), MathF.Round(v.W, 3));

    /// <summary>
    /// Red sits in the top byte and alpha in the lowest, so 0xFF102030 is red 255, green 16, blue
    /// 32, alpha 48. A red of 128 or more makes the int negative, hence the unchecked cast.
    /// </summary>
    [Theory]
    [InlineData(0x00FF00FF, 0, 255, 0, 255)]
    [InlineData(unchecked((int)0xFF102030), 255, 16, 32, 48)]
    public void Colours_pack_into_ints_red_first(int packed, int r, int g, int b, int a)
    {
        var color = new Color((byte)r, (byte)g, (byte)b, (byte)a);
        Assert.Equal(color, ColorUtils.Int32ToColor(packed));
        Assert.Equal(packed, ColorUtils.ColorToInt32(color));
    }

    [Theory]
    [InlineData(SpecialEventType.CharmChallengeEvent, true, PopupType.ChallengeEventWindow, PopupType.ChallengeEventStartWindow)]
    [InlineData(SpecialEventType.SummerEvent, false, PopupType.None, PopupType.None)]
    [InlineData(SpecialEventType.LocationEvent, false, PopupType.None, PopupType.None)]
    public void Only_the_challenge_event_has_windows_and_profile_progress(SpecialEventType type, bool profile, PopupType window, PopupType milestone)
    {
        Assert.Equal(profile, EventUtils.IsPlayerProfileBasedEvent(type));
        Assert.Equal(window, EventUtils.GetEventWindowPopupType(type));
        Assert.Equal(window, EventUtils.GetEventFinishedWindowPopupType(type));
        Assert.Equal(milestone, EventUtils.GetTokenEventMilestoneWindowPopupType(type));
        // The priority is looked up by the type's name: 1 for the profile based event, 201 for the
        // other two.
        Assert.Equal(profile ? 1 : 201, EventUtils.GetSpecialEventPriority(type.ToString()));
    }

    [Fact]
    public void The_outline_is_an_enlarged_copy_drawn_first_in_the_effect_colour()
    {
        var canvas = Platform.UI.Ui.CreateCanvas("Hud");
        var image = Platform.UI.Ui.CreateImage("Badge", canvas.Rect, Color.White);
        image.Rect.SetSize(new Vector2(100, 50));
        var outline = image.Owner.AddComponent<CustomUIOutline>();
        outline.size = 2f;
        outline.effectColor = new Color(10, 20, 30, 200);

        // The corner of a 100 × 50 rectangle around its centre. An outline of 2 moves it out to
        // (52, 27), and its alpha is multiplied into the effect's: 200 × 128 / 255 = 100.
        var corner = new UiVertex(new Vector2(50, 25), Vector2.Zero, new Color(255, 255, 255, 128));
        var stream = new List<UiVertex> { corner, corner, corner };
        outline.ModifyMesh(stream);

        // The three outline vertices come before the three original ones, so the graphic is drawn
        // over its outline; index 5 is an original vertex.
        Assert.Equal(6, stream.Count);
        Assert.Equal(new Vector2(52, 27), new Vector2(MathF.Round(stream[0].Position.X, 3), MathF.Round(stream[0].Position.Y, 3)));
        Assert.Equal(new Color(10, 20, 30, 100), stream[0].Color);
        Assert.Equal(corner.Position, stream[5].Position);
        Assert.Equal(corner.Color, stream[5].Color);

        outline.m_UseGraphicAlpha = false;
        outline.Enabled = false;
        var untouched = new List<UiVertex> { corner };
        outline.ModifyMesh(untouched);
        Assert.Single(untouched);
    }

    [Fact]
    public void The_ui_pass_draws_the_outline_only_for_the_graphic_whose_hook_it_calls()
    {
        var canvas = Platform.UI.Ui.CreateCanvas("Hud");
        var badge = Platform.UI.Ui.CreateImage("Badge", canvas.Rect, Color.White);
        badge.Rect.SetSize(new Vector2(100, 50));
        var plain = Platform.UI.Ui.CreateImage("Plain", canvas.Rect, Color.White);
        plain.Rect.SetSize(new Vector2(100, 50));
        _harness.Step();
        // Two plain images of the same size share this count equally, so without / 2 stands for
        // one image.
        var without = _harness.Host.Graphics.LastVertices;
        Assert.True(without > 0);

        var outline = badge.Owner.AddComponent<CustomUIOutline>();
        _harness.Step();
        // The badge's triangles come twice (outline, then the badge); the plain image's once.
        Assert.Equal(without + without / 2, _harness.Host.Graphics.LastVertices);

        outline.Enabled = false;
        _harness.Step();
        Assert.Equal(without, _harness.Host.Graphics.LastVertices);

        outline.Enabled = true;
        badge.Owner.SetActive(false);
        _harness.Step();
        Assert.Equal(without / 2, _harness.Host.Graphics.LastVertices);
    }

    [Fact]
    public void Effects_take_the_world_size_of_the_collider()
    {
        var building = SceneObject.Create("Tavern");
        building.Transform.LocalScale = new Vector3(2, 1, 4);
        // A quarter turn about Y swaps the X and Z extents: the scaled box of (2, 1, 4) measures
        // (4, 1, 2) in world axes.
        building.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var box = building.AddComponent<BoxCollider>();

        var fx = SceneObject.Create("Fx");
        var main = fx.AddComponent<ParticleEmitter>();
        var effect = fx.AddComponent<SimpleVFX>();
        var sparks = SceneObject.Create("Sparks", fx.Transform).AddComponent<ParticleEmitter>();
        // Gathers the emitters, so it runs after the child exists and before the sizing, which has
        // to reach both.
        effect.CollectParticleSystems();

        EffectUtils.IncreaseToColliderSize(effect, box);

        foreach (var emitter in new[] { main, sparks })
        {
            Assert.Equal(EmitterShape.Box, emitter.Settings.Shape);
            var size = emitter.Settings.BoxSize;
            Assert.Equal(new Vector3(4, 1, 2), new Vector3(MathF.Round(size.X, 3), MathF.Round(size.Y, 3), MathF.Round(size.Z, 3)));
        }
    }

    [Fact]
    public void The_common_pool_keeps_its_copies_under_its_own_object()
    {
        var template = SceneObject.Create("Coin").AddComponent<Coin>();
        var pool = CommonLocalPool.CreateInstance(keepAcrossScenes: false);
        pool.Warm(template, 2);
        Assert.Equal(2, pool.Transform.ChildCount);
        // The template is not one of the pool's copies, so Release refuses it with false.
        Assert.False(pool.Release(template));
    }

    private sealed class Spark : SimplePoolObject, IScenePoolObject;

    [Fact]
    public void A_pooled_copy_released_twice_is_kept_and_handed_out_alive()
    {
        var template = SceneObject.Create("Spark").AddComponent<Spark>();
        var pool = CommonLocalPool.CreateInstance(keepAcrossScenes: false);
        var copy = template.Spawn();
        copy.Release();
        // The second release must neither destroy the copy nor make it unusable. The frames
        // stepped next give a destruction that was put off to the end of a frame time to show.
        copy.Release();
        _harness.Step(2);

        Assert.False(copy.SceneObject.IsDestroyed);
        var again = template.Spawn();
        Assert.Same(copy, again);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.True(pool.IsReady);
    }
}
