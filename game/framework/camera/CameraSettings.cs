namespace Game.Framework;

/// <summary>Copies of a camera's lens and output settings, for rigs that keep spare cameras.</summary>
internal static class CameraSettings
{
    public static void CopySettingsFrom(this Camera camera, Camera source)
    {
        camera.FieldOfView = source.FieldOfView;
        camera.NearClipPlane = source.NearClipPlane;
        camera.FarClipPlane = source.FarClipPlane;
        camera.Orthographic = source.Orthographic;
        camera.OrthographicSize = source.OrthographicSize;
        camera.ClearFlags = source.ClearFlags;
        camera.BackgroundColor = source.BackgroundColor;
        camera.Rect = source.Rect;
        camera.Depth = source.Depth;
        camera.CullingMask = source.CullingMask;
        camera.TargetTexture = source.TargetTexture;
    }

    /// <summary>A new inactive object holding a camera with the source's settings and world pose.</summary>
    public static Camera CreateInactiveCopy(Camera source, string name, Transform? parent)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(source.Transform.Position, source.Transform.Rotation);
        var camera = go.AddComponent<Camera>();
        camera.CopySettingsFrom(source);
        return camera;
    }
}
