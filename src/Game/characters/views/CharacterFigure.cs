using System.Numerics;
using Platform;

namespace Game.Characters.Views;

/// <summary>
/// A figure baked from primitives in every pose: one mesh a frame (head, hair, eyes, body and the
/// limbs at that frame's angles), small enough to be batched with the other characters, and where
/// the right hand is in each frame, so a prop can ride on it.
/// </summary>
public sealed class CharacterFigure
{
    public const int MaxVertices = 512;

    private static readonly Dictionary<(CharacterLook, bool), CharacterFigure> Baked = new();

    /// <summary>The joints a baked figure names, in this order: the body's pivot at the hip and the head's at the neck.</summary>
    public static readonly string[] JointNames = [SpineJoint, HeadJoint];

    public const string SpineJoint = "Spine";
    public const string HeadJoint = "Head";

    /// <summary>Slots of a skin's head mesh: what keeps its own colours, then the skin's and the hair's.</summary>
    public const int PlainSlot = 0, SkinSlot = 1, HairSlot = 2;
    private static readonly object Gate = new();

    /// <summary>Views wider than this many units (the camera's ortho height) show the far figures.</summary>
    public const float FarOrthoHeight = 30f;

    private readonly WorldMesh[][] _frames;
    private readonly WorldMesh[][] _farFrames;
    private readonly Vector3[][] _hands;
    private readonly (Vector3 Position, Quaternion Rotation)[][][] _joints;

    private CharacterFigure(CharacterLook look, bool limbsOnly)
    {
        Look = look;
        LimbsOnly = limbsOnly;
        var poses = Enum.GetValues<CharacterPose>();
        _frames = new WorldMesh[poses.Length][];
        _farFrames = new WorldMesh[poses.Length][];
        _hands = new Vector3[poses.Length][];
        _joints = new (Vector3, Quaternion)[poses.Length][][];
        foreach (var pose in poses)
        {
            var count = FrameCount(pose);
            _frames[(int)pose] = new WorldMesh[count];
            _farFrames[(int)pose] = new WorldMesh[count];
            _hands[(int)pose] = new Vector3[count];
            _joints[(int)pose] = new (Vector3, Quaternion)[count][];
            var suffix = limbsOnly ? ".limbs" : "";
            for (var f = 0; f < count; f++)
            {
                var joints = Pose(pose, f, count);
                _frames[(int)pose][f] = Build(look, joints, $"{look.Name}.{pose}{f}{suffix}", far: false, limbsOnly, out var hand);
                _farFrames[(int)pose][f] = Build(look, joints, $"{look.Name}.{pose}{f}{suffix}.far", far: true, limbsOnly, out _);
                _hands[(int)pose][f] = hand;
                _joints[(int)pose][f] = [SpinePose(joints), HeadPose(joints)];
            }
        }
    }

    public CharacterLook Look { get; }

    /// <summary>Baked without head and body: a skin bound to the joints brings them.</summary>
    public bool LimbsOnly { get; }

    /// <summary>The figure of a look, baked on first use and kept; <paramref name="limbsOnly"/> leaves out
    /// head and body and sleeves the arms (the skin's own skin colour shows only on its head).</summary>
    public static CharacterFigure Of(CharacterLook look, bool limbsOnly = false)
    {
        lock (Gate)
        {
            if (Baked.TryGetValue((look, limbsOnly), out var known))
                return known;
        }
        // Baked outside the lock, so a frame that needs a figure never waits for the warm-up's others;
        // two threads baking one look both get a whole figure, the first is kept.
        var figure = new CharacterFigure(look, limbsOnly);
        lock (Gate)
        {
            if (Baked.TryGetValue((look, limbsOnly), out var first))
                return first;
            Baked[(look, limbsOnly)] = figure;
            return figure;
        }
    }

    /// <summary>
    /// Bakes every look the game knows on another core, so a frame in play never bakes one (a look
    /// is a few megabytes of vertices in the making and tens of milliseconds of work).
    /// </summary>
    public static Task WarmUp(IEnumerable<(CharacterLook Look, bool LimbsOnly)> looks)
    {
        var list = looks.ToList();
        return Task.Run(() =>
        {
            foreach (var (look, limbsOnly) in list)
                Of(look, limbsOnly);
        });
    }

    /// <summary>Whether the look's figure is baked already.</summary>
    public static bool IsBaked(CharacterLook look, bool limbsOnly = false)
    {
        lock (Gate)
            return Baked.ContainsKey((look, limbsOnly));
    }

