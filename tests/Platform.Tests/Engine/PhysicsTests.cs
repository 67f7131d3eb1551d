/*
 * Checks ray queries against colliders at known places, so that each distance can be worked out by
 * hand. Box places a box collider, the tests cast a ray through it, and the hit's collider,
 * distance, point or normal is compared. New and moved colliders are found without stepping a
 * frame; only the destroyed one needs a step. The camera test gets its rays from screen points
 * instead.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Engine;

public sealed class PhysicsTests : EngineTest
{
    private static Collider Box(string name, Vector3 position, Vector3? scale = null, Quaternion? rotation = null)
    {
        var o = SceneObject.Create(name);
        o.Transform.Position = position;
        // The collider is one unit wide before scaling, so each face lies half the scale away from
        // the position.
        o.Transform.LocalScale = scale ?? Vector3.One;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        return o.AddComponent<BoxCollider>();
    }

    [Fact]
    public void RaycastAllReturnsHitsNearestFirst()
    {
        // Made in the order far, near, sphere, so a result in creation order would fail the check.
        var far = Box("far", new Vector3(0, 0, 10));
        var near = Box("near", new Vector3(0, 0, 2));
        var mid = SceneObject.Create("mid");
        mid.Transform.Position = new Vector3(0, 0, 6);
        var sphere = mid.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        var hits = new List<RaycastHit>();

        var n = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), hits);

        Assert.Equal(3, n);
        Assert.Equal([near, sphere, far], hits.Select(h => h.Collider));
        // Distances run to the surface, not the centre: 2 - 0.5 = 1.5 for the near box, 6 - 1 = 5
        // for the sphere and 10 - 0.5 = 9.5 for the far box.
        Assert.Equal([1.5f, 5f, 9.5f], hits.Select(h => MathF.Round(h.Distance, 4)));
        Assert.Equal(new Vector3(0, 0, -1), hits[0].Normal);
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var first));
        Assert.Same(near, first.Collider);
    }

    [Fact]
    public void DisabledInactiveAndFarCollidersAreMissed()
    {
        var disabled = Box("disabled", new Vector3(0, 0, 2));
        disabled.Enabled = false;
        var inactive = Box("inactive", new Vector3(0, 0, 3));
        inactive.Owner.SetActive(false);
        var target = Box("target", new Vector3(0, 0, 8));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(target, hit.Collider);
        // The target's front face is at 8 - 0.5 = 7.5, just out of reach of 7.
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 7f));
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));

        SceneObject.Destroy(target.Owner);
        // Destroy takes effect at the end of a frame, so the collider can still be hit until this
        // step.
        Host.Step();
        Assert.False(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void ScaledRotatedBoxesAreHitOnTheirWorldSurface()
    {
        // A box 4 wide in x, turned 90° about y, so it is 4 deep along z in the world.
        Box("slab", new Vector3(0, 0, 10), new Vector3(4, 1, 1), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // Half of the 4 units of depth lies in front of the centre: 10 - 2 = 8. Comparing to three
        // decimals allows for rounding in the rotation.
        Assert.Equal(8f, hit.Distance, 3);
        Assert.Equal(0f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        // Sideways it is only 1 wide.
        Assert.True(Physics.Raycast(new Ray(new Vector3(-5, 0, 10), Vector3.UnitX), out var side));
        // From x = -5 to the face at x = -0.5 is 4.5.
        Assert.Equal(4.5f, side.Distance, 3);
    }

    [Fact]
    public void RayStartingInsideAColliderMissesIt()
    {
        Box("around", Vector3.Zero, new Vector3(10, 10, 10));
        // The ray leaves through the face at z = 5, and that must not count as a hit either.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }

    [Fact]
    public void CameraRayThroughTheScreenCentreHitsWhatTheCameraLooksAt()
    {
        var cam = SceneObject.Create("cam");
        cam.Transform.Position = new Vector3(10, 10, 10);
        cam.Transform.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        camera.OrthoHeight = 12f;
        var target = Box("target", Vector3.Zero);
        // The offset (3, 0, -3) is at right angles to the view direction along (-1, -1, -1), so
        // this box is beside the target at the same depth and not behind it.
        var offCentre = Box("right", new Vector3(3, 0, -3));

        var centre = camera.ScreenToRay(new Vector2(540, 960), 1080, 1920);
        Assert.True(Physics.Raycast(centre, out var hit));
        Assert.Same(target, hit.Collider);

        var screen = camera.WorldToScreen(offCentre.Transform.Position, 1080, 1920);
        Assert.True(screen.X > 540, $"expected right of centre, got {screen}");
        // Goes from world to screen and back to a ray, so the two conversions have to be inverses
        // of each other for this to hit the same box.
        Assert.True(Physics.Raycast(camera.ScreenToRay(screen, 1080, 1920), out var side));
        Assert.Same(offCentre, side.Collider);
    }
}
