/*
 * Checks cameras that draw into a RenderTexture, and the UI image that shows one, through the
 * counters of Host.Graphics. Cameras and shapes are matched by layer: a camera's mask has to
 * contain the bit of a shape's layer. A texture takes part only between Create and Release, so the
 * tests create it, step frames and compare counters, then release it and compare again.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.Engine;

public sealed class RenderTextureTests : EngineTest
{
    /// <summary>
    /// A layer index. Renderers take it as it is, while culling masks need the bit 1 &lt;&lt;
    /// Stand, which is 256.
    /// </summary>
    private const int Stand = 8;

    private static Camera MakeCamera(string name, int mask)
    {
        var o = SceneObject.Create(name);
        o.Transform.Position = new Vector3(0, 0, -20);
        var camera = o.AddComponent<Camera>();
        camera.CullingMask = mask;
        return camera;
    }

    private static void Shape(string name, int layer)
    {
        var o = SceneObject.Create(name);
        o.Layer = layer;
        o.AddComponent<Renderer>();
    }

    [Fact]
    public void A_camera_with_a_target_draws_its_own_layer_into_it_and_never_the_screen()
    {
        // Mask 1 is the bit of layer 0, so this camera sees the house and the tree but not the
        // stand.
        var main = MakeCamera("main", 1);
        var offscreen = MakeCamera("offscreen", 1 << Stand);
        Camera.Main = null;
        Shape("house", 0);
        Shape("tree", 0);
        Shape("stand", Stand);

        // Without a target the second camera is an ordinary one; with a target it is never the main one,
        // even while the main one is off.
        var texture = new RenderTexture(2048, 2048);
        offscreen.TargetTexture = texture;
        Assert.True(texture.Create());
        main.Enabled = false;
        // With the main camera off, only the one with a target is left, and it must not be chosen
        // in its place.
        Assert.Null(Camera.Main);
        main.Enabled = true;
        Assert.Same(main, Camera.Main);

        Host.Step();
        Assert.Equal(2, Host.Graphics.LastWorldItems.Count);
        Assert.Equal(1, Host.Graphics.TargetPasses);
        Assert.Equal(1, Host.Graphics.LastTargetItems);
        // Six bytes a pixel make 25,165,824 bytes here.
        Assert.Equal(2048L * 2048 * 6, Host.Graphics.RenderTargetBytes);
        Assert.Equal(texture.ByteSize, Host.Graphics.RenderTargetBytes);

        // A steady frame with both passes allocates nothing.
        Host.StepFrames(5);
        // The five frames before this let first-time allocations happen outside the measurement.
        // The counter covers this thread only, so other threads cannot disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Freed, it is drawn into no more and holds nothing; made again, it is drawn into again.
        texture.Release();
        // TargetPasses keeps adding up over frames, so it is compared with a saved value and not
        // with zero.
        var passes = Host.Graphics.TargetPasses;
        Host.Step();
        Assert.Equal(passes, Host.Graphics.TargetPasses);
        Assert.Equal(0, Host.Graphics.RenderTargets);
        Assert.Equal(0, Host.Graphics.RenderTargetBytes);
        Assert.True(texture.Create());
        Host.Step();
        Assert.Equal(passes + 1, Host.Graphics.TargetPasses);
    }

    [Fact]
    public void A_camera_of_a_still_view_draws_into_its_target_only_when_asked_or_made_again()
    {
        var camera = MakeCamera("stand", 1 << Stand);
        camera.RendersEveryFrame = false;
        var texture = new RenderTexture(64, 64);
        camera.TargetTexture = texture;
        texture.Create();
        Shape("stand", Stand);

        // Counts the target passes over three frames after the given action. A camera drawing
        // every frame would give 3, so 1 means a single draw and 0 means none.
        int Passes(Action between)
        {
            var before = Host.Graphics.TargetPasses;
            between();
            Host.StepFrames(3);
            return Host.Graphics.TargetPasses - before;
        }

        // The first draw into a fresh texture comes without a request; after that the picture
        // stands until something asks for a new one.
        Assert.Equal(1, Passes(() => { }));
        Assert.Equal(0, Passes(() => { }));
        Assert.Equal(1, Passes(camera.RequestRender));
        // A texture made again needs its picture drawn anew, so Create has to bring about a draw
        // without RequestRender.
        Assert.Equal(1, Passes(() => { texture.Release(); texture.Create(); }));
        Assert.Equal(1, Passes(() => { camera.Enabled = false; camera.Enabled = true; }));
        Assert.Equal(0, Passes(() => camera.Enabled = false));
    }

    [Fact]
    public void An_image_of_the_texture_reads_its_rows_turned_over_and_draws_nothing_once_freed()
    {
        var canvas = Ui.CreateCanvas("ui");
        var texture = new RenderTexture(256, 128);
        Assert.True(texture.Create());
        var image = Ui.CreateImage("scene", canvas.Owner.GetComponent<RectTransform>()!, Color.White, new Sprite("scene", texture.UiTexture, 0, 32, 256, 64));
        image.Rect.SizeDelta = new Vector2(200, 100);

        // Drawn rows run bottom to top: the band's top edge reads from higher up the texture.
        Assert.True(image.Sprite!.UvMin.Y > image.Sprite.UvMax.Y);
        // The band starts at row 32, and half a pixel of inset makes 32.5. Turned over, that gives
        // 1 - 32.5 / 128, about 0.746.
        Assert.Equal(1f - 32.5f / 128f, image.Sprite.UvMin.Y, 5);

        Host.Step();
        var drawn = Host.Graphics.LastVertices;
        texture.Release();
        Host.Step();
        // Six vertices are the two triangles of the image's quad, so the whole image drops out
        // once its texture is freed.
        Assert.Equal(drawn - 6, Host.Graphics.LastVertices);
    }
}