    /// <summary>Where joint <paramref name="joint"/> (an index of <see cref="JointNames"/>) stands at that frame, in the figure's own space.</summary>
    public (Vector3 Position, Quaternion Rotation) Joint(int joint, CharacterPose pose, int frame)
    {
        var frames = _joints[(int)pose];
        return frames[(uint)frame % (uint)frames.Length][joint];
    }

    public static int FrameCount(CharacterPose pose) => pose switch
    {
        CharacterPose.Walk => 8,
        CharacterPose.Sit => 2,
        CharacterPose.Idle or CharacterPose.Angry => 2,
        _ => 4,
    };

    /// <summary>A frame of a pose; the far figure has a third of the triangles, for a character a few dozen pixels tall.</summary>
    public WorldMesh Frame(CharacterPose pose, int frame, bool far = false)
    {
        var frames = (far ? _farFrames : _frames)[(int)pose];
        return frames[(uint)frame % (uint)frames.Length];
    }

    /// <summary>The right hand's place in the figure's own space at that frame.</summary>
    public Vector3 Hand(CharacterPose pose, int frame)
    {
        var hands = _hands[(int)pose];
        return hands[(uint)frame % (uint)hands.Length];
    }

    // Angles in degrees. Legs: thigh and shin swing forward (+). Arms: forward swing (+), outward raise (+), elbow bend (+).
    private struct Joints
    {
        public float HipY, Bob, Lean, Sway;
        public float ThighL, ShinL, ThighR, ShinR;
        public float ArmFwdL, ArmOutL, ElbowL, ArmFwdR, ArmOutR, ElbowR;
        public float HeadTilt;
    }

    private const float StandHip = 0.86f;
    private const float SeatHip = 0.74f;

    private static Joints Pose(CharacterPose pose, int frame, int count)
    {
        var t = (float)frame / count;
        var s = MathF.Sin(t * MathF.Tau);
        var c = MathF.Cos(t * MathF.Tau);
        var j = new Joints { HipY = StandHip, ArmOutL = 6f, ArmOutR = 6f, ElbowL = 8f, ElbowR = 8f };
        switch (pose)
        {
            case CharacterPose.Idle:
                j.Bob = 0.015f * (1f - c);
                break;
            case CharacterPose.Walk:
                j.ThighL = 30f * s;
                j.ThighR = -30f * s;
                j.ShinL = j.ThighL - 22f * MathF.Max(0f, -s);
                j.ShinR = j.ThighR - 22f * MathF.Max(0f, s);
                j.ArmFwdL = -26f * s;
                j.ArmFwdR = 26f * s;
                j.ElbowL = j.ElbowR = 18f;
                j.Bob = 0.05f * MathF.Abs(c);
                j.Lean = 4f;
                break;
            case CharacterPose.Sit:
            case CharacterPose.Drive:
            case CharacterPose.SitEat:
                j.HipY = SeatHip;
                j.ThighL = j.ThighR = 88f;
                j.ShinL = j.ShinR = 5f;
                j.Bob = 0.01f * (1f - c);
                if (pose == CharacterPose.Drive)
                {
                    j.ArmFwdL = j.ArmFwdR = 62f;
                    j.ElbowL = j.ElbowR = 20f + 6f * s;
                }
                else if (pose == CharacterPose.SitEat)
                {
                    // The cup goes up to the mouth and back down.
                    var lift = 0.5f - 0.5f * c;
                    j.ArmFwdR = 25f + 30f * lift;
                    j.ElbowR = 40f + 85f * lift;
                    j.ArmFwdL = 20f;
                    j.ElbowL = 30f;
                    j.HeadTilt = -6f * lift;
                }
                else
                {
                    j.ArmFwdL = j.ArmFwdR = 22f;
                    j.ElbowL = j.ElbowR = 35f;
                }
                break;
            case CharacterPose.Dance:
                j.Bob = 0.08f * MathF.Abs(s);
                j.Sway = 9f * s;
                j.ArmOutL = 95f + 45f * MathF.Max(0f, s);
                j.ArmOutR = 95f + 45f * MathF.Max(0f, -s);
                j.ElbowL = j.ElbowR = 25f;
                j.ThighL = 14f * MathF.Max(0f, s);
                j.ShinL = -10f * MathF.Max(0f, s);
                j.ThighR = 14f * MathF.Max(0f, -s);
                j.ShinR = -10f * MathF.Max(0f, -s);
                break;
            case CharacterPose.Work:
                j.ArmFwdL = 55f + 12f * s;
                j.ArmFwdR = 55f - 12f * s;
                j.ElbowL = j.ElbowR = 35f;
                j.Lean = 8f;
                j.Bob = 0.015f * (1f - c);
                break;
            case CharacterPose.Wave:
                j.ArmOutR = 150f;
                j.ElbowR = 25f + 30f * s;
                j.ArmFwdR = 10f;
                j.Bob = 0.02f * (1f - c);
                break;
            case CharacterPose.Angry:
                j.ArmOutL = j.ArmOutR = 42f;
                j.ElbowL = j.ElbowR = 115f;
                j.ArmFwdL = j.ArmFwdR = -20f;
                j.Bob = 0.04f * MathF.Max(0f, s);
                j.HeadTilt = 8f;
                break;
        }
        return j;
    }

