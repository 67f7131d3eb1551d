/*
 * Draws a figure from distance-function shapes into an RGBA buffer and serves it as a cached
 * sprite. Get hands out the sprite at once and has its texture filled when the painting is done.
 * PaintingOf keeps one task per pose and TryClaim settles who runs it, so WarmUp and Get can meet
 * on a pose without painting it twice. Painted, Paintings and Claimed are shared between threads,
 * each used under a lock on itself. Within a painting, PaintLady layers the body, PoseOf places
 * the arms and PaintFace draws the expression.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Ui.Theme;

/// <summary>
/// The figures that speak in dialogues, drawn by the game itself: the mentor, Lady in Red, in a
/// pose per emotion. A pose's picture is painted on another core (a window's start paints them all
/// ahead, <see cref="WarmUp"/>) and handed to its sprite on the main thread when done; until then the
/// sprite is clear. Without a window nothing is painted: no run without one shows it.
/// </summary>
public static class MentorFigures
{
    /// <summary>The figure data the character visual settings name for the mentor.</summary>
    public const string LadyInRed = "LadyInRed";

    /// <summary>
    /// Has accepts just these names, matched by exact case, and WarmUp paints them in this order. A
    /// name added here without cases in PoseOf and PaintFace gets the fallback arms and face, which
    /// is how "Neutral" is drawn.
    /// </summary>
    public static readonly string[] Poses = ["Neutral", "Happy", "Confident", "Shocked", "Facepalm", "Angry", "Sad"];

    /// <summary>
    /// Size of the painted buffer and of the texture, which must agree for Replace: 384 × 576
    /// pixels at 4 bytes each is 884,736 bytes per pose.
    /// </summary>
    public const int PixelWidth = 384;
    public const int PixelHeight = 576;

    /// <summary>
    /// Sprites by figure and pose, such as "LadyInRed_Happy". Entries stay for the life of the
    /// process, so callers share one sprite per pose.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Painted = new(StringComparer.Ordinal);
    /// <summary>
    /// Painting tasks by pose alone; a finished task keeps its bytes for a later Get.
    /// </summary>
    private static readonly Dictionary<string, Task<byte[]>> Paintings = new(StringComparer.Ordinal);

    public static bool Has(string? data, string? pose) => data == LadyInRed && pose != null && Array.IndexOf(Poses, pose) >= 0;

    /// <summary>Paints every pose on one other core, in turn, so a dialogue finds them done.</summary>
    public static Task WarmUp() => Task.Run(static () =>
    {
        foreach (var pose in Poses)
        {
            // Asked for unstarted, because RunSynchronously below needs a task that nobody has
            // started yet.
            var painting = PaintingOf(pose, start: false);
            // A pose claimed here is painted on this same thread, which keeps the warm-up to one
            // core; a pose that Get claimed first is waited for instead.
            if (TryClaim(painting)) painting.RunSynchronously(TaskScheduler.Default);
            else painting.Wait();
        }
    });

    // A pose's painting, started on the pool unless the caller runs it itself.
    private static Task<byte[]> PaintingOf(string pose, bool start = true)
    {
        Task<byte[]> task;
        // The lock covers finding or creating the task, not the painting, so callers asking for
        // other poses are not held up while one is drawn.
        lock (Paintings)
        {
            if (!Paintings.TryGetValue(pose, out task!))
            {
                // Built with the constructor rather than Task.Run so that it stays cold until its
                // claimant starts it.
                task = new Task<byte[]>(() =>
                {
                    var painter = new ShapePainter(PixelWidth, PixelHeight);
                    PaintLady(painter, pose);
                    return painter.ToRgba();
                });
                Paintings[pose] = task;
            }
        }
        // The order of the operands matters: with start false no claim is made, which leaves it to
        // WarmUp. Claiming first would leave the task claimed but never started, and WarmUp would
        // wait on it for ever.
        if (start && TryClaim(task)) task.Start(TaskScheduler.Default);
        return task;
    }

    /// <summary>
    /// Tasks that someone has undertaken to run. Starting a task twice throws, and checking its
    /// status first would leave a gap between check and start; Add under the lock does both in one
    /// step.
    /// </summary>
    private static readonly HashSet<Task> Claimed = new();

    // One caller starts a painting; the others wait for it.
    private static bool TryClaim(Task task)
    {
        lock (Claimed) return Claimed.Add(task);
    }

    /// <summary>The pose's picture; none for a figure or pose that does not exist.</summary>
    public static Sprite? Get(string? data, string? pose)
    {
        if (!Has(data, pose))
            return null;
        var name = data + "_" + pose;
        // Held through creation, so two callers asking for the same pose get the same sprite.
        // PaintingOf takes its own locks inside this one; code holding those must not call Get.
        lock (Painted)
        {
            if (Painted.TryGetValue(name, out var sprite))
                return sprite;
            // A new byte array is all zeros, which is fully transparent: this is the clear picture
            // shown until the painting arrives.
            var texture = new UiTexture(name, PixelWidth, PixelHeight, new byte[PixelWidth * PixelHeight * 4]);
            sprite = new Sprite(name, texture, 0, 0, PixelWidth, PixelHeight);
            // Cached before the painting is done. Later calls get this same object, and its
            // texture changes beneath them without their asking again.
            Painted[name] = sprite;
            if (GameHost.Current is { Window: not null } host)
            {
                var painting = PaintingOf(pose!);
                // A pose already painted, by WarmUp for instance, is filled in at once on the
                // calling thread, so the caller never sees the clear picture.
                if (painting.IsCompletedSuccessfully) texture.Replace(painting.Result);
                else
                {
                    var main = host.MainThread;
                    // Runs on the pool when the painting ends, so both outcomes are posted to the
                    // main thread. On failure the inner exception is logged and the sprite stays
                    // clear.
                    painting.ContinueWith(t =>
                    {
                        if (t.IsCompletedSuccessfully) main.Post(static s => ((Action)s!)(), (Action)(() => texture.Replace(t.Result)));
                        else if (t.Exception is { } e) main.Post(static s => Log.Exception((Exception)s!), e.GetBaseException());
                    }, TaskScheduler.Default);
                }
            }
            return sprite;
        }
    }

    // ---- Lady in Red ---------------------------------------------------------------------------

    private static readonly Color Edge = new(0x5A, 0x22, 0x20);
    private static readonly Color Skin = new(0xF8, 0xD7, 0xBE);
    private static readonly Color SkinShade = new(0xEE, 0xBF, 0xA2);
    private static readonly Color Dress = new(0xE8, 0x3B, 0x45);
    private static readonly Color DressDark = new(0xB4, 0x22, 0x33);
    private static readonly Color Hair = new(0x8A, 0x3B, 0x24);
    private static readonly Color HairDark = new(0x64, 0x26, 0x18);
    private static readonly Color Gold = new(0xFF, 0xC9, 0x3C);
    private static readonly Color Eye = new(0x3A, 0x2A, 0x24);
    private static readonly Color Mouth = new(0xB8, 0x3A, 0x3A);
    /// <summary>
    /// The fourth value is opacity: 0x90 is 144 of 255, about 56%, so the skin shows through.
    /// </summary>
    private static readonly Color Blush = new(0xFF, 0x8F, 0x8F, 0x90);
    private static readonly Color White = new(0xFF, 0xFF, 0xFF);
    private static readonly Color Tear = new(0x7F, 0xC8, 0xFF);

    /// <summary>
    /// Joints in the figure's own units: x is 0 at the body's middle and y grows upwards, from
    /// about -0.96 at the floor to 0.56 at the head's centre.
    /// </summary>
    private readonly record struct Arm(Vector2 Shoulder, Vector2 Elbow, Vector2 Hand);

    /// <summary>
    /// Left and right are as the viewer sees them, left being negative x. The flags say whether an
    /// arm is painted after the dress and head, and so over them, or before.
    /// </summary>
    private sealed record Pose(Arm Left, Arm Right, bool LeftInFront, bool RightInFront);

    private static readonly Vector2 LeftShoulder = new(-0.19f, 0.2f);
    private static readonly Vector2 RightShoulder = new(0.19f, 0.2f);

    /// <summary>
    /// Sets the arms alone; the expression is chosen separately in PaintFace. The flags follow from
    /// where the hands end: in "Facepalm" the right hand is at (0.04, 0.6), close to the head's
    /// centre at (0, 0.56), so that arm must be in front or the head would hide it.
    /// </summary>
    private static Pose PoseOf(string pose) => pose switch
    {
        "Happy" => new Pose(
            new Arm(LeftShoulder, new(-0.3f, -0.02f), new(-0.3f, -0.24f)),
            new Arm(RightShoulder, new(0.38f, 0.36f), new(0.42f, 0.62f)), false, false),
        "Confident" => new Pose(
            new Arm(LeftShoulder, new(-0.38f, 0.02f), new(-0.17f, -0.1f)),
            new Arm(RightShoulder, new(0.38f, 0.02f), new(0.17f, -0.1f)), false, false),
        "Shocked" => new Pose(
            new Arm(LeftShoulder, new(-0.3f, 0.05f), new(-0.2f, 0.46f)),
            new Arm(RightShoulder, new(0.3f, 0.05f), new(0.2f, 0.46f)), true, true),
        "Facepalm" => new Pose(
            new Arm(LeftShoulder, new(-0.28f, -0.04f), new(-0.28f, -0.26f)),
            new Arm(RightShoulder, new(0.3f, 0.12f), new(0.04f, 0.6f)), false, true),
        "Angry" => new Pose(
            new Arm(LeftShoulder, new(-0.36f, 0.0f), new(-0.18f, -0.08f)),
            new Arm(RightShoulder, new(0.36f, 0.0f), new(0.18f, -0.08f)), false, false),
        "Sad" => new Pose(
            new Arm(LeftShoulder, new(-0.22f, -0.05f), new(-0.1f, -0.22f)),
            new Arm(RightShoulder, new(0.22f, -0.05f), new(0.1f, -0.22f)), true, true),
        _ => new Pose(
            new Arm(LeftShoulder, new(-0.29f, -0.03f), new(-0.27f, -0.26f)),
            new Arm(RightShoulder, new(0.29f, -0.03f), new(0.32f, -0.22f)), false, false),
    };

    /// <summary>
    /// Later shapes cover earlier ones, so the order of calls is the depth order, from the floor
    /// shadow to the front arms. The two vectors after each shape bound the area painted, and a
    /// shape reaching past them is cut off.
    /// </summary>
    private static void PaintLady(ShapePainter p, string pose)
    {
        var shape = PoseOf(pose);
        // Soft shadow on the floor.
        p.Fill(q => Ellipse(q, new Vector2(0f, -0.96f), new Vector2(0.42f, 0.05f)), new(-0.5f, -1f), new(0.5f, -0.9f), new Color(0, 0, 0, 60), softness: 6f);
        // Hair falling behind the shoulders.
        p.Solid(q => Sdf.Box(q, new Vector2(0f, 0.4f), new Vector2(0.24f, 0.22f), 0.16f), new(-0.26f, 0.16f), new(0.26f, 0.64f), Edge, Hair, HairDark);
        // Arms not in front go before the dress, which then hides their upper ends at the
        // shoulders.
        if (!shape.LeftInFront) PaintArm(p, shape.Left);
        if (!shape.RightInFront) PaintArm(p, shape.Right);
        PaintDress(p);
        // Neck and the gold necklace.
        p.Solid(q => Sdf.Box(q, new Vector2(0f, 0.3f), new Vector2(0.055f, 0.07f), 0.03f), new(-0.07f, 0.22f), new(0.07f, 0.38f), Edge, Skin, SkinShade);
        // Only the ring's part below y = 0.3 is drawn; elsewhere the function returns 1, a
        // distance well outside the shape. The ring's lowest point, 0.33 - 0.085 = 0.245, is where
        // the pendant is centred.
        p.Fill(q => Sdf.Ring(q, new Vector2(0f, 0.33f), 0.085f, 0.008f) is var r && q.Y < 0.3f ? r : 1f, new(-0.1f, 0.22f), new(0.1f, 0.3f), Gold);
        p.Solid(q => Sdf.Circle(q, new Vector2(0f, 0.245f), 0.022f), new(-0.03f, 0.22f), new(0.03f, 0.27f), Edge, Gold, new Color(0xE0, 0x9A, 0x20), 0.006f);
        PaintHead(p, pose);
        if (shape.LeftInFront) PaintArm(p, shape.Left);
        if (shape.RightInFront) PaintArm(p, shape.Right);
    }

    private static void PaintDress(ShapePainter p)
    {
        // A fitted top and a flared skirt, one silhouette.
        Vector2[] skirt = [new(-0.13f, 0.0f), new(0.13f, 0.0f), new(0.42f, -0.9f), new(0.3f, -0.94f), new(0f, -0.96f), new(-0.3f, -0.94f), new(-0.42f, -0.9f)];
        // The smaller of two distances is the union of the shapes, so the outline runs round the
        // whole dress with no seam at the waist. Subtracting 0.02 swells the skirt and rounds its
        // corners: its hem at -0.96 reaches -0.98, exactly the lower bound given below.
        float Body(Vector2 q) => MathF.Min(Sdf.Polygon(q, skirt) - 0.02f, Sdf.Box(q, new Vector2(0f, 0.12f), new Vector2(0.17f, 0.14f), 0.08f));
        p.Solid(Body, new(-0.45f, -0.98f), new(0.45f, 0.28f), Edge, Dress, DressDark);
        // Folds of the skirt and a belt.
        foreach (var x in new[] { -0.16f, 0.0f, 0.16f })
            p.Fill(q => Sdf.Segment(q, new Vector2(x * 0.4f, -0.08f), new Vector2(x * 1.6f, -0.88f), 0.006f), new(-0.3f, -0.9f), new(0.3f, -0.06f), DressDark, alpha: 0.6f);
        // Painted after the folds so that it covers their upper ends; the gold buckle goes over it
        // in turn.
        p.Fill(q => Sdf.Box(q, new Vector2(0f, -0.01f), new Vector2(0.15f, 0.025f), 0.02f), new(-0.16f, -0.04f), new(0.16f, 0.02f), DressDark);
        p.Solid(q => Sdf.Circle(q, new Vector2(0f, -0.01f), 0.03f), new(-0.04f, -0.05f), new(0.04f, 0.03f), Edge, Gold, null, 0.006f);
        // A sheen on the bodice.
        p.Fill(q => Ellipse(q, new Vector2(-0.07f, 0.16f), new Vector2(0.04f, 0.07f)), new(-0.12f, 0.08f), new(-0.02f, 0.24f), White, alpha: 0.25f);
    }

    private static void PaintArm(ShapePainter p, Arm arm)
    {
        // The box round the three joints, widened by 0.08 to hold the thickest part, the sleeve of
        // radius 0.07, and its edge. For the raised arm of "Happy" it runs from (0.11, 0.12) to
        // (0.5, 0.7).
        var min = Vector2.Min(arm.Shoulder, Vector2.Min(arm.Elbow, arm.Hand)) - new Vector2(0.08f);
        var max = Vector2.Max(arm.Shoulder, Vector2.Max(arm.Elbow, arm.Hand)) + new Vector2(0.08f);
        // Upper arm and forearm joined into one shape, so no outline is drawn across the elbow.
        float Limb(Vector2 q) => MathF.Min(Sdf.Segment(q, arm.Shoulder, arm.Elbow, 0.045f), Sdf.Segment(q, arm.Elbow, arm.Hand, 0.04f));
        p.Solid(Limb, min, max, Edge, Skin, SkinShade);
        // A red puff sleeve at the shoulder.
        p.Solid(q => Sdf.Circle(q, arm.Shoulder + (arm.Elbow - arm.Shoulder) * 0.15f, 0.07f), min, max, Edge, Dress, DressDark);
        // Painted last, so the hand's disc covers the thinner end of the forearm.
        p.Solid(q => Sdf.Circle(q, arm.Hand, 0.05f), arm.Hand - new Vector2(0.06f), arm.Hand + new Vector2(0.06f), Edge, Skin, SkinShade);
    }

    private static void PaintHead(ShapePainter p, string pose)
    {
        // The head's centre, from which hair, flower and face are offset. The painting bounds of
        // the head, fringe and bun are absolute, so moving this point means moving those as well.
        var c = new Vector2(0f, 0.56f);
        p.Solid(q => Ellipse(q, c, new Vector2(0.2f, 0.22f)), new(-0.22f, 0.32f), new(0.22f, 0.8f), Edge, Skin, SkinShade);
        // Hair: a swept fringe, a bun and a red flower.
        float Fringe(Vector2 q) => Sdf.Cut(Ellipse(q, c + new Vector2(0f, 0.08f), new Vector2(0.23f, 0.2f)), Ellipse(q, c + new Vector2(0.05f, -0.04f), new Vector2(0.2f, 0.18f)));
        // The fringe is a hair ellipse with a second one cut out of it, lower and further right,
        // which leaves the hair thicker on the left and the face open.
        p.Solid(Fringe, new(-0.25f, 0.4f), new(0.25f, 0.86f), Edge, Hair, HairDark);
        p.Solid(q => Sdf.Circle(q, c + new Vector2(0.02f, 0.27f), 0.1f), new(-0.1f, 0.72f), new(0.14f, 0.95f), Edge, Hair, HairDark);
        var flower = c + new Vector2(0.17f, 0.16f);
        // Five petals 72 degrees apart. Each reaches 0.035 + 0.032 = 0.067 from the flower's
        // middle, inside the 0.08 bounds.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            var petal = flower + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.035f;
            p.Solid(q => Sdf.Circle(q, petal, 0.032f), flower - new Vector2(0.08f), flower + new Vector2(0.08f), Edge, Dress, DressDark, 0.006f);
        }
        p.Fill(q => Sdf.Circle(q, flower, 0.02f), flower - new Vector2(0.03f), flower + new Vector2(0.03f), Gold);
        PaintFace(p, c, pose);
    }

    /// <summary>
    /// Draws the expression around the head's centre c. Blush is common to all poses, while the
    /// switch gives each its own eyes, brows and mouth.
    /// </summary>
    private static void PaintFace(ShapePainter p, Vector2 c, string pose)
    {
        var le = c + new Vector2(-0.075f, 0.0f);
        var re = c + new Vector2(0.075f, 0.0f);
        var box = (Vector2 at, float r) => (at - new Vector2(r), at + new Vector2(r));
        void Dot(Vector2 at, float r, Color colour)
        {
            // The extra 0.01 leaves room for the softened edge, which bounds at the bare radius
            // would clip.
            var (mn, mx) = box(at, r + 0.01f);
            p.Fill(q => Sdf.Circle(q, at, r), mn, mx, colour);
        }
        void Line(Vector2 a, Vector2 b, float w, Color colour)
        {
            var mn = Vector2.Min(a, b) - new Vector2(w + 0.01f);
            var mx = Vector2.Max(a, b) + new Vector2(w + 0.01f);
            p.Fill(q => Sdf.Segment(q, a, b, w), mn, mx, colour);
        }
        // An arc around a centre, from one angle to another (radians), as a chain of short strokes.
        void Arc(Vector2 centre, float r, float from, float to, float w, Color colour)
        {
            // Each stroke starts where the one before ended. Angles run anticlockwise from the
            // right, so positive ones up to pi bow upwards (lashes, frowns) and negative ones bow
            // downwards (smiles).
            const int Parts = 8;
            for (var i = 0; i < Parts; i++)
            {
                var a0 = from + (to - from) * i / Parts;
                var a1 = from + (to - from) * (i + 1) / Parts;
                Line(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, w, colour);
            }
        }
        void OpenEye(Vector2 at, float r)
        {
            // White, iris and glint are stacked in this order and scale with r: at 0.03 the iris
            // has a radius of about 0.02 and the glint about 0.007.
            Dot(at, r, White);
            Dot(at + new Vector2(0f, -0.004f), r * 0.66f, Eye);
            Dot(at + new Vector2(0.008f, 0.01f), r * 0.22f, White);
        }
        void Lashes(Vector2 at, float r) => Arc(at, r + 0.006f, 0.35f, MathF.PI - 0.35f, 0.007f, Eye);

        var blush = pose is "Happy" or "Angry" or "Shocked" ? 0.026f : 0.02f;
        Dot(c + new Vector2(-0.12f, -0.065f), blush, pose == "Angry" ? new Color(0xFF, 0x60, 0x60, 0xA0) : Blush);
        Dot(c + new Vector2(0.12f, -0.065f), blush, pose == "Angry" ? new Color(0xFF, 0x60, 0x60, 0xA0) : Blush);
        var mouth = c + new Vector2(0f, -0.11f);
        switch (pose)
        {
            case "Happy":
                Arc(le + new Vector2(0f, -0.01f), 0.03f, 0.3f, MathF.PI - 0.3f, 0.008f, Eye);
                Arc(re + new Vector2(0f, -0.01f), 0.03f, 0.3f, MathF.PI - 0.3f, 0.008f, Eye);
                // An open smile: the box removes all of the circle above mouth + 0.02, which is
                // the circle's own centre height, so its lower half remains.
                p.Solid(q => Sdf.Cut(Sdf.Circle(q, mouth + new Vector2(0f, 0.02f), 0.055f), Sdf.Box(q, mouth + new Vector2(0f, 0.06f), new Vector2(0.07f, 0.04f))),
                    mouth - new Vector2(0.07f), mouth + new Vector2(0.07f), Edge, Mouth, null, 0.006f);
                break;
            case "Confident":
                OpenEye(le, 0.03f);
                OpenEye(re, 0.03f);
                Lashes(le, 0.03f);
                Lashes(re, 0.03f);
                Line(le + new Vector2(-0.03f, 0.05f), le + new Vector2(0.03f, 0.055f), 0.007f, HairDark);
                Line(re + new Vector2(-0.03f, 0.07f), re + new Vector2(0.035f, 0.06f), 0.007f, HairDark);
                // From -135 to -27 degrees, not centred on the bottom, so the right corner ends
                // higher than the left and the smile is lopsided.
                Arc(mouth + new Vector2(0.01f, 0.04f), 0.05f, -MathF.PI * 0.75f, -MathF.PI * 0.15f, 0.008f, Mouth);
                break;
            case "Shocked":
                OpenEye(le, 0.036f);
                OpenEye(re, 0.036f);
                Line(le + new Vector2(-0.03f, 0.075f), le + new Vector2(0.03f, 0.085f), 0.007f, HairDark);
                Line(re + new Vector2(-0.03f, 0.085f), re + new Vector2(0.03f, 0.075f), 0.007f, HairDark);
                p.Solid(q => Ellipse(q, mouth - new Vector2(0f, 0.01f), new Vector2(0.026f, 0.036f)), mouth - new Vector2(0.05f), mouth + new Vector2(0.05f), Edge, Mouth, null, 0.006f);
                break;
            case "Facepalm":
                Arc(re, 0.028f, -MathF.PI * 0.9f, -MathF.PI * 0.1f, 0.008f, Eye);
                Line(mouth + new Vector2(-0.04f, 0f), mouth + new Vector2(0.04f, -0.005f), 0.008f, Mouth);
                break;
            case "Angry":
                OpenEye(le, 0.028f);
                OpenEye(re, 0.028f);
                // The brows drop towards the nose, from 0.06 at the outer end to 0.035 at the
                // inner; "Sad" slopes them the other way.
                Line(le + new Vector2(-0.04f, 0.06f), le + new Vector2(0.03f, 0.035f), 0.009f, HairDark);
                Line(re + new Vector2(-0.03f, 0.035f), re + new Vector2(0.04f, 0.06f), 0.009f, HairDark);
                // Centred below the mouth and drawn over the top of the circle, which turns the
                // corners down.
                Arc(mouth + new Vector2(0f, -0.04f), 0.045f, MathF.PI * 0.2f, MathF.PI * 0.8f, 0.009f, Mouth);
                break;
            case "Sad":
                OpenEye(le, 0.028f);
                OpenEye(re, 0.028f);
                Line(le + new Vector2(-0.035f, 0.045f), le + new Vector2(0.03f, 0.065f), 0.007f, HairDark);
                Line(re + new Vector2(-0.03f, 0.065f), re + new Vector2(0.035f, 0.045f), 0.007f, HairDark);
                Arc(mouth + new Vector2(0f, -0.04f), 0.04f, MathF.PI * 0.25f, MathF.PI * 0.75f, 0.008f, Mouth);
                // One tear, under the left eye only. It spans 0.032 to 0.068 below the eye's
                // centre, within the 0.08 allowed.
                p.Fill(q => Ellipse(q, le + new Vector2(-0.01f, -0.05f), new Vector2(0.01f, 0.018f)), le - new Vector2(0.04f, 0.08f), le, Tear);
                break;
            // Draws "Neutral" and would draw any pose name without a case of its own.
            default:
                OpenEye(le, 0.03f);
                OpenEye(re, 0.03f);
                Lashes(le, 0.03f);
                Lashes(re, 0.03f);
                Arc(mouth + new Vector2(0f, 0.035f), 0.045f, -MathF.PI * 0.8f, -MathF.PI * 0.2f, 0.008f, Mouth);
                break;
        }
    }

    /// <summary>An approximate distance to an ellipse, good enough for anti-aliased edges.</summary>
    private static float Ellipse(Vector2 q, Vector2 c, Vector2 r)
    {
        // Dividing by the radii turns the ellipse into a unit circle, where k is 1 on the edge;
        // the smaller radius scales the result back. For radii (0.2, 0.22), a point 0.22 to the
        // right gives k = 1.1 and 0.02, which is exact, while one 0.242 above also gives 0.02
        // against a true 0.022. Both radii must be above zero.
        var d = (q - c) / r;
        var k = d.Length();
        return (k - 1f) * MathF.Min(r.X, r.Y);
    }
}
