/*
 * Checks ray queries against colliders placed along simple axes, where the expected distances can
 * be worked out by hand. Place creates a named collider at a position and layer, and the tests
 * then query the static Physics class without stepping the host, so a moved, disabled or destroyed
 * collider must count at once. The plane test needs no colliders, as it is pure geometry. The two
 * comparers at the end let xUnit compare vectors and floats within a tolerance.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The collider keeps its default size; callers adjust it through the returned component.
    /// </summary>
    private static T Place<T>(string name, Vector3 position, int layer = 0) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void RaycastAllReturnsEveryShapeNearestFirstWithPointNormalAndDistance()
    {
        // Created out of distance order, so the sorted result cannot come from creation order.
        var capsule = Place<CapsuleCollider>("capsule", new Vector3(0, 0, 9));
        var box = Place<BoxCollider>("box", new Vector3(0, 0, 3));
        var sphere = Place<SphereCollider>("sphere", new Vector3(0, 0, 6));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        var hits = Engine.Physics.RaycastAll(ray);

        Assert.Equal(new Collider[] { box, sphere, capsule }, hits.Select(h => h.Collider));
        // Each default shape reaches 0.5 towards the ray's origin: 3 - 0.5, 6 - 0.5 and 9 - 0.5.
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => h.Distance), new ToleranceComparer(1e-4f));
        Assert.All(hits, h => Assert.Equal(-Vector3.UnitZ, h.Normal, new VectorComparer()));
        Assert.Equal(new Vector3(0, 0, 5.5f), hits[1].Point, new VectorComparer());
        Assert.Same(sphere.Transform, hits[1].Transform);
        Assert.True(Engine.Physics.Raycast(ray, out var nearest));
        Assert.Same(box, nearest.Collider);
    }

    [Fact]
    public void RotatedAndScaledShapesAreHitWhereTheyStand()
    {
        var box = Place<BoxCollider>("box", new Vector3(0, 0, 5));
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        // After the turn the box covers x from -2 to 2 and z from 4.5 to 5.5. The ray at x = 1.5
        // would pass an unrotated box, which ends at x = 0.5.
        box.Transform.Rotation = Quat.Euler(0, 90, 0); // the long side now lies along X
        var capsule = Place<CapsuleCollider>("capsule", new Vector3(0, 0, 20));
        capsule.Direction = 2; // lies along the ray: its cap is met first

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ), out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0, 0, 10), Vector3.UnitZ), out hit));
        Assert.Same(capsule, hit.Collider);
        // The ray starts at z = 10 and meets the cap at z = 19, one unit before the centre.
        Assert.Equal(9f, hit.Distance, 4);
    }

    /// <summary>
    /// The mask has one bit per layer, so 1 &lt;&lt; 8 sees layer 8 alone and 1 &lt;&lt; 9 finds
    /// nothing. The box on layer 2 is the nearest, but the default mask leaves it out.
    /// </summary>
    [Theory]
    [InlineData(Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, "trigger")]
    [InlineData(Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "trigger")]
    [InlineData(Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "solid")]
    [InlineData(1 << 8, QueryTriggerInteraction.Collide, "far")]
    [InlineData(1 << 9, QueryTriggerInteraction.Collide, null)]
    public void LayerMaskAndTriggerChoiceDecideWhatIsHit(int mask, QueryTriggerInteraction triggers, string? expected)
    {
        Place<BoxCollider>("trigger", new Vector3(0, 0, 2)).IsTrigger = true;
        Place<BoxCollider>("solid", new Vector3(0, 0, 4));
        Place<BoxCollider>("ignored", new Vector3(0, 0, 1), layer: 2);
        Place<BoxCollider>("far", new Vector3(0, 0, 6), layer: 8);

        bool hit = Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var result, 100f, mask, triggers);

        Assert.Equal(expected != null, hit);
        // The result holds a collider only after a hit, so it is not read in the null case.
        if (expected != null) Assert.Equal(expected, result.Collider.Name);
    }

    [Fact]
    public void GlobalSwitchTurnsTriggersOffForQueriesThatDoNotChoose()
    {
        Place<SphereCollider>("trigger", new Vector3(0, 0, 2)).IsTrigger = true;
        Engine.Physics.QueriesHitTriggers = false;

        // Makes no trigger choice and so follows the global switch; the next query names Collide,
        // which overrides it.
        Assert.False(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ)));
        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), triggers: QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void MaximumDistanceDisabledCollidersInactiveObjectsAndRaysFromInsideMissToo()
    {
        var near = Place<SphereCollider>("near", new Vector3(0, 0, 3));
        // Surrounds the ray's origin, so every miss below also shows that a collider is not hit
        // from inside.
        Place<SphereCollider>("inside", Vector3.Zero);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.False(Engine.Physics.Raycast(ray, 2f));
        // The sphere's surface is at 3 - 0.5 = 2.5, so a hit exactly at the maximum distance still
        // counts.
        Assert.True(Engine.Physics.Raycast(ray, 2.5f));
        near.Enabled = false;
        Assert.False(Engine.Physics.Raycast(ray));
        near.Enabled = true;
        near.GameObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(ray));
        near.GameObject.SetActive(true);
        EngineObject.DestroyImmediate(near.GameObject);
        Assert.Empty(Engine.Physics.RaycastAll(ray));
    }

    [Fact]
    public void AMeshColliderTakesTheBoundsOfItsRenderersMesh()
    {
        var plane = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, Color.White, "floor");
        plane.Transform.Position = new Vector3(0, -1, 0);
        var collider = plane.GameObject.AddComponent<MeshCollider>();

        // x = 4 lies over the floor and x = 6 further down lies beside it, so the collider must
        // have taken the mesh's extent.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(4, 5, 4), -Vector3.UnitY), out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(new Vector3(4, -1, 4), hit.Point, new VectorComparer());
        Assert.Equal(Vector3.UnitY, hit.Normal, new VectorComparer());
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(6, 5, 0), -Vector3.UnitY)));
    }

    [Fact]
    public void PlaneRaycastGivesTheDistanceInFrontAndRefusesParallelOrBehind()
    {
        var ground = new Plane(Vector3.UnitY, new Vector3(0, -2, 0));

        Assert.True(ground.Raycast(new Ray(Vector3.Zero, new Vector3(0, -1, 1)), out float enter));
        // The ray meets the plane at (0, -2, 2), which is sqrt(4 + 4) away. The result is a true
        // distance, not a multiple of the unnormalised direction.
        Assert.Equal(MathF.Sqrt(8), enter, 4);
        Assert.False(ground.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out enter));
        Assert.Equal(0f, enter);
        Assert.False(ground.Raycast(new Ray(Vector3.Zero, Vector3.UnitY), out enter));
        // A plane behind the ray returns false but still gives the signed distance, whereas a
        // parallel ray gives 0.
        Assert.Equal(-2f, enter, 4);
    }
}

internal sealed class VectorComparer(float tolerance = 1e-4f) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Values within the tolerance count as equal and so must share a hash code; a constant is the
    /// simple way to guarantee that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
    public int GetHashCode(float v) => 0;
}