    private static Quaternion Rx(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -deg * MathF.PI / 180f);

    private static Quaternion Rz(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathF.PI / 180f);

    // A box hanging down from a joint, turned by the rotation.
    private static Matrix4x4 Segment(Vector3 joint, Quaternion rotation, float length, float width, float depth) =>
        Matrix4x4.CreateScale(width, length, depth)
        * Matrix4x4.CreateTranslation(0f, -length * 0.5f, 0f)
        * Matrix4x4.CreateFromQuaternion(rotation)
        * Matrix4x4.CreateTranslation(joint);

    private static readonly Vector3 Neck = new(0f, 0.78f, 0f);

    private static Quaternion BodyRotation(in Joints j) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, j.Sway * MathF.PI / 180f) * Rx(j.Lean);

    private static (Vector3, Quaternion) SpinePose(in Joints j) => (new Vector3(0f, j.HipY + j.Bob, 0f), BodyRotation(j));

    private static (Vector3, Quaternion) HeadPose(in Joints j)
    {
        var (hip, body) = SpinePose(j);
        return (Vector3.Transform(Neck, body) + hip, body * Rx(-j.HeadTilt));
    }

    /// <summary>A skin's head in the head joint's space: the head and eyes on the skin slot, the hair on the
    /// hair slot (both white, tinted by the wearer's colours), a hat on the plain slot. <paramref name="far"/>:
    /// the far figure's head, with fewer segments.</summary>
    public static WorldMesh BuildHead(CharacterLook look, string name, bool far = false)
    {
        var b = new MeshBuilder(name);
        AddHead(b, look, Matrix4x4.Identity, far, tinted: true);
        if (far) b.DropUnseen(FarLowestPitch);
        return b.Build();
    }

    /// <summary>The far figures are seen only from the location's camera, zoomed out: its pitch, with room
    /// for a figure leaning a little (a face turned down more steeply than the camera ever looks is left out).</summary>
    private const float FarLowestPitch = Core.Boot.CoreScene.PitchDegrees - 10f;

    /// <summary>A skin's body in the spine joint's space: the top and its accent; <paramref name="far"/>: the far figure's.</summary>
    public static WorldMesh BuildBody(CharacterLook look, string name, bool far = false)
    {
        var b = new MeshBuilder(name);
        AddBody(b, look, Matrix4x4.Identity, far);
        if (far) b.DropUnseen(FarLowestPitch);
        return b.Build();
    }

    private static void AddBody(MeshBuilder b, CharacterLook look, Matrix4x4 spine, bool far)
    {
        if (far)
            b.Add(PrimitiveShape.Box, Matrix4x4.CreateScale(0.46f, 0.74f, 0.34f) * Matrix4x4.CreateTranslation(0f, 0.36f, 0f) * spine, look.Top);
        else
            b.Add(PrimitiveShape.Capsule, Matrix4x4.CreateScale(0.5f, 0.8f, 0.38f) * Matrix4x4.CreateTranslation(0f, 0.34f, 0f) * spine, look.Top, detail: 2);
        if (look.Accent is { } accent)
            b.Add(PrimitiveShape.Box, Matrix4x4.CreateScale(0.2f, 0.1f, 0.05f) * Matrix4x4.CreateTranslation(0f, 0.62f, 0.19f) * spine, accent);
    }

    // Tinted: skin and hair in white on their own slots, for a renderer's colours to fill in.
    private static void AddHead(MeshBuilder b, CharacterLook look, Matrix4x4 neck, bool far, bool tinted)
    {
        Matrix4x4 Head(Vector3 local, Vector3 scale) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(local) * neck;
        var skin = tinted ? Color.White : look.Skin;
        var hair = tinted ? Color.White : look.Hair;
        var skinSlot = tinted ? SkinSlot : PlainSlot;
        var hairSlot = tinted ? HairSlot : PlainSlot;
        b.Add(PrimitiveShape.Sphere, Head(new Vector3(0f, 0.24f, 0f), new Vector3(0.5f, 0.5f, 0.48f)), skin, skinSlot, detail: far ? 2 : 1);
        if (!far)
        {
            // On the skin slot the eyes take a shade of the skin: still dark, and one part fewer to draw.
            var eye = tinted ? new Color(60, 48, 44) : new Color(50, 38, 30);
            b.Add(PrimitiveShape.Box, Head(new Vector3(-0.1f, 0.27f, 0.23f), new Vector3(0.06f, 0.09f, 0.03f)), eye, skinSlot);
            b.Add(PrimitiveShape.Box, Head(new Vector3(0.1f, 0.27f, 0.23f), new Vector3(0.06f, 0.09f, 0.03f)), eye, skinSlot);
        }
        switch (look.Hair2)
        {
            case HairStyle.Short:
                b.Add(PrimitiveShape.Sphere, Head(new Vector3(0f, 0.34f, -0.04f), new Vector3(0.54f, 0.36f, 0.5f)), hair, hairSlot, detail: 2);
                break;
            case HairStyle.Long:
                b.Add(PrimitiveShape.Sphere, Head(new Vector3(0f, 0.33f, -0.04f), new Vector3(0.55f, 0.38f, 0.52f)), hair, hairSlot, detail: 2);
                b.Add(PrimitiveShape.Box, Head(new Vector3(0f, 0.1f, -0.16f), new Vector3(0.5f, 0.42f, 0.16f)), hair, hairSlot);
                break;
            case HairStyle.Bun:
                b.Add(PrimitiveShape.Sphere, Head(new Vector3(0f, 0.34f, -0.04f), new Vector3(0.54f, 0.36f, 0.5f)), hair, hairSlot, detail: 2);
                b.Add(PrimitiveShape.Sphere, Head(new Vector3(0f, 0.52f, -0.1f), new Vector3(0.24f, 0.22f, 0.24f)), hair, hairSlot, detail: 2);
                break;
            case HairStyle.Cap:
                b.Add(PrimitiveShape.Sphere, Head(new Vector3(0f, 0.36f, -0.02f), new Vector3(0.55f, 0.34f, 0.52f)), look.Accent ?? look.Hair, PlainSlot, detail: 2);
                b.Add(PrimitiveShape.Box, Head(new Vector3(0f, 0.38f, 0.24f), new Vector3(0.4f, 0.04f, 0.22f)), look.Accent ?? look.Hair, PlainSlot);
                break;
            case HairStyle.Crown:
                b.Add(PrimitiveShape.Sphere, Head(new Vector3(0f, 0.33f, -0.04f), new Vector3(0.55f, 0.38f, 0.52f)), hair, hairSlot, detail: 2);
                b.Add(PrimitiveShape.Box, Head(new Vector3(0f, 0.1f, -0.16f), new Vector3(0.5f, 0.42f, 0.16f)), hair, hairSlot);
                b.Add(PrimitiveShape.Cylinder, Head(new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 0.12f, 0.3f)), look.Accent ?? new Color(255, 201, 60), PlainSlot, detail: 2);
                break;
            case HairStyle.TopHat:
                b.Add(PrimitiveShape.Sphere, Head(new Vector3(0f, 0.32f, -0.04f), new Vector3(0.54f, 0.32f, 0.5f)), hair, hairSlot, detail: 2);
                b.Add(PrimitiveShape.Cylinder, Head(new Vector3(0f, 0.49f, 0f), new Vector3(0.62f, 0.04f, 0.62f)), new Color(40, 36, 44), PlainSlot, detail: 2);
                b.Add(PrimitiveShape.Cylinder, Head(new Vector3(0f, 0.64f, 0f), new Vector3(0.38f, 0.3f, 0.38f)), new Color(40, 36, 44), PlainSlot, detail: 2);
                break;
        }
    }

    private static WorldMesh Build(CharacterLook look, Joints j, string name, bool far, bool limbsOnly, out Vector3 hand)
    {
        var b = new MeshBuilder(name);
        var hip = new Vector3(0f, j.HipY + j.Bob, 0f);
        const float thigh = 0.42f, shin = 0.44f, upper = 0.32f, fore = 0.3f;
        var shoe = Darker(look.Bottom, 0.7f);

        // Legs: thigh from the hip, a booted shin from the knee.
        for (var side = -1; side <= 1; side += 2)
        {
            var left = side < 0;
            var hipJoint = hip + new Vector3(0.11f * side, 0f, 0f);
            var qThigh = Rx(left ? j.ThighL : j.ThighR);
            if (far && j.HipY > SeatHip)
            {
                // Far away a straight leg is one piece, the boot's colour at its foot lost.
                b.Add(PrimitiveShape.Box, Segment(hipJoint, qThigh, thigh + shin, 0.17f, 0.19f), look.Bottom);
                continue;
            }
            b.Add(PrimitiveShape.Box, Segment(hipJoint, qThigh, thigh, 0.17f, 0.19f), look.Bottom);
            var knee = hipJoint + Vector3.Transform(new Vector3(0f, -thigh, 0f), qThigh);
            var qShin = Rx(left ? j.ShinL : j.ShinR);
            b.Add(PrimitiveShape.Box, Segment(knee, qShin, shin, 0.15f, 0.2f), shoe);
        }

        // Body and head lean and sway as one; a skin brings its own, bound to these joints.
        var body = BodyRotation(j);
        Vector3 UpPoint(Vector3 local) => Vector3.Transform(local, body) + hip;
        if (!limbsOnly)
        {
            var (neckAt, headRot) = HeadPose(j);
            AddBody(b, look, Matrix4x4.CreateFromQuaternion(body) * Matrix4x4.CreateTranslation(hip), far);
            AddHead(b, look, Matrix4x4.CreateFromQuaternion(headRot) * Matrix4x4.CreateTranslation(neckAt), far, tinted: false);
        }

        // Arms: a sleeve from the shoulder, a bare forearm from the elbow; the hand is its end.
        hand = Vector3.Zero;
        for (var side = -1; side <= 1; side += 2)
        {
            var left = side < 0;
            var shoulder = UpPoint(new Vector3(0.3f * side, 0.64f, 0f));
            var qUpper = body * Rz((left ? -j.ArmOutL : j.ArmOutR)) * Rx(left ? j.ArmFwdL : j.ArmFwdR);
            var straightArm = (left ? j.ElbowL : j.ElbowR) < 20f;
            if (far && straightArm)
            {
                b.Add(PrimitiveShape.Box, Segment(shoulder, qUpper, upper + fore, 0.13f, 0.14f), look.Top);
                if (!left)
                    hand = shoulder + Vector3.Transform(new Vector3(0f, -upper - fore, 0f), qUpper);
                continue;
            }
            b.Add(PrimitiveShape.Box, Segment(shoulder, qUpper, upper, 0.13f, 0.14f), look.Top);
            var elbow = shoulder + Vector3.Transform(new Vector3(0f, -upper, 0f), qUpper);
            var qFore = qUpper * Rx(left ? j.ElbowL : j.ElbowR);
            // Under a skin the sleeves run to the wrist: its skin colour is the head's alone.
            b.Add(PrimitiveShape.Box, Segment(elbow, qFore, fore, 0.12f, 0.13f), limbsOnly ? Darker(look.Top, 0.85f) : look.Skin);
            var palm = elbow + Vector3.Transform(new Vector3(0f, -fore, 0f), qFore);
            if (!left)
                hand = palm;
        }
        // What no camera looking down at the far figures sees (soles, the tops of the legs inside the body, the
        // inside of the hair) is left out: the far figure is drawn hundreds of times a frame.
        if (far) b.DropUnseen(FarLowestPitch);
        var mesh = b.Build();
        // A whole far figure (its head and body its own) is drawn hundreds of times a frame: a backend may
        // show it as a picture of itself.
        mesh.SeenFromAfar = far && !limbsOnly;
        if (mesh.VertexCount > MaxVertices)
            Log.Warning($"Character figure {name} has {mesh.VertexCount} vertices; it will not be batched.");
        return mesh;
    }

    private static Color Darker(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}
