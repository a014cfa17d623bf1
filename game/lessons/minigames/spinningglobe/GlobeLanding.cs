namespace Game.Lessons;

/// <summary>
/// The three turns that bring a flag on the globe round to face the camera upright: about the camera's up axis,
/// then its right axis, then its view axis, each in world space and applied in that order to the start rotation.
/// </summary>
public readonly record struct GlobeLanding(
    Quaternion Start, Vector3 YAxis, Vector3 XAxis, Vector3 ZAxis, float YAngle, float XAngle, float ZAngle)
{
    private const float MinCameraDistance = 0.00001f;

    /// <summary>The angle a linear stop from <paramref name="speed"/> would cover in <paramref name="decelerationTime"/>.</summary>
    public static float LeastAngle(float decelerationTime, float speed) => decelerationTime * 0.5f * speed;

    /// <summary>
    /// Whole extra turns of a landing with least angle <paramref name="leastAngle"/>: one when the flag is at least that
    /// far ahead of the camera about the spin axis, otherwise as many as cover the least angle.
    /// </summary>
    public static int ExtraTurns(float leastAngle, Vector3 globe, Vector3 spinAxis, Vector3 flag, Vector3 camera)
    {
        if (leastAngle < 360f)
        {
            var toFlag = MathX.ProjectOnPlane(flag - globe, spinAxis);
            var toCamera = MathX.ProjectOnPlane(camera - globe, spinAxis);
            if (MathX.SignedAngle(toFlag, toCamera, spinAxis) >= leastAngle) return 1;
        }
        return MathX.CeilToInt(leastAngle / 360f);
    }

    /// <summary>The landing for a flag at <paramref name="flag"/>, with a non-negative y angle.</summary>
    public static GlobeLanding Plan(Quaternion start, Vector3 globe, Vector3 flag, Vector3 camera, Vector3 cameraUp, Vector3 cameraRight)
    {
        var y = cameraUp;
        var x = cameraRight;
        var toGlobe = globe - camera;
        var z = toGlobe.Length() < MinCameraDistance ? Vector3.Zero : Vector3.Normalize(toGlobe);
        var toFlag = flag - globe;
        var toCamera = camera - globe;

        float yAngle = MathX.SignedAngle(MathX.ProjectOnPlane(toFlag, y), MathX.ProjectOnPlane(toCamera, y), y);
        var yTurn = Turn(yAngle, y);
        var turnedFlag = Vector3.Transform(toFlag, yTurn);
        float xAngle = MathX.SignedAngle(MathX.ProjectOnPlane(turnedFlag, x), MathX.ProjectOnPlane(toCamera, x), x);
        var xTurn = Turn(xAngle, x);
        var globeUp = Vector3.Transform(Vector3.UnitY, xTurn * yTurn * start);
        float zAngle = MathX.SignedAngle(MathX.ProjectOnPlane(globeUp, z), cameraUp, z);

        if (yAngle < 0f) yAngle += MathX.CeilToInt(MathF.Abs(yAngle) / 360f) * 360f;
        return new GlobeLanding(start, y, x, z, yAngle, xAngle, zAngle);
    }

    public GlobeLanding WithExtraTurns(int turns) => this with { YAngle = YAngle + turns * 360f };

    /// <summary>The globe's rotation with each turn done to the given share (clamped to [0, 1]).</summary>
    public Quaternion Rotation(float yShare, float xShare, float zShare)
        => Turn(ZAngle * MathX.Clamp01(zShare), ZAxis)
           * Turn(XAngle * MathX.Clamp01(xShare), XAxis)
           * Turn(YAngle * MathX.Clamp01(yShare), YAxis)
           * Start;

    public Quaternion Landed => Rotation(1f, 1f, 1f);

    // A camera standing on the globe has no view axis to turn about.
    private static Quaternion Turn(float degrees, Vector3 axis)
        => axis.LengthSquared() > 0f ? Quat.AngleAxis(degrees, axis) : Quaternion.Identity;
}
