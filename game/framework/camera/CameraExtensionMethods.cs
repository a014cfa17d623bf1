/*
 * Adapts a reference lens to the aspect of the camera that receives it. The UpdateFrustum and
 * UpdateFOV methods set the field of view through GetRelativeFov, and HardSetAsCamera adds an
 * optional pose copy.
 */
namespace Game.Framework;

/// <summary>Keeps the horizontal view of a portrait reference aspect on narrower screens, and copies reference lenses.</summary>
public static class CameraExtensionMethods
{
    public const float ASPECT_FULL_HD_PORTRAIT = 0.5625f;

    /// <summary>
    /// Folds the halving into the conversion, because the tangent below needs half the angle.
    /// </summary>
    private const float HalfDegreesToRadians = 0.017453292f * 0.5f;
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>The vertical field of view that shows on this camera what <paramref name="referenceFov"/> shows at the reference aspect.</summary>
    public static float GetRelativeFov(this Camera camera, float referenceFov, float referenceAspect)
    {
        // Half the width seen is tan(fov / 2) times the aspect, and keeping that product constant
        // gives the new angle. A reference of 60 degrees at 0.5625 on an aspect of 0.45 gives
        // tan(30) * 1.25 = 0.722, or about 71.6 degrees. Wider screens keep the reference angle.
        float aspect = camera.Aspect;
        if (aspect >= referenceAspect) return referenceFov;
        float halfAngle = referenceFov * HalfDegreesToRadians;
        return 2f * MathF.Atan(MathF.Tan(halfAngle) * referenceAspect / aspect) * RadiansToDegrees;
    }

    public static void HardSetAsCamera(this Camera camera, Camera? referenceCamera, float referenceAspect, bool coppyTransform)
    {
        // Without a reference the camera's own lens is the input and its pose stays as it is.
        camera.UpdateFrustum(referenceCamera ?? camera, referenceAspect);
        if (coppyTransform && referenceCamera != null)
            camera.Transform.SetPositionAndRotation(referenceCamera.Transform.Position, referenceCamera.Transform.Rotation);
    }

    public static void UpdateFrustum(this Camera camera, float refNear, float refFar, float refFov, float refAspect)
    {
        camera.NearClipPlane = refNear;
        camera.FarClipPlane = refFar;
        camera.FieldOfView = camera.GetRelativeFov(refFov, refAspect);
    }

    public static void UpdateFrustum(this Camera camera, Camera referenceCamera, float referenceAspect)
        => camera.UpdateFrustum(referenceCamera.NearClipPlane, referenceCamera.FarClipPlane, referenceCamera.FieldOfView, referenceAspect);

    public static void UpdateFOV(this Camera camera, float refFov, float refAspect)
        => camera.FieldOfView = camera.GetRelativeFov(refFov, refAspect);
}
