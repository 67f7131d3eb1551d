/*
 * Turns a kind name, a placement matrix and a colour into coloured shapes in a MeshBuilder that
 * the caller owns and builds. Add picks the kind in one switch and sends nearly all geometry
 * through Piece, which places each shape inside the prop before the caller's matrix places the
 * prop in the world; the stain instead adds soft discs directly. Sizes are in the prop's own
 * space, with y = 0 as the ground and -Z as the front of kinds that have one. Nothing is kept
 * between calls, so many props can go into one builder. Place makes a matrix in the order Add
 * expects.
 */
using System.Numerics;
using Platform;

namespace Game.Views.World;

/// <summary>
/// The location's furniture and decor, each kind a few shapes in its own natural size, baked into
/// the mesh of the state or building that holds it (one mesh, one draw per material slot). Slot 0
/// takes the exterior material, slot 1 the lit one (lamps, windows, glowing bits).
/// </summary>
public static class WorldProps
{
    /// <summary>
    /// Passed to MeshBuilder as the slot index, so the renderer's second material must be the lit
    /// one whenever a prop uses it.
    /// </summary>
    public const int LitSlot = 1;

    /// <summary>The kinds a layout may name.</summary>
    public static readonly IReadOnlyList<string> Kinds =
    [
        "Box", "Cylinder", "Sphere", "Cone", "Stool", "Table", "Chair", "Sofa", "Counter", "Barrel", "Tap",
        "Shelf", "Lamp", "StreetLamp", "Chandelier", "Fireplace", "Mirror", "Bell", "Desk", "Rug", "Floor",
        "Plant", "Tree", "Bush", "Flowers", "Bench", "Fence", "Flag", "Piano", "Drum", "Stage", "Crate",
        "Umbrella", "Fountain", "Books", "Cup", "Plate", "Tray", "Stain",
    ];

    /// <summary>
    /// An exact, case-sensitive match. The list and the switch in Add are kept by hand: a new kind
    /// needs an entry in both, or it is either refused here or drawn as a box.
    /// </summary>
    public static bool IsKnown(string? kind) => kind != null && Kinds.Contains(kind);

