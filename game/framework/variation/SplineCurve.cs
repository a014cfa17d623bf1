namespace Game.Framework;

/// <summary>
/// A uniform Catmull-Rom spline through point transforms. An open curve runs from the second point to the one before
/// last, the outer points only shaping its ends; a loop runs through every point.
/// </summary>
public class SplineCurve : Behaviour
{
    private const float LoopEndMargin = 0.001f;
    private const float ZeroFacingLength = 0.00001f;

    public bool loop;
    public Color color = Color.White;
    public float step = 0.001f;
    public Transform[] points = Array.Empty<Transform>();
    public float debugOrientationTime;

    /// <summary>Sampling step of the curve.</summary>
    public float Step => step;

    public Vector3 GetSplinePoint(float time)
    {
        if (time >= 1f) return GetPoint(EndIndex);
        float u = CurveParameter(time);
        GetSplinePointIndexes(u, out int p0, out int p1, out int p2, out int p3);
        return CubicLerpPoints(u, GetPoint(p0), GetPoint(p1), GetPoint(p2), GetPoint(p3));
    }

    /// <summary>The point at <paramref name="time"/> and the rotation facing along the curve there.</summary>
    public void GetSplinePointAndRotation(float time, out Vector3 position, out Quaternion rotation)
    {
        if (time >= 1f)
        {
            var end = PointTransform(EndIndex);
            position = end.Position;
            rotation = end.Rotation;
            return;
        }

        float u = CurveParameter(time);
        GetSplinePointIndexes(u, out int i0, out int i1, out int i2, out int i3);
        Vector3 p0 = GetPoint(i0), p1 = GetPoint(i1), p2 = GetPoint(i2), p3 = GetPoint(i3);
        position = CubicLerpPoints(u, p0, p1, p2, p3);

        float f = u - MathF.Floor(u);
        float f2 = f * f;
        var facing = 0.5f * (p0 * (-1f + 4f * f - 3f * f2) + p1 * (-10f * f + 9f * f2) + p2 * (1f + 8f * f - 9f * f2) + p3 * (3f * f2 - 2f * f));
        facing = facing.Length() > ZeroFacingLength ? Vector3.Normalize(facing) : Vector3.Zero;
        var up = Vector3.Lerp(PointTransform(i1).Up, PointTransform(i2).Up, MathX.Clamp01(f));
        rotation = Quat.LookRotation(facing, up);
    }

    private int EndIndex => loop ? points.Length - 1 : points.Length - 2;

    private float CurveParameter(float time)
    {
        int n = points.Length;
        return loop ? MathX.Clamp(n * time, 0f, n - LoopEndMargin) : 1f + MathX.Clamp01(time) * (n - 3);
    }

    private Vector3 GetPoint(int index) => PointTransform(index).Position;

    // Without points the curve collapses onto its own object.
    private Transform PointTransform(int index) => points.Length == 0 ? Transform : points[Math.Clamp(index, 0, points.Length - 1)];

    private void GetSplinePointIndexes(float time, out int p0_index, out int p1_index, out int p2_index, out int p3_index)
    {
        int n = points.Length;
        int i = (int)MathF.Floor(time);
        if (loop && n > 0)
        {
            p0_index = i == 0 ? n - 1 : i - 1;
            p1_index = i;
            p2_index = (i + 1) % n;
            p3_index = (i + 2) % n;
            return;
        }
        p0_index = i - 1;
        p1_index = i;
        p2_index = i + 1;
        p3_index = i + 2;
    }

    /// <summary>The uniform Catmull-Rom segment from p1 to p2 at the fractional part of <paramref name="time"/>.</summary>
    private static Vector3 CubicLerpPoints(float time, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float f = time - MathF.Floor(time);
        float f2 = f * f, f3 = f2 * f;
        return 0.5f * (p0 * (-f + 2f * f2 - f3) + p1 * (2f - 5f * f2 + 3f * f3) + p2 * (f + 4f * f2 - 3f * f3) + p3 * (f3 - f2));
    }
}
