using System.Numerics;

namespace Engine;

/// <summary>Conversions between screen pixels and the planes of UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s own plane under a screen pixel, in the rectangle's local space. Without a
    /// camera the pixel itself is the world point (screen overlays lay out in pixels); with one, the point where the
    /// camera's ray through the pixel meets the plane. False when that ray runs along the plane or away from it.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point of <paramref name="rect"/>'s plane under a screen pixel, as <see cref="ScreenPointToLocalPointInRectangle"/> finds it.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        if (camera == null)
        {
            worldPoint = new Vector3(screenPoint, 0);
            return true;
        }
        worldPoint = default;
        var ray = camera.ScreenPointToRay(screenPoint);
        var normal = rect.Forward;
        float along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-6f) return false;
        float distance = Vector3.Dot(rect.Position - ray.Origin, normal) / along;
        if (distance < 0) return false;
        worldPoint = ray.GetPoint(distance);
        return true;
    }
}
