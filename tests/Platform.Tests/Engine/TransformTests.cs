/*
 * Checks the transform hierarchy: reparenting, world and local placement, cached values, child
 * order and LookAt. The Parents table feeds several theories with the same range of parents, and
 * MakeParent turns a row into a top-level transform. Results are compared through the two
 * AssertClose helpers, because composing and inverting rotations and scales leaves small rounding
 * errors. Expected matrices are built with System.Numerics in its row-vector order, scale then
 * rotation then translation then parent, and a changed order would describe a different placement.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Engine;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Base tolerance. The vector helper widens it for large expected values, while the matrix
    /// helper uses it unchanged.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// The rows go from a parent that changes nothing to the last one, the only one whose scale
    /// differs between axes. Axes must have unit length for CreateFromAxisAngle, which is why the
    /// slanted one is normalized.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Parents => new()
    {
        // parent position, rotation axis, angle (degrees), parent scale
        { new Vector3(0, 0, 0), Vector3.UnitY, 0f, Vector3.One },
        { new Vector3(3, 1, -2), Vector3.UnitY, 90f, Vector3.One },
        { new Vector3(-1, 4, 2), Vector3.Normalize(new Vector3(1, 2, 3)), 37f, new Vector3(2, 2, 2) },
        { new Vector3(5, 0, 5), Vector3.UnitX, -120f, new Vector3(0.5f, 0.5f, 0.5f) },
        { new Vector3(1, 2, 3), Vector3.UnitZ, 45f, new Vector3(2, 3, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void ReparentingKeepsTheWorldPlacementWhenAsked(Vector3 pos, Vector3 axis, float degrees, Vector3 scale)
    {
        var parent = MakeParent(pos, axis, degrees, scale);
        var child = SceneObject.Create("child").Transform;
        child.Position = new Vector3(2, -1, 7);
        child.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0, 1, 1)), 0.7f);
        // Taken while the child has no parent, as the world placement that both moves below must
        // preserve.
        var before = (child.Position, child.Rotation, child.Forward);

        child.SetParent(parent, worldPositionStays: true);

        Assert.Same(parent, child.Parent);
        AssertClose(before.Position, child.Position);
        AssertClose(before.Forward, child.Forward);
        // A quaternion and its negation describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(before.Rotation, child.Rotation)) > 1 - Eps);

        // And back out to the top again.
        child.SetParent(null, worldPositionStays: true);
        AssertClose(before.Position, child.Position);
        // With no parent, local and world position are the same thing, so the local one must have
        // been rewritten on the way out.
        AssertClose(before.Position, child.LocalPosition);
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void ReparentingWithoutStayingKeepsTheLocalPlacement(Vector3 pos, Vector3 axis, float degrees, Vector3 scale)
    {
        var parent = MakeParent(pos, axis, degrees, scale);
        var child = SceneObject.Create("child").Transform;
        var local = new Vector3(1, 2, 3);
        child.LocalPosition = local;

        child.SetParent(parent, worldPositionStays: false);

        // The local numbers stay put, so the world position changes to wherever the parent maps
        // them. The last check goes the other way: a transform's own position is the origin of its
        // local space.
        AssertClose(local, child.LocalPosition);
        AssertClose(parent.TransformPoint(local), child.Position);
        AssertClose(Vector3.Zero, child.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void UniformScaleSurvivesReparentingUnderRotatedScaledParents()
    {
        var grand = MakeParent(new Vector3(1, 0, 0), Vector3.UnitY, 30f, new Vector3(2, 2, 2));
        var parent = MakeParent(new Vector3(0, 3, 0), Vector3.UnitX, 60f, new Vector3(1.5f, 1.5f, 1.5f));
        // Not keeping the world placement leaves the local scale at 1.5, so the combined scale of
        // the two parents is 2 * 1.5 = 3.
        parent.SetParent(grand, worldPositionStays: false);
        var child = SceneObject.Create("child").Transform;
        child.Position = new Vector3(4, 5, 6);
        child.LocalScale = new Vector3(3, 3, 3);
        var world = child.LocalToWorld;

        child.SetParent(parent, worldPositionStays: true);

        // The child keeps its world scale of 3 under parents that scale by 3, which leaves a local
        // scale of 3 / 3 = 1.
        AssertClose(new Vector3(3, 3, 3), child.LossyScale);
        AssertClose(new Vector3(1, 1, 1), child.LocalScale);
        // Position, rotation and scale could each look right while their combination is wrong, so
        // the whole matrix is compared too. The tolerance is ten times Eps because rounding builds
        // up through two parents and an inverse.
        for (var r = 0; r < 4; r++)
        for (var c = 0; c < 4; c++)
            Assert.True(MathF.Abs(world[r, c] - child.LocalToWorld[r, c]) < 1e-3f, $"matrix [{r},{c}]");
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void PlacementsWorkedOutTheShortWayMatchTheFullProducts(Vector3 pos, Vector3 axis, float degrees, Vector3 scale)
    {
        var parent = MakeParent(pos, axis, degrees, scale);
        // Children not turned against the parent, scaled or not, and one turned, each against the full product.
        var locals = new (Vector3 At, Quaternion Turn, Vector3 Scale)[]
        {
            (new Vector3(0.5f, 1f, -2f), Quaternion.Identity, Vector3.One),
            (new Vector3(-3f, 0f, 4f), Quaternion.Identity, new Vector3(1.1f, 1.1f, 1.1f)),
            (new Vector3(1f, 2f, 3f), Quaternion.Identity, new Vector3(2f, 0.5f, 3f)),
            (new Vector3(1f, 2f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), new Vector3(2f, 0.5f, 3f)),
        };
        // The parent is at the top, so its local values alone give its world matrix.
        var parentWorld = Matrix4x4.CreateScale(parent.LocalScale) * Matrix4x4.CreateFromQuaternion(parent.LocalRotation) * Matrix4x4.CreateTranslation(parent.LocalPosition);
        AssertClose(parentWorld, parent.LocalToWorld);
        // Compared exactly and not within a tolerance: a top-level transform must return its local
        // values without any rounding.
        Assert.Equal(parent.LocalPosition, parent.Position);
        Assert.Equal(parent.LocalRotation, parent.Rotation);
        foreach (var (at, turn, s) in locals)
        {
            var child = SceneObject.Create("child", parent).Transform;
            child.LocalPosition = at;
            child.LocalRotation = turn;
            child.LocalScale = s;
            var full = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at) * parentWorld;
            AssertClose(full, child.LocalToWorld);
            AssertClose(Vector3.Transform(at, parentWorld), child.Position);
            // The right-hand factor is applied first, so this is the child's own turn followed by
            // the parent's rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(parent.Rotation * turn, child.Rotation)) > 1 - Eps);
            // And again once the parent has moved and turned on.
            parent.LocalPosition += new Vector3(1f, 0f, -1f);
            parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f) * parent.LocalRotation;
            // Both the matrix and the parent carry over to the next pass, so each later child is
            // made under a parent that has already moved. Without this update the expected values
            // would go stale.
            parentWorld = Matrix4x4.CreateScale(parent.LocalScale) * Matrix4x4.CreateFromQuaternion(parent.LocalRotation) * Matrix4x4.CreateTranslation(parent.LocalPosition);
            full = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at) * parentWorld;
            AssertClose(full, child.LocalToWorld);
        }
    }

    /// <summary>
    /// The tolerance is absolute for each element. The failure message counts from 1 to match the
    /// field names of Matrix4x4, so [0,0] is shown as M11.
    /// </summary>
    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < Eps, $"M{r + 1}{c + 1}: {expected[r, c]} against {actual[r, c]}");
    }

    [Fact]
    public void MovingAParentMovesCachedChildren()
    {
        var parent = SceneObject.Create("p").Transform;
        var child = SceneObject.Create("c", parent).Transform;
        var grandchild = SceneObject.Create("g", child).Transform;
        grandchild.LocalPosition = new Vector3(0, 0, 1);
        // Without this read there might be nothing cached to go stale, and the test would not show
        // that a parent's change reaches two levels down.
        _ = grandchild.Position; // fill the caches

        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Position = new Vector3(10, 0, 0);

        // A quarter turn about Y takes +Z to +X, so the local offset (0, 0, 1) becomes (1, 0, 0),
        // and adding the parent's (10, 0, 0) gives (11, 0, 0).
        AssertClose(new Vector3(11, 0, 0), grandchild.Position);
        AssertClose(Vector3.UnitX, grandchild.Forward);
        AssertClose(Vector3.Zero, grandchild.InverseTransformPoint(new Vector3(11, 0, 0)));
    }

    /// <summary>
    /// Either call would make a loop in the hierarchy. The refusal must also leave the tree as it
    /// was, hence the check that a still has no parent.
    /// </summary>
    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var a = SceneObject.Create("a").Transform;
        var b = SceneObject.Create("b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Null(a.Parent);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var t = SceneObject.Create("eye").Transform;
        t.Position = new Vector3(10, 10, 10);
        t.LookAt(Vector3.Zero);
        // The target is the origin, so the direction to it is the negated position, normalized to
        // about (-0.577, -0.577, -0.577).
        AssertClose(Vector3.Normalize(-t.Position), t.Forward);
        Assert.True(t.Up.Y > 0);
        Assert.True(MathF.Abs(t.Right.Y) < Eps, "no roll: right stays level");
    }

    [Fact]
    public void SiblingIndexReordersChildren()
    {
        var p = SceneObject.Create("p").Transform;
        var a = SceneObject.Create("a", p).Transform;
        var b = SceneObject.Create("b", p).Transform;
        var c = SceneObject.Create("c", p).Transform;

        c.SiblingIndex = 0;

        // c moves to the front and the others shift along in their old order, so b goes from index
        // 1 to 2.
        Assert.Equal([c, a, b], Enumerable.Range(0, p.ChildCount).Select(p.GetChild));
        Assert.Equal(2, b.SiblingIndex);
    }

    [Fact]
    public void ReparentingIntoAnInactiveTreeDisablesTheObject()
    {
        var hidden = SceneObject.Create("hidden");
        hidden.SetActive(false);
        var r = TestObjects.Recorder("R");
        Events.Clear();

        // The object's own active flag is not touched; its place under an inactive parent is
        // enough to disable it. Moving it back out enables it again, with no second Awake in the
        // log.
        r.Transform.SetParent(hidden.Transform);
        r.Transform.SetParent(null);

        Assert.Equal(["R.OnDisable", "R.OnEnable"], Events);
    }

    /// <summary>
    /// Callers pass degrees, converted here to the radians System.Numerics expects. There is no
    /// parent, so the local values set here are also the world values.
    /// </summary>
    private static Transform MakeParent(Vector3 pos, Vector3 axis, float degrees, Vector3 scale)
    {
        var t = SceneObject.Create("parent").Transform;
        t.LocalPosition = pos;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        t.LocalScale = scale;
        return t;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float eps = Eps)
    {
        // The allowed error grows with the length of the expected vector but does not drop below
        // eps: about 0.0011 for (11, 0, 0), and 0.0001 for a unit or zero vector.
        Assert.True(Vector3.Distance(expected, actual) < eps * MathF.Max(1f, expected.Length()),
            $"expected {expected}, got {actual}");
    }
}