    /// <summary>Adds a prop of the kind, in colour <paramref name="c"/>, placed by <paramref name="m"/> (its size is
    /// the kind's own, scaled by the matrix). An unknown kind adds a box.</summary>
    public static void Add(MeshBuilder b, string kind, Matrix4x4 m, Color c)
    {
        // A fixed colour that ignores the caller's, for the shelf's case and the bell's stand.
        var wood = new Color(139, 94, 60);
        var dark = Darker(c, 0.7f);
        switch (kind)
        {
            case "Cylinder":
                // Shapes are one unit across and centred, so a centre at 0.5 makes the piece span
                // 0 to 1 in height and the matrix scale becomes its size.
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.5f, 0f), new(1f, 1f, 1f), c);
                break;
            case "Sphere":
                Piece(b, m, PrimitiveShape.Sphere, new(0f, 0.5f, 0f), new(1f, 1f, 1f), c);
                break;
            case "Cone":
                Piece(b, m, PrimitiveShape.Cone, new(0f, 0.5f, 0f), new(1f, 1f, 1f), c);
                break;
            case "Stool":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.32f, 0f), new(0.12f, 0.64f, 0.12f), dark);
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.02f, 0f), new(0.4f, 0.04f, 0.4f), dark);
                // The seat spans 0.63 to 0.73 and the post ends at 0.64, so they overlap by 0.01
                // and no gap shows. Other kinds join their parts the same way.
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.68f, 0f), new(0.5f, 0.1f, 0.5f), c);
                break;
            case "Table":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.4f, 0f), new(0.12f, 0.8f, 0.12f), dark);
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.82f, 0f), new(0.9f, 0.06f, 0.9f), c);
                break;
            case "Chair":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.45f, 0f), new(0.45f, 0.08f, 0.45f), c);
                // The back stands at +Z, so the chair faces -Z before the yaw is applied. The sofa
                // and bench follow the same rule.
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.75f, 0.2f), new(0.45f, 0.55f, 0.06f), c);
                // The legs end at 0.45, inside the seat that spans 0.41 to 0.49.
                Legs(b, m, 0.18f, 0.45f, dark);
                break;
            case "Sofa":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.25f, 0f), new(1.4f, 0.3f, 0.7f), c);
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.6f, 0.28f), new(1.4f, 0.5f, 0.16f), c);
                Piece(b, m, PrimitiveShape.Box, new(-0.64f, 0.45f, 0f), new(0.14f, 0.3f, 0.7f), dark);
                Piece(b, m, PrimitiveShape.Box, new(0.64f, 0.45f, 0f), new(0.14f, 0.3f, 0.7f), dark);
                // Cushions span 0.39 to 0.49 over a base that ends at 0.4, and are lighter so that
                // they stand out from it.
                Piece(b, m, PrimitiveShape.Box, new(-0.3f, 0.44f, -0.02f), new(0.55f, 0.1f, 0.55f), Lighter(c, 0.25f));
                Piece(b, m, PrimitiveShape.Box, new(0.3f, 0.44f, -0.02f), new(0.55f, 0.1f, 0.55f), Lighter(c, 0.25f));
                break;
            case "Counter":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.5f, 0f), new(2f, 1f, 0.6f), c);
                Piece(b, m, PrimitiveShape.Box, new(0f, 1.03f, 0f), new(2.1f, 0.08f, 0.7f), Lighter(c, 0.35f));
                // The rail is centred just beyond the body's front face at z = -0.3 and reaches
                // -0.32, so it shows instead of being buried.
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.1f, -0.31f), new(2f, 0.08f, 0.02f), new Color(212, 175, 55));
                break;
            case "Barrel":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.4f, 0f), new(0.6f, 0.8f, 0.6f), c);
                // The hoops are 0.64 wide against the barrel's 0.6, which leaves 0.02 showing all
                // round.
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.2f, 0f), new(0.64f, 0.05f, 0.64f), new Color(90, 90, 96));
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.6f, 0f), new(0.64f, 0.05f, 0.64f), new Color(90, 90, 96));
                break;
            case "Tap":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.15f, 0f), new(0.5f, 0.3f, 0.3f), dark);
                Piece(b, m, PrimitiveShape.Cylinder, new(-0.12f, 0.45f, 0f), new(0.06f, 0.3f, 0.06f), new Color(212, 175, 55));
                Piece(b, m, PrimitiveShape.Cylinder, new(0.12f, 0.45f, 0f), new(0.06f, 0.3f, 0.06f), new Color(212, 175, 55));
                Piece(b, m, PrimitiveShape.Sphere, new(-0.12f, 0.62f, 0f), new(0.1f, 0.1f, 0.1f), c);
                Piece(b, m, PrimitiveShape.Sphere, new(0.12f, 0.62f, 0f), new(0.1f, 0.1f, 0.1f), c);
                break;
            case "Shelf":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.9f, 0f), new(1.4f, 1.8f, 0.35f), wood);
                // Three rows centred at 0.45, 1.0 and 1.55. The goods reach z = -0.19 while the
                // case ends at -0.175, so only their front 0.015 sticks out.
                for (var i = 0; i < 3; i++)
                {
                    Piece(b, m, PrimitiveShape.Box, new(-0.35f, 0.45f + i * 0.55f, -0.05f), new(0.5f, 0.3f, 0.28f), c);
                    Piece(b, m, PrimitiveShape.Box, new(0.3f, 0.45f + i * 0.55f, -0.05f), new(0.4f, 0.25f, 0.28f), Lighter(c, 0.3f));
                }
                break;
            case "Lamp":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.6f, 0f), new(0.06f, 1.2f, 0.06f), new Color(60, 60, 66));
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.03f, 0f), new(0.35f, 0.06f, 0.35f), new Color(60, 60, 66));
                // Only the shade goes to the lit slot; the pole and foot keep the exterior
                // material.
                Piece(b, m, PrimitiveShape.Cone, new(0f, 1.35f, 0f), new(0.5f, 0.35f, 0.5f), c, LitSlot);
                break;
            case "StreetLamp":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 1.3f, 0f), new(0.12f, 2.6f, 0.12f), new Color(52, 58, 64));
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.08f, 0f), new(0.35f, 0.16f, 0.35f), new Color(52, 58, 64));
                // Each part of this lamp has a fixed colour, so the caller's colour has no effect
                // on it.
                Piece(b, m, PrimitiveShape.Sphere, new(0f, 2.75f, 0f), new(0.45f, 0.45f, 0.45f), new Color(255, 236, 170), LitSlot);
                Piece(b, m, PrimitiveShape.Cone, new(0f, 3.05f, 0f), new(0.5f, 0.2f, 0.5f), new Color(52, 58, 64));
                break;
            case "Chandelier":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.6f, 0f), new(0.04f, 1.2f, 0.04f), new Color(212, 175, 55));
                // The origin is at the low end of the rod, which rises to 1.2, so the placement
                // has to supply the height at which it hangs.
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.05f, 0f), new(0.9f, 0.08f, 0.9f), new Color(212, 175, 55));
                for (var i = 0; i < 6; i++)
                {
                    // Six bulbs 60 degrees apart on a circle of radius 0.4, inside the plate's
                    // 0.45: i = 1 gives about x = 0.2, z = 0.35.
                    var a = i * MathF.PI / 3f;
                    Piece(b, m, PrimitiveShape.Sphere, new(MathF.Cos(a) * 0.4f, 0.16f, MathF.Sin(a) * 0.4f), new(0.16f, 0.2f, 0.16f), c, LitSlot);
                }
                break;
            case "Fireplace":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.6f, 0f), new(1.6f, 1.2f, 0.6f), c);
                Piece(b, m, PrimitiveShape.Box, new(0f, 1.25f, 0f), new(1.8f, 0.12f, 0.7f), Lighter(c, 0.3f));
                // Each layer comes a little further forward so that none hides the next: the body
                // ends at z = -0.3, the dark opening at -0.31 and the flame at -0.34.
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.4f, -0.26f), new(0.8f, 0.6f, 0.1f), new Color(40, 30, 26));
                Piece(b, m, PrimitiveShape.Cone, new(0f, 0.35f, -0.28f), new(0.5f, 0.45f, 0.12f), new Color(255, 140, 40), LitSlot);
                Piece(b, m, PrimitiveShape.Box, new(0f, 2.1f, 0.05f), new(0.6f, 1.6f, 0.45f), dark);
                break;
            case "Mirror":
                Piece(b, m, PrimitiveShape.Box, new(0f, 1.1f, 0f), new(1f, 1.8f, 0.1f), new Color(212, 175, 55));
                // The glass reaches z = -0.07, 0.02 in front of the frame, and is smaller, so the
                // frame shows as a border. It takes the caller's colour and the lit slot.
                Piece(b, m, PrimitiveShape.Box, new(0f, 1.1f, -0.04f), new(0.8f, 1.6f, 0.06f), c, LitSlot);
                break;
            case "Bell":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.45f, 0f), new(0.5f, 0.9f, 0.5f), wood);
                Piece(b, m, PrimitiveShape.Cone, new(0f, 1.05f, 0f), new(0.4f, 0.35f, 0.4f), c);
                Piece(b, m, PrimitiveShape.Sphere, new(0f, 1.25f, 0f), new(0.1f, 0.1f, 0.1f), c);
                break;
            case "Desk":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.45f, 0f), new(1.3f, 0.9f, 0.6f), c);
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.93f, 0f), new(1.4f, 0.06f, 0.7f), Lighter(c, 0.3f));
                Piece(b, m, PrimitiveShape.Box, new(0.4f, 1.05f, 0.1f), new(0.3f, 0.2f, 0.04f), new Color(240, 240, 230));
                break;
            case "Rug":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.02f, 0f), new(2f, 0.04f, 1.4f), c);
                // The inner field tops out at 0.05 against the border's 0.04; at equal heights the
                // two faces would flicker.
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.03f, 0f), new(1.6f, 0.04f, 1f), Lighter(c, 0.3f));
                break;
            case "Floor":
                // One unit square, so the X and Z scale of the placement is the floor's size
                // directly.
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.03f, 0f), new(1f, 0.06f, 1f), c);
                break;
            case "Plant":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.2f, 0f), new(0.4f, 0.4f, 0.4f), new Color(188, 108, 72));
                Piece(b, m, PrimitiveShape.Sphere, new(0f, 0.65f, 0f), new(0.6f, 0.6f, 0.6f), c);
                Piece(b, m, PrimitiveShape.Sphere, new(0.15f, 0.9f, 0.05f), new(0.35f, 0.35f, 0.35f), Lighter(c, 0.2f));
                break;
            case "Tree":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.8f, 0f), new(0.3f, 1.6f, 0.3f), new Color(120, 84, 52));
                Piece(b, m, PrimitiveShape.Sphere, new(0f, 2.2f, 0f), new(1.8f, 1.6f, 1.8f), c);
                Piece(b, m, PrimitiveShape.Sphere, new(0.4f, 2.8f, 0.2f), new(1.0f, 1.0f, 1.0f), Lighter(c, 0.15f));
                break;
            case "Bush":
                Piece(b, m, PrimitiveShape.Sphere, new(0f, 0.35f, 0f), new(0.9f, 0.7f, 0.9f), c);
                Piece(b, m, PrimitiveShape.Sphere, new(0.3f, 0.3f, 0.2f), new(0.6f, 0.5f, 0.6f), Lighter(c, 0.15f));
                break;
            case "Flowers":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.12f, 0f), new(1.2f, 0.24f, 0.4f), new Color(150, 100, 70));
                // Blooms at x = -0.45, -0.15, 0.15 and 0.45, the even ones in the given colour and
                // the odd ones lighter.
                for (var i = 0; i < 4; i++)
                    Piece(b, m, PrimitiveShape.Sphere, new(-0.45f + i * 0.3f, 0.32f, 0f), new(0.22f, 0.22f, 0.22f), i % 2 == 0 ? c : Lighter(c, 0.35f));
                break;
            case "Bench":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.42f, 0f), new(1.6f, 0.08f, 0.45f), c);
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.7f, 0.2f), new(1.6f, 0.35f, 0.06f), c);
                Piece(b, m, PrimitiveShape.Box, new(-0.7f, 0.2f, 0f), new(0.08f, 0.4f, 0.4f), new Color(52, 58, 64));
                Piece(b, m, PrimitiveShape.Box, new(0.7f, 0.2f, 0f), new(0.08f, 0.4f, 0.4f), new Color(52, 58, 64));
                break;
            case "Fence":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.45f, 0f), new(2f, 0.08f, 0.06f), c);
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.2f, 0f), new(2f, 0.08f, 0.06f), c);
                // Five posts from x = -0.9 to 0.9, thicker than the rails (0.08 against 0.06) so
                // that they stand out on both sides.
                for (var i = 0; i < 5; i++)
                    Piece(b, m, PrimitiveShape.Box, new(-0.9f + i * 0.45f, 0.3f, 0f), new(0.08f, 0.6f, 0.08f), dark);
                break;
            case "Flag":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 1.2f, 0f), new(0.06f, 2.4f, 0.06f), new Color(230, 230, 230));
                // Centred at half its width, so the cloth starts at x = 0, in the middle of the
                // pole, and flies towards +X.
                Piece(b, m, PrimitiveShape.Box, new(0.35f, 2.1f, 0f), new(0.7f, 0.45f, 0.03f), c);
                break;
            case "Piano":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.55f, 0f), new(1.4f, 0.5f, 1.1f), c);
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.83f, -0.5f), new(1.3f, 0.06f, 0.2f), new Color(245, 245, 240));
                Legs(b, m, 0.6f, 0.3f, c);
                break;
            case "Drum":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.3f, 0f), new(0.6f, 0.45f, 0.6f), c);
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.54f, 0f), new(0.62f, 0.03f, 0.62f), new Color(245, 240, 230));
                break;
            case "Stage":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.15f, 0f), new(3f, 0.3f, 1.6f), c);
                // The lighter top is 0.1 smaller each way and rises to 0.33, leaving a rim of the
                // stage's own colour.
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.31f, 0f), new(2.9f, 0.04f, 1.5f), Lighter(c, 0.2f));
                break;
            case "Crate":
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.3f, 0f), new(0.6f, 0.6f, 0.6f), c);
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.3f, 0f), new(0.64f, 0.1f, 0.64f), dark);
                break;
            case "Umbrella":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 1.1f, 0f), new(0.06f, 2.2f, 0.06f), new Color(240, 240, 240));
                // The canopy starts at 1.975, below the pole's end at 2.2, so the pole runs up
                // into it.
                Piece(b, m, PrimitiveShape.Cone, new(0f, 2.2f, 0f), new(1.8f, 0.45f, 1.8f), c);
                break;
            case "Fountain":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.25f, 0f), new(2.2f, 0.5f, 2.2f), new Color(200, 200, 205));
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.45f, 0f), new(1.9f, 0.1f, 1.9f), c);
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.9f, 0f), new(0.3f, 0.9f, 0.3f), new Color(200, 200, 205));
                Piece(b, m, PrimitiveShape.Sphere, new(0f, 1.4f, 0f), new(0.35f, 0.35f, 0.35f), c);
                break;
            case "Books":
                for (var i = 0; i < 4; i++)
                    Piece(b, m, PrimitiveShape.Box, new(-0.18f + i * 0.12f, 0.15f, 0f), new(0.1f, 0.3f - (i % 2) * 0.05f, 0.22f), i % 2 == 0 ? c : Lighter(c, 0.3f));
                break;
            case "Cup":
                // Stays in slot 0; a caller that wants a glowing cup has to swap the renderer's
                // material.
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.08f, 0f), new(0.14f, 0.16f, 0.14f), c);
                break;
            case "Plate":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.015f, 0f), new(0.36f, 0.03f, 0.36f), new Color(250, 248, 240));
                Piece(b, m, PrimitiveShape.Sphere, new(0f, 0.06f, 0f), new(0.16f, 0.08f, 0.16f), c);
                break;
            case "Tray":
                Piece(b, m, PrimitiveShape.Cylinder, new(0f, 0.02f, 0f), new(0.5f, 0.03f, 0.5f), new Color(212, 175, 55));
                Piece(b, m, PrimitiveShape.Cylinder, new(-0.1f, 0.1f, 0f), new(0.1f, 0.16f, 0.1f), c);
                Piece(b, m, PrimitiveShape.Cylinder, new(0.1f, 0.1f, 0.05f), new(0.1f, 0.16f, 0.1f), Lighter(c, 0.3f));
                break;
            case "Stain":
                // A soft disc takes a centre and a radius, not a matrix, so both are worked out
                // here: at scale 2 the radius 0.35 becomes 0.7. The second disc lies 0.005 higher
                // so that the two do not share a plane.
                b.AddSoftDisc(Vector3.Transform(new Vector3(0f, 0.02f, 0f), m), 0.35f * Scale(m), c, segments: 12);
                b.AddSoftDisc(Vector3.Transform(new Vector3(0.25f, 0.025f, 0.15f), m), 0.2f * Scale(m), c, segments: 10);
                break;
            // Also draws the listed kind "Box", which has no case of its own.
            default:
                Piece(b, m, PrimitiveShape.Box, new(0f, 0.5f, 0f), new(1f, 1f, 1f), c);
                break;
        }
    }

    /// <summary>A placement: on the ground at <paramref name="at"/> lifted by <paramref name="y"/>, turned by yaw degrees, scaled.</summary>
    public static Matrix4x4 Place(Vector3 at, float yawDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);

    /// <summary>
    /// Factor must stay within 0 to 1 for the result to fit a byte. The cast drops the fraction:
    /// 255 at 0.7 gives 178. Alpha is kept.
    /// </summary>
    public static Color Darker(Color c, float factor) =>
        new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);

    /// <summary>
    /// Moves each channel by a share of its distance to 255, so an amount from 0 to 1 cannot
    /// overflow: 100 at 0.3 is 146.5, stored as 146. Alpha is kept.
    /// </summary>
    public static Color Lighter(Color c, float amount) =>
        new((byte)(c.R + (255 - c.R) * amount), (byte)(c.G + (255 - c.G) * amount), (byte)(c.B + (255 - c.B) * amount), c.A);

    /// <summary>
    /// With row vectors the leftmost matrix acts first: size, then the offset within the prop, then
    /// the placement. Sizing after the offset would scale the offset too. A centre at height 0.68
    /// in a prop scaled by 2 lands at 1.36.
    /// </summary>
    private static void Piece(MeshBuilder b, Matrix4x4 m, PrimitiveShape shape, Vector3 center, Vector3 size, Color c, int slot = 0) =>
        b.Add(shape, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * m, c, slot);

    /// <summary>
    /// Four square legs from the ground up to the given height, with their centres at plus and
    /// minus half on both X and Z.
    /// </summary>
    private static void Legs(MeshBuilder b, Matrix4x4 m, float half, float height, Color c)
    {
        for (var i = 0; i < 4; i++)
        {
            // The low bit of i picks the X side and the high bit the Z side, so 0 to 3 visit each
            // corner once.
            var x = i % 2 == 0 ? -half : half;
            var z = i < 2 ? -half : half;
            Piece(b, m, PrimitiveShape.Box, new(x, height * 0.5f, z), new(0.06f, height, 0.06f), c);
        }
    }

    /// <summary>
    /// The length of the first row is the X scale, which rotation does not change. Y and Z scales
    /// are not read, so under an uneven scale such as (2, 1, 1) a disc stays round and doubles in
    /// both directions.
    /// </summary>
    private static float Scale(Matrix4x4 m) => new Vector3(m.M11, m.M12, m.M13).Length();
}
