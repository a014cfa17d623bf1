/*
 * Compares the world values and rectangles that transforms report with plain recursive
 * calculations from their local values. Each test builds a hierarchy, reads from it so that caches
 * are filled, makes a change and then compares. The Recomputed helpers walk up the parent chain on
 * each call and keep nothing, so they cannot go stale along with the values under test. The checks
 * also cover nodes that the change should leave alone, since a wrong update there is an error too.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>World values are cached; after each kind of change they must equal the ones recomputed from the local values.</summary>
public sealed class TransformCacheTests : IDisposable
{
    /// <summary>
    /// The host is created with the test instance, so it is in place before the first GameObject is
    /// made.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("root moved")]
    [InlineData("middle rotated")]
    [InlineData("middle scaled")]
    [InlineData("leaf set in world space")]
    [InlineData("middle reparented keeping world")]
    [InlineData("middle reparented keeping local")]
    [InlineData("middle made a root")]
    [InlineData("sibling moved")]
    [InlineData("children detached")]
    [InlineData("rotated about the world")]
    public void CachedWorldValuesMatchRecomputedOnesAfterAChange(string change)
    {
        // Rotations are combined with uneven scales on purpose: with even scales, several mistakes
        // in the order of multiplication would not show.
        var root = Node("root", null, new Vector3(1, 2, 3), Quat.Euler(0, 30, 0), new Vector3(2, 1, 1));
        var middle = Node("middle", root, new Vector3(0, 1, 0), Quat.Euler(20, 0, 10), new Vector3(1, 3, 0.5f));
        var leaf = Node("leaf", middle, new Vector3(0.5f, 0, 2), Quat.Euler(0, 0, 45), Vector3.One);
        var sibling = Node("sibling", root, new Vector3(-1, 0, 0), Quaternion.Identity, Vector3.One);
        var other = Node("other", null, new Vector3(-5, 0, 4), Quat.Euler(0, -60, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var all = new[] { root, middle, leaf, sibling, other };
        foreach (var t in all) ReadAll(t); // every cache is fresh before the change

        switch (change)
        {
            case "root moved": root.LocalPosition += new Vector3(3, 0, -1); break;
            case "middle rotated": middle.LocalRotation = Quat.Euler(0, 90, 0) * middle.LocalRotation; break;
            case "middle scaled": middle.LocalScale = new Vector3(4, 0.25f, 1); break;
            // A world position has to be turned into a local one through the parent, and the
            // recomputation starts from that local value.
            case "leaf set in world space": leaf.Position = new Vector3(7, 7, 7); break;
            case "middle reparented keeping world": middle.SetParent(other); break;
            case "middle reparented keeping local": middle.SetParent(other, worldPositionStays: false); break;
            case "middle made a root": middle.SetParent(null); break;
            // Only the order among siblings changes here, so the world values must come out as
            // before.
            case "sibling moved": sibling.SetAsFirstSibling(); break;
            case "children detached": root.DetachChildren(); break;
            case "rotated about the world": middle.Rotate(new Vector3(0, 45, 0), relativeToSelf: false); break;
        }

        foreach (var t in all) AssertMatchesRecomputed(t);
    }

    [Fact]
    public void ADeepChainReadsTheSameAsItsRecomputation()
    {
        Transform? parent = null;
        var chain = new List<Transform>();
        for (int i = 0; i < 40; i++)
        {
            // The scales stay near 1 so that 40 levels do not blow up the numbers: 1.01 to the
            // power 40 is about 1.49. That keeps the fixed tolerances meaningful.
            parent = Node("n" + i, parent, new Vector3(0.1f, 0.2f, 0), Quat.Euler(0, 3, 1), new Vector3(1.01f, 1, 0.99f));
            chain.Add(parent);
        }
        // Only the last link is read, and its world values depend on all its ancestors. The change
        // to link 10 must therefore reach link 39.
        ReadAll(chain[^1]);
        chain[10].LocalRotation = Quat.Euler(5, 0, 0);
        AssertMatchesRecomputed(chain[^1]);
        chain[0].LocalPosition = new Vector3(9, 0, 0);
        // This change lands below a link that has just changed, with no read in between, so it
        // meets values that are already out of date.
        chain[20].LocalScale = new Vector3(2, 2, 2);
        foreach (var t in chain) AssertMatchesRecomputed(t);
    }

    [Theory]
    [InlineData("parent anchors")]
    [InlineData("parent size")]
    [InlineData("parent pivot")]
    [InlineData("parent stretched")]
    [InlineData("parent offsets")]
    [InlineData("middle reparented")]
    [InlineData("canvas scaled")]
    [InlineData("child sized along an axis")]
    public void CachedRectsMatchRecomputedOnesAfterAChange(string change)
    {
        var canvasObject = new GameObject("canvas", typeof(RectTransform));
        var canvas = (RectTransform)canvasObject.Transform;
        canvas.SizeDelta = new Vector2(540, 960);
        // The arguments after the parent are the lower anchor, the upper anchor, the size delta
        // and the anchored position.
        var panel = Rect("panel", canvas, new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.6f), new Vector2(-20, 10), new Vector2(5, -5));
        var middle = Rect("middle", panel, new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(10, -30), new Vector2(0, 12));
        var leaf = Rect("leaf", middle, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40, 20), new Vector2(3, 4));
        var other = Rect("other", canvas, new Vector2(1, 1), new Vector2(1, 1), new Vector2(200, 100), new Vector2(-150, -80));
        var all = new[] { canvas, panel, middle, leaf, other };
        foreach (var r in all) ReadRect(r);

        switch (change)
        {
            case "parent anchors": panel.AnchorMin = new Vector2(0, 0); panel.AnchorMax = new Vector2(1, 0.3f); break;
            case "parent size": panel.SizeDelta = new Vector2(100, -40); break;
            case "parent pivot": panel.Pivot = new Vector2(0, 1); break;
            case "parent stretched": panel.Stretch(); break;
            case "parent offsets": panel.OffsetMin = new Vector2(4, 8); panel.OffsetMax = new Vector2(-16, -2); break;
            case "middle reparented": middle.SetParent(other, worldPositionStays: false); break;
            // Scaling the canvas leaves each Size as it was and moves only the world corners.
            case "canvas scaled": canvas.LocalScale = new Vector3(0.5f, 0.5f, 1); break;
            case "child sized along an axis": middle.SetSizeWithCurrentAnchors(0, 77); break;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var r in all)
        {
            r.GetWorldCorners(corners); // brings the anchored positions up to date
            var size = RecomputedSize(r);
            Assert.Equal(size, r.Size);
            var m = Recomputed(r);
            // The pivot is the origin of a rectangle's local space, so the lower corner lies at
            // minus pivot times size. With pivot (0, 1) and size 412 by 394 it is (0, -394).
            var lower = new Vector2(-r.Pivot.X * size.X, -r.Pivot.Y * size.Y);
            AssertClose(Vector3.Transform(new Vector3(lower, 0), m), corners[0]);
            // Corners 0 and 2 are diagonal opposites, so together they fix both position and
            // extent.
            AssertClose(Vector3.Transform(new Vector3(lower + size, 0), m), corners[2]);
        }
    }

    private static Transform Node(string name, Transform? parent, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var t = new GameObject(name).Transform;
        // The parent is set first, so the local values assigned next are relative to it and are
        // not altered by the reparenting.
        t.SetParent(parent, false);
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = scale;
        return t;
    }

    private static RectTransform Rect(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchored)
    {
        var r = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        r.SetParent(parent, false);
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.SizeDelta = sizeDelta;
        r.AnchoredPosition = anchored;
        return r;
    }

    /// <summary>
    /// The results are thrown away because the reading itself is the point: a value that was never
    /// read could not be found stale later.
    /// </summary>
    private static void ReadAll(Transform t)
    {
        _ = t.LocalToWorldMatrix;
        _ = t.Position;
        _ = t.Rotation;
        _ = t.LossyScale;
        _ = t.InverseTransformPoint(Vector3.One);
    }

    private static void ReadRect(RectTransform r)
    {
        ReadAll(r);
        _ = r.WorldRect;
        _ = r.Size;
    }

    private static Matrix4x4 Recomputed(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so the factors apply from left to
        // right: scale, rotation, translation, and then the parent's matrix.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * Recomputed(t.Parent);
    }

    /// <summary>
    /// Quaternion products apply the right factor first, so the parent stands on the left here, the
    /// reverse of the matrix order.
    /// </summary>
    private static Quaternion RecomputedRotation(Transform t) => t.Parent == null ? t.LocalRotation : RecomputedRotation(t.Parent) * t.LocalRotation;

    /// <summary>
    /// Scales are multiplied per axis and rotations are ignored, so under a rotated, unevenly
    /// scaled parent this can differ from the scale within the matrix.
    /// </summary>
    private static Vector3 RecomputedScale(Transform t) => t.Parent == null ? t.LocalScale : RecomputedScale(t.Parent) * t.LocalScale;

    private static Vector2 RecomputedSize(RectTransform r)
    {
        // A rectangle without a rectangle as parent gets only its size delta, 540 by 960 for the
        // canvas. The panel spans 0.8 by 0.4 of that, 432 by 384, and its delta of (-20, 10) makes
        // it 412 by 394.
        var parent = r.Parent is RectTransform p ? RecomputedSize(p) : Vector2.Zero;
        return parent * (r.AnchorMax - r.AnchorMin) + r.SizeDelta;
    }

    private static void AssertMatchesRecomputed(Transform t)
    {
        var expected = Recomputed(t);
        var actual = t.LocalToWorldMatrix;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Assert.True(MathF.Abs(expected[row, col] - actual[row, col]) < 1e-4f, $"{t.Name} matrix [{row},{col}]: {actual[row, col]} != {expected[row, col]}");
        AssertClose(expected.Translation, t.Position);
        var rotation = RecomputedRotation(t);
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1 and only its size counts.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, t.Rotation)) > 0.99999f, $"{t.Name} rotation");
        AssertClose(RecomputedScale(t), t.LossyScale);
        var p = new Vector3(0.3f, -2, 5);
        AssertClose(Vector3.Transform(p, expected), t.TransformPoint(p));
        // Going to world space and back tests the inverse against the forward transform that was
        // checked just before.
        AssertClose(p, t.InverseTransformPoint(t.TransformPoint(p)));
    }

    /// <summary>
    /// The tolerance is a distance, so a small rounding error on each axis is accepted.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} != {expected}");
}
